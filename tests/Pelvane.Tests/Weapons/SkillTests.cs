using System.Globalization;
using System.Text.RegularExpressions;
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

    /// <summary>
    /// A skill's card that promises more shots, "+2 shots ahead" or "+1 shot on each front diagonal", promises what one
    /// attack of a hero who has just learned it fires beyond a plain hero's: the count lives in the skill's code or
    /// figures, and in its card a second time.
    /// </summary>
    [Fact]
    public void EveryCardThatPromisesMoreShotsGivesThemInOneAttack() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            const int English = 4;
            var cards = Table
                .Load("CSV/language")
                .Rows()
                .Where(row => row.Text(1).StartsWith("skill_content_des_", StringComparison.Ordinal))
                .ToDictionary(row => row.Text(1), row => row.Text(English));
            int plain = ShotsOfOneAttack(range);
            var faults = new List<string>();
            foreach (var skill in SkillManager.Instance.m_SkillList.Values)
            {
                if (
                    !cards.TryGetValue($"skill_content_des_{skill.ContentID}", out var card)
                    || Regex.Match(card, @"^\+(\d+) shots? (.*)$") is not { Success: true } promise
                )
                    continue;
                int promised = int.Parse(promise.Groups[1].Value, CultureInfo.InvariantCulture);
                // "on each front diagonal", "to each side": one shot on either hand.
                if (Regex.IsMatch(promise.Groups[2].Value, @"^(on|to) each "))
                    promised *= 2;
                range.Reset(skill.type);
                int more = ShotsOfOneAttack(range) - plain;
                if (more != promised)
                    faults.Add($"{skill.type} ({(int)skill.type}): \"{card}\", and one attack fires {more} more");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>The shots that one attack looses, its steps in a row among them.</summary>
    private static int ShotsOfOneAttack(FiringRange range)
    {
        HashSet<ArrowController> seen = [];
        range.Attack();
        for (int frame = 0; frame < 20; frame++)
        {
            seen.UnionWith(FiringRange.Shots);
            range.Game.Step();
        }
        return seen.Count;
    }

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
