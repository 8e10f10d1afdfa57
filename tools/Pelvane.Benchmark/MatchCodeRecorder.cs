using System.Diagnostics;
using System.Reflection;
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

    /// <summary>
    /// The sittings whose other code is listed: a match's start and its busy part, whose first frames would stall for it.
    /// Each method compiled ahead costs memory whether it is run or not, and the lobby's and a match's end take theirs
    /// in their stride.
    /// </summary>
    private static readonly string[] OthersFrom = ["offline-match"];

    /// <summary>Makes the list of the game's methods, and beside it that of the other code, named as its own file is.</summary>
    public static void Record(string path)
    {
        using var folder = new TempFolder();
        List<string> sittings = [];
        foreach (var sitting in Sittings)
        {
            var list = Path.Combine(folder.Path, sitting);
            using var child = Process.Start(
                "dotnet",
                [typeof(MatchCodeRecorder).Assembly.Location, "record-sitting", sitting, list]
            );
            child.WaitForExit();
            if (child.ExitCode != 0)
                throw new InvalidOperationException($"The sitting '{sitting}' failed");
            sittings.Add(list);
        }
        Write(
            path,
            sittings.SelectMany(File.ReadLines).Concat(StillListed(path)),
            "# The game's methods that a newcomer's first launch and offline matches run as a match loads, starts, fills",
            "# up and ends, compiled ahead as the first screen shows. Made by ./bench.sh record-match-code; a method",
            "# missing here is compiled where it is first run."
        );
        var others = OthersBeside(path);
        Write(
            others,
            OthersFrom
                .SelectMany(sitting => File.ReadLines(OthersBeside(Path.Combine(folder.Path, sitting))))
                .Concat(StillResolved(others)),
            "# The other code compiled at run time that an offline match runs, on the game's thread, from its start to",
            "# its busiest: the platform's collections and the engine's generic types made for the game's value types,",
            "# and the libraries' methods, each by its type with the assembly of each type in it. Made by",
            "# ./bench.sh record-match-code beside the game's list."
        );
    }

    private static string OthersBeside(string list) => Path.ChangeExtension(list, null) + "Others.txt";

    private static void Write(string path, IEnumerable<string> methods, params string[] heading) =>
        File.WriteAllLines(path, [.. heading, .. methods.Distinct().Order(StringComparer.Ordinal)]);

    /// <summary>What the list of other code held that still names a method.</summary>
    private static IEnumerable<string> StillResolved(string path) =>
        File.Exists(path)
            ? File.ReadLines(path).Where(line => line is not "" && line[0] != '#' && Precompiler.Listed(line).Any())
            : [];

    /// <summary>
    /// What the list held that is still one of the game's methods. A sitting plays as the dice fall, and one in which no
    /// fighter happens to die would otherwise leave the code of a death out.
    /// </summary>
    private static IEnumerable<string> StillListed(string path)
    {
        var game = Precompiler.NamesIn(typeof(Game.ClientSettings).Assembly);
        return File.Exists(path) ? File.ReadLines(path).Where(game.Contains) : [];
    }

    /// <summary>
    /// The methods compiled that the game does not compile ahead as its own: all but those of the engine's and the
    /// game's types that are not made for other types, and the sitting's own. The code that the compiler makes of
    /// lambdas and iterators is numbered anew as the code round it changes, and is left out.
    /// </summary>
    private static IEnumerable<string> Others(IEnumerable<(string Type, string Name)> compiled)
    {
        Assembly[] own = [typeof(Game.ClientSettings).Assembly, typeof(Engine.Component).Assembly];
        string[] sittings =
        [
            $", {typeof(MatchCodeRecorder).Assembly.GetName().Name}",
            $", {typeof(TestGame).Assembly.GetName().Name}",
        ];
        foreach (var (typeName, name) in compiled)
        {
            if (
                CompilerWatch.TypeNamed(typeName) is not { } type
                || own.Contains(type.Assembly) && !type.IsConstructedGenericType
            )
                continue;
            var line = $"{Precompiler.QualifiedName(type)}::{name}";
            if (!line.Contains('<') && !sittings.Any(line.Contains) && Precompiler.Listed(line).Any())
                yield return line;
        }
    }

    public static void RecordSitting(string sitting, string path)
    {
        using var watch = new CompilerWatch();
        watch.MarkThisThread();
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
        File.WriteAllLines(OthersBeside(path), Others(watch.NamedBetween(from, to)).Distinct());

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
                display.PlayFrame(renderer);
        }
    }
}
