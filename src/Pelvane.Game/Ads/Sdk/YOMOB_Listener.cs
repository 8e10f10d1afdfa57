/*
 * Receives what the video-ad SDK reports and turns a finished rewarded video into a payment by
 * AdsManager. YOMOB_Manager installs the handlers and, before each video, sets the currentAd and
 * flags that are read here. A finished ad goes through OnADShowSuccess, which filters by scene,
 * and then OnAdRewardSuccess, which filters by kind of ad. The state is static, so it outlives any
 * single ad.
 */
namespace Pelvane.Game;

/// <summary>The callbacks of the video-ad SDK.</summary>
public static class YOMOB_Listener
{
    public static bool isInsertScreen;
    public static bool isRewardSuccess;

    public static void SetInsertScreen() => isInsertScreen = true;

    public static void SetRewardSuccess() => isRewardSuccess = true;

    public static void ClearRewardSuccess() => isRewardSuccess = false;

    /// <summary>
    /// Marks the SDK preloaded, after which YOMOB_Manager.preloadAd returns without asking again.
    /// </summary>
    public static void PreloadAdSuccessCallback(string message) => YOMOB_Manager.sta.setIsPreload(true);

    public static void PreloadAdFailedCallback(string message) { }

    public static void CPAdLoadedCallback(string message) { }

    public static void VideoAdLoadedCallback(string message) { }

    public static void OnADShowSuccess(string scene, string name)
    {
        SetRewardSuccess();
        Log.Info($"YOMOB_ YOMOB 广告播放奖励 {scene} {name} {Clock.UnscaledTime:0.0}");
        // The success flag is already set for whichever scene finished, but only the rewarded
        // scene of the current store account goes on to the payment.
        if (scene != YOMOB_Manager.defaultSceneKey)
            return;
        Log.Info("是yomob的奖励视频");
        OnAdRewardSuccess(scene);
    }

    /// <summary>Grants the rewarded video's reward, unless an interstitial video is what is showing.</summary>
    public static void OnAdRewardSuccess(string scene)
    {
        Log.Info("奖励类广告达成领奖条件 可以发放");
        if (YOMOB_Manager.currentAd == YOMOB_Manager.INNER_VEDIO_AD)
        {
            Log.Info("当前广告类型不一至 退出");
            return;
        }
        // This kind is only logged, not refused: the reward below is still paid.
        if (YOMOB_Manager.currentAd == YOMOB_Manager.YOMOB_NOT_YOMOB_AD)
            Log.Info("当前广告类型是 非yomob");
        AdsManager.Instance.showLoginVideoComplete(false);
        YOMOB_Manager.currentAd = YOMOB_Manager.YOMOB_NOT_YOMOB_AD;
        Log.Info("还原成 非yomob广告类型");
    }

    /// <summary>
    /// The award argument is not used. Closing clears the success flag only once an interstitial
    /// video has set isInsertScreen; otherwise the flag stays until playVideo clears it.
    /// </summary>
    public static void OnAdClose(string scene, string name, bool award)
    {
        if (isInsertScreen)
            ClearRewardSuccess();
    }

    public static void OnAdShowFailed(string scene, string name, string error) { }

    public static void OnAdClick(string scene, string name) { }

    // Callbacks that the SDK has but the client does not install; they only log.

    public static void OnAdComplete(string scene) => Log.Info("YOMOB ad complete " + scene);

    public static void OnAdRewardFailed(string scene) => Log.Info("YOMOB reward failed " + scene);

    public static void OnBannerLoaded(string scene) => Log.Info("YOMOB banner loaded " + scene);

    public static void OnBannerFailed(string scene) => Log.Info("YOMOB banner failed " + scene);

    public static void OnBannerClick(string scene) => Log.Info("YOMOB banner click " + scene);

    public static void OnBannerClose(string scene) => Log.Info("YOMOB banner close " + scene);
}
