using Pelvane.LocalServer;
using Pelvane.Tests.Journeys;
using TableRow = Pelvane.LocalServer.TableRow;

namespace Pelvane.Tests.Trust;

/// <summary>
/// Every button that promises a thing opens a panel that offers that very thing, and closing that panel goes back to
/// where the button was pressed.
/// </summary>
public sealed class TrustLinks
{
    private const int Blaze = 200;
    private const int Waddle = 209;
    private const int NianCub = 206;
    private const int OldJingle = 151;
    private const int Grim = 204;
    private const int Dawn = 203;
    private const int LegendTab = 2;
    private const int CoinHero = 2;
    private const int PairingTask = (int)NetConfig.HttpTaskType.HttpTaskType_PAIR_5V5;

    [Fact]
    public void The_ways_to_a_hero_lead_to_what_gives_it_and_back()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("egg_limited");

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            // The hero panel lists a hero made of pieces once some are held.
            game.ChangeLedger(account =>
            {
                account.Give(PieceOf(server, Blaze), 1);
                account.Give(PieceOf(server, Waddle), 1);
                account.Give(PieceOf(server, NianCub), 1);
            });
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            var heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;

            game.TapHead(heroes, Blaze);
            game.Tap("ToGetButton");
            AssertEggsGive(game, server, "Blaze → Get pieces", PieceOf(server, Blaze));
            game.OpenPanel("AllGo/CloseBtn", UIType.UI_ChooseHeroPanel);
            heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
            game.WaitFor(() => heroes.showSkinData?.id == Blaze, "the hero panel back on Blaze");

            game.TapHead(heroes, Waddle);
            game.Tap("ToGetButton");
            // The holiday shop that sells Waddle's pieces has closed; the eggs still give them.
            AssertEggsGive(game, server, "Waddle → Get pieces", PieceOf(server, Waddle));
            game.OpenPanel("AllGo/CloseBtn", UIType.UI_ChooseHeroPanel);
            heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;

            game.TapHead(heroes, NianCub);
            game.OpenPanel("ToGetButton", UIType.UI_NianShouPanel);
            Assert.True(
                server
                    .Server.Tables["dragon_activity_reward"]
                    .Any(row => row.Text("rewardStr").Contains($"{PieceOf(server, NianCub)}:")),
                "Nian Cub → Get pieces: it opened the beast, whose rewards hold none of its pieces"
            );
            game.OpenPanel("Return", UIType.UI_ChooseHeroPanel);
            heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
            game.WaitFor(() => heroes.showSkinData?.id == NianCub, "the hero panel back on Nian Cub");

            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Tap("titlebar2/titlebg_off");
            TapCard(game, Dawn, "jumpToGetbtn");
            game.WaitFor(() => game.CanTap("Window/Close"), "Dawn → the season's rewards");
            game.Shot("links-season-" + Dawn);
            Assert.True(
                server.Server.Tables["season_reward"].Any(row => row.Int("propId") == Dawn),
                "Dawn's link opened the season, whose rewards do not hold Dawn"
            );
            game.OpenPanel("Window/Close", UIType.UI_ChooseSkinPanel);
            var seasonShop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
            game.WaitFor(() => seasonShop.curSkinTab == LegendTab, "the hero shop back on its legends");
            game.OpenPanel("ScaleContainer/Return", UIType.UI_ChooseHeroPanel);

            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Tap("titlebar2/titlebg_off");
            TapCard(game, OldJingle, "toGetHeroBtn");
            AssertEggsGive(game, server, "Legends → Old Jingle → Get it", OldJingle);
            game.OpenPanel("AllGo/CloseBtn", UIType.UI_ChooseSkinPanel);
            var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
            game.WaitFor(() => shop.curSkinTab == LegendTab, "the hero shop back on its legends");

            // Dawn is won with the season's stars, not with a ranked tier, and its button says so.
            var dawn = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!._skinItemDic[Dawn];
            Assert.Contains(
                Texts.Get("siji_reward_title"),
                dawn.FindBelow("jumpToGetbtn")!.GetInChildren<Label>()!.Text
            );
            TapCard(game, Dawn, "jumpToGetbtn");
            game.WaitForText(Texts.Get("season_hint"));
            game.Run(0.5f);
            game.Shot("links-dawn");
            Assert.True(
                Scene
                    .FindAll<Sprite>()
                    .Any(sprite =>
                        sprite.Object.ActiveInHierarchy
                        && sprite.Object.Path.EndsWith("/Prize")
                        && sprite.Name == PropDicDataManager.Instance.getPropDicItemOfKey(Dawn).propSprite
                    ),
                "Legends → Dawn → Ranked reward: the panel it opened does not offer Dawn"
            );
            game.Tap("Window/Close");
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Tap("titlebar2/titlebg_off");

