/*
 * Routes each availability question and each show request to the network behind an ADChannel and
 * answers with a ReturnData. A caller starts the networks with initADByChannel, then asks
 * adCanShow or adCanShowOfRD, then calls showAd or showAdOfRD. That order matters, because the
 * Supersonic check leaves its findings in static flags of AdsManager which the Supersonic show
 * reads. Supersonic is itself a choice between Toutiao, Yomob and the GP variant, and it also
 * serves as the muted fallback of the inner push and Morvel branches. Video plays that go through
 * it are counted in JxTouTiaoRateBuffer.
 */
namespace Pelvane.Game;

/// <summary>Asks each ad network whether it can show an ad, and shows it, tagging every outcome with a trace code.</summary>
public static class AdsUtils
{
    // The plays that the Toutiao mix keeps count of.
    public const int VEDIO_TOUTIAO = JxTouTiaoRateBuffer.VEDIO_TOUTIAO;
    public const int VEDIO_OTHER = JxTouTiaoRateBuffer.VEDIO_OTHER;
    public const int VEDIO_TOUTIAO_NOT_PREPARE = JxTouTiaoRateBuffer.VEDIO_TOUTIAO_NOT_PREPARE;
    public const int VEDIO_OTHER_NOT_PREPARE = JxTouTiaoRateBuffer.VEDIO_OTHER_NOT_PREPARE;

    /// <summary>
    /// Handed to the native canShow and show calls alike, so both halves of a request name the same
    /// scene.
    /// </summary>
    private const int AnyScene = 0;
    private const int GpToutiaoVideoScene = 11;
    private const int GpToutiaoInterstitialScene = 1;

    /// <summary>
    /// Set once and not reset in this class, so these guard the SDK start for the whole life of the
    /// process.
    /// </summary>
    private static bool _supersonicInit;
    private static bool _insertScreenInit;

    private static ChannelType MainChannel => JxChannel.Instance.getMainChannel();

    /// <summary>
    /// Besides the test switch, this follows the flag AdsManager raises at start when the GP
    /// channel finds no Google store and the CDN data allows Toutiao instead. Here it affects
    /// interstitials, not videos.
    /// </summary>
    private static bool ForcesGpToutiao => JxDebug.TEST_FROCE_GP_TOUTIAO || JxAdFixLogic.FORCE_GP_TOUTIAO;

    /// <summary>
    /// Starts a network at most once, so a channel that AdsManager names twice does no harm. Just
    /// ID_InsertScreen and ID_Supersonic have something to start; other channels pass through, and
    /// on the CN main channel nothing starts.
    /// </summary>
    public static void initADByChannel(AdsManager.ADChannel channel)
    {
        if (channel == AdsManager.ADChannel.ID_InnerPush || MainChannel == ChannelType.CN)
            return;
        if (channel == AdsManager.ADChannel.ID_InsertScreen && !_insertScreenInit)
        {
            // The flag is set after the call, so a start that throws leaves it false and a later
            // request tries again.
            DeviceHelper.insertScreenAdPrepare(NativeAdType.Interstitial);
            _insertScreenInit = true;
        }
        else if (channel == AdsManager.ADChannel.ID_Supersonic && !_supersonicInit)
        {
            IronSourceUtils.initAD();
            _supersonicInit = true;
        }
    }

    public static bool adCanShow(AdsManager.AD_SENCE sceneType, AdsManager.ADChannel channel, bool isInsert) =>
        adCanShowOfRD(sceneType, channel, true, isInsert).isSuccess();

    public static ReturnData adCanShowOfRD(
        AdsManager.AD_SENCE sceneType,
        AdsManager.ADChannel channel,
        bool runTKEvent,
        bool isInsert
    ) => adCanShowOfRDFinalLogic(sceneType, channel, isInsert: isInsert, runTKEvent: runTKEvent);

