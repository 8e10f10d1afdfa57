namespace Pelvane.Shared;

/// <summary>How a skin is had, as the skin table's buy column numbers it: the client and the local server both read it.</summary>
public static class SkinOrigins
{
    /// <summary>Earned by playing: at the start, or by logging in.</summary>
    public const int Playing = 0;

    public const int Coins = 1;
    public const int Diamonds = 2;
}
