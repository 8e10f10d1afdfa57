using System.Buffers.Binary;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Unicode;
using Pelvane.Shared;

namespace Pelvane.Engine;

/// <summary>
/// A client's end of a WebSocket, framed here. The platform's client hashes its handshake and draws the masks of
/// its frames with the system's cryptography library, about 4 MB that every online match would load; this one checks
/// the server's answer and masks each frame just as strictly, with the game's own digest and the system's random source.
/// One thread at a time receives; sends may come from any thread.
/// </summary>
public sealed class ClientSocket : IDisposable
{
    private const int HeaderLimit = 16 * 1024;
    private const int MaskBytes = 4;
    private const int LongestControl = 125;
    private const int ShortLength = 126;
    private const int MediumLength = 127;
    private const byte Final = 0x80;
    private const byte Masked = 0x80;
    private const byte Reserved = 0x70;
    private const byte OpcodeBits = 0x0F;
    private const byte ControlBit = 0x08;
    private const byte LengthBits = 0x7F;

    private readonly TcpClient tcp;
    private readonly Stream stream;
    private readonly SemaphoreSlim sending = new(1, 1);
    private bool closeSent;

    /// <summary>A frame's first bytes and its length, read afresh for each frame; one message is received at a time.</summary>
    private readonly byte[] header = new byte[2];
    private readonly byte[] lengthBytes = new byte[8];

    private ClientSocket(TcpClient tcp, Stream stream) => (this.tcp, this.stream) = (tcp, stream);

    private enum Opcode : byte
    {
        Continuation = 0,
        Text = 1,
        Binary = 2,
        Close = 8,
        Ping = 9,
        Pong = 10,
    }

    /// <summary>The close code that the server ended with, once its close frame has come.</summary>
    public int? CloseStatus { get; private set; }

    public string? CloseStatusDescription { get; private set; }

    /// <summary>Connects and makes the opening handshake, sending <paramref name="headers"/> with it.</summary>
    /// <exception cref="WebSocketException">The server did not take the connection as a WebSocket.</exception>
    public static async Task<ClientSocket> Connect(
        Uri url,
        IEnumerable<KeyValuePair<string, string>> headers,
        CancellationToken cancellation
    )
    {
        var secure = url.Scheme switch
        {
            "ws" => false,
            "wss" => true,
            _ => throw new WebSocketException(WebSocketError.NotAWebSocket, $"Not a WebSocket address: {url}"),
        };
        var tcp = new TcpClient { NoDelay = true };
        try
        {
            await tcp.ConnectAsync(url.DnsSafeHost, url.Port, cancellation);
            Stream stream = tcp.GetStream();
            if (secure)
            {
                var tls = new SslStream(stream);
                await tls.AuthenticateAsClientAsync(
                    new SslClientAuthenticationOptions { TargetHost = url.IdnHost },
                    cancellation
                );
                stream = tls;
            }
            var socket = new ClientSocket(tcp, stream);
            await socket.Handshake(url, headers, cancellation);
            return socket;
        }
        catch (SocketException error)
        {
            tcp.Dispose();
            throw new WebSocketException(WebSocketError.Faulted, error.Message, error);
        }
        catch
        {
            tcp.Dispose();
            throw;
        }
    }

    /// <summary>Sends one whole message in a frame.</summary>
    public Task Send(ReadOnlyMemory<byte> payload, WebSocketMessageType type, CancellationToken cancellation) =>
        SendFrame(type == WebSocketMessageType.Text ? Opcode.Text : Opcode.Binary, payload, cancellation);

    /// <summary>Says that nothing more will be sent; the server's close frame still comes to <see cref="Receive"/>.</summary>
    public async Task CloseOutput(WebSocketCloseStatus status, CancellationToken cancellation)
    {
        var body = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(body, (ushort)status);
        await SendFrame(Opcode.Close, body, cancellation);
    }

