/*
 * Draws one image into a widget's area in one of three ways. Draw works out the area and the share
 * to show, then hands over to DrawSector for a radial fill, to DrawSliced for an image with
 * borders, or to the painter for a plain rectangle. Areas count y upwards while image coordinates
 * count it downwards from the top, so each route turns the vertical axis over.
 */
namespace Pelvane.Engine;

public enum FillMode
{
    None,
    Horizontal,
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>Shows an image: stretched, nine-sliced if it has borders, or partly filled.</summary>
public class Picture : Widget
{
    private static readonly Rect WholeImage = new(0, 0, 1, 1);

    public bool Grey;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Fits the image inside the rectangle rather than stretching it.</summary>
    public bool KeepAspect;
    public FillMode Fill;
    /// <summary>
    /// Clamped to 0 to 1 only when drawn, and ignored while Fill is None.
    /// </summary>
    public float FillAmount = 1;

    /// <summary>Fills from the right, from the top, or anticlockwise.</summary>
    public bool FillInverted;

    /// <summary>
    /// Measure and Draw read the image through this property, not OwnImage, so an override such as
    /// Sprite's, which looks it up by name, decides what is shown.
    /// </summary>
    public virtual Image? Image
    {
        get => OwnImage;
        set => OwnImage = value;
    }

    [Authored("Image")]
    private protected Image? OwnImage { get; set; }

    protected override Vector2 Measure() => GivenSize ?? Image?.Size ?? default;

    protected internal override void Draw(Painter painter)
    {
        var amount = Fill == FillMode.None ? 1 : Maths.Clamp01(FillAmount);
        // Written as a negation so that NaN also draws nothing.
        if (Image is not { } image || !(amount > 0))
            return;
        var (area, color) = (Area, Color with { A = 1 });
        // With KeepAspect the smaller ratio wins: a 100 by 50 image in a 200 by 200 area has
        // ratios 2 and 4, and is drawn 200 by 100 about the centre.
        var zoom = area.Size / image.Size;
        if (KeepAspect)
            area = Rect.Around(area.Center, image.Size * (zoom = new(MathF.Min(zoom.X, zoom.Y))).X);

        var shown = Fill is FillMode.Horizontal or FillMode.Vertical ? FilledPart(amount) : WholeImage;
        var part = new Rect(
            area.X + shown.X * area.Width,
            area.Y + shown.Y * area.Height,
            shown.Width * area.Width,
            shown.Height * area.Height
        );
        if (Fill == FillMode.Radial)
            DrawSector(painter, image, area, color, amount, MathF.Max(zoom.X, zoom.Y));
        else if (image.Slice != default)
            DrawSliced(painter, image, part, color);
        else
            painter.DrawImage(
                image,
                part,
                Flipped(shown with { Y = 1 - shown.Max.Y }),
                color,
                MathF.Max(zoom.X, zoom.Y),
                Grey
            );
    }

    /// <summary>
    /// An amount of 0.25 gives the left or bottom quarter; inverted, it starts at 0.75 and gives
    /// the right or top one.
    /// </summary>
    private Rect FilledPart(float amount)
    {
        var start = FillInverted ? 1 - amount : 0;
        return Fill == FillMode.Horizontal ? new(start, 0, amount, 1) : new(0, start, 1, amount);
    }

    /// <summary>
    /// A negative size makes the image read backwards from its far edge: 0 to 0.25 becomes 1 down
    /// to 0.75.
    /// </summary>
    private Rect Flipped(Rect uv) =>
        new(
            FlipX ? 1 - uv.X : uv.X,
            FlipY ? 1 - uv.Y : uv.Y,
            FlipX ? -uv.Width : uv.Width,
            FlipY ? -uv.Height : uv.Height
        );

    /// <summary>
    /// The area is already cut to the filled part, so a partial fill squeezes the middle cells and
    /// keeps the borders whole while they fit.
    /// </summary>
    private void DrawSliced(Painter painter, Image image, Rect area, Color color)
    {
        var (left, top, right, bottom) = (image.Slice.X, image.Slice.Y, image.Slice.Z, image.Slice.W);
        // Borders that do not fit shrink together, which keeps corners round.
        var zoom = MathF.Min(
            1,
            MathF.Min(area.Width / MathF.Max(left + right, 1), area.Height / MathF.Max(top + bottom, 1))
        );
        ReadOnlySpan<float> us = [0, left / image.Size.X, 1 - right / image.Size.X, 1];
        ReadOnlySpan<float> vs = [0, top / image.Size.Y, 1 - bottom / image.Size.Y, 1];
        ReadOnlySpan<float> xs = [0, left * zoom, area.Width - right * zoom, area.Width];
        ReadOnlySpan<float> ys = [0, top * zoom, area.Height - bottom * zoom, area.Height];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            // Row 0 is the image's top, hence placed down from Max.Y; a flip moves the cell to the
            // opposite side and also swaps its image edges.
            var (x, y) = (
                FlipX ? area.Max.X - xs[column + 1] : area.X + xs[column],
                FlipY ? area.Y + ys[row] : area.Max.Y - ys[row + 1]
            );
            var (u, v) = (
                FlipX ? (us[column + 1], us[column]) : (us[column], us[column + 1]),
                FlipY ? (vs[row + 1], vs[row]) : (vs[row], vs[row + 1])
            );
            var cell = new Rect(x, y, xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
            painter.DrawImage(image, cell, new(u.Item1, v.Item1, u.Item2 - u.Item1, v.Item2 - v.Item1), color, 1, Grey);
        }
    }

    private void DrawSector(Painter painter, Image image, Rect area, Color color, float amount, float zoom)
    {
        const float eighth = 45;
        var end = amount * 360;
        // Each quad spans up to 90 degrees, with its middle rim point on a corner of the area. An
        // amount of 0.3 ends at 108: one full quad, then one from 90 whose last two points
        // coincide.
        for (var from = 0f; from < end; from += eighth * 2)
            painter.DrawQuad(
                image,
                color,
                zoom,
                Grey,
                (area.Center, new(0.5f)),
                Rim(from),
                Rim(MathF.Min(from + eighth, end)),
                Rim(MathF.Min(from + eighth * 2, end))
            );

        (Vector2, Vector2) Rim(float degrees)
        {
            var direction = Maths.FromYaw(FillInverted ? -degrees : degrees).XZ();
            // Pushes the direction out to the edge of a square reaching 0.5 each way, so it serves
            // both as a share of the area and as an image offset.
            direction /= 2 * MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
            return (area.Center + direction * area.Size, new(0.5f + direction.X, 0.5f - direction.Y));
        }
    }
}
