namespace Pelvane.Game;

/// <summary>Loads a card's icon from the file that the native side named into a picture.</summary>
internal static class CardIcon
{
    private const string FileScheme = "file://";

    /// <summary>A resumable load: the picture keeps its image when the file is missing or cannot be read.</summary>
    public static IEnumerator<Wait> Load(Picture picture, string path)
    {
        var address = FileScheme + path;
        var reading = Task.Run(() => Read(address));
        yield return Wait.Until(() => reading.IsCompleted);
        if (reading.IsCompletedSuccessfully && reading.Result is { } bytes && picture.IsAlive())
            picture.Image = new VectorImage(Path.GetFileName(path), bytes);
    }

    private static byte[]? Read(string address)
    {
        try
        {
            var uri = new Uri(address);
            return uri.IsFile && Path.GetExtension(uri.LocalPath) == ".svg" ? File.ReadAllBytes(uri.LocalPath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException)
        {
            return null;
        }
    }
}
