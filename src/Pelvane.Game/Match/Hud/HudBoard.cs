namespace Pelvane.Game;

/// <summary>
/// A board of the match HUD. The fighters' name plates keep out from under the boards that are shown, which are
/// see-through, so that a name passing behind one is never read as a line of it.
/// </summary>
public class HudBoard : Component
{
    private static readonly List<HudBoard> shown = [];

    private Widget widget = null!;

    /// <summary>Whether a board that is on the screen covers any of this area.</summary>
    public static bool Covers(Rect area)
    {
        // Asked for each name plate each frame: a loop, not a lambda that would hold the area.
        foreach (var board in shown)
        {
            if (
                board.Object.ActiveInHierarchy
                && board.widget.Alpha > 0
                && !board.widget.WorldArea.Intersect(area).IsEmpty
            )
                return true;
        }
        return false;
    }

    protected override void WhenCreated() => widget = Object.Require<Widget>();

    protected override void WhenEnabled() => shown.Add(this);

    protected override void WhenDisabled() => shown.Remove(this);

    protected override void WhenDestroyed() => shown.Remove(this);
}
