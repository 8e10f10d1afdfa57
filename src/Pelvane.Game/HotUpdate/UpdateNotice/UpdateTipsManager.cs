/*
 * Asks the server for the newest app version and decides whether the player hears of it. OnStart
 * checks the preconditions, loads the versions to compare with and sends the request.
 * ResponseUpdateTips stores the reply in returnData and passes it to the handler, normally
 * OnUpdateTipsCallBack, which opens the panel or falls back to PopNewHeroPanel. The panel takes
 * its content from ReturnData, so that must be filled before the panel is created.
 */
namespace Pelvane.Game;

/// <summary>Announces a newer app version, once per version. Whenever it does not, the notice board opens instead.</summary>
public sealed class UpdateTipsManager : Singleton<UpdateTipsManager>
{
    /// <summary>
    /// Equals the position of JxChannel.SubChannelOfGP in Channels, counted from 1, so an unlisted
    /// channel is reported under the same code as that one. Inserting an entry before it shifts
    /// both.
    /// </summary>
    private const int DefaultChannel = 17;
    private const int UserIdOfGuest = 1;
    private const string Stopwatch = nameof(NetConfig.HttpTaskType.HttpTaskType_UpdateTips2);

    /// <summary>In the order of their codes, which count from 1.</summary>
    private static readonly string[] Channels =
    [
        "baidu_duoku",
        "baidu_zhushou",
        "baidu_91",
        "baidu_tieba",
        "xiaomi",
        "jiuyou",
        "wdj",
        "huawei",
        "oppo",
        "vivo",
        "gionee",
        "lenovo",
        "coolpad",
        "meizu",
        "sisanjj",
        "ios",
        JxChannel.SubChannelOfGP,
        JxChannel.SubChannelOfTapTap,
    ];

    private UpdateTipsData? returnData;
    private Action<UpdateTipsData>? mHandler;
    private int[] curVersion = [];

    /// <summary>The version last decided on, as it is stored: its digits without the dots.</summary>
    private int latestVisitVersion;

    public UpdateTipsData? ReturnData => returnData;

    public void OnStart()
    {
        // Leaving here does not raise the run counter, so a launch that began without network can
        // still ask on a later call.
        if (
            !DeviceHelper.isNetworkReady()
            || GetLanguageAbbr().Length == 0
            || !JxProcessFlag.Instance.canRunUpdateTips()
        )
        {
            PopNewHeroPanel();
            return;
        }
        // Both versions must be in place before the request goes out, because DecideToAnnounce
        // reads them when the reply arrives.
        latestVisitVersion = NativeDataManager.Instance.GetLatestUpdateTipVersion();
        // A version that does not parse becomes an empty array, which sorts below every offer with
        // a non-zero number.
        curVersion = PiecesOf(AppConst.Version) ?? [];
        LoadUpdateTips(OnUpdateTipsCallBack);
        JxProcessFlag.Instance.AddValueOfKey(JxProcessFlag.KEY_ONLY_ONE_UPDATE_TIPS);
    }

    public void LoadUpdateTips(Action<UpdateTipsData> handler)
    {
        // Each of the two switches ends the call silently: nothing is sent and the handler does
        // not run. The second one still leaves the handler stored.
        if (!JxDebug.jx_test_loadUpdateTips)
            return;
        mHandler = handler;
        if (!JxDebug.jx_test_protocol_UpdateTips2)
            return;

        var userId = UserDataManager.Instance.UserId;
        var parameters = new JsonObject();
        // A user id of -1 is sent as the guest id 1.
        parameters.encode("userId", userId == -1 ? UserIdOfGuest : userId);
        parameters.encode("channelId", GetChannel());
        parameters.encode("language", GetLanguageAbbr());
        JxTimeManage.Instance.addStartTime(Stopwatch);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_UpdateTips2, parameters, "", ResponseUpdateTips);
    }

    public void ResponseUpdateTips(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_UpdateTips2);
        JxTimeManage.Instance.setEndTime(Stopwatch);
        // Stored before the handler runs and replaced on each reply, so a failed request does not
        // leave the previous notice behind.
        returnData = reply.As<UpdateTipsData>();
        if (reply.IsOk && returnData is not null)
            mHandler?.Invoke(returnData);
        else
            PopNewHeroPanel();
    }

    public void OnUpdateTipsCallBack(UpdateTipsData reply)
    {
        // The reply can arrive after the player has left the start screen; the version is then not
        // recorded, so it can still be announced later.
        if (UIManager.GetUI(UIType.UI_Start) is null)
            return;
        // The order matters: DecideToAnnounce saves the version as a side effect, so it runs last
        // and a notice suppressed by quantum does not use up its one announcement.
        if (
            reply.data is not { } notice
            || (GetChannel() == DefaultChannel && notice.quantum == 1)
            || !DecideToAnnounce(notice.clientVersion)
        )
        {
            PopNewHeroPanel();
            return;
        }
        ShowUpdateTipsPanel(notice);
        QuistUtils.ReportAnnouncementPanel(1, 0);
    }

    /// <summary>The panel reads its content from <see cref="ReturnData"/>.</summary>
    public void ShowUpdateTipsPanel(UpdateTipsContent content)
    {
        (returnData ??= new UpdateTipsData()).data = content;
        // UpdateTipsController reads ReturnData as it is created, so the content has to be stored
        // first.
        UIManager.CreateUI(UIType.UI_UpdateTips2);
    }

    /// <summary>Opens the notice board, if it is still due.</summary>
    public void PopNewHeroPanel()
    {
        if (NetForNotice.Instance.isStart)
            UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.OnNoticeButton(null);
    }

    /// <summary>
    /// The code is the position in Channels plus one: "xiaomi" at index 4 gives 5. A channel not in
    /// the list gives 17.
    /// </summary>
    public int GetChannel() =>
        Array.IndexOf(Channels, DeviceHelper.getChannel()) is >= 0 and var index ? index + 1 : DefaultChannel;

    public string GetLanguageAbbr() => SystemLanguages.ServerCode(JxChannel.Instance.getCurLanguage());

    /// <summary>The numbers of a dotted version without trailing zeros, so that 2.0 equals 2.0.0; null for other text.</summary>
    private static int[]? PiecesOf(string version)
    {
        // A piece that is no number becomes -1, which makes the whole version null below: "1.x"
        // gives 1 and -1, hence null. Empty text splits into one empty piece and ends the same
        // way.
        var pieces = Array.ConvertAll(
            version.Split('.'),
            piece => Invariant.TryParseInt(piece, out var number) ? number : -1
        );
        return pieces.Min() < 0 ? null : pieces.AsSpan().TrimEnd(0).ToArray();
    }

    // The stored form has lost its dots, so it can tell versions apart but cannot order them.
    private bool DecideToAnnounce(string version)
    {
        if (
            PiecesOf(version) is not { } offered
            || !Invariant.TryParseInt(version.Replace(".", ""), out var stored)
            || stored == latestVisitVersion
        )
            return false;
        // Saved before the comparison, so a version that turns out not to be newer is also
        // remembered and not examined again on the next launch.
        NativeDataManager.Instance.SaveLatestUpdateTipVersion(latestVisitVersion = stored);
        // Compares number by number, so 1.10 is newer than 1.9, and 1.2.1 is newer than 1.2
        // because the longer one wins when the start is equal.
        return offered.AsSpan().SequenceCompareTo(curVersion) > 0;
    }
}
