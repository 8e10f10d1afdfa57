/*
 * Answers what the current channel supports and routes show calls to YOMOB_Manager or AdsManager.
 * The channel tests compare the native sub-channel text or JxChannel's main channel, some also
 * gated by the configuration, and the capability tests combine them anew on each call. init sets
 * up YOMOB_Manager only where isYomobLogic holds, and the show methods do not call it themselves.
 * Most tests only read, but IsNewADLogic can reset a stored run of videos, so call it only when an
 * ad is about to be chosen.
 */
namespace Pelvane.Game;

/// <summary>Decides, per distribution channel, which kinds of ad exist and which SDK serves them.</summary>
public static partial class JxAdManager
{
    public const bool GP_YOMOB_NOT_FIRST = true;

    /// <summary>The video-ad SDK may serve ads at all.</summary>
    public static bool IS_YOMOB = true;
    public static bool IS_YOMOB_BUG_LOGIC = true;

    /// <summary>The floating ad is switched on by the daily configuration.</summary>
    public static bool SHOW_TUIA_AD;
    public static bool SHOW_TUIA_AD_2;

    /// <summary>
    /// Both counters live in memory only and begin at 0 with each start of the game;
    /// IsMustToutiaoReward and IsMustToutiaoInsert compare them with the configured limits.
    /// </summary>
    public static int mustToutiaoRewardCount;
    public static int mustToutiaoInsertCount;

    /// <summary>
    /// Fetched on each use rather than stored, so a newly loaded configuration takes effect at the
    /// next call.
    /// </summary>
    private static JxCdnData Cdn => JxCdnManager.Instance.getCdnData();

    private static string SubChannel => DeviceHelper.getChannel();

    private static ChannelType MainChannel => JxChannel.Instance.getMainChannel();

    // The store channels, by the sub-channel text that the native side reports.

    public static bool isToutiaochannel() => SubChannel == "toutiao";

    public static bool isSiSanjj() => SubChannel == "sisanjj";

    public static bool isJiuyou() => SubChannel == "jiuyou";

    public static bool IsXiaoMi() => SubChannel == "xiaomi";

    public static bool isWdj() => SubChannel == "wdj";

    public static bool isOppo() => SubChannel == "oppo";

    public static bool isVivo() => SubChannel == "vivo";

    public static bool isHuawei() => SubChannel == "huawei";

    public static bool isYingYongBao() => SubChannel == "yingyongbao";

    /// <summary>
    /// Not a plain channel test: it is also false on Meizu while the configuration switches its ads
    /// off. isLenovo and isBaidu work the same way.
    /// </summary>
    public static bool isMeizu() => SubChannel == "meizu" && Cdn.isMeizuShowAd();

    public static bool isLenovo() => SubChannel == "lenovo" && Cdn.isLenovoShowAd();

    public static bool isBaidu() => SubChannel == "baidu" && Cdn.isBaiduShowAd();

    /// <summary>
    /// Needs the CN main channel as well as the "gionee" text; isJinLiSupportAd adds the
    /// configuration switch on top.
    /// </summary>
    public static bool isJinliChannel() => MainChannel == ChannelType.CN && SubChannel == "gionee";

    public static bool isJinLiSupportAd() => isJinliChannel() && Cdn.IsJinLiSupportAD();

    public static bool isIOSChannel() => MainChannel == ChannelType.Ios;

    public static bool isTaptaphannel() => MainChannel == ChannelType.TapTap;

    public static bool isTaptap() => isTaptaphannel();

    public static bool isGPChannel() => MainChannel == ChannelType.GP;

    public static bool isGP() => isGPChannel();

    /// <summary>
    /// Reads the iOS switch, which is false in this build, and not the main channel; isIOSChannel
    /// is the test for the platform.
    /// </summary>
    public static bool isIOS() => JxIOSLogic.RUN_YOMOB();

    // What the channel has.

