namespace Pelvane.Desktop;

/// <summary>
/// The game's methods that a match runs as it loads, starts, fills up with shots, sparks and skills, and ends, by
/// <see cref="Precompiler.NameOf"/>. The list is made by playing a newcomer's first launch and offline matches with the
/// compiler watched (<c>./bench.sh record-match-code</c>); a method missing from it is compiled where it is first run,
/// as any other.
/// </summary>
internal static class MatchCode
{
    public const string File = "MatchCode.txt";

    public static IReadOnlySet<string> Methods { get; } = Read();

    private static HashSet<string> Read()
    {
        using var list = typeof(MatchCode).Assembly.GetManifestResourceStream(File)!;
        using var reader = new StreamReader(list);
        return
        [
            .. reader
                .ReadToEnd()
                .Split('\n')
                .Select(line => line.Trim())
                .Where(line => line is not "" && line[0] != '#'),
        ];
    }
}
