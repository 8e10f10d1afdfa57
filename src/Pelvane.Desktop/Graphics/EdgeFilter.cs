using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>
/// Smooths the stair-steps along edges of a picture drawn without multisampling: where the brightness changes sharply,
/// a pixel is blended with its neighbours along the edge, not across it. On a software renderer this costs a fraction
/// of a multisampled layer.
/// </summary>
/// <remarks>
/// The library offers no way to build an effect from shader text, so the filter takes the stock sprite effect, whose
/// vertex stage it needs as it is, and puts its own pixel stage in place of the stock one. The size of a pixel is
/// written into the shader text, so a filter serves layers of one size. The layer is read with <see cref="Sampler"/>:
/// a software renderer takes one texel far faster than a blend of four, so the shader blends the few it needs itself.
/// <para>
/// A software renderer works out both sides of a branch, and goes on past a discarded pixel, so a flat pixel costs as
/// much as an edge. It does skip the pixel stage for a block of pixels that all fail the depth test, though, and only a
/// few pixels lie on an edge. So where the target has a depth buffer, the layer is first laid down as it is by
/// <see cref="ApplyMarking"/>, which marks its edge pixels near in the depth buffer and the others far, and the filter
/// then draws with <see cref="OnEdges"/>. Where the target holds the layer's picture already, <see cref="ApplyEdgeMarking"/>
/// marks the edges alone, at the depth of the quad it draws, and leaves the other pixels' depth as it is; the filter then
/// draws the same quad again with <see cref="OnMarks"/>.
/// </para>
/// </remarks>
internal sealed class EdgeFilter : IDisposable
{
    private const string StockPixelStage = "SpritePixelShader";

    private readonly Effect effect;
    private readonly Effect marking;
    private readonly Effect edgeMarking;

    private EdgeFilter(Effect effect, Effect marking, Effect edgeMarking, int width, int height) =>
        (this.effect, this.marking, this.edgeMarking, Width, Height) = (effect, marking, edgeMarking, width, height);

    public int Width { get; }
    public int Height { get; }

    /// <summary>How the layer must be sampled: texel by texel, as the shader does its own blending.</summary>
    public static SamplerState Sampler => SamplerState.PointClamp;

    /// <summary>How <see cref="ApplyMarking"/> draws: every pixel, marking it in the depth buffer.</summary>
    public static DepthStencilState Marking { get; } =
        new() { DepthBufferFunction = CompareFunction.Always, DepthBufferWriteEnable = true };

    /// <summary>
    /// How the filter draws over a marked layer: on its edge pixels alone. The layer's quad must lie at a depth between
    /// the near and the far mark, as a quad at the middle of the depth range does.
    /// </summary>
    public static DepthStencilState OnEdges { get; } =
        new() { DepthBufferFunction = CompareFunction.Greater, DepthBufferWriteEnable = false };

    /// <summary>
    /// How the filter draws over edges marked by <see cref="ApplyEdgeMarking"/>: on the pixels at the marks' own depth,
    /// drawn by the same quad. That quad lies at <see cref="MarkDepth"/>, a hair behind the near side of the depth range,
    /// where nothing of a world lies but what the camera's near side cuts.
    /// </summary>
    public static DepthStencilState OnMarks { get; } =
        new() { DepthBufferFunction = CompareFunction.Equal, DepthBufferWriteEnable = false };

    /// <summary>The depth, from 0 near to 1 far, at which <see cref="ApplyEdgeMarking"/>'s quad marks the edges.</summary>
    public const float MarkDepth = 1f / 1024;

