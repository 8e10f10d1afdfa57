#pragma warning disable CS0414
namespace Pelvane.Game;

/// <summary>A toggle that chooses whether the next match is online, and remembers the choice.</summary>
public sealed class OnlineController : Component
{
    private Toggle m_UIToggle = null!;

    [Unbuilt]
    protected override void WhenStarted() { }

    [Unbuilt]
    public void onClick() { }
}
