/*
 * Drives the video-ad SDK: init picks the store's account and starts the SDK, initListener
 * connects it to YOMOB_Listener, and the play methods open a scene. Most entry points first ask
 * JxAdManager.isYomobLogic whether this build uses the network, and the SDK itself is absent where
 * NativeSide.Phone is null. The play methods only report whether an ad was opened; what became of
 * it arrives later in YOMOB_Listener, which reads currentAd to decide on a reward. Account keys,
 * sta and currentAd are static and shared by all callers.
 */
namespace Pelvane.Game;

/// <summary>The adapter of the video-ad SDK: rewarded videos, interstitial videos and interstitials.</summary>
public static class YOMOB_Manager
{
    public const int REWARD_VEDIO_AD = 1;
    public const int INNER_VEDIO_AD = 2;
    public const int YOMOB_NOT_YOMOB_AD = 3;

    /// <summary>
    /// The keys start as those of the GP account, and init replaces them when a store check
    /// matches. A build that matches none keeps these.
    /// </summary>
    public static string appkey = Accounts.GP.AppKey;
    public static string defaultSceneKey = Accounts.GP.RewardedScene;
    public static string defaultInnerVideoKey = Accounts.GP.InterstitialVideoScene;
    public static string defaultInnerKey = Accounts.InterstitialScene;

    public static YOMOB_Sta sta = new();

    /// <summary>When set, initialisation switches the SDK's debug mode off.</summary>
    public static bool IS_YOMOB_DEBUG = true;

    /// <summary>Plays open the SDK's test view instead of an ad.</summary>
    public static bool isTest;

    /// <summary>The kind of ad being shown.</summary>
    public static int currentAd = YOMOB_NOT_YOMOB_AD;

    private static AdAccountSettings Accounts => ClientSettings.Current.AdAccounts;

    private static IVideoAdSdk? Sdk => NativeSide.Phone?.VideoAds;

    public static void init()
    {
        // Initialisation runs once; later calls stop here because sta remembers the first.
        if (!JxAdManager.isYomobLogic() || sta.isInit())
            return;
        if (IS_YOMOB_DEBUG)
            setDebug(false);
        // The checks are independent, not an else chain, so if several matched, the last would
        // win. They must all come before Initialize, which takes the chosen app key.
        if (JxAdManager.isGP())
            UseAccount(Accounts.GP);
        if (JxAdManager.isTaptap())
            UseAccount(Accounts.TapTap);
        if (JxAdManager.isJinliChannel())
            UseAccount(Accounts.Jinli);
        if (JxAdManager.isLenovo())
            UseAccount(Accounts.Lenovo);
        // The plain interstitial scene belongs to no single account, so UseAccount does not touch
        // it.
        defaultInnerKey = Accounts.InterstitialScene;
        Sdk?.Initialize(appkey);
        sta.setInit();
    }

    public static void setDebug(bool yn) => Sdk?.SetDebug(yn);

    /// <summary>
    /// Asks the SDK to preload. Its logging handlers replace the base ones, so after start-up nothing marks the SDK
    /// preloaded and a later call preloads again.
    /// </summary>
    public static void preloadAd()
    {
        // Returns early once the SDK counts as preloaded, a mark that only
        // YOMOB_Listener.PreloadAdSuccessCallback sets.
        if (!JxAdManager.isYomobLogic() || sta.isPreload())
            return;
        if (JxLog.AD_LOG)
            Log.Error("YOMOB 预加载");
        if (Sdk is not { } sdk)
            return;
        sdk.PreloadSucceeded = text => Log.Info("Yomob==PreloadAdSuccessCallback===retMessage" + text);
        sdk.PreloadFailed = text => Log.Info("Yomob====PreloadAdFailedCallback=retMessage" + text);
        sdk.RewardedVideoLoaded = text => Log.Info("Yomob====AwardVideoLoadedCallback=retMessage" + text);
        sdk.Preload();
    }

    /// <summary>
    /// True means that Show was called, not that the player saw the ad or earned anything. False
    /// covers both a missing SDK and a scene that is not ready, and callers can then try something
    /// else.
    /// </summary>
    public static bool play(string key)
    {
        if (Sdk is not { } sdk || !sdk.CouldShow(key))
        {
            if (JxLog.AD_LOG)
                Log.Error("YOMOB 播放广告" + key + "失败 不能显示 ");
            return false;
        }
        Log.Info($"YOMOB shows scene {key} at {Clock.UnscaledTime:0.0} s");
        sdk.Show(key);
        return true;
    }