    public static bool IsSupportVedioAd() => IsSupportInnerAd() || isHuawei();

    /// <summary>Interstitials: every channel with rewarded videos except Huawei.</summary>
    public static bool IsSupportInnerAd() =>
        isJinLiSupportAd()
        || isToutiaochannel()
        || isYingYongBao()
        || isSiSanjj()
        || isJiuyou()
        || IsXiaoMi()
        || isWdj()
        || isIOSChannel()
        || isTaptaphannel()
        || isGPChannel()
        || isOppo()
        || isMeizu()
        || isLenovo()
        || isBaidu()
        || isVivo();

    public static bool canAD() => IsSupportVedioAd();

    /// <summary>
    /// IsSupportVedioAd already includes IsSupportInnerAd, so the result equals IsSupportVedioAd.
    /// </summary>
    public static bool IsChannelHaveAd() => IsSupportInnerAd() || IsSupportVedioAd();

    /// <summary>
    /// The floating ad alone is enough, provided that both the channel allows it and SHOW_TUIA_AD
    /// is on.
    /// </summary>
    public static bool haveAd() => IsChannelHaveAd() || (showTuiaDobberAd() && SHOW_TUIA_AD);

    /// <summary>
    /// On the CN main channel "xiaomi" gives true and "oppo" false; any other main channel gives
    /// false.
    /// </summary>
    public static bool MaskAds() =>
        MainChannel == ChannelType.CN && SubChannel is not ("oppo" or "vivo" or "yingyongbao");

    /// <summary>
    /// Meizu and Lenovo are matched by raw text here, so their configuration switches do not
    /// matter, unlike in isMeizu and isLenovo.
    /// </summary>
    public static bool showTuiaDobberAd() =>
        isYingYongBao()
        || isJinLiSupportAd()
        || SubChannel is "jiuyou" or "wdj" or "lenovo" or "sisanjj" or "meizu" or "coolpad";

    public static bool cdnShowTuia() => Cdn.IsShowTuiA();

    /// <summary>
    /// With RUN_YOMOB false, this leaves GP, TapTap and Jinli with its ads switched on.
    /// </summary>
    public static bool isYomobLogic() =>
        IS_YOMOB && (JxIOSLogic.RUN_YOMOB() || isGP() || isJinLiSupportAd() || isTaptap());

    public static bool isShowYOMOBInsertScreen() => IS_YOMOB && (isGP() || JxIOSLogic.RUN_YOMOB());

    /// <summary>Whether the Toutiao network is mixed in by a random draw.</summary>
    public static bool supportRandomTt() => isTaptap() || JxIOSLogic.RUN_YOMOB();

    /// <summary>
    /// On channels without the random mix the first test fails and the Toutiao decision is not
    /// consulted.
    /// </summary>
    public static bool canPlayYomob() => supportRandomTt() && !AdsManager.Instance.getCanPlayTouTiaoThisTime();

    public static bool isCanShowVideo()
    {
        bool ready = isYomobLogic() && YOMOB_Manager.isCanShowVideo();
        if (JxLog.AD_LOG)
            Log.Error("YOMOB video ready: " + ready);
        return ready;
    }

    public static bool isVedioCanShow(int scene) =>
        DeviceHelper.insertScreenAdCanShow(isYingYongBao() ? NativeAdType.YlhVideo : NativeAdType.ChannelVideo, scene);

    /// <summary>
    /// Whether the Toutiao-first logic serves this ad: always on GP and iOS; on TapTap and Jinli while their own video
    /// is not ready, and once a run of their own videos reaches the configured length (which starts the run again).
    /// </summary>
    public static bool IsNewADLogic()
    {
        if (isGP() || isIOSChannel())
            return true;
        if (!isJinliChannel() && !isTaptap())
            return false;
        // Checked before the run length, so an own video that is not ready leaves the stored run
        // untouched.
        if (!DeviceHelper.insertScreenAdCanShow(NativeAdType.ChannelVideo, 0))
            return true;
        var profile = UserDataManager.Instance;
        // With a configured length of 3, runs of 0 to 2 keep the channel's own videos and a run of
        // 3 goes on to the reset below.
        if (profile.GetTaptapJinLiLeveonNums() < Cdn.GetTaptapJinliLeneveNums())
            return false;
        // This makes the answer one-off: with the own video still ready and a length above 0, a
        // second call right after returns false.
        profile.SetClearTaptapJinliLeneveNum();
        return true;
    }

