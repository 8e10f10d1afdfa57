using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Draws meshes under one light, keeping each on the graphics device while it is in use.</summary>
internal sealed class MeshRenderer(GraphicsDevice device)
{
    private const int FramesKept = 600;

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
    private readonly List<(int First, int Count)> runs = [];
    private Matrix4x4 viewProjection;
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
            buffers.Indices.Dispose();
            uploaded.Remove(mesh);
        }
    }

    public void SetView(Matrix4x4 viewProjection, Lighting light)
    {
        this.viewProjection = viewProjection;
        effect.SetView(viewProjection, Rgb(light.Ambient), light.Direction.Normalized(), Rgb(light.Sun));
    }

    /// <summary>Draws a mesh, or those of its parts that are in view. Answers how many triangles it handed the device.</summary>
    public int Draw(in MeshDraw draw)
    {
        if (!uploaded.TryGetValue(draw.Mesh, out var buffers))
            uploaded[draw.Mesh] = buffers = Upload(draw.Mesh);
        buffers.LastUsed = frame;
        device.RasterizerState = draw.Transform.GetDeterminant() < 0 ? Mirrored : Upright;
        device.SetVertexBuffer(buffers.Vertices);
        device.Indices = buffers.Indices;
        effect.Apply(draw.Transform, Rgb(draw.Tint), draw.Tint.A, !draw.Unlit);
        runs.Clear();
        draw.Mesh.AddRunsInView(draw.Transform * viewProjection, runs);
        var triangles = 0;
        foreach (var (first, count) in runs)
        {
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, first, count / 3);
            triangles += count / 3;
        }
        return triangles;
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

    private sealed record Buffers(VertexBuffer Vertices, IndexBuffer Indices)
    {
        public int LastUsed { get; set; }
    }
}
