using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using static Pelvane.Tests.Weapons.FiringRange;

namespace Pelvane.Tests.Weapons;

/// <summary>
/// Online, the server works out what bots' shots do to a player from the player's skills, with rules of its own. Each
/// skill that a player can learn must change the server's figures as it changes the client's.
/// </summary>
public class ServerSkillTests
{
    private const float ServerBaseRange = 6;
    private const float ServerBaseShotSpeed = 30;

    [Fact]
    public void EverySkillChangesTheServersFiguresAsItChangesTheClients() =>
        World.Run(() =>
        {
            var range = new FiringRange();
            var server = new RoomContent(new ContentTables(App.ContentDirectory), App.ContentDirectory);
            var faults = SkillManager
                .Instance.m_SkillList.Values.Select(skill => (skill, Faults(range, server, skill)))
                .Where(found => found.Item2.Count > 0)
                .Select(found => $"{found.skill.type} ({(int)found.skill.type}): {string.Join(", ", found.Item2)}")
                .ToList();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    [Fact]
    public void EveryFigureThatTheSkillTableNamesIsKnownOnBothSides()
    {
        var server = typeof(SkillFigures).GetFields().Select(field => (string)field.GetValue(null)!).ToHashSet();
        Assert.Equal(server.Order(), SkillController.FigureNames.Order());
        World.Run(() =>
        {
            TestGame.Bare();
            Assert.All(
                LoadSkill.getSkillDictionary().Values.SelectMany(skill => skill.Figures()),
                figure => Assert.Contains(figure.Name, server)
            );
        });
    }

    private static List<string> Faults(FiringRange range, RoomContent server, SkillData skill)
    {
        range.Reset();
        var before = Figures.Of(range);
        range.Hero.Learn(skill.type);
        var learned = Figures.Of(range) - before;

        var set = new SkillSet();
        if (server.Skills.GetValueOrDefault((int)skill.type) is { } row)
            set.Add(row, isChosen: true);
        var expected = new Figures(
            set.ForwardArrows - 1,
            set.RearArrows,
            set.DiagonalArrows.Left,
            set.DiagonalArrows.Right,
            set.SideArrows.Left,
            set.SideArrows.Right,
            set.ExtraHit,
            set.Range / skill.ModiDistance - ServerBaseRange,
            set.ShotSpeed / skill.ModiArrowSpeed - ServerBaseShotSpeed,
            set.Defence / skill.ModiDefence,
            set.Thorns,
            set.HeartFactor - 1,
            set.GemFactor - 1,
            set.HpPerKill,
            set.Barrier,
            set.ExtraHp,
            set.DamageTaken
        );
        return Figures.Differences(learned, expected);
    }

    /// <summary>What the client keeps of a fighter that the server keeps too.</summary>
    private sealed record Figures(
        float Forward,
        float Rear,
        float DiagonalLeft,
        float DiagonalRight,
        float Up,
        float Down,
        float Hit,
        float Range,
        float ShotSpeed,
        float Defence,
        float Thorns,
        float Hearts,
        float Gems,
        float HpPerKill,
        float Barrier,
        float MaxHp,
        float DamageTaken
    )
    {
        public static Figures Of(FiringRange range)
        {
            var hero = range.Hero;
            var weapon = range.Weapon;
            return new(
                weapon.forwardCount,
                weapon.backwardCount,
                weapon.forward1Count,
                weapon.forward2Count,
                weapon.upCount,
                weapon.downCount,
                hero.baseHit,
                hero.baseDistance,
                hero.baseHitSpeed,
                hero.baseDefence,
                hero.reboundHitRatio,
                hero.replyHP,
                hero.replyExp,
                hero.killAddHP,
                HealthOf(hero).currentBlueHP,
                HealthOf(hero).MaxHP,
                hero.hitted
            );
        }

        public static Figures operator -(Figures a, Figures b) =>
            new(
                a.Forward - b.Forward,
                a.Rear - b.Rear,
                a.DiagonalLeft - b.DiagonalLeft,
                a.DiagonalRight - b.DiagonalRight,
                a.Up - b.Up,
                a.Down - b.Down,
                a.Hit - b.Hit,
                a.Range - b.Range,
                a.ShotSpeed - b.ShotSpeed,
                a.Defence - b.Defence,
                a.Thorns - b.Thorns,
                a.Hearts - b.Hearts,
                a.Gems - b.Gems,
                a.HpPerKill - b.HpPerKill,
                a.Barrier - b.Barrier,
                a.MaxHp - b.MaxHp,
                // Damage taken is a factor.
                a.DamageTaken / b.DamageTaken
            );

        public static List<string> Differences(Figures client, Figures server) =>
            [
                .. typeof(Figures)
                    .GetProperties()
                    .Where(property => property.PropertyType == typeof(float))
                    .Select(property =>
                        (
                            property.Name,
                            Client: (float)property.GetValue(client)!,
                            Server: (float)property.GetValue(server)!
                        )
                    )
                    .Where(figure => MathF.Abs(figure.Client - figure.Server) > 0.01f)
                    .Select(figure => $"{figure.Name} {figure.Client} on the client, {figure.Server} on the server"),
            ];
    }
}
