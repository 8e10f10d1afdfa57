namespace Pelvane.Game;

/// <summary>The dialog that tells the player the connection is bad.</summary>
public sealed class NetBadTips : Component
{
    public Label Label_Content = null!;
    public Label Label_Confirm = null!;
    public Button Button_Confirm = null!;

    public void _onConformBtnClicked() => UIManager.PopUI();

    protected override void WhenStarted() => _initLanguage();

    private void _initLanguage()
    {
        Label_Content.Text = Texts.Get("netbad_content");
        Label_Confirm.Text = Texts.Get("button_confirm");
    }
}
