using System.CommandLine;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Pelvane.Game;
using Pelvane.LocalServer;
using Pelvane.Scripting;

namespace Pelvane.Desktop;

/// <summary>The entry point: reads the command line, then plays in a window or only serves.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        NativeHeap.Configure();
        DrawingThreads.Configure();
        var launch = new LaunchCommand();
        launch.SetAction(parsed =>
        {
            int? servePort = parsed.GetValue(launch.Serve);
            SessionOptions? options = null;
            return Guarded(
                () => Run(options = launch.Read(parsed), servePort),
                inWindow: servePort is null,
                () => options?.DataDirectory
            );
        });
        var result = launch.Parse(args);
        return result.Errors is [var error, ..] ? Fail($"{error.Message} See --help.") : result.Invoke();
    }

    /// <summary>Whether an exception is a reason why the game cannot start, told in a line rather than a stack trace.</summary>
    internal static bool IsLaunchProblem(Exception error) =>
        error
            is LaunchException
                or LuaException
                or DllNotFoundException
                or InvalidDataException
                or IOException
                or UnauthorizedAccessException;

    private static int Run(SessionOptions options, int? servePort)
    {
        if (servePort is { } port)
        {
            Serve(options, port);
            return 0;
        }
        if (!HasDisplay())
            throw NoDisplay;
        LuaState.CheckInstalled("cjson", "lpeg", "socket", "mime");

        Log.Written += Print;
        using var session = new GameSession(options with { Culture = CultureInfo.CurrentUICulture });
        using var window = new GameWindow(session, options.DataDirectory);
        window.Run();
        return window.Failure is { } failure ? Fail(failure.Message) : 0;
    }

    private static void Serve(SessionOptions options, int port)
    {
        using var server = LocalGameServer.Start(options.ForServer() with { Port = port });
        using var stopped = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            stopped.Set();
        };
        Console.WriteLine(
            $"Serving at {server.BaseUrl}; clients join with --server {server.BaseUrl} --server-dir {options.DataDirectory}. Ctrl+C stops."
        );
        stopped.Wait();
    }

    private static void Print(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
            Console.Error.WriteLine(entry.StackTrace);
        else if (entry.Level == LogLevel.MissingAsset || Log.Enabled)
            Console.Error.WriteLine(entry.Message);
    }

    internal static LaunchException NoDisplay => new("launch_no_display", "There is no display to open a window on.");

    internal static LaunchException NoOpenGl =>
        new("launch_no_opengl", "No OpenGL window could be opened on this display.");

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || HasDisplay(
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            XDisplay.Answers
        );

    /// <summary>
    /// Whether a window can be shown: on Wayland, or on an X display whose server answers, since a name left over
    /// from an ended session would have the game run on with no window to be seen.
    /// </summary>
    internal static bool HasDisplay(string? xDisplay, string? waylandDisplay, Func<string, bool> xServerAnswers) =>
        !string.IsNullOrEmpty(waylandDisplay) || (!string.IsNullOrEmpty(xDisplay) && xServerAnswers(xDisplay));

    /// <param name="inWindow">Whether a failure is shown in a window as well: the game was to open one.</param>
    /// <param name="dataDirectory">The player's data folder, once the command line has named it.</param>
    private static int Guarded(Func<int> run, bool inWindow, Func<string?> dataDirectory)
    {
        try
        {
            return run();
        }
        catch (Exception error) when (IsLaunchProblem(error))
        {
            string problem = inWindow ? InPlayersLanguage(error, dataDirectory()) : error.Message;
            int failed = Fail(problem);
            if (inWindow && HasDisplay() && error is not DllNotFoundException)
                ProblemDialog.Show(problem, dataDirectory());
            return failed;
        }
        catch (NoSuitableGraphicsDeviceException)
        {
            return Fail(InPlayersLanguage(NoOpenGl, dataDirectory()));
        }
    }

    /// <summary>
    /// A refusal in the language that the player chose in the game, as every other message is, or else the device's.
    /// In English where the game's texts are out of reach: they may be what failed.
    /// </summary>
    internal static string InPlayersLanguage(Exception error, string? dataDirectory) =>
        error switch
        {
            LaunchException { TextId: { } textId } refusal => InPlayersLanguage(
                textId,
                error.Message,
                dataDirectory,
                refusal.Values
            ),
            FileIsFolderException folder => InPlayersLanguage(
                new LaunchException(
                    "launch_file_is_folder",
                    "The game cannot start: {0} is a folder, and the game needs a file there.",
                    folder.Path
                ),
                dataDirectory
            ),
            DiskFullException full => InPlayersLanguage(
                new LaunchException(
                    "launch_disk_full",
                    "The game cannot start: the disk that holds {0} is full. Nothing was changed; make room and start again.",
                    full.Folder
                ),
                dataDirectory
            ),
            _ => error.Message,
        };

    /// <summary>A text of the game's in the player's language, with its values; <paramref name="english"/> where out of reach.</summary>
    internal static string InPlayersLanguage(
        string textId,
        string english,
        string? dataDirectory,
        params object[] values
    )
    {
        if (dataDirectory is null)
            return english;
        try
        {
            EngineSetup.Prepare(EngineSetup.FindContent());
            string preferences = Path.Combine(dataDirectory, GameSession.PreferencesFile);
            return Invariant.Format(LanguageManager.TextIn(preferences, CultureInfo.CurrentUICulture, textId), values);
        }
        catch (Exception failure) when (IsLaunchProblem(failure) || failure is KeyNotFoundException or FormatException)
        {
            return english;
        }
    }

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"pelvane: {problem}");
        return 1;
    }
}

/// <summary>A reason why the game cannot start, worded for the player.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException(string message)
        : base(message) { }

    /// <param name="textId">The game's text of the reason, in every language; its {0}, {1} and so on take the values.</param>
    /// <param name="english">The same in English, for where the game's texts cannot be read.</param>
    public LaunchException(string textId, string english, params object[] values)
        : base(Invariant.Format(english, values)) => (TextId, Values) = (textId, values);

    public string? TextId { get; }
    public object[] Values { get; } = [];
}
