using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>
/// The library's basic effect, as the meshes use it: coloured by their corners, under one light worked out at the
/// corners, without fog. Its pixel stage for that light also adds a highlight, which a light without a highlight colour
/// makes black; a software renderer still sets up and carries that second colour across every triangle. Here that
/// stage passes the lit colour on alone, so the highlight is never carried, and the picture is the same. Its corner
/// stage works out only the lit colour and the place, and gives an unlit model its colour as the unlit stages would, so
/// that lit and unlit models draw with one program: a software renderer sets up its whole state anew at each change.
/// </summary>
internal sealed class VertexLitEffect : IDisposable
{
    private const string LitPixelStage = "PSBasicVertexLightingNoFog";
    private const string LitCornerStage = "VSBasicOneLightVc";
    private const string Lit = "BasicEffect_OneLight_VertexColor_NoFog";
    private const string Unlit = "BasicEffect_VertexColor_NoFog";

    private const string PassOnTheLitColour = $$"""
        {{StockEffect.PixelPreamble}}
        varying vec4 vFrontColor;

        void main()
        {
            gl_FragColor = vFrontColor;
        }
        """;

    /// <summary>
    /// The lit colour, or where the pixel lies outside the tint's circle and below its level, the tinted one: as the
    /// tint blended over it would leave it, and over what it covers of the ground, by as much as it covers.
    /// </summary>
    private const string PassOnTheLitOrTintedColour = $$"""
        {{StockEffect.PixelPreamble}}
        varying vec4 vFrontColor;
        varying vec3 vOutside;
        varying vec3 vTinted;

        void main()
        {
            bool outside = dot(vOutside.xy, vOutside.xy) > 1.0 && vOutside.z < 0.0;
            gl_FragColor = outside ? vec4(vTinted, vFrontColor.a) : vFrontColor;
        }
        """;

    /// <summary>
    /// What the corner stage adds for the tint of the ground outside a circle. It takes the registers that the
    /// highlight and the fog had: the fog's for the circle's centre across the ground, one over its radius and the
    /// height below which the ground lies; the highlight's colour for the tint's premultiplied colour, and its power
    /// for what the tint leaves of the colour beneath. The pixel stage gets the corner's place across the ground in
    /// radii from the centre, its height over the tint's level, and its colour tinted: the tint's share of it in
    /// proportion to the corner's opacity, so that a see-through pixel over the tinted ground adds up to the tint over
    /// both.
    /// </summary>
    private const string TintDeclarations = """
        #define vs_c2 vs_uniforms_vec4[2]
        #define vs_c3 vs_uniforms_vec4[3]
        #define vs_c14 vs_uniforms_vec4[8]
        #define vs_c19 vs_uniforms_vec4[13]
        #define vs_c20 vs_uniforms_vec4[14]
        #define vs_c21 vs_uniforms_vec4[15]
        varying vec3 vOutside;
        varying vec3 vTinted;

        void main()
        """;

    private const string TintCorners = """
            vOutside.x = (dot(vs_v0, vs_c19) - vs_c14.x) * vs_c14.z;
            vOutside.y = (dot(vs_v0, vs_c21) - vs_c14.y) * vs_c14.z;
            vOutside.z = dot(vs_v0, vs_c20) - vs_c14.w;
            vTinted = vs_oD0.xyz * vs_c3.x + vs_c2.xyz * vs_oD0.w;
            gl_Position.y = gl_Position.y * posFixup.y;
        """;

