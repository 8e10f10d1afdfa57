/*
 * Defines the scene ids that JxAdParam carries and builds a diagnostic text from the channel's
 * support entry and the Toutiao settings. getMessage includes getTouTiaoADMessage, so it too makes
 * a new random draw, and logging it can change which network comes next.
 */
namespace Pelvane.Game;

/// <summary>The ad scene ids, and the diagnostic texts of the ad layer.</summary>
public sealed class Jx_Ad_Message_Logic
{
    public const int AD_TYPE_DEFAULT = -1;
    public const int AD_TYPE_RELIVE = 0;
    public const int AD_ROTARY = 1;
    public const int AD_EGG = 2;
    public const int AD_GIFT = 3;
    public const int AD_OFF_LINE_5LV = 4;
    public const int AD_TASK = 5;
    public const int AD_SHOP_PRMOTION = 6;

    private static Jx_Ad_Message_Logic? instance;

    public static Jx_Ad_Message_Logic Instance() => instance ??= new();

    public string getMessage()
    {
        var sb = new StringBuffer();
        // Without a support entry only the label is written.
        sb.append("当前渠道" + JxChannelCdnSupportManager.Instance.getCurCdnSupportItem()?.getMessage());
        sb.append(getTouTiaoADMessage());
        return sb.getMessage();
    }

    /// <summary>The Toutiao weights; building it draws the next Toutiao decision anew.</summary>
    public string getTouTiaoADMessage()
    {
        var cdn = JxCdnManager.Instance.getCdnData();
        var ads = AdsManager.Instance;
        var sb = new StringBuffer();
        sb.append("头条广告状态");
        // Support is derived from the weight: 0 shows False, anything above shows True.
        sb.append(
            "头条广告是否支持"
                + Show(cdn.inCreaseToutiaoRatio > 0)
                + "其中权重为"
                + cdn.inCreaseToutiaoRatio
                + " 激励视频权重为"
                + cdn.toutiaoFullscreenRatio
        );
        // The order matters: this reads the value in force before checkToutiaoRatio draws, and the
        // last line reads the one after it.
        sb.append("本次的随机值为" + ads.touTiaoRatio);
        sb.append("进行一次随机" + Show(ads.checkToutiaoRatio()));
        sb.append("下次获得的随机值为" + ads.touTiaoRatio);
        return sb.getMessage();
    }

    private static string Show(bool value) => value ? "True" : "False";
}