    /// <summary>
    /// Turns a network's pair of readiness and trace code into a ReturnData. The code is empty when
    /// an ad is ready and names the failing branch otherwise; a channel without a branch fails with
    /// AD_ERROR_CODE_NULL. With runTKEvent false the question itself sends no event.
    /// </summary>
    public static ReturnData adCanShowOfRDFinalLogic(
        AdsManager.AD_SENCE sceneType,
        AdsManager.ADChannel channel,
        bool isInsert,
        bool runTKEvent
    )
    {
        // The new logic answers alone: none of the checks below run, so the AdsManager flags they
        // set stay as they were. showAdOfRD has no such switch.
        if (JxAdManager.IsNewADLogic())
            return JxAdManager.AdCanShowOfIOSLogic(sceneType, channel, isInsert, runTKEvent);

        var (available, code) = channel switch
        {
            AdsManager.ADChannel.ID_Supersonic => SupersonicCanShow(runTKEvent),
            AdsManager.ADChannel.ID_InnerPush => InnerPushCanShow(sceneType),
            AdsManager.ADChannel.ID_MORVEL_VEDIO => MorvelCanShow(sceneType),
            AdsManager.ADChannel.ID_CHANNEL_VEDIO => Native(
                NativeAdType.ChannelVideo,
                ReturnDataConstant.AD_EROR_CODE_CHANNEL_ERROR
            ),
            AdsManager.ADChannel.ID_InsertScreen => InterstitialCanShow(),
            _ => (false, ReturnDataConstant.AD_ERROR_CODE_NULL),
        };
        var result = new ReturnData(available ? ReturnDataConstant.SUCCESS : ReturnDataConstant.FAIL);
        result.setAdErrorCode(available, code);
        return result;
    }

    public static bool showAd(AdsManager.AD_SENCE sceneType, AdsManager.ADChannel channel, bool isClick) =>
        showAdOfRD(sceneType, channel, isClick, true).isSuccess();

    /// <summary>
    /// Shows the network's ad. Only a branch that started an ad answers success, not every branch: a caller that is
    /// told "shown" when nothing started would leave the player waiting for a video that never plays.
    /// </summary>
    public static ReturnData showAdOfRD(
        AdsManager.AD_SENCE sceneType,
        AdsManager.ADChannel channel,
        bool isClick,
        bool runTKEvent
    )
    {
        var result = new ReturnData(ReturnDataConstant.FAIL);
        // Each branch gets the result for its trace events and answers just with a bool. Success
        // is set in one place after the branch returns, so a new branch must return true when, and
        // only when, it started an ad.
        bool shown = channel switch
        {
            AdsManager.ADChannel.ID_Supersonic => ShowSupersonic(result, runTKEvent),
            AdsManager.ADChannel.ID_InnerPush => ShowInnerPush(result, sceneType, isClick),
            AdsManager.ADChannel.ID_MORVEL_VEDIO => ShowMorvel(result, sceneType, isClick),
            AdsManager.ADChannel.ID_CHANNEL_VEDIO => ShowChannelVideo(),
            AdsManager.ADChannel.ID_InsertScreen => ShowInterstitial(result),
            _ => false,
        };
        if (shown)
            result.setSuccess();
        return result;
    }

    /// <summary>A rewarded video became available: the free-gold panel may now offer it.</summary>
    public static void prepareComplete(AdsManager.AD_SENCE sceneType)
    {
        // The panel may not exist at this moment; then there is nothing to refresh.
        if (sceneType == AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO)
            UIManager.Find<UIFreeAdPanel>(UIType.UI_FreeAd)?.refreshUI();
    }

    public static void OnPause(AdsManager.ADChannel channel, bool isPaused)
    {
        // The other channels have no pause handling here. The Yomob switch decides which SDK
        // behind Supersonic hears of the pause, and resuming comes through the same path with
        // isPaused false.
        if (channel != AdsManager.ADChannel.ID_Supersonic)
            return;
        if (JxAdManager.isYomobLogic())
            JxAdManager.adPause(isPaused);
        else
            IronSourceUtils.adPause(isPaused);
    }

    public static bool CanShowKelvarRewardedVideo(int scene, bool isClick) =>
        DeviceHelper.CanShowKelvarRewardedVideo(scene, isClick);

    public static void ShowKelvarRewardedVideo(int scene) => DeviceHelper.ShowKelvarRewardedVideo(scene);

    // Availability of each network.

