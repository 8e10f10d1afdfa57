namespace Pelvane.Game;

/// <summary>What every mode's result panel has: the coins against the daily cap, and the arena statistics.</summary>
public abstract partial class ResultPanel : Component
{
    private static readonly EArenaType[] LockedArenas = [EArenaType.eHeigh, EArenaType.eHot, EArenaType.eDark];

    public Button? m_btnInfo;
    public Button? m_btnMaxInfo;
    public Label? m_labelInfoGather;
    public Label? m_labelMaxNum;
    public Label? m_labelMax;
    public Label? m_labelInfo;
    public Label? m_labelOverLimit;
    public Label? m_labelRewardTips;

    /// <summary>The last match's score without the weights of the arena and of online play.</summary>
    [Unbuilt]
    public static int UnweightedScore => default!;

    [Unbuilt]
    protected static UserArenaOne CurrentArena => default!;

    public void onClickLimitInfoBtn() => m_labelInfoGather?.SetActive(!m_labelInfoGather.Object.ActiveSelf);

    [Unbuilt]
    protected static void CountMatchInArena() { }

    [Unbuilt]
    protected static void RecordArenaBest(int score) { }

    /// <summary>Hands the match's counts to the unlock conditions and opens the arenas whose condition now holds.</summary>
    [Unbuilt]
    protected static void CheckUnlocks() { }

    /// <summary>Shows how today's coins stand against the cap, or that this match paid none.</summary>
    [Unbuilt]
    protected void ShowDailyCap(bool rewarded) { }

    [Unbuilt]
    private static void checkArena(EArenaType type) { }

    [Unbuilt]
    private static void report(EArenaType type) { }
}
