/*
 * Sends a registration under a random test name and logs what comes back. testLoginLogic puts the
 * name in the lobby's input, if there is one, and in the user data before it sends the request;
 * OnTestLogin later receives the reply.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

public sealed partial class jxNode
{
    private const int HighestTestNumber = 9999;

    /// <summary>Registers under a random test name and logs the whole reply.</summary>
    public void testLoginLogic()
    {
        Log.Error("点击了testlogin");
        var name = "testjx_" + Rng.Range(1, HighestTestNumber + 1).ToText();
        if (Scene.Find<LoginPanelManager>() is { } lobby)
            lobby.inputItem.Value = name;
        UserDataManager.Instance.NickName = name;
        // The handler is created once and passed again on later presses.
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_REGISTER,
            NewPlayerCardTestProtocol.TestRegistration(name),
            "",
            testLoginHandler ??= OnTestLogin
        );
    }

    private static void OnTestLogin(NetData reply)
    {
        // Comes before the success test, so failed replies are passed on too.
        ProtocolDataManage.putGetProtocol(NetConfig.HttpTaskType.HttpTaskType_REGISTER, reply._key);
        Log.Error("不是特别重要的随机名字");
        if (!reply._isSuccess)
        {
            Log.Error("协议错误");
            return;
        }
        // A reply that is not a JSON object, or has no "data" key, ends here without a log line.
        if (Json.ParseOrNull<JObject>(reply._data) is not { } json || !json.ContainsKey("data"))
            return;
        Log.Error(json.ToString());
        foreach (var (key, value) in json)
            Log.Error(key + " : " + value);
        Log.Error("输出完成");
    }
}