    /// <summary>A filter for layers of the given size, or null where the device cannot build one.</summary>
    public static EdgeFilter? TryCreate(GraphicsDevice device, int width, int height)
    {
        try
        {
            if (StockEffect.Read("SpriteEffect") is not { } code)
                return null;
            var filtering = StockEffect.WithStage(code, StockPixelStage, PixelStage(width, height, FilteringEnding));
            var marking = StockEffect.WithStage(code, StockPixelStage, PixelStage(width, height, MarkingEnding));
            var edgeMarking = StockEffect.WithStage(
                code,
                StockPixelStage,
                PixelStage(width, height, EdgeMarkingEnding)
            );
            return filtering is null || marking is null || edgeMarking is null
                ? null
                : new(
                    new Effect(device, filtering),
                    new Effect(device, marking),
                    new Effect(device, edgeMarking),
                    width,
                    height
                );
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"The edge filter could not be built, so layers stay multisampled: {error.Message}");
            return null;
        }
    }

    /// <summary>Makes the filter draw its layer; the caller then draws one quad with the texture.</summary>
    public void Apply(Texture2D layer, Matrix4x4 viewProjection) => Apply(effect, layer, viewProjection);

    /// <summary>
    /// Makes the layer be drawn as it is, each pixel marked in the depth buffer: near on an edge, far elsewhere. The
    /// caller draws one quad with the texture, with <see cref="Marking"/>.
    /// </summary>
    public void ApplyMarking(Texture2D layer, Matrix4x4 viewProjection) => Apply(marking, layer, viewProjection);

    /// <summary>
    /// Makes the edge pixels of a layer that the target holds already be marked in the depth buffer, at the depth of the
    /// quad, and the others left as they are. The caller draws one quad with the texture, with <see cref="Marking"/> and
    /// no colour written, and then the same quad with <see cref="OnMarks"/>. Writing no depth of its own, and none where
    /// a pixel is plain, the marking costs a software renderer less than <see cref="ApplyMarking"/>.
    /// </summary>
    public void ApplyEdgeMarking(Texture2D layer, Matrix4x4 viewProjection) =>
        Apply(edgeMarking, layer, viewProjection);

    public void Dispose()
    {
        effect.Dispose();
        marking.Dispose();
        edgeMarking.Dispose();
    }

    private static void Apply(Effect effect, Texture2D layer, Matrix4x4 viewProjection)
    {
        effect.Parameters["MatrixTransform"].SetValue(viewProjection);
        effect.Parameters["Texture"].SetValue(layer);
        effect.CurrentTechnique.Passes[0].Apply();
    }

    // Lays the pixel down as it is, and marks it: near on an edge, far where it is flat.
    private const string MarkingEnding = """
        gl_FragColor = centre * vFrontColor;
        gl_FragDepth = plain ? 1.0 : 0.0;
        """;

    // Marks an edge pixel at the quad's own depth, and leaves a flat one as it is.
    private const string EdgeMarkingEnding = """
        if (plain)
            discard;
        gl_FragColor = centre * vFrontColor;
        """;

    private const string FilteringEnding = """
        if (plain)
        {
            gl_FragColor = centre * vFrontColor;
            return;
        }

        // Across the edge the brightness changes most; the blend runs along it, the longer the flatter it is.
        vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
        float damping = max((nw + ne + sw + se) * 0.03125, 0.0078125);
        along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), -8.0, 8.0);
        vec3 near = 0.5 * pairAround(along * 0.1667);
        vec3 far = near * 0.5 + 0.25 * pairAround(along * 0.5);
        float farLuma = dot(far, toLuma);
        // Reaching past the edge's own two sides would blur in a third colour.
        vec3 blended = farLuma < lowest || farLuma > highest ? near : far;
        gl_FragColor = vec4(blended, centre.a) * vFrontColor;
        """;

    // The varyings and the sampler keep the stock names, which the vertex stage and the effect's tables use.
    private static string PixelStage(int width, int height, string ending) =>
        FormattableString.Invariant(
            $$"""
            {{StockEffect.PixelPreamble}}
            uniform sampler2D ps_s0;
            varying vec4 vFrontColor;
            varying vec4 vTexCoord0;

            const vec2 texel = vec2({{1.0 / width:R}}, {{1.0 / height:R}});
            const vec3 toLuma = vec3(0.299, 0.587, 0.114);

            // The pixel's own texel and its neighbours' lie on texel centres, where one texel is all there is to read.
            float lumaAt(vec2 offset) { return dot(texture2D(ps_s0, vTexCoord0.xy + offset * texel).rgb, toLuma); }

            vec3 at(vec2 uv) { return texture2D(ps_s0, uv).rgb; }

            // The blends of the four texels around each of two points, the given texels either side of the pixel's own
            // centre, added. The texels around the one point mirror those around the other and weigh the same, so the
            // weights are worked out once: a software renderer runs this for every pixel, edge or not.
            vec3 pairAround(vec2 offset)
            {
                vec2 whole = floor(offset);
                vec2 part = offset - whole;
                vec2 low = whole * texel;
                vec2 high = low + texel;
                vec2 lowHigh = vec2(low.x, high.y);
                vec2 highLow = vec2(high.x, low.y);
                vec2 uv = vTexCoord0.xy;
                vec3 below = mix(at(uv + low) + at(uv - low), at(uv + highLow) + at(uv - highLow), part.x);
                vec3 above = mix(at(uv + lowHigh) + at(uv - lowHigh), at(uv + high) + at(uv - high), part.x);
                return mix(below, above, part.y);
            }

            void main()
            {
                vec4 centre = texture2D(ps_s0, vTexCoord0.xy);
                float m = dot(centre.rgb, toLuma);
                float nw = lumaAt(vec2(-1.0, -1.0));
                float ne = lumaAt(vec2(1.0, -1.0));
                float sw = lumaAt(vec2(-1.0, 1.0));
                float se = lumaAt(vec2(1.0, 1.0));
                float lowest = min(m, min(min(nw, ne), min(sw, se)));
                float highest = max(m, max(max(nw, ne), max(sw, se)));
                bool plain = highest - lowest < max(0.04, highest * 0.125);
            {{ending}}
            }
            """
        );
}
