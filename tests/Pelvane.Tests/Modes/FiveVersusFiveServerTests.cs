using Newtonsoft.Json.Linq;

namespace Pelvane.Tests.Modes;

public sealed class FiveVersusFiveServerTests : OneAccountServerTests
{
    private const int CreateTask = 30;
    private const int MemberTask = 32;
    private const int PairingTask = 33;
    private const int StartTask = 36;
    private const int RecentMatesTask = 29;
    private const int JoinOperation = 1;
    private const int PollTask = 31;

    /// <summary>A player whose game has died leaves a gathering team; their mates neither wait nor lose the team.</summary>
    [Fact]
    public void A_captain_silent_for_long_leaves_the_gathering_team_to_the_mate()
    {
        var (team, mate) = GatherWithMate();
        JToken Poll() => server.Call(PollTask, mate, new { userId = mate, teamId = team })["data"]!;

        // A pause of some seconds is no death: the captain stays.
        server.Time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(user, (int)Poll()["leaderUserId"]!);
        for (var second = 0; second < 40; second++)
        {
            server.Time.Advance(TimeSpan.FromSeconds(1));
            Poll();
        }

        var left = Poll();
        Assert.Equal(mate, (int)left["leaderUserId"]!);
        Assert.Equal(1, (int)left["number"]!);
        Assert.Equal(0, (int)server.Call(StartTask, mate, new { userId = mate, teamId = team })["code"]!);
    }

    /// <summary>Stand-ins come and go with one search; only the people played with can be invited again.</summary>
    [Fact]
    public void After_a_match_filled_with_bots_the_recent_mates_are_the_people_alone()
    {
        var (team, mate) = GatherWithMate();
        Assert.Equal(0, (int)server.Call(StartTask, user, new { userId = user, teamId = team })["code"]!);
        server.Time.Advance(TimeSpan.FromSeconds(30));
        server.Call(PairingTask, user, new { userId = user, teamId = team });

        foreach (var (player, other) in new[] { (user, mate), (mate, user) })
        {
            var reply = server.Call(RecentMatesTask, player, new { userid = player, idType = 0 });
            var mates = JArray.Parse((string)reply["data"]!["r_teams"]!);
            Assert.Equal([other], mates.Select(listed => (int)listed["uid"]!));
        }
    }

    /// <summary>A team of the player as captain and a mate who has joined; answers its id and the mate's.</summary>
    private (string Team, int Mate) GatherWithMate()
    {
        int mate = server.AddAccount("mate");
        string team = (string)server.Call(CreateTask, user, new { userId = user, skinId = 1 })["data"]!["teamId"]!;
        var join = new
        {
            userId = mate,
            teamId = team,
            opType = JoinOperation,
            inviteUid = user,
        };
        Assert.Equal(0, (int)server.Call(MemberTask, mate, join)["code"]!);
        return (team, mate);
    }
}