    /// <summary>
    /// The next whole message, answering pings on the way; none once the server has closed, whose code and reason
    /// are then in <see cref="CloseStatus"/> and <see cref="CloseStatusDescription"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">A message was longer than <paramref name="largest"/> bytes.</exception>
    /// <exception cref="WebSocketException">The server broke the protocol, or the connection ended without a close.</exception>
    public async Task<(WebSocketMessageType Type, byte[] Data)?> Receive(int largest, CancellationToken cancellation)
    {
        // A match's server sends many small messages a second, nearly all in one frame each: such a frame is read
        // straight into the message's own array, and only a message in parts is gathered in a stream.
        MemoryStream? parts = null;
        WebSocketMessageType? type = null;
        try
        {
            while (true)
            {
                await ReadExactly(header, cancellation);
                var opcode = (Opcode)(header[0] & OpcodeBits);
                var final = (header[0] & Final) != 0;
                if ((header[0] & Reserved) != 0 || (header[1] & Masked) != 0)
                    throw Broken("The server sent a frame with reserved bits or a mask");
                var length = await ReadLength(header[1] & LengthBits, cancellation);
                if (((byte)opcode & ControlBit) != 0)
                {
                    if (!final || length > LongestControl)
                        throw Broken("The server sent a control frame in parts or too long");
                    var body = new byte[length];
                    await ReadExactly(body, cancellation);
                    if (await Control(opcode, body, cancellation))
                        return null;
                    continue;
                }
                if ((opcode == Opcode.Continuation) != (type is not null))
                    throw Broken("The server sent a message's part out of turn");
                type ??= opcode switch
                {
                    Opcode.Text => WebSocketMessageType.Text,
                    Opcode.Binary => WebSocketMessageType.Binary,
                    _ => throw Broken($"The server sent an unknown opcode {(byte)opcode}"),
                };
                if ((parts?.Length ?? 0) + length > largest)
                    throw new InvalidDataException("The peer sent an oversized message");
                var part = new byte[length];
                await ReadExactly(part, cancellation);
                if (final && parts is null)
                    return Whole(type.Value, part);
                parts ??= new();
                parts.Write(part);
                if (final)
                    return Whole(type.Value, parts.ToArray());
            }
        }
        finally
        {
            parts?.Dispose();
        }
    }

    private static (WebSocketMessageType Type, byte[] Data) Whole(WebSocketMessageType type, byte[] data) =>
        type == WebSocketMessageType.Text && !Utf8.IsValid(data)
            ? throw Broken("The server sent a text that is not UTF-8")
            : (type, data);

    public void Dispose()
    {
        stream.Dispose();
        tcp.Dispose();
        sending.Dispose();
    }

