using System.Net;

namespace Pelvane.Desktop;

/// <summary>
/// Asks a server named on the command line, before the game begins, whether it lets this client in. A local server
/// answers only the clients that carry its key; without it the game would look offline and never say why.
/// </summary>
public static class ServerAdmission
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Throws, naming the option to add, when the server turns keyless clients away; any other answer, or none, lets the game go on.</summary>
    public static void RequireKeyless(string serverUrl)
    {
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var server))
            return;
        using var http = new HttpClient { Timeout = Patience };
        HttpStatusCode status;
        try
        {
            using var answer = http.GetAsync(new Uri(server, "/")).GetAwaiter().GetResult();
            status = answer.StatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // A server out of reach is the game's own business: it says so where a request fails.
            return;
        }
        if (status == HttpStatusCode.Unauthorized)
            throw new LaunchException(
                "launch_server_needs_key",
                "The server at {0} lets in only the clients that carry its key: add --server-dir with the data folder that it serves from.",
                serverUrl
            );
    }
}
