namespace Pelvane.Game;

/// <summary>The one-shot flags by which a template or a developer sets an effect off.</summary>
public static class Switch
{
    /// <summary>Whether the flag was set. It is cleared either way.</summary>
    public static bool Take(ref bool flag)
    {
        var wasSet = flag;
        flag = false;
        return wasSet;
    }
}
