using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Gathers consecutive quads that share a texture into one draw call.</summary>
internal sealed class QuadBatch(GraphicsDevice device)
{
    private const int Capacity = 2048;
    private static readonly RasterizerState TwoSided = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly short[] Indices =
    [
        .. Enumerable
            .Range(0, Capacity)
            .SelectMany(quad => ((int[])[0, 1, 2, 0, 2, 3]).Select(corner => (short)(quad * 4 + corner))),
    ];

    private readonly BasicEffect effect = new(device) { VertexColorEnabled = true, TextureEnabled = true };
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[Capacity * 4];
    private readonly RenderTargetBinding[] bound = new RenderTargetBinding[1];
    private Matrix4x4 viewProjection;
    private int count;

    public void SetView(Matrix4x4 viewProjection) => effect.Projection = this.viewProjection = viewProjection;

    public void Add(in Quad quad, TextureRegion region, bool additive)
    {
        Span<Corner> corners = [quad.A, quad.B, quad.C, quad.D];
        if (!KeepToInk(corners, region.Ink) || IsBeyondASide(corners, viewProjection))
            return;
        Use(region.Texture);
        foreach (var (position, uv, color) in corners)
        {
            // With premultiplied alpha, a colour that covers nothing simply adds its light.
            var tint = new Xna.Color(color.R * color.A, color.G * color.A, color.B * color.A, additive ? 0 : color.A);
            vertices[count++] = new(position, tint, region.Area.Min + uv * region.Area.Size);
        }
    }

    /// <summary>
    /// Narrows a quad to the part of its image that is not wholly transparent, and says whether any of it is left. Each
    /// pixel that a quad covers costs a software renderer a blend, whether or not it shows anything, and a glyph's cell
    /// is mostly room around the letter. Only a flat parallelogram of one colour that shows an upright rectangle of the
    /// image is narrowed: on the narrower one, every point that is left shows just what it did.
    /// </summary>
    internal static bool KeepToInk(Span<Corner> corners, Rect ink)
    {
        var (first, opposite) = (corners[0], corners[2]);
        var (alongU, alongV) = corners[1].Uv.Y == first.Uv.Y ? (corners[1], corners[3]) : (corners[3], corners[1]);
        if (
            first.Uv.X == opposite.Uv.X
            || first.Uv.Y == opposite.Uv.Y
            || alongU.Uv != new Vector2(opposite.Uv.X, first.Uv.Y)
            || alongV.Uv != new Vector2(first.Uv.X, opposite.Uv.Y)
            || alongU.Color != first.Color
            || alongV.Color != first.Color
            || opposite.Color != first.Color
        )
            return true;
        var perU = (alongU.Position - first.Position) / (opposite.Uv.X - first.Uv.X);
        var perV = (alongV.Position - first.Position) / (opposite.Uv.Y - first.Uv.Y);
        Vector3 At(Vector2 uv) => first.Position + perU * (uv.X - first.Uv.X) + perV * (uv.Y - first.Uv.Y);
        var diagonal = opposite.Position - first.Position;
        if (Vector3.DistanceSquared(At(opposite.Uv), opposite.Position) > 1e-8f * diagonal.LengthSquared())
            return true;

        var (low, high) = (Vector2.Min(first.Uv, opposite.Uv), Vector2.Max(first.Uv, opposite.Uv));
        var (shownLow, shownHigh) = (Vector2.Max(low, ink.Min), Vector2.Min(high, ink.Max));
        if (shownLow.X >= shownHigh.X || shownLow.Y >= shownHigh.Y)
            return false;
        if (shownLow == low && shownHigh == high)
            return true;
        foreach (ref var corner in corners)
        {
            var uv = new Vector2(
                corner.Uv.X == low.X ? shownLow.X : shownHigh.X,
                corner.Uv.Y == low.Y ? shownLow.Y : shownHigh.Y
            );
            corner = corner with { Position = At(uv), Uv = uv };
        }
        return true;
    }

    /// <summary>
    /// Whether a flat quad lies wholly beyond the left, right, top or bottom of the view. Such a quad draws no pixel, but
    /// a software renderer would still work out its corners, and the world's sparks and smoke mostly lie out of view.
    /// Nearness is not tested: the devices do not agree where the near side of clip space lies.
    /// </summary>
    internal static bool IsBeyondASide(ReadOnlySpan<Corner> corners, in Matrix4x4 viewProjection)
    {
        // Each side is a plane in clip space, and every point of the quad a blend of its corners: beyond a side with
        // all four, it is beyond it all through.
        var (left, right, below, above) = (true, true, true, true);
        foreach (var corner in corners)
        {
            var at = Vector4.Transform(corner.Position, viewProjection);
            (left, right) = (left && at.X < -at.W, right && at.X > at.W);
            (below, above) = (below && at.Y < -at.W, above && at.Y > at.W);
        }
        return left || right || below || above;
    }

