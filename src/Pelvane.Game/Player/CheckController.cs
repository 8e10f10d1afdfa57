namespace Pelvane.Game;

/// <summary>Sets up a new fighter's components in the order they depend on each other.</summary>
public class CheckController : Component
{
    [Unbuilt]
    public void check() { }
}
