/*
 * Turns queued WebSocket events into calls on the listener of their loop. updateweb walks the
 * WebSocket loops, PumpEvents reads the guid and type of the front event, Deliver picks the
 * listener method, and the event is popped afterwards. A failed or broken connection goes through
 * TryReconnect first, and the listener hears of the failure only if that declines. The two byte
 * buffers are shared by all loops and overwritten by later reads.
 */
using System.Text;
using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

public partial class Q7NetSDKBridge
{
    /// <summary>The longest frame the socket takes.</summary>
    public const int BUFFER_MAX = 65536;
    public const int STRINGBUILDER_MAX = 4096;
    public const int WS_RECONNECT_MAX = 1;

    /// <summary>
    /// Holds one frame or close reason at a time, and only the first bytes up to the given length
    /// are valid. A listener must parse or copy them before it returns.
    /// </summary>
    protected readonly byte[] m_Buffer = new byte[BUFFER_MAX];

    /// <summary>
    /// Serves the guid and then the type; each is turned into a string before the next read
    /// overwrites it.
    /// </summary>
    private readonly byte[] textBuffer = new byte[STRINGBUILDER_MAX];
    private readonly Dictionary<string, SocketListener> m_SocketListenerMap = [];
    /// <summary>
    /// One count for the whole bridge, not one per loop. It rises in TryReconnect and returns to
    /// zero when a connection opens.
    /// </summary>
    private int m_nWsReconnectCount;

    protected static JxHandleProgress Trace => Jx_Test_WebSocketDataList.Instance().runNetSyncHandleProgress;

    public void setWsUrl(string taskLoopName, string url) => Jx_Net_Manager.q7_setWebSocketUrl(taskLoopName, url);

    public void setWsCallBackListener(string taskLoopName, SocketListener listener)
    {
        // The first listener of a name stays; a later one is refused with a warning.
        if (!m_SocketListenerMap.TryAdd(taskLoopName, listener))
            Log.Warning($"[q7] Socket listener of '{taskLoopName}' already exists.");
    }

    /// <summary>Sends a message while the loop runs and drops it otherwise.</summary>
    public void postWsTask(string taskLoopName, string content, bool isBinary)
    {
        if (Jx_Net_Logic.q7_isTaskLoopActive(taskLoopName))
            Jx_Net_Logic.q7_postWebSocketTask(taskLoopName, content, isBinary);
    }

    public void updateweb()
    {
        // The numbered steps show in the debug trace how far a pass got; the last number written
        // tells where it stopped.
        Trace.append("updateweb 1");
        if (!IsStarted)
        {
            Trace.append("updateweb 2");
            return;
        }

        Trace.append("updateweb 3");
        foreach (var (name, kind) in m_TaskLoopMap)
        {
            if (kind != eTaskLoopType.TaskLoopType_WebSocket)
                continue;
            Trace.append("updateweb 4");
            JxNetData.getInstance().putAllReceiveSystemFirstLogic();
            Trace.append("updateweb 5");
            _updateWs(name);
            Trace.append("updateweb 6");
        }
        Trace.append("updateweb 7");
        Trace.append("updateweb 8");
    }

    protected virtual void _updateWs(string taskLoopName)
    {
        Trace.append("_updateWs 9");
        PumpEvents(taskLoopName);
    }

    /// <summary>Delivers the events that wait now, oldest first; later ones wait for the next pass.</summary>
    protected void PumpEvents(string name)
    {
        var listener = m_SocketListenerMap.GetValueOrDefault(name);
        // Without a listener, the events of an active loop are kept and an error is logged; those
        // of an inactive loop are popped below without being delivered.
        if (listener is null && Jx_Net_Manager.q7_isTaskLoopActive(name))
        {
            Log.Error($"[q7] no socket listener for '{name}', and task loop is active.");
            return;
        }

        for (int left = Jx_Net_Manager.q7_getRecvTaskCount(name); left > 0; left--)
        {
            string guid = Text(
                textBuffer,
                Jx_Net_Manager.q7_frontWebSocketRecvTask(name, textBuffer, STRINGBUILDER_MAX)
            );
            string type = Text(
                textBuffer,
                Jx_Net_Manager.q7_frontWebSocketRecvTask_type(name, guid, textBuffer, STRINGBUILDER_MAX)
            );
            // The event stays at the front of the queue while it is delivered, because Deliver
            // still reads its content and receive time by guid.
            try
            {
                if (listener is not null)
                    Deliver(listener, name, guid, type);
            }
            catch (Exception error)
            {
                // The event is popped all the same, or it would fail again on every pass.
                Log.Exception(error);
            }

            // A close empties the queue from inside the listener.
            if (Jx_Net_Manager.q7_popRecvTask(name) == 0)
                break;
        }
    }

