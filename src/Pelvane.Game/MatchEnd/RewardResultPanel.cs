namespace Pelvane.Game;

/// <summary>A result that may open before its upload is answered, so that the reward it shows follows the answer.</summary>
public abstract class RewardResultPanel : ResultPanel
{
    protected const int OpenScreenAdScene = 2;

    private (bool Rewarded, int Today, int Coins)? shownReward;

    /// <summary>
    /// Whether the match's coins went to the server and were not refused. The end flows raise the reward flag
    /// whatever became of the upload, so the flag alone does not tell.
    /// </summary>
    protected static bool IsRewarded =>
        BattleManager.Instance.GetReward
        && BattleManager.Instance.m_bUploadBattleResult
        && (JxGameOver.IsNewLogic() || BattleManager.Instance.RewardCoin > 0 || BattleManager.Instance.OverLimit);

    /// <summary>
    /// The coins that the server added, once it has answered; until then what its rule will add to the match's own
    /// figure, such as the coin card's share, short of what passes the day's cap.
    /// </summary>
    protected static int CoinsOfMatch =>
        JxGameOver.IsNewLogic() && !BattleManager.Instance.IsRewardCounted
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

    protected override void EachFrame()
    {
        base.EachFrame();
        if (shownReward != null && shownReward != (IsRewarded, BattleManager.Instance.TodayTotalReward, CoinsOfMatch))
            RefreshReward();
    }

    protected abstract void ShowReward(bool rewarded);

    protected void RefreshReward()
    {
        shownReward = (IsRewarded, BattleManager.Instance.TodayTotalReward, CoinsOfMatch);
        ShowDailyCap(IsRewarded);
        ShowReward(IsRewarded);
    }
}
