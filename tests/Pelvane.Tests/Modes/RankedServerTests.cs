/*
 * Checks ranked play on the local server, from creating a team through the search to the
 * settlement and the season's reward. Tests send numbered tasks through server.Call and read the
 * replies, then look at the room or the ledger directly to confirm them. A team must be created
 * before its search is started, and the search then moves on as the test advances the server's
 * clock and polls. The helpers at the end wrap that order for the longer tests.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests.Modes;

public sealed class RankedServerTests : OneAccountServerTests
{
    /// <summary>
    /// These numbers go first in server.Call and select the request.
    /// </summary>
    private const int CreateTask = 91;
    private const int StartTask = 92;
    private const int PollTask = 93;
    private const int CancelTask = 94;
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
        // LastOrDefault gives 0 for the empty list, so the loop starts; it stops at status 5 or
        // after 20 seconds, and the check below then fails instead of hanging.
        for (var second = 0; second < 20 && seen.LastOrDefault() != 5; second++)
        {
            seen.Add(Status(team));
            server.Time.Advance(TimeSpan.FromSeconds(1));
        }
        // Distinct keeps the order of first appearance, so this checks the sequence and not just
        // the set; a search here never shows 4.
        Assert.Equal([1, 2, 3, 5], seen.Distinct());

        var poll = Poll(team);
        Assert.Equal(2, poll["dataList"]!.Count());
        Assert.All(poll["dataList"]!, side => Assert.Equal(3, side["teamMembers"]!.Count()));
        Assert.NotNull(poll["websocketUrl"]);
    }

    /// <summary>Two players who search at the same time meet as rivals, each at the head of a team, rather than each facing bots.</summary>
    [Fact]
    public void Two_searches_under_way_at_once_meet_in_one_room_on_opposite_sides()
    {
        int rival = server.AddAccount("other device");
        string own = StartSearch(user);
        // The second search starts while the first is still looking for opponents.
        server.Time.Advance(TimeSpan.FromSeconds(1));
        string other = StartSearch(rival);

        // Each asks after its own search every second, as the clients do.
        for (var second = 0; second < 20 && Status(own) + Status(other, rival) != 10; second++)
            server.Time.Advance(TimeSpan.FromSeconds(1));

        // The loop above stops once both statuses are 5, which add up to 10.
        var ranked = server.Server.Feature<RankedTeams>();
        var room = ranked.RoomOf(user);
        Assert.NotNull(room);
        Assert.Same(room, ranked.RoomOf(rival));
        var sides = (SidesMode)room.Mode;
        var (mine, theirs) = (room.SeatOf(user)!.Fighter, room.SeatOf(rival)!.Fighter);
        Assert.NotEqual(sides.SideOf(mine), sides.SideOf(theirs));
        // Two teams of three: each player is joined by two bots.
        Assert.Equal(6, room.Fighters.Count);
        // A player's own team comes first in their poll, so the rival is looked for in the second.
        Assert.Contains(rival, Poll(own)["dataList"]![1]!["teamMembers"]!.Select(member => (int)member["userId"]!));
        Assert.NotNull(Poll(other, rival)["websocketUrl"]);
    }

    /// <summary>
    /// A search that faces another and then cancels, or whose player stops asking (as while asked whether to leave),
    /// lets the other go on against bots, without the one who left; the one asked can still leave.
    /// </summary>
    [Theory]
    [InlineData("cancels")]
    [InlineData("stops asking")]
    public void A_search_whose_rival_goes_away_goes_on_against_bots(string way)
    {
        int rival = server.AddAccount("other device");
        string own = StartSearch(user);
        string other = StartSearch(rival);
        // Both go on asking for three seconds, so neither is taken for gone before the rival
        // leaves.
        for (var second = 0; second < 3; second++)
        {
            server.Time.Advance(TimeSpan.FromSeconds(1));
            Status(own);
            Status(other, rival);
        }
        if (way == "cancels")
            Assert.Equal(0, Leave(rival, other, operatorType: 1));

        // From here only the first player polls. In the second case this silence is all that tells
        // the server the rival has gone.
        for (var second = 0; second < 20 && Status(own) != 5; second++)
            server.Time.Advance(TimeSpan.FromSeconds(1));
        var room = server.Server.Feature<RankedTeams>().RoomOf(user)!;
        Assert.Null(room.SeatOf(rival));
        Assert.Equal(6, room.Fighters.Count);
        // Six fighters with a single player among them means that bots filled the rival's whole
        // side.
        Assert.Single(room.Fighters, fighter => fighter.IsPlayer);
        // The search was already given up for silence, yet leaving it must still answer 0.
        if (way == "stops asking")
            Assert.Equal(0, Leave(rival, other, operatorType: 2));
    }

    /// <summary>
    /// Answers the reply's code, 0 for success. The tests send operatorType 1 to cancel and 2 to
    /// leave after falling silent.
    /// </summary>
    private int Leave(int player, string team, int operatorType) =>
        (int)
            server.Call(
                CancelTask,
                player,
                new
                {
                    userId = player,
                    teamId = team,
                    operatorType,
                }
            )["code"]!;

    /// <summary>Two searches that meet keep a bot on one side only, however their stand-ins were drawn.</summary>
    [Fact]
    public void No_bot_stands_on_both_sides_of_two_searches_that_meet()
    {
        var ranked = server.Server.Feature<RankedTeams>();
        // The bots are drawn anew for each search, so one pair could pass by luck; 80 pairs make a
        // shared bot likely to show.
        for (var pair = 0; pair < 80; pair++)
        {
            var (first, second) = (server.AddAccount($"first {pair}"), server.AddAccount($"second {pair}"));
            var (one, two) = (StartSearch(first), StartSearch(second));
            for (var step = 0; step < 20 && ranked.RoomOf(first) is null; step++)
            {
                server.Time.Advance(TimeSpan.FromSeconds(1));
                Status(one, first);
                Status(two, second);
            }
            // The poll is made once, here; only the picking of ids is put off, so going through
            // the sides twice reads the same reply.
            var sides = Poll(one, first)["dataList"]!.Select(side =>
                side["teamMembers"]!.Select(member => (int)member["userId"]!)
            );
            Assert.Contains(second, sides.Last());
            var names = sides.SelectMany(side => side).ToList();
            // A bot on both sides would be listed twice and make the distinct count smaller.
            Assert.True(names.Count == names.Distinct().Count(), $"pair {pair}: {string.Join(", ", names)}");
        }
    }

    /// <param name="paid">The ranked match's coins, half again with the more-coins card, as on every match.</param>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 90)]
    public void A_settlement_waits_for_the_end_and_pays_once_however_often_it_is_asked(bool coinCard, int paid)
    {
        // The card must be in the ledger before the settlement, which is where it raises 60 coins
        // to 90.
        if (coinCard)
            server.Server.Ledger.Change(
                user,
                account => account.State<WeekCards.WeekCardState>().Perpetual = PerpetualCards.MoreGold
            );
        var room = PlayUntilMatch();
        // The match is still running, so the settlement is refused even though the client claims a
        // win.
        Assert.Equal(-1, (int)server.Call(SettlementTask, user, new { userId = user, isWin = 1 })["code"]!);

        // The match ends on the server's next steps, not at the assignment, hence the second that
        // follows.
        server.Server.Feature<MatchRooms>().WithPlayer(user, (_, player) => player.Kills = 15);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        // Read after the match has ended and before the first settlement, so the difference is
        // what the settlements paid.
        int coins = Coins();
        // ToList sends all three requests now; left lazy, they would only go out inside the check.
        // They claim a loss, yet the score is 26 each time.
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
        // A stored season other than the running one is what makes the player's last season count
        // as ended.
        server.Server.Ledger.Change(user, account => account.State<RankedSeasons.RankedState>().Season = -1);
        Assert.Equal(1, (int)server.Call(40, user, new { })["data"]!["canReceiveSeasonReward"]!);
        // An unclaimed reward blocks new teams with -205; a repeated claim below gets the same
        // code.
        Assert.Equal(-205, (int)server.Call(CreateTask, user, new { userId = user })["code"]!);

        int coins = Coins();
        var reward = server.Call(SeasonRewardTask, user, new { userId = user })["data"]!;
        // The reply's coin is the new balance, not the amount paid. The score drops from 650 to
        // 325, half of it.
        Assert.Equal(coins + 1000, (int)reward["coin"]!);
        Assert.Equal(325, (int)reward["score"]!);
        Assert.Equal("700:4", (string)reward["changeQualifyingReward"]!);
        Assert.Equal(-205, (int)server.Call(SeasonRewardTask, user, new { userId = user })["code"]!);
        Assert.Equal(coins + 1000, Coins());
        Assert.Equal(0, (int)server.Call(CreateTask, user, new { userId = user })["code"]!);
    }

    /// <summary>
    /// Takes the player through a whole search and answers the room. If status 5 is not reached
    /// within 20 seconds the room may be null despite the return type.
    /// </summary>
    private MatchRoom PlayUntilMatch()
    {
        string team = (string)server.Call(CreateTask, user, new { userId = user, skinId = 1 })["data"]!["teamId"]!;
        server.Call(StartTask, user, new { userId = user, teamId = team });
        for (var second = 0; second < 20 && Status(team) != 5; second++)
            server.Time.Advance(TimeSpan.FromSeconds(1));
        return server.Server.Feature<RankedTeams>().RoomOf(user)!;
    }

    /// <summary>
    /// Creates a team and starts its search at once; the caller has to poll and advance the clock
    /// for it to get anywhere.
    /// </summary>
    private string StartSearch(int player)
    {
        string team = (string)server.Call(CreateTask, player, new { userId = player, skinId = 1 })["data"]!["teamId"]!;
        server.Call(StartTask, player, new { userId = player, teamId = team });
        return team;
    }

    /// <summary>
    /// This is a real request and not a mere look: asking is also what keeps a search from being
    /// given up.
    /// </summary>
    private int Status(string team, int? player = null) => (int)Poll(team, player)["status"]!;

    /// <summary>
    /// Without a player it asks for the test's own account; a rival's team has to be polled with
    /// the rival's id.
    /// </summary>
    private JToken Poll(string team, int? player = null) =>
        server.Call(
            PollTask,
            player ?? user,
            new
            {
                userId = player ?? user,
                teamId = team,
                skinId = 1,
            }
        )["data"]!;

    /// <summary>
    /// Read from the ledger, so payments are checked against the stored balance and not against
    /// what a reply claims.
    /// </summary>
    private int Coins() => server.Server.Ledger.Read(user, account => account.Coins);
}
