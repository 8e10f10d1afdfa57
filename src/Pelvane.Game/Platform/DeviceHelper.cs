/*
 * Gives the game static access to the device, mostly by forwarding to the Android bridge. The
 * methods with logic of their own prepare what the native side needs: an encoded device id,
 * language codes, or the user and device ids that must be set ahead of a page or the billing
 * start. Feedback, billing and analytics share the same device id, so a change to its form shows
 * in all of them.
 */
using System.Web;

namespace Pelvane.Game;

/// <summary>The facade through which the game reaches the device: identity, network, billing, reports and pages.</summary>
public static partial class DeviceHelper
{
    /// <summary>The function type under which every remote-configuration section is kept.</summary>
    public const int CloudSections = 2;

    private const int NoNetwork = 0;
    /// <summary>
    /// A second state that counts as offline: connected to Wi-Fi is not enough for isNetworkReady.
    /// </summary>
    private const int WifiWithoutConnection = 4;
    /// <summary>
    /// Sent at billing set-up and again with each purchase.
    /// </summary>
    private const string BillingPlatform = "0";

    /// <summary>
    /// Fetched on each use, so no reference to an old bridge is kept.
    /// </summary>
    private static AndroidNativeUtils Bridge => AndroidNativeUtils.Instance;

    private static string UserIdText => UserDataManager.Instance.UserId.ToText();

    public static int getNetWorkState() => Bridge.getNetWorkState();

    /// <summary>
    /// Every state other than the two above counts as ready, including values unknown to this
    /// class.
    /// </summary>
    public static bool isNetworkReady() => getNetWorkState() is not (NoNetwork or WifiWithoutConnection);

    /// <summary>The player's hardware id, ready to stand in a query.</summary>
    public static string getDeviceId() =>
        HttpUtility.UrlEncode($"{Bridge.getDeviceId()}_{getDevicePlatform()}".Replace(" ", "")).Replace("%27", "'");

    /// <summary>
    /// Also the suffix of the device id: id "ab 1" on platform "x" becomes "ab1_x". A change here
    /// therefore gives the player a new device id.
    /// </summary>
    public static string getDevicePlatform() => Bridge.getDevicePlatform();

    public static string getDeviceModel() => Bridge.getDeviceModel();

    /// <summary>The sub-channel: the store that the build was made for.</summary>
    public static string getChannel() => Bridge.getChanel();

    public static string getVersionName() => NetManager.Instance.getVersionName();

    public static string getVersionCode() => NetManager.Instance.getVersionCode();

    public static void reportQuist(string table, string info) => Bridge.reportData(table, info);

    public static void setNoticeBoard(int id, string title, string des, long time) =>
        Bridge.setNotify(id, title, des, time);

    public static void cancelNoticeBoard(int id) => Bridge.cancelNotify(id);

    /// <summary>A section of the remote configuration as JSON; empty when there is none.</summary>
    public static string getCloudData(int fun_type, string section) => Bridge.getCloudData(fun_type, section);

    /// <summary>
    /// A language without a code is passed to the bridge as an empty string.
    /// </summary>
    public static void pullCloudDataByLanguage(SystemLanguage curType, SystemLanguage defultType) =>
        Bridge.changeLanguage(getLanguageStr(curType), getLanguageStr(defultType));

    /// <summary>
    /// The codes are a contract with the receivers: the bridge takes them for its configuration and
    /// the feedback form sends one as "syslang". The two Chinese scripts have separate codes, and a
    /// language not listed gives an empty string.
    /// </summary>
    public static string getLanguageStr(SystemLanguage type) =>
        type switch
        {
            SystemLanguage.Japanese => "ja",
            SystemLanguage.Korean => "ko",
            SystemLanguage.English => "en",
            SystemLanguage.ChineseSimplified => "zh_cn",
            SystemLanguage.ChineseTraditional => "zh_tw",
            SystemLanguage.Spanish => "es",
            SystemLanguage.Portuguese => "pt",
            SystemLanguage.Russian => "ru",
            _ => "",
        };

    public static void showToast(string text) => Bridge.Call("showToast", text);

    /// <summary>
    /// Uses the same native call as the feedback page, but sets no user or device id first.
    /// </summary>
    public static void openURLWebView(string url) => Bridge.Call("openFeedback", url);

    public static void openFeedBack()
    {
        var settings = ClientSettings.Current;
        // May be empty; OrServerPage then puts the game server's "feedback" page in its place.
        var page = JxChannel.Instance.isGP() ? settings.FeedbackPageUrlOfGP : settings.FeedbackPageUrl;
        // The ids are set before the page opens, so they are in place when it loads.
        Bridge.Call("setUserId", UserIdText);
        Bridge.Call("setDeviceId", getDeviceId());
        Bridge.Call("openFeedback", settings.OrServerPage(page, "feedback"));
        Bridge.Call("setLogFilePath", Utils.getLogFilePath());
    }

    public static void DVQInitPurchase()
    {
        var productIds = GamePurchaseManager.getProductIds();
        // Precedes the billing start, whose own arguments carry the user id but not the device id.
        Bridge.Call("setDeviceId", getDeviceId());
        Bridge.DVQInitPurchase(NetConfig.httpProtocolVer.ToText(), UserIdText, BillingPlatform, productIds);
    }

    /// <summary>Asks the store for its price list, or hands over again the one that came earlier.</summary>
    public static void DVQRequestProducts()
    {
        // An empty text means that no price list has arrived yet. Otherwise the kept list is sent
        // through the same handler and the store is not asked again.
        if (GamePurchaseManager.curPurchaseinfo.Length == 0)
            Bridge.DVQRequestProducts();
        else
            GamePurchaseManager.sendPurchaseInfo(GamePurchaseManager.curPurchaseinfo);
    }

    /// <summary>
    /// Uses the same user id text and platform as DVQInitPurchase.
    /// </summary>
    public static void DVQBuyProduct(string productId) => Bridge.DVQBuyProduct(UserIdText, BillingPlatform, productId);
}
