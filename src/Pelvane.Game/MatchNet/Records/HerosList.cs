namespace Pelvane.Game;

/// <summary>One state of an online match: a decoded frame, or the snapshot of the pairing reply.</summary>
public sealed class HerosList
{
    /// <summary>The client time of the last upstream message the server had seen.</summary>
    public long upTimestamp;
    public long timestamp;

    /// <summary>The round trip: receive time minus <see cref="upTimestamp"/>.</summary>
    public long timestampDelta;

    /// <summary>The state was extrapolated, not received.</summary>
    public bool isPolation;
    public Dictionary<long, SocketHeroData> heros = [];
    public long enterRoomTime;

    /// <summary>In the snapshot only.</summary>
    public Room? room;
    public List<Obj> objs = [];
    public List<Spike> spikes = [];

    // In frames only.
    public List<CircularSaw>? circularSaws;
    public List<ToxicSmog>? toxicSmogs;
    public List<KillBroadCast>? killBroadCasts;
    public CodeData? codeData;

    /// <summary>A battle royale's fighters still standing and the local player's place, as of this frame.</summary>
    public (int Alive, int Place)? royaleStanding;

    /// <summary>A copy that shares nothing with this state but its <see cref="codeData"/>.</summary>
    public HerosList DeepCopy()
    {
        var copy = (HerosList)MemberwiseClone();
        copy.heros = heros.ToDictionary(entry => entry.Key, entry => entry.Value.DeepCopy());
        copy.room = room?.DeepCopy();
        // A state read without these lists keeps them absent, rather than failing the copy.
        copy.objs = objs?.ConvertAll(obj => obj.DeepCopy())!;
        copy.spikes = spikes?.ConvertAll(spike => spike.DeepCopy())!;
        copy.circularSaws = circularSaws?.ConvertAll(saw => saw.DeepCopy());
        copy.toxicSmogs = toxicSmogs?.ToList();
        copy.killBroadCasts = killBroadCasts?.ToList();
        return copy;
    }
}
