using System.Globalization;

namespace Pelvane.Shared;

/// <summary>
/// What a match's reward video pays besides its coins: the pieces of a second reward and the stars, counted from the
/// reward table by the mode and the placing. The client shows these counts and the local server pays them; both count
/// them here, so the panel cannot promise what the ledger does not pay.
/// </summary>
public static class MatchRewardRule
{
    /// <summary>The 5 vs 5 mode, whose counts go by the team's result, not by a placing.</summary>
    public const int TeamMode = PairTypes.FiveVersusFive;

    public const int HeroPieces = 1;
    public const int PetPieces = 2;
    public const int Stars = 3;

    /// <summary>The placings that a 5 vs 5 result counts as.</summary>
    public const int WonPlacing = 1;
    public const int LostPlacing = 2;

    /// <summary>From this placing down every match earns one, whatever the table lists.</summary>
    private const int FirstUnlistedPlacing = 6;

    private const char EntrySeparator = ';';
    private const char CountSeparator = ':';

    /// <summary>The placing that a 5 vs 5 result is counted as.</summary>
    public static int TeamPlacing(bool won) => won ? WonPlacing : LostPlacing;

    /// <summary>The kind of the mode's second reward (the last row of the mode that does not count stars), or 0.</summary>
    public static int SecondType<TRow>(IEnumerable<TRow> rows, int mode)
        where TRow : IMatchRewardRow => rows.LastOrDefault(row => row.PairType == mode && row.Type != Stars)?.Type ?? 0;

    /// <summary>How many of a reward kind a placing earns; a 5 vs 5 MVP earns the extra count on top.</summary>
    public static int Count<TRow>(IEnumerable<TRow> rows, int mode, int placing, int type, bool mvp)
        where TRow : IMatchRewardRow
    {
        var row = rows.LastOrDefault(item => item.PairType == mode && item.Type == type);
        if (row is null)
            return 0;

        if (mode == TeamMode)
        {
            int forResult = placing switch
            {
                WonPlacing => Number(row.Win),
                LostPlacing => Number(row.Lose),
                _ => 0,
            };
            return mvp ? forResult + Number(row.IsMvp) : forResult;
        }

        if (placing >= FirstUnlistedPlacing)
            return 1;

        var entries = row.Rank.Split(EntrySeparator).Select(entry => entry.Split(CountSeparator));
        return Number(entries.LastOrDefault(entry => entry.Length == 2 && Number(entry[0]) == placing)?[1]);
    }

    /// <summary>A count cell of the table; a cell that holds no number counts nothing.</summary>
    public static int Number(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : 0;
}
