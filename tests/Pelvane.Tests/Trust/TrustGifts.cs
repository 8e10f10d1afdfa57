/*
 * Checks that rewards given without a purchase reach the player's holdings and are announced on
 * screen. The paying tests share one order: snapshot the holdings, start watching what is shown,
 * trigger the reward, let the game run, then compare what moved with what was told and with the
 * lobby's top bar. The holiday box test instead compares a tapped box's tip with its data and its
 * place in the strip.
 */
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
            // The snapshot has to wait for the account; taken earlier, the account's own starting
            // holdings could count as part of the gift.
            game.WaitFor(() => UserDataManager.Instance.UserId > 0, "the account");
            var before = game.Holdings();
            // Watching starts before the claim, which comes without a tap, so that its message is
            // not missed.
            using var seen = game.Watch();
            game.WaitForHolidayClaim();
            game.Run(TrustSteps.ReadingSeconds + 2);
            game.Shot("trust-holiday");
            var moved = game.Holdings().MovedSince(before);
            // Without this, a claim that paid nothing would leave no amounts to look for in the
            // messages.
            Assert.NotEmpty(moved);
            seen.AssertToldOf("Holiday login gifts", moved);
            game.AssertTopBarIsLedger("Holiday login gifts");
        });
    }

    [Fact]
    public void A_tapped_holiday_box_says_long_enough_what_it_holds()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            game.Run(TrustSteps.ReadingSeconds);
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            // Box numbers start at one while `diffDays` counts from zero: on the first day it is 0
            // and box 1 is tapped. `Single` throws if no box, or more than one, has that number.
            var box = panel.m_CristmasDayRewardsObj.Single(day =>
                day.index == panel.m_ChristmasData.saleActiveUser.diffDays + 1
            );
            game.Tap(box.Object);
            game.Run(1);
            game.Shot("trust-holiday-box");
            var tip = box.Object.Require("tips");
            Assert.True(
                tip.ActiveInHierarchy,
                $"Holiday login gifts: the box of day {box.index} showed nothing when tapped"
            );
            Assert.Equal(box.mData.num.ToText(), tip.Require<Label>("reward_coin").Text);
            // The strip draws nothing outside its window.
            var strip = panel.Object.Require("scaleContainer/listScroll");
            // The clip window is in the strip's own coordinates and the tip's corners are in world
            // ones, so each corner is converted before the comparison. Two opposite corners inside
            // an upright rectangle put the whole tip inside.
            var window = strip.Require<Panel>().Clip!.Value;
            var corners = tip.Require<Sprite>().WorldArea;
            foreach (var corner in new[] { corners.Min, corners.Max })
                Assert.True(
                    window.Contains(strip.InverseTransformPoint(new(corner, 0)).XY()),
                    $"Holiday login gifts: the tip of day {box.index} lies outside the strip that shows it"
                );
        });
    }

    /// <summary>
    /// With the week card the ad-free privilege pays a tap at once; without it the theatre plays as soon as it opens.
    /// </summary>
    [Theory]
    [InlineData("Theatre", "Video Theatre", false)]
    [InlineData("Theatre", "Video Theatre", true)]
    [InlineData("Play", "Free coins", false)]
    [InlineData("Play", "Free coins", true)]
    public void A_video_offer_pays_for_its_video_and_says_so(string button, string screen, bool hasWeekCard) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            if (hasWeekCard)
                game.BuyWeekCard();
            // Taken after the week card is bought, so that whatever the card itself brings is not
            // counted as the video's pay.
            var before = game.Holdings();
            game.Tap("toggle");
            game.OpenPanel("freeCoins", UIType.UI_FreeAd);
            using var seen = game.Watch();
            game.Tap(button);
            // Opening the theatre pays nothing by itself: the card's reward waits for its button.
            if (button == "Theatre" && hasWeekCard)
                game.Tap("Free_button");
            // One second more than the video's length, 6 in all, so that it ends before the reply
            // that pays is awaited. The week card cases wait just as long.
            game.Run(VideoSeconds + 1);
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds + 2);
            game.Shot($"trust-video-{button}-{hasWeekCard}");
            var moved = game.Holdings().MovedSince(before);
            Assert.NotEmpty(moved);
            seen.AssertToldOf(screen, moved);
            game.AssertTopBarIsLedger(screen);
        });
}
