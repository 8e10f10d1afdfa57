using System.Collections.Concurrent;

namespace Pelvane.Engine;

/// <summary>
/// Images that will soon be shown. The host may make them ahead, on an idle core, instead of in the frame that first
/// shows them; one that it has not made by then is made as usual.
/// </summary>
public static class ImagesAhead
{
    private static readonly ConcurrentQueue<(Image Image, float Density)> Wanted = new();

    /// <summary>Asks for a sprite that is stretched over the whole screen.</summary>
    public static void PrepareToFill(string sprite)
    {
        if (Resources.Main.FindSprite(sprite) is { } image)
            Wanted.Enqueue((image, MathF.Max(Screen.Width / image.Size.X, Screen.Height / image.Size.Y)));
    }

    /// <summary>The host takes what it is asked for here, with the screen pixels for each unit of the image.</summary>
    public static bool TryTake(out (Image Image, float Density) wanted) => Wanted.TryDequeue(out wanted);
}
