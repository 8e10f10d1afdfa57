/*
 * Maps a weapon kind to the assets that show and sound it: body clip, hand model, bow and shot
 * sound. Family is the base of the others that deal with the body, since AttackClip takes its
 * number and NeedsBow tests it. Apart from MeleePath, the switches end in the plain arrow's or
 * bow's answer, so a kind listed nowhere passes for an ordinary bow shot. No state is kept here,
 * but HasSharpCrescent, and ShotSound through it, also depend on a setting in the CDN data.
 */
using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

/// <summary>How each weapon kind is held, swung and heard.</summary>
public static class WeaponLooks
{
    public const string DefaultHandPath = "prefab/arrowhand/arrow";
    /// <summary>
    /// A bare model name, unlike DefaultHandPath, which is a full path.
    /// </summary>
    public const string DefaultBow = "char_gong";

    /// <summary>The bow a hero holds, under "player/zhuangbei/": the skin's own, or the plain one.</summary>
    // An empty cell names no model, so it holds the plain bow as "-1" does.
    public static string BowModel(SkinItemConfig? skin) =>
        skin is { wuqiName: not ("-1" or "") } ? skin.wuqiName : DefaultBow;

    /// <summary>
    /// The family need not match the model in the hand: Change_BigLascon falls to Bow, so it plays
    /// "attack", though HandPath gives it the same gun as Change_LaserCannon. A new kind without an
    /// arm here gets the bow's clip and, unless NeedsBow excludes it, a bow.
    /// </summary>
    public static int Family(ESkillType kind) =>
        kind switch
        {
            Change_FireBall
            or Change_Sickle
            or Change_Dumbbell
            or Change_BombCircle
            or ChangeTop_gift
            or Change_BombCross
            or Change_Cross
            or Change_Trap
            or Change_MonsterFireBall => AttackFamily.Thrown,
            Change_Crescent => AttackFamily.Knife,
            Change_Javelin => AttackFamily.Javelin,
            Change_Shuriken => AttackFamily.Shuriken,
            Change_LaserCannon => AttackFamily.Gun,
            Change_BlowArrow => AttackFamily.Dart,
            _ => AttackFamily.Bow,
        };

    /// <summary>
    /// Bow has no arm of its own and shares the default with unknown numbers, so 1 and 99 both give
    /// "attack".
    /// </summary>
    public static string AttackClip(int family) =>
        family switch
        {
            AttackFamily.Thrown => "attack2",
            AttackFamily.Knife => "knifeAttack",
            AttackFamily.Javelin => "javelinAttack_b",
            AttackFamily.Shuriken => "ShurikenAttack_b",
            AttackFamily.Gun => "GunAttack",
            AttackFamily.Dart => "DartAttack",
            _ => "attack",
        };

    public static string HandPath(ESkillType kind) =>
        kind switch
        {
            Change_LaserCannon or Change_BigLascon => "player/zhuangbei/char_qiang",
            Change_Track => "prefab/arrowhand/arrow_genzong",
            Special_Sniper => "prefab/arrowhand/arrow_juji",
            Change_Boomerang => "prefab/arrowhand/arrow_huixuan",
            Change_FireBall or Change_MonsterFireBall => "prefab/arrowhand/arrow_fireball",
            Change_Sickle => "prefab/arrowhand/arrow_sickle",
            Change_Shuriken => "prefab/arrowhand/arrow_shuriken",
            Change_Dumbbell => "prefab/arrowhand/arrow_dumbbell",
            Change_BombCircle or Change_BombCross => "prefab/arrowhand/arrow_bombcircle",
            ChangeTop_gift => "player/weapon/hand_baoxiang",
            Change_Cross => "prefab/arrowhand/arrow_cross",
            Change_Javelin => "prefab/arrowhand/arrow_biaoqiang",
            Change_Trap => "prefab/arrowhand/arrow_shoujia",
            Change_Crescent => "player/zhuangbei/char_taidao",
            Change_BlowArrow => "prefab/arrowhand/arrow_blowarrow",
            Change_ElectricBall => "prefab/arrowhand/arrow_dianciqiu",
            Change_SnowBall => "prefab/arrowhand/arrow_snowball",
            Change_FireCracker => "prefab/arrowhand/arrow_firecracker",
            _ => DefaultHandPath,
        };

    /// <summary>
    /// Kinds other than the two listed get the fire path, never null.
    /// </summary>
    public static string MeleePath(ESkillType kind) =>
        kind switch
        {
            Melee_LightSaber => "player/zhuangbei/char_guangjian",
            Melee_GoldenCudgel => "prefab/arrow/arrow_jingubang",
            _ => "prefab/arrow/arrow_fire",
        };

    /// <summary>
    /// The family alone can't decide, because Bow also collects the unlisted kinds. Change_Javelin
    /// fails the first test, Change_Thunder passes it but is excluded by the second, and
    /// Change_Track passes both and gets a bow.
    /// </summary>
    public static bool NeedsBow(ESkillType kind) =>
        Family(kind) == AttackFamily.Bow
        && kind
            is not (
                Change_Radial
                or Change_BigLascon
                or Change_Thunder
                or Change_ElectricBall
                or Change_SnowBall
                or Change_FireCracker
            );

    /// <summary>
    /// A guarded arm that doesn't match falls to the last one: Change_BlowArrow sounds like a laser
    /// with skin 202 but gives "arrow_fly1" with skin 141. The volume belongs to the arm and not to
    /// the sound, so "lasercannon" plays at 0.2 for the cannons and at 0.5 for the blow arrow.
    /// </summary>
    public static (string Name, float Volume) ShotSound(ESkillType kind, int skinId) =>
        kind switch
        {
            Change_FireBall or Change_MonsterFireBall => ("fireball", 0.5f),
            Change_Shuriken => ("shuriken", 0.5f),
            Change_Dumbbell => ("sickle_dumbbell_fly", 0.5f),
            Change_SnowBall => ("arrow_fly2", 0.5f),
            Change_FireCracker => ("Firecracker", 0.5f),
            Change_LaserCannon or Change_BigLascon => ("lasercannon", 0.2f),
            Change_ElectricBall => ("electricball", 0.5f),
            Change_BlowArrow when skinId == SkinLooks.RayGunner => ("lasercannon", 0.5f),
            Change_Crescent when HasSharpCrescent(skinId) => ("sickle", 0.5f),
            _ => ("arrow_fly1", 0.5f),
        };

    /// <summary>Whether the crescent blade uses its second set of sounds.</summary>
    public static bool HasSharpCrescent(int skinId) =>
        skinId is SkinLooks.Swordsman or SkinLooks.SecondSwordsman
        || JxCdnManager.Instance.getCdnData().taidao_all_change_audio;
}