    private static (bool, string) SupersonicCanShow(bool runTKEvent)
    {
        var ads = AdsManager.Instance;
        if (ads.getCanPlayTouTiaoThisTime())
        {
            // In this mode a Toutiao turn can be met on TapTap alone, through the native channel
            // video. WMSDKUtils is not asked, and toutiaoRewardADPrepare keeps its earlier value.
            if (JxAdManager.supportRandomTt())
            {
                return MainChannel == ChannelType.TapTap
                    ? Native(
                        NativeAdType.ChannelVideo,
                        ReturnDataConstant.AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_IS_TAPTAP_NOT_CAN_SHOW
                    )
                    : (false, ReturnDataConstant.AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_NOT_IS_TAPTAP);
            }
            // The answer is also stored, because ShowSupersonic refuses a Toutiao turn for a China
            // iOS user while this flag is false. Skipping the availability check therefore shows a
            // stale state, not a fresh one.
            bool ready = AdsManager.toutiaoRewardADPrepare = WMSDKUtils.Instance.CanShowWMVideo();
            if (ready)
                return (true, "");
            if (runTKEvent)
                JxTK.TKEvent("TKE_AD_IOS_TOUTIAO_NOT_PREPARE");
            AdsManager.iosOtherRewardADPrerare = false;
            return (false, ReturnDataConstant.AD_ERROR_CODE_SUPERSONIC_NEED_TOU_TIAO_IS_IOS_AND_OTHER_NOT_PREPARE_TOO);
        }

        if (JxAdManager.isYomobLogic() && JxAdManager.canPlayYomob())
        {
            bool ready = JxAdManager.isCanShowVideo();
            return (ready, ready ? "" : ReturnDataConstant.AD_ERROR_CODE_SUPERSONIC_NOT_TOU_TIAO_IS_YOMOB);
        }
        AdsManager.iosOtherRewardADPrerare = false;
        return JxChannel.Instance.isChinaGPUser()
            ? Native(
                NativeAdType.ToutiaoVideoOfGp,
                ReturnDataConstant.AD_ERROR_CODE_SUPERSONIC_GP_DEFAULT_BUT_NOT_NEED_AND_NOT_TOUTIAO
            )
            : (false, ReturnDataConstant.AD_ERROR_CODE_SUPERSONIC_NOT_TOU_TIAO_IS_ANDROID);
    }

    /// <summary>
    /// On iOS and GP the answer is no even when the native side has a video; the fallback is then
    /// asked to pick the error code.
    /// </summary>
    private static (bool, string) InnerPushCanShow(AdsManager.AD_SENCE sceneType)
    {
        bool ready = DeviceHelper.innerVideoCanShow((int)sceneType, false);
        if (ready && MainChannel is not (ChannelType.Ios or ChannelType.GP))
            return (true, "");
        return FallbackCode(
            sceneType,
            ReturnDataConstant.AD_ERROR_CODE_INNER_PUSH_ERROR_BUT_DEFAULT_OK,
            ReturnDataConstant.AD_ERROR_CODE_INNER_PUSH_ERROR_AND_DEFAULT_ERROR
        );
    }

    private static (bool, string) MorvelCanShow(AdsManager.AD_SENCE sceneType)
    {
        if (MainChannel == ChannelType.TapTap && DeviceHelper.morvelVideoCanShow())
            return (true, "");
        return FallbackCode(
            sceneType,
            ReturnDataConstant.AD_EROR_CODE_MORVEL_ERROR_BUT_DEFAULT_OK,
            ReturnDataConstant.AD_EROR_CODE_MORVEL_ERROR_AND_DEFAULT_ERROR
        );
    }

    /// <summary>Asks the fallback network silently; its answer only picks the code, never the outer answer.</summary>
    private static (bool, string) FallbackCode(AdsManager.AD_SENCE sceneType, string fallbackOk, string fallbackFailed)
    {
        // Both flags are false so that this inner question sends no event of its own. The
        // recursion ends after one level, since the Supersonic branch does not come back here.
        bool fallback = adCanShowOfRD(sceneType, AdsManager.ADChannel.ID_Supersonic, false, false).isSuccess();
        return (false, fallback ? fallbackOk : fallbackFailed);
    }

    private static (bool, string) InterstitialCanShow()
    {
        var (ready, code) = Native(NativeAdType.Interstitial, ReturnDataConstant.AD_EROR_CODE_INSERT_SCREEN_ERROR);
        // For a China GP user the Toutiao answer replaces the first one completely. With the force
        // switch on, a ready ordinary interstitial still gives no if the Toutiao one is not ready.
        if ((!ready || ForcesGpToutiao) && JxChannel.Instance.isChinaGPUser())
            return Native(NativeAdType.ToutiaoInterstitialOfGp, ReturnDataConstant.AD_EROR_CODE_INSERT_SCREEN_ERROR);
        return (ready, code);
    }

    private static (bool, string) Native(int adType, string codeWhenNot)
    {
        bool ready = DeviceHelper.insertScreenAdCanShow(adType, AnyScene);
        return (ready, ready ? "" : codeWhenNot);
    }

    // Shows of each network.