    /// <summary>
    /// The stock corner stage for one light, less what it works out for the highlight and the fog, which the pixel stage
    /// above never reads: the same registers, in the same order, so that the lit colour comes out the same to the bit.
    /// The eye's place, which only the highlight needed, says instead whether the model is unlit: its colour is then the
    /// corner's times the tint, as the stock unlit stage works it out.
    /// </summary>
    private const string LightTheCorners = """
        #ifdef GL_ES
        precision highp float;
        precision mediump int;
        #endif

        uniform vec4 vs_uniforms_vec4[19];
        uniform vec4 posFixup;
        const vec4 vs_c7 = vec4(0.0, 1.0, 0.0, 0.0);
        vec4 vs_r0;
        vec4 vs_r1;
        vec4 vs_r2;
        #define vs_c0 vs_uniforms_vec4[0]
        #define vs_c1 vs_uniforms_vec4[1]
        #define vs_c4 vs_uniforms_vec4[4]
        #define vs_c5 vs_uniforms_vec4[5]
        #define vs_c13 vs_uniforms_vec4[7]
        #define vs_c15 vs_uniforms_vec4[9]
        #define vs_c16 vs_uniforms_vec4[10]
        #define vs_c17 vs_uniforms_vec4[11]
        #define vs_c18 vs_uniforms_vec4[12]
        #define vs_c23 vs_uniforms_vec4[16]
        #define vs_c24 vs_uniforms_vec4[17]
        #define vs_c25 vs_uniforms_vec4[18]
        attribute vec4 vs_v0;
        #define vs_oPos gl_Position
        varying vec4 vFrontColor;
        #define vs_oD0 vFrontColor
        attribute vec4 vs_v1;
        attribute vec4 vs_v2;

        void main()
        {
            vs_r0.x = dot(vs_v1.xyz, vs_c23.xyz);
            vs_r0.y = dot(vs_v1.xyz, vs_c24.xyz);
            vs_r0.z = dot(vs_v1.xyz, vs_c25.xyz);
            vs_r2.xyz = normalize(vs_r0.xyz);
            vs_r0.y = dot(-vs_c4.xyz, vs_r2.xyz);
            vs_r0.z = float(vs_r0.y >= vs_c7.x);
            vs_r0.y = vs_r0.y * vs_r0.z;
            vs_r0.xyz = vs_r0.yyy * vs_c5.xyz;
            vs_r1.xyz = vs_c0.xyz;
            vs_r0.xyz = (vs_r0.xyz * vs_r1.xyz) + vs_c1.xyz;
            vs_oD0.xyz = vs_c13.x != 0.0 ? vs_v2.xyz * vs_c0.xyz : vs_r0.xyz * vs_v2.xyz;
            vs_oPos.x = dot(vs_v0, vs_c15);
            vs_oPos.y = dot(vs_v0, vs_c16);
            vs_oPos.z = dot(vs_v0, vs_c17);
            vs_oPos.w = dot(vs_v0, vs_c18);
            vs_oD0.w = vs_v2.w * vs_c0.w;
            gl_Position.y = gl_Position.y * posFixup.y;
            gl_Position.xy += posFixup.zw * gl_Position.ww;
            gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        }
        """;

    private readonly Effect effect;
    private readonly EffectTechnique lit;
    private readonly EffectTechnique unlit;
    private readonly EffectParameter worldViewProjection;
    private readonly EffectParameter world;
    private readonly EffectParameter worldInverseTranspose;
    private readonly EffectParameter diffuse;
    private readonly EffectParameter emissive;

    /// <summary>Where the corner stage tells unlit models apart, or none where the stock stages do, each its own.</summary>
    private readonly EffectParameter? unlitFlag;
    private Xna.Matrix viewProjection = Xna.Matrix.Identity;
    private Xna.Vector3 ambient;

    /// <summary>Whether the corner stage reads where the model stands, as a tinting one does.</summary>
    private readonly bool readsPlace;

    /// <summary>The circle's centre across the ground, one over its radius, and the level below which draws are tinted.</summary>
    private Xna.Vector4 outsideTint;

    private VertexLitEffect(Effect effect, bool oneProgram, bool tintsGround = false)
    {
        (this.effect, readsPlace) = (effect, !oneProgram || tintsGround);
        (lit, unlit) = (effect.Techniques[Lit], effect.Techniques[Unlit]);
        var parameters = effect.Parameters;
        (worldViewProjection, world, worldInverseTranspose) = (
            parameters["WorldViewProj"],
            parameters["World"],
            parameters["WorldInverseTranspose"]
        );
        (diffuse, emissive) = (parameters["DiffuseColor"], parameters["EmissiveColor"]);

        // The only light has no highlight, the other two are off, the eye stands at the origin of a view that is all
        // projection, and there is no fog.
        parameters["DirLight0SpecularColor"].SetValue(Xna.Vector3.Zero);
        foreach (var other in new[] { "DirLight1", "DirLight2" })
        {
            parameters[other + "DiffuseColor"].SetValue(Xna.Vector3.Zero);
            parameters[other + "SpecularColor"].SetValue(Xna.Vector3.Zero);
        }
        parameters["SpecularColor"].SetValue(Xna.Vector3.One);
        parameters["SpecularPower"].SetValue(16f);
        parameters["EyePosition"].SetValue(Xna.Vector3.Zero);
        parameters["FogVector"].SetValue(Xna.Vector4.Zero);
        unlitFlag = oneProgram ? parameters["EyePosition"] : null;
    }

