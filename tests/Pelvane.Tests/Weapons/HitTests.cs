/*
 * Fires real attacks at standing targets and compares the health they lose, the shooter's rewards
 * and the hurt reported online with exact figures. Most checks go through FiringRange.Hit, which
 * measures the loss across one attack and a 1.2 s wait; the blade and trap tests place weapons or
 * targets by hand and read DamageTo instead. Reset comes first in a round, because it replaces the
 * hero and empties the arena of shots, pets and walls. The game mode and the online flag outlive a
 * Reset, so the tests that change them put them back themselves.
 */
using static Pelvane.Game.ESkillType;
using static Pelvane.Tests.Weapons.FiringRange;

namespace Pelvane.Tests.Weapons;

/// <summary>The damage rules, walls and shields, kill rewards, and what is reported online.</summary>
public class HitTests
{
    [Fact]
    public void DamageFollowsDefenceWardsAndTheClamp() =>
        World.Run(() =>
        {
            // The plain hit is 25, and the cases vary it: a ward against throws leaves three
            // quarters, 18.75, while one against melee leaves an arrow's 25 alone. Defence of 100
            // still lets 5 through, and a hit of 400 is held to 50. A ratio of 1.3 against a level
            // 2 target gives 25 * 1.3 = 32.5, but the challenge skill alone adds nothing against
            // an equal.
            var range = new FiringRange();
            (float Expected, Action<PlayerEvent> Arrange)[] cases =
            [
                (22, target => target.Learn(Ability_AddDefence1)),
                (18.75f, target => target.Learn(Dec_Throw)),
                (25, target => target.Learn(Dec_Melee)),
                (5, target => target.defence = 100),
                (50, _ => range.Hero.hit = 400),
                (50, _ => range.Hero.critRate = 1),
                (25, _ => range.Hero.Learn(Special_Challenge)),
                (32.5f, target => (range.Hero.chanllengeRatio, SkillsOf(target).level) = (1.3f, 2)),
                (0, target => target.createWudi()),
                (17.75f, _ => GameLogic.ModeManager!.setModeType(EModeType.eOneUnlimitedNew)),
            ];
            // The last case switches the global mode, which Reset leaves as it is. It must
            // therefore stay last, and the old mode is set again after the loop.
            var mode = ModeManager.Current;
            foreach (var (expected, arrange) in cases)
            {
                range.Reset();
                var target = range.AddTarget(4);
                // The change is made after the target has been set down and given its health,
                // since several cases alter the target itself.
                arrange(target);
                Assert.Equal(expected, range.Hit(target), 0.01f);
            }
            GameLogic.ModeManager!.setModeType(mode);
        });

    [Fact]
    public void TheShooterStealsLifeAndTakesThorns() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Reset(Special_Vampire, Special_HPLessHitAdd);
            var health = HealthOf(range.Hero);
            // At half health there is room to heal, and the bonus for missing health has a known
            // size.
            health.setHP(health.MaxHP / 2);
            var target = range.AddTarget(4);
            target.Learn(Special_ReboundHit);

