namespace Pelvane.Shared;

/// <summary>
/// The kinds of a seven-day sign-in gift, by their numbers in the gift table's type column: the local server pays a day
/// by its kind, and the client shows and counts it up by the same.
/// </summary>
public static class SignInGifts
{
    public const int Coins = 1;
    public const int Diamonds = 2;
    public const int Hero = 3;
    public const int EggCoins = 4;

    /// <summary>The code of a claim of a day already taken, which the client then marks taken rather than refused.</summary>
    public const int AlreadyTaken = -2;
}
