using System.Numerics;

namespace Pelvane.LocalServer.Rooms;

/// <summary>The random draws and the bit of geometry that the simulation shares.</summary>
public static class Draws
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public static float Between(this Random random, float min, float max) => min + random.NextSingle() * (max - min);

    /// <summary>A point at a distance between the two from <paramref name="centre"/>.</summary>
    public static Vector2 Around(this Random random, Vector2 centre, float near, float far) =>
        centre + Vector2.UnitX.Turned(random.Between(0, 360)) * random.Between(near, far);

    public static Vector2 Turned(this Vector2 direction, float degrees) =>
        Vector2.Transform(direction, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>The unit vector towards a point; any unit vector when the two points are one.</summary>
    public static Vector2 DirectionTo(this Vector2 from, Vector2 to) =>
        Vector2.DistanceSquared(from, to) > 1e-6f ? Vector2.Normalize(to - from) : Vector2.UnitX;
}
