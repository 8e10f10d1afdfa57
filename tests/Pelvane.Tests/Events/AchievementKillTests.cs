/*
 * Drives the seasonal event hub through the game's UI against a local test server, checking which
 * event and page it shows, how a match's kills and finished matches advance goals, and how a
 * claimed goal is paid or refused. OnDayOf sets the server clock before it starts the world, and
 * the body then reaches the hub through OpenHub, or through AtAReachedGoal when a goal must be
 * ready to claim. ShowGoals opens the hub from the menu and picks out one goal row. Client state
 * sits in singletons such as UserDataManager and ActivityConstant, so changes made straight to the
 * server's ledger need an account sync before the client is read.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class AchievementKillTests
{
    /// <summary>
    /// The key that the server's recorded requests are looked up by to find uploaded match results.
    /// </summary>
    private const int ResultTask = 37;
    /// <summary>
    /// Event ids. They are compared with CurChooseActivityId and also complete the text keys of the
    /// tabs, as in "activity_tab_2".
    /// </summary>
    private const int WinterFestival = 2;
    private const int NewYear = 3;
    /// <summary>
    /// Goal ids, compared with achievementId. They are numbered apart from the events: 3 is both
    /// this goal and the new year, so a mix-up of the two would still compile.
    /// </summary>
    private const int TwentyKills = 3;
    private const int HundredKills = 4;
    private const int FiveMatches = 7;
    /// <summary>
    /// The achievementStatus of a goal that is reached but not yet taken; a successful claim moves
    /// it on to ACHIEVEMENT_IS_GOT.
    /// </summary>
    private const int Claimable = 2;

    [Fact]
    public void The_hub_opens_on_the_winter_festival_with_its_offers_and_goals_listed() =>
        OnDayOf(
            WinterFestival,
            0,
            server =>
            {
                var game = OpenHub(server);
                game.Run(0.5f);
                game.Shot("hub-winter-exchange");
                // No tab has been tapped by now, so this checks the hub's own choice of event.
                Assert.Equal(ActivityConstant.DOUBLE_ACTIVITY_TYPE, ActivityConstant.CurChooseActivityId);
                Assert.Equal(5, Scene.FindAll<ExchangeItem>().Count());
                game.Tap("achieveButton");
                game.Run(0.3f);
                game.Shot("hub-winter-goals");
                var goals = Scene.FindAll<AchieveItem>().ToList();
                // Assert.All passes on an empty list, so the rows must be shown to exist first.
                Assert.NotEmpty(goals);
                Assert.All(goals, goal => Assert.NotNull(goal.achieveDicItem));
                // Each goal's reward, as "Coins x300", is named within its framed tile, clear of the goal's texts.
                var faults = Scene
                    .FindAll<RewardItem>()
                    .SelectMany(cell =>
                        UI.PanelLayout.Spills(
                            "the winter festival's goals",
                            cell.Object.Require<Label>("ItemName"),
                            cell.Object.Require<Sprite>("ItemBord")
                        )
                    )
                    .Concat(UI.PanelLayout.Faults("the winter festival's goals", UIManager.Peek()!.obj))
                    .Concat(UI.PanelLayout.FaintTexts("the winter festival's goals", UIManager.Peek()!.obj))
                    .ToList();
                // The layout faults are gathered before anything is asserted, so one failing run
                // prints them together, one to a line.
                Assert.True(faults.Count == 0, string.Join('\n', faults));
            }
        );

    [Fact]
    public void The_hub_opens_on_its_first_tab_a_running_event_and_frames_that_tab_alone() =>
        // The winter festival's offers are still open for its closing days while the new year runs: the running one
        // comes first.
        OnDayOf(
            NewYear,
            1,
            server =>
            {
                var game = OpenHub(server);
                game.Run(0.5f);

                int first = UserDataManager.Instance.GetActivityVarItems()[0].ActivityId;
                // Pins the order of the event list first; the two checks below compare the chosen
                // and the framed tab with this same id.
                Assert.Equal(NewYear, first);
                Assert.Equal(first, ActivityConstant.CurChooseActivityId);
                var framed = Scene
                    .FindAll<ViewActivityItemBtn>()
                    .Where(tab => tab.Object.Require("chosen").ActiveSelf)
                    .Select(tab => tab.curActivityItem.ActivityId);
                // Comparing the whole sequence with a single id fails when no tab is framed as
                // well as when a second one is.
                Assert.Equal([first], framed);
            }
        );

    [Fact]
    public void The_goals_are_a_page_of_the_chosen_event_whose_tab_stays_framed_over_them() =>
        OnDayOf(
            NewYear,
            0,
            server =>
            {
                var game = OpenHub(server);
                ChooseTab(game, NewYear);
                game.Run(0.5f);
                // Marked reads the screen anew on each call, so this one reference to the hub
                // serves for every page change below.
                var hub = UIManager.Peek()!.obj.Require<ViewDoubleActivityPanel>();
                // What the hub shows as chosen: the events whose tabs are framed, then the page whose button is lit.
                List<string> Marked() =>
                    Scene
                        .FindAll<ViewActivityItemBtn>()
                        .Where(tab => tab.Object.Require("chosen").ActiveSelf)
                        .Select(tab => tab.curActivityItem.ActivityId.ToText())
                        .Concat(hub.leftBtnFrist.Name == ViewDoubleActivityPanel.ChosenPage ? ["shop"] : [])
                        .Concat(hub.leftBtnSecond.Name == ViewDoubleActivityPanel.ChosenPage ? ["goals"] : [])
                        .ToList();
                // The new year framed with its shop lit gives "3", "shop". A second framed tab, or
                // both page buttons lit, would add an entry and fail the comparison.
                Assert.Equal([NewYear.ToText(), "shop"], Marked());

                // The goals listed under the new year's banner are the new year's own, and its tab says so.
                game.Tap("achieveButton");
                game.Run(0.3f);
                game.Shot("hub-new-year-goals");
                Assert.Equal([NewYear.ToText(), "goals"], Marked());
                Assert.Equal(NewYear, ActivityConstant.CurChooseActivityId);
                // Only rows on show are judged, so a row that is inactive cannot fail the check of
                // whose goals these are.
                var goals = Scene.FindAll<AchieveItem>().Where(row => row.Object.ActiveInHierarchy).ToList();
                Assert.NotEmpty(goals);
                Assert.All(goals, goal => Assert.Equal(NewYear, goal.achieveDicItem!.activityId));

                // Going back by the page button must change the page alone and keep the event.
                game.Tap("exchangePage");
                game.Run(0.3f);
                Assert.Equal([NewYear.ToText(), "shop"], Marked());

                // Another event's tab opens that event on its shop.
                game.Tap("achieveButton");
                // The tab is tapped while the goals page is open; from the shop page, the check
                // for "shop" below would prove nothing about the switch.
                game.TapText(Texts.Get("activity_tab_2"));
                game.Run(0.3f);
                Assert.Equal([WinterFestival.ToText(), "shop"], Marked());
            }
        );

    [Fact]
    public void The_offers_of_a_closed_exchange_say_it_has_ended_not_that_they_were_taken() =>
        // Past the festival's run and its closing days.
        OnDayOf(
            WinterFestival,
            11,
            server =>
            {
                var game = OpenHub(server);
                game.TapText(Texts.Get("activity_tab_2"));
                game.Run(0.5f);
                game.Shot("hub-winter-closed");
                var offers = Scene.FindAll<ExchangeItem>().ToList();
                Assert.NotEmpty(offers);
                // The label counts only while unableExchange is active, so wording on a hidden
                // label cannot satisfy the check.
                Assert.All(
                    offers,
                    offer =>
                        Assert.Equal(
                            Texts.Get("exchange_closed"),
                            offer.unableExchange.ActiveSelf ? offer.unableExchange.Require<Label>("Label").Text : ""
                        )
                );
            }
        );

    [Fact]
    public void The_kills_of_a_match_travel_with_its_result_and_advance_the_kill_goals() =>
        OnDayOf(
            WinterFestival,
            0,
            server =>
            {
                var game = LobbySteps.StartAtMenu(server);
                game.StartOfflineMatch();
                // No bot may end the match before its result is sent by hand.
                AIManager.Instance.clear();
                var victim = OfflineMatch.AddDummy(6, 6);
                // Twenty-one kills carry the lower goal past its mark and leave the higher one
                // under way, so a single match shows both a claimable goal and a progress of 21.
                for (int kill = 0; kill < 21; kill++)
                    OfflineMatch.Hero.runKillRoleLogic(victim);
                // A bot's kills are not the player's.
                victim.runKillRoleLogic(OfflineMatch.Hero);

                bool ended = false;
                BattleManager.Instance.resetReward();
                BattleManager.Instance.RealBattleEnd(0, () => ended = true);
                // Both conditions are awaited because the end callback alone does not show that
                // the upload has reached the server.
                game.WaitFor(() => ended && game.Server.Requests.Of(ResultTask).Count > 0, "the result to be uploaded");
                // The latest result is read. Casting to int? turns a missing "kill" into null, so
                // the test then fails with a plain mismatch. A count of 22 would mean that the
                // bot's kill was added to the player's.
                Assert.Equal(21, (int?)game.Server.Requests.Of(ResultTask)[^1].Json["kill"]);

                // The goals below are read from the client's AchievementStates, so the sync must
                // finish before they can be compared with what the server counted.
                UserDataManager.Instance.checkAccountSync(null);
                game.WaitFor(
                    () => UserDataManager.Instance.getUserSynchroizedType() == UserSynchroizedType.SynchronizedFinish,
                    "the sync"
                );
                var goals = AchievementStates.Instance.Of(WinterFestival);
                Assert.Equal(Claimable, goals.Single(goal => goal.achievementId == TwentyKills).achievementStatus);
                Assert.Equal("21", goals.Single(goal => goal.achievementId == HundredKills).achievementProgress);

                // The next match starts counting afresh.
                BattleOverData.Instance.BeginMatch();
                // A count left at 21 here would be carried into the next match's kills.
                Assert.Equal(0, BattleOverData.Instance.GetCurGameKills());
            }
        );

    [Fact]
    public void Each_finished_match_shows_on_the_goals_at_once_and_the_last_one_needed_makes_the_goal_claimable() =>
        OnDayOf(
            NewYear,
            0,
            server =>
            {
                var game = LobbySteps.StartAtMenu(server);
                // Four matches stop one short of the goal, so the row must read "4/5"; the single
                // match played further down is the one that completes it.
                PlayMatches(game, 4);
                Assert.Equal("4/5", ShowGoals(game).Object.Require<Label>("Progress").Text);
                // Leaves the hub again, as PlayMatches starts its matches from the menu.
                game.ReachMenu();

                PlayMatches(game, 1);
                // The row is looked up afresh because the hub was left and reopened since the last
                // one was found.
                var goal = ShowGoals(game);
                game.Shot("hub-new-year-goal-reached");
                // Read before the claim, so the reward is checked as a difference of 10 whatever
                // the account held at the start.
                int diamonds = UserDataManager.Instance.DiamondNum;
                game.Tap(goal.Object.Require("GetRewardButton"));
                game.WaitFor(
                    () => goal.achieveVarItem.achievementStatus == ActivityConstant.ACHIEVEMENT_IS_GOT,
                    "the claim"
                );
                Assert.Equal(diamonds + 10, UserDataManager.Instance.DiamondNum);
            }
        );

    // Ended at once, each match goes through the result and back to the menu, with no sync between.
    private static void PlayMatches(TestGame game, int count)
    {
        // Each round starts and ends at the menu, which lets the rounds follow one another and
        // lets the caller open the hub straight after.
        for (int match = 0; match < count; match++)
        {
            game.StartOfflineMatch();
            GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
            // The button "home" belongs to the result panel, so the panel has to be up before the
            // tap.
            game.WaitForPanel(UIType.UI_GameOver);
            game.Tap("home");
            game.ReachMenu();
        }
    }

    [Fact]
    public void A_claimed_goal_is_told_in_the_players_language_and_its_diamonds_show_on_the_hubs_own_counter() =>
        OnDayOf(
            NewYear,
            0,
            server =>
            {
                var (game, goal) = AtAReachedGoal(server);
                var counter = UIManager.Peek()!.obj.Require<Label>("AllGo/shopPanel/home_diamond/diamond_label");
                // Kept as a string because the same label is read again once the claim has been
                // paid.
                string before = counter.Text;

                game.Tap(goal.Object.Require("GetRewardButton"));
                game.WaitForReply();
                game.Run(0.3f);
                game.Shot("hub-new-year-goal-claimed");

                Assert.Equal(ActivityConstant.ACHIEVEMENT_IS_GOT, goal.achieveVarItem.achievementStatus);
                // No language was set while arranging this test, so English is expected as the one
                // the world starts in.
                AssertToldInThePlayersLanguage(SystemLanguage.English);
                int held = game.Server.Ledger.Read(UserDataManager.Instance.UserId, account => account.Diamonds);
                // Without this check, a counter and an account that both stayed as they were would
                // pass the next one.
                Assert.NotEqual(before, counter.Text);
                Assert.Equal(held.ToText(), counter.Text);
                // The goal is paid once in the event's run, so its mark reads as a taken gift of the mail does, not as
                // the store's card that pays again each day.
                string mark = goal.Object.Require<Label>("finishedSprite/Label").Text;
                Assert.Equal(Texts.Get("reward_collected"), mark);
            }
        );

    [Fact]
    public void A_claim_the_server_refuses_is_told_in_the_players_language_and_leaves_the_goal_to_claim() =>
        OnDayOf(
            NewYear,
            0,
            server =>
            {
                // The language is handed over as the arrange step of StartAtMenu, so it is part of
                // the world's setup and not a change made with the hub open.
                var (game, goal) = AtAReachedGoal(
                    server,
                    () => NativeDataManager.Instance.SetLanguage(SystemLanguage.Russian)
                );
                int diamonds = UserDataManager.Instance.DiamondNum;
                // Taken meanwhile elsewhere, so the server no longer pays it.
                game.ChangeLedger(account =>
                    account.State<Achievements.AchievementState>().Activities[NewYear].Value.Taken.Add(FiveMatches)
                );

                // The ledger was changed without a sync, so the client still shows the goal as
                // claimable and its button can be tapped.
                game.Tap(goal.Object.Require("GetRewardButton"));
                game.WaitForReply();

                AssertToldInThePlayersLanguage(SystemLanguage.Russian);
                // A refusal must leave three things as they were: the status, the button and the
                // diamonds. The player can then try again.
                Assert.Equal(Claimable, goal.achieveVarItem.achievementStatus);
                Assert.True(goal.Object.Require("GetRewardButton").ActiveSelf);
                Assert.Equal(diamonds, UserDataManager.Instance.DiamondNum);
            }
        );

    [Fact]
    public void A_claim_is_judged_by_its_own_code_whatever_the_outer_one_says() =>
        OnDayOf(
            NewYear,
            0,
            server =>
            {
                var (_, goal) = AtAReachedGoal(server);
                // The reply is built by hand and passed straight to the row, with an outer code of
                // -1 around an inner code of 1. In this raw string only triple braces insert a
                // value, giving achievementId 7 and activityId 3, while the JSON's own single and
                // double braces stay as text.
                goal.TakeClaim(
                    new NetData
                    {
                        _isSuccess = true,
                        _data =
                            $$$"""{"code":-1,"message":"","data":{"code":1,"achievementId":{{{FiveMatches}}},"activityId":{{{NewYear}}},"changeValue":"","finalValue":""}}""",
                    }
                );
                Assert.Equal(ActivityConstant.ACHIEVEMENT_IS_GOT, goal.achieveVarItem.achievementStatus);
                Assert.False(goal.Object.Require("GetRewardButton").ActiveSelf);
            }
        );

    // Every toast on show is written in the language the player chose, without a character of another script.
    private static void AssertToldInThePlayersLanguage(SystemLanguage language)
    {
        // Makes sure the expected language is really in force, as the text checks below depend on
        // it.
        Assert.Equal(language, LanguageManager.Instance.getLanguageType());
        var said = TipsManager
            .Instance.tips1List.Where(toast => toast.IsAlive())
            .Select(toast => toast.Object.Require<Label>().Text)
            .ToList();
        // A claim that showed no toast at all would otherwise pass, as Assert.All accepts an empty
        // list.
        Assert.NotEmpty(said);
        Assert.All(
            said,
            text =>
            {
                Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", text);
                // Russian must also contain at least one Cyrillic letter, so a toast left in
                // English fails here; for English, only the absence of Chinese characters is
                // checked.
                if (language == SystemLanguage.Russian)
                    Assert.Matches(@"\p{IsCyrillic}", text);
            }
        );
    }

    // Five matches counted by the server as the result of each would, and the goal of
    // them to claim on the page.
    private static (TestGame, AchieveItem) AtAReachedGoal(TestServer server, Action? arrange = null)
    {
        var game = LobbySteps.StartAtMenu(server, arrange: arrange);
        var goals = game.Server.Feature<Achievements>();
        game.ChangeLedger(account =>
        {
            // Five counted matches are just what the goal needs, and passing no kills keeps them
            // from adding to a kill goal.
            for (int match = 0; match < 5; match++)
                goals.CountMatch(account, kills: 0);
        });
        // The matches were counted in the server's ledger only; the client learns of them through
        // this sync, which must finish before the goals page is opened.
        UserDataManager.Instance.checkAccountSync(null);
        game.WaitFor(UserDataManager.Instance.IsSyncFinished, "the sync");
        var goal = ShowGoals(game);
        // Checked here so that a broken setup fails at this point and not later as a puzzling
        // claim.
        Assert.Equal(Claimable, goal.achieveVarItem.achievementStatus);
        return (game, goal);
    }

    // The new year's goal of five finished matches, on the hub's goals page.
    private static AchieveItem ShowGoals(TestGame game)
    {
        game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
        ChooseTab(game, NewYear);
        Assert.Equal(NewYear, ActivityConstant.CurChooseActivityId);
        game.Tap("achieveButton");
        game.Run(0.3f);
        // Single throws when the goal is missing or listed twice, so callers get exactly one row,
        // and it is the live one whose status changes with a claim.
        return Scene.FindAll<AchieveItem>().Single(goal => goal.achieveVarItem.achievementId == FiveMatches);
    }

    // A local server whose clock stands that many days into an event's run, and a fresh world that plays against it.
    private static void OnDayOf(int activity, int day, Action<TestServer> play)
    {
        using var server = new TestServer();
        // The clock moves before the world starts, so the menu and the hub already load on the
        // wanted day. The days up to the event's first day are added to the offset: were that 10,
        // day 11 would advance the clock by 21.
        server.Time.Advance(TimeSpan.FromDays(EventServerTests.FirstDayOf(server, activity) + day));
        World.Run(() => play(server));
    }

    // The hub opens on its first tab; the tab of another event is tapped by its name.
    private static void ChooseTab(TestGame game, int activity)
    {
        // Does nothing when the event is already chosen. Otherwise the tab is found by its text,
        // so for event 3 the key is "activity_tab_3".
        if (ActivityConstant.CurChooseActivityId != activity)
            game.TapText(Texts.Get("activity_tab_" + activity.ToText()));
    }

    /// <summary>
    /// Leaves the choice of event to the hub itself, which the tests of its opening tab rely on; a
    /// test that needs a certain event must choose it afterwards.
    /// </summary>
    private static TestGame OpenHub(TestServer server)
    {
        var game = LobbySteps.StartAtMenu(server);
        game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
        return game;
    }
}
