namespace Pelvane.Game;

/// <summary>Geometry on the arena's ground plane, where a 2D vector holds world x and z.</summary>
public static class Ground
{
    public const float FloorHeight = 0.5f;
    public const float FighterHeight = 1;

    public static Vector3 AtHeight(this Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>The way from one object to another, heights ignored.</summary>
    public static Vector2 Offset(SceneObject from, SceneObject to) => (to.Position - from.Position).XZ();

    /// <summary>The Euler angles of a fighter's body that faces a direction.</summary>
    public static Vector3 Facing(Vector2 direction) => new(0, 270 - Utils.getAngle(direction.X, direction.Y), 0);

    /// <summary>The nearest point within <paramref name="bound"/> of the origin along both axes.</summary>
    public static Vector2 Within(this Vector2 point, float bound) => Vector2.Clamp(point, new(-bound), new(bound));
}
