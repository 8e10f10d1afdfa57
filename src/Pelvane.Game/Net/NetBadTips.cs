/*
 * Shows a title and a confirm button whose texts come from the language table when the dialog
 * starts, and a tap on the button pops the dialog off the UI stack.
 */
namespace Pelvane.Game;

/// <summary>The dialog that tells the player the connection is bad.</summary>
public sealed class NetBadTips : Component
{
    /// <summary>
    /// Each read looks the child up by path again, so these paths must match the dialog's layout.
    /// </summary>
    private Label Label_Content => Object.Require<Label>("bg/Label_offline");
    private Label Label_Confirm => Object.Require<Label>("bg/ok/Label_Confirm");
    private Button Button_Confirm => Object.Require<Button>("bg/ok");

    protected override void WhenStarted()
    {
        Button_Confirm.Click.Set(_onConformBtnClicked);
        _initLanguage();
    }

    private static void _onConformBtnClicked() => UIManager.PopUI();

    private void _initLanguage()
    {
        Label_Content.Text = Texts.Get("netbad_content");
        Label_Confirm.Text = Texts.Get("button_confirm");
    }
}
