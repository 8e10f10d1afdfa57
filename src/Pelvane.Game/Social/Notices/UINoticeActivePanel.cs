/*
 * Keeps the parts of one activity page and its award rows by row id, so that an answer about a
 * claim, which carries just an id, reaches the row it concerns.
 */
namespace Pelvane.Game;

/// <summary>An activity page: a picture, its lines and its rows of gifts.</summary>
public sealed class UINoticeActivePanel : Component
{
    public SceneObject gridObj = null!;
    public Sprite icon = null!;
    public Label[] textList = [];
    public AnnounceActive? activeContent;
    public int panelId;
    public Dictionary<int, UINoticeAwardItem> awardItemList = [];

    protected override void WhenStarted() => QuistUtils.ReportNoticePanel(1, panelId, 0);

    public void ShowButton(int id, bool isReceive)
    {
        // An answer can arrive after its row is gone, so an unknown id or a dead row is passed
        // over.
        if (awardItemList.TryGetValue(id, out var row) && row.IsAlive())
            row.ShowButton(isReceive);
    }
}
