using System.Globalization;
using System.Text;

namespace Pelvane.Game;

/// <summary>The network settings: server addresses, task-loop names and the versions sent with each request.</summary>
public static partial class NetConfig
{
    public const string HttpTastType = "OT_ActiveHttpTaskLoop";
    public const string SocketTastType = "OT_BridgeWsTaskLoop";
    public const string HttpName = "Pelvane_Http";
    public const string HttpName_2 = "Pelvane_Http_2";
    public const string SocketName = "Pelvane_Ws";

    public const int httpProtocolVer = 27;
    public const int webSocketProtocolVer = 15;
    public const string checkout = "1";
    public const string platform = "0";

    public const string RegisterKey = "10";
    public const string PairKey = "12";
    public const string RankingKey = "13";
    public const string CheckTimeKey = "14";
    public const string RoomKey = "19";
    public const int UpMoveDataKey = 21;

    /// <summary>The telemetry service, as a plain address.</summary>
    public static string ReportUrl = Settings.OrGameServer(Settings.ReportUrl);

    // These three hold an address in Base64 or in plain; readers decode them at every use.
    public static string HttpUrl = Encode(Settings.OrGameServer(""));
    public static string messageServerHttpUrl = Encode(Settings.OrGameServer(Settings.MessageServerUrl));
    public static string SocketUrl = Encode(AsSocketUrl(Settings.OrGameServer(Settings.SocketUrl)));

    public static int releaseVer;

    // With a static constructor the addresses are read at their first use, after the host has made the settings.
    static NetConfig() { }

    private static ClientSettings Settings => ClientSettings.Current;

    /// <summary>Points game requests, messages, match sockets and telemetry at another server.</summary>
    public static void UseServer(string baseUrl)
    {
        ReportUrl = baseUrl.TrimEnd('/');
        HttpUrl = messageServerHttpUrl = Encode(ReportUrl);
        SocketUrl = Encode(AsSocketUrl(ReportUrl));
    }

    /// <summary>Decodes a run of six-character escapes, each two marker characters and four hex digits.</summary>
    public static string UnicodeToString(string srcText)
    {
        const int EscapeLength = 6;
        var text = new StringBuilder();
        for (int start = 0; start + EscapeLength <= srcText.Length; start += EscapeLength)
            text.Append((char)int.Parse(srcText.AsSpan(start + 2, 4), NumberStyles.HexNumber));
        return text.ToString();
    }

    /// <summary>"http" becomes "ws" and "https" "wss".</summary>
    private static string AsSocketUrl(string url) =>
        url.StartsWith("http", StringComparison.Ordinal) ? "ws" + url["http".Length..] : url;

    private static string Encode(string url) => Convert.ToBase64String(Encoding.UTF8.GetBytes(url));
}
