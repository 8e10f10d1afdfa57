namespace Pelvane.Engine;

/// <summary>The game's randomness, for the main thread. A seed makes a run repeatable.</summary>
public static class Rng
{
    private static Random source = new();

    /// <summary>A number in [0, 1).</summary>
    public static float Value => source.NextSingle();

    public static void Seed(int seed) => source = new(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>; min if they are equal.</summary>
    public static int Range(int min, int max) => max >= min ? source.Next(min, max) : source.Next(max, min) + 1;

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[source.Next(items.Count)];
}
