namespace Pelvane.Game;

/// <summary>The release self-check, which lists the debug switches left in their test state.</summary>
[Unbuilt]
public sealed class TestPackage : Component
{
    public static string? showProblemTag() => null;
}
