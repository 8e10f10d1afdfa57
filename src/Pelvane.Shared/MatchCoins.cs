namespace Pelvane.Shared;

/// <summary>
/// How the coins a match claims are paid: the local server pays them by this rule, and the match end says beforehand
/// what it will pay.
/// </summary>
public static class MatchCoins
{
    /// <summary>The coins with the coin card's share on top, rounded down.</summary>
    public static int WithCardShare(int coins, int cardPercent) => coins + coins * cardPercent / 100;

    /// <summary>As much of <paramref name="coins"/> as the day's cap leaves room for, and never less than none.</summary>
    public static int WithinDay(int coins, int leftToday) => Math.Clamp(coins, 0, Math.Max(0, leftToday));
}
