/*
 * Fills a notice page with its text and, where the page asks for one, a button whose tap is
 * reported and then opens a link or jumps to a screen. The panel reads textContent when it starts,
 * so that has to be set before then. ShowButton hands the work to the static NoticeButton, which
 * needs no panel and keeps no state.
 */
namespace Pelvane.Game;

/// <summary>A page of text, with a button that may open a link or another screen.</summary>
public sealed class UINoticeTextPanel : Component
{
    public AnnounceContent? textContent;
    public SceneObject btnObj = null!;
    public Label content = null!;
    public Label btnLabel = null!;
    public int panelId;
    public UINoticePanel? noticePanel;

    protected override void WhenStarted()
    {
        noticePanel = Object.Parent?.Parent?.Get<UINoticePanel>();
        if (textContent == null)
            return;
        content.Text = textContent.subjectDocName;
        if (textContent.button == AnnounceContent.WithButton)
            ShowButton(false);
        QuistUtils.ReportNoticePanel(1, panelId, 0);
    }

    public void ShowButton(bool isReceive) => NoticeButton.Show(textContent, btnObj, btnLabel, panelId, isReceive);
}

/// <summary>The button of a text or a picture page.</summary>
public static class NoticeButton
{
    public static void Show(AnnounceContent? page, SceneObject button, Label label, int panelId, bool isReceive)
    {
        if (page == null)
            return;
        button.SetActive(page.button == AnnounceContent.WithButton);
        if (page.button != AnnounceContent.WithButton)
            return;

        label.Text = page.btnDocName;
        var touch = Touchable.On(button);
        // A claimed page keeps its button visible but dead: the claimed text replaces btnDocName,
        // and returning here means that this call attaches no click handler.
        if (isReceive)
        {
            touch.Interactable = false;
            label.Text = Texts.Get(UINoticePanel.ClaimedText);
            return;
        }
        // With a btnType outside these two, the button is shown with its label but gets no handler
        // here.
        switch (page.btnType)
        {
            case AnnounceContent.OpensLink:
                button.OnClick(_ =>
                {
                    QuistUtils.ReportNoticePanel(2, panelId, 0);
                    if (!string.IsNullOrEmpty(page.btnUrl))
                        UrlOpener.Open(page.btnUrl);
                });
                break;
            case AnnounceContent.JumpsToScreen:
                button.OnClick(_ =>
                {
                    QuistUtils.ReportNoticePanel(2, panelId, 0);
                    UINoticePanel.JumpToConcretePanel(page.btnPageId);
                });
                break;
        }
    }
}
