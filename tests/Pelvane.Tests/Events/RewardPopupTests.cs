namespace Pelvane.Tests;

public sealed class RewardPopupTests
{
    /// <summary>Each show starts its own wait for the confirm button, so a second show does not push the first back.</summary>
    [Fact]
    public void The_confirm_button_follows_the_first_show_and_a_click_closes_the_popup() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var popup = Resources.Instantiate("UIPanels/getRewardEffect").Require<GetRewardEffect>();
            var button = popup.Object.Require("sureButton");
            game.Step(2);

            popup.ShowGetRewardEffect("401:10");
            game.Run(0.6f);
            popup.ShowGetRewardEffect("401:10");
            Assert.False(button.ActiveSelf, "The confirm button showed before its moment");
            game.Run(0.8f);
            Assert.True(button.ActiveSelf, "The confirm button waited for the second show");
            Assert.Equal(Texts.Get("button_confirm"), button.Require<Label>("Label").Text);

            popup.CloseEffect(button);
            Assert.False(popup.Object.ActiveSelf);
            Assert.False(button.ActiveSelf);
        });
}
