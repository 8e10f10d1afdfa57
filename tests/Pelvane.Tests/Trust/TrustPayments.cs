/*
 * Checks that the amounts a player reads before and after a purchase, a match or an offer are the
 * amounts by which the ledger moved. The tests share one pattern: take the holdings, act through
 * the screens, then compare the numbers shown with MovedSince. The snapshot has to come after any
 * setup that costs or pays something, or that would be counted too. Where the double bonus
 * matters, ServerOn prepares the server before the game is started on it.
 * BuyFirstInStoreAndCheckItsGifts does the buying and the common checks for the two tests whose
 * first purchase is made in the store.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Trust;

public sealed class TrustPayments
{
    private const string DoubleBonus = "summer_double";
    /// <summary>
    /// Serves both as the skin whose unlocking is checked and as the key of its card in the hero
    /// shop.
    /// </summary>
    private const int FirstGiftHero = 137;
    /// <summary>
    /// Compared with the shop's curSkinTab after a return; the test gets to this tab by tapping
    /// titlebar2.
    /// </summary>
    private const int LegendTab = 2;

    /// <summary>A server on a day on which each diamond pack pays double once, or on one on which none does.</summary>
    private static TestServer ServerOn(bool isDoubleDay)
    {
        var server = new TestServer();
        // The day is moved before any game starts on this server, so the game meets the bonus from
        // its first screen.
        if (isDoubleDay)
            server.AdvanceToRunOf(DoubleBonus);
        return server;
    }

    /// <summary>
    /// Follows one promise through three places: the offer's label, the gain floating in the store,
    /// and the gifts panel. The offer is only read here, and the purchase is then made in the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_purchase_in_the_store_pays_and_names_the_diamonds_the_first_gift_promised(bool isDoubleDay)
    {
        // Declared outside World.Run, so the server is disposed of only after the run has ended.
        using var server = ServerOn(isDoubleDay);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("firstCharge", UIType.UI_FirstCharge);
            int promised = TrustSteps.ShownNumber(
                UIManager.Find<UIFirstChargePanel>(UIType.UI_FirstCharge)!.m_labelDiamondNum
            );
            game.ReachMenu();
            game.Tap("diamondButton");
            game.WaitForReply();
            var pack = Scene.Find("diamonds_60")!;
            int packShown = TrustSteps.ShownNumber(pack.Require<Label>("sell_count"));
            var badge = pack.Find("shouchong_count");
            // A badge that is missing or hidden counts as 0. One that shows must hold a single
            // figure, or Single throws.
            int doubleShown =
                badge?.ActiveInHierarchy == true ? TrustSteps.Figures(badge.GetInChildren<Label>()!.Text).Single() : 0;
            // Makes sure that the day is of the kind asked for, so that neither case can pass on
            // the other's terms.
            Assert.Equal(isDoubleDay, doubleShown > 0);
            game.Shot($"trust-first-store-{isDoubleDay}");

            var (counted, gifts) = BuyFirstInStoreAndCheckItsGifts(
                game,
                "diamonds_60",
                $"trust-first-store-{isDoubleDay}",
                "The first purchase"
            );
            // The counter floats the whole rise, the pack and its bonus with the gift's diamonds, as the gifts name it.
            Assert.Equal(gifts, counted);
            // Strictly more, because the gift's own diamonds come on top. If the pack shows 60 and
            // the badge 60, the counter must show at least 121.
            Assert.True(counted > packShown + doubleShown, $"{counted} holds more than the pack's own");
            Assert.Equal(promised, gifts);
            game.Tap("Main");
            game.ReachMenu();
            game.AssertTopBarIsLedger("The menu");
        });
    }

    /// <summary>Any first purchase but the daily deal and the trial card earns the first gift, a week card too.</summary>
    [Fact]
    public void A_week_card_bought_first_earns_the_first_gift_which_names_all_the_diamonds_it_brought() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("diamondButton");
            game.WaitForReply();
            // Changes the store's tab, which has to happen before the helper presses the week
            // card's buy button.
            game.Tap("titlebar1");
            BuyFirstInStoreAndCheckItsGifts(
                game,
                "common_weekly_card",
                "trust-first-week-card",
                "The week card bought first"
            );
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(FirstGiftHero), "The first gift's hero is unlocked");
        });

    /// <summary>
    /// Buys a product as the first purchase in the open store, then leaves it for the first purchase's gifts, and
    /// checks that the gifts name all the diamonds that came, the ones counted up in the store among them. Answers the
    /// counted gain and the diamonds that the gifts name.
    /// </summary>
    private static (int Counted, int Gifts) BuyFirstInStoreAndCheckItsGifts(
        TestGame game,
        string productId,
        string shot,
        string purchase
    )
    {
        // The snapshot and the watch both begin before the tap, so that nothing the purchase
        // brings falls outside them.
        var before = game.Holdings();
        using var seen = game.Watch();
        game.Tap($"{productId}/Buy_button");
        game.ConfirmPurchase();
        var counter = UIManager.Find<StorePanelManager>(UIType.UI_DiamondStore)!.mDiamondNum;
        var floating = counter.floatingGain.Require<Label>("Number");
        // The gain floats only for a while, so its number is read as soon as it is active, before
        // the shot is taken.
        game.WaitFor(() => floating.Object.ActiveInHierarchy, "the floating gain");
        int counted = TrustSteps.ShownNumber(floating);
        game.Shot($"{shot}-bought");
        // Checked while the store is still open, so the booking does not depend on leaving it.
        Assert.True(UserDataManager.Instance.HasFirstCharge, $"{purchase}: the first purchase is booked");

        game.OpenPanel("Back", UIType.UI_FirstChargeSuc);
        game.Run(TrustSteps.ReadingSeconds);
        game.Shot($"{shot}-gifts");
        int gifts = TrustSteps.ShownNumber(
            UIManager.Find<UIFirstChargePanel>(UIType.UI_FirstChargeSuc)!.m_labelDiamondNum
        );
        // Covers everything since before the purchase: the pack or card with any bonus, and the
        // gift. The one number on the gifts panel has to equal that whole sum.
        int moved = game.Holdings().MovedSince(before)[Account.DiamondItem];
        TrustSteps.AssertShownIsMoved($"{purchase}: the first purchase's gifts", "the diamonds given", gifts, moved);
        seen.AssertToldOf(purchase, game.Holdings().MovedSince(before));
        Assert.True(game.Shows(Texts.Get("firstpay_thanks")), $"{purchase}: the thanks count the diamonds bought in");
        return (counted, gifts);
    }

    /// <summary>
    /// A hero whose delivery was lost on the way arrives with the next purchase, in the store: the player is told which.
    /// </summary>
    [Fact]
    public void A_hero_whose_delivery_was_lost_is_named_when_it_arrives_later() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenHeroOffers();
            // Set after the offers have opened and just before buying, and for one time only, so
            // the later purchase's delivery gets through.
            game.Server.Faults.OnTask(900, Fault.Drop, times: 1);
            game.Tap("item_2/button_ok");
            game.ConfirmPurchase();
            game.Run(1);
            game.Tap("scaleContainer/Return");
            game.ReachMenu();
            game.Tap("diamondButton");
            game.WaitForReply();
            // Taken after the lost delivery and before the second purchase, so a skin gained since
            // then can only have come late.
            var before = game.Holdings();
            game.Tap("diamonds_60/Buy_button");
            game.WaitForReply();
            game.Run(1);
            game.Shot("trust-late-hero");
            game.Run(Observer.TellingSeconds);
            // The pack itself sells diamonds, so a skin gained here is the one held back earlier.
            Assert.NotEmpty(game.Holdings().SkinsGainedSince(before));
        });

    /// <summary>
    /// A hero bought first earns the first gift too, shown on leaving the hero offers; the thanks do not speak of
    /// diamonds bought, for none were, and the diamonds named are the gift's.
    /// </summary>
    [Fact]
    public void A_hero_bought_first_earns_the_first_gift_whose_thanks_claim_no_diamonds_bought() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenHeroOffers();
            var before = game.Holdings();
            game.Tap("item_1/button_ok");
            game.ConfirmPurchase();
            game.Run(1);
            game.OpenPanel("scaleContainer/Return", UIType.UI_FirstChargeSuc);
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot("trust-first-hero-gifts");

            // The gift has two wordings of thanks. This one must show and the one checked after a
            // store purchase must not, so both are asserted.
            Assert.True(game.Shows(Texts.Get("firstpay_thanks_gift")), "The hero bought first: the gift's thanks");
            Assert.False(game.Shows(Texts.Get("firstpay_thanks")), "The hero bought first: no diamonds were bought");
            int gifts = TrustSteps.ShownNumber(
                UIManager.Find<UIFirstChargePanel>(UIType.UI_FirstChargeSuc)!.m_labelDiamondNum
            );
            int moved = game.Holdings().MovedSince(before)[Account.DiamondItem];
            TrustSteps.AssertShownIsMoved("The hero bought first", "the diamonds given", gifts, moved);
        });

    /// <summary>
    /// Buys straight from the offer's own button, where the other tests buy elsewhere and receive
    /// the gift as an extra.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_gift_offer_promises_the_diamonds_that_its_purchase_brings(bool isDoubleDay)
    {
        using var server = ServerOn(isDoubleDay);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            // Taken before the offer is opened, so the promise and the gifts are both measured
            // against the same movement.
            var before = game.Holdings();
            game.OpenPanel("firstCharge", UIType.UI_FirstCharge);
            var offer = UIManager.Find<UIFirstChargePanel>(UIType.UI_FirstCharge)!;
            int promised = TrustSteps.ShownNumber(offer.m_labelDiamondNum);
            game.Shot($"trust-first-offer-{isDoubleDay}");
            string eggCoin = PropDicDataManager
                .Instance.getPropDicItemOfKey(ActivityConstant.PROP_ID_EGG_NIU)
                .ShownName();
            // The label must use the name that the item table gives this prop, so the offer and
            // the rest of the game call it the same.
            Assert.Equal(eggCoin, offer.giveLb.Text);

            using var seen = game.Watch();
            game.Tap("Main");
            game.ConfirmPurchase();
            game.WaitForPanel(UIType.UI_FirstChargeSuc);
            game.Run(0.5f);
            game.Shot($"trust-first-offer-gifts-{isDoubleDay}");
            int given = TrustSteps.ShownNumber(
                UIManager.Find<UIFirstChargePanel>(UIType.UI_FirstChargeSuc)!.m_labelDiamondNum
            );
            int moved = game.Holdings().MovedSince(before)[Account.DiamondItem];
            // Promise and gifts are each compared with the ledger and not with each other, so a
            // failure tells which of the two panels is wrong.
            TrustSteps.AssertShownIsMoved("First gift", "the diamonds promised", promised, moved);
            TrustSteps.AssertShownIsMoved("First purchase's gifts", "the diamonds given", given, moved);
            game.Tap("Main");
            game.ReachMenu();
            game.AssertTopBarIsLedger("The menu");
        });
    }

    /// <summary>The first gift is offered on the menu and on the hero shop's legends, which it closes back to.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_bought_from_the_first_gift_counts_in_the_store_what_it_pays_the_next_time(bool fromHeroShop)
    {
        // A double day is used for both routes, since the point is whether the pack's double is
        // still shown and paid after the first gift.
        using var server = ServerOn(isDoubleDay: true);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            if (fromHeroShop)
            {
                game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
                game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
                game.Tap("titlebar2/titlebg_off");
                var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
                // The cards may not be there right after the tab is tapped, and reading a missing
                // key on the next line would throw.
                game.WaitFor(() => shop._skinItemDic.ContainsKey(FirstGiftHero), "the first gift's hero");
                var gift = shop._skinItemDic[FirstGiftHero].FindBelow("choose_firstpay")!;
                game.ScrollTo(gift);
                game.Tap(gift);
            }
            else
            {
                game.Tap("firstCharge");
            }
            game.WaitForPanel(UIType.UI_FirstCharge);
            game.Tap("Main");
            game.ConfirmPurchase();
            game.WaitForPanel(UIType.UI_FirstChargeSuc);
            game.Tap("Main");
            if (fromHeroShop)
            {
                // From the hero shop, closing the gifts must lead back to the shop and its tab.
                // The menu is then two steps away, through Heroes.
                game.WaitForPanel(UIType.UI_ChooseSkinPanel);
                var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
                game.Run(0.5f);
                game.Shot("trust-first-gift-back-to-legends");
                Assert.True(shop.curSkinTab == LegendTab, "The first gift's OK: the hero shop reopened on its heroes");
                game.OpenPanel("ScaleContainer/Return", UIType.UI_ChooseHeroPanel);
                game.Tap("Back");
            }
            game.ReachMenu();

            game.Tap("diamondButton");
            game.WaitForReply();
            var pack = Scene.Find("diamonds_60")!;
            var badge = pack.Find("shouchong_count");
            // Read before buying, since the purchase may use up the double. A badge that does not
            // show adds 0, and the sum below then expects the plain pack.
            int doubleShown =
                badge?.ActiveInHierarchy == true ? TrustSteps.Figures(badge.GetInChildren<Label>()!.Text).Single() : 0;
            int packShown = TrustSteps.ShownNumber(pack.Require<Label>("sell_count"));
            game.Shot("trust-first-gift-then-store");

            // Leaves out the diamonds of the first gift, so only the second purchase is measured.
            var before = game.Holdings();
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            var counter = UIManager.Find<StorePanelManager>(UIType.UI_DiamondStore)!.mDiamondNum;
            var floating = counter.floatingGain.Require<Label>("Number");
            game.WaitFor(() => floating.Object.ActiveInHierarchy, "the floating gain");
            game.Shot("trust-first-gift-then-store-bought");
            int moved = game.Holdings().MovedSince(before)[Account.DiamondItem];
            // No gift comes this time, so the pack and its double are all there is: 60 with a
            // double of 60 must move the ledger by exactly 120.
            TrustSteps.AssertShownIsMoved(
                "Store after the first gift",
                "the pack and its double",
                packShown + doubleShown,
                moved
            );
            TrustSteps.AssertShownIsMoved(
                "Store after the first gift",
                "the gain counted up",
                TrustSteps.ShownNumber(floating),
                moved
            );
        });
    }

    [Fact]
    public void A_match_result_shows_the_coins_that_the_coin_booster_card_added() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.BuyCoinBooster();

            // Taken after the booster is bought, so its price and anything it gave stay out of the
            // match's coins.
            var before = game.Holdings();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.Shot("trust-booster-reward");
            game.ReachResult();
            // The result can be on screen before the server has answered, so the coins are
            // compared only after the reply.
            game.WaitForReply();
            game.Run(1);
            game.Shot("trust-booster-result");
            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            // Coins that did not move read as 0. The next line then fails, so a result showing 0
            // cannot pass by agreeing with nothing earned.
            int moved = game.Holdings().MovedSince(before).GetValueOrDefault(Account.CoinItem);
            Assert.True(moved > 0);
            TrustSteps.AssertShownIsMoved("Offline result", "Coins", TrustSteps.ShownNumber(result.reward), moved);
        });

    [Theory]
    [InlineData("Gift")]
    [InlineData("Box")]
    [InlineData("Bargain")]
    public void Each_offer_is_taken_once_however_fast_it_is_pressed_asks_first_when_it_costs_and_says_what_it_gave(
        string offer
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("avoidAdBtn");
            // The panel is recognised by its name on top of the stack, not by a UIType as the
            // other panels are.
            game.WaitFor(() => UIManager.Peek()?.luaUI_Name == "PromotionPanel", "the offers");
            game.WaitForReply();
            var panel = UIManager.GetStackTopObj()!;
            var priceLabel = panel.Require<Label>($"{offer}/Take/Label");
            // A label without a figure means a free offer and gives 0; two figures would throw.
            int price = TrustSteps.Figures(priceLabel.Text).SingleOrDefault();
            var before = game.Holdings();

            using var seen = game.Watch();
            var take = panel.Require<Touchable>($"{offer}/Take");
            // The point is worked out once, before the first press, so all three presses land on
            // the same spot even if the button changes or something opens over it.
            var centre = take.Area.Transformed(take.Object.WorldMatrix).Center;
            for (int press = 0; press < 3; press++)
                game.TapAt(centre);
            if (price > 0)
            {
                // A priced offer asks before it spends, and only the answer buys.
                game.Run(0.3f);
                game.Shot($"trust-offer-{offer}-asks");
                // Three presses on a priced offer must so far have sent no request and moved
                // nothing.
                Assert.Empty(game.Server.Requests.Of(321));
                Assert.Empty(game.Holdings().MovedSince(before));
                game.TapText(Texts.Get("not_enough_button_buy"));
            }
            game.WaitForReply();
            game.Run(0.3f);
            game.Shot($"trust-offer-{offer}");
            // Leaves time for the offer's messages to appear and be watched before they are
            // checked below.
            game.Run(TrustSteps.ReadingSeconds + 2);

            var moved = game.Holdings().MovedSince(before);
            // Exactly one request in all, for free and priced offers alike, whatever the number of
            // presses.
            Assert.Single(game.Server.Requests.Of(321));
            // Spending is a negative movement, so it is negated: coins at -500 and no change in
            // diamonds give 500. Coins or diamonds received would lower the sum, so this holds for
            // offers that give other things. A free offer must come to 0.
            int paid = -moved.GetValueOrDefault(Account.CoinItem) - moved.GetValueOrDefault(Account.DiamondItem);
            TrustSteps.AssertShownIsMoved($"Offers, {offer}", "the price", price, paid);
            seen.AssertToldOf($"Offers, {offer}", moved);
            game.AssertTopBarIsLedger($"Offers, {offer}");
        });
}
