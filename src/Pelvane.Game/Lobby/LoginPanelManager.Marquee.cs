namespace Pelvane.Game;

// The scrolling news bar. It runs only while its two switches are on.
public sealed partial class LoginPanelManager
{
    private const int LastOldUserLaunch = 10;
    private const int MarqueeCharacterWidth = 30;
    private const int MarqueeFittingWidth = 1400;
    private const float MarqueeSpeed = 80;

    public SceneObject? nexttipbgObj;

    [Unbuilt]
    private static string MarqueeLanguage => default!;

    [Unbuilt]
    public void refreshMarqueeInfo(bool bIsHide, bool bIsSendMsg) { }

    [Unbuilt]
    public void sendMarqueeRequest() { }

    [Unbuilt]
    public void responseMarquee(NetData netData) { }

    private void ShowMarquee(string text)
    {
        if (!nexttipbgObj.IsAlive())
            return;

        nexttipbgObj.SetActive(true);
        nexttipbgObj.Require<Label>("nexttip").Text = text;

        int width = text.Length * MarqueeCharacterWidth;
        if (width <= MarqueeFittingWidth)
            return;

        var scroll = nexttipbgObj.Require<TweenPosition>("nexttip");
        scroll.To = scroll.To with { X = -width - 400 };
        scroll.Duration = (width + 800) / MarqueeSpeed;
    }
}
