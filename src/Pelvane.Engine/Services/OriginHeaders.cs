using System.Collections.Concurrent;

namespace Pelvane.Engine;

/// <summary>
/// Headers that every exchange with one server carries, by HTTP and by WebSocket alike, such as the key that a server
/// lets its own clients in by. Other servers never see them.
/// </summary>
public static class OriginHeaders
{
    private static readonly ConcurrentDictionary<string, KeyValuePair<string, string>[]> ByOrigin = new();

    /// <summary>Sends a header to the host and port of <paramref name="url"/> from now on, in place of any before.</summary>
    /// <exception cref="UriFormatException"><paramref name="url"/> is not an absolute address.</exception>
    public static void Set(string url, string name, string value) =>
        ByOrigin.AddOrUpdate(
            Origin(new Uri(url, UriKind.Absolute)),
            _ => [new(name, value)],
            (_, headers) => [.. headers.Where(header => header.Key != name), new(name, value)]
        );

    internal static IEnumerable<KeyValuePair<string, string>> For(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && ByOrigin.TryGetValue(Origin(address), out var headers)
            ? headers
            : [];

    // The match socket is served on the same host and port as the operations, under "ws" for "http".
    private static string Origin(Uri address) => address.Authority.ToLowerInvariant();
}
