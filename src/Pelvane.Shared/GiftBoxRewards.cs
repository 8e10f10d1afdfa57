namespace Pelvane.Shared;

/// <summary>What a match's gift box paid, as the local server's answer names it and the client reads it.</summary>
public static class GiftBoxRewards
{
    public const int Coins = 1;
    public const int Diamonds = 2;
}
