using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

// Opening the match socket after pairing, and the queue of upstream messages.
public sealed partial class NetManager
{
    private static readonly Lock m_connectLock = new();
    private static readonly Lock m_openSocketLock = new();
    private static readonly Lock m_wsSendContentLock = new();

    public volatile NetState netState = NetState.E_Connent_None;

    /// <summary>Lets the frame pump drive the match; the developer tools can switch it off.</summary>
    public bool runLogic = true;

    private readonly List<(string Content, bool IsBinary)> m_listWsSendContent = [];

    /// <summary>The socket is wanted; the network thread pumps it only while this is set.</summary>
    private volatile bool m_bIsConnectSocekt;

    /// <summary>A connect waits for the previous socket to stop.</summary>
    private bool m_bNewConnectSocket;

    private const float OldSocketPatienceSeconds = 5;

    /// <summary>How long a connect has waited for the previous socket to end.</summary>
    private float m_fWaitedForOldSocket;

    /// <summary>The pairing reply that the claimed socket serves.</summary>
    private object? m_connectedPairing;
    private bool m_bSocketOpenSuc;

    private bool IsSocketOpen
    {
        get
        {
            lock (m_openSocketLock)
                return m_bSocketOpenSuc;
        }
        set
        {
            lock (m_openSocketLock)
                m_bSocketOpenSuc = value;
        }
    }

    public bool GetSocketState() => m_bIsConnectSocekt;

    public string GetSocketStateMessage() =>
        new StringBuffer()
            .append($"线程是否存活:{m_thrWs is { IsAlive: true }}")
            .append($"是否已连接socket{m_bIsConnectSocekt}")
            .getMessage();

    /// <summary>Builds the match from the pairing reply on the blackboard and opens its socket.</summary>
    public void onConnectSocket()
    {
        // A start reply and the team room's own check may both go into the one match in a frame. The second would clear
        // what the first has received and wait for its socket to end, which it never does while the match is on.
        if (m_bIsConnectSocekt && TempNetData.Instance.pairJsonData is { } pairing && pairing == m_connectedPairing)
        {
            Debugger.Log("The socket of this pairing is already open.");
            return;
        }
        NetDataCache.Instance.clearNetData();
        GameLogic.UIRootController?.checkWifiNodePos();

        // What the last connection left unread, such as the close that a battle royale queues as it ends, would end
        // this match before it began. Nothing pumps the queue until the socket is claimed.
        if (!m_bIsConnectSocekt)
            clearTaskCache(NetConfig.SocketName);
        if (!TryClaimSocket())
            return;
        m_connectedPairing = TempNetData.Instance.pairJsonData;
        if (ModeManager.Current == EModeType.eQualifying)
            BeginQualifyingLoad();

        if (TempNetData.Instance.PairData is not { } data)
        {
            AbandonConnect();
            return;
        }
        PrepareMatch(data);
        if (ReadSocketBase(data) is not { } socketBase || !BattleManager.Instance.initData())
        {
            GameValues.Instance.clear(true);
            AbandonConnect();
            return;
        }

        var match = TempNetData.Instance;
        string url = Invariant.Format("{0}/{1}/{2}", socketBase, match.roomId, match.entityId);
        ReadDiagnoseSettings(data);
        OpenSocket(url);
        GameLogic.UIRootController?.startCommonBattleOnline();
        Debugger.Log("Socket URL===================", url);
    }

    public void postWsTask(string content, bool isBinary)
    {
        lock (m_wsSendContentLock)
            m_listWsSendContent.Add((content, isBinary));
    }

    private static void BeginQualifyingLoad()
    {
        QualifyingDataManager.Instance.CurClientStatus = QualifyingClientStatus.LOADING;
        AgeManager.Instance.arenaType = EArenaType.eHeigh;
        MonitorGame_Qualifying.Instance().IN_GAME_STA_L2_IS_QUALIFYING = true;
    }

    private static void PrepareMatch(JObject data)
    {
        var match = TempNetData.Instance;
        if (data["roomOpenTime"].AsInt() is { } seconds)
            UITimeController.TIME = seconds;
        if (data["gameStartTime"].AsLong() is { } startTime)
            match.BattleRoyaleStartTime = startTime;
        NianShouDataManager.Instance.RefreshKillNum();

        if (ModeManager.Current.HasSides())
        {
            NativeDataManager.Instance.set5V5StartGameTime(NetUtil.GetTimeStamp() / 1000);
            match.redAllKills = match.blueAllKills = 0;
        }
        NetDataCache.Instance.setTimeTriaEnd(NetDataCache.TimeUnknown);
    }

