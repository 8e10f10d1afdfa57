namespace Pelvane.Engine;

/// <summary>Reads a failed write for the one reason that a player can act on without the system's words.</summary>
public static class DiskSpace
{
    // ENOSPC as the runtime reports it on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int NoSpaceLeft = 28;
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Whether a write failed because the disk it went to is full.</summary>
    public static bool IsFull(Exception error) =>
        error is IOException { HResult: NoSpaceLeft or DiskFull or HandleDiskFull };
}
