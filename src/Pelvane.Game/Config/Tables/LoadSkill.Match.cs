/*
 * Reads the tables behind a match: experience curves, names, score ratios, monsters, bot behaviour
 * and blocked words. Each public method names a resource and passes its rows through a reader, and
 * the pairs of tables with and without a final b share one. Nothing is cached here, so a caller
 * gets fresh collections on each call. A malformed cell stops the whole load with an exception.
 */
namespace Pelvane.Game;

public static partial class LoadSkill
{
    private const int BotKinds = 3;

    /// <summary>For each level, the experience it takes to reach the next.</summary>
    public static Dictionary<int, float> getExpDictionary() => ReadExpCurve("CSV/exp");

    public static Dictionary<int, float> getExpDictionaryb() => ReadExpCurve("CSV/expb");

    public static List<string> getNameList() => [.. Table.Load("CSV/name").Rows().Select(row => row.Text(1))];

    public static List<BeatData> getBeatDictionary() =>
        [.. Table.Load("CSV/beat").Rows().Select(row => new BeatData { score = row.Int(0), ratio = row.Text(1) })];

    /// <summary>
    /// Rows with an empty first cell are skipped before parsing, so their other cells may be blank.
    /// </summary>
    public static List<MonsterData> getMonstersDictionary() =>
        [.. Table.Load("CSV/monsters").Rows().Where(row => !row.IsEmpty(0)).Select(ReadMonster)];

    public static List<int> getAISkill() => ReadIds("CSV/aiskill");

    /// <summary>How bots behave at each level of the local player.</summary>
    public static Dictionary<int, AIAttributeData> getAIAttribute() => ReadBotAttributes("CSV/aiattribute");

    public static Dictionary<int, AIAttributeData> getAIAttributeb() => ReadBotAttributes("CSV/aiattributeb");

    /// <summary>
    /// Each filled cell below the header is a word, whatever its column. Empty cells must go, since
    /// every text contains the empty string.
    /// </summary>
    public static List<string> GetSensitiveWord() =>
        [.. Table.Load("CSV/sensitiveword").RowsToEnd().SelectMany(row => row.Cells).Where(word => word.Length > 0)];

    /// <summary>
    /// The level is the line number, not a cell: the line under the header is level 1. An empty
    /// line therefore leaves a gap in the levels.
    /// </summary>
    private static Dictionary<int, float> ReadExpCurve(string path) =>
        Table.Load(path).Rows().ToDictionary(row => row.Line, row => row.Float(1));

    private static MonsterData ReadMonster(TableRow row) =>
        new()
        {
            id = row.Int(0),
            type = (EMonsterType)row.Int(1),
            strength = row.Int(2),
            shootType = row.Int(3),
            shootTime = row.Int(4),
            skillType = row.Int(5),
            hit = row.Float(6),
            arrowspeed = row.Float(7),
            range = row.Float(8, 0),
            skinId = row.Int(9),
            HP = row.Float(10),
            exp = row.Float(11),
            normalPoint = row.Float(12),
            unusualPoint = row.Float(13),
            scale = Invariant.TryParseFloat(row.Text(14), out var scale) ? scale : 0,
        };

    /// <summary>
    /// Two rows for the same player level make ToDictionary throw.
    /// </summary>
    private static Dictionary<int, AIAttributeData> ReadBotAttributes(string path) =>
        Table.Load(path).Rows().Select(ReadBotAttribute).ToDictionary(bots => bots.playerLevel);

    private static AIAttributeData ReadBotAttribute(TableRow row)
    {
        var bots = new AIAttributeData
        {
            playerLevel = row.Int(0),
            findDistance = row.Float(6),
            findTime = row.Float(7),
        };
        // Cells 4 and 5 list one value per bot kind, while cells 1 to 3 each hold the level range
        // of one kind. For kind 1, "3-7" in cell 2 gives levels 3 to 7, and "0.5-0.8-1.2" in cell
        // 4 gives 0.8. The separator rules out negative numbers.
        var shootTimes = row.Floats(4, '-');
        var spreads = row.Floats(5, '-');
        for (var kind = 0; kind < BotKinds; kind++)
        {
            // Checks all three sources before storing anything for this kind, so a short list is
            // reported with its table and line. Surplus values are ignored.
            if (
                row.Ints(1 + kind, '-') is not [var lowest, var highest, ..]
                || kind >= shootTimes.Count
                || kind >= spreads.Count
            )
                throw row.Error($"values are missing for bot kind {kind}");
            bots.AIMinLevel[kind] = lowest;
            bots.AIMaxLevel[kind] = highest;
            bots.shootTime[kind] = shootTimes[kind];
            bots.randomAngle[kind] = spreads[kind];
        }
        return bots;
    }
}