    /// <summary>The reply's socket address, which later matches keep using; null when it is no WebSocket address.</summary>
    // Such an address could never open, so the match is given up at once, as with a missing pairing.
    private static string? ReadSocketBase(JObject data)
    {
        string? named = data["websocketUrl"].AsText();
        string url = named ?? UserDataManager.UnicodeToString(NetConfig.SocketUrl);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("ws" or "wss"))
            return null;

        if (named is not null)
        {
            if (ModeManager.Current == EModeType.eQualifying)
                UIManager.showLoading(false, true);
            NetConfig.SocketUrl = named;
        }
        return url;
    }

    private bool TryClaimSocket()
    {
        lock (m_connectLock)
        {
            m_bNewConnectSocket = m_bIsConnectSocekt;
            m_bIsConnectSocekt = true;
        }
        if (m_bNewConnectSocket)
            MonitorGame_Qualifying.Instance().IN_GAME_STA_ERROR_m_bIsConnectSocket_IS_TRUE = true;
        else
            MonitorGame_Qualifying.Instance().IN_GAME_STA_L1_bIsConnectSocket_IS_FALSE = true;
        return !m_bNewConnectSocket;
    }

    private void AbandonConnect()
    {
        UIManager.showLoading(false, true);
        Toast.NoNetwork(force: true);
        // A failed build too: with no panel open the player would face the bare scene.
        if (!IsPanelOpen)
            UIManager.CreateUI(UIType.UI_Start);
        stopUpdateWs();
    }

    private void OpenSocket(string url)
    {
        MonitorGame_Qualifying.Instance().IN_GAME_STA_L3_SET_WEBSOCKET = true;
        clearTaskCache(NetConfig.SocketName);

        // Nothing of the previous connection may reach into this match.
        lock (m_wsSendContentLock)
            m_listWsSendContent.Clear();
        IsSocketOpen = MustLeave = wasKicked = false;

        setWsUrl(NetConfig.SocketName, url);
        runTaskLoop(NetConfig.SocketName);
        checkNetState();
    }

    private void checkNewWs()
    {
        // A socket that is still wanted after a few seconds will not end by itself, and the match that waits for it
        // would never be built: the player would face an empty arena with no way out.
        if (m_bIsConnectSocekt && (m_fWaitedForOldSocket += Clock.UnscaledDeltaTime) >= OldSocketPatienceSeconds)
            stopUpdateWs();
        if (m_bIsConnectSocekt)
            return;
        m_fWaitedForOldSocket = 0;
        onConnectSocket();
    }

    /// <summary>Whether the socket is open; the first frame that finds it so enters the match.</summary>
    private bool checkWsOpen()
    {
        if (!IsSocketOpen)
            return false;

        var state = TempNetData.Instance.gameState;
        if (state == GameState.E_Game_Paring)
        {
            // Told once, though the match is built a few frames after the socket is found open.
            if (!BattleManager.Instance.IsLettingTheLobbyGo)
                UpCheckProcess(true);
            BattleManager.Instance.onCreateHeros();
        }
        else if (state is GameState.E_Game_In_Start or GameState.E_Game_Node)
        {
            TakeUpAnInterruptedStart();
        }
        else if (GameValues.Instance.TeamBattle && !IsPanelOpen)
        {
            GameValues.Instance.ShowSticks(true);
        }
        return true;
    }

    /// <summary>
    /// A panel that opened between the pairing and the socket's opening, such as the menu or the settings, has taken the
    /// match's state from it, and the match would otherwise never be entered: the player would face a bare arena, its
    /// frames unread, with no end and no way out. Over the bare arena the match is entered as if still pairing; under
    /// the menu it is left, its clock and its seat with it, so that the next entry finds the socket free.
    /// </summary>
    private static void TakeUpAnInterruptedStart()
    {
        if (!IsPanelOpen)
            BattleManager.Instance.onCreateHeros();
        else if (UIManager.GetUI(UIType.UI_Start) is not null)
            GameValues.Instance.resetAndPause(true, true);
    }

    /// <summary>Runs on the network thread.</summary>
    private void sendWsTask()
    {
        JxNetData.getInstance().setStart();
        (string Content, bool IsBinary)[] messages;
        lock (m_wsSendContentLock)
        {
            messages = [.. m_listWsSendContent];
            m_listWsSendContent.Clear();
        }

        foreach (var (content, isBinary) in messages)
        {
            lock (m_gameBrigeLock)
                m_NetSdkBridge.postWsTask(NetConfig.SocketName, content, isBinary);
        }
    }
}
