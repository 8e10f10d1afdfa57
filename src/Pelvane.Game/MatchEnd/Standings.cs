namespace Pelvane.Game;

/// <summary>Where the local player stands in the last rank lists of an online match.</summary>
public static class Standings
{
    private static long OwnId => TempNetData.Instance.entityId;

    public static bool IsOwn(ScoreData row) => row.eid == OwnId;

    public static ScoreData? FindOwnRow(List<ScoreData> rows) => rows.FindLast(IsOwn);

    /// <summary>The own row, or a blank one of the last rank when the list has none.</summary>
    public static ScoreData OwnRow(List<ScoreData> rows) => FindOwnRow(rows) ?? new ScoreData();

    /// <summary>
    /// A row's kills, or where the board carries none the most that its fighter's hero record or the kill reports told.
    /// </summary>
    public static int KillsOf(ScoreData row) =>
        Math.Max(
            row.killed,
            Math.Max(
                TempNetData.Instance.KillsSeen.GetValueOrDefault(row.eid),
                TempNetData.Instance.KillsTold.GetValueOrDefault(row.eid)
            )
        );

    /// <summary>The first of the rows with the highest value, or nothing when no value is positive.</summary>
    public static ScoreData? Leader(List<ScoreData> rows, Func<ScoreData, int> value) =>
        rows.Where(row => value(row) > 0).MaxBy(value);

    public static List<ScoreData> OwnSide() =>
        Utils.isBlue(OwnId) ? NetDataCache.Instance.getRank5V5BlueList() : NetDataCache.Instance.getRank5V5RedList();

    public static bool IsTopKillerOfOwnSide() => Leader(OwnSide(), row => row.killed) is { } leader && IsOwn(leader);

    /// <summary>A tie counts as a win for both sides.</summary>
    public static bool OwnSideWon()
    {
        int blueLead = TempNetData.Instance.blueAllKills - TempNetData.Instance.redAllKills;
        return Utils.isBlue(OwnId) ? blueLead >= 0 : blueLead <= 0;
    }
}
