using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>
/// What a skill does to the figures that the server keeps: its factors, and its <c>figures</c> cell, which the client
/// reads from the same row. The cell joins by ";" entries such as <c>forward</c>, <c>forward=2</c> or
/// <c>range=value2</c>: a figure's name, and what it adds, one when it names nothing.
/// </summary>
public sealed record SkillRow(
    int Id,
    float HitFactor,
    float DefenceFactor,
    float RangeFactor,
    float ShotSpeedFactor,
    float RateFactor,
    float ExtraHp,
    IReadOnlyDictionary<string, float> Figures
)
{
    private const int IdColumn = SkillColumns.Type;

    internal static bool IsSkill(TableRow row) => int.TryParse(row.Text(IdColumn), out _);

    internal static SkillRow Read(TableRow row)
    {
        return new SkillRow(
            row.Int(IdColumn),
            HitFactor: Cell(SkillColumns.ModiHit, 1),
            DefenceFactor: Cell(SkillColumns.ModiDefence, 1),
            RangeFactor: Cell(SkillColumns.ModiDistance, 1),
            ShotSpeedFactor: Cell(SkillColumns.ModiArrowSpeed, 1),
            RateFactor: Cell(SkillColumns.ModiHitInter, 1),
            ExtraHp: Cell(SkillColumns.ModiHP, 0),
            Figures: ReadFigures(
                row.Text(SkillColumns.Figures),
                value => Cell(SkillColumns.Value(value), 0),
                row.Int(IdColumn)
            )
        );

        float Cell(int column, float fallback) => row.Text(column).Length > 0 ? (float)row.Number(column) : fallback;
    }

    /// <summary>What the skill adds to a figure; nothing when it does not name it.</summary>
    public float Of(string figure) => Figures.GetValueOrDefault(figure);

    public bool Names(string figure) => Figures.ContainsKey(figure);

    private static Dictionary<string, float> ReadFigures(string cell, Func<int, float> value, int id)
    {
        Dictionary<string, float> figures = [];
        foreach (var (name, amount) in SkillFigures.Read(cell, value, $"skill {id}"))
            figures[name] = figures.GetValueOrDefault(name) + amount;
        return figures;
    }
}
