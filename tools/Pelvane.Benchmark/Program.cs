using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Pelvane.Desktop;
using Pelvane.Tests;

namespace Pelvane.Benchmark;

/// <summary>Measures the game against its goals. Each trial runs in a process of its own and prints "name value" lines.</summary>
internal static class Program
{
    private const double Megabyte = 1 << 20;
    private static readonly Dictionary<string, double> Figures = [];
    private static MemoryTimeline? timeline;
    private static AllocationSampler? allocations;

    /// <summary>
    /// The busy matches that the frames trial plays besides its own, each dealt afresh from one of these as its busy part
    /// begins. Every figure of the frames trial is the worst of the five.
    /// </summary>
    private static readonly int[] BusySeeds = [1, 2, 3, 4];

    /// <summary>Names the trial's own busy match where a seed could be given.</summary>
    private const string OwnMatch = "own";

    private const string Royale = "royale";
    private const string Fives = "fives";

    private static void Main(string[] arguments)
    {
        NativeHeap.Configure();
        if (arguments is not ["floor"])
        {
            // The yardstick is drawn as the renderer draws when left to itself; the game sets its drawing threads.
            DrawingThreads.Configure();
            PlayUnwatched();
        }
        using var watch = timeline = MemoryTimeline.StartIfAsked();
        using var sampler = allocations = MapsFolder() is null ? null : new AllocationSampler();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Action trial = arguments switch
        {
            ["floor"] => Floor.Measure,
            ["frames"] => () => Trials.Frames(null),
            ["frames", var seed] => () => Trials.Frames(ParseSeed(seed)),
            ["draws", Royale] => () => CrowdedMatch.Royale(new DrawCount()),
            ["draws", Fives] => () => CrowdedMatch.Fives(new DrawCount()),
            ["draws", var seed] => () => Trials.Frames(seed == OwnMatch ? null : ParseSeed(seed), new DrawCount()),
            ["draws"] => CountDraws,
            ["logic"] => Trials.Logic,
            [Royale] => () => CrowdedMatch.Royale(),
            [Fives] => () => CrowdedMatch.Fives(),
            ["leaks"] => Trials.Leaks,
            ["launch", var folder] => () => Launch.Measure(folder),
            ["record-match-code", var path] => () => MatchCodeRecorder.Record(path),
            ["record-sitting", var sitting, var path] => () => MatchCodeRecorder.RecordSitting(sitting, path),
            _ => RunAll,
        };
        try
        {
            trial();
        }
        catch (HeroFell fall)
        {
            Console.Error.WriteLine(fall.Message);
            Environment.Exit(HeroFell.ExitCode);
        }
        App.Shutdown();
    }

    // Kept out of Main, so that the floor's process never loads the harness that the games' trials run in.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayUnwatched() => TestGame.Watched = false;

    public static void Report(string name, double value) => Console.WriteLine($"{name} {value}");

    /// <summary>
    /// Reports the process's peak. Where a folder is given (PELVANE_BENCH_MAPS), also saves there the map of its pages
    /// as it stands, the collector's account of the managed heap and the C library's of its pools, the highest point
    /// of each stretch of frames so far, and what the managed heap was given since the match began, by type, to find
    /// where the memory lies and when.
    /// </summary>
    public static void ReportPeakMemory(string name)
    {
        Report(name, Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte);
        if (MapsFolder() is not { } folder)
            return;
        File.Copy("/proc/self/smaps", Path.Combine(folder, name + ".smaps"), overwrite: true);
        var heap = GC.GetGCMemoryInfo();
        var generations = heap.GenerationInfo.ToArray().Select(each => $"{each.SizeAfterBytes / Megabyte:0.0}");
        File.WriteAllText(
            Path.Combine(folder, name + ".heap"),
            $"committed {heap.TotalCommittedBytes / Megabyte:0.0} MB, after the last collection "
                + $"{heap.HeapSizeBytes / Megabyte:0.0} MB ({string.Join(", ", generations)} by generation, "
                + $"{heap.FragmentedBytes / Megabyte:0.0} free within)\n{NativeHeapCounts.Describe()}\n"
        );
        if (timeline is not null)
            File.WriteAllText(Path.Combine(folder, name + ".timeline"), timeline.Describe());
        if (allocations is not null)
            File.WriteAllText(Path.Combine(folder, name + ".allocations"), allocations.Describe());
    }

    /// <summary>Where the maps are asked for, counts what the managed heap is given by type from here on.</summary>
    public static void CountAllocations() => allocations?.Start();

    private static string? MapsFolder() =>
        Environment.GetEnvironmentVariable("PELVANE_BENCH_MAPS") is { Length: > 0 } folder ? folder : null;

    private static int ParseSeed(string seed) => int.Parse(seed, CultureInfo.InvariantCulture);

