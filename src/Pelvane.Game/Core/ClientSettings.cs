using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>What differs between installations: these defaults, then "settings.json", then the command line.</summary>
public sealed partial class ClientSettings
{
    public const string FileName = "settings.json";

    /// <summary>The settings of this run. The host sets them before the first scene loads.</summary>
    public static ClientSettings Current { get; set; } = new();

    /// <summary>The game server's base address, such as "http://host". Empty asks the host for the local server.</summary>
    public string ServerUrl { get; set; } = "";

    /// <summary>The message server's base address; empty means the game server.</summary>
    public string MessageServerUrl { get; set; } = "";

    /// <summary>The match socket's base address, such as "ws://host:9000"; empty means the game server.</summary>
    public string SocketUrl { get; set; } = "";

    /// <summary>The telemetry endpoint's base address; empty means the game server.</summary>
    public string ReportUrl { get; set; } = "";

    /// <summary>Where hot-update files and the daily configuration come from; empty means the game server.</summary>
    public string ContentUrl { get; set; } = "";

    /// <summary>The secret whose MD5 signs telemetry reports; it must match the report service's.</summary>
    public string ReportKey { get; set; } = "";

    /// <summary>The nine-digit id of the app at the crash-reporting service.</summary>
    public string CrashReportAppId { get; set; } = "000000000";

    /// <summary>The store channel that the device reports.</summary>
    public string Channel { get; set; } = "taptap";

    /// <summary>Makes the device report that it has no network.</summary>
    public bool Offline { get; set; }

    /// <summary>Makes the developer tools available.</summary>
    public bool DevBuild { get; set; }

    /// <summary>Checks the content server for a hot update at start.</summary>
    public bool UpdateMode { get; set; }

    /// <summary>Reads the data folder's settings file over the defaults; without a file the defaults stand.</summary>
    /// <exception cref="InvalidDataException">The file is there but is not a settings object.</exception>
    public static ClientSettings Load(string dataFolder)
    {
        var settings = new ClientSettings();
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return settings;

        try
        {
            var options = new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore };
            JsonConvert.PopulateObject(File.ReadAllText(path), settings, options);
            return settings;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The given address, or the game server's when it is left empty.</summary>
    public string OrGameServer(string url) => (url.Length > 0 ? url : ServerUrl).TrimEnd('/');
}
