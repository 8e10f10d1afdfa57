using System.Globalization;

namespace Pelvane.Shared;

/// <summary>A row of the match reward table as both ends read it from the table's cells.</summary>
public sealed record MatchRewardRow(
    int Id,
    int PairType,
    string Rank,
    string Win,
    string IsMvp,
    string Lose,
    string Kill,
    int Type
) : IMatchRewardRow
{
    /// <summary>
    /// The rows of the table in its order: a row without an id is skipped and a later row with an id already read is
    /// dropped. <paramref name="rows"/> gives each row's cell by its column number.
    /// </summary>
    public static List<MatchRewardRow> ReadAll(IEnumerable<Func<int, string>> rows)
    {
        var read = new List<MatchRewardRow>();
        foreach (var cell in rows.Where(cell => cell(0).Length > 0))
        {
            var row = Read(cell);
            if (!read.Exists(known => known.Id == row.Id))
                read.Add(row);
        }
        return read;
    }

    // Column 7 holds the designers' note. An id, mode or kind that is no number is a broken table, and says so.
    private static MatchRewardRow Read(Func<int, string> cell) =>
        new(Key(cell(0)), Key(cell(1)), cell(2), cell(3), cell(4), cell(5), cell(6), Key(cell(8)));

    private static int Key(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
