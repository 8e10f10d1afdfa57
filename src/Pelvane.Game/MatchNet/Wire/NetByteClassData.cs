/*
 * Turns the bytes of one match frame into a HerosList of heroes, map objects, hazards and kill
 * reports. getHerosListNew reads the header, then calls ReadRecord until no known tag stands at
 * the position; ReadRecord picks a reader by its two-byte tag, and counted lists inside a record
 * go through ReadCounted. One position, passed by reference, keeps the readers aligned, so fields
 * must be read in wire order and each reader must take exactly its own bytes. The server time, the
 * food flag and the big-dragon flag are set only after the record loop has ended without an
 * exception. Names share one static scratch array, so two decodings must not run at once.
 */
using System.Text;
using Pelvane.Shared;
using Frame = System.ReadOnlySpan<byte>;

namespace Pelvane.Game;

/// <summary>
/// Decodes the state part of a downstream frame, on the network thread. Every reader leaves the position behind what
/// it read and throws <see cref="InvalidDataException"/> for a malformed frame.
/// </summary>
public static class NetByteClassData
{
    /// <summary>
    /// The code byte stands at index 2; the two bytes before it are not read here.
    /// </summary>
    private const int CodeOffset = 2;
    private const int MaxNameBytes = NickNames.MostFrameBytes;
    private const int HeroKind = 0;
    private const int ObjectKind = 1;

    /// <summary>
    /// The two spare bytes keep a zero behind even the longest name that getNickName accepts.
    /// </summary>
    private static readonly byte[] LocalBuffer = new byte[MaxNameBytes + 2];

    /// <summary>
    /// A delegate of its own because Func cannot take the position by reference.
    /// </summary>
    private delegate T Reader<out T>(Frame buffer, ref int skipIdx);

    private static Frame KillListTag => [0x11, 0x12];

    /// <param name="skipIdx">Where the state records end and the trailing blocks begin.</param>
    public static HerosList getHerosListNew(byte[] buffer, int length, out int skipIdx)
    {
        // The array may be longer than the frame. Cutting it to length makes the bounds checks of
        // FrameBytes stop at the frame's end and not at the array's.
        Frame frame = buffer.AsSpan(0, length);
        skipIdx = CodeOffset;
        var code = new CodeData { code = frame.Byte(ref skipIdx) };
        var state = new HerosList
        {
            circularSaws = [],
            toxicSmogs = [],
            killBroadCasts = [],
            codeData = code,
        };
        JxNetData.getInstance().battleData.clear();
        // With code 0 two 8-byte times follow, so the records begin at 3 + 16 = 19. With another
        // code they begin at 3, and both times stay unset.
        if (code.code == 0)
        {
            state.timestamp = frame.Int64(ref skipIdx);
            state.upTimestamp = frame.Int64(ref skipIdx);
        }
        // Each record takes at least its tag, so the loop ends: at the frame's end, or at the
        // first bytes that are no record tag, which is the position handed back in skipIdx.
        while (ReadRecord(frame, ref skipIdx, state)) { }

        // Only a frame that decoded to its end leaves a trace.
        if (code.code == 0)
            TempNetData.Instance.serverTime = state.timestamp;
        TempNetData.Instance.isInitFood = true;
        var game = JxGameSta.Instance;
        // Recomputed for each decoded frame, so the flag falls again once no hero in the frame is
        // a big dragon.
        game.setHasBigDragon(game.isGameTypeUnlimitedRoom() && state.heros.Values.Any(hero => hero.isBigDragon()));
        return state;
    }

    public static SocketHeroData getHeroNew(Frame buffer, ref int skipIdx)
    {
        // The frame does not say which form its heroes have; the current mode decides. In a mode
        // with monsters a hero has two more bytes, its type and its relive flag, and a wrong mode
        // would shift the fields after them.
        bool isLong = ModeManager.Current.HasMonsters();
        // Initializers run from top to bottom, so the order of these lines is the wire order and
        // must not be changed. The && before the relive flag also keeps its byte from being read
        // in the short form.
        var hero = new SocketHeroData
        {
            entityId = buffer.Int64(ref skipIdx),
            type = isLong ? buffer.Byte(ref skipIdx) : 0,
            point = { x = buffer.Coordinate(ref skipIdx), y = buffer.Coordinate(ref skipIdx) },
            hp = buffer.Float(ref skipIdx),
            blueHp = buffer.Float(ref skipIdx),
            userId = buffer.Int32(ref skipIdx),
            nickName = getNickName(buffer, ref skipIdx),
            level = buffer.Byte(ref skipIdx),
            exp = buffer.Int32(ref skipIdx),
            hpMax = buffer.Int16(ref skipIdx),
            moving = buffer.Byte(ref skipIdx),
            eTime = buffer.Int64(ref skipIdx),
            fightNum = buffer.Int16(ref skipIdx),
            topFightNum = buffer.Int16(ref skipIdx),
            skinId = Math.Max(1, (int)buffer.Byte(ref skipIdx)),
            bReliveFlag = isLong && buffer.Byte(ref skipIdx) == 1,
        };
        // The four blocks are optional but come in this order. One that is absent moves nothing
        // and leaves its member unset. A spike record ("sp") right after a hero is not mistaken
        // for "sk" or "s}", as the second byte differs.
        if (buffer.TakeTag(ref skipIdx, "bu"u8))
            hero.buffs = getBuffsNew(buffer, ref skipIdx);
        if (buffer.TakeTag(ref skipIdx, "ba"u8))
            hero.babys = getBabysNew(hero.entityId, buffer, ref skipIdx);
        if (buffer.TakeTag(ref skipIdx, "sk"u8))
            hero.skill = getSkillNew(buffer, ref skipIdx);
        if (buffer.TakeTag(ref skipIdx, "s}"u8))
            hero.newSkilLDic = ReadLearnedSkills(buffer, ref skipIdx);
        return hero;
    }

