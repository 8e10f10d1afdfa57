namespace Pelvane.Game;

// The console's ad operations, which reach into the ad code.
public sealed partial class jxNode
{
    [Unbuilt]
    private static void PlayMainScreenVideo() { }

    [Unbuilt]
    private static void PlayInnerVideo() { }

    [Unbuilt]
    private static void ShowInsertScreen() { }

    [Unbuilt]
    private static void PlayRewardedIfPossible() { }

    [Unbuilt]
    private static void PrintToutiaoRatio() { }

    [Unbuilt]
    private static void TestIosRewardType() { }

    [Unbuilt]
    private static void LogAdPlayability() { }

    [Unbuilt]
    private static void PlayRewardedVideo() { }

    [Unbuilt]
    private static void ShowOldInsertScreen() { }

    [Unbuilt]
    private static void ShowImageAd() { }

    [Unbuilt]
    private static void RegisterIronCallBack() { }

    [Unbuilt]
    private static void InitYomobListener() { }

    [Unbuilt]
    private static void LogChinaLocal() { }

    [Unbuilt]
    private static void InitAdManager() { }

    [Unbuilt]
    private static void InnerPushVideo() { }

    [Unbuilt]
    private static void MorvelVideo() { }

    [Unbuilt]
    private static void PlayYomobVideo() { }

    [Unbuilt]
    private static void PlayYomobInnerVideo() { }
}
