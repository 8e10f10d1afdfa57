/*
 * Builds the notice board from stored JSON: the tabs are sorted, each gets a button, and the first
 * one is opened. A tap looks its tab up by the text on the button, destroys the old page and
 * builds the new one by type. Pages are handed their data here and do the rest when they start.
 * Claims share this object's state: a request sets the handler that its answer calls, and fromObj
 * is the button from which a granted reward flies. Closing the board makes the menu refresh its
 * red dot and show any balances the board had hidden.
 */
namespace Pelvane.Game;

/// <summary>The notice board: tabs on the left, the chosen tab's page on the right, and the gifts it pays.</summary>
public sealed partial class UINoticePanel : Component
{
    public delegate void VerifyEventDelegate(int id, bool isReceive);

    private const float PageShift = 100;
    /// <summary>
    /// How long the board's own balances stay up after a count-up has ended.
    /// </summary>
    private const float ClaimShowSeconds = 2;
    private static readonly Color DimmedTab = new(0.7f, 0.7f, 0.7f, 1);

    /// <summary>
    /// Replaced by each reward request. The rows of one activity page all pass that page's
    /// ShowButton, which picks the row by id, so the last handler set serves every row of the page.
    /// </summary>
    public VerifyEventDelegate? handler;

    /// <summary>Whether the request in flight claims a gift, rather than asks whether one was claimed.</summary>
    private bool claiming;
    public SceneObject scaleContainer = null!;
    public ScrollView tabsScroll = null!;
    public SceneObject tabsGrid = null!;
    public string tabsPrefab = "UIPanels/Notice/NoticeTab";
    public string textPrefab = "UIPanels/Notice/TextPage";
    public string imgPrefab = "UIPanels/Notice/ImgPage";
    public string awardPrefab = "UIPanels/Notice/ActivePage";
    public string awardItemPrefab = "UIPanels/Notice/AwardItem";

    /// <summary>A page kind that the board does not use.</summary>
    public string tImgPrefab = "";
    public Label noticeTitle = null!;
    public SceneObject goldNum = null!;
    public SceneObject diamondNum = null!;
    public SceneObject animPanel = null!;
    public Label goldLabel = null!;
    public Label diamondLabel = null!;
    public SceneObject coinAndDiamondObj = null!;
    /// <summary>
    /// The claim button tapped last. While it is null no icons fly, and once the count-up ends it
    /// is disabled and relabelled as claimed if it is still alive.
    /// </summary>
    public SceneObject? fromObj;
    public int cOrD;
    public Label noNoticeLabel = null!;
    public Label noNoticeBtnLabel = null!;
    public List<SingleNoticePanelData>? singleNoticeList;
    /// <summary>
    /// Filled together with singleNoticeDic under the same key, the text on the tab's button; a tap
    /// needs an entry in both.
    /// </summary>
    public Dictionary<string, int> tabsTypeDic = [];
    public Dictionary<string, SingleNoticePanelData> singleNoticeDic = [];
    public SceneObject? currentTab;
    public SceneObject? currentContent;
    public List<SceneObject> tabList = [];

    private static UserDataManager Profile => UserDataManager.Instance;

    protected override void WhenStarted()
    {
        goldLabel.Text = Profile.CoinNum.ToText();
        diamondLabel.Text = Profile.DiamondNum.ToText();
        // A board that can't be parsed gives null, which passes through as a null list and ends as
        // the empty board below.
        var board = Json.ParseOrNull<NoticePanelData>(NativeDataManager.Instance.GetNoticeJsonData());
        // Sorts the list in place by its sort values, lowest first, before the buttons are made,
        // so that order also decides which page opens first.
        board?.data?.Sort();
        singleNoticeList = board?.data?.tabs;
        MakeTabs();

        bool isEmpty = tabList.Count == 0;
        noNoticeLabel.Object.Parent!.SetActive(isEmpty);
        if (isEmpty)
        {
            noNoticeLabel.Text = Texts.Get("board_nomore_tips");
            noNoticeBtnLabel.Text = Texts.Get("home");
            Log.Error("公告面板列表为空");
            return;
        }
        OnClickItemStart();
    }

    // One tab button a tab of the board, in the board's order, known by the text on it.
    private void MakeTabs()
    {
        foreach (var tab in singleNoticeList ?? [])
        {
            // The text is the key, so of two tabs with the same text the one sorted first is kept
            // and the other gets no button.
            if (singleNoticeDic.ContainsKey(tab.tabDocName))
                continue;
            var button = UIManager.AddChild(tabsGrid, tabsPrefab);
            button.Require<Label>("Label_Confirm").Text = tab.tabDocName;
            button.OnClick(OnClickItem);
            tabsTypeDic[tab.tabDocName] = tab.tabType;
            singleNoticeDic[tab.tabDocName] = tab;
            tabList.Add(button);
            SetSelect(button, false);
        }
        // SetSelect has left the last button here although it was only dimmed. Without this reset
        // a board with a single tab would take that tab as already open and show no page.
        currentTab = null;
    }

