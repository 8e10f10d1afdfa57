namespace Pelvane.Game;

/// <summary>
/// The timetable of the battle royale's gas, read from the content's table, which the local server runs the gas by:
/// the tips count down to the same ends as the server's circle.
/// </summary>
public static class EscapeConfig
{
    private const int HoldStep = 0;

    private static readonly Table Gas = Table.Load("CSV/royale_gas");
    private static readonly List<TableRow> Steps = [.. Gas.Rows()];
    private static readonly List<TableRow> Spreads = [.. Steps.Where(step => step.Int(Column("type")) != HoldStep)];
    private static readonly List<TableRow> Holds = [.. Steps.Where(step => step.Int(Column("type")) == HoldStep)];

    public static readonly float smokeStartRadius = Steps[0].Float(Column("radius"));
    public static readonly float smokeEndRadius = Steps[^1].Float(Column("radius"));

    /// <summary>Seconds from the gas zero at which holds and shrinks alternate; the last is the end of the last step.</summary>
    public static readonly int[] escapeTime =
    [
        .. Steps.Select(step => step.Int(Column("start"))),
        Steps[^1].Int(Column("start")) + Steps[^1].Int(Column("wait")),
    ];
    public static readonly int[] somkeTweenTime = [0, .. Spreads.Select(step => step.Int(Column("wait")))];
    public static readonly float[] somkeRadius =
    [
        smokeStartRadius,
        .. Spreads.Select(step => step.Float(Column("radius"))),
    ];
    public static readonly int[] countDownTime = [.. Holds.Select(step => step.Int(Column("wait")))];

    /// <summary>The server's plan for the current match.</summary>
    public static List<ToxicSmogInfo>? toxicSmogInfos;

    private static int Column(string name) =>
        Gas.Header.Cells.ToList().IndexOf(name) is >= 0 and var cell
            ? cell
            : throw Gas.Header.Error($"there is no column '{name}'");
}
