/*
 * Sets up the prompt once, on creation: the two buttons get their click handlers and the four
 * labels their texts. Confirm opens GameLogic.UpdateUrl and does not close the prompt, while
 * cancel pops it through UIManager.
 */
namespace Pelvane.Game;

/// <summary>The prompt that a mode needs a newer client.</summary>
public sealed class UpdateTips : Component
{
    public SceneObject Button_Confirm = null!;
    public SceneObject Button_Cancel = null!;
    public Label Label_Title = null!;
    public Label Label_Content = null!;
    public Label Label_Cancel = null!;
    public Label Label_Confirm = null!;

    protected override void WhenCreated()
    {
        Touchable.On(Button_Confirm).Click.Set(_onConformBtnClicked);
        Touchable.On(Button_Cancel).Click.Set(_onCancelBtnClicked);
        _initLanguage();
    }

    private static void _onConformBtnClicked() => UrlOpener.Open(GameLogic.UpdateUrl);

    private static void _onCancelBtnClicked() => UIManager.PopUI();

    /// <summary>
    /// Runs only from WhenCreated, so a language change while the prompt is open shows up the next
    /// time it is created.
    /// </summary>
    private void _initLanguage()
    {
        Label_Title.Text = Texts.Get("update_title");
        Label_Content.Text = Texts.Get("update_content");
        Label_Cancel.Text = Texts.Get("update_no");
        Label_Confirm.Text = Texts.Get("update_yes");
    }
}
