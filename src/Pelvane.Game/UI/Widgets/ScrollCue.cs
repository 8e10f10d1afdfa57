namespace Pelvane.Game;

/// <summary>
/// Shows a mark at each end of a scrolling list past which it holds more, so that a row cut at the list's edge reads as
/// one that scrolls, and hides it once the list has been scrolled to that end. The marks keep to the list's ends as the
/// list is widened to the screen.
/// </summary>
public sealed class ScrollCue : Component
{
    /// <summary>How little hidden past an end counts as none: a picture turning in a pack swells the row a little.</summary>
    private const float Unseen = 16;

    public ScrollView view = null!;

    /// <summary>The mark at the start (the left or the top) and the one at the end.</summary>
    public SceneObject before = null!;
    public SceneObject after = null!;

    /// <summary>How far a mark's middle stands in from its end of the list.</summary>
    public float inset = 32;

    protected override void AfterEachFrame()
    {
        var (hiddenBefore, hiddenAfter) = view.Hidden;
        before.SetActive(hiddenBefore > Unseen);
        after.SetActive(hiddenAfter > Unseen);
        var area = view.Area;
        if (view.Horizontal)
        {
            before.LocalPosition = before.LocalPosition with { X = area.X + inset };
            after.LocalPosition = after.LocalPosition with { X = area.Max.X - inset };
        }
        else
        {
            before.LocalPosition = before.LocalPosition with { Y = area.Max.Y - inset };
            after.LocalPosition = after.LocalPosition with { Y = area.Y + inset };
        }
    }
}
