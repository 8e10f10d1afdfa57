namespace Pelvane.Game;

/// <summary>Decides which kinds of ad the build's channel has.</summary>
[Unbuilt]
public static class JxAdManager
{
    /// <summary>The floating ad is switched on by the daily configuration.</summary>
    public static bool SHOW_TUIA_AD;

    public static void init() { }

    public static bool IsSupportVedioAd() => false;

    public static bool haveAd() => false;

    public static bool isJinliChannel() => false;

    public static bool isYingYongBao() => false;

    public static bool showTuiaDobberAd() => false;

    public static bool cdnShowTuia() => false;

    /// <summary>Whether a rewarded video can be offered now.</summary>
    public static bool canAD() => IsSupportVedioAd();

    /// <summary>Whether videos go through the channel's own network rather than the ads manager.</summary>
    public static bool isYomobLogic() => false;

    public static bool showVideo(JxAdParam adParam) => false;
}
