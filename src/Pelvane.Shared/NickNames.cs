namespace Pelvane.Shared;

/// <summary>The length of a player's name, as the lobby's name field takes it and the server keeps it.</summary>
public static class NickNames
{
    /// <summary>As many characters as the name field takes.</summary>
    public const int MaxLength = 12;

    /// <summary>The name cut after <see cref="MaxLength"/> characters, a character that needs two halves kept whole.</summary>
    public static string Cut(string name) => string.Concat(name.EnumerateRunes().Take(MaxLength));
}
