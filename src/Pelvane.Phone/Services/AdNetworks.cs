/*
 * Maps a native ad type to a network name and to either an interstitial or a video, checks the
 * name against the settings, and plays the ad through StandInAd. The game asks a "can show" method
 * first, then calls the matching show method; for videos and interstitials the outcome comes back
 * later as a text message, sent from the callback in Play. The class keeps no state: the settings
 * and StandInAd.IsShowing are read again on each call, so an earlier "can show" answer may no
 * longer hold when the ad is shown.
 */
namespace Pelvane.Phone;

/// <summary>
/// The native ad networks, played by the stand-in card. They answer with "innerVideoComplete", "InsertAdClose" and
/// "morvelVideoComplete"; a network named in the settings is unavailable.
/// </summary>
internal sealed class AdNetworks
{
    public const string ChannelVideo = "channel_video";
    public const string Interstitial = "interstitial";
    public const string GpToutiao = "gp_toutiao";
    public const string RegionalVideo = "regional";
    public const string CrossPromotionVideo = "cross_promotion";
    public const string OwnVideo = "own_video";
    public const string OpenScreen = "open_screen";
    public const string Banner = "banner";

    private static bool OpenScreenOn => ClientSettings.Current.StandInAds.OpenScreenAds && IsAvailable(OpenScreen);

    /// <summary>
    /// Names in the settings match whatever their case, so "Regional" there turns off "regional",
    /// and with it the three ad types that map to it.
    /// </summary>
    private static bool IsAvailable(string network) =>
        !ClientSettings.Current.StandInAds.UnavailableNetworks.Contains(network, StringComparer.OrdinalIgnoreCase);

    /// <summary>The network behind a native ad type, and whether it is an interstitial.</summary>
    private static (string Network, bool IsInterstitial) Network(int adType) =>
        adType switch
        {
            NativeAdType.ChannelVideo => (ChannelVideo, false),
            NativeAdType.Interstitial => (Interstitial, true),
            NativeAdType.ToutiaoVideoOfGp => (GpToutiao, false),
            NativeAdType.ToutiaoInterstitialOfGp => (GpToutiao, true),
            NativeAdType.YlhVideo => (RegionalVideo, false),
            NativeAdType.YlhInterstitial or NativeAdType.Csj => (RegionalVideo, true),
            _ => (Banner, true),
        };

    /// <summary>The stand-in loads nothing ahead; every available network is always ready.</summary>
    public void prepareAd(int adType) { }

    /// <summary>
    /// The "is var" pattern matches every time and only names the network. An ad type that Network
    /// does not list falls to Banner and so can never show; the scene plays no part.
    /// </summary>
    public bool adCanShow(int adType, int scene) =>
        Network(adType) is var (network, _) && network != Banner && IsAvailable(network) && !StandInAd.IsShowing;

    public void showAd(int adType, int scene)
    {
        var (network, isInterstitial) = Network(adType);
        // A banner, or an ad type that is not listed, ends here without any message to the game.
        if (network == Banner)
            return;
        string message = isInterstitial ? "InsertAdClose" : "innerVideoComplete";
        // When nothing plays, the message is sent from here, so the game still gets its answer.
        // For YlhInterstitial with "regional" unavailable, that is "InsertAdClose" with "false".
        if (!IsAvailable(network) || !Play(isInterstitial, message))
            Messages.Send(message, "false");
    }

    public void closeBanner(int adType) { }

    public void closeTuiaDobber(int adType) { }

    public bool adShowInformed(bool agree) => true;

    public bool canShowOpenScreen(int scene, bool isNewPlayer) => OpenScreenOn && !StandInAd.IsShowing;

    public void showOpenScreen()
    {
        // The callback is empty because no message follows an open-screen ad.
        if (OpenScreenOn)
            StandInAd.Play(StandInAd.Kind.OpenScreen, _ => { });
    }

    public bool canShowRewardedVideo(int scene) => IsAvailable(CrossPromotionVideo) && !StandInAd.IsShowing;

    /// <summary>
    /// An unavailable network is told by the return value alone, with no message.
    /// </summary>
    public bool showRewardedVideo(int scene) => IsAvailable(CrossPromotionVideo) && Play(false, "innerVideoComplete");

    public bool canShowMorvelVideo() => IsAvailable(OwnVideo) && !StandInAd.IsShowing;

    public bool showMorvelVideo()
    {
        if (!IsAvailable(OwnVideo))
        {
            // "fail" marks a network that is unavailable; a video that was not watched to the end
            // sends "false" instead.
            Messages.Send("morvelVideoComplete", "fail");
            return false;
        }
        return Play(false, "morvelVideoComplete");
    }

    // Networks that this build has no stand-in for.

    public bool canShowZornVideo() => false;

    public bool showZornVideo() => false;

    public bool prepareZornVideo() => false;

    public bool isSwitchToZornVideo() => false;

    public bool canShowKelvarRewardedVideo() => false;

    public void showKelvarRewardedVideo() { }

    /// <summary>
    /// Unlike the other availability checks, this one does not look at whether a card is already
    /// showing.
    /// </summary>
    public bool isCanShowChannalRewarded() => IsAvailable(ChannelVideo);

    public string getAdJavaMessage() =>
        "Stand-in ads; unavailable: " + string.Join(", ", ClientSettings.Current.StandInAds.UnavailableNetworks);

    /// <summary>
    /// Returns what StandInAd.Play returns; the message itself is sent only when the callback runs.
    /// </summary>
    private static bool Play(bool isInterstitial, string message) =>
        StandInAd.Play(
            isInterstitial ? StandInAd.Kind.Interstitial : StandInAd.Kind.RewardedVideo,
            // A closed interstitial was not tapped; a video tells whether it was watched to the end.
            watched =>
                Messages.Send(
                    message,
                    isInterstitial ? "false"
                        : watched ? "true"
                        : "false"
                )
        );
}