    /// <summary>
    /// Comparing with true turns the null of a missing SDK into false. Unlike play, this also asks
    /// whether the build uses the network.
    /// </summary>
    public static bool isTGCould(string key) => JxAdManager.isYomobLogic() && Sdk?.CouldShow(key) == true;

    public static void playTest(string key) => Sdk?.ShowTestView(key);

    public static void playBanner(string key, string type, float x, float y, float w, float h, int interval) =>
        Sdk?.ConfigureBanner(key, type, x, y, w, h, interval);

    /// <summary>
    /// The force argument reaches only the event handlers; the preload handlers are still installed
    /// only where isYomobLogic holds.
    /// </summary>
    public static void initListener(bool force)
    {
        initBaseListener();
        initEventListener(force);
    }

    public static void initBaseListener()
    {
        if (!JxAdManager.isYomobLogic() || Sdk is not { } sdk)
            return;
        sdk.PreloadSucceeded = YOMOB_Listener.PreloadAdSuccessCallback;
        sdk.PreloadFailed = YOMOB_Listener.PreloadAdFailedCallback;
    }

    public static void initEventListener(bool force)
    {
        if (force)
            Log.Info("强制监听YOMOB");
        // Force skips the network check, but nothing can be installed without an SDK.
        if ((!force && !JxAdManager.isYomobLogic()) || Sdk is not { } sdk)
            return;
        sdk.AdShown = YOMOB_Listener.OnADShowSuccess;
        sdk.AdShowFailed = YOMOB_Listener.OnAdShowFailed;
        sdk.AdClosed = YOMOB_Listener.OnAdClose;
        sdk.AdClicked = YOMOB_Listener.OnAdClick;
    }

    /// <summary>
    /// In test mode the answer is true without asking whether the scene is ready.
    /// </summary>
    public static bool playLogic(string key)
    {
        if (!isTest)
            return play(key);
        playTest(key);
        return true;
    }

    public static bool playVideo()
    {
        // The kind and the cleared flag must be in place before the ad opens, because the listener
        // reads the kind when the video ends. Both are set even if the play is then refused.
        currentAd = REWARD_VEDIO_AD;
        YOMOB_Listener.ClearRewardSuccess();
        return playLogic(defaultSceneKey);
    }

    public static bool playInnerVideo()
    {
        currentAd = INNER_VEDIO_AD;
        // This flag makes YOMOB_Listener.OnAdClose clear the success that a finished video sets,
        // so an interstitial video leaves no success behind after it closes.
        YOMOB_Listener.SetInsertScreen();
        return playLogic(defaultInnerVideoKey);
    }

    /// <summary>
    /// Leaves currentAd as it was, unlike the two video methods.
    /// </summary>
    public static bool playInner() => playLogic(defaultInnerKey);

    public static bool isCanShowVideo() => isTGCould(defaultSceneKey);

    public static bool isCanShowInsertVideo() => isTGCould(defaultInnerVideoKey);

    private static void UseAccount(VideoAdAccount account)
    {
        appkey = account.AppKey;
        defaultSceneKey = account.RewardedScene;
        defaultInnerVideoKey = account.InterstitialVideoScene;
    }
}

/// <summary>Whether the video-ad SDK has been initialised and has preloaded.</summary>
public sealed class YOMOB_Sta
{
    private bool initialised;
    private bool preloaded;

    public bool isInit() => initialised;

    public void setInit() => initialised = true;

    public bool isPreload() => preloaded;

    public void setIsPreload(bool value) => preloaded = value;

    /// <summary>The state shown by the ad test scene, with that scene's current id.</summary>
    public string getMessage()
    {
        // Without an open ad test scene the id is empty and the index is 0; the readiness line
        // asks the SDK afresh on each call.
        var scene = AdScene.instance?.getSceneName() ?? "";
        return $"是否初始化成功 {initialised}\r\n广告是否准备好{preloaded}\r\n{scene}\r\n{YOMOB_Manager.isTGCould(scene)}\r\n{AdScene.instance?.getIndex() ?? 0}";
    }
}
