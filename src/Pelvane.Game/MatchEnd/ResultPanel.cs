namespace Pelvane.Game;

/// <summary>What every mode's result panel has: the coins against the daily cap, and the arena statistics.</summary>
public abstract partial class ResultPanel : Component, IFoldsOnBack
{
    /// <summary>The room between the day's coins and the cap in their bubble.</summary>
    private const float CapGap = 8;

    /// <summary>The room the word of no coins keeps from its row's edge and from what stands beside it.</summary>
    private const float RowMargin = 24;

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
    public static int UnweightedScore =>
        UserDataManager.Instance.getFinalScore()
        / (GameValues.Instance.OnNet ? MatchScore.OnlineWeight : 1)
        / AgeManager.Instance.getArenaTimes();

    protected static UserArenaOne CurrentArena =>
        UserDataManager.Instance.GetArenaData().arenaList[(int)AgeManager.Instance.arenaType];

    /// <summary>
    /// Holds the ways off a result until the firing stops: it comes up as the match ends, under a player who may still
    /// be clicking, and no such click may take them home or into another match before they have seen how it went.
    /// </summary>
    public static void GuardWaysOn(Component result, params SceneObject?[] ways) => TapGuard.Over(result, ways);

    public void onClickLimitInfoBtn() => m_labelInfoGather?.SetActive(!m_labelInfoGather.Object.ActiveSelf);

    public virtual bool FoldOnBack() => FoldBubble(m_labelInfoGather?.Object, m_btnInfo?.Object, m_btnMaxInfo?.Object);

    /// <summary>
    /// Folds an open bubble of today's coins unless something lies over the coin row, such as a window of the panel's
    /// own or an ad: then Back belongs to that, and the button that opened the bubble cannot be pressed either.
    /// </summary>
    public static bool FoldBubble(SceneObject? bubble, params SceneObject?[] openers)
    {
        // The bubble unfolds over its button and folds at a tap of its own, so its own face stands for the button.
        var folders = openers.Concat(bubble?.GetAllInChildren<Touchable>().Select(touch => touch.Object) ?? []);
        if (bubble is not { ActiveInHierarchy: true } || !folders.Any(BackControl.CanBePressed))
            return false;
        bubble.SetActive(false);
        return true;
    }

    // The bubble of today's coins belongs to this look at the result: a player back from a panel opened over it finds
    // it folded.
    protected override void EachFrame()
    {
        if (
            m_labelInfoGather is { Object.ActiveSelf: true } bubble
            && UIManager.GetStackTopObj()?.GetInChildren<ResultPanel>() != this
        )
            bubble.SetActive(false);
    }

    protected static void CountMatchInArena()
    {
        CurrentArena.gameNumber++;
        UserDataManager.Instance.SaveArenaData();
    }

    protected static void RecordArenaBest(int score)
    {
        ref int best = ref GameValues.Instance.OnNet
            ? ref CurrentArena.maxonlineScore
            : ref CurrentArena.maxofflineScore;
        if (score <= best)
            return;

        best = score;
        UserDataManager.Instance.SaveArenaData();
    }

    /// <summary>Hands the match's counts to the unlock conditions, and opens the arenas and grants the heroes whose condition now holds.</summary>
    protected static void CheckUnlocks()
    {
        ConditionManager.Instance.onLineBeatNum = TempNetData.Instance.fightNum;
        ConditionManager.Instance.onLineAboveMeBeatNum = TempNetData.Instance.topFightNum;
        Array.ForEach(LockedArenas, checkArena);
        Array.ForEach(LockedArenas, report);
        // A hero won by a goal that this match met is granted, and told, on its result, not on a later visit to Heroes.
        ConditionManager.Instance.checkSkinIsUnlock();
    }

    /// <summary>Shows how today's coins stand against the cap, or that this match paid none.</summary>
    /// <param name="isAwaited">The server has still to answer, so neither the coins nor their absence is told yet, only the wait.</param>
    protected void ShowDailyCap(bool rewarded, bool isAwaited = false)
    {
        bool isOverLimit = BattleManager.Instance.OverLimit;
        m_btnInfo?.SetActive(rewarded && !isOverLimit);
        m_btnMaxInfo?.SetActive(rewarded && isOverLimit);
        m_labelOverLimit?.SetActive(rewarded && isOverLimit);
        m_labelOverLimit?.Text = Texts.Get("goldcoins_reach_daily_max");
        // Until the answer the row says the coins are on their way, or it stands empty and looks broken.
        m_labelRewardTips?.SetActive(!rewarded);
        m_labelRewardTips?.Text = Texts.Get(NoRewardWord(isAwaited));
        ShowCapCaptions();
        m_labelInfoGather?.Text = BattleManager.Instance.TodayTotalReward.ToText();

        string cap = BattleManager.Instance.RewardMax.ToText();
        m_labelMaxNum?.Text = "/ " + (UserDataManager.Instance.haveBreakThroughCard() ? $"[6FD240]{cap}[-]" : cap);
        CentreCapLine(m_labelInfoGather, m_labelMaxNum);
    }

