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

    public void ClickYonghuLogic(SceneObject go) => OpenPage("/policies/ccpanotice", "/policies/terms-of-service");

    public void ClickYinsiLogic(SceneObject go) => OpenPage("/policies/privacy-policy", "/protocol/site/privacy.html");

    public void ClosePanel(SceneObject go) => Object.SetActive(false);

    [Unbuilt]
    private static void OpenPage(string englishPath, string otherPath) { }
}
