using System.Collections.Concurrent;
using System.Globalization;

namespace Pelvane.LocalServer;

/// <summary>The game's tab-separated tables, each read on first use. The server takes its prices from them.</summary>
public sealed class ContentTables(string contentDirectory)
{
    private readonly ConcurrentDictionary<string, IReadOnlyList<TableRow>> tables = new();

    /// <summary>The rows of "CSV/<paramref name="name"/>.tsv" from its first numbered row on. Line 0 names the columns.</summary>
    public IReadOnlyList<TableRow> this[string name] => tables.GetOrAdd(name, Load);

    /// <summary>The row whose first cell is <paramref name="id"/>.</summary>
    public TableRow? Find(string name, int id)
    {
        string key = id.ToString(CultureInfo.InvariantCulture);
        return this[name].FirstOrDefault(row => row.Text(0) == key);
    }

    /// <summary>
    /// A table's rows by the cell of a column, the first row of each, kept as their lines and not as cells: for a large
    /// table of which a few rows are read now and then, such as the texts' table of every language. Read afresh each
    /// time, so that the caller keeps it.
    /// </summary>
    public KeyedLines LinesBy(string name, string column)
    {
        var lines = ReadLines(name);
        string[] header = lines[0].Split('\t');
        int key = Array.IndexOf(header, column);
        if (key < 0)
            throw new KeyNotFoundException($"The table {name} has no column {column}.");
        var byKey = new Dictionary<string, string>();
        foreach (string line in lines.Skip(FirstRow(lines.Select(line => line.Split('\t', 2)[0]).ToArray())))
            byKey.TryAdd(line.Split('\t', key + 2).ElementAtOrDefault(key) ?? "", line);
        return new(name, header, byKey);
    }

    private IReadOnlyList<TableRow> Load(string name)
    {
        string[][] lines = [.. ReadLines(name).Select(line => line.Split('\t'))];
        int firstRow = FirstRow([.. lines.Select(cells => cells[0])]);
        return [.. lines.Skip(firstRow).Select(cells => new TableRow(name, lines[0], cells))];
    }

    private string[] ReadLines(string name) =>
        [.. File.ReadLines(Path.Combine(contentDirectory, "CSV", name + ".tsv")).Where(line => line.Length > 0)];

    /// <summary>The first numbered row, after the line that names the columns and any notes below it.</summary>
    private static int FirstRow(string[] firstCells) =>
        Math.Max(1, Array.FindIndex(firstCells, cell => long.TryParse(cell, out _)));
}

/// <summary>A table's rows by the cell of one column, each split into its cells only when it is asked for.</summary>
public sealed class KeyedLines(string table, string[] header, Dictionary<string, string> lines)
{
    public TableRow? Find(string key) =>
        lines.TryGetValue(key, out var line) ? new TableRow(table, header, line.Split('\t')) : null;
}
