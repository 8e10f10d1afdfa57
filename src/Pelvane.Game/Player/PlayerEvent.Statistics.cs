using Pelvane.Shared;

namespace Pelvane.Game;

// What a fighter deals, takes and weighs. Skills change these; each base value is the one before their factors.
public partial class PlayerEvent
{
    private const float LargestScale = 1.7f;
    private const float GrowthPerLevel = 0.05f;
    private const string ObstacleBox = "box_obstacle";
    private const string BlankGroundBox = "box_blankground";

    public static float hitInit = FighterAttack.BaseHit;
    public static float distanceInit = FighterAttack.BaseRange;
    public static float defenceInit = 0;
    public static float HitInterInit = 0.5f;
    public static float hitSpeedInit = FighterAttack.BaseShotSpeed;
    public static float hittedInit = 1;

    /// <summary>Damage per projectile.</summary>
    public float hit = hitInit;
    public float baseHit = hitInit;
    public float distance = distanceInit;
    public float defence = defenceInit;
    public float baseDefence = defenceInit;

    /// <summary>Seconds between shots.</summary>
    public float hitInter = HitInterInit;
    public float baseHitInter = HitInterInit;

    /// <summary>Projectile speed.</summary>
    public float hitSpeed = hitSpeedInit;
    public float baseHitSpeed = hitSpeedInit;

    /// <summary>Factor on damage taken.</summary>
    public float hitted = hittedInit;

    /// <summary>Factor on the health of pickups.</summary>
    public float replyHP = 1;

    /// <summary>Factor on the experience of pickups.</summary>
    public float replyExp = 1;
    public float critRate;
    public float vampireRatio;
    public float reboundHitRatio;

    /// <summary>Knock-back strength of own shots.</summary>
    public float repel = 1;
    public float arrowScale = 1;
    public float nailRatio = 1;

    /// <summary>Factor on damage dealt to fighters of a higher level.</summary>
    public float chanllengeRatio = 1;
    public float eat_scale = 0.8f;
    public float killAddHP;
    public float lessHP;

    /// <summary>A level-up heals fully.</summary>
    public bool leveluphpmax;
    public int reboundCount;
    public bool isCoward;

    /// <summary>Damage reduction by family of incoming weapon.</summary>
    public readonly Dictionary<ESkillType, float> m_decList = [];

    /// <summary>The health last handed to <see cref="setHP"/> or <see cref="initHP"/>.</summary>
    public float hp;

    public float playerScaleInit = 1;

    /// <summary>The growth by level, without the mushrooms' factors.</summary>
    public float playerCurrentScale = 1;
    public float ppScaleInit = 1;
    public float HPStartY;
    public float nameStartY;
    public Vector3 boxSize = new(0.8f, 1, 0.8f);
    public Vector3 box1Size = new(0.8f, 1, 0.8f);

    private float m_fBaseDistance = distanceInit;

    /// <summary>The attack distance before skill factors. A held light saber grows whenever it is set.</summary>
    public float baseDistance
    {
        get => m_fBaseDistance;
        set
        {
            m_fBaseDistance = value;
            if (m_arrowEvent.meleeType == ESkillType.Melee_LightSaber)
                m_arrowEvent.addLightSaberDistance();
        }
    }

    public static float ScaleAtLevel(int level) => Math.Min(1 + GrowthPerLevel * (level - 1), LargestScale);

    public void setHP(float value)
    {
        hp = value;
        m_hpController.setMaxHP(value);
        m_hpController.setHP(value);
    }

    public void initHP(float value, float hpMax)
    {
        hp = value;
        m_hpController.setHP(value);
    }

    public void SetBlueHp(float value) => m_hpController.SetBlueHP(value);

    /// <summary>Resizes the body, what it holds and its colliders.</summary>
    public void setPlayerScale(float scale)
    {
        if (!pp.IsAlive())
            initBody();
        playerCurrentScale = Math.Min(scale, LargestScale);
        var mushrooms =
            (LearnedSkill(ESkillType.ArenaHeigh_MagicMushroom)?.value1 ?? 1)
            * (LearnedSkill(ESkillType.ArenaHeigh_SmallMushroom)?.value1 ?? 1);
        var size = Math.Min(playerCurrentScale * mushrooms, LargestScale);
        pp.LocalScale = new Vector3(ppScaleInit * size);
        Object.Find("yinying")?.LocalScale = new Vector3(size);
        RaiseChild("HP", HPStartY);
        RaiseChild("name", nameStartY);
        m_arrowEvent.setScaleRatio(size);
        Object.Get<BoxCollider>()?.Size = boxSize * size;
        ChildBox(BlankGroundBox)?.Size = box1Size * size;
        ChildBox(ObstacleBox)?.Size = box1Size * size;
        if (contains(ESkillType.Get_Nail))
            m_skillController.UpdateBodyNail();
    }

    private BoxCollider? ChildBox(string name) => Object.Find(name)?.Get<BoxCollider>();

    private void RaiseChild(string name, float baseHeight)
    {
        if (Object.Find(name) is { } child)
            child.LocalPosition = child.LocalPosition with { Y = baseHeight * m_arrowEvent.scaleRatio };
    }

    private void ResetStatistics()
    {
        arrowTypePrivate = arrowImageType = ESkillType.TYPE_END;
        hit = baseHit = hitInit;
        distance = baseDistance = distanceInit;
        defence = baseDefence = defenceInit;
        hitInter = baseHitInter = HitInterInit;
        hitSpeed = baseHitSpeed = hitSpeedInit;
    }
}
