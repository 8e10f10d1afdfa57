using System.Runtime.CompilerServices;

namespace Pelvane.Tests.UI;

// A hero's picture is its model drawn into a square, which the figure fills only in part: a hat may reach a corner, the
// feet another. So what it covers is read from the model's own triangles, not from the square.
public static partial class PanelLayout
{
    /// <summary>The triangles of each model picture, in the picture's units about its centre, worked out once.</summary>
    private static readonly ConditionalWeakTable<ModelImage, FigureShape> Shapes = [];

    private sealed record FigureShape(Vector2[] Corners, Rect Bounds);

    /// <summary>
    /// The texts and plates of a panel that a hero's figure is drawn over or under: a name plate its hat reaches into, a
    /// count its brim hides. A text on a backing of its own drawn over the figure, as a tag on its corner, and one that
    /// the figure holds, as a crown's caption on a portrait, is read there.
    /// </summary>
    private static IEnumerable<string> FigureFaults(
        string where,
        List<Label> labels,
        List<Sprite> plates,
        Dictionary<SceneObject, int> drawn,
        IEnumerable<Sprite> sprites
    )
    {
        foreach (var figure in sprites.Where(sprite => sprite.Image is ModelImage).Where(IsSeen))
        {
            foreach (
                var label in labels.Where(label =>
                    !label.Object.IsWithin(figure.Object)
                    && !IsCornerMark(label)
                    && !StandsOnBackingOver(label, figure, drawn)
                    && Covers(figure, label.Object, ShownInk(label, figure.Object))
                )
            )
                yield return $"{where}: the figure {figure.Object.Path} covers {Name(label)}";
            // A plate drawn over the figure, as a count of pieces on a portrait's corner, is a badge on it.
            foreach (
                var plate in plates.Where(plate =>
                    IsDrawnOver(figure.Object, plate.Object, drawn)
                    && Covers(figure, plate.Object, ShownBeside(plate.Object, figure.Object, plate.WorldArea))
                )
            )
                yield return $"{where}: the figure {figure.Object.Path} runs into {plate.Object.Path}";
        }
    }

    /// <summary>Whether the figure's triangles, as the picture draws them now, reach into the area of something else.</summary>
    private static bool Covers(Sprite figure, SceneObject other, Rect area)
    {
        // A prize held up in a layer of its own, over the dimmed panel, is drawn over the rest for a moment.
        if (LayerOf(figure.Object) != LayerOf(other))
            return false;
        // A list shows its figures only inside its view.
        area = ShownBeside(figure.Object, other, area);
        if (area.IsEmpty || figure.Image is not ModelImage image)
            return false;
        var shape = Shapes.GetValue(image, ShapeOf);
        var box = figure.WorldArea;
        // The square is fitted inside the picture's box, as the picture keeps the image's shape.
        var zoom = MathF.Min(box.Width / image.Size.X, box.Height / image.Size.Y);
        var inner = Grown(area, -Slack);
        var bounds = Rect.Between(box.Center + shape.Bounds.Min * zoom, box.Center + shape.Bounds.Max * zoom);
        if (inner.IsEmpty || bounds.Intersect(inner).IsEmpty)
            return false;
        var corners = shape.Corners;
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            if (
                TriangleMeets(
                    box.Center + corners[i] * zoom,
                    box.Center + corners[i + 1] * zoom,
                    box.Center + corners[i + 2] * zoom,
                    inner
                )
            )
                return true;
        }
        return false;
    }

    private static FigureShape ShapeOf(ModelImage image)
    {
        var corners = new List<Vector2>();
        foreach (var model in image.Models)
        {
            var mesh = model.Mesh!;
            var toPicture = model.Object.WorldMatrix * image.Framing;
            foreach (var index in mesh.Indices)
                corners.Add(Vector3.Transform(mesh.Vertices[index].Position, toPicture).XY());
        }
        var bounds =
            corners.Count == 0 ? default : Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return new([.. corners], bounds);
    }

    /// <summary>A triangle and a box meet unless a side of the box or of the triangle parts them.</summary>
    private static bool TriangleMeets(Vector2 a, Vector2 b, Vector2 c, Rect box)
    {
        if (
            MathF.Max(a.X, MathF.Max(b.X, c.X)) < box.X
            || MathF.Min(a.X, MathF.Min(b.X, c.X)) > box.Max.X
            || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < box.Y
            || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > box.Max.Y
        )
            return false;
        Vector2[] boxCorners = [box.Min, new(box.Max.X, box.Y), box.Max, new(box.X, box.Max.Y)];
        foreach (var (from, to, other) in (ValueTuple<Vector2, Vector2, Vector2>[])[(a, b, c), (b, c, a), (c, a, b)])
        {
            var normal = new Vector2(from.Y - to.Y, to.X - from.X);
            var side = Vector2.Dot(normal, other - from);
            if (side == 0)
                continue;
            if (boxCorners.All(corner => Vector2.Dot(normal, corner - from) * side < 0))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a text stands on a backing of its own, drawn over the figure, that holds the whole text: its own picture,
    /// as a tip's card, or one beneath or around it.
    /// </summary>
    private static bool StandsOnBackingOver(Label text, Sprite figure, Dictionary<SceneObject, int> drawn) =>
        CardsUnder(text)
            .Prepend(text.Object)
            .Any(at =>
                at.Get<Sprite>() is { } backing
                && backing != figure
                && backing.Alpha >= VeilAlpha
                && IsSeen(backing)
                && !figure.Object.IsWithin(at)
                && Inside(text.InkArea, backing.WorldArea)
                && IsDrawnOver(at, figure.Object, drawn)
            );
}
