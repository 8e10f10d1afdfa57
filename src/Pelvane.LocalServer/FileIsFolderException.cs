namespace Pelvane.LocalServer;

/// <summary>
/// A folder stands where the game keeps one of its files. The system would say that the file already exists, which
/// sends the player to look for a file that is not there; this names the folder instead.
/// </summary>
public sealed class FileIsFolderException(string path)
    : IOException($"{path} is a folder, and the game needs a file there.")
{
    public string Path { get; } = path;

    /// <summary>Throws when <paramref name="path"/> is a folder, before anything is made beside it.</summary>
    public static void ThrowIfFolder(string path)
    {
        if (Directory.Exists(path))
            throw new FileIsFolderException(path);
    }
}
