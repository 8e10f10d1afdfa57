/*
 * Keeps the iOS ad paths closed: the readiness checks answer false and the start and show methods
 * do nothing. It also holds the static full-screen Toutiao weight, which is loaded from the CDN
 * data and stepped through ToutiaoWeight. Of the native message handlers,
 * RewardedVideoShouldReward alone does more than log: it passes a confirmed reward on to
 * AdsManager.
 */
namespace Pelvane.Game;

/// <summary>The adapter of the iOS build's ad SDK. This build has none, so its answers keep the paths that need it closed.</summary>
public sealed class WMSDKUtils : Singleton<WMSDKUtils>
{
    /// <summary>The full-screen Toutiao weight out of 10.</summary>
    public static int toutiaoFullRatio = 2;
    public static bool playTtFullThisTime;

    public bool IsChinaUser()
    {
        if (JxDebug.TEST_NOT_CHINA_USER)
            Log.Info("当前强制是国外用户!!!!!!");
        return false;
    }

    /// <summary>
    /// Returns nothing despite its name: it overwrites the weight with the CDN value, and with it
    /// any steps made before.
    /// </summary>
    public void getToutiaoFullRatio() => toutiaoFullRatio = JxCdnManager.Instance.getCdnData().toutiaoFullscreenRatio;

    public int addToutiaoRatio() => toutiaoFullRatio = ToutiaoWeight.Raised(toutiaoFullRatio);

    public int disToutiaoRatio() => toutiaoFullRatio = ToutiaoWeight.Lowered(toutiaoFullRatio);

    /// <summary>
    /// The draw and the weight reach only the log; the answer comes from
    /// getPlayTtFullThisTimeLogic, which is false on both of its paths.
    /// </summary>
    public bool playToutiaoFull()
    {
        int draw = ToutiaoWeight.Draw();
        Log.Info($"Full-screen Toutiao draw {draw} against weight {toutiaoFullRatio}");
        return getPlayTtFullThisTimeLogic();
    }

    public bool getPlayTtFullThisTimeLogic()
    {
        // The result is dropped; the call matters only for the line it logs under the test flag.
        if (JxChannel.Instance.isIOS())
            IsChinaUser();
        return false;
    }

    public void initBUSDK() { }

    public void InitWMSDK() { }

    public void showFullScreenVedioAd() { }

    public void ShowWMVideo() { }

    public bool canShowFullScreenVedioAd() => false;

    public bool CanShowWMVideo() => false;

    // Messages of the native SDK, by method name.

    public void RewardedVideoAdDidLoad(string message) => Log.Info(nameof(RewardedVideoAdDidLoad));

    public void RewardedVideoLoadFail(string message) => Log.Info(nameof(RewardedVideoLoadFail));

    public void RewardedVideoAdWillVisible(string message) => Log.Info(nameof(RewardedVideoAdWillVisible));

    public void RewardedVideoAdDidPlayFinish(string message) => Log.Info(nameof(RewardedVideoAdDidPlayFinish));

    public void RewardedVideoAdServerRewardDidFail(string message) =>
        Log.Info(nameof(RewardedVideoAdServerRewardDidFail));

    public void RewardedVideoAdServerRewardDidSucceed(string message) =>
        Log.Info(nameof(RewardedVideoAdServerRewardDidSucceed));

    public void RewardedVideoShouldReward(string message)
    {
        // The match is exact, so null or "Success" pays nothing and is only logged.
        if (message == "success")
            AdsManager.Instance.showLoginVideoComplete(false);
        Log.Info(nameof(RewardedVideoShouldReward));
    }
}
