/*
 * Checks hero movement against obstacles, knock-backs, drift and grass by running a match and
 * reading the hero's state afterwards. Every test runs inside World.Run and calls StartEmpty
 * before it touches Hero. It then steers, hits or places the hero and, where movement matters,
 * advances the game with Step, Run or WaitFor before asserting.
 */
using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Player;

public class MovementTests
{
    [Fact]
    public void Walls_and_water_stop_the_hero_until_it_learns_to_cross_each() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            // A block one unit wide has its near face half a unit before its x: 1.5 for the wall
            // and 7.5 for the water. The expected stops, 1.1 and 7.1, both lie 0.4 short of that
            // face.
            Block("Wall", x: 2);
            Block("BlankGround", x: 8);
            game.Steer(Vector2.UnitX);
            game.Run(1);
            Assert.Equal(1.1f, Hero.Object.Position.X, 0.05f);

            // The steering set above is not repeated, so it must still be in force to drive the
            // hero into the wall again.
            Hero.PlaceAt(0, 0);
            game.Step(2);
            Hero.Learn(ESkillType.Special_ThroughSlow);
            game.WaitFor(() => Hero.isJump, "the hop");
            game.Run(3);
            Assert.Equal(7.1f, Hero.Object.Position.X, 0.05f);

            Hero.setThroughBlankG();
            game.Run(5);
            Assert.Equal(19.75f, Hero.Object.Position.X, 0.25f);
        });

    [Fact]
    public void A_knock_back_runs_its_length_and_ignores_hits_meanwhile() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            Hero.Hitted(new Vector3(0, 90, 0), 1);
            game.Step();
            // This hit lands while the first knock-back runs. Its other angle and its 5 must not
            // move the end point away from 0.84 along x.
            Hero.Hitted(Vector3.Zero, 5);
            game.Run(1);
            Assert.Equal(0, Vector3.Distance(new Vector3(0.84f, 1, 0), Hero.Object.Position), 0.001f);
        });

    [Fact]
    public void A_first_step_from_the_spawn_point_gives_the_drift_a_real_direction() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            Hero.Learn(ESkillType.Special_ADHD);
            game.Steer(Vector2.UnitX);
            game.Step();
            game.Steer(Vector2.Zero);
            game.Run(0.5f);
            // Normalising a zero movement gives NaN, which would spread into the position and fail
            // this check.
            Assert.True(float.IsFinite(Hero.Object.Position.Length()));
        });

    [Fact]
    public void Speed_is_unchanged_after_a_skill_is_learned_in_grass() =>
        World.Run(() =>
        {
            StartEmpty();
            Hero.m_skillController.updateBaseAttributes();
            var speed = Hero.moveSpeed;
            Hero.IsGrass = true;
            Hero.m_skillController.updateBaseAttributes();
            Assert.Equal(speed * 0.7f, Hero.moveSpeed, 0.001f);
            // Clearing the flag must restore the speed without another updateBaseAttributes call,
            // so the 0.7 may not be baked into the base value computed in grass.
            Hero.IsGrass = false;
            Assert.Equal(speed, Hero.moveSpeed, 0.001f);
        });

    [Fact]
    public void The_hero_sees_through_the_grass_around_it_only_while_it_is_inside() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            MapRandomer.Instance.loadScene(27);
            GameLogic.ModeManager!.setModeType(EModeType.eBattleRoyale);
            game.Step(2);
            var spot = GrassMapController.Instance.tiles.Values.Last().Position;
            Hero.PlaceAt(spot.X, spot.Z);
            game.Run(0.5f);
            game.Shot("grass");
            Assert.True(Hero.isGrass);
            Assert.InRange(Hero.viewGrassTileCache.Count, 1, 49);

            Hero.PlaceAt(59, 59);
            game.Run(0.5f);
            Assert.Empty(Hero.viewGrassTileCache);
        });

    private static void Block(string tag, float x) =>
        new SceneObject(tag) { Tag = tag, Position = new Vector3(x, 1, 0) }
            .Add<BoxCollider>()
            .Size = new Vector3(1, 2, 10);
}
