using System.Globalization;

namespace Pelvane.Game;

// The entries of the mailbox, the events and the paid offers. Most ask the server first and open from its reply.
public sealed partial class LoginPanelManager
{
    private const string VideoStopwatch = nameof(ReportHttpTaskType.HttpTaskType_GetVedioCountDown);
    private const int WeekendActivityId = 1;

    private Label Txt_SummerBuyHero = null!;
    private bool isLoadVideo;

    /// <summary>The diamond videos left today, as the server last told.</summary>
    public int adCount { get; private set; }

    /// <summary>The time left as "1d:5h", or under a day as "5h:7m:9s"; it stops at zero.</summary>
    public static string GetDountDown(DateTime overTime)
    {
        var left = overTime > Clock.Now ? overTime - Clock.Now : TimeSpan.Zero;
        return left.Days > 0
            ? Invariant.Format("{0}d:{1}h", left.Days, left.Hours)
            : Invariant.Format("{0}h:{1}m:{2}s", left.Hours, left.Minutes, left.Seconds);
    }

    [Unbuilt]
    public IEnumerator<Wait> RefreshBuyHeroCountdown()
    {
        yield break;
    }

    [Unbuilt]
    public void OnClickEmail(SceneObject obj) { }

    [Unbuilt]
    public void SyncEmails() { }

    [Unbuilt]
    public void OpenEmailPanel(NetData netData) { }

    [Unbuilt]
    public void OnClickNianShou(SceneObject obj) { }

    [Unbuilt]
    public void OpenNianShouPanel(NetData netData) { }

    [Unbuilt]
    public void OnDoubleDenierClick(SceneObject obj) { }

    public void OpenDoubleDenierLogic(NetData netData) => BufferManager.OpenDoubleDenierLogic(netData);

    [Unbuilt]
    public void ClickWeekendActivityLogic(SceneObject obj) { }

    public void ClickWeekendActivityLogic(NetData netData) => BufferManager.ClickWeekendActivityLogic(netData);

    public void OpenEggActivityPanelLogic(SceneObject obj)
    {
        UIManager.CreateUI(UIType.UI_ActivityEggPanel);
        JxTK.TKEvent("TKE_UI_OPEN_EGG");
    }

    public void ShowActivityPanelLogic(NetData netData) => UIManager.CreateUI(UIType.UI_ActivityEggPanel);

    public void OnClickLimitBuyHero()
    {
        var sale = BuyHeroActivitiesDataManager.Instance;
        if (!sale.IsOpen)
            return;

        sale.IsInitiative = true;
        UIManager.CreateUI(UIType.UI_BuyHeroActivities);
        QuistUtils.ReportBuyHeroActivities(QuistUtils.BuyHeroActivitiesAction.ClickShowButton);
    }

    public void OpenChristmasUI() => Profile.GetChristmasActivityData(false);

    public void OpenSevenLoginActivityUI() => Profile.GetSevenLoginActivityData();

    [Unbuilt]
    public void onClickFirstChargeBtn() { }

    [Unbuilt]
    public void OnNewPlayerHeroClick(SceneObject btnObj) { }

    [Unbuilt]
    public void OpenNewPlayerCardPanel(NetData netData) { }

    public void OnSummerOneDollarClick(SceneObject btnObj) => OpenSummerOffer(btnObj, 2, UIType.UI_OneDollarPanel);

    public void OnSummerBuyHeroClick(SceneObject btnObj) => OpenSummerOffer(btnObj, 1, UIType.UI_BuyHeroPanel);

    [Unbuilt]
    public void syncWeekCardState() { }

    public void onSyncWeekCardStateFinish(bool bSuccess, int errorCode)
    {
        string? reason = errorCode switch
        {
            -4 => "no card has been bought",
            -2 => "the user id is empty",
            -1 => "the parameters are empty",
            _ => null,
        };
        if (!bSuccess && reason != null)
            Debugger.Log($"No week card state: {reason}.");
    }

    [Unbuilt]
    public void onResponseVedioCountDown(NetData netData) { }

    private static void OpenActivityHub(int activityId)
    {
        ActivityConstant.CurChooseActivityId = activityId;
        UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
    }

    [Unbuilt]
    private static void OpenFirstChargePanel(NetData netData) { }

    [Unbuilt]
    private static bool CanOpenPaidOffer(SceneObject button) => default!;

    private static void OpenSummerOffer(SceneObject button, int reportedType, UIType panel)
    {
        if (!CanOpenPaidOffer(button))
            return;

        QuistUtils.ReportClickSummerActivity(reportedType);
        UIManager.CreateUI(panel);
    }

    private void ShowMailbox()
    {
        hideGoldAndDiamondUI();
        UIManager.CreateUI(UIType.UI_EmailPanel);
    }

    private void QueryVideosOnceSynced()
    {
        if (isLoadVideo || !IsSynced)
            return;

        isLoadVideo = true;
        if (JxAdManager.IsSupportVedioAd() && JxDebug.jx_test_protocol_Vidio)
            sychVedioCountDown();
    }

    [Unbuilt]
    private void sychVedioCountDown() { }
}
