namespace Pelvane.Game;

/// <summary>A result that may open before its upload is answered, so that the reward it shows follows the answer.</summary>
public abstract class RewardResultPanel : ResultPanel
{
    protected const int OpenScreenAdScene = 2;

    private (bool Rewarded, bool Awaited, int Today, int Coins)? shownReward;

    /// <summary>
    /// Whether the match's coins went to the server and were not refused. The end flows raise the reward flag
    /// whatever became of the upload, so the flag alone does not tell.
    /// </summary>
    protected static bool IsRewarded =>
        BattleManager.Instance.GetReward
        && BattleManager.Instance.m_bUploadBattleResult
        && (
            JxGameOver.IsNewLogic()
                // Only the server's answer pays, so the match's own figure is never shown as paid before it or
                // after a reply that failed or did not read.
                ? BattleManager.Instance.IsRewardCounted
                : BattleManager.Instance.RewardCoin > 0 || BattleManager.Instance.OverLimit
        );

    /// <summary>The result opened before its upload was answered, and the answer is still to come.</summary>
    private static bool IsAnswerAwaited =>
        JxGameOver.IsNewLogic()
        && BattleManager.Instance.m_bUploadBattleResult
        && !BattleManager.Instance.IsUploadAnswered;

    /// <summary>
    /// The coins that the server added, once it has answered (none when the reply failed); until then what its rule
    /// will add to the match's own figure, such as the coin card's share, short of what passes the day's cap.
    /// </summary>
    protected static int CoinsOfMatch =>
        JxGameOver.IsNewLogic() && !BattleManager.Instance.IsUploadAnswered
            ? JxGameOver.Instance().PaidCoinsOf(JxGameOver.Instance().lookAD)
            : BattleManager.Instance.RewardCoin;

    protected static void GoHome()
    {
        UIManager.PopAll();
        UIManager.CreateUI(UIType.UI_Start);
    }

    /// <summary>The holder of the more-coins card gets a coin of their own.</summary>
    protected static void ShowCoinIcon(SceneObject coins)
    {
        bool hasBonusCard = UserDataManager.Instance.haveIncreaseGoldencoinsCard();
        coins.Find("sprite")?.SetActive(!hasBonusCard);
        coins.Find("sprite_up")?.SetActive(hasBonusCard);
    }

    private int coinsSeen = int.MinValue;

    protected override void EachFrame()
    {
        base.EachFrame();
        if (shownReward != null && shownReward != Reward)
            RefreshReward();
        // The match's coins come with the server's answer, after the result has looked at the goals: a goal of coins
        // held that they meet is granted, and told, on the result as the others are, not at a later visit to Heroes.
        if (UserDataManager.Instance.CoinNum != coinsSeen)
        {
            coinsSeen = UserDataManager.Instance.CoinNum;
            ConditionManager.Instance.checkSkinIsUnlock();
        }
    }

    private static (bool, bool, int, int) Reward =>
        (IsRewarded, IsAnswerAwaited, BattleManager.Instance.TodayTotalReward, CoinsOfMatch);

    protected abstract void ShowReward(bool rewarded);

    protected void RefreshReward()
    {
        shownReward = Reward;
        ShowDailyCap(IsRewarded, isAwaited: IsAnswerAwaited);
        ShowReward(IsRewarded);
    }
}
