namespace Pelvane.Engine;

/// <summary>
/// Makes the colliders on and below its object one moving thing. Unless it is kinematic, it moves by its velocity and,
/// seen from above as a circle, slides along solid colliders that have no body. There is no gravity.
/// </summary>
public sealed class Body : Component
{
    public Vector3 Velocity;

    /// <summary>Moved only by code, and through walls.</summary>
    public bool Kinematic;

    /// <summary>Caps the circle's radius, so that a grown body still fits between walls; 0 for no cap.</summary>
    public float MaxRadius;

    /// <summary>The body's object does not hear of the contacts of the colliders below it.</summary>
    public bool OwnContactsOnly;

    internal bool IsListed;

    protected internal override void WhenEnabled()
    {
        Physics.Add(this);
        Object.GetAllInChildren<Collider>().ForEach(collider => collider.ForgetBody());
    }

    /// <summary>What walls stop: the solid collider on the body's own object, else a child's that names its obstacles.</summary>
    internal Collider? FindHull()
    {
        var hull = SolidOn(Object);
        for (var i = 0; hull is null && i < Object.Children.Count; i++)
            hull = SolidOn(Object.Children[i]) is { StoppedBy.Length: > 0 } part ? part : null;
        return hull;
    }

    internal bool IsStoppedBy(Collider wall)
    {
        var stopped = SolidOn(Object) is not null;
        for (var i = 0; !stopped && i < Object.Children.Count; i++)
            stopped = SolidOn(Object.Children[i])?.StoppedBy.Contains(wall.Object.Tag) == true;
        return stopped;
    }

    private static Collider? SolidOn(SceneObject holder) =>
        holder.Get<Collider>() is { IsTrigger: false, IsRunning: true } solid ? solid : null;
}
