namespace Pelvane.Game;

/// <summary>A tab-separated text table that ships with the client. Empty lines are skipped but keep their number.</summary>
public sealed class Table(string name, string text)
{
    private readonly string[] lines = text.Split('\n');

    public TableRow Header => new(name, 0, lines[0]);

    /// <exception cref="ContentException">There is no such resource.</exception>
    public static Table Load(string path) =>
        new(path, JxDebug.GetText(Resources.Require<TextAsset>(path), path, beNewLogic: true));

    /// <summary>A figure of a rules table, which holds one row under its header: the cell of the column so named.</summary>
    /// <exception cref="InvalidDataException">The table has no such column.</exception>
    public static int Rule(string path, string column)
    {
        var table = Load(path);
        int cell = table.Header.Cells.ToList().IndexOf(column);
        return cell >= 0 ? table.Rows().First().Int(cell) : throw table.Header.Error($"there is no column '{column}'");
    }

    /// <summary>The rows from a line on, without whatever follows the last line feed.</summary>
    public IEnumerable<TableRow> Rows(int firstLine = 1) => Between(firstLine, lines.Length - 1);

    /// <summary>The rows below the header as a list, which scripts can index.</summary>
    public List<TableRow> ListRows() => [.. Rows()];

    /// <summary>The rows from a line on, a last line without a line feed included.</summary>
    public IEnumerable<TableRow> RowsToEnd(int firstLine = 1) => Between(firstLine, lines.Length);

    /// <summary>Reads every row below the header whose first cell is filled: all of them or, on an error, none.</summary>
    // A table that fails on a line keeps none of its rows, as every other table does, so that no list is half loaded.
    public List<T> ReadKeyedRows<T>(Func<TableRow, T> read) =>
        [.. RowsToEnd().Where(row => !row.IsEmpty(0)).Select(read)];

    private IEnumerable<TableRow> Between(int first, int end)
    {
        for (var line = first; line < end; line++)
        {
            if (lines[line].Length > 0)
                yield return new TableRow(name, line, lines[line]);
        }
    }
}
