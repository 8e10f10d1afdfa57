using System.Globalization;
using System.Runtime;
using System.Text;

namespace Pelvane.Benchmark;

/// <summary>
/// Reads the process's resident memory every few milliseconds on a thread of its own and keeps the highest for each
/// stretch of frames, with the C library's pools, the managed heap and the methods compiled so far beside it, so that
/// a peak can be placed: read between frames alone, a moment inside one, as a match loads, goes unseen. A stretch is
/// 60 frames, or as many as PELVANE_BENCH_STRETCH says.
/// </summary>
internal sealed class MemoryTimeline : IDisposable
{
    private static readonly int FramesAStretch = int.TryParse(
        Environment.GetEnvironmentVariable("PELVANE_BENCH_STRETCH"),
        out var frames
    )
        ? frames
        : 60;
    private const int PageSize = 4096;
    private const double Megabyte = 1 << 20;
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(3);

    private readonly Thread reader;
    private readonly Lock gate = new();
    private readonly SortedDictionary<int, (long Resident, string Pools, double Heap, long Compiled)> highest = [];
    private readonly SortedDictionary<int, long> allocatedBefore = [];
    private volatile bool stopped;

    private MemoryTimeline()
    {
        reader = new(Read) { IsBackground = true, Name = "Memory timeline" };
        reader.Start();
    }

    /// <summary>A timeline where the maps' folder is given (PELVANE_BENCH_MAPS), or none.</summary>
    public static MemoryTimeline? StartIfAsked() =>
        Environment.GetEnvironmentVariable("PELVANE_BENCH_MAPS") is { Length: > 0 } ? new() : null;

    /// <summary>The stretches' highest points, one a line.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        lock (gate)
        {
            foreach (var (stretch, (resident, pools, heap, compiled)) in highest)
            {
                var allocated =
                    allocatedBefore.GetValueOrDefault(stretch + 1, GC.GetTotalAllocatedBytes())
                    - allocatedBefore[stretch];
                text.Append(
                    CultureInfo.InvariantCulture,
                    $"frames {stretch * FramesAStretch, 6}: {resident / Megabyte, 6:0.0} MB, heap committed {heap, 5:0.0} MB, "
                        + $"{allocated / Megabyte, 5:0.0} MB allocated, {compiled, 6} methods compiled, {pools}\n"
                );
            }
        }
        return text.ToString();
    }

    public void Dispose()
    {
        stopped = true;
        reader.Join();
    }

    private void Read()
    {
        using var statm = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0);
        var buffer = new byte[128];
        while (!stopped)
        {
            statm.Position = 0;
            var read = statm.Read(buffer);
            var fields = Encoding.ASCII.GetString(buffer, 0, read).Split(' ');
            var resident = long.Parse(fields[1], CultureInfo.InvariantCulture) * PageSize;
            var stretch = (int)(Clock.Frame / FramesAStretch);
            lock (gate)
            {
                allocatedBefore.TryAdd(stretch, GC.GetTotalAllocatedBytes());
                if (!highest.TryGetValue(stretch, out var kept) || kept.Resident < resident)
                    highest[stretch] = (
                        resident,
                        NativeHeapCounts.Describe(),
                        GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte,
                        JitInfo.GetCompiledMethodCount()
                    );
            }
            Thread.Sleep(Interval);
        }
    }
}
