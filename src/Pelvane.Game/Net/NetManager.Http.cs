using static Pelvane.Game.NetConfig;
using static Pelvane.Game.NetConfig.HttpTaskType;

namespace Pelvane.Game;

// HTTP requests. Every request that is sent reaches its handler exactly once, on the main thread, even if it fails.
public sealed partial class NetManager
{
    private static readonly Lock m_httpRecvDataLock = new();

    /// <summary>When each request under way was sent, in Unix milliseconds, by request key.</summary>
    public readonly Dictionary<string, long> httpRequestTime = [];
    public readonly Dictionary<string, string> m_dicHttpUrls = [];

    private readonly Dictionary<string, JxHandlerParam?> m_mapCallbacks = [];
    private readonly Dictionary<string, int> m_mapTaskTypes = [];
    private readonly List<NetData> m_listHttpRecvDatas = [];

    /// <summary>The requests made before the HTTP loop ran, by URL.</summary>
    private readonly OrderedDictionary<string, JxHandlerParam> m_mapHttpSendDatas = [];

    public delegate void EventHandler(NetData netData);

    /// <summary>
    /// The last request to end was taken by the server and went unanswered until its time ran out, and none has been
    /// answered since: a server that holds its connections without answering, as a stopped process does.
    /// </summary>
    public bool IsServerSilent { get; private set; }

    /// <summary>The game server's base address, decoded.</summary>
    public static string GameUrl => UserDataManager.UnicodeToString(HttpUrl);

    private static string MessageUrl => UserDataManager.UnicodeToString(messageServerHttpUrl);

    public static void jxHandler(NetData netData) => JxNet.jxHandler(netData);

    public string call(HttpTaskType type, JsonObject? param, string content, EventHandler? handler) =>
        call(type, param, content, JxHandlerParam.getJxHandle(handler, (int)type));

    public string call(HttpTaskType type, JsonObject? param, string content, JxHandlerParam handler) =>
        callOfInt((int)type, param, content, handler);

    public string call(HttpTaskType type, Serialize? param, EventHandler? handler) =>
        callOfInt((int)type, param, handler);

    /// <summary>Sends an operation to the server its task belongs to and returns the URL.</summary>
    public string callOfInt(int type, JsonObject? param, string content, JxHandlerParam handler)
    {
        JxProtocolSta.addSendProtocol(type);
        if (param is null)
            return "";

        string? messagePath = (HttpTaskType)type switch
        {
            HttpTaskType_SENDUSER_ALIVE or HttpTaskType_SENDINVITEMATE => "/msg-up/operation?content=",
            HttpTaskType_MESSAGE_LIST => "/msg-down/operation?content=",
            HttpTaskType_Marquee => "/gamep?content=",
            _ => null,
        };
        string url = messagePath is null
            ? JxHttpLogic.getPath(param, type)
            : JxHttpLogic.BuildUrl(MessageUrl + messagePath, param.getJsonString(), type);
        return Enqueue(url, content, handler);
    }

    /// <summary>Sends a record to the game server, whatever its task, and returns the URL.</summary>
    public string callOfInt(int type, Serialize? param, EventHandler? handler) =>
        param is null
            ? ""
            : Enqueue(JxHttpLogic.GameServerUrl(param.encode(), type), "", JxHandlerParam.getJxHandle(handler, type));

    public string getHttpTail(HttpTaskType type) => getHttpTailOfInt((int)type);

    public string getHttpTailOfInt(int type) => JxHttpLogic.getHttpTailOfInt(type);

    /// <summary>Sends a ready-made URL at once and as it stands.</summary>
    public void postHttpTask(string url, string content, EventHandler? handler, int protocolId)
    {
        string requestKey = sendHttpTask(Q7NetSDKBridge.HTTP_POST, url, content, onHttpCallback, protocolId, "");
        RegisterNetCallBack(requestKey, handler, protocolId);
        RegisterHttpStartTime(requestKey, url);
    }

    /// <summary>Posts one request through the bridge and returns its key. No loop name means the main loop.</summary>
    public string sendHttpTask(
        int reqType,
        string url,
        string content,
        HttpCallback callback,
        int protocolId,
        string loopName
    )
    {
        string loop = loopName.Length > 0 ? loopName : HttpName;
        lock (m_gameBrigeLock)
            return m_NetSdkBridge.postHttpTask(loop, reqType, url, content, callback, protocolId);
    }

    public bool isHttpActive()
    {
        lock (m_gameBrigeLock)
            return Jx_Net_Logic.isHttpActive(HttpName);
    }

    public void RegisterNetCallBack(string requestKey, EventHandler? handler, int protocolId) =>
        RegisterNetCallBackOfJxHandle(requestKey, JxHandlerParam.getJxHandle(handler, protocolId));

    public void RegisterNetCallBackOfJxHandle(string requestKey, JxHandlerParam? record) =>
        m_mapCallbacks.TryAdd(requestKey, record);

    public void RemoveRegisterNet(string requestKey) => m_mapCallbacks.Remove(requestKey);

    public void RegisterHttpStartTime(string requestKey, string url)
    {
        httpRequestTime.TryAdd(requestKey, NetUtil.GetTimeStamp());
        m_dicHttpUrls.TryAdd(requestKey, url);
    }

