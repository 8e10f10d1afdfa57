/*
 * Plays attacks through the pointer and checks what the stick, the weapon and the target make of
 * them. Each test builds its own FiringRange, whose Reset brings a fresh hero with only the named
 * skills. Damage is read as health lost from the maximum, so the order is always reset, add a
 * target, then attack.
 */
using static Pelvane.Game.ESkillType;
using static Pelvane.Tests.Weapons.FiringRange;

namespace Pelvane.Tests.Weapons;

/// <summary>The attack stick: cool-down, charging and automatic fire.</summary>
public class AttackInputTests
{
    [Fact]
    public void AttacksWaitForTheCoolDownAndForAFullCharge() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var target = range.AddTarget(4);
            range.Attack();
            // The second attack starts one step after the first ends and falls within the
            // cool-down, so one hit of 25 lands, not 50.
            range.Attack();
            range.Game.Run(1);
            Assert.Equal(25, DamageTo(target));

            range.Reset(Change_Electric);
            // Hit holds the pointer for only 0.1 s, too short for this weapon's charge, so even
            // the 1.2 s wait brings no damage.
            Assert.Equal(0, range.Hit(range.AddTarget(4)));
        });

    [Fact]
    public void ReleasingTheGatlingStopsItAndRestoresTheSpeed() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Reset(Barrage_Gatlin);
            var stick = GameValues.Instance.moveJoy!.Require<Stick>();
            // Aim without a release keeps the pointer down, so the gatling is still firing when
            // the slowed speed is read.
            range.Game.Aim(new Vector3(5, 1, 0));
            range.Game.Run(0.5f);
            Assert.True(stick.Speed.X < range.Hero.moveSpeed);

            range.Game.ReleasePointer();
            range.Game.Run(1);
            Assert.Equal(range.Hero.moveSpeed, stick.Speed.X);
            Assert.Empty(Shots);
        });

    [Fact]
    public void ASabersCriticalHitsDoNotPileUp() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Reset(Melee_LightSaber);
            range.Hero.critRate = 1;
            range.Weapon.updateArrow();
            for (var i = 0; i < 3; i++)
                range.Attack(0.5f);
            // One critical doubles the hero's hit. If each swing doubled the stored figure again,
            // three swings would give eight times.
            Assert.Equal(range.Hero.hit * 2, range.Hero.Object.GetInChildren<ArrowController>()!.hit, 0.01f);
        });
}
