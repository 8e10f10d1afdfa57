using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;
using static Pelvane.Game.ESkillType;
using static Pelvane.Tests.Weapons.FiringRange;

namespace Pelvane.Tests.Weapons;

/// <summary>
/// Online, the server works out what bots' shots do to a player from the player's skills, with rules of its own. Each
/// skill that a player can learn must change the server's figures as it changes the client's, and each figure that the
/// shared list names must be applied on both sides.
/// </summary>
public class ServerSkillTests
{
    private const float Tolerance = 0.01f;
    private const float RegenerationWound = 50;
    private const float RegenerationSeconds = 2;

    /// <summary>The healing starts in the frame after the wound: time for it, short of one more heal.</summary>
    private const float RegenerationStart = 0.2f;

    /// <summary>One side's state after learning a skill.</summary>
    private sealed record ServerSide(SkillSet Set, SkillData Skill, RoomContent Content);

    /// <summary>How a figure reads on the client and on the server, in the client's units.</summary>
    private sealed record Reading(
        Func<FiringRange, float> Client,
        Func<ServerSide, float> Server,
        bool IsFactor = false
    );

    /// <summary>
    /// Every figure of the shared list, read on each side. A figure that the list names and this table lacks fails
    /// <see cref="EveryFigureIsAppliedOnBothSides"/>, which names it.
    /// </summary>
    private static readonly Dictionary<string, Reading> Readings = new()
    {
        [SkillFigures.Forward] = new(range => range.Weapon.forwardCount, side => side.Set.ForwardArrows - 1),
        [SkillFigures.Rear] = new(range => range.Weapon.backwardCount, side => side.Set.RearArrows),
        [SkillFigures.LeftDiagonal] = new(range => range.Weapon.forward1Count, side => side.Set.DiagonalArrows.Left),
        [SkillFigures.RightDiagonal] = new(range => range.Weapon.forward2Count, side => side.Set.DiagonalArrows.Right),
        [SkillFigures.LeftSide] = new(range => range.Weapon.upCount, side => side.Set.SideArrows.Left),
        [SkillFigures.RightSide] = new(range => range.Weapon.downCount, side => side.Set.SideArrows.Right),
        [SkillFigures.Hit] = new(range => range.Hero.baseHit, side => side.Set.ExtraHit),
        // The server keeps range, shot speed and defence with the factors applied; the client keeps them apart.
        [SkillFigures.Range] = new(
            range => range.Hero.baseDistance,
            side => side.Set.Range / side.Skill.ModiDistance - FighterAttack.BaseRange
        ),
        [SkillFigures.ShotSpeed] = new(
            range => range.Hero.baseHitSpeed,
            side => side.Set.ShotSpeed / side.Skill.ModiArrowSpeed - FighterAttack.BaseShotSpeed
        ),
        [SkillFigures.Defence] = new(
            range => range.Hero.baseDefence,
            side => side.Set.Defence / side.Skill.ModiDefence
        ),
        [SkillFigures.MaxHp] = new(range => HealthOf(range.Hero).MaxHP, side => side.Set.ExtraHp),
        [SkillFigures.DamageTaken] = new(DamageTakenMoving, side => side.Set.DamageTaken, IsFactor: true),
        [SkillFigures.StillDamageTaken] = new(StillAgainstMoving, side => side.Set.StillDamageTaken, IsFactor: true),
        [SkillFigures.Thorns] = new(range => range.Hero.reboundHitRatio, side => side.Set.Thorns),
        [SkillFigures.CritChance] = new(range => range.Hero.critRate, side => side.Set.CritChance),
        [SkillFigures.ShotWard] = new(
            range => range.Hero.m_decList.GetValueOrDefault(Dec_Throw),
            side => side.Set.ShotWard
        ),
        [SkillFigures.Barrier] = new(range => HealthOf(range.Hero).currentBlueHP, side => side.Set.Barrier),
        [SkillFigures.Hearts] = new(range => range.Hero.replyHP, side => side.Set.HeartFactor - 1),
        [SkillFigures.Gems] = new(range => range.Hero.replyExp, side => side.Set.GemFactor - 1),
        [SkillFigures.HpPerKill] = new(range => range.Hero.killAddHP, side => side.Set.HpPerKill),
        [SkillFigures.Regeneration] = new(HealedPerSecond, side => side.Set.HpPerSecond),
        [SkillFigures.LevelUpHeal] = new(
            range => range.Hero.leveluphpmax ? 1 : 0,
            side => side.Set.HealsAtLevelUp ? 1 : 0
        ),
        [SkillFigures.Shield] = new(range => range.Hero.shieldCount, side => side.Set.Shields),
        // The server names the skills of the rings, and each client makes as many blades as their rows give.
        [SkillFigures.Blade] = new(
            range => range.Hero.m_shuriken.Count,
            side => side.Set.Rings.Sum(id => side.Content.Skills[id].Of(SkillFigures.Blade))
        ),
        [SkillFigures.Pet] = new(range => range.Hero.m_babyList.Count, side => side.Set.Pets.Count),
    };

