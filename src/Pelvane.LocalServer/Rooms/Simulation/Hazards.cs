using System.Numerics;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Where a saw is on its track, and which way it runs.</summary>
public readonly record struct Saw(int Index, Vector2 Position, Vector2 Heading);

/// <summary>The spikes and saws of a room's map. Their state follows from the room's clock alone.</summary>
public sealed class Hazards(MatchRoom room)
{
    private const long SpikeCycleMs = 4500;
    private const long SpikesRaisedMs = 1500;
    private const float SpikeDamage = 15;
    private const float SawSpeed = 4;
    private const float SawReach = 1;
    private const float SawDamage = 20;
    private const long HurtEveryMs = 700;

    public IEnumerable<MapMark> Spikes => room.Map.Marks["spikes"];

    /// <summary>All spikes move together, as the client keeps one state for them all.</summary>
    public bool SpikesAreRaised => room.ElapsedMs % SpikeCycleMs >= SpikeCycleMs - SpikesRaisedMs;

    public IEnumerable<Saw> Saws => room.Map.Marks["saw"].Select(SawOn);

    internal void Step()
    {
        foreach (var fighter in room.Fighters)
        {
            if (room.Now < fighter.NextHazardAt || DamageAt(fighter.Position) is not (> 0 and var damage))
                continue;
            fighter.NextHazardAt = room.Now + HurtEveryMs;
            room.Hurt(fighter, damage);
        }
    }

    private float DamageAt(Vector2 point)
    {
        if (Saws.Any(saw => Vector2.Distance(saw.Position, point) < SawReach))
            return SawDamage;
        return SpikesAreRaised && Spikes.Any(spikes => spikes.Covers(point, 0)) ? SpikeDamage : 0;
    }

    private Saw SawOn(MapMark track)
    {
        var axis = track.Size.X > track.Size.Y ? Vector2.UnitX : Vector2.UnitY;
        float length = Vector2.Dot(track.Size, axis) - SawReach;
        float travelled = room.ElapsedMs / 1000f * SawSpeed % (2 * length);
        float offset = length / 2 - Math.Abs(travelled - length);
        return new Saw(track.Index, track.Centre + axis * offset, travelled < length ? axis : -axis);
    }
}
