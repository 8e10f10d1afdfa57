using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>What a player is told of: their surroundings, with room for a zoomed-out camera, and what the minimap shows.</summary>
public static class View
{
    private static readonly Vector2 HalfExtent = new(22, 17);

    public static bool Shows(MatchRoom room, Combatant viewer, Combatant other) =>
        IsNear(viewer, other.Position)
        || other.Monster is { Model: MonsterBrain.DragonModel }
        || (other.Monster is null && room.Mode.AreAllies(viewer, other));

    public static bool Shows(Combatant viewer, Pickup pickup) =>
        pickup.Kind == PickupKind.Chest || IsNear(viewer, pickup.Position);

    private static bool IsNear(Combatant viewer, Vector2 point) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(point - viewer.Position), HalfExtent);
}
