/*
 * Checks panel templates through Preview alone, so whatever a test reads was set by the template
 * or the preview itself. Both tests go through the private helper, which must start the stage
 * first because the UI root it passes on is set there.
 */
namespace Pelvane.Tests.UI;

/// <summary>What panels show as their templates make them, before their code has filled them in.</summary>
public class UnfilledPanelTests
{
    [Fact]
    public void Each_sign_in_ribbon_says_its_day() =>
        World.Run(() =>
        {
            var panel = Preview("UIPanels/ContinuousLoginPanel");
            for (int day = 1; day <= 7; day++)
                Assert.Equal(
                    Texts.Get("sign_in_day", day),
                    panel.Require<Label>($"scaleContainer/item_{day}/ribbon/Label").Text
                );
        });

    [Fact]
    public void The_store_shows_one_tab_open() =>
        World.Run(() =>
        {
            var panel = Preview("UIPanels/StorePanel");
            var open = new[] { "titlebar", "titlebar1", "titlebar2" }.Where(tab =>
                panel.Require($"ScaleContainer/{tab}/On").ActiveSelf
            );
            // Comparing the whole filtered list fails both when no tab is on and when a second one
            // is.
            Assert.Equal(["titlebar"], open);
        });

    private static SceneObject Preview(string template)
    {
        UIStage.Start();
        return Resources.Require<Template>(template).Preview(GameValues.Instance.UIRoot);
    }
}
