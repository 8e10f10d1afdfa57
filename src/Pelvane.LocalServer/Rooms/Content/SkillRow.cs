namespace Pelvane.LocalServer.Rooms;

/// <summary>
/// What a skill does to the figures that the server keeps. What <see cref="Value"/> and <see cref="Value2"/> mean
/// depends on the id.
/// </summary>
public sealed record SkillRow(
    int Id,
    float HitFactor,
    float DefenceFactor,
    float RangeFactor,
    float ShotSpeedFactor,
    float RateFactor,
    float ExtraHp,
    float Value,
    float Value2
)
{
    private const int IdColumn = 1;

    internal static bool IsSkill(TableRow row) => int.TryParse(row.Text(IdColumn), out _);

    internal static SkillRow Read(TableRow row)
    {
        return new SkillRow(
            row.Int(IdColumn),
            HitFactor: Cell(4, 1),
            DefenceFactor: Cell(5, 1),
            RangeFactor: Cell(7, 1),
            ShotSpeedFactor: Cell(8, 1),
            RateFactor: Cell(9, 1),
            ExtraHp: Cell(10, 0),
            Value: Cell(12, 0),
            Value2: Cell(13, 0)
        );

        float Cell(int column, float fallback) => row.Text(column).Length > 0 ? (float)row.Number(column) : fallback;
    }
}
