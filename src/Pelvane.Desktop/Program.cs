using System.CommandLine;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Pelvane.LocalServer;
using Pelvane.Scripting;

namespace Pelvane.Desktop;

/// <summary>The entry point: reads the command line, then plays in a window or only serves.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        NativeHeap.Configure();
        var launch = new LaunchCommand();
        launch.SetAction(parsed =>
        {
            int? servePort = parsed.GetValue(launch.Serve);
            return Guarded(() => Run(launch.Read(parsed), servePort), inWindow: servePort is null);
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
            throw new LaunchException("There is no display to open a window on.");
        LuaState.CheckInstalled("cjson", "lpeg", "socket", "mime");

        Log.Written += Print;
        using var session = new GameSession(options with { Culture = CultureInfo.CurrentUICulture });
        using var window = new GameWindow(session);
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

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(
            Environment.GetEnvironmentVariable("DISPLAY") + Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")
        );

    /// <param name="inWindow">Whether a failure is shown in a window as well: the game was to open one.</param>
    private static int Guarded(Func<int> run, bool inWindow)
    {
        try
        {
            return run();
        }
        catch (Exception error) when (IsLaunchProblem(error))
        {
            int failed = Fail(error.Message);
            if (inWindow && HasDisplay() && error is not DllNotFoundException)
                ProblemDialog.Show(error.Message);
            return failed;
        }
        catch (NoSuitableGraphicsDeviceException)
        {
            return Fail("No OpenGL window could be opened on this display.");
        }
    }

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"pelvane: {problem}");
        return 1;
    }
}

/// <summary>A reason why the game cannot start, worded for the player.</summary>
public sealed class LaunchException(string message) : Exception(message);
