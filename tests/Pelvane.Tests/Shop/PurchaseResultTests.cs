/*
 * Feeds purchase results as JSON into GamePurchaseManager.payCallback and checks what reaches the
 * player's profile, the screen and the report log. The tests run inside World.Run and start at the
 * menu; they read the UserDataManager singleton that the callback writes to, so a result has to be
 * applied before the profile is read. Two tests change the server's ledger first and then sync or
 * refresh, because the client learns of such a change only by asking. The trial card test goes
 * through the panel instead, with canned server replies deciding how the countdown goes on.
 */
using Pelvane.LocalServer;
using Pelvane.Shared;

namespace Pelvane.Tests.Shop;

public sealed class PurchaseResultTests
{
    /// <summary>
    /// Asks for the singleton at each use, so no instance is kept from one test to the next.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    [Fact]
    public void Failed_and_damaged_results_credit_nothing() =>
        World.Run(() =>
        {
            // A null message marks an answer for which no text is expected; only the ledger
            // comparison judges it.
            var game = LobbySteps.StartAtMenu();
            (string Json, string? Message)[] answers =
            [
                ("[1]", null),
                ("""{"status":102,"count":9}""", null),
                ("""{"status":101,"productId":"common_weekly_card","orderId":"1"}""", null),
                ("""{"status":100,"count":9,"productId":"diamonds_60"}""", "check_order_fail_internet"),
                ("""{"status":200,"count":9}""", "check_order_fail_pay"),
                ("""{"status":205}""", "check_lastorder_not_finish"),
                ("""{"status":203}""", "check_order_cheated_overseas"),
            ];
            foreach (var (json, message) in answers)
            {
                // The loading cover goes up before each answer, so every case starts the same way,
                // whatever the answer before it left on screen.
                UIManager.showLoading(true, true);
                GamePurchaseManager.payCallback(json);
                game.AssertMatchesLedger();
                if (message is not null)
                    game.WaitForText(Texts.Get(message));
            }
            // These two checks come after the loop and so cover the seven answers together: one
            // that set the first-charge flag or logged a buy report fails here.
            Assert.False(Profile.HasFirstCharge);
            Assert.DoesNotContain(JxTK.TKE_GAME_BUY, File.ReadAllText(Path.Combine(App.DataDirectory, "reports.log")));
        });

