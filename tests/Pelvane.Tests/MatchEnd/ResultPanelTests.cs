using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;
using Pelvane.Desktop;
using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Tests.Trust;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.MatchEnd;

public sealed class ResultPanelTests
{
    private const int ResultTask = 37;
    private const int RoyaleGiftTask = (int)NetConfig.HttpTaskType.HttpTaskType_BattleRoyaleGiftInfo;
    private const int OwnId = 2;

    private static BattleManager Battle => BattleManager.Instance;

    /// <summary>Every result screen a match can end on.</summary>
    public static readonly TheoryData<UIType> Results =
    [
        UIType.UI_Team5V5Over,
        UIType.UI_QualifyingSettlement,
        UIType.UI_BattleRoyaleEndPanel,
        UIType.UI_GameOver,
        UIType.UI_RoomOver,
        UIType.UI_SingleLimitedResultView,
    ];

    /// <summary>
    /// The word of stars gained, which the lobby's tasks put up as a result opens, keeps off the result's pictures: the
    /// players' portraits across the top of a team's result, the own among them, and the trophy of a battle royale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void AToastOnAResultKeepsOffItsPictures(UIType result) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var panel = OpenResult(game, result);
            Toast.ShowText(Texts.Get("season_stars_gained", 1));
            WaitUntilSeen(game);
            game.Shot($"toast-over-{result}");

