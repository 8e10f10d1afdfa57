/*
 * Plays through the diamond and gold stores and checks their layout, orders, badges, free videos,
 * bonuses and counters. Most tests start at the menu, open a store by a tap or through UIManager,
 * and compare what the panel shows with the UserDataManager singleton and the server's ledger;
 * those that need no lobby start from TestGame.Bare. Trouble is arranged through the server's
 * Faults by task number, where 23 carries both gold orders and finished videos. Many checks depend
 * on order: a wait lets a reply or an animation finish before its result, or the absence of a
 * text, is judged.
 */
using System.Globalization;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Shop;

public sealed class StorePanelTests
{
    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>
    /// On a wide screen the shelf runs the page's width and shows more packs whole than on the screen it is laid out
    /// for: at its own width it cut the sixth at its edge beside empty page.
    /// </summary>
    [Theory]
    [InlineData(1280, 5)]
    [InlineData(1600, 6)]
    public void The_shelf_shows_as_many_whole_packs_as_the_screen_has_room_for(int width, int whole) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => Screen.Resize(width, 720));
            var store = UIManager.CreateUI(UIType.UI_DiamondStore)!.obj;
            game.Run(1);
            game.Shot($"store-shelf-{width}");
            var shelf = store.Require<ScrollView>("Shelf");
            var root = GameValues.Instance.UIRoot;
            // The shelf's bounds are taken relative to the UI root, so that they can be compared
            // with the packs and with the screen's edges.
            var seen = Widget.BoundsOf(shelf.Object, root);
            // A pack is whole if cutting it to the shelf's bounds leaves its size unchanged; one
            // that crosses an edge comes out narrower and is not counted. Inactive packs are left
            // out, since they take no part in the row.
            var shown = shelf
                .Content.Children.Where(pack => pack.ActiveSelf)
                .Select(pack => pack.Require<Sprite>().WorldArea)
                .Count(pack => pack.Intersect(seen).Size == pack.Size);
            Assert.True(shown >= whole, $"{shown} packs show whole on a screen {width} wide");
            // The root's origin is the middle of the screen, so a screen 1280 units wide reaches
            // from -640 to 640. Without this check a shelf could show more whole packs simply by
            // running past the edge.
            Assert.True(
                seen.X >= -Screen.UiSize.X / 2 && seen.Max.X <= Screen.UiSize.X / 2,
                $"The shelf {seen} runs off the screen"
            );
        });

    /// <summary>
    /// Each tab's row, as it opens, either shows all its packs whole or shows, at the shelf's edge, enough of the next
    /// pack to be seen as one and no more than half: the part of a pack is what says the row scrolls on. On a screen
    /// 1440 wide the diamonds showed a sliver of their seventh pack, read as the shelf's own edge.
    /// </summary>
    [Theory]
    [InlineData(1280)]
    [InlineData(1440)]
    [InlineData(1920)]
    public void A_row_longer_than_the_shelf_shows_part_of_its_next_pack(int width) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => Screen.Resize(width, 720));
            var store = UIManager.CreateUI(UIType.UI_DiamondStore)!.obj;
            game.Run(1);
            foreach (var tab in (string[])["titlebar", "titlebar1", "titlebar2"])
            {
                game.Tap(tab);
                game.Run(1);
                game.Shot($"store-row-{width}-{tab}");
                var shelf = store.Require<ScrollView>("Shelf");
                var seen = Widget.BoundsOf(shelf.Object, GameValues.Instance.UIRoot);
                var packs = shelf
                    .Content.Children.Where(pack => pack.ActiveSelf)
                    .Select(pack => pack.Require<Sprite>().WorldArea)
                    .ToList();
                // A row that fits has no cut pack to measure.
                if (packs.TrueForAll(pack => pack.Intersect(seen).Size == pack.Size))
                    continue;
                // Exactly one pack must straddle the right edge. Single throws if there is none,
                // as when the shelf ends in the gap between two packs and nothing hints that the
                // row goes on.
                var cut = packs.Single(pack => pack.X < seen.Max.X && pack.Max.X > seen.Max.X);
                // The visible share runs from the pack's left side to the shelf's right edge: a
                // pack 200 wide that starts 80 before the edge shows 0.4 of itself.
                var shown = (seen.Max.X - cut.X) / cut.Width;
                // The upper bound lies slightly above one half, which leaves some room for the
                // layout.
                Assert.True(
                    shown is >= 0.25f and <= 0.55f,
                    $"At {width} wide, {tab}'s row shows {shown:P0} of the pack at the shelf's edge"
                );
            }
        });

    [Fact]
    public void A_refused_gold_purchase_changes_nothing_and_a_shortage_leads_to_the_diamonds() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_GlodCoinStore);
            // The first refusal carries balances of its own, which must not be taken over; the
            // second claims success but has no data; the third never answers.
            Fault[] troubles =
            [
                Fault.Reply("""{"code":-1,"data":{"operateType":2001,"diamond":0,"coin":9}}"""),
                Fault.Reply("""{"code":0}"""),
                Fault.Drop,
            ];
            foreach (var trouble in troubles)
            {
                // Each fault serves one request only, so the purchases after the loop reach the
                // working server.
                game.Server.Faults.OnTask(23, trouble, times: 1);
                game.Tap("coins_400/Buy_button");
                game.AssertMatchesLedger();
            }

            // This pack is really bought and uses up the last diamond, which turns the next tap
            // into a shortage.
            game.Tap("coins_7000/Buy_button");
            game.AssertMatchesLedger();
            Assert.Equal(0, Profile.DiamondNum);

            game.Tap("coins_400/Buy_button");
            // Accepting the offer in the shortage question must lead to the diamond packs, and
            // Back from there to the start panel.
            game.TapText(Texts.Get("not_enough_button_buy"));
            game.WaitFor(() => game.CanTap("diamonds_60/Buy_button"), "the diamonds");
            game.OpenPanel("Back", UIType.UI_Start);
        });

    /// <summary>
    /// A double click on a gold pack is one order, however quickly the server answers the first: the cover that the
    /// request puts up had come and gone between the clicks, and the pack was sold twice. A later click buys it again.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(12)]
    public void A_double_click_on_a_gold_pack_buys_it_once(int framesApart) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_GlodCoinStore);
            // Counts anew at each call over the whole session, so the first purchase must bring it
            // to one and the later click to two.
            int Orders() => game.Server.Requests.All.Count(request => request.Task == 23);
            int diamonds = Profile.DiamondNum;
            game.DoubleClick("coins_400/Buy_button", framesApart);
            game.WaitForReply();
            // A second order sent late would still reach the server within this second, before the
            // orders are counted.
            game.Run(1);
            game.Shot($"store-gold-double-click-{framesApart}");
            Assert.Equal(1, Orders());
            // The price is read from the fall in diamonds, so the test holds no price list. It
            // must be above zero, or a purchase that cost nothing would also satisfy the final
            // sum.
            int price = diamonds - Profile.DiamondNum;
            Assert.True(price > 0, "The pack was not bought");
            game.AssertMatchesLedger();

            game.Tap("coins_400/Buy_button");
            game.WaitForReply();
            Assert.Equal((2, diamonds - 2 * price), (Orders(), Profile.DiamondNum));
        });

    /// <summary>The player is in the store already, so the question about the missing diamonds must not offer a way there.</summary>
    [Fact]
    public void A_shortage_met_in_the_store_does_not_offer_a_visit_to_the_store() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Sets the client's diamonds and the ledger's in one assignment, so that the two agree
            // without a sync.
            game.ChangeLedger(account => account.Diamonds = Profile.DiamondNum = 0);
            game.Tap("goldButton");
            (SystemLanguage Language, string Store)[] words =
            [
                (SystemLanguage.English, "store"),
                (SystemLanguage.Portuguese, "loja"),
                (SystemLanguage.Spanish, "tienda"),
                (SystemLanguage.Russian, "магазин"),
                (SystemLanguage.ChineseSimplified, "商店"),
                (SystemLanguage.ChineseTraditional, "商店"),
                (SystemLanguage.Japanese, "ショップ"),
                (SystemLanguage.Korean, "상점"),
            ];
            // The word for the store is looked for in each language, because a single translation
            // could still mention it.
            foreach (var (language, store) in words)
            {
                LanguageManager.Instance.setLanguageType(language);
                game.Tap("coins_400/Buy_button");
                // Single also requires that only one question is open; the cancel at the end of
                // the round clears it for the next language.
                string question = Scene.FindAll<CommonTips>().Single().tipsLable.Text;
                // Makes sure that the text on screen is the shortage question in the language just
                // set, since any other text could lack the word and pass the next check for
                // nothing.
                Assert.Equal(Texts.Get("gems_not_enough_desc"), question);
                Assert.DoesNotContain(store, question, StringComparison.OrdinalIgnoreCase);
                game.TapText(Texts.Get("button_cancel"));
            }
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// In the first case the server refuses without a reason, so no text appears and the 10000
    /// diamonds stay. In the second the request itself succeeds, but op_code -2 refuses the order:
    /// the player is told, and the balance of 7 in that answer is taken over.
    /// </summary>
    [Theory]
    [InlineData("""{"code":-1,"message":""}""", false, 10000)]
    [InlineData("""{"code":0,"message":"","data":{"op_code":-2,"diamond":7,"operateType":2001}}""", true, 7)]
    public void A_refused_gold_pack_says_so_only_when_the_server_answers_why(string reply, bool told, int diamonds) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.ChangeLedger(account => account.Diamonds = Profile.DiamondNum = 10000);
            // No number of times is given here, as the test sends only one order.
            game.Server.Faults.OnTask(23, Fault.Reply(reply));
            game.Tap("goldButton");
            game.Tap("coins_400/Buy_button");
            game.WaitForReply();
            game.Run(0.5f);
            Assert.Equal(told, game.Shows(Texts.Get("check_order_fail_pay")));
            Assert.Equal(diamonds, Profile.DiamondNum);
        });

    /// <summary>
    /// A discount badge tells what the pack saves against the dearest coins, rounded down: it never promises more.
    /// </summary>
    [Fact]
    public void A_gold_packs_discount_badge_is_what_its_price_saves() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_GlodCoinStore);
            game.Step();
            game.Shot("store-gold");

            // Coins, price and badge are read from the labels on screen, so the check holds for
            // what the player sees and not just for the data behind it. An inactive badge becomes
            // null, whatever text its label still holds.
            var packs = StoreDataManager
                .Instance.getGlodDataList()
                .Select(row => Scene.Find(row.id)!)
                .Select(item =>
                    (
                        Coins: Invariant.ParseInt(item.Require<Label>("sell_count").Text),
                        Diamonds: Invariant.ParseInt(item.Require<Label>("Buy_button/btn_text").Text),
                        Badge: item.Require("zhekou_count").ActiveSelf ? item.Require<Label>("zhekou_count").Text : null
                    )
                )
                .ToList();
            // The fewest coins for a diamond is the dearest rate, against which the savings of the
            // other packs are measured.
            double coinsADiamond = packs.Min(pack => (double)pack.Coins / pack.Diamonds);
            var badged = packs.Where(pack => pack.Badge is not null).ToList();
            // Without this the loop would pass when no badge is shown at all.
            Assert.NotEmpty(badged);
            foreach (var pack in badged)
            {
                // If the dearest rate were 10 coins a diamond, a pack of 1200 coins for 100
                // diamonds would save 1 - 1000/1200, about 16.7 percent, and show 16. The tiny
                // addition keeps an exact 20 that floating point leaves just under 20 from being
                // floored to 19.
                int saved = (int)Math.Floor(100 * (1 - pack.Diamonds * coinsADiamond / pack.Coins) + 1e-9);
                Assert.Equal(Texts.Get("buy_label_discount", saved), pack.Badge);
            }
        });

    /// <summary>A diamond pack's badge, in either price list, tells what its price saves against the dearest diamonds, rounded down.</summary>
    [Theory]
    [InlineData(ChannelType.Android)]
    [InlineData(ChannelType.CN)]
    public void A_diamond_packs_discount_badge_is_what_its_price_saves(ChannelType channel) =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The channel decides which price list is read, so it has to be set before the list is
            // fetched.
            UmengUtils.m_channel = channel;
            // Only diamonds sold for money belong in the comparison; free offers and the rows of
            // other tabs would distort the dearest rate.
            var packs = StoreDataManager
                .Instance.getDiamondDataList()
                .FindAll(row => row is { type: DiamondItemData.PaidProduct, cardType: DiamondItemData.DiamondsTab });
            double diamondsForMoney = packs.Min(pack =>
                pack.count / double.Parse(pack.price, CultureInfo.InvariantCulture)
            );
            // In this data a pack without a badge has an empty text, not null.
            var badged = packs.FindAll(pack => pack.zhekou != "");
            Assert.NotEmpty(badged);
            // The pack's id stands in both texts, so that a mismatch names the pack it belongs to.
            Assert.All(
                badged,
                pack =>
                    Assert.Equal(
                        $"{pack.id} saves {(int)Math.Floor(100 * (1 - double.Parse(pack.price, CultureInfo.InvariantCulture) * diamondsForMoney / pack.count) + 1e-9)}",
                        $"{pack.id} saves {pack.zhekou}"
                    )
            );
        });

    [Fact]
    public void Free_videos_run_out_and_are_asked_for_once_when_the_day_ends() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The day ends twelve hours after the clock's start, so this leaves about twenty
            // seconds of it: enough to use up the videos and then see the change of day.
            game.Time.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(20));
            game.Tap("diamondButton");
            int diamonds = Profile.DiamondNum;

            // Goes on until the store says that the day's videos are used up. Each round waits for
            // the offer to return and then reports a video as finished directly, without playing
            // one.
            while (!game.Shows(Texts.Get("video_finish_today")))
            {
                game.WaitFor(() => game.CanTap("Free_button") && game.Shows("Free"), "the video offer");
                game.Step(4);
                StorePanelManager.OnTop?.OnVideoAdComplete();
                game.AssertMatchesLedger();
            }
            // The day's videos bring fifty diamonds together, however many rounds the loop took.
            Assert.Equal(diamonds + 50, Profile.DiamondNum);

            // Leaves the tab and comes back, since the row must still show the videos as used up
            // when it is opened again.
            game.Tap("titlebar2");
            game.Tap("titlebar");
            game.WaitForText(Texts.Get("video_finish_today"));
            game.Shot("store-videos-done");
            // Counted before twelve idle seconds, during which a store without videos must not
            // keep asking the server for them.
            int asked = game.Server.Requests.Of(24).Count();
            game.Run(12);
            Assert.Equal(asked, game.Server.Requests.Of(24).Count());
            // Nothing is tapped here: the open store has to offer the videos again by itself once
            // the day has changed.
            game.WaitFor(() => game.CanTap("Free_button"), "tomorrow's videos");

            // A video that is watched but refused by the server must show that the store is
            // unavailable and credit nothing.
            game.Server.Faults.OnTask(23, Fault.Reply("""{"code":-1,"data":{"operateType":1001}}"""));
            StorePanelManager.OnTop?.OnVideoAdComplete();
            game.WaitForText(Texts.Get("store_unavailable"));
            game.AssertMatchesLedger();
        });

    [Fact]
    public void Bonus_badges_follow_the_running_events() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The record holds one digit for each pack, with 1 for a bonus already used. In 110
            // only the last is still open, the one for diamonds_180, and buying that pack turns
            // the record into 111.
            var summer = new SummerActivityContent { summerDoubleOpen = 1, summerUserDiamondDoubleRecord = "110" };
            (TempNetData.Instance.summerOpen, TempNetData.Instance.summerActivity) = (1, summer);
            // A second event runs beside the summer one, so the badges have to cope with both at
            // once.
            Profile.doubleRechargeDataConfig = new() { rechargeIsActive = 1 };

            game.Tap("diamondButton");
            game.WaitForText("+180");
            game.Shot("store-bonuses");
            Assert.True(game.Shows("240") && !game.Shows("+60"));

            game.Tap("diamonds_180/Buy_button");
            game.ConfirmPurchase();
            // The test kept its reference to the object it gave to TempNetData, so it sees the
            // purchase mark the record in place.
            Assert.Equal("111", summer.summerUserDiamondDoubleRecord);
            Assert.False(game.Shows("+180"));
        });

    [Fact]
    public void The_summer_bonus_of_the_sync_marks_the_packs_and_pays_each_twice_once() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Moves on day by day until the summer bonus is open and the other double event is
            // closed, so that the badges can come from the summer event alone. While no summer
            // activity has arrived, the null also counts as not open.
            while (TempNetData.Instance.summerActivity?.summerDoubleOpen != 1 || Profile.IsDoubleRechargeOpen())
            {
                game.Time.Advance(TimeSpan.FromDays(1));
                // The client hears which events run only through a sync, so each new day needs one
                // before the condition is tested again.
                Profile.checkAccountSync(null);
                game.ReachMenu();
            }

            game.Tap("diamondButton");
            game.WaitForText("+180");
            // The free video pack never pays double.
            Assert.True(game.Shows("+60") && !game.Shows("+10"));
            game.Shot("store-summer-double");
            int diamonds = Profile.DiamondNum;
            game.Tap("diamonds_180/Buy_button");
            game.ConfirmPurchase();
            game.WaitFor(() => Profile.DiamondNum > diamonds, "the diamonds");
            game.AssertMatchesLedger();
            // The bonus is used up pack by pack: the one just bought loses its badge, and the
            // other keeps it.
            Assert.False(game.Shows("+180"));
            Assert.True(game.Shows("+60"));

            game.OpenPanel("Back", UIType.UI_FirstChargeSuc);
            game.Tap("Main");
            game.ReachMenu();
            // A new sync brings the state back from the server, so the badge that stays away below
            // shows that the server, too, remembers the used bonus.
            Profile.checkAccountSync(null);
            game.ReachMenu();
            game.Tap("diamondButton");
            // Waiting for this badge first makes sure that the badges are drawn before the missing
            // one is judged.
            game.WaitForText("+60");
            Assert.False(game.Shows("+180"));
        });

    [Fact]
    public void The_first_purchase_counts_up_and_floats_every_diamond_it_brought_as_its_gifts_name_them() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Assert.False(Profile.HasFirstCharge);
            game.Tap("diamondButton");
            // Other counters may be on screen as well, so the diamond one is picked by its
            // object's name.
            var counter = Scene.FindAll<StoreCounter>().Single(found => found.Object.Name == "Num_diamond");

            // The first pack floats its own diamonds and the gift's, the whole rise that the gifts' message names; a
            // later pack floats its own alone.
            foreach (var (pack, own) in new[] { ("diamonds_60", 60), ("diamonds_180", 180) })
            {
                // Read before the purchase, because the purchase itself sets the flag.
                bool first = !Profile.HasFirstCharge;
                int before = Profile.DiamondNum;
                game.Tap(pack + "/Buy_button");
                game.ConfirmPurchase();
                game.WaitFor(() => counter.floatingGain.ActiveSelf, "the floating gain");
                int rise = Profile.DiamondNum - before;
                Assert.Equal(rise.ToText(), counter.floatingGain.Require<Label>("Number").Text);
                // The number on the counter must already have reached the new balance while the
                // gain is floating.
                Assert.Equal(before + rise, Invariant.ParseInt(counter.label.Text));
                // The first pack has to bring more than its own 60, with the gifts' message naming
                // the whole rise; the second brings exactly its 180.
                if (first)
                    Assert.True(rise > own && game.Shows("x" + rise.ToText()), string.Join(" | ", game.VisibleTexts()));
                else
                    Assert.Equal(own, rise);
                // The first gain has to be gone before the next purchase, or the next wait would
                // be met by the old one.
                game.WaitFor(() => !counter.floatingGain.ActiveSelf, "the gain to fade");
            }
        });

    [Fact]
    public void A_long_frame_ends_the_count_up_on_the_balance_and_the_sale_stops_at_zero() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            // One long step instead of many short ones, so that the count-up is carried past its
            // end in a single frame; it must stop on the balance and not beyond it.
            GameLoop.Step(4);
            game.Run(2);
            Assert.True(game.Shows(Profile.DiamondNum.ToText()));
            game.AssertMatchesLedger();

            // A sale that has no time left neither counts below zero nor stays open.
            var sale = BuyHeroActivitiesDataManager.Instance;
            // Called twice, so that the second call certainly starts from a sale whose time is up.
            sale.CountDown();
            sale.CountDown();
            Assert.Equal(("00h:00m:00s", false), (sale.FormatTime(), sale.IsOpen));
        });

    [Fact]
    public void A_promotion_countdown_ends_at_zero_beside_the_others() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var promotions = Resources.Instantiate("UIPanels/PromotionPanel").Require<PromotionCtrl>();
            // Times are in milliseconds. The two countdowns run in the same panel, and the shorter
            // one has to end without stopping the longer.
            promotions.RefreshCountdownTime(PromotionCtrl.AD_ITEM_TYPE, 9000);
            promotions.RefreshCountdownTime(PromotionCtrl.DAY_ITEM_TYPE, 2500);
            game.Run(3.5f);

            // In these 3.5 seconds the longer countdown falls by 4000, from 9000 to 5000. The same
            // fall would take the other from 2500 to -1500, but it is held at zero and its flag is
            // cleared.
            Assert.Equal((0, false), (promotions.mDayTime, promotions.countDayTime));
            Assert.Equal((5000, true), (promotions.mAdTime, promotions.countAdTime));
        });
}
