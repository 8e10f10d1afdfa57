using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A bot: it eats, grows, circles an enemy while shooting at it, and runs for hearts when it is hurt.</summary>
/// <param name="learnsSkills">
/// False when it stands in for a player who has gone for a while: their client keeps the list of their skills.
/// </param>
public sealed class BotBrain(MatchRoom room, Combatant self, bool learnsSkills = true) : Brain(room, self)
{
    private const float BaseHit = FighterAttack.BaseHit;
    private const float EnemySight = 8;
    private const float FoodSight = 9;
    private const float EatReach = 0.7f;
    private const float WoundedShare = 0.35f;

    /// <summary>On a large map a bot further than this from every player heads for one, so that there is company.</summary>
    private const float LonelyDistance = 30;

    private Combatant? enemy;
    private Pickup? meal;
    private long nextShotAt;

    protected override float Speed => 4.3f;
    protected override long RespawnMs => 5000;

    private float Skill => Room.Mode.Plan.BotSkill;
    private float AimErrorDegrees => float.Lerp(26, 5, Skill);
    private long ReactionMs => (long)float.Lerp(1000, 300, Skill);
    private long ReloadMs => (long)(float.Lerp(1900, 800, Skill) / Self.Skills.RateFactor);

    protected override void Respawn() => Room.TryRespawn(Self);

    protected override void Think()
    {
        if (learnsSkills)
            LearnSkills();
        var noticed = ChooseEnemy(EnemySight, other => other.Monster?.Model != MonsterBrain.DragonModel);
        if (noticed != enemy)
            nextShotAt = Math.Max(nextShotAt, Room.Now + ReactionMs);
        enemy = noticed;

        bool isWounded = Self.Hp < Self.MaxHp * WoundedShare;
        meal = NearestFood(heartsOnly: isWounded) ?? NearestFood(heartsOnly: false);
        if (Room.Mode.UrgentGoal(Room, Self) is { } goal)
            GoTo(goal);
        else if (enemy is not null && !isWounded)
            GoTo(FiringSpot(enemy));
        else if (FarPlayer() is { } player)
            GoTo(player.Position);
        else if (meal is not null)
            GoTo(meal.Position);
        else if (HasArrived)
            GoTo(Room.SafeSpotNear(Self.Position, FoodSight));
    }

    protected override void Act()
    {
        if (meal is not null && DistanceTo(meal.Position) <= EatReach)
        {
            Room.Pickups.Claim(Self, meal.Id);
            meal = null;
        }
        if (enemy is null || Room.Now < nextShotAt || !CanHit(enemy, Self.Skills.Range))
            return;
        Self.Aim = Self
            .Position.DirectionTo(enemy.Position)
            .Turned(Room.Random.Between(-AimErrorDegrees, AimErrorDegrees));
        Room.Shots.Fire(Self, BaseHit, Self.Skills.Range);
        nextShotAt = Room.Now + ReloadMs;
    }

    /// <summary>One skill for each level gained, until there is none left to learn.</summary>
    private void LearnSkills()
    {
        if (Self.Skills.Chosen.Count >= Self.Level - 1)
            return;
        var choices = Room.Content.BotSkills.Where(id => !Self.Skills.Has(id)).ToList();
        if (choices.Count > 0)
            Self.Learn(Room.Random.Pick(choices), isChosen: true);
    }

    private Pickup? NearestFood(bool heartsOnly)
    {
        bool wantsHearts = Self.Hp < Self.MaxHp;
        return Room
            .Pickups.All.Where(pickup => DistanceTo(pickup.Position) <= FoodSight)
            .Where(pickup =>
                pickup.Kind switch
                {
                    PickupKind.Heart or PickupKind.LargeHeart => wantsHearts,
                    PickupKind.Gem or PickupKind.LargeGem => !heartsOnly,
                    _ => false,
                }
            )
            .MinBy(pickup => DistanceTo(pickup.Position));
    }

    /// <summary>A place well within range, a little way round the enemy; behind cover, the enemy's own.</summary>
    private Vector2 FiringSpot(Combatant target)
    {
        var bearing = target.Position.DirectionTo(Self.Position).Turned(Room.Random.Between(-35, 35));
        var spot = target.Position + bearing * Self.Skills.Range * 0.7f;
        return Room.Map.IsSafe(spot) && Room.Map.HasLineOfFire(spot, target.Position) ? spot : target.Position;
    }

    private Combatant? FarPlayer() =>
        Room
            .Fighters.Where(fighter => fighter is { IsPlayer: true, IsAlive: true })
            .MinBy(player => DistanceTo(player.Position))
            is { } nearest
        && DistanceTo(nearest.Position) > Math.Max(LonelyDistance, Room.Map.Size / 3f)
            ? nearest
            : null;
}
