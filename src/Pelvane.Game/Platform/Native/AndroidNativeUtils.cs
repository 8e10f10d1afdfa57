/*
 * Calls methods of one native class by name, and gives the rest of the game typed wrappers around
 * them. Each wrapper goes through Call, or through Call_bool, Call_string and their siblings,
 * which turn a missing answer into a default. The native handle is made in WhenEnabled; until
 * then, or without a phone, calls are silently skipped.
 */
namespace Pelvane.Game;

/// <summary>The bridge to the app's native utility class. Its answers come back through <see cref="DeviceListener"/>.</summary>
public sealed partial class AndroidNativeUtils : Singleton<AndroidNativeUtils>
{
    private INativeClass? m_AndroidObject;

    /// <summary>
    /// NativeSide.Phone is read here and not on each call, so it must be set before this runs; a
    /// phone attached later is not noticed by itself.
    /// </summary>
    protected override void WhenEnabled() =>
        m_AndroidObject = NativeSide.Phone?.CreateNativeClass(NativeSide.UtilityClass);

    public void Call(string MethonName, params object?[] args) => m_AndroidObject?.Call(MethonName, args);

    /// <summary>
    /// A null answer becomes the default of T: false, 0 or null. Otherwise the cast unboxes, which
    /// needs the exact type: a boxed long read through Call_int throws InvalidCastException instead
    /// of being converted.
    /// </summary>
    public T? Call<T>(string MethonName, params object?[] args) =>
        m_AndroidObject?.Call(MethonName, args) is { } result ? (T)result : default;

    public bool Call_bool(string MethonName, params object?[] args) => Call<bool>(MethonName, args);

    /// <summary>
    /// Turns the null of a missing answer into "", so callers test for empty text and not for null.
    /// </summary>
    public string Call_string(string MethonName, params object?[] args) => Call<string>(MethonName, args) ?? "";

    public int Call_int(string MethonName, params object?[] args) => Call<int>(MethonName, args);

    public long Call_long(string MethonName, params object?[] args) => Call<long>(MethonName, args);

    public float Call_float(string MethonName, params object?[] args) => Call<float>(MethonName, args);

    // Device, app and channel.

    public string getDeviceId() => Call_string("getDeviceId");

    /// <summary>
    /// The native name differs from the C# one here, as in some wrappers below. The quoted text is
    /// what the native side looks up, so renaming the C# method is harmless but changing the text
    /// breaks the call.
    /// </summary>
    public string getDevicePlatform() => Call_string("getDeviceBranch");

    public string getDeviceModel() => Call_string("getDeviceModel");

    public string getChanel() => Call_string("getChanel");

    public string getAid() => Call_string("getAid");

    /// <summary>
    /// 0 is also what comes back without a phone.
    /// </summary>
    public int getNetWorkState() => Call_int("getNetworkState");

    public bool isExistGoogleMarket() => Call_bool("isExistGoogleMarket");

    public bool isHeteromorphism() => Call_bool("isHeteromorphism");

    public bool isApplicationExsit(string packageName) => Call_bool("isApplicationExsit", packageName);

    public void setDebugModel(bool isDebug) => Call("setDebugModel", isDebug);

    public void InitUserLogicOfJL() => Call("InitUserLogic");

    public void UserLoginLogicOfJL() => Call("UserLoginLogic");

    // Store billing.

    public void DVQInitPurchase(string appid, string userId, string platformType, string productIdJson) =>
        Call("DVQInitPurchase", appid, userId, platformType, productIdJson);

    public void DVQRequestProducts() => Call("DVQRequestProducts");

    /// <summary>
    /// Returns before the purchase is settled; payment messages enter the game through
    /// DeviceListener.payCallBack.
    /// </summary>
    public void DVQBuyProduct(string userId, string platformType, string productId) =>
        Call("DVQBuyProduct", userId, platformType, productId);

    // Local notifications; the time is in milliseconds from now.

    public void setNotify(int id, string title, string des, long time) => Call("setNotify", id, title, des, time);

    /// <summary>
    /// Takes the id that was given to setNotify.
    /// </summary>
    public void cancelNotify(int id) => Call("cancelNotification", id);

    // Remote configuration and reports.

    public string getCloudData(int fun_type, string section) => Call_string("getCloudData", fun_type, section);

    public void changeLanguage(string currentLanguage, string defultLanguage) =>
        Call("changeLanguage", currentLanguage, defultLanguage);

    public void reportData(string tableName, string data) => Call("reportData", tableName, data);

    /// <summary>
    /// Logs a native exception and carries on, so a failed tracking event cannot interrupt the
    /// caller. The plain wrappers let such exceptions through.
    /// </summary>
    public void DVQAppsFlyerReportEvent(string eventName, string jsonValue)
    {
        try
        {
            Call("DVQAppsFlyerReportEvent", eventName, jsonValue);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
