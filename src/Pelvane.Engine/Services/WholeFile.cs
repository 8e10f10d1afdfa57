namespace Pelvane.Engine;

/// <summary>
/// Writes a file under a name of its own beside it, on the disk, and only then moves it in: a write that fails or is cut
/// short leaves the file as it was and nothing beside it, and says so by its exception.
/// </summary>
public static class WholeFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string making = $"{path}.{Guid.NewGuid():N}.new";
        try
        {
            using (var stream = new FileStream(making, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(making, path, overwrite: true);
        }
        finally
        {
            File.Delete(making);
        }
    }
}
