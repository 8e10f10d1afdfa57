namespace Pelvane.Shared;

/// <summary>
/// The weapons, by id, whose shots the ward against shot and thrown weapons covers; 0 is the plain arrow of a fighter
/// that has learned no weapon. The client takes the ward off a hit of one of them, and the local server off a bot's
/// shot of one, so a ward covers the same shots on both ends.
/// </summary>
public static class ThrownWeapons
{
    public const int PlainArrow = 0;

    private static readonly HashSet<int> Ids = [PlainArrow, 9, 11, 15, 35, 36, 37, 39, 48, 50, 96, 159];

    public static bool Covers(int weapon) => Ids.Contains(weapon);
}
