namespace Pelvane.Shared;

/// <summary>The two rules a weapon skill can take part in; most take part in both.</summary>
[Flags]
public enum WeaponMark
{
    None = 0,

    /// <summary>Counted among the weapons, of which one offer shows at most two.</summary>
    InOffer = 1,

    /// <summary>Learning it puts the weapon held away.</summary>
    ChangesHeld = 2,

    Both = InOffer | ChangesHeld,
}

/// <summary>
/// Every weapon skill by id, with the rules it takes part in: a new weapon is written here once. Which held weapons a
/// change puts away, and in what order, is the separate list <see cref="SkillReplacement.Weapons"/>.
/// </summary>
public static class WeaponMarks
{
    private static readonly Dictionary<int, WeaponMark> Marks = new()
    {
        // Fired from the plain bow: counted in an offer, but the hand keeps its weapon.
        [8] = WeaponMark.InOffer, // rotating ball
        [9] = WeaponMark.Both, // laser cannon
        [10] = WeaponMark.Both, // big arrow
        [11] = WeaponMark.Both, // tracking arrow
        [12] = WeaponMark.Both, // sputter
        [13] = WeaponMark.Both, // radial
        [15] = WeaponMark.Both, // boomerang
        [35] = WeaponMark.Both, // fire ball
        [36] = WeaponMark.Both, // sickle
        [37] = WeaponMark.Both, // shuriken
        [38] = WeaponMark.Both, // wave
        [39] = WeaponMark.Both, // dumbbell
        [48] = WeaponMark.Both, // bomb circle
        // Sits on top of the weapon held and replaces nothing.
        [49] = WeaponMark.InOffer, // gift on top
        [50] = WeaponMark.Both, // bomb cross
        // Fires on its own beside the weapon held.
        [58] = WeaponMark.InOffer, // gatling
        [96] = WeaponMark.Both, // cross
        [97] = WeaponMark.Both, // fire, melee
        [98] = WeaponMark.Both, // light sabre, melee
        [99] = WeaponMark.Both, // sickle, melee
        [131] = WeaponMark.Both, // big laser beam
        [138] = WeaponMark.Both, // electric beam
        [156] = WeaponMark.InOffer, // ki blast
        [157] = WeaponMark.InOffer, // thunder
        [159] = WeaponMark.Both, // javelin
        [176] = WeaponMark.Both, // trap
        [177] = WeaponMark.Both, // crescent
        [184] = WeaponMark.Both, // blow arrow
        [185] = WeaponMark.Both, // electric ball
        [186] = WeaponMark.Both, // golden cudgel, melee
        [189] = WeaponMark.Both, // snow ball
        [190] = WeaponMark.Both, // fire cracker
        // The monsters' fire ball is never offered.
        [350] = WeaponMark.ChangesHeld,
    };

    /// <summary>Every weapon skill the table names.</summary>
    public static IEnumerable<int> Skills => Marks.Keys;

    public static bool Has(int skill, WeaponMark mark) =>
        mark != WeaponMark.None && (Marks.GetValueOrDefault(skill) & mark) == mark;
}
