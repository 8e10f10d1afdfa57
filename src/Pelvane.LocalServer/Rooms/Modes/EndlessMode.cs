using System.Numerics;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A room without an end. A player who is revived goes on where they fell; a bot starts again from nothing.</summary>
public sealed class EndlessMode(RoomPlan plan) : RoomMode(plan)
{
    public override bool IsOpen(MatchRoom room) => true;

    public override Vector2? Respawn(MatchRoom room, Combatant fighter)
    {
        if (fighter.IsPlayer)
        {
            fighter.WasRevived = true;
            return fighter.Position;
        }
        fighter.StartOver();
        return SpawnPoint(room, fighter);
    }
}