    public void OnClickItemStart()
    {
        if (tabList.Count > 0)
            InitNoticeTabContent(tabList[0]);
    }

    public void OnClickItem(SceneObject tab) => InitNoticeTabContent(tab);

    public void InitNoticeTabContent(SceneObject tab)
    {
        string key = tab.Require<Label>("Label_Confirm").Text;
        if (!tabsTypeDic.TryGetValue(key, out int type) || !singleNoticeDic.TryGetValue(key, out var data))
            return;
        if (currentTab is { } selected)
        {
            // A tap on the open tab keeps its page, so the page isn't built and its claims aren't
            // asked about again.
            if (selected.Require<Label>("Label_Confirm").Text == key)
                return;
            SetSelect(selected, false);
        }
        // Must come after the old tab is dimmed, because SetSelect records whichever tab it was
        // given last.
        SetSelect(tab, true);
        currentContent?.Destroy();

        // A type outside the three known ones gives null: the tab is still selected, but no page
        // is shown.
        currentContent = (eNoticeTabType)type switch
        {
            eNoticeTabType.TabActive => ShowActivePage(data),
            eNoticeTabType.TabImg => ShowImagePage(data),
            eNoticeTabType.TabText => ShowTextPage(data),
            _ => null,
        };
        if (currentContent != null)
            currentContent.LocalPosition += new Vector3(PageShift, 0, 0);
    }

    private SceneObject ShowActivePage(SingleNoticePanelData data)
    {
        var page = UIManager.AddChild(scaleContainer, awardPrefab);
        var active = page.Require<UINoticeActivePanel>();
        (active.panelId, active.activeContent) = (data.id, data.announceActive);
        noticeTitle.Text = data.subDocName;
        // A tab without activity data gets an empty page: no lines, no rows and an empty icon
        // name.
        var content = data.announceActive ?? new AnnounceActive();
        active.icon.Name = (eNoticeActiveIconType)content.icon switch
        {
            eNoticeActiveIconType.ActiveHorn => "laba",
            eNoticeActiveIconType.ActiveGiftBox => "lihe",
            _ => "",
        };
        // Lines beyond the labels of the page are dropped: 5 names on 3 labels show the first 3.
        for (int i = 0; i < Math.Min(content.docNames.Count, active.textList.Length); i++)
        {
            active.textList[i].Text = content.docNames[i];
            active.textList[i].SetActive(true);
        }
        foreach (var row in content.announceActiveTypes)
        {
            var item = UIManager.AddChild(active.gridObj, awardItemPrefab).Require<UINoticeAwardItem>();
            (item.noticePanel, item.noticeActivePanel, item.activeContent) = (this, active, content);
            (item.activeItemContent, item.panelId) = (row, data.id);
            // Comes after the fields are set, since Init would treat a missing activeItemContent
            // as a row without rewards.
            item.Init();
            // This is the id the row sends with its request, and the answer's id is looked up
            // under it.
            active.awardItemList[row.id] = item;
        }
        return page;
    }

    /// <summary>
    /// Only hands over the data. The page looks up its picture when it starts, and stops early
    /// there if announceContent is null.
    /// </summary>
    private SceneObject ShowImagePage(SingleNoticePanelData data)
    {
        var page = UIManager.AddChild(scaleContainer, imgPrefab);
        var image = page.Require<UINoticeImgPanel>();
        (image.imgContent, image.panelId) = (data.announceContent, data.id);
        noticeTitle.Text = data.subDocName;
        return page;
    }

    private SceneObject ShowTextPage(SingleNoticePanelData data)
    {
        var page = UIManager.AddChild(scaleContainer, textPrefab);
        var text = page.Require<UINoticeTextPanel>();
        (text.textContent, text.panelId) = (data.announceContent, data.id);
        noticeTitle.Text = data.subDocName;
        return page;
    }

    /// <summary>
    /// Also makes the tab the current one, even when it is being dimmed, so callers must select
    /// last or reset currentTab.
    /// </summary>
    public void SetSelect(SceneObject tab, bool isSelect)
    {
        tab.Require("sel1").SetActive(isSelect);
        var label = tab.Require<Label>("Label_Confirm");
        label.Object.Get<TweenScale>()?.Play(forward: isSelect);
        label.Color = isSelect ? Color.White : DimmedTab;
        currentTab = tab;
    }

    // Gifts may have been taken here, so the menu's red dot asks again; at shut-down there is no menu to tell.
    protected override void WhenDestroyed()
    {
        if (App.IsQuitting)
            return;
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.RefreshNoticeRedDot();
        // The board can close during a count-up, before the step that brings the menu's balances
        // back, so they are shown again here.
        if (hidMenuBalances)
            LoginPanelManager.Current?.showGoldAndDiamondUI();
    }

    public void OnClose()
    {
        AudioManager.Instance.playButton();
        UIManager.PopUI();
    }
}
