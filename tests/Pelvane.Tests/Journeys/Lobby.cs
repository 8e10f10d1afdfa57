/*
 * Plays the game as a player would, by taps, keys and waits, from the first launch through the
 * menu, its panels and the matches started there, and checks the screen against the profile, the
 * managers and the local server. Each scenario runs inside World.Run and starts its own game, at
 * the privacy prompt through TestGame.Start or at the menu through LobbySteps. Scenarios that span
 * a restart call World.Run again with the same TestServer and TempFolder, so what one launch saved
 * meets the next. PlayToFirstResult is the shared way through the tutorial game and stops on its
 * result, so callers can look at the state before they tap "home".
 */
using Pelvane.LocalServer;
using Pelvane.Tests.Trust;

namespace Pelvane.Tests.Journeys;

public sealed class Lobby
{
    /// <summary>
    /// Picks the holiday claims out of the server's request log; the number has to match the task
    /// the game sends, or the check for no early claim passes without proving anything.
    /// </summary>
    private const int HolidayClaimTask = 51;

    /// <summary>
    /// Looked up on each use, not kept in a field, so no profile is carried from one World.Run into
    /// the next.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>
    /// Runs the same journey twice. With offline true the start button stays dead, no revive is
    /// bought, the result gives the no-reward tip and the server logs nothing; with false each of
    /// these turns round.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromTheFirstLaunchThroughAMatchAndHomeAgain(bool offline) =>
        World.Run(() =>
        {
            var game = TestGame.Start(settings: settings => settings.Offline = offline);
            string shots = offline ? "lobby-offline" : "lobby";
            // Has to come first: it answers the privacy prompt, gets the tutorial out of the way
            // and ends on the menu, where the name field is.
            PlayFirstGame(game, shots);

            game.Tap("nameField");
            // The space and the exclamation mark are typed on purpose: the name that is kept must
            // have dropped both, so "Ro bin!" becomes "Robin".
            game.Type("Ro bin!");
            game.Press(Key.Enter);
            Assert.Equal("Robin", Profile.NickName);
            Assert.Equal(!offline, game.CanTap("StartButton"));
            game.Run(3);
            game.Shot($"{shots}-menu");

            game.StartOfflineMatch();
            game.PlayUntilPanel();
            if (!offline)
                BuyRevive(game);

            // Read after any revive and just before the result, because the coins credited there
            // are measured as the difference from this balance.
            int coinsBefore = Profile.CoinNum;
            game.ReachResult();
            if (offline)
                game.WaitForText(Texts.Get("tips_noreward"));
            else
                ExpectCoinsCredited(game, coinsBefore);
            game.Run(0.5f);
            game.Shot($"{shots}-result");

            // The second match starts from the result, not from the menu, so this also covers the
            // way round that skips the lobby.
            game.Tap("again");
            game.Tap("oneLvBtn");
            game.WaitFor(
                () => GameValues.Instance.Hero != null && LevelManager.Instance.getLevel() == 1,
                "a new match"
            );
            game.PlayUntilPanel(eatUntilLevel: 1);
            game.ReachResult();
            game.Tap("home");
            game.ReachMenu();
            Assert.True(game.Shows(Texts.Get("bestscore") + Profile.getBestScore()));
            // A device without a network reaches no server, not even the one on this machine.
            Assert.Equal(offline, game.Server.Requests.All.Count == 0);
        });