    // A reply lost on the way is told as the network's fault: "no coins" alone read as the match taking back the
    // coins its reward step had just offered.
    // A reward that a full disk put off to the next start is neither awaited nor missing.
    private static string NoRewardWord(bool isAwaited) =>
        BattleManager.Instance.IsRewardPutOff ? "match_reward_row_put_off"
        : isAwaited ? "loading_wait"
        : BattleManager.Instance.IsUploadLost ? "net_error_check_your_net"
        : "tips_noreward";

    /// <summary>
    /// Centres the day's coins and the cap as one line in their bubble. The coins end and the cap starts at fixed
    /// places beside the bubble's middle, so a short figure beside a long cap, as "60 / 2000", sat well off to one side.
    /// The bubble is the coins' child, so it is moved back by as much as they move.
    /// </summary>
    public static void CentreCapLine(Label? earned, Label? cap)
    {
        if (earned?.Object.Find("bubble") is not { } bubble || cap is null)
            return;
        var middle = earned.Object.LocalPosition.X + bubble.LocalPosition.X;
        var shift = (earned.PrintedSize.X - cap.PrintedSize.X - CapGap) / 2;
        earned.Object.LocalPosition = earned.Object.LocalPosition with { X = middle + shift };
        bubble.LocalPosition = bubble.LocalPosition with { X = -shift };
        cap.Object.LocalPosition = cap.Object.LocalPosition with { X = shift + CapGap };
    }

    /// <summary>
    /// The word that the match paid no coins stands on one line, centred in what its row leaves free, as on every
    /// result: left in the coins' narrow place it read as a stray line in one corner of a wide row. The event points or
    /// food that share the row keep their places; what lies above or below the row leaves the word its whole width.
    /// </summary>
    public static void CentreNoRewardWord(Label word, params SceneObject?[] beside)
    {
        if (word.Object.Parent?.Get<Sprite>() is not { } row)
            return;
        var (left, right) = (-row.Size.X / 2 + RowMargin, row.Size.X / 2 - RowMargin);
        foreach (var other in beside)
        {
            if (
                other is { ActiveSelf: true }
                && other.Get<Sprite>() is { } icon
                && Math.Abs(other.LocalPosition.Y) < row.Size.Y / 2
            )
                right = Math.Min(right, other.LocalPosition.X - icon.Size.X / 2 - RowMargin);
        }
        word.Width = right - left;
        word.Object.LocalPosition = word.Object.LocalPosition with { X = (left + right) / 2 };
    }

    /// <summary>The fixed texts of the bubble that unfolds today's coins against the cap.</summary>
    protected void ShowCapCaptions()
    {
        m_labelInfo?.Text = Texts.Get("video_refresh_time");
        m_labelMax?.Text = Texts.Get("tips_meiri_2_bs");
    }

    private static void checkArena(EArenaType type)
    {
        var arena = UserDataManager.Instance.GetArenaData().arenaList[(int)type];
        if (arena.unlock || !ConditionManager.Instance.checkUnlockTheArena(type))
            return;

        UmengUtils.m_builder.SendMessageByID(
            type switch
            {
                EArenaType.eHeigh => GAEventType.Unlock_high_arena,
                EArenaType.eHot => GAEventType.Unlock_hot_arena,
                _ => GAEventType.Unlock_dark_arena,
            }
        );
        arena.unlock = true;
        UserDataManager.Instance.SaveArenaData();
        // Nothing else raises the lobby's mark on a newly opened arena, which would then never show.
        NativeDataManager.Instance.setNewArenaUnlock((int)type);
    }

    private static void report(EArenaType type)
    {
        if (!UserDataManager.Instance.getArenaUnlock(type) || NativeDataManager.Instance.getArena20161115Report(type))
            return;

        UmengUtils.m_builder.SendMessageByID(
            GAEventType.ARENANEWGAMER,
            $"{NativeDataManager.Instance.getArena20161115()}_{(int)type}"
        );
        NativeDataManager.Instance.setArena20161115Report(type);
    }
}
