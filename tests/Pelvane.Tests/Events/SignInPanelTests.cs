/*
 * Previews the login panel's template without a TestServer or TestGame and checks that each ribbon
 * already carries its day's localized text.
 */
namespace Pelvane.Tests;

public class SignInPanelTests
{
    [Fact]
    public void Each_day_ribbon_says_its_day_before_the_gifts_are_known() =>
        World.Run(() =>
        {
            UI.UIStage.Start();
            var panel = Resources
                .Require<Template>("UIPanels/ContinuousLoginPanel")
                .Preview(GameValues.Instance.UIRoot);
            // Items are numbered from 1, so item_3 must read as day 3.
            for (int day = 1; day <= 7; day++)
                Assert.Equal(
                    Texts.Get("sign_in_day", day),
                    panel.Require<Label>($"scaleContainer/item_{day}/ribbon/Label").Text
                );
        });
}
