namespace Pelvane.Game;

/// <summary>The app's folders, each with a trailing slash.</summary>
public static class FilePathTools
{
    public static string GetAssetsPath() => App.ContentDirectory.ToLowerInvariant() + "/";

    public static string GetStreamingPath() => App.ContentDirectory + "/";

    public static string GetPersistentPath() => App.DataDirectory + "/";

    public static string GetResourcesPath() => "";

    public static byte[]? GetByteArrayOfResources(string resPath) => FileTools.LoadTextAsset(resPath, true);

    /// <summary>The full form of a path that scripts may have chosen; a relative one starts at the data folder.</summary>
    /// <exception cref="UnauthorizedAccessException">The path lies outside the app's folders.</exception>
    internal static string Confine(string path)
    {
        var full = Path.GetFullPath(path, Path.GetFullPath(App.DataDirectory));
        return IsInside(App.DataDirectory, full) || IsInside(App.ContentDirectory, full)
            ? full
            : throw new UnauthorizedAccessException($"{path} lies outside the app's folders.");
    }

    private static bool IsInside(string folder, string fullPath)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return fullPath == root || fullPath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
