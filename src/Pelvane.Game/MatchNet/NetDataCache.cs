using System.Text;

namespace Pelvane.Game;

/// <summary>Where the network thread leaves decoded frames, rank lists and the time-over flag for the main thread.</summary>
public sealed class NetDataCache : Singleton<NetDataCache>
{
    // The values of the time-over flag. The client sets it back to TimeRunning once it has acted on TimeOver.
    public const int TimeUnknown = -1;
    public const int TimeOver = 1;
    public const int TimeRunning = 2;

    private const int OutTimeCacheThreshold = 3;

    /// <summary>An extrapolation goes on by the last step divided by this, at most by <see cref="LongestGuess"/>.</summary>
    private const int FastForward = 2;
    private const float LongestGuess = 1f / 12;
    private const int MaxNameBytes = 100;

    private readonly Lock _lock = new();
    private readonly List<HerosList> dataCache = [];
    private readonly List<HerosList> outTimeCache = [];
    private readonly List<ScoreData> rankListDataMainThread = [];
    private List<ScoreData> rankListData = [];
    private List<ScoreData> rank5V5BlueListData = [];
    private List<ScoreData> rank5V5RedListData = [];
    private int timeTrialEnd = TimeUnknown;
    private volatile bool hasTimeRunOut;

    /// <summary>The server has called time on this connection, whether or not that has been acted on.</summary>
    public bool HasTimeRunOut => hasTimeRunOut;

    public bool InsertNetData(HerosList data)
    {
        lock (_lock)
            dataCache.Add(data);
        return true;
    }

    /// <summary>Moves every waiting frame to the end of <paramref name="data"/>, oldest first.</summary>
    public void GetNetData(List<HerosList> data)
    {
        lock (_lock)
        {
            data.AddRange(dataCache);
            dataCache.Clear();
        }
    }

    public void clearNetData()
    {
        lock (_lock)
            dataCache.Clear();
    }

    /// <summary>Replaces the rank list in one step; a block that is cut short leaves it as it was.</summary>
    public void updateRankData(ReadOnlySpan<byte> buffer, ref int skipIdx, int count)
    {
        var mode = ModeManager.Current;
        List<ScoreData> lines = new(count);
        while (lines.Count < count)
            lines.Add(ReadRankLine(buffer, ref skipIdx, mode));
        lock (_lock)
            rankListData = lines;
    }

    /// <inheritdoc cref="updateRankData"/>
    public void update5V5RankData(ReadOnlySpan<byte> buffer, ref int skipIdx, int count)
    {
        List<ScoreData> blue = [],
            red = [];
        for (int i = 0; i < count; i++)
        {
            var line = new ScoreData
            {
                eid = buffer.Int32(ref skipIdx),
                name = ReadName(buffer, ref skipIdx),
                icon = buffer.Int32(ref skipIdx),
                killed = buffer.Int32(ref skipIdx),
            };
            (Utils.isRed(line.eid) ? red : blue).Add(line);
        }
        lock (_lock)
            (rank5V5BlueListData, rank5V5RedListData) = (blue, red);
    }

    /// <summary>The rank list, in a list that the next call fills again.</summary>
    public List<ScoreData> getRankList()
    {
        rankListDataMainThread.Clear();
        lock (_lock)
            rankListDataMainThread.AddRange(rankListData);
        return rankListDataMainThread;
    }

    public List<ScoreData> getRank5V5BlueList()
    {
        lock (_lock)
            return [.. rank5V5BlueListData];
    }

    public List<ScoreData> getRank5V5RedList()
    {
        lock (_lock)
            return [.. rank5V5RedListData];
    }

    public void clearRankData()
    {
        lock (_lock)
            (rankListData, rank5V5BlueListData, rank5V5RedListData) = ([], [], []);
    }

    public void setTimeTriaEnd(int end)
    {
        lock (_lock)
        {
            timeTrialEnd = end;
            hasTimeRunOut = end == TimeOver || (hasTimeRunOut && end != TimeUnknown);
        }
    }

    public int getTimeTriaEnd()
    {
        lock (_lock)
            return timeTrialEnd;
    }

    public void _insert2OuttimeCache(HerosList heroList)
    {
        lock (_lock)
        {
            outTimeCache.Insert(0, heroList);
            if (outTimeCache.Count > OutTimeCacheThreshold)
                outTimeCache.RemoveAt(OutTimeCacheThreshold);
        }
    }

    /// <summary>The newest kept frame with the remote fighters moved a little further, to stand in for a late one.</summary>
    public HerosList? _getExtrapolation()
    {
        HerosList guess,
            previous;
        lock (_lock)
        {
            if (outTimeCache.Count < 2)
                return outTimeCache.FirstOrDefault();
            (guess, previous) = (outTimeCache[0].DeepCopy(), outTimeCache[1]);
        }

        guess.isPolation = true;
        foreach (var (entityId, hero) in guess.heros)
        {
            if (entityId == TempNetData.Instance.entityId || !previous.heros.TryGetValue(entityId, out var before))
                continue;
            Point from = before.point,
                to = hero.point;
            hero.point = new Point { x = Extrapolate(from.x, to.x), y = Extrapolate(from.y, to.y) };
            Debugger.Log($"({from.x}, {from.y}) ({to.x}, {to.y}) -> ({hero.point.x}, {hero.point.y}) of {entityId}");
        }
        return guess;
    }

    private static float Extrapolate(float from, float to) => to + Math.Min(LongestGuess, (to - from) / FastForward);

    private static ScoreData ReadRankLine(ReadOnlySpan<byte> frame, ref int at, EModeType mode)
    {
        var line = new ScoreData
        {
            eid = frame.Int32(ref at),
            rank = frame.Byte(ref at),
            name = ReadName(frame, ref at),
        };
        if (mode != EModeType.eOneLimited)
            line.score = frame.Int32(ref at);
        line.icon = frame.Int32(ref at);
        if (mode == EModeType.eOneLimited || mode.HasMonsters())
            line.killed = frame.Int32(ref at);
        if (mode.HasMonsters())
            line.killMonsterNum = frame.Int32(ref at);
        return line;
    }

    /// <summary>A name ends at its zero byte, or without one when it is full.</summary>
    private static string ReadName(ReadOnlySpan<byte> frame, ref int at)
    {
        byte[] name = TempNetData.Instance.tempNameBuffer;
        int length = 0;
        while (length < MaxNameBytes && frame.Byte(ref at) is not 0 and var next)
            name[length++] = next;
        return Encoding.UTF8.GetString(name, 0, length);
    }
}
