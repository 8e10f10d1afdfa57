namespace Pelvane.Engine;

/// <summary>Moves bodies, finds trigger contacts and answers queries.</summary>
public static class Physics
{
    private const int MostSubsteps = 64;
    private const float SweepSpacing = 0.25f;

    /// <summary>A longer move between two steps is a jump to another place, and is not swept.</summary>
    private const float LongestSweep = 3;

    private static readonly List<Collider> Colliders = [];
    private static readonly List<Body> Bodies = [];
    private static readonly SpatialHash Hash = new();
    private static readonly List<Collider> Nearby = [];
    private static readonly List<Collider> Stirring = [];
    private static Dictionary<(int, int), (Collider A, Collider B)> contacts = [];
    private static Dictionary<(int, int), (Collider A, Collider B)> formerContacts = [];

    /// <summary>The colliders that touch a sphere, as of the last step.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius)
    {
        var sphere = Volume.Sphere(center, radius);
        Hash.Query(center, sphere.Reach, Nearby);
        return Nearby.FindAll(collider => collider.IsRunning && collider.Volume.Overlaps(sphere));
    }

    internal static void Add(Collider collider)
    {
        if (!collider.IsListed)
            Colliders.Add(collider);
        collider.IsListed = true;
    }

    internal static void Add(Body body)
    {
        if (!body.IsListed)
            Bodies.Add(body);
        body.IsListed = true;
    }

    /// <summary>How many steps have been taken.</summary>
    internal static int StepCount { get; private set; }

    internal static void Step(float seconds)
    {
        StepCount++;
        Colliders.RemoveAll(static collider => !(collider.IsListed = collider.IsRunning));
        Bodies.RemoveAll(static body => !(body.IsListed = body.IsRunning));
        IndexColliders();
        FindContacts(seconds);
        ReportContacts();
        // The scratch list would otherwise keep the last colliders found, and the objects they belong to, alive.
        Nearby.Clear();
    }

    // What has no body goes in first, for the bodies to slide along; they go in once they have moved. A settled
    // collider goes in first as well: it looks for nothing itself, and what moves finds it.
    private static void IndexColliders()
    {
        Hash.Clear();
        Stirring.Clear();
        foreach (var collider in Colliders)
        {
            collider.Update();
            collider.Listen();
            collider.Settled = collider is { Body.Kinematic: true, HasRested: true };
            if (collider.Body is null && !collider.HasRested)
                Stirring.Add(collider);
            if (collider.Body is null || collider.Settled)
                Hash.Add(collider);
        }
    }

    private static void FindContacts(float seconds)
    {
        foreach (var body in Bodies)
        {
            if (!body.Kinematic)
                Move(body, body.Velocity * seconds);
        }

        (contacts, formerContacts) = (formerContacts, contacts);
        contacts.Clear();
        foreach (var collider in Colliders)
        {
            if (collider.Body is null || collider.Settled)
                continue;
            var travel = collider.Travel;
            collider.Update();
            collider.Listen();
            collider.Travel += travel;
            FindContactsOf(collider);
            Hash.Add(collider);
        }
        FindContactsOfSettled();
    }

    // Two colliders that have stayed as they were since the step before meet as they did then. A settled one is
    // still looked for by each collider without a body that has moved or changed, as it would look for that one.
    private static void FindContactsOfSettled()
    {
        foreach (var (ids, pair) in formerContacts)
        {
            if (IsAtRest(pair.A) && IsAtRest(pair.B) && (pair.A.Settled || pair.B.Settled) && MayMeet(pair.A, pair.B))
                contacts[ids] = pair;
        }
        foreach (var wall in Stirring)
        {
            Hash.Query(wall.Volume.Center, wall.Volume.Reach, Nearby, wall);
            foreach (var other in Nearby)
            {
                if (other.Settled && MayMeet(other, wall) && Touch(other, wall))
                    contacts[(Math.Min(other.Id, wall.Id), Math.Max(other.Id, wall.Id))] =
                        other.Id < wall.Id ? (other, wall) : (wall, other);
            }
        }

        static bool IsAtRest(Collider collider) =>
            collider.IsListed && (collider.Settled || collider.Body is null && collider.HasRested);
    }

    private static bool MayMeet(Collider collider, Collider other) =>
        (collider.IsTrigger || other.IsTrigger) && other.Body != collider.Body && Collider.EitherHears(collider, other);

