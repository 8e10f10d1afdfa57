using Pelvane.Desktop;

namespace Pelvane.Tests.Modes;

public sealed class TeamBattleServerTests : OneAccountServerTests
{
    private const int TeamTask = 15;
    private const int StartTask = 17;

    /// <summary>The room names the team's arena, so the battle is fought on a map of that arena's look.</summary>
    [Theory]
    [InlineData(1, "meadow")]
    [InlineData(2, "frost")]
    [InlineData(3, "lava")]
    [InlineData(4, "night")]
    public void A_team_battle_is_fought_on_a_map_of_the_arena_its_room_names(int arena, string look)
    {
        for (var battle = 0; battle < 6; battle++)
        {
            int map = StartBattle(arena);
            string template = File.ReadAllText(
                Path.Combine(EngineSetup.FindContent(), "prefab", "Obstacle", $"obstacle{map}.yaml")
            );
            Assert.Contains($"themes/_{look}", template);
        }
    }

    /// <summary>Creates a team in the arena, waits for the bot mate that lets it start, and returns the battle's map.</summary>
    private int StartBattle(int arena)
    {
        string team = (string)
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
        server.Time.Advance(TimeSpan.FromSeconds(3));
        var poll = server.Call(
            TeamTask,
            user,
            new
            {
                userId = user,
                roomType = 0,
                skinId = 1,
                groupId = team,
                headId = 2000,
            }
        );
        Assert.Equal(2, (int)poll["data"]!["number"]!);

        var start = server.Call(
            StartTask,
            user,
            new
            {
                userId = user,
                roomType = arena,
                skinId = 1,
                groupId = team,
                type = 4,
                pairType = "4",
                isRestart = 0,
            }
        );
        return (int)start["data"]!["room"]!["roomMap"]!;
    }
}
