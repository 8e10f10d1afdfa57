/*
 * Keeps the receiver of a result with its request until the result arrives. The factories fill the
 * fields, and Invoke then passes the script names on through the result.
 */
namespace Pelvane.Game;

/// <summary>Who gets a request's result: a handler of the client, a script function, or both.</summary>
public sealed class JxHandlerParam
{
    public NetManager.EventHandler? handler;
    public string? luaClass;
    public string? luaFun;
    public int protocolID = -1;

    public static JxHandlerParam getJxHandle(NetManager.EventHandler? handler, int protocol_id) =>
        getJxHandle(handler, null, null, protocol_id);

    public static JxHandlerParam getJxHandle(
        NetManager.EventHandler? handler,
        string? luaClass,
        string? luaFun,
        int protocol_id
    ) =>
        new()
        {
            handler = handler,
            luaClass = luaClass,
            luaFun = luaFun,
            protocolID = protocol_id,
        };

    public void Invoke(NetData netData)
    {
        // Both names must be set before the handler runs: JxNet.jxHandler reads them from netData
        // and calls no script if either is null.
        netData.luaClass = luaClass;
        netData.luaFun = luaFun;
        handler?.Invoke(netData);
    }
}
