/*
 * Judges whether the match connection is good enough to go on. Four signals are kept up
 * separately: one-way delay, upstream overstock, gaps between downstream messages, and
 * displacement. isStrictNetBad joins them into one verdict, which UpdateQualityWindow files as a
 * good or bad time stamp in a sliding window. Once the window is full, its share of bad samples
 * decides the average quality, and a long enough unbroken run of bad averages ends the socket
 * loop. The public verdicts read false while diagnosis is switched off, even though the signals
 * behind them may still be updated.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

// The quality of the match connection, judged by delay, backlog, gaps between frames and position corrections.
public sealed partial class NetManager
{
    private const int MaxDownstreamShakeRecieveCount = 1;
    /// <summary>
    /// The count is compared before it is raised, so calls 1 to 251 of a bad run pass and the 252nd
    /// ends the connection.
    /// </summary>
    private const int MaxAverageQualityBadCount = 250;

    // Nested, the three delay locks are taken in this order.
    private static readonly Lock m_NetSlowLock = new();
    private static readonly Lock m_DelayLock = new();
    private static readonly Lock m_DiagnoseDelayLock = new();
    private static readonly Lock m_UpstreamOverstockLock = new();
    private static readonly Lock m_DownstreamShakedLock = new();
    private static readonly Lock qualityWindowLock = new();

    // Settings. A pairing reply replaces those it names; the others keep their last value.
    private bool m_bDiagnoseOpen;
    private int UpstreamRiseThreshold = 10;
    private int UpstreamDropThreshold = 8;
    private int UpstreamMaxThreshold = 20;
    private float UpstreamInterval = 45;
    private float MaxDownstreamShakeInterval = 360;
    private long DelayTolerate = 350;
    private float MaxDisplacement = PlayerEvent.BaseMoveSpeed / 30f * 8;
    private float AverageQualityRate = 0.9f;
    private float WarningAverageQualityRate = 0.5f;
    private int MaxDiagnoseCapacity = 300;

    // The four signals.
    private bool m_bUpstreamOverstock;
    private bool m_bDownstreamShaked;
    private long m_lStatStartTime;
    private int m_nDownstreamRecieveCount;
    private bool m_bNetSlow;
    private long m_lDelay;
    private long m_lMaxDelay;
    private long m_lMinDelay;
    private bool m_bDisplacementOverLarge;
    private float m_fMaxDisplacement;
    private float m_fMinDisplacement;

    // The sliding window: the time stamps of its good and bad frames.
    private readonly Queue<long> m_BadList = [];
    private readonly Queue<long> m_GoodList = [];
    private bool m_bAverageQualityBad;
    private bool m_bWarningAverageQualityBad;
    private int m_nAverageQualityBadCount;
    private bool m_bDiagnoseQuit;

    public static long GetTimeStamp() => NetUtil.GetTimeStamp();

    public bool isDiagnoseOpen() => m_bDiagnoseOpen;

    public int getMaxDiagnoseCapacity() => MaxDiagnoseCapacity;

    /// <summary>The least time between two upstream messages, in milliseconds.</summary>
    public float getUpstreamInterval() => UpstreamInterval;

    public float getMaxDisplacement() => MaxDisplacement;

    /// <summary>The last one-way delay, in milliseconds.</summary>
    public long getDelay()
    {
        lock (m_DelayLock)
            return m_lDelay;
    }

    public bool isNetSlow()
    {
        lock (m_NetSlowLock)
            return m_bDiagnoseOpen && m_bNetSlow;
    }

    public bool isUpstreamOverstock()
    {
        lock (m_UpstreamOverstockLock)
            return m_bDiagnoseOpen && m_bUpstreamOverstock;
    }

    public bool isDownstreamShake()
    {
        lock (m_DownstreamShakedLock)
            return m_bDiagnoseOpen && m_bDownstreamShaked;
    }

    /// <summary>
    /// Unlike the three signals above, the displacement flag is read and written without a lock.
    /// </summary>
    public bool isDisplacementOverLarge() => m_bDiagnoseOpen && m_bDisplacementOverLarge;

    public bool isAverageQualityBad() => m_bDiagnoseOpen && m_bAverageQualityBad;

    public bool isWarningAverageQualityBad() => m_bDiagnoseOpen && m_bWarningAverageQualityBad;

    public bool isLessStrictNetBad() => isNetSlow() || isDisplacementOverLarge();

    /// <summary>
    /// Each signal takes and releases its own lock in turn, so none is held while the next is read.
    /// </summary>
    public bool isStrictNetBad() => isLessStrictNetBad() || isUpstreamOverstock() || isDownstreamShake();

    /// <summary>
    /// Only widens the recorded extremes; the over-large verdict is set separately through
    /// setDisplacementOverLarge.
    /// </summary>
    public void setDisplacement(float d)
    {
        m_fMaxDisplacement = Math.Max(m_fMaxDisplacement, d);
        m_fMinDisplacement = Math.Min(m_fMinDisplacement, d);
    }

    public void setDisplacementOverLarge(bool overLarge) => m_bDisplacementOverLarge = overLarge;

    /// <summary>Starts the judgement afresh; the delay, the extremes and the settings stay.</summary>
    public void clearDiagnoseFlags()
    {
        lock (m_DownstreamShakedLock)
            RestartDownstreamCount(shaked: false);
        SetUpstreamOverstock(false);
        lock (m_NetSlowLock)
            m_bNetSlow = false;
        m_bDisplacementOverLarge = false;

        lock (qualityWindowLock)
        {
            m_BadList.Clear();
            m_GoodList.Clear();
            // Clearing the quit flag re-arms UpdateQualityWindow, which otherwise takes no more
            // samples after it has ended a connection.
            m_bAverageQualityBad = m_bWarningAverageQualityBad = m_bDiagnoseQuit = false;
            m_nAverageQualityBadCount = 0;
        }
        TempNetData.Instance.bQuitByAverageQualityBad = false;
    }

    private void ReadDiagnoseSettings(JObject data)
    {
        // The maximum follows the rise threshold: a reply of 12 makes it 24, just as the defaults
        // are 10 and 20.
        if (data["upstreamRiseThreshold"].AsInt() is { } rise)
            (UpstreamRiseThreshold, UpstreamMaxThreshold) = (rise, rise * 2);
        UpstreamDropThreshold = data["upstreamDropThreshold"].AsInt() ?? UpstreamDropThreshold;
        UpstreamInterval = data["framePerMilliseconds"].AsFloat() ?? UpstreamInterval;
        MaxDownstreamShakeInterval = data["maxDownstreamShakeInterval"].AsFloat() ?? MaxDownstreamShakeInterval;
        DelayTolerate = data["delayTolerate"].AsLong() ?? DelayTolerate;
        MaxDisplacement = data["maxDisplacement"].AsFloat() ?? MaxDisplacement;
        WarningAverageQualityRate = data["warningAverageQualityRate"].AsFloat() ?? WarningAverageQualityRate;
        AverageQualityRate = data["averageQualityRate"].AsFloat() ?? AverageQualityRate;
        MaxDiagnoseCapacity = data["maxDiagnoseCapacity"].AsInt() ?? MaxDiagnoseCapacity;
        // This switch does not keep its last value: a reply without a readable number compares
        // null with 0, which is false, and turns diagnosis off.
        m_bDiagnoseOpen = data["diagnoseOpen"].AsInt() > 0;
    }

    private void SetUpstreamOverstock(bool overstock)
    {
        lock (m_UpstreamOverstockLock)
            m_bUpstreamOverstock = overstock;
    }

    /// <summary>
    /// Takes no lock itself, though isDownstreamShake reads the flag under m_DownstreamShakedLock.
    /// </summary>
    private void CheckDownstreamShake()
    {
        float elapsed = GetTimeStamp() - m_lStatStartTime;
        // Average gap per message since the count began. With no message yet the divisor is 1, so
        // 400 ms of silence gives 400, above the default 360, and counts as shaken.
        bool shaked = elapsed / Math.Max(1, m_nDownstreamRecieveCount) > MaxDownstreamShakeInterval;
        if (m_nDownstreamRecieveCount >= MaxDownstreamShakeRecieveCount || shaked != m_bDownstreamShaked)
            RestartDownstreamCount(shaked);
    }

    private void RestartDownstreamCount(bool shaked)
    {
        m_lStatStartTime = GetTimeStamp();
        m_nDownstreamRecieveCount = 0;
        m_bDownstreamShaked = shaked;
    }

    private void UpdateDelay(long roundTrip)
    {
        lock (m_NetSlowLock)
        {
            lock (m_DelayLock)
            {
                // Half the round trip, rounded down: 701 ms gives 350, which the default tolerance
                // still accepts, while 702 gives 351 and is slow.
                m_lDelay = roundTrip / 2;
                lock (m_DiagnoseDelayLock)
                    (m_lMaxDelay, m_lMinDelay) = (Math.Max(m_lMaxDelay, m_lDelay), Math.Min(m_lMinDelay, m_lDelay));
                m_bNetSlow = m_lDelay > DelayTolerate;
            }
        }
    }

    /// <summary>Samples this frame, and ends the connection when it has been bad for too long.</summary>
    private void UpdateQualityWindow()
    {
        // Read before the window lock is taken, so the signal locks are never nested inside it.
        bool isBad = isStrictNetBad();
        lock (qualityWindowLock)
        {
            if (!m_bDiagnoseOpen || m_bDiagnoseQuit)
                return;
            (isBad ? m_BadList : m_GoodList).Enqueue(GetTimeStamp());
            m_bAverageQualityBad = IsWindowBad();
            // A single window that is not bad starts the run again from zero.
            if (!m_bAverageQualityBad)
                m_nAverageQualityBadCount = 0;
            if (!m_bAverageQualityBad || m_nAverageQualityBadCount++ <= MaxAverageQualityBadCount)
                return;
            // Set under the lock, so later calls return early and the loop is told to quit only
            // once until the flags are cleared.
            m_bDiagnoseQuit = true;
        }
        // The reason is recorded before the loop is told to quit, so that code reacting to the end
        // can already see it. Both steps run outside the window lock.
        TempNetData.Instance.bQuitByAverageQualityBad = true;
        quitTaskLoop(NetConfig.SocketName);
    }

    /// <summary>
    /// Must be called with the window lock held and just after a sample was added. Until the window
    /// exceeds its capacity the answer is false, so a new match is not judged on a handful of
    /// frames.
    /// </summary>
    private bool IsWindowBad()
    {
        if (m_BadList.Count + m_GoodList.Count <= MaxDiagnoseCapacity)
            return false;

        // One sample in and one out keeps the size steady: with a capacity of 300, the 301st
        // sample pushes out the oldest.
        DropOldestSample();
        // A window of one kind needs no rate: all bad is bad, all good is not.
        if (m_BadList.Count == 0 || m_GoodList.Count == 0)
            return m_BadList.Count > 0;

        // With the default rates and 300 samples, 151 bad ones raise the warning and 271 make the
        // average bad; exactly 270 do not, as the comparison is strict.
        float rate = (float)m_BadList.Count / (m_GoodList.Count + m_BadList.Count);
        m_bWarningAverageQualityBad = rate > WarningAverageQualityRate;
        return rate > AverageQualityRate;
    }

    /// <summary>A tie drops the bad sample: dropping neither would freeze the window for good.</summary>
    private void DropOldestSample()
    {
        // Samples are queued in time order, so the front of each queue is its oldest and comparing
        // the two fronts finds the oldest of all. At least one queue must hold a sample, or
        // Dequeue throws.
        bool badIsOldest = m_GoodList.Count == 0 || (m_BadList.Count > 0 && m_BadList.Peek() <= m_GoodList.Peek());
        (badIsOldest ? m_BadList : m_GoodList).Dequeue();
    }
}