    private static void Move(Body body, Vector3 offset)
    {
        var start = body.Object.Position;
        var position = body.FindHull() is { } hull ? start + Slide(body, hull.Volume, offset) : start + offset;
        if (position != start)
            body.Object.Position = position;
    }

    private static Vector3 Slide(Body body, in Volume hull, Vector3 offset)
    {
        var maxRadius = body.MaxRadius;
        var radius = MathF.Max(
            0.05f,
            MathF.Min(
                MathF.Max(hull.Radius, MathF.Min(hull.Half.X, hull.Half.Z)),
                maxRadius > 0 ? maxRadius : float.MaxValue
            )
        );
        Hash.Query(hull.Center, Vector3.Abs(offset) + new Vector3(radius * 2), Nearby);
        var substeps = Math.Clamp((int)(offset.Length() / radius * 2) + 1, 1, MostSubsteps);
        var stride = offset.Normalized() * MathF.Min(offset.Length() / substeps, radius / 2);
        var moved = Vector3.Zero;
        for (var i = 0; i < substeps; i++)
        {
            moved += stride;
            foreach (var wall in Nearby)
            {
                // A floor ends below the body's middle and is no obstacle.
                ref var volume = ref wall.Volume;
                var inTheWay =
                    volume.Center.Y + volume.Reach.Y > hull.Center.Y - hull.Reach.Y / 4 - 0.1f
                    || volume.Reach.Y * 2 > hull.Reach.Y && volume.Center.Y > hull.Center.Y - hull.Reach.Y;
                if (
                    !wall.IsTrigger
                    && inTheWay
                    && body.IsStoppedBy(wall)
                    && volume.Center.Y - volume.Reach.Y < hull.Center.Y + hull.Reach.Y
                )
                    moved += volume.PushOut(hull.Center + moved, radius);
            }
        }
        return moved;
    }

    private static void FindContactsOf(Collider collider)
    {
        Hash.Query(
            collider.Volume.Center,
            collider.Volume.Reach + Vector3.Min(Vector3.Abs(collider.Travel), new(LongestSweep)),
            Nearby,
            collider
        );
        foreach (var other in Nearby)
        {
            if (MayMeet(collider, other) && Touch(collider, other))
                contacts[(Math.Min(collider.Id, other.Id), Math.Max(collider.Id, other.Id))] =
                    collider.Id < other.Id ? (collider, other) : (other, collider);
        }
    }

    private static bool Touch(Collider a, Collider b)
    {
        var travel = a.Travel - b.Travel;
        var length = travel.Length();
        var samples = length > LongestSweep ? 1 : (int)(length / SweepSpacing) + 1;
        var volume = a.Volume;
        for (var i = 0; i < samples; i++, volume.Center -= travel / samples)
        {
            if (volume.Overlaps(b.Volume))
                return true;
        }
        return false;
    }

    private static void ReportContacts()
    {
        foreach (var (ids, pair) in formerContacts)
        {
            if (!contacts.ContainsKey(ids))
                Report(ids, pair, static call => call.To.WhenTriggerLeft(call.Other));
        }
        foreach (var (ids, pair) in contacts)
        {
            if (formerContacts.ContainsKey(ids))
                Report(ids, pair, static call => call.To.WhenTriggerStays(call.Other));
            else
                Report(ids, pair, static call => call.To.WhenTriggerEntered(call.Other));
        }
    }

    // Both sides hear of a contact even if the first disables itself on hearing; its later contacts are dropped.
    private static void Report(
        (int, int) ids,
        (Collider A, Collider B) pair,
        Action<(Component To, Collider Other)> hook
    )
    {
        if (!pair.A.IsRunning || !pair.B.IsRunning || ids != (pair.A.Id, pair.B.Id))
            return;
        Tell(pair.A, pair.B, hook);
        Tell(pair.B, pair.A, hook);
    }

    private static void Tell(Collider collider, Collider other, Action<(Component To, Collider Other)> hook)
    {
        Tell(collider.Object, other, hook);
        if (collider.Body is { OwnContactsOnly: false } body && body.Object != collider.Object)
            Tell(body.Object, other, hook);
    }

    private static void Tell(SceneObject listener, Collider other, Action<(Component To, Collider Other)> hook)
    {
        for (var i = 0; i < listener.Components.Count && listener.ActiveInHierarchy; i++)
            Log.Guard(hook, (listener.Components[i], other));
    }
}
