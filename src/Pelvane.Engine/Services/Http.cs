using System.Collections.Concurrent;
using System.Text;

namespace Pelvane.Engine;

/// <summary>One HTTP exchange. Its outcome becomes visible, on the main thread, when <see cref="IsDone"/> does.</summary>
public sealed class HttpRequest(string url) : IPending
{
    internal readonly CancellationTokenSource Cancellation = new();

    public string Url => url;
    public bool IsDone { get; internal set; }

    /// <summary>The HTTP status, or 0 if no answer came.</summary>
    public int Status { get; internal set; }

    /// <summary>Why the exchange failed, a status outside 2xx included; null on success.</summary>
    public string? Error { get; internal set; }
    public bool TimedOut { get; internal set; }

    /// <summary>
    /// No connection to the server was made, so nothing of the request left the device: the network was missing, or
    /// the host was not found or refused the connection. Unlike a timeout, the server cannot have acted on it.
    /// </summary>
    public bool Unreached { get; internal set; }
    public bool Succeeded => IsDone && Error is null;
    public byte[] Bytes { get; internal set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);
    public long BytesReceived { get; internal set; }
    public float Progress { get; internal set; }

    /// <summary>Ends the exchange as a failure.</summary>
    public void Abort() => Cancellation.Cancel();
}

/// <summary>The HTTP client. Any thread may send; each completion arrives exactly once, on the main thread.</summary>
public static class Http
{
    /// <summary>The error of an exchange begun while the device has no network.</summary>
    public const string NoNetworkError = "No network";

    /// <summary>How long an exchange may take from its start to its last byte before it fails as timed out.</summary>
    public static TimeSpan RequestLimit { get; set; } = TimeSpan.FromSeconds(60);
    private static readonly ConcurrentDictionary<HttpRequest, bool> InFlight = new();
    private static readonly HttpClient Client = new(
        new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(20),
            MaxConnectionsPerServer = 4,
            UseProxy = false,
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static int sent;

    /// <summary>How many exchanges have been begun.</summary>
    public static int Sent => sent;

    /// <summary>How many exchanges are still on the wire.</summary>
    public static int Pending => InFlight.Count;

    public static HttpRequest Get(string url, Action<HttpRequest>? completed = null) =>
        Send(HttpMethod.Get, url, null, completed);

    public static HttpRequest Post(
        string url,
        IEnumerable<KeyValuePair<string, string>> form,
        Action<HttpRequest>? completed = null
    ) => Send(HttpMethod.Post, url, new FormUrlEncodedContent(form), completed);

    public static HttpRequest Send(
        HttpMethod method,
        string url,
        HttpContent? body,
        Action<HttpRequest>? completed = null
    )
    {
        var request = new HttpRequest(url);
        InFlight[request] = true;
        Interlocked.Increment(ref sent);
        Task.Run(async () =>
        {
            await Exchange(request, method, body);
            MainThread.Post(() =>
            {
                request.IsDone = true;
                completed?.Invoke(request);
            });
            InFlight.TryRemove(request, out _);
        });
        return request;
    }

    internal static HashSet<HttpRequest> InFlightNow() => [.. InFlight.Keys];

    /// <summary>Waits, up to a limit, until the exchanges begun since the snapshot have ended.</summary>
    internal static void AwaitSentSince(HashSet<HttpRequest> before, TimeSpan limit)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (InFlight.Keys.Any(request => !before.Contains(request)) && waited.Elapsed < limit)
            Thread.Sleep(5);
    }

    internal static void AbortAll()
    {
        foreach (var request in InFlight.Keys)
            request.Abort();
    }

    private static async Task Exchange(HttpRequest request, HttpMethod method, HttpContent? body)
    {
        // A device without a network reaches no server, not even one on this machine.
        if (!App.HasNetwork)
        {
            request.Error = NoNetworkError;
            request.Unreached = true;
            return;
        }
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.Cancellation.Token);
        limit.CancelAfter(RequestLimit);
        try
        {
            using var message = new HttpRequestMessage(method, request.Url) { Content = body };
            foreach (var (name, value) in OriginHeaders.For(request.Url))
                message.Headers.TryAddWithoutValidation(name, value);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            request.Status = (int)response.StatusCode;
            request.Bytes = await Download(request, response.Content, limit.Token);
            request.Error = response.IsSuccessStatusCode ? null : $"{request.Status} {response.ReasonPhrase}";
        }
        catch (Exception error)
        {
            request.TimedOut = error is OperationCanceledException && !request.Cancellation.IsCancellationRequested;
            request.Error = error.Message;
            request.Unreached = NeverConnected(error);
        }
    }

    // Errors that only making a connection gives: a socket that is connected and fails later gives others (a reset, a
    // broken pipe, a timeout), after which the server may have had the whole request.
    private static bool NeverConnected(Exception error)
    {
        for (var cause = error; cause is not null; cause = cause.InnerException)
        {
            if (
                cause is System.Net.Sockets.SocketException
                {
                    SocketErrorCode: System.Net.Sockets.SocketError.ConnectionRefused
                        or System.Net.Sockets.SocketError.HostNotFound
                        or System.Net.Sockets.SocketError.HostUnreachable
                        or System.Net.Sockets.SocketError.NetworkUnreachable
                        or System.Net.Sockets.SocketError.AddressNotAvailable
                }
            )
                return true;
        }
        return false;
    }

    private static async Task<byte[]> Download(HttpRequest request, HttpContent content, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var received = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (await stream.ReadAsync(buffer, cancellation) is var count and > 0)
        {
            received.Write(buffer, 0, count);
            request.BytesReceived = received.Length;
            request.Progress = (float)received.Length / content.Headers.ContentLength ?? 0;
        }
        request.Progress = 1;
        return received.ToArray();
    }
}
