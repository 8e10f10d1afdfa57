namespace Pelvane.Shared;

/// <summary>
/// Which skills, by id, a newly learned one puts away: a new weapon puts away the weapon held, a new path of flight
/// the path flown. A put-away skill's factors stop acting, while what it added once stays and it stays in the lists of
/// what was learned. The client and the local server both follow this rule, so that a bot's shots hit on the server
/// as hard as its clients show.
/// </summary>
public static class SkillReplacement
{
    /// <summary>The weapons, not held in the hand to strike, that a weapon change puts away, in the order they go.</summary>
    /// <remarks>
    /// Not the same set as the weapons marked <see cref="WeaponMark.ChangesHeld"/> in <see cref="WeaponMarks"/>: the
    /// sniper's sight goes too, while some weapons that change the hand are never put away by a later one.
    /// </remarks>
    public static readonly IReadOnlyList<int> Weapons =
    [
        48,
        50,
        15,
        96,
        39,
        35,
        9,
        131,
        13,
        37,
        36,
        14,
        11,
        159,
        176,
        177,
        184,
        185,
        189,
        190,
    ];

    /// <summary>The melee weapons that a weapon change puts away after the others: the hand holds none of them then.</summary>
    public static readonly IReadOnlyList<int> MeleeWeapons = [98, 99, 186];

    /// <summary>The paths of flight that a new one puts away; the others stay beside it.</summary>
    public static readonly IReadOnlyList<int> Trajectories = [59, 61, 62];

    /// <summary>The paths of flight: learning one sets the path its shots fly.</summary>
    private static readonly HashSet<int> TrajectoryChanges = [59, 60, 61, 62, 63, 64];

    /// <summary>A weapon whose learning puts the held one away: the ranged ones, the two beams and the melee ones.</summary>
    public static bool ChangesWeapon(int learned) => WeaponMarks.Has(learned, WeaponMark.ChangesHeld);

    public static bool ChangesTrajectory(int learned) => TrajectoryChanges.Contains(learned);

    /// <summary>The skills that learning <paramref name="learned"/> puts away if they are held, in order.</summary>
    public static IEnumerable<int> PutAwayBy(int learned)
    {
        var candidates =
            ChangesWeapon(learned) ? Weapons.Concat(MeleeWeapons)
            : ChangesTrajectory(learned) ? Trajectories
            : [];
        return candidates.Where(id => id != learned);
    }
}
