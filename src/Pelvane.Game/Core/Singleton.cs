namespace Pelvane.Game;

/// <summary>The base of every manager: one instance a type, made on first use.</summary>
[Unbuilt]
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    public static T Instance { get; } = new();
}
