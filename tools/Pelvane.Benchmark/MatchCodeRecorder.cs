using System.Diagnostics;
using Pelvane.Desktop;
using Pelvane.Tests;

namespace Pelvane.Benchmark;

/// <summary>
/// Lists the game's methods that its matches run as they load, start, fill up and end, for the game to compile ahead:
/// each is played in a sitting of its own, with nothing compiled ahead, while the compiler is watched.
/// </summary>
internal static class MatchCodeRecorder
{
    private const int OrdinaryFrames = 600;
    private const int FramesAfterTheEnd = 300;

    /// <summary>
    /// A newcomer's first launch, from the first screen's button into the tutorial's yard; an offline match, from its
    /// start to its busiest; and an ordinary offline match's last ten seconds and its end.
    /// </summary>
    private static readonly string[] Sittings = ["first-launch", "offline-match", "match-end"];

    public static void Record(string path)
    {
        using var folder = new TempFolder();
        var methods = Sittings
            .SelectMany(sitting =>
            {
                var list = Path.Combine(folder.Path, sitting);
                using var child = Process.Start(
                    "dotnet",
                    [typeof(MatchCodeRecorder).Assembly.Location, "record-sitting", sitting, list]
                );
                child.WaitForExit();
                if (child.ExitCode != 0)
                    throw new InvalidOperationException($"The sitting '{sitting}' failed");
                return File.ReadAllLines(list);
            })
            .Concat(StillListed(path))
            .Distinct()
            .Order(StringComparer.Ordinal);
        File.WriteAllLines(
            path,
            [
                "# The game's methods that a newcomer's first launch and offline matches run as a match loads, starts, fills",
                "# up and ends, compiled ahead as the first screen shows. Made by ./bench.sh record-match-code; a method",
                "# missing here is compiled where it is first run.",
                .. methods,
            ]
        );
    }

    /// <summary>
    /// What the list held that is still one of the game's methods. A sitting plays as the dice fall, and one in which no
    /// fighter happens to die would otherwise leave the code of a death out.
    /// </summary>
    private static IEnumerable<string> StillListed(string path)
    {
        var game = Precompiler.NamesIn(typeof(Game.ClientSettings).Assembly);
        return File.Exists(path) ? File.ReadLines(path).Where(game.Contains) : [];
    }

    public static void RecordSitting(string sitting, string path)
    {
        using var watch = new CompilerWatch();
        using var display = new Display();
        var renderer = new Renderer(display.GraphicsDevice);
        DateTime from;
        if (sitting == "first-launch")
        {
            var game = TestGame.Start();
            game.WaitFor(() => game.CanTap("jixuBtn"), "the first screen");
            from = DateTime.UtcNow;
            Trials.Press(game, "jixuBtn");
            Run(Trials.WarmUpFrames);
        }
        else
        {
            var game = LobbySteps.StartAtMenu();
            Trials.Press(game, "offlineButton");
            Run(60);
            from = DateTime.UtcNow;
            Trials.Press(game, "oneLvBtn");
            if (sitting == "match-end")
            {
                Run(OrdinaryFrames);
                GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
                Run(FramesAfterTheEnd);
            }
            else
            {
                Run(60);
                var match = new BusyMatch(game);
                for (var i = 0; i < Trials.WarmUpFrames; i++)
                {
                    match.Replenish();
                    Run(1);
                }
            }
        }
        var to = DateTime.UtcNow;
        // The runtime hands its events over a little after they happen.
        Thread.Sleep(2000);
        File.WriteAllLines(
            path,
            watch
                .Between(from, to)
                .Where(method => method.StartsWith("Pelvane.Game.", StringComparison.Ordinal) && !method.Contains('['))
                .Distinct()
        );

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
                display.PlayFrame(renderer);
        }
    }
}
