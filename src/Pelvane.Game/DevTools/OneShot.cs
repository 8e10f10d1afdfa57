namespace Pelvane.Game;

/// <summary>For debug flags that a developer sets to have a job run once.</summary>
public static class OneShot
{
    /// <summary>Clears the flag and answers whether it was set.</summary>
    public static bool Take(ref bool flag) => Interlocked.Exchange(ref flag, false);
}
