namespace Pelvane.Game;

/// <summary>The settings of the hot update, which scripts may change.</summary>
public static class JxHotUpdateConst
{
    public const string COMPATIBLE_CLIENT_EDITION = "1.5.3";

    public const string FILE_TYPE_RES_DATA = "RES_DATA";
    public const string FILE_TYPE_HOT_UPDATE = "HOT_UPDATE";
    public const string FILE_TYPE_NEED_UPDATE = "NEED_UPDATE";
    public const string FILE_TYPE_DOWN_LOAD_OVER = "DOWNLOAD_OVER";
    public const string FILE_CHECK_DATA = "FILE_CHECK_DATA";
    public const string FILE_TYPE_RELEASE = "FILE_TYPE_RELEASE";

    public static string FILE_BUNDLE_EXT = AppConst.ExtName;

    /// <summary>File addresses include the list's version folder.</summary>
    public static bool USE_NEW_UPDATE_PATH = true;

    /// <summary>Bundles travel as gzip packages.</summary>
    public static bool RUN_BUNDLE_ZIP = true;

    /// <summary>Template bundles that ship with the app need not be downloaded.</summary>
    public static bool HotUpdateContainTemplate = true;

    /// <summary>Template bundles that ship with the app are unpacked into the data folder.</summary>
    public static bool HotUpdateContainTemplateRunRelease = true;

    /// <summary>Unpacks packages put into the local template folder by hand.</summary>
    public static bool SimulationLocalUpdate;

    // For the scripts only.
    public static bool IS_PUBLISH_EDITION;
    public static bool RUN_EXCLUDE_PATHS;
    public static bool Simulation_Phone;

    public static string WebUrl
    {
        get => field ?? WebUrl_RELEASE;
        set;
    }

    public static string WebUrl_RELEASE => ContentServer + "/downloadFile/pelvane/hotupdate/pelvane1.5.0/";
    public static string WebUrl_DEVELOP => ContentServer + "/gameres/lua_pelvane/pelvane1.5.0/";
    public static string WebUrl_PUBLIC_TEST => ContentServer + "/gameres/lua_pelvane/pelvane1.5.0_public/";

    public static string ContentServer => ClientSettings.Current.OrGameServer(ClientSettings.Current.ContentUrl);

    public static string GetWebUrl() =>
        $"{WebUrl}{COMPATIBLE_CLIENT_EDITION}/{(JxChannel.Instance.isIOS() ? "ios" : "android")}/";

    /// <summary>Downloaded scripts are run, and only the connection vouches for them: HTTPS, or this machine.</summary>
    public static bool IsTrustedSource(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));

    public static void ExitApp() => App.Quit();

    public static void jxFlag() { }
}
