/*
 * Buys the daily deal on two days running through the real panels and compares the number shown
 * for the next purchase with the diamonds that then arrive.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Trust;

/// <summary>The daily deal: what it says the next purchase gives is what the next purchase pays.</summary>
public sealed class TrustDailyDeal
{
    [Fact]
    public void The_deal_pays_what_it_said_the_next_purchase_gives_today_and_the_day_after() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            for (int day = 1; day <= 2; day++)
            {
                game.Tap("avoidAdBtn");
                game.Tap("DailyDeal");
                game.WaitFor(() => game.CanTap("button_yiyuan"), "the deal");
                game.Shot($"trust-daily-deal-day{day}");
                var deal = UIManager.Find<UIOneDollarPanel>(UIType.UI_OneDollarPanel)!;
                // Read before buying, because the promise must be the one that the player saw when
                // paying.
                int promised = TrustSteps.ShownNumber(deal.Txt_NextDayCount);
                var before = game.Holdings();
                game.Tap("button_yiyuan");
                game.ConfirmPurchase();
                game.WaitForText(Texts.Get("yiyuan_bought_button"));
                game.WaitForReply();
                // Counts as 0 when no diamonds moved, so an unpaid deal fails the comparison
                // below.
                int paid = game.Holdings().MovedSince(before).GetValueOrDefault(Account.DiamondItem);
                TrustSteps.AssertShownIsMoved($"Daily deal, day {day}", "Next time you get", promised, paid);
                game.Shot($"trust-daily-deal-day{day}-bought");

                // The second round must start from the menu on the following day, when the deal
                // can be bought again.
                game.LeaveDealForTheNextDay();
            }
        });
}
