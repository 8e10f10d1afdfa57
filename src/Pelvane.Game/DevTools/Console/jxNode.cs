/*
 * Runs the console's navigation and buttons. WhenCreated wires the clicks; a press in the page
 * list goes through funPageFun to OpenPage, which sets functionTypeIndex and redraws, and a press
 * on a function button goes through funLogic to the operation that Pages holds for that index. The
 * page constants, the positions in funTypeName and the keys of Pages must agree, since one number
 * is used for all three.
 */
namespace Pelvane.Game;

/// <summary>
/// The developer console over the HUD: a page list of test pages, each with up to five buttons that run one
/// operation of another subsystem and log its result.
/// </summary>
public sealed partial class jxNode : Component
{
    public const int FTI_NULL = 0;
    public const int FTI_PROTOCOL = 1;
    public const int FTI_USER_ID = 2;
    public const int FTI_TEST_JIGUANGQIANG = 3;
    public const int FTI_TALKINGDATA_TEST = 4;
    public const int FTI_AD_TEST = 5;
    public const int FTI_AD_MESSAGE = 6;
    public const int FTI_TEST_QUIST = 7;
    public const int FTI_TEST_HTTP = 8;
    public const int FTI_TEST_5V5 = 9;
    public const int FTI_BATTLE_LOGIC = 10;
    public const int FIT_PROTOCOL_63 = 11;
    public const int FIT_CLEAR_CONFIG_BUFFER = 12;
    public const int FIT_TOUTIAO_RATIO = 13;
    public const int FIT_STREAMING_TEST = 14;
    public const int FIT_LUA = 15;
    public const int FIT_TEST_CHINA_USER = 16;
    public const int FIT_TEST_AD = 17;
    public const int FIT_PET = 18;
    public const int FIT_INSERT_AD = 19;
    public const int FIT_AD_LISTENER = 20;
    public const int FIT_AD_MORVEL = 21;
    public const int FIT_AD_GP_TOUTIAO = 22;
    public const int FIT_GAME_MONITOR = 23;
    public const int FIT_NEW_TT_AD = 24;
    /// <summary>
    /// The highest page number, also used as the upper bound in funLogic and SetCaptions; a page
    /// added after it needs those bounds moved.
    /// </summary>
    public const int FIT_YOMOB = 25;

    private const int ConsoleDepth = 1000000;
    private const int PageListButtons = 9;
    /// <summary>
    /// The last three of the nine list buttons navigate, which leaves 1 to 6 for pages.
    /// </summary>
    private const int PreviousPage = 7;
    private const int ClosePage = 8;
    private const int NextPage = 9;

    public static int INSERT_PLAY_TYPE;

    public SceneObject testButton = null!;
    public Label lbl = null!;
    public SceneObject lblBg = null!;
    public SceneObject groupOb = null!;
    public bool isLoopLogic;
    public int loopTime = 10;
    public float alphaValue = 0.7f;
    public SceneObject fun1 = null!;
    public SceneObject fun2 = null!;
    public SceneObject fun3 = null!;
    public SceneObject fun4 = null!;
    public SceneObject fun5 = null!;
    public SceneObject fun6 = null!;
    public int functionTypeIndex;
    /// <summary>
    /// The position is the page number. Entry 0 belongs to FTI_NULL and does not appear in the
    /// list, which starts at 1.
    /// </summary>
    public string[] funTypeName =
    [
        "功能",
        "协议",
        "帐号",
        "技能",
        "TD",
        "广告",
        "测广告",
        "测quist",
        "cdn",
        "5v5",
        "battle",
        "协议63",
        "清缓存",
        "头条机率",
        "stream",
        "lua",
        "用户",
        "测广告",
        "小跟班",
        "插屏",
        "AD监听",
        "morvelAD",
        "GP头条",
        "监测",
        "新头条广告",
        "YOMOB",
    ];
    public Label funTypeLbl = null!;
    public Template? reporter;
    public List<SceneObject> funPageList = [];
    /// <summary>
    /// Must not exceed 6, or page names would be written over the navigation buttons.
    /// </summary>
    public int onePageCount = 6;
    public int curPageIndex;
    public bool showFun;
    public SceneObject funPagePanel = null!;
    public int petID = 4000;
    public int orderIndex = 1;
    public int successOrderIndex = 1;

    private NetManager.EventHandler? testLoginHandler;

    /// <summary>
    /// Rounds up, then counts from 0: 26 names at 6 a page give 31 / 6 = 5 list pages, so the last
    /// is 4.
    /// </summary>
    private int LastPageListPage => (funTypeName.Length + onePageCount - 1) / onePageCount - 1;

    private SceneObject[] Buttons => [fun1, fun2, fun3, fun4, fun5, fun6];

