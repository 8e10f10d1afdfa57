namespace Pelvane.Game;

public sealed partial class ClientSettings
{
    /// <summary>The local-network test server of the server list, without a port.</summary>
    public string TestServerHost { get; set; } = "http://127.0.0.1";

    /// <summary>The external test server of the server list, without a port.</summary>
    public string ExternalTestServerHost { get; set; } = "http://127.0.0.1";

    /// <summary>How the server list names the external test server.</summary>
    public string ExternalTestServerLabel { get; set; } = "外网测试服";
}
