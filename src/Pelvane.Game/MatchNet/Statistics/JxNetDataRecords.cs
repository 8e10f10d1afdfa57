/*
 * Holds the data behind the socket statistics: JxNetDataSystem gathers the texts of a send as
 * JxNetDataItem entries, while JxNetBattleData is a separate set of counters with its own reset
 * and text line.
 */
namespace Pelvane.Game;

/// <summary>One message kept for the socket statistics.</summary>
public sealed class JxNetDataItem
{
    public string str = "";
    public byte[] arrayData = [];
}

/// <summary>The messages of one send.</summary>
public sealed class JxNetDataSystem
{
    public readonly List<JxNetDataItem> list = [];
    public string systemType = "";
    /// <summary>
    /// Independent of list: addString leaves it alone, so printMessage can report 5 messages of
    /// which 2 were sent.
    /// </summary>
    public int dataCount;

    public void addString(string str) => list.Add(new JxNetDataItem { str = str });

    public void printMessage()
    {
        // A send without texts logs nothing, even when dataCount is above zero.
        if (list.Count == 0)
            return;
        var items = list.Select((item, index) => $"第{index}个是{item.str}");
        Log.Error(string.Join("\r\n", [systemType, $"共有{dataCount}个消息", $"实发{list.Count}个消息", .. items]));
    }
}

/// <summary>What one frame held.</summary>
public sealed class JxNetBattleData
{
    public int heroCount;
    public int pointCount;
    public int spikesCount;
    public int circularCount;
    public int toxicCount;
    public int protocol_data_len;

    public void clear() => heroCount = pointCount = spikesCount = circularCount = toxicCount = protocol_data_len = 0;

    public string getMessage() =>
        $"英雄数: {heroCount} 点点数: {pointCount}  尖刺: {spikesCount} 圆锯: {circularCount} 毒: {toxicCount} 协议长度 {protocol_data_len}";
}
