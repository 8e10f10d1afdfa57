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

    private IReadOnlyList<TableRow> Load(string name)
    {
        string[][] lines =
        [
            .. File.ReadLines(Path.Combine(contentDirectory, "CSV", name + ".tsv"))
                .Where(line => line.Length > 0)
                .Select(line => line.Split('\t')),
        ];
        int firstRow = Math.Max(1, Array.FindIndex(lines, cells => long.TryParse(cells[0], out _)));
        return [.. lines.Skip(firstRow).Select(cells => new TableRow(name, lines[0], cells))];
    }
}
