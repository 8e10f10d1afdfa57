/*
 * Supplies the static operations that the console's page table binds to its ad buttons. They go
 * through AdsManager, AdsUtils, YOMOB_Manager or the native side, and report to the log rather
 * than return a result. They keep no state of their own; the channel lists and the current channel
 * are those of AdsManager.
 */
namespace Pelvane.Game;

// The console's ad operations, which reach into the ad code.
public sealed partial class jxNode
{
    private static AdsManager Ads => AdsManager.Instance;

    private static void PlayMainScreenVideo()
    {
        // Asks first, so that a refusal is logged apart from a show call that returns false, which
        // LogShown reports.
        if (!Ads.loginVideoIsCanShow(false))
        {
            Log.Error("不可播主屏广告");
            return;
        }
        Log.Error("可以播放主屏广告");
        LogShown(Ads.showLoginVideo(JxAdParam.GetParam(), true));
    }

    private static void PlayInnerVideo()
    {
        Log.Error("播 放 插屏");
        Log.Error("是否成功 " + JxAdManager.showInnerVideo());
    }

    private static void ShowInsertScreenAndLog()
    {
        Ads.showInsertScreen();
        Log.Error("播放插屏广告");
    }

    private static void ShowInsertScreen() => Ads.showInsertScreen();

    private static void PlayRewardedIfPossible()
    {
        // Does the same as PlayMainScreenVideo, but through the check that returns an answer
        // object, so the error code can be logged with the refusal.
        var answer = Ads.loginVideoIsCanShowOfRD(false);
        Log.Error("广告是否可播" + answer.isSuccess() + ":" + answer.getAdErrorCode());
        if (!answer.isSuccess())
        {
            Log.Error("不可播主屏广告");
            return;
        }
        Log.Error("可以播放主屏广告");
        LogShown(Ads.showLoginVideo(JxAdParam.GetParam(), true));
    }

    private static void LogShown(bool shown) => Log.Error(shown ? "返回为真" : "返回为假");

    private static void PrintToutiaoRatio() => Log.Error(Jx_Ad_Message_Logic.Instance().getMessage());

    private static void TestIosRewardType() => JxIOSLogic.setRewardADType(4);

    private static void LogAdPlayability() =>
        Log.Error("插屏是否可播" + Ads.canPlayInsertSence() + "\r\n是否可播奖励" + Ads.loginVideoIsCanShow(false));

    private static void PlayRewardedVideo() => Ads.showLoginVideo(JxAdParam.GetParam(), false);

    private static void ShowOldInsertScreen() => Ads.showInsertScreenOld();

    /// <summary>
    /// Names the current interstitial channel itself and goes straight to AdsUtils, without the
    /// AdsManager methods that the other interstitial buttons use.
    /// </summary>
    private static void ShowImageAd() =>
        AdsUtils.showAdOfRD(AdsManager.AD_SENCE.SENCE_IMAGE, Ads.curInsertChannel, false, true);

    private static void RegisterIronCallBack()
    {
        // Registers only when the phone side offers a mediation object and a device listener
        // exists; otherwise the button does nothing.
        if (NativeSide.Phone?.Mediation is { } sdk)
            GameValues.Instance.deviceListener?.registerIronCallBack(sdk);
    }

    private static void InitYomobListener() => YOMOB_Manager.initListener(true);

    /// <summary>
    /// A null answer from the native call is logged as an empty text.
    /// </summary>
    private static void LogChinaLocal() => Log.Error(AndroidNativeUtils.Instance.Call<string>("isChinaLocal") ?? "");

    private static void InitAdManager() => JxAdManager.init();

    private static void InnerPushVideo() => TryVideo(AdsManager.ADChannel.ID_InnerPush);

    private static void MorvelVideo() => TryVideo(AdsManager.ADChannel.ID_MORVEL_VEDIO);

    private static void TryVideo(AdsManager.ADChannel network)
    {
        // The show call below runs whatever this check answers, so one press exercises both paths
        // for the network.
        AdsUtils.adCanShowOfRD(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, network, true, false);
        AdsUtils.showAd(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, network, false);
    }

    private static void PlayYomobVideo()
    {
        Log.Error("调用播奖励");
        YOMOB_Manager.playVideo();
        Log.Error("调用播奖励完成");
    }

    private static void PlayYomobInnerVideo()
    {
        Log.Error("调用播插屏完成");
        YOMOB_Manager.playInnerVideo();
        Log.Error("调用播插屏完成");
    }
}
