namespace Pelvane.Shared;

/// <summary>Tells a write that failed for want of room from other failures, as the system reports it.</summary>
public static class FullDisk
{
    // ENOSPC as the runtime reports it on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int NoSpaceLeft = 28;
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Whether a write failed because the disk it went to is full.</summary>
    public static bool Refused(Exception error) =>
        error is IOException { HResult: NoSpaceLeft or DiskFull or HandleDiskFull };
}
