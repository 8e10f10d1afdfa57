using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Render targets, lent out for one frame and dropped once they have lain idle for a while.</summary>
internal sealed class LayerPool(GraphicsDevice device)
{
    public const int Multisampled = 4;
    public const int SingleSampled = 0;

    /// <summary>
    /// A fifth of a second: enough for a model hidden for a frame or two. A full-page panel covers the menu, whose
    /// hero's multisampled layer and depth, about 5 MB, would otherwise lie idle under it for a second beside the
    /// panel's own images.
    /// </summary>
    private const int FramesKept = 12;

    private readonly Dictionary<RenderTarget2D, int> lastLent = [];
    private int frame;
    private int idleLetGo = -FramesKept;

    public void BeginFrame()
    {
        frame++;
        // Once idle layers are let go, as a match loads, a layer that the frame since has not used goes at once.
        var kept = frame - idleLetGo <= 2 ? 1 : FramesKept;
        foreach (var (target, lent) in lastLent)
        {
            if (frame - lent > kept && lastLent.Remove(target))
                target.Dispose();
        }
    }

    /// <summary>Makes a cleared layer the device's target.</summary>
    /// <param name="larger">
    /// Whether an idle layer larger than asked for will do, as it does for a caller that draws into the whole of the
    /// layer it is given and lays all of it down, the part beyond its own area left clear.
    /// </param>
    public RenderTarget2D Begin(
        int width,
        int height,
        Xna.Color background,
        int samples = Multisampled,
        bool larger = false
    )
    {
        var layer =
            FindIdle(width, height, samples, larger)
            ?? new(
                device,
                width,
                height,
                false,
                SurfaceFormat.Color,
                DepthFormat.Depth24,
                samples,
                RenderTargetUsage.PlatformContents
            );
        lastLent[layer] = frame;
        device.SetRenderTarget(layer);
        device.Clear(background);
        return layer;
    }

    /// <summary>Lets go of the layers that this frame and the next do not use, as the next two frames begin.</summary>
    public void LetIdleGo() => idleLetGo = frame;

    /// <summary>Lets a layer be lent again within this frame.</summary>
    public void Release(RenderTarget2D layer) => lastLent[layer] = frame - 1;

    /// <summary>
    /// An idle layer of the size asked for; or, where a larger one will do, the smallest idle one that holds it in at
    /// most twice its pixels. A full-page panel that shows a model covers the menu, whose own model's layer then lies
    /// idle beside the one the panel would make: a multisampled layer and its depth hold 16 bytes a pixel, about 4 MB
    /// for a hero.
    /// </summary>
    private RenderTarget2D? FindIdle(int width, int height, int samples, bool larger)
    {
        RenderTarget2D? found = null;
        // The device may round a count up to what it supports.
        foreach (var (target, lent) in lastLent)
        {
            if (lent >= frame || target.MultiSampleCount > 1 != samples > 1)
                continue;
            if (target.Width == width && target.Height == height)
                return target;
            if (
                larger
                && target.Width >= width
                && target.Height >= height
                && (long)target.Width * target.Height <= 2L * width * height
                && (found is null || target.Width * target.Height < found.Width * found.Height)
            )
                found = target;
        }
        return found;
    }
}
