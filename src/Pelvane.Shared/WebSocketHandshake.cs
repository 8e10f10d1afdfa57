using System.Text;

namespace Pelvane.Shared;

/// <summary>The keys of a WebSocket's opening handshake, which both the game and its local server work out.</summary>
public static class WebSocketHandshake
{
    /// <summary>How many random bytes a client's key is made of, in base64.</summary>
    public const int KeyBytes = 16;

    /// <summary>What a server appends to the client's key before hashing it, the same for every server.</summary>
    private const string ProtocolSuffix = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    /// <summary>The answer that shows a server read this key: its hash with the protocol's suffix, in base64.</summary>
    public static string AcceptFor(string key) =>
        Convert.ToBase64String(Sha1.Hash(Encoding.ASCII.GetBytes(key + ProtocolSuffix)));

    /// <summary>Whether a client's key is sixteen bytes in base64, as the protocol asks.</summary>
    public static bool IsKey(string key) =>
        Convert.TryFromBase64String(key, stackalloc byte[KeyBytes + 2], out var length) && length == KeyBytes;
}
