namespace Pelvane.Phone;

/// <summary>The native ad networks. They answer with "innerVideoComplete", "InsertAdClose" and "morvelVideoComplete".</summary>
[Unbuilt]
internal sealed class AdNetworks
{
    public void prepareAd(int adType) { }

    public bool adCanShow(int adType, int scene) => false;

    public void showAd(int adType, int scene) { }

    public void closeBanner(int adType) { }

    public void closeTuiaDobber(int adType) { }

    public bool adShowInformed(bool agree) => true;

    public bool canShowOpenScreen(int scene, bool isNewPlayer) => false;

    public void showOpenScreen() { }

    public bool canShowRewardedVideo(int scene) => false;

    public bool showRewardedVideo(int scene) => false;

    public bool canShowMorvelVideo() => false;

    public bool showMorvelVideo() => false;

    public bool canShowZornVideo() => false;

    public bool showZornVideo() => false;

    public bool prepareZornVideo() => false;

    public bool isSwitchToZornVideo() => false;

    public bool canShowKelvarRewardedVideo() => false;

    public void showKelvarRewardedVideo() { }

    public bool isCanShowChannalRewarded() => false;

    public string getAdJavaMessage() => "";
}
