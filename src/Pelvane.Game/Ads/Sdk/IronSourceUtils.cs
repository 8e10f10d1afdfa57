namespace Pelvane.Game;

/// <summary>The adapter of the rewarded-video mediation SDK, network 1005 of the ad manager.</summary>
public static class IronSourceUtils
{
    private const string RewardedVideoUnit = "rewardedvideo";

    public static string uniqueUserId = "";

    /// <summary>The SDK's app key, a setting.</summary>
    public static string appKey => ClientSettings.Current.AdAccounts.MediationAppKey;

    private static IMediationSdk? Sdk => NativeSide.Phone?.Mediation;

    public static void initAD()
    {
        uniqueUserId = DeviceHelper.getDeviceId();
        var sdk = Sdk;
        if (sdk is null)
            return;
        sdk.AppStarted();
        sdk.SetClientSideCallbacks(true);
        sdk.SetUserId(uniqueUserId);
        bool answered = Preferences.GetInt(DVQGDPRUtils.HadAgreedKey, 0) != 0;
        sdk.SetConsent(answered && Preferences.GetInt(DVQGDPRUtils.CollectDataKey, 0) == 1);
        sdk.Initialize(appKey, RewardedVideoUnit);
        GameValues.Instance.deviceListener?.registerIronCallBack(sdk);
    }

    /// <summary>Tells the SDK whether the player agreed to personalised ads.</summary>
    public static void setConsent(bool agreed) => Sdk?.SetConsent(agreed);

    public static void adPause(bool isPaused)
    {
        Debugger.Log("Mediation paused: " + isPaused);
        Sdk?.SetPaused(isPaused);
    }

    public static void showRewardVideo() => Sdk?.ShowRewardedVideo();
}
