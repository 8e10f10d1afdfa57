using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>
/// The pictures of kept panels (<see cref="Panel.Kept"/>). A panel's quads, drawn in a row of one clip, are drawn into
/// a target of the clip's size, and the target is laid in their place frame after frame while they, their images and
/// the clip stay as they were. Each pixel that a quad covers costs a software renderer a blend, and a minimap's backing,
/// plan and rings are several layers of its whole size under markers that move.
/// </summary>
/// <remarks>
/// With premultiplied alpha, laying quads one over another into a clear target and the target over the screen gives the
/// pixels that laying them over the screen one by one does. A picture is made again only once what it shows has stayed
/// the same for a frame: a panel that changes on every frame, as a ring does while the gas closes, is drawn quad by quad
/// meanwhile, as if it were not kept, rather than into its picture and the picture again.
/// </remarks>
internal sealed class KeptPictures(GraphicsDevice device, QuadBatch quads)
{
    private const int FramesKept = 60;

    private readonly Dictionary<Panel, Picture> pictures = [];
    private readonly List<Panel> idle = [];
    private int frame;

    /// <summary>How many pictures are held, each a target of its own.</summary>
    internal int Held => pictures.Count;

    /// <summary>Lets go of the pictures that have not been drawn for a while, as the panels that showed them have gone.</summary>
    public void BeginFrame()
    {
        frame++;
        idle.Clear();
        foreach (var (panel, picture) in pictures)
        {
            if (frame - picture.LastDrawn > FramesKept)
                idle.Add(panel);
        }
        foreach (var panel in idle)
        {
            pictures[panel].Target?.Dispose();
            pictures.Remove(panel);
        }
    }

    /// <summary>
    /// The picture to lay, in place of a row of quads of one kept panel, on the given area of the UI, of the given size in
    /// pixels; made now if what it shows changed before the last frame. None where the row is to be drawn quad by quad:
    /// it changed since the last frame, or the panel has had its picture laid already this frame.
    /// </summary>
    /// <param name="view">Takes the UI's units to the area's target.</param>
    public RenderTarget2D? PictureFor(
        Panel panel,
        ReadOnlySpan<(Quad Quad, TextureRegion Region, bool Additive)> row,
        Rect area,
        (int Width, int Height) size,
        Matrix4x4 view
    )
    {
        if (!pictures.TryGetValue(panel, out var picture))
            pictures[panel] = picture = new();
        if (picture.LastDrawn == frame)
            return null;
        picture.LastDrawn = frame;
        if (!picture.Shows(row, area, size))
        {
            picture.Remember(row, area, size);
            return null;
        }
        if (picture.Made)
            return picture.Target;

        if (picture.Target is not { } target || (target.Width, target.Height) != size)
        {
            picture.Target?.Dispose();
            picture.Target = target = new(
                device,
                size.Width,
                size.Height,
                false,
                SurfaceFormat.Color,
                DepthFormat.None,
                0,
                RenderTargetUsage.PreserveContents
            );
        }
        device.SetRenderTarget(target);
        (device.Viewport, device.ScissorRectangle) = (new(target.Bounds), target.Bounds);
        device.Clear(Xna.Color.Transparent);
        device.DepthStencilState = DepthStencilState.None;
        quads.SetView(view);
        foreach (var (quad, region, additive) in row)
            quads.Add(quad, region, additive);
        quads.Flush();
        picture.Made = true;
        return target;
    }

    private sealed class Picture
    {
        private readonly List<(Quad Quad, TextureRegion Region, bool Additive)> shown = [];
        private Rect area;
        private (int Width, int Height) size;

        public RenderTarget2D? Target;
        public int LastDrawn;

        /// <summary>Whether the target holds what is remembered.</summary>
        public bool Made;

        public bool Shows(ReadOnlySpan<(Quad, TextureRegion, bool)> row, Rect rowArea, (int, int) rowSize) =>
            rowArea == area && rowSize == size && row.SequenceEqual(CollectionsMarshal.AsSpan(shown));

        public void Remember(ReadOnlySpan<(Quad, TextureRegion, bool)> row, Rect rowArea, (int, int) rowSize)
        {
            shown.Clear();
            foreach (var each in row)
                shown.Add(each);
            (area, size, Made) = (rowArea, rowSize, false);
        }
    }
}
