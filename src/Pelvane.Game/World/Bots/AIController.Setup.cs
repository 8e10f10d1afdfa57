namespace Pelvane.Game;

public partial class AIController
{
    private const float SetupDelay = 0.2f;
    private const int TopLevel = LevelManager.TopLevel;
    private const int FirstBonusLevel = 16;
    private const int TopLevelSkill = 133;

    public int level;

    /// <summary>The bonus skills that a high-level bot draws from.</summary>
    private readonly List<int> randomSkillList =
    [
        (int)ESkillType.Special_ReboundHit,
        (int)ESkillType.Special_Vampire,
        (int)ESkillType.Special_ArrowThrough,
        (int)ESkillType.Ability_Health,
        (int)ESkillType.Special_Sniper,
        (int)ESkillType.ArenaHeigh_MagicMushroom,
        (int)ESkillType.Ability_AllUp,
        (int)ESkillType.Change_Radial,
        (int)ESkillType.Melee_Sickle,
        (int)ESkillType.Change_Shuriken,
    ];

    /// <summary>The skills this bot may still learn. Empty in the low arena, where bots draw as a player does.</summary>
    private readonly List<int> skillList = [];

    private static SkillController? PlayerSkills => GameValues.Instance.m_skillController.IfAlive();

    /// <summary>Gives the bot a level, a score and skills to suit the player's; the low arena has a fixed formula.</summary>
    public void setLevel() => SetUp(useTable: Arena != EArenaType.eLow);

    /// <summary>The same from the tuning table in every arena.</summary>
    public void setLevel2() => SetUp(useTable: true);

    /// <summary>A skill to learn next, or 0 when none is left.</summary>
    public int getRandomSkillID()
    {
        if (Arena == EArenaType.eLow)
            return m_skillController?.getRandomV1() ?? 0;
        return skillList.Count > 0 ? Rng.Pick(skillList) : 0;
    }

    /// <summary>Takes a learned skill, and those it excludes, out of the bot's list.</summary>
    public void removeMaskSkill(int skillid)
    {
        if (Arena == EArenaType.eLow)
            return;

        skillList.Remove(skillid);
        if (SkillManager.Instance.m_SkillMask.TryGetValue(skillid, out var excluded))
            skillList.RemoveAll(excluded.Contains);
    }

    /// <summary>The level and score are set; a brain that starts late must not draw them again.</summary>
    private bool isTuned;

    /// <summary>
    /// Tunes the bot at once. A bot whose brain waits to be switched on, as in the tutorial, is on the board before
    /// it moves, and its head start belongs there from the first frame rather than appearing as it wakes.
    /// </summary>
    public void TuneNow()
    {
        if (AIManager.UsesSecondTuning)
            setLevel2();
        else
            setLevel();
    }

    protected override void WhenStarted()
    {
        if (!isTuned && !GameValues.Instance.OnNet && !TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE)
            CallAfter(SetupDelay, TuneNow);
    }

    private void SetUp(bool useTable)
    {
        if (m_skillController == null)
            check();
        if (m_skillController is not { } skills)
            return;

        var playerLevel = PlayerSkills?.level ?? 1;
        (level, skills.totalCount) =
            useTable && AIManager.Instance.m_AIAttriList.TryGetValue(playerLevel, out var row)
                ? TuneByTable(row)
                : TuneByFormula(playerLevel);
        isTuned = true;
        skills.level = level;
        LearnSkills(skills);
        if (playerLevel == TopLevel)
        {
            m_playerEvent.hitted *= 0.8f;
            m_playerEvent.hit *= 1.2f;
        }
        m_playerEvent.setPlayerScale(PlayerEvent.ScaleAtLevel(level));
    }

    private (int Level, int Score) TuneByFormula(int playerLevel)
    {
        randomAngle = 30;
        updateTime = 1;
        var tier = playerLevel / 8 + 1;
        var (levels, points) = aiType switch
        {
            EAIType.Heigh => (Rng.Range(5, 7), Rng.Range(150, 250)),
            EAIType.Middle => (Rng.Range(2, 4), Rng.Range(100, 200)),
            _ => (1, Rng.Range(0, 10)),
        };
        return (tier * levels, tier * points * 10);
    }

    private (int Level, int Score) TuneByTable(AIAttributeData row)
    {
        var strength = (int)aiType;
        randomAngle = row.randomAngle[strength];
        updateTime = Arena == EArenaType.eHot ? m_arrowEvent.updateTime : row.shootTime[strength];
        findDistance = row.findDistance;
        findUpdateTime = row.findTime + Rng.Range(-0.2f, 0.2f);
        return (Rng.Range(row.AIMinLevel[strength], row.AIMaxLevel[strength]), DrawScore(row.playerLevel) / 10 * 10);
    }

    private int DrawScore(int playerLevel)
    {
        var playerScore = PlayerSkills?.totalCount ?? 0;
        var lead = playerLevel switch
        {
            <= 8 => 0.8f,
            <= 17 => 0.4f,
            _ => 1,
        };
        return aiType switch
        {
            EAIType.Heigh => Rng.Range(200, 1000)
                + (int)(Rng.Range(25, 100) * playerLevel + Share(0.4f, 0.8f) + lead * Share(0.2f, 0.5f)),
            EAIType.Middle => Rng.Range(100, 300) + (int)Share(0.4f, 0.8f),
            _ => Rng.Range(50, 200) + (int)Share(0.1f, 0.5f),
        };

        float Share(float least, float most) => Rng.Range(least, most) * playerScore;
    }

    /// <summary>Learns one skill a level; at high levels some of them are bonus skills.</summary>
    private void LearnSkills(SkillController skills)
    {
        var toLearn = level;
        if (level == TopLevel)
            Learn(TopLevelSkill);

        var bonusSkills = level switch
        {
            TopLevel => 3,
            >= FirstBonusLevel and < TopLevel => 2,
            _ => 0,
        };
        for (var drawn = 0; drawn < bonusSkills && randomSkillList.Count > 0; drawn++)
        {
            var bonus = Rng.Pick(randomSkillList);
            randomSkillList.Remove(bonus);
            Learn(bonus);
        }

        while (toLearn > 0 && getRandomSkillID() is > 0 and var next)
            Learn(next);

        void Learn(int skill)
        {
            skills.switchSkillType(skill, ELearnSkillType.eLevel, false);
            removeMaskSkill(skill);
            toLearn--;
        }
    }
}
