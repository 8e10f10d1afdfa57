namespace Pelvane.Shared;

/// <summary>
/// A fighter's attack before any skill, which the client gives every hero, bot and monster and the local server gives
/// the bots and monsters it shoots for: both read it from here.
/// </summary>
public static class FighterAttack
{
    /// <summary>The damage of one shot.</summary>
    public const float BaseHit = 25;

    /// <summary>How far a shot flies.</summary>
    public const float BaseRange = 6;

    /// <summary>How fast a shot flies.</summary>
    public const float BaseShotSpeed = 30;

    /// <summary>How far a monster's shot flies, whatever its skills.</summary>
    public const float MonsterRange = 8;
}
