namespace Pelvane.Game;

/// <summary>The bridge the game uses; its pump leaves a finer trace and notes the size of the current frame.</summary>
public sealed class GameNetSDKBridge : Q7NetSDKBridge
{
    public int m_nContentLength { get; private set; }

    protected override void _updateWs(string taskLoopName)
    {
        Trace.append("_updateWs 10");
        if (Jx_Net_Manager.webSocket.getFirstSocketData() is not { } oldest)
            return;
        Trace.append("_updateWs 11 guid is " + oldest.guid);
        PumpEvents(taskLoopName);
        Trace.append("_updateWs 100 ");
    }

    protected override void DeliverFrame(SocketListener listener, string name, int length, long receiveTime)
    {
        m_nContentLength = length;
        base.DeliverFrame(listener, name, length, receiveTime);
    }
}
