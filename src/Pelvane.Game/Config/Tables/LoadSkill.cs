/*
 * Turns the skill and skin tables into dictionaries, lists and weighted pools. Each loader picks
 * its first data line, filters rows and converts them with a reader such as ReadSkill or ReadSkin.
 * Skills are cached through GetCurSkillConfig and skins through getSkinConfigList, each on first
 * use, and those results are shared by later callers. Loaders using Rows ignore text after the
 * last line feed, while those using RowsToEnd include it. The pools also depend on the game mode
 * at the time of the call.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Loads the tables of skills and skins. Every call reads anew, except where a cache is named.</summary>
public static partial class LoadSkill
{
    /// <summary>
    /// Exclusive: 19999 is the highest id that getCanUse accepts.
    /// </summary>
    private const int SkillIdLimit = 20000;
    private const int FirstLineAfterLongHeader = 4;
    private const int FirstWeightLine = 2;

    /// <summary>
    /// These stay in the pools only in the mode eOneUnlimitedRoomNew.
    /// </summary>
    private static readonly int[] UnlimitedRoomOnlySkills = [181, 182, 183];

    /// <summary>
    /// Filled by GetCurSkillConfig when null. Setting it to null makes the next call there read the
    /// table again; getSkillDictionary neither uses nor fills it.
    /// </summary>
    public static Dictionary<int, SkillData>? skillConfigData;

    private static List<SkinItemConfig>? Buffer_SkinDataList;

    public static bool getCanUse(int id) => id is >= 0 and < SkillIdLimit;

    /// <summary>The skill table by skill id. There is only one, so the path is not used.</summary>
    public static Dictionary<int, SkillData> getSkillDictionary(string? path = null) =>
        Table
            .Load("CSV/skill")
            .Rows(FirstLineAfterLongHeader)
            .Select(ReadSkill)
            .Where(skill => getCanUse((int)skill.type))
            .ToDictionary(skill => (int)skill.type);

    /// <summary>A row of the cached skill table.</summary>
    public static SkillData GetCurSkillConfig(int id) => (skillConfigData ??= getSkillDictionary())[id];

    /// <summary>For each skill, the skills that are no longer offered once it is learned.</summary>
    public static Dictionary<int, List<int>> getSkillMask(string path) =>
        Table
            .Load(path)
            .Rows(FirstLineAfterLongHeader)
            .Where(row => !row.IsEmpty(1))
            .ToDictionary(row => row.Int(1), row => row.Ints(3, '.'));

    /// <summary>For each group, the pool that offers are drawn from: every skill id as often as its weight.</summary>
    public static Dictionary<int, List<int>> getSkillWeight(string path)
    {
        var table = Table.Load(path);
        // Columns end at the first header cell that is not an integer, so text further right is
        // ignored. The index is raised by 1 to make up for the skipped first cell.
        var columns = table
            .Header.Cells.Skip(1)
            .TakeWhile(cell => Invariant.TryParseInt(cell, out _))
            .Select((cell, index) => (Skill: Invariant.ParseInt(cell), Cell: index + 1))
            .ToList();
        // Each column carries its own cell number, so removing some does not shift the weights of
        // the rest.
        if (ModeManager.Current != EModeType.eOneUnlimitedRoomNew)
            columns.RemoveAll(column => UnlimitedRoomOnlySkills.Contains(column.Skill));

        return table.RowsToEnd(FirstWeightLine).Where(row => !row.IsEmpty(0)).ToDictionary(row => row.Int(0), ReadPool);

        // With columns 11, 12 and 181 and weights 2, 0 and 3, the pool is 11, 11, 181, 181, 181,
        // or just 11, 11 when 181 is removed. Empty and negative weights count as 0, as Repeat
        // would throw on a negative count.
        List<int> ReadPool(TableRow row) =>
            [.. columns.SelectMany(column => Enumerable.Repeat(column.Skill, Math.Max(0, row.Int(column.Cell, 0))))];
    }

    /// <summary>The skill texts, numbered from 1 by line. There is only one table, so the path is not used.</summary>
    public static Dictionary<int, SkillContent> getSkillContentt(string? path = null) =>
        Table
            .Load("CSV/skillcontent")
            .Rows(FirstLineAfterLongHeader)
            .ToDictionary(
                row => row.Line - FirstLineAfterLongHeader + 1,
                row => new SkillContent
                {
                    id = row.Int(1),
                    name = row.Text(3),
                    content = row.Text(4),
                    tips = row.Text(5),
                    path = row.Text(6),
                }
            );

    /// <summary>The cached skin table, in table order.</summary>
    public static List<SkinItemConfig> getSkinConfigList() =>
        Buffer_SkinDataList ??= [
            .. Table
                .Load("CSV/skin")
                .RowsToEnd(FirstLineAfterLongHeader)
                .Where(row => !row.IsEmpty(1))
                .Select(ReadSkin),
        ];

    /// <summary>The skin's row, or the table's first for an unknown id.</summary>
    public static SkinItemConfig getSkinItemConfigOfKey(int skinId)
    {
        var skins = getSkinConfigList();
        // The fallback needs at least one row; an empty table makes skins[0] throw.
        return skins.Find(skin => skin.id == skinId) ?? skins[0];
    }

    public static List<int> getUnusualSkill() => ReadIds("CSV/unusual_skill");

    public static List<int> getBestSkill() => ReadIds("CSV/best_skill");

    /// <summary>
    /// An empty first cell is an error here, not a row to skip.
    /// </summary>
    private static List<int> ReadIds(string path) => [.. Table.Load(path).Rows().Select(row => row.Int(0))];

    /// <summary>
    /// Type has no fallback, so an empty one throws. Among the Modi columns, an empty cell means 1,
    /// except in ModiHP, where it means 0. Text cells may be empty but must exist.
    /// </summary>
    private static SkillData ReadSkill(TableRow row) =>
        new()
        {
            type = (ESkillType)row.Int(SkillColumns.Type),
            ContentID = row.Int(SkillColumns.ContentID, 0),
            ModiHit = row.Float(SkillColumns.ModiHit, 1),
            ModiDefence = row.Float(SkillColumns.ModiDefence, 1),
            ModiSpeed = row.Float(SkillColumns.ModiSpeed, 1),
            ModiDistance = row.Float(SkillColumns.ModiDistance, 1),
            ModiArrowSpeed = row.Float(SkillColumns.ModiArrowSpeed, 1),
            ModiHitInter = row.Float(SkillColumns.ModiHitInter, 1),
            ModiHP = row.Float(SkillColumns.ModiHP, 0),
            maxLevel = row.Int(SkillColumns.MaxLevel, 0),
            value1 = row.Float(SkillColumns.Value(1), 0),
            value2 = row.Float(SkillColumns.Value(2), 0),
            value3 = row.Float(SkillColumns.Value(3), 0),
            value4 = row.Float(SkillColumns.Value(4), 0),
            icon = row.Text(SkillColumns.Icon),
            repel = row.Float(SkillColumns.Repel, 1),
            arrowScale = row.Float(SkillColumns.ArrowScale, 1),
            rate = row.Float(SkillColumns.Rate, 1),
            path = row.Text(SkillColumns.Path),
            skillList = row.Ints(SkillColumns.SkillList, ';'),
            figures = row.Text(SkillColumns.Figures),
        };

    /// <summary>
    /// Numbers have no fallback, so one blank numeric cell fails the whole table. A row needs at
    /// least 23 cells; cells 0 and 7 are not read.
    /// </summary>
    private static SkinItemConfig ReadSkin(TableRow row) =>
        new()
        {
            id = row.Int(1),
            name = row.Text(2),
            skinId = row.Text(3),
            hp = row.Int(4),
            skillIds = row.Text(5),
            skinDes = row.Text(6),
            buy = row.Int(8),
            skinPrice = row.Int(9),
            unlockConditions = row.Text(10),
            skinType = row.Int(11),
            skinIndex = row.Int(12),
            skinNew = row.Int(13),
            deathshow = row.Text(14),
            bloodposition = row.Float(15),
            prefabName = row.Text(16),
            handPrefab = row.Text(17),
            changeWeaponType = row.Int(18),
            arrowPath = row.Text(19),
            wuqiName = row.Text(20),
            wuqi_icon = row.Text(21),
            spriteType = row.Int(22),
        };
}
