using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelvane.Engine;

/// <summary>A mesh corner; the colour is packed as in <see cref="Color.Packed"/>.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Color);

/// <summary>
/// A run of a mesh's triangles that lie together, by its first corner number and how many, with the box that holds
/// them, so that a large mesh is drawn only in the parts that are in view.
/// </summary>
public readonly record struct MeshPart(int First, int Count, Vector3 Center, Vector3 Extent);

/// <summary>Vertex-coloured triangles that never change. The cross product of a triangle's first two edges points outwards.</summary>
public sealed class Mesh : IAsset
{
    /// <summary>
    /// The scales, in pixels for each unit of the mesh, up to which each of its coarser copies is drawn in its place.
    /// </summary>
    public static readonly float[] DetailSteps = [15, 25, 35, 45, 55, 70, 90];

    private readonly Func<float, Mesh?>? coarsen;
    private Mesh?[]? coarser;

    /// <param name="vertices">The corners.</param>
    /// <param name="indices">Three corners for each triangle.</param>
    /// <param name="coarsen">
    /// Makes the copy to draw up to a step of <see cref="DetailSteps"/>, or answers none where it would draw the same as this one.
    /// </param>
    public Mesh(Vertex[] vertices, int[] indices, Func<float, Mesh?>? coarsen = null)
        : this(vertices, new MeshIndices(indices, vertices.Length), coarsen) { }

