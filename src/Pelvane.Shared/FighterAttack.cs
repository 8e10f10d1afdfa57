namespace Pelvane.Shared;

/// <summary>
/// A fighter's attack before any skill, which the client gives every hero and bot and the local server gives the bots
/// it shoots for: both read it from here.
/// </summary>
public static class FighterAttack
{
    /// <summary>The damage of one shot.</summary>
    public const float BaseHit = 25;

    /// <summary>How far a shot flies.</summary>
    public const float BaseRange = 6;

    /// <summary>How fast a shot flies.</summary>
    public const float BaseShotSpeed = 30;
}
