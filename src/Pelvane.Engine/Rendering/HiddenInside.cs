using System.Runtime.CompilerServices;

namespace Pelvane.Engine;

/// <summary>
/// Leaves out of a mesh the triangles that lie wholly inside one of its closed, opaque, convex parts, such as the back
/// of a head inside its hair: no view from outside reaches them, yet each would cost as much to draw as one that shows.
/// </summary>
internal sealed class HiddenInside
{
    private readonly List<Enclosure> enclosures = [];

    /// <summary>Offers a shape, built, at one of its places: one that is open, translucent or flat hides nothing.</summary>
    public void Offer(Shape shape, Mesh solid, in Matrix4x4 pose)
    {
        if (shape.MayEnclose && !solid.IsTranslucent && Enclosure.Of(shape, solid, pose) is { } enclosure)
            enclosures.Add(enclosure);
    }

    /// <summary>
    /// The mesh without its hidden triangles. One with a translucent corner is kept whole: it is drawn without hiding
    /// what lies behind its parts. Given <paramref name="judgedBy"/>, a mesh of the same triangles with its corners
    /// elsewhere, each triangle is left out where that mesh's is hidden.
    /// </summary>
    // Each corner of a fighter is tried against each part as a match loads, before the runtime would have recompiled
    // this code for speed, so it is compiled for speed from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Cut(Mesh mesh, Mesh? judgedBy = null)
    {
        if (enclosures.Count == 0 || mesh.IsTranslucent)
            return mesh;
        var judge = judgedBy is not null && SameTriangles(mesh, judgedBy) ? judgedBy : mesh;
        var inside = new int[judge.Vertices.Length];
        for (var i = 0; i < inside.Length; i++)
            inside[i] = FirstHolder(judge.Vertices[i].Position);
        var indices = mesh.Indices;
        var kept = new List<int>(indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            // The first part that holds one corner need not hold the others, so each part from there on is tried.
            if (inside[a] < 0 || inside[b] < 0 || inside[c] < 0 || !InsideOne(judge, a, b, c, inside[a]))
                kept.AddRange(a, b, c);
        }
        return kept.Count == indices.Length ? mesh : Compacted(mesh, kept);
    }

    private static bool SameTriangles(Mesh mesh, Mesh other)
    {
        if (mesh.Vertices.Length != other.Vertices.Length || mesh.Indices.Length != other.Indices.Length)
            return false;
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            if (mesh.Indices[i] != other.Indices[i])
                return false;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FirstHolder(Vector3 point)
    {
        for (var e = 0; e < enclosures.Count; e++)
        {
            if (enclosures[e].Holds(point))
                return e;
        }
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool InsideOne(Mesh mesh, int a, int b, int c, int firstHolder)
    {
        for (var e = firstHolder; e < enclosures.Count; e++)
        {
            var enclosure = enclosures[e];
            if (
                enclosure.Holds(mesh.Vertices[a].Position)
                && enclosure.Holds(mesh.Vertices[b].Position)
                && enclosure.Holds(mesh.Vertices[c].Position)
            )
                return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Mesh Compacted(Mesh mesh, List<int> indices)
    {
        var renumbered = new Dictionary<int, int>();
        var vertices = new List<Vertex>();
        var result = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            if (!renumbered.TryGetValue(indices[i], out var index))
            {
                renumbered[indices[i]] = index = vertices.Count;
                vertices.Add(mesh.Vertices[indices[i]]);
            }
            result[i] = index;
        }
        return new([.. vertices], result);
    }

    /// <summary>
    /// A part's solid seen from its own place: a ball as the largest ball inside its flat faces, any other shape as the
    /// planes of its faces, each an outward normal and its distance from the centre.
    /// </summary>
    private sealed class Enclosure(
        Matrix4x4 toPart,
        Vector3 half,
        float ballReach,
        (Vector3 Normal, float Distance)[] planes,
        float margin
    )
    {
        /// <summary>How far inside every face a corner must be, as a share of the part's size, to count as hidden.</summary>
        private const float Margin = 1e-3f;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static Enclosure? Of(Shape shape, Mesh solid, in Matrix4x4 pose)
        {
            var half = shape.Size / 2;
            var margin = MathF.Max(half.X, MathF.Max(half.Y, half.Z)) * Margin;
            if (MathF.Min(half.X, MathF.Min(half.Y, half.Z)) < margin * 10 || !Matrix4x4.Invert(pose, out var toPart))
                return null;
            var planes = new List<(Vector3 Normal, float Distance)>();
            // A ball is measured squashed to a round one, whose flat faces all lie at least this far from its centre.
            var ballReach = float.MaxValue;
            var isBall = shape.Kind == "ball";
            for (var i = 0; i < solid.Indices.Length; i += 3)
            {
                var (a, b, c) = (
                    Corner(solid, i, isBall ? half : Vector3.One),
                    Corner(solid, i + 1, isBall ? half : Vector3.One),
                    Corner(solid, i + 2, isBall ? half : Vector3.One)
                );
                var cross = Vector3.Cross(b - a, c - a);
                if (cross.LengthSquared() < 1e-12f)
                    continue;
                var normal = Vector3.Normalize(cross);
                var distance = Vector3.Dot(normal, a);
                if (isBall)
                    ballReach = MathF.Min(ballReach, distance);
                // The two triangles of a flat four-sided face follow each other.
                else if (
                    planes.Count == 0
                    || Vector3.DistanceSquared(planes[^1].Normal, normal) > 1e-8f
                    || MathF.Abs(planes[^1].Distance - distance) > margin / 10
                )
                    planes.Add((normal, distance));
            }
            return new(toPart, half, isBall ? ballReach - Margin : 0, [.. planes], margin);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Holds(Vector3 point)
        {
            var at = Vector3.Transform(point, toPart);
            var size = Vector3.Abs(at);
            if (size.X >= half.X || size.Y >= half.Y || size.Z >= half.Z)
                return false;
            if (planes.Length == 0)
                return (at / half).LengthSquared() < ballReach * ballReach;
            foreach (var (normal, distance) in planes)
                if (Vector3.Dot(normal, at) > distance - margin)
                    return false;
            return true;
        }

        private static Vector3 Corner(Mesh solid, int index, Vector3 scale) =>
            solid.Vertices[solid.Indices[index]].Position / scale;
    }
}
