namespace Pelvane.Game;

// Reviving for diamonds or coins.
public sealed partial class UIRelivePanel
{
    private bool isPaying;

    [Unbuilt]
    public void onClickReliveBtn() { }

    [Unbuilt]
    public void onClickReliveByCoin() { }

    private bool BeginPayment()
    {
        if (!BeginAttempt())
            return false;

        // Without a network the request is never sent and never answered, so the offer has to run on.
        isPaying = DeviceHelper.isNetworkReady();
        if (!isPaying)
        {
            Toast.WeakSignal();
            StartCountDown();
        }
        return isPaying;
    }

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
    [Unbuilt]
    private void HandleShortage(string toastTid, string questionTid, Func<StorePanelManager?> openStore) { }

    [Unbuilt]
    private void AnswerShortage(TpisClickType click, Func<StorePanelManager?> openStore) { }

    private static StorePanelManager? OpenDiamondStore()
    {
        if (UIManager.GetStackTopUIType() == UIType.UI_GlodCoinStore)
            UIManager.PopUI();
        return UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore);
    }

    private static StorePanelManager? OpenCoinStore()
    {
        var store = UIManager.Open<StorePanelManager>(UIType.UI_DiamondStore);
        store?.SetStoreType(UIType.UI_GlodCoinStore);
        return store;
    }
}
