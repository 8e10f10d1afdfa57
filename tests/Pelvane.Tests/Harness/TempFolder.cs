namespace Pelvane.Tests;

/// <summary>A folder that is deleted after the test. As a data folder, it lets a later world restart the same client.</summary>
public sealed class TempFolder(string? existing = null) : IDisposable
{
    // Named in hex, which a screen that shows the folder cannot read as a count such as "1xU".
    public string Path { get; } =
        existing
        ?? Directory
            .CreateDirectory(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"pelvane-{Guid.NewGuid():N}"))
            .FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
