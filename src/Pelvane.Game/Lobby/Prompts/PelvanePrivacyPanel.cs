/*
 * Wires three buttons when the panel starts: two open a web page through OpenPage, and the third
 * deactivates the panel's own object. OpenPage picks a path by language, puts it after the
 * configured site address and hands the result to ClientSettings together with the name of a
 * server page. The language also decides which of two openers shows the page.
 */
namespace Pelvane.Game;

/// <summary>Offers the user agreement and the privacy policy, and hides itself when the player continues.</summary>
public sealed class PelvanePrivacyPanel : Component
{
    private SceneObject yonghuBtn = null!;
    private SceneObject yingsiBtn = null!;
    private SceneObject loginBtn = null!;

    protected override void WhenStarted()
    {
        yonghuBtn = Object.Require("back/yonghuBtn");
        yingsiBtn = Object.Require("back/yinsiBtn");
        loginBtn = Object.Require("back/jixuBtn");
        yonghuBtn.OnClick(ClickYonghuLogic);
        yingsiBtn.OnClick(ClickYinsiLogic);
        loginBtn.OnClick(ClosePanel);
    }

    public void ClickYonghuLogic(SceneObject go) =>
        OpenPage("/policies/ccpanotice", "/policies/terms-of-service", "agreement");

    public void ClickYinsiLogic(SceneObject go) =>
        OpenPage("/policies/privacy-policy", "/protocol/site/privacy.html", "privacy");

    public void ClosePanel(SceneObject go) => Object.SetActive(false);

    private static void OpenPage(string englishPath, string otherPath, string serverPage)
    {
        bool isEnglish = UserDataManager.Instance.isEN;
        // Each path begins with a slash, so closing slashes are cut from the site to avoid
        // doubling them.
        string site = ClientSettings.Current.PublisherSiteUrl.TrimEnd('/');
        // Without a configured site the page stays empty instead of becoming a bare path with no
        // host.
        string page = site.Length > 0 ? site + (isEnglish ? englishPath : otherPath) : "";
        string url = ClientSettings.Current.OrServerPage(page, serverPage);
        if (isEnglish)
            UrlOpener.Open(url);
        else
            DeviceHelper.openURLWebView(url);
    }
}
