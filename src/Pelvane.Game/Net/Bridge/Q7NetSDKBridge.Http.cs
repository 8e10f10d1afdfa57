/*
 * Sends HTTP requests and brings each answer back to its caller. postHttpTask files the callback
 * under the request's guid and queues the request; updatehttp later drains the answers of every
 * HTTP loop and calls the callbacks on its own caller's thread. The guid is the one link between
 * the two halves.
 */
using static Pelvane.Game.NetEvents;

namespace Pelvane.Game;

public partial class Q7NetSDKBridge
{
    public const int HTTP_GET = 0;
    public const int HTTP_POST = 1;
    public const int HTTP_PUT = 2;
    public const int HTTP_DELETE = 3;

    /// <summary>
    /// The value may be null: a request posted without a callback still has an entry, so its answer
    /// is logged instead of being taken for an unknown key.
    /// </summary>
    private readonly Dictionary<string, HttpCallback?> m_CallbackMap = [];

    /// <summary>Starts a request and returns its key.</summary>
    public string postHttpTask(
        string taskLoopName,
        int httpReqType,
        string url,
        string content,
        HttpCallback? callback,
        int protocol_id
    ) => postHttpTaskOfNew(taskLoopName, httpReqType, url, content, callback, protocol_id);

    public void updatehttp()
    {
        if (!IsStarted)
            return;
        // Callbacks run inside this walk, so they must not create or destroy a task loop: the map
        // may not change while it is enumerated.
        foreach (var (name, kind) in m_TaskLoopMap)
        {
            if (kind == eTaskLoopType.TaskLoopType_Http)
                _updateHttp(name);
        }
    }

    protected virtual void _updateHttp(string taskLoopName) => _updateHttpOfNew(taskLoopName);

    protected virtual void _updateHttpOfNew(string taskLoopName)
    {
        // Counted once, so answers to requests that a callback posts wait for the next pass and
        // cannot keep this one going.
        int waiting = JxHttpLogic.GetRecvTaskNameCount(taskLoopName);
        while (waiting-- > 0 && JxHttpLogic.GetHttpRecvParamOfFirst(taskLoopName) is { } param)
        {
            // Popped before the callback runs, so a callback that throws does not meet the same
            // answer again.
            JxHttpLogic.PopTask(taskLoopName, param.guid);
            // A failed transfer is handed on too: dropped here, its handler would never hear of it, and a panel would
            // wait behind its loading overlay for ever.
            var response = new HttpResponse
            {
                szReqTaskGuid = param.guid,
                bSuc = param.isSuccess,
                httpStatus = param.httpStatus,
                unreached = param.unreached,
                timedOut = param.timedOut,
            };
            if (param.isSuccess)
                response.recvContent = param.recvContent;
            else
                response.szErrorStr = param.recvContent;
            _invokeHttpCallback(response);
        }
    }

    private string postHttpTaskOfNew(
        string taskLoopName,
        int httpReqType,
        string url,
        string content,
        HttpCallback? callback,
        int protocol_id
    )
    {
        var param = JxHttpParam.GetParam(taskLoopName, httpReqType, url, content, protocol_id);
        // Filed before the request is queued, so that no answer can come in ahead of its callback.
        _registerHttpCallback(param.guid, callback);
        return JxHttpLogic.addNeedSendHttp(param);
    }

    private void _registerHttpCallback(string reqTaskGuid, HttpCallback? callback)
    {
        if (!m_CallbackMap.TryAdd(reqTaskGuid, callback))
            SocketLog("[q7] duplication http task id = " + reqTaskGuid);
    }

    private void _removeHttpCallback(string reqTaskGuid) => m_CallbackMap.Remove(reqTaskGuid);

    private void _invokeHttpCallback(HttpResponse resp)
    {
        if (!m_CallbackMap.TryGetValue(resp.szReqTaskGuid, out var callback))
            return;
        // Each key is answered once, so its callback goes with the answer rather than staying for the whole run.
        _removeHttpCallback(resp.szReqTaskGuid);
        if (callback is null)
            SocketLog("[q7] no http callback, req task guid = " + resp.szReqTaskGuid);
        else
            callback(resp);
    }
}