    /// <summary>
    /// With a limit of 2, counts 0 and 1 give true and 2 gives false; a limit of 0 turns the rule
    /// off.
    /// </summary>
    public static bool IsMustToutiaoReward() => mustToutiaoRewardCount < Cdn.MAX_MUST_TOUTIAO_REWARD_COUNT;

    public static bool IsMustToutiaoInsert() => mustToutiaoInsertCount < Cdn.MAX_MUST_TOUTIAO_INSERT_COUNT;

    public static void AddMustToutiaoReward() => mustToutiaoRewardCount++;

    public static void AddMustToutiaoInsert() => mustToutiaoInsertCount++;

    public static int GetMustToutiaoRewardCount() => mustToutiaoRewardCount;

    public static int GetMustToutiaoInsertCount() => mustToutiaoInsertCount;

    // Actions.

    public static void init()
    {
        if (!isYomobLogic())
            return;
        YOMOB_Manager.init();
        // Called ahead of preloadAd so that the listener is in place when the first load begins.
        YOMOB_Manager.initListener(false);
        YOMOB_Manager.preloadAd();
    }

    /// <summary>
    /// IsNewADLogic is evaluated only where isYomobLogic holds, so elsewhere the run is not reset.
    /// The YOMOB branch does not use param, so the scene id is lost there.
    /// </summary>
    public static bool showVideo(JxAdParam param) =>
        isYomobLogic() && IsNewADLogic() ? YOMOB_Manager.playVideo() : AdsManager.Instance.showLoginVideo(param, false);

    public static bool showVideoOfYomob() => YOMOB_Manager.playVideo();

    public static void showInsertScreen()
    {
        // Uses the wider test: TapTap goes to YOMOB here, but to the old interstitial in
        // showInnerVideo. Nothing is counted or reported on this path.
        if (isYomobLogic())
            YOMOB_Manager.playInner();
        else
            AdsManager.Instance.showInsertScreenOld();
    }

    /// <summary>Starts an interstitial; only one that started is counted and reported.</summary>
    public static bool showInnerVideo()
    {
        // Kept in a variable because the start event below must name the same network that was
        // asked to play.
        bool isYomob = isShowYOMOBInsertScreen();
        bool shown = isYomob ? YOMOB_Manager.playInnerVideo() : AdsManager.Instance.showInsertScreenOld();
        if (!shown)
            return false;

        JxTK.TKEventOfValue("TKE_INSERT_ADVERTISE_START", isYomob ? "YomobInsert" : "OldInsert");
        BattleOverData.Instance.SendServerAdsLookByNewFunction();
        JxTK.TKEventOfValue("TKE_INSERT_ADVERTISE_START_FROM", CurrentModeName());
        // Raises the stored daily count, which CheckAdverTimesTk later reports and zeroes.
        JxAdTkManager.PlayAdReportTk(JxAdTkManager.AD_INNER_ADVERTISE_TIMES);
        return true;
    }

    public static void adPause(bool isPaused)
    {
        if (!isYomobLogic())
            IronSourceUtils.adPause(isPaused);
    }

    /// <summary>Kept for the scripts, which may still call it.</summary>
    public static void asdsada() { }

    /// <summary>
    /// Gives an empty text while there is no mode manager.
    /// </summary>
    internal static string CurrentModeName() => GameLogic.ModeManager?.getModeType().ToString() ?? "";
}
