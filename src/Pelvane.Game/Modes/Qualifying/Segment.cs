namespace Pelvane.Game;

/// <summary>A tier of the ranked ladder.</summary>
public enum Segment
{
    NONE,
    BRONZE,
    SILVER,
    GOLD,
    PLATINUM,
    DIAMOND,
    GRANDMASTER,
    LEGEND,
}