    /// <summary>
    /// The holiday login holds back while the first game is played, and opens by itself once the menu is on top after it,
    /// so that the newcomer gets the day's gift that day.
    /// </summary>
    [Fact]
    public void After_the_first_game_the_holiday_login_names_the_gift_that_opening_claims_then_shows_the_day_taken() =>
        World.Run(() =>
        {
            // Long after the gift has flown into the balance, counted up and shown its amount.
            const float LongAfterSeconds = 8;
            var game = TestGame.Start();
            PlayToFirstResult(game, "holiday-launch");
            // Checked on the result, before the menu is reached: a claim sent while the tutorial
            // game was played would already be in the log.
            Assert.False(game.Server.Requests.Of(HolidayClaimTask).Any());
            // Taken before going home because the panel claims the gift by itself when it opens; a
            // later snapshot could already hold the payment.
            var before = game.Holdings();
            game.Tap("home");
            // The condition acts as well as looks: whenever a poll finds the sign-in gift on top
            // it closes it, and the wait goes on until the holiday panel is there.
            game.WaitFor(
                () =>
                {
                    // The day's sign-in gift comes first, and is left for another time.
                    if (UIManager.GetStackTopUIType() == UIType.UI_SevenLoginActivity)
                        game.CloseTopPanel();
                    // Asks for the top panel afresh, since the close above may have changed it
                    // within the same poll.
                    return UIManager.GetStackTopUIType() == UIType.UI_ChristmasPanel;
                },
                "the holiday login on the menu"
            );
            game.WaitForHolidayClaim();
            // Single fails unless exactly one holding moved, so the gift must pay in one currency
            // and nothing else may change the balances meanwhile. Its value is the amount the tip
            // has to name.
            int paid = Assert.Single(game.Holdings().MovedSince(before)).Value;
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            // Finds the box by its index, not by its place in the list; Single fails if no box or
            // more than one carries the current day's number.
            var box = panel.m_CristmasDayRewardsObj.Single(box => box.index == panel.m_CurrentDayNum).Object;
            var tip = box.Require("tips");
            Assert.True(
                tip.ActiveInHierarchy && tip.Require<Label>("reward_coin").Text == paid.ToText(),
                $"Holiday login gifts do not name the {paid} that opening them paid. On screen: {string.Join(" | ", game.VisibleTexts())}"
            );
            // Once counted in, the gift's name gives way to the opened present.
            game.Run(LongAfterSeconds);
            game.Shot("holiday-launch-after-first-game");
            Assert.False(tip.ActiveInHierarchy, "The gift's tip still covers the present it came from");
            Assert.True(
                box.Require("reward_box_open").ActiveInHierarchy,
                "The day the player took is not shown opened"
            );
        });

    /// <summary>
    /// The second arena is tested on both sides of its threshold: locked for a newcomer, then open
    /// and playable after one match that scores above it.
    /// </summary>
    [Fact]
    public void AGoodScoreOpensTheNextArena() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("buttonRight");
            // Neither way of starting may work here, offline or online, so one tappable button is
            // enough to fail.
            Assert.False(game.CanTap("offlineButton") || game.CanTap("StartButton"));
            Assert.True(game.Shows("/2500"));
            game.Shot("lobby-locked");
            game.Tap("buttonLeft");

            // One match with such a score would take minutes, so the match starts with a head start.
            game.StartOfflineMatch();
            // 2600 lies just above the 2500 that the locked arena displays, so finishing this one
            // match is enough to unlock it.
            LevelManager.Instance.totalCount = 2600;
            game.PlayUntilPanel(eatUntilLevel: 1);
            game.ReachResult();
            game.Tap("home");
            game.ReachMenu();

