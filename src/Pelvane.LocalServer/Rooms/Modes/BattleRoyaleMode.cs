using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer.Rooms;

/// <summary>One step of the gas: a hold at a radius, or a spread to it.</summary>
/// <param name="Damage">The share of a fighter's health, in hundredths a second, that the gas takes outside the circle.</param>
public sealed record GasStep(int Type, int Start, int Wait, float Radius, float Damage)
{
    public const int Hold = 0;
    public int End => Start + Wait;

    /// <summary>The gas's steps as the content's timetable lists them.</summary>
    public static List<GasStep> Timetable(ContentTables tables) =>
        tables["royale_gas"]
            .Select(row => new GasStep(
                row.Int("type"),
                row.Int("start"),
                row.Int("wait"),
                (float)row.Number("radius"),
                (float)row.Number("damage")
            ))
            .ToList();
}

/// <summary>
/// Everyone for themselves in a shrinking circle. The fallen stay down, the gas hurts whoever is outside, and the
/// last one standing wins. Each fighter's place is kept for the reward.
/// </summary>
public sealed class BattleRoyaleMode(RoomPlan plan, IReadOnlyList<GasStep> gas, Vector2 centre) : RoomMode(plan)
{
    private const long HurtEveryMs = 1000;

    /// <summary>How long the room lasts after the gas has closed, should nobody have fallen to it.</summary>
    private const long OvertimeMs = 20_000;

    /// <summary>Longer than a client takes to make its one try at a connection that broke.</summary>
    private const long ReconnectMs = 10_000;

    private readonly Dictionary<int, int> places = [];
    private long nextGasAt;

    public Vector2 Centre => centre;

    public int AliveCount(MatchRoom room) => room.Fighters.Count(fighter => !fighter.IsDead);

    /// <summary>A fighter's place: the survivors' count while it stands, and where it fell once it has.</summary>
    public int PlaceOf(MatchRoom room, Combatant fighter) =>
        places.TryGetValue(fighter.EntityId, out int place) ? place : Math.Max(1, AliveCount(room));

    public int? PlaceOf(int entityId) => places.TryGetValue(entityId, out int place) ? place : null;

    /// <summary>The circle's radius at a time from the start of the match.</summary>
    public float RadiusAt(double seconds)
    {
        float previous = gas.Count > 0 ? gas[0].Radius : 0;
        foreach (var step in gas)
        {
            if (seconds < step.Start)
                return previous;
            if (seconds < step.End)
            {
                if (step.Type == GasStep.Hold || step.Wait == 0)
                    return step.Radius;
                float share = (float)((seconds - step.Start) / step.Wait);
                return float.Lerp(previous, step.Radius, share);
            }
            previous = step.Radius;
        }
        return 0;
    }

    public float DamageAt(double seconds) => gas.LastOrDefault(step => step.Start <= seconds)?.Damage ?? 0;

    public override bool IsOver(MatchRoom room) =>
        room.Fighters.Count > 1 && AliveCount(room) <= 1
        || gas.Count > 0 && room.ElapsedMs > gas[^1].End * 1000L + OvertimeMs;

    /// <summary>
    /// A gathered player connects as soon as their next poll hands them the room, a couple of seconds after it is made;
    /// a seat still empty after this had a game that died, and would stand as a survivor to the end of the gas.
    /// </summary>
    public override long ReservationMs => 15_000;

    /// <summary>A connection that broke is tried again once, into the same seat.</summary>
    public override long RejoinMs => ReconnectMs;

    /// <summary>One who hangs up has left for good, and is placed at once: one who left standing is the last.</summary>
    public override long HungUpRejoinMs => 0;

    public override Vector2? Respawn(MatchRoom room, Combatant fighter) => null;

    public override Vector2 SpawnPoint(MatchRoom room, Combatant fighter) =>
        // Within the first circle, and not beside a monster's lair, where a newcomer would be set upon at once.
        room.QuietSpotNear(fighter, centre, Math.Min(RadiusAt(0) * 0.6f, room.Map.Size * 0.4f));

    /// <summary>A bot outside the circle heads for its middle.</summary>
    public override Vector2? UrgentGoal(MatchRoom room, Combatant bot)
    {
        float radius = RadiusAt(room.ElapsedMs / 1000.0);
        return Vector2.Distance(bot.Position, centre) > radius * 0.9f ? centre : null;
    }

    public override void Step(MatchRoom room, float seconds)
    {
        if (room.Now < nextGasAt)
            return;
        nextGasAt = room.Now + HurtEveryMs;
        double elapsed = room.ElapsedMs / 1000.0;
        float radius = RadiusAt(elapsed);
        float share = DamageAt(elapsed) / 100;
        foreach (var fighter in room.Fighters.Where(fighter => fighter.IsAlive).ToList())
        {
            if (Vector2.Distance(fighter.Position, centre) > radius && share > 0)
                room.Hurt(fighter, Math.Max(1, fighter.MaxHp * share));
        }
    }

    public override void OnDeath(MatchRoom room, Combatant victim, Combatant? killer)
    {
        if (victim.Monster is null && !places.ContainsKey(victim.EntityId))
        {
            // Whoever fell since the last frame fell together as far as any client can tell, such as two in one
            // breath of the gas: they share the place above those still standing, which the frame shows.
            int place = AliveCount(room) + 1;
            foreach (var death in room.Deaths.Where(death => places.ContainsKey(death.Victim.EntityId)))
                places[death.Victim.EntityId] = place;
            places[victim.EntityId] = place;
        }
    }

    public override void Describe(MatchRoom room, JObject snapshot)
    {
        snapshot["gameStartTime"] = room.CreatedAt;
        snapshot["toxicSmog"] = new JArray(
            gas.Select(step => new JObject
            {
                ["type"] = step.Type,
                ["st"] = step.Start,
                ["wt"] = step.Wait,
                ["radius"] = step.Radius,
            })
        );
    }

    public override void FinishFrame(FrameWriter frame, MatchRoom room, Combatant viewer)
    {
        frame.Tag("U#"u8).Byte(0).Point(centre).Length(RadiusAt(room.ElapsedMs / 1000.0));
        base.FinishFrame(frame, room, viewer);
        frame.Tag("s`"u8).Byte(AliveCount(room)).Byte(PlaceOf(room, viewer));
    }
}
