namespace Pelvane.LocalServer;

/// <summary>Tells the client which app version is the newest.</summary>
public sealed class AppNotices : Feature
{
    public const int UpdateNoticeTask = 64;

    /// <summary>The client's own version, unless a test announces another.</summary>
    public string NewestVersion { get; set; } = "1.5.3";

    protected override void Register(Routes routes) =>
        routes.Operation(
            UpdateNoticeTask,
            _ => new
            {
                channelDownload = $"{Server.BaseUrl}{WebPages.Route}store",
                clientVersion = NewestVersion,
                title = $"Pelvane {NewestVersion}",
                content = "A new version of the game is out.",
                quantum = 0,
            }
        );
}
