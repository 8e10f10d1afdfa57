using static Pelvane.Tests.OfflineMatch;

namespace Pelvane.Tests.Player;

public class HealthTests
{
    [Fact]
    public void The_shield_takes_damage_first_and_healing_never_restores_it() =>
        World.Run(() =>
        {
            StartEmpty();
            (float Shield, float Damage, float ShieldLeft, float HealthLeft)[] cases =
            [
                (20, 10, 10, 100),
                (20, 30, 0, 90),
                (20, -50, 20, 125),
                (500, 0, 125, 100),
                (20, 120, 0, 0),
            ];
            foreach (var (shield, damage, shieldLeft, healthLeft) in cases)
            {
                var dummy = AddDummy(5, 5);
                dummy.setHP(125);
                var health = dummy.m_hpController;
                health.setHP(100);
                health.SetBlueHP(shield);
                var killed = health.reduceHP(damage);
                Assert.Equal(
                    (shieldLeft, healthLeft, healthLeft == 0, healthLeft == 0),
                    (health.currentBlueHP, health.HP, killed, dummy.isDead)
                );
            }
        });

    [Fact]
    public void Regeneration_stacks_and_stops_at_the_maximum() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var health = Hero.m_hpController;
            health.HPReplySlow();
            health.HPReplySlow();
            health.reduceHP(10);
            game.Run(1);
            Assert.Equal(health.MaxHP - 2, health.HP);
            game.Run(2);
            Assert.Equal(health.MaxHP, health.HP);
        });

    [Fact]
    public void A_skin_without_health_or_without_a_row_makes_an_ordinary_fighter() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            ConditionManager.Instance.getSkinItemConfig(1)!.hp = 0;
            var unlisted = Fighters.Create(9999, EPlayerType.eAI, JxDebug.getSkinPath(1));
            Fighters.Wire(unlisted);
            PlayerEvent[] fighters = [AddDummy(5, 5), unlisted];
            game.Step(3);
            Assert.All(fighters, fighter => Assert.Equal((125, false), (fighter.m_hpController.HP, fighter.isDead)));
        });

    [Fact]
    public void The_bar_has_a_cell_for_each_25_points_and_goes_with_its_fighter() =>
        World.Run(() =>
        {
            var game = StartEmpty();
            var dummy = AddDummy(3, 0);
            dummy.killCount = 16;
            game.Step(2);
            dummy.setHP(150);
            dummy.SetBlueHp(60);
            dummy.m_hpController.setHP(90);
            game.Run(0.5f);
            game.Shot("health-bars");
            var bar = HpSliderManager.Instance.BarOf(dummy.Object)!;
            Assert.Equal([-48, -24, 0, 24, 48], bar.m_Lines.Select(line => line.Object.LocalPosition.X));
            Assert.Equal(2, bar.mBlueLines.Count);
            Assert.Equal((0.6f, 0.6f), (bar.Texture_Bg.Object.LocalScale.X, bar.Texture_Bg1.Object.LocalScale.X));
            Assert.True(game.Shows("Captain 16"));

            dummy.m_hpController.setMaxHP(100);
            game.Step();
            Assert.Equal((3, 0.9f), (bar.m_Lines.Count, bar.Texture_Bg.Object.LocalScale.X));

            // The beast's health would make a bar wider than the screen; its bar stops at that of 300, in bigger cells.
            dummy.setHP(1200);
            game.Step();
            Assert.Equal((288f, 11), (bar.Texture_Fg.Width, bar.m_Lines.Count));
            game.Shot("health-bar-beast");

            dummy.Object.Destroy();
            game.Step(2);
            Assert.False(bar.IsAlive());
        });
}
