using System.Net;
using Pelvane.LocalServer;

namespace Pelvane.Desktop;

/// <summary>
/// Asks a server named on the command line, before the game begins, whether it lets this client in. A local server
/// answers only the clients that carry its key; without it the game would look offline and never say why.
/// </summary>
public static class ServerAdmission
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Throws, naming the option to add or to mend, when the server turns away a client without a key or with
    /// <paramref name="keys"/>; any other answer, or none, lets the game go on.
    /// </summary>
    public static void RequireAdmitted(string serverUrl, ServerKeys? keys = null)
    {
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var server))
            return;
        using var http = new HttpClient { Timeout = Patience };
        using var ask = new HttpRequestMessage(HttpMethod.Get, new Uri(server, "/"));
        if (keys is not null)
            ask.Headers.Add(ServerKeys.Header, keys.Access);
        HttpStatusCode status;
        try
        {
            using var answer = http.Send(ask);
            status = answer.StatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // A server out of reach is the game's own business: it says so where a request fails.
            return;
        }
        if (status == HttpStatusCode.Unauthorized && keys is not null)
            throw new LaunchException(
                "launch_server_refuses_key",
                "The server at {0} does not take the key in {1}: give --server-dir the data folder that it serves from.",
                serverUrl,
                keys.Folder
            );
        if (status == HttpStatusCode.Unauthorized)
            throw new LaunchException(
                "launch_server_needs_key",
                "The server at {0} lets in only the clients that carry its key: add --server-dir with the data folder that it serves from.",
                serverUrl
            );
    }
}
