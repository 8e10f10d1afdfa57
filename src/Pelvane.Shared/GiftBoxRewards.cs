namespace Pelvane.Shared;

/// <summary>What a match's gift box paid, as the local server's answer names it and the client reads it.</summary>
public static class GiftBoxRewards
{
    public const int Coins = 1;
    public const int Diamonds = 2;

    /// <summary>The season stars that the chest's star row lights and the server pays for the chest alone.</summary>
    public const int PlainStars = 1;

    /// <summary>The stars of the whole row, which its video lights and the server then pays.</summary>
    public const int VideoStars = 3;
}
