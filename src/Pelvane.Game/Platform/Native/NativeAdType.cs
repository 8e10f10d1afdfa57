namespace Pelvane.Game;

/// <summary>The ad type codes of the native ad calls; what stands behind one depends on the sub-channel.</summary>
public static class NativeAdType
{
    public const int ChannelVideo = 1;
    public const int Interstitial = 2;
    public const int Banner = 5;
    public const int FloatingAd = 5;
    public const int ToutiaoVideoOfGp = 5;
    public const int ToutiaoInterstitialOfGp = 6;
    public const int YlhVideo = 7;
    public const int YlhInterstitial = 8;
    public const int Csj = 9;
}
