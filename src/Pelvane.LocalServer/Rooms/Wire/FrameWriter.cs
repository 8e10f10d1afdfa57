/*
 * Builds the binary frames a match socket sends: a full picture of the room as one seat's fighter
 * may see it, or a bare kick frame. StateFrame makes a new writer for each call, appends the
 * header, hazards, kills, combatants and pickups, then hands the writer to the room's mode, which
 * adds the last part through the public methods. Those methods append and mostly return the
 * writer, so the order of calls is the order of fields on the wire. The place of the kill list is
 * noted on the way, because DownFrame later splices the kills of dropped frames in there.
 */
using System.Numerics;
using System.Text.Unicode;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Writes the binary frames that go down a match socket. docs/match-protocol.md has the layout.</summary>
public sealed class FrameWriter
{
    private const byte StateCode = 0;
    private const byte KickCode = 1;
    private const byte TimeOver = 1;
    private const byte TimeRunning = 2;
    private const int MaxNameBytes = NickNames.MostFrameBytes;

    // Who made a kill: a fighter, whose id and name follow, a monster, or the arena itself.
    private const byte ByArena = 0;
    private const byte ByFighter = 1;
    private const byte ByMonster = 2;

    private readonly MatchRoom room;
    private readonly MemoryStream bytes = new();
    private readonly BinaryWriter writer;

    private FrameWriter(MatchRoom room)
    {
        this.room = room;
        writer = new BinaryWriter(bytes);
    }

    /// <summary>
    /// The kick code stands where a state frame has its state code. Final marks the frame as taking
    /// no kills, so BytesWith returns it unchanged.
    /// </summary>
    public static DownFrame KickFrame() => DownFrame.Final([.. "Da"u8, KickCode]);

    /// <summary>Everything one player can see of the room now.</summary>
    public static DownFrame StateFrame(MatchRoom room, Seat seat)
    {
        var viewer = seat.Fighter;
        var frame = new FrameWriter(room);
        frame.Tag("Da"u8).Byte(StateCode).Int64(room.Now).Int64(seat.Echo);
        frame.Hazards(room.Hazards);
        // Must be read just before the kills are written, and killsEnd just after. With no deaths
        // the two are equal, and BytesWith can still insert a list at that point.
        int killsAt = frame.At;
        // Only the deaths of fighters are listed. A dead monster shows just through its entry
        // below, with its health at 0.
        var kills = frame.Kills([.. room.Deaths.Where(death => death.Victim.Monster is null)]);
        int killsEnd = frame.At;

        // A death is sent once, as health 0; after that the combatant is left out.
        var present = room.Everyone.Where(other => other.IsAlive || room.Deaths.Any(death => death.Victim == other));
        foreach (var combatant in present.Where(other => View.Shows(room, viewer, other)))
            frame.Hero(combatant);
        foreach (var pickup in room.Pickups.All.Where(pickup => View.Shows(viewer, pickup)))
            frame.Pickup(pickup);

        // Runs last, so whatever the mode appends lies behind killsEnd and leaves the noted
        // offsets valid.
        room.Mode.FinishFrame(frame, room, viewer);
        return new DownFrame(frame.bytes.ToArray(), killsAt, killsEnd, kills);
    }

    /// <summary>
    /// The offset of the next byte to be written, which is also the exclusive end of what was
    /// written before.
    /// </summary>
    private int At
    {
        get
        {
            writer.Flush();
            return (int)bytes.Position;
        }
    }

    /// <summary>The board of the modes without sides.</summary>
    public void RankBlock(IReadOnlyList<(Combatant Fighter, int Rank)> lines)
    {
        Tag("sl"u8).Byte(lines.Count);
        foreach (var (fighter, rank) in lines)
        {
            // The fields after the name depend on the mode, with no marker in the row. The timed
            // pair type is tested first, so it decides the row even in a mode that has monsters.
            Int32(fighter.EntityId).Byte(rank).Name(fighter.Name);
            if (room.Mode.Plan.PairType == PairTypes.Timed)
                Int32(fighter.SkinId).Int32(fighter.Kills);
            else if (room.Mode.HasMonsters)
                Int32(fighter.Score).Int32(fighter.SkinId).Int32(fighter.Kills).Int32(fighter.MonsterKills);
            else
                Int32(fighter.Score).Int32(fighter.SkinId);
        }
    }

    public void TimeBlock(bool isOver) => Tag("tm"u8).TimeFlag(isOver);

    public FrameWriter TimeFlag(bool isOver) => Byte(isOver ? TimeOver : TimeRunning);

    public FrameWriter Tag(ReadOnlySpan<byte> tag)
    {
        writer.Write(tag);
        return this;
    }

    /// <summary>
    /// Out-of-range values stop at the nearest limit instead of wrapping: 300 is written as 255 and
    /// -5 as 0. Int16 does the same at its own limits.
    /// </summary>
    public FrameWriter Byte(int value) => Put(writer.Write, byte.CreateSaturating(value));

    public FrameWriter Int16(int value) => Put(writer.Write, short.CreateSaturating(value));

    public FrameWriter Int32(int value) => Put(writer.Write, value);

    public FrameWriter Int64(long value) => Put(writer.Write, value);

    public FrameWriter Float(float value) => Put(writer.Write, value);

    /// <summary>A length in world units, as hundredths.</summary>
    public FrameWriter Length(float value) => Int16((int)MathF.Round(value * 100));

    /// <summary>
    /// Each coordinate takes 16 bits, so 3.27 is written as 327 and anything beyond 327.67 stays at
    /// 32767.
    /// </summary>
    public FrameWriter Point(Vector2 point) => Length(point.X).Length(point.Y);

