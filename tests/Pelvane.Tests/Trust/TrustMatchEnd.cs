using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Trust;

/// <summary>The end of an offline match: what the reward panel offers is what the result says and the ledger moved.</summary>
public sealed class TrustMatchEnd
{
    [Theory]
    [InlineData("Board/NormalPart/BtnReward", 1)]
    [InlineData("Board/VedioPart/ShowVedio/BtnVedio", 3)]
    public void The_reward_panel_and_the_result_show_the_coins_that_the_match_paid(string choice, int times) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var before = game.Holdings();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.WaitFor(
                () =>
                {
                    if (game.CanTap("bg/Return"))
                        game.Tap("bg/Return");
                    return UIManager.GetStackTopUIType() == UIType.UI_BattleRewardPanel;
                },
                "the reward panel"
            );
            game.Run(1);
            game.Shot($"trust-match-reward-{times}");
            var panel = UIManager.GetStackTopObj()!;
            int offered = TrustSteps.ShownNumber(panel.Require<Label>("Board/NormalPart/LabelNum"));
            using var seen = game.Watch();
            game.Tap(choice);
            game.WaitFor(
                () =>
                {
                    if (!StandInAd.IsShowing && game.CanTap("receiveLabel"))
                        game.Tap("receiveLabel");
                    return UIManager.GetStackTopUIType() == UIType.UI_GameOver && !StandInAd.IsShowing;
                },
                "the result",
                seconds: 60
            );
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds + 0.5f);
            game.Shot($"trust-match-result-{times}");

            var moved = game.Holdings().MovedSince(before);
            int coins = moved.GetValueOrDefault(Account.CoinItem);
            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            TrustSteps.AssertShownIsMoved("Reward panel", $"+{offered} x{times}", offered * times, coins);
            TrustSteps.AssertShownIsMoved("Result", "Coins", TrustSteps.ShownNumber(result.reward), coins);
            moved.Remove(Account.CoinItem);
            seen.AssertToldOf("The match's end", moved);
        });
}
