/*
 * Gathers match socket traffic in one shared instance and turns it into a text report. setStart
 * fixes the beginning of the measured span, the put methods append to in-memory lists or raise a
 * counter, and getMessage moves the end to the present before it works out totals and rates. The
 * lists grow until clearStart empties them, which also lets the next setStart take a new
 * beginning. The counters of simultaneous frames are public fields that this class only resets and
 * prints.
 */
namespace Pelvane.Game;

/// <summary>Counts the sends and receive passes of the match socket for the developer console.</summary>
public sealed class JxNetData
{
    private static readonly JxNetData instance = new();

    public readonly JxNetBattleData battleData = new();

    // Passes that received this many frames at once.
    public int receive2Count;
    public int receive3Count;
    public int receive4Count;
    public int receive5Count;
    public int receiveOtherCount;
    public int frontSec;

    private readonly List<JxNetDataSystem> allSystem = [];
    private readonly List<JxNetDataSystem> allEffectiveSystem = [];
    private readonly List<JxNetDataSystem> allTrueSendSystem = [];
    private readonly List<JxNetDataSystem> allDiscard = [];
    private readonly List<JxNetDataItem> allReceiveSystem = [];
    private readonly List<JxNetDataItem> allReceiveSystemSecondLogic = [];
    private readonly List<JxNetDataItem> allReceiveDiscard = [];
    private int allReceiveSystemFirstLogic;
    private long startTime;
    private long endTime;
    private bool isStart;

    public static JxNetData getInstance() => instance;

    public void setStart()
    {
        // Later calls keep the first timestamp, so this may run before every send and the span
        // still begins at the first one.
        if (isStart)
            return;
        startTime = Clock.Now.Ticks;
        isStart = true;
    }

    public void setEnd() => endTime = Clock.Now.Ticks;

    public void clearStart()
    {
        // With the flag down the span reads as 0 and the next setStart takes effect. An endTime
        // left from before is then earlier than the new startTime, and the clamp in
        // getAllTimeOfInt gives 0 until setEnd runs again.
        isStart = false;
        foreach (var sends in new[] { allSystem, allEffectiveSystem, allTrueSendSystem, allDiscard })
            sends.Clear();
        foreach (var receives in new[] { allReceiveSystem, allReceiveSystemSecondLogic, allReceiveDiscard })
            receives.Clear();
        allReceiveSystemFirstLogic = 0;
        receive2Count = receive3Count = receive4Count = receive5Count = receiveOtherCount = 0;
    }

    /// <summary>The measured span in whole seconds.</summary>
    public int getAllTimeOfInt() => isStart ? (int)(Math.Max(0, endTime - startTime) / TimeSpan.TicksPerSecond) : 0;

    public float getAllTime() => getAllTimeOfInt();

    /// <summary>
    /// Reads the span without moving its end, so frontSec advances only once setEnd or getMessage
    /// has run.
    /// </summary>
    public void update() => frontSec = getAllTimeOfInt();

    public void putSystem(JxNetDataSystem system)
    {
        allSystem.Add(system);
        // Emptiness is judged at this moment: messages added to the system later do not make it
        // count as effective.
        if (system.list.Count > 0)
            allEffectiveSystem.Add(system);
    }

    public void putSystemOfTrueSend(JxNetDataSystem system) => allTrueSendSystem.Add(system);

    public void putSystemOfDiscard(JxNetDataSystem system) => allDiscard.Add(system);

    /// <summary>
    /// Keeps the caller's array rather than a copy, so its memory stays held until clearStart.
    /// </summary>
    public void putReceiveSystem(byte[] bytes) => allReceiveSystem.Add(new JxNetDataItem { arrayData = bytes });

    public void putAllReceiveSystemFirstLogic() => allReceiveSystemFirstLogic++;

    /// <summary>
    /// The blank item serves only as a tally mark, since the report reads nothing but the list's
    /// length.
    /// </summary>
    public void putAllReceiveSystemSecondLogic() => allReceiveSystemSecondLogic.Add(new JxNetDataItem());

    public void putAllReceiveDiscard() => allReceiveDiscard.Add(new JxNetDataItem());

    public int getAllSendCount() => allSystem.Count;

    public int getAllEffectiveCount() => allEffectiveSystem.Count;

    public int getAllTrueSendCount() => allTrueSendSystem.Count;

    public int getAllDiscardCount() => allDiscard.Count;

    public int getAllReceiveCount() => allReceiveSystem.Count;

    public int getAllReceiveSystemFirstLogic() => allReceiveSystemFirstLogic;

    /// <summary>The statistics of the span from the first send until now.</summary>
    public string getMessage()
    {
        // Must come before getAllTime, which measures up to endTime and not up to the present.
        setEnd();
        // Whole seconds, cut down: 45 effective sends in 2.9 s are divided by 2 and shown as 22.5
        // per second.
        float seconds = getAllTime();
        // A span under a second gives no rate rather than an infinite one.
        string PerSecond(int count, string? format = null) => (seconds > 0 ? count / seconds : 0).ToText(format);

        string[] lines =
        [
            $"共经过时间{seconds.ToText()}秒",
            $" 执行发送次数{getAllSendCount()}次",
            $" 发送{getAllEffectiveCount()}条有效",
            $"平均每秒应发{PerSecond(getAllEffectiveCount(), "0.##")}个",
            $"真实发送{getAllTrueSendCount()}条",
            $"平均每秒真发{PerSecond(getAllTrueSendCount())}个",
            $"真实丢失{getAllDiscardCount()}条",
            $"平均每秒丢{PerSecond(getAllDiscardCount())}个",
            "",
            $"接收逻辑为{allReceiveSystemFirstLogic}次",
            $"接收第二步为{allReceiveSystemSecondLogic.Count}次",
            $"不接收的次数{allReceiveDiscard.Count}次",
            $"实际接收{getAllReceiveCount()}",
            $"平均每秒接收{PerSecond(getAllReceiveCount(), "0.##")}个",
            $"同时接收2条的为{receive2Count}",
            $"同时接收3条的为{receive3Count}",
            $"同时接收4条的为{receive4Count}",
            $"同时接收5条的为{receive5Count}",
            $"同时接收多条的为{receiveOtherCount}",
        ];
        return string.Join("\r\n", lines) + "\r\n";
    }
}
