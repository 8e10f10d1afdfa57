namespace Pelvane.Game;

public sealed partial class ClientSettings
{
    /// <summary>The local-network test server of the server list, without a port.</summary>
    public string TestServerHost { get; set; } = "http://127.0.0.1";

    /// <summary>The external test server of the server list, without a port.</summary>
    public string ExternalTestServerHost { get; set; } = "http://127.0.0.1";

    /// <summary>How the server list names the external test server.</summary>
    public string ExternalTestServerLabel { get; set; } = "外网测试服";

    /// <summary>The video-ad SDK's rewarded scenes that the ad test scene steps through.</summary>
    public List<string> AdTestRewardedScenes { get; set; } = ["SCI0jCCK9QsxjVrxnsj", "0YiIX2b0CIUqJbYeOHT"];

    public List<string> AdTestInterstitialScenes { get; set; } = ["6eBT68kc7v9vYXXAaFO"];

    public List<string> AdTestInterstitialVideoScenes { get; set; } = ["aTCvSOUgsCqi6PZjVfr"];

    /// <summary>Banner scenes, kept with the others though the test scene shows no banner.</summary>
    public List<string> AdTestBannerScenes { get; set; } =
    ["EQ8Bh3uSw09iu2f9mzZ", "2LS2o0GOxUD2OgRHoWX", "WiR4s8vH0ETNKoWveQp"];
}
