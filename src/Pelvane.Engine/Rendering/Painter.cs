/*
 * Turns what a visual draws in its own space into coloured quads and meshes placed in the world or
 * the UI, appended to a DrawList. Paint first sets the placement, camera, transform and pixel
 * scales, then calls the visual's Draw, which calls back into the drawing methods here; they read
 * that shared state, so it must be set before each visual draws. Quads and meshes go into lists of
 * their own, and a command holding the index, pass and clip joins them in one order.
 */
namespace Pelvane.Engine;

/// <summary>What a visual draws with. It applies the transform, fade, clip and greying that the visual inherits.</summary>
public sealed class Painter
{
    private readonly DrawList list;
    private Placement placement;
    private Matrix4x4 transform;
    private Camera? camera;
    private float pixelsPerUnit;
    private float density;

    internal Painter(DrawList list) => this.list = list;

    /// <summary>The fade that what is drawn now inherits, 1 where it is not faded.</summary>
    internal float Alpha => placement.Alpha;

    /// <summary>Draws part of an image on a local rectangle. <paramref name="zoom"/> is local units for each of the image's.</summary>
    public void DrawImage(Image image, Rect area, Rect uv, Color color, float zoom, bool grey = false)
    {
        // Only the UI is tested against the clip here. An image that the clip cuts in part is
        // still added whole, and its command carries the clip.
        if (
            area.IsEmpty || (placement.Pass == Pass.Ui && area.Transformed(transform).Intersect(placement.Clip).IsEmpty)
        )
            return;
        var (min, max) = (area.Min, area.Max);
        // Local y goes up while the image's goes down, so the top edge takes the least v: for an
        // area from (0, 0) to (10, 20) showing a whole image, (0, 20) gets (0, 0) and (10, 0) gets
        // (1, 1).
        DrawQuad(
            image,
            color,
            zoom,
            grey,
            (new(min.X, max.Y), uv.Min),
            (max, new(uv.Max.X, uv.Y)),
            (new(max.X, min.Y), uv.Max),
            (min, new(uv.X, uv.Max.Y))
        );
    }

    /// <summary>Draws part of an image on four local corners, each given with its texture coordinate.</summary>
    public void DrawQuad(
        Image image,
        Color color,
        float zoom,
        bool grey,
        params ReadOnlySpan<(Vector2 At, Vector2 Uv)> corners
    )
    {
        // Faded before the corners are made, as Place reads this variable when it is called.
        color = color.Faded(placement.Alpha);
        Add(
            new(
                image,
                density * zoom,
                grey || placement.Grey,
                Place(corners[0]),
                Place(corners[1]),
                Place(corners[2]),
                Place(corners[3])
            ),
            additive: false
        );

        Corner Place((Vector2 At, Vector2 Uv) corner) =>
            new(Vector3.Transform(new(corner.At, 0), transform), corner.Uv, color);
    }

    internal void Paint(Visual visual, in Placement where, Camera? through)
    {
        (placement, camera, transform) = (where, through, where.Transform);
        var inWorld = where.Pass != Pass.Ui;
        // Multiplied in on the left, so the widget shrinks about its own origin and its place in
        // the world stays put.
        if (inWorld && visual is Widget)
            transform = Matrix4x4.CreateScale(1 / Widget.PixelsPerWorldUnit) * transform;
        // Anything nearer than one unit counts as one unit away, which keeps the division finite:
        // a focal length of 1000 gives 100 at distance 10, and 1000 at 0.2.
        pixelsPerUnit = inWorld
            ? through!.FocalLength / MathF.Max(1, Vector3.Distance(through.Object.Position, transform.Translation))
            : Screen.PixelsPerUnit;
        var scale = transform.AxisLengths();
        density = pixelsPerUnit * MathF.Max(scale.X, scale.Y);
        visual.Draw(this);
    }

    /// <summary>Draws a widget that is in no scene over everything, at a place in UI units.</summary>
    internal void PaintLoose(Widget widget, Vector2 at)
    {
        // There is no Component here, so Placement.Transform cannot be read and the transform is
        // set directly.
        placement = new()
        {
            Pass = Pass.Ui,
            Alpha = widget.Alpha,
            Clip = Rect.Everything,
        };
        (transform, density) = (Matrix4x4.CreateTranslation(new(at, 0)), Screen.PixelsPerUnit);
        widget.Draw(this);
    }

    internal void DrawMesh(Mesh mesh, Color tint, bool unlit, bool additive)
    {
        // The count is the index that the mesh is about to get, so the command must be added
        // before the mesh.
        list.Commands.Add(new(placement.Pass, IsMesh: true, list.Meshes.Count, additive, placement.Clip));
        var scale = transform.AxisLengths();
        var detail = mesh.AtScale(pixelsPerUnit * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        list.Meshes.Add(new(detail, transform, tint.Faded(placement.Alpha), unlit));
    }

    internal void DrawParticle(Image image, Vector3 at, float size, float degrees, Color color, bool additive)
    {
        // The roll applies first, then the camera's turn, so a particle spins within the plane
        // facing the viewer.
        var facing =
            (placement.Pass == Pass.Ui ? Quaternion.Identity : camera!.Object.Rotation) * Maths.Euler(0, 0, degrees);
        // Half the width and half the height, as size is the full width: a 64 by 32 image at size
        // 2 reaches 1 sideways and 0.5 up.
        var (right, up) = (
            Vector3.Transform(Vector3.UnitX * size / 2, facing),
            Vector3.Transform(Vector3.UnitY * size / 2 * image.Size.Y / image.Size.X, facing)
        );
        color = color.Faded(placement.Alpha);
        Add(
            new(
                image,
                pixelsPerUnit * size / image.Size.X,
                false,
                new(at - right + up, new(0, 0), color),
                new(at + right + up, new(1, 0), color),
                new(at + right - up, new(1, 1), color),
                new(at - right - up, new(0, 1), color)
            ),
            additive
        );
    }

    private void Add(in Quad quad, bool additive)
    {
        list.Commands.Add(
            new(placement.Pass, IsMesh: false, list.Quads.Count, additive, placement.Clip, placement.Kept)
        );
        list.Quads.Add(quad);
    }
}
