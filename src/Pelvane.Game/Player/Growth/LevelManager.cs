using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The hero's level, experience and score during a match, and their display on the HUD.</summary>
public class LevelManager : Singleton<LevelManager>
{
    public const int TopLevel = FighterGrowth.TopLevel;

    /// <summary>The level a match starts at.</summary>
    public const int FirstLevel = 1;

    /// <summary>The level that a video's head start gives an offline match.</summary>
    public const int HeadStartLevel = 5;

    /// <summary>The level at which the tutorial's match ends.</summary>
    public const int TutorialGoalLevel = 10;
    private const int FirstTwoDigitLevel = 10;
    private const int ScorePerExp = FighterGrowth.ScorePerExp;
    private const int OnlineExpPerLevel = FighterGrowth.OnlineExpPerLevel;
    private const float FullHeal = 1000;
    private const float BarInterval = 0.05f;
    private const float BarStep = 0.01f;
    private const int ExtraDigitWidth = 10;

    public Slider ExpBar = null!;
    public Label LabelLevel = null!;

    /// <summary>The experience that each level needs to reach the next.</summary>
    public Dictionary<int, float> m_expList = [];
    public float currentExp;
    public int currentLevel = 1;

    /// <summary>Picks the tutorial's fixed skill offer.</summary>
    public int guideCurrentLevel = 1;

    /// <summary>The offline score.</summary>
    public int totalCount;

    private Sprite? labelParent;
    private float oneDigitWidth;

    /// <summary>The fill that the bar is moving to.</summary>
    private float nextExp;
    private int maxLevel = TopLevel;

    public float CurrentExp => currentExp;
    public int MaxLevel => maxLevel;

    private static PlayerEvent? Hero => GameValues.Instance.Hero;

    public void onStart()
    {
        maxLevel = TopLevel;
        labelParent = LabelLevel.Object.Parent?.Get<Sprite>();
        oneDigitWidth = labelParent?.Width ?? 0;
    }

    public int getLevel() => currentLevel;

    /// <summary>
    /// The experience the current level needs: online the server's ten per level, offline the level table's.
    /// None at the top level or for a level missing from the table.
    /// </summary>
    public float? NeededExp(bool online)
    {
        if (currentLevel >= maxLevel)
            return null;
        if (online)
            return OnlineExpPerLevel * Math.Max(currentLevel, 1);
        return m_expList.TryGetValue(currentLevel, out var needed) ? needed : null;
    }

    public void reset() => StartAt(FirstLevel);

    /// <summary>Starts a match with the head start that a video grants.</summary>
    public void resetNew() => StartAt(HeadStartLevel);

    /// <summary>An offline gain, which may be worth several levels. A level missing from the table is never left.</summary>
    public void addExp(float exp)
    {
        totalCount += (int)(exp * ScorePerExp);
        GameValues.Instance.m_skillController?.totalCount = totalCount;
        if (currentLevel >= maxLevel)
            return;
        currentExp += exp;
        while (currentLevel < maxLevel && m_expList.TryGetValue(currentLevel, out var needed))
        {
            if (currentExp < needed)
            {
                nextExp = currentExp / needed;
                Play();
                return;
            }
            currentExp -= needed;
            currentLevel++;
            GameValues.Instance.m_skillController?.level = currentLevel;
            ShowLevel();
            levelup();
        }
        ExpBar.Value = nextExp = 1;
    }

    public void levelup()
    {
        if (GuideManager.Instance.guideStep == eGuideStep.StepFourth && currentLevel >= TutorialGoalLevel)
            EndTutorial();
        else
            SkillManager.Instance.showSkill();
        if (Hero is not { } hero)
            return;
        hero.setPlayerScale(PlayerEvent.ScaleAtLevel(currentLevel));
        hero.slowCurrentSpeed();
        PlayerEffect.Instance.LevelUp(hero.Object);
        if (hero.leveluphpmax)
            hero.m_hpController.addHP(FullHeal);
    }

    /// <summary>Takes the level and experience from the server.</summary>
    public void updateExp(int level, float exp)
    {
        if (exp == currentExp && level == currentLevel)
            return;
        if (level > currentLevel && Hero is { } hero)
        {
            hero.setPlayerScale(PlayerEvent.ScaleAtLevel(level));
            hero.m_skillController.level = level;
            hero.m_skillController.updateBaseAttributes();
            if (!hero.ReliveFlag)
                PlayerEffect.Instance.LevelUp(hero.Object);
        }
        (currentExp, currentLevel) = (exp, level);
        ShowLevel();
        ExpBar.Value = exp / (OnlineExpPerLevel * Math.Max(level, 1));
    }

    /// <summary>Moves the bar. Each call adds a mover, so quick gains fill it faster.</summary>
    public void Play() => CallRepeating(0, BarInterval, OnSecondFunction);

    public void OnSecondFunction()
    {
        if (ExpBar.Value < nextExp)
        {
            ExpBar.Value = Math.Min(ExpBar.Value + BarStep, nextExp);
        }
        else if (ExpBar.Value > nextExp)
        {
            // After a level-up the bar runs to full and starts again.
            ExpBar.Value += BarStep / 2;
            if (ExpBar.Value >= 1)
                ExpBar.Value = 0;
        }
        if (ExpBar.Value == nextExp)
            CancelCalls(OnSecondFunction);
    }

    private void StartAt(int level)
    {
        (currentLevel, currentExp, nextExp, totalCount) = (level, 0, 0, 0);
        ShowLevel();
        ExpBar.Value = 0;
        CancelCalls(OnSecondFunction);
    }

    private void ShowLevel()
    {
        LabelLevel.Text = currentLevel < maxLevel ? "LV " + currentLevel.ToText() : "MAX";
        if (labelParent == null)
            return;
        // Worked out from the level each time rather than widened once at 10: the next match starts narrow again.
        labelParent.Width = oneDigitWidth + (currentLevel >= FirstTwoDigitLevel ? ExtraDigitWidth : 0);
        LabelLevel.Object.LocalPosition = new Vector3(-labelParent.Width / 2f, 0, 0);
    }

    private void EndTutorial()
    {
        AIManager.Instance.StopAI();
        GameValues.Instance.ShowSticks(false);
        GuideManager.Instance.wudi = true;
        if (UIManager.GetUI(UIType.UI_GuideEnd) == null)
        {
            UIManager.PopUI();
            UIManager.CreateUI(UIType.UI_GuideEnd);
        }
        QuistUtils.reportNewUserGuide(5, (byte)currentLevel);
    }
}
