using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A death that the next frame tells of.</summary>
public sealed record Death(Combatant Victim, Combatant? Killer);

// Damage, death and coming back, and what a client's message changes.
public sealed partial class MatchRoom
{
    // Bounds on what a client may claim.
    private const float LargestHit = 500;
    private const float LongestReach = 40;
    private const float LargestMaxHp = 2000;
    private const int LargestExpClaim = 100;

    /// <summary>Every client must have seen a fighter fall and leave before it may come back.</summary>
    private const long ShortestDeathMs = 500;

    private readonly List<Death> deaths = [];

    /// <summary>The deaths since the last frame.</summary>
    public IReadOnlyList<Death> Deaths => deaths;

    public bool AreEnemies(Combatant one, Combatant other) =>
        one != other
        && (one.Monster, other.Monster) switch
        {
            (null, null) => !Mode.AreAllies(one, other),
            (not null, not null) => false,
            _ => true,
        };

    /// <summary>Deals damage, to the barrier first. Without an attacker it comes from the arena.</summary>
    public void Hurt(Combatant victim, float damage, Combatant? attacker = null)
    {
        if (!victim.IsAlive || victim.IsProtected(Now) || IsOver)
            return;
        float absorbed = Math.Min(victim.Barrier, damage);
        victim.Barrier -= absorbed;
        victim.Hp -= damage - absorbed;
        if (attacker is not null)
            victim.Brain?.OnAttackedBy(attacker);
        if (victim.Hp <= 0)
            Kill(victim, attacker);
    }

    /// <summary>Brings a fallen fighter back if the mode lets it.</summary>
    public void TryRespawn(Combatant fighter)
    {
        if (fighter.IsDead && Now - fighter.DiedAt >= ShortestDeathMs && Mode.Respawn(this, fighter) is { } spot)
            fighter.Enter(spot, Now);
    }

    internal void Receive(Seat seat, UpstreamMessage message)
    {
        seat.Echo = message.Timestamp;
        var player = seat.Fighter;
        if (IsOver || seat.Line is null)
            return;

        // The client has learned the skill even if its fighter fell meanwhile, and the two lists must stay alike.
        player.Learn(message.SkillId, message.IsChosenSkill);

        // A client that asks to come back has no body, so the rest of its message means nothing.
        if (message.WantsRestart)
            TryRespawn(player);
        else if (player.IsAlive)
            Apply(player, message);
    }

    private void Apply(Combatant player, UpstreamMessage message)
    {
        player.Position = Map.Clamp(message.Position);
        (player.IsMoving, player.Aim, player.LastAttackAt) = (message.IsMoving, message.Aim, message.AttackTime);
        player.SetMaxHp(Math.Clamp(message.MaxHp, 1, LargestMaxHp));
        foreach (var report in message.Pets)
            player.Skills.Pets.Find(pet => pet.Id == report.Id)?.State = report;

        Pickups.Claim(player, message.EatenId);
        player.GainExp(Math.Clamp(message.ExtraExp, 0, LargestExpClaim));
        if (message.Damage > 0 && FindTarget(player, message.TargetId) is { } target)
            Hurt(target, Math.Min(message.Damage, LargestHit), player);

        if (message.OwnHpChange > 0)
            player.Heal(Math.Min(message.OwnHpChange, LargestHit));
        else if (message.OwnHpChange < 0)
            Hurt(player, -message.OwnHpChange);
    }

    private Combatant? FindTarget(Combatant player, long entityId) =>
        Everyone.FirstOrDefault(target =>
            target.EntityId == entityId
            && AreEnemies(player, target)
            && Vector2.Distance(player.Position, target.Position) <= LongestReach
        );

    private void Step(float seconds)
    {
        foreach (var combatant in Everyone)
        {
            combatant.Heal(combatant.Skills.HpPerSecond * seconds);
            combatant.Brain?.Step(seconds);
        }
        foreach (var seat in seats)
            seat.StandIn?.Step(seconds);
        Shots.Step(seconds);
        Hazards.Step();
        Pickups.Step();
        Mode.Step(this, seconds);
    }

    private void Kill(Combatant victim, Combatant? killer)
    {
        victim.Die(Now);
        deaths.Add(new Death(victim, killer));
        Pickups.DropLoot(victim);
        if (killer is { Monster: null })
            Reward(killer, victim);
        Mode.OnDeath(this, victim, killer);
    }

    private static void Reward(Combatant killer, Combatant victim)
    {
        if (victim.Monster is null)
        {
            killer.Kills++;
            killer.UpsetKills += victim.Level > killer.Level ? 1 : 0;
        }
        else
        {
            killer.MonsterKills++;
        }
        killer.Heal(killer.Skills.HpPerKill);
        killer.GainExp(victim.Monster?.Exp ?? victim.Level * FighterGrowth.ExpPerVictimLevel);
    }
}
