namespace Pelvane.Desktop;

/// <summary>
/// Tells when the world has been drawn too slowly for a while: the middle one of the last few frames' times is over
/// budget. A single slow frame, as when a match starts, does not count.
/// </summary>
public sealed class SlowFrameWatch(double budgetSeconds, int frames)
{
    private readonly Queue<double> times = new(frames);
    private readonly double[] sorted = new double[frames];

    /// <summary>Adds a frame's time, and says whether the frames are too slow.</summary>
    public bool Add(double seconds)
    {
        if (times.Count == frames)
            times.Dequeue();
        times.Enqueue(seconds);
        if (times.Count < frames)
            return false;
        times.CopyTo(sorted, 0);
        Array.Sort(sorted);
        return sorted[frames / 2] > budgetSeconds;
    }

    /// <summary>Forgets the frames seen: the next one does not follow on from them.</summary>
    public void Clear() => times.Clear();
}
