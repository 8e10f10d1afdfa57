using Pelvane.Game;
using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Scripting;

namespace Pelvane.Desktop;

/// <summary>One run of the game, with or without a window: the engine, the settings, the phone and the local server.</summary>
public sealed class GameSession : IDisposable
{
    private const string StartScene = "Start";

    /// <summary>The player's own settings in their data folder, their language among them.</summary>
    public const string PreferencesFile = "preferences.json";

    private readonly FileStream dataLock;
    private readonly ClientSettings settings;
    private readonly Task<LocalGameServer>? starting;
    private LocalGameServer? server;

    public GameSession(SessionOptions options)
    {
        dataLock = LockDataFolder(options.DataDirectory);
        settings = ClientSettings.Current = ClientSettings.Load(options.DataDirectory);
        options.Configure?.Invoke(settings);
        if (settings.ServerUrl != "" && !settings.Offline)
        {
            try
            {
                ServerAdmission.RequireAdmitted(settings.ServerUrl, options.ServerKeys);
            }
            catch (LaunchException)
            {
                dataLock.Dispose();
                throw;
            }
        }
        // The local server starts beside the rest, and the window's making, and is waited for as the game begins.
        starting = settings.ServerUrl == "" ? Task.Run(() => LocalGameServer.Start(options.ForServer())) : null;
        // A server named at launch keeps the account in its own ledger; the data folder holds only the id it knows us by.
        Util.AccountServer = starting is null ? settings.ServerUrl : null;

        EngineSetup.Prepare(options.ContentDirectory);
        (App.DataDirectory, App.Culture, App.HasNetwork) = (options.DataDirectory, options.Culture, !settings.Offline);
        Clock.Provider = options.Time;
        Screen.Resize(options.Size.Width, options.Size.Height);
        if (options.Seed is { } seed)
            Rng.Seed(seed);
        Preferences.Open(Path.Combine(options.DataDirectory, PreferencesFile));
        NativeSide.Phone = Phone = new(options.DataDirectory, options.OpenBrowser);
        if (starting is null && options.ServerKeys is { } keys)
        {
            Admit(keys);
            ServerStorage.ServedFolder = keys.Folder;
        }
    }

    public DesktopPhone Phone { get; }

    /// <summary>Loads the first scene, once the local server listens. From here on the host calls <see cref="GameLoop.Step"/>.</summary>
    public void Begin()
    {
        if (starting is not null && server is null)
        {
            settings.ServerUrl = (server = starting.GetAwaiter().GetResult()).BaseUrl;
            Admit(server.Keys);
            HearStorageRefusals(server);
        }
        UserDataManager.ProfileSetAside += TellDamagedProfile;
        Scene.LoadNow(StartScene);
    }

    /// <summary>
    /// A profile that could not be read at all is set aside and the game starts from an empty one; the account's own
    /// values come back with the sync, but what only the device kept is gone, and the player is told so in the window,
    /// in the dialog that tells of a damaged ledger.
    /// </summary>
    private static void TellDamagedProfile(string aside)
    {
        string file = aside[..^".damaged".Length];
        PhoneDialog.Tell("Pelvane", Texts.Get("preferences_damaged", file, aside), Texts.Get("button_confirm"));
    }

    public void Dispose()
    {
        App.Shutdown();
        Phone.Dispose();
        // A session that ends without beginning stops its server once that has started.
        (server ?? (starting is { IsFaulted: false } ? starting.GetAwaiter().GetResult() : null))?.Dispose();
        dataLock.Dispose();
    }

    /// <summary>
    /// A server of this process that cannot write its ledger says so to the game, which tells the player of the disk
    /// rather than of the connection; the store's own words go to the error stream.
    /// </summary>
    public static void HearStorageRefusals(LocalGameServer local) =>
        local.StorageFailed += (folder, error) =>
        {
            Console.Error.WriteLine($"The ledger in {folder} could not be written: {error.Message}");
            ServerStorage.Refused(folder);
        };

    /// <summary>Lets the game's requests and the phone's billing into the server that the settings name.</summary>
    private void Admit(ServerKeys keys)
    {
        OriginHeaders.Set(settings.ServerUrl, ServerKeys.Header, keys.Access);
        Phone.Receipts = keys.SignReceipt;
    }

    private static FileStream LockDataFolder(string directory)
    {
        try
        {
            return FolderLock.Take(
                directory,
                "running.lock",
                () =>
                    new LaunchException(
                        "launch_folder_in_use",
                        "The game is already running on {0}; give a second client its own --data-dir.",
                        directory
                    )
            );
        }
        // A folder that cannot be written, as one on a read-only disk, is the first thing a start meets: it is told in
        // the player's language, and the system's own words follow where the game's texts cannot be read.
        catch (Exception error) when (error is IOException and not FileIsFolderException or UnauthorizedAccessException)
        {
            throw new LaunchException(
                "launch_folder_unwritable",
                "The game cannot write to its data folder {0}; choose one it can write to with --data-dir. ({1})",
                directory,
                error.Message
            );
        }
    }
}
