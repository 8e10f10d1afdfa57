namespace Pelvane.Game;

/// <summary>Receives the socket events of one task loop, on the thread that pumps them.</summary>
public interface SocketListener
{
    void onSocketOpend(string taskLoopName, int reconnectCount);
    void onSocketClosedBySelf(string taskLoopName);
    void onSocketClosedByPause(string taskLoopName);
    void onSocketClosedByTimeout(string taskLoopName);
    void onSocketClosedByElse(string taskLoopName, string reason);
    void onSocketConnectError(string taskLoopName);
    void onSocketConnectCancel(string taskLoopName);
    void onSocketOverstockRise(string taskLoopName);
    void onSocketOverstockDrop(string taskLoopName);
    void onSocketOverstockMax(string taskLoopName);

    /// <summary>Whether the bridge may try to connect again.</summary>
    bool preSocketTryReconnect(string taskLoopName, string reason, int reconnectCount);

    /// <summary>One frame. <paramref name="content"/> is overwritten by the next, so it must be read at once.</summary>
    void onSocketRecieveData(string taskLoopName, byte[] content, int contentLength, long receiveTime);
}
