namespace Pelvane.Tests.UI;

// A list at either of its ends shows each card whole, or enough of one to read as more waiting beyond its edge: a card
// with a sliver cut off by the list's edge reads as a drawing fault, not as a list that goes on. Between its ends a list
// stands where the player scrolled it, which may cut a card anywhere.
public static partial class PanelLayout
{
    /// <summary>The most of a card that a list's edge may hide and still leave it read as cut by mistake.</summary>
    private const float Sliver = 24;

    private static bool IsAtAnEnd(ScrollView list) => list.Progress is < EndShare or > 1 - EndShare;

    /// <summary>How near an end of its way a list counts as standing at it.</summary>
    private const float EndShare = 0.01f;

    /// <summary>The cards in a list's view of which the list's edge hides only a sliver.</summary>
    private static IEnumerable<string> Shaved(string where, SceneObject panel)
    {
        foreach (
            var list in panel
                .GetAllInChildren<ScrollView>()
                .Where(list => list.Enabled && list.Content.IsAlive() && IsAtAnEnd(list))
        )
        {
            var view = list.Area.Transformed(list.Object.WorldMatrix);
            foreach (var card in list.Content.Children.Select(item => item.Get<Sprite>()).OfType<Sprite>())
            {
                if (!IsSeen(card))
                    continue;
                var (area, shown) = (card.WorldArea, Clipped(card.Object, card.WorldArea).Intersect(view));
                var hidden = list.Horizontal ? area.Width - shown.Width : area.Height - shown.Height;
                if (hidden > Slack && hidden < Sliver * card.Object.WorldScale.Y)
                    yield return $"{where}: {card.Object.Path} has {hidden:0} of its {(list.Horizontal ? area.Width : area.Height):0} cut off by the edge of {list.Object.Path}";
            }
        }
    }
}
