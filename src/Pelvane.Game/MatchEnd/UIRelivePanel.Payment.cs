/*
 * Sells a revive for diamonds or coins. A click first compares the price that ShowPrices stored
 * with the player's balance, then passes BeginPayment, and only then sends the request, whose
 * answer ends in FinishPayment. A balance that is too low goes to HandleShortage, which ends an
 * online match or leads an offline player to the store. The count-down stands still while a
 * payment is under way.
 */
namespace Pelvane.Game;

// Reviving for diamonds or coins.
public sealed partial class UIRelivePanel
{
    /// <summary>
    /// True from the sending of a request to its answer; WhenPauseChanged reads it, so a resume in
    /// between neither restarts the count nor ends the match.
    /// </summary>
    private bool isPaying;

    public void onClickReliveBtn()
    {
        double nCostDiamond = Match.ReliveDiamondCost;
        // Only a higher price is a shortage: 20 diamonds pay for a price of 20.
        if (nCostDiamond > UserDataManager.Instance.DiamondNum)
        {
            HandleShortage("tips_revive_diamond_notenough", "gems_not_enough_desc", OpenDiamondStore);
            return;
        }
        if (!BeginPayment())
            return;

        CommonHttpManager.Instance.reliveByDiamond(
            nCostDiamond,
            (bSuccess, _) =>
            {
                if (bSuccess)
                    QuistUtils.ReportDiamondUse(QuistUtils.DIAMOND_USE_TYPE.DIAMOND_USE_TYPE_RELIVE, (int)nCostDiamond);
                FinishPayment(bSuccess, QuistUtils.RELIVE_TYPE.RELIVE_TYPE_DIAMOND);
            }
        );
    }

    public void onClickReliveByCoin()
    {
        int nCostCoin = Match.ReliveCoinCost;
        if (nCostCoin > UserDataManager.Instance.CoinNum)
            HandleShortage("tips_revive_gold_notenough", "coins_not_enough_desc", OpenCoinStore);
        else if (BeginPayment())
            CommonHttpManager.Instance.reliveByCoin(
                nCostCoin,
                (bSuccess, _) => FinishPayment(bSuccess, QuistUtils.RELIVE_TYPE.RELIVE_TYPE_COIN)
            );
    }

    /// <summary>
    /// True only when the caller may send its request. On false, either BeginAttempt has ended an
    /// online match as too late, or the network is missing and the offer goes on.
    /// </summary>
    private bool BeginPayment()
    {
        if (!BeginAttempt())
            return false;

        // Without a network the request is never sent and never answered, so the offer has to run on.
        isPaying = DeviceHelper.isNetworkReady();
        if (!isPaying)
        {
            Toast.WeakSignal();
            // BeginAttempt stopped the count; it resumes from the ticks left, not from the full
            // time.
            StartCountDown();
        }
        return isPaying;
    }

    /// <summary>
    /// A refused payment ends the match rather than bringing the offer back.
    /// </summary>
    private void FinishPayment(bool paid, QuistUtils.RELIVE_TYPE way)
    {
        isPaying = false;
        UIManager.hideLoading();
        if (paid)
            Revive(way);
        else
            EndMatch();
    }

    /// <summary>Online the match cannot wait for a visit to the store; offline the player is offered one.</summary>
    private void HandleShortage(string toastTid, string questionTid, Func<StorePanelManager?> openStore)
    {
        if (GameValues.Instance.OnNet)
        {
            EndMatch(toastTid);
            return;
        }

        StopCountDown();
        UIManager.PopUI();
        var dialog = UIManager.Open<CommonTips>(UIType.UI_CommonTips);
        dialog?.SetTips(TipsType.SINGLE_BUTTON, Texts.Get(questionTid), click => AnswerShortage(click, openStore));
        dialog?.SetSingleButtonText(Texts.Get("not_enough_button_buy"));
        GameValues.Instance.EnableSticks(false);
    }

    private void AnswerShortage(TpisClickType click, Func<StorePanelManager?> openStore)
    {
        if (click == TpisClickType.LEFT_BUTTON)
        {
            UIManager.PopUI();
            EndMatch();
        }
        else if (click == TpisClickType.CENTER_BUTTON)
        {
            AudioManager.Instance.playButton();
            UIManager.PopUI();
            var store = openStore();
            // The store is told which panel to return to and the ticks left, so 120 means that 12
            // seconds remain.
            if (OffersVideo || Match.battleReviveType == CoinReviveType)
                store?.SetFromType(OffersVideo ? UIType.UI_RelivePanel : UIType.UI_RelivePanel2, m_nCountDownTime);
        }
    }

    private static StorePanelManager? OpenDiamondStore()
    {
        if (UIManager.GetStackTopUIType() == UIType.UI_GlodCoinStore)
            UIManager.PopUI();
        return UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore);
    }

    private static StorePanelManager? OpenCoinStore()
    {
        // Both currencies open the same store panel; the coin side is chosen afterwards.
        var store = UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore);
        store?.SetStoreType(UIType.UI_GlodCoinStore);
        return store;
    }
}