    public static VertexLitEffect Create(GraphicsDevice device)
    {
        var code = StockCode();
        var patched = StockEffect.WithStage(code, LitPixelStage, PassOnTheLitColour);
        if (patched is null)
            Log.Warning("The lit meshes keep the stock pixel stage, which carries a highlight that is never seen.");
        var lean = patched is null ? null : StockEffect.WithStage(patched, LitCornerStage, LightTheCorners);
        if (patched is not null && lean is null)
            Log.Warning("The lit meshes keep the stock corner stage, which works out a highlight that is never seen.");
        return new(new Effect(device, lean ?? patched ?? code), oneProgram: lean is not null);
    }

    /// <summary>
    /// The effect that also tints the ground outside a circle (<see cref="SetOutsideTint"/>), or none where the
    /// library's stages are not as expected.
    /// </summary>
    public static VertexLitEffect? CreateTinting(GraphicsDevice device)
    {
        var corners = LightTheCorners.Replace("\nvoid main()", "\n" + TintDeclarations, StringComparison.Ordinal);
        corners = corners.Replace("    gl_Position.y = gl_Position.y * posFixup.y;", TintCorners, StringComparison.Ordinal);
        var patched = StockEffect.WithStage(StockCode(), LitPixelStage, PassOnTheLitOrTintedColour);
        var tinting = patched is null ? null : StockEffect.WithStage(patched, LitCornerStage, corners);
        return tinting is null ? null : new(new Effect(device, tinting), oneProgram: true, tintsGround: true);
    }

    // The library's own basic effect reads this same code, so without it no mesh could be drawn at all.
    private static byte[] StockCode() =>
        StockEffect.Read("BasicEffect") ?? throw new InvalidOperationException("The library lacks its basic effect.");

    /// <summary>Sets the tint of the ground outside a circle that the draws of a tinting effect give.</summary>
    public void SetOutsideTint(OutsideTint tint)
    {
        var parameters = effect.Parameters;
        outsideTint = new(tint.Centre.X, tint.Centre.Y, 1 / tint.Radius, tint.Height);
        parameters["FogVector"].SetValue(outsideTint);
        parameters["SpecularColor"].SetValue(new Xna.Vector3(tint.Colour.X, tint.Colour.Y, tint.Colour.Z));
        parameters["SpecularPower"].SetValue(1 - tint.Colour.W);
    }

    /// <summary>Sets the level below which the draws that follow are tinted.</summary>
    public void SetTintLevel(float level)
    {
        if (outsideTint.W == level)
            return;
        outsideTint.W = level;
        effect.Parameters["FogVector"].SetValue(outsideTint);
    }

    public void SetView(Matrix4x4 projection, Vector3 ambientLight, Vector3 direction, Vector3 sun)
    {
        viewProjection = projection;
        ambient = ambientLight;
        effect.Parameters["DirLight0Direction"].SetValue((Xna.Vector3)direction);
        effect.Parameters["DirLight0DiffuseColor"].SetValue((Xna.Vector3)sun);
    }

    /// <summary>Readies a draw of a model so placed, tinted so and lit or not, as the basic effect would.</summary>
    public void Apply(Matrix4x4 transform, Vector3 tint, float alpha, bool isLit)
    {
        Xna.Matrix placed = transform;
        worldViewProjection.SetValue(placed * viewProjection);
        var colour = (Xna.Vector3)tint;
        diffuse.SetValue(new Xna.Vector4(colour * alpha, alpha));
        // Only the stock corner stage's highlight, and the tint, read where the model stands.
        if (readsPlace)
            world.SetValue(placed);
        if (isLit)
        {
            worldInverseTranspose.SetValue(Xna.Matrix.Transpose(Xna.Matrix.Invert(placed)));
            emissive.SetValue(ambient * colour * alpha);
        }
        unlitFlag?.SetValue(isLit ? Xna.Vector3.Zero : Xna.Vector3.UnitX);
        effect.CurrentTechnique = isLit || unlitFlag is not null ? lit : unlit;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    public void Dispose() => effect.Dispose();
}