    [Fact]
    public void EverySkillChangesTheServersFiguresAsItChangesTheClients() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            var faults = SkillManager
                .Instance.m_SkillList.Values.Select(skill => (skill, Found: Differences(range, server, skill)))
                .Where(found => found.Found.Count > 0)
                .Select(found => $"{Name(found.skill)}: {string.Join(", ", found.Found)}")
                .ToList();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    [Fact]
    public void EveryFigureIsAppliedOnBothSides() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            var skills = SkillManager.Instance.m_SkillList.Values.ToList();
            var faults = new List<string>();
            foreach (string figure in SkillFigures.All)
            {
                if (!Readings.TryGetValue(figure, out var reading))
                {
                    faults.Add($"{figure}: {nameof(ServerSkillTests)}.{nameof(Readings)} has no reading of it");
                    continue;
                }
                var naming = skills.Where(skill => skill.Figures().Any(entry => entry.Name == figure)).ToList();
                if (naming.Count == 0)
                    faults.Add($"{figure}: no row of the skill table names it");
                foreach (var skill in naming)
                {
                    var (client, onServer) = Change(range, server, skill, reading);
                    if (Unchanged(client, reading))
                        faults.Add($"{figure}: {Name(skill)} names it, and the client does not apply it");
                    if (Unchanged(onServer, reading))
                        faults.Add($"{figure}: {Name(skill)} names it, and the server does not apply it");
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>
    /// Every weapon and path of flight learned one after another, forwards and then backwards: after each, the server
    /// holds the same of them as the client, so that a weapon put away stops acting on both sides.
    /// </summary>
    [Fact]
    public void ANewWeaponOrPathOfFlightPutsAwayTheSameSkillsOnBothSides() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            List<ESkillType> kinds =
            [
                .. SkillManager
                    .Instance.m_SkillList.Keys.Where(server.Skills.ContainsKey)
                    .Select(id => (ESkillType)id)
                    .Where(ChangesHandOrFlight)
                    .Order(),
            ];
            var faults = new List<string>();
            foreach (var order in new[] { kinds, [.. Enumerable.Reverse(kinds)] })
            {
                range.Reset();
                var set = new SkillSet();
                foreach (var kind in order)
                {
                    range.Hero.Learn(kind);
                    set.Add(server.Skills[(int)kind], isChosen: true);
                    var (client, onServer) = (kinds.Where(range.Skills.Has), kinds.Where(held => set.Has((int)held)));
                    if (!client.SequenceEqual(onServer))
                        faults.Add(
                            $"after {kind}: {string.Join(", ", client)} on the client, {string.Join(", ", onServer)} on the server"
                        );
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>
    /// A hero who stands still takes the server's share of a hit for as long as it stands: from the moment it learns the
    /// skill, and through a later skill that works its figures out again.
    /// </summary>
    [Fact]
    public void AHeroStandingStillTakesTheServersShareWhateverItLearnsMeanwhile() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            range.Hero.setIsMoving(true);
            float moving = range.Hero.hitted;
            range.Hero.setIsMoving(false);
            float still = moving * server.Skills[(int)Special_StaticDefenceUp].Of(SkillFigures.StillDamageTaken);

            range.Hero.Learn(Special_StaticDefenceUp);
            Assert.Equal(still, range.Hero.hitted, Tolerance);
            range.Hero.Learn(Ability_AddHit1);
            Assert.Equal(still, range.Hero.hitted, Tolerance);
            range.Hero.setIsMoving(true);
            Assert.Equal(moving, range.Hero.hitted, Tolerance);
        });

    /// <summary>
    /// Whatever weapon a fighter holds, the server wards its shots against a player exactly when a client wards its
    /// hits: by the weapon the client has in hand after learning it, melee weapons by their own family.
    /// </summary>
    [Fact]
    public void AWardAgainstShotsCoversTheSameWeaponsOnBothSides() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            var faults = new List<string>();
            var weapons = server.Skills.Keys.Where(SkillReplacement.ChangesWeapon).Prepend(ThrownWeapons.PlainArrow);
            foreach (int weapon in weapons)
            {
                range.Reset();
                var set = new SkillSet();
                if (weapon != ThrownWeapons.PlainArrow)
                {
                    range.Hero.Learn((ESkillType)weapon);
                    set.Add(server.Skills[weapon], isChosen: true);
                }
                var inHand = range.Weapon.isMelee ? range.Weapon.meleeType : range.Hero.arrowType;
                bool client = Utils.getSkillDecType(inHand) == Dec_Throw;
                bool onServer = ThrownWeapons.Covers(set.Weapon);
                if (client != onServer)
                    faults.Add(
                        $"{(ESkillType)weapon} ({weapon}): warded {client} on the client, {onServer} on the server"
                    );
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    /// <summary>A critical shot strikes a client's target as much harder as a bot's critical shot strikes on the server.</summary>
    [Fact]
    public void ACriticalShotStrikesAsHardOnBothSides() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            var target = range.AddTarget(3);
            float plain = range.Hit(target);
            range.Hero.critRate = 1;
            Assert.Equal(range.Hit(target) / plain, server.CritFactor, Tolerance);
        });

    /// <summary>A fighter or monster that has just entered is as long out of reach on the server as its clients show.</summary>
    [Fact]
    public void ANewcomerIsProtectedAsLongOnTheServerAsOnItsClients() =>
        World.Run(() =>
        {
            var (range, server) = (new FiringRange(), ServerContent());
            var match = TempNetData.Instance;
            (match.herosList, range.Hero.monsterAppearAnimation) = (new HerosList(), true);
            (bool IsMonster, long SinceMs, bool IsProtected)[] cases =
            [
                (false, 4999, true),
                (false, 5000, false),
                (true, 2999, true),
                (true, 3000, false),
            ];
            foreach (var (isMonster, sinceMs, isProtected) in cases)
            {
                (range.Hero.isMonster, match.serverTime) = (isMonster, sinceMs);
                range.Hero.updateWudi(0);
                var newcomer = new Combatant(1, server.Hero(1), server.Skills)
                {
                    Monster = isMonster ? server.Monsters[0] : null,
                };
                newcomer.EnteredAt = 0;
                Assert.Equal((isProtected, isProtected), (range.Hero.getIsWudi(), newcomer.IsProtected(sinceMs)));
            }
            (match.herosList, range.Hero.isMonster) = (null, false);
        });

    /// <summary>A monster that the server lists reaches on its clients as far as its shots fly on the server, 8.</summary>
    [Fact]
    public void AMonsterReachesOnItsClientsAsFarAsItsShotsFly() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            range.Hero.isMonster = true;
            range.Skills.checkNewSkill(new() { [(int)ELearnSkillType.eLevel] = [(int)Arrow_Forward] });
            Assert.Equal(8, range.Hero.distance);
            range.Hero.isMonster = false;
        });

    [Fact]
    public void EveryFigureThatTheSkillTableNamesIsInTheSharedList() =>
        World.Run(() =>
        {
            TestGame.Bare();
            Assert.All(
                LoadSkill.getSkillDictionary().Values.SelectMany(skill => skill.Figures()),
                figure => Assert.Contains(figure.Name, SkillFigures.All)
            );
        });

    private static RoomContent ServerContent() => new(new ContentTables(App.ContentDirectory), App.ContentDirectory);

    private static bool ChangesHandOrFlight(ESkillType kind) =>
        kind.IsWeapon()
        || kind.IsRangedWeapon()
        || kind.IsMelee()
        || kind is Special_Sniper or >= Trajectory_CurveSmall and <= Trajectory_Random;

    private static string Name(SkillData skill) => $"{skill.type} ({(int)skill.type})";

    private static bool Unchanged(float change, Reading reading) =>
        MathF.Abs(change - (reading.IsFactor ? 1 : 0)) <= Tolerance;

    /// <summary>What the skill does to one figure on the client and on the server.</summary>
    private static (float Client, float Server) Change(
        FiringRange range,
        RoomContent server,
        SkillData skill,
        Reading reading
    )
    {
        range.Reset();
        float before = reading.Client(range);
        range.Hero.Learn(skill.type);
        float after = reading.Client(range);
        float client = reading.IsFactor ? after / before : after - before;
        return (client, reading.Server(ServerAfter(server, skill)));
    }

    private static List<string> Differences(FiringRange range, RoomContent server, SkillData skill)
    {
        range.Reset();
        var before = Readings.ToDictionary(pair => pair.Key, pair => pair.Value.Client(range));
        range.Hero.Learn(skill.type);
        var side = ServerAfter(server, skill);
        return
        [
            .. Readings
                .Select(pair =>
                {
                    var (figure, reading) = pair;
                    float after = reading.Client(range);
                    float client = reading.IsFactor ? after / before[figure] : after - before[figure];
                    return (figure, client, server: reading.Server(side));
                })
                .Where(found => MathF.Abs(found.client - found.server) > Tolerance)
                .Select(found => $"{found.figure} {found.client} on the client, {found.server} on the server"),
        ];
    }

    private static ServerSide ServerAfter(RoomContent server, SkillData skill)
    {
        var set = new SkillSet();
        if (server.Skills.GetValueOrDefault((int)skill.type) is { } row)
            set.Add(row, isChosen: true);
        return new ServerSide(set, skill, server);
    }

    /// <summary>The factor on the damage a moving hero takes: standing still adds a figure of its own.</summary>
    private static float DamageTakenMoving(FiringRange range)
    {
        range.Hero.setIsMoving(true);
        return range.Hero.hitted;
    }

    /// <summary>
    /// The damage a hero takes standing still against moving, after a move and a stop: what a skill does only while
    /// its fighter stands.
    /// </summary>
    private static float StillAgainstMoving(FiringRange range)
    {
        range.Hero.setIsMoving(true);
        float moving = range.Hero.hitted;
        range.Hero.setIsMoving(false);
        return range.Hero.hitted / moving;
    }

    /// <summary>Healing over time, as a wounded hero gets it.</summary>
    private static float HealedPerSecond(FiringRange range)
    {
        var health = HealthOf(range.Hero);
        float full = health.getHP();
        health.setHP(full - RegenerationWound);
        range.Game.Run(RegenerationSeconds + RegenerationStart);
        float healed = health.getHP() - (full - RegenerationWound);
        health.setHP(full);
        return healed / RegenerationSeconds;
    }
}
