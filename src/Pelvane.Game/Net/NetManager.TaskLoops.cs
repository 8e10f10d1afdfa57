/*
 * Forwards commands for named task loops to the SDK bridge, and the network thread's two pumps
 * with them. Most calls hold m_gameBrigeLock, which the pumps hold too, so a main-thread call may
 * wait until the current pump returns. A loop is created first, then given its listener or URL,
 * then run. The socket loop's life also hangs on m_bIsConnectSocekt: stopUpdateWs clears it, and
 * the network thread then leaves the socket alone.
 */
using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

// The task loops of the bridge, each call under the bridge lock.
public sealed partial class NetManager
{
    public void createTaskLoop(string taskLoopType, string taskLoopName)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.createTaskLoop(taskLoopType, taskLoopName);
    }

    public void destroyTaskLoop(string taskLoopName)
    {
        Log.Error("Net64 销毁任务" + taskLoopName);
        lock (m_gameBrigeLock)
            Jx_Net_Logic.destroyTaskLoop(taskLoopName);
    }

    public void runTaskLoop(string taskLoopName)
    {
        lock (m_gameBrigeLock)
        {
            // Only the socket loop is started on the bridge object; the HTTP loops go through
            // Jx_Net_Logic, under the same lock.
            if (taskLoopName == NetConfig.SocketName)
                m_NetSdkBridge.runTaskLoop(taskLoopName);
            else
                Jx_Net_Logic.runTaskLoop(taskLoopName);
        }
        // What was asked before the loop ran leaves now, not only with some later request that may never come.
        if (taskLoopName == NetConfig.HttpName)
            SendWaitingRequests("");
    }

    /// <summary>
    /// If the bridge reports the close during its own quit call, onSocketClosedBySelf has already
    /// cleared both flags and the check below skips a second report. Otherwise the close is
    /// reported here by hand. That handler calls clearTaskCache, which takes m_gameBrigeLock again;
    /// this works because a Lock may be re-entered by the thread that holds it.
    /// </summary>
    public void quitTaskLoop(string taskLoopName)
    {
        Log.Info("quitTaskLoop " + taskLoopName);
        lock (m_gameBrigeLock)
        {
            m_NetSdkBridge.quitTaskLoop(taskLoopName);

            // The bridge reports the close in some modes only, yet every next match waits for it.
            if (taskLoopName == NetConfig.SocketName && (m_bIsConnectSocekt || IsSocketOpen))
                onSocketClosedBySelf(taskLoopName);
        }
    }

    public void pauseTaskLoop(string taskLoopName)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.pauseTaskLoop(taskLoopName);
    }

    public void resumeTaskLoop(string taskLoopName)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.resumeTaskLoop(taskLoopName);
    }

    public void clearTaskCache(string taskLoopName)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.clearTaskQueueCache(taskLoopName);
    }

    public void setWsUrl(string taskLoopName, string url)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.setWsUrl(taskLoopName, url);
    }

    public void setWsCallBackListener(string taskLoopName) => setWsCallBackListener(taskLoopName, this);

    public void setWsCallBackListener(string taskLoopName, SocketListener listener)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.setWsCallBackListener(taskLoopName, listener);
    }

    public void setWsTimeout(string taskLoopName, int connectTimeout, int respTimeout) =>
        m_NetSdkBridge.setWsTimeout(taskLoopName, connectTimeout, respTimeout);

    public void setWsThreshold(string taskLoopName, int rise, int drop, int max) =>
        m_NetSdkBridge.setWsThreshold(taskLoopName, rise, drop, max);

    public string getVersionName() => m_NetSdkBridge.getVersionName();

    public string getVersionCode() => m_NetSdkBridge.getVersionCode();

    public void networkChect(string delayServerUrl, string reportServerUrl, string reportToken) =>
        m_NetSdkBridge.networkChect(delayServerUrl, reportServerUrl, reportToken);

    /// <summary>The network thread stops pumping the socket from its next pass.</summary>
    public void stopUpdateWs()
    {
        SocketLog("stopUpdateWs m_bIsConnectSocekt = false");
        // TryClaimSocket and WhenPauseChanged read and then write this flag under the same lock,
        // so a stop cannot fall between their two steps and be overwritten.
        lock (m_connectLock)
            m_bIsConnectSocekt = false;
    }

    private void updateHttp()
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.updatehttp();
    }

    /// <summary>
    /// The socket's events reach the listener from inside this pump, with the bridge lock held, and
    /// some of them take m_connectLock through stopUpdateWs. Code that holds m_connectLock must
    /// therefore not call into the bridge, or the two threads could wait for each other.
    /// </summary>
    private void updateWebsocket()
    {
        Trace.append("updateWebSocket 1");
        lock (m_gameBrigeLock)
        {
            Trace.append("updateWebSocket 2");
            Trace.append("updateWebSocket 3");
            m_NetSdkBridge.updateweb();
            Trace.append("updateWebSocket 4");
        }
        Trace.append("updateWebSocket 5");
    }
}
