/*
 * Plays team battles through the local server's tasks: a captain creates a team, mates join by its
 * id, members poll it, and one of them starts the battle. Create must come first, since the id it
 * returns is what Join, Poll and Start send. Time passes only when a test advances the server's
 * clock, which is how waiting and silence are played out. The base class supplies the server and
 * the account that acts as captain.
 */
using Newtonsoft.Json.Linq;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Modes;

public sealed class TeamBattleServerTests : OneAccountServerTests
{
    private const int TeamTask = 15;
    private const int MemberTask = 16;
    private const int StartTask = 17;

    /// <summary>The room names the team's arena, so the battle is fought on a map of that arena's look.</summary>
    [Theory]
    [InlineData(1, "meadow")]
    [InlineData(2, "frost")]
    [InlineData(3, "lava")]
    [InlineData(4, "night")]
    public void A_team_battle_is_fought_on_a_map_of_the_arena_its_room_names(int arena, string look)
    {
        // Several battles are fought for each arena, so that a map of the wrong look has more than
        // one chance to turn up; each has a new team and a new mate.
        for (var battle = 0; battle < 6; battle++)
        {
            string team = Create(arena);
            Join(team, server.AddAccount($"mate {battle}"));
            int map = (int)Start(team, arena)["data"]!["room"]!["roomMap"]!;
            // The look is read from the map's own template, found by the number the server
            // answered with, so the test needs no list of which maps belong to which arena.
            string template = File.ReadAllText(
                Path.Combine(EngineSetup.FindContent(), "prefab", "Obstacle", $"obstacle{map}.yaml")
            );
            Assert.Contains($"themes/_{look}", template);
        }
    }

    /// <summary>No stranger takes a place while friends gather; the battle itself has its full count of fighters.</summary>
    [Fact]
    public void A_team_room_is_left_to_its_players_and_filled_with_bots_only_when_the_battle_starts()
    {
        string team = Create(1);
        server.Time.Advance(TimeSpan.FromSeconds(30));
        // After half a minute alone the captain is still the only one counted, so no bot has been
        // let in.
        Assert.Equal(1, (int)Poll(team)["data"]!["number"]!);

        int mate = server.AddAccount("mate");
        server.Time.Advance(TimeSpan.FromSeconds(30));
        Join(team, mate);
        // The members arrive as a string that itself holds JSON, so they are parsed a second time.
        // Captain first, then the mate, is the order expected.
        var members = JArray.Parse((string)Poll(team)["data"]!["members"]!);
        Assert.Equal([user, mate], members.Select(member => (int)member["userId"]!));

        Start(team, 1);
        server
            .Server.Feature<MatchRooms>()
            .WithPlayer(
                user,
                (room, _) =>
                {
                    // The two players stay in the room and bots make up the rest of the plan's
                    // number.
                    Assert.Equal(room.Mode.Plan.Fighters, room.Fighters.Count);
                    Assert.Equal(2, room.Fighters.Count(fighter => fighter.IsPlayer));
                }
            );
    }

    /// <summary>A captain whose game died hands the room on to the mate who waits in it, and comes back as a member.</summary>
    [Fact]
    public void A_captain_silent_for_long_leaves_the_room_to_the_mate_who_may_start_it()
    {
        string team = Create(1);
        int mate = server.AddAccount("mate");
        Join(team, mate);

        // A pause of some seconds is no death: the captain stays.
        server.Time.Advance(TimeSpan.FromSeconds(10));
        // The mate polls here and below, because a poll by the captain would break the silence
        // under test.
        Assert.Equal(user, (int)Poll(team, mate)["data"]!["leaderUserId"]!);
        // The mate polls every second for 40 seconds; a single jump of the clock would leave the
        // mate as silent as the captain.
        for (var second = 0; second < 40; second++)
        {
            server.Time.Advance(TimeSpan.FromSeconds(1));
            Poll(team, mate);
        }

        var left = Poll(team, mate)["data"]!;
        // The mate now leads, is the only one counted, and the room is still waiting in state 0.
        Assert.Equal((mate, 1, 0), ((int)left["leaderUserId"]!, (int)left["number"]!, (int)left["state"]!));
        Join(team, user);
        var members = JArray.Parse((string)Poll(team, mate)["data"]!["members"]!);
        // A leader value of 2 marks the captain and 1 a plain member, so the former captain
        // returns below the mate.
        Assert.Equal(
            [(mate, 2), (user, 1)],
            members.Select(member => ((int)member["userId"]!, (int)member["leader"]!))
        );
        Assert.Equal(0, (int)Start(team, 1, mate)["code"]!);
    }

    private string Create(int arena) =>
        (string)
            server.Call(
                TeamTask,
                user,
                new
                {
                    userId = user,
                    roomType = arena,
                    skinId = 1,
                    groupId = "",
                    headId = 2000,
                }
            )["data"]!["groupId"]!;

    private JObject Poll(string team) => Poll(team, user);

    /// <summary>
    /// Asks by the same task that creates a team, but with an existing id. The whole answer is
    /// returned, so that callers can pick the fields they need.
    /// </summary>
    private JObject Poll(string team, int player) =>
        server.Call(
            TeamTask,
            player,
            new
            {
                userId = player,
                roomType = 0,
                skinId = 1,
                groupId = team,
                headId = 2000,
            }
        );

    /// <summary>
    /// The answer's code is asserted here, so a refused join fails at once rather than later as a
    /// wrong count of members.
    /// </summary>
    private void Join(string team, int mate) =>
        Assert.Equal(
            0,
            (int)
                server.Call(
                    MemberTask,
                    mate,
                    new
                    {
                        userId = mate,
                        roomType = 0,
                        skinId = 2,
                        groupId = team,
                        opType = 1,
                        headId = 2001,
                    }
                )["code"]!
        );

    /// <summary>
    /// Without a starter the captain starts the battle. The starter is both the caller and the
    /// userId in the request, so the two cannot disagree.
    /// </summary>
    private JObject Start(string team, int arena, int? starter = null) =>
        server.Call(
            StartTask,
            starter ?? user,
            new
            {
                userId = starter ?? user,
                roomType = arena,
                skinId = 1,
                groupId = team,
                type = 4,
                pairType = "4",
                isRestart = 0,
            }
        );
}
