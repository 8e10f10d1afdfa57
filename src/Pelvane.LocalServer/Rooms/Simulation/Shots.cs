using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>The shots of bots and monsters. Clients only replay them for show; whom they hit is worked out here.</summary>
public sealed class Shots(MatchRoom room)
{
    private const float SubStep = 0.25f;
    private const float HitRadius = 0.55f;
    private const float DiagonalDegrees = 45;

    /// <summary>The share of the circle round a fighter that one shield covers.</summary>
    private const double ShieldCover = 0.2;

    private readonly List<Shot> flying = [];

    /// <summary>Looses the shooter's whole pattern of arrows along its aim.</summary>
    public void Fire(Combatant shooter, float baseHit, float range)
    {
        shooter.LastAttackAt = room.Now;
        var skills = shooter.Skills;
        float hit = (baseHit + skills.ExtraHit) * skills.HitFactor;
        int weapon = skills.Weapon;
        (float Degrees, int Arrows)[] pattern =
        [
            (0, skills.ForwardArrows),
            (DiagonalDegrees, skills.DiagonalArrows.Left),
            (-DiagonalDegrees, skills.DiagonalArrows.Right),
            (90, skills.SideArrows.Left),
            (-90, skills.SideArrows.Right),
            (180, skills.RearArrows),
        ];
        foreach (var (degrees, arrows) in pattern)
        {
            for (int i = 0; i < arrows; i++)
                flying.Add(
                    new Shot(shooter, shooter.Aim.Turned(degrees), skills.ShotSpeed, Critical(hit, skills), weapon)
                    {
                        RangeLeft = range,
                    }
                );
        }
    }

    /// <summary>A shot's hit, critical at the shooter's chance as a client's shot is.</summary>
    private float Critical(float hit, SkillSet skills) =>
        skills.CritChance > 0 && room.Random.NextDouble() < skills.CritChance ? hit * room.Content.CritFactor : hit;

    internal void Step(float seconds) => flying.RemoveAll(shot => !Fly(shot, shot.Speed * seconds));

    /// <summary>False once the shot has hit something or run out of range.</summary>
    private bool Fly(Shot shot, float distance)
    {
        for (; distance > 0; distance -= SubStep)
        {
            float step = Math.Min(SubStep, distance);
            shot.Position += shot.Direction * step;
            shot.RangeLeft -= step;
            if (shot.RangeLeft < 0 || room.Map.StopsShots(shot.Position))
                return false;
            if (room.Everyone.FirstOrDefault(other => Touches(shot, other)) is { } victim)
            {
                Strike(shot, victim);
                return false;
            }
        }
        return true;
    }

    private bool Touches(Shot shot, Combatant other) =>
        other.IsAlive
        && Vector2.Distance(other.Position, shot.Position) <= HitRadius
        && room.AreEnemies(shot.Shooter, other);

    private void Strike(Shot shot, Combatant victim)
    {
        var skills = victim.Skills;
        if (room.Random.NextDouble() < skills.Shields * ShieldCover)
            return;
        // The ward covers the shots of the weapons it covers on a client: not a Blowpipe's, a Spark Orb's or a
        // Snowball's, which some bots' heroes hold, nor a monster's fire.
        float ward = shot.Shooter.Monster is null && ThrownWeapons.Covers(shot.Weapon) ? skills.ShotWard : 0;
        float still = victim.IsMoving ? 1 : skills.StillDamageTaken;
        float taken = skills.DamageTaken * still * (1 - ward) * room.Mode.DamageTakenFactor;
        float damage = HitDamage.Of(shot.Hit, skills.Defence, taken, room.Mode.DamageFactor);
        room.Hurt(victim, damage, shot.Shooter);
        // Thorns turn the shot on its shooter, as a client reports a hit's thorns among its own losses: one who falls
        // to them is no kill of the fighter they shot, who did nothing.
        if (skills.Thorns > 0)
            room.Hurt(shot.Shooter, damage * skills.Thorns);
    }

    private sealed record Shot(Combatant Shooter, Vector2 Direction, float Speed, float Hit, int Weapon)
    {
        public Vector2 Position { get; set; } = Shooter.Position;
        public float RangeLeft { get; set; }
    }
}
