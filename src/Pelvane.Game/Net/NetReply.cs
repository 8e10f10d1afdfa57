using System.Diagnostics.CodeAnalysis;
using System.Net;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>The opening of every reply handler: closes the request's books and reads the reply's envelope.</summary>
public sealed class NetReply
{
    private readonly NetData netData;

    private NetReply(NetData netData)
    {
        this.netData = netData;
        if (netData._isSuccess && Game.Json.TryParse<JObject>(netData._data, out var json))
            (Json, Delivered) = (json, true);
        Code = Json["code"].AsInt();
    }

    /// <summary>A JSON object arrived, whatever it says.</summary>
    public bool Delivered { get; }

    /// <summary>The whole reply; empty unless <see cref="Delivered"/>.</summary>
    public JObject Json { get; } = [];

    /// <summary>The reply's "code", or null when there is none.</summary>
    public int? Code { get; }

    public bool IsOk => Code == 0;

    /// <summary>
    /// The server stored nothing of the request, as the disk of its data folder is full or takes no writes: the same
    /// request can go again once there is room, and is not paid twice for it.
    /// </summary>
    public bool IsStorageRefused => netData._httpStatus == (int)HttpStatusCode.InsufficientStorage;

    /// <summary>
    /// The request never reached the server, as no connection could be made: it cannot have been carried out, and the
    /// same request can go again. A request that timed out or lost its answer may have been, and is not this.
    /// </summary>
    public bool IsUnreached => netData._unreached;

    /// <summary>The server holds nothing of the request, which can go again without being carried out twice.</summary>
    public bool IsNotTaken => IsStorageRefused || IsUnreached;
    public JToken? Data => Json["data"] is { Type: not JTokenType.Null } data ? data : null;
    public string Message => Json["message"].AsText() ?? "";

    /// <param name="report">The number under which the request's duration is reported, if it is.</param>
    public static NetReply Open(NetData netData, ReportHttpTaskType? report = null)
    {
        var net = NetManager.Instance;
        string key = netData._key;
        if (report is { } reportType && net.httpRequestTime.TryGetValue(key, out long startTime))
            ReportServer.Instance.ReportHttp(reportType, netData._errorCode, startTime, net.m_dicHttpUrls[key]);
        net.FinishRequest(key);
        return new NetReply(netData);
    }

    /// <summary>
    /// Tells the player that an exchange they waited on was lost on its way, unless the missing network has been told
    /// already. A claim or a purchase whose answer is passed over in silence seems refused for no reason, or the tap
    /// lost, and the player is never told to try again.
    /// </summary>
    public static void TellLost()
    {
        if (!Toast.TellStorageRefused() && !TipsManager.BlamesMissingNetwork)
            Toast.Show("net_error_check_your_net");
    }

    /// <summary>
    /// <see cref="TellLost"/> for a claim or a purchase, and the profile fetched anew: the server may have carried it out
    /// under the answer that was lost, and a player shown the old holdings would ask for it again.
    /// <paramref name="shown"/> redraws what else the caller shows of them.
    /// </summary>
    public static void TellLostAndFollow(Action? shown = null)
    {
        TellLost();
        UserDataManager.Instance.FollowTheServer(shown);
    }

    /// <summary><see cref="TellFailed"/>, and <see cref="TellLostAndFollow"/>'s fetch when no answer arrived.</summary>
    public void TellFailedAndFollow(string refused, Action? shown = null)
    {
        TellFailed(refused);
        if (!Delivered)
            UserDataManager.Instance.FollowTheServer(shown);
    }

    /// <summary>
    /// Tells the player that the exchange they waited on came to nothing: <see cref="TellLost"/> when no answer arrived,
    /// else the caller's text of a refusal, for a code that the caller has no word of its own for.
    /// </summary>
    public void TellFailed(string refused)
    {
        if (Delivered)
            Toast.Show(refused);
        else
            TellLost();
    }

    /// <summary>A member of "data", or null.</summary>
    public JToken? Member(string name) => (Data as JObject)?[name];

    /// <summary>A member of "data" as an integer; null when it is missing or is none.</summary>
    public int? Int(string name) => Member(name).AsInt();

    /// <summary>The reply as a record, whatever its code; null when none arrived or it has another shape.</summary>
    public T? As<T>()
        where T : class => Delivered && Game.Json.TryParse<T>(netData._data, out var content) ? content : null;

    /// <summary>True when the code is 0 and the reply has the record's shape.</summary>
    public bool TryRead<T>([NotNullWhen(true)] out T? content)
        where T : class
    {
        content = IsOk ? As<T>() : null;
        return content is not null;
    }

    /// <summary>Reports a failed request to analytics under the number of the place that sent it.</summary>
    public void ReportError(int place) =>
        NetEvents.Error($"http_{place}errorcode= {netData._errorCode.ToText()}msg: {netData._data}");
}
