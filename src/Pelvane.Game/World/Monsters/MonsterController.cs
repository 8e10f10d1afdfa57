/*
 * Sets up a neutral monster from its table row and runs its behaviour each frame. check must come
 * first, as setMonsterData uses the components it fetches, and updateStartPosition must record the
 * home once the monster is in place. EachFrame then picks the update method by type. All three
 * wait for isAttacked before they shoot, find the player through WatchPlayer, pace themselves with
 * TakeTurn and fire through shoot. This class never clears isAttacked, so a monster that was hit
 * stays hostile.
 */
namespace Pelvane.Game;

/// <summary>A neutral monster's brain: it ignores everybody until it is hit, then shoots back at the local player.</summary>
public partial class MonsterController : FighterBrain
{
    private const float DamageTaken = 0.5f;

    /// <summary>Pursuers are taller, so their health bar and name sit higher.</summary>
    private const float PursuerLabelRise = 1.6f;

    public EMonsterType type = EMonsterType.eStandShoot;
    public int exp;
    public float normalPoint;
    public float unusualPoint;
    public float scale;

    /// <summary>The range of its shots.</summary>
    public float distance = 8;

    /// <summary>The length of its leash, and how near the player must be to be attacked.</summary>
    public float range = 6;
    public bool isAttacked;
    public float HPStartY;
    public float nameStartY;
    public float ppStartY;

    private SkillController m_skillCtrl = null!;
    private Vector3 startPosition;

    public MonsterController()
    {
        randomAngle = 20;
        findUpdateTime = 1.5f;
    }

    public override void check()
    {
        base.check();
        m_skillCtrl = Object.Require<SkillController>();
    }

    public void setAttacked() => isAttacked = true;

    /// <summary>
    /// The leash and the way home are measured from here. Without this call the home would be the
    /// world's origin.
    /// </summary>
    public void updateStartPosition() => startPosition = Object.Position;

    public int getExp() => exp;

    public float getNormalPoint() => normalPoint;

    public float getUnusualPoint() => unusualPoint;

    public EMonsterType getMosterType() => type;

    /// <summary>
    /// Meant for one call per object: a second would raise a pursuer's labels again and multiply
    /// the box sizes once more. The type is stored first because initPPY reads it, and initPPY
    /// precedes updateScale, which works from the heights it records.
    /// </summary>
    public void setMonsterData(MonsterData data)
    {
        type = data.type;
        Learn((ESkillType)data.skillType);
        Learn(ShotPattern(data.shootType));
        m_playerEvent.hit = data.hit;
        m_playerEvent.hitSpeed = data.arrowspeed;
        // Replaces the interval from the constructor, so the table decides how often the monster
        // shoots.
        findUpdateTime = data.shootTime;
        (exp, normalPoint, unusualPoint) = ((int)data.exp, data.normalPoint, data.unusualPoint);
        (range, scale) = (data.range, data.scale);
        initPPY();
        updateScale();
        m_playerEvent.distance = distance;
        m_playerEvent.hitted = DamageTaken;
        if (type == EMonsterType.ePursuit)
            Object.Require<Collider>("box_obstacle").Enabled = false;
        pp.LocalEulerAngles = new(0, Rng.Range(0f, 360f), 0);
    }

    public void initPPY()
    {
        var rise = Vector3.UnitY * (type == EMonsterType.ePursuit ? PursuerLabelRise : 0);
        HPStartY = (Part("HP").LocalPosition += rise).Y;
        nameStartY = (Part("name").LocalPosition += rise).Y;
        ppStartY = pp.LocalPosition.Y;
    }

    public void updateScale()
    {
        pp.LocalScale = new(scale);
        // Works from the recorded height, so repeated calls do not add up. A scale of 2 lowers the
        // body by 0.5, a scale of 1 leaves it in place.
        pp.LocalPosition = pp.LocalPosition with { Y = ppStartY - 0.5f * (scale - 1) };
        var healthBar = Part("HP");
        healthBar.LocalPosition = healthBar.LocalPosition with { Y = HPStartY * m_arrowEvent.scaleRatio };
        Part("name").SetActive(false);
        m_arrowEvent.setScaleRatio(scale);
        foreach (var part in new[] { Object, Part("box_blankground"), Part("box_obstacle") })
            part.Require<BoxCollider>().Size *= scale;
        m_arrowEvent.updateArrow();
    }

    public void lookatPlayer()
    {
        if (target.IsAlive())
            Face(Ground.Offset(Object, target));
    }

    /// <summary>Answers, at most once a shot interval, whether the local player is within reach.</summary>
    public bool findTarget()
    {
        // TakeTurn stands before the distance test, so a look at a player out of reach also spends
        // the interval. With an interval of 1.5 seconds, a player who steps in just afterwards is
        // noticed up to 1.5 seconds later.
        if (WatchPlayer() is not { } offset || !TakeTurn() || offset.Length() >= findDistance)
            return false;

        nextRota = Ground.Facing(offset);
        return true;
    }

    public void shoot()
    {
        currentTime = Clock.Time;
        // createArrows subtracts nextRota again, so only the spread is added to the facing: an aim
        // of 90 degrees drawn as 75 turns the shot by -15. nextRota must therefore not change
        // between the two calls.
        createArrows(AimWithSpread());
        StartRoutine(shootAnimation());
    }

    public void update_standshoot()
    {
        if (!isAttacked)
            return;

        // The body turns before the shot because createArrows starts from its current facing.
        lookatPlayer();
        if (findTarget())
            shoot();
    }

    protected override void EachFrame()
    {
        if (m_playerEvent.getIsDead())
            return;

        switch (type)
        {
            case EMonsterType.eStandShoot:
                update_standshoot();
                break;
            case EMonsterType.ePursuit:
                update_pursuit();
                break;
            case EMonsterType.eRandomMove:
                update_randommove();
                break;
        }
    }

    /// <summary>
    /// Any other number, 1 included, gives TYPE_END, which Learn takes as nothing to learn.
    /// </summary>
    private static ESkillType ShotPattern(int shootType) =>
        shootType switch
        {
            2 => ESkillType.Arrow_Forward1,
            3 => ESkillType.Arrow_Continue,
            4 => ESkillType.Trajectory_Around,
            _ => ESkillType.TYPE_END,
        };

    private void Learn(ESkillType skill)
    {
        if (skill != ESkillType.TYPE_END)
            m_skillCtrl.switchSkillType((int)skill, ELearnSkillType.eLevel, false);
    }

    /// <summary>
    /// Sets the body and nextRota together, so that the facing and the aim agree when createArrows
    /// takes their difference.
    /// </summary>
    private void Face(Vector2 direction) => pp.LocalEulerAngles = nextRota = Ground.Facing(direction);

    /// <summary>Makes the local player the target and answers the way there, or nothing while there is no player.</summary>
    private Vector2? WatchPlayer()
    {
        // A living target is kept; the local player is looked up again only when there is none.
        if (!target.IsAlive())
            target = GameValues.Instance.player;
        return target.IsAlive() ? Ground.Offset(Object, target) : null;
    }

    /// <summary>Answers whether the shot interval has passed, and if so starts it again.</summary>
    private bool TakeTurn()
    {
        // A true answer also spends the turn, so callers should ask only when they are ready to
        // use it. After a turn at 10 with an interval of 1.5, the answer is still no at 11.5 and
        // yes just after.
        if (Clock.Time - findCurrentTime <= findUpdateTime)
            return false;
        findCurrentTime = Clock.Time;
        return true;
    }
}
