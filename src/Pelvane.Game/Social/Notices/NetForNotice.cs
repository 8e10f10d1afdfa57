using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Fetches the notice board, and knows the build's notice channel.</summary>
public class NetForNotice
{
    private const int DefaultChannel = 17;

    private static readonly Dictionary<string, int> ChannelIds = new()
    {
        ["baidu_duoku"] = 1,
        ["baidu_zhushou"] = 2,
        ["baidu_91"] = 3,
        ["baidu_tieba"] = 4,
        ["xiaomi"] = 5,
        ["jiuyou"] = 6,
        ["wdj"] = 7,
        ["huawei"] = 8,
        ["oppo"] = 9,
        ["vivo"] = 10,
        ["gionee"] = 11,
        ["lenovo"] = 12,
        ["coolpad"] = 13,
        ["meizu"] = 14,
        ["sisanjj"] = 15,
        ["ios"] = 16,
        ["gp_官网"] = DefaultChannel,
        ["taptap"] = 18,
        ["youku"] = 63,
        ["yingyongbao"] = 64,
        ["txphone"] = 65,
        ["qqbrowser"] = 66,
        ["yyh"] = 67,
    };

    /// <summary>The page kind that a board gift's requests name, whether the gift was taken and the answer that it was not.</summary>
    public const string RewardLabelType = "3";
    public const int AskIfClaimed = 2;
    public const int NotClaimedYet = NoticeClaimAnswers.NotClaimedYet;

    private const string Stopwatch = nameof(NetConfig.HttpTaskType.HttpTaskType_NewNotice);

    private static readonly object lockObj = new();
    private static NetForNotice? instance;

    /// <summary>The first fetch belongs to the start-up, not to a tap.</summary>
    public bool isStart = true;

    public static NetForNotice Instance
    {
        get
        {
            if (instance == null)
            {
                lock (lockObj)
                    instance ??= new NetForNotice();
            }
            return instance;
        }
    }

    public int GetChannel() => ChannelIds.GetValueOrDefault(DeviceHelper.getChannel() ?? "", DefaultChannel);

    public string GetLanguageAbbr() => SystemLanguages.ServerCode(LanguageManager.Instance.getLanguageType());

    public void LoadNoticeData()
    {
        if (!App.HasNetwork)
            return;

        if (!isStart)
            UIManager.showLoading(true, true);

        JxTimeManage.Instance.addStartTime(Stopwatch);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_NewNotice, BoardRequest(), "", ResponseNotice);
    }

    private JsonObject BoardRequest()
    {
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("channelId", GetChannel());
        request.encode("language", GetLanguageAbbr());
        request.encode("clientVersion", Debugger.cv);
        request.encode("version", NativeDataManager.Instance.GetNoticeVersion());
        return request;
    }

    // A change of language empties the stored board, which is in the old language; the red dot's question fetches
    // it again in the new one, quietly, or the dot would tell of no gift while the board's gifts still wait.
    private static void FetchBoardQuietly(Action then) =>
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_NewNotice,
            Instance.BoardRequest(),
            "",
            netData =>
            {
                var board = NetReply.Open(netData).As<NoticePanelData>();
                if (netData._isSuccess && board is { code: 0, data: { tabs: not null } notices })
                {
                    NativeDataManager.Instance.SetNoticeVersion(notices.version);
                    NativeDataManager.Instance.SetNoticeJsonData(netData._data);
                }
                then();
            }
        );

    /// <summary>The question about a gift of the board, or its claim, as the server takes it.</summary>
    public static JsonObject RewardRequest(int actBussId, string labelType, int bussId, int type, int tabId)
    {
        var request = new JsonObject();
        request.encode("actBussId", actBussId);
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("labelType", labelType);
        request.encode("bussId", bussId);
        request.encode("clientVersion", Debugger.cv);
        request.encode("deviceId", DeviceHelper.getDeviceId());
        request.encode("type", type);
        request.encode("tabId", tabId);
        return request;
    }

    public void ResponseNotice(NetData netData)
    {
        bool opensByItself = isStart;
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        var board = reply.As<NoticePanelData>();
        if (netData._isSuccess && board is { code: 0 })
        {
            if (board.data is not { } notices)
            {
                Log.Error("ResponseNotice data error");
                return;
            }
            if (notices.tabs == null && isStart)
            {
                isStart = false;
                return;
            }
            var store = NativeDataManager.Instance;
            if (notices.tabs != null || store.GetNoticeVersion() != notices.version)
            {
                store.SetNoticeVersion(notices.version);
                store.SetNoticeJsonData(netData._data);
            }
            ShowNoticePanel();
        }
        isStart = false;
        if (opensByItself)
            OpenIfAGiftWaits();
        else
            OpenBoard();
    }

    /// <summary>Kept for the scripts; the board opens through <see cref="OpenBoard"/> once the fetch is answered.</summary>
    public void ShowNoticePanel() { }

    // Every fetch comes from the notice button, tapped or pressed for the player after the start-up notices, and
    // ends on the board: the one just stored, or the last one when the fetch failed.
    private static void OpenBoard()
    {
        if (UIManager.GetStackTopUIType() != UIType.UI_NoticePanel)
            UIManager.CreateUI(UIType.UI_NoticePanel);
    }

    // Unasked, the board comes up over the menu only for a gift that is still to be taken: a board with nothing
    // waiting, every gift taken in an earlier run, is no news. The notice button's red dot follows the same answer.
    private static void OpenIfAGiftWaits() =>
        AskWhetherAGiftWaits(waits =>
        {
            UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.ShowNoticeRedDot(waits);
            // A press already on its way belongs to the button under it: a board put up now would take its release.
            // The red dot tells of the gift instead.
            if (waits && !Input.PointerIsDown && UIManager.GetStackTopUIType() == UIType.UI_Start)
                OpenBoard();
        });

    /// <summary>
    /// Asks the server about each gift of the stored board, and answers once: true at the first gift still to be
    /// taken, false when every gift is taken or the board holds none.
    /// </summary>
    public static void AskWhetherAGiftWaits(Action<bool> answer) => AskWhetherAGiftWaits(answer, mayFetch: true);

    private static void AskWhetherAGiftWaits(Action<bool> answer, bool mayFetch)
    {
        if (
            mayFetch
            && App.HasNetwork
            && UserDataManager.Instance.UserId > 0
            && NativeDataManager.Instance.GetNoticeJsonData().Length == 0
            && NativeDataManager.Instance.GetNoticeVersion().Length == 0
            && !Instance.isStart
        )
        {
            FetchBoardQuietly(() => AskWhetherAGiftWaits(answer, mayFetch: false));
            return;
        }
        var board = Json.ParseOrNull<NoticePanelData>(NativeDataManager.Instance.GetNoticeJsonData());
        var gifts = (
            from tab in board?.data?.tabs ?? []
            let page = tab.announceActive
            where page != null
            from row in page.announceActiveTypes
            select RewardRequest(row.id, RewardLabelType, page.id, AskIfClaimed, tab.id)
        ).ToList();
        if (gifts.Count == 0)
        {
            answer(false);
            return;
        }
        int unanswered = gifts.Count;
        bool told = false;
        foreach (var question in gifts)
        {
            NetManager.Instance.call(
                NetConfig.HttpTaskType.HttpTaskType_NewNoticeReward,
                question,
                "",
                netData =>
                {
                    unanswered--;
                    bool waits = NetReply.Open(netData).Code == NotClaimedYet;
                    if (told || (!waits && unanswered > 0))
                        return;
                    told = true;
                    answer(waits);
                }
            );
        }
    }
}
