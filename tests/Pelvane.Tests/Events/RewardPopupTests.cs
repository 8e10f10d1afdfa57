using Pelvane.Tests.Trust;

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

    /// <summary>One, two or three rewards stand together in the middle, and a close puts the slots back for the next.</summary>
    [Theory]
    [InlineData("401:10")]
    [InlineData("401:2000,402:20")]
    [InlineData("401:10,402:5,501:1")]
    public void The_rewards_shown_stand_in_the_middle(string rewards) =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var popup = Resources.Instantiate("UIPanels/getRewardEffect").Require<GetRewardEffect>();
            game.Step(2);
            int count = rewards.Split(',').Length;

            popup.ShowGetRewardEffect(rewards);
            game.Run(0.2f);
            var arts = Enumerable.Range(0, count).Select(i => popup.Object.Require($"{i}/art").Position.X).ToList();
            Assert.InRange(arts.Average() - popup.Object.Position.X, -1, 1);

            popup.CloseEffect(null);
            popup.ShowGetRewardEffect("401:10,402:5,501:1");
            game.Run(0.2f);
            Assert.InRange(popup.Object.Require("0/art").Position.X - popup.Object.Position.X, -300, -298);
        });

    /// <summary>The beast's box of coins and diamonds shows the two together in the middle of its popup.</summary>
    [Fact]
    public void A_beast_box_of_two_rewards_shows_them_in_the_middle()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("beast");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var box = game.ClaimFirstReachedBeastBox();
            int shown = box.rewardDicData.rewardStr.Split(',').Length;
            game.Shot("beast-box-prizes");
            var popup = UIManager
                .Find<NianShouActivityPanel>(UIType.UI_NianShouPanel)!
                .Object.Require("getRewardEffect");
            var arts = Enumerable.Range(0, shown).Select(i => popup.Require($"{i}/art").Position.X).ToList();
            Assert.InRange(arts.Average(), -1, 1);
        });
    }
}
