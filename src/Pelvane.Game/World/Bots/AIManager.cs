/*
 * Fills an offline match with bots, keeps them at strength while it runs, and supplies the targets
 * that fighters may aim at. onStart loads the tuning table, draws how many bots of each strength
 * to make, removes the old ones and starts createAIs, which builds each group through createAI.
 * Each bot made is held in m_AIList and in a strength list; destoryAI uses the strength list to
 * decide whether a replacement is due. Target searches do not read these lists: CollectTargets
 * walks the children of AIObjects, then adds the player and the monsters.
 */
namespace Pelvane.Game;

/// <summary>The bots of an offline match, and the list of what any fighter may aim at.</summary>
public class AIManager : Singleton<AIManager>
{
    private const float TowerDefenseHP = 5;

    private static readonly int[] SkinPool =
    [
        202,
        141,
        138,
        152,
        201,
        151,
        135,
        148,
        117,
        137,
        118,
        1,
        11,
        13,
        129,
        136,
        143,
        150,
        20,
        125,
    ];
    private static readonly int[] ClassicSkinPool = [1, 2, 3, 4, 5, 6, 7, 8, 10, 13];

    /// <summary>
    /// The strong and middle groups together take up to 5 of these, so a smaller total could be
    /// exceeded.
    /// </summary>
    public int AINumber = 8;
    public int heighAINumber;
    public int middleAINumber;
    public int commonAINumber;

    /// <summary>Every bot, the tutorial's practice target included.</summary>
    public readonly List<SceneObject> m_AIList = [];
    public readonly List<SceneObject> m_heighList = [];
    public readonly List<SceneObject> m_middleList = [];
    public readonly List<SceneObject> m_commonList = [];

    /// <summary>The bots' tuning by the local player's level.</summary>
    public Dictionary<int, AIAttributeData> m_AIAttriList = [];

    /// <summary>The second A/B group has its own tuning table, which it applies in every arena.</summary>
    public static bool UsesSecondTuning => NativeDataManager.Instance.getABTest() == 2;

    public void onStart()
    {
        // Loaded before the network check, so the table is filled in online play too. A bot whose
        // player level has no row here is tuned by formula instead.
        m_AIAttriList = UsesSecondTuning ? LoadSkill.getAIAttributeb() : LoadSkill.getAIAttribute();
        if (GameValues.Instance.OnNet)
            return;

        heighAINumber = Rng.Range(1, 3);
        middleAINumber = Rng.Range(2, 4);
        // The upper bounds are exclusive, so with 8 bots this leaves 3 to 5: 8 - 3 - 2 = 3 at
        // least, 8 - 2 - 1 = 5 at most.
        commonAINumber = AINumber - middleAINumber - heighAINumber;
        // Destroys directly, because destoryAI would create a replacement for each grouped bot and
        // change the list during this loop.
        foreach (var bot in m_AIList.Where(bot => bot.IsAlive()))
            bot.Destroy();
        ForgetBots();
        if (GameValues.Instance.player.IsAlive())
            StartRoutine(createAIs());
    }

    public void reset() => onStart();

