namespace Pelvane.Engine;

/// <summary>A set of content files, such as a folder or a bundle.</summary>
public interface IContentSource
{
    /// <summary>The relative paths of all files, with forward slashes and extensions.</summary>
    IEnumerable<string> Paths { get; }

    byte[] Read(string path);
}

public sealed class FolderSource(string directory) : IContentSource
{
    public IEnumerable<string> Paths =>
        Directory
            .EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(directory, file).Replace('\\', '/'));

    public byte[] Read(string path) => File.ReadAllBytes(Path.Combine(directory, path));
}

public sealed class MemorySource(IReadOnlyDictionary<string, byte[]> files) : IContentSource
{
    public IEnumerable<string> Paths => files.Keys;

    public byte[] Read(string path) => files[path];
}
