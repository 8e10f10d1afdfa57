namespace Pelvane.Engine;

/// <summary>Reads a failed write for the reasons that a player can act on without the system's words.</summary>
public static class DiskSpace
{
    // ENOSPC as the runtime reports it on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int NoSpaceLeft = 28;
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Whether a write failed because the disk it went to is full.</summary>
    public static bool IsFull(Exception error) =>
        error is IOException { HResult: NoSpaceLeft or DiskFull or HandleDiskFull };

    /// <summary>
    /// Whether a write to <paramref name="file"/> failed because a folder stands where the file goes: the system then
    /// says that the file already exists, which sends the player to look for a file that is not there.
    /// </summary>
    public static bool IsFolderInTheWay(string file, Exception error) => error is IOException && Directory.Exists(file);
}