    private static bool ShowSupersonic(ReturnData result, bool runTKEvent)
    {
        var ads = AdsManager.Instance;
        var buffer = JxTouTiaoRateBuffer.Instance;
        // Mutes just the trace events when this runs as a fallback. The calls to the buffer are
        // not muted, so a fallback play still counts in the Toutiao mix.
        void Report(string code)
        {
            if (runTKEvent)
                JxTK.TKEventOfADShow(code, result);
        }

        if (ads.getCanPlayTouTiaoThisTime())
        {
            if (JxChannel.Instance.isChinaIOSUser())
            {
                // Reads what the last availability check stored. If Toutiao was not ready then,
                // the turn is recorded as not prepared and no other network is tried.
                if (!AdsManager.toutiaoRewardADPrepare)
                {
                    Report(JxTkConstant.SHOW_FAIL_NEED_TOUTIAO_BUT_TOUTIAO_ERROR_SHOW_OTHER);
                    buffer.recordVedioADTimes(VEDIO_TOUTIAO_NOT_PREPARE);
                    return false;
                }
                // Asked again because the stored flag may be old by now. The reward is added just
                // when the video really starts, while the turn is counted as Toutiao either way.
                bool canShow = WMSDKUtils.Instance.CanShowWMVideo();
                if (canShow)
                {
                    WMSDKUtils.Instance.ShowWMVideo();
                    JxAdManager.AddMustToutiaoReward();
                }
                Report(
                    canShow ? JxTkConstant.SHOW_SUCCESS_CHINA_TOU_TIAO : JxTkConstant.SHOW_FAIL_CHINA_TOU_TIAO_ERROR
                );
                buffer.recordVedioADTimes(VEDIO_TOUTIAO);
                return canShow;
            }
            // Leaves without a trace event or a count, so this turn does not move the mix.
            if (!JxAdManager.supportRandomTt())
                return false;
            bool played = MainChannel == ChannelType.TapTap;
            if (played)
            {
                DeviceHelper.insertScreenAdShow(NativeAdType.ChannelVideo, AnyScene);
                UserDataManager.Instance.AddTaptapJinLiLeveonNums();
            }
            buffer.recordVedioADTimes(VEDIO_TOUTIAO);
            return played;
        }

        if (MainChannel == ChannelType.Ios)
            return ShowOtherOnIos(result, runTKEvent, Report);

        // Here the answer is what playVideo returns, and the turn counts as VEDIO_OTHER even if it
        // returns false.
        if (JxAdManager.isYomobLogic() && JxAdManager.canPlayYomob())
        {
            bool started = YOMOB_Manager.playVideo();
            buffer.recordVedioADTimes(VEDIO_OTHER);
            return started;
        }

        bool shown = false;
        if (!JxChannel.Instance.isChinaGPUser())
        {
            Report(JxTkConstant.SHOW_FAIL_OTHER_ANDROID);
        }
        else if (DeviceHelper.insertScreenAdCanShow(NativeAdType.ToutiaoVideoOfGp, AnyScene))
        {
            AndroidNativeUtils.Instance.VedioAdShowToutiaoOfGp(GpToutiaoVideoScene);
            Report(JxTkConstant.SHOW_SUCCESS_GP_TOUTIAO);
            shown = true;
        }
        else
        {
            Report(JxTkConstant.SHOW_FAIL_GP_TOUTIAO);
        }
        buffer.recordVedioADTimes(VEDIO_OTHER);
        return shown;
    }

    /// <summary>
    /// Tries the sources for a non-Toutiao turn on iOS in a fixed order: Yomob first, then the flag
    /// for other networks, and for China users the Toutiao SDK as the last resort. The first branch
    /// that applies ends the search.
    /// </summary>
    private static bool ShowOtherOnIos(ReturnData result, bool runTKEvent, Action<string> report)
    {
        var buffer = JxTouTiaoRateBuffer.Instance;
        if (JxAdManager.isYomobLogic() && YOMOB_Manager.isCanShowVideo())
        {
            YOMOB_Manager.playVideo();
            buffer.recordVedioADTimes(VEDIO_OTHER);
            report(JxTkConstant.SHOW_SUCCESS_YOMOB_IOS);
            return true;
        }
        if (AdsManager.iosOtherRewardADPrerare)
        {
            report(JxTkConstant.SHOW_FAIL_OTHER_IOS);
            buffer.recordVedioADTimes(VEDIO_OTHER);
            return false;
        }
        if (!JxChannel.Instance.isChinaIOSUser())
        {
            report(JxTkConstant.SHOW_FAIL_NEED_OTHER_BUT_ERROR_SHOW_AND_NOT_CHINA);
            return false;
        }
        if (!WMSDKUtils.Instance.CanShowWMVideo())
        {
            report(JxTkConstant.SHOW_FAIL_NEED_OTHER_BUT_ERROR_SHOW_TOU_TIAO);
            return false;
        }
        WMSDKUtils.Instance.ShowWMVideo();
        // Toutiao filled a turn that belonged to another network, so it gets its own count and is
        // not mixed up with VEDIO_TOUTIAO or VEDIO_OTHER.
        buffer.recordVedioADTimes(VEDIO_OTHER_NOT_PREPARE);
        report(JxTkConstant.SHOW_SUCCESS_NEED_OTHER_BUT_ERROR_SHOW_TOU_TIAO);
        return true;
    }

