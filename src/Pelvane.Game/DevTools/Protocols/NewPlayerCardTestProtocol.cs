/*
 * Sends one and the same registration request from three entry points, which differ only in the
 * handler that receives the reply. TestRegistration builds the body and Send passes it to the
 * network manager. A good reply to the first request starts the second by itself, while the
 * purchase runs only when its own entry point is called.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Three hand-made test requests, sent as the account registration with an extra pair the server does not know.</summary>
public static class NewPlayerCardTestProtocol
{
    private const string TestName = "测试名字";
    private const string ProtocolError = "协议错误";

    /// <summary>
    /// The delegate is created on the first call and kept in a static field, so later calls pass
    /// the same instance.
    /// </summary>
    public static void GetHasActivity() => Send(hasActivityHandler ??= OnHasActivity);

    public static void GetNewPlayerActivity() => Send(newPlayerActivityHandler ??= OnNewPlayerActivity);

    public static void BuyNewPlayerActivity() => Send(buyHandler ??= OnBought);

    private static NetManager.EventHandler? hasActivityHandler;
    private static NetManager.EventHandler? newPlayerActivityHandler;
    private static NetManager.EventHandler? buyHandler;

    /// <summary>The registration request of the developer tools, under the given nickname.</summary>
    public static JsonObject TestRegistration(string nickName)
    {
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("hardid", DeviceHelper.getDeviceId());
        request.encode("oldHardid", App.DeviceId);
        request.encode("nickName", nickName);
        request.encode("我给你发了个不认识的", "我看我会不会收到");
        return request;
    }

    private static void Send(NetManager.EventHandler handler) =>
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_REGISTER, TestRegistration(TestName), "", handler);

    private static void OnHasActivity(NetData reply)
    {
        // This runs before the success test, so the key of a failed reply is handed over too.
        ProtocolDataManage.putGetProtocol(NetConfig.HttpTaskType.HttpTaskType_REGISTER, reply._key);
        if (!reply._isSuccess)
        {
            Log.Error(ProtocolError);
            return;
        }
        // Only the presence of the key counts: {"data":null} passes and sends the next request,
        // while a body that yields no object, or an object without the key, ends here without a
        // log line.
        if (Json.ParseOrNull<JObject>(reply._data) is { } json && json.ContainsKey("data"))
        {
            Log.Error("收到了是否支持新活动");
            GetNewPlayerActivity();
        }
    }

    private static void OnNewPlayerActivity(NetData reply) =>
        Log.Error(reply._isSuccess ? "收到了新活动信息" : ProtocolError);

    private static void OnBought(NetData reply) => Log.Error(reply._isSuccess ? "购买新活动成功 " : ProtocolError);
}