            var toast = TipsManager.Instance.tips1List[0].Object;
            Assert.NotEmpty(PanelLayout.Figures(panel));
            List<string> covered =
            [
                .. PanelLayout.FiguresCoveredBy(toast, panel),
                .. PanelLayout.FramesCrossedBy(toast, panel),
                .. PanelLayout.CardsCrossedBy(toast, panel),
            ];
            Assert.True(covered.Count == 0, string.Join('\n', covered));
        });

    /// <summary>
    /// A word of two lines, as a task done by the match over the stars gained in all, finds a band clear of the result's
    /// title as well as of its pictures, rows and buttons, set smaller if it must: on the title's ribbon it hid what
    /// screen this is for as long as it stood.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void AToastOfTwoLinesOnAResultLeavesItsTitleToBeRead(UIType result) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var panel = OpenResult(game, result);
            Toast.ShowText(
                Texts.Get("task_done_stars", Texts.Get("task_matches", 3), 3)
                    + "\n"
                    + Texts.Get("season_stars_gained_all", 4)
            );
            WaitUntilSeen(game);
            game.Shot($"toast-two-lines-over-{result}");

            var toast = TipsManager.Instance.tips1List[0].Object;
            var covered = WhatCovers(toast, panel);
            Assert.True(covered.Count == 0, string.Join('\n', covered));
        });

    /// <summary>
    /// Steps until the newest toast is seen: one put up as a result swells open waits unseen until the window stands
    /// still, and one that finds room only on the title until the title has been read.
    /// </summary>
    private static void WaitUntilSeen(TestGame game) =>
        game.WaitFor(
            () =>
                TipsManager.Instance.tips1List is [var newest, ..]
                && PanelLayout.IsSeen(newest.Object.Require<Label>()),
            "the toast to be seen",
            seconds: 3
        );

    /// <summary>What a toast hides of a result that must be read or pressed: its title, figures, rows and buttons, or itself off the screen.</summary>
    private static List<string> WhatCovers(SceneObject toast, SceneObject panel) =>
        [
            .. PanelLayout.TitlesCoveredBy(toast, panel),
            .. PanelLayout.FiguresCoveredBy(toast, panel),
            .. PanelLayout.ReadOrPressedCoveredBy(toast, panel),
            .. PanelLayout.OffScreen(toast),
        ];

    /// <summary>
    /// A word that comes while a toast of two lines is still to be read on a result, as the buttons' wait after two tasks
    /// done, stands clear of the title, pictures, rows and buttons as well, then or once the first has been read: joined
    /// to it, a box of three lines found no room but the title's ribbon and hid what the result was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void AWordThatComesWhileAResultsToastIsReadLeavesTheResultToBeRead(UIType result) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var panel = OpenResult(game, result);
            Toast.ShowText(
                Texts.Get("task_done_stars", Texts.Get("task_matches", 3), 3)
                    + "\n"
                    + Texts.Get("task_done_stars", Texts.Get("task_videos", 2), 2)
            );
            game.Step();
            string later = Texts.Get("tap_guard_wait");
            Toast.ShowText(later);
            bool laterSeen = false;
            for (var frame = 0; frame < 6 * Clock.FramesPerSecond; frame++)
            {
                var standing = TipsManager
                    .Instance.tips1List.Where(toast => toast.IsAlive() && !toast.isFaded)
                    .ToList();
                laterSeen |= standing.Exists(toast => toast.Object.Require<Label>().Text.Contains(later));
                List<string> covered =
                [
                    .. standing.SelectMany(toast => WhatCovers(toast.Object, panel)),
                    .. PanelLayout.ToastsOverOneAnother(standing),
                ];
                if (covered.Count > 0)
                    game.Shot($"toast-joined-over-{result}");
                Assert.True(covered.Count == 0, $"Frame {frame}: {string.Join('\n', covered)}");
                game.Step();
            }
            Assert.True(laterSeen, $"'{later}' was never shown");
        });

    /// <summary>
    /// The 5v5 result of a match played while an event runs carries the event's points beside the coins and leaves a
    /// word of two tasks done no band but its title's: the word waits there until the WIN or LOSE it opens with has been
    /// read, where it hid the outcome from the start.
    /// </summary>
    [Fact]
    public void TwoTasksToldAsAFiveVersusFiveResultOpensLeaveItsOutcomeToBeReadFirst()
    {
        const int NewYear = 3;
        using var server = new TestServer();
        server.Time.Advance(TimeSpan.FromDays(EventServerTests.FirstDayOf(server, NewYear)));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var panel = OpenResult(game, UIType.UI_Team5V5Over, tellTasksAsItOpens: true);
            string words = Texts.Get("task_done_stars", Texts.Get("task_matches", 3), 3);
            IEnumerable<SceneObject> Told() =>
                TipsManager
                    .Instance.tips1List.Where(toast =>
                        toast.IsAlive()
                        && toast.Object.Require<Label>() is var told
                        && told.Text.Contains(words)
                        && PanelLayout.IsSeen(told)
                    )
                    .Select(toast => toast.Object);
            for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
            {
                var covered = Told().SelectMany(toast => PanelLayout.TitlesCoveredBy(toast, panel)).ToList();
                if (covered.Count > 0)
                    game.Shot("toast-two-tasks-over-5v5-outcome");
                Assert.True(covered.Count == 0, $"Frame {frame}: {string.Join('\n', covered)}");
                game.Step();
            }
            game.WaitFor(() => Told().Any(), "the word of the tasks done", seconds: 3);
            game.Shot("toast-two-tasks-after-5v5-outcome");
            Assert.True(
                panel.Require<UITeam5V5OverController>().m_activeReward?.Object.ActiveInHierarchy,
                "The event's points are not shown"
            );
        });
    }

    private static SceneObject OpenResult(TestGame game, UIType result, bool tellTasksAsItOpens = false)
    {
        SceneObject panel;
        if (result == UIType.UI_Team5V5Over)
        {
            // The 5v5 result shows its players only after a match.
            game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
            game.StartFiveVersusFive();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 60);
            game.Tap("Board/NormalPart/BtnReward");
            game.WaitForPanel(UIType.UI_Team5V5Over, seconds: 30);
            panel = UIManager.GetUI(result)!;
            // The lobby's tasks tell what the match completed as its result comes up.
            if (tellTasksAsItOpens)
            {
                foreach (var ad in Scene.FindAll<StandInAd>())
                    ad.Object.Destroy();
                Toast.ShowText(
                    Texts.Get("task_done_stars", Texts.Get("task_matches", 3), 3)
                        + "\n"
                        + Texts.Get("task_done_stars", Texts.Get("task_videos", 2), 2)
                );
                return panel;
            }
        }
        else
            panel = UIManager.CreateUI(result)!.obj;
        game.Run(0.5f);
        foreach (var ad in Scene.FindAll<StandInAd>())
            ad.Object.Destroy();
        game.Run(TrustSteps.ReadingSeconds);
        return panel;
    }

    /// <summary>
    /// With a week card the championship's reward is paid at once, and its word follows the player onto the result, where
    /// the season's stars come up under it: while both stand to be read, the rows of the two cards are read too.
    /// </summary>
    [Fact]
    public void The_words_that_follow_a_championship_onto_its_result_leave_the_cards_rows_to_be_read() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.BuyWeekCard();
            game.Tap("TimerActivity");
            game.EnterMatch();
            game.Time.Advance(TimeSpan.FromMinutes(4));
            game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 600);
            game.Tap("Board/VedioPart/ShowVedio/BtnVedio");
            game.WaitForPanel(UIType.UI_SingleLimitedResultView);
            var cards = new[] { "bg/mvp", "bg/me" }.Select(UIManager.GetStackTopObj()!.Require).ToList();

            for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
            {
                var standing = TipsManager.Instance.tips1List.Where(toast => toast.IsAlive() && !toast.isFaded);
                var covered = standing
                    .SelectMany(toast =>
                        cards
                            .SelectMany(card => PanelLayout.CoveredBy(toast.Object, card))
                            .Select(row => $"'{toast.Object.Require<Label>().Text}' lies over {row}")
                    )
                    .ToList();
                if (covered.Count > 0)
                    game.Shot("championship-result-rows-covered");
                Assert.True(covered.Count == 0, $"Frame {frame}: {string.Join('\n', covered)}");
                game.Step();
            }
        });

    /// <summary>
    /// A hero won by holding enough coins is told as the result opens, under the interstitial that comes up with it: once
    /// the ad has gone, the word stands long enough to read the hero and the goal.
    /// </summary>
    [Fact]
    public void The_word_of_a_hero_won_at_a_result_stands_to_be_read_after_the_interstitial()
    {
        const float ReadingSeconds = 2.5f;
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() => LobbySteps.StartAtMenu(server, data).ChangeLedger(account => account.Coins = 6000));
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.ReachResult();
            var word = TipsManager.Instance.tips1List.Single(toast =>
                toast.Object.Require<Label>().Text.Contains(Texts.Get("skin_name_13"))
            );
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close", seconds: 30);
            var standing = 0;
            for (; word.IsAlive() && !word.isFaded; standing++)
                game.Step();
            Assert.True(
                standing >= ReadingSeconds * Clock.FramesPerSecond,
                $"The word of the hero stood {standing / (float)Clock.FramesPerSecond:0.0} s after the ad"
            );
        });
    }

    /// <summary>
    /// An upload that the server refused paid nothing; one whose answer never came is told as the network's doing, not
    /// as a match that pays nothing after its reward step offered coins.
    /// </summary>
    [Theory]
    [InlineData(EModeType.eOneUnlimited, "refused", "tips_noreward")]
    [InlineData(EModeType.eOneUnlimitedNew, "refused", "tips_noreward")]
    [InlineData(EModeType.eOneUnlimited, "dropped", "net_error_check_your_net")]
    [InlineData(EModeType.eOneUnlimitedNew, "dropped", "net_error_check_your_net")]
    public void AFailedUploadShowsNoCoins(EModeType mode, string trouble, string word) =>
        World.Run(() =>
        {
            var fault = trouble == "refused" ? Fault.Refuse : Fault.Drop;
            var game = EndMatch(mode, game => game.Server.Faults.OnTask(ResultTask, fault));
            if (mode == EModeType.eOneUnlimitedNew)
                game.Tap("Return");
            game.ReachResult();
            game.WaitForText(Texts.Get(word));
            Assert.DoesNotContain(game.VisibleTexts(), text => text.StartsWith('+'));
        });

    /// <summary>A battle royale whose reward the server refused says that it paid no coins, not that it paid none.</summary>
    [Fact]
    public void A_battle_royale_whose_reward_is_refused_shows_no_coins() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnTask(RoyaleGiftTask, Fault.Refuse);
            game.WinBattleRoyale();
            game.WaitForText(Texts.Get("tips_noreward"));
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close", seconds: 30);
            game.Shot("royale-reward-refused");
            Assert.DoesNotContain(game.VisibleTexts(), text => text.StartsWith('+'));
        });

    /// <summary>
    /// A 5v5 that paid no coins says so on one line in the coins' place, in every language, as the other results do:
    /// wrapped in the narrow slot it read as two lines of a list.
    /// </summary>
    [Fact]
    public void A_5v5_that_paid_no_coins_says_so_on_one_line() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
            game.Server.Faults.OnTask(ResultTask, Fault.Refuse);
            game.StartFiveVersusFive();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 60);
            game.Tap("Board/NormalPart/BtnReward");
            game.WaitForPanel(UIType.UI_Team5V5Over, seconds: 30);
            game.WaitForText(Texts.Get("tips_noreward"));
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close", seconds: 30);
            game.Shot("5v5-no-coins");
            var word = UIManager.Find<UITeam5V5OverController>(UIType.UI_Team5V5Over)!.m_labelRewardTips!;
            foreach (var language in EveryLanguage.Shipped)
            {
                LanguageManager.Instance.setLanguageType(language);
                word.Text = Texts.Get("tips_noreward");
                var lines = word.PrintedSize.Y / (word.FittedFontSize * word.LineHeight);
                Assert.True(lines < 1.5f, $"In {language}, '{word.Text}' takes {lines:0.#} lines");
            }
        });

    /// <summary>
    /// Every result's coin card is as tall as what it shows: the room that one card keeps under its coins for the event
    /// points stood as an empty band below "Coins" when no event ran, and that card fills it once an event's points come.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    [InlineData(UIType.UI_RoomOver, 1)]
    public void A_results_coin_card_is_as_tall_as_what_it_shows(UIType result, int activity = 0) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            (GameConfigs.activityId, GameConfigs.changeScore, GameConfigs.scoreLimit) = (activity, 12, 5);
            Battle.activityId = activity;
            var panel = OpenResult(game, result);
            Battle.activityId = activity;
            game.Step(2);
            game.Shot($"coin-card-{result}-{activity}");

            // The row says "Coins" beside what the match paid, or that it paid none.
            string[] captions = [Texts.Get("Golden"), Texts.Get("tips_noreward")];
            var caption = panel
                .GetAllInChildren<Label>()
                .First(label => PanelLayout.IsSeen(label) && captions.Contains(label.Text));
            var holder = caption.Object;
            while (holder.Get<Sprite>() is not { Name: "card" })
                holder = holder.Parent!;
            var card = holder.Require<Sprite>();
            var shown = card
                .Object.Descend(includeInactive: false)
                .Skip(1)
                .SelectMany(part =>
                    part.Get<Label>() is { } label ? (PanelLayout.IsSeen(label) ? [label.InkArea] : [])
                    : part.Get<Sprite>() is { Enabled: true, Alpha: > 0 } sprite ? [sprite.WorldArea]
                    : (Rect[])[]
                )
                .Aggregate((a, b) => a.Union(b));
            var (area, above, below) = (card.WorldArea, card.WorldArea.Max.Y - shown.Max.Y, shown.Y - card.WorldArea.Y);
            Assert.True(
                Math.Abs(above - below) <= area.Height / 4,
                $"The coin card, {area.Height:0} tall, keeps {above:0} above what it shows and {below:0} below"
            );

            // The bubble of today's coins, where the row unfolds one, covers the row as it now stands.
            if (
                card.Object.GetAllInChildren<Label>(includeInactive: true).Find(l => l.Object.Name == "earnedToday")
                is not { } earned
            )
                return;
            earned.SetActive(true);
            game.Step();
            var bubble = earned.Object.Require("bubble").Require<Sprite>().WorldArea;
            Assert.True(
                Vector2.Distance(bubble.Min, area.Min) < 1 && Vector2.Distance(bubble.Max, area.Max) < 1,
                $"The bubble of today's coins lies at {bubble}, its row at {area}"
            );
        });

    /// <summary>
    /// A battle royale that paid no coins says so on one line across its coin row, as the other results do, or left of
    /// the event points when the row shows them, never below the smallest size of text: in the coins' narrow corner it
    /// read as a stray line.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_royale_that_paid_no_coins_says_so_across_its_row(int activity) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            GameConfigs.activityId = activity;
            Battle.GetReward = false;
            var panel = UIManager.CreateUI(UIType.UI_BattleRoyaleEndPanel)!.obj.Require<UIBattleRoyaleOverPanel>();
            game.Run(0.5f);
            foreach (var ad in Scene.FindAll<StandInAd>())
                ad.Object.Destroy();
            game.Run(1);
            game.Shot($"royale-no-coins-{activity}");
            var word = panel.m_labelRewardTips;
            var row = word.Object.Parent!.Require<Sprite>().WorldArea;
            var printed = word.WorldArea;
            float freeRight = panel.m_activeReward is { Object.ActiveSelf: true } points
                ? points.WorldArea.X
                : row.Max.X;
            float middle = (row.X + freeRight) / 2;
            Assert.True(word.Object.ActiveInHierarchy, "The row does not say that the match paid nothing");
            Assert.InRange(printed.Center.X, middle - 8, middle + 8);
            foreach (var language in EveryLanguage.Shipped)
            {
                LanguageManager.Instance.setLanguageType(language);
                word.Text = Texts.Get("tips_noreward");
                var lines = word.PrintedSize.Y / (word.FittedFontSize * word.LineHeight);
                // Beside the event points the row is too narrow for one line in every language: two lines then.
                Assert.True(
                    lines < (activity == 0 ? 1.5f : 2.5f),
                    $"In {language}, '{word.Text}' takes {lines:0.#} lines"
                );
                Assert.True(
                    word.FittedFontSize >= 18,
                    $"In {language}, '{word.Text}' shrinks to {word.FittedFontSize} px"
                );
            }
        });

    /// <summary>
    /// A result that opens before the server has answered its upload, as one after the reward step does, says that its
    /// coins are on their way until the answer tells them: an empty reward row looks broken.
    /// </summary>
    [Fact]
    public void A_result_waiting_on_its_upload_says_so_in_its_reward_row() =>
        World.Run(() =>
        {
            var game = EndMatch(EModeType.eOneUnlimited, _ => { });
            game.WaitForPanel(UIType.UI_BattleRewardPanel);
            string? waiting = null;
            game.Stepped += () =>
            {
                if (
                    waiting is null
                    && !Battle.IsUploadAnswered
                    && UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)?.m_labelRewardTips is { } row
                )
                    waiting = row.Object.ActiveInHierarchy ? row.Text : "";
            };
            game.Tap("Board/NormalPart/BtnReward");
            game.ReachResult();
            game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
            Assert.Equal(Texts.Get("loading_wait"), waiting);
            game.WaitForText("+" + Battle.RewardCoin.ToText());
            Assert.False(game.Shows(Texts.Get("loading_wait")));
        });

    /// <summary>The points of an event show with the icon and the name of the very item that the match paid them in.</summary>
    [Theory]
    [InlineData(3, "prop_603", "New Year points")]
    [InlineData(5, "prop_605", "May Day points")]
    public void The_event_points_row_shows_the_running_events_own_points(int activity, string icon, string called) =>
        World.Run(() =>
        {
            TestGame.Bare();
            LanguageManager.Instance.LoadData();
            var row = new SceneObject("event");
            var sprite = row.Add<Sprite>();
            sprite.Name = "prop_601";
            var name = new SceneObject("name", row).Add<Label>();
            name.Text = Texts.Get("weekend_activity_score");
            var points = new SceneObject("points", row).Add<Label>();
            (Battle.activityId, Battle.changeScore, Battle.scoreLimit) = (activity, 10, 5);
            ActivityLine.Show(sprite, name, points);
            Assert.Equal((icon, called, "10"), (sprite.Name, name.Text, points.Text));
        });

    /// <summary>A battle royale's result shows the points icon of the event that the match paid them in.</summary>
    [Theory]
    [InlineData(1, "601")]
    [InlineData(6, "606")]
    public void The_battle_royale_result_shows_the_events_points_icon(int activity, string icon) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            (GameConfigs.activityId, GameConfigs.changeScore, GameConfigs.scoreLimit) = (activity, 12, 5);
            Battle.activityId = activity;
            var result = UIManager.Open<UIBattleRoyaleOverPanel>(UIType.UI_BattleRoyaleEndPanel)!;
            game.Run(0.5f);
            game.WaitFor(() => !StandInAd.IsShowing, "the advert after the match");
            game.Shot("royale-result-event-" + icon);
            Assert.Equal((icon, "12"), (result.m_activeReward!.Name, result.m_active_Reward_Num.Text));
        });

    /// <summary>
    /// Every match end offers its ways on alike: home, the heroes and restart in one row across the window's middle,
    /// evenly spaced, and the share button in the window's top right corner.
    /// </summary>
    [Theory]
    [InlineData(UIType.UI_GameOver, "again")]
    [InlineData(UIType.UI_BattleRoyaleEndPanel, "restart")]
    public void AResultsWaysOnStandInOneEvenRowAndShareInTheTopCorner(UIType type, string restart) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var result = UIManager.CreateUI(type)!.obj;
            game.Run(0.5f);
            game.WaitFor(() => !StandInAd.IsShowing, "the advert after the match");
            result.FindBelow("share")!.SetActive(true);
            game.Step(2);
            game.Shot($"ways-on-{type}");
            Rect Area(string name) => result.FindBelow(name)!.Require<Widget>().WorldArea;
            var window = Area("bg");
            Rect[] row = [Area("home"), Area("heroes"), Area(restart)];
            row = [.. row.OrderBy(button => button.X)];
            Assert.All(row, button => Assert.Equal(row[0].Center.Y, button.Center.Y, 1f));
            float left = row[0].X - window.X,
                right = window.Max.X - row[^1].Max.X;
            Assert.True(
                Math.Abs(left - right) < 16,
                $"The row stands {left} from the window's left, {right} from its right"
            );
            float first = row[1].X - row[0].Max.X,
                second = row[2].X - row[1].Max.X;
            Assert.True(Math.Abs(first - second) < 16, $"The buttons stand {first} and {second} apart");
            var share = Area("share");
            Assert.True(
                share.Center.X > window.Center.X + window.Width / 4
                    && share.Center.Y > window.Center.Y + window.Height / 4,
                $"The share button {share} is not in the top right of the window {window}"
            );
        });

    /// <summary>The bubble of today's coins stays with the visit it was opened in; Back on a result goes home.</summary>
    [Fact]
    public void TheCoinsBubbleIsGoneAfterAVisitToTheHeroesAndBackOnAResultGoesHome() =>
        World.Run(() =>
        {
            var game = EndMatch(EModeType.eOneUnlimited, _ => { });
            game.ReachResult();
            var bubble = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!.m_labelInfoGather!;
            game.Tap("info");
            Assert.True(bubble.Object.ActiveInHierarchy);

            game.OpenPanel("heroes", UIType.UI_ChooseHeroPanel);
            game.Run(0.5f);
            game.Press(Key.Escape);
            game.WaitForPanel(UIType.UI_GameOver);
            game.Run(0.5f);
            game.Shot("result-after-heroes");
            Assert.False(bubble.Object.ActiveInHierarchy);

            game.Press(Key.Escape);
            game.WaitFor(() => UIManager.GetStackTopUIType() != UIType.UI_GameOver, "Back to act on the result");
            game.ReachMenu();
        });

    /// <summary>
    /// Back folds the open bubble of today's coins and leaves the result alone; the next Back goes home as the home
    /// button does, and the match's coins stay paid once.
    /// </summary>
    [Fact]
    public void BackFoldsTheCoinsBubbleFirstAndThenLeavesWithTheCoinsPaidOnce() =>
        World.Run(() =>
        {
            var before = 0;
            var game = EndMatch(EModeType.eOneUnlimited, game => before = LedgerCoins(game));
            game.ReachResult();
            game.WaitFor(() => Battle.RewardCoin > 0, "the answer to the upload");
            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            var paid = LedgerCoins(game) - before;
            Assert.Equal("+" + paid.ToText(), result.reward.Text);

            FoldTheBubbleByBackThenPressBackAgain(game, UIType.UI_GameOver, result.m_labelInfoGather!.Object);
            game.ReachMenu();
            game.Run(2);
            Assert.Equal(before + paid, LedgerCoins(game));
            Assert.Single(game.Server.Requests.Of(ResultTask));
            game.AssertMatchesLedger();
        });

    /// <summary>The ranked and battle-royale results keep a bubble of their own.</summary>
    [Theory]
    [InlineData(UIType.UI_QualifyingSettlement)]
    [InlineData(UIType.UI_BattleRoyaleEndPanel)]
    public void BackFoldsTheCoinsBubbleOfTheOtherResultsBeforeItLeaves(UIType type) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Battle.GetReward = true;
            var result = UIManager.CreateUI(type)!.obj;
            // The ranked result learns the day's coins once the server has settled the match, and till then has no
            // bubble to unfold.
            if (result.Get<QualifyingOverPanelComponent>() is { } ranked)
            {
                game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to end");
                Assert.False(game.CanTap("info"), "the bubble of the day's coins before they are known");
                ranked.RefreshGlodLimit();
            }
            game.WaitFor(() => !StandInAd.IsShowing && game.CanTap("info"), "the coin row");
            var bubble = UIManager
                .GetStackTopObj()!
                .GetAllInChildren<Label>(includeInactive: true)
                .Single(label => label.Object.Name == "earnedToday")
                .Object;
            FoldTheBubbleByBackThenPressBackAgain(game, type, bubble);
            game.WaitFor(() => UIManager.GetStackTopUIType() != type, "Back to leave the result");
        });

    /// <summary>
    /// The day's coins and the cap read as one line across the middle of their bubble, however unlike their widths: a
    /// short figure beside a long cap sat well off to one side.
    /// </summary>
    [Theory]
    [InlineData(UIType.UI_GameOver)]
    [InlineData(UIType.UI_QualifyingSettlement)]
    [InlineData(UIType.UI_BattleRoyaleEndPanel)]
    public void TheCoinsBubbleCentresTheDaysCoinsBesideTheCap(UIType type) =>
        World.Run(() =>
        {
            // The endless match's result learns the day's coins from the match it ends, the others from the server.
            var game =
                type == UIType.UI_GameOver ? EndMatch(EModeType.eOneUnlimited, _ => { }) : LobbySteps.StartAtMenu();
            if (type == UIType.UI_GameOver)
                game.ReachResult();
            else
            {
                (Battle.GetReward, Battle.TodayTotalReward, Battle.RewardMax) = (true, 60, 2000);
                UIManager.CreateUI(type);
            }
            var result = UIManager.GetUI(type)!;
            if (result.Get<QualifyingOverPanelComponent>() is { } ranked)
            {
                game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to end");
                ranked.RefreshGlodLimit();
            }
            game.WaitFor(() => !StandInAd.IsShowing && game.CanTap("info"), "the coin row");
            game.Tap("info");
            game.Run(0.3f);
            game.Shot($"coins-bubble-{type}");
            var labels = result.GetAllInChildren<Label>();
            var (earned, cap) = (
                labels.Single(l => l.Object.Name == "earnedToday"),
                labels.Single(l => l.Object.Name == "cap")
            );
            Assert.True(cap.PrintedSize.X - earned.PrintedSize.X > 20, "the fixture's cap is the longer by far");
            var line = earned.InkArea.Union(cap.InkArea);
            var bubble = earned.Object.Require<Sprite>("bubble").WorldArea;
            Assert.InRange(line.Center.X - bubble.Center.X, -2f, 2f);
        });

    /// <summary>
    /// Opens the bubble by its button, which it then covers, and folds it with a tap on it; opens it again, and Back
    /// folds it and leaves the result on top; Back is pressed once more.
    /// </summary>
    private static void FoldTheBubbleByBackThenPressBackAgain(TestGame game, UIType result, SceneObject bubble)
    {
        game.Tap("info");
        Assert.True(bubble.ActiveInHierarchy);
        game.Tap(bubble.Require("bubble"));
        game.Run(0.2f);
        Assert.False(bubble.ActiveInHierarchy, "a tap on the bubble folds it");
        game.Tap("info");
        Assert.True(bubble.ActiveInHierarchy);
        game.Press(Key.Escape);
        game.Run(0.5f);
        Assert.Equal((result, false), (UIManager.GetStackTopUIType(), bubble.ActiveInHierarchy));
        // The result's ways on, Back's home too, wait for the clicks to stop.
        game.Run(TapGuard.ArmSeconds);
        game.Press(Key.Escape);
    }

    private static int LedgerCoins(TestGame game) =>
        game.Server.Ledger.Read(UserDataManager.Instance.UserId, account => account.Coins);

    [Fact]
    public void TheTutorialMatchShowsTheCoinsItPays() =>
        World.Run(() =>
        {
            var before = 0;
            var game = EndMatch(
                EModeType.eOneUnlimited,
                _ =>
                {
                    before = UserDataManager.Instance.CoinNum;
                    GuideManager.Instance.guideStep = eGuideStep.StepFourth;
                }
            );
            game.ReachResult();
            game.WaitFor(() => Battle.RewardCoin > 0, "the answer to the upload");
            var paid = UserDataManager.Instance.CoinNum - before;
            Assert.True(paid > 12, $"the tutorial pays more than the level: {paid}");
            game.WaitForText("+" + paid.ToText());
        });

    /// <summary>
    /// Coins that an earlier answer credited and never brought, as one cut short, reach the balance with the match's
    /// answer; the result counts as the match's only what the match paid.
    /// </summary>
    [Fact]
    public void A_result_counts_only_its_own_coins_when_the_balance_catches_up_on_more() =>
        World.Run(() =>
        {
            const int Unheard = 300;
            var before = 0;
            var game = EndMatch(
                EModeType.eOneUnlimited,
                game =>
                {
                    game.ChangeLedger(account => account.Give(Account.CoinItem, Unheard));
                    before = LedgerCoins(game);
                }
            );
            game.ReachResult();
            game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
            var paid = LedgerCoins(game) - before;
            Assert.Equal(paid, Battle.RewardCoin);
            game.WaitForText("+" + paid.ToText());
            game.AssertMatchesLedger();
        });

    /// <summary>A hero won by a goal that the match met is told on the match's result, not on a later visit to Heroes.</summary>
    [Fact]
    public void A_hero_whose_goal_the_match_met_is_told_on_its_result() =>
        World.Run(() =>
        {
            const int CaptainKeg = 7;
            const int GoalScore = 3000;
            Seen? seen = null;
            var game = EndMatch(
                EModeType.eOneUnlimited,
                game =>
                {
                    UserDataManager.Instance.setAIBestScore(GoalScore);
                    seen = game.Watch();
                }
            );
            game.ReachResult();
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot("result-hero-goal-met");
            using var told = seen!;
            string hero = Texts.Get($"skin_name_{CaptainKeg}");
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(CaptainKeg), "The goal's hero is owned");
            Assert.True(told.Said(hero), $"The result did not name the hero '{hero}' won by its score. Seen: {told}");
        });

    /// <summary>
    /// A hero whose goal is coins held is told on the result whose coins reach it, though they come with the server's
    /// answer after the result has opened.
    /// </summary>
    [Fact]
    public void A_hero_whose_goal_of_coins_the_match_paid_for_is_told_on_its_result() =>
        World.Run(() =>
        {
            const int KingPenny = 13;
            var game = LobbySteps.StartAtMenu();
            game.ChangeLedger(account => account.Coins = 4999);
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            using var told = game.Watch();
            game.ReachResult();
            game.WaitForReply();
            // The result's interstitial holds the words back until it has gone.
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to end", seconds: 30);
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot("result-hero-goal-of-coins-met");
            string hero = Texts.Get($"skin_name_{KingPenny}");
            Assert.True(
                UserDataManager.Instance.CoinNum >= 5000,
                $"The match paid too little: {UserDataManager.Instance.CoinNum}"
            );
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(KingPenny), "The goal's hero is not owned");
            Assert.Equal(UIType.UI_GameOver, UIManager.GetStackTopUIType());
            Assert.True(told.Said(hero), $"The result did not name the hero '{hero}' won by its coins. Seen: {told}");
        });

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void OnlyAScoreIsCelebrated(int scored) =>
        World.Run(() =>
        {
            var game = EndMatch(EModeType.eOneUnlimited, _ => UserDataManager.Instance.setFinalScore(scored));
            game.ReachResult();
            var result = UIManager.Find<GameOverpanelManager>(UIType.UI_GameOver)!;
            // Nor does a score of nothing claim to beat anyone.
            int beaten = TrustSteps.Figures(result.tips.Text).Single();
            Assert.Equal(
                (scored > 0, scored > 0, scored > 0),
                (result.finalscore.Text != "0", result.Object.Require("bg/shine").ActiveSelf, beaten > 0)
            );
            game.WaitFor(() => game.CanTap("again"), "the result behind the match's interstitial");
            game.Shot($"result-scored-{scored}");
        });

    [Theory]
    [InlineData(0, 3, 12, 36)]
    [InlineData(1980, 3, 12, 20)]
    [InlineData(0, 0, 12, 12)]
    public void TheChestsVideoMultipliesUpToTheCap(int earnedToday, int multiple, int plain, int afterVideo) =>
        World.Run(() =>
        {
            var game = EndMatch(
                EModeType.eOneUnlimitedNew,
                game =>
                {
                    // The server keeps the day's coins, and the chest asks it for them.
                    var today = DateOnly.FromDateTime(game.Server.Time.GetLocalNow().DateTime);
                    game.ChangeLedger(account =>
                        account.State<MatchRewards.MatchRewardState>().Tally.On(today).Coins = earnedToday
                    );
                    (Battle.TodayTotalReward, Battle.RewardMax) = (earnedToday, 2000);
                    UserDataManager.Instance.videoGetCoinMultiple = multiple;
                }
            );
            game.WaitForPanel(UIType.UI_GIFT_BOX);
            game.Run(0.3f);
            game.Shot("chest-shut");
            var chest = UIManager.Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!;
            var figure = chest.Object.Require<Label>("boxContainer/coin_num/Number");
            game.Run(1);
            Assert.Equal(plain.ToText(), figure.Text);
            game.Shot("chest-open");

            chest.OnVideoAdComplete();
            game.Run(1);
            Assert.Equal(afterVideo.ToText(), figure.Text);
        });

    /// <summary>
    /// A timed room stores its score without the online multiplier, so its chest shows the very score of its result, also
    /// after an ordinary online match whose score carried the multiplier.
    /// </summary>
    [Fact]
    public void ATimedRoomsChestShowsTheScoreOfItsResult() =>
        World.Run(() =>
        {
            const int Scored = 1180;
            var game = LobbySteps.StartAtMenu();
            UserDataManager.Instance.isLookVideo = true;
            game.StartOfflineMatch();
            GameLogic.ModeManager!.setModeType(EModeType.eTeamLimited);
            GameValues.Instance.OnNet = true;
            (TempNetData.Instance.entityId, TempNetData.Instance.score) = (OwnId, Scored);
            MatchScore.RecordOnline();
            ReceiveRanking([1, 1, 0]);

            GameConfigs.RoomNetTimeOver(GameConfigs.GameOverType.GameOver);
            game.WaitForPanel(UIType.UI_GIFT_BOX);
            game.Run(0.3f);
            game.Shot("room-chest");
            var chest = UIManager.Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!;
            Assert.Equal(
                Scored.ToText(),
                chest.Object.Require<Label>("boxContainer/scaleContainer/BestScore/score_Label").Text
            );
            game.ReachResult(UIType.UI_RoomOver);
            var result = UIManager.Find<UIRoomOverController>(UIType.UI_RoomOver)!;
            Assert.Equal(Scored.ToText(), result.Label_my_score.Text);
        });

    [Theory]
    [InlineData(new[] { 5, 5, 1 }, "player2", "1")]
    [InlineData(new[] { 5, 3, 1 }, "player1", "2")]
    [InlineData(new[] { 0, 0, 0 }, "player3", "2")]
    public void TheTimedResultsMvpIsTheTopKillerWithTiesGoingToThePlayer(int[] kills, string mvp, string ownRank) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            GameLogic.ModeManager!.setModeType(EModeType.eOneLimited);
            TempNetData.Instance.entityId = OwnId;
            ReceiveRanking(kills);

            var panel = UIManager.Open<UIRoomOverController>(UIType.UI_SingleLimitedResultView)!;
            panel.switchType(GameConfigs.GameOverType.GameOver);
            Assert.Equal((mvp, ownRank), (panel.Label_MVP_name.Text, panel.Label_my_rank.Text));
            // Both cards carry their player's portrait: the player's own card had the Heroes button's helmet.
            string Portrait(string name) =>
                "char_" + LoadSkill.getSkinConfigList().Find(skin => $"player{skin.id}" == name)!.skinId;
            Assert.Equal(
                (Portrait(mvp), Portrait($"player{OwnId}")),
                (panel.mvp_icon.Name, panel.Object.Require<Sprite>("bg/me/head").Name)
            );
            Assert.Equal(ownRank == "1" ? 20 : 18, UIRoomOverController.getCanGetScore());
            game.WaitFor(() => game.CanTap("again"), "the result behind the match's interstitial");
            game.Shot("timed-result");
        });

    [Theory]
    [InlineData(UIType.UI_GameOver)]
    [InlineData(UIType.UI_RoomOver)]
    public void AnAcceptedInvitationCountsDownAndLeavesForTheLobby(UIType type) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var panel = UIManager.Open<SoloResultPanel>(type)!;
            panel.switchType(GameConfigs.GameOverType.GameOver_5v5Match);
            game.Run(3.5f);
            Assert.Equal("1", panel.label_time.Text);
            // The online result's interstitial covers it until the ad has run.
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to end");
            Assert.Equal(
                ["join"],
                game.Reachable().OfType<Button>().Select(button => button.Object.Name).Where(name => name != "share")
            );
            game.Shot($"invited-{type}");
            game.Run(1);
            Assert.False(panel.IsAlive());
            Assert.NotNull(LoginPanelManager.Current);
        });

    /// <summary>
    /// The banners of skills learned at the last moment, shown or waiting, and the room's announcements end with the match.
    /// </summary>
    [Theory]
    [InlineData(EModeType.eOneUnlimited)]
    [InlineData(EModeType.eOneUnlimitedNew)]
    public void NoBannerOfTheMatchShowsOverItsResult(EModeType mode) =>
        World.Run(() =>
        {
            var game = EndMatch(
                mode,
                _ =>
                {
                    foreach (
                        var skill in new[] { ESkillType.Arrow_Forward, ESkillType.Arrow_Backward, ESkillType.Arrow_Up }
                    )
                        TipsManager.Instance.showTips((int)skill);
                    TipsManager.Instance.showTipsOfDragonSta(Announcement);
                    Assert.NotEmpty(Banners());
                }
            );
            game.Step();
            Assert.False(game.Shows(Announcement));
            if (mode == EModeType.eOneUnlimitedNew)
                game.Tap("Return");
            game.ReachResult();
            game.Run(3);
            Assert.Empty(Banners());
        });

    private const string Announcement = "Ada is back in the fight!";

    private static List<TipsController> Banners() => GameValues.Instance.UITipsPanel.GetAllInChildren<TipsController>();

    /// <summary>
    /// The window closed on the reward panel pays the coins that the panel showed as won, once and without the video's
    /// share; a panel whose choice was made pays nothing more as the window closes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_on_the_reward_panel_pays_its_plain_coins_once(bool tookThemFirst) =>
        World.Run(() =>
        {
            var (game, before, plain) = OnRewardPanel();
            if (tookThemFirst)
            {
                game.Tap("Board/NormalPart/BtnReward");
                game.ReachResult();
                game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
            }
            int user = UserDataManager.Instance.UserId;
            App.Shutdown();
            Assert.Equal(before + plain, game.Server.Ledger.Read(user, account => account.Coins));
            Assert.Single(game.Server.Requests.Of(ResultTask));
        });

    /// <summary>
    /// A game killed on the reward panel, which runs nothing of its shut-down, pays the panel's plain coins once at the
    /// next start and says so; one killed after its upload went out pays nothing again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_on_the_reward_panel_pays_its_plain_coins_once_at_the_next_start(bool tookThemFirst) =>
        AssertKilledMatchPaidOnce(
            (server, data) =>
            {
                var (game, before, plain) = OnRewardPanel(server, data);
                if (tookThemFirst)
                {
                    game.Tap("Board/NormalPart/BtnReward");
                    game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
                }
                return (before + plain, tookThemFirst ? 0 : plain);
            },
            "reward-delivered-after-kill"
        );

    /// <summary>
    /// A game killed while the match's upload is on its way, before the server has it, pays the match once at the next
    /// start; one whose answer was cut short after the server had paid it sends it again then, and is not paid twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_while_its_upload_is_on_its_way_pays_the_match_once(bool serverHadIt) =>
        AssertKilledMatchPaidOnce(
            (server, data) =>
            {
                var (game, before, plain) = OnRewardPanel(server, data);
                game.Server.Faults.OnTask(ResultTask, serverHadIt ? Fault.CutShort : Fault.Stall);
                game.Tap("Board/NormalPart/BtnReward");
                if (serverHadIt)
                    game.WaitFor(() => Battle.IsUploadAnswered, "the cut answer to the upload");
                else
                    game.WaitFor(() => game.Server.Requests.Of(ResultTask).Count > 0, "the upload on its way");
                return (before + plain, serverHadIt ? 0 : plain);
            },
            "reward-delivered-after-kill-in-flight",
            uploads: 2
        );

    /// <summary>
    /// A game killed after the reward panel's video, while the match's upload waits for the account to sync, pays the
    /// video's coins once at the next start, not the plain ones that the panel kept as it opened.
    /// </summary>
    [Fact]
    public void A_game_killed_as_the_result_waits_for_the_sync_pays_the_videos_coins_once() =>
        AssertKilledMatchPaidOnce(
            (server, data) =>
            {
                var (game, before, plain) = OnRewardPanel(server, data);
                int video = JxGameOver.Instance().PaidCoinsOf(true);
                Assert.True(video > plain);
                game.Server.Faults.OnTask(Accounts.SyncTask, Fault.Stall);
                int syncs = game.Server.Requests.Of(Accounts.SyncTask).Count();
                UserDataManager.Instance.UserSynchroizedType = UserSynchroizedType.NoSynchronized;
                game.Tap("Board/VedioPart/ShowVedio/BtnVedio");
                game.WaitFor(
                    () => game.Server.Requests.Of(Accounts.SyncTask).Count() > syncs,
                    "the sync that the upload waits for",
                    seconds: 60
                );
                Assert.Empty(game.Server.Requests.Of(ResultTask));
                return (before + video, video);
            },
            "video-delivered-after-kill"
        );

    /// <summary>
    /// A game killed on the chest, while it opens, once it shows its coins, after its video or after it was taken, pays
    /// what the chest would have paid there once, at the next start if not before, and says so.
    /// </summary>
    [Theory]
    [InlineData("opening")]
    [InlineData("open")]
    [InlineData("video")]
    [InlineData("taken")]
    public void A_game_killed_on_the_chest_pays_its_coins_once(string stage) =>
        AssertKilledMatchPaidOnce(
            (server, data) =>
            {
                var before = 0;
                var game = EndMatch(EModeType.eOneUnlimitedNew, game => before = LedgerCoins(game), server, data);
                game.WaitForPanel(UIType.UI_GIFT_BOX);
                int owed = BattleManager.Instance.CoinsPaidFor(
                    BattleManager.Instance.ClaimedCoins(BattleManager.Instance.GetAnyTypeCoinReward(), stage == "video")
                );
                Assert.True(owed > 0);
                if (stage == "opening")
                {
                    game.Run(0.1f);
                    return (before + owed, owed);
                }
                game.WaitFor(() => game.CanTap("Button_Play"), "the chest's video");
                if (stage == "video")
                {
                    game.Tap("Button_Play");
                    game.WaitFor(() => StandInAd.IsShowing, "the video");
                    game.WaitFor(() => !StandInAd.IsShowing, "the video to end", seconds: 60);
                    game.WaitFor(() => game.CanTap("returnContainer/Return"), "the way on", seconds: 15);
                }
                if (stage == "taken")
                {
                    UIManager.Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!.OnCloseClick(null);
                    game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
                    return (before + owed, 0);
                }
                return (before + owed, owed);
            },
            "chest-delivered-after-kill"
        );

    /// <summary>
    /// A disk too full to take the reward panel's choice, or to let go of the coins it kept as it opened: the upload goes
    /// all the same and pays the match now, and the kept copy that the next start sends is not paid again.
    /// </summary>
    [Fact]
    public void Coins_taken_on_a_full_disk_are_paid_at_once_and_not_again_at_the_next_start() =>
        AssertPaidOnceAfterTheDiskFillsOnTheRewardPanel(
            (_, game, before, plain) =>
            {
                Assert.NotEmpty(Preferences.StoredString("unsent_match_reward"));
                game.Tap("Board/NormalPart/BtnReward");
                game.ReachResult();
                game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
                game.Shot("reward-paid-on-full-disk");
                Assert.Equal(before + plain, LedgerCoins(game));
                Assert.NotEmpty(Preferences.StoredString("unsent_match_reward"));
                return (before + plain, 0);
            },
            "reward-not-paid-again-after-full-disk"
        );

    /// <summary>
    /// The reward panel's video watched once the disk is full, which holds only the plain coins kept as the panel
    /// opened: the video's coins are paid once, and the plain ones that the next start sends are not paid as well.
    /// </summary>
    [Fact]
    public void A_video_watched_on_a_full_disk_pays_its_coins_once() =>
        AssertPaidOnceAfterTheDiskFillsOnTheRewardPanel(
            (_, game, before, plain) =>
            {
                int video = JxGameOver.Instance().PaidCoinsOf(true);
                Assert.True(video > plain);
                game.Tap("Board/VedioPart/ShowVedio/BtnVedio");
                game.WaitFor(() => StandInAd.IsShowing, "the video");
                game.WaitFor(() => !StandInAd.IsShowing, "the video to end", seconds: 60);
                game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload", seconds: 30);
                game.Shot("video-paid-on-full-disk");
                Assert.Equal(before + video, LedgerCoins(game));
                return (before + video, 0);
            },
            "video-not-paid-again-after-full-disk"
        );

    private const int FullDiskSize = 64 << 20;

    /// <summary>
    /// A match ended on a disk of its own, its reward panel up, and the disk then filled before the player chooses: what
    /// the choice owes is paid once at the start after the game was killed.
    /// </summary>
    private static void AssertPaidOnceAfterTheDiskFillsOnTheRewardPanel(
        Func<MemoryDisk, TestGame, int, int, (int Owed, int PaidAtStart)> onFullDisk,
        string shot,
        int uploads = 2
    )
    {
        using var disk = MemoryDisk.TryMount(FullDiskSize);
        if (disk is null)
            return;
        AssertKilledMatchPaidOnce(
            (server, data) =>
            {
                var (game, before, plain) = OnRewardPanel(server, data);
                disk.Fill();
                return onFullDisk(disk, game, before, plain);
            },
            shot,
            disk,
            uploads
        );
    }

    /// <summary>
    /// One full disk under both the game's and its server's data: the server stores nothing of the result, and the game
    /// cannot write down that it owes it either, so it asks for room before the game is closed rather than promising the
    /// reward for the next start. Room made then keeps it; a start on a disk full again sends nothing and loses nothing,
    /// and the start after room was made pays the match once. The first close is held whether it comes from Escape twice
    /// or from the window's own close button.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_refused_while_the_one_disk_is_full_is_kept_once_there_is_room(bool byTheWindow)
    {
        using var disk = MemoryDisk.TryMount(FullDiskSize);
        if (disk is null)
            return;
        using var serverData = new TempFolder(Directory.CreateDirectory(Path.Combine(disk.Path, "server")).FullName);
        using var server = new TestServer(serverData);
        using var data = new TempFolder(Directory.CreateDirectory(Path.Combine(disk.Path, "data")).FullName);
        string figures = World.Run(() =>
        {
            // The server tells the game of its refusals, as the one that the game starts does.
            GameSession.HearStorageRefusals(server.Server);
            var before = 0;
            var game = EndMatch(
                EModeType.eOneUnlimited,
                game =>
                {
                    before = LedgerCoins(game);
                    disk.Fill();
                },
                server,
                data
            );
            game.WaitForPanel(UIType.UI_BattleRewardPanel);
            game.Run(TapGuard.ArmSeconds + 0.2f);
            int plain = JxGameOver.Instance().PaidCoinsOf(false);
            game.Tap("Board/NormalPart/BtnReward");
            game.WaitFor(
                () => !StandInAd.IsShowing && game.Shows(Texts.Get("match_reward_needs_room")),
                "the word that the reward needs room"
            );
            game.Shot("reward-needs-room-on-full-disk");
            Assert.False(game.Shows(Texts.Get("match_reward_put_off")));
            // One word, the notice's: the server's "nothing was changed; try again" would contradict the reward that
            // waits, and the profile's own word of the disk says again what the notice says.
            game.Run(1);
            string[] others =
            [
                Texts.Get(Toast.StorageRefusedText, serverData.Path),
                Texts.Get("preferences_disk_full", data.Path),
            ];
            Assert.False(others.Any(game.Shows), string.Join(" | ", game.VisibleTexts()));
            Assert.Equal(before, LedgerCoins(game));
            game.Tap("Center");
            game.ReachResult();
            game.WaitForText(Texts.Get("match_reward_row_put_off"), seconds: 5);
            game.Run(6);
            game.Shot("result-row-put-off");
            // Closing the game now would lose the reward: the first close is held, and the player told again.
            game.Tap("home");
            game.ReachMenu();
            if (byTheWindow)
            {
                Assert.True(
                    App.HoldsTheClose?.Invoke() == true,
                    "The window's close button closed the game on a reward that lives in memory only"
                );
            }
            else
            {
                game.Press(Key.Escape);
                game.Press(Key.Escape);
            }
            Assert.False(App.QuitRequested, "The game closed on a reward that lives in memory only");
            game.WaitForText(Texts.Get("match_reward_needs_room"), seconds: 2);
            game.Shot(byTheWindow ? "window-close-held-for-room" : "close-held-for-room");
            game.Tap("Center");
            // Held once: a player who closes again, told, is let go.
            if (byTheWindow)
                Assert.False(App.HoldsTheClose!(), "The window's close button held the game a second time");
            disk.Free();
            game.Run(1);
            game.Press(Key.Escape);
            game.Press(Key.Escape);
            Assert.True(App.QuitRequested, "The game did not close once the reward was saved");
            return $"{before} {plain}";
        });
        int before = int.Parse(figures.Split(' ')[0]);
        int plain = int.Parse(figures.Split(' ')[1]);

        disk.Fill();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Run(3);
            Assert.Equal(before, LedgerCoins(game));
        });

        disk.Free();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var coins = PropVarDataManger.Instance.DescribeItems(
                $"{ActivityConstant.PROP_COIN_ID.ToText()}:{plain.ToText()}"
            );
            game.WaitForText(Texts.Get("match_reward_delivered", coins), seconds: 5);
            game.Run(2);
            Assert.Equal(before + plain, LedgerCoins(game));
        });
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Run(2);
            Assert.Equal(before + plain, LedgerCoins(game));
        });
    }

    /// <summary>
    /// A result that the server stored nothing of, its own disk being full and its data folder apart from the game's, is
    /// kept: the player is told that the reward waits, and the next start pays it once, on the reward panel as on the
    /// chest, whose upload waits for its answer.
    /// </summary>
    [Theory]
    [InlineData(EModeType.eOneUnlimited)]
    [InlineData(EModeType.eOneUnlimitedNew)]
    public void A_result_the_servers_full_disk_refused_is_paid_once_at_the_next_start(EModeType mode)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        string figures = World.Run(() =>
        {
            var before = 0;
            var game = EndMatch(mode, game => before = LedgerCoins(game), server, data);
            int paid;
            bool full = true;
            int testThread = Environment.CurrentManagedThreadId;
            server.Server.Ledger.Opening += () =>
            {
                if (full && !server.IsArranging && Environment.CurrentManagedThreadId != testThread)
                    throw new SqliteException("database or disk is full", 13);
            };
            // A server of another process tells the game nothing but its answer; it only logs the refusal.
            server.Server.StorageFailed += (_, _) => { };
            if (mode == EModeType.eOneUnlimited)
            {
                game.WaitForPanel(UIType.UI_BattleRewardPanel);
                game.Run(TapGuard.ArmSeconds + 0.2f);
                paid = JxGameOver.Instance().PaidCoinsOf(false);
                game.Tap("Board/NormalPart/BtnReward");
            }
            else
            {
                game.WaitForPanel(UIType.UI_GIFT_BOX);
                game.WaitFor(() => game.CanTap("Button_Play"), "the chest's video");
                paid = Battle.CoinsPaidFor(Battle.ClaimedCoins(Battle.GetAnyTypeCoinReward(), false));
                UIManager.Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!.OnCloseClick(null);
            }
            Assert.True(paid > 0);
            // The notice names the disk, as the server's own word of it would, without that word's "try again".
            string waits = Texts.Get("match_reward_put_off_disk", server.Server.Options.DataDirectory);
            game.WaitFor(() => !StandInAd.IsShowing && game.Shows(waits), "the notice that the reward waits");
            game.Run(1);
            Assert.False(
                game.Shows(Texts.Get(Toast.StorageRefusedText, server.Server.Options.DataDirectory)),
                string.Join(" | ", game.VisibleTexts())
            );
            game.Shot($"reward-put-off-on-servers-full-disk-{mode}");
            Assert.Single(game.Server.Requests.Of(ResultTask));
            Assert.Equal(before, LedgerCoins(game));
            full = false;
            return $"{before + paid} {paid}";
        });
        int owed = int.Parse(figures.Split(' ')[0]);
        int paidAtStart = int.Parse(figures.Split(' ')[1]);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var coins = PropVarDataManger.Instance.DescribeItems(
                $"{ActivityConstant.PROP_COIN_ID.ToText()}:{paidAtStart.ToText()}"
            );
            game.WaitForText(Texts.Get("match_reward_delivered", coins), seconds: 5);
            game.Shot($"reward-delivered-after-servers-full-disk-{mode}");
            game.Run(2);
            Assert.Equal(owed, LedgerCoins(game));
            Assert.Equal(owed, UserDataManager.Instance.CoinNum);
            Assert.Equal(2, game.Server.Requests.Of(ResultTask).Count);
        });
        // Sent once: a third start sends nothing more.
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Run(2);
            Assert.Equal(owed, LedgerCoins(game));
            Assert.Equal(2, game.Server.Requests.Of(ResultTask).Count);
        });
    }

    /// <summary>
    /// A result that never reached the server, which stopped listening before it went (as the claim was tapped, or
    /// during the video of a claim of everything), is kept and paid once at the next start, and the player is told; one
    /// that reached it, whose answer was cut off after the server paid it, is not sent again.
    /// </summary>
    [Theory]
    [InlineData("gone at the claim")]
    [InlineData("gone during the video")]
    [InlineData("cut short")]
    public void A_result_that_never_reached_the_server_is_paid_once_at_the_next_start(string how)
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        bool serverGone = how != "cut short";
        var (before, paid) = World.Run(() =>
        {
            var before = 0;
            var game = EndMatch(EModeType.eOneUnlimited, game => before = LedgerCoins(game), server, data);
            game.WaitForPanel(UIType.UI_BattleRewardPanel);
            game.Run(TapGuard.ArmSeconds + 0.2f);
            bool video = how == "gone during the video";
            int paid = JxGameOver.Instance().PaidCoinsOf(video);
            Assert.True(paid > 0);
            if (video)
            {
                game.Tap("Board/VedioPart/ShowVedio/BtnVedio");
                game.WaitFor(() => StandInAd.IsShowing, "the video");
                server.Server.Dispose();
            }
            else if (serverGone)
            {
                server.Server.Dispose();
                game.Tap("Board/NormalPart/BtnReward");
            }
            else
            {
                game.Server.Faults.OnTask(ResultTask, Fault.CutShort);
                game.Tap("Board/NormalPart/BtnReward");
            }
            if (serverGone)
            {
                game.WaitFor(
                    () => !StandInAd.IsShowing && game.Shows(Texts.Get("match_reward_put_off")),
                    "the notice that the reward waits",
                    seconds: 60
                );
                game.Shot($"reward-put-off-on-server-{how}");
            }
            else
            {
                game.WaitFor(() => Battle.IsUploadAnswered, "the upload's lost answer", seconds: 30);
                game.Run(1);
                Assert.False(game.Shows(Texts.Get("match_reward_put_off")));
                Assert.Equal(before + paid, LedgerCoins(game));
            }
            return (before, paid);
        });
        if (serverGone)
            server.Restart();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            if (serverGone)
            {
                var coins = PropVarDataManger.Instance.DescribeItems(
                    $"{ActivityConstant.PROP_COIN_ID.ToText()}:{paid.ToText()}"
                );
                game.WaitForText(Texts.Get("match_reward_delivered", coins), seconds: 5);
            }
            game.Run(2);
            Assert.Equal(before + paid, LedgerCoins(game));
            Assert.Equal(before + paid, UserDataManager.Instance.CoinNum);
            if (serverGone)
                Assert.Single(game.Server.Requests.Of(ResultTask));
        });
        // Sent once: a further start sends nothing more.
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Run(2);
            Assert.Equal(before + paid, LedgerCoins(game));
        });
    }

    /// <summary>
    /// A match's reward that the server took only later, once it could store it, is paid while the store may stand open:
    /// its balance shows what was paid, as the lobby's does, not what it showed before.
    /// </summary>
    [Fact]
    public void A_reward_paid_late_shows_in_the_balance_of_the_open_store() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("goldButton");
            game.WaitFor(() => StorePanelManager.OnTop is not null, "the store");
            game.Run(2);
            var store = StorePanelManager.OnTop!;
            int before = UserDataManager.Instance.CoinNum;

            UnsentMatchReward.KeepRefused(
                new BattleResultUploadData
                {
                    userId = UserDataManager.Instance.UserId,
                    coinNum = 20,
                    pairType = 1,
                }
            );
            UnsentMatchReward.SendEarlier();
            game.WaitFor(() => UserDataManager.Instance.CoinNum > before, "the late reward");
            game.Run(1);
            game.Shot("store-late-reward");

            Assert.Equal(UserDataManager.Instance.CoinNum.ToText(), store.mGlodNum.label.Text);
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// Plays a match's end up to a kill, which runs nothing of the shut-down, and starts the game again twice on the same
    /// data: the ledger holds what the match owed after the first start, told of when it paid then, and one upload only.
    /// </summary>
    private static void AssertKilledMatchPaidOnce(
        Func<TestServer, TempFolder, (int Owed, int PaidAtStart)> untilKill,
        string shot,
        MemoryDisk? disk = null,
        int uploads = 1
    )
    {
        using var server = new TestServer();
        using var data = disk is null
            ? new TempFolder()
            : new TempFolder(Directory.CreateDirectory(Path.Combine(disk.Path, "data")).FullName);
        string[] figures = World
            .Run(() =>
            {
                var (owed, paidAtStart) = untilKill(server, data);
                DieWithoutClosing();
                return $"{owed} {paidAtStart}";
            })
            .Split(' ');
        // What the server was set to fail ends with the run that set it.
        server.Server.Faults.Clear();
        disk?.Free();
        int owed = int.Parse(figures[0]);
        int paidAtStart = int.Parse(figures[1]);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            if (paidAtStart > 0)
            {
                var coins = PropVarDataManger.Instance.DescribeItems(
                    $"{ActivityConstant.PROP_COIN_ID.ToText()}:{paidAtStart.ToText()}"
                );
                game.WaitForText(Texts.Get("match_reward_delivered", coins), seconds: 5);
                game.Shot(shot);
            }
            game.Run(2);
            Assert.Equal(owed, LedgerCoins(game));
            Assert.Equal(uploads, game.Server.Requests.Of(ResultTask).Count);
            Assert.Equal(owed, UserDataManager.Instance.CoinNum);
            game.AssertMatchesLedger();
        });

        // Told once: a third start sends nothing more.
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Run(2);
            Assert.Equal(owed, LedgerCoins(game));
            Assert.Equal(uploads, game.Server.Requests.Of(ResultTask).Count);
        });
    }

    // A match ended onto its reward panel, ready to be pressed: the ledger's coins before it, and the panel's plain coins.
    private static (TestGame Game, int Before, int Plain) OnRewardPanel(
        TestServer? server = null,
        TempFolder? data = null
    )
    {
        var before = 0;
        var game = EndMatch(EModeType.eOneUnlimited, game => before = LedgerCoins(game), server, data);
        game.WaitForPanel(UIType.UI_BattleRewardPanel);
        game.Run(TapGuard.ArmSeconds + 0.2f);
        int plain = JxGameOver.Instance().PaidCoinsOf(false);
        Assert.True(plain > 0);
        return (game, before, plain);
    }

    // A killed process runs nothing of its shut-down: what the game sends as its window closes never leaves.
    private static void DieWithoutClosing() =>
        typeof(App).GetField(nameof(App.Closing), BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);

    /// <summary>
    /// The window closed on the chest pays its coins once, also while the chest is still opening; a chest already
    /// taken pays nothing more as the window closes.
    /// </summary>
    [Theory]
    [InlineData("opening")]
    [InlineData("open")]
    [InlineData("taken")]
    public void Closing_the_window_on_the_chest_pays_its_coins_once(string stage) =>
        World.Run(() =>
        {
            var before = 0;
            var game = EndMatch(EModeType.eOneUnlimitedNew, game => before = LedgerCoins(game));
            game.WaitForPanel(UIType.UI_GIFT_BOX);
            int plain = BattleManager.Instance.CoinsPaidFor(
                BattleManager.Instance.ClaimedCoins(BattleManager.Instance.GetAnyTypeCoinReward(), false)
            );
            Assert.True(plain > 0);
            game.Run(stage == "opening" ? 0.1f : TapGuard.ArmSeconds + 0.2f);
            game.Shot($"chest-closing-{stage}");
            if (stage == "taken")
            {
                UIManager.Find<GiftBoxPanelManager>(UIType.UI_GIFT_BOX)!.OnCloseClick(null);
                game.WaitFor(() => Battle.IsUploadAnswered, "the answer to the upload");
            }
            int user = UserDataManager.Instance.UserId;
            App.Shutdown();
            Assert.Equal(before + plain, game.Server.Ledger.Read(user, account => account.Coins));
            Assert.Single(game.Server.Requests.Of(ResultTask));
        });

    /// <summary>Ends an offline match at level 5, which is worth 12 coins, as if it had been one of the mode.</summary>
    private static TestGame EndMatch(
        EModeType mode,
        Action<TestGame> arrange,
        TestServer? server = null,
        TempFolder? data = null
    )
    {
        var game = LobbySteps.StartAtMenu(server, data);
        UserDataManager.Instance.isLookVideo = true;
        game.StartOfflineMatch();
        GameLogic.ModeManager!.setModeType(mode);
        arrange(game);
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
        return game;
    }

    private static void ReceiveRanking(int[] kills)
    {
        var frame = new MemoryStream();
        var writer = new BinaryWriter(frame);
        for (int id = 1; id <= kills.Length; id++)
        {
            writer.Write(id);
            writer.Write((byte)id);
            writer.Write(Encoding.UTF8.GetBytes($"player{id}\0"));
            // Each player wears a hero of their own, so that a card showing another's portrait is seen.
            writer.Write(id);
            writer.Write(kills[id - 1]);
        }
        int at = 0;
        NetDataCache.Instance.updateRankData(frame.ToArray(), ref at, kills.Length);
    }
}
