namespace Pelvane.LocalServer.Rooms;

/// <summary>A team's own room: everyone for themselves, and the best score when the clock runs out wins.</summary>
public sealed class TeamBattleMode(RoomPlan plan) : RoomMode(plan)
{
    /// <summary>The client offers to connect again, for as long as the battle lasts.</summary>
    public override long RejoinMs => Plan.Seconds * 1000L;
}