            // The weekend's shop, the one that sells Grim, is shut on this weekday: the button says so and stays.
            TapCard(game, Grim, "toGetScore");
            game.WaitForText(Texts.Get("activity_time_is_not_begin"));
            Assert.Equal(UIType.UI_ChooseSkinPanel, UIManager.GetStackTopUIType());
            // And the shop still goes back to the heroes it was opened from.
            game.OpenPanel("ScaleContainer/Return", UIType.UI_ChooseHeroPanel);
        });
    }

    [Fact]
    public void Trade_points_for_a_hero_the_holiday_login_gives_opens_the_holiday_login()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("holiday_login");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var prize = UserDataManager.Instance.mTotalLoginAwardConfig!.First(award => award.type == 3).heroId;
            Assert.False(ActivityShopPanel.SellsNow(prize), "the trade shop of the holiday's hero is open today");
            if (UIManager.GetUI(UIType.UI_ChristmasPanel) is not null)
                UIManager.RemoveUI(UIType.UI_ChristmasPanel);
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Tap("titlebar2/titlebg_off");

            // Its own shop is shut, but the holiday login running now gives the hero for days logged in: the button
            // says it gets the hero, not that it trades points.
            Assert.Equal(Texts.Get("to_get_activity_hero"), CardLabel(game, prize, "toGetScore"));
            TapCard(game, prize, "toGetScore");
            game.WaitForPanel(UIType.UI_ChristmasPanel);
            game.Run(1);
            game.Shot("links-holiday-hero");
        });
    }

    [Fact]
    public void Get_pieces_leads_to_the_event_shop_while_it_sells_them()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("activity_2");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.ChangeLedger(account => account.Give(PieceOf(server, Waddle), 1));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.TapHead(UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!, Waddle);
            game.Tap("ToGetButton");
            AssertHubSells(game, server, "Waddle → Get pieces, the holiday running", PieceOf(server, Waddle));
            Assert.True(
                AllActivityVarSystem
                    .Instance.GetAllActivityVarItemOfKey(ActivityConstant.CurChooseActivityId)
                    .IsExchangeIsOpen(),
                "Waddle → Get pieces: the holiday shop it opened is closed"
            );
        });
    }

    [Fact]
    public void Trade_points_leads_to_the_weekend_shop_while_it_runs()
    {
        const int Weekend = 1;
        using var server = new TestServer();
        server.Time.Advance(TimeSpan.FromDays(EventServerTests.FirstDayOf(server, Weekend)));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Tap("titlebar2/titlebg_off");
            Assert.Equal(Texts.Get("activity_change"), CardLabel(game, Grim, "toGetScore"));
            TapCard(game, Grim, "toGetScore");
            AssertHubSells(game, server, "Grim → Trade points, the weekend running", Grim);
            game.OpenPanel("titlebg_bg/Return", UIType.UI_ChooseSkinPanel);
        });
    }

    /// <summary>
    /// Events opens on an event that runs today: on New Year's Day the holiday's shop has just closed and the spring
    /// and autumn ones closed months ago, while the New Year runs.
    /// </summary>
    [Fact]
    public void Events_opens_on_an_event_that_runs_today()
    {
        using var server = new TestServer();
        server.Time.SetUtcNow(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            game.Run(0.5f);
            game.Shot("links-events-open-on-a-running-one");
            var shown = AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(ActivityConstant.CurChooseActivityId);
            var running = UserDataManager
                .Instance.GetActivityVarItems()
                .Where(tab => AllActivityVarSystem.Instance.GetAllActivityVarItemOfKey(tab.ActivityId).IsActivityOpen())
                .Select(tab => tab.ActivityId);
            Assert.True(
                shown.IsActivityOpen(),
                $"Events opened on event {ActivityConstant.CurChooseActivityId}, which has ended, ahead of the running "
                    + string.Join(", ", running)
            );
        });
    }

    [Theory]
    [InlineData("nianShouIcon", UIType.UI_NianShouPanel, "all_Kill_Panel/OpenShop", "Header/Back")]
    [InlineData("settingButton", UIType.UI_SettingPanel, "moveUser", "Window/Close")]
    [InlineData("activityHub", UIType.UI_DoubleDenierPanel, "turnToEgg", "AllGo/CloseBtn", "activity_1")]
    public void A_panel_opened_from_another_closes_back_to_it(
        string entry,
        UIType panel,
        string link,
        string close,
        string? calendarEvent = null
    )
    {
        using var server = new TestServer();
        if (calendarEvent is not null)
            server.AdvanceToRunOf(calendarEvent);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.Tap(entry);
            game.WaitForPanel(panel);
            game.Tap(link);
            game.WaitFor(() => game.CanTap(close), $"the panel behind '{link}'");
            game.Tap(close);
            game.WaitForPanel(panel);
            game.Shot("links-back-" + panel);
        });
    }

    /// <summary>The beast's shop closes back to the hunt as it stood: a box claimed before is still drawn open.</summary>
    [Fact]
    public void A_beast_box_claimed_before_a_visit_to_its_shop_is_still_claimed_on_the_way_back()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("beast");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var box = game.ClaimFirstReachedBeastBox();
            int claimed = box.rewardDicData.id;
            game.Tap("getRewardEffect/sureButton");

            game.Tap("all_Kill_Panel/OpenShop");
            game.WaitFor(() => game.CanTap("Header/Back"), "the beast's shop");
            game.Tap("Header/Back");
            game.WaitForPanel(UIType.UI_NianShouPanel);
            game.Run(0.5f);
            game.Shot("links-beast-back-claimed");
            box = Scene.FindAll<NianShouGlobalReward>().Single(shown => shown.rewardDicData.id == claimed);
            Assert.True(
                box.Object.Require("haveReceiveIcon").ActiveInHierarchy && !box.Object.Require("boxeffect").ActiveSelf,
                $"The beast's box {claimed}, claimed before the shop, is drawn to be claimed again after it"
            );
        });
    }

    /// <summary>
    /// Each event's Eggs open on eggs that draw what its shop sells, other than the coins and diamonds that every box
    /// gives, the New Year's on its own new-year eggs; closing them goes back to that event.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void An_events_eggs_draw_its_own_goods(int activity)
    {
        using var server = new TestServer();
        server.AdvanceToRunOf($"activity_{activity}");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            game.Tap(
                Scene.FindAll<ViewActivityItemBtn>().Single(tab => tab.curActivityItem.ActivityId == activity).Object
            );
            game.OpenPanel("turnToEgg", UIType.UI_ActivityEggPanel);
            game.Run(0.3f);
            game.Shot($"links-event-eggs-{activity}");
            var panel = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
            string link = $"Event {activity} → Eggs: it opened '{Shown(panel.lastViewEggBtnItem)}'";
            int pool = EggPool.KeyOf(ViewEggActivityPanel.curEggType, ViewEggActivityPanel.eggNumType);
            var goods = server
                .Server.Tables["integral_config"]
                .Where(row => row.Int("activityType") == activity)
                .Select(row => row.Int("propId"))
                .Where(prop =>
                    prop
                        is not (ActivityConstant.PROP_COIN_ID or ActivityConstant.PROP_DIAMOND_ID)
                            and not (>= 500 and <= 502)
                );
            Assert.True(
                server
                    .Server.Tables["box_config"]
                    .Any(row => row.Int("boxType") == pool && goods.Contains(row.Int("propId"))),
                $"{link}, whose draws give nothing that the event sells"
            );
            if (activity == ActivityConstant.NEW_YEAR_ACTIVITY_TYPE)
                Assert.True(pool == ActivityConstant.NEW_YEAR_BOX_ID, $"{link}, not the new-year eggs");

            game.OpenPanel("AllGo/CloseBtn", UIType.UI_DoubleDenierPanel);
            Assert.Equal(activity, ActivityConstant.CurChooseActivityId);
        });
    }

    /// <summary>
    /// Earn points → OK leads into the event's mode also for a player who has no name yet: the hub covers the lobby's
    /// name field, so a name is drawn for them, shown in that field and told to the server.
    /// </summary>
    [Fact]
    public void Earn_points_leads_to_its_mode_for_a_player_without_a_name()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("activity_3");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var lobby = LoginPanelManager.Current!;
            lobby.inputItem.Value = "";
            NativeDataManager.Instance.SetTempNickName("");
            OpenTeamByEarnPoints(game);
            game.Run(0.5f);
            game.Shot("links-earn-points-no-name");
            // The hub waits below the team; none of it shows, or takes a tap, over the team.
            Assert.DoesNotContain(
                game.Reachable(),
                target => target.Object.GetInParents<ActivityShopPanel>() is not null
            );
            string name = lobby.inputItem.Value;
            Assert.NotEqual("", name);
            game.WaitFor(
                () =>
                    game
                        .Server.Requests.Of((int)NetConfig.HttpTaskType.HttpTaskType_REGISTER)
                        .Any(request => (string?)request.Json["nickName"] == name),
                "the drawn name told to the server"
            );
        });
    }

    /// <summary>
    /// Earn points → OK, then leaving the team, or being told in the pre-match room that its match is over, goes back
    /// to the event as it stood, and one close of the event then reaches the menu: no second menu stands over the
    /// event, and no second event panel waits below with the balances of before the visit.
    /// </summary>
    [Theory]
    [InlineData("leave")]
    [InlineData("ended")]
    public void Leaving_the_team_that_earn_points_led_to_goes_back_to_one_event_panel(string way)
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("activity_3");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            OpenTeamByEarnPoints(game);
            if (way == "leave")
            {
                game.Press(Key.Escape);
                game.WaitForPanel(UIType.UI_TeamSelectTips);
                game.Tap("Confirm");
            }
            else
            {
                game.Tap("start");
                game.WaitForPanel(UIType.UI_Team5V5Pre, seconds: 15);
                game.Server.Faults.OnTask(PairingTask, Fault.Reply("""{"code":0,"data":{"state":6,"dataList":[]}}"""));
            }
            game.WaitFor(
                () => UIManager.GetStackTopUIType() == UIType.UI_DoubleDenierPanel && !UIManager.IsLoading(),
                "the event again"
            );
            game.Server.Faults.Clear();
            game.Run(0.5f);
            game.Shot($"links-earn-points-{way}");
            Assert.Equal(
                [UIType.UI_DoubleDenierPanel, UIType.UI_Start],
                UIManager.m_stack.Select(panel => panel.type).Where(type => type != UIType.UI_LUA_UI).ToArray()
            );
            game.Tap("titlebg_bg/Return");
            game.WaitForPanel(UIType.UI_Start);
        });
    }

    /// <summary>The event's Earn points, and OK to the question, up to the 5 vs 5 team it opens over the event.</summary>
    private static void OpenTeamByEarnPoints(TestGame game)
    {
        game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
        game.Tap(Scene.FindAll<ViewActivityItemBtn>().Single(tab => tab.curActivityItem.ActivityId == 3).Object);
        game.Tap("turnToBattle/Button");
        game.Tap("back/beSureBtn");
        game.WaitFor(
            () => UIManager.GetStackTopUIType() == UIType.UI_Team5V5Panel && !UIManager.IsLoading(),
            "the 5 vs 5 team"
        );
    }

    /// <summary>
    /// A web link on a machine whose opener finds no browser, as on a bare desktop: the game says that the page did not
    /// open and names its address, rather than that it is opening.
    /// </summary>
    [Theory]
    [InlineData("Settings → Rate", "store")]
    [InlineData("Notices → Arenas → Find out more", "arenas")]
    [InlineData("First start → Privacy policy", "privacy", "button_privacypolicy")]
    [InlineData("First start → User agreement", "agreement", "privacy_user_agreement")]
    [InlineData("Settings → User agreement", "agreement", "privacy_user_agreement")]
    public void A_web_link_that_no_browser_opens_says_so(string link, string page, string? title = null)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = link.StartsWith("First start") ? TestGame.Start(server) : LobbySteps.StartAtMenu(server);
            game.BrowserOpener = "false";
            switch (link)
            {
                case "Settings → Rate":
                    game.OpenPanel("settingButton", UIType.UI_SettingPanel);
                    game.Tap("Button_rate");
                    break;
                case "Notices → Arenas → Find out more":
                    game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
                    game.TapText(Texts.Get("notice_tab_arena"));
                    game.WaitForText(Texts.Get("notice_arena_title"));
                    game.TapText(Texts.Get("notice_arena_button"));
                    break;
                case "Settings → User agreement":
                    game.OpenPanel("settingButton", UIType.UI_SettingPanel);
                    game.Tap("agreement");
                    break;
                default:
                    game.WaitFor(() => game.CanTap("yinsiBtn"), "the privacy prompt");
                    game.Tap(page == "agreement" ? "yonghuBtn" : "yinsiBtn");
                    break;
            }
            var address = Assert.Single(game.OpenedAddresses);
            Assert.Equal(WebPages.Route + page, address.AbsolutePath);
            // The page is called what its link is called.
            if (title is not null)
                Assert.Contains($"<title>{Texts.Get(title)}</title>", server.Get(address.AbsolutePath));
            string told = Texts.Get("phone_browser_missing", address.AbsoluteUri);
            game.WaitFor(() => game.Shows(told), $"{link}: the word that {address} did not open", seconds: 10);
            game.Run(0.3f);
            game.Shot("links-no-browser-" + page);
            Assert.False(
                game.Shows(Texts.Get("phone_browser_opened")),
                $"{link}: 'opening in your browser' still stands beside '{told}'"
            );
            Assert.Equal(address.AbsoluteUri, Host.Clipboard.Text);
        });
    }

    /// <summary>
    /// A button that opens a panel over the one it is on: closing that panel shows the button's own again, ready to be
    /// pressed, rather than the menu.
    /// </summary>
    [Theory]
    [InlineData("avoidAdBtn", "DailyDeal", "Return")]
    [InlineData("avoidAdBtn", "HeroOffers", "scaleContainer/Return")]
    [InlineData("avoidAdBtn", "WeekCards", "Header/Back")]
    [InlineData("SkinButton", "choosePetBtn", "Window/Close")]
    public void Closing_what_a_button_opened_shows_the_button_again(string entry, string link, string close) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap(entry);
            game.WaitFor(() => game.CanTap(link), $"the panel of '{link}'");
            game.WaitForReply();
            game.Tap(link);
            game.WaitFor(() => game.CanTap(close) && !game.CanTap(link), $"the panel behind '{link}'");
            game.WaitForReply();
            game.Tap(close);
            game.Run(0.5f);
            game.Shot($"links-closed-back-{link}");
            Assert.True(game.CanTap(link), $"{entry} → {link} → {close}: the panel of '{link}' is not shown again");
        });

    /// <summary>
    /// Short of coins or diamonds, a screen offers the store; closing the store goes back to that screen as it was, the
    /// eggs on the box that the player was short for, where the player can now pay.
    /// </summary>
    [Theory]
    [InlineData("Hero shop, a coin hero")]
    [InlineData("Eggs, an egg coin")]
    [InlineData("Offers, the Mystery Box")]
    public void The_store_offered_for_a_shortfall_closes_back_to_the_screen_short_of_it(string screen) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.ChangeLedger(account =>
            {
                account.TrySpend(ActivityConstant.PROP_COIN_ID, account.Count(ActivityConstant.PROP_COIN_ID));
                account.TrySpend(ActivityConstant.PROP_DIAMOND_ID, account.Count(ActivityConstant.PROP_DIAMOND_ID));
            });
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            Func<bool> isBack;
            switch (screen)
            {
                case "Hero shop, a coin hero":
                    game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
                    game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
                    TapCard(game, CoinHero, "front/choose_gold");
                    game.WaitForPanel(UIType.UI_TeamSelectTips);
                    game.Tap("Pay");
                    game.WaitForReply();
                    game.TapText(Texts.Get("not_enough_button_buy"));
                    isBack = () => UIManager.GetStackTopUIType() == UIType.UI_ChooseSkinPanel;
                    break;
                case "Eggs, an egg coin":
                    game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
                    game.TapText(Texts.Get("egg_box_hero"));
                    game.Tap("AllGo/buttons/OneEggBtn");
                    game.WaitFor(() => game.CanTap("buyEggNumsPanel/Bg/back/buyCoin"), "the egg coin offer");
                    // The offer covers the box tabs as it covers the rest of the panel.
                    Assert.False(game.CanTap("ViewEggActivityBtnItem1"));
                    game.Tap("buyEggNumsPanel/Bg/back/buyCoin");
                    var box = (ViewEggActivityPanel.curEggType, ViewEggActivityPanel.eggNumType);
                    isBack = () =>
                        UIManager.GetStackTopUIType() == UIType.UI_ActivityEggPanel
                        && (ViewEggActivityPanel.curEggType, ViewEggActivityPanel.eggNumType) == box;
                    break;
                default:
                    game.Tap("avoidAdBtn");
                    game.WaitFor(() => game.CanTap("Box/Take"), "the offers");
                    game.WaitForReply();
                    game.Tap("Box/Take");
                    // As in the hero shop: the price is asked about first, the shortfall once the server refused it.
                    game.TapText(Texts.Get("not_enough_button_buy"));
                    game.WaitForReply();
                    game.TapText(Texts.Get("not_enough_button_buy"));
                    isBack = () => game.CanTap("Box/Take");
                    break;
            }
            game.WaitFor(() => game.CanTap("Header/Back"), $"{screen}: the store");
            // Nothing of the screen below shows through the store, the egg panel's box tabs included.
            Assert.False(game.CanTap("ViewEggActivityBtnItem1"));
            game.WaitForReply();
            game.Tap("Header/Back");
            game.WaitForReply();
            game.Run(0.5f);
            game.Shot("links-shortfall-" + screen.Split(',')[0]);
            Assert.True(isBack(), $"{screen} → the store → Back: not back on the screen that was short");
        });

    private static string CardLabel(TestGame game, int heroId, string button)
    {
        var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
        game.WaitFor(() => shop._skinItemDic.ContainsKey(heroId), $"the card of hero {heroId}");
        return shop._skinItemDic[heroId].FindBelow(button)!.Require<Label>("Label").Text;
    }

    private static void TapCard(TestGame game, int heroId, string button)
    {
        var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
        game.WaitFor(() => shop._skinItemDic.ContainsKey(heroId), $"the card of hero {heroId}");
        var control = shop._skinItemDic[heroId].FindBelow(button)!;
        game.ScrollTo(control);
        game.Shot($"links-card-{heroId}-{button}");
        game.Tap(control);
    }

    /// <summary>The egg panel is open on a box whose pool holds the item, and its prize list shows it.</summary>
    private static void AssertEggsGive(TestGame game, TestServer server, string link, int item)
    {
        game.WaitForPanel(UIType.UI_ActivityEggPanel);
        game.Run(0.3f);
        var panel = UIManager.Find<ViewEggActivityPanel>(UIType.UI_ActivityEggPanel)!;
        game.Shot("links-" + item);
        int key =
            ViewEggActivityPanel.curEggType == 1
                ? ViewEggActivityPanel.eggNumType
                : ViewEggActivityPanel.eggNumType + 500;
        Assert.True(
            server.Server.Tables["box_config"].Any(row => row.Int("boxType") == key && row.Int("propId") == item),
            $"{link}: it opened the eggs on '{Shown(panel.lastViewEggBtnItem)}', whose draws never give {item}"
        );
    }

    /// <summary>The events hub is open on an activity whose shop sells the item, and a row of it is shown.</summary>
    private static void AssertHubSells(TestGame game, TestServer server, string link, int item)
    {
        game.WaitForPanel(UIType.UI_DoubleDenierPanel);
        game.Run(0.3f);
        game.Shot("links-" + item);
        int activity = ActivityConstant.CurChooseActivityId;
        Assert.True(
            server
                .Server.Tables["integral_config"]
                .Any(row => row.Int("activityType") == activity && row.Int("propId") == item),
            $"{link}: it opened the events on activity {activity}, whose shop does not sell {item}"
        );
        Assert.Contains(
            Scene.FindAll<ExchangeItem>(),
            row => row.dicItem.propId == item && row.Object.ActiveInHierarchy
        );
    }

    private static string Shown(ViewEggActivityBtnItem? tab) =>
        tab?.Object.Require<Label>("normalbtnName").Text ?? "no box";

    private static int PieceOf(TestServer server, int heroId) =>
        server.Server.Tables["skin_piece_config"].Single(row => row.Int("skinId") == heroId).Int("pieceId");
}