    /// <summary>A show that had to use the fallback answers failure even when the fallback played a video.</summary>
    private static bool ShowInnerPush(ReturnData result, AdsManager.AD_SENCE sceneType, bool isClick)
    {
        // The channel test comes first because showInnerpushVideo both tries to play and reports
        // success; on iOS and GP it must not run at all.
        if (
            MainChannel is not (ChannelType.Ios or ChannelType.GP)
            && DeviceHelper.showInnerpushVideo((int)sceneType, isClick)
        )
        {
            JxTK.TKEventOfADShow(JxTkConstant.SHOW_SUCCESS_INNER, result);
            return true;
        }
        bool fallback = showAdOfRD(sceneType, AdsManager.ADChannel.ID_Supersonic, isClick, false).isSuccess();
        var code = fallback
            ? JxTkConstant.SHOW_SUCCESS_INNER_ERROR_OTHER_SUCCESS
            : JxTkConstant.SHOW_FAIL_INNER_ERROR_OTHER_FAIL;
        JxTK.TKEventOfADShow(code, result);
        return false;
    }

    private static bool ShowMorvel(ReturnData result, AdsManager.AD_SENCE sceneType, bool isClick)
    {
        switch (MainChannel)
        {
            // The guard plays the video itself. If it returns false on TapTap, matching goes on to
            // the next case, which tries the Supersonic fallback.
            case ChannelType.TapTap when DeviceHelper.showMorvelVideo():
                JxTK.TKEventOfADShow(JxTkConstant.SHOW_SUCCESS_MORVEL, result);
                return true;
            case ChannelType.TapTap or ChannelType.Ios or ChannelType.GP:
                bool fallback = showAdOfRD(sceneType, AdsManager.ADChannel.ID_Supersonic, isClick, false).isSuccess();
                var code = fallback
                    ? JxTkConstant.SHOW_SUCCESS_MORVEL_ERROR_OTHER_SUCCESS
                    : JxTkConstant.SHOW_FAIL_MORVEL_ERROR_OTHER_ERROR;
                JxTK.TKEventOfADShow(code, result);
                return false;
            default:
                // The maker's own video exists only on TapTap; the trace code stays as it always was.
                JxTK.TKEventOfADShow(JxTkConstant.SHOW_SUCCESS_MORVEL, result);
                return false;
        }
    }

    /// <summary>
    /// Shows without asking for availability and reports success regardless, so the caller must
    /// have had a yes from adCanShow first.
    /// </summary>
    private static bool ShowChannelVideo()
    {
        DeviceHelper.insertScreenAdShow(NativeAdType.ChannelVideo, AnyScene);
        JxAdFixLogic.SetNotPrepareInsertAD();
        return true;
    }

    private static bool ShowInterstitial(ReturnData result)
    {
        bool shown = false;
        if (DeviceHelper.insertScreenAdCanShow(NativeAdType.Interstitial, AnyScene) && !ForcesGpToutiao)
        {
            DeviceHelper.insertScreenAdShow(NativeAdType.Interstitial, AnyScene);
            JxTK.TKEventOfADShow(JxTkConstant.SHOW_SUCCESS_INSERT, result);
            shown = true;
        }
        else if (!JxChannel.Instance.isChinaGPUser())
        {
            JxTK.TKEventOfADShow(JxTkConstant.SHOW_FAIL_INSERT, result);
        }
        else if (DeviceHelper.insertScreenAdCanShow(NativeAdType.ToutiaoInterstitialOfGp, AnyScene))
        {
            AndroidNativeUtils.Instance.InsertScreenAdShowToutiaoOfGp(GpToutiaoInterstitialScene);
            JxTK.TKEventOfADShow(JxTkConstant.SHOW_SUCCESS_INSERT_OF_GP_TOUTIAO, result);
            shown = true;
        }
        else
        {
            JxTK.TKEventOfADShow(JxTkConstant.SHOW_FAIL_INSERT_OF_GP_TOUTIAO, result);
        }
        // Runs after failures as well as shows, so every path through this method clears the
        // prepared state.
        JxAdFixLogic.SetNotPrepareInsertAD();
        return shown;
    }
}
