/*
 * Draws one mail as a row and reacts to a tap on it. SetEmailData has to supply the mail and the
 * panel before the row starts, since the first redraw reads both. Rows share their selection
 * through the panel's readingEmailItem: a tap lights the new row, dims the one held there, takes
 * its place and has the panel show the content.
 */
namespace Pelvane.Game;

/// <summary>One row of the mailbox: the mail's title, its dates, and whether it is read or has an attachment.</summary>
public sealed class EmailUiItem : Component
{
    public EmailItem curEmailData = new();
    public EmailPanel? emailPanel;
    public SceneObject noReadIcon = null!;
    public SceneObject noReadBg = null!;
    public SceneObject readingBg = null!;
    public SceneObject haveReadIcon = null!;
    public Label emailTitle = null!;
    public Label receiveTime = null!;
    public SceneObject littleRewardIcon = null!;
    public Label leftTime = null!;

    private bool IsSelected => emailPanel?.readingEmailItem == this;

    protected override void WhenCreated() => InitComponents();

    protected override void WhenStarted() => RefrshEmailUi();

    public void InitComponents() => Object.OnClick(_ => OnClickRead());

    public void SetEmailData(EmailItem mail, EmailPanel panel) => (curEmailData, emailPanel) = (mail, panel);

    public void RefrshEmailUi()
    {
        noReadBg.SetActive(!IsSelected);
        readingBg.SetActive(IsSelected);
        haveReadIcon.SetActive(curEmailData.hasRead);
        noReadIcon.SetActive(!curEmailData.hasRead);
        emailTitle.Text = curEmailData.title;
        receiveTime.Text = LocalEmailManager.Instance.GetReceiveTime(curEmailData);
        // A claim leaves hasReward true, so hasReceive is what hides the icon afterwards.
        littleRewardIcon.SetActive(curEmailData.hasReward && !curEmailData.hasReceive);
        leftTime.Text = LocalEmailManager.Instance.GetLeftEmailTime(curEmailData);
    }

    public void OnClickRead()
    {
        if (emailPanel is not { } panel || IsSelected)
            return;

        AudioManager.Instance.playButton();
        ChangeToReading();
        // Must run before the field is overwritten, or this row would dim itself instead of the
        // previous one.
        panel.readingEmailItem?.ChangeToNoReading();
        panel.readingEmailItem = this;
        panel.RefreshEmailContent(curEmailData);
    }

    public void ChangeToReading()
    {
        // The icon was last set from hasRead, so the event and the save run on the first opening
        // and are skipped on later ones.
        if (noReadIcon.ActiveSelf)
        {
            JxTK.TKEventOfValue("TKE_FIRST_READ_EMAIL", curEmailData.id.ToText());
            noReadIcon.SetActive(false);
            haveReadIcon.SetActive(true);
            curEmailData.hasRead = true;
            emailPanel?.SaveCurEmail();
        }
        noReadBg.SetActive(false);
        readingBg.SetActive(true);
    }

    public void ChangeToNoReading()
    {
        noReadBg.SetActive(true);
        readingBg.SetActive(false);
    }
}
