namespace Pelvane.Game;

/// <summary>The sections of the device's remote configuration that the lobby reads.</summary>
public static class RemoteSections
{
    private const int FunctionType = 2;

    /// <summary>The link to the app update, or an empty text. An app whose version is unreadable is never blocked.</summary>
    public static string UpdateUrl(string appVersion) =>
        Read<UpdateSection>("section_update") is { version: { } announced } update
        && IsDotted(appVersion)
        && IsDotted(announced)
        && new Version(appVersion) <= new Version(announced)
            ? update.url
            : "";

    public static DelaySection? Delay() => Read<DelaySection>("section_global_delay");

    /// <summary>Whether the Chinese channels may offer invitation links.</summary>
    public static bool ShowsInvitations() => Read<InviteSection>("section_show_invite") is { show_invite: true };

    private static bool IsDotted(string version) =>
        version.Split('.').All(piece => Invariant.TryParseInt(piece, out _));

    private static T? Read<T>(string section)
        where T : class => Json.TryParse(DeviceHelper.getCloudData(FunctionType, section), out T? value) ? value : null;

    /// <summary>Whether and where the network delay is measured.</summary>
    public sealed class DelaySection
    {
        public int global_delay_open;
        public string delayServerUrl = "";
        public string reportServerUrl = "";
        public string reportToken = "";
    }

    public sealed class InviteSection
    {
        public bool show_invite;
    }

    public sealed class UpdateSection
    {
        public string? version;
        public string url = "";
    }
}
