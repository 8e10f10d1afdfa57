namespace Pelvane.Game;

/// <summary>
/// The random draws of the ad choice. They have a source of their own, so that showing an ad never shifts the seeded
/// randomness that matches and bots depend on.
/// </summary>
internal static class AdDraws
{
    private const int Seed = 7919;

    private static readonly Random source = new(Seed);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => source.Next(min, max);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => source.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
}
