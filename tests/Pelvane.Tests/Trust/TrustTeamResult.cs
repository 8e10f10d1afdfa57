/*
 * Plays one 5v5 match to a win and compares what the reward panel and the result screen show with
 * what the ledger moved, once for the plain reward and once for the video reward. The ledger is
 * read before the match and again on the result screen, and the difference is the measure for both
 * figures. The panel's numbers have to be read before a reward button is tapped, because the test
 * then moves on to the result.
 */
using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests.Trust;

/// <summary>The end of a won 5v5: the reward panel, the result's rows and the ledger tell one story.</summary>
public sealed class TrustTeamResult
{
    private const int FoodItem = 700;
    private const string PlainCoins = "Board/NormalPart/LabelNum";
    private const string VideoCoins = "Board/VedioPart/Rewards/Item1/Label";
    private const string VideoTimes = "Board/VedioPart/Rewards/Item1/Reward/LabelNum";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_5v5_pays_the_coins_and_the_food_that_its_screens_show(bool video) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: PetFoodSteps.TakePetAlong);
            game.MakeFoodDue();
            game.BuyCoinBooster();
            // Taken after the booster is bought, so that the purchase stays out of the difference
            // and only what follows counts.
            var before = game.Holdings();
            game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
            game.StartFiveVersusFive();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 60);
            game.WaitFor(() => BattleManager.Instance.MatchCoinRule.MostPerMatch > 0, "the day's coin cap");
            game.Run(1);
            game.Shot($"trust-5v5-reward-{(video ? "video" : "coins")}");

            var panel = UIManager.GetStackTopObj()!;
            // ShownNumber throws unless the label holds exactly one figure, so an empty label
            // fails here.
            int plain = TrustSteps.ShownNumber(panel.Require<Label>(PlainCoins));
            int withVideo = TrustSteps.ShownNumber(panel.Require<Label>(VideoCoins));
            var times = panel.Require<Label>(VideoTimes);
            // The multiplier is checked only while it is on screen: with 30 plain coins and "x3",
            // the video label must show 90.
            if (times.Object.ActiveInHierarchy)
                Assert.Equal(withVideo, plain * TrustSteps.ShownNumber(times));

            game.Tap(video ? "Board/VedioPart/ShowVedio/BtnVedio" : "Board/NormalPart/BtnReward");
            // The condition also acts: each time it is polled it taps receiveLabel if that can be
            // tapped and no ad is showing.
            game.WaitFor(
                () =>
                {
                    if (!StandInAd.IsShowing && game.CanTap("receiveLabel"))
                        game.Tap("receiveLabel");
                    return UIManager.GetStackTopUIType() == UIType.UI_Team5V5Over
                        && !UIManager.IsLoading()
                        && !StandInAd.IsShowing;
                },
                "the result",
                seconds: 60
            );
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot($"trust-5v5-result-{(video ? "video" : "coins")}");

            var moved = game.Holdings().MovedSince(before);
            TrustSteps.AssertShownIsMoved(
                "Reward panel",
                video ? VideoCoins : PlainCoins,
                video ? withVideo : plain,
                moved.GetValueOrDefault(Account.CoinItem)
            );
            // The pet found its food in this match, and the result's row names it.
            var food = UIManager.GetStackTopObj()!.Require<Label>("bg/content/MyContainer/bg/foodNumSp/num");
            Assert.True(food.Object.ActiveInHierarchy, "The 5v5 result shows no pet food row");
            TrustSteps.AssertShownIsMoved(
                "5v5 result",
                "the pet food",
                TrustSteps.ShownNumber(food),
                moved.GetValueOrDefault(FoodItem)
            );
            // The comparison above would also pass with 0 shown and 0 moved, so the count itself
            // is pinned to one.
            Assert.True(moved.GetValueOrDefault(FoodItem) == 1, "The pet found no food in the 5v5 that it was due in");
        });
}
