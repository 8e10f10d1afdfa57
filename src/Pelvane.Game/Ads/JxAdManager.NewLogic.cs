/*
 * Picks between WMSDKUtils (Toutiao) and YOMOB_Manager for rewarded and full-screen ads.
 * AdCanShowOfIOSLogic only answers whether one of them is ready; the two show methods ask the
 * networks again and start the first that is. With neither ready, TapTap and Jinli still go
 * through AdsUtils.showAd, but the show method returns false.
 */
namespace Pelvane.Game;

// The Toutiao-first logic: Toutiao for players in China, then the video-ad SDK, then the channel's older path.
public static partial class JxAdManager
{
    private const string ChinaToutiaoShown = "IOS_C_TT_S";
    private const string ChinaYomobShown = "IOS_C_TT_E_YOMOB_S";
    private const string ChinaNoneShown = "IOS_C_TT_E_YOMOB_E";
    private const string YomobShown = "IOS_E_YOMOB_S";
    private const string NoneShown = "IOS_E_Y_E";

    public static ReturnData AdCanShowOfIOSLogic(
        AdsManager.AD_SENCE sceneType,
        AdsManager.ADChannel channel,
        bool isInsert,
        bool runTKEvent
    )
    {
        var result = new ReturnData(ReturnDataConstant.FAIL);
        if (JxLog.AD_LOG)
            Log.Error($"New ad logic asked for scene {sceneType}, network {channel}, interstitial {isInsert}");

        // ForceYomob would skip Toutiao even for players in China; in this build it returns false,
        // so the player's region alone decides.
        bool isChina = JxChannel.Instance.isChinaUser() && !JxIOSLogic.ForceYomob();
        bool toutiao = isChina && ToutiaoReady(isInsert);
        // YOMOB is asked only when Toutiao is not ready, so at most one of the two flags is true.
        bool yomob = !toutiao && (isInsert ? YOMOB_Manager.isCanShowInsertVideo() : YOMOB_Manager.isCanShowVideo());
        // A ready YOMOB rewarded video sets this flag too, despite its name; nothing in this class
        // sets it back to false.
        if (yomob && !isInsert)
            AdsManager.toutiaoRewardADPrepare = true;
        if (toutiao || yomob)
            result.setSuccess();

        // Passing false lets a caller ask for readiness without sending an event.
        if (runTKEvent)
        {
            var eventName = isInsert ? ReturnDataConstant.AD_NEW_FULL_MSG : ReturnDataConstant.AD_NEW_REWARD_MSG;
            JxTK.TKEventOfValue(eventName, AvailabilityTrace(toutiao, yomob));
        }
        return result;
    }

    public static bool AdShowRewardOfIOSLogic()
    {
        bool isChina = JxChannel.Instance.isChinaUser() && !JxIOSLogic.ForceYomob();
        if (isChina && WMSDKUtils.Instance.CanShowWMVideo())
        {
            WMSDKUtils.Instance.ShowWMVideo();
            JxTK.TKEventOfValue(ReturnDataConstant.AD_REWARD_SUCCESS, ChinaToutiaoShown);
            return true;
        }
        if (YOMOB_Manager.isCanShowVideo())
        {
            YOMOB_Manager.playVideo();
            JxTK.TKEventOfValue(ReturnDataConstant.AD_REWARD_SUCCESS, isChina ? ChinaYomobShown : YomobShown);
            return true;
        }
        // The false below covers this path as well: it says that neither Toutiao nor YOMOB started
        // a video, not that nothing was attempted.
        if (isTaptap() || isJinliChannel())
            AdsUtils.showAd(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, AdsManager.Instance.curVideoChannel, true);
        return false;
    }

    public static bool AdShowInsertOfIOSLogic()
    {
        bool isChina = JxChannel.Instance.isChinaUser() && !JxIOSLogic.ForceYomob();
        if (isChina && WMSDKUtils.Instance.canShowFullScreenVedioAd())
        {
            WMSDKUtils.Instance.showFullScreenVedioAd();
            JxTK.TKEventOfValue(ReturnDataConstant.AD_FULL_SUCCESS, ChinaToutiaoShown);
            return true;
        }
        if (YOMOB_Manager.isCanShowInsertVideo())
        {
            YOMOB_Manager.playInnerVideo();
            JxTK.TKEventOfValue(ReturnDataConstant.AD_FULL_SUCCESS, YomobShown);
            return true;
        }
        // Same fallback as for rewarded videos, but with the image scene.
        if (isTaptap() || isJinliChannel())
            AdsUtils.showAd(AdsManager.AD_SENCE.SENCE_IMAGE, AdsManager.Instance.curVideoChannel, true);
        return false;
    }

    private static bool ToutiaoReady(bool isInsert)
    {
        // Full-screen readiness leaves toutiaoRewardADPrepare alone; only a ready rewarded video
        // sets it.
        if (isInsert)
            return WMSDKUtils.Instance.canShowFullScreenVedioAd();
        bool ready = WMSDKUtils.Instance.CanShowWMVideo();
        if (ready)
            AdsManager.toutiaoRewardADPrepare = true;
        return ready;
    }

    private static string AvailabilityTrace(bool toutiao, bool yomob)
    {
        // The prefix tells the regions apart: with only YOMOB ready, a Chinese iOS player gives
        // "IOS_C_TT_E_YOMOB_S", any other player "IOS_E_YOMOB_S".
        if (JxChannel.Instance.isChinaIOSUser())
            return toutiao ? ChinaToutiaoShown
                : yomob ? ChinaYomobShown
                : ChinaNoneShown;
        return yomob ? YomobShown : NoneShown;
    }
}
