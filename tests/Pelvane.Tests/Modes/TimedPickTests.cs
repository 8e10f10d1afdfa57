using Pelvane.LocalServer;

namespace Pelvane.Tests.Modes;

/// <summary>The hero picked while a match's count-down runs is the one the match gives.</summary>
public sealed class TimedPickTests
{
    private const int RankedPoll = (int)NetConfig.HttpTaskType.HttpTaskType_Qualifying_PollingStatus;
    private const int OtherHero = 2;
    private const int CountDown = 3;
    private const string CountingDown = "\"status\":3";
    private static readonly TimeSpan SlowReply = TimeSpan.FromSeconds(1.8);

    /// <summary>
    /// The reply that starts the count takes seconds on its way. The count counted the server's seconds from the reply's
    /// arrival, so it still showed a number after the server had begun the match, and a pick made then was never heard.
    /// </summary>
    [Fact]
    public void A_ranked_pick_in_the_counts_last_second_is_played_under_slow_replies()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = AtMenuWithASecondHero(server);
            var held = false;
            game.Server.Faults.OnTask(
                RankedPoll,
                Fault.Late(answer =>
                {
                    if (held || !answer.Contains(CountingDown, StringComparison.Ordinal))
                        return;
                    held = true;
                    game.Time.Advance(SlowReply);
                })
            );

            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            game.OpenPanel("start", UIType.UI_QualifyingSelect);
            var panel = UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)!;
            game.WaitFor(
                () => panel.IsCountingDown && QualifyingDataManager.Instance.CountDownTime == 0,
                "the count's last second"
            );
            var other = panel
                .Object.GetAllInChildren<QualifyingHeroCellComponent>()
                .Single(cell => cell.HeroInfo?.id == OtherHero);
            game.Run(0.5f);
            // While the count shows a second, the server has yet to begin the match.
            Assert.Equal(CountDown, ServerStatus(server));
            game.TapAt(Widget.BoundsOf(other.Object, GameValues.Instance.UIRoot).Center);
            game.Shot("ranked-pick-in-the-last-second");
            game.EnterPickedRankedMatch();

            game.InRoom((_, player) => Assert.Equal(OtherHero, player.SkinId));
        });
    }

    /// <summary>
    /// A pick made while the poll that sets the match up is on its way comes too late for the room, which plays the hero
    /// that poll carried: the player is told so as the match begins, rather than meeting another hero in silence.
    /// </summary>
    [Fact]
    public void A_ranked_pick_behind_the_poll_that_sets_the_match_up_is_told()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = AtMenuWithASecondHero(server);
            int before = UserDataManager.Instance.getSkinId();
            Assert.NotEqual(OtherHero, before);

            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            game.OpenPanel("start", UIType.UI_QualifyingSelect);
            var panel = UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)!;
            var team = server.Server.Feature<Teams>().Find(QualifyingDataManager.Instance.TeamId)!;
            // The poll of the count's last second is held on its way, with the hero picked before; it reaches the
            // server once the match's moment has come.
            using var onItsWay = new ManualResetEventSlim();
            using var picked = new ManualResetEventSlim();
            int testThread = Environment.CurrentManagedThreadId;
            long moment = 0;
            server.Server.Ledger.Opening += () =>
            {
                if (
                    onItsWay.IsSet
                    || Environment.CurrentManagedThreadId == testThread
                    || server.Server.Requests.All.LastOrDefault()?.Task != RankedPoll
                    || team.SearchStartedAt + RankedMatchMs - server.Time.GetUtcNow().ToUnixTimeMilliseconds()
                        is not (> 0 and <= LastSecondsMs)
                )
                    return;
                moment = team.SearchStartedAt!.Value + RankedMatchMs;
                onItsWay.Set();
                picked.Wait(TimeSpan.FromSeconds(60));
                server.Time.Advance(
                    TimeSpan.FromMilliseconds(moment - server.Time.GetUtcNow().ToUnixTimeMilliseconds())
                );
            };
            game.WaitFor(() => onItsWay.IsSet, "the last poll of the count");
            Assert.True(panel.IsCountingDown);
            var other = panel
                .Object.GetAllInChildren<QualifyingHeroCellComponent>()
                .Single(cell => cell.HeroInfo?.id == OtherHero);
            game.TapAt(Widget.BoundsOf(other.Object, GameValues.Instance.UIRoot).Center);
            Assert.Equal(OtherHero, UserDataManager.Instance.getSkinId());
            picked.Set();
            game.EnterPickedRankedMatch();

            game.InRoom((_, player) => Assert.Equal(before, player.SkinId));
            game.WaitForText(Texts.Get("ranked_pick_too_late", Texts.Get($"skin_name_{before}")), seconds: 3);
            game.Shot("ranked-pick-too-late");
        });
    }

    /// <summary>
    /// The server holds the search while the player is asked whether to leave it. The count ran on behind the question,
    /// sat on 0 for as long as it stood, and went back up to the server's figure once it was answered.
    /// </summary>
    [Fact]
    public void The_ranked_count_holds_behind_the_question_to_leave_and_goes_on_after()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = AtMenuWithASecondHero(server);
            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
            game.OpenPanel("start", UIType.UI_QualifyingSelect);
            var panel = UIManager.Find<QualifyingSelectPanelComponent>(UIType.UI_QualifyingSelect)!;
            game.WaitFor(
                () => panel.IsCountingDown && QualifyingDataManager.Instance.CountDownTime is > 3 and < 8,
                "the count"
            );
            game.Press(Key.Escape);
            game.WaitFor(() => QualifyingNetManager.IsAskingToLeave, "the question to leave");
            int held = QualifyingDataManager.Instance.CountDownTime;
            game.Run(10);
            game.Shot("ranked-count-behind-the-question");
            Assert.Equal(held, QualifyingDataManager.Instance.CountDownTime);
            Assert.Equal(CountDown, ServerStatus(server));

            var cancel = UIManager.Find<TeamTipsSelected>(UIType.UI_TeamSelectTips)!.Button_Cancel.Object;
            game.TapAt(Widget.BoundsOf(cancel, GameValues.Instance.UIRoot).Center);
            List<int> shown = [];
            game.WaitFor(
                () =>
                {
                    shown.Add(QualifyingDataManager.Instance.CountDownTime);
                    return !panel.IsCountingDown;
                },
                "the count's end",
                seconds: 15
            );
            Assert.True(shown.Max() <= held, string.Join(' ', shown.Distinct()));
            Assert.Contains(held - 1, shown);
            game.EnterPickedRankedMatch();
        });
    }

    // When the server sets a ranked match up, from the start of the search, and the seconds of its last poll before.
    private const long RankedMatchMs = 14_000;
    private const long LastSecondsMs = 2_000;

    // A second hero, owned as a gift is, and seen owned among the heroes.
    private static TestGame AtMenuWithASecondHero(TestServer server)
    {
        var game = LobbySteps.StartAtMenu(server);
        game.ChangeLedger(account => account.Skins.Add(OtherHero));
        UserDataManager.Instance.checkAccountSync(null);
        game.ReachMenu();
        game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
        game.Run(2);
        game.Tap("Back");
        return game;
    }

    // What the server says of the team now, as a poll of the player's would hear it.
    private static int ServerStatus(TestServer server)
    {
        var user = UserDataManager.Instance;
        var told = server.Call(
            RankedPoll,
            user.UserId,
            new
            {
                userId = user.UserId,
                teamId = QualifyingDataManager.Instance.TeamId,
                skinId = user.getSkinId(),
            }
        );
        return (int)told["data"]!["status"]!;
    }
}
