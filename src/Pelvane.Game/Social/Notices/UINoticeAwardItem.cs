/*
 * Fills one row of rewards and switches it between its claim button and its claimed mark. The
 * board sets the fields and then calls Init, which reads them. On start the row asks the server
 * whether it was claimed, and a tap sends the claim itself. Both answers come back through the
 * page's ShowButton, which finds this row by its id.
 */
namespace Pelvane.Game;

/// <summary>One row of gifts on an activity page, with its claim button.</summary>
public sealed class UINoticeAwardItem : Component
{
    public Sprite[] itemSpriteList = [];
    public Label[] itemNumList = [];
    public Label btnLabel = null!;
    public Label haveReceiveBtnLabel = null!;
    public SceneObject receiveBtnObj = null!;
    public SceneObject haveReceiveBtnObj = null!;
    public UINoticePanel? noticePanel;
    public UINoticeActivePanel? noticeActivePanel;
    public AnnounceActive? activeContent;
    public AnnounceActiveType? activeItemContent;
    public int panelId;

    public void Init()
    {
        var row = activeItemContent ?? new AnnounceActiveType();
        // The shortest of the four lists sets the count, so no index overruns: 3 types, 2 amounts
        // and 4 slots of each kind show 2 rewards.
        int shown = new[]
        {
            row.rewardTypes.Count,
            itemNumList.Length,
            itemSpriteList.Length,
            row.rewardNums.Count,
        }.Min();
        for (int i = 0; i < shown; i++)
        {
            itemNumList[i].Text = row.rewardNums[i].ToText();
            itemSpriteList[i].Name = row.rewardTypes[i] switch
            {
                (int)eNoticeBtnReceiveType.ReceiveGold => "gold",
                (int)eNoticeBtnReceiveType.ReceiveDiamond => "diamond",
                _ => "",
            };
            itemSpriteList[i].SetActive(true);
        }
        btnLabel.Text = Texts.Get("firstpay_get_reward");
        haveReceiveBtnLabel.Text = Texts.Get(UINoticePanel.ClaimedText);
    }

    protected override void WhenStarted()
    {
        if (noticePanel is not { } panel)
            return;
        panel.AskAboutRow(this, claim: false);
        receiveBtnObj.OnClick(button =>
        {
            // Set before the request goes out, because the icons of a granted reward fly from this
            // button when the answer comes.
            panel.fromObj = button;
            panel.cOrD = activeItemContent?.btnReceiveType ?? 0;
            panel.AskAboutRow(this, claim: true);
        });
    }

    public void ShowButton(bool isReceive)
    {
        haveReceiveBtnObj.SetActive(isReceive);
        receiveBtnObj.SetActive(!isReceive);
    }
}
