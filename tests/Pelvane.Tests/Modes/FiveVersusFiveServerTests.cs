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

    /// <summary>Stand-ins come and go with one search; only the people played with can be invited again.</summary>
    [Fact]
    public void After_a_match_filled_with_bots_the_recent_mates_are_the_people_alone()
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
}
