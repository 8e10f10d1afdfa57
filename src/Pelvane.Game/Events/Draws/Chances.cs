namespace Pelvane.Game;

/// <summary>The chance of each outcome of a weighted draw, as shown to the player.</summary>
public static class Chances
{
    private const int TenthsOfAPercent = 1000;

    /// <summary>
    /// Each weight's share as "12.5%", rounded to a tenth so that the shown figures still add up to 100 %: the tenths
    /// lost to rounding go to the outcomes that lost the most. Nothing when no weight is above 0.
    /// </summary>
    public static string[] Of(IReadOnlyList<long> weights)
    {
        long total = weights.Sum();
        if (total <= 0)
            return [];

        var tenths = weights.Select(weight => weight * TenthsOfAPercent / total).ToArray();
        int left = TenthsOfAPercent - (int)tenths.Sum();
        foreach (
            int i in Enumerable
                .Range(0, weights.Count)
                .OrderByDescending(i => weights[i] * TenthsOfAPercent % total)
                .Take(left)
        )
            tenths[i]++;
        return [.. tenths.Select(share => Invariant.Format("{0:0.0}%", share / 10.0))];
    }
}
