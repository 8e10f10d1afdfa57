using System.Numerics;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Two sides race to a number of kills. The lower half of the entity ids is one side, the upper half the other.</summary>
public class SidesMode(RoomPlan plan, int killsToWin) : RoomMode(plan)
{
    /// <summary>How far from the centre each side's camp lies, as a share of the map's width.</summary>
    private const float CampShare = 0.3f;
    private const float CampRadius = 3;

    /// <summary>A bot further than this from every enemy goes looking for one.</summary>
    private const float FrontDistance = 10;

    public int KillsToWin { get; } = killsToWin;
    public int SideSize => Plan.Fighters / 2;

    /// <summary>A player who lost the match, even by a restart, can come back for as long as it lasts.</summary>
    public override long RejoinMs => Plan.Seconds * 1000L;

    /// <summary>The game quits by hanging up, and returns to its match after the restart.</summary>
    public override long HungUpRejoinMs => RejoinMs;

    /// <summary>0 or 1.</summary>
    public int SideOf(Combatant fighter) => fighter.EntityId > SideSize ? 1 : 0;

    public int KillsOf(MatchRoom room, int side) =>
        room.Fighters.Where(fighter => SideOf(fighter) == side).Sum(fighter => fighter.Kills);

    public override bool IsOver(MatchRoom room) =>
        base.IsOver(room) || Math.Max(KillsOf(room, 0), KillsOf(room, 1)) >= KillsToWin;

    public override bool AreAllies(Combatant one, Combatant other) => SideOf(one) == SideOf(other);

    public override Vector2 SpawnPoint(MatchRoom room, Combatant fighter)
    {
        float camp = room.Map.Size * CampShare;
        return room.SpawnSpotNear(new Vector2(SideOf(fighter) == 0 ? -camp : camp, 0), CampRadius);
    }

    public override Vector2? UrgentGoal(MatchRoom room, Combatant bot)
    {
        var nearest = room
            .Fighters.Where(other => other.IsAlive && !AreAllies(bot, other))
            .MinBy(other => Vector2.Distance(other.Position, bot.Position));
        return nearest is not null && Vector2.Distance(nearest.Position, bot.Position) > FrontDistance
            ? nearest.Position
            : null;
    }

    /// <summary>A bot takes the place of a player who has gone for good, so both sides stay complete.</summary>
    public override void Step(MatchRoom room, float seconds)
    {
        if (room.Fighters.Count >= Plan.Fighters)
            return;
        var taken = room.Fighters.Select(fighter => fighter.EntityId);
        foreach (int entityId in Enumerable.Range(1, Plan.Fighters).Except(taken).ToList())
            room.AddBot(entityId);
    }

    public override IEnumerable<Combatant> Ranking(MatchRoom room) =>
        room.Fighters.OrderByDescending(fighter => fighter.Kills).ThenBy(fighter => fighter.EntityId);

    public override void FinishFrame(FrameWriter frame, MatchRoom room, Combatant viewer)
    {
        frame.Tag([0x83, 0x8C]).Byte(room.Fighters.Count);
        foreach (var fighter in Ranking(room))
            frame.Int32(fighter.EntityId).Name(fighter.Name).Int32(fighter.SkinId).Int32(fighter.Kills);
        frame.Tag([0x84, 0x8D]).TimeFlag(room.IsOver);
    }
}
