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
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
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

    /// <summary>Done once the connection has ended, whether it was made or not, as the server by then knows.</summary>
    public Task Ended => ended.Task;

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
        ClientSocket? socket = null;
        Action farewell;
        try
        {
            if (!App.HasNetwork)
                throw new WebSocketException(Http.NoNetworkError);
            socket = await ClientSocket
                .Connect(new(url), OriginHeaders.For(url), cancellation.Token)
                .WaitAsync(ConnectLimit);
            IsOpen = true;
            MainThread.Post(() => Opened?.Invoke());
            var sending = SendAll(socket);
            await ReceiveAll(socket);
            var (code, reason) = (socket.CloseStatus ?? 0, socket.CloseStatusDescription ?? "");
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
        socket?.Dispose();
        IsOpen = false;
        ended.TrySetResult();
        MainThread.Post(farewell);
    }

    private async Task SendAll(ClientSocket socket)
    {
        try
        {
            await foreach (var (bytes, type) in outbox.Reader.ReadAllAsync())
                await socket.Send(bytes, type, cancellation.Token);
            await socket.CloseOutput(WebSocketCloseStatus.NormalClosure, cancellation.Token);
        }
        catch (Exception error)
            when (error is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            // The receiving side sees the same break and reports it.
        }
    }

    private async Task ReceiveAll(ClientSocket socket)
    {
        while (await socket.Receive(LargestMessage, cancellation.Token) is { } message)
        {
            var bytes = message.Data;
            MainThread.Post(
                message.Type == WebSocketMessageType.Binary
                    ? () => BinaryReceived?.Invoke(bytes)
                    : () => TextReceived?.Invoke(Encoding.UTF8.GetString(bytes))
            );
        }
    }
}
