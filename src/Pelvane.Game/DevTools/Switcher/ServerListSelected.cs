using System.Text;

namespace Pelvane.Game;

/// <summary>
/// Points the client at another game server before logging in: a popup of three preset server sets, and three
/// inputs for any addresses. Offered only while the server-list switch is on.
/// </summary>
public sealed class ServerListSelected : Component
{
    private const int TestHttpPort = 8080;
    private const int TestSocketPort = 9008;
    private const int ExternalHttpPort = 8083;
    private const int ExternalMessagePort = 8082;

    public PopupList popList = null!;

    /// <summary>The game server, the message server and the match socket, in that order.</summary>
    public List<TextInput> allList = [];
    public Button testContentBtn = null!;
    public bool isShowInput = true;

    private static ClientSettings Settings => ClientSettings.Current;

    /// <summary>The preset sets: what the popup shows, and the addresses each sets (none leaves one as it is).</summary>
    public static (string Match, string Http, string Socket, string? Message, string LogLine)[] Presets =>
        [
            (
                Production,
                Production,
                Settings.SocketUrl.Length > 0 ? Settings.SocketUrl : AsSocket(Production),
                null,
                "1111111111111111111111111111"
            ),
            (
                WithPort(Settings.TestServerHost, TestHttpPort),
                WithPort(Settings.TestServerHost, TestHttpPort),
                AsSocket(WithPort(Settings.TestServerHost, TestSocketPort)),
                null,
                "22222222222222222222222222222"
            ),
            (
                Settings.ExternalTestServerLabel,
                WithPort(Settings.ExternalTestServerHost, ExternalHttpPort),
                AsSocket(WithPort(Settings.ExternalTestServerHost, TestSocketPort)),
                WithPort(Settings.ExternalTestServerHost, ExternalMessagePort),
                "333333333333333333"
            ),
        ];

    private static string Production => Settings.OrGameServer("");

    protected override void WhenStarted()
    {
        // The free inputs are a way round the list, so they share its gate.
        var offerInputs = isShowInput && Debugger.isShowServerList;
        foreach (var input in allList)
            input.SetActive(offerInputs);
        testContentBtn.SetActive(offerInputs);
        if (!Debugger.isShowServerList)
        {
            popList.SetActive(false);
            return;
        }
        popList.SetActive(true);
        popList.Items = [.. Presets.Select(preset => preset.Match)];
        popList.Changed.Set(serverListSelected);
        popList.Value = UserDataManager.UnicodeToString(NetConfig.HttpUrl);
    }

    public void serverListSelected()
    {
        foreach (var preset in Presets)
        {
            if (preset.Match != popList.Value)
                continue;
            NetConfig.HttpUrl = Encode(preset.Http);
            NetConfig.SocketUrl = Encode(preset.Socket);
            if (preset.Message is not null)
                NetConfig.messageServerHttpUrl = Encode(preset.Message);
            Log.Error(preset.LogLine);
            return;
        }
    }

    public void setUrl()
    {
        NetConfig.HttpUrl = Encode(allList[0].Value.Trim());
        NetConfig.messageServerHttpUrl = Encode(allList[1].Value.Trim());
        NetConfig.SocketUrl = Encode(allList[2].Value.Trim());
        Log.Error("44444444444444444444444444");
    }

    private static string Encode(string address) => Convert.ToBase64String(Encoding.UTF8.GetBytes(address));

    private static string WithPort(string host, int port) => $"{host.TrimEnd('/')}:{port.ToText()}";

    private static string AsSocket(string address) =>
        address.StartsWith("http", StringComparison.Ordinal) ? "ws" + address["http".Length..] : address;
}
