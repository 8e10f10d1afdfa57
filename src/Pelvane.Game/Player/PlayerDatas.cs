/*
 * Keeps a fighter's figures in plain public fields, with static starting figures beside them;
 * nothing here computes, checks or limits a value.
 */
namespace Pelvane.Game;

/// <summary>A passive record of a fighter's statistics. Play uses those of <see cref="PlayerEvent"/>.</summary>
public class PlayerDatas : Component
{
    public static float HitInterInit = 0.5f;
    public static float hitSpeedInit = 1.5f;
    public static float distanceInit = 8;
    public static float hitInit = 25;
    public static string arrowDefaultPath = "prefab/arrow/arrow";

    public float hit,
        distance,
        defence,
        hitInter,
        hitSpeed;
    public float critRate,
        vampireRatio,
        reboundHitRatio,
        radialTime;
    public float replyHP = 1,
        replyExp = 1,
        defenceRatio = 1;
    public int reboundCount,
        shieldCount,
        ShurikenCount;
    public bool arrowThroughWall,
        staticMiss;
    /// <summary>
    /// Read from the static when the record is built, so changing arrowDefaultPath later affects
    /// only records made afterwards.
    /// </summary>
    public string arrowPath = arrowDefaultPath;
    public ESkillType arrowType,
        arrowImageType;
}
