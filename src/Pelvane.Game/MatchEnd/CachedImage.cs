/*
 * Turns a path into a picture, giving null both for a path that fails the folder check, before the
 * file is opened, and for the read failures it catches and logs.
 */
namespace Pelvane.Game;

/// <summary>Reads a picture that the native side has downloaded, and nothing outside the app's cache folder.</summary>
public static class CachedImage
{
    public static Bitmap? Load(string path)
    {
        try
        {
            return IsInside(App.CacheDirectory, path) ? Bitmap.Decode(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e)
            when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            Debugger.Log($"The picture \"{path}\" cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Both paths are made full first, which resolves "..", and the folder gets one closing
    /// separator: /cache then matches /cache/a.png but not /cache2/a.png.
    /// </summary>
    public static bool IsInside(string folder, string path) =>
        Path.IsPathRooted(path)
        && Path.GetFullPath(path)
            .StartsWith(
                Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar,
                StringComparison.Ordinal
            );
}
