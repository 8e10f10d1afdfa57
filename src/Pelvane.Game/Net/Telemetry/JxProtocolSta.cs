/*
 * Keeps a checklist of a fixed set of operations, each with a sent flag and an answered flag, for
 * a status text. The static add methods look an operation up by id through the lazily made
 * instance and set its flag, and getMessage reads the flags back in list order. Nothing here
 * clears a flag, so it tells that something happened at least once, not how often.
 */
namespace Pelvane.Game;

/// <summary>Remembers which of the start-up operations have been sent and answered in this run.</summary>
public sealed class JxProtocolSta
{
    private static readonly (int Id, string Message)[] Tracked =
    [
        (63, "配置"),
        (40, "同步"),
        (272, "个人数据,头像框 类似40 lua"),
        (250, "邮件"),
        (203, "新手卡活动"),
    ];

    private static JxProtocolSta? instance;

    public readonly List<JxProtocolStaItem> allProtocolList = [];

    public static JxProtocolSta Instance()
    {
        if (instance is null)
        {
            instance = new JxProtocolSta();
            // Must run just once for an instance: init appends, so a second run would list each
            // operation twice.
            instance.init();
        }
        return instance;
    }

    public static JxProtocolStaItem? getProtocolStaItem(int type) =>
        Instance().allProtocolList.Find(item => item.protocol_id == type);

    public static void addSendProtocol(NetConfig.HttpTaskType type) => addSendProtocol((int)type);

    /// <summary>
    /// An id outside Tracked finds no item, and the null-conditional assignment then does nothing,
    /// so callers may pass any id.
    /// </summary>
    public static void addSendProtocol(int type) => getProtocolStaItem(type)?.beSend = true;

    public static void addGetProtocol(NetConfig.HttpTaskType type) => addGetProtocol((int)type);

    public static void addGetProtocol(int type) => getProtocolStaItem(type)?.beGet = true;

    public void init() =>
        allProtocolList.AddRange(
            Tracked.Select(tracked => new JxProtocolStaItem
            {
                protocol_id = tracked.Id,
                protocolMessage = tracked.Message,
            })
        );

    public string getMessage()
    {
        var text = new StringBuffer();
        foreach (var (index, item) in allProtocolList.Index())
            text.append($"第{index}个{item.protocol_id}状态{item.getStaMessage()}");
        return text.getMessage();
    }
}

/// <summary>Whether one operation has been sent and answered.</summary>
public sealed class JxProtocolStaItem
{
    public int protocol_id = -1;
    public string protocolMessage = "";
    public bool beSend;
    public bool beGet;

    public string getStaMessage() => $"发送{beSend} 接收{beGet}";
}
