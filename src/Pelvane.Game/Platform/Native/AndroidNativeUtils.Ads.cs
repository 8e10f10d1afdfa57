/*
 * Forwards ad and cross-promotion requests to the native utility class through the Call helpers of
 * this class. Most ad types share the native methods "prepareAd" and "showAd" and differ only in
 * the NativeAdType code sent first, while some networks have native methods of their own. Show
 * calls don't report whether an ad was watched; that reaches the game later, as a message to
 * DeviceListener. With no phone attached the queries answer false or an empty string, so a caller
 * that asks first shows nothing.
 */
namespace Pelvane.Game;

// The native ad networks and the cross-promotion cards.
public sealed partial class AndroidNativeUtils
{
    /// <summary>
    /// The caller chooses the code here; DeviceListener passes Interstitial (2) after an
    /// interstitial closes.
    /// </summary>
    public void insertScreenAdPrepare(int adType) => Call("prepareAd", adType);

    public void LoadVedioAds() => Call("prepareAd", NativeAdType.ChannelVideo);

    public void LoadBannerAds() => Call("prepareAd", NativeAdType.Banner);

    public void insertScreenAdShow(int adType, int scene) => Call("showAd", adType, scene);

    public void VedioAdShow(int scene) => Call("showAd", NativeAdType.ChannelVideo, scene);

    /// <summary>
    /// Differs from VedioAdShow only in the code, 7 instead of 1.
    /// </summary>
    public void VedioAdShowYLH(int scene) => Call("showAd", NativeAdType.YlhVideo, scene);

    public void InsertScreenAdShowOfYLH(int scene) => Call("showAd", NativeAdType.YlhInterstitial, scene);

    /// <summary>
    /// The code is 5, the same as Banner, so for one scene this sends exactly what BannerAdShow
    /// sends. Which ad appears is settled on the native side.
    /// </summary>
    public void VedioAdShowToutiaoOfGp(int scene) => Call("showAd", NativeAdType.ToutiaoVideoOfGp, scene);

    public void InsertScreenAdShowToutiaoOfGp(int scene) => Call("showAd", NativeAdType.ToutiaoInterstitialOfGp, scene);

    public void BannerAdShow(int scene) => Call("showAd", NativeAdType.Banner, scene);

    /// <summary>The CSJ ad, which only the "yingyongbao" store carries; elsewhere nothing is sent.</summary>
    public void CsjAdShow(int scene)
    {
        if (JxAdManager.isYingYongBao())
            Call("showAd", NativeAdType.Csj, scene);
    }

    public void DestroyBanner() => Call("closeBanner", NativeAdType.Banner);

    public bool insertScreenAdCanShow(int adType, int scene) => Call_bool("adCanShow", adType, scene);

    public bool InsertScreenAdShowInformed(bool agree) => Call_bool("adShowInformed", agree);

    /// <summary>
    /// The scene and the new-player flag go only into this query; showOpenScreen sends neither.
    /// </summary>
    public bool canShowOpenScreen(int scenes, bool isNewPlayer) => Call_bool("canShowOpenScreen", scenes, isNewPlayer);

    public void showOpenScreen() => Call("showOpenScreen");

    public bool canShowRewardedVideo(int scene) => Call_bool("canShowRewardedVideo", scene);

    public bool showRewardedVideo(int scene) => Call_bool("showRewardedVideo", scene);

    public bool canShowMorvelVideo() => Call_bool("canShowMorvelVideo");

    /// <summary>
    /// The bool is only the immediate answer to the call. The reward is granted in
    /// DeviceListener.morvelVideoComplete.
    /// </summary>
    public bool showMorvelVideo() => Call_bool("showMorvelVideo");

    public bool canShowZornVideo() => Call_bool("canShowZornVideo");

    public bool showZornVideo() => Call_bool("showZornVideo");

    public bool prepareZornVideo() => Call_bool("prepareZornVideo");

    public bool isSwitchToZornVideo() => Call_bool("isSwitchToZornVideo");

    /// <summary>
    /// The scene is not sent on, here or in showKelvarRewardedVideo, so unlike canShowRewardedVideo
    /// the native side cannot answer by scene.
    /// </summary>
    public bool CanShowKelvarRewardedVideo(int scene) => Call_bool("canShowKelvarRewardedVideo");

    public void showKelvarRewardedVideo(int scene) => Call("showKelvarRewardedVideo");

    public bool isCanShowChannalRewarded() => Call_bool("isCanShowChannalRewarded");

    public string getAdJavaMessage() => Call_string("getAdJavaMessage");

    // Cross-promotion cards travel as JSON.

    public bool canShowResultCard() => Call_bool("canShowResultCard");

    /// <summary>
    /// Empty when the native side has no answer, so check canShowResultCard or the text itself
    /// before parsing it as JSON.
    /// </summary>
    public string getResultCardData() => Call_string("getResultCardData");

    public void clickResultCard(string jsonData) => Call("clickResultCard", jsonData);

    public bool canShowSettingCard() => Call_bool("canShowSettingCard");

    public bool canShowSettingCardRedDot() => Call_bool("canShowSettingCardRedDot");

    public string getSettingCardData() => Call_string("getSettingCardData");

    public void clickSettingCard(string jsonData) => Call("clickSettingCard", jsonData);

    public bool canShowFamilyGamesCard() => Call_bool("canShowFamilyGamesCard");

    public bool canShowFamilyGamesRedDot() => Call_bool("canShowFamilyGamesRedDot");

    public string getFamilyGamesData() => Call_string("getFamilyGamesData");

    public void clickFamilyGameCard(string jsonData) => Call("clickFamilyGameCard", jsonData);

    public bool isInnerPushAppInstalled(string jsonDataForShow) =>
        Call_bool("isInnerPushAppInstalled", jsonDataForShow);
}
