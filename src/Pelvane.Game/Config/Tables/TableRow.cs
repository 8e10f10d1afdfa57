namespace Pelvane.Game;

/// <summary>One line of a <see cref="Table"/>. A missing or malformed cell is an <see cref="InvalidDataException"/>.</summary>
public sealed class TableRow(string table, int line, string text)
{
    /// <summary>The line's number, counted from 0.</summary>
    public int Line => line;

    public IReadOnlyList<string> Cells { get; } = text.Split('\t');

    public string Text(int cell) => cell < Cells.Count ? Cells[cell] : throw Error($"cell {cell} is missing");

    public bool IsEmpty(int cell) => Text(cell).Length == 0;

    public int Int(int cell) => ToInt(cell, Text(cell));

    public int Int(int cell, int whenEmpty) => IsEmpty(cell) ? whenEmpty : Int(cell);

    public float Float(int cell) => ToFloat(cell, Text(cell));

    public float Float(int cell, float whenEmpty) => IsEmpty(cell) ? whenEmpty : Float(cell);

    /// <summary>The integers of a cell that lists several; none when it is empty.</summary>
    public List<int> Ints(int cell, char separator) => [.. Pieces(cell, separator).Select(piece => ToInt(cell, piece))];

    public List<float> Floats(int cell, char separator) =>
        [.. Pieces(cell, separator).Select(piece => ToFloat(cell, piece))];

    /// <summary>An error that names the table and the line as an editor counts it.</summary>
    public InvalidDataException Error(string problem) => new($"{table}, line {line + 1}: {problem}.");

    private string[] Pieces(int cell, char separator) => IsEmpty(cell) ? [] : Text(cell).Split(separator);

    private int ToInt(int cell, string piece) =>
        Invariant.TryParseInt(piece, out var value)
            ? value
            : throw Error($"\"{piece}\" in cell {cell} is not an integer");

    private float ToFloat(int cell, string piece) =>
        Invariant.TryParseFloat(piece, out var value)
            ? value
            : throw Error($"\"{piece}\" in cell {cell} is not a number");
}