    public IEnumerator<Wait> createAIs()
    {
        // Overwrites the drawn counts, which the next offline onStart draws afresh.
        if (JxDebug.NOT_AI)
            heighAINumber = middleAINumber = commonAINumber = 0;

        if (TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
        {
            Debugger.LogError("塔防模式下,不创建AI");
        }
        else
        {
            CreateGroup(EAIType.Heigh, heighAINumber);
            CreateGroup(EAIType.Middle, middleAINumber);
            CreateGroup(EAIType.Common, commonAINumber);
        }
        // The only pause comes after the groups are made, so they all appear in one step.
        yield return Wait.Frame;
    }

    /// <param name="llist">The strength list that receives the bot.</param>
    public SceneObject createAI(EAIType type, List<SceneObject> llist, bool isTowerDefense)
    {
        var fighter = Fighters.Create(getRandomSkin(), EPlayerType.eAI);
        var body = fighter.Object;
        var brain = body.Add<AIController>();
        Fighters.Wire(fighter);
        fighter.defence = 0;
        fighter.setHP(isTowerDefense ? TowerDefenseHP : HPController.MAXHPINIT);
        fighter.setName(GameValues.Instance.getRandomName());
        body.SetParent(GameValues.Instance.AIObjects);
        body.Position = GameValues.Instance.randomPosition().AtHeight(Ground.FighterHeight);
        // Must precede TuneNow, which draws level and score by this type.
        brain.setType(type);
        if (JxDebug.KILL_AI_LOGIC)
        {
            fighter.killCount = StartingKills(type);
            fighter.RefreshKillCount();
        }

        llist.Add(body);
        m_AIList.Add(body);
        if (GuideManager.Instance.guideStep == eGuideStep.StepThird)
        {
            // The sleeping brain is tuned here; once tuned, it does not draw its level again when
            // it starts.
            brain.Enabled = false;
            brain.TuneNow();
        }
        return body;
    }

    public SceneObject createAIOfTowerManager() => createAI(EAIType.Heigh, m_heighList, true);

    public int getRandomSkin() => Rng.Pick(JxDebug.NEW_AI_HERO_LOGIC ? SkinPool : ClassicSkinPool);

    /// <summary>Removes a fighter that has finished dying. A bot of a strength group is replaced at once.</summary>
    public void destoryAI(SceneObject obj)
    {
        // The replacement joins the same list before the old body is destroyed. A fighter in no
        // strength list is removed without one.
        foreach (var strength in Enum.GetValues<EAIType>())
        {
            if (GroupOf(strength).Remove(obj))
                createAI(strength, GroupOf(strength), false);
        }
        m_AIList.Remove(obj);
        obj.Destroy();
    }

    public bool isInList(SceneObject obj) => m_AIList.Contains(obj);

    /// <summary>The fighters and monsters that <paramref name="myObject"/> may aim at. It may be among them itself.</summary>
    public List<SceneObject> getAllObjs(SceneObject? myObject)
    {
        List<SceneObject> targets = [];
        CollectTargets(myObject, targets);
        return targets;
    }

    /// <summary>Refills a list with <see cref="getAllObjs"/>, for callers that search every frame.</summary>
    public void CollectTargets(SceneObject? myObject, List<SceneObject> targets)
    {
        var listsEveryone = ModeManager.HasSides;
        var values = GameValues.Instance;
        targets.Clear();
        // Children without a PlayerEvent are skipped. When the mode has sides, teammates are
        // listed too, so the caller must sort them out.
        foreach (var other in values.AIObjects.Children)
        {
            if (other.Get<PlayerEvent>() != null && (listsEveryone || !Utils.isMyTeam(myObject, other)))
                targets.Add(other);
        }
        if (values.player.IsAlive() && (listsEveryone || !Utils.isMyTeam(myObject, values.player)))
            targets.Add(values.player);
        // Monsters are added without a team check.
        targets.AddRange(MonsterManager.Instance.getMonsterObjects());
    }

    public bool isInAllList(SceneObject? obj) => obj.IsAlive() && getAllObjs(obj).Contains(obj);

    public void clear()
    {
        // Takes every child, whether or not a list still holds it.
        GameValues.Instance.AIObjects.DestroyChildren();
        ForgetBots();
    }

    public void StopAI() => EnableBrains(false);

    public void StartAI() => EnableBrains(true);

    public int getSelfRank() => 0;

    /// <summary>
    /// Upper bounds are exclusive: 5 to 49, 5 to 29 and 0 to 4 kills.
    /// </summary>
    private static int StartingKills(EAIType type) =>
        type switch
        {
            EAIType.Heigh => Rng.Range(5, 50),
            EAIType.Middle => Rng.Range(5, 30),
            _ => Rng.Range(0, 5),
        };

    private List<SceneObject> GroupOf(EAIType strength) =>
        strength switch
        {
            EAIType.Heigh => m_heighList,
            EAIType.Middle => m_middleList,
            _ => m_commonList,
        };

    private void CreateGroup(EAIType strength, int count)
    {
        for (var made = 0; made < count; made++)
            createAI(strength, GroupOf(strength), false);
    }

    /// <summary>
    /// Switches only the brain, so a stopped bot can still be aimed at. The liveness check matters
    /// because a bot that reaches the defended area destroys itself without leaving m_AIList.
    /// </summary>
    private void EnableBrains(bool enabled)
    {
        foreach (var bot in m_AIList)
        {
            if (bot.IsAlive() && bot.Get<AIController>() is { } brain)
                brain.Enabled = enabled;
        }
    }

    private void ForgetBots()
    {
        m_AIList.Clear();
        m_heighList.Clear();
        m_middleList.Clear();
        m_commonList.Clear();
    }
}