    /// <summary>Adds the whole of a texture, on a rectangle whose y points up.</summary>
    public void Add(Texture2D texture, Rect area, float z = 0)
    {
        Use(texture);
        foreach (var uv in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
            vertices[count++] = new(
                new(area.X + uv.X * area.Width, area.Max.Y - uv.Y * area.Height, z),
                Xna.Color.White,
                uv
            );
    }

    /// <summary>
    /// Draws the whole of a texture at once, through an edge filter if one is given. An opaque one replaces what lies
    /// beneath, which a software renderer does faster than blending, and where the target has a depth buffer, it is
    /// laid down as it is first, with its edges marked, so that the filter draws on those alone.
    /// </summary>
    /// <param name="laidDown">
    /// Whether the target holds the texture's picture already, so that only its edges are marked. Its depth buffer is
    /// then left holding what was drawn there, with the marks over it.
    /// </param>
    public void Add(Texture2D texture, Rect area, EdgeFilter? filter, bool opaque, bool laidDown = false)
    {
        Flush();
        var blend = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        if (filter is null || !opaque || !TargetHasDepth())
        {
            if (filter is null)
                Add(texture, area);
            else
                AddOverView(texture, area);
            Draw(filter, blend);
            return;
        }
        var depth = device.DepthStencilState;
        device.DepthStencilState = EdgeFilter.Marking;
        if (laidDown)
        {
            // Both passes draw the very same quad, so the filter's depth test passes on the marks exactly.
            var z = AtDepth(EdgeFilter.MarkDepth);
            AddOverView(texture, area, z);
            Draw(filter, MarkOnly, Marks.EdgesAlone);
            device.DepthStencilState = EdgeFilter.OnMarks;
            AddOverView(texture, area, z);
        }
        else
        {
            AddOverView(texture, area);
            Draw(filter, blend, Marks.EveryPixel);
            device.DepthStencilState = EdgeFilter.OnEdges;
            AddOverView(texture, area);
        }
        Draw(filter, blend);
        device.DepthStencilState = depth;
    }

    /// <summary>
    /// Adds the whole of a texture for one of the filter's passes, as one triangle that reaches past the rectangle's far
    /// sides where the rectangle fills the view, which cuts the rest off. Of a rectangle's two triangles, each covers the
    /// blocks of pixels along the diagonal in part, and a software renderer works every such block out once for each,
    /// testing its pixels against their edges; one triangle over the whole view covers every block whole, and each pixel
    /// reads what it read before, as the texture runs across it the same way.
    /// </summary>
    private void AddOverView(Texture2D texture, Rect area, float z = 0)
    {
        if (!FillsTheView(area))
        {
            Add(texture, area, z);
            return;
        }
        Use(texture);
        foreach (var uv in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(2, 0), new(0, 2)])
            vertices[count++] = new(
                new(area.X + uv.X * area.Width, area.Max.Y - uv.Y * area.Height, z),
                Xna.Color.White,
                uv
            );
    }

    /// <summary>The height above the flat view's plane at which a quad lies at the given depth, 0 near and 1 far.</summary>
    private float AtDepth(float depth) => (depth - viewProjection.M43) / viewProjection.M33;

    private bool FillsTheView(Rect area)
    {
        var low = Vector4.Transform(new Vector3(area.Min, 0), viewProjection);
        var high = Vector4.Transform(new Vector3(area.Max, 0), viewProjection);
        var (left, right) = (MathF.Min(low.X, high.X) / low.W, MathF.Max(low.X, high.X) / low.W);
        var (bottom, top) = (MathF.Min(low.Y, high.Y) / low.W, MathF.Max(low.Y, high.Y) / low.W);
        const float Within = 1e-4f;
        return low.W == high.W
            && left <= -1 + Within
            && right >= 1 - Within
            && bottom <= -1 + Within
            && top >= 1 - Within;
    }

    public void Flush() => Draw(null, BlendState.AlphaBlend);

    private static readonly BlendState MarkOnly = new() { ColorWriteChannels = ColorWriteChannels.None };

    private enum Marks
    {
        None,
        EveryPixel,
        EdgesAlone,
    }

    private void Draw(EdgeFilter? filter, BlendState blend, Marks marking = Marks.None)
    {
        if (count == 0)
            return;
        (device.RasterizerState, device.BlendState) = (TwoSided, blend);
        device.SamplerStates[0] = filter is null ? SamplerState.LinearClamp : EdgeFilter.Sampler;
        if (filter is null)
            effect.CurrentTechnique.Passes[0].Apply();
        else if (marking == Marks.EveryPixel)
            filter.ApplyMarking(effect.Texture, viewProjection);
        else if (marking == Marks.EdgesAlone)
            filter.ApplyEdgeMarking(effect.Texture, viewProjection);
        else
            filter.Apply(effect.Texture, viewProjection);
        // Quads come in fours of corners, two triangles each; a triangle over the whole view comes alone.
        var triangles = count % 4 == 0 ? count / 2 : count / 3;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count, Indices, 0, triangles);
        count = 0;
    }

    private bool TargetHasDepth()
    {
        if (device.RenderTargetCount == 0)
            return device.PresentationParameters.DepthStencilFormat != DepthFormat.None;
        if (device.RenderTargetCount != bound.Length)
            return false;
        device.GetRenderTargets(bound);
        return bound[0].RenderTarget is RenderTarget2D { DepthStencilFormat: not DepthFormat.None };
    }

    private void Use(Texture2D texture)
    {
        if (effect.Texture != texture || count == vertices.Length)
            Flush();
        effect.Texture = texture;
    }
}
