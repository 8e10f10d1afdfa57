using Pelvane.Shared;
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

/// <summary>
/// The families that the rules sort skills and weapons into. Each names its members one by one, so that a new type
/// joins a family only where it is written in.
/// </summary>
public static class SkillKinds
{
    /// <summary>The weapons that an offer shows at most two of.</summary>
    public static bool IsWeapon(this ESkillType kind) => WeaponMarks.Has((int)kind, WeaponMark.InOffer);

    /// <summary>
    /// Learning one of these swaps both the projectile and what the hand holds: the weapon changes other than the two
    /// beams, which charge, and the melee weapons.
    /// </summary>
    public static bool IsRangedWeapon(this ESkillType kind) =>
        SkillReplacement.ChangesWeapon((int)kind)
        && kind is not (Change_BigLascon or Change_Electric)
        && !kind.IsMelee();

    public static bool IsMelee(this ESkillType kind) => kind == Melee_Sickle || kind.IsHeldMelee();

    /// <summary>A melee weapon that stays in the hand and hurts for as long as it touches.</summary>
    public static bool IsHeldMelee(this ESkillType kind) =>
        kind is Melee_Fire or Melee_LightSaber or Melee_GoldenCudgel;

    public static bool IsSpinAgain(this ESkillType kind) =>
        kind
            is Special_RandomAgain1
                or Special_RandomAgain2
                or Special_RandomAgain3
                or Special_RandomAgain4
                or Special_RandomAgain5;

    public static bool IsLaser(this ESkillType kind) => kind is Change_LaserCannon or Change_BigLascon;

    /// <summary>A projectile that flies on after touching a fighter or a shield.</summary>
    public static bool PassesThrough(this ESkillType kind) =>
        kind
            is Change_LaserCannon
                or Change_Boomerang
                or Change_BombCircle
                or Change_BombCross
                or Change_Cross
                or Melee_Sickle
                or Change_BigLascon
                or Change_Javelin
                or Change_Trap
                or Change_Crescent
                or Change_FireCracker;

    /// <summary>An arrow with one body for its flight and another for when it has stopped.</summary>
    public static bool IsFletched(this ESkillType kind) => kind is TYPE_END or Change_Track or Special_Sniper;

    public static bool Spins(this ESkillType kind) =>
        kind is Change_Sickle or Change_Shuriken or Change_Dumbbell or Change_Cross;
}
