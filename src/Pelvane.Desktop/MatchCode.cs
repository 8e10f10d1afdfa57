namespace Pelvane.Desktop;

/// <summary>
/// The game's methods that a match runs as it loads, starts, fills up with shots, sparks and skills, and ends, by
/// <see cref="Precompiler.NameOf"/>, and the other code it runs that is compiled at run time: the platform's
/// collections and the engine's generic types made for the game's value types, and the libraries' methods, by
/// <see cref="Precompiler.ListedName"/>. The lists are made by playing a newcomer's first launch and offline matches
/// with the compiler watched (<c>./bench.sh record-match-code</c>); a method missing from them is compiled where it is
/// first run, as any other.
/// </summary>
internal static class MatchCode
{
    public const string File = "MatchCode.txt";
    public const string OthersFile = "MatchCodeOthers.txt";

    public static IReadOnlySet<string> Methods { get; } = Read(File);

    public static IReadOnlySet<string> Others { get; } = Read(OthersFile);

    private static HashSet<string> Read(string file)
    {
        using var list = typeof(MatchCode).Assembly.GetManifestResourceStream(file)!;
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
