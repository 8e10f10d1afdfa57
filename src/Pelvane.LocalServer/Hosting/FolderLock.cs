namespace Pelvane.LocalServer;

/// <summary>A lock file held open alone, for as long as one process owns a data folder.</summary>
public static class FolderLock
{
    // What the system answers when another holder has the file locked: EWOULDBLOCK on Linux, a sharing or lock
    // violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    /// <summary>Opens and locks the file; only when another holds it is <paramref name="inUse"/> thrown.</summary>
    /// <exception cref="IOException">The file cannot be opened at all, as in a read-only folder: the system's own words.</exception>
    public static FileStream Take(string directory, string fileName, Func<Exception> inUse)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, fileName);
        FileIsFolderException.ThrowIfFolder(path);
        try
        {
            return new(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (error.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            throw inUse();
        }
    }
}
