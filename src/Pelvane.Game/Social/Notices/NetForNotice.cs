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

    /// <summary>The first fetch belongs to the start-up, not to a tap.</summary>
    public bool isStart = true;

    public static NetForNotice Instance { get; } = new();

    public int GetChannel() => ChannelIds.GetValueOrDefault(DeviceHelper.getChannel() ?? "", DefaultChannel);

    [Unbuilt]
    public void LoadNoticeData() { }
}
