using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Pelvane.Engine;

/// <summary>
/// One WebSocket connection. Any thread may send or close. Events arrive in order on the main thread, and the last is
/// either <see cref="Closed"/> or <see cref="Failed"/>.
/// </summary>
public sealed class WebSocketClient(string url)
{
    private const int LargestMessage = 1 << 20;
    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(2);

    private readonly Channel<(byte[], WebSocketMessageType)> outbox = Channel.CreateUnbounded<(
        byte[],
        WebSocketMessageType
    )>();
    private readonly CancellationTokenSource cancellation = new();
    private volatile bool closing;

    public event Action? Opened;
    public event Action<byte[]>? BinaryReceived;
    public event Action<string>? TextReceived;

    /// <summary>The connection ended in order, with this close code and reason.</summary>
    public event Action<int, string>? Closed;

    /// <summary>The connection could not be made, or broke.</summary>
    public event Action<string>? Failed;

    public string Url => url;
    public bool IsOpen { get; private set; }

    public void Open() => Task.Run(Run);

    public void Send(string text) => outbox.Writer.TryWrite((Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text));

    public void Send(byte[] data) => outbox.Writer.TryWrite((data, WebSocketMessageType.Binary));

    /// <summary>Sends what is queued, then closes.</summary>
    public void Close()
    {
        closing = true;
        outbox.Writer.TryComplete();
        cancellation.CancelAfter(CloseLimit);
    }

    private async Task Run()
    {
        using var socket = new ClientWebSocket { Options = { Proxy = null } };
        foreach (var (name, value) in OriginHeaders.For(url))
            socket.Options.SetRequestHeader(name, value);
        Action farewell;
        try
        {
            if (!App.HasNetwork)
                throw new WebSocketException(Http.NoNetworkError);
            await socket.ConnectAsync(new(url), cancellation.Token).WaitAsync(ConnectLimit);
            IsOpen = true;
            MainThread.Post(() => Opened?.Invoke());
            var sending = SendAll(socket);
            await ReceiveAll(socket);
            var (code, reason) = ((int?)socket.CloseStatus ?? 0, socket.CloseStatusDescription ?? "");
            farewell = () => Closed?.Invoke(code, reason);
            Close();
            await sending;
        }
        catch (Exception error)
        {
            farewell = closing
                ? () => Closed?.Invoke((int)WebSocketCloseStatus.NormalClosure, "")
                : () => Failed?.Invoke(error.Message);
            outbox.Writer.TryComplete();
        }
        IsOpen = false;
        MainThread.Post(farewell);
    }

    private async Task SendAll(ClientWebSocket socket)
    {
        try
        {
            await foreach (var (bytes, type) in outbox.Reader.ReadAllAsync())
                await socket.SendAsync(bytes, type, true, cancellation.Token);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", cancellation.Token);
        }
        catch (Exception error)
            when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The receiving side sees the same break and reports it.
        }
    }

    private async Task ReceiveAll(ClientWebSocket socket)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        while (
            await socket.ReceiveAsync(buffer, cancellation.Token)
                is { MessageType: not WebSocketMessageType.Close } part
        )
        {
            message.Write(buffer, 0, part.Count);
            if (message.Length > LargestMessage)
                throw new InvalidDataException("The peer sent an oversized message");
            if (!part.EndOfMessage)
                continue;
            var bytes = message.ToArray();
            message.SetLength(0);
            MainThread.Post(
                part.MessageType == WebSocketMessageType.Binary
                    ? () => BinaryReceived?.Invoke(bytes)
                    : () => TextReceived?.Invoke(Encoding.UTF8.GetString(bytes))
            );
        }
    }
}
