/*
 * Drives the dragon's attacks by a timer. WhenStarted teaches it its two skills and only then sets
 * ai, which lets EachFrame run aiLogic. Every time2 seconds that calls fire, which picks the
 * attack by ai_attack_type: a single shot, or a whole ring within one frame.
 */
namespace Pelvane.Game;

/// <summary>The tower-defence dragon, which breathes rings of fire.</summary>
public class DragonAI : Component
{
    public const int AAT_DEFAULT = 0;
    public const int AAT_CIRCLE = 1;
    public const int AAT_CIRCLE_2 = 2;

    public bool ai;

    /// <summary>Seconds since the last attack, and between two attacks.</summary>
    public float time;
    public float time2 = 1;

    /// <summary>Degrees per second.</summary>
    public float speed = 60;

    /// <summary>Shots in a ring.</summary>
    public int attackCount = 30;
    public int ai_attack_type = AAT_CIRCLE_2;

    public void switchSkill()
    {
        var skills = Object.Require<SkillController>();
        skills.switchSkillType((int)ESkillType.Change_MonsterFireBall, ELearnSkillType.eMonster, false);
        skills.switchSkillType((int)ESkillType.Special_ArrowThrough, ELearnSkillType.eMonster, false);
    }

    public void aiLogic()
    {
        time += Clock.DeltaTime;
        if (time >= time2)
        {
            time = 0;
            fire();
        }
        // Only the single-shot attack keeps the body turning between shots: at 60 degrees per
        // second, a frame of 0.02 seconds adds 1.2 degrees.
        if (ai_attack_type == AAT_DEFAULT)
            Turn(speed * Clock.DeltaTime);
    }

    public void fire()
    {
        switch (ai_attack_type)
        {
            case AAT_DEFAULT:
                aat_default_logic();
                break;
            case AAT_CIRCLE:
                aat_circle_logic();
                break;
            case AAT_CIRCLE_2:
                aat_circle_logic2();
                break;
        }
    }

    public void aat_default_logic() => TurnAndAttack(speed * Clock.DeltaTime);

    public void aat_circle_logic()
    {
        // Each shot follows a turn, since shots leave along the body's facing. With 30 shots the
        // step is 360 / 30 = 12 degrees, and the ring ends at the facing it began with. A count of
        // 0 skips the loop and so the division.
        for (var shot = 0; shot < attackCount; shot++)
            TurnAndAttack(360 / attackCount);
    }

    public void aat_circle_logic2() => aat_circle_logic();

    protected override void WhenStarted()
    {
        switchSkill();
        ai = true;
    }

    protected override void EachFrame()
    {
        if (ai)
            aiLogic();
    }

    private void Turn(float degrees) => Object.EulerAngles += new Vector3(0, degrees, 0);

    private void TurnAndAttack(float degrees)
    {
        Turn(degrees);
        Object.Require<ArrowEvent>().onNetAttack(true);
    }
}