    /// <summary>What each busy match hands the device a frame, at every seed the frames trial plays, and the two crowded matches.</summary>
    private static void CountDraws()
    {
        foreach (
            var match in (string[])
                [OwnMatch, .. BusySeeds.Select(seed => seed.ToString(CultureInfo.InvariantCulture)), Royale, Fives]
        )
        {
            var figures = Run(["draws", match]);
            Console.WriteLine(
                match switch
                {
                    OwnMatch => "Busy match of its own:",
                    Royale => "Battle royale of 12:",
                    Fives => "5 vs 5 on screen:",
                    _ => $"Busy match dealt from {match}:",
                }
            );
            foreach (var (name, figure) in figures)
                Console.WriteLine($"  {name, -20}{figure, 8}");
        }
    }

    private static void RunAll()
    {
        using var data = new TempFolder();
        // The first launch makes the account; the second is the one that counts.
        foreach (
            var trial in (string[][])
                [
                    ["floor"],
                    ["logic"],
                    ["frames"],
                    .. BusySeeds.Select(seed => (string[])["frames", seed.ToString(CultureInfo.InvariantCulture)]),
                    ["royale"],
                    ["fives"],
                    ["launch", data.Path],
                    ["launch", data.Path],
                    ["leaks"],
                ]
        )
            RunAgainIfTheHeroFell(trial);

        var floor = Figures["floor"];
        Row("Floor: 1,000 lit boxes", floor, "ms");
        Row("Floor: peak memory", Figures["floorMemory"], "MB");
        Row("Logic of a frame, busy match, mean", Figures["logic"], "ms", 1);
        Row("Logic of a frame, 99th percentile", Figures["logic99"], "ms", 3);
        Row("Whole frame, busy match", Figures["matchFrame"], "ms", floor * 2.5);
        Row("Whole frame, battle royale of 12", Figures["royaleFrame"], "ms", floor * 2.5);
        Row("Whole frame, 5 vs 5 on screen", Figures["fivesFrame"], "ms", floor * 2.5);
        Row("Whole frame, main menu", Figures["menuFrame"], "ms", floor * 2.5);
        Row("Logic with 4 x the shots and foods", Figures["logicFourfold"] / Figures["logic"], "x", 5);
        Row("Launch to a usable menu", Figures["launch"], "s", 2);
        Row("Slowest frame on opening a panel", Figures["panelHitch"], "ms", 100);
        Row("Slowest frame on starting a match", Figures["matchHitch"], "ms", 100);
        Row("Peak memory", Figures["memory"], "MB", Figures["floorMemory"] * 2);
        Row("Peak memory, battle royale of 12", Figures["royaleMemory"], "MB", Figures["floorMemory"] * 2);
        Row("Peak memory, 5 vs 5 on screen", Figures["fivesMemory"], "MB", Figures["floorMemory"] * 2);
        Row("Heap after 30 matches against 3", Figures["heapGrowth"], "%", 5);
        Row("Objects after 30 matches against 3", Figures["objectGrowth"], "%", 5);
    }

    /// <summary>
    /// Runs a trial, and a crowded match again where its hero fell: the bots crowded round it now and then deal more in
    /// one step of the room than its health, which the trial's healing between frames cannot undo, and the fallen
    /// hero's client leaves the match. That is the trial's luck, not a fault of the game, so the match is played afresh.
    /// </summary>
    private static void RunAgainIfTheHeroFell(string[] trial)
    {
        const int Tries = 3;
        for (var tryNumber = 1; ; tryNumber++)
            try
            {
                Run(trial);
                return;
            }
            catch (HeroFell) when (tryNumber < Tries)
            {
                Console.WriteLine($"The hero of the trial '{trial[0]}' fell; the match is played again.");
            }
    }

    /// <summary>Runs a trial in a process of its own, keeps its figures and gives them back.</summary>
    private static Dictionary<string, double> Run(string[] trial)
    {
        using var child = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Program).Assembly.Location, .. trial])
            {
                RedirectStandardOutput = true,
            }
        )!;
        Dictionary<string, double> figures = [];
        while (child.StandardOutput.ReadLine()?.Split(' ') is [var name, var value])
            figures[name] = double.Parse(value);
        // The frames trial's figures keep the worst of its matches, the highest; the launch's the last, which counts.
        var keepWorst = trial[0] == "frames";
        foreach (var (name, figure) in figures)
            Figures[name] = keepWorst && Figures.TryGetValue(name, out var before) ? Math.Max(before, figure) : figure;
        if (keepWorst)
            Console.WriteLine(
                $"Busy match {(trial.Length > 1 ? $"dealt from {trial[1]}" : "of its own"), -16}{figures.GetValueOrDefault("matchFrame"), 8:0.00} ms, peak {figures.GetValueOrDefault("memory"):0.0} MB"
            );
        child.WaitForExit();
        if (child.ExitCode == HeroFell.ExitCode)
            throw new HeroFell($"The hero of the trial '{trial[0]}' fell.");
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"The trial '{trial[0]}' failed");
        return figures;
    }

    private static void Row(string name, double value, string unit, double? goal = null) =>
        Console.WriteLine(
            $"{name, -38}{value, 8:0.00} {unit, -3}{(goal is null ? "" : $"  goal {goal, 7:0.0}")}{(value > goal ? "  missed" : "")}"
        );
}
