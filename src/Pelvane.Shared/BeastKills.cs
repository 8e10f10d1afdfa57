namespace Pelvane.Shared;

/// <summary>
/// The new-year beasts a match counts for the event: the client stops counting at this many, and the local server
/// takes no more from one result.
/// </summary>
public static class BeastKills
{
    public const int MostInAMatch = 20;
}