    protected override void WhenCreated()
    {
        Object.GetOrAdd<Panel>().Depth = ConsoleDepth;
        JxChannelCdnSupportManager.Instance.getChannelList();
        testButton.OnClick(_ => testButtonLogic());
        // Each handler keeps its own zero-based index, which is also the position in Operations.
        foreach (var (index, button) in Buttons.Index())
            button.OnClick(_ => funLogic(index));
        // The interval is read once here, so changing loopTime later has no effect on the running
        // timer.
        CallRepeating(loopTime, loopTime, loopUpdateLogic);
        initFunPage();
        groupOb.SetActive(showFun);
        funPagePanel.SetActive(showFun);
    }

    public void initFunPage()
    {
        // Keeps button n at position n - 1, which RefreshPageList relies on.
        funPageList.Clear();
        for (var n = 1; n <= PageListButtons; n++)
        {
            var button = Object.Require("testLogin/functionList/fun" + n.ToText());
            funPageList.Add(button);
            button.OnClick(funPageFun);
        }
        RefreshPageList();
    }

    public void funPageFun(SceneObject button)
    {
        // The number is the last character of the object's name, so "fun7" gives 7; the buttons
        // have to keep their single-digit names.
        var n = button.Name[^1] - '0';
        Log.Error("点击的是" + n.ToText());
        switch (n)
        {
            case PreviousPage:
                curPageIndex = Math.Max(0, curPageIndex - 1);
                RefreshPageList();
                break;
            case ClosePage:
                Collapse();
                break;
            case NextPage:
                curPageIndex = Math.Min(curPageIndex + 1, LastPageListPage);
                RefreshPageList();
                break;
            default:
                // Button 3 on list page 2 opens 3 + 6 * 2 = 15, the Lua page.
                OpenPage(n + onePageCount * curPageIndex);
                break;
        }
    }

    public void testButtonLogic()
    {
        // Leaves functionTypeIndex alone, so unfolding returns to the page that was open before.
        showFun = !showFun;
        groupOb.SetActive(showFun);
        funPagePanel.SetActive(showFun);
        RefreshPageList();
        SetCaptions();
    }

    /// <summary>Folds the console back to its button, as its close button does.</summary>
    public void Collapse()
    {
        // Needed because OpenPage does not touch showFun; left true, the next press of the console
        // button would hide the console instead of opening it.
        showFun = false;
        OpenPage(FTI_NULL);
    }

    public void funLogic(int funIndex)
    {
        // Covers the closed state and the empty slots at the end of the list, which have no entry
        // in Pages.
        if (functionTypeIndex is < FTI_PROTOCOL or > FIT_YOMOB)
            return;
        var page = Pages[functionTypeIndex];
        if (funIndex < page.Operations.Length)
            page.Operations[funIndex]();
        // Follows the operation, so the captions show the value it has just changed.
        if (page.Relabel)
            SetCaptions();
    }

    public void setButtonLbl(SceneObject button, string text)
    {
        button.Require<Label>("Label").Text = text;
        button.SetActive(true);
    }

    public void OpenPage(int page)
    {
        functionTypeIndex = page;
        // The summary belongs to the protocol page alone.
        lblBg.SetActive(page == FTI_PROTOCOL);
        groupOb.SetActive(page != FTI_NULL);
        funPagePanel.SetActive(page != FTI_NULL);
        RefreshPageList();
        SetCaptions();
        // An empty slot on the last list page gives a number past the names, such as 26, and gets
        // an empty title.
        funTypeLbl.Text = page < funTypeName.Length ? funTypeName[page] : "";
        Log.Error("逻辑完成");
    }

    private void RefreshPageList()
    {
        for (var n = 1; n <= onePageCount && n <= funPageList.Count; n++)
        {
            var page = onePageCount * curPageIndex + n;
            funPageList[n - 1].Require<Label>("Label").Text = page < funTypeName.Length ? funTypeName[page] : "";
        }
    }

    private void SetCaptions()
    {
        // Resets visibility before the captions are applied, so a fifth button from the previous
        // page disappears and one hidden by a null caption returns. Captions can then hide any of
        // the four or show the fifth.
        foreach (var (index, button) in Buttons.Index())
            button.SetActive(index < 4);
        if (functionTypeIndex is < FTI_PROTOCOL or > FIT_YOMOB)
            return;
        foreach (var (index, caption) in Pages[functionTypeIndex].Captions().Index())
        {
            if (caption is null)
                Buttons[index].SetActive(false);
            else
                setButtonLbl(Buttons[index], caption);
        }
    }

    private void loopUpdateLogic()
    {
        // The timer keeps running regardless; the summary is refreshed only while the switch is on
        // and the button group is visible.
        if (!isLoopLogic || !groupOb.ActiveSelf)
            return;
        Log.Info("更新");
        lbl.Text = ProtocolDataManage.printMessage();
    }
}
