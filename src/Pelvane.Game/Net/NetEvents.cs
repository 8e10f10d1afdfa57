namespace Pelvane.Game;

/// <summary>The analytics events and the debug log of the network code.</summary>
public static class NetEvents
{
    public static void Send(string id, string value) => UmengUtils.m_builder.SendMessageByID(id, value);

    /// <summary>Marks a step on the way through a flow.</summary>
    public static void Progress(string step)
    {
        Debugger.Log("ChHECKPROCESS----------  ", step);
        Send(GAEventType.ChHECKPROCESS, step);
    }

    public static void Error(string what) => Send(GAEventType.ERROENET, what);

    /// <summary>Logs a line while the socket log is switched on.</summary>
    public static void SocketLog(string line)
    {
        if (JxLog.NEW_SOCKET_LOG)
            Log.Info(line);
    }
}
