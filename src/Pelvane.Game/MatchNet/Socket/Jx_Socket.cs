using System.Text;

namespace Pelvane.Game;

/// <summary>Holds the current match connection and the queue of what it received.</summary>
public sealed class Jx_Socket
{
    private static long socketID;
    private static long activeSocketLinkID = -1;

    private readonly Queue<Jx_WebSocketData> allWebSocketData = [];
    private volatile Jx_SocketItem? webSocket;
    private string taskName = "";
    private string? url;

    /// <summary>The current connection got through its handshake, even if it has been lost since.</summary>
    public bool HasOpened => webSocket is { HasOpened: true };

    public static long GetNextSocketID() => ++socketID;

    public static void SetActiveSocketID(long id) => activeSocketLinkID = id;

    public static long GetActiveSocketID() => activeSocketLinkID;

    public static byte[] getBytes(string message) => Encoding.UTF8.GetBytes(message);

    public Jx_SocketItem? getCurSocket() => webSocket;

    /// <summary>Opens a connection in place of the previous one, which must not feed the new match.</summary>
    public void Create(string taskName, string url)
    {
        var previousEnded = webSocket?.Ended;
        OnDestroy();
        DropQueued();
        (this.taskName, this.url) = (taskName, url);
        var item = new Jx_SocketItem(taskName, url, previousEnded);
        webSocket = item;
        SetActiveSocketID(item.getSocketID());
        NetEvents.SocketLog($"Jx_Socket Create 建立连接{url}  {item.getMessageOfSocketID()}");
    }

    /// <summary>Connects to the last address again when the loop runs without a live connection.</summary>
    public void ReopenIfLost()
    {
        if (url is not null && webSocket is not { IsAttached: true } && Jx_Net_Logic.q7_isTaskLoopActive(taskName))
            Create(taskName, url);
    }

    public void HangUpIfSilent() => webSocket?.HangUpIfSilent();

    public void Send(string message) => webSocket?.Send(message);

    public void Send(byte[] data) => webSocket?.Send(data);

    public void Close()
    {
        NetEvents.SocketLog("调用 关闭链接逻辑 接口");
        OnDestroy();
    }

    public void OnDestroy()
    {
        webSocket?.Close();
        webSocket = null;
    }

    public void addWebSocketData(Jx_WebSocketData data)
    {
        lock (allWebSocketData)
            allWebSocketData.Enqueue(data);
    }

    public int getTaskCount()
    {
        lock (allWebSocketData)
            return allWebSocketData.Count;
    }

    public Jx_WebSocketData? getFirstSocketData()
    {
        lock (allWebSocketData)
            return allWebSocketData.TryPeek(out var oldest) ? oldest : null;
    }

    public Jx_WebSocketData? popRectTask()
    {
        lock (allWebSocketData)
            return allWebSocketData.TryDequeue(out var oldest) ? oldest : null;
    }

    /// <summary>
    /// Lets go of what the previous connection queued and nobody has read yet. Its failure, read after the new one
    /// has opened, would end the new match as if the new connection had failed.
    /// </summary>
    private void DropQueued()
    {
        lock (allWebSocketData)
        {
            if (allWebSocketData.Count > 0)
                NetEvents.SocketLog($"dropped {allWebSocketData.Count} records of the previous connection");
            while (allWebSocketData.TryDequeue(out var stale))
                stale.closeAll();
        }
    }

    public void Clear()
    {
        lock (allWebSocketData)
        {
            NetEvents.SocketLog($"清除所有事件 {allWebSocketData.Count}");
            foreach (var (index, data) in allWebSocketData.Index())
                NetEvents.SocketLog($"被清除的第{index}个是{data.type}");
            allWebSocketData.Clear();
        }
    }
}
