namespace Pelvane.Engine;

/// <summary>Reads a failed write for the reasons that a player can act on without the system's words.</summary>
public static class DiskSpace
{
    /// <summary>Whether a write failed because the disk it went to is full.</summary>
    public static bool IsFull(Exception error) => Shared.FullDisk.Refused(error);

    /// <summary>
    /// Whether a write to <paramref name="file"/> failed because a folder stands where the file goes: the system then
    /// says that the file already exists, which sends the player to look for a file that is not there.
    /// </summary>
    public static bool IsFolderInTheWay(string file, Exception error) => error is IOException && Directory.Exists(file);
}
