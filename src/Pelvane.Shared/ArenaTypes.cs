namespace Pelvane.Shared;

/// <summary>
/// The numbers of the arenas, as a client names the one it plays in ("roomType") and the local server's room table
/// its rows: the client's own list of arenas is numbered from here.
/// </summary>
public static class ArenaTypes
{
    /// <summary>No arena in particular: a room row for any arena, or a mode that is not played in one.</summary>
    public const int Any = 0;

    public const int Low = 1;
    public const int High = 2;
    public const int Hot = 3;
    public const int Dark = 4;

    /// <summary>How many arenas a player's records list, one for each number from <see cref="Any"/> to <see cref="Dark"/>.</summary>
    public const int Count = Dark + 1;

    /// <summary>No arena of its own: the client's records and tables use it for every arena, or the current one.</summary>
    public const int All = 5;
}
