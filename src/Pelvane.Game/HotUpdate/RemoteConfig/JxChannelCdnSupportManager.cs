namespace Pelvane.Game;

/// <summary>Reads the channel table and chooses the row of the current channel.</summary>
public sealed class JxChannelCdnSupportManager : Singleton<JxChannelCdnSupportManager>
{
    public const string BASE_CHANNEL = "base";
    public const string BASE_CN_CHANNEL = "base_cn";
    public const string CnChannel = "cn";

    public static readonly IReadOnlyList<string> allCnChannel =
    [
        "unicom",
        "chinamobile",
        "zte",
        "telecom",
        "baidu_91",
        "baidu_zhushou",
        "baidu_duoku",
        "baidu_tieba",
        "xiaomi",
        "toutiao",
        "bzhan",
        "jiuyou",
        "wdj",
        "youku",
        "oppo",
        "lenovo",
        "huawei",
        "sisanjj",
        "gionee",
        "vivo",
        "coolpad",
        "meizu",
        "yingyongbao",
        "qqbrowser",
        "txphone",
        "yyh",
    ];

    private List<JxChannelCdnSupportItem>? allChannelList;
    private JxChannelCdnSupportItem? curCdnDataItem;
    private JxChannelCdnSupportItem? baseCdnDataItem;
    private JxChannelCdnSupportItem? baseCNCdnDataItem;

    public List<JxChannelCdnSupportItem> getChannelList() =>
        allChannelList ??= [
            .. Table
                .Load("CSV/client_channel_cdn_config")
                .Rows(1)
                .Select(row => new JxChannelCdnSupportItem(
                    row.Text(1).ToLowerInvariant(),
                    row.Text(2).ToLowerInvariant(),
                    row.Int(3),
                    Address(row.Text(4)),
                    Address(row.Text(5)),
                    row.Int(6)
                )),
        ];

    /// <summary>The channel's own row, else its fallback row; null when the table has neither.</summary>
    public JxChannelCdnSupportItem? getCurCdnSupportItem() => curCdnDataItem ??= ChooseRow();

    public JxChannelCdnSupportItem? getChannelCDNSupportItem(string main, string sub) =>
        getChannelList().Find(row => row.channelType == main && row.subType == sub);

    public JxChannelCdnSupportItem? getBaseCdnSupportItem() =>
        baseCdnDataItem ??= getChannelCDNSupportItem(BASE_CHANNEL, "");

    public JxChannelCdnSupportItem? getBaseCNCdnSupportItem() =>
        baseCNCdnDataItem ??= getChannelCDNSupportItem(BASE_CN_CHANNEL, "");

    public bool CheckWWWDataIsSuccess(string text) => text.Contains(nameof(JxCdnData.protocol_63_read_type));

    public string getMessage() =>
        string.Join(
            "\r\n",
            [
                $"JxChannelCdnSupportMessage 共{getChannelList().Count}个",
                .. getChannelList().Select((row, i) => $"第{i}个{row.getMessage()}"),
            ]
        );

    /// <summary>For developers: fetches the file of every row and logs whether it is valid.</summary>
    public void checkWWWCdnMessage() => getChannelList().ForEach(startCheckOneChannel);

    public void startCheckOneChannel(JxChannelCdnSupportItem row) => StartRoutine(checkOneChannel(row));

    /// <summary>A path that begins with "/" lies on the content server.</summary>
    private static string Address(string cell) =>
        cell.Trim() is ['/', ..] path ? JxHotUpdateConst.ContentServer + path : cell.Trim();

    private JxChannelCdnSupportItem? ChooseRow()
    {
        var main = JxChannel.Instance.getMainChannel().ToString().ToLowerInvariant();
        return main == CnChannel
            ? getChannelCDNSupportItem(main, DeviceHelper.getChannel().ToLowerInvariant()) ?? getBaseCNCdnSupportItem()
            : getChannelList().Find(row => row.channelType == main) ?? getBaseCdnSupportItem();
    }

    private IEnumerator<Wait> checkOneChannel(JxChannelCdnSupportItem row)
    {
        var request = Http.Get(row.path);
        yield return Wait.For(request);
        if (!request.Succeeded)
            Log.Error("读取CDN出错");

        var report = new StringBuffer().append($"主渠道{row.channelType}子渠道{row.subType}地址{row.path}");
        if (CheckWWWDataIsSuccess(request.Text))
            report.appendOfColor("有效", "00ff00");
        else
        {
            report.appendOfColor("无效", "FF0000");
            report.append($"内容为{request.Text}结束");
        }
        Log.Error(report.getMessageOfNotChange());
    }
}
