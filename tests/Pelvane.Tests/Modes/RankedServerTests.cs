using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests.Modes;

public sealed class RankedServerTests : OneAccountServerTests
{
    private const int CreateTask = 91;
    private const int StartTask = 92;
    private const int PollTask = 93;
    private const int SettlementTask = 95;
    private const int SeasonRewardTask = 90;

    [Fact]
    public void A_search_runs_through_its_statuses_into_a_room_of_two_full_teams()
    {
        string team = (string)
            server.Call(
                CreateTask,
                user,
                new
                {
                    userId = user,
                    skinId = 1,
                    headId = 2000,
                }
            )["data"]!["teamId"]!;
        Assert.Equal(0, Status(team));
        server.Call(StartTask, user, new { userId = user, teamId = team });

        List<int> seen = [];
        for (var second = 0; second < 20 && seen.LastOrDefault() != 5; second++)
        {
            seen.Add(Status(team));
            server.Time.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.Equal([1, 2, 3, 5], seen.Distinct());

        var poll = Poll(team);
        Assert.Equal(2, poll["dataList"]!.Count());
        Assert.All(poll["dataList"]!, side => Assert.Equal(3, side["teamMembers"]!.Count()));
        Assert.NotNull(poll["websocketUrl"]);
    }

    /// <param name="paid">The ranked match's coins, half again with the more-coins card, as on every match.</param>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 90)]
    public void A_settlement_waits_for_the_end_and_pays_once_however_often_it_is_asked(bool coinCard, int paid)
    {
        if (coinCard)
            server.Server.Ledger.Change(
                user,
                account => account.State<WeekCards.WeekCardState>().Perpetual = PerpetualCards.MoreGold
            );
        var room = PlayUntilMatch();
        Assert.Equal(-1, (int)server.Call(SettlementTask, user, new { userId = user, isWin = 1 })["code"]!);

        server.Server.Feature<MatchRooms>().WithPlayer(user, (_, player) => player.Kills = 15);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        int coins = Coins();
        var answers = Enumerable
            .Range(0, 3)
            .Select(_ => server.Call(SettlementTask, user, new { userId = user, isWin = 0 })["data"]!)
            .ToList();

        Assert.All(answers, answer => Assert.Equal(26, (int)answer["score"]!));
        Assert.Equal(coins + paid, Coins());
        Assert.NotNull(room);
    }

    [Fact]
    public void An_ended_season_pays_its_tier_once_and_blocks_a_new_team_until_then()
    {
        server.Server.Ledger.Change(user, account => account.State<RankedSeasons.RankedState>().Score = 650);
        server.Server.Ledger.Change(user, account => account.State<RankedSeasons.RankedState>().Season = -1);
        Assert.Equal(1, (int)server.Call(40, user, new { })["data"]!["canReceiveSeasonReward"]!);
        Assert.Equal(-205, (int)server.Call(CreateTask, user, new { userId = user })["code"]!);

        int coins = Coins();
        var reward = server.Call(SeasonRewardTask, user, new { userId = user })["data"]!;
        Assert.Equal(coins + 1000, (int)reward["coin"]!);
        Assert.Equal(325, (int)reward["score"]!);
        Assert.Equal("700:4", (string)reward["changeQualifyingReward"]!);
        Assert.Equal(-205, (int)server.Call(SeasonRewardTask, user, new { userId = user })["code"]!);
        Assert.Equal(coins + 1000, Coins());
        Assert.Equal(0, (int)server.Call(CreateTask, user, new { userId = user })["code"]!);
    }

    private MatchRoom PlayUntilMatch()
    {
        string team = (string)server.Call(CreateTask, user, new { userId = user, skinId = 1 })["data"]!["teamId"]!;
        server.Call(StartTask, user, new { userId = user, teamId = team });
        for (var second = 0; second < 20 && Status(team) != 5; second++)
            server.Time.Advance(TimeSpan.FromSeconds(1));
        return server.Server.Feature<RankedTeams>().RoomOf(user)!;
    }

    private int Status(string team) => (int)Poll(team)["status"]!;

    private JToken Poll(string team) =>
        server.Call(
            PollTask,
            user,
            new
            {
                userId = user,
                teamId = team,
                skinId = 1,
            }
        )["data"]!;

    private int Coins() => server.Server.Ledger.Read(user, account => account.Coins);
}
