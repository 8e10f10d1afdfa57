using System.Globalization;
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

    private static readonly string RingMark = OutlineRing.Mark.ToString("0.0###", CultureInfo.InvariantCulture);
    private static readonly string RingSteps = OutlineRing.Steps.ToString("0.0###", CultureInfo.InvariantCulture);

    /// <summary>
    /// The stock corner stage for one light, less what it works out for the highlight and the fog, which the pixel stage
    /// above never reads: the same registers, in the same order, so that the lit colour comes out the same to the bit.
    /// The eye's place, which only the highlight needed, says instead whether the model is unlit: its colour is then the
    /// corner's times the tint, as the stock unlit stage works it out. The fog's register, which nothing else reads,
    /// holds where the eye is in the model's own space, a place with w 1 or, for a view without perspective, the way
    /// it looks with w 0; there the corners of an outline's ring are turned to face the eye (<see cref="OutlineRing"/>).
    /// </summary>
    private static readonly string LightTheCorners = $$"""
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
        #define vs_c14 vs_uniforms_vec4[8]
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
            vec4 place = vs_v0;
            vec3 normal = vs_v1.xyz;
            if (vs_v1.z >= {{RingMark}})
            {
                vec3 code = vec3(vs_v1.xy, vs_v1.z - {{RingMark}});
                vec3 whole = floor(code * 0.25);
                vec3 rest = code - whole * 4.0;
                vec3 halves = whole * (1.0 / {{RingSteps}});
                vec2 turn = rest.xy - 1.0;
                float share = rest.z;
                bool fromPoint = vs_c14.w != 0.0;
                vec3 eye = (fromPoint ? vs_c14.xyz - place.xyz : -vs_c14.xyz) / halves;
                vec3 toward = normalize(eye);
                float lift = fromPoint ? inversesqrt(dot(eye, eye)) : 0.0;
                vec3 u = normalize(cross(toward, abs(toward.y) < 0.9 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0)));
                vec3 v = cross(toward, u);
                vec3 rim = toward * lift + (u * turn.x + v * turn.y) * sqrt(max(0.0, 1.0 - lift * lift));
                vec3 behind = rim * share - toward * sqrt(max(0.0, 1.0 - share * share));
                place = vec4(place.xyz + halves * behind, 1.0);
                normal = behind / halves;
            }
            vs_r0.x = dot(normal, vs_c23.xyz);
            vs_r0.y = dot(normal, vs_c24.xyz);
            vs_r0.z = dot(normal, vs_c25.xyz);
            vs_r2.xyz = normalize(vs_r0.xyz);
            vs_r0.y = dot(-vs_c4.xyz, vs_r2.xyz);
            vs_r0.z = float(vs_r0.y >= vs_c7.x);
            vs_r0.y = vs_r0.y * vs_r0.z;
            vs_r0.xyz = vs_r0.yyy * vs_c5.xyz;
            vs_r1.xyz = vs_c0.xyz;
            vs_r0.xyz = (vs_r0.xyz * vs_r1.xyz) + vs_c1.xyz;
            vs_oD0.xyz = vs_c13.x != 0.0 ? vs_v2.xyz * vs_c0.xyz : vs_r0.xyz * vs_v2.xyz;
            vs_oPos.x = dot(place, vs_c15);
            vs_oPos.y = dot(place, vs_c16);
            vs_oPos.z = dot(place, vs_c17);
            vs_oPos.w = dot(place, vs_c18);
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
    private readonly EffectParameter eye;

    /// <summary>Where the corner stage tells unlit models apart, or none where the stock stages do, each its own.</summary>
    private readonly EffectParameter? unlitFlag;
    private Xna.Matrix viewProjection = Xna.Matrix.Identity;
    private Xna.Vector3 ambient;

    private VertexLitEffect(Effect effect, bool oneProgram)
    {
        this.effect = effect;
        (lit, unlit) = (effect.Techniques[Lit], effect.Techniques[Unlit]);
        var parameters = effect.Parameters;
        (worldViewProjection, world, worldInverseTranspose) = (
            parameters["WorldViewProj"],
            parameters["World"],
            parameters["WorldInverseTranspose"]
        );
        (diffuse, emissive, eye) = (parameters["DiffuseColor"], parameters["EmissiveColor"], parameters["FogVector"]);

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
        // The library's own basic effect reads this same code, so without it no mesh could be drawn at all.
        var code =
            StockEffect.Read("BasicEffect")
            ?? throw new InvalidOperationException("The library lacks its basic effect.");
        var patched = StockEffect.WithStage(code, LitPixelStage, PassOnTheLitColour);
        if (patched is null)
            Log.Warning("The lit meshes keep the stock pixel stage, which carries a highlight that is never seen.");
        var lean = patched is null ? null : StockEffect.WithStage(patched, LitCornerStage, LightTheCorners);
        if (patched is not null && lean is null)
            Log.Warning("The lit meshes keep the stock corner stage, which works out a highlight that is never seen.");
        return new(new Effect(device, lean ?? patched ?? code), oneProgram: lean is not null);
    }

    public void SetView(Matrix4x4 projection, Vector3 ambientLight, Vector3 direction, Vector3 sun)
    {
        viewProjection = projection;
        ambient = ambientLight;
        effect.Parameters["DirLight0Direction"].SetValue((Xna.Vector3)direction);
        effect.Parameters["DirLight0DiffuseColor"].SetValue((Xna.Vector3)sun);
    }

    /// <summary>
    /// Readies a draw of a model so placed, tinted so and lit or not, as the basic effect would; given
    /// <paramref name="hasRings"/>, with the eye's place that turns its outlines' rings.
    /// </summary>
    public void Apply(Matrix4x4 transform, Vector3 tint, float alpha, bool isLit, bool hasRings = false)
    {
        Xna.Matrix placed = transform;
        var toClip = placed * viewProjection;
        worldViewProjection.SetValue(toClip);
        if (hasRings)
            eye.SetValue(EyeInModel(toClip));
        var colour = (Xna.Vector3)tint;
        diffuse.SetValue(new Xna.Vector4(colour * alpha, alpha));
        if (isLit)
        {
            // Only the stock corner stage's highlight reads where the model stands.
            if (unlitFlag is null)
                world.SetValue(placed);
            worldInverseTranspose.SetValue(Xna.Matrix.Transpose(Xna.Matrix.Invert(placed)));
            emissive.SetValue(ambient * colour * alpha);
        }
        unlitFlag?.SetValue(isLit ? Xna.Vector3.Zero : Xna.Vector3.UnitX);
        effect.CurrentTechnique = isLit || unlitFlag is not null ? lit : unlit;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <summary>
    /// Where the eye stands in a model's space: the point that its transform to clip space takes to w 0 at the middle
    /// of the view, or, for a view without perspective, the way the view looks, with w 0.
    /// </summary>
    internal static Xna.Vector4 EyeInModel(Xna.Matrix toClip)
    {
        var fromClip = Xna.Matrix.Invert(toClip);
        var eye = Xna.Vector4.Transform(new Xna.Vector4(0, 0, 1, 0), fromClip);
        return MathF.Abs(eye.W) > 1e-6f
            ? new(eye.X / eye.W, eye.Y / eye.W, eye.Z / eye.W, 1)
            : new(Xna.Vector3.Normalize(new(eye.X, eye.Y, eye.Z)), 0);
    }

    public void Dispose() => effect.Dispose();
}
