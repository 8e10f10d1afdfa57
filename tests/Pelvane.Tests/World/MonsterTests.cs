/*
 * Plays monsters in offline matches advanced by hand and checks scoring, respawning, shooting,
 * pursuit and the dragon's stages. The tests reach the match through singletons, so a match has to
 * be started inside World.Run before they touch monsters, foods or the hero. Tests that need one
 * particular monster get it from Spawn, which puts it at the origin with the hero a chosen
 * distance away. They then change health or position directly and step the game until the state
 * follows.
 */
namespace Pelvane.Tests;

public class MonsterTests
{
    private static MonsterManager Monsters => MonsterManager.Instance;

    /// <summary>
    /// Counts what hangs below the shared holder, whoever fired it, so a test must begin with the
    /// holder empty.
    /// </summary>
    private static int ShotsInFlight => GameValues.Instance.ArrowObjects.Children.Count;

    [Fact]
    public void Six_monsters_take_their_points_and_a_dead_one_pays_drops_and_is_replaced() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            MapRandomer.Instance.randomMap();
            Monsters.initMonsterData();
            game.Run(3);
            // Fetched once and read again after the death and the respawn, so the counts below
            // rely on this being the manager's live list.
            var living = Monsters.getMonsterObjects();
            Assert.Equal(6, living.DistinctBy(monster => monster.Parent).Count());

            var victim = living[0].Require<MonsterController>();
            (victim.exp, victim.normalPoint, victim.unusualPoint) = (8, 1, 0);
            var skills = OfflineMatch.Hero.Object.Require<SkillController>();
            var score = skills.totalCount;
            victim.Object.Require<HPController>().reduceHP(10_000);
            // The replacement is not immediate: the list holds five right after this call and six
            // only once 2.1 seconds have run.
            Monsters.createNewMonster(victim.getMosterType());

            Assert.Equal(score + 40, skills.totalCount);
            Assert.True(GameValues.Instance.BabyObjects.GetInChildren<MonsterSkillController>()?.getSkillID() > 0);
            Assert.Equal(5, living.Count);
            game.Run(2.1f);
            Assert.Equal(6, living.Count);
        });

    [Theory]
    [InlineData(EMonsterType.eStandShoot)]
    [InlineData(EMonsterType.ePursuit)]
    [InlineData(EMonsterType.eRandomMove)]
    public void A_monster_shoots_only_once_it_has_been_hit(EMonsterType type) =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var monster = Spawn(type, heroAt: 2);
            // Checked on each frame, because a shot that came and went would be missed by one look
            // at the end.
            for (var frame = 0; frame < 120; frame++)
            {
                game.Step();
                Assert.Equal(0, ShotsInFlight);
            }

            monster.setAttacked();
            game.WaitFor(() => ShotsInFlight > 0, "the monster to shoot back");
        });

    [Fact]
    public void A_pursuer_led_beyond_its_leash_goes_home_and_rests() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var monster = Spawn(EMonsterType.ePursuit, heroAt: 7);
            monster.setAttacked();
            // The pursuit has to begin while the hero is still near, at 7; only then is he moved
            // out to 19.
            game.Step(2);
            OfflineMatch.Hero.Object.Position = new(19, 1, 0);

            game.WaitFor(() => monster.pStatus == MonsterController.PursuitStatus.eBack, "the leash to pull");
            Assert.True(monster.Object.Position.X > monster.range - 0.1f);
            game.WaitFor(() => monster.pStatus == MonsterController.PursuitStatus.eNone, "the way home");
            // Home is the origin, where Spawn puts the point, so the distance from it is just the
            // length of the position on the ground.
            Assert.InRange(monster.Object.Position.XZ().Length(), 0, 0.6f);
            game.Run(2.1f);
            Assert.Equal(MonsterController.PursuitStatus.eStand, monster.pStatus);
        });

    [Fact]
    public void The_big_dragons_stages_are_announced_one_a_second() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var dragon = Spawn(EMonsterType.eStandShoot, heroAt: 10).Object;
            var watcher = dragon.Add<BigDragonAI>();
            watcher.pe = dragon.Require<PlayerEvent>();
            var health = dragon.Require<HPController>();

            List<int> stages = [];
            // Health falling from 60 to 5 percent passes several stages at once, yet each call
            // moves on by one: 2, 3, then 4, where it stays.
            foreach (var percent in new[] { 80, 60, 60, 5, 5, 5, 5 })
            {
                health.setHP(health.MaxHP * percent / 100);
                watcher.updateOfSec();
                stages.Add(watcher.curSta);
            }

            Assert.Equal([0, 1, 1, 2, 3, 4, 4], stages);
        });

    [Fact]
    public void Tower_defence_has_a_dragon_that_fires_rings_and_points_that_send_bots_but_no_foods() =>
        World.Run(() =>
        {
            TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE = true;
            var game = OfflineMatch.Start(map: 8);
            Assert.Empty(FoodsManager.Instance.m_pExpList);

            game.WaitFor(() => ShotsInFlight >= 30, "a ring of fire");
            // Directions are compared in whole degrees, and the remainder makes 360 and 0 the same
            // one. Shots of a later ring along the same lines would not raise the count.
            Assert.Equal(
                30,
                GameValues
                    .Instance.ArrowObjects.Children.DistinctBy(shot => (int)MathF.Round(Maths.Yaw(shot.Up)) % 360)
                    .Count()
            );
            Assert.Empty(AIManager.Instance.m_AIList);
            game.Run(4.5f);
            Assert.Equal(3, AIManager.Instance.m_heighList.Count);
        });

    /// <summary>
    /// Clears earlier shots and places the hero before the monster exists, so it meets him at
    /// heroAt from the start. The new monster is taken from the end of the list; a type without a
    /// row in the table throws.
    /// </summary>
    private static MonsterController Spawn(EMonsterType type, float heroAt)
    {
        GameValues.Instance.ArrowObjects.DestroyChildren();
        OfflineMatch.Hero.Object.Position = new(heroAt, 1, 0);
        Monsters.createMonsterByType(Monsters.m_monsterList.First(row => row.type == type), new SceneObject("point"));
        return Monsters.getMonsterObjects()[^1].Require<MonsterController>();
    }
}
