using System.Globalization;

namespace Pelvane.Engine;

/// <summary>The running application: its folders, its surroundings and its life cycle.</summary>
public static class App
{
    /// <summary>The folder that outlives the run, for the profile and downloaded content.</summary>
    public static string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "pelvane");

    public static string CacheDirectory => Path.Combine(DataDirectory, "cache");

    /// <summary>The read-only folder of packaged content.</summary>
    public static string ContentDirectory { get; set; } = "";

    /// <summary>The user's language. Numbers are always formatted invariantly.</summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>Identifies this installation. It is made up on first use and kept with the preferences.</summary>
    public static string DeviceId
    {
        get
        {
            const string Key = "engine.device_id";
            if (!Preferences.Has(Key))
                Preferences.SetString(Key, Guid.NewGuid().ToString("N"));
            return Preferences.GetString(Key);
        }
    }

    public static bool HasNetwork { get; set; } = true;
    public static int TargetFrameRate { get; set; } = Clock.FramesPerSecond;
    public static bool KeepScreenAwake { get; set; }
    public static bool HasFocus { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool QuitRequested { get; private set; }
    public static bool IsQuitting { get; private set; }

    /// <summary>Raised once at shut-down, after the components' quit hooks.</summary>
    public static event Action? Quitting;

    /// <summary>
    /// Raised once at shut-down before anything else, while the game still reaches its server: what it sends here is
    /// given <see cref="ClosingSendLimit"/> to arrive before the rest of the shut-down cuts the connections.
    /// </summary>
    public static event Action? Closing;

    /// <summary>How long the window's closing waits for what <see cref="Closing"/> sent.</summary>
    public static readonly TimeSpan ClosingSendLimit = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Asked when the player closes the window itself rather than through the game: true keeps the game open, once the
    /// game has told the player why.
    /// </summary>
    public static Func<bool>? HoldsTheClose { get; set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        if (!focused)
            Input.ReleaseAll();
        Broadcast(component => component.WhenFocusChanged(focused));
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(component => component.WhenPauseChanged(paused));
    }

    /// <summary>Runs the quit hooks, destroys the scene and saves the preferences.</summary>
    public static void Shutdown()
    {
        if (IsQuitting)
            return;
        var sentBefore = Http.InFlightNow();
        Log.Guard(() => Closing?.Invoke());
        Http.AwaitSentSince(sentBefore, ClosingSendLimit);
        Broadcast(component => component.WhenQuitting());
        IsQuitting = true;
        Log.Guard(() => Quitting?.Invoke());
        Scene.Clear(includingKept: true);
        Http.AbortAll();
        Preferences.Close();
    }

    private static void Broadcast(Action<Component> hook)
    {
        foreach (var component in Scene.FindAll<Component>())
            Log.Guard(hook, component);
    }
}
