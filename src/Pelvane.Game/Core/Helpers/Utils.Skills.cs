/*
 * Answers questions about a skill from its type: whether its roll succeeds, which projectile it
 * loads and which description fits. The roll reads the rate through SkillRow and must fall
 * strictly below it, so at a rate of 0.3 a draw of 0.29 succeeds and 0.3 fails. Paths and
 * descriptions come from switches instead, so a new type silently gets the plain arrow and
 * TYPE_END until it is added there. Thrown weapons are tested first, so that description wins over
 * the melee and trap lists.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

public static partial class Utils
{
    /// <summary>Rolls the dice against a skill's rate.</summary>
    public static bool getRandom(ESkillType _type) => Rng.Value < SkillRow(_type).rate;

    /// <summary>
    /// ChangeTop_gift is the only type that passes; it also has its own entries in the path and
    /// description switches below, so keep the three in step.
    /// </summary>
    public static bool isTopArrow(ESkillType type) => type == ESkillType.ChangeTop_gift;

    /// <summary>The resource path of a weapon's projectile.</summary>
    public static string getArrowPath(ESkillType type) =>
        type switch
        {
            ESkillType.Change_LaserCannon => "prefab/arrow/arrow_jiguang",
            ESkillType.Change_BigArrow => "prefab/arrow/arrow_big",
            ESkillType.Change_Track => "prefab/arrow/arrow_genzong",
            ESkillType.Change_Radial => "prefab/arrow/arrow_dici",
            ESkillType.Special_Sniper => "prefab/arrow/arrow_juji",
            ESkillType.Change_Boomerang => "prefab/arrow/arrow_huixuan",
            ESkillType.Change_FireBall => "prefab/arrowImage/arrow_fireball",
            ESkillType.Change_Sickle => "prefab/arrowImage/arrow_sickle",
            ESkillType.Change_Shuriken => "prefab/arrowImage/arrow_shuriken",
            ESkillType.Change_Wave => "prefab/arrowImage/arrow_wave",
            ESkillType.Change_Dumbbell => "prefab/arrowImage/arrow_dumbbell",
            ESkillType.Change_BombCircle or ESkillType.Change_BombCross => "prefab/arrow/arrow_bombcircle",
            ESkillType.ChangeTop_gift => "player/weapon/baoxiang",
            ESkillType.Change_Cross => "prefab/arrowImage/arrow_cross",
            ESkillType.Change_BigLascon => "prefab/arrow/arrow_siwangjiguang",
            ESkillType.Change_Electric => "prefab/arrow/arrow_liuhuanghuo",
            ESkillType.Change_Javelin => "prefab/arrow/arrow_biaoqiang",
            ESkillType.Change_Trap => "prefab/arrow/arrow_shoujia",
            ESkillType.Change_Crescent => "prefab/arrow/arrow_taidao",
            ESkillType.Change_BlowArrow => "prefab/arrow/arrow_blowarrow",
            ESkillType.Change_ElectricBall => "prefab/arrow/arrow_dianciqiu",
            ESkillType.Melee_GoldenCudgel => "prefab/arrow/arrow_jingubang",
            ESkillType.Change_SnowBall => "prefab/arrow/arrow_snowball",
            ESkillType.Change_FireCracker => "prefab/arrow/arrow_firecracker",
            ESkillType.Change_MonsterFireBall => "prefab/arrowImage/arrow_fireball_monster",
            _ => "prefab/arrow/arrow",
        };

    /// <summary>Which description explains how a weapon is used.</summary>
    public static ESkillType getSkillDecType(ESkillType type) =>
        type switch
        {
            _ when ThrownWeapons.Covers((int)type) => ESkillType.Dec_Throw,
            ESkillType.Melee_Fire
            or ESkillType.Melee_LightSaber
            or ESkillType.Melee_Sickle
            or ESkillType.Change_Crescent
            or ESkillType.Melee_GoldenCudgel => ESkillType.Dec_Melee,
            ESkillType.Change_Radial or ESkillType.ChangeTop_gift or ESkillType.Change_Trap => ESkillType.Dec_Trap,
            _ => ESkillType.TYPE_END,
        };

    /// <summary>
    /// The enum's number selects the row, so the skill table and ESkillType must keep the same
    /// numbering: renumbering one alone would hand a skill another's rate. The skill list must be
    /// loaded before this is called.
    /// </summary>
    internal static SkillData SkillRow(ESkillType type) => SkillManager.Instance.m_SkillList[(int)type];
}
