namespace Pelvane.Shared;

/// <summary>The length of a player's name, as the lobby's name field takes it and the server keeps it.</summary>
public static class NickNames
{
    /// <summary>As many characters as the name field takes.</summary>
    public const int MaxLength = 12;

    /// <summary>A match frame carries at most this many bytes of a name, which the local server writes and the client reads.</summary>
    public const int MostFrameBytes = 99;

    /// <summary>The name cut after <see cref="MaxLength"/> characters, a character that needs two halves kept whole.</summary>
    public static string Cut(string name) => string.Concat(name.EnumerateRunes().Take(MaxLength));
}
