/*
 * Owns the bridge's state and the table of named task loops that its HTTP and WebSocket halves
 * walk. start opens the bridge for updates, createTaskLoop enters a loop under its name, and the
 * run, pause, resume, quit and clear calls pass to the transport only for names in that table.
 * updatehttp and updateweb do nothing before start or after onApplicationQuit.
 */
using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

/// <summary>
/// Stands between <see cref="NetManager"/> and the two transports: keeps the named task loops and hands what they
/// received to callbacks and listeners. The manager calls it under its bridge lock.
/// </summary>
public partial class Q7NetSDKBridge
{
    public const string ActiveHttpTaskLoop = NetConfig.HttpTastType;
    public const string BridgeWsTaskLoop = NetConfig.SocketTastType;

    /// <summary>
    /// Keeps the order of creation, which is the order the updates visit the loops in.
    /// createTaskLoop alone adds entries, so each kind here is HTTP or WebSocket.
    /// </summary>
    private readonly OrderedDictionary<string, eTaskLoopType> m_TaskLoopMap = [];
    private eManagerState m_eMgrState;

    /// <summary>
    /// Later bridges work too, but leave the shared reference on the first.
    /// </summary>
    public Q7NetSDKBridge() => s_NetSdkBridge ??= this;

    public enum eManagerState
    {
        MgrState_Uninited,
        MgrState_Inited,
        MgrState_WillDestroy,
    }

    public enum eTaskLoopType
    {
        TaskLoopType_Unknown,
        TaskLoopType_Http,
        TaskLoopType_WebSocket,
        TaskLoopType_Socket,
    }

    /// <summary>The first bridge made, until the application quits.</summary>
    public static Q7NetSDKBridge? s_NetSdkBridge { get; private set; }

    private bool IsStarted => m_eMgrState == eManagerState.MgrState_Inited;

    public static eTaskLoopType _checkTaskLoopType(string type) =>
        type switch
        {
            ActiveHttpTaskLoop => eTaskLoopType.TaskLoopType_Http,
            BridgeWsTaskLoop => eTaskLoopType.TaskLoopType_WebSocket,
            _ => eTaskLoopType.TaskLoopType_Unknown,
        };

    public void start(string gameName)
    {
        if (m_eMgrState != eManagerState.MgrState_Uninited)
            return;
        SocketLog("Net64 开始" + gameName);
        m_eMgrState = eManagerState.MgrState_Inited;
    }

    /// <summary>
    /// start may be called again afterwards, yet s_NetSdkBridge stays null until a new bridge is
    /// constructed, since the constructor alone fills it.
    /// </summary>
    public void onApplicationQuit()
    {
        if (!IsStarted)
            return;
        Jx_Net_Manager.q7_destroy();
        m_eMgrState = eManagerState.MgrState_Uninited;
        s_NetSdkBridge = null;
    }

    public void onApplicationPause(bool isPause) { }

    public void onApplicationFocus(bool isPause) { }

    public void createTaskLoop(string taskLoopType, string taskLoopName)
    {
        // A name keeps the kind it was first created with; creating it again changes nothing, even
        // with another type.
        if (IsKnown(taskLoopName))
            return;
        var kind = _checkTaskLoopType(taskLoopType);
        if (kind == eTaskLoopType.TaskLoopType_Unknown)
        {
            Log.Error("[q7] unknown task loop type.");
            return;
        }
        // The transport comes first, so if it throws, no entry is left for a loop that does not
        // exist.
        Jx_Net_Logic.q7_createTaskLoop(taskLoopType, taskLoopName);
        m_TaskLoopMap[taskLoopName] = kind;
    }

    public void destroyTaskLoop(string taskLoopName)
    {
        // Remove is false for an unknown name, so the transport is told once per created loop. The
        // socket listener stays registered, and a loop created again under this name reports to
        // it.
        if (m_TaskLoopMap.Remove(taskLoopName))
            Jx_Net_Manager.destroyTaskLoop(taskLoopName);
    }

    public void runTaskLoop(string taskLoopName)
    {
        SocketLog("执行Q7NetSdkBridge.runTaskLoop");
        if (IsKnown(taskLoopName))
            Jx_Net_Manager.q7_runTaskLoop(taskLoopName);
    }

    /// <summary>Stops a loop. In some modes the listener hears of the close before this returns.</summary>
    public void quitTaskLoop(string taskLoopName)
    {
        SocketLog("q7 quit");
        if (!IsKnown(taskLoopName))
            return;

        var mode = ModeManager.Current;
        bool reportsClose =
            mode
            is EModeType.e5V5Limited
                or EModeType.eQualifying
                or EModeType.eOneUnlimitedRoomNew
                or EModeType.eOneLimited;
        if (reportsClose && Jx_Net_Logic.q7_isTaskLoopActive(taskLoopName))
        {
            SocketLog($"q7 quit reports the close in {mode}");
            // The close event is queued and pumped at once, before the loop is quit, so the
            // listener runs inside this call. updateweb serves every WebSocket loop, so events
            // already waiting are delivered too, ahead of the close in the same queue.
            Jx_Net_Manager.webSocket.addWebSocketData(Jx_Net_Logic.testWsCloseRST());
            updateweb();
        }
        Jx_Net_Manager.q7_quitTaskLoop(taskLoopName);
    }

    public void pauseTaskLoop(string name)
    {
        SocketLog("q7 post");
        if (IsKnown(name))
            Jx_Net_Manager.pauseTaskLoop(name);
    }

    public void resumeTaskLoop(string name)
    {
        SocketLog("q7 resume");
        if (IsKnown(name))
            Jx_Net_Manager.resumeTaskLoop(name);
    }

    public void getTaskLoopQueueSize(string name, out int queueSize)
    {
        // Set first, so an unknown loop reports an empty queue instead of failing.
        queueSize = 0;
        if (IsKnown(name))
            Jx_Net_Manager.q7_getTaskLoopQueueSize(name, out queueSize);
    }

    public void clearTaskQueueCache(string name)
    {
        if (IsKnown(name))
            Jx_Net_Manager.q7_clearRecvTasks(name);
    }

    /// <summary>
    /// The guard of the calls above: a name that was never created, or was destroyed, makes them do
    /// nothing.
    /// </summary>
    private bool IsKnown(string taskLoopName) => m_TaskLoopMap.ContainsKey(taskLoopName);
}
