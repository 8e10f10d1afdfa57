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

    internal bool IsListed;

    protected internal override void WhenEnabled()
    {
        Physics.Add(this);
        Object.GetAllInChildren<Collider>().ForEach(collider => collider.ForgetBody());
    }

    /// <summary>The solid collider on the body's own object, which walls stop.</summary>
    internal Collider? FindHull()
    {
        for (var i = 0; i < Object.Components.Count; i++)
        {
            if (Object.Components[i] is Collider { IsTrigger: false, IsRunning: true } hull)
                return hull;
        }
        return null;
    }
}
