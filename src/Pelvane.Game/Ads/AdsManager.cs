namespace Pelvane.Game;

/// <summary>Chooses the ad network, paces the interstitials and hands out the rewards of watched videos.</summary>
[Unbuilt]
public sealed partial class AdsManager : Singleton<AdsManager>
{
    public static int insertScreenValidTimeNew = -1;
    public static int insertScreenAdOverTimeNew = -1;
    public static int insertScreenIntervalNew = -1;
    public static long insertScreenValidTime = 30;
    public static int insertScreenInterval = 2;
    public static int insertScreenAdOverTime = 180;

    public bool isNewPlayer;
    public ADChannel curVideoChannel = ADChannel.ID_EngineAds;

    public void initData() { }

    public void UpdateTouTiaoRatioOfCDN() { }

    public void LoadVedioAdsByChannel(string channel) { }

    public void gameStart() { }

    public void endGameAndCheckInsert(bool forcePlay) { }

    public void showOpenScreenAds(int scene) { }

    public void ShowBannerAd() { }

    public void DestroyBannerAd() { }

    public bool loginVideoIsCanShow(bool triggerEvent) => loginVideoIsCanShowOfRD(triggerEvent).isSuccess();

    public ReturnData loginVideoIsCanShowOfRD(bool triggerEvent) => ReturnData.Fail_ReturnData;

    public bool showLoginVideo(bool isClick) => showLoginVideo(JxAdParam.GetParam(), isClick);

    public bool showLoginVideo(JxAdParam adParam, bool isClick) => false;

    public void showLoginVideoComplete(bool canAvoidVedio) { }
}
