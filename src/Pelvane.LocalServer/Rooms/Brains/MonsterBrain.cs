using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A monster: it prowls round its lair, spits at whoever comes near, and is back a while after it falls.</summary>
public sealed class MonsterBrain(MatchRoom room, Combatant self, MonsterKind kind, Vector2 lair) : Brain(room, self)
{
    /// <summary>The client takes the monster with this model for the big dragon.</summary>
    public const int DragonModel = BigDragon.Model;

    /// <summary>How far a client lets a monster's shot fly.</summary>
    private const float Range = FighterAttack.MonsterRange;
    private const float Sight = 6;
    private const float Leash = 3;
    private const float AimErrorDegrees = 10;
    private const int DragonMight = 4;

    private Combatant? enemy;
    private long nextShotAt;

    protected override float Speed => 1.8f;
    protected override long RespawnMs => kind.Model == DragonModel ? 90_000 : 30_000;

    /// <summary>The table's dragon is a match for one player; the one in a room is there for all of them.</summary>
    internal static MonsterKind AsDragon(MonsterKind kind) =>
        kind with
        {
            MaxHp = kind.MaxHp * DragonMight,
            Exp = kind.Exp * DragonMight,
        };

    protected override void Respawn() => Self.Enter(lair, Room.Now);

    protected override void Think()
    {
        enemy = ChooseEnemy(Sight, _ => true);
        if (HasArrived && enemy is null && Room.Random.Next(4) == 0)
            GoTo(Room.SafeSpotNear(lair, Leash));
    }

    protected override void Act()
    {
        if (enemy is null || Room.Now < nextShotAt || !CanHit(enemy, Range))
            return;
        Self.Aim = Self
            .Position.DirectionTo(enemy.Position)
            .Turned(Room.Random.Between(-AimErrorDegrees, AimErrorDegrees));
        Room.Shots.Fire(Self, kind.Hit, Range);
        nextShotAt = Room.Now + (long)(kind.ShotSeconds * 1000);
    }
}
