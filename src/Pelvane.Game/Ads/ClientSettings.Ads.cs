namespace Pelvane.Game;

// The ad accounts (the SDKs' app keys and scene ids of each channel), and the desktop's stand-in ads.
public sealed partial class ClientSettings
{
    public AdAccountSettings AdAccounts { get; set; } = new();

    public StandInAdSettings StandInAds { get; set; } = new();
}

/// <summary>The accounts of the ad SDKs. The keys are made up for this build; a release sets its own.</summary>
public sealed class AdAccountSettings
{
    /// <summary>The mediation SDK's app key: 8 lower-case hexadecimal characters.</summary>
    public string MediationAppKey { get; set; } = "5e1f0b7a";

    /// <summary>The video-ad SDK's interstitial scene, the same on every channel.</summary>
    public string InterstitialScene { get; set; } = "EQ8Bh3uSw09iu2f9mzZ";

    public VideoAdAccount GP { get; set; } = new("Pv7GpKey0Rk2mQ8sTz41", "09hngWyWFtfpUYfdAm4", "t3SSw47Lg1Y9X0bh9By");

    public VideoAdAccount TapTap { get; set; } =
        new("Pv7TtKey3Wn5bH1cLx62", "aTGIubr4dxmnPQaRd6S", "zUgSdCUodLrBWUYXICW");

    public VideoAdAccount Jinli { get; set; } =
        new("Pv7JlKey8Dq4vN6eGy93", "F9R7bTIoIBVhCcXjDZz", "TTyQTqRtEgGme5CdpIO");

    public VideoAdAccount Lenovo { get; set; } =
        new("Pv7LnKey2Ju9fA3kPw75", "oiGfPRY0u0UZcdlG9HQ", "jUcjVBli9XAJdFUVvDS");
}

/// <summary>One channel's account at the video-ad SDK: its app key and the scenes of its two video kinds.</summary>
public sealed class VideoAdAccount(string appKey, string rewardedScene, string interstitialVideoScene)
{
    public string AppKey { get; set; } = appKey;
    public string RewardedScene { get; set; } = rewardedScene;
    public string InterstitialVideoScene { get; set; } = interstitialVideoScene;
}

/// <summary>How the desktop's stand-in ad networks behave.</summary>
public sealed class StandInAdSettings
{
    /// <summary>How long a stand-in rewarded video runs before it counts as watched.</summary>
    public float VideoSeconds { get; set; } = 5;

    /// <summary>How long a stand-in interstitial stays before it closes by itself.</summary>
    public float InterstitialSeconds { get; set; } = 3;

    /// <summary>Networks that never have an ad, such as "channel_video", "interstitial" or "video_sdk".</summary>
    public List<string> UnavailableNetworks { get; set; } = [];

    /// <summary>Whether the ad shown at start-up and on the way back to the lobby is available.</summary>
    public bool OpenScreenAds { get; set; }
}
