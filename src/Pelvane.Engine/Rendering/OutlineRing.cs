namespace Pelvane.Engine;

/// <summary>
/// A ball's outline as a flat ring that the renderer's corner stage lays round the ball's silhouette as seen from the
/// eye, so that the ball and whatever stands before it hide its inner edge. Seen from any side the outline of a ball,
/// or of a ball stretched along its own axes, is a band round its silhouette, and a few dozen triangles covering that
/// band draw what a dark inside-out copy of hundreds drew with its far side, and fill only the band rather than the
/// whole disc behind the ball.
/// </summary>
/// <remarks>
/// Each of a ring's corners holds the ball's centre as its position and, in its normal, the outline's half-sizes along
/// the mesh's axes, the way round the ring and how far out. Each half-size is held in 1/<see cref="Steps"/> of a unit,
/// four to the step, and the step's remainder holds the cosine and sine of the way round plus one, and the share of the
/// outline's size at which the corner lies; the z beyond <see cref="Mark"/>. No unit normal reaches the mark, which is
/// how the corner stage tells a ring's corners from the rest. A corner's normal as it is drawn is the one the outline's
/// far side has there, so the ring is lit as that side was.
/// </remarks>
public static class OutlineRing
{
    /// <summary>What a ring corner's normal's z holds beyond its code.</summary>
    public const float Mark = 4;

    /// <summary>The steps to a unit in which the outline's half-sizes are held.</summary>
    public const float Steps = 1024;

    /// <summary>The largest half-size held closely enough: a ball larger than that keeps an inside-out copy.</summary>
    public const float LargestHalf = 4;

    /// <summary>
    /// How far inside the ball the ring's inner edge lies, as a share of what a ball of so many sides leaves of its
    /// size along its silhouette: enough that no gap opens between the two at any turn.
    /// </summary>
    private const float InnerMargin = 0.96f;

    public static bool IsRingCorner(in Vertex corner) => corner.Normal.Z >= Mark;

    /// <summary>The outline's half-sizes along the mesh's axes that a ring corner holds.</summary>
    public static Vector3 HalfSizes(in Vertex corner) =>
        Whole(new(corner.Normal.X, corner.Normal.Y, corner.Normal.Z - Mark)) / Steps;

    /// <summary>How far a corner reaches from its position: a ring's corner up to its largest half-size, any other none.</summary>
    public static float Reach(in Vertex corner) =>
        IsRingCorner(corner) ? MathF.Max(HalfSizes(corner).X, MathF.Max(HalfSizes(corner).Y, HalfSizes(corner).Z)) : 0;

    /// <summary>Whether a ring can outline a ball of these half-sizes, outline included.</summary>
    public static bool Holds(Vector3 halfSizes) =>
        MathF.Max(halfSizes.X, MathF.Max(halfSizes.Y, halfSizes.Z)) <= LargestHalf;

    /// <summary>
    /// Adds the ring that outlines a ball of the given half-sizes and sides, the outline as thick as given: its corners
    /// reach the outline or, given <paramref name="sidesReach"/>, the middles of its sides do.
    /// </summary>
    public static void Add(
        MeshBuilder mesh,
        Vector3 centre,
        Vector3 halfSizes,
        float thickness,
        int sides,
        Color color,
        bool sidesReach = false
    )
    {
        var half = MathF.Cos(MathF.PI / sides);
        var outer = (halfSizes + new Vector3(thickness)) / (sidesReach ? half : 1);
        var least = MathF.Min(halfSizes.X, MathF.Min(halfSizes.Y, halfSizes.Z));
        // The inner edge stays where it lies whichever way the ring reaches.
        var share = least / (least + thickness) * half * half * InnerMargin * (sidesReach ? half : 1);
        var first = mesh.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
            mesh.AddVertex(centre, Code(outer, cos, sin, 1), color);
            mesh.AddVertex(centre, Code(outer, cos, sin, share), color);
        }
        for (var i = 0; i < sides; i++)
        {
            var (outside, inside) = (first + i * 2, first + i * 2 + 1);
            var next = first + (i + 1) % sides * 2;
            mesh.AddTriangle(outside, next, inside);
            mesh.AddTriangle(inside, next, next + 1);
        }
    }

    /// <summary>The whole steps of a code, four to the step.</summary>
    private static Vector3 Whole(Vector3 code) =>
        new(MathF.Floor(code.X / 4), MathF.Floor(code.Y / 4), MathF.Floor(code.Z / 4));

    private static Vector3 Code(Vector3 halfSizes, float cos, float sin, float share)
    {
        var steps = Vector3.Round(halfSizes * Steps) * 4;
        return new(steps.X + cos + 1, steps.Y + sin + 1, Mark + steps.Z + share);
    }

    /// <summary>
    /// A ring corner moved as a transform moves its mesh, or none where the ring cannot follow it: a ring lies along
    /// its mesh's axes, so one of a stretched ball follows only a transform that keeps the axes and scales evenly.
    /// </summary>
    internal static Vertex? Transformed(in Vertex corner, in Matrix4x4 transform)
    {
        var halfSizes = HalfSizes(corner);
        var scale = MathF.Cbrt(MathF.Abs(transform.GetDeterminant()));
        var even = halfSizes.X == halfSizes.Y && halfSizes.Y == halfSizes.Z;
        if (!even && !KeepsAxes(transform, scale))
            return null;
        var code = new Vector3(corner.Normal.X, corner.Normal.Y, corner.Normal.Z - Mark);
        var rest = code - Whole(code) * 4;
        var moved = Vector3.Round(halfSizes * scale * Steps) * 4 + rest;
        return corner with
        {
            Position = Vector3.Transform(corner.Position, transform),
            Normal = moved with { Z = moved.Z + Mark },
        };
    }

    private static bool KeepsAxes(in Matrix4x4 transform, float scale)
    {
        const float Slack = 1e-4f;
        return MathF.Abs(transform.M12) + MathF.Abs(transform.M13) + MathF.Abs(transform.M21) < Slack * scale
            && MathF.Abs(transform.M23) + MathF.Abs(transform.M31) + MathF.Abs(transform.M32) < Slack * scale
            && MathF.Abs(MathF.Abs(transform.M11) - scale) < Slack * scale
            && MathF.Abs(MathF.Abs(transform.M22) - scale) < Slack * scale
            && MathF.Abs(MathF.Abs(transform.M33) - scale) < Slack * scale;
    }
}
