using Pelvane.LocalServer;

namespace Pelvane.Tests.Trust;

/// <summary>The gifts and videos of the lobby that pay without a price: each says what it paid, and only once it paid.</summary>
public sealed class TrustGifts
{
    private const float VideoSeconds = 5;

    [Fact]
    public void The_holiday_gift_that_opening_claims_is_told_with_its_amount()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitFor(() => UserDataManager.Instance.UserId > 0, "the account");
            var before = game.Holdings();
            using var seen = game.Watch();
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            game.WaitFor(() => game.Server.Requests.Of(51).Any(), "the day's claim");
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds + 2);
            game.Shot("trust-holiday");
            var moved = game.Holdings().MovedSince(before);
            Assert.NotEmpty(moved);
            seen.AssertToldOf("Holiday login gifts", moved);
            game.AssertTopBarIsLedger("Holiday login gifts");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_theatre_pays_its_diamonds_for_a_video_and_says_so(bool hasWeekCard) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (hasWeekCard)
                BuyWeekCard(game);
            var before = game.Holdings();
            game.Tap("toggle");
            game.Tap("freeCoins");
            game.WaitForPanel(UIType.UI_FreeAd);
            using var seen = game.Watch();
            game.Tap("Theatre");
            game.WaitForPanel(UIType.UI_TheatrePanel);
            game.Run(VideoSeconds + 1);
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds + 2);
            game.Shot($"trust-theatre-{hasWeekCard}");
            var moved = game.Holdings().MovedSince(before);
            seen.AssertToldOf("Video Theatre", moved);
            game.AssertTopBarIsLedger("Video Theatre");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Free_coins_pay_for_a_video_and_say_so(bool hasWeekCard) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (hasWeekCard)
                BuyWeekCard(game);
            var before = game.Holdings();
            game.Tap("toggle");
            game.Tap("freeCoins");
            game.WaitForPanel(UIType.UI_FreeAd);
            using var seen = game.Watch();
            game.Tap("Play");
            game.Run(VideoSeconds + 1);
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds + 2);
            game.Shot($"trust-free-coins-{hasWeekCard}");
            var moved = game.Holdings().MovedSince(before);
            Assert.Equal(400, moved.GetValueOrDefault(Account.CoinItem));
            seen.AssertToldOf("Free coins", moved);
        });

    private static void BuyWeekCard(TestGame game)
    {
        game.Tap("diamondButton");
        game.Tap("titlebar1");
        game.Tap("common_weekly_card/Buy_button");
        game.ConfirmPurchase();
        game.Tap("Back");
        game.ReachMenu();
    }
}