    public static Obj getObjNew(Frame buffer, ref int skipIdx)
    {
        var obj = new Obj { id = buffer.Int16(ref skipIdx), type = buffer.Byte(ref skipIdx) };
        // The extra number stands between the type and the coordinates, and only for these types:
        // a plain object takes 2 + 1 + 4 = 7 bytes, a skill or a chest 9.
        if (obj.type == Obj.SkillType)
            obj.skillId = buffer.Int16(ref skipIdx);
        if (obj.type == Obj.ChestType)
            obj.count = buffer.Int16(ref skipIdx);
        obj.x = buffer.Coordinate(ref skipIdx);
        obj.y = buffer.Coordinate(ref skipIdx);
        return obj;
    }

    public static Spike getSpikeNew(Frame buffer, ref int skipIdx)
    {
        var spike = new Spike { idx = buffer.Byte(ref skipIdx), state = buffer.Byte(ref skipIdx) };
        if (Debugger.ifLog)
            Debugger.Log("spike.idx ==", spike.idx);
        return spike;
    }

    /// <summary>
    /// The place comes in hundredths as 16-bit numbers, but mx and my are full floats; the two must
    /// not be read alike.
    /// </summary>
    public static CircularSaw getCircularSaw(Frame buffer, ref int skipIdx) =>
        new()
        {
            idx = buffer.Byte(ref skipIdx),
            x = buffer.Coordinate(ref skipIdx),
            y = buffer.Coordinate(ref skipIdx),
            mx = buffer.Float(ref skipIdx),
            my = buffer.Float(ref skipIdx),
        };

    /// <summary>
    /// The radius is in hundredths too, so 250 on the wire gives 2.5, and 327.67 is the largest
    /// that fits.
    /// </summary>
    public static ToxicSmog getToxicSmog(Frame buffer, ref int skipIdx) =>
        new()
        {
            idx = buffer.Byte(ref skipIdx),
            x = buffer.Coordinate(ref skipIdx),
            y = buffer.Coordinate(ref skipIdx),
            radius = buffer.Coordinate(ref skipIdx),
        };

    public static List<KillBroadCast> getKillBroadCast(Frame buffer, ref int skipIdx)
    {
        Log.Info("<color=orange> 获取播报击杀实时信息 </color>");
        return ReadCounted(buffer, ref skipIdx, ReadKill);
    }

    public static List<Buff> getBuffsNew(Frame buffer, ref int skipIdx) => ReadCounted(buffer, ref skipIdx, ReadBuff);

    public static List<Baby> getBabysNew(long parentId, Frame buffer, ref int skipIdx)
    {
        // A pet's record does not name its owner, so the owner's id is written in afterwards.
        var pets = ReadCounted(buffer, ref skipIdx, ReadPet);
        foreach (var pet in pets)
            pet.topEntityId = parentId;
        return pets;
    }

    public static Skill getSkillNew(Frame buffer, ref int skipIdx) =>
        new()
        {
            moveX = buffer.Float(ref skipIdx),
            moveY = buffer.Float(ref skipIdx),
            skillTime = buffer.Int64(ref skipIdx),
        };

    public static string getNickName(Frame buffer, ref int skipIdx)
    {
        // getNickNameStr takes the position by value, so it is moved on here, past the name and
        // its closing zero.
        string name = getNickNameStr(buffer, skipIdx, out int count);
        skipIdx += count;
        return name;
    }

    /// <param name="count">The bytes the name takes, its closing zero included.</param>
    public static string getNickNameStr(Frame buffer, int skipIdx, out int count) =>
        Encoding.UTF8.GetString(getNickName(buffer, skipIdx, out count), 0, count - 1);

    /// <summary>The name's bytes in a scratch array that the next name overwrites.</summary>
    public static byte[] getNickName(Frame buffer, int skipIdx, out int count)
    {
        // IndexOf gives -1 when no zero follows, also at the very end of the frame. An empty name
        // is valid: length 0, count 1.
        int length = buffer[skipIdx..].IndexOf((byte)0);
        if (length is < 0 or > MaxNameBytes)
            throw new InvalidDataException("A name is too long or has no end.");
        // Clearing first removes the tail of a longer name read before: after "Annabel", "Bo"
        // would otherwise leave "nabel" behind it.
        Array.Clear(LocalBuffer);
        buffer.Slice(skipIdx, length).CopyTo(LocalBuffer);
        count = length + 1;
        return LocalBuffer;
    }

