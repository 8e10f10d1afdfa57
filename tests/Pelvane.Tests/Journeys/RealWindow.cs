/*
 * Tests the desktop game from outside, as a player or a shell would meet it. One test opens the
 * real window in this process and lets a scene component, Newcomer, play through xdotool; the
 * window's run blocks until the game quits, and only then are the component's recorded steps
 * compared. The other tests start the game's assembly as a child process and judge its output and
 * exit code, mostly through a shared check for one line of error and a failing exit.
 */
using System.Diagnostics;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

/// <summary>The game in its real window, with clicks and keys that come through the display server.</summary>
public class RealWindow
{
    /// <summary>
    /// Limits the whole windowed run. When it expires the game is told to quit, and the comparison
    /// of steps then shows how far the player came.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// How long the search for the problem window may take before the test fails.
    /// </summary>
    private static readonly TimeSpan DialogPatience = TimeSpan.FromMinutes(1);

    [Fact]
    public void ANewcomerAcceptsTheTermsWalksInTheTutorialAndQuits() =>
        World.Run(() =>
        {
            using var data = new TempFolder();
            using var session = new GameSession(new() { DataDirectory = data.Path });
            using var window = new GameWindow(session, data.Path);
            List<string> faults = [];
            // Subscribed before the window runs, so that faults during loading count too. Entries
            // below MissingAsset add nothing.
            Log.Written += entry => faults.AddRange(entry.Level >= LogLevel.MissingAsset ? [entry.StackTrace] : []);

            // The player must outlive scene changes, because its routine goes on from the first
            // button into the tutorial.
            var player = new SceneObject("Player").Add<Newcomer>();
            player.Object.KeepAcrossScenes();
            using var limit = new Timer(_ => App.Quit(), null, Patience, Timeout.InfiniteTimeSpan);
            window.Run();

            // Faults are checked before the steps, so a logged fault is reported rather than the
            // missing steps it may have caused.
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            Assert.Equal(
                ["clicked", "walked", "was stopped by the fence", "saw a picture", "was held at the close", "quit"],
                player.Done
            );
        });

    [Theory]
    [InlineData("--size 12", "--size takes")]
    [InlineData("--server ftp://host", "--server takes")]
    [InlineData("--server http://127.0.0.1:7000 --server-dir /", "/ holds no server key")]
    [InlineData("--fly", "--fly")]
    [InlineData("", "no display")]
    public void ABadStartGivesOneLineAndFails(string arguments, string reason)
    {
        // The arguments are one string that is split on spaces, hence the quotes around the
        // assembly's path.
        var start = new ProcessStartInfo("dotnet", $"\"{typeof(GameSession).Assembly.Location}\" {arguments}");
        // Every row runs without a display, so the rows with bad arguments also show that those
        // are reported ahead of the missing display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        AssertFailsInOneLine(start, reason);
    }