    private async Task Handshake(
        Uri url,
        IEnumerable<KeyValuePair<string, string>> headers,
        CancellationToken cancellation
    )
    {
        var random = new byte[WebSocketHandshake.KeyBytes];
        SystemRandom.Fill(random);
        var key = Convert.ToBase64String(random);
        var request = new StringBuilder()
            .Append($"GET {url.PathAndQuery} HTTP/1.1\r\n")
            .Append($"Host: {url.Authority}\r\n")
            .Append("Upgrade: websocket\r\nConnection: Upgrade\r\n")
            .Append($"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n");
        foreach (var (name, value) in headers)
        {
            if ($"{name}{value}".AsSpan().IndexOfAny('\r', '\n') >= 0)
                throw new ArgumentException($"The header {name} holds a line break", nameof(headers));
            request.Append($"{name}: {value}\r\n");
        }
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request.Append("\r\n").ToString()), cancellation);

        var lines = (await ReadHeaders(cancellation)).Split("\r\n");
        if (lines[0].Split(' ') is not [_, "101", ..])
            throw new WebSocketException(
                WebSocketError.NotAWebSocket,
                $"The server did not take the WebSocket: {lines[0]}"
            );
        var answer = lines
            .Skip(1)
            .Select(line => line.Split(':', 2))
            .Where(parts => parts.Length == 2)
            .ToLookup(parts => parts[0].Trim(), parts => parts[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var upgraded =
            answer["Upgrade"].Any(value => value.Equals("websocket", StringComparison.OrdinalIgnoreCase))
            && answer["Connection"]
                .SelectMany(value => value.Split(','))
                .Any(value => value.Trim().Equals("Upgrade", StringComparison.OrdinalIgnoreCase));
        if (!upgraded || answer["Sec-WebSocket-Accept"].SingleOrDefault() != WebSocketHandshake.AcceptFor(key))
            throw new WebSocketException(
                WebSocketError.HeaderError,
                "The server's answer to the WebSocket's key is missing or wrong"
            );
    }

    /// <summary>The answer's status line and headers, read a byte at a time so that no frame after them is taken.</summary>
    private async Task<string> ReadHeaders(CancellationToken cancellation)
    {
        var read = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(read))
        {
            if (read.Count >= HeaderLimit)
                throw new WebSocketException(WebSocketError.HeaderError, "The server's answer is too long");
            await ReadExactly(one, cancellation);
            read.Add(one[0]);
        }
        return Encoding.Latin1.GetString([.. read.Take(read.Count - 4)]);
    }

    private static bool EndsWithBlankLine(List<byte> read) =>
        read.Count >= 4 && read[^4] == '\r' && read[^3] == '\n' && read[^2] == '\r' && read[^1] == '\n';

    private async Task<int> ReadLength(int given, CancellationToken cancellation)
    {
        if (given < ShortLength)
            return given;
        var bytes = lengthBytes.AsMemory(0, given == ShortLength ? 2 : 8);
        await ReadExactly(bytes, cancellation);
        var length =
            given == ShortLength
                ? BinaryPrimitives.ReadUInt16BigEndian(bytes.Span)
                : BinaryPrimitives.ReadUInt64BigEndian(bytes.Span);
        return length <= int.MaxValue
            ? (int)length
            : throw new InvalidDataException("The peer sent an oversized message");
    }

    /// <summary>Answers a control frame; says whether it closed the connection.</summary>
    private async Task<bool> Control(Opcode opcode, byte[] body, CancellationToken cancellation)
    {
        switch (opcode)
        {
            case Opcode.Ping:
                await SendFrame(Opcode.Pong, body, cancellation);
                return false;
            case Opcode.Pong:
                return false;
            case Opcode.Close:
                if (body.Length == 1 || body.Length > 2 && !Utf8.IsValid(body.AsSpan(2)))
                    throw Broken("The server sent a malformed close");
                CloseStatus = body.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(body) : null;
                CloseStatusDescription = body.Length > 2 ? Encoding.UTF8.GetString(body, 2, body.Length - 2) : "";
                return true;
            default:
                throw Broken($"The server sent an unknown opcode {(byte)opcode}");
        }
    }

    private async Task SendFrame(Opcode opcode, ReadOnlyMemory<byte> payload, CancellationToken cancellation)
    {
        var lengthBytes =
            payload.Length < ShortLength ? 0
            : payload.Length <= ushort.MaxValue ? 2
            : 8;
        var frame = new byte[2 + lengthBytes + MaskBytes + payload.Length];
        frame[0] = (byte)(Final | (byte)opcode);
        frame[1] = (byte)(
            Masked
            | (
                lengthBytes switch
                {
                    0 => payload.Length,
                    2 => ShortLength,
                    _ => MediumLength,
                }
            )
        );
        if (lengthBytes == 2)
            BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(2), (ushort)payload.Length);
        else if (lengthBytes == 8)
            BinaryPrimitives.WriteUInt64BigEndian(frame.AsSpan(2), (ulong)payload.Length);
        var mask = frame.AsSpan(2 + lengthBytes, MaskBytes);
        // Each frame's mask is unpredictable, as the protocol asks, so that no page can steer what a proxy reads.
        SystemRandom.Fill(mask);
        var body = frame.AsSpan(2 + lengthBytes + MaskBytes);
        payload.Span.CopyTo(body);
        for (var i = 0; i < body.Length; i++)
            body[i] ^= mask[i % MaskBytes];

        await sending.WaitAsync(cancellation);
        try
        {
            // Nothing follows a close, as the protocol asks; a pong after ours would break it.
            if (closeSent)
                return;
            closeSent = opcode == Opcode.Close;
            await stream.WriteAsync(frame, cancellation);
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task ReadExactly(Memory<byte> buffer, CancellationToken cancellation)
    {
        try
        {
            await stream.ReadExactlyAsync(buffer, cancellation);
        }
        catch (EndOfStreamException error)
        {
            throw new WebSocketException(
                WebSocketError.ConnectionClosedPrematurely,
                "The server ended the connection without closing it",
                error
            );
        }
    }

    private static WebSocketException Broken(string what) => new(WebSocketError.Faulted, what);
}
