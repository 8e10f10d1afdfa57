/*
 * Tests ClientSocket, Sha1 and the handshake key against a raw TCP server on the loopback address.
 * A socket test starts Serve with a script, connects to Address while Serve runs beside it, and
 * awaits the server task last. Serve takes one connection, answers the handshake and hands the
 * open stream to the script, which writes raw frames with Frame and reads the client's with
 * ReadMasked. An assertion that fails inside a script surfaces when the server task is awaited, so
 * that await must stay.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Pelvane.Engine;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>The game's own WebSocket client, against a server that speaks the protocol byte by byte.</summary>
public sealed class ClientSocketTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Port 0 lets the system pick a free port. Address reads that port back, so the listener must
    /// have been started first, which the constructor does.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// xUnit builds a new instance for each test case, so one case has the whole 20 seconds, and a
    /// side left waiting for the other is cancelled rather than hanging the run.
    /// </summary>
    private readonly CancellationTokenSource timeout = new(Patience);

    public ClientSocketTests() => listener.Start();

    private Uri Address => new($"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/room/1/2?x=3");

    public void Dispose()
    {
        listener.Stop();
        listener.Dispose();
        timeout.Dispose();
    }

    /// <summary>
    /// SHA-1 works in 64-byte blocks and ends with a 0x80 byte and an 8-byte length. 55 bytes are
    /// the most that fit one block with these, 56 need a second, and 119 (64 + 55) just fill two.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(64)]
    [InlineData(119)]
    [InlineData(1000)]
    public void TheDigestIsSha1AcrossEveryPaddingCase(int length)
    {
        var data = Enumerable.Range(0, length).Select(i => (byte)(i * 7 + 1)).ToArray();

        Assert.Equal(SHA1.HashData(data), Sha1.Hash(data));
    }

    [Fact]
    public void TheAcceptKeyIsTheProtocolsOwn() =>
        // The example that the protocol's own description works through.
        Assert.Equal("s3pPLMBiTxaQ9kYGzzhZRbK+xOo=", WebSocketHandshake.AcceptFor("dGhlIHNhbXBsZSBub25jZQ=="));

    [Fact]
    public async Task MessagesInPartsPingsAndACloseComeThroughAndEveryFrameIsMasked()
    {
        var server = Serve(
            async (stream, request) =>
            {
                Assert.StartsWith("GET /room/1/2?x=3 HTTP/1.1\r\n", request);
                Assert.Contains("Pelvane-Key: secret\r\n", request);
                // 0x89 is a complete ping. The script waits for the pong (0x8A) with the same
                // payload before it sends any message, so the client must answer from inside its
                // first Receive.
                await stream.WriteAsync(Frame(0x89, "hi"u8));
                Assert.Equal((0x8A, "hi"), await ReadMasked(stream));
                // 0x01 opens a text message without the final bit and 0x80 is the continuation
                // that ends it, so Receive has to join them into "hello".
                await stream.WriteAsync(Frame(0x01, "hel"u8));
                await stream.WriteAsync(Frame(0x80, "lo"u8));
                await stream.WriteAsync(Frame(0x82, new byte[300]));
                Assert.Equal((0x81, "from the game"), await ReadMasked(stream));
                // A close payload starts with its status in big-endian order: 0x0F 0xA1 is 15 *
                // 256 + 161 = 4001, followed by the reason.
                await stream.WriteAsync(Frame(0x88, [0x0F, 0xA1, .. "bye"u8]));
                Assert.Equal(0x88, (await ReadMasked(stream)).Opcode);
            }
        );
        using var socket = await ClientSocket.Connect(Address, [new("Pelvane-Key", "secret")], timeout.Token);

        var text = await socket.Receive(1000, timeout.Token);
        var binary = await socket.Receive(1000, timeout.Token);
        await socket.Send("from the game"u8.ToArray(), WebSocketMessageType.Text, timeout.Token);
        var end = await socket.Receive(1000, timeout.Token);
        await socket.CloseOutput(WebSocketCloseStatus.NormalClosure, timeout.Token);

        Assert.Equal(WebSocketMessageType.Text, text?.Type);
        Assert.Equal("hello", Encoding.UTF8.GetString(text!.Value.Data));
        Assert.Equal((WebSocketMessageType.Binary, 300), (binary?.Type, binary?.Data.Length));
        Assert.Null(end);
        Assert.Equal((4001, "bye"), (socket.CloseStatus, socket.CloseStatusDescription));
        await server;
    }

    /// <summary>
    /// Serve puts the right accept value in place of {0}. The four answers have, in turn, a wrong
    /// accept value, none at all, no Upgrade header, and a status other than 101.
    /// </summary>
    [Theory]
    [InlineData(
        "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {0}x"
    )]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade")]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {0}")]
    [InlineData("HTTP/1.1 409 Conflict\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {0}")]
    public async Task AServerThatDidNotReadTheKeyIsRefused(string answer)
    {
        var server = Serve((_, _) => Task.CompletedTask, answer);

        await Assert.ThrowsAsync<WebSocketException>(() => ClientSocket.Connect(Address, [], timeout.Token));
        await server;
    }

    /// <summary>
    /// In turn: a masked frame from the server, a reserved bit set, a ping without the final bit,
    /// and a continuation with nothing to continue. The last announces 101 bytes against a limit of
    /// 100 and sends none of them, so the length alone must bring the InvalidDataException.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x82, 0x81, 1, 2, 3, 4, 5 }, false)]
    [InlineData(new byte[] { 0xC2, 0 }, false)]
    [InlineData(new byte[] { 0x09, 0 }, false)]
    [InlineData(new byte[] { 0x80, 0 }, false)]
    [InlineData(new byte[] { 0x82, 101 }, true)]
    public async Task AFrameAgainstTheProtocolBreaksTheConnection(byte[] frame, bool oversized)
    {
        var server = Serve(async (stream, _) => await stream.WriteAsync(frame));
        using var socket = await ClientSocket.Connect(Address, [], timeout.Token);

        var error = await Assert.ThrowsAnyAsync<Exception>(() => socket.Receive(100, timeout.Token));
        Assert.IsType(oversized ? typeof(InvalidDataException) : typeof(WebSocketException), error);
        await server;
    }

    /// <summary>
    /// The lower-case "upgrade" must be accepted too. The text stops short of the blank line, which
    /// Serve adds.
    /// </summary>
    private const string Accepting =
        "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: upgrade\r\nSec-WebSocket-Accept: {0}";

    /// <summary>Takes one connection, answers its handshake with <paramref name="answer"/> and goes on as told.</summary>
    private async Task Serve(Func<NetworkStream, string, Task> then, string answer = Accepting)
    {
        using var client = await listener.AcceptTcpClientAsync(timeout.Token);
        var stream = client.GetStream();
        var request = new StringBuilder();
        var one = new byte[1];
        // Reading one byte at a time stops exactly after the blank line, so no byte of a following
        // frame is swallowed.
        while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            await stream.ReadExactlyAsync(one, timeout.Token);
            request.Append((char)one[0]);
        }
        var key = request
            .ToString()
            .Split("\r\n")
            .Single(line => line.StartsWith("Sec-WebSocket-Key: ", StringComparison.Ordinal))
            .Split(' ')[1];
        var reply = string.Format(answer, WebSocketHandshake.AcceptFor(key)) + "\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), timeout.Token);
        await then(stream, request.ToString());
    }

    private static byte[] Frame(byte first, ReadOnlySpan<byte> payload)
    {
        // Lengths below 126 fit the second byte; longer ones put 126 there and the length in two
        // bytes, so 300 becomes 126, 1, 44. The form for more than 65535 bytes is not covered.
        byte[] length = payload.Length < 126 ? [(byte)payload.Length] : [126, .. BigEndian(payload.Length)];
        return [first, .. length, .. payload];
    }

    private static byte[] BigEndian(int length)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)length);
        return bytes;
    }

    /// <summary>A frame from the client, which must be masked, and its payload unmasked, as text.</summary>
    private async Task<(int Opcode, string Text)> ReadMasked(NetworkStream stream)
    {
        var header = new byte[2];
        await stream.ReadExactlyAsync(header, timeout.Token);
        Assert.True((header[1] & 0x80) != 0, "A frame from the client was not masked");
        // The low seven bits are taken as the length itself, so a script can read client payloads
        // of at most 125 bytes.
        var length = header[1] & 0x7F;
        var mask = new byte[4];
        await stream.ReadExactlyAsync(mask, timeout.Token);
        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload, timeout.Token);
        for (var i = 0; i < length; i++)
            payload[i] ^= mask[i % 4];
        return (header[0], Encoding.UTF8.GetString(payload));
    }
}
