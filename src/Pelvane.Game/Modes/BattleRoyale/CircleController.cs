using System.Numerics;

namespace Pelvane.Game;

/// <summary>
/// The ring of smoke that closes in on a battle royale. It only shows where the server has put the circle; the
/// server deals the gas's damage.
/// </summary>
public class CircleController : Component
{
    /// <summary>The radius the circle keeps until the server's first record.</summary>
    private const float StartRadius = 400;
    private const float ShapeLength = 60;

    /// <summary>The radius of the hole in the tint of the ground outside the circle, at scale 1.</summary>
    private const float TintHole = 0.01f;

    /// <summary>
    /// The smallest hole the tint is scaled to: its outer edge must still reach past the screen once the circle has
    /// closed to nothing.
    /// </summary>
    private const float SmallestTintHole = 0.6f;

    public ParticleShape smokeShape = new();
    public ParticleShape kuluoShape = new();
    public SphereCollider? sphere;
    private SceneObject? outside;

    public float currentRadius = StartRadius;
    public float lastRadius = 160;
    public bool isBegin;

    public void Begin()
    {
        isBegin = true;
        Object.SetActive(true);
    }

    public void Stop()
    {
        isBegin = false;
        StopRoutines();
    }

    public void UpdateSphere(float radius)
    {
        smokeShape.Apply(radius, ShapeLength);
        kuluoShape.Apply(radius, ShapeLength);
        sphere?.Radius = radius;
        outside?.LocalScale = Vector3.One * (Math.Max(radius, SmallestTintHole) / TintHole);
        lastRadius = radius;
    }

    /// <summary>Puts the circle where a match frame says it is. Several in one frame: the last one wins.</summary>
    public void refreshSmogByData(ToxicSmog smogData)
    {
        Object.LocalPosition = new Vector3(smogData.x, Object.LocalPosition.Y, smogData.y);
        UpdateSphere(smogData.radius);
        MiniMapManager.Instance.setFogRadius(smogData.radius);
    }

    protected override void WhenCreated()
    {
        smokeShape.Bind(Object.Find("smoke"), wall: true);
        kuluoShape.Bind(Object.Find("kulou"), wall: false);
        sphere = Object.Find("sphere")?.Get<SphereCollider>();
        outside = Object.Find("outside");
        UpdateSphere(currentRadius);
    }
}

/// <summary>
/// The shape of one of the circle's emitters: its pieces stand on a ring of the given radius, in the circle's own
/// plane, so that the smoke makes a wall there.
/// </summary>
public sealed class ParticleShape
{
    /// <summary>Neighbouring pieces of a wall overlap by this share, so that no gap shows.</summary>
    private const float Overlap = 1.08f;

    private SceneObject? emitter;
    private bool isWall;

    public float radius { get; private set; }
    public float length { get; private set; }

    /// <param name="wall">Whether each piece's curtain is stretched to fill its share of the ring.</param>
    public void Bind(SceneObject? system, bool wall)
    {
        emitter = system;
        isWall = wall;
    }

    public void Apply(float radius, float length)
    {
        (this.radius, this.length) = (radius, length);
        if (emitter is null)
            return;
        var pieces = emitter.Children;
        float width = MathF.Tau * radius / Math.Max(1, pieces.Count) * Overlap;
        for (var i = 0; i < pieces.Count; i++)
        {
            float angle = MathF.Tau * i / pieces.Count;
            var piece = pieces[i];
            piece.LocalPosition = new Vector3(
                MathF.Cos(angle) * radius,
                MathF.Sin(angle) * radius,
                piece.LocalPosition.Z
            );
            piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle + MathF.PI / 2);
            if (isWall)
                Stretch(piece, Math.Max(width, 0.01f));
        }
    }

    /// <summary>
    /// Widens a piece's curtain to its share of the ring. Its smoke keeps its own size: an emitter's particles grow
    /// with its scale, and a wide circle's puffs would bury everything near the wall.
    /// </summary>
    private static void Stretch(SceneObject piece, float width)
    {
        foreach (var part in piece.Children)
        {
            if (part.Get<Particles>() is null)
                part.LocalScale = part.LocalScale with { X = width };
        }
    }
}