            // The hint on the right arrow announces the new arena. It must be on before the arena
            // has been looked at and go off once the arrow is tapped.
            var hint = LoginPanelManager.Current!.rightAction;
            Assert.True(hint.ActiveSelf);
            game.Tap("buttonRight");
            Assert.False(hint.ActiveSelf);
            game.Shot("lobby-unlocked");
            game.StartOfflineMatch();
            // Proves that the match runs in the arena shown on the menu; without it, a start that
            // fell back to the first arena would pass.
            Assert.Equal(EArenaType.eHeigh, AgeManager.Instance.arenaType);
        });

    [Fact]
    public void LanguageAndSoundSurviveARestart()
    {
        // Both live outside the two World.Run calls: the second launch has to find the server and
        // the data folder as the first one left them.
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Tap("settingButton");
            // Only the sound is switched, so that after the restart the pair must read (false,
            // true): sound off, music untouched.
            game.Tap("sound/switch");
            game.Shot("lobby-settings");
            game.Tap("language4");
            game.Shot("lobby-settings-ru");

            // The second click of a double click must not take the lobby as well.
            game.Tap("Close");
            game.Tap("Close");
            game.ReachMenu();
            Assert.True(game.Shows("ИГРАТЬ"));
        });
        World.Run(() =>
        {
            // Nothing is set in this launch, so the Russian button and the silent sound can only
            // come from what was saved.
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.True(game.Shows("ИГРАТЬ"));
            Assert.Equal((false, true), (SoundManager.Instance.getSound(), SoundManager.Instance.getMusic()));
            game.Shot("lobby-menu-ru");
        });
    }

    [Fact]
    public void ThePrivacyPromptReturnsUntilItIsAnswered()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        // Three launches over one data folder. The first shows the prompt and leaves it, the
        // second must show it again and answers it, and the third must not show it. The order
        // matters, since each launch depends on the answer given before.
        foreach (var (shown, answer) in new[] { (true, false), (true, true), (false, false) })
        {
            World.Run(() =>
            {
                var game = TestGame.Start(server, data, settings => settings.Offline = true);
                game.WaitForPanel(UIType.UI_Start);
                // Lets the game move on before the look, so that the last launch's missing prompt
                // is not just a prompt that had no time to appear.
                game.Step(3);
                Assert.Equal(shown, game.CanTap("jixuBtn"));
                if (answer)
                    game.Tap("jixuBtn");
            });
        }
    }

    [Theory]
    [InlineData("taskBtn")]
    [InlineData("rewardBtn")]
    public void WithoutANetworkTheTasksAndTheSeasonSaySoPlainly(string button) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(settings: settings => settings.Offline = true);
            string noNetwork = Texts.Get("no_network_connection");
            // The start-up sync shows the very same text. Unless it is gone first, the wait after
            // the tap would be met by the old tip and prove nothing about the button.
            game.WaitFor(() => !game.Shows(noNetwork), "the sync's tip to fade");

            game.Tap(button);
            game.WaitForText(noNetwork);
            game.Run(0.5f);
            Assert.False(game.Shows(Texts.Get("server_tips_signal_weak")));
            // The tip has to replace the panel, not lie over it: the menu must still be on top of
            // the stack.
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
        });

    [Fact]
    public void WithoutANetworkTheSeasonBadgeShowsNoCountRatherThanAFalseOne() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(settings: settings => settings.Offline = true);
            game.Run(1);
            game.Shot("lobby-offline-season");
            // Inactive labels are included because the badge is expected to be hidden. First
            // throws when there is no such label, so a renamed badge fails here and does not pass
            // as a hidden one.
            var badge = LoginPanelManager
                .Current!.Object.Parent!.GetAllInChildren<Label>(includeInactive: true)
                .First(label => label.Object.Path.EndsWith("rewardBtn/Sprite/starNums"));
            Assert.False(
                badge.Object.ActiveInHierarchy,
                $"The menu's season badge reads '{badge.Text}' with no server to count the stars"
            );
        });

    /// <summary>The room a daily task's title keeps over its progress bar.</summary>
    private const float TitleRoomOverBar = 8;

    [Fact]
    public void TheDailyTasksTitlesShareOneReadableSizeInEveryLanguage() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Faults are gathered over all the languages and reported together, so one run names
            // each title that needs work instead of stopping at the first.
            var faults = new List<string>();
            foreach (var language in EveryLanguage.Shipped)
            {
                LobbySteps.PickLanguage(language);
                game.Tap("taskBtn");
                game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_LUA_UI, "the tasks");
                game.Run(0.5f);
                var titles = UIManager
                    .GetStackTopObj()!
                    .GetAllInChildren<Label>()
                    .Where(label => label.Object.Path.EndsWith("/Name"))
                    .ToList();
                // Guards the checks below: with a changed path ending the list could be empty, and
                // there would be no size to read.
                Assert.Equal(3, titles.Count);
                // One shared size leaves one entry. Titles at 20, 20 and 18 leave two, which is a
                // fault even though each is large enough.
                var sizes = titles.Select(title => title.FittedFontSize).Distinct().ToList();
                if (sizes.Count > 1 || sizes[0] < 18 || titles.Any(UI.EveryPanelTests.Overflows))
                    faults.Add(
                        $"{language}: "
                            + string.Join(", ", titles.Select(title => $"'{title.Text}' at {title.FittedFontSize}"))
                    );
                // A title of two lines stood on its progress bar: it keeps the room over the bar that one line does.
                foreach (var title in titles)
                {
                    // Heights grow upwards, so the room is the lower edge of the title's ink less
                    // the upper edge of the bar. Ink from 130 over a bar up to 124 keeps 6, which
                    // is under 8 and so a fault.
                    var bar = title.Object.Parent!.Require<Sprite>("Progress").WorldArea;
                    if (title.InkArea.Y - bar.Max.Y < TitleRoomOverBar)
                        faults.Add($"{language}: '{title.Text}' keeps {title.InkArea.Y - bar.Max.Y:0} over its bar");
                }
                if (language == SystemLanguage.Russian)
                    game.Shot("lobby-tasks-ru");
                // Back to the menu before the next round, which changes the language and opens the
                // tasks anew from there.
                game.Tap("Close");
                game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_Start, "the menu");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    [Fact]
    public void StarsFromTheDailyTasksBuyASeasonReward() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var stars = game.Server.Feature<SeasonStars>();
            // Writes three counted matches straight into the account instead of playing them. It
            // must happen before the tasks open, as the panel is then expected to read 3/3.
            game.Server.Ledger.Change(Profile.UserId, account => stars.Count(account, SeasonStars.MatchCounter, 3));

            game.Tap("taskBtn");
            game.WaitForText("3/3");
            game.Run(0.5f);
            game.Shot("lobby-tasks");
            game.Tap("Close");

            int coins = Profile.CoinNum;
            game.Tap("rewardBtn");
            // A reward out of reach says how stars are earned, beside the hint at the foot of the panel.
            string hint = Texts.Get("season_hint");
            game.WaitForText(hint);
            // The baseline for the count below: the hint stands once on the panel before the
            // locked reward is tapped.
            Assert.Single(game.VisibleTexts(), hint);
            Assert.False(game.CanTap("Reward2/Claim"));
            // CanTap has just said no to this button, so the tap goes to its place on the screen,
            // as a player's finger would.
            game.TapAt(
                Scene
                    .FindAll<Button>()
                    .Single(button => button.Object.Path.EndsWith("Reward2/Claim"))
                    .Object.Position.XY()
            );
            // One is the hint at the foot and the other the tip raised by the tap; a count of 1
            // would mean that the tap brought no answer.
            Assert.Equal(2, game.VisibleTexts().Count(text => text == hint));
            game.Tap("Reward1/Claim");
            game.WaitFor(() => Profile.CoinNum == coins + 100, "the reward");
            // The name matches either reward's button: the first is now taken and the second still
            // out of reach, so neither may be left to claim.
            Assert.False(game.CanTap("Claim"));
            game.Shot("lobby-season");
            game.Tap("Close");
            game.Tap("settingButton");
            game.Tap("moveUser");
            game.WaitForText(Profile.UserId.ToText());
            // The panel says which folder to copy.
            game.WaitForText(App.DataDirectory);
            game.Run(3);
            game.Shot("move-account");
            game.Tap("Window/Close");
            game.ReachMenu();
        });

    /// <summary>
    /// Leaves the screen twice, by the Escape key without a pet and by the Back button with one,
    /// and then goes through with a third opening to show that the abandoned searches block
    /// nothing.
    /// </summary>
    [Fact]
    public void BackLeavesTheScreenBeforeABrawlForTheMenuAndTheNextBrawlStillStarts() =>
        World.Run(() =>
        {
            const int PairTask = 12;
            var game = LobbySteps.StartAtMenu();

            // Without a pet the screen opens on the skills; with one, on the pet first.
            foreach (
                var (stage, leave) in new (string, Action)[]
                {
                    ("heroBtn", () => game.Press(Key.Escape)),
                    ("petBtn", () => game.Tap("BigBattleSceneUI/Back")),
                }
            )
            {
                // The pet stays once taken, so the round without one has to run first.
                if (stage == "petBtn")
                    TakeAPet(game);
                // Counted before the screen opens, so the wait further down is met only by a
                // pairing request of this round and not by one left from the round before.
                int pairings = game.Server.Requests.Of(PairTask).Count;
                game.OpenPanel("StartButton", UIType.UI_BigBattleSceneUI);
                game.WaitFor(() => game.CanTap(stage), $"the screen's {stage}");
                game.Run(0.5f);
                game.Shot($"lobby-before-brawl-{stage}");
                leave();
                game.WaitForPanel(UIType.UI_Start);

                // The search's replies still come, and must not start a fight behind the menu.
                game.WaitFor(() => game.Server.Requests.Of(PairTask).Count > pairings, "the pairing");
                game.WaitForReply();
                // Gives a late reply time to do harm. The checks that follow would pass too easily
                // if they ran the moment the reply arrived.
                game.Run(2);
                Assert.Null(UIManager.GetUI(UIType.UI_BigBattleSceneUI));
                Assert.NotNull(UIManager.GetUI(UIType.UI_Start));
                Assert.False(GameValues.Instance.GuideUI.ActiveSelf);
                Assert.False(TempNetData.Instance.isInGame);
                game.ReachMenu();
            }

            // Goes through the pet first and the skill second, because the pet taken in the second
            // round makes the screen open on that stage.
            game.OpenPanel("StartButton", UIType.UI_BigBattleSceneUI);
            game.Tap("petBtn");
            game.Tap("skill0");
            game.EnterMatch();
        });

    /// <summary>
    /// Starts and ends on the menu, so the caller can open the brawl screen straight afterwards.
    /// </summary>
    private static void TakeAPet(TestGame game)
    {
        game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
        game.Tap("choosePetBtn");
        game.OpenPanel("Pet1/Choose", UIType.UI_ChooseHeroPanel);
        game.Tap("Back");
        game.ReachMenu();
    }

    [Fact]
    public void BackClosesTheSmallWindowWithinAPanelFirstAndThenThePanel()
    {
        // The hub asks whether to go and earn points only while its first activity, the winter festival, runs.
        using var server = new TestServer();
        // The clock is moved before the game starts, so the menu already finds the festival
        // running when it is first built.
        server.Time.Advance(TimeSpan.FromDays(EventServerTests.FirstDayOf(server, 2)));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            // Each row names the menu button, the panel it opens, the button within that panel and
            // the small window this one raises. Some panels come twice because they hold two such
            // windows.
            var windows = new (string Entry, UIType Panel, string Opener, string Window)[]
            {
                ("activityHub", UIType.UI_DoubleDenierPanel, "turnToBattle/Button", "tipsPanel"),
                ("activityHub", UIType.UI_DoubleDenierPanel, "activityInfo", "activityDes"),
                ("nianShouIcon", UIType.UI_NianShouPanel, "activityDesBtn", "activityDes"),
                ("eggActivityBtn", UIType.UI_ActivityEggPanel, "AllGo/egg_rate_des", "activityDes"),
                ("eggActivityBtn", UIType.UI_ActivityEggPanel, "AllGo/leftBg/Activity_Tex", "piecePanel"),
                ("emailBtn", UIType.UI_EmailPanel, "deleteAllButton", "deleteTip"),
            };
            foreach (var (entry, panel, opener, name) in windows)
            {
                game.Tap(entry);
                game.WaitForPanel(panel);
                game.WaitForReply();
                // This panel's windows are reached from the tab with this text, so it is chosen
                // before the opener is looked for.
                if (panel == UIType.UI_ActivityEggPanel)
                    game.TapText(Texts.Get("egg_box_hero"));
                // Found before it opens and kept, so the same object is watched through opening
                // and closing; a search after Escape could not tell closed from missing.
                var window = UIManager.GetStackTopObj()!.FindBelow(name)!;
                game.Tap(opener);
                game.WaitFor(() => window.ActiveSelf, $"the window '{name}' of {panel}");

                // The first press may take only the window. If it took the panel too, the next
                // check would find the menu on top, and if it took the panel alone, the window
                // would still be active.
                game.Press(Key.Escape);
                Assert.False(window.ActiveSelf, $"Back left '{name}' open over {panel}");
                Assert.Equal(panel, UIManager.GetStackTopUIType());
                game.Press(Key.Escape);
                game.WaitForPanel(UIType.UI_Start);
                game.ReachMenu();
            }
        });
    }

    /// <summary>
    /// The row that the red "+" unfolds stands clear of what each arena's island draws, through the island's whole bob:
    /// no part of a button or its caption lies over it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_row_that_the_red_plus_unfolds_keeps_off_every_arena_s_island(int width, int height) =>
        World.Run(() =>
        {
            const int ArenasShown = 4;
            // Seconds of one full bob, which the loop samples in steps of 2.2 / 8 = 0.275, since a
            // row that is clear at one moment may be covered at another.
            const float Bob = 2.2f;
            var game = LobbySteps.StartAtMenuOn(width, height);
            game.Tap("toggle");
            game.Run(1);
            var bar = Scene.Find<ControlAllBtns>()!;
            // Gathers the areas to keep clear: for each button in sight, the ink of its captions
            // and the whole area of its picture. They are measured once, so only the islands are
            // followed as they move.
            var row = bar
                .wButtons.Where(button => button.ActiveInHierarchy)
                .SelectMany(button =>
                    button
                        .GetAllInChildren<Label>()
                        .Select(label => label.InkArea)
                        .Append(button.Require<Sprite>().WorldArea)
                )
                .ToList();
            for (int arena = 1; arena <= ArenasShown; arena++)
            {
                // Only a running sprite counts, and Single demands exactly one, so a slide to the
                // next arena that had not finished would fail here instead of measuring the wrong
                // island.
                var island = Scene
                    .FindAll<Sprite>()
                    .Single(sprite => sprite.Name == $"lobby_arena{arena}" && sprite.IsRunning);
                var picture = Bitmap.From(island.Image!);
                for (float time = 0; time < Bob; time += Bob / 8)
                {
                    // OpaqueUnder gives null for a clear area, and so does FirstOrDefault when no
                    // area is covered; the pattern therefore matches only on a real overlap and
                    // hands over its point.
                    if (
                        row.Select(area => OpaqueUnder(area, island, picture))
                            .FirstOrDefault(point => point is not null) is
                        { } covered
                    )
                    {
                        game.Shot($"lobby-row-over-arena-{arena}-{width}x{height}");
                        Assert.Fail(
                            $"At {width}x{height} the unfolded row lies over the island of arena {arena} at ({covered.X:0}, {covered.Y:0})"
                        );
                    }
                    game.Run(Bob / 8);
                }
                // The last arena has no further one to check, so the arrow is tapped three times
                // for four islands.
                if (arena < ArenasShown)
                {
                    game.Tap("buttonRight");
                    game.Run(1);
                }
            }
        });

    /// <summary>
    /// The seven-day gifts show the balances in a bar of their own: the menu's, which the dim leaves in sight, step aside
    /// meanwhile, so that no coin or diamond shows twice, and come back once the gifts are closed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_seven_day_gifts_show_the_balances_once(int width, int height) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenuOn(width, height);
            // Unfolds the row that holds the sign-in button; the second after it lets the row
            // settle before the button is used.
            game.Tap("toggle");
            game.Run(1);
            game.OpenPanel("continuousLogin", UIType.UI_SevenLoginActivity);
            game.Run(1);
            game.Shot($"lobby-seven-day-balances-{width}x{height}");
            AssertBalancesShownOnce($"At {width}x{height} with the seven-day gifts open");

            game.OpenPanel("scaleContainer/Return", UIType.UI_Start);
            AssertBalancesShownOnce($"At {width}x{height} back on the menu");
        });

    /// <summary>
    /// Demands exactly one running picture for each currency, so a balance that vanished (0) fails
    /// just like one shown twice (2).
    /// </summary>
    private static void AssertBalancesShownOnce(string when)
    {
        foreach (var balance in (string[])["coin", "diamond"])
        {
            int shown = Scene
                .FindAll<Sprite>()
                .Count(picture => picture is { IsRunning: true } && picture.Name == balance);
            Assert.True(shown == 1, $"{when}, the {balance} shows {shown} times");
        }
    }

    // A point of the area where the picture, as the sprite draws it now, is more opaque than not.
    private static Vector2? OpaqueUnder(Rect area, Sprite sprite, Bitmap picture)
    {
        // The area is probed on a grid, not pixel by pixel, which keeps the many calls cheap; a
        // detail narrower than 4 units can slip between two probes.
        const float SampleStep = 4;
        const float Opaque = 0.5f;
        // Read on every call, because the island has moved since the last one.
        var drawn = sprite.WorldArea;
        for (float x = area.X; x < area.Max.X; x += SampleStep)
        for (float y = area.Y; y < area.Max.Y; y += SampleStep)
        {
            // Scales a place on the screen to a pixel of the picture. With the sprite drawn from
            // 100 at a width of 200 and a picture 400 wide, x = 150 gives 50 / 200 * 400 = 100.
            int u = (int)((x - drawn.X) / drawn.Width * picture.Width);
            int v = (int)((y - drawn.Y) / drawn.Height * picture.Height);
            // Contains has to come first: a point beside the sprite gives pixel numbers outside
            // the picture, and && keeps them from being read.
            if (drawn.Contains(new(x, y)) && picture.GetPixel(u, v).A > Opaque)
                return new(x, y);
        }
        return null;
    }

    /// <summary>
    /// A newcomer who closes the day's sign-in gift unclaimed still finds its red dot in the lobby after a restart that
    /// day, when the panel no longer opens by itself.
    /// </summary>
    [Fact]
    public void A_newcomers_unclaimed_first_sign_in_gift_keeps_its_red_dot_after_a_restart()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = TestGame.Start(server, data);
            PlayToFirstResult(game, "sign-in-newcomer");
            game.Tap("home");
            // The panel opens by itself on the way home from the first game. It is closed without
            // a claim, which is the state the second launch has to remember.
            game.WaitForPanel(UIType.UI_SevenLoginActivity);
            game.CloseTopPanel();
            game.ReachMenu();
        });
        World.Run(() =>
        {
            var game = TestGame.Start(server, data);
            game.ReachMenu();
            game.Tap("toggle");
            game.Run(1);
            game.Shot("sign-in-newcomer-restart");
            // Checks the premise before the dot: with the gift already claimed, a missing dot
            // would be right and the test would blame the wrong thing.
            Assert.True(Profile.CanAcceptGift(), "Day 1 was left unclaimed");
            var dot = LoginPanelManager.Current!.Object.Find("ShinkPanel/wBtns/continuousLogin/sprite")!;
            Assert.True(dot.ActiveSelf, "Day 1's gift waits, and the sign-in shows no red dot");
        });
    }

    /// <summary>
    /// Adds the way home to PlayToFirstResult and checks that the tutorial is over, so that what
    /// follows meets an ordinary menu.
    /// </summary>
    private static void PlayFirstGame(TestGame game, string shots)
    {
        PlayToFirstResult(game, shots);
        game.Tap("home");
        game.ReachMenu();
        Assert.Equal(eGuideStep.None, GuideManager.Instance.guideStep);
    }

    /// <summary>
    /// Expects a fresh launch with the privacy prompt still to come, and leaves the game on the
    /// result with "home" not yet tapped.
    /// </summary>
    private static void PlayToFirstResult(TestGame game, string shots)
    {
        game.WaitFor(() => game.CanTap("jixuBtn"), "the privacy prompt");
        game.Run(2);
        game.Shot($"{shots}-privacy");
        // The guide must not have begun behind the prompt; it may start only once the prompt is
        // answered.
        Assert.Equal(eGuideStep.None, GuideManager.Instance.guideStep);
        game.Tap("jixuBtn");
        game.PlayGuidedScene();
        game.PlayUntilPanel();
        game.ReachResult();
        game.Run(0.5f);
        // The tutorial's result offers no second match, so the newcomer's only way on leads
        // through the menu.
        Assert.False(game.CanTap("again"));
        game.Shot($"{shots}-tutorial-result");
    }

    private static void BuyRevive(TestGame game)
    {
        game.WaitForPanel(UIType.UI_RelivePanel);
        // Diamonds and level are both read before paying, as the purchase is judged by what it
        // changes and what it leaves alone.
        int diamonds = Profile.DiamondNum;
        int level = LevelManager.Instance.getLevel();
        // The offer has to outlast this wait, since its button is tapped only afterwards.
        game.Run(5.5f);
        game.Shot("lobby-revive");
        game.Tap("diamonds");
        game.WaitFor(() => GameValues.Instance.Hero != null, "the revived fighter");
        // A revive costs 5 diamonds and keeps the level: 20 diamonds at level 4 must become 15 at
        // level 4.
        Assert.Equal((diamonds - 5, level), (Profile.DiamondNum, LevelManager.Instance.getLevel()));

        // Plays on to the next panel and turns that one down, which leads to the reward panel; the
        // caller goes on to the result from there.
        game.PlayUntilPanel();
        game.OpenPanel("bg/Return", UIType.UI_BattleRewardPanel);
        game.Run(0.5f);
        game.Shot("lobby-reward");
    }

    private static void ExpectCoinsCredited(TestGame game, int coinsBefore)
    {
        int earned = JxGameOver.Instance().getFinalCoin();
        // Without this, earnings of 0 would let the balance check below pass although nothing had
        // been credited.
        Assert.True(earned > 0);
        game.WaitForText($"+{earned}");
        game.WaitFor(() => Profile.CoinNum == coinsBefore + earned, "the coins");
        // The balance on screen could be the game's own sum, so the server's account has to hold
        // the same amount.
        Assert.Equal(Profile.CoinNum, game.Server.Ledger.Read(Profile.UserId, account => account.Coins));
    }
}
