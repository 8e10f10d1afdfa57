namespace Pelvane.Game;

/// <summary>
/// A fighter: the hero, a bot, a remote player or a monster. This file holds its identity and set-up;
/// the others its statistics, movement, animation, hits, carried things, visibility and death.
/// </summary>
public partial class PlayerEvent : Component
{
    /// <summary>The height at which fighters stand.</summary>
    public const float playerY = 1;

    /// <summary>The local height of the body, which puts its feet on the floor.</summary>
    public const float PPY = -0.49f;

    private const int SmokelessSkin = 201;
    private const float SpawnProtection = 3;

    public string roleName = "";
    public long roleID;
    public string showRoleID = "";
    public long eid;
    public EPlayerType playerType = EPlayerType.ePlayer;
    public int skinId = 1;
    public bool isMonster;
    public bool isDragonFlag;
    public bool isBigDragon;

    /// <summary>This object replaces a dead hero, so it skips the opening banner and the skin's skills.</summary>
    public bool isRelieve;
    public bool isStart;
    public bool isInitSkinData;

    private SkinItemConfig? curSic;
    private bool m_bReliveFlag;

    // Looked up once, by initBody and check.
    public SceneObject pp { get; private set; } = null!;
    public BodyController m_bodyctrl { get; private set; } = null!;
    public HPController m_hpController { get; private set; } = null!;
    public ArrowEvent m_arrowEvent { get; private set; } = null!;
    public SkillController m_skillController { get; private set; } = null!;

    /// <summary>Whether a relive made this hero. Reading it clears it.</summary>
    public bool ReliveFlag
    {
        get
        {
            var relived = m_bReliveFlag;
            m_bReliveFlag = false;
            return relived;
        }
        set => m_bReliveFlag = value;
    }

    private static GameValues Values => GameValues.Instance;

    /// <summary>The fighter on an object, or null. A miss is reported under the caller's tag unless <paramref name="notEvent"/>.</summary>
    public static PlayerEvent? GetPlayerEvent(SceneObject? obj, string message, bool notEvent)
    {
        if (!obj.IsAlive())
            return Missing("go is null " + message, notEvent);
        return obj.Get<PlayerEvent>() ?? Missing("go.playerEvent is null " + message, notEvent);
    }

    public static PlayerEvent? GetPlayerEvent(Component? component, string message, bool notEvent) =>
        component.IsAlive()
            ? GetPlayerEvent(component.Object, message, notEvent)
            : Missing("component is null " + message, notEvent);

    public static PlayerEvent? GetPlayerEventOfTransform(SceneObject? node, string message, bool notEvent) =>
        GetPlayerEvent(node, message, notEvent);

    public void setName(string name) => Object.Name = roleName = name;

    public void setRoleID(long id) => (roleID, showRoleID) = (id, id.ToText());

    public bool IsSelf() => playerType == EPlayerType.ePlayer;

    public bool IsSelfRoleID() => IsSelf();

    public bool IsSelfRoleIDOfNet() => roleID == TempNetData.Instance.entityId;

    public bool isDragon() => isDragonFlag;

    public void setDragon()
    {
        isDragonFlag = true;
        Debugger.LogError($"Dragon {skinId}: {Object.Name}");
    }

    public void SetBigDragon() => isBigDragon = true;

    public SceneObject getPP() => pp;

    /// <summary>Whether the fighter holds a skill.</summary>
    public bool contains(ESkillType _type) => LearnedSkill(_type) != null;

    /// <summary>The skin's table row; null for a skin that is not listed.</summary>
    public SkinItemConfig? getCurSkinItemConfig() => curSic ??= ConditionManager.Instance.getSkinItemConfig(skinId);

    public void initBody()
    {
        pp = Object.Require<BodyController>("pp").Object;
        m_bodyctrl = pp.Require<BodyController>();
        m_hpController = Object.Require<HPController>();
        m_arrowEvent = Object.Require<ArrowEvent>();
        m_skillController = Object.Require<SkillController>();
    }