    /// <summary>A game or a server on a folder whose ledger another server keeps would answer from stale balances.</summary>
    [Fact]
    public void ASecondServerOnAFolderGivesOneLineAndFails()
    {
        using var data = new TempFolder();
        // This server lives until the end of the method and so holds the ledger while the second
        // one tries to start.
        using var first = LocalGameServer.Start(
            new LocalServerOptions { DataDirectory = data.Path, ContentDirectory = EngineSetup.FindContent() }
        );
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(GameSession).Assembly.Location, "--serve", "0", "--data-dir", data.Path]
        );
        AssertFailsInOneLine(start, $"The ledger in {data.Path} is in use by another game or server");
    }

    [Fact]
    public void TheHelpNamesTheScriptThatPlayersRun()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GameSession).Assembly.Location, "--help"])
        {
            RedirectStandardOutput = true,
        };
        using var game = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full pipe.
        var help = game.StandardOutput.ReadToEnd();
        game.WaitForExit();

        Assert.Contains("./play.sh [options]", help);
        Assert.DoesNotContain("Pelvane.Desktop", help);
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>The library is hidden from the game alone, in a mount namespace of its own.</summary>
    [Theory]
    [InlineData("/usr/lib/x86_64-linux-gnu/libluajit-5.1.so.2", "LuaJIT is not installed")]
    [InlineData("/usr/lib/x86_64-linux-gnu/lua/5.1/cjson.so", "'cjson' is not installed")]
    public void AMissingLuaLibraryGivesOneLineAndFails(string library, string reason)
    {
        // Where the library lies elsewhere or mounts are not permitted, the test returns early and
        // passes without checking anything.
        if (!File.Exists(library) || !CanHideFiles())
            return;
        // The shell gets the assembly as $0 and the data folder as $1. realpath resolves links, so
        // that the real file is covered by /dev/null, and exec puts the game in the shell's place,
        // so that killing the started process ends the game itself.
        var start = new ProcessStartInfo(
            "unshare",
            [
                "-m",
                "sh",
                "-c",
                $"mount --bind /dev/null \"$(realpath {library})\" && exec dotnet \"$0\" --data-dir \"$1\"",
                typeof(GameSession).Assembly.Location,
                Path.Combine(Path.GetTempPath(), "pelvane-no-lua"),
            ]
        );
        AssertFailsInOneLine(start, reason, showsDialog: true);
    }

    /// <summary>
    /// Tries a harmless command in a new mount namespace. A refusal gives a nonzero exit code, and
    /// a missing unshare program throws the exception caught below.
    /// </summary>
    private static bool CanHideFiles()
    {
        try
        {
            using var probe = Process.Start(
                new ProcessStartInfo("unshare", ["-m", "true"]) { RedirectStandardError = true }
            )!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <param name="showsDialog">With a display, the game shows the problem in a window too, which stays until closed.</param>
    private static void AssertFailsInOneLine(ProcessStartInfo start, string reason, bool showsDialog = false)
    {
        start.RedirectStandardError = true;
        using var game = Process.Start(start)!;
        if (showsDialog)
        {
            // With --sync the search ends only once a window of exactly this name exists, so its
            // exit in time proves that the window came up.
            using var search = Process.Start("xdotool", ["search", "--sync", "--name", "^Pelvane$"])!;
            Assert.True(search.WaitForExit(DialogPatience), "No window told the player why the game stopped");
            // The window would keep the game alive, and the read of its error output below would
            // never reach the end.
            game.Kill();
        }
        // Trimming drops the final line break, so one message gives one element. A stack trace
        // would give several and fail Single.
        var lines = game.StandardError.ReadToEnd().Trim().Split('\n');
        game.WaitForExit();

        Assert.Contains(reason, Assert.Single(lines));
        Assert.NotEqual(0, game.ExitCode);
    }

    private sealed class Newcomer : Component
    {
        public List<string> Done { get; } = [];

        protected override void WhenStarted() => StartRoutine(Play());

        /// <summary>
        /// Each yield hands control back to the game loop. A step is recorded only after its
        /// condition held, so a stall leaves a shorter list.
        /// </summary>
        private IEnumerator<Wait> Play()
        {
            yield return Wait.Until(() => FindButton("Continue") is not null);
            yield return Wait.Seconds(0.5f);
            var pixel = Screen.FromUi(FindButton("Continue")!.Position.XY());
            // The y axis is flipped because xdotool counts from the top: in a window 720 high, a y
            // of 100 becomes 620.
            Send($"mousemove {(int)pixel.X} {Screen.Height - (int)pixel.Y} click 1");
            yield return Wait.Until(() => GuideManager.Instance.guideStep == eGuideStep.StepFirst);
            Done.Add("clicked");

            var hero = GameValues.Instance.Hero!.Object;
            var start = hero.Position;
            Send("keydown d");
            // From a start at x = 5 the hero must pass 7 to have walked. With the key still held
            // for three more seconds, it must then be short of 17 to count as stopped.
            yield return Wait.Until(() => hero.Position.X > start.X + 2);
            Done.Add("walked");
            yield return Wait.Seconds(3);
            Send("keyup d");
            if (hero.Position.X < start.X + 12)
                Done.Add("was stopped by the fence");

            // Counts the distinct colours down the middle column. A blank picture would give one,
            // far below the limit.
            var picture = Screen.Capture();
            if (
                Enumerable
                    .Range(0, picture.Height)
                    .Select(y => picture.GetPixel(picture.Width / 2, y))
                    .Distinct()
                    .Count() > 20
            )
                Done.Add("saw a picture");

            // The window's close button asks the game first: a close the game holds keeps the window stepping.
            var asked = 0;
            // Holds the first request only: the counter becomes 1 and the answer is true, while a
            // second request makes it 2 and is let through.
            App.HoldsTheClose = () => ++asked == 1;
            AskToQuit();
            for (var frame = 0; frame < 10; frame++)
                yield return Wait.EndOfFrame;
            if (asked == 1)
                Done.Add("was held at the close");

            Send("key Escape");
            yield return Wait.Seconds(0.2f);
            // Recorded before the last key, since the routine may not resume once the game is
            // quitting.
            Done.Add("quit");
            Send("key Escape");
        }

        /// <summary>The event that the display library raises when the window's close button is pressed.</summary>
        private static void AskToQuit()
        {
            // SDL reads the event's type from the first four bytes. The buffer is larger than an
            // SDL2 event, and the rest stays zero.
            var quit = new byte[64];
            BitConverter.GetBytes(QuitEvent).CopyTo(quit, 0);
            if (SDL_PushEvent(quit) < 0)
                throw new InvalidOperationException("The close could not be asked for");
        }

        private const uint QuitEvent = 0x100;

        [System.Runtime.InteropServices.DllImport("libSDL2-2.0.so.0")]
        private static extern int SDL_PushEvent(byte[] sdlEvent);

        private static SceneObject? FindButton(string text) =>
            Scene.FindAll<Label>().Find(label => label.Text == text)?.Object;

        /// <summary>
        /// Waits for the tool to exit, so that inputs arrive in the order they are sent.
        /// </summary>
        private static void Send(string input)
        {
            using var tool = Process.Start("xdotool", input);
            tool.WaitForExit();
        }
    }
}
