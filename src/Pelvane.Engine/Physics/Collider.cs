namespace Pelvane.Engine;

/// <summary>
/// A solid shape, or a trigger that reports overlaps. Two colliders meet when at least one is a trigger and at least one
/// belongs to a <see cref="Engine.Body"/>; the hooks run on each collider's object and on its body's.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;

    public Vector3 Center;
    public bool IsTrigger;

    /// <summary>Also tests the way travelled since the last step, for things fast enough to skip a target.</summary>
    public bool Swept;

    /// <summary>On a solid child of a body: the tags of the walls that stop the body while this collider is enabled.</summary>
    public string[] StoppedBy = [];

    public Body? Body { get; private set; }

    /// <summary>New each time the collider is enabled, so that its old contacts are forgotten.</summary>
    internal int Id { get; private set; }
    internal Volume Volume;
    internal Vector3 Travel;
    internal int LastQuery;
    internal bool IsListed;

    /// <summary>The physics step in which the collider was last measured anew: it may have moved or changed.</summary>
    internal int MeasuredStep { get; private set; }

    /// <summary>On a body that only code moves, unchanged in this step and the last: its contacts are those it had.</summary>
    internal bool Settled;

    private (int Pose, Vector3 Center, Vector3 Size, bool Trigger) measured;

    /// <summary>The tags of the objects whose contacts a hook told of this collider's acts on; null for any.</summary>
    private string[]? heard = [];
    private (SceneObject? Body, int Own, int OfBody) heardFrom = (null, -1, -1);
    private string? taggedAs;

    /// <summary>The bit of the object's tag, as of this step.</summary>
    internal ulong TagBit { get; private set; }

    /// <summary>The bits of the tags it hears of, as of this step.</summary>
    internal ulong HeardBits { get; private set; }
    private bool placed;

    protected abstract Vector3 LocalSize { get; }

    /// <summary>The centre and full size of the upright box that holds the collider.</summary>
    public (Vector3 Center, Vector3 Size) Bounds =>
        Measure(Object.WorldMatrix) is var volume ? (volume.Center, volume.Reach * 2) : default;

    protected internal override void WhenEnabled()
    {
        (Id, placed) = (++lastId, false);
        Physics.Add(this);
    }

    internal void Update()
    {
        ref readonly var matrix = ref Object.WorldMatrix;
        var now = (Object.PoseVersion, Center, LocalSize, IsTrigger);
        Travel = default;
        if (placed && now == measured)
            return;
        MeasuredStep = Physics.StepCount;
        var before = Volume.Center;
        Volume = Measure(matrix);
        Body = Object.GetInParents<Body>();
        Travel = placed && Swept ? Volume.Center - before : default;
        (measured, placed) = (now, true);
    }

    internal void ForgetBody() => placed = false;

    /// <summary>Whether a hook told of a contact of either collider with the other may act on it.</summary>
    internal static bool EitherHears(Collider a, Collider b) =>
        (a.HeardBits & b.TagBit) != 0 || (b.HeardBits & a.TagBit) != 0;

    /// <summary>
    /// Gathers what the hooks told of this collider's contacts act on: its object's, and its body's unless the body
    /// hears only its own. A collider that comes to hear of other things counts as changed, and looks around again.
    /// </summary>
    internal void Listen()
    {
        if (!ReferenceEquals(taggedAs, Object.Tag))
            (taggedAs, TagBit) = (Object.Tag, Tags.Bit(Object.Tag));
        var body = Body is { OwnContactsOnly: false } owner && owner.Object != Object ? owner.Object : null;
        var now = (body, Object.ComponentsVersion, body?.ComponentsVersion ?? 0);
        if (now == heardFrom)
            return;
        heardFrom = now;
        var before = heard;
        heard = Heard(Heard([], Object), body);
        HeardBits = heard is null ? ulong.MaxValue : heard.Aggregate(0UL, (bits, tag) => bits | Tags.Bit(tag));
        if (before is null != heard is null || before is not null && !before.SequenceEqual(heard!))
            MeasuredStep = Physics.StepCount;
    }

    private static string[]? Heard(string[]? heard, SceneObject? listener)
    {
        if (listener is null)
            return heard;
        foreach (var component in listener.Components)
        {
            if (heard is null)
                return null;
            if (ComponentType.Of(component.GetType()).Hooks.HasFlag(Hooks.Contact))
                heard = component.ContactTags switch
                {
                    null => null,
                    var tags when heard.Length == 0 => tags,
                    var tags => [.. heard.Union(tags)],
                };
        }
        return heard;
    }

    /// <summary>Neither moved nor changed since the step before this one.</summary>
    internal bool HasRested => MeasuredStep < Physics.StepCount - 1;

    private protected abstract Volume Measure(in Matrix4x4 world);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    protected override Vector3 LocalSize => Size;

    private protected override Volume Measure(in Matrix4x4 world) =>
        Volume.Box(Vector3.Transform(Center, world), Object.Rotation, Vector3.Abs(Size) * world.AxisLengths() / 2);
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    protected override Vector3 LocalSize => new(Radius * 2);

    private protected override Volume Measure(in Matrix4x4 world)
    {
        var scale = world.AxisLengths();
        return Volume.Sphere(
            Vector3.Transform(Center, world),
            Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))
        );
    }
}

/// <summary>
/// A bit for each tag that a collider's object bears or a contact hook names, so that a pair is told apart without
/// reaching the objects. Past the 63rd, every tag shares the last bit: such pairs are tested as any others.
/// </summary>
internal static class Tags
{
    private static readonly Dictionary<string, ulong> Bits = [];

    public static ulong Bit(string? tag)
    {
        lock (Bits)
        {
            var name = tag ?? "";
            if (!Bits.TryGetValue(name, out var bit))
                Bits[name] = bit = 1UL << Math.Min(Bits.Count, 63);
            return bit;
        }
    }
}
