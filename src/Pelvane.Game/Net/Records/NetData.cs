using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>The result every HTTP handler receives. Scripts read the fields by these names.</summary>
public sealed class NetData
{
    public string? luaClass;
    public string? luaFun;

    /// <summary>A JSON reply arrived. Its "code" may still be a refusal.</summary>
    public bool _isSuccess;
    public long _errorCode = 200;

    /// <summary>The reply's HTTP status; 0 when none came.</summary>
    public int _httpStatus;

    /// <summary>No connection was made: the server saw nothing of the request.</summary>
    public bool _unreached;

    /// <summary>The server took the request but gave no answer within the time limit.</summary>
    public bool _timedOut;

    /// <summary>The reply text; "{}" when the transfer failed or the reply was not JSON.</summary>
    public string _data = "";
    public string _key = "";

    // Carried for the scripts; the client neither sets nor reads them.
    public JToken? _jsonData;
    public byte[]? _byte;
    public int _byteLen;
    public Action? subLogic;
}
