namespace Pelvane.Shared;

/// <summary>
/// How a fighter's health is counted and how a regeneration skill heals it, which the client shows and the local server
/// keeps: both read it from here.
/// </summary>
public static class FighterHealth
{
    /// <summary>The health of one cell of a health bar: a hero's health and a barrier skill are counted in cells.</summary>
    public const float HpPerCell = 25;

    /// <summary>Each regeneration skill heals this much at every step of this length.</summary>
    public const float RegenerationPerStep = 2;

    public const float RegenerationStepSeconds = 0.4f;

    public const float RegenerationPerSecond = RegenerationPerStep / RegenerationStepSeconds;

    /// <summary>A fighter that enters the arena cannot be hurt for this long; a monster for the shorter time.</summary>
    public const long FighterProtectionMs = 5000;

    public const long MonsterProtectionMs = 3000;

    /// <summary>What eating a heart heals, offline as online.</summary>
    public const float HeartHp = 20;
}
