namespace Pelvane.Game;

/// <summary>The notice that a newer app version is out, with the server's title and text.</summary>
public sealed class UpdateTipsController : Component
{
    protected override void WhenCreated()
    {
        // Close works even without a notice to show, or an empty panel would have no way out.
        Object.Require<Touchable>("bg/Return").Click.Set(Close);
        if (UpdateTipsManager.Instance.ReturnData?.data is not { } notice)
            return;
        Object.Require<Label>("bg/Label_Title").Text = notice.title;
        Object.Require<Label>("bg/Scroll View/Label_text").Text = notice.content;
        Object.Require<Label>("bg/Ok/Label_Confirm").Text = Texts.Get("board_button_2");
        Object.Require<Touchable>("bg/Ok").Click.Set(() => OpenDownloadPage(notice));
    }

    private static void Close()
    {
        UIManager.PopUI();
        UpdateTipsManager.Instance.PopNewHeroPanel();
    }

    private static void OpenDownloadPage(UpdateTipsContent notice)
    {
        QuistUtils.ReportAnnouncementPanel(0, 1);
        UrlOpener.Open(notice.channelDownload);
    }
}
