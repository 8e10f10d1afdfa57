using static Pelvane.Game.ESkillType;
using static Pelvane.Tests.Weapons.FiringRange;

namespace Pelvane.Tests.Weapons;

/// <summary>Learning skills, and the tables behind them.</summary>
public class SkillTests
{
    [Fact]
    public void EverySkillHasAnIconAndTextsAndCanBeLearned() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var store = SkillManager.Instance;
            string[] arenas = ["arena_low", "arena_heigh", "arena_hot", "arena_dark", "5v5"];
            var offered = arenas
                .SelectMany(arena => LoadSkill.getSkillWeight($"CSV/{arena}/skillweight").Values)
                .SelectMany(ids => ids);
            Assert.Empty(
                offered
                    .Concat(store.m_AISkillList)
                    .Concat(store.UnusualSkills)
                    .Concat(store.BestSkills)
                    .Except(store.m_SkillList.Keys)
            );

            foreach (var skill in store.m_SkillList.Values)
            {
                Assert.True(Sprite.Exists(skill.icon), skill.icon);
                Assert.DoesNotContain(
                    "skill_content",
                    Texts.Get($"skill_content_title_{skill.ContentID}")
                        + Texts.Get($"skill_content_des_{skill.ContentID}")
                );
                range.Hero.Learn(skill.type);
                range.Attack();
            }
            Assert.InRange(range.Hero.moveSpeed, 1, 7.5f);
        });

    [Fact]
    public void ASkillActsOnceAndAReplacedWeaponReturnsToThePool() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var pool = range.Skills.m_currentSkill;
            var weight = pool.Count(id => id == (int)Change_Sickle);

            range.Hero.Learn(
                Arrow_Forward,
                Arrow_Forward,
                Arrow_Forwardd1,
                Type_Over,
                Change_Sickle,
                Special_ReboundWall
            );
            Assert.Equal(3, range.Weapon.forwardCount);
            Assert.DoesNotContain((int)Change_Sickle, pool);
            Assert.DoesNotContain((int)Special_ArrowThrough, pool);

            range.Hero.Learn(Melee_LightSaber, Change_FireBall);
            Assert.False(range.Skills.Has(Change_Sickle) || range.Weapon.isMelee);
            Assert.Equal(weight, pool.Count(id => id == (int)Change_Sickle));
            Assert.Equal(25 * 0.8f * 0.8f * 1.35f, range.Hero.hit, 0.01f);
        });

    [Fact]
    public void OtherFightersKeepTheirSpeedAndDoNotTakeThePlayersSkills() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var other = range.AddTarget(4);
            UserDataManager.Instance.skillLstOfBigBattle = [(int)Special_Vampire];
            Dictionary<int, List<int>> listed = new()
            {
                [1] = [(int)Special_Skate, (int)Ability_AddHit1, (int)Ability_AddHit2],
            };

            SkillsOf(other).checkNewSkill(listed);
            SkillsOf(other).checkNewSkill(listed);
            Assert.Equal(3, SkillsOf(other).m_learnSkillList.Count);
            Assert.Equal(5 * 1.15f, other.moveSpeed, 0.01f);

            range.Skills.checkNewSkill(listed);
            Assert.True(range.Skills.Has(Special_Vampire));
            Assert.Empty(UserDataManager.Instance.skillLstOfBigBattle);
        });
}
