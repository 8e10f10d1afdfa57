/*
 * Keeps two lists of requests per task loop, one for those sent and one for those finished, under
 * a single lock. addNeedSendHttp files a request and starts its transfer; when that ends, JxHttp
 * passes the same object to addRecvHttp. A reader looks at the first finished request and then
 * calls PopTask to remove it. init has to run first, because a request for a loop without lists is
 * dropped.
 */
namespace Pelvane.Game;

/// <summary>Hands out request keys and holds, for each task loop, the requests under way and those finished.</summary>
public static class JxHttpLogic
{
    private const string OperationPath = "/pelvane/operation?content=";

    private static readonly Lock lockObject = new();
    /// <summary>
    /// Guards only the key counter, so handing out a key never waits for work on the lists.
    /// </summary>
    private static readonly Lock lockObj = new();
    private static readonly Dictionary<string, List<JxHttpParam>> allSendParam = [];
    private static readonly Dictionary<string, List<JxHttpParam>> allRecvParam = [];
    private static bool isInit;
    private static int guid = 100;

    public static void init()
    {
        lock (lockObject)
        {
            // A second run would replace the lists and lose the requests they hold.
            if (isInit)
                return;
            isInit = true;
            foreach (string name in new[] { NetConfig.HttpName, NetConfig.HttpName_2, NetConfig.SocketName })
                (allSendParam[name], allRecvParam[name]) = ([], []);
        }
    }

    /// <summary>
    /// Empties the lists but keeps the loop names, so requests can be filed without another init.
    /// Transfers under way are not stopped, and their results are still filed when they end.
    /// </summary>
    public static void clear()
    {
        lock (lockObject)
        {
            foreach (var list in allSendParam.Values.Concat(allRecvParam.Values))
                list.Clear();
        }
    }

    public static string getGuid()
    {
        lock (lockObj)
            return (++guid).ToText();
    }

    /// <summary>Files the request and starts its transfer. A request for an unknown loop is not sent.</summary>
    public static string addNeedSendHttp(JxHttpParam param)
    {
        // Filing comes first and releases the lock before the transfer starts. The key is returned
        // even when the loop is unknown and nothing was sent.
        if (TryFile(allSendParam, param))
            JxHttp.instance.GetWWWFunOfBest(param.url, param);
        return param.guid;
    }

    public static string addRecvHttp(JxHttpParam param)
    {
        TryFile(allRecvParam, param);
        return param.guid;
    }

    public static int GetRecvTaskNameCount(string key)
    {
        lock (lockObject)
        {
            if (allRecvParam.TryGetValue(key, out var finished))
                return finished.Count;
        }
        Log.Error("JxHttpLogic.GetRecvTaskNameCount error");
        return 0;
    }

    /// <summary>
    /// Only looks: the request stays first until PopTask removes it. Null means an empty list or an
    /// unknown loop.
    /// </summary>
    public static JxHttpParam? GetHttpRecvParamOfFirst(string name)
    {
        lock (lockObject)
            return allRecvParam.GetValueOrDefault(name)?.FirstOrDefault();
    }

    public static string GetFirstRecvGuid(string name) => GetHttpRecvParamOfFirst(name)?.guid ?? "";

    public static bool RecvHasHttpName(string name) => GetHttpRecvParamOfFirst(name) is not null;

    public static void PopTask(string key, string guid)
    {
        lock (lockObject)
        {
            // A finished request is still in the sent list too, so both lists are searched.
            allSendParam.GetValueOrDefault(key)?.RemoveAll(param => param.guid == guid);
            allRecvParam.GetValueOrDefault(key)?.RemoveAll(param => param.guid == guid);
        }
    }

    public static string getHttpTailOfInt(int type) =>
        Invariant.Format(
            "&key={0}&protocolVer={1}&user={2}&checkout={3}&releaseVer={4}",
            type,
            NetConfig.httpProtocolVer,
            UserDataManager.Instance.UserId,
            NetConfig.checkout,
            NetConfig.releaseVer
        );

    public static string getPath(JsonObject param, int type) => GameServerUrl(param.getJsonString(), type);

    /// <summary>The URL of an operation of the game server.</summary>
    public static string GameServerUrl(string? json, int type) =>
        BuildUrl(NetManager.GameUrl + OperationPath, json, type);

    /// <summary>The one place where parameters are escaped: callers pass their texts plain.</summary>
    public static string BuildUrl(string endpoint, string? json, int type) =>
        endpoint + Uri.EscapeDataString(json ?? "") + getHttpTailOfInt(type);

    private static bool TryFile(Dictionary<string, List<JxHttpParam>> lists, JxHttpParam param)
    {
        lock (lockObject)
        {
            if (!lists.TryGetValue(param.taskLoopName, out var list))
                return false;
            list.Add(param);
            return true;
        }
    }
}
