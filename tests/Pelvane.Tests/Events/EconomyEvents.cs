/*
 * Plays the lobby's event panels through the game's own interface and compares what they show with
 * the client's data and the server's ledger. Most tests create a TestServer, set its clock, enter
 * World.Run, start the game at the menu, open a panel and tap. The order matters: the clock and
 * the ledger are set before the panel opens, and a fault is armed before the tap whose request it
 * should hit. Faults are armed for one request, so the next tap on the same button goes through.
 * AssertMatchesLedger then closes most steps, so a value changed only on the client must be put
 * back first.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

// The lobby's events: the activity hub's exchange, the new-year beast's rewards and the seven-day sign-in.
public sealed partial class Economy
{
    /// <summary>
    /// The item id under which an account holds its weekend points; Give adds to it and Count reads
    /// it, like any other item.
    /// </summary>
    private const int WeekendScore = 601;

    [Fact]
    public void An_event_score_is_exchanged_in_the_hub_at_the_tables_price() =>
        OnTheWeekendsTab(
            account => account.Give(WeekendScore, 45),
            game =>
            {
                var profile = UserDataManager.Instance;
                // The 45 points were put in the ledger before the hub opened, so seeing them here
                // shows that the panel reads the changed balance.
                game.WaitForText("45");
                game.Run(0.5f);
                game.Shot("hub-weekend");

                // Offer 104 is 200 coins for 20 points; a refusal on the way changes nothing.
                var coinsOffer = Scene.FindAll<ExchangeItem>().Single(row => row.dicItem.itemId == 104);
                // Armed for one request only: the first tap is refused and the second, on the same
                // button, reaches the real exchange.
                game.Server.Faults.OnTask(211, Fault.Code(ExchangeItem.ExchangeRefused), times: 1);
                game.Tap(coinsOffer.sureButton);
                game.WaitForText(Texts.Get("change_failed"));
                // Read after the refusal and compared with the ledger, where the points must still
                // be 45. It is then the base for the 200 coins of the exchange that succeeds.
                int coins = profile.CoinNum;
                Assert.Equal(
                    (coins, 45),
                    game.Server.Ledger.Read(profile.UserId, account => (account.Coins, account.Count(WeekendScore)))
                );

                game.Tap(coinsOffer.sureButton);
                game.AssertMatchesLedger();
                Assert.Equal(coins + 200, profile.CoinNum);
                // The coins fly to the hub's counter.
                Assert.True(Scene.Find("thiseffectGo")?.ActiveSelf);
                // The client keeps its own copy of the score, which must follow the charge: 45 -
                // 20 = 25.
                Assert.Equal(25, AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(1).score);
                game.WaitForText("25");

                // 50 points are too few for the diamonds at 50: after the next exchange only 5 are left.
                game.Tap(coinsOffer.sureButton);
                game.AssertMatchesLedger();
                var diamondOffer = Scene.FindAll<ExchangeItem>().Single(row => row.dicItem.itemId == 103);
                // Counted just before the tap and again after the message: an equal count proves
                // that the client turns the exchange down itself, without asking the server.
                int requests = game.Server.Requests.Of(211).Count();
                game.Tap(diamondOffer.sureButton);
                game.WaitForText(Texts.Get("cannt_change"));
                Assert.Equal(requests, game.Server.Requests.Of(211).Count());

                game.Tap("achieveButton");
                game.Run(0.3f);
                game.Shot("hub-goals");
                game.Tap("titlebg_bg/Return");
                game.ReachMenu();
                game.AssertMatchesLedger();
            }
        );

    /// <summary>
    /// Hands the reply straight to the offer, with no request sent. The outer code is -1 and the
    /// inner one 1, and the exchange must still count: totalNum 1 becomes the offer's exchangeNum
    /// and curScore 7 the activity's score. No points need to be arranged, since the score comes
    /// from the reply.
    /// </summary>
    [Fact]
    public void An_exchange_is_judged_by_its_own_code_whatever_the_outer_one_says() =>
        OnTheWeekendsTab(
            arrange: null,
            game =>
            {
                var offer = Scene.FindAll<ExchangeItem>().Single(row => row.dicItem.itemId == 104);

                offer.ExchangeLogic(
                    new NetData
                    {
                        _isSuccess = true,
                        _data =
                            """{"code":-1,"message":"","data":{"code":1,"activityId":1,"exchangeId":104,"totalNum":1,"changeValue":"","finalValue":"","exchangeStatus":1,"curScore":7}}""",
                    }
                );
                Assert.Equal(1, offer.aaeItem.exchangeNum);
                Assert.Equal(7, AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(1).score);
            }
        );

    // A fresh world on the weekend's first day, with the hub open on the weekend's tab.
    private static void OnTheWeekendsTab(Action<LocalServer.Account>? arrange, Action<TestGame> play)
    {
        using var server = new TestServer();
        // FirstDayOf gives the number of days from the server's today, zero if the weekend already
        // runs. The clock moves before the game starts, so the client's first look at the
        // activities finds this one open.
        server.Time.Advance(
            TimeSpan.FromDays(EventServerTests.FirstDayOf(server, ActivityConstant.WEEKEND_ACTIVITY_TYPE))
        );
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            if (arrange is not null)
                game.ChangeLedger(arrange);
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            // Tabs are numbered from zero and the weekend's is expected last: with four activities
            // this taps activityItemBtn3. The assertion below stops the test if another activity
            // takes that place.
            game.Tap("activityItemBtn" + (UserDataManager.Instance.GetActivityVarItems().Count - 1).ToText());
            Assert.Equal(ActivityConstant.WEEKEND_ACTIVITY_TYPE, ActivityConstant.CurChooseActivityId);
            play(game);
        });
    }

    [Fact]
    public void The_beasts_rewards_are_claimed_once_and_land_in_the_items()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var hunt = new
            {
                userId = UserDataManager.Instance.UserId,
                coinNum = 0,
                pairType = 8,
                addProcess = 6,
            };
            // Reports a match to the server directly instead of playing one. Pair type 8 is the
            // beast's mode, and six kills are past the three that reward 12 wants. It goes before
            // the panel opens, so the count is already on the server by then.
            server.Call(37, UserDataManager.Instance.UserId, hunt);

            game.OpenPanel("nianShouIcon", UIType.UI_NianShouPanel);
            game.Run(0.5f);
            game.Shot("beast-global");
            game.Tap("personal_button");
            game.Run(0.5f);
            game.Shot("beast-personal");

            // Reward 12 (three kills) is reached; a refused claim keeps it claimable.
            var rows = Scene.FindAll<NianShouPersonReward>();
            var pieces = rows.Single(row => row.rewardDicData.id == 12);
            game.Server.Faults.OnTask(262, Fault.Refuse, times: 1);
            game.Tap(pieces.Object.Require("receiveBtn"));
            // Without this wait the checks below could pass merely because the refusal had not
            // arrived yet.
            game.WaitForReply();
            // Shows that the tap did send a claim, so the unclaimed state below comes from the
            // refusal and not from a tap that missed.
            Assert.Single(game.Server.Requests.Of(262));
            Assert.False(pieces.haveReceived);
            Assert.Equal(0, game.Server.Ledger.Read(UserDataManager.Instance.UserId, account => account.Count(3015)));
            Assert.True(pieces.Object.Require("receiveBtn").ActiveInHierarchy);

            game.Tap(pieces.Object.Require("receiveBtn"));
            game.WaitForText(Texts.Get("get_email_reward_success"));
            game.AssertMatchesLedger();
            Assert.True(pieces.haveReceived);
            // Reward 12 gives five pieces. This reads the client's own item count, while the zero
            // above was read from the ledger.
            Assert.Equal(5, PropVarDataManger.Instance.GetPropVarCountOfPropId(NianShouActivityPanel.PetPieceProp));

            game.Tap("Return");
            game.ReachMenu();
        });
    }

    /// <summary>The hunt's dates come as universal times and read as days of the game clock's zone.</summary>
    [Theory]
    [InlineData("Asia/Shanghai", "2027-01-27 20:00:00", "2027-02-09 23:59:59")]
    [InlineData("America/New_York", "2027-01-29 03:00:00", "2027-02-11 04:00:00")]
    public void The_beasts_hunting_days_are_those_of_the_players_zone(string zone, string start, string end)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            // Changes the zone of the game's clock before the panel is created. In Shanghai 20:00
            // on 27 January is 04:00 on the 28th; in New York 03:00 on the 29th is 22:00 on the
            // 28th. The two cases thus cross midnight in opposite directions and must both read
            // 1-28.
            game.Time.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
            // Replaces the hunt's data on the client, so the dates on the panel are the test's and
            // not those of the server's calendar.
            NianShouDataManager.Instance.activityData = new DragonActivity
            {
                activityIsActive = 1,
                rewardIsActive = 1,
                startDate = start,
                endDate = end,
                rewardEndDate = end,
            };

            UIManager.CreateUI(UIType.UI_NianShouPanel);
            game.Step();

            var panel = UIManager.GetUI(UIType.UI_NianShouPanel)!;
            Assert.Equal("1-28～2-10", panel.Require<Label>("Container/all_Kill_Panel/activityTime/time").Text);
        });
    }

    /// <summary>On a machine in any zone, the panel shows the days on which the server counts the hunt.</summary>
    [Theory]
    [InlineData("Asia/Tokyo")]
    [InlineData("America/Los_Angeles")]
    public void The_beasts_hunting_days_are_the_servers_days(string zone)
    {
        using var server = new TestServer();
        // Set before the game starts, so the run's dates and the panel are both worked out under
        // this zone.
        server.Time.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var run = game.Server.Feature<EventCalendar>()["beast"];
            // The first day counts as one of the run's days, hence the minus one: 14 days from 28
            // January end on 10 February.
            var (first, last) = (run.Start, run.Start.AddDays(run.Days - 1));

            game.OpenPanel("nianShouIcon", UIType.UI_NianShouPanel);

            var time = UIManager
                .GetUI(UIType.UI_NianShouPanel)!
                .Require<Label>("Container/all_Kill_Panel/activityTime/time");
            Assert.Equal($"{first.Month}-{first.Day}～{last.Month}-{last.Day}", time.Text);
        });
    }

    [Fact]
    public void Seven_days_of_sign_in_pay_each_gift_once()
    {
        using var server = new TestServer();
        // The server and the folder outlive the loop, so the seven starts are one player coming
        // back with the same ledger and saved data.
        using var data = new TempFolder();
        for (int day = 1; day <= 7; day++)
        {
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu(server, data);
                game.AssertMatchesLedger();
                game.Tap("toggle");
                game.Run(1);
                Assert.True(SignInRedDot().ActiveSelf, $"day {day}: a gift waits, and the sign-in shows no red dot");
                game.OpenPanel("continuousLogin", UIType.UI_SevenLoginActivity);
                var cells = Scene.FindAll<SevenLoginRewardItem>();
                // The cell is picked by the login count the client holds, not by the loop's day,
                // so a count that fails to advance leads to a day already taken and fails the next
                // line.
                var today = cells.Single(cell => cell.mData.day == TempNetData.Instance.userSevenLoginCount.ToText());
                Assert.True(today.m_ButtonOk.ActiveSelf);
                // Exactly one day can be claimed: the earlier ones are taken and the later ones
                // not yet reached.
                Assert.Single(cells, cell => cell.m_ButtonOk.ActiveSelf);

                game.Tap(today.m_ButtonOk);
                game.AssertMatchesLedger();
                Assert.False(today.m_ButtonOk.ActiveSelf);
                game.Run(0.8f);
                if (TempNetData.Instance.userSevenLoginCount is 1 or 7)
                    game.Shot("sign-in-day-" + TempNetData.Instance.userSevenLoginCount.ToText());

                // The balances follow the profile, whatever changes it while the panel is open.
                var panel = Scene.FindAll<UISevenLoginPanel>().Single();
                var profile = UserDataManager.Instance;
                game.Run(2.5f);
                // Changes the client's copy only. The same five coins are taken off again below,
                // or the comparison with the ledger at the end of the day would fail.
                profile.CoinNum += 5;
                game.Step(1);
                Assert.Equal(
                    (profile.CoinNum.ToText(), profile.DiamondNum.ToText()),
                    (panel.m_PlayerCoinLbl.Text, panel.m_PlayerDiamondLbl.Text)
                );
                profile.CoinNum -= 5;
                game.Tap("scaleContainer/Return");
                game.ReachMenu();
                game.AssertMatchesLedger();
                Assert.False(SignInRedDot().ActiveSelf, $"day {day}: the gift is taken, and the red dot stays");
            });
            // The day changes between two starts, never while a game is running.
            server.Time.Advance(TimeSpan.FromDays(1));
        }
        // One claim for each day: opening the panel or starting the game must not send any more.
        Assert.Equal(7, server.Server.Requests.Of(52).Count);
        // The player's id is not at hand here, so a further account is added and the id before it
        // is used. This holds as long as ids are given in sequence and the player's account was
        // the last one added.
        var taken = server.Server.Ledger.Read(
            server.AddAccount("other") - 1,
            account => account.State<SevenDaySignIn.SignInState>().Taken
        );
        // The order is compared too, so a day missing, repeated or recorded out of turn fails.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], taken);
    }

    [Fact]
    public void A_sign_in_gift_paid_under_a_lost_answer_shows_taken_with_the_balance_it_paid()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.Tap("toggle");
            game.Run(1);
            game.OpenPanel("continuousLogin", UIType.UI_SevenLoginActivity);
            var today = Scene.FindAll<SevenLoginRewardItem>().Single(cell => cell.m_ButtonOk.ActiveSelf);
            // The request is carried out but its answer never arrives whole, so the client cannot
            // learn of the payment from this reply.
            server.Server.Faults.OnTask(52, Fault.CutShort, times: 1);
            game.Tap(today.m_ButtonOk);
            // The server paid the gift; the profile fetched after the lost answer shows the day taken with the coins.
            game.WaitFor(() => !today.m_ButtonOk.ActiveSelf, "the day to show taken", seconds: 10);
            // The day can show taken before everything has settled. Waiting on gives a late
            // failure message time to appear, so that its absence below means something.
            game.WaitForReply();
            game.Run(2.5f);
            game.Shot("sign-in-paid-under-a-lost-answer");
            // A vanished claim button is not enough; the cell must also carry its mark for a
            // completed day.
            Assert.True(today.m_ButtonComplete.ActiveSelf, "The day the server paid does not read taken");
            Assert.DoesNotContain(
                Scene.FindAll<Label>().Where(label => label.Object.IsWithin(GameValues.Instance.UITipsPanel)),
                label =>
                    label.Enabled && label.Text.StartsWith(Texts.Get("get_reward_failed"), StringComparison.Ordinal)
            );
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// Looked up anew at each call, as every day of the sign-in test starts another game. The dot
    /// is found even when it is inactive, which lets a test assert that it is off.
    /// </summary>
    private static SceneObject SignInRedDot() =>
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)!.Object.Find("ShinkPanel/wBtns/continuousLogin/sprite")!;

    [Fact]
    public void The_holiday_gift_of_the_day_shows_its_amount_as_it_lands() =>
        World.Run(() =>
        {
            var game = TestGame.Start(null, null, null, LobbySteps.ReturningPlayer);
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            var panel = UIManager.Peek()!.obj;
            // The gift may be coins or diamonds, so both amounts are watched; Single below then
            // requires that only one of them shows.
            SceneObject[] pops =
            [
                panel.Require("MoveContainer/Num_gold/gold"),
                panel.Require("MoveContainer/Num_diamond/diamond"),
            ];
            game.WaitFor(() => pops.Any(pop => pop.ActiveSelf), "the amount of the gift");
            string shown = pops.Single(pop => pop.ActiveSelf).Require<Label>("Number").Text;
            Assert.True(Invariant.TryParseInt(shown, out int amount) && amount > 0, shown);
        });

    [Fact]
    public void A_hero_won_by_login_days_flies_as_a_card_with_its_skills() =>
        World.Run(() =>
        {
            var game = TestGame.Start(null, null, null, LobbySteps.ReturningPlayer);
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            var skills = LoadSkill.getSkillDictionary("CSV/skill");
            // Takes the first skin with exactly three skills. Empty parts are not counted, so a
            // list such as "3;7;9;" has three, and the icons below are gathered by the same rule.
            var hero = ConditionManager
                .Instance.getSkinConfigItem()
                .First(skin => skin.skillIds.Split(';').Count(id => id.Length > 0) == 3);
            string[] icons =
            [
                .. hero
                    .skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries)
                    .Select(id => skills[Invariant.ParseInt(id)].icon),
            ];

            // Feeds the reward a ready reply that names the hero, so no run of login days has to
            // be played. With three dollar signs only triple braces insert a value, and the double
            // brace closing the JSON stays text.
            panel
                .m_CristmasTotalRewardsObj[0]
                .RecvData(
                    new NetData
                    {
                        _isSuccess = true,
                        _data =
                            $$$"""{"code":0,"message":"","data":{"type":3,"count":1,"heroId":{{{hero.id}}},"optype":1}}""",
                    }
                );

            var card = panel.Object.Require("AnimPanel/heroAnim");
            Assert.Equal(icons, ChristmasPanel.CristmasReward.SkillIconsOf(card).Select(icon => icon.Name));
        });

    [Fact]
    public void The_holiday_gift_of_the_day_is_paid_once_however_often_the_panel_opens()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.AssertMatchesLedger();
            // Reaching the menu has already claimed the gift, with one request. The same check
            // after the panel is opened again shows that opening it claims nothing.
            Assert.Single(game.Server.Requests.Of(51));
            var profile = UserDataManager.Instance;
            // Either balance may be the one the gift raised, so one of the two is enough.
            Assert.True(profile.CoinNum > 3000 || profile.DiamondNum > 300);

            // The top row never shows the holiday entry; the panel opens by itself, and through its lobby call.
            Assert.False(game.CanTap("register"));
            LoginPanelManager.Current!.OpenChristmasUI();
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            game.Run(1);
            game.Shot("holiday-login");
            Assert.Single(game.Server.Requests.Of(51));
            game.Tap("scaleContainer/Return");
            game.ReachMenu();
            game.AssertMatchesLedger();

            // The holiday entry's mark follows the gifts, though the top row never shows the entry.
            var entry = UIManager.GetUI(UIType.UI_Start)!.Require("topOffers/register");
            // ActiveSelf is the mark's own flag, whatever its parents are, so it can be checked
            // although the entry is not shown.
            var (sign, mark) = (entry.Require<LayerOutItemSignIn>(), entry.Require("sprite"));
            sign.SetRedDot();
            Assert.False(mark.ActiveSelf);
            var today = profile.ChristmasRecvData!.data!;
            // Marks today's gift unclaimed in the client's copy only, finding the day by diffDays.
            // The mark is worked out when SetRedDot runs, so it must be called again to see the
            // change.
            today.everyDayLoginLog!.Find(day => day.diffDays == today.saleActiveUser.diffDays)!.receive = 0;
            sign.SetRedDot();
            Assert.True(mark.ActiveSelf);
        });
    }
}
