namespace Pelvane.Game;

/// <summary>The gate of debug logging, a few test switches, and the client's version strings.</summary>
public static class Debugger
{
    public static bool ifLog;

    /// <summary>Shows the main menu's test object and gives online test players a bot controller.</summary>
    public static bool ifStartUIShowTesting;

    /// <summary>Shows the overlay of frame-rate and network values.</summary>
    public static bool ifShowGUI;

    /// <summary>Shows the controls that learn any skill.</summary>
    public static bool ifShowSkill;

    /// <summary>Treats every arena and skin as unlocked.</summary>
    public static bool ifUnlockSkinGoldArena;

    public static bool team5V5HitSameTeam;
    public static bool isShowServerList;

    public static string os = "android";
    public static string cv = "1.0.56";
    public static int systemType;

    public static void Log(object? message) => Log(message, null, null, null);

    public static void Log(object? message, object? value) => Log(message, value, null, null);

    public static void Log(object? message, object? value, object? value2) => Log(message, value, value2, null);

    public static void Log(object? message, object? value, object? value2, object? value3)
    {
        if (ifLog)
            Engine.Log.Info(Invariant.Format("{0}{1}{2}{3}", message, value, value2, value3));
    }

    public static void LogError(object? message)
    {
        if (ifLog)
            Engine.Log.Error($"{message}");
    }

    /// <summary>Writes a warning whatever <see cref="ifLog"/> says.</summary>
    public static void LogWarning(object? message) => Engine.Log.Warning($"{message}");

    /// <summary>Checks nothing in a release client.</summary>
    public static void Assert(bool condition) { }
}
