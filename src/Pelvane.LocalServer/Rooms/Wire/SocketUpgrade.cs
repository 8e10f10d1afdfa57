using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>
/// Takes a WebSocket request that the pipeline has checked, answering its key here: the framework's own answer hashes
/// it with the platform's digest, which loads the system's cryptography library into every game that runs a match.
/// </summary>
internal static class SocketUpgrade
{
    private const string Protocol = "websocket";

    /// <summary>As long between the server's pings as the framework's own acceptance waits.</summary>
    private static readonly TimeSpan KeepAlive = new WebSocketOptions().KeepAliveInterval;

    public static async Task<WebSocket> Accept(HttpContext http)
    {
        var key = http.Request.Headers.SecWebSocketKey.ToString();
        if (http.Features.Get<IHttpUpgradeFeature>() is not { IsUpgradableRequest: true } upgrade)
            return await http.WebSockets.AcceptWebSocketAsync();
        if (!WebSocketHandshake.IsKey(key))
            throw new WebSocketException(WebSocketError.HeaderError, "The request's WebSocket key is malformed");
        http.Response.Headers.Connection = "Upgrade";
        http.Response.Headers.Upgrade = Protocol;
        http.Response.Headers.SecWebSocketAccept = WebSocketHandshake.AcceptFor(key);
        var stream = await upgrade.UpgradeAsync();
        return WebSocket.CreateFromStream(
            stream,
            new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = KeepAlive }
        );
    }
}