    public void check()
    {
        initBody();
        moveJoy = Values.moveJoy;
        arrowJoy = Values.arrowJoy;
        currentPosition = Object.LocalPosition;
        char01 = pp.GetInChildren<Animator>();
        rotateDun = Object.Find("rotateDun");
        rotateSh = Object.Find("rotateSh");
        playerScaleInit = Object.LocalScale.X;
        ResetStatistics();
        isDead = false;
        if (Values.OnNet || !IsSelf())
            return;
        if (!UserDataManager.Instance.getIsFirstGame())
            createWudi();
        protectionLeft = SpawnProtection;
    }

    /// <summary>Takes the skin's health and, offline, its skills. Only the first call does anything.</summary>
    public void initSkinData()
    {
        if (isInitSkinData || m_skillController.m_skinSkillList.Count > 0)
            return;
        isInitSkinData = true;
        // A monster's skin id is the number of its model, not a hero's row.
        if (playerType == EPlayerType.eMonster)
            return;
        if (getCurSkinItemConfig() is { } skin)
        {
            // The skin's health by way of getHpMax, which gives a skin without health of its own the standard one.
            m_hpController.setMaxHP(m_hpController.getHpMax());
            if (Values.OnNet)
                return;
            LearnSkinSkills(skin);
        }
        if (!TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
            return;
        foreach (var id in TowerSkill.GetSkill())
            LearnInnate(id);
    }

    protected override void WhenStarted()
    {
        isStart = true;
        if (JxLog.TEST_BATTLE_CREATE_ROLE)
            Debugger.LogError("PlayerEvent.start" + Object.Name);
        if (IsSelf())
        {
            ListenToSticks();
            setPlayerScale(ScaleAtLevel(LevelManager.Instance.getLevel()));
        }
        else if (Values.OnNet)
        {
            ChildBox(ObstacleBox)?.IsTrigger = true; // The server keeps the others out of walls.
        }
        play3DAnimation(m_arrowEvent.handType == ESkillType.Change_Crescent ? "stand4" : "stand1");
        if (skinId != SmokelessSkin)
            createRunBubble();
        if (isRelieve)
            BringPetBack();
        else if (playerType != EPlayerType.eEnemy)
            BeginFirstLife();
        isRelieve = false;
    }

    protected override void EachPhysicsStep()
    {
        if (isDead)
            return;
        if (IsSelf() && !Values.OnNet)
            KeepOfflineProtection();
        StopIfStickLetGo();
        Drift();
        SpinRings();
        if (
            Clock.Frame % GrassCheckInterval == 0
            && IsSelf()
            && (ModeManager.HasSides || ModeManager.Current == EModeType.eBattleRoyale)
        )
            ProcessGrass();
    }

    protected override void WhenDisabled() => StopListeningToSticks();

    protected override void WhenDestroyed() => StopListeningToSticks();

    private static PlayerEvent? Missing(string report, bool silent)
    {
        if (JxLog.LOG_PLAYER_EVENT)
            Debugger.LogError(report);
        if (!silent)
            JxTK.TKEventOfPlayerEventException("NULL_PLAYER_EVENT", report);
        return null;
    }

    private SkillData? LearnedSkill(ESkillType type) =>
        m_skillController?.m_currentSkillList.GetValueOrDefault((int)type);

    private void BeginFirstLife()
    {
        initSkinData();
        if (IsSelf())
            selfRoleLogic();
    }

    private void LearnSkinSkills(SkinItemConfig skin)
    {
        if (string.IsNullOrEmpty(skin.skillIds))
            return;
        foreach (var text in skin.skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var id = Invariant.ParseInt(text);
            m_skillController.initSkillNumber++;
            if (!contains((ESkillType)id))
                LearnInnate(id);
        }
        switchPetSkillLogic();
    }

    private void LearnInnate(int skillId) =>
        m_skillController.switchSkillType(skillId, ELearnSkillType.eMonster, false);
}
