using System.Globalization;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A hero as a room needs to know it.</summary>
public sealed record HeroKind(int SkinId, float MaxHp, IReadOnlyList<int> Skills);

/// <summary>A monster as a room needs to know it.</summary>
public sealed record MonsterKind(
    int Model,
    float MaxHp,
    float Hit,
    float ShotSeconds,
    int Weapon,
    int Exp,
    double DropChance,
    float Scale
);

/// <summary>What the rooms read from the content: skills, heroes, monsters, names and maps.</summary>
public sealed class RoomContent
{
    public const float HpPerCell = FighterHealth.HpPerCell;

    // The columns of the skin table, by the names of its header, as the shop reads it too.
    private const string SkinId = "id";
    private const string SkinHpCells = "hp";
    private const string SkinSkills = "skillIds";

    private readonly string directory;
    private readonly Dictionary<int, HeroKind> heroes;
    private readonly Dictionary<int, ArenaMap> maps = [];

    public RoomContent(ContentTables tables, string contentDirectory)
    {
        directory = contentDirectory;
        Skills = tables["skill"].Where(SkillRow.IsSkill).Select(SkillRow.Read).ToDictionary(skill => skill.Id);
        CritFactor = CriticalHit.FactorRows.Aggregate(1f, (factor, id) => factor * SecondValue(tables["skill"], id));
        heroes = tables["skin"]
            .Where(row => int.TryParse(row.Text(SkinId), out _))
            .Select(ReadHero)
            .ToDictionary(hero => hero.SkinId);
        Monsters = [.. tables["monsters"].Select(ReadMonster)];
        Names = [.. tables["name"].Select(row => row.Text("name"))];
        DroppedSkills = [.. tables["aiskill"].Select(row => row.Int("id"))];

        // Clients replay a bot's shots, so it only gets skills whose effect this simulation knows.
        var botSkills = tables["match_bot_skill"];
        var known = botSkills.Select(row => row.Int("id")).ToHashSet();
        BotSkills = [.. botSkills.SelectMany(row => Enumerable.Repeat(row.Int("id"), row.Int("weight")))];
        BotHeroes = [.. heroes.Values.Where(hero => hero.Skills.Count > 0 && known.IsSupersetOf(hero.Skills))];
    }

    public IReadOnlyDictionary<int, SkillRow> Skills { get; }

    /// <summary>What a critical shot's hit is multiplied by.</summary>
    public float CritFactor { get; }
    public IReadOnlyList<MonsterKind> Monsters { get; }
    public IReadOnlyList<string> Names { get; }
    public IReadOnlyList<int> DroppedSkills { get; }

    /// <summary>Each id as often as its weight.</summary>
    public IReadOnlyList<int> BotSkills { get; }
    public IReadOnlyList<HeroKind> BotHeroes { get; }

    /// <summary>The hero of a skin; the starter for an id that is not in the table.</summary>
    public HeroKind Hero(int skinId) => heroes.GetValueOrDefault(skinId) ?? heroes[Accounts.StarterSkin];

    public ArenaMap Map(int id)
    {
        if (!maps.TryGetValue(id, out var map))
            maps[id] = map = new ArenaMap(id, Path.Combine(directory, "map", $"map{id}.tmx"));
        return map;
    }

    internal static int[] Ids(string list) =>
        [
            .. list.Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(id => int.Parse(id, CultureInfo.InvariantCulture)),
        ];

    /// <summary>A skill row's second value; 1 for a row or a cell the table lacks.</summary>
    private static float SecondValue(IReadOnlyList<TableRow> skills, int id) =>
        skills
            .FirstOrDefault(row => SkillRow.IsSkill(row) && row.Int(SkillColumns.Type) == id)
            ?.Text(SkillColumns.Value(2))
            is { Length: > 0 } cell
            ? float.Parse(cell, CultureInfo.InvariantCulture)
            : 1;

    private static HeroKind ReadHero(TableRow row) =>
        new(row.Int(SkinId), row.Int(SkinHpCells) * HpPerCell, Ids(row.Text(SkinSkills)));

    private static MonsterKind ReadMonster(TableRow row) =>
        new(
            row.Int("skinId"),
            row.Int("HP"),
            row.Int("hit"),
            (float)row.Number("shootTime"),
            row.Int("skillType"),
            row.Int("exp"),
            row.Number("normalPoint"),
            (float)row.Number("scale")
        );
}
