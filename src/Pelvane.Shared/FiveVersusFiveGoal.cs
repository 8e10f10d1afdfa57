namespace Pelvane.Shared;

/// <summary>What wins a 5v5 match: the local server ends it there, and the client's board tells the player's side.</summary>
public static class FiveVersusFiveGoal
{
    /// <summary>The side that reaches this many kills wins.</summary>
    public const int Kills = 30;
}