    /// <summary>A mesh of triangles held already as a mesh holds them.</summary>
    /// <param name="parts">The runs of triangles, in order and covering them all, that may each be skipped when out of view.</param>
    public Mesh(Vertex[] vertices, MeshIndices indices, Func<float, Mesh?>? coarsen = null, MeshPart[]? parts = null)
    {
        (this.coarsen, Parts) = (coarsen, parts);
        (Vertices, Indices) = (vertices, indices);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in vertices)
        {
            var reach = new Vector3(OutlineRing.Reach(vertex));
            (min, max) = (Vector3.Min(min, vertex.Position - reach), Vector3.Max(max, vertex.Position + reach));
            IsTranslucent |= vertex.Color >> 24 < byte.MaxValue;
            HasRings |= reach.X > 0;
        }
        if (vertices.Length > 0)
            (Center, Extent) = ((min + max) / 2, (max - min) / 2);
    }

    public Vertex[] Vertices { get; }
    public MeshIndices Indices { get; }

    /// <summary>The centre of the box that holds the mesh.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the box's size along each axis.</summary>
    public Vector3 Extent { get; }

    /// <summary>The radius of the ball around the box.</summary>
    public float Radius => Extent.Length();
    public bool IsTranslucent { get; }

    /// <summary>Whether any of its corners are those of an <see cref="OutlineRing"/>, which the corner stage turns to the eye.</summary>
    public bool HasRings { get; }

    /// <summary>The runs of triangles that may each be skipped when out of view, or none where the mesh is drawn whole.</summary>
    public MeshPart[]? Parts { get; }

    /// <summary>
    /// Adds the runs of corner numbers to draw, through a transform to the device's clip space, as first numbers and
    /// counts: the whole mesh, or the parts whose boxes do not lie wholly beyond a side of the view, neighbours joined.
    /// Beyond the view a part draws no pixel, but the device would still work out its corners and triangles.
    /// </summary>
    public void AddRunsInView(in Matrix4x4 toClip, List<(int First, int Count)> runs)
    {
        if (Parts is null)
        {
            if (Indices.Length > 0)
                runs.Add((0, Indices.Length));
            return;
        }
        var (end, start) = (-1, -1);
        foreach (var part in Parts)
        {
            if (IsBeyondASide(part, toClip))
                continue;
            if (part.First != end)
            {
                if (start >= 0)
                    runs.Add((start, end - start));
                start = part.First;
            }
            end = part.First + part.Count;
        }
        if (start >= 0)
            runs.Add((start, end - start));
    }

    /// <summary>
    /// Whether a part's box lies wholly beyond the left, right, top or bottom of the view. Nearness is not tested: the
    /// devices do not agree where the near side of clip space lies.
    /// </summary>
    private static bool IsBeyondASide(in MeshPart part, in Matrix4x4 toClip)
    {
        var centre = Vector4.Transform(part.Center, toClip);
        var (x, y, z) = (
            new Vector4(toClip.M11, toClip.M12, toClip.M13, toClip.M14) * part.Extent.X,
            new Vector4(toClip.M21, toClip.M22, toClip.M23, toClip.M24) * part.Extent.Y,
            new Vector4(toClip.M31, toClip.M32, toClip.M33, toClip.M34) * part.Extent.Z
        );
        // How far the box reaches from its centre along each of x + w, w - x, y + w and w - y.
        Vector4 Reach(Vector4 axis) =>
            new(
                MathF.Abs(axis.W + axis.X),
                MathF.Abs(axis.W - axis.X),
                MathF.Abs(axis.W + axis.Y),
                MathF.Abs(axis.W - axis.Y)
            );
        var reach = Reach(x) + Reach(y) + Reach(z);
        var inside = new Vector4(centre.W + centre.X, centre.W - centre.X, centre.W + centre.Y, centre.W - centre.Y);
        return Vector4.LessThanAny(inside + reach, Vector4.Zero);
    }

    /// <summary>
    /// The same triangles with each corner that several of them share, the same in every way, kept once: a renderer
    /// works out each corner that it is given, however many triangles use it.
    /// </summary>
    // A match's loading and first frame share some 140,000 corners, before the runtime would have recompiled this for
    // speed. Corners are compared by their bits, a zero of either sign as one, in a table of their own: a dictionary
    // of vertices took about 300 ns a corner.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh WithSharedCorners()
    {
        var words = MemoryMarshal.Cast<Vertex, uint>(Vertices);
        var stride = words.Length / Math.Max(1, Vertices.Length);
        var mask = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, Vertices.Length * 2)) - 1;
        var slots = new int[mask + 1];
        var renumbered = new int[Vertices.Length];
        var kept = new List<Vertex>(Vertices.Length);
        var firstOfKept = new List<int>(Vertices.Length);
        for (var i = 0; i < Vertices.Length; i++)
        {
            var corner = words.Slice(i * stride, stride);
            var slot = (int)(HashOf(corner) & (uint)mask);
            while (slots[slot] != 0 && !AreSame(corner, words.Slice(firstOfKept[slots[slot] - 1] * stride, stride)))
                slot = (slot + 1) & mask;
            if (slots[slot] == 0)
            {
                kept.Add(Vertices[i]);
                firstOfKept.Add(i);
                slots[slot] = kept.Count;
            }
            renumbered[i] = slots[slot] - 1;
        }
        return kept.Count == Vertices.Length
            ? this
            : new([.. kept], Indices.ToArray(index => renumbered[index]), coarsen);
    }

    private const uint NegativeZero = 0x8000_0000;

    /// <summary>The words of a corner that hold its position and normal; the last is its colour.</summary>
    private const int NumberWords = 6;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint HashOf(ReadOnlySpan<uint> corner)
    {
        var hash = 2166136261u;
        for (var i = 0; i < corner.Length; i++)
            hash = (hash ^ (i < NumberWords && corner[i] == NegativeZero ? 0 : corner[i])) * 16777619u;
        return hash ^ hash >> 15;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool AreSame(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var bothZero =
                i < NumberWords && (a[i] | NegativeZero) == NegativeZero && (b[i] | NegativeZero) == NegativeZero;
            if (a[i] != b[i] && !bothZero)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The directions, from the eye, of the four edges of a view: every line of sight through the screen lies between
    /// them, wherever a camera with the same angle and lens stands.
    /// </summary>
    public static Vector3[] EdgesOfView(in Matrix4x4 toClip)
    {
        Matrix4x4.Invert(toClip, out var fromClip);
        var edges = new Vector3[4];
        for (var i = 0; i < edges.Length; i++)
        {
            var (x, y) = (i % 2 == 0 ? -1 : 1, i < 2 ? -1 : 1);
            var (near, far) = (
                Vector4.Transform(new Vector4(x, y, NearDepth, 1), fromClip),
                Vector4.Transform(new Vector4(x, y, FarDepth, 1), fromClip)
            );
            edges[i] = Vector3.Normalize(far.AsVector3() / far.W - near.AsVector3() / near.W);
        }
        return edges;
    }

    /// <summary>
    /// The edges of a view, as <see cref="EdgesOfView"/> gives them, in the own space of a mesh placed so. Answers
    /// false for a placement that flattens the mesh, which has no such space.
    /// </summary>
    public static bool EdgesInMesh(ReadOnlySpan<Vector3> viewEdges, in Matrix4x4 placed, Span<Vector3> into)
    {
        if (!Matrix4x4.Invert(placed, out var toMesh))
            return false;
        for (var i = 0; i < viewEdges.Length; i++)
            into[i] = Vector3.Normalize(Vector3.TransformNormal(viewEdges[i], toMesh));
        return true;
    }

    /// <summary>Two depths that lie within clip space whichever way a device sets its near side.</summary>
    private const float NearDepth = 0.25f,
        FarDepth = 0.75f;

    /// <summary>
    /// How far past edge-on, as the cosine of the angle, a triangle may seem turned away and still be kept: the
    /// rounding of its corners and of the view's edges may not drop one that a line of sight just grazes.
    /// </summary>
    private const float EdgeOnMargin = 1e-3f;

    /// <summary>
    /// The same mesh without the triangles whose backs are turned to every line of sight between the edges of a view,
    /// given in the mesh's own space (<see cref="EdgesOfView"/>): from wherever a camera that keeps its angle and lens
    /// stands, a renderer turns each of them away, yet still works out their corners. The copy shares this mesh's
    /// corners, which the triangles kept use alone; its parts keep their boxes. Itself where no triangle goes.
    /// </summary>
    public Mesh WithoutTrianglesTurnedFrom(ReadOnlySpan<Vector3> edges)
    {
        var kept = new List<int>(Indices.Length);
        var parts = Parts is null ? null : new List<MeshPart>(Parts.Length);
        foreach (var part in Parts ?? [new(0, Indices.Length, Center, Extent)])
        {
            var first = kept.Count;
            for (var i = part.First; i < part.First + part.Count; i += 3)
            {
                var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
                var at = Vertices[a].Position;
                var outward = Vector3.Cross(Vertices[b].Position - at, Vertices[c].Position - at);
                // A ring's triangles are turned to face the eye as they are drawn.
                if (OutlineRing.IsRingCorner(Vertices[a]) || MayFace(outward, edges))
                    kept.AddRange(a, b, c);
            }
            if (kept.Count > first)
                parts?.Add(part with { First = first, Count = kept.Count - first });
        }
        if (kept.Count == Indices.Length)
            return this;
        return new(
            Vertices,
            new MeshIndices([.. kept], Vertices.Length),
            parts: parts is { Count: > 1 } ? [.. parts] : null
        );
    }

    /// <summary>
    /// Whether a triangle so turned faces the eye along any line of sight between the edges: it does where the line
    /// runs against its outward side, and the least of that over the lines between the edges lies at one of them.
    /// </summary>
    private static bool MayFace(Vector3 outward, ReadOnlySpan<Vector3> edges)
    {
        var length = outward.Length();
        if (length == 0)
            return false;
        foreach (var edge in edges)
            if (Vector3.Dot(outward, edge) < EdgeOnMargin * length * edge.Length())
                return true;
        return false;
    }

    /// <summary>
    /// Makes ahead the copies drawn where each unit covers from <paramref name="least"/> to <paramref name="most"/>
    /// pixels, so that the frame that first draws them at those sizes finds them made.
    /// </summary>
    public void MakeCopiesBetween(float least, float most)
    {
        if (coarsen is null)
            return;
        for (var step = 0; step < DetailSteps.Length && (step == 0 || DetailSteps[step - 1] < most); step++)
        {
            if (DetailSteps[step] >= least)
                AtScale(DetailSteps[step]);
        }
    }

    /// <summary>The copy to draw where each of its units covers the given pixels: fewer sides, outlines as wide.</summary>
    public Mesh AtScale(float pixelsPerUnit)
    {
        if (coarsen is null || pixelsPerUnit > DetailSteps[^1])
            return this;
        var step = 0;
        while (pixelsPerUnit > DetailSteps[step])
            step++;
        // Made when first drawn, or ahead for sizes about to be, so that only the sizes that are shown cost memory.
        coarser ??= new Mesh?[DetailSteps.Length];
        return coarser[step] ??=
            coarsen(DetailSteps[step]) is { } copy && copy.Indices.Length <= Indices.Length ? copy : this;
    }
}

/// <summary>
/// A mesh's triangles, three corner numbers each. They are held in 16 bits wherever the corners are few enough, as
/// nearly all are: the meshes of a match's templates hold about half a million of them.
/// </summary>
public readonly struct MeshIndices : IReadOnlyList<int>
{
    private readonly ushort[]? narrow;
    private readonly int[]? wide;

    internal MeshIndices(int[] indices, int vertexCount)
    {
        if (vertexCount > ushort.MaxValue + 1)
        {
            wide = indices;
            return;
        }
        narrow = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
            narrow[i] = (ushort)indices[i];
    }

    public int Length => narrow?.Length ?? wide?.Length ?? 0;
    public int Count => Length;

    public int this[int index] => narrow is { } held ? held[index] : wide![index];

    /// <summary>The numbers as they are held in 16 bits, or null where a mesh has too many corners for that.</summary>
    public ushort[]? Narrow => narrow;

    /// <summary>The numbers as they are held in 32 bits, or null where they are held in 16.</summary>
    public int[]? Wide => wide;

    /// <summary>Each number turned into something else, in order.</summary>
    public T[] ToArray<T>(Func<int, T> convert)
    {
        var result = new T[Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = convert(this[i]);
        return result;
    }

    public IEnumerator<int> GetEnumerator()
    {
        for (var i = 0; i < Length; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Gathers triangles, or whole meshes, into one mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<MeshPart> parts = [];

    public int VertexCount => vertices.Count;

    /// <summary>
    /// Makes the triangles added since the last part one part of the mesh, which a renderer may skip when it lies out of
    /// view. A mesh whose triangles are all in one part is drawn whole.
    /// </summary>
    public void EndPart()
    {
        var first = parts.Count > 0 ? parts[^1].First + parts[^1].Count : 0;
        if (indices.Count == first)
            return;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = first; i < indices.Count; i++)
        {
            var corner = vertices[indices[i]];
            var reach = new Vector3(OutlineRing.Reach(corner));
            (min, max) = (Vector3.Min(min, corner.Position - reach), Vector3.Max(max, corner.Position + reach));
        }
        parts.Add(new(first, indices.Count - first, (min + max) / 2, (max - min) / 2));
    }

    // Meshes of tens of thousands of corners are built as a match loads and in its first frame, before the runtime
    // would have recompiled this code for speed, so it is compiled for speed from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddVertex(Vector3 position, Vector3 normal, Color color) =>
        vertices.Add(new(position, normal, color.Packed));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangle(int a, int b, int c) => indices.AddRange(a, b, c);

    /// <summary>A flat convex face, with its corners in clockwise order as seen from outside.</summary>
    public void AddFace(Color color, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var first = VertexCount;
        foreach (var corner in corners)
            AddVertex(corner, normal, color);
        for (var i = 2; i < corners.Length; i++)
            AddTriangle(first, first + i - 1, first + i);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Mesh mesh, in Matrix4x4 transform, Color? tint = null, bool insideOut = false)
    {
        var first = VertexCount;
        Matrix4x4.Invert(transform, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        List<int>? unfollowed = null;
        foreach (var corner in mesh.Vertices)
        {
            var (position, normal, color) = corner;
            var tinted = tint is { } by
                ? (
                    Color.FromBytes((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24)) * by
                ).Packed
                : color;
            if (OutlineRing.IsRingCorner(corner))
            {
                var moved = OutlineRing.Transformed(corner, transform);
                if (moved is null)
                    (unfollowed ??= []).Add(vertices.Count);
                var placed = moved ?? corner with { Position = Vector3.Transform(position, transform) };
                vertices.Add(placed with { Color = tinted });
                continue;
            }
            vertices.Add(
                new(
                    Vector3.Transform(position, transform),
                    Vector3.TransformNormal(normal, forNormals).Normalized(),
                    tinted
                )
            );
        }
        var flip = (transform.GetDeterminant() < 0) != insideOut ? 1 : 0;
        var added = mesh.Indices;
        for (var i = 0; i < added.Length; i += 3)
        {
            // A ring is turned to face the eye in the space of the mesh it lies in, whichever way it was added.
            var ring = mesh.HasRings && OutlineRing.IsRingCorner(mesh.Vertices[added[i]]);
            if (ring && unfollowed?.Contains(first + added[i]) == true)
                continue;
            var turn = ring ? 0 : flip;
            AddTriangle(first + added[i], first + added[i + 1 + turn], first + added[i + 2 - turn]);
        }
        if (unfollowed is not null)
            AddHullsInstead(mesh, first, unfollowed, transform, tint);
    }

    /// <summary>
    /// In place of each ring of a stretched ball that a transform turns, which a ring cannot follow, the outline as a
    /// slightly larger dark copy turned inside out, as a ball's outline is drawn where it is not a ring.
    /// </summary>
    private void AddHullsInstead(Mesh mesh, int first, List<int> unfollowed, in Matrix4x4 transform, Color? tint)
    {
        var corners = mesh.Vertices;
        for (var at = 0; at < unfollowed.Count; )
        {
            var start = corners[unfollowed[at] - first];
            var end = at;
            while (end < unfollowed.Count && corners[unfollowed[end] - first].Position == start.Position)
                end++;
            var halfSizes = OutlineRing.HalfSizes(start);
            var colour = Color.FromBytes(
                (byte)start.Color,
                (byte)(start.Color >> 8),
                (byte)(start.Color >> 16),
                (byte)(start.Color >> 24)
            );
            var hull = new Shape("ball", halfSizes * 2, colour) { Sides = (end - at) / 2 }.Build();
            Add(hull, Matrix4x4.CreateTranslation(start.Position) * transform, tint, insideOut: true);
            at = end;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Build()
    {
        if (parts.Count > 0)
            EndPart();
        return new(
            [.. vertices],
            new MeshIndices([.. indices], vertices.Count),
            parts: parts.Count > 1 ? [.. parts] : null
        );
    }

    /// <summary>Empties the builder for another mesh, keeping the room that it has made.</summary>
    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        parts.Clear();
    }
}
