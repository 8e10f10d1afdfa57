using Pelvane.Game;
using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Scripting;

namespace Pelvane.Desktop;

/// <summary>One run of the game, with or without a window: the engine, the settings, the phone and the local server.</summary>
public sealed class GameSession : IDisposable
{
    private const string StartScene = "Start";

    private readonly FileStream dataLock;
    private readonly LocalGameServer? server;

    public GameSession(SessionOptions options)
    {
        dataLock = LockDataFolder(options.DataDirectory);
        var settings = ClientSettings.Current = ClientSettings.Load(options.DataDirectory);
        options.Configure?.Invoke(settings);
        var starting = settings.ServerUrl == "" ? Task.Run(() => LocalGameServer.Start(options.ForServer())) : null;

        EngineSetup.Prepare(options.ContentDirectory);
        (App.DataDirectory, App.Culture, App.HasNetwork) = (options.DataDirectory, options.Culture, !settings.Offline);
        Clock.Provider = options.Time;
        Screen.Resize(options.Size.Width, options.Size.Height);
        if (options.Seed is { } seed)
            Rng.Seed(seed);
        Preferences.Open(Path.Combine(options.DataDirectory, "preferences.json"));
        NativeSide.Phone = Phone = new(options.DataDirectory, options.OpenBrowser);

        server = starting?.GetAwaiter().GetResult();
        settings.ServerUrl = server?.BaseUrl ?? settings.ServerUrl;
    }

    public DesktopPhone Phone { get; }

    /// <summary>Loads the first scene. From here on the host calls <see cref="GameLoop.Step"/>.</summary>
    public void Begin() => Scene.LoadNow(StartScene);

    public void Dispose()
    {
        App.Shutdown();
        Phone.Dispose();
        server?.Dispose();
        dataLock.Dispose();
    }

    private static FileStream LockDataFolder(string directory)
    {
        Directory.CreateDirectory(directory);
        try
        {
            return new(
                Path.Combine(directory, "running.lock"),
                FileMode.OpenOrCreate,
                FileAccess.Write,
                FileShare.None
            );
        }
        catch (IOException)
        {
            throw new LaunchException(
                $"The game is already running on {directory}; give a second client its own --data-dir."
            );
        }
    }
}
