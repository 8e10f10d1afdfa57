using System.Text;

namespace Pelvane.Game;

/// <summary>Receives one finished HTTP request from the bridge, on the network thread.</summary>
public delegate void HttpCallback(HttpResponse resp);

/// <summary>One finished HTTP request as the bridge hands it on.</summary>
public sealed class HttpResponse
{
    public string szReqTaskGuid = "";
    public bool bSuc;
    public long lResultCode;

    /// <summary>The reply's HTTP status; 0 when none came.</summary>
    public int httpStatus;

    /// <summary>No connection was made: the server saw nothing of the request.</summary>
    public bool unreached;

    /// <summary>The server took the request but gave no answer within the time limit.</summary>
    public bool timedOut;
    public string szErrorStr = "";
    public byte[]? aContent;
    public int nContentLen;
    public string? recvContent;

    public string getRectContent() =>
        recvContent ?? (aContent is null ? "" : Encoding.UTF8.GetString(aContent, 0, nContentLen));
}
