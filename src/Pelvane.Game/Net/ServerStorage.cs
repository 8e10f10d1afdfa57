using System.Net;

namespace Pelvane.Game;

/// <summary>
/// What the game hears from its own server when that could not store an operation: the disk of its data folder is full
/// or takes no writes. The failed request looks like any other to the code that sent it, so the failure's toast asks
/// here before it blames the connection.
/// </summary>
public static class ServerStorage
{
    /// <summary>How long after the refusal a failure's toast is taken to be about it.</summary>
    private static readonly TimeSpan Recent = TimeSpan.FromSeconds(15);

    private static readonly Lock gate = new();
    private static (string Folder, DateTime At)? refused;

    /// <summary>
    /// The data folder of the game's server when that runs in a process of its own, whose refusals reach the game only
    /// as the status of its answers.
    /// </summary>
    public static string? ServedFolder { get; set; }

    /// <summary>
    /// Takes an answer's status from a server of another process, which says that it could not store a request by the
    /// status alone; any answer, of whichever path that sent it.
    /// </summary>
    public static void Heard(int httpStatus)
    {
        if (httpStatus == (int)HttpStatusCode.InsufficientStorage && ServedFolder is { } folder)
            Refused(folder);
    }

    /// <summary>Called from the server's threads.</summary>
    public static void Refused(string folder)
    {
        lock (gate)
            refused = (folder, Clock.UtcNow);
    }

    /// <summary>
    /// The folder that refused a write a moment ago; null when nothing did. Every failure told in that moment is told as
    /// the disk's, however many words the request's failure brings: the same word again keeps the one on screen up.
    /// </summary>
    public static string? RecentRefusal()
    {
        lock (gate)
            return refused is { } seen && Clock.UtcNow - seen.At <= Recent ? seen.Folder : null;
    }
}
