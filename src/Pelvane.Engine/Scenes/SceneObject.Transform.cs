/*
 * Holds an object's pose as local position, rotation and scale, and works out the world matrix and
 * rotation only when they are read. Local setters call Invalidate, which marks the object and
 * those below it as stale. Reading WorldMatrix or Rotation calls Recompute, which brings the
 * parents up to date on the way. World setters convert into the parent's space and store local
 * values, so they take the same path.
 */
namespace Pelvane.Engine;

// Left-handed: x right, y up, z forward.
public sealed partial class SceneObject
{
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private bool stale = true;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Maths.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Recompute();
            return worldRotation;
        }
        // For a unit quaternion the conjugate is the inverse, so this takes the parent's turn off:
        // under a parent turned 90 degrees about y, a world turn of 120 is stored as 30.
        set =>
            LocalRotation = Quaternion.Normalize(
                Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value
            );
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Maths.Euler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a stretched parent holds a turned child.</summary>
    public Vector3 WorldScale
    {
        get => LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set
        {
            // With 2 above, setting 1 stores 0.5. If any axis above is 0 the division has no
            // usable result, and the old scale stays.
            var above = Parent?.WorldScale ?? Vector3.One;
            if (above.X * above.Y * above.Z != 0)
                LocalScale = value / above;
        }
    }

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => LookAt(Position + value);
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            Recompute();
            return ref worldMatrix;
        }
    }

    /// <summary>Changes whenever the world pose may have, so that derived shapes can be cached.</summary>
    internal int PoseVersion { get; private set; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// A matrix without an inverse, as under a zero scale, gives the zero vector, so setting
    /// Position below such a parent puts the child at local zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : default;

    /// <summary>
    /// Only the rotation applies, so scale never changes the length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(LocalRotation * Maths.Euler(angles));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Maths.DegToRad);
        Position = point + Vector3.Transform(Position - point, turn);
        // The turn stands on the left and so applies after the present rotation, about the world
        // axis rather than the object's own.
        Rotation = turn * Rotation;
    }

    /// <summary>Points the forward axis at a place; a place on the object itself changes nothing.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = (target - Position).Normalized();
        if (direction != default)
            Rotation = Maths.LookRotation(direction);
    }

    public void ResetLocalPose() =>
        (LocalPosition, LocalRotation, LocalScale) = (default, Quaternion.Identity, Vector3.One);

    private void Invalidate()
    {
        // Stopping here is sound because a stale object has only stale ones below it: recomputing
        // a child recomputes its parents too.
        if (stale)
            return;
        stale = true;
        // Further changes before the next read leave the number alone, so a cache must read the
        // pose whenever it stores the number.
        PoseVersion++;
        foreach (var child in children)
            child.Invalidate();
    }

    private void Recompute()
    {
        if (!stale)
            return;
        stale = false;
        worldMatrix = Maths.Compose(LocalPosition, LocalRotation, LocalScale);
        worldRotation = LocalRotation;
        if (Parent is null)
            return;
        // Reading Parent.WorldMatrix also refreshes the parent's worldRotation, which the next
        // line takes straight from the field; swapping the two lines could use an old rotation.
        worldMatrix *= Parent.WorldMatrix;
        worldRotation = Parent.worldRotation * worldRotation;
    }
}
