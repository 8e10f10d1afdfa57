namespace Pelvane.Game;

/// <summary>A page that shows a picture of the catalogue, with a button that may open a link or another screen.</summary>
public sealed class UINoticeImgPanel : Component
{
    /// <summary>The pictures of the board are sprites of this atlas.</summary>
    public const string PictureFolder = "Image";

    public AnnounceContent? imgContent;
    public SceneObject btnObj = null!;
    public Sprite img = null!;
    public Label btnLabel = null!;
    public int panelId;
    public UINoticePanel? noticePanel;

    /// <summary>The picture that was found, if any.</summary>
    public Image? sp;

    protected override void WhenStarted()
    {
        noticePanel = Object.Parent?.Parent?.Get<UINoticePanel>();
        if (imgContent == null)
            return;

        // The server names a picture of the catalogue; the name is a key and never reaches the file system.
        sp = imgContent.imgId.Length > 0 ? Util.LoadAtlas(PictureFolder)?.Find(imgContent.imgId) : null;
        img.Image = sp;
        img.SetActive(sp != null);
        if (imgContent.button == AnnounceContent.WithButton)
            ShowButton(false);
        QuistUtils.ReportNoticePanel(1, panelId, 0);
    }

    public void ShowButton(bool isReceive) => NoticeButton.Show(imgContent, btnObj, btnLabel, panelId, isReceive);
}