    /// <summary>False, with the position unmoved, at anything that is not a record's tag.</summary>
    private static bool ReadRecord(Frame frame, ref int at, HerosList state)
    {
        // The tags all differ within their two bytes, so the order of these tests does not matter.
        // Records may come in any order and repeat; kill lists are joined, while a later "er"
        // replaces the earlier time.
        if (frame.TakeTag(ref at, "En"u8))
            ReadEntity(frame, ref at, state);
        else if (frame.TakeTag(ref at, "sp"u8))
            state.spikes.Add(getSpikeNew(frame, ref at));
        else if (frame.TakeTag(ref at, "ci"u8))
            (state.circularSaws ??= []).Add(getCircularSaw(frame, ref at));
        else if (frame.TakeTag(ref at, "U#"u8))
            (state.toxicSmogs ??= []).Add(getToxicSmog(frame, ref at));
        else if (frame.TakeTag(ref at, KillListTag))
            (state.killBroadCasts ??= []).AddRange(getKillBroadCast(frame, ref at));
        else if (frame.TakeTag(ref at, "er"u8))
            state.enterRoomTime = frame.Int64(ref at);
        else
            return false;
        return true;
    }

    private static void ReadEntity(Frame frame, ref int at, HerosList state)
    {
        switch (frame.Byte(ref at))
        {
            case HeroKind:
                var hero = getHeroNew(frame, ref at);
                // The hero's record has no time of its own, so the header must have been read
                // before.
                hero.timestamp = state.timestamp;
                if (!state.heros.TryAdd(hero.entityId, hero))
                    throw new InvalidDataException("Two heroes have the same entity id.");
                break;
            case ObjectKind:
                // Read even when food updates are off, because the position must pass the record
                // before the next tag can be found.
                var obj = getObjNew(frame, ref at);
                if (GameValues.Instance.isUpdateNetFood)
                    state.objs.Add(obj);
                break;
        }
    }

    private static List<T> ReadCounted<T>(Frame frame, ref int at, Reader<T> read)
    {
        // The count is one byte, so a list has 0 to 255 items. Three skill ids take 1 + 3 * 2 = 7
        // bytes; a count of 0 gives an empty list, not null.
        int count = frame.Byte(ref at);
        List<T> items = new(count);
        while (items.Count < count)
            items.Add(read(frame, ref at));
        return items;
    }

    private static KillBroadCast ReadKill(Frame frame, ref int at)
    {
        var kill = new KillBroadCast
        {
            eidDeath = frame.Int64(ref at),
            nameDeath = getNickName(frame, ref at),
            type = frame.Byte(ref at),
        };
        // The killer's id and name follow only for this type; for another nothing more is read and
        // both stay unset. The tuple reads the id first, as the wire has it.
        if (kill.type == KillBroadCast.ByFighter)
            (kill.eidAtt, kill.nameAtt) = (frame.Int64(ref at), getNickName(frame, ref at));
        return kill;
    }

    private static Buff ReadBuff(Frame frame, ref int at) =>
        new() { skillId = frame.Int16(ref at), time = frame.Int64(ref at) };

    /// <summary>
    /// The nested braces fill the point and atk that a new Baby already holds. Their order is the
    /// wire order as well.
    /// </summary>
    private static Baby ReadPet(Frame frame, ref int at) =>
        new()
        {
            point =
            {
                x = frame.Coordinate(ref at),
                y = frame.Coordinate(ref at),
                vx = frame.Coordinate(ref at),
                vy = frame.Coordinate(ref at),
            },
            atk = { angle = frame.Float(ref at), atkTime = frame.Int64(ref at) },
            entityId = frame.Int16(ref at),
            skillId = frame.Int16(ref at),
        };

    /// <summary>
    /// Widens the id to int: Int16 itself returns a short and so does not fit Reader&lt;int&gt;.
    /// </summary>
    private static int ReadSkillId(Frame frame, ref int at) => frame.Int16(ref at);

    private static Dictionary<int, List<int>> ReadLearnedSkills(Frame frame, ref int at)
    {
        Dictionary<int, List<int>> categories = [];
        for (int left = frame.Byte(ref at); left > 0; left--)
        {
            int category = frame.Byte(ref at);
            var skills = ReadCounted(frame, ref at, ReadSkillId);
            // An empty category is read but left out, and does not count as a duplicate. Two
            // categories, 1 with skills 5 and 9 and 2 with none, give just 1: [5, 9].
            if (skills.Count > 0 && !categories.TryAdd(category, skills))
                throw new InvalidDataException("A skill category comes twice.");
        }
        return categories;
    }
}
