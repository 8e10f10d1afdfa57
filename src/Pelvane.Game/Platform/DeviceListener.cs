/*
 * Receives messages from native code and from the mediation SDK and turns them into rewards, ad
 * loading, reports, panel refreshes and purchase handling. Native messages come in as one text;
 * where that text is a yes or no, it goes through bool.TryParse and a message that doesn't parse
 * is dropped. Mediation events arrive typed instead, once registerIronCallBack has subscribed the
 * handlers. Both routes pay out through GrantVideoReward.
 */
namespace Pelvane.Game;

/// <summary>Routes the native side's messages, each a method name and one text, to the part of the game they concern.</summary>
public sealed partial class DeviceListener : Component
{
    /// <summary>
    /// Sent as the action of reportAdsArchive, so these share one number range with VideoWatched
    /// (3) in QuistUtils, which also triggers an AppsFlyer event there.
    /// </summary>
    private const int AdFailed = 5;
    private const int AdClosedEarly = 6;
    private const int MediationHasNoNetwork = 520;

    public void innerVideoComplete(string state)
    {
        if (!bool.TryParse(state, out var watched))
            return;
        // Runs for "true" and "false" alike, so breaking a video off still asks for the next one;
        // only the reward depends on the answer.
        AdsManager.Instance.LoadVedioAdsByChannel(DeviceHelper.getChannel());
        if (watched)
            GrantVideoReward();
    }

    public void InsertAdClose(string state)
    {
        if (!bool.TryParse(state, out var tapped))
            return;
        // The closed interstitial is replaced whether or not it was tapped; a tap earns the same
        // reward as a watched video.
        DeviceHelper.insertScreenAdPrepare(NativeAdType.Interstitial);
        if (tapped)
            GrantVideoReward();
    }

    public void morvelVideoComplete(string state)
    {
        // "fail" is no bool, so it is recognised separately, by exact case. "true" pays the
        // reward, "false" reports 6, "fail" leaves watched false and reports 5, and other text is
        // ignored.
        var failed = state == "fail";
        if (!bool.TryParse(state, out var watched) && !failed)
            return;
        if (watched)
            GrantVideoReward();
        else
            QuistUtils.reportAdsArchive(AdsManager.AD_SENCE.SENCE_STORE_ByStore, failed ? AdFailed : AdClosedEarly);
    }

    public void onFamilyGamesPushUpdate(string state) => RefreshCrossPromotion();

    public void onSettingsPushUpdate(string state) => RefreshCrossPromotion();

    public void openInvite(string msg) => ShareHelper.openInvite(msg);

    public void clickedNotify(string state)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.LIMITTIMEBARTOUCH, state);
        NativeDataManager.Instance.setUmengBarTouchUpload();
    }

    public void sendPurchaseInfo(string purchaseInfo)
    {
        Log.Error("The store sent its price list.");
        Log.Error(purchaseInfo);
        GamePurchaseManager.sendPurchaseInfo(purchaseInfo);
    }

    public void payCallBack(string arg) => GamePurchaseManager.payCallback(arg);

    public void VideoOpenSuccess(string pm) => Log.Info("VideoOpenSuccess=======");

    public void InsertOpenSuccess(string pm) => Log.Info("InsertOpenSuccess=======");

    public void ClickAdLoigc(string pm) => Log.Info("ClickAdLoigc=======");

    public void ClickInsertAdLogic(string pm) => Log.Info("ClickInsertAdLogic=======");

    /// <summary>
    /// Call once per SDK object: each += adds a further subscription, so a second call would let
    /// one video pay twice.
    /// </summary>
    public void registerIronCallBack(IMediationEvents sdk)
    {
        sdk.VideoOpened += ironRewardedVideoAdOpenedEvent;
        sdk.VideoClosed += ironRewardedVideoAdClosedEvent;
        sdk.AvailabilityChanged += ironVideoAvailabilityChangedEvent;
        sdk.Rewarded += ironRewardedVideoAdRewardedEvent;
        sdk.ShowFailed += ironRewardedVideoShowFailEvent;
    }

    /// <summary>Does nothing: that SDK exists only on iOS.</summary>
    public void RegisterWmsdkCallBack() { }

    public void ironRewardedVideoInitSuccessEvent() => AdsUtils.prepareComplete(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO);

    public void ironRewardedVideoAdOpenedEvent() => Debugger.Log("Mediated video opened");

    public void ironRewardedVideoAdClosedEvent() => Debugger.Log("Mediated video closed");

    public void ironVideoAvailabilityChangedEvent(bool canShow)
    {
        if (canShow)
            AdsUtils.prepareComplete(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO);
        else
            Debugger.Log("No mediated video is available");
    }

    /// <summary>
    /// The payout hangs on this event and not on the closing one, which only logs, so closing a
    /// video without this event earns nothing.
    /// </summary>
    public void ironRewardedVideoAdRewardedEvent(MediationReward placement)
    {
        GrantVideoReward();
        Log.Error($"Mediated video rewarded {placement.Amount} {placement.Name}");
    }

    public void ironRewardedVideoShowFailEvent(MediationError error)
    {
        if (error.Code == MediationHasNoNetwork)
            Toast.WeakSignal();
        Log.Info($"Mediated video failed with code {error.Code}: {error.Description}");
    }

    private static void GrantVideoReward() => AdsManager.Instance.showLoginVideoComplete(false);

    /// <summary>
    /// When the start panel is not found, the push is dropped without an error.
    /// </summary>
    private static void RefreshCrossPromotion() =>
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.refreshInnerPushUI();
}
