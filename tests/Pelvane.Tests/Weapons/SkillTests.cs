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
            var cards = EnglishCards();
            int plain = ShotsOfOneAttack(range);
            var faults = new List<string>();
            foreach (var skill in SkillManager.Instance.m_SkillList.Values)
            {
                if (
                    !cards.TryGetValue($"skill_content_des_{skill.ContentID}", out var card)
                    || Regex.Match(card, ShotsPromise) is not { Success: true } promise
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

    private const string ShotsPromise = @"^\+(\d+) shots? (.*)$";

    /// <summary>A number that a skill's card names, and the figure of the hero that gives it.</summary>
    /// <param name="Promise">Finds the number in the card's English text.</param>
    /// <param name="Read">The figure, read on a hero who knows just the skill, and on a plain one.</param>
    /// <param name="Given">What the figure must read, given the plain hero's and the card's number.</param>
    private sealed record CardNumber(string Promise, Func<FiringRange, float> Read, Func<float, float, float> Given);

    private static readonly CardNumber[] CardNumbers =
    [
        new(@"\+(\d+) attack", range => range.Hero.baseHit, (plain, n) => plain + n),
        new(@"\+(\d+) (?:max )?health", range => HealthOf(range.Hero).MaxHP, (plain, n) => plain + n),
        new(@"\+(\d+)% damage(?! to)", range => range.Hero.hit, (plain, n) => plain * (1 + n / 100)),
        new(@"(\d+)% less range", range => range.Hero.distance, (plain, n) => plain * (1 - n / 100)),
        new(@"Shots are (\d+)% bigger", range => range.Hero.arrowScale, (plain, n) => plain * (1 + n / 100)),
        new(@"up to (\d+) traps", LiveTraps, (_, n) => n),
        new(@"\+(\d+)% range", range => range.Hero.distance, (plain, n) => plain * (1 + n / 100)),
        new(@"(?:Move|and) (\d+)% faster", range => range.Hero.moveSpeed, (plain, n) => plain * (1 + n / 100)),
        new(@"Attack (\d+)% faster", range => 1 / range.Hero.hitInter, (plain, n) => plain * (1 + n / 100)),
        new(@"[Tt]ake (\d+)% less damage", MovingDamageTaken, (plain, n) => plain * (1 - n / 100)),
        new(@"take (\d+)% more damage", MovingDamageTaken, (plain, n) => plain * (1 + n / 100)),
        new(@"Every hit on you deals (\d+) less", range => range.Hero.baseDefence, (plain, n) => plain + n),
        new(@"(\d+)% chance of double damage", range => range.Hero.critRate, (plain, n) => plain + n / 100),
        new(@"\+(\d+)% experience", range => range.Hero.replyExp, (plain, n) => plain + n / 100),
        new(@"Attackers take (\d+)% of their damage back", range => range.Hero.reboundHitRatio, (_, n) => n / 100),
        new(@"knockout heals (\d+) health", range => range.Hero.killAddHP, (_, n) => n),
        new(@"Gain (\d+) shield health", range => HealthOf(range.Hero).currentBlueHP, (_, n) => n),
        new(@"\+(\d+)% damage to foes of a higher level", range => range.Hero.chanllengeRatio, (_, n) => 1 + n / 100),
        new(@"Heal (\d+)% of the damage you deal", range => range.Hero.vampireRatio, (plain, n) => plain + n / 100),
        new(
            @"(\d+)% less damage from melee weapons",
            range => range.Hero.m_decList.GetValueOrDefault(Dec_Melee),
            (_, n) => n / 100
        ),
        new(
            @"(\d+)% less damage from spikes and traps",
            range => range.Hero.m_decList.GetValueOrDefault(Dec_Trap),
            (_, n) => n / 100
        ),
        new(
            @"(\d+)% less damage from most shots",
            range => range.Hero.m_decList.GetValueOrDefault(Dec_Throw),
            (_, n) => n / 100
        ),
    ];

    /// <summary>
    /// A card's number, "+4 attack" or "Move 25% faster, take 15% more damage", is what the skill gives a hero who
    /// learns it: the number lives in the skill's row and in its card a second time, and a row changed alone would
    /// make the card promise what the match does not pay.
    /// </summary>
    [Fact]
    public void EveryNumberOnASkillsCardIsWhatTheSkillGives() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var cards = EnglishCards();
            float[] plain = [.. CardNumbers.Select(number => number.Read(range))];
            var faults = new List<string>();
            int read = 0;
            foreach (var skill in SkillManager.Instance.m_SkillList.Values)
            {
                if (!cards.TryGetValue($"skill_content_des_{skill.ContentID}", out var card))
                    continue;
                range.Reset(skill.type);
                // A number that none of the checks reads would go unchecked: the shots' counts are read by the test above.
                string unread = CardNumbers.Aggregate(
                    Regex.Replace(card, ShotsPromise, ""),
                    (rest, number) => Regex.Replace(rest, number.Promise, "")
                );
                if (Regex.IsMatch(unread, @"\d"))
                    faults.Add($"{skill.type} ({(int)skill.type}): \"{card}\" names a number that no check reads");
                foreach (var (number, index) in CardNumbers.Select((number, index) => (number, index)))
                {
                    if (Regex.Match(card, number.Promise) is not { Success: true } promise)
                        continue;
                    read++;
                    float given = number.Given(
                        plain[index],
                        float.Parse(promise.Groups[1].Value, CultureInfo.InvariantCulture)
                    );
                    float measured = number.Read(range);
                    if (Math.Abs(measured - given) > 0.01f * Math.Max(1, Math.Abs(given)))
                        faults.Add(
                            $"{skill.type} ({(int)skill.type}): \"{card}\" reads {given}, the hero has {measured}"
                        );
                }
            }
            Assert.True(read > 20, $"Only {read} numbers found on the cards");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    // The traps that stand after more attacks than the card allows traps, each laid once the last has had its interval.
    private static float LiveTraps(FiringRange range)
    {
        const int Attacks = 8;
        for (int attack = 0; attack < Attacks; attack++)
        {
            range.Attack();
            range.Game.Run(range.Hero.hitInter + 0.2f);
        }
        range.Game.Run(2);
        return FiringRange.Shots.Count(shot => shot.arrowType == Change_Trap);
    }

    private static float MovingDamageTaken(FiringRange range)
    {
        range.Hero.setIsMoving(true);
        return range.Hero.hitted;
    }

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

    /// <summary>Every skill card's text in English, by its text id.</summary>
    private static Dictionary<string, string> EnglishCards()
    {
        const int English = 4;
        return Table
            .Load("CSV/language")
            .Rows()
            .Where(row => row.Text(1).StartsWith("skill_content_des_", StringComparison.Ordinal))
            .ToDictionary(row => row.Text(1), row => row.Text(English));
    }
}
