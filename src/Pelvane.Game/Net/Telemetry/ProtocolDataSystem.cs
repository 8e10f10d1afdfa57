/*
 * Follows the requests of one task id from sending to reply. Sending puts one item into both
 * allProtocol and allSend; the reply finds that same object by its key, stamps it and moves it
 * from allSend to allGet, while a reply with an unknown key gets a fresh item in allNotHas. The
 * time fields are stale until check recomputes them from allGet, which getMessage does before it
 * builds its text.
 */
using static Pelvane.Game.NetConfig.HttpTaskType;
using static Pelvane.Game.ProtocolDataManage;

namespace Pelvane.Game;

/// <summary>The log of the requests of one task id.</summary>
public sealed class ProtocolDataSystem(int protocolKey = 0)
{
    private const int STATIC_MIN_TIME = -1;

    public readonly int protocolKey = protocolKey;
    public readonly List<ProtocolDataItem> allProtocol = [];

    /// <summary>Sent and not yet answered.</summary>
    public readonly List<ProtocolDataItem> allSend = [];
    public readonly List<ProtocolDataItem> allGet = [];

    /// <summary>Answered but never sent.</summary>
    public readonly List<ProtocolDataItem> allNotHas = [];

    // Waiting times in ticks, as of the last check.
    public long maxTime;
    public long minTime;
    public long allTime;
    public float aveTime;

    // Debug switches, run by RunSwitches; the first three work on a scratch item.
    public bool testSend;
    public bool testEnd;
    public bool testPrint;
    public bool printAll;

    private readonly ProtocolDataItem pdi = new();

    public static string getTimeStr(long ticks) => ticks == STATIC_MIN_TIME ? "无效" : ProtocolDataItem.TimeText(ticks);

    public static int getTimeOfSec(long ticks) => (int)(ticks / TimeSpan.TicksPerSecond % 60);

    public void setStartProtocol(string key) => setStartProtocol(protocolKey, key);

    public void setStartProtocol(int protocolKey, string key)
    {
        var item = new ProtocolDataItem { protocol_id = protocolKey, index = key };
        item.setSendTime();
        allProtocol.Add(item);
        allSend.Add(item);
    }

    public bool hasGetProtocol(string key) => Find(key) is not null;

    public void setGetProtocol(string key)
    {
        var sent = Find(key);
        var item = sent ?? new ProtocolDataItem { protocol_id = protocolKey, index = key };
        item.setGetTime();
        if (sent is null)
        {
            // Kept out of allProtocol, so Find does not see it, and another reply with the same
            // key again counts as unsent. It has no send time, so it has no waiting time to add to
            // allGet either.
            allNotHas.Add(item);
            return;
        }

        allGet.Add(item);
        allSend.Remove(item);
        string? eventId = (NetConfig.HttpTaskType)protocolKey switch
        {
            HttpTaskType_SyncData => "TK_TIME_CONSUME_PROTOCOL40",
            HttpTaskType_Config => "TK_TIME_CONSUME_PROTOCOL63",
            _ => null,
        };
        if (eventId is not null)
        {
            // Rounded up to whole seconds: a reply after 0.2 s is reported as 1, one after 1.5 s
            // as 2. A clock set back between send and reply gives 0.
            int seconds = ProtocolDataManage.Instance.GetTimeBig(item.getDiffTimeValue());
            JxTK.TKEventOfValue(eventId, Invariant.Format("{0}协议 耗时{1}秒", protocolKey, seconds));
        }
    }

    public void check()
    {
        var times = allGet.ConvertAll(item => item.getDiffTimeValue());
        // The appended 0 keeps Max from throwing when nothing was answered, and is the floor when
        // a clock set back makes the gaps negative.
        maxTime = times.Append(0).Max();
        // Without a reply the minimum is -1, which getTimeStr prints as invalid instead of as a
        // time of day.
        minTime = times.DefaultIfEmpty(STATIC_MIN_TIME).Min();
        allTime = times.Sum();
        // Dividing by at least 1 gives 0 for an empty list; gaps of 3 s and 6 s give 4.5 s, in
        // ticks.
        aveTime = allTime / Math.Max(1, times.Count);
    }

    public string getMessage()
    {
        check();
        int longest = getTimeOfSec(maxTime);
        int average = getTimeOfSec((long)aveTime);
        return $"key{protocolKey}共收到{allProtocol.Count}条协议\r\n其中有发有收{allGet.Count}条 "
            + RedIfAny(allSend.Count, $"有发无收{allSend.Count}条 ")
            + RedIfAny(allNotHas.Count, $"有收无发{allNotHas.Count}条 ")
            + $"最少时间{getTimeStr(minTime)}"
            + RedIfAny(longest, $"最长时间{longest}")
            + $"总用时间{getTimeOfSec(allTime)}"
            + RedIfAny(average, $"平均时间{average}");
    }

    public void testSendLogic() => pdi.setSendTime();

    public void testEndLogic() => pdi.setGetTime();

    public void testPrintLogic() => Log.Info(pdi.getMessage());

    public void printAllLogic() => Log.Error(getMessage());

    public void RunSwitches()
    {
        if (Switch.Take(ref testSend))
            testSendLogic();
        if (Switch.Take(ref testEnd))
            testEndLogic();
        if (Switch.Take(ref testPrint))
            testPrintLogic();
        // Read without being taken: nothing here clears printAll, so each call prints the log
        // while it is set.
        if (printAll)
            printAllLogic();
    }

    private ProtocolDataItem? Find(string key) => allProtocol.Find(item => item.index == key);
}
