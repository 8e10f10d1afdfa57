using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Draws meshes under one light, keeping each on the graphics device while it is in use.</summary>
internal sealed class MeshRenderer(GraphicsDevice device)
{
    private const int FramesKept = 600;

    /// <summary>How many draws in a row a view must keep its angle before a still mesh is trimmed to it.</summary>
    private const int SteadyDraws = 30;

    /// <summary>How far an edge of a view, one unit long, may move and still be the one that a copy was trimmed to.</summary>
    private const float SameEdge = 1e-4f;

    private static readonly RasterizerState Upright = new()
    {
        CullMode = CullMode.CullCounterClockwiseFace,
        ScissorTestEnable = true,
    };
    private static readonly RasterizerState Mirrored = new()
    {
        CullMode = CullMode.CullClockwiseFace,
        ScissorTestEnable = true,
    };
    private static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0)
    );

    private readonly VertexLitEffect effect = VertexLitEffect.Create(device);
    private readonly Dictionary<Mesh, Buffers> uploaded = [];
    private readonly Dictionary<Mesh, Trimmed> trimmed = [];
    private readonly List<(int First, int Count)> runs = [];
    private readonly Vector3[] localEdges = new Vector3[4];
    private Matrix4x4 viewProjection;
    private Vector3[] viewEdges = [];
    private int frame;

    public void BeginFrame()
    {
        if (++frame % FramesKept != 0)
            return;
        foreach (var (mesh, buffers) in uploaded)
        {
            if (frame - buffers.LastUsed <= FramesKept)
                continue;
            buffers.Vertices.Dispose();
            buffers.Indices?.Dispose();
            uploaded.Remove(mesh);
            if (trimmed.Remove(mesh, out var copy))
                copy.LetGo();
        }
    }

    public void SetView(Matrix4x4 viewProjection, Lighting light)
    {
        this.viewProjection = viewProjection;
        viewEdges = Mesh.EdgesOfView(viewProjection);
        effect.SetView(viewProjection, Rgb(light.Ambient), light.Direction.Normalized(), Rgb(light.Sun));
    }

    /// <summary>Draws a mesh, or those of its parts that are in view. Answers how many triangles it handed the device.</summary>
    public int Draw(in MeshDraw draw)
    {
        if (!uploaded.TryGetValue(draw.Mesh, out var buffers))
            uploaded[draw.Mesh] = buffers = Upload(draw.Mesh);
        buffers.LastUsed = frame;
        var (mesh, indices) = TrimmedToView(draw, buffers) is { Mesh: { } copy, Indices: { } trimmedIndices }
            ? (copy, trimmedIndices)
            : (draw.Mesh, buffers.Indices ??= UploadIndices(draw.Mesh));
        device.RasterizerState = draw.Transform.GetDeterminant() < 0 ? Mirrored : Upright;
        device.SetVertexBuffer(buffers.Vertices);
        device.Indices = indices;
        effect.Apply(draw.Transform, Rgb(draw.Tint), draw.Tint.A, !draw.Unlit, draw.Mesh.HasRings);
        runs.Clear();
        mesh.AddRunsInView(draw.Transform * viewProjection, runs);
        var triangles = 0;
        foreach (var (first, count) in runs)
        {
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, first, count / 3);
            triangles += count / 3;
        }
        return triangles;
    }

    /// <summary>
    /// The copy of a large still mesh, the arena's scenery, without the triangles that turn their backs on every line
    /// of sight of the view, once the view has kept its angle a while: a match's camera moves but never turns, and each
    /// of those triangles cost the game's thread its corners though it drew nothing. None while the view still turns.
    /// The copy draws from the mesh's own corners, and the mesh's full list of triangles is let go meanwhile.
    /// </summary>
    private Trimmed? TrimmedToView(in MeshDraw draw, Buffers full)
    {
        if (draw.Mesh.Parts is null || !Mesh.EdgesInMesh(viewEdges, draw.Transform, localEdges))
            return null;
        if (!trimmed.TryGetValue(draw.Mesh, out var copy))
            trimmed[draw.Mesh] = copy = new([.. localEdges]);
        if (!AreSame(copy.Edges, localEdges))
        {
            localEdges.CopyTo(copy.Edges, 0);
            copy.Steady = 0;
            copy.LetGo();
            return null;
        }
        if (copy.Mesh is null)
        {
            if (++copy.Steady < SteadyDraws)
                return null;
            copy.Mesh = draw.Mesh.WithoutTrianglesTurnedFrom(localEdges);
            copy.Indices = UploadIndices(copy.Mesh);
            full.Indices?.Dispose();
            full.Indices = null;
        }
        return copy;
    }

    private static bool AreSame(Vector3[] a, Vector3[] b)
    {
        for (var i = 0; i < a.Length; i++)
            if (Vector3.DistanceSquared(a[i], b[i]) > SameEdge * SameEdge)
                return false;
        return true;
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private Buffers Upload(Mesh mesh)
    {
        var vertices = new VertexBuffer(device, Layout, mesh.Vertices.Length, BufferUsage.WriteOnly);
        vertices.SetData(mesh.IsTranslucent ? Array.ConvertAll(mesh.Vertices, Premultiplied) : mesh.Vertices);
        return new(vertices, UploadIndices(mesh));
    }

    /// <summary>
    /// The triangles' corners, by 16-bit numbers wherever they reach: half the memory of 32-bit ones, and a software
    /// renderer hands a mesh given so over to its drawing threads faster.
    /// </summary>
    private IndexBuffer UploadIndices(Mesh mesh)
    {
        var (narrow, wide) = (mesh.Indices.Narrow, mesh.Indices.Wide);
        var indices = new IndexBuffer(
            device,
            narrow is null ? IndexElementSize.ThirtyTwoBits : IndexElementSize.SixteenBits,
            mesh.Indices.Length,
            BufferUsage.WriteOnly
        );
        if (narrow is not null)
            indices.SetData(narrow);
        else if (wide is not null)
            indices.SetData(wide);
        return indices;
    }

    private static Vertex Premultiplied(Vertex vertex) =>
        vertex with
        {
            Color = Xna.Color.FromNonPremultiplied(new Xna.Color(vertex.Color).ToVector4()).PackedValue,
        };

    private sealed class Buffers(VertexBuffer vertices, IndexBuffer? indices)
    {
        public VertexBuffer Vertices { get; } = vertices;

        /// <summary>The mesh's full list of triangles, or none while a copy trimmed to the view is drawn instead.</summary>
        public IndexBuffer? Indices { get; set; } = indices;
        public int LastUsed { get; set; }
    }

    /// <summary>A still mesh's copy trimmed to the view's edges, as last seen from the mesh, once they have held.</summary>
    private sealed class Trimmed(Vector3[] edges)
    {
        public Vector3[] Edges { get; } = edges;

        /// <summary>How many draws in a row have seen the same edges.</summary>
        public int Steady { get; set; }
        public Mesh? Mesh { get; set; }
        public IndexBuffer? Indices { get; set; }

        public void LetGo()
        {
            Indices?.Dispose();
            (Mesh, Indices) = (null, null);
        }
    }
}
