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
        launch.SetAction(parsed => Guarded(() => Run(launch.Read(parsed), parsed.GetValue(launch.Serve))));
        var result = launch.Parse(args);
        return result.Errors is [var error, ..] ? Fail($"{error.Message} See --help.") : result.Invoke();
    }

    private static void Run(SessionOptions options, int? servePort)
    {
        if (servePort is { } port)
        {
            Serve(options, port);
            return;
        }
        if (
            OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(
                Environment.GetEnvironmentVariable("DISPLAY") + Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")
            )
        )
            throw new LaunchException("There is no display to open a window on.");
        LuaState.CheckInstalled("cjson", "lpeg", "socket", "mime");

        Log.Written += Print;
        using var session = new GameSession(options with { Culture = CultureInfo.CurrentUICulture });
        using var window = new GameWindow(session);
        window.Run();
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

    private static int Guarded(Action run)
    {
        try
        {
            run();
            return 0;
        }
        catch (Exception error)
            when (error
                    is LaunchException
                        or LuaException
                        or DllNotFoundException
                        or InvalidDataException
                        or IOException
                        or UnauthorizedAccessException
            )
        {
            return Fail(error.Message);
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
