/*
 * Does rectangle arithmetic on a corner and a size. Results are built through Between, which
 * orders the corners, so sizes come out non-negative; the constructor itself checks nothing.
 */
namespace Pelvane.Engine;

/// <summary>An upright rectangle, given by its corner with the least coordinates and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Everything = new(-1e5f, -1e5f, 2e5f, 2e5f);

    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;
    public readonly bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 a, Vector2 b)
    {
        var (min, size) = (Vector2.Min(a, b), Vector2.Abs(a - b));
        return new(min.X, min.Y, size.X, size.Y);
    }

    public static Rect Around(Vector2 center, Vector2 size) => Between(center - size / 2, center + size / 2);

    /// <summary>
    /// All four edges count as inside, so rectangles that touch both contain their shared edge.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    public readonly Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public readonly Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Without the outer Max, Between would turn a gap into an area: spans 0 to 2 and 5 to 6
        // give 5 to 5, width 0, not 2 to 5.
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The upright rectangle that holds this one after a transformation.</summary>
    public readonly Rect Transformed(in Matrix4x4 matrix)
    {
        // Both diagonals are needed: a square turned by 45 degrees leaves one of them with no
        // width.
        var rising = Between(Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix));
        var falling = Between(Vector2.Transform(new(X, Max.Y), matrix), Vector2.Transform(new(Max.X, Y), matrix));
        return rising.Union(falling);
    }
}
