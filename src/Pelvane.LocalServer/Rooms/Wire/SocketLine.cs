using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Pelvane.LocalServer.Rooms;

/// <summary>One player's socket. Sending never waits, so a slow client cannot hold up its room.</summary>
public sealed class SocketLine
{
    private const int LongestMessage = 16 * 1024;

    /// <summary>
    /// A client that falls this far behind loses the oldest frames. Each is complete in itself but for its kills,
    /// which are carried over into the next frame that is sent.
    /// </summary>
    private const int MostWaitingFrames = 90;

    private static readonly TimeSpan FarewellLimit = TimeSpan.FromSeconds(2);

    private readonly Channel<DownFrame> outbox;

    /// <summary>The kills of frames that were dropped, oldest first, waiting for a frame to tell them.</summary>
    private readonly List<ReadOnlyMemory<byte>> droppedKills = [];
    private WebSocketCloseStatus closeStatus = WebSocketCloseStatus.NormalClosure;
    private volatile bool isCut;
    private volatile bool isStalled;

    /// <summary>The client said goodbye before the line ended, as it does once its match is over for it.</summary>
    public bool WasHungUp { get; private set; }

    public SocketLine()
    {
        outbox = Channel.CreateBounded<DownFrame>(
            new BoundedChannelOptions(MostWaitingFrames) { FullMode = BoundedChannelFullMode.DropOldest },
            Dropped
        );
    }

    public void Send(DownFrame frame)
    {
        if (!isStalled)
            outbox.Writer.TryWrite(frame);
    }

    /// <summary>Sends what is waiting, then hangs up.</summary>
    public void Close() => outbox.Writer.TryComplete();

    /// <summary>Breaks the connection without a word, as a failing network would.</summary>
    public void Cut()
    {
        isCut = true;
        Close();
    }

    /// <summary>Sends nothing more but keeps the connection, as a network that died without a word would.</summary>
    public void Stall() => isStalled = true;

    /// <param name="receive">Gets each text. By throwing a <see cref="Refusal"/> it ends the connection.</param>
    internal async Task Run(WebSocket socket, Action<string> receive, CancellationToken stopping)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var receiving = UntilBroken(ReceiveAll(socket, receive, ending.Token));
        await UntilBroken(SendAll(socket, ending.Token));
        ending.CancelAfter(FarewellLimit);
        await receiving;
    }

    private static async Task UntilBroken(Task traffic)
    {
        try
        {
            await traffic;
        }
        catch (Exception error)
            when (error is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // A lost connection is an ordinary way for a match to end.
        }
    }

    private async Task SendAll(WebSocket socket, CancellationToken cancellation)
    {
        await foreach (var frame in outbox.Reader.ReadAllAsync(cancellation))
            await socket.SendAsync(
                WithDroppedKills(frame),
                WebSocketMessageType.Binary,
                endOfMessage: true,
                cancellation
            );
        if (isCut)
            socket.Abort();
        else
            await socket.CloseOutputAsync(closeStatus, "", cancellation);
    }

    private void Dropped(DownFrame frame)
    {
        if (frame.Kills.Count == 0)
            return;
        lock (droppedKills)
            droppedKills.AddRange(frame.Kills);
    }

    private byte[] WithDroppedKills(DownFrame frame)
    {
        lock (droppedKills)
            return frame.BytesWith(droppedKills);
    }

    private async Task ReceiveAll(WebSocket socket, Action<string> receive, CancellationToken cancellation)
    {
        var buffer = new byte[LongestMessage];
        try
        {
            while (await ReceiveText(socket, buffer, cancellation) is { } text)
                receive(text);
        }
        catch (Refusal)
        {
            closeStatus = WebSocketCloseStatus.InvalidPayloadData;
        }
        finally
        {
            Close();
        }
    }

    /// <summary>The next message, or null once the client has hung up.</summary>
    private async Task<string?> ReceiveText(WebSocket socket, byte[] buffer, CancellationToken cancellation)
    {
        for (int length = 0; length < buffer.Length; )
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), cancellation);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                WasHungUp = true;
                return null;
            }
            length += part.Count;
            if (part.EndOfMessage)
                return Encoding.UTF8.GetString(buffer, 0, length);
        }
        throw new Refusal(Refusal.BadRequest, "message too long");
    }
}
