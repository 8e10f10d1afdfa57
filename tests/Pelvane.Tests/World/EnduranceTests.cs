namespace Pelvane.Tests;

/// <summary>Ten minutes on each offline arena. The tiers are classes of their own so that they run side by side.</summary>
public static class EnduranceTests
{
    private const int Frames = 10 * 60 * 30;
    private const int FramesPerCheck = 10;

    /// <summary>A fighter may be dropped into a wall or hop over one, but must be clear of it after this many checks.</summary>
    private const int MostChecksInAWall = 6;

    /// <summary>The hero's most health through the ten minutes, sixteen times a fighter's first and far past any volley.</summary>
    private const float EnduringHealth = 2_000;

    private static void PlayTenMinutes(int mapId, EArenaType arena) =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start(mapId, arena);
            var map = TileMapManager.Instance.PlanOf(mapId);
            var hero = OfflineMatch.Hero.Object;
            hero.Add<AIController>();
            Dictionary<SceneObject, int> checksInAWall = [];

            for (var frame = 0; frame < Frames; frame += FramesPerCheck)
            {
                KeepAlive(game, hero, FramesPerCheck);
                Assert.False(hero.Require<PlayerEvent>().isDead, $"the hero fell {frame / 30} s in");
                Assert.Equal(8, AIManager.Instance.m_AIList.Count);
                Assert.All(
                    GameValues.Instance.ArrowObjects.Children,
                    shot => Assert.True(float.IsFinite(shot.Position.Length()))
                );
                foreach (var fighter in AIManager.Instance.m_AIList.Append(hero))
                {
                    var position = fighter.Position;
                    Assert.True(
                        Math.Abs(position.X) <= 20 && Math.Abs(position.Z) <= 20,
                        $"{fighter} is at {position}"
                    );
                    var inAWall = map.IsBlockedAt(position.XZ()) && IsStoppedByObstacles(fighter);
                    checksInAWall[fighter] = inAWall ? checksInAWall.GetValueOrDefault(fighter) + 1 : 0;
                    Assert.True(checksInAWall[fighter] <= MostChecksInAWall, $"{fighter} is stuck at {position}");
                }
            }

            Assert.True(checksInAWall.Count > 20, $"only {checksInAWall.Count} fighters took part");
            Assert.True(hero.Require<SkillController>().level > 5, "the hero did not grow");
        });

    /// <summary>
    /// Plays frames with the hero's health and shield full at each, its most health raised far past any volley: both
    /// are capped at its most health, and the hot arena's bots were seen to take more than twice that in a third of a
    /// second, and later more than twice that within one frame, after which the hero took no part.
    /// </summary>
    private static void KeepAlive(TestGame game, SceneObject hero, int frames)
    {
        var health = hero.Require<HPController>();
        for (var frame = 0; frame < frames; frame++)
        {
            health.setMaxHP(EnduringHealth);
            health.SetBlueHP(float.MaxValue);
            health.setHP(EnduringHealth);
            game.Step();
        }
    }

    private static bool IsStoppedByObstacles(SceneObject fighter) =>
        fighter.Require<Collider>("box_obstacle").Enabled && fighter.Require<Collider>("box_blankground").Enabled;

    public class LowArena
    {
        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        public void Nobody_is_lost_in_ten_minutes(int mapId) => PlayTenMinutes(mapId, EArenaType.eLow);
    }

    public class HighArena
    {
        [Theory]
        [InlineData(5)]
        [InlineData(6)]
        [InlineData(9)]
        public void Nobody_is_lost_in_ten_minutes(int mapId) => PlayTenMinutes(mapId, EArenaType.eHeigh);
    }

    public class HotArena
    {
        [Theory]
        [InlineData(3)]
        [InlineData(7)]
        public void Nobody_is_lost_in_ten_minutes(int mapId) => PlayTenMinutes(mapId, EArenaType.eHot);
    }

    public class DarkArena
    {
        [Theory]
        [InlineData(4)]
        [InlineData(8)]
        public void Nobody_is_lost_in_ten_minutes(int mapId) => PlayTenMinutes(mapId, EArenaType.eDark);
    }
}
