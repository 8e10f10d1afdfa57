using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Draws from the pool: the nine cells of an offer, the bots' skills and the monsters' drops.
public partial class SkillController
{
    /// <summary>What a draw yields when nothing is left.</summary>
    public const int NoSkill = (int)TYPE_END;
    public const int CellCount = 9;
    public const int UnusualMaxCount = 5;
    public const int BestMaxCount = 1;

    private const int FreeCell = -1;
    private const int CellsPerReel = 3;
    private const int BestSkillMinLevel = 5;

    /// <summary>The cells the three reels stop on; the other six only pass by.</summary>
    public static readonly int[] OfferedCells = [2, 5, 8];

    /// <summary>What the tutorial offers at its levels 1 to 5.</summary>
    private static readonly ESkillType[][] TutorialOffers =
    [
        [Get_Shield, Ability_AddMaxHp1, Special_Nail],
        [Arrow_Forward, Arrow_Up, Arrow_Backward],
        [Ability_Speed, Special_ThroughSlow, Special_ArrowThrough],
        [Melee_Sickle, Change_Radial, Melee_LightSaber],
        [Arrow_Continue, Arrow_Forwardd1, Arrow_Up1],
    ];

    private readonly int[] m_ran9 = [.. Enumerable.Repeat(FreeCell, CellCount)];
    private int unusualCount;
    private int bestCount;

    private static List<int> m_unsualList => Store.UnusualSkills;
    private static List<int> m_bestList => Store.BestSkills;

    public static bool isWeapon(int t) => ((ESkillType)t).IsWeapon();

    public static bool isTrue(int key) =>
        (ESkillType)key is var kind
        && (kind is Change_RotateBall or Special_Sniper || (kind.IsRangedWeapon() && kind != Change_Cross));

    public static bool getCanUpLoad(ESkillType type) => !type.IsSpinAgain();

    /// <summary>Composes the nine cells of one offer.</summary>
    public void random9()
    {
        ResetCurrentSkillShow();
        resetRan9();
        for (var cell = 0; cell < CellCount; cell++)
            m_ran9[cell] = DrawForCell(cell);
        FillEmptyOffersFromPassingCells();
        ApplyTutorialOffer();
        if (m_playerEvent.IsSelf())
            ApplyNextOffered();

        // Reported once the row is final, so that the tutorial's fixed offers are the ones recorded.
        if (m_playerEvent.IsSelf())
            foreach (var cell in OfferedCells)
                QuistUtils.reportSkillOp(m_ran9[cell], SkillManager.SkillOffered);
    }

    public void resetRan9() => Array.Fill(m_ran9, FreeCell);

    public int random(int index) => m_ran9[index];

    /// <summary>Puts a skill into a free cell, searching from a random one.</summary>
    public bool setIndexInRan9(int id)
    {
        var start = Rng.Range(0, CellCount);
        for (var probe = 0; probe < CellCount; probe++)
        {
            var cell = (start + probe) % CellCount;
            if (m_ran9[cell] != FreeCell)
                continue;
            m_ran9[cell] = id;
            return true;
        }
        Debugger.Log("No offer cell is free");
        return false;
    }

    public bool tryGetRandomV1IsWeapon() => isWeapon(AnyOf(m_currentSkillShow));

    /// <summary>Draws by weight; the skill and its family leave the working copy.</summary>
    public int getRandomV1()
    {
        if (m_currentSkillShow.Count == 0)
        {
            Debugger.Log("No skill is left to draw");
            return NoSkill;
        }
        var id = AnyOf(m_currentSkillShow);
        m_currentSkillShow.RemoveAll(candidate => candidate == id);
        removeTempMask(id);
        return id;
    }

    public void removeTempMask(int id)
    {
        if (Store.m_tempMaskList.TryGetValue(id, out var family))
            m_currentSkillShow.RemoveAll(family.Contains);
    }

    public int getMonsterV1() => AnyOf(m_currentSkill.FindAll(id => !((ESkillType)id).IsSpinAgain()));

    public int getMonsterV2() => AnyOf(m_unsualList);

