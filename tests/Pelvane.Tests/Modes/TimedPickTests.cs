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
            var game = LobbySteps.StartAtMenu(server);
            // A second hero, owned as a gift is, and seen owned among the heroes.
            game.ChangeLedger(account => account.Skins.Add(OtherHero));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Run(2);
            game.Tap("Back");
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
