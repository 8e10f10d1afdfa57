namespace Pelvane.LocalServer;

/// <summary>The disk that holds the data folder has no room left, so the server cannot open or make its files there.</summary>
public sealed class DiskFullException(string folder, Exception cause)
    : IOException($"The disk that holds {folder} is full; make room and start again.", cause)
{
    public string Folder { get; } = folder;
}
