namespace Pelvane.LocalServer.Rooms;

/// <summary>Most kills when the clock runs out. The fallen come back elsewhere with all they had learned.</summary>
public sealed class TimedMode(RoomPlan plan) : RoomMode(plan)
{
    /// <summary>Whoever came later than this could hardly win.</summary>
    private const long JoinWindowMs = 30_000;

    public override bool IsOpen(MatchRoom room) => room.ElapsedMs < JoinWindowMs;

    public override IEnumerable<Combatant> Ranking(MatchRoom room) =>
        room.Fighters.OrderByDescending(fighter => fighter.Kills).ThenByDescending(fighter => fighter.Score);
}
