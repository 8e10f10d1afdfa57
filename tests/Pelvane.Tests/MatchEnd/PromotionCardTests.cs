/*
 * Opens each result screen that carries the promotion card, in each language, and measures the
 * drawn card rather than its settings. The test brings the card up, clears the adverts, and hands
 * panel and card to two checks, one for where the card stands and one for its turning texts. The
 * checks return faults as text instead of asserting, so one run reports those of all the screens
 * together.
 */
using System.Reflection;
using Pelvane.Phone;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.MatchEnd;

/// <summary>
/// The card for another app that a result screen shows beside its window: it stands clear of the window and of the
/// screen's edges, its texts are read at a readable size, and at rest its turning lines show one text whole and none
/// of the other.
/// </summary>
public sealed class PromotionCardTests
{
    /// <summary>The room the card keeps from the window and from the screen's edges.</summary>
    private const float Margin = 16;

    /// <summary>The result screens that carry the card.</summary>
    private static readonly UIType[] WithCard =
    [
        UIType.UI_Team5V5Over,
        UIType.UI_QualifyingSettlement,
        UIType.UI_GameOver,
        UIType.UI_RoomOver,
    ];

    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void Every_results_card_stands_clear_and_shows_whole_lines_at_rest(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = EveryPanelTests.StartIn(language);
            List<string> faults = [];
            foreach (var type in WithCard)
            {
                var panel = UIManager.CreateUI(type)!.obj;
                // The result component may sit on the panel's root or on one of its children,
                // depending on the screen.
                var result = panel.Get<ResultPanel>() ?? panel.GetAllInChildren<ResultPanel>().First();
                var card = panel.Require("promotion");
                // A card that did not come up by itself is brought up through the panel's private
                // method. It is found by name, so renaming it makes this call throw.
                if (!card.ActiveSelf)
                    typeof(ResultPanel)
                        .GetMethod("ShowCardUnlessInstalled", BindingFlags.Instance | BindingFlags.NonPublic)!
                        .Invoke(result, null);
                game.Run(0.5f);
                foreach (var ad in Scene.FindAll<StandInAd>())
                    ad.Object.Destroy();
                game.Step(2);
                Assert.True(card.ActiveInHierarchy, $"{type} shows no card");
                game.Shot($"promotion-{type}-{language}");
                faults.AddRange(Placement(type, panel, card));
                faults.AddRange(Lines(type, card));
                // A whole turn later the other text rests in view.
                game.Run(2.5f);
                // The same checks must hold for this text too. The wait has to match the card's
                // turning: a sample taken in mid-turn could find two texts in view, or one cut.
                faults.AddRange(Lines(type, card));
                UIManager.PopAll();
                game.Step(2);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>
    /// An iterator, so it measures only while it is enumerated; the caller's AddRange does that at
    /// once, before the panel is closed.
    /// </summary>
    private static IEnumerable<string> Placement(UIType type, SceneObject panel, SceneObject card)
    {
        var area = card.Require<Sprite>("bg").WorldArea;
        var window = panel.Require<Sprite>("bg").WorldArea;
        var screen = Rect.Around(default, Screen.UiSize);
        // On a screen spanning -640 to 640, the card must lie within -624 to 624.
        if (!(area.X >= screen.X + Margin && area.Max.X <= screen.Max.X - Margin))
            yield return $"{type}: the card spans {area.X:0}..{area.Max.X:0}, within {Margin} of the screen's edge";
        if (!(area.Y >= screen.Y + Margin && area.Max.Y <= screen.Max.Y - Margin))
            yield return $"{type}: the card spans {area.Y:0}..{area.Max.Y:0} up, within {Margin} of the screen's edge";
        // Only left or right of the window counts: with a window ending at 300, the card must
        // start at 316 or beyond. A card above or below it is reported even if the two do not
        // touch.
        var beside = area.X >= window.Max.X + Margin || area.Max.X <= window.X - Margin;
        if (!beside)
            yield return $"{type}: the card at {area.X:0}..{area.Max.X:0} is within {Margin} of the window at "
                + $"{window.X:0}..{window.Max.X:0}";
    }

    private static IEnumerable<string> Lines(UIType type, SceneObject card)
    {
        var lines = card.Require("Scroll View");
        // The clip is given in the list's own space and is moved into world space, where the
        // labels' ink areas are measured; without that the two could not be intersected.
        var clip = lines.Require<Panel>().Clip!.Value.Transformed(lines.WorldMatrix);
        var labels = lines.GetAllInChildren<Label>().ToList();
        foreach (var label in labels)
        {
            // The size as seen on screen: the font size after shrinking to fit, times the object's
            // scale, so 20 at a scale of 0.9 counts as 18.
            var size = label.FittedFontSize * label.Object.WorldScale.Y;
            if (size < ContentCheck.SmallestSetSize - 0.01f)
                yield return $"{type}: '{label.Text}' is set at {size:0.#} px";
        }
        // A text counts as shown as soon as some of its ink lies in the clip, so a sliver of the
        // second text is a fault, and so is an empty view.
        var shown = labels.Where(label => !label.InkArea.Intersect(clip).IsEmpty).ToList();
        if (shown.Count != 1)
            yield return $"{type}: {shown.Count} texts show in the card's lines at rest: "
                + string.Join(", ", shown.Select(label => $"'{label.Text}'"));
        // The overlap equals the ink only when the whole text lies inside: ink from 10 to 40 in a
        // clip from 0 to 30 overlaps from 10 to 30 and is reported as cut.
        foreach (var label in shown.Where(label => label.InkArea.Intersect(clip) != label.InkArea))
            yield return $"{type}: '{label.Text}' is cut by the card's lines, ink {label.InkArea.Y:0}..{label.InkArea.Max.Y:0} "
                + $"in a clip {clip.Y:0}..{clip.Max.Y:0}";
    }
}
