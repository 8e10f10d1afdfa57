namespace Pelvane.Game;

/// <summary>How scripts send a server operation. The result goes to the script function they name.</summary>
public static class JxNet
{
    public static void Call(NetConfig.HttpTaskType netKey, JsonObject? param, string? luaClass, string? luaFun) =>
        Call((int)netKey, param, luaClass, luaFun);

    public static void Call(int netKey, JsonObject? param, string? luaClass, string? luaFun) =>
        NetManager.Instance.callOfInt(
            netKey,
            param,
            "",
            JxHandlerParam.getJxHandle(jxHandler, luaClass, luaFun, netKey)
        );

    public static void jxHandler(NetData netData)
    {
        if (netData is { luaClass: { } luaClass, luaFun: { } luaFun })
            Util.CallMethod(luaClass, luaFun, netData);
    }
}
