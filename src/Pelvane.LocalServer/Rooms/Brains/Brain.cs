/*
 * Step drives a living combatant in a fixed order: Think when one is due, then Walk, then Act.
 * Think chooses targets and calls GoTo, which fills the queue of points that Walk uses up over the
 * following ticks. A dead combatant only waits for its respawn. OnAttackedBy leaves a grudge that
 * ChooseEnemy puts before its search by distance.
 */
using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Decides for a combatant that no client steers: it thinks a few times a second and walks on every tick.</summary>
public abstract class Brain(MatchRoom room, Combatant self)
{
    private const long ThinkEveryMs = 400;
    private const long GrudgeMs = 4000;

    private Queue<Vector2> way = [];
    private long nextThoughtAt;
    private (Combatant Attacker, long Until)? grudge;

    protected MatchRoom Room { get; } = room;
    protected Combatant Self { get; } = self;
    protected bool HasArrived => way.Count == 0;

    protected abstract float Speed { get; }
    protected abstract long RespawnMs { get; }

    /// <summary>
    /// The latest attacker replaces an earlier one and restarts the four seconds.
    /// </summary>
    internal void OnAttackedBy(Combatant attacker) => grudge = (attacker, Room.Now + GrudgeMs);

    internal void Step(float seconds)
    {
        if (!Self.IsAlive)
        {
            // Without this it would come back to life still walking to its old goal.
            way.Clear();
            // Tried again on each step until the combatant is alive.
            if (Room.Now - Self.DiedAt >= RespawnMs)
                Respawn();
            return;
        }
        if (Room.Now >= nextThoughtAt)
        {
            // Thoughts come 400 to 499 ms apart, so brains started together drift out of step.
            nextThoughtAt = Room.Now + ThinkEveryMs + Room.Random.Next(100);
            Think();
        }
        Walk(Speed * seconds);
        Act();
    }

    protected abstract void Respawn();

    protected abstract void Think();

    /// <summary>What cannot wait for the next thought.</summary>
    protected abstract void Act();

    protected float DistanceTo(Vector2 point) => Vector2.Distance(Self.Position, point);

    protected void GoTo(Vector2 goal) => way = PathFinder.Find(Room.Map, Self.Position, Room.Map.Clamp(goal));

    /// <summary>Whoever attacked lately, or else the nearest enemy in sight.</summary>
    protected Combatant? ChooseEnemy(float sight, Func<Combatant, bool> isWorthIt)
    {
        // A grudge ignores both sight and isWorthIt, so a bot shoots back at a dragon it would not
        // pick itself.
        if (grudge is var (attacker, until) && Room.Now < until && CanBeHurt(attacker))
            return attacker;
        return Room
            .Everyone.Where(other =>
                DistanceTo(other.Position) <= (Room.Map.Conceals(other.Position) ? GrassSight.Distance : sight)
            )
            .Where(other => CanBeHurt(other) && isWorthIt(other))
            .MinBy(other => DistanceTo(other.Position));
    }

    protected bool CanHit(Combatant enemy, float range) =>
        enemy.IsAlive
        && !Self.IsProtected(Room.Now)
        && DistanceTo(enemy.Position) <= range
        && Room.Map.HasLineOfFire(Self.Position, enemy.Position);

    private bool CanBeHurt(Combatant other) =>
        other.IsAlive && !other.IsProtected(Room.Now) && Room.AreEnemies(Self, other);

    private void Walk(float distance)
    {
        // Set before walking, so the tick that reaches the last point still counts as moving.
        Self.IsMoving = way.Count > 0;
        while (distance > 0 && way.TryPeek(out var next))
        {
            // Clients turn a body by its aim, so between shots it looks where it goes.
            var direction = Self.Position.DirectionTo(next);
            if (Room.Now - Self.LastAttackAt > ThinkEveryMs)
                Self.Aim = direction;

            float left = DistanceTo(next);
            // With 0.5 to walk and points 0.2 and then 1 away, it lands on the first, goes 0.3
            // towards the second, and the negative rest ends the loop.
            Self.Position = left <= distance ? way.Dequeue() : Self.Position + direction * distance;
            distance -= left;
        }
    }
}
