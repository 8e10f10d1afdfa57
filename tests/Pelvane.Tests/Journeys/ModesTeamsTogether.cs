using System.Collections.Concurrent;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

/// <summary>Two clients on one server who play team battles together, each of them captain in turn.</summary>
public sealed class ModesTeamsTogether
{
    private const int ResultTask = 37;

    [Theory]
    [InlineData(10)]
    public async Task TwoFriendsPlayTeamBattlesInARowAndBothGetEveryResult(int battles)
    {
        using var server = new TestServer();
        var (toFirst, toSecond) = (new BlockingCollection<string>(), new BlockingCollection<string>());
        var second = Task.Factory.StartNew(
            () => World.Run(() => PlayBattles(server, battles, "Wren", drivesTime: false, toSecond, toFirst)),
            TaskCreationOptions.LongRunning
        );
        int firstPlayed = World.Run(() => PlayBattles(server, battles, "Robin", drivesTime: true, toFirst, toSecond));

        Assert.Equal(battles, firstPlayed);
        Assert.Equal(battles, await second);
        var uploads = server.Server.Requests.Of(ResultTask);
        Assert.Equal(2 * battles, uploads.Count);
        Assert.Equal(2, uploads.Select(upload => (int?)upload.Json["userId"]).Distinct().Count());
    }

    /// <summary>Plays the battles from one side; the first client is captain of the even ones.</summary>
    private static int PlayBattles(
        TestServer server,
        int battles,
        string name,
        bool drivesTime,
        BlockingCollection<string> inbox,
        BlockingCollection<string> outbox
    )
    {
        var game = LobbySteps.StartAtMenu(server, arrange: () => Preferences.SetString("nickname", name));
        game.DrivesTime = drivesTime;
        outbox.Add("menu");
        Receive(game, inbox, "menu");

        int played = 0;
        for (var battle = 0; battle < battles; battle++)
        {
            bool leads = drivesTime == (battle % 2 == 0);
            if (leads)
            {
                game.CreateTeamBattleRoom();
                outbox.Add(TeamManager.Instance.TeamId);
                Receive(game, inbox, "joined");
                game.WaitFor(() => game.CanTap("start"), "the start button");
                game.Tap("start");
            }
            else
            {
                string teamId = Receive(game, inbox);
                game.Tap("team_button");
                game.WaitFor(() => game.CanTap("join"), "the halves to slide in");
                game.Tap("teamId");
                game.Type(teamId.ToLowerInvariant());
                game.Tap("join");
                game.WaitForPanel(UIType.UI_Team);
                outbox.Add("joined");
            }

            game.WaitFor(() => OnlineSteps.IsInMatch, $"battle {battle + 1} as {(leads ? "captain" : "member")}");
            game.TakeOfferedSkill();
            Assert.Equal(EModeType.eTeamLimited, ModeManager.Current);
            game.InRoom((room, _) => Assert.Equal(2, room.Fighters.Count(fighter => fighter.IsPlayer)));
            outbox.Add("in");
            Receive(game, inbox, "in");
            if (drivesTime)
                game.Time.Advance(TimeSpan.FromMinutes(5));
            ReachResult(game);
            played++;
            outbox.Add("result");
            Receive(game, inbox, "result");
            game.Tap("home");
            game.ReachMenu();
            outbox.Add("menu");
            Receive(game, inbox, "menu");
        }
        return played;
    }

    /// <summary>Plays on until the other client sends a word, and returns it.</summary>
    private static string Receive(TestGame game, BlockingCollection<string> inbox, string? expected = null)
    {
        string? word = null;
        game.WaitFor(() => inbox.TryTake(out word), expected ?? "the team id", seconds: 600);
        Assert.True(expected is null || word == expected, $"Expected '{expected}' from the other client, got '{word}'");
        return word!;
    }

    private static void ReachResult(TestGame game) =>
        game.WaitFor(
            () =>
            {
                foreach (string way in (string[])["BtnReward", "collect", "receiveLabel"])
                {
                    if (game.CanTap(way))
                        game.Tap(way);
                }
                return UIManager.GetStackTopUIType() == UIType.UI_RoomOver && !UIManager.IsLoading();
            },
            "the result",
            seconds: 600
        );
}
