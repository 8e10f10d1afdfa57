namespace Pelvane.Game;

/// <summary>One HTTP request from its posting to its result.</summary>
public sealed class JxHttpParam
{
    public string taskLoopName = "";

    /// <summary>Travels with the request like <see cref="content"/>, but every request is a GET of its URL.</summary>
    public int httpReqType;
    public string url = "";
    public string content = "";

    /// <summary>The request key.</summary>
    public string guid = "";
    public int protocol_id = -1;

    /// <summary>The reply's body, or what went wrong.</summary>
    public string recvContent = "";
    public bool isSuccess;

    /// <summary>The reply's HTTP status; 0 when none came.</summary>
    public int httpStatus;

    /// <summary>No connection was made: the server saw nothing of the request.</summary>
    public bool unreached;

    /// <summary>The server took the request but gave no answer within the time limit.</summary>
    public bool timedOut;

    public static JxHttpParam GetParam(
        string taskLoopName,
        int httpReqType,
        string url,
        string content,
        int protocol_id
    ) =>
        new()
        {
            taskLoopName = taskLoopName,
            httpReqType = httpReqType,
            url = url,
            content = content,
            protocol_id = protocol_id,
            guid = JxHttpLogic.getGuid(),
        };
}
