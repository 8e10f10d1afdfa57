namespace Pelvane.Game;

/// <summary>The application and update settings of the script framework.</summary>
public static class AppConst
{
    public const bool DebugMode = false;
    public const bool ExampleMode = false;
    public const bool LuaByteMode = false;
    public const bool LuaBundleMode = false;
    public const int TimerInterval = 1;
    public const int GameFrameRate = 30;
    public const string AppName = "pelvane_io";
    public const string Version = "1.5.3";
    public const string AppPrefix = AppName + "_";
    public const string FrameworkFolder = "res";
    public const string LuaTempDir = "Lua/";
    public const string ExtName = ".bundle";

    public static string UserId = "";
    public static int SocketPort;
    public static string SocketAddress = "";

    public static string FrameworkRoot => $"{App.ContentDirectory}/{FrameworkFolder}";

    /// <summary>On, the start-up checks the content server, downloads what changed and loads the bundles.</summary>
    public static bool UpdateMode
    {
        get => ClientSettings.Current.UpdateMode;
        set => ClientSettings.Current.UpdateMode = value;
    }
}
