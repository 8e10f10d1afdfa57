using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed partial class Economy
{
    /// <summary>
    /// The server sold the pack and its answer was lost: the store then shows what the server holds, so that a player
    /// who thinks the purchase failed does not pay for it again.
    /// </summary>
    [Fact]
    public void A_gold_pack_sold_under_a_lost_answer_shows_the_balances_the_server_keeps()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var profile = UserDataManager.Instance;
            var (coins, diamonds) = (profile.CoinNum, profile.DiamondNum);

            game.Tap("goldButton");
            server.Server.Faults.OnTask(23, Fault.CutShort, times: 1);
            game.Tap("coins_1200/Buy_button");
            game.WaitFor(() => !UIManager.IsLoading() && profile.IsSyncFinished(), "the lost purchase to settle");
            game.Run(0.6f);
            game.Shot("store-gold-lost-answer");
            game.AssertMatchesLedger();
            Assert.Equal((coins + 1200, diamonds - 60), (profile.CoinNum, profile.DiamondNum));
            game.WaitForText(profile.DiamondNum.ToText());
        });
    }

    [Fact]
    public void Diamonds_gold_and_a_week_card_are_bought_and_survive_a_restart()
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var profile = UserDataManager.Instance;
            var (coins, diamonds) = (profile.CoinNum, profile.DiamondNum);

            game.Tap("goldButton");
            game.Tap("coins_1200/Buy_button");
            game.AssertMatchesLedger();
            game.Run(0.6f);
            game.Shot("store-gold");
            Assert.Equal((coins + 1200, diamonds - 60), (profile.CoinNum, profile.DiamondNum));

            game.Tap("titlebar");
            game.Tap("diamonds_180/Buy_button");
            game.Run(0.4f);
            game.Shot("store-sheet");
            game.CancelPurchase();
            game.WaitForText(Texts.Get("buy_cancel"));
            game.AssertMatchesLedger();

            game.Tap("diamonds_180/Buy_button");
            game.ConfirmPurchase();
            game.AssertMatchesLedger();
            game.WaitForText(profile.DiamondNum.ToText());
            game.Run(0.3f);
            game.Shot("store-diamonds");

            game.Tap("titlebar1");
            game.Tap("common_weekly_card/Buy_button");
            game.ConfirmPurchase();
            game.Tap("break_through_card/Buy_button");
            game.ConfirmPurchase();
            game.Shot("store-cards-bought");
            game.Tap("common_weekly_card/Get_button");
            game.WaitForText(Texts.Get("card_remain_days", 6));
            game.Shot("store-cards");

            // The counter is still rolling, and the gold purchase's balances are long out of date.
            game.OpenPanel("Back", UIType.UI_FirstChargeSuc);
            game.AssertMatchesLedger();
            game.Run(0.4f);
            game.Shot("store-first-reward");
            game.Tap("Main");
            game.ReachMenu();
            Assert.True(game.Shows(profile.DiamondNum.ToText()));
        });

        server.Time.Advance(TimeSpan.FromDays(1));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.AssertMatchesLedger();
            game.Tap("avoidAdBtn");
            game.Tap("WeekCards");

            game.Server.Faults.OnTask(65, Fault.Refuse, times: 1);
            game.Tap("common_weekly_card/Get_button");
            game.WaitForReply();
            game.Run(0.5f);
            // A refused claim says nothing and leaves the card to claim.
            Assert.False(game.Shows(Texts.Get("get_reward_failed")));
            Assert.True(game.CanTap("common_weekly_card/Get_button"));
            game.AssertMatchesLedger();

            game.Tap("common_weekly_card/Get_button");
            game.WaitForText(Texts.Get("card_remain_days", 5));
            Assert.False(game.CanTap("break_through_card/Buy_button"));
            game.Tap("Back");
            game.AssertMatchesLedger();
            game.ReachMenu();

            // The store is left while the bought diamonds are still flying to the counter.
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            Assert.False(game.Shows(UserDataManager.Instance.DiamondNum.ToText()));
            game.Tap("Back");
            game.AssertMatchesLedger();
            game.ReachMenu();
            Assert.True(game.Shows(UserDataManager.Instance.DiamondNum.ToText()));
        });
    }

    [Fact]
    public void The_first_charge_offer_and_the_daily_deal_pay_what_they_show() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var profile = UserDataManager.Instance;
            int diamonds = profile.DiamondNum;

            game.Tap("avoidAdBtn");
            game.Tap("DailyDeal");
            game.WaitForText("$0.99");
            game.Run(0.4f);
            game.Shot("offer-daily-deal");
            game.Tap("button_yiyuan");
            game.ConfirmPurchase();
            game.WaitForText(Texts.Get("yiyuan_bought_button"));
            game.AssertMatchesLedger();
            Assert.Equal((diamonds + 80, false), (profile.DiamondNum, profile.HasFirstCharge));
            game.Tap("Return");
            game.Tap("Back");

            game.Tap("firstCharge");
            game.Tap("Skill1/Icon");
            game.Shot("offer-first-charge");
            game.Tap("Main");
            game.ConfirmPurchase();
            game.WaitForPanel(UIType.UI_FirstChargeSuc);
            game.AssertMatchesLedger();
            Assert.Equal(diamonds + 80 + 240, profile.DiamondNum);
            game.Tap("Main");
            game.ReachMenu();
            Assert.False(game.CanTap("firstCharge"));
        });

    [Fact]
    public void The_days_promotions_are_taken_and_come_back_the_next_day() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnTask(320, Fault.Drop, times: 1);
            game.Tap("avoidAdBtn");
            game.WaitForReply();
            game.ReachMenu();

            game.Time.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(30));
            game.Tap("avoidAdBtn");
            game.WaitForReply();
            game.Shot("promotions");
            // Each prize held up says what it is: the name of what the ledger gained.
            int id = UserDataManager.Instance.UserId;
            Dictionary<int, int> Held() =>
                game.Server.Ledger.Read(id, account => account.ItemIds.ToDictionary(item => item, account.Count));
            foreach (string offer in (string[])["Gift", "Box", "Bargain"])
            {
                var before = Held();
                game.Tap(offer + "/Take");
                if (offer != "Gift")
                    game.TapText(Texts.Get("not_enough_button_buy"));
                game.AssertMatchesLedger();
                var gained = Held().Where(item => item.Value > before.GetValueOrDefault(item.Key)).ToList();
                var prize = Assert.Single(gained).Key;
                Assert.Equal(
                    PropDicDataManager.Instance.getPropDicItemOfKey(prize).ShownName(),
                    Scene.FindAll<PrizeEffect>().Single().prizeName.Text
                );
            }
            game.Shot("promotions-prize");
            Assert.Equal(3, game.Server.Requests.Of(321).Count());
            Assert.False(game.CanTap("Gift/Take"));

            game.WaitFor(() => game.CanTap("Gift/Take"), "tomorrow's gift", seconds: 40);
            game.ChangeLedger(account => account.Diamonds = UserDataManager.Instance.DiamondNum = 0);
            game.Tap("Bargain/Take");
            game.TapText(Texts.Get("not_enough_button_buy"));
            game.WaitForText(Texts.Get("gems_not_enough_desc"));
            game.AssertMatchesLedger();
        });

    /// <summary>An order the server failed was kept apart from the preferences, which a kill may leave damaged.</summary>
    [Theory]
    [InlineData("cut short", false)]
    [InlineData("failed", true)]
    public void An_order_whose_answer_is_lost_arrives_once_after_a_restart(string trouble, bool preferencesLost)
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var fault = trouble == "cut short" ? Fault.CutShort : Fault.ServerError;
            game.Server.Faults.OnTask(Purchases.DeliveryTask, fault, times: 1);
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForText(Texts.Get("check_order_fail_internet"));
        });
        foreach (string file in preferencesLost ? Directory.GetFiles(data.Path, "preferences.json*") : [])
            File.WriteAllText(file, "{ \"damaged");

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            // Money that arrives unasked is told, or the player sees a balance grow for nothing he knows of.
            game.WaitForText(Texts.Get("check_order_complement_common"));
            game.Shot($"store-late-delivery-{trouble}");
            game.AssertMatchesLedger();
            Assert.Equal(2, game.Server.Requests.Of(Purchases.DeliveryTask).Count());
            Assert.Equal(300 + 240, UserDataManager.Instance.DiamondNum);
        });
    }

    /// <summary>
    /// A kept order found damaged at the start is not dropped unheard: one cut off after its order id still arrives,
    /// and one whose id is cut is set aside beside any earlier one and told, as a damaged profile is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_order_found_damaged_at_the_start_arrives_or_is_told(bool idWhole)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        string order = Path.Combine(data.Path, "open-order.json");
        var (diamonds, userId) = World.Run(() =>
        {
            LobbySteps.StartAtMenu(server, data);
            return (UserDataManager.Instance.DiamondNum, $"{UserDataManager.Instance.UserId}");
        });
        string id = Guid.NewGuid().ToString("N");
        File.WriteAllText(
            order,
            $"{{\"userId\":\"{userId}\",\"productId\":\"diamonds_60\",\"orderId\":\"" + (idWhole ? id + "\"," : id[..5])
        );
        File.WriteAllText(order + ".damaged", "an earlier one");

        World.Run(() =>
        {
            var game = TestGame.Start(server, data, arrange: LobbySteps.ReturningPlayer);
            if (idWhole)
            {
                game.ReachMenu();
                game.WaitForText(Texts.Get("check_order_complement_common"));
                game.WaitFor(() => !File.Exists(order), "the order to leave the book");
                Assert.Single(game.Server.Requests.Of(Purchases.DeliveryTask));
                Assert.True(UserDataManager.Instance.DiamondNum > diamonds);
            }
            else
            {
                string aside = order + ".2.damaged";
                string told = Texts.Get("phone_billing_order_damaged", order, aside);
                game.WaitFor(() => game.VisibleTexts().Contains(told), "the damaged order to be told of");
                game.Shot("store-damaged-order");
                game.Tap("Dialog/Window/Yes");
                game.ReachMenu();
                Assert.Equal("an earlier one", File.ReadAllText(order + ".damaged"));
                Assert.True(File.Exists(aside));
                Assert.Empty(game.Server.Requests.Of(Purchases.DeliveryTask));
                Assert.Equal(diamonds, UserDataManager.Instance.DiamondNum);
            }
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// An order told to "arrive later" arrives while the game runs, once the server answers again, and is told then: it
    /// waits for no restart and no other purchase.
    /// </summary>
    [Fact]
    public void An_order_whose_delivery_had_no_answer_arrives_by_itself_once_the_server_answers() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            string order = Path.Combine(App.DataDirectory, "open-order.json");
            int diamonds = UserDataManager.Instance.DiamondNum;
            game.Server.Faults.OnTask(Purchases.DeliveryTask, Fault.Drop, times: 1);
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForText(Texts.Get("check_order_fail_internet"));

            game.WaitFor(() => !File.Exists(order), "the held order to arrive", seconds: 30);
            game.WaitForText(Texts.Get("check_order_complement_common"));
            game.AssertMatchesLedger();
            Assert.Equal(2, game.Server.Requests.Of(Purchases.DeliveryTask).Count());
            Assert.True(UserDataManager.Instance.DiamondNum > diamonds);
        });

    /// <summary>
    /// A purchase pressed while an earlier order waits sends that order again first: the player hears that it has come,
    /// or, when it fails again, that it is still on its way, never both at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_pressed_while_an_order_waits_sends_that_order_first(bool serverAnswers) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            string order = Path.Combine(App.DataDirectory, "open-order.json");
            game.Server.Faults.OnTask(Purchases.DeliveryTask, Fault.Drop, times: serverAnswers ? 1 : 2);
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForText(Texts.Get("check_order_fail_internet"));

            game.Tap("diamonds_60/Buy_button");
            var (stillOnItsWay, hasCome) = (
                Texts.Get("check_lastorder_not_finish"),
                Texts.Get("check_order_complement_common")
            );
            bool toldStillOnItsWay = false;
            game.WaitFor(
                () =>
                {
                    toldStillOnItsWay |= game.Shows(stillOnItsWay);
                    return game.Shows(serverAnswers ? hasCome : stillOnItsWay);
                },
                "the word on the earlier order",
                seconds: 5
            );
            game.Run(1);
            Assert.Equal(!serverAnswers, toldStillOnItsWay || game.Shows(stillOnItsWay));
            Assert.Equal(!serverAnswers, File.Exists(order));
            Assert.Equal(2, game.Server.Requests.Of(Purchases.DeliveryTask).Count());
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// The order leaves the book only once the game has taken its answer: a game closed between the two would find the
    /// goods on its next start with nothing to say where they came from.
    /// </summary>
    [Fact]
    public void An_answered_order_stays_open_until_the_game_has_taken_the_answer() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            string order = Path.Combine(App.DataDirectory, "open-order.json");
            int diamonds = UserDataManager.Instance.DiamondNum;
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.WaitForText(Texts.Get("phone_billing_title"));
            game.Tap("Window/Yes");
            for (var frame = 0; File.Exists(order) && frame < 30 * Clock.FramesPerSecond; frame++)
                game.Step();
            Assert.False(File.Exists(order));
            Assert.NotEqual(diamonds, UserDataManager.Instance.DiamondNum);
        });

    /// <summary>An order that a full disk would not take is told in the player's language, with the folder to clear.</summary>
    [Fact]
    public void An_order_that_a_full_disk_refused_is_told_in_the_players_language() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            LobbySteps.PickLanguage(SystemLanguage.Spanish);
            // The half-written order goes to the device that answers every write as a full disk does.
            File.CreateSymbolicLink(Path.Combine(App.DataDirectory, "open-order.json.new"), "/dev/full");
            int diamonds = UserDataManager.Instance.DiamondNum;

            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForText(
                $"No se pudo guardar el pedido: el disco que contiene {App.DataDirectory} está lleno; no se aceptó y no se cobró nada."
            );
            game.Shot("store-order-disk-full");
            Assert.Empty(game.Server.Requests.Of(Purchases.DeliveryTask));
            Assert.Equal(diamonds, UserDataManager.Instance.DiamondNum);
        });

    /// <summary>
    /// A folder where a file goes makes each write of it fail, as a full disk does. One where the order's or the
    /// profile's own file goes is named as such; the system's words, that the file already exists, send the player to
    /// look for a file that is not there. One where only the half-written order goes keeps the system's words.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".new")]
    public void An_order_that_cannot_be_kept_is_not_taken_and_a_failed_save_is_told(string inTheWay) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            string order = Path.Combine(App.DataDirectory, "open-order.json");
            string preferences = Path.Combine(App.DataDirectory, "preferences.json");
            // The profile's store lets go of its file meanwhile, so that none of its saves meets the change, and starts
            // again from its last copy.
            Directory.CreateDirectory(order + inTheWay);
            Preferences.Close();
            File.Move(preferences, preferences + ".previous", overwrite: true);
            Directory.CreateDirectory(preferences);
            Preferences.Open(preferences);
            int diamonds = UserDataManager.Instance.DiamondNum;

            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForText(
                inTheWay == ""
                    ? Texts.Get("phone_billing_is_folder", order)
                    : $"The order could not be saved in {order} ("
            );
            game.Shot("store-order-not-kept");
            Assert.Empty(game.Server.Requests.Of(Purchases.DeliveryTask));
            Assert.Equal(diamonds, UserDataManager.Instance.DiamondNum);

            Preferences.SetString("a change", "to save");
            Preferences.Save();
            game.WaitFor(
                () => game.Shows(Texts.Get("preferences_is_folder", preferences)),
                "the failed save to be told",
                seconds: 10
            );
            game.Shot("preferences-not-saved");
            Directory.Delete(order + inTheWay);
            Directory.Delete(preferences);
        });

    /// <summary>
    /// The payment sheet names a hero offer by the hero's name in the player's language, and the daily deal by the
    /// diamonds it pays that day, which grow from the first day's.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.Japanese)]
    public void The_payment_sheet_names_the_offer_in_the_players_words_and_the_deal_by_todays_diamonds(
        SystemLanguage language
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.Tap("avoidAdBtn");
            game.OpenPanel("HeroOffers", UIType.UI_BuyHeroPanel);
            game.WaitForReply();
            var offer = UIManager.Find<UIBuyHeroPanel>(UIType.UI_BuyHeroPanel)!.items[0];
            game.Tap("item_1/button_ok");
            game.WaitForText(
                Texts.Get("phone_billing_text", Texts.Get("skin_name_" + offer.heroData!.picId), offer.Txt_Buy.Text)
            );
            game.Shot($"pay-sheet-hero-{language}");
            game.CancelPurchase();
            game.Tap("scaleContainer/Return");
            game.Tap("Back");
            game.ReachMenu();

            string diamonds = PropDicDataManager
                .Instance.getPropDicItemOfKey(ActivityConstant.PROP_DIAMOND_ID)
                .ShownName();
            for (int day = 1; day <= 2; day++)
            {
                game.Tap("avoidAdBtn");
                game.Tap("DailyDeal");
                game.WaitFor(() => game.CanTap("button_yiyuan"), "the deal");
                int today = TempNetData.Instance.summerActivity!.summerDollarDiamondToday;
                game.Tap("button_yiyuan");
                game.WaitForText(Texts.Get("phone_billing_text", diamonds + " x" + today.ToText(), "$0.99"));
                game.Shot($"pay-sheet-deal-day{day}-{language}");
                game.ConfirmPurchase();
                game.WaitForText(Texts.Get("yiyuan_bought_button"));
                game.LeaveDealForTheNextDay();
            }
        });
}
