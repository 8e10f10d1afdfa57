using System.Numerics;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>
/// What sets one mode's rules apart from the shared simulation. Each room has an instance of its own. The defaults
/// are those of everyone against everyone, ranked by score.
/// </summary>
public abstract class RoomMode(RoomPlan plan)
{
    private const int BoardLength = 10;

    public RoomPlan Plan { get; } = plan;

    /// <summary>The map's monsters are out, and the client expects the longer hero and rank records.</summary>
    public bool HasMonsters => Plan.PairType is PairTypes.Monsters or PairTypes.BigBattle or PairTypes.BattleRoyale;

    /// <summary>The factor that clients put on their own hits in this mode, and so the bots on theirs.</summary>
    public float DamageFactor => HitDamage.RoomFactor(Plan.PairType);

    /// <summary>The factor that clients put on the damage every fighter takes in this arena, and so the bots' shots.</summary>
    public float DamageTakenFactor => HitDamage.TakenIn(Plan.Arena);

    /// <summary>How long a seat waits for a player whose socket is gone.</summary>
    public virtual long RejoinMs => 0;

    /// <summary>How long a new seat waits for its player's first connection; a player may linger on the screen before the match.</summary>
    public virtual long ReservationMs => 10 * 60_000;

    /// <summary>
    /// How long a seat waits for a client that hung up in order. Such a client has ended its match (left it, or shown
    /// its result), or is putting a new connection in place of the one it closed, which comes within a few seconds.
    /// </summary>
    public virtual long HungUpRejoinMs => Math.Min(RejoinMs, ReplacingMs);

    /// <summary>Longer than a client takes to open the connection that replaces the one it closed.</summary>
    protected const long ReplacingMs = 8_000;

    /// <summary>Whether another player may still come in.</summary>
    public virtual bool IsOpen(MatchRoom room) => false;

    public virtual bool IsOver(MatchRoom room) => Plan.Seconds > 0 && room.ElapsedMs >= Plan.Seconds * 1000L;

    /// <summary>Allies do not hurt each other, and always see each other.</summary>
    public virtual bool AreAllies(Combatant one, Combatant other) => false;

    public virtual Vector2 SpawnPoint(MatchRoom room, Combatant fighter) => room.FindQuietSpot(fighter);

    /// <summary>Asked when a fallen player wants to come back, or a fallen bot has waited. May change the fighter.</summary>
    /// <returns>Where the fighter comes back, or null if it stays down.</returns>
    public virtual Vector2? Respawn(MatchRoom room, Combatant fighter) => SpawnPoint(room, fighter);

    /// <summary>Where a bot must go before anything else, such as out of the gas.</summary>
    public virtual Vector2? UrgentGoal(MatchRoom room, Combatant bot) => null;

    /// <summary>The mode's own part of a tick.</summary>
    public virtual void Step(MatchRoom room, float seconds) { }

    public virtual void OnDeath(MatchRoom room, Combatant victim, Combatant? killer) { }

    /// <summary>Adds the mode's own members to the pairing reply.</summary>
    public virtual void Describe(MatchRoom room, JObject snapshot) { }

    /// <summary>Ends a frame: any state records of the mode's own, then the trailing blocks.</summary>
    public virtual void FinishFrame(FrameWriter frame, MatchRoom room, Combatant viewer)
    {
        var board = Ranking(room)
            .Select((fighter, index) => (Fighter: fighter, Rank: index + 1))
            .Where(line => line.Rank <= BoardLength || line.Fighter == viewer);
        frame.RankBlock([.. board]);
        frame.TimeBlock(room.IsOver);
    }

    /// <summary>The fighters, best first.</summary>
    public virtual IEnumerable<Combatant> Ranking(MatchRoom room) =>
        room.Fighters.OrderByDescending(fighter => fighter.Score);
}
