namespace Pelvane.Shared;

/// <summary>
/// What one shot takes from a fighter, which a client works out for its own shots and the local server for bots' and
/// monsters' shots: both read it from here, so a hit costs the same whoever fired it.
/// </summary>
public static class HitDamage
{
    /// <summary>Every hit takes at least this much, however strong the defence.</summary>
    public const float Least = 5;

    /// <summary>No single hit takes more than this.</summary>
    public const float Most = 50;

    /// <summary>The factor on every hit in the rooms where fighters and monsters crowd together.</summary>
    public const float CrowdedRoomFactor = 0.71f;

    /// <summary>The factor on the damage that every fighter takes in the hot arena.</summary>
    public const float HotArenaTaken = 0.65f;

    /// <summary>The factor on every hit in a match of the mode of <paramref name="pairType"/>.</summary>
    public static float RoomFactor(int pairType) =>
        pairType is PairTypes.Monsters or PairTypes.BigBattle ? CrowdedRoomFactor : 1;

    /// <summary>The factor on the damage that a fighter takes in <paramref name="arena"/>.</summary>
    public static float TakenIn(int arena) => arena == ArenaTypes.Hot ? HotArenaTaken : 1;

    /// <summary>
    /// The damage of a hit of <paramref name="hit"/> on a fighter of <paramref name="defence"/> that takes
    /// <paramref name="taken"/> times the damage, with the room's or the weapon's <paramref name="factor"/>.
    /// </summary>
    public static float Of(float hit, float defence, float taken, float factor = 1) =>
        Math.Clamp((hit - defence) * taken * factor, Least, Most);
}
