using System.Globalization;

namespace Pelvane.Benchmark;

/// <summary>
/// Weighs a part of a crowded or busy match's scene within one process: the objects named in PELVANE_BENCH_SWITCH (names
/// separated by commas) are switched off, and those named with a leading "!" switched on, in every other stretch of 20
/// frames, and the two halves' frames are timed apart, leaving out the first three frames of each stretch. Whole runs
/// on a shared machine swing by more than most parts cost. PELVANE_BENCH_SWITCH_ODD=1 puts the switched half on the odd
/// stretches; PELVANE_BENCH_SWITCH_FRAMES sets the frames timed (1,200). Beside each half's frames, the process's processor
/// time and the game's thread's own are reported a frame, and the median frame. With PELVANE_BENCH_PICTURES, the last state is
/// also drawn both ways, unswitched, switched and unswitched again, and saved as pictures.
/// </summary>
internal static class Switching
{
    private const int Stretch = 20;
    private const int Settle = 3;
    private const int DefaultFrames = 1200;

    /// <summary>The clock of the processor time that the calling thread alone has spent.</summary>
    private const int ThreadClock = 3;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern unsafe int ReadClock(int clock, long* secondsAndNanoseconds);

    /// <summary>The milliseconds of processor time that the game's thread has spent: on fewer cores than the device's
    /// drawing threads can use, its own share of a frame shows only here.</summary>
    private static unsafe double GameThreadTime()
    {
        var time = stackalloc long[2];
        ReadClock(ThreadClock, time);
        return time[0] * 1e3 + time[1] / 1e6;
    }

    public static string? Names =>
        Environment.GetEnvironmentVariable("PELVANE_BENCH_SWITCH") is { Length: > 0 } names ? names : null;

    /// <param name="frame">Plays and draws one frame.</param>
    /// <param name="between">The trial's own work before each frame, which counts to it.</param>
    /// <param name="picture">Draws the state as it stands, without a step, and saves it under the given name.</param>
    public static void Run(Action frame, Action between, Action<string> picture)
    {
        var named = Names!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var offNames = named.Where(name => !name.StartsWith('!')).ToHashSet();
        var onNames = named.Where(name => name.StartsWith('!')).Select(name => name[1..]).ToHashSet();
        var odd = Environment.GetEnvironmentVariable("PELVANE_BENCH_SWITCH_ODD") == "1";
        var frames = Environment.GetEnvironmentVariable("PELVANE_BENCH_SWITCH_FRAMES") is { Length: > 0 } given
            ? int.Parse(given, CultureInfo.InvariantCulture)
            : DefaultFrames;
        var everything = Scene.Roots.SelectMany(root => root.Descend()).ToList();
        // What is already off stays off, so that only what the match shows is weighed.
        var switchedOff = everything.Where(each => offNames.Contains(each.Name) && each.ActiveSelf).ToList();
        var switchedOn = everything.Where(each => onNames.Contains(each.Name)).ToList();
        Console.WriteLine($"switchedOff {switchedOff.Count} switchedOn {switchedOn.Count}");

        for (var i = 0; i < Trials.WarmUpFrames; i++)
        {
            between();
            frame();
        }
        var process = System.Diagnostics.Process.GetCurrentProcess();
        double switchedThread = 0,
            plainThread = 0;
        List<double> switchedTimes = [],
            plainTimes = [];
        double switchedProcessor = 0,
            plainProcessor = 0;
        for (var i = 0; i < frames; i++)
        {
            var switched = (i / Stretch % 2 == 1) != odd;
            if (i % Stretch == 0)
                Set(switched);
            process.Refresh();
            var before = process.TotalProcessorTime.TotalMilliseconds;
            var threadBefore = GameThreadTime();
            var time = Display.Time(() =>
            {
                between();
                frame();
            });
            process.Refresh();
            var spent = process.TotalProcessorTime.TotalMilliseconds - before;
            var threadSpent = GameThreadTime() - threadBefore;
            if (i % Stretch < Settle)
                continue;
            (switched ? switchedTimes : plainTimes).Add(time);
            if (switched)
                (switchedProcessor, switchedThread) = (switchedProcessor + spent, switchedThread + threadSpent);
            else
                (plainProcessor, plainThread) = (plainProcessor + spent, plainThread + threadSpent);
        }
        Program.Report("switchedFrame", switchedTimes.Average());
        Program.Report("plainFrame", plainTimes.Average());
        Program.Report("switchedProcessor", switchedProcessor / switchedTimes.Count);
        Program.Report("plainProcessor", plainProcessor / plainTimes.Count);
        Program.Report("switchedThread", switchedThread / switchedTimes.Count);
        Program.Report("plainThread", plainThread / plainTimes.Count);
        Program.Report("switchedMedian", switchedTimes.Order().ElementAt(switchedTimes.Count / 2));
        Program.Report("plainMedian", plainTimes.Order().ElementAt(plainTimes.Count / 2));

        Set(false);
        picture("plain");
        Set(true);
        picture("switched");
        Set(false);
        picture("plain-again");

        void Set(bool switched)
        {
            foreach (var each in switchedOff)
                each.SetActive(!switched);
            foreach (var each in switchedOn)
                each.SetActive(switched);
        }
    }
}
