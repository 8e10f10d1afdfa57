namespace Pelvane.Tests;

/// <summary>
/// One seed deals one match: played again, it goes the same frame by frame, or a test of a random match passes or fails
/// by chance and a draw moved anywhere breaks it in ways that cannot be traced.
/// </summary>
public class RepeatTests
{
    private const int Frames = 60 * 30;

    /// <summary>How many frames later than the other the lobby of the second game is reached.</summary>
    private const int LateLobbyFrames = 7;

    [Theory]
    [InlineData(1, EArenaType.eLow)]
    [InlineData(5, EArenaType.eHeigh)]
    [InlineData(3, EArenaType.eHot)]
    [InlineData(4, EArenaType.eDark)]
    public void A_seed_plays_the_same_match_however_long_the_lobby_took(int mapId, EArenaType arena)
    {
        var first = Play(mapId, arena, lateFrames: 0);
        var second = Play(mapId, arena, lateFrames: LateLobbyFrames);
        for (var frame = 0; frame < Frames; frame++)
            Assert.True(first[frame] == second[frame], $"on frame {frame}:\n{first[frame]}\n{second[frame]}");
    }

    /// <summary>What each frame of a minute showed: how many fighters there were, and each one's place and health.</summary>
    private static string[] Play(int mapId, EArenaType arena, int lateFrames) =>
        World
            .Run(() =>
            {
                var game = OfflineMatch.Boot();
                game.Step(lateFrames);
                OfflineMatch.Deal(game, mapId, arena);
                // The hero fights as a bot does and is kept alive, so that the match has a fighter in it all along.
                var hero = OfflineMatch.Hero.Object;
                hero.Add<AIController>();
                var health = hero.Require<HPController>();
                var frames = new List<string>();
                for (var frame = 0; frame < Frames; frame++)
                {
                    health.addHP(1000);
                    game.Step();
                    var fighters = AIManager.Instance.m_AIList.Append(hero);
                    frames.Add(
                        $"{AIManager.Instance.m_AIList.Count} fighters: " + string.Join(", ", fighters.Select(Describe))
                    );
                }
                return string.Join("\n", frames);
            })
            .Split('\n');

    private static string Describe(SceneObject fighter) =>
        $"{fighter.Name} at {fighter.Position.X}, {fighter.Position.Z} with {fighter.Require<HPController>().getHP()}";
}