    /// <summary>
    /// The hook for a subclass that wants frames handled differently. The frame lies in m_Buffer,
    /// whose bytes past length are left over from earlier reads.
    /// </summary>
    protected virtual void DeliverFrame(SocketListener listener, string name, int length, long receiveTime) =>
        listener.onSocketRecieveData(name, m_Buffer, length, receiveTime);

    /// <summary>
    /// Bytes above 127 come out as question marks, so a close reason in another script is not
    /// readable here. A length of 0 gives an empty string.
    /// </summary>
    private static string Text(byte[] buffer, int length) => Encoding.ASCII.GetString(buffer, 0, length);

    private void Deliver(SocketListener listener, string name, string guid, string type)
    {
        // The two types that may lead to a reconnect are logged later, with their outcome, and an
        // event without a type is a data frame, too frequent to log.
        if (type.Length > 0 && type is not (SocketEventType.ConnectError or SocketEventType.CloseElse))
            SocketLog(type == SocketEventType.CloseSelf ? $"[q7] {type} guid {guid}" : $"[q7] {type}");

        switch (type)
        {
            case SocketEventType.Open:
                // Passed on before the reset, so the listener can tell a first connection, 0, from
                // one that needed a retry, 1.
                listener.onSocketOpend(name, m_nWsReconnectCount);
                m_nWsReconnectCount = 0;
                break;
            case SocketEventType.ConnectError:
                // When a retry starts, the listener gets no error call; it has already heard of
                // the failure through preSocketTryReconnect.
                if (TryReconnect(listener, name, "WsConnectError"))
                    break;
                SocketLog("[q7] OT_WsConnectErrorRST");
                listener.onSocketConnectError(name);
                break;
            case SocketEventType.CloseElse:
                // For this event the content is the reason for the close. It is read first because
                // the retry passes it on as well.
                string reason = Text(m_Buffer, ReadContent(name, guid));
                if (TryReconnect(listener, name, reason))
                    break;
                SocketLog("[q7] OT_WsCloseElseRST, reason = " + reason);
                listener.onSocketClosedByElse(name, reason);
                break;
            case SocketEventType.ConnectCancel:
                listener.onSocketConnectCancel(name);
                break;
            case SocketEventType.CloseSelf:
                listener.onSocketClosedBySelf(name);
                break;
            case SocketEventType.ClosePause:
                listener.onSocketClosedByPause(name);
                break;
            case SocketEventType.CloseTimeout:
                listener.onSocketClosedByTimeout(name);
                break;
            case SocketEventType.OverstockRise:
                listener.onSocketOverstockRise(name);
                break;
            case SocketEventType.OverstockDrop:
                listener.onSocketOverstockDrop(name);
                break;
            case SocketEventType.OverstockMax:
                listener.onSocketOverstockMax(name);
                break;
            // Whatever matches none of the types above is treated as received data.
            default:
                long receiveTime = Jx_Net_Manager.q7_frontWebSocketRecvTask_recvTime(name, guid);
                DeliverFrame(listener, name, ReadContent(name, guid), receiveTime);
                break;
        }
    }

    private int ReadContent(string name, string guid) =>
        Jx_Net_Manager.q7_frontWebSocketRecvTask_content(name, guid, m_Buffer, BUFFER_MAX);

    /// <summary>
    /// A connection that failed or broke is tried once more before it is reported; the count starts again only once a
    /// connection opens, so a server that will not take the player back is asked no more than once.
    /// </summary>
    private bool TryReconnect(SocketListener listener, string name, string reason)
    {
        // With a limit of 1, the first failure raises the count from 0 to 1 and runs the loop
        // again; a second failure before any opening finds 1 and is reported.
        if (m_nWsReconnectCount >= WS_RECONNECT_MAX)
            return false;
        // The count rises before the listener answers, so a refusal uses up the attempt too.
        if (!listener.preSocketTryReconnect(name, reason, ++m_nWsReconnectCount))
            return false;
        SocketLog($"[q7] ws reconnect, times = {m_nWsReconnectCount}, reason = {reason}");
        runTaskLoop(name);
        return true;
    }
}
