/*
 * Turns public switches into ad actions once a frame, and builds ad reports from the shared
 * AdsManager. EachFrame handles the logging switches first and the looping video request last. The
 * report methods are static, so the console can call them without this component in the scene.
 */
namespace Pelvane.Game;

/// <summary>Switches that log the ad state, or ask for a rewarded video every frame; its texts serve the console.</summary>
public sealed class JxAdMessage : Component
{
    public static JxAdMessage? instance;

    public bool showMessage;
    public bool showAllAdMessage;
    public bool getRandom;

    /// <summary>Stays set: a rewarded video is asked for every frame until it is turned off.</summary>
    public bool testLoopAD;

    private static AdsManager Ads => AdsManager.Instance;

    /// <summary>
    /// The latest component to start replaces the one held before.
    /// </summary>
    protected override void WhenStarted() => instance = this;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref showMessage))
            Log.Error(getAdMessage());
        if (OneShot.Take(ref showAllAdMessage))
            Log.Error(Jx_Ad_Message_Logic.Instance().getMessage());
        OneShot.Take(ref getRandom);
        if (testLoopAD)
        {
            // Both values are set again before each request, so a change made elsewhere between
            // frames does not affect it. They belong to the shared AdsManager, and nothing here
            // restores them when the loop is turned off.
            Ads.curVideoChannel = AdsManager.ADChannel.ID_Supersonic;
            Ads.playToutiaoThisTime = false;
            Ads.showLoginVideo(false);
        }
    }

    public static string getAdMessage()
    {
        var text = new StringBuffer()
            .append("广告信息")
            .append("curVideoChannel" + Ads.curVideoChannel + " : curInsertChannel " + Ads.curInsertChannel)
            .append("视频列表");
        // The printed numbers count from 0, as list positions do.
        foreach (var (i, network) in Ads.curVideoChannelList.Index())
            text.append("第" + i.ToText() + "个是" + network);
        return text.getMessageOfReplaceLine();
    }

    public static string getCanPlayMessage()
    {
        var text = new StringBuffer().append("奖励视频 共" + Ads.curVideoChannelList.Count.ToText() + "个");
        foreach (var (i, network) in Ads.curVideoChannelList.Index())
            text.append(
                "第"
                    + i.ToText()
                    + "个"
                    + network
                    + ":是否可播"
                    + AdsUtils.adCanShow(AdsManager.AD_SENCE.SENCE_LOGIN_VIDEO, network, true)
            );
        // Only the current interstitial channel is tested here, whereas the rewarded part above
        // tests each channel of the list.
        text.append("插屏视频 当前值 为:" + Ads.curInsertChannel + "是否可播放")
            .append(AdsUtils.adCanShow(AdsManager.AD_SENCE.SENCE_IMAGE, Ads.curInsertChannel, true));
        return text.getMessageOfReplaceLine();
    }

    public static string getJavaMessage() =>
        new StringBuffer().append("java端ad信息").append(DeviceHelper.GetAdJavaMessage()).getMessageOfReplaceLine();
}
