namespace Pelvane.Game;

/// <summary>Walks a remote body smoothly through the server's positions and replays what its fighter does.</summary>
public sealed class EnemyMove : Component
{
    private const long NoTimestamp = -1;

    public long entityId;

    /// <summary>The time of the last attack that was replayed.</summary>
    public long lastSkillTime;

    private readonly Queue<Vector3> m_WayPoints = [];
    private SkillController? skillController;
    private ArrowEvent? arrowEvent;
    private HPController? hpController;

    /// <summary>The last server position that was taken.</summary>
    private Vector3 tempVec;
    private long m_lLastTimestamp = NoTimestamp;

    /// <summary>World units per millisecond.</summary>
    private float m_fSpeed;

    /// <summary>The ring that shows the fighter's side in a team match.</summary>
    private SceneObject? teamObj;

    public PlayerEvent? playerEvent { get; private set; }
    public Animator? animator { get; private set; }

    /// <summary>Where the body stood when it was set up.</summary>
    public Vector3 lastPos { get; private set; }
    public EDirectionState direction { get; set; }

    /// <summary>The fighter is on the local player's side of a team match.</summary>
    public bool isBlue { get; private set; }

    private static float BaseSpeed => PlayerEvent.BaseMoveSpeed / 1000f;

    public void check()
    {
        onCheckTarget();
        lastPos = Object.Position;
        animator = Object.Find("pp")?.Get<Animator>();
    }

    public void onCheckTarget()
    {
        skillController = Object.Get<SkillController>();
        arrowEvent = Object.Get<ArrowEvent>();
        hpController = Object.Get<HPController>();
        playerEvent = PlayerEvent.GetPlayerEvent(Object, "EnemyMove.onCheckTarget 269", notEvent: false);
    }

    public void init(SocketHeroData hero) => hpController?.setMaxHP(hero.hpMax);

    public void setSpeed(float speed) => m_fSpeed = speed;

    public float getSpeed() => m_fSpeed;

    public void addWayPoint(WayPoint wayPoint) => m_WayPoints.Enqueue(wayPoint.position);

    public void onNetUpdate(SocketHeroData moveData)
    {
        TakePosition(EnemyManager.StandingAt(moveData.point), moveData.timestamp);
        if (playerEvent is null)
            return;
        if (!moveData.isDie())
            Replay(playerEvent, moveData);
        hpController?.setHP(moveData.hp);
        hpController?.SetBlueHP(moveData.blueHp);
    }

    public void onCheckSkill(Dictionary<int, List<int>>? skillDic)
    {
        if (skillDic is { Count: > 0 } && skillController?.isMonsterHaveRebuild(skillDic) == false)
            skillController.checkNewSkill(skillDic);
    }

    public void updateBuffs(List<Buff>? buffs) => playerEvent?.FollowServerRings(buffs);

    public void updateBabys(List<Baby>? babys)
    {
        if (babys is null)
            return;
        var pets = BabyManager.Instance;
        foreach (var pet in babys)
        {
            var at = pet.point;
            pets.checkBaby(pet.entityId, pet.skillId, pet.topEntityId, at.x, at.y);
            string key = Utils.getBabyId(pet.entityId, pet.topEntityId);
            pets.updateBaby(key, at.x, at.y, at.vx, at.vy, pet.atk.atkTime, pet.atk.angle);
        }
    }

    protected override void WhenStarted()
    {
        if (teamObj is not null || !ModeManager.Current.HasSides())
            return;
        isBlue = Utils.isBlue(entityId);
        if (PlayerEvent.GetPlayerEvent(Object, "EnemyMove.Start 44", notEvent: false) is { } fighter)
            teamObj = PlayerMove.AttachSideRing(fighter, isBlue);
    }

    protected override void EachFrame()
    {
        hpController?.setColor(isBlue ? PlayerMove.OwnSideBar : PlayerMove.PlainBar);
        if (playerEvent?.getIsDead() != true)
            Walk(m_fSpeed * Clock.DeltaTime * 1000);
    }

    protected override void WhenDisabled()
    {
        m_lLastTimestamp = NoTimestamp;
        m_WayPoints.Clear();
        m_fSpeed = 0;
    }

    private void TakePosition(Vector3 position, long timestamp)
    {
        long elapsed = timestamp - m_lLastTimestamp;
        if (m_lLastTimestamp < 0)
        {
            Object.Position = tempVec = position;
            m_WayPoints.Enqueue(position);
        }
        else if (position != tempVec && elapsed >= 0)
        {
            m_WayPoints.Enqueue(tempVec = position);

            // A body that has fallen far behind hurries; small differences would only make it jitter.
            float needed = elapsed == 0 ? 0 : Vector2.Distance(position.XZ(), Object.Position.XZ()) / elapsed;
            m_fSpeed = needed > 2 * BaseSpeed ? needed : BaseSpeed;
        }
        m_lLastTimestamp = timestamp;
    }

    /// <summary>Each waypoint within reach gets a whole step, which lets a late body catch up.</summary>
    private void Walk(float step)
    {
        while (m_WayPoints.TryPeek(out var next))
        {
            float distance = Vector3.Distance(Object.Position, next);
            Object.Position = Maths.MoveTowards(Object.Position, next, step);
            if (distance > step)
                return;
            m_WayPoints.Dequeue();
            // Only the last waypoint stops the body: one reached exactly would otherwise stall it until the next record.
            if (m_WayPoints.Count == 0)
                m_fSpeed = 0;
        }
    }

    private void Replay(PlayerEvent fighter, SocketHeroData record)
    {
        fighter.setIsMoving(record.moving == 1);
        if (record.skill is { } attack)
            ReplayAttack(attack);
        onCheckSkill(record.newSkilLDic);
        fighter.setName(record.nickName);
        hpController?.setMaxHP(record.hpMax);
        hpController?.UpdateHP();
        updateBuffs(record.buffs);
        updateBabys(record.babys);
        fighter.updateNailAndBubble();
        fighter.updateWudi(record.eTime);
        skillController?.updateLevel(record.level);
    }

    private void ReplayAttack(Skill attack)
    {
        arrowEvent?.changeArrowAngle(attack.moveX, attack.moveY);
        if (attack.skillTime == 0 || attack.skillTime == lastSkillTime)
            return;
        arrowEvent?.onNetAttack(true);
        lastSkillTime = attack.skillTime;
    }
}
