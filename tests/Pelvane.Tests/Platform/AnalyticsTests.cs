/*
 * Tests what the game hands to the phone's analytics, read back from the journal that the phone
 * keeps under names such as "report", "event" and "charge". Each test starts in the lobby through
 * PhoneTests.StartInLobby, triggers reports or a purchase, and compares the journal's lines as
 * exact text. The names, order and number format of the pairs are therefore part of what is held
 * fixed.
 */
namespace Pelvane.Tests.Platform;

public sealed class AnalyticsTests
{
    [Fact]
    public void ReportsCarryTheirPairsInOrder() =>
        World.Run(() =>
        {
            var game = PhoneTests.StartInLobby();
            // Starting the lobby may write reports of its own, so the comparison skips those
            // already there.
            var before = game.Phone.Journal.Read("report").Length;
            // A use of type NONE must leave no line: the expected list starts with the relive.
            QuistUtils.ReportDiamondUse(QuistUtils.DIAMOND_USE_TYPE.DIAMOND_USE_TYPE_NONE, 1);
            QuistUtils.ReportDiamondUse(QuistUtils.DIAMOND_USE_TYPE.DIAMOND_USE_TYPE_RELIVE, 12.5);
            // The missing order id must still appear, as an empty "orderid=", so that the pairs
            // keep their places.
            QuistUtils.ReportDiamondGet(QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_BUY, 20, "gems", null);
            QuistUtils.ReportGetSevenDayReward(1, 2, 3);
            GameValues.Instance.OnNet = true;
            GameLogic.ModeManager!.setModeType(EModeType.eOneLimited);
            QuistUtils.reportSkillOp(7, 2);

            // The uptime is worked out after the reports were made. It matches because no frame is
            // run in between and the clock is cut to whole seconds.
            var (uptime, user) = ($"uptime={Clock.UnixMilliseconds / 1000}", UserDataManager.Instance.UserId);
            string[] expected =
            [
                $"pelvane_diamond_use {uptime}&uuid={user}&scene=3&num=12.5",
                $"pelvane_diamond_get {uptime}&uuid={user}&scene=1&num=20&orderid=&productid=gems",
                $"pelvane_login_reward {uptime}&network=3&uuid={user}&reward_position=1&reward_type=2&reward_num=3",
                $"pelvane_skill_operation {uptime}&arena=0&mode=4&skill_id=7&action=2",
            ];
            Assert.Equal(expected, game.Phone.Journal.Read("report")[before..]);
        });

    [Fact]
    public void MatchesAreCountedPerDayAndReportedOnTheNext() =>
        World.Run(() =>
        {
            var game = PhoneTests.StartInLobby();
            var counters = JxFightTkManager.Instance;
            GameLogic.ModeManager!.setModeType(EModeType.e5V5Limited);
            counters.HandleFightTk();
            // A start on the same day must not reset the count, so the next match is reported as
            // 2.
            counters.HandleFightTkOnStart();
            counters.HandleFightTk();
            UserDataManager.Instance.DiamondNum = 1299;
            // On the next day the start reports the old count as LAST_TIME_TIMES=2 and begins
            // again at 0.
            game.Time.Advance(TimeSpan.FromDays(1));
            counters.HandleFightTkOnStart();

            var events = game.Phone.Journal.Read("event");
            Assert.Equal(
                [
                    "TODAY_EVERY_TIMES=0",
                    "TODAY_EVERY_TIMES=1",
                    "TODAY_EVERY_TIMES=2",
                    "LAST_TIME_TIMES=2",
                    "TODAY_EVERY_TIMES=0",
                ],
                events
                    .Where(entry => entry.StartsWith("TKE_FIGHT_5v5_"))
                    .Select(entry => entry.Split("TKE_FIGHT_5v5_")[^1])
            );
            // The balance goes out coarsened, 1299 as 1200, and must be the last event of the
            // start.
            Assert.Equal("Player_Diamond Player_Diamond=1200", events[^1]);
        });

    /// <summary>
    /// A purchase is recorded at its table price, in the currency the sheet listed it in; the sheet names what it sells
    /// as the store does.
    /// </summary>
    [Theory]
    [InlineData("taptap", "common_weekly_card", "Week Card", "$1.99", "common_weekly_card 1.99 USD 0 微信")]
    [InlineData("coolpad", "diamonds_60", "Diamonds x60", "¥6", "diamonds_60 6 CNY 0 微信")]
    public void A_purchase_is_recorded_in_the_currency_it_was_listed_in(
        string channel,
        string productId,
        string product,
        string listed,
        string recorded
    ) =>
        World.Run(() =>
        {
            // The channel decides the currency: taptap lists this card in dollars, coolpad its
            // diamonds in yuan.
            var game = PhoneTests.StartInLobby(channel);
            DeviceHelper.DVQBuyProduct(productId);
            game.WaitForText(Texts.Get("phone_billing_text", product, listed));
            game.Shot("pay-sheet-" + productId);
            game.ConfirmPurchase();
            game.Run(1.5f);

            var charge = Assert.Single(game.Phone.Journal.Read("charge"));
            Assert.EndsWith(" " + recorded, charge);
            // The first word of the charge line identifies the purchase, and "charged" must hold
            // that same word exactly once.
            Assert.Equal([charge.Split(' ')[0]], game.Phone.Journal.Read("charged"));
        });
}
