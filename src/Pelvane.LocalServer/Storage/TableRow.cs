using System.Globalization;

namespace Pelvane.LocalServer;

/// <summary>One row of a content table. Cells are read by position, from 0, or by their column's header.</summary>
public sealed class TableRow(string table, string[] header, string[] cells)
{
    public string Text(int column) => column < cells.Length ? cells[column] : "";

    public string Text(string column) => Text(IndexOf(column));

    public int Int(int column) => int.Parse(Text(column), CultureInfo.InvariantCulture);

    public int Int(string column) => Int(IndexOf(column));

    public double Number(int column) => double.Parse(Text(column), CultureInfo.InvariantCulture);

    public double Number(string column) => Number(IndexOf(column));

    private int IndexOf(string column) =>
        Array.IndexOf(header, column) is >= 0 and var index
            ? index
            : throw new KeyNotFoundException($"The table {table} has no column {column}.");
}
