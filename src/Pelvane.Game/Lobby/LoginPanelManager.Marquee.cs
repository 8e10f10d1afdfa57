/*
 * Fills the lobby's nexttipbgObj bar with one line of news and scrolls it when it is long.
 * refreshMarqueeInfo chooses between a built-in text, hiding the bar and asking the server. The
 * reply reaches responseMarquee, which hands a text to ShowMarquee or calls refreshMarqueeInfo
 * again, this time only to hide.
 */
namespace Pelvane.Game;

// The scrolling news bar. It runs only while its two switches are on.
public sealed partial class LoginPanelManager
{
    private const int LastOldUserLaunch = 10;
    private const int MarqueeCharacterWidth = 30;
    private const int MarqueeFittingWidth = 1400;
    private const float MarqueeSpeed = 80;

    public SceneObject? nexttipbgObj;

    private static string MarqueeLanguage =>
        LanguageManager.Instance.getLanguageType() switch
        {
            SystemLanguage.English => "EN",
            SystemLanguage.Japanese => "JP",
            SystemLanguage.Korean => "KR",
            SystemLanguage.Portuguese => "BX",
            SystemLanguage.Russian => "RU",
            SystemLanguage.Spanish => "ES",
            SystemLanguage.ChineseTraditional => "CNTR",
            _ => "CN",
        };

    public void refreshMarqueeInfo(bool bIsHide, bool bIsSendMsg)
    {
        if (!JxProcessFlag.Instance.canRunMarquee() || nexttipbgObj == null)
            return;

        var label = nexttipbgObj.Require<Label>("nexttip");
        label.Overflow = Overflow.Grow;
        // This text wins over both arguments: while it applies, the bar is neither hidden nor is
        // the server asked. A count of 10 still qualifies, 11 does not.
        if (
            NativeDataManager.Instance.getOldUserAcceptAward() == 1
            && NativeDataManager.Instance.getGoldMarqueeCount() <= LastOldUserLaunch
        )
        {
            ShowMarquee(Texts.Get("shengjitishi_2_bs"));
            return;
        }

        if (bIsHide)
        {
            nexttipbgObj.SetActive(false);
            label.Text = "";
        }
        if (bIsSendMsg)
            sendMarqueeRequest();
    }

    public void sendMarqueeRequest()
    {
        if (!JxDebug.jx_test_marquee)
            return;

        var request = new JsonObject();
        request.encode("lan", MarqueeLanguage);
        request.encode("key", "pmd");
        JxTimeManage.Instance.addStartTime(nameof(NetConfig.HttpTaskType.HttpTaskType_Marquee));
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Marquee, request, "", responseMarquee);
    }

    public void responseMarquee(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_Marquee);
        var info = reply.Delivered ? reply.As<MarqueeServerInfo>() : null;
        // A missing reply goes on to the hiding below, while a reply with an error code leaves the
        // bar as it stands.
        if (info == null)
            Debugger.Log("The broadcast text did not arrive.");
        else if (info.code != 0)
            return;

        // The second argument is false so that an empty reply cannot set off another request.
        if (info?.data?.value is { Length: > 0 } broadcast)
            ShowMarquee(broadcast);
        else
            refreshMarqueeInfo(true, false);
    }

    private void ShowMarquee(string text)
    {
        // A reply may come after the bar has been destroyed.
        if (!nexttipbgObj.IsAlive())
            return;

        nexttipbgObj.SetActive(true);
        nexttipbgObj.Require<Label>("nexttip").Text = text;

        // The width is estimated, not measured: 46 characters give 1380 and stay still, 47 give
        // 1410 and scroll.
        int width = text.Length * MarqueeCharacterWidth;
        if (width <= MarqueeFittingWidth)
            return;

        var scroll = nexttipbgObj.Require<TweenPosition>("nexttip");
        // For 50 characters the width is 1500, so the label travels to -1900 in 2300 / 80 = 28.75
        // seconds.
        scroll.To = scroll.To with { X = -width - 400 };
        scroll.Duration = (width + 800) / MarqueeSpeed;
    }
}
