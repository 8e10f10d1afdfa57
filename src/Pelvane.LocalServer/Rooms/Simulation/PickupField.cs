using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Something lying in the arena.</summary>
public sealed record Pickup(int Id, PickupKind Kind, Vector2 Position)
{
    public int SkillId { get; init; }

    /// <summary>When loot vanishes. The arena's own pickups never do: they turn up elsewhere once eaten.</summary>
    public long? ExpiresAt { get; init; }

    /// <summary>When an emptied chest is full again.</summary>
    public long ReadyAt { get; init; }
}

/// <summary>The gems, hearts, dropped skills and chests of a room, and what eating them gives.</summary>
public sealed class PickupField
{
    private const float GemsPerCell = 0.07f;
    private const float HeartsPerCell = 0.011f;
    private const int GemExp = FighterGrowth.GemExp;
    private const int LargeGemExp = 6;
    private const float HeartHp = FighterHealth.HeartHp;
    private const float LargeHeartHp = 50;
    private const int ChestGems = 8;
    private const int MostLootGems = 5;
    private const long LootMs = 30_000;
    private const long ChestRefillMs = 60_000;
    private const float LootSpread = 1.8f;

    /// <summary>Regrowing just anywhere would soon leave the busy parts of a large map bare.</summary>
    private const float RegrowthDistance = 14;

    /// <summary>A magnet eats from afar, and the player has moved on by the time the claim arrives.</summary>
    private const float LongestReach = 8;

    /// <summary>The ids above this are the maps' own, for their chests.</summary>
    private const int LastId = 8999;

    private readonly MatchRoom room;
    private readonly Dictionary<int, Pickup> pickups = [];
    private int lastId;

    internal PickupField(MatchRoom room)
    {
        this.room = room;
        int cells = room.Map.Size * room.Map.Size;
        for (int i = 0; i < cells * GemsPerCell; i++)
            Grow(PickupKind.Gem, Vector2.Zero, room.Map.Size / 2f);
        for (int i = 0; i < cells * HeartsPerCell; i++)
            Grow(PickupKind.Heart, Vector2.Zero, room.Map.Size / 2f);
        foreach (var chest in room.Map.Marks["chest"])
            pickups[chest.Index] = new Pickup(chest.Index, PickupKind.Chest, chest.Centre);
    }

    public IEnumerable<Pickup> All => pickups.Values;

    /// <summary>Gives a fighter a pickup if it is still there and within reach; whoever claims it first has it.</summary>
    public void Claim(Combatant fighter, int id)
    {
        if (!pickups.TryGetValue(id, out var pickup) || pickup.ReadyAt > room.Now)
            return;
        if (Vector2.Distance(fighter.Position, pickup.Position) > LongestReach)
            return;
        if (pickup.Kind == PickupKind.Chest)
        {
            OpenChest(pickup);
            return;
        }

        // A skill pickup gives nothing here: the client learns the skill and reports that by itself.
        if (pickup.Kind is PickupKind.Gem or PickupKind.LargeGem)
            fighter.GainExp((pickup.Kind == PickupKind.Gem ? GemExp : LargeGemExp) * fighter.Skills.GemFactor);
        else if (pickup.Kind is PickupKind.Heart or PickupKind.LargeHeart)
            fighter.Heal((pickup.Kind == PickupKind.Heart ? HeartHp : LargeHeartHp) * fighter.Skills.HeartFactor);

        pickups.Remove(id);
        if (pickup.ExpiresAt is null)
            Grow(pickup.Kind, pickup.Position, RegrowthDistance);
    }

    internal void DropLoot(Combatant fallen)
    {
        Drop(PickupKind.LargeGem, fallen.Position, Math.Min(MostLootGems, 1 + fallen.Level / 3));
        Drop(PickupKind.LargeHeart, fallen.Position);
        if (room.Random.NextDouble() < fallen.Monster?.DropChance)
            Drop(PickupKind.Skill, fallen.Position);
    }

    internal void Step()
    {
        long now = room.Now;
        foreach (var (id, pickup) in pickups)
        {
            if (pickup.ExpiresAt <= now)
                pickups.Remove(id);
        }
    }

    private void OpenChest(Pickup chest)
    {
        pickups[chest.Id] = chest with { ReadyAt = room.Now + ChestRefillMs };
        Drop(PickupKind.LargeGem, chest.Position, ChestGems);
        Drop(PickupKind.Skill, chest.Position);
    }

    private void Grow(PickupKind kind, Vector2 near, float distance) =>
        Add(new Pickup(NextId(), kind, Scattered(room.SafeSpotNear(near, distance))));

    private void Drop(PickupKind kind, Vector2 near, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Add(
                new Pickup(NextId(), kind, Scattered(room.SafeSpotNear(near, LootSpread)))
                {
                    SkillId = kind == PickupKind.Skill ? room.Random.Pick(room.Content.DroppedSkills) : 0,
                    ExpiresAt = room.Now + LootMs,
                }
            );
        }
    }

    private Vector2 Scattered(Vector2 cellCentre) => room.Random.Around(cellCentre, 0, 0.3f);

    private void Add(Pickup pickup) => pickups[pickup.Id] = pickup;

    private int NextId()
    {
        do lastId = lastId % LastId + 1;
        while (pickups.ContainsKey(lastId));
        return lastId;
    }
}
