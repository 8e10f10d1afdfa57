namespace Pelvane.Game;

// The addresses and ids of the services that are reached through the device.
public sealed partial class ClientSettings
{
    /// <summary>The game's page in the store; empty means the game server's stand-in page.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>The feedback page of the GP channel; empty means the game server's stand-in page.</summary>
    public string FeedbackPageUrlOfGP { get; set; } = "";

    /// <summary>The feedback page of every other channel; empty means the game server's stand-in page.</summary>
    public string FeedbackPageUrl { get; set; } = "";

    /// <summary>The app's id at the analytics service: 32 upper-case hexadecimal characters.</summary>
    public string AnalyticsAppId { get; set; } = "00000000000000000000000000000001";

    /// <summary>The analytics id used while the test server is selected.</summary>
    public string AnalyticsTestAppId { get; set; } = "00000000000000000000000000000002";

    /// <summary>The given address, or the game server's page of that name when it is left empty.</summary>
    public string OrServerPage(string url, string page) => url.Length > 0 ? url : $"{OrGameServer("")}/pages/{page}";
}
