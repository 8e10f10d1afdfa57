namespace Pelvane.Tests;

/// <summary>A folder that is deleted after the test. As a data folder, it lets a later world restart the same client.</summary>
public sealed class TempFolder(string? existing = null) : IDisposable
{
    public string Path { get; } = existing ?? Directory.CreateTempSubdirectory("pelvane-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
