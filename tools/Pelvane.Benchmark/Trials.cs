using Pelvane.Desktop;
using Pelvane.Tests;

namespace Pelvane.Benchmark;

/// <summary>The trials that play the game.</summary>
internal static class Trials
{
    internal const int WarmUpFrames = 300;
    private const string MailboxClose = "RetrunButton";

    /// <summary>
    /// The frame at which the match is tapped, in every run. The menu and the panels before it take a few frames more or
    /// fewer as the local server's replies come back, and a match begun a frame or two later plays out otherwise.
    /// </summary>
    private const int MatchTapFrame = 1200;
    private static readonly string[] Panels = ["settingButton", "SkinButton", "diamondButton", "emailBtn"];

    public static void Logic()
    {
        var match = new BusyMatch(OfflineMatch.Start());
        var times = Sample(1500, () => GameLoop.Step(), match.Replenish);
        Program.Report("logic", times.Average());
        Program.Report("logic99", times.Order().ElementAt(times.Count * 99 / 100));
        match.QuadrupleShotsAndFoods();
        Program.Report("logicFourfold", Sample(500, () => GameLoop.Step(), match.Replenish).Average());
    }

    /// <summary>
    /// Plays the lobby, its panels and the busy match in a window. Given a seed, the dice are dealt afresh from it as the
    /// busy part begins, so that the match is another one: what the camera sees of the arena, and so the frame, differs
    /// from match to match.
    /// </summary>
    /// <param name="busySeed">The seed the busy part is dealt from, or none for the match's own.</param>
    /// <param name="counter">Counts each busy frame's draws, where only those are wanted.</param>
    public static void Frames(int? busySeed, DrawCount? counter = null)
    {
        using var display = new Display();
        var renderer = new Renderer(display.GraphicsDevice);
        GameWindow.CompileAhead();
        var game = LobbySteps.StartAtMenu();
        Program.Report("menuFrame", Sample(200, Frame).Average());
        Program.Report(
            "panelHitch",
            Panels.Max(button =>
            {
                var slowest = SlowestAfterTapping(button);
                SavePicture(renderer, button);
                CloseByItsOwnButton();
                game.ReachMenu();
                return slowest;
            })
        );

        SlowestAfterTapping("offlineButton");
        if (Clock.Frame >= MatchTapFrame)
            throw new InvalidOperationException(
                $"The lobby took {Clock.Frame} frames, past the match's {MatchTapFrame}."
            );
        while (Clock.Frame < MatchTapFrame)
            Frame();
        Program.Report("matchHitch", SlowestAfterTapping("oneLvBtn"));
        if (busySeed is int seed)
            Rng.Seed(seed);
        // The topping up counts to the frame where the last one is still being drawn meanwhile: a frame without it
        // would wait for the drawing that long, or nearly.
        var match = new BusyMatch(game);
        Program.CountAllocations();
        if (counter is not null)
        {
            Sample(
                300,
                Frame,
                () =>
                {
                    match.Replenish();
                    counter.Count();
                }
            );
            counter.Report();
            return;
        }
        if (Switching.Names is not null)
        {
            // The busy match weighed part by part, in one process, as the crowded matches are.
            Switching.Run(
                Frame,
                match.Replenish,
                shot =>
                {
                    display.DrawFrame(renderer);
                    display.DrawFrame(renderer);
                    SavePicture(renderer, shot);
                }
            );
            return;
        }
        Program.Report("matchFrame", Sample(300, Frame, match.Replenish, betweenCounts: display.HoldsFrames).Average());
        Program.ReportPeakMemory("memory");
        SavePicture(renderer, busySeed is int dealt ? $"busy-{dealt}" : "busy");

        void Frame() => display.PlayFrame(renderer);

        // The mailbox's way out is named unlike the other panels'.
        void CloseByItsOwnButton()
        {
            if (game.CanTap(MailboxClose))
                game.Tap(MailboxClose);
        }

        double SlowestAfterTapping(string name)
        {
            Press(game, name);
            return Enumerable.Range(0, 60).Max(_ => Display.Time(Frame));
        }
    }

    /// <summary>
    /// Where the picture folder is given (PELVANE_BENCH_PICTURES), saves the screen as it stands there, so that two
    /// builds' frames can be looked at side by side.
    /// </summary>
    internal static void SavePicture(Renderer renderer, string name)
    {
        if (Environment.GetEnvironmentVariable("PELVANE_BENCH_PICTURES") is { Length: > 0 } folder)
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), renderer.Capture().EncodePng());
    }

    /// <summary>Presses and lets go of a button once it can be tapped; the frames that follow see it.</summary>
    internal static void Press(TestGame game, string name)
    {
        game.WaitFor(() => game.CanTap(name), name);
        var pixel = Screen.FromUi(game.Reachable().First(target => target.Object.Name == name).Object.Position.XY());
        Input.PostPointerButton(pixel, down: true);
        Input.PostPointerButton(pixel, down: false);
    }

    public static void Leaks()
    {
        var game = LobbySteps.StartAtMenu();
        var early = PlayMatches(3);
        HeapDump.Take("early");
        var late = PlayMatches(27);
        HeapDump.Take("late");
        Program.Report("heapGrowth", (late.Heap / early.Heap - 1) * 100);
        Program.Report("objectGrowth", (late.Objects / early.Objects - 1) * 100);

        (double Heap, double Objects) PlayMatches(int count)
        {
            for (var i = 0; i < count; i++)
            {
                game.StartOfflineMatch();
                var end = Clock.Time + 30;
                new Autopilot(game).PlayUntil(
                    () => Clock.Time > end || UIManager.GetStackTopUIType() != UIType.UI_Null,
                    "half a minute",
                    40,
                    hunt: true
                );
                new Monkey(game, i).FindTheMenu();
                game.ReachMenu();
            }
            game.Logged.Clear();
            return (GC.GetTotalMemory(forceFullCollection: true), Scene.Roots.Sum(root => root.Descend().Count));
        }
    }

    /// <summary>The milliseconds of each frame after the warm-up, with work done before each that is not timed unless it counts.</summary>
    internal static List<double> Sample(int frames, Action frame, Action? between = null, bool betweenCounts = false)
    {
        List<double> times = [];
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            if (betweenCounts)
                times.Add(
                    Display.Time(() =>
                    {
                        between?.Invoke();
                        frame();
                    })
                );
            else
            {
                between?.Invoke();
                times.Add(Display.Time(frame));
            }
        }
        return times[WarmUpFrames..];
    }
}
