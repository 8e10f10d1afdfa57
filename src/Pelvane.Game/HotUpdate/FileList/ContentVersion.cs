namespace Pelvane.Game;

/// <summary>The version in the first line of a file list, such as "ver:1.4" or "ver:1.4|review:1.5".</summary>
public readonly record struct ContentVersion(int Major, int Minor)
{
    private const int LabelLength = 4;

    /// <summary>The line without its label.</summary>
    public static string AfterLabel(string line) => line.Length > LabelLength ? line[LabelLength..] : "";

    /// <summary>The line without its label and its review field.</summary>
    public static string TextOf(string line) => AfterLabel(line.IndexOf('|') is > 0 and var bar ? line[..bar] : line);

    /// <summary>Null unless the line names two integers.</summary>
    public static ContentVersion? Of(string? line) =>
        TextOf(line ?? "").Split('.') is [var first, var second]
        && Invariant.TryParseInt(first, out var major)
        && Invariant.TryParseInt(second, out var minor)
            ? new ContentVersion(major, minor)
            : null;
}
