/*
 * Answers the configuration operation with the skills read from the skill table and the revive
 * settings read from the rules of Accounts. The answer is put together anew for each call: rows
 * become JSON objects, and the version is then hashed from that finished array, so it covers
 * exactly what is sent.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The rules of play that the client fetches at start: the skill table and the revive settings.</summary>
public sealed class GameConfiguration : Feature
{
    private const int ConfigTask = 63;
    private const int RoomMode = 2;
    private const int SkillIdColumn = SkillColumns.Type;

    /// <summary>
    /// Each entry gives the JSON name, the column and the value for a blank cell: 1 for most
    /// factors, 0 for ModiHP and the four values.
    /// </summary>
    private static readonly (string Name, int Column, double Default)[] SkillFactors =
    [
        ("ModiHit", SkillColumns.ModiHit, 1),
        ("ModiDefence", SkillColumns.ModiDefence, 1),
        ("ModiSpeed", SkillColumns.ModiSpeed, 1),
        ("ModiDistance", SkillColumns.ModiDistance, 1),
        ("ModiArrowSpeed", SkillColumns.ModiArrowSpeed, 1),
        ("ModiHitInter", SkillColumns.ModiHitInter, 1),
        ("ModiHP", SkillColumns.ModiHP, 0),
        ("value1", SkillColumns.Value(1), 0),
        ("value2", SkillColumns.Value(2), 0),
        ("value3", SkillColumns.Value(3), 0),
        ("value4", SkillColumns.Value(4), 0),
        ("repel", SkillColumns.Repel, 1),
        ("arrowScale", SkillColumns.ArrowScale, 1),
        ("rate", SkillColumns.Rate, 1),
    ];

    protected override void Register(Routes routes) => routes.Operation(ConfigTask, _ => Describe());

    private object Describe()
    {
        var rules = Server.Feature<Accounts>().Rules;
        // Rows whose id cell is not a whole number are left out, so DescribeSkill can read the id
        // as an integer.
        var skills = new JArray(
            Tables["skill"].Where(row => int.TryParse(row.Text(SkillIdColumn), out _)).Select(DescribeSkill)
        );
        return new
        {
            version = VersionOf(skills),
            skillDatas = skills,
            homeModeRun = RoomMode,
            reliveLevel = rules.Int("reviveLevel"),
            reliveTimesInOneRound = rules.Int("revivesPerMatch"),
            reliveByAdVideoIndex = rules.Int("reviveVideoEvery"),
            reviveTimeout = rules.Int("reviveTimeout"),
        };
    }

    /// <summary>
    /// A client keeps its cached skills while the version is the same, so the version follows the table: a hash of its
    /// text (32-bit FNV-1a), positive and never 0. It guards no secret, so it needs no cryptography.
    /// </summary>
    public static int VersionOf(JArray skills)
    {
        const uint Offset = 2166136261;
        const uint Prime = 16777619;
        var hash = Offset;
        // The multiplication relies on uint overflow wrapping round. The hash covers the JSON
        // text, so renaming or reordering properties changes the version as much as new figures
        // do.
        foreach (var value in Encoding.UTF8.GetBytes(skills.ToString()))
            hash = (hash ^ value) * Prime;
        // The mask clears the sign bit and the last step sets the lowest bit, so a hash of
        // 0x80000000 becomes 0 and then 1.
        return (int)(hash & int.MaxValue) | 1;
    }

    private static JObject DescribeSkill(TableRow row)
    {
        // Only an empty cell takes the fallback; a written 0 stays 0.
        double Cell(int column, double fallback) => row.Text(column).Length == 0 ? fallback : row.Number(column);

        var skill = new JObject
        {
            ["type"] = row.Int(SkillIdColumn),
            ["ContentID"] = (int)Cell(SkillColumns.ContentID, 0),
            ["maxLevel"] = (int)Cell(SkillColumns.MaxLevel, 0),
            ["level"] = 1,
            ["icon"] = row.Text(SkillColumns.Icon),
            ["path"] = row.Text(SkillColumns.Path),
            ["figures"] = row.Text(SkillColumns.Figures),
        };
        foreach (var (name, column, fallback) in SkillFactors)
            skill[name] = Cell(column, fallback);
        return skill;
    }
}
