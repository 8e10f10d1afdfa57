namespace Pelvane.Tests.UI;

public sealed class TierCardTests
{
    /// <summary>
    /// The ranked room's tier card keeps its texts and its bar clear of the card's frame in every language: the points
    /// figure and the bar ran to the right edge, while the tier's name kept a margin.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void The_tier_card_keeps_its_figures_inside_its_frame(SystemLanguage language) =>
        World.Run(() =>
        {
            const float InnerMargin = 14;
            var game = EveryPanelTests.StartIn(language);
            var panel = EveryPanelTests.Open(game, UIType.UI_QualifyingReady)!.obj;
            game.Run(0.5f);
            game.Shot($"tier-card-{language}");
            var card = panel.FindBelow("tier")!;
            var edge = card.Require<Sprite>().WorldArea;
            var parts = card.GetAllInChildren<Label>()
                .Where(PanelLayout.IsSeen)
                .Select(label => ($"'{label.Text}'", label.InkArea))
                .Append(("the bar", Widget.BoundsOf(card.Require("bar"), GameValues.Instance.UIRoot)));
            var faults = new List<string>();
            foreach (var (name, area) in parts)
            {
                if (area.X < edge.X + InnerMargin || area.Max.X > edge.Max.X - InnerMargin)
                    faults.Add(
                        $"{language}: {name} spans {area.X:0}..{area.Max.X:0}, the card {edge.X:0}..{edge.Max.X:0}"
                    );
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
}
