/*
 * Splits the networking between two threads. The network thread repeats RunPass, which pumps HTTP
 * and, while m_bIsConnectSocekt is set, sends and receives on the socket; what it learns is left
 * in flags and queues. The main thread picks these up in onUpdate, which reports closes, finishes
 * a waiting connect, takes the player out or drives the match. onStart must come first, as it
 * starts the thread, the bridge and the loops in that order.
 */
using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

/// <summary>
/// The client's one network hub: HTTP requests, the match socket and the diagnosis of its quality. This file starts
/// and stops it and holds the network thread.
/// </summary>
public sealed partial class NetManager : Singleton<NetManager>, SocketListener
{
    private const int sleepTime = 1;
    private const float DiagnoseReportSeconds = 60;

    /// <summary>The outermost lock, around every call into the bridge. Listeners and callbacks run inside it.</summary>
    private static readonly Lock m_gameBrigeLock = new();

    private readonly GameNetSDKBridge m_NetSdkBridge = new();
    private Thread? m_thrWs;
    private volatile bool m_bExitThread;
    /// <summary>
    /// Holds the value of m_bIsConnectSocekt over a pause; guarded by m_connectLock.
    /// </summary>
    private bool m_bSaveIsConnectSocekt;

    private static JxHandleProgress Trace => Jx_Test_WebSocketDataList.Instance().runNetSyncHandleProgress;

    public void onStart()
    {
        // The thread's lists must be there before the first loop runs and sends what was held back.
        if (m_thrWs is null)
            createWsThread();
        initTaskLoop();
        startConnectNet();
    }

    /// <summary>Each frame: hands out the HTTP results, watches the socket and drives an online match.</summary>
    public void onUpdate()
    {
        if (m_thrWs is null)
            createWsThread();
        handleHttpRecvData();
        // Runs before the early returns below, so a close is reported even while a connect waits
        // or the player is leaving. Reading the reason clears it, which gives one report per
        // close.
        checkNetCloseReason();
        if (m_bNewConnectSocket)
        {
            checkNewWs();
            return;
        }
        // The order matters: checkWsOpen may enter the match, so it is not asked once the player
        // has to leave. checkOutPlayer also returns true while its dialog is merely waiting for an
        // answer.
        if (checkOutPlayer() || !checkWsOpen())
            return;

        if (runLogic && TempNetData.Instance.gameState == GameState.E_Game_In_Game)
        {
            var battle = BattleManager.Instance;
            battle.onUpdate();
            battle.onEnemysMove();
            battle.checkLimitedNetOver();
            battle.updateBattleRankingList();
            Jx_Net_Manager.webSocket.HangUpIfSilent();
        }
        UpdateQualityWindow();
    }

    public void initTaskLoop()
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.start("Pelvane");
        // Cancelled first, so that a repeated call leaves one series of reports running, not two.
        CancelCalls(_reportDiagnose);
        CallRepeating(0, DiagnoseReportSeconds, _reportDiagnose);
    }

    /// <summary>
    /// The socket loop is only created and given its listener here; OpenSocket or Rejoin runs it
    /// later, when there is a match.
    /// </summary>
    public void startConnectNet()
    {
        createTaskLoop(NetConfig.HttpTastType, NetConfig.HttpName);
        runTaskLoop(NetConfig.HttpName);
        createTaskLoop(NetConfig.SocketTastType, NetConfig.SocketName);
        setWsCallBackListener(NetConfig.SocketName);
        createTaskLoop(NetConfig.HttpTastType, NetConfig.HttpName_2);
        runTaskLoop(NetConfig.HttpName_2);
        setWsThreshold(NetConfig.SocketName, UpstreamRiseThreshold, UpstreamDropThreshold, UpstreamMaxThreshold);
    }

    public void createWsThread()
    {
        // Waits for the previous thread to end, so that two threads never pump the bridge together
        // and the HTTP lists are not cleared under a running pass.
        StopThread();
        JxHttpLogic.init();
        JxHttpLogic.clear();
        SocketLog("NetManager createWsThread");
        m_thrWs = new Thread(runNetSync) { Name = "Network", IsBackground = true };
        m_thrWs.Start();
    }

    protected override void WhenCreated()
    {
        base.WhenCreated();
        JxHttpLogic.init();

        // The network thread may read these singletons but not create them.
        _ = (TempNetData.Instance, NetDataCache.Instance, BattleStartNet.Instance);
        _ = (GameValues.Instance, JxGameSta.Instance);
    }

    protected override void WhenQuitting()
    {
        CancelCalls(_reportDiagnose);
        // Must stay outside the bridge lock: the thread needs that lock to finish its pass, so
        // joining it from inside would hang.
        StopThread();
        lock (m_gameBrigeLock)
            m_NetSdkBridge.onApplicationQuit();
    }

    protected override void WhenDestroyed()
    {
        Log.Info("~NetManager");
        StopThread();
        base.WhenDestroyed();
    }

    /// <summary>
    /// A pause saves the wanted flag and clears it, so the thread stops pumping the socket while
    /// HTTP goes on. With a match on, true becomes saved true and wanted false; the resume turns
    /// that into wanted true and saved false. Pause and resume must alternate, since a second pause
    /// in a row would save the false left by the first.
    /// </summary>
    protected override void WhenPauseChanged(bool isPause)
    {
        lock (m_gameBrigeLock)
            m_NetSdkBridge.onApplicationPause(isPause);
        Log.Info($"isPause is {isPause}");

        lock (m_connectLock)
        {
            if (isPause)
            {
                (m_bSaveIsConnectSocekt, m_bIsConnectSocekt) = (m_bIsConnectSocekt, false);
            }
            else
            {
                // Match data still queued from before the pause is dropped before the socket is
                // pumped again.
                NetDataCache.Instance.clearNetData();
                (m_bIsConnectSocekt, m_bSaveIsConnectSocekt) = (m_bSaveIsConnectSocekt, false);
            }
        }
        TempNetData.Instance.closeType = isPause ? CloseType.E_Type_Pause : CloseType.E_Type_None;
    }

    private void StopThread()
    {
        m_bExitThread = true;
        m_thrWs?.Join();
        // Reset only after the join, or the old thread could miss the request; left set, it would
        // end the next thread at its first pass.
        m_bExitThread = false;
    }

    private void runNetSync()
    {
        while (BeginPass())
        {
            Thread.Sleep(sleepTime);

            // Were this thread to die, no reply would ever reach its handler again.
            Log.Guard(static net => net.RunPass(), this);
        }
        Trace.append("流程1.1");
    }

    /// <summary>
    /// Clears the trace for each pass, so its last mark shows how far the current pass has come.
    /// </summary>
    private bool BeginPass()
    {
        Trace.addIndex();
        Trace.clear();
        Trace.append($"第{Trace.getIndex()}次循环");
        Trace.append("流程1");
        return !m_bExitThread;
    }

    private void RunPass()
    {
        Trace.append("流程2");
        updateHttp();
        Trace.append("流程3");
        // HTTP is pumped before this check, so requests work without a match.
        if (!m_bIsConnectSocekt)
        {
            Trace.append("流程4");
            return;
        }

        Trace.append("流程5");
        // Sent before the pump, so that queued messages are with the bridge when updateweb runs in
        // this same pass.
        sendWsTask();
        Trace.append("流程6");
        updateWebsocket();
        Trace.append("流程7");
        lock (m_DownstreamShakedLock)
        {
            Trace.append("流程8");
            CheckDownstreamShake();
            Trace.append("流程9");
        }
        Trace.append("流程10");
        Trace.append("流程11");
    }
}
