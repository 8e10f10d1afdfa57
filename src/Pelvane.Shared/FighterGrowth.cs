namespace Pelvane.Shared;

/// <summary>
/// How a fighter grows in an online match, which the client shows and the local server counts: both read it from here,
/// so the level bar and the server's levels cannot drift apart.
/// </summary>
public static class FighterGrowth
{
    /// <summary>The highest level a fighter reaches in a match.</summary>
    public const int TopLevel = 25;

    /// <summary>Online, each level takes this much experience times the level itself.</summary>
    public const int OnlineExpPerLevel = 10;

    /// <summary>What eating a gem gives, offline as online, before the skills that add to it.</summary>
    public const int GemExp = 1;

    /// <summary>A kill earns this much experience times the fallen fighter's level.</summary>
    public const int ExpPerVictimLevel = 10;

    /// <summary>The score that each point of experience earns.</summary>
    public const int ScorePerExp = 10;
}