    // Drawn among those in no cell yet: drawing again until one is free would never end once every one is in a cell.
    public int getRandomV2() => AnyOf(m_unsualList.FindAll(id => !m_ran9.Contains(id)));

    public int getRandomV3() => AnyOf(m_bestList);

    public int getRandomAISkill() => getRandomV1();

    public int getRandomAISkillLow() => DrawForBot(rareChance: 0.2f);

    public int getRandomAISkillHeigh() => DrawForBot(rareChance: 0.3f);

    private static int AnyOf(List<int> ids) => ids.Count == 0 ? NoSkill : ids[Rng.Range(0, ids.Count)];

    private int DrawForCell(int cell)
    {
        if (cell == OfferedCells[2] && isWeapon(m_ran9[OfferedCells[0]]) && isWeapon(m_ran9[OfferedCells[1]]))
            return AnyOf(m_currentSkillShow.FindAll(id => !isWeapon(id) && Store.m_SkillList.ContainsKey(id)));

        var drawn = TakeForOffer();
        // The last weapon of an emptied pool stays, rather than giving way to nothing.
        var mayRedraw =
            (cell == OfferedCells[0] || cell == OfferedCells[1]) && isWeapon(drawn) && m_currentSkillShow.Count > 0;

        // Four weapons in ten make way, so that weapons don't crowd the offers.
        return mayRedraw && Rng.Range(0, 10) % 3 == 0 ? TakeForOffer() : drawn;
    }

    /// <summary>
    /// Draws one cell of an offer. The levels of one ability share a name and an icon, and the offer families leave some
    /// of them apart, so one offer showed the same card twice: the others of the drawn skill's card leave this offer too.
    /// </summary>
    private int TakeForOffer()
    {
        var id = getRandomV1();
        if (Store.FindForDisplay(id)?.ContentID is > 0 and var card)
            m_currentSkillShow.RemoveAll(other => Store.FindForDisplay(other)?.ContentID == card);
        return id;
    }

    /// <summary>A nearly empty pool must not waste its last skills on cells that only pass by.</summary>
    private void FillEmptyOffersFromPassingCells()
    {
        foreach (var offered in OfferedCells)
            for (var passing = 0; passing < CellCount && m_ran9[offered] == NoSkill; passing++)
                if (passing % CellsPerReel != OfferedCells[0])
                    (m_ran9[offered], m_ran9[passing]) = (m_ran9[passing], NoSkill);
    }

    private void ApplyTutorialOffer()
    {
        if (GuideManager.Instance.guideStep is not (eGuideStep.StepThird or eGuideStep.StepFourth))
            return;
        if (TutorialOffers.ElementAtOrDefault(LevelManager.Instance.guideCurrentLevel - 1) is not { } offer)
            return;
        for (var reel = 0; reel < OfferedCells.Length; reel++)
            m_ran9[OfferedCells[reel]] = (int)offer[reel];
    }

    /// <summary>Puts the skill asked for on the first button; another button that drew it too takes the one it displaces.</summary>
    private void ApplyNextOffered()
    {
        if (Store.TakeNextOffered() is not { } type)
            return;
        var (first, asked) = (OfferedCells[0], (int)type);
        foreach (var cell in OfferedCells)
            if (cell != first && m_ran9[cell] == asked)
                m_ran9[cell] = m_ran9[first];
        m_ran9[first] = asked;
    }

    private int DrawForBot(float rareChance)
    {
        var roll = Rng.Range(0f, 1f);
        var id = roll switch
        {
            _ when roll < rareChance && unusualCount < UnusualMaxCount => getRandomV2(),
            > 0.3f and < 0.4f when level >= BestSkillMinLevel && bestCount < BestMaxCount => getRandomV3(),
            _ => getRandomV1(),
        };
        resetRan9();
        return id;
    }

    private void CountRarity(int learnedId)
    {
        if (m_unsualList.Contains(learnedId))
            unusualCount++;
        if (m_bestList.Contains(learnedId))
            bestCount++;
    }
}