    public void RemoveRegisterHttpTime(string requestKey)
    {
        ProtocolDataManage.putGetProtocolOfGuid(requestKey);
        httpRequestTime.Remove(requestKey);
        m_dicHttpUrls.Remove(requestKey);
    }

    /// <summary>Records a request as answered and forgets it. Doing so twice counts once.</summary>
    public void FinishRequest(string requestKey)
    {
        // Every answered request leaves the maps, whatever its handler did, or they would grow for the whole run.
        if (httpRequestTime.ContainsKey(requestKey))
            RemoveRegisterHttpTime(requestKey);
        if (m_mapTaskTypes.Remove(requestKey, out int task))
            ProtocolDataManage.putGetProtocol(task, requestKey);
    }

    /// <summary>Hands the results that have arrived to their handlers, outside every lock.</summary>
    public void handleHttpRecvData()
    {
        NetData[] results;
        lock (m_httpRecvDataLock)
        {
            results = [.. m_listHttpRecvDatas];
            m_listHttpRecvDatas.Clear();
        }

        foreach (var result in results)
        {
            // One failing handler must not cost the frame's other results.
            Log.Guard(Dispatch, result);
            FinishRequest(result._key);
        }
    }

    public bool InvokeNetMsg(NetData netData)
    {
        var record = m_mapCallbacks.GetValueOrDefault(netData._key);
        RemoveRegisterNet(netData._key);
        record?.Invoke(netData);
        return false;
    }

    /// <summary>Polls and reports that the player did not ask for fail without a word.</summary>
    private static bool FailsSilently(int task) =>
        (HttpTaskType)task
            is HttpTaskType_SENDUSER_ALIVE
                or HttpTaskType_MESSAGE_LIST
                or HttpTaskType_Marquee
                or HttpTaskType_UpdateTips2
                or HttpTaskType_Report_Http
                or HttpTaskType_Report_Websocket;

    // A match result that the server could not store is kept for later, and its handler says so: the server's word
    // that nothing was changed and the player should try again would contradict it.
    private static bool TellsItsOwnStorageRefusal(int task, NetData result) =>
        (HttpTaskType)task is HttpTaskType_BattleResult
        && result._httpStatus == (int)System.Net.HttpStatusCode.InsufficientStorage;

    private string Enqueue(string url, string content, JxHandlerParam record)
    {
        if (m_mapHttpSendDatas.TryAdd(url, record) && isHttpActive())
            SendWaitingRequests(content);
        return url;
    }

    private void SendWaitingRequests(string content)
    {
        foreach (var (url, record) in m_mapHttpSendDatas)
        {
            int task = record.protocolID;
            string requestKey = sendHttpTask(Q7NetSDKBridge.HTTP_POST, url, content, onHttpCallback, task, "");
            m_mapTaskTypes[requestKey] = task;
            RegisterNetCallBackOfJxHandle(requestKey, record);
            if ((HttpTaskType)task is not (HttpTaskType_Report_Http or HttpTaskType_Report_Websocket))
                RegisterHttpStartTime(requestKey, url);
            ProtocolDataManage.putStartProtocol(task, requestKey);
        }
        m_mapHttpSendDatas.Clear();
    }

    /// <summary>Runs on the network thread.</summary>
    private void onHttpCallback(HttpResponse resp)
    {
        if (!resp.bSuc)
            Debugger.Log($"http error key is {resp.szReqTaskGuid}, szErrorStr = {resp.szErrorStr}");
        var result = new NetData
        {
            _key = resp.szReqTaskGuid,
            _errorCode = resp.lResultCode,
            _isSuccess = resp.bSuc,
            _httpStatus = resp.httpStatus,
            _unreached = resp.unreached,
            _timedOut = resp.timedOut,
            _data = resp.bSuc ? resp.getRectContent() : resp.szErrorStr,
        };
        lock (m_httpRecvDataLock)
            m_listHttpRecvDatas.Add(result);
    }

    private void Dispatch(NetData result)
    {
        if (!JsonCheck.IsJson(result._data))
            (result._data, result._isSuccess) = ("{}", false);
        // A server of another process that could not store the request says so by its answer's status alone.
        ServerStorage.Heard(result._httpStatus);
        if (result._timedOut)
            IsServerSilent = true;
        else if (result._httpStatus != 0)
            IsServerSilent = false;
        int task = m_mapTaskTypes.GetValueOrDefault(result._key);
        bool isTold = !result._isSuccess && !FailsSilently(task) && !TellsItsOwnStorageRefusal(task, result);
        if (isTold)
            Toast.NoNetwork(force: false);

        if (Debugger.ifLog)
            Debugger.Log($"http data is {result._data}, key is {result._key}, success is {result._isSuccess}");
        int wordsBefore = TipsManager.Instance.WordsAsked;
        bool hadDialog = IsDialogOpen();
        InvokeNetMsg(result);
        // The no-network toast waits for the device to report no network, which it does not when the server is out of
        // reach, stalled or garbled: a request whose handler then said nothing of its own left the tap without a word.
        if (
            isTold
            && TipsManager.Instance.WordsAsked == wordsBefore
            && (hadDialog || !IsDialogOpen())
            && TipsManager.MayTellFailures
        )
            NetReply.TellLost();
    }

    private static bool IsDialogOpen() =>
        UIManager.GetUI(UIType.UI_CommonTips) is not null || UIManager.GetUI(UIType.UI_NetBadTips) is not null;
}
