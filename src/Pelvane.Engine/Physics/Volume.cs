/*
 * Tests whether two collider shapes overlap and works out how far a circle must move sideways to
 * clear one. Box and Sphere fill in the axes and Reach, which the tests rely on and do not
 * recompute, so only Center may be changed alone, as Physics does when it samples a sweep.
 * Overlaps compares reaches first, then measures a distance if either shape has a radius, or looks
 * for a separating axis between two boxes.
 */
namespace Pelvane.Engine;

/// <summary>A rotated box or a sphere in world space. A sphere is a box of no size with a radius around it.</summary>
internal struct Volume
{
    public Vector3 Center;
    public Vector3 Half;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public float Radius;

    /// <summary>Half the size of the upright box around the volume.</summary>
    public Vector3 Reach;

    public static Volume Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var (x, y, z) = (
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation)
        );
        // A half size of (2, 1, 0) turned 45 degrees about Y reaches about 1.41 along both X and
        // Z.
        var reach = Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z;
        return new()
        {
            Center = center,
            Half = half,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            Reach = reach,
        };
    }

    public static Volume Sphere(Vector3 center, float radius) =>
        Box(center, Quaternion.Identity, default) with
        {
            Radius = radius,
            Reach = new(radius),
        };

    public readonly bool Overlaps(in Volume other)
    {
        if (!Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Reach + other.Reach))
            return false;
        if (Radius > 0)
            return Vector3.Distance(other.Closest(Center), Center) <= Radius + other.Radius;
        // Swapping the two recurses only once, since the other's radius is above zero.
        return other.Radius > 0 ? other.Overlaps(this) : !IsSeparated(other);
    }

    /// <summary>The shortest level move that takes a circle out of the volume; zero if it is clear.</summary>
    public readonly Vector3 PushOut(Vector3 center, float radius)
    {
        center.Y = Center.Y;
        var away = (center - Closest(center)) with { Y = 0 };
        var distance = away.Length();
        // Outside the volume, a circle of radius 0.5 at distance 0.3 from a box moves 0.2.
        if (distance > 1e-4f)
            return away / distance * MathF.Max(0, radius + Radius - distance);

        // The centre is inside, so no direction away exists and the nearest sideways face is
        // taken. Steep axes are skipped; three perpendicular axes cannot all be steep.
        var (best, least) = (Vector3.UnitX, float.MaxValue);
        foreach (var axis in (ReadOnlySpan<Vector3>)[AxisX, AxisY, AxisZ])
        {
            var along = Vector3.Dot(center - Center, axis);
            var depth = Extent(axis) - MathF.Abs(along);
            if (MathF.Abs(axis.Y) < 0.7f && depth < least)
                (best, least) = (along < 0 ? -axis : axis, depth);
        }
        return (best with { Y = 0 }) * (least + radius + Radius);
    }

    private readonly Vector3 ToLocal(Vector3 v) =>
        new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));

    private readonly Vector3 Closest(Vector3 point)
    {
        // A sphere's Half is zero, so this yields its centre.
        var local = Vector3.Clamp(ToLocal(point - Center), -Half, Half);
        return Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
    }

    private readonly float Extent(Vector3 axis) => Vector3.Dot(Vector3.Abs(ToLocal(axis)), Half);

    private readonly bool IsSeparated(in Volume other)
    {
        ReadOnlySpan<Vector3> mine = [AxisX, AxisY, AxisZ];
        ReadOnlySpan<Vector3> theirs = [other.AxisX, other.AxisY, other.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            if (Separates(mine[i], other) || Separates(theirs[i], other))
                return true;
            foreach (var edge in theirs)
            {
                if (Separates(Vector3.Cross(mine[i], edge), other))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Crossing parallel edges gives a near-zero axis; the small margin keeps rounding there from
    /// passing for a gap. The axis needs no unit length, as both sides scale with it.
    /// </summary>
    private readonly bool Separates(Vector3 axis, in Volume other) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) > Extent(axis) + other.Extent(axis) + 1e-5f;
}
