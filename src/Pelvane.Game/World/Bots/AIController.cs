namespace Pelvane.Game;

/// <summary>A bot's brain: it wanders in short legs and shoots at the nearest fighter in sight.</summary>
public partial class AIController : FighterBrain
{
    private const float FarthestTarget = 100;
    private const float EdgeMargin = 0.5f;

    /// <summary>The share of the remaining angle turned in a second, for each degree that remains.</summary>
    private const float TurnRate = 7f / 90;

    /// <summary>Thrown weapons leave the hand at the end of their animation, not when the attack starts.</summary>
    private const int ThrownWeapons = 2;

    /// <summary>Seconds between two shots.</summary>
    public float updateTime = 1;
    public EAIType aiType;

    private readonly EDirectionState direction = EDirectionState.Up;
    private readonly List<SceneObject> candidates = [];
    private SkillController? m_skillController;

    // The current leg: its start and length, its direction, the pause at its end and its speed.
    private float moveCurrentTime;
    private float moveUpdateTime;
    private float x;
    private float y;
    private float ran1;
    private float ran2;

    private static EArenaType Arena => AgeManager.Instance.arenaType;

    public override void check()
    {
        base.check();
        m_skillController = Object.Get<SkillController>();
        if (Arena == EArenaType.eHot)
            updateTime = m_arrowEvent.updateTime;
        if (Arena != EArenaType.eLow)
            skillList.AddRange(SkillManager.Instance.m_AISkillList);
    }

    public void setType(EAIType type) => aiType = type;

    public bool findTarget()
    {
        if (TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
            return true;

        if (Clock.Time - findCurrentTime >= findUpdateTime)
        {
            findCurrentTime = Clock.Time;
            target = NearestInSight();
        }
        return target.IsAlive();
    }

    public void shoot()
    {
        if (Clock.Time - currentTime <= updateTime)
            return;

        currentTime = Clock.Time;
        if (m_arrowEvent.getAttackType() != ThrownWeapons)
            createArrows(AimWithSpread());
        StartRoutine(shootAnimation());
    }

    public void statePatrol()
    {
        if (m_playerEvent.isJump)
            return;

        var legTime = Clock.Time - moveCurrentTime;
        if (legTime > moveUpdateTime)
            StartLeg();
        else if (legTime < moveUpdateTime - ran1)
            Run(new Vector2(x, y) * ran2);
        else
            Stand();
        m_playerEvent.changePlayerState(direction);
    }

    public void modifyPosition()
    {
        var position = Object.Position;
        Object.Position = position.XZ().Within(MapRandomer.Instance.mapSize / 2 - EdgeMargin).AtHeight(position.Y);
    }

    /// <summary>One step towards the defended area; a bot that arrives is counted and removed.</summary>
    public void towerDefenseLogicAI()
    {
        const float ArrivalDistance = 3;
        const float AxisTolerance = 2;
        if (TowerManager.Instance is not { } tower)
            return;

        var offset = Ground.Offset(Object, tower.midPoint.Object);
        if (offset.Length() > ArrivalDistance)
        {
            Run(new(Step(offset.X), Step(offset.Y)));
            m_playerEvent.changePlayerState(direction);
            return;
        }

        m_playerEvent.setIsMoving(true);
        Object.Destroy();
        tower.addInAreaAI();

        static float Step(float distance) => Math.Abs(distance) > AxisTolerance ? Math.Sign(distance) : 0;
    }

    protected override void EachFrame()
    {
        if (UserDataManager.Instance.getIsFirstGame() || !GameValues.Instance.player.IsAlive())
            return;
        if (m_skillController == null)
            check();
        if (m_playerEvent.getIsDead())
            return;

        if (findTarget())
            shoot();
        if (target.IsAlive())
            nextRota = Ground.Facing(Ground.Offset(Object, target));
        Turn();
        statePatrol();
        modifyPosition();
        if (m_playerEvent.playerType == EPlayerType.ePlayer)
            SkillManager.Instance.SkillFirstClick();
    }

    private SceneObject? NearestInSight()
    {
        SceneObject? nearest = null;
        var best = Math.Min(FarthestTarget, findDistance);
        AIManager.Instance.CollectTargets(Object, candidates);
        foreach (var candidate in candidates)
        {
            if (!candidate.IsAlive() || candidate == Object)
                continue;

            var distance = Ground.Offset(Object, candidate).Length();
            if (distance < best)
                (nearest, best) = (candidate, distance);
        }
        return nearest;
    }

    /// <summary>Turns the short way round, the faster the farther there is to go.</summary>
    private void Turn()
    {
        var current = m_arrowEvent.getCurrentRotation();
        current.Y = nextRota.Y + Maths.DeltaAngle(nextRota.Y, current.Y);
        var share = Clock.DeltaTime * Math.Abs(current.Y - nextRota.Y) * TurnRate;
        pp.LocalEulerAngles = Maths.Lerp(current, nextRota, share);
    }

    private void StartLeg()
    {
        moveCurrentTime = Clock.Time;
        var shortest = Rng.Value;
        moveUpdateTime = Rng.Range(shortest, 2 * shortest);
        x = Rng.Range(-1f, 1f);
        y = Rng.Range(-1f, 1f);
        ran1 = Rng.Range(0f, 0.3f);
        ran2 = Rng.Range(2f, 5f);
    }

    private void Run(Vector2 velocity)
    {
        m_playerEvent.setIsMoving(true);
        Walk(velocity);
        if (TakePose(EAnimationState.eRun))
            m_playerEvent.play3DAnimation(RunClip());
    }

    private void Stand()
    {
        m_playerEvent.setIsMoving(false);
        if (TakePose(EAnimationState.eStand))
            m_playerEvent.resetStandAnimation();
    }

    /// <summary>Notes the pose, and answers whether its clip may play now, which it may not during an attack.</summary>
    private bool TakePose(EAnimationState pose)
    {
        if (isAttacking)
            return false;
        if (aniState == EAnimationState.eShoot)
        {
            oldAniState = pose;
            return false;
        }

        aniState = pose;
        return true;
    }

    // A bot runs as a player of its weapon's family runs with only the move stick held.
    private string RunClip() => StanceClips.Of(m_arrowEvent.getAttackType()).Run;
}
