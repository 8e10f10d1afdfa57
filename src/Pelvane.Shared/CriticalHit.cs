namespace Pelvane.Shared;

/// <summary>
/// How hard a critical shot strikes: the second values of these rows of the skill table, multiplied, whichever of them
/// the shooter has learned. The client's shots and the local server's bots' shots both strike so.
/// </summary>
public static class CriticalHit
{
    /// <summary>Critical Hit, and the pet's copy of it.</summary>
    public static readonly IReadOnlyList<int> FactorRows = [22, 1022];
}
