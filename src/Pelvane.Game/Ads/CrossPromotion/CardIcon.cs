namespace Pelvane.Game;

/// <summary>Loads a card's icon from the file that the native side named into a picture.</summary>
internal static class CardIcon
{
    /// <summary>
    /// A resumable load. The path comes from outside, so only the app's cache folder is read; the picture keeps its
    /// image when the file is elsewhere, missing or not a picture.
    /// </summary>
    public static IEnumerator<Wait> Load(Picture picture, string path)
    {
        var reading = Task.Run(() => CachedImage.Load(path));
        yield return Wait.Until(() => reading.IsCompleted);
        if (reading.IsCompletedSuccessfully && reading.Result is { } image && picture.IsAlive())
            picture.Image = image;
    }
}
