namespace Pelvane.Game;

/// <summary>The state of the match socket for a debug view.</summary>
public static class Jx_SocketSta
{
    public static string getMessage() =>
        NetManager.Instance.GetSocketStateMessage().Replace(StringBuffer.ChangeLine, "\r\n");
}
