/*
 * Passes ad and card requests to the native bridge. For each kind of ad the caller asks whether it
 * can be shown and then shows it; for cards it fetches a data string and hands a string back on a
 * click. Only the inner video calls and the interstitial preparation catch native exceptions; from
 * the other calls they reach the caller.
 */
namespace Pelvane.Game;

// Native ads and cross-promotion cards.
public static partial class DeviceHelper
{
    // A show that threw started nothing: counting it as shown would leave the player waiting for a video.
    public static bool showInnerpushVideo(int scene, bool isClick) =>
        FalseOnFailure(() => Bridge.showRewardedVideo(scene));

    /// <summary>
    /// The click flag is not passed on, so it has no influence on the answer. An exception reads as
    /// "cannot show".
    /// </summary>
    public static bool innerVideoCanShow(int scene, bool isClick) =>
        FalseOnFailure(() => Bridge.canShowRewardedVideo(scene));

    public static void insertScreenAdPrepare(int adType)
    {
        // Logged as an error although it is only a trace message.
        if (JxLog.AD_LOG)
            Log.Error("准备插屏");
        try
        {
            Bridge.insertScreenAdPrepare(adType);
            // Only a stored 1 counts as consent; a player who has not answered yet is reported as
            // refusing. It follows the preparation, so it is skipped when that call throws.
            InsertScreenAdShowInformed(Preferences.GetInt(DVQGDPRUtils.CollectDataKey, 0) == 1);
        }
        catch (Exception e)
        {
            // Covers both calls above: a failure is logged and the caller goes on without an ad.
            Log.Error("播放插屏广告期间出现了错误：" + e.Message);
        }
    }

    /// <summary>Tells the ad networks whether the player agreed to personalised ads.</summary>
    public static bool InsertScreenAdShowInformed(bool agree) => Bridge.InsertScreenAdShowInformed(agree);

    public static void insertScreenAdShow(int adType, int scene) => Bridge.insertScreenAdShow(adType, scene);

    /// <summary>
    /// Has no guard of its own, unlike innerVideoCanShow, so a caller that must not fail has to
    /// catch.
    /// </summary>
    public static bool insertScreenAdCanShow(int adType, int scene) => Bridge.insertScreenAdCanShow(adType, scene);

    public static bool openScreenAdCanShow(int scenes, bool isNewPlayer) =>
        Bridge.canShowOpenScreen(scenes, isNewPlayer);

    public static void openScreenAdShow() => Bridge.showOpenScreen();

    /// <summary>
    /// This video and the Zorn one take no scene, so the bridge cannot tell where in the game they
    /// are shown.
    /// </summary>
    public static bool morvelVideoCanShow() => Bridge.canShowMorvelVideo();

    public static bool showMorvelVideo() => Bridge.showMorvelVideo();

    public static bool ZornVideoCanShow() => Bridge.canShowZornVideo();

    public static bool showZornVideo() => Bridge.showZornVideo();

    public static bool prepareZornVideo() => Bridge.prepareZornVideo();

    public static bool isSwitchToZornVideo() => Bridge.isSwitchToZornVideo();

    /// <summary>
    /// Only the scene reaches the bridge; the click flag is dropped.
    /// </summary>
    public static bool CanShowKelvarRewardedVideo(int scene, bool isClick) => Bridge.CanShowKelvarRewardedVideo(scene);

    public static void ShowKelvarRewardedVideo(int scene) => Bridge.showKelvarRewardedVideo(scene);

    /// <summary>Does nothing: the Android side picks the ad by itself.</summary>
    public static void setRewardADType(int adType) { }

    /// <inheritdoc cref="setRewardADType"/>
    public static void setInsertADType(int adType) { }

    /// <summary>Tells the attribution service that a video was watched.</summary>
    public static void DVQAppsFlyerReportEvent(AdsManager.AD_SENCE adScene)
    {
        // Doubled braces stand for single ones in a format string, so a scene with the number 3
        // gives {"placement" : 3}. The enum's number is what gets reported, so renumbering its
        // members would change the meaning of the records.
        var json = Invariant.Format("{{\"placement\" : {0}}}", (int)adScene);
        Log.Error("AppsFlyer --> " + json);
        Bridge.DVQAppsFlyerReportEvent(AppsFlyerUtils.AppsFlyerEventEnum.AF_Advertisement, json);
    }

    public static string GetAdJavaMessage()
    {
        Log.Error("是安卓");
        return Bridge.getAdJavaMessage();
    }

    /// <summary>
    /// The result, settings and family-games cards follow one pattern: check, fetch the data,
    /// report the click. The last two also have a check for a red dot.
    /// </summary>
    public static bool canShowResultInnerCard() => Bridge.canShowResultCard();

    public static string getResultInnerCardData() => Bridge.getResultCardData();

    public static void clickResultInnerCard(string data) => Bridge.clickResultCard(data);

    public static bool canShowSettingInnerCard() => Bridge.canShowSettingCard();

    public static bool canShowSettingInnerCardRedDot() => Bridge.canShowSettingCardRedDot();

    public static string getSettingInnerCardData() => Bridge.getSettingCardData();

    public static void clickSettingInnerCard(string data) => Bridge.clickSettingCard(data);

    public static bool canShowFamilyGames() => Bridge.canShowFamilyGamesCard();

    public static bool canShowFamilyGamesRedDot() => Bridge.canShowFamilyGamesRedDot();

    public static string getFamilyGamesData() => Bridge.getFamilyGamesData();

    public static void clickFamilyGames(string data) => Bridge.clickFamilyGameCard(data);

    /// <summary>Whether the app that a card promotes is installed.</summary>
    public static bool isApplicationExsit(string jsonStr) => Bridge.isInnerPushAppInstalled(jsonStr);

    /// <summary>Android cannot be asked by package name; see <see cref="isApplicationExsit"/>.</summary>
    public static bool isAppExsit(string packageName) => false;

    /// <summary>
    /// Runs a native call and turns an exception into false. The caller cannot tell that from a
    /// plain false; only the log shows the difference.
    /// </summary>
    private static bool FalseOnFailure(Func<bool> nativeCall)
    {
        try
        {
            return nativeCall();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}