    /// <summary>
    /// The count in a result is the final diamond balance, not an amount to add, so a zero or a
    /// missing count must not be written over the diamonds the player has.
    /// </summary>
    [Theory]
    [InlineData("""{"status":100,"count":0,"productId":"diamonds_180","orderId":"7"}""")]
    [InlineData("""{"status":100,"productId":"diamonds_180","orderId":"7"}""")]
    public void A_completed_purchase_without_a_balance_leaves_the_diamonds_alone(string json) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int diamonds = Profile.DiamondNum;
            GamePurchaseManager.payCallback(json);
            // Gives a success message a fifth of a second to appear, so that its absence below
            // means something.
            game.Run(0.2f);
            Assert.Equal(diamonds, Profile.DiamondNum);
            Assert.False(game.Shows(Texts.Get("buy_diamonds_success")));
        });

    [Fact]
    public void A_result_reaches_the_profile_whichever_panel_is_open() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_OneDollarPanel);
            // Lets the panel's opening traffic finish, so that what follows comes from the three
            // results alone.
            game.WaitForReply();

            // Only this result carries a balance. The two after it have a null count, so 777 at
            // the end also shows that they left the diamonds alone.
            Pay("increase_luckybox_card", 777);
            Pay("summer_hero_147", null);
            Pay(Products.SaleHero, null);

            Assert.Equal(777, Profile.DiamondNum);
            Assert.True(Profile.haveIncreaseLuckyboxCard() && !Profile.haveBreakThroughCard());
            Assert.All([137, 147, 153], hero => Assert.True(Profile.getIsUnlockSkinId(hero)));
            Assert.Equal(1, TempNetData.Instance.summerActivity?.summerTodayCanBuy);
        });

    /// <summary>Each perpetual card that the server hands over reads on the client as that card, and the others not.</summary>
    [Fact]
    public void Each_perpetual_card_the_server_hands_over_reads_as_that_card_on_the_client() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            (string Product, Func<bool> Held)[] cards =
            [
                (PerpetualCardProducts.BreakThrough, Profile.haveBreakThroughCard),
                (PerpetualCardProducts.MoreGold, Profile.haveIncreaseGoldencoinsCard),
                (PerpetualCardProducts.MoreBoxes, Profile.haveIncreaseLuckyboxCard),
            ];
            // The cards are sold one by one and stay sold: after the second round the expected row
            // is true, true, false. The Held delegates are called anew each round, so they read
            // the state just refreshed.
            for (int sold = 1; sold <= cards.Length; sold++)
            {
                game.ChangeLedger(account =>
                    game.Server.Feature<WeekCards>().TrySell(account, cards[sold - 1].Product)
                );
                // The sale above took place in the server's ledger, so the client has to ask for
                // the card state before its answers can change.
                CommonHttpManager.Instance.refreshWeekCardStateRequest(null);
                game.WaitForReply();
                Assert.Equal(cards.Select((_, i) => i < sold), cards.Select(card => card.Held()));
            }
        });

    [Fact]
    public void An_empty_list_of_final_counts_leaves_the_items_alone() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The four items are put into the ledger, and the sync after it brings them to the
            // client; without a count above zero the final check could not notice a wipe.
            game.ChangeLedger(account => account.Give(ActivityConstant.PROP_ID_EGG_NIU, 4));
            Profile.checkAccountSync(null);
            game.ReachMenu();

            // The count repeats the current balance, so the result moves no diamonds and the empty
            // finalValue is what is on trial.
            GamePurchaseManager.payCallback(
                Json.Write(
                    new
                    {
                        status = 100,
                        count = Profile.DiamondNum,
                        productId = "increase_luckybox_card",
                        orderId = "1",
                        finalValue = "",
                    }
                )
            );
            // Event rewards take final counts by a path of their own, so empty text is tried there
            // too.
            EventRewards.Apply("", "");
            Assert.Equal(4, PropVarDataManger.Instance.GetPropVarCountOfPropId(ActivityConstant.PROP_ID_EGG_NIU));
        });

    [Fact]
    public void The_trial_card_counts_down_and_keeps_its_state_through_a_failure() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_NewPlayerPanel);
            game.WaitForText("$0.49");
            // The latest rule that still applies wins: the one good answer first, then refusals.
            game.Server.Faults.OnTask(203, LocalServer.Fault.Refuse);
            game.Server.Faults.OnTask(
                203,
                LocalServer.Fault.Reply(
                    """{"code":0,"data":{"activityStatus":1,"cardStatus":1,"remainingtime":"3500"}}"""
                ),
                times: 1
            );
            // Taken before the purchase, so that the check below counts only the requests that
            // follow it.
            int asked = game.Server.Requests.Of(203).Count();

            game.Tap("Back/Buy");
            game.ConfirmPurchase();
            // The reply's 3500 is in milliseconds: the clock passes 00:00:02 and has long reached
            // zero after the six seconds run below.
            game.WaitForText("00:00:02");
            game.Shot("offer-trial-card");
            game.Run(6);

            Assert.True(game.Shows("00:00:00") && Profile.NewPlayerCardIsBuy());
            // One request got the good answer, and the second met the standing refusal. The card
            // must still read as bought after that second one.
            Assert.Equal(asked + 2, game.Server.Requests.Of(203).Count());
            // Buying the trial card neither counts as the first charge nor leaves the offer open
            // to be bought again.
            Assert.False(Profile.HasFirstCharge || game.CanTap("Back/Buy"));
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// Sends a completed result, status 100, with the product id doubling as order id, so that
    /// different products never share an order. A null count stands for a result that tells no
    /// balance.
    /// </summary>
    private static void Pay(string productId, int? count) =>
        GamePurchaseManager.payCallback(
            Json.Write(
                new
                {
                    status = 100,
                    count,
                    productId,
                    orderId = productId,
                }
            )
        );
}