            // Half the health missing adds half to the hit: 25 * 1.5 = 37.5.
            Assert.Equal(37.5f, range.Hit(target), 0.01f);
            // The shooter gains a fifth of the damage, 7.5, and loses a quarter to the thorns,
            // 9.375, so it ends 1.875 below half.
            Assert.Equal(health.MaxHP / 2 + 37.5f * (0.2f - 0.25f), health.getHP(), 0.01f);
        });

    [Fact]
    public void WallsStopShotsUnlessTheyPierceOrBounce() =>
        World.Run(() =>
        {
            // The wall stands from x = 2.5 to 3.5, so targets at 5 and 6 are behind it. The one at
            // -1.2 is behind the hero and can be struck only by a shot that comes back off the
            // wall.
            var range = new FiringRange();
            (ESkillType Skill, float TargetX, bool IsHit)[] cases =
            [
                (TYPE_END, 5, false),
                (Change_FireBall, 6, false),
                (Change_Boomerang, 5, false),
                (Special_ArrowThrough, 5, true),
                (Change_LaserCannon, 5, true),
                (TYPE_END, -1.2f, false),
                (Special_ReboundWall, -1.2f, true),
            ];
            foreach (var (skill, targetX, isHit) in cases)
            {
                range.Reset(skill);
                // The wall has to follow Reset, which destroys whatever stands under the obstacle
                // root.
                AddWall(3);
                Assert.True(range.Hit(range.AddTarget(targetX)) > 0 == isHit, $"{skill} at {targetX}");
            }
        });

    [Fact]
    public void AShieldStopsAnArrowButNotAJavelin() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            foreach (var (weapon, isHit) in new[] { (TYPE_END, false), (Change_Javelin, true) })
            {
                range.Reset(weapon);
                var target = range.AddTarget(6);
                target.Learn(Get_Shield);
                // With the target's component disabled, its shield is set by hand at x = 4, on the
                // line between the hero and the target at 6.
                target.Enabled = false;
                target.m_shield[0].Position = new Vector3(4, 1, 0);
                Assert.Equal(isHit, range.Hit(target) > 0);
            }
        });

    [Fact]
    public void AKillCountsOnceWhateverDealsIt() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            foreach (
                var (skill, x, z) in new[]
                {
                    (Barrage_ForwardFour, 2f, 0f),
                    (Get_Bodyguard, 0, 2),
                    (Pet_BoomerangBaby, 3, 0),
                }
            )
            {
                range.Reset(skill);
                // With no forward arrows in the other two cases, only the blade or the pet can
                // make the kill. updateArrow then applies the new count.
                range.Weapon.forwardCount = skill == Barrage_ForwardFour ? 4 : 0;
                range.Weapon.updateArrow();
                // Health of 28 outlasts one hit of 25, so a volley of four kills with its second
                // arrow and has more to spare for the dead target.
                var target = range.AddTarget(x, z, health: 28);
                var score = LevelManager.Instance.totalCount;
                range.Game.WaitFor(
                    () =>
                    {
                        // Checked before every new attack: a target that is only wounded must not
                        // have counted yet.
                        Assert.Equal(0, range.Hero.killCount);
                        range.Attack();
                        range.Game.Run(0.3f);
                        return target.getIsDead();
                    },
                    $"a kill by {skill}",
                    seconds: 3
                );
                // Shots and blades still in motion get a second to touch the dead target, which
                // would show up as a second kill.
                range.Game.Run(1);

                // A kill of an equal is worth three, and of a fighter at level 1 ten experience, at ten points each.
                Assert.Equal(3, range.Hero.killCount);
                Assert.Equal(100, LevelManager.Instance.totalCount - score);
            }
            // Three rounds with a kill in each still leave this at 1, so it is not a sum over the
            // rounds.
            Assert.Equal(1, ConditionManager.Instance.offLineBeatNum);
        });

    [Fact]
    public void BladesAndTheBeeSpareInvinciblesAndOnlyReportOnline() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            foreach (var skill in new[] { Get_Bodyguard, Pet_BoomerangBaby })
            foreach (var isOnline in new[] { false, true })
            {
                range.Reset(skill);
                var weapon = (skill == Get_Bodyguard ? range.Hero.m_shuriken : range.Hero.m_babyList)[0];
                // The target starts far off at (9, 9), and the weapon is later put right on it, so
                // the contact does not depend on orbit or throw.
                var target = range.AddTarget(9, 9);
                target.Object.Add<EnemyMove>().entityId = 7;
                // Offline the target is invincible. Online it is not, and its health must still
                // stay whole because the hurt is only reported, as a negative number.
                if (!isOnline)
                    target.createWudi();
                (GameValues.Instance.OnNet, TempNetData.Instance.enemyHurt) = (isOnline, 0);
                weapon.Position = target.Object.Position;
                // Detached from its parent and with its pet behaviour off, the weapon stays on the
                // target for the three frames.
                weapon.SetParent(null);
                weapon.Get<BabyBase>()?.Enabled = false;
                range.Game.Step(3);

                Assert.Equal(0, DamageTo(target));
                Assert.Equal(isOnline, TempNetData.Instance.enemyHurt < 0);
                GameValues.Instance.OnNet = false;
                // A detached weapon is under none of the roots that Reset empties, so it must be
                // destroyed here or it would last into the next round.
                weapon.Destroy();
            }
        });

    [Fact]
    public void OnlyTheNewestTrapsStayAndEachBitesOnce() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Reset(Change_Trap);
            for (var i = 0; i < 7; i++)
                range.Weapon.createArrows(true, false);
            range.Game.Run(1);
            // Seven traps were laid, and the two beyond the limit of five are gone.
            Assert.Equal(5, Shots.Count);

            // The target is set down clear of the traps, because AddTarget runs two frames before
            // it sets the health. Only then is it moved among them, so that every bite is counted.
            var target = range.AddTarget(9);
            target.PlaceAt(2, 0);
            range.Game.Run(1);
            // Five traps at 45 each make 225, and none is left afterwards: a trap is used up by
            // its bite.
            Assert.Equal(5 * 45, DamageTo(target), 0.01f);
            Assert.Empty(Shots);
        });
}
