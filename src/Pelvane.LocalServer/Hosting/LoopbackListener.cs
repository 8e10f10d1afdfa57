/*
 * Runs a Kestrel server by hand on the loopback address and passes its requests to one delegate.
 * The constructor wraps that delegate in the WebSocket middleware, starts the server and reads
 * back its port. From then on Kestrel calls the IHttpApplication methods for each request, until
 * Dispose.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Pelvane.LocalServer;

/// <summary>Kestrel on loopback without a generic host, which would start slowly and take over Ctrl+C.</summary>
internal sealed class LoopbackListener : IHttpApplication<HttpContext>, IDisposable
{
    // A whole profile travels in the query of the sync request.
    private const int MaxRequestLineBytes = 64 * 1024;

    private readonly KestrelServer kestrel;
    private readonly WebSocketMiddleware pipeline;

    public LoopbackListener(int port, RequestDelegate serve)
    {
        var logs = NullLoggerFactory.Instance;
        // Assigned before the server starts, because a request can reach ProcessRequestAsync
        // before the constructor returns.
        pipeline = new WebSocketMiddleware(serve, Options.Create(new WebSocketOptions()), logs);

        var options = new KestrelServerOptions { AddServerHeader = false };
        options.Limits.MaxRequestLineSize = MaxRequestLineBytes;
        options.Listen(IPAddress.Loopback, port, endpoint => endpoint.Protocols = HttpProtocols.Http1);

        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), logs);
        kestrel = new KestrelServer(Options.Create(options), transport, logs);
        // Blocks until the socket is bound, so a port that is already taken throws here, out of
        // the constructor.
        kestrel.StartAsync(this, CancellationToken.None).GetAwaiter().GetResult();
        // With port 0 the system picks a free one, and only the bound address tells which. Single
        // holds because Listen is called once.
        Port = new Uri(kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single()).Port;
    }

    public int Port { get; }

    public void Dispose() => kestrel.Dispose();

    HttpContext IHttpApplication<HttpContext>.CreateContext(IFeatureCollection features) =>
        new DefaultHttpContext(features);

    Task IHttpApplication<HttpContext>.ProcessRequestAsync(HttpContext context) => pipeline.Invoke(context);

    /// <summary>
    /// CreateContext only wraps Kestrel's features, so there is nothing to release.
    /// </summary>
    void IHttpApplication<HttpContext>.DisposeContext(HttpContext context, Exception? exception) { }
}