    /// <summary>As much of the name as fits, cut between characters, and a zero.</summary>
    public FrameWriter Name(string name)
    {
        Span<byte> text = stackalloc byte[MaxNameBytes];
        // Zeros are removed first because a zero ends the name, and one inside it would make the
        // reader take the rest for the next fields. When the buffer fills up, conversion stops
        // before a character that does not fit whole, and length counts only the bytes written.
        Utf8.FromUtf16(name.Replace("\0", ""), text, out _, out int length);
        return Tag(text[..length]).Byte(0);
    }

    /// <summary>The client sizes a monster by this number: 1 is the largest, 3 the smallest.</summary>
    private static int SizeClass(MonsterKind? monster) =>
        monster switch
        {
            null => 0,
            { Model: MonsterBrain.DragonModel } => 1,
            { Scale: >= 1.2f } => 2,
            _ => 3,
        };

    /// <summary>
    /// T comes from the value, and it picks the overload of Write. The type of the value passed in
    /// therefore sets how many bytes the field takes.
    /// </summary>
    private FrameWriter Put<T>(Action<T> write, T value)
    {
        write(value);
        return this;
    }

    private void Hazards(Hazards hazards)
    {
        foreach (var spikes in hazards.Spikes)
            Tag("sp"u8).Byte(spikes.Index).Byte(hazards.SpikesAreRaised ? SpikeStates.Raised : SpikeStates.Retracted);
        foreach (var saw in hazards.Saws)
            Tag("ci"u8).Byte(saw.Index).Point(saw.Position).Float(saw.Heading.X).Float(saw.Heading.Y);
    }

    /// <returns>Where each entry lies.</returns>
    private List<Range> Kills(IReadOnlyList<Death> deaths)
    {
        var entries = new List<Range>();
        // Leaves out the tag and count too, not just the entries. BytesWith writes its own header
        // when it has earlier kills to add.
        if (deaths.Count == 0)
            return entries;
        // The tag and the one-byte count must match what DownFrame.BytesWith writes, since it
        // replaces this header with its own.
        Tag([0x11, 0x12]).Byte(deaths.Count);
        foreach (var (victim, killer) in deaths)
        {
            int start = At;
            Int64(victim.EntityId).Name(victim.Name);
            // The pattern also fails for null, so a death without a killer reaches the else branch
            // and is put down to the arena.
            if (killer is { Monster: null })
                Byte(ByFighter).Int64(killer.EntityId).Name(killer.Name);
            else
                Byte(killer is null ? ByArena : ByMonster);
            entries.Add(start..At);
        }
        return entries;
    }

    private void Hero(Combatant hero)
    {
        // Modes with monsters add two bytes to each entry: the size class after the id, which is 0
        // for a fighter, and the revival flag after the skin.
        bool isLong = room.Mode.HasMonsters;
        Tag("En"u8).Byte(0).Int64(hero.EntityId);
        if (isLong)
            Byte(SizeClass(hero.Monster));
        Point(hero.Position).Float(hero.Hp).Float(hero.Barrier).Int32(hero.UserId).Name(hero.Name);
        Byte(hero.Level).Int32((int)hero.Exp).Int16((int)hero.MaxHp).Byte(hero.IsMoving ? 1 : 0).Int64(hero.EnteredAt);
        // The two numbers add up to all kills: 7 kills with 2 upsets go out as 5 and 2.
        Int16(hero.Kills - hero.UpsetKills).Int16(hero.UpsetKills).Byte(hero.SkinId);
        if (isLong)
            Byte(hero.WasRevived ? 1 : 0);

        Rings(hero);
        Pets(hero);
        Tag("sk"u8).Float(hero.Aim.X).Float(hero.Aim.Y).Int64(hero.LastAttackAt);

        // The hero's own skills come first, so that a weapon chosen later replaces the one it started with.
        Tag("s}"u8).Byte(2);
        SkillList(LearnedSkillLists.Granted, hero.Skills.Granted);
        SkillList(LearnedSkillLists.Chosen, hero.Skills.Chosen);
    }

    private void Rings(Combatant hero)
    {
        var rings = hero.Skills.Rings.ToList();
        Tag("bu"u8).Byte(rings.Count);
        foreach (int skillId in rings)
            Int16(skillId).Int64(hero.EnteredAt);
    }

    private void Pets(Combatant hero)
    {
        Tag("ba"u8).Byte(hero.Skills.Pets.Count);
        foreach (var pet in hero.Skills.Pets)
        {
            // A pet that has no report yet is placed at its owner, at rest, so that its entry
            // still has every field.
            var state = pet.State ?? new PetReport(pet.Id, hero.Position, Vector2.Zero, 0, 0);
            Point(state.Position).Point(state.Velocity).Float(state.Angle).Int64(state.AttackTime);
            Int16(pet.Id).Int16(pet.SkillId);
        }
    }

    private void SkillList(int category, List<int> skills)
    {
        Byte(category).Byte(skills.Count);
        foreach (int skillId in skills)
            Int16(skillId);
    }

    private void Pickup(Pickup pickup)
    {
        Tag("En"u8).Byte(1).Int16(pickup.Id).Byte((int)pickup.Kind);
        if (pickup.Kind == PickupKind.Skill)
            Int16(pickup.SkillId);
        // Rounds up, so 2100 left is sent as 3, and 0 appears only once the chest is ready. Like
        // the skill id above, this field exists for its own kind alone, which is why the kind is
        // written before it.
        if (pickup.Kind == PickupKind.Chest)
            Int16((int)Math.Ceiling(Math.Max(0, pickup.ReadyAt - room.Now) / 1000.0));
        Point(pickup.Position);
    }
}
