/*
 * Builds a HerosList from the JSON snapshot that a pairing reply carries, so that a match can
 * begin before binary frames update it. getHerosList walks the entities, reads the entry time and
 * the room, and only then writes to TempNetData and starts the timer, so a snapshot that throws
 * leaves those untouched. The public getters each turn one JSON node into one object. They rest on
 * the small helpers at the end, which decide whether a missing member is an error, a zero or a
 * null. getToxicSmogInfos stands apart: getHerosList does not call it, and the caller asks for the
 * schedule separately.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Reads the room snapshot of a pairing reply. An unreadable one throws <see cref="InvalidDataException"/>.</summary>
public static class NetClassData
{
    private const int HeroKind = 0;
    private const int ObjectKind = 1;
    /// <summary>
    /// Lengths and speeds come as hundredths of a world unit.
    /// </summary>
    private const float Hundredths = 100;

    /// <summary>Reads the snapshot and, once all of it has been read, notes its times and starts the match timer.</summary>
    public static HerosList getHerosList(JToken data)
    {
        var state = new HerosList();
        // Without an "entities" object the state simply has no heroes and no objects.
        if (Optional(data, "entities") is JObject entities)
        {
            foreach (var entity in entities.Properties())
                ReadEntity(entity, state);
        }
        // An absent time is allowed and gives null, but one that is present and unreadable throws.
        long? enterRoomTime = Optional(data, "enterRoomTime") is null ? null : Long(data, "enterRoomTime");
        // Must stay above the writes below: a malformed room then throws before shared state has
        // changed.
        var room = Optional(data, "room") is { } roomJson ? ReadRoom(roomJson) : null;

        var match = TempNetData.Instance;
        // Without a time in the snapshot, the value that TempNetData already holds stays.
        if (enterRoomTime is { } entered)
            match.roomEnterTime = state.enterRoomTime = entered;
        if (room is not null)
        {
            match.roomCreateTime = room.createTime;
            // Comparing with true also covers a missing ModeManager, where the call gives null and
            // the timer is not started.
            if (GameLogic.ModeManager?.getModeLimited() == true && GameLogic.UITimeController.IsAlive())
                GameLogic.UITimeController.startTime();
        }
        // Readers of the state get an empty Room and not null when the snapshot has none.
        state.room = room ?? new Room();
        match.isInitFood = true;
        return state;
    }

    public static SocketHeroData getHero(JToken heroJD)
    {
        var attributes = Required(heroJD, "hattr");
        long entityId = Long(heroJD, "eid");
        // Buffs, pets, skill and learned skills are null when absent, while the kill counters and
        // the skin fall back to 0; the other members must be there. The name is URL-encoded, so
        // "Big%20Bob" becomes "Big Bob".
        return new SocketHeroData
        {
            entityId = entityId,
            point = getPoint(Required(heroJD, "loc"), null),
            hp = Float(attributes, "hp"),
            blueHp = Float(attributes, "dhp"),
            userId = Int(attributes, "uid"),
            nickName = WebUtility.UrlDecode(Optional(attributes, "name").AsText() ?? throw Unreadable("name")),
            level = Int(attributes, "lev"),
            exp = Float(attributes, "exp"),
            hpMax = Float(attributes, "max"),
            moving = Int(attributes, "move"),
            eTime = Long(attributes, "etime"),
            fightNum = IntOrZero(attributes, "fight"),
            topFightNum = IntOrZero(attributes, "topFight"),
            skinId = IntOrZero(attributes, "skinId"),
            buffs = Optional(attributes, "buffs") is { } buffs ? getBuffs(buffs) : null,
            babys = Optional(attributes, "babies") is { } pets ? getBabys(pets, entityId) : null,
            skill = Optional(attributes, "skill") is { } skill ? getSkill(skill) : null,
            newSkilLDic = Optional(attributes, "skillClassifies") is { } learned ? ReadLearnedSkills(learned) : null,
        };
    }

    public static Obj getObj(JToken objJD)
    {
        // An object has no velocity, so null is passed and vx and vy become 0.
        var point = getPoint(Required(objJD, "loc"), null);
        return new Obj
        {
            id = Int(objJD, "eid"),
            type = Int(Required(objJD, "pattr"), "type"),
            x = point.x,
            y = point.y,
        };
    }

    public static List<Buff> getBuffs(JToken buffsJD) =>
        [.. Elements(buffsJD).Select(buff => new Buff { skillId = Int(buff, "sid"), time = Long(buff, "time") })];

    public static List<Baby> getBabys(JToken babysJD, long parentId) =>
        [.. Elements(babysJD).Select(pet => ReadPet(pet, parentId))];

    public static Skill getSkill(JToken skillJD) =>
        new()
        {
            moveX = Float(skillJD, "mx"),
            moveY = Float(skillJD, "my"),
            skillTime = Long(skillJD, "time"),
        };

    /// <summary>
    /// Divides by 100, so an x of 1250 becomes 12.5. Without a vector the velocity is 0; with one,
    /// both of its parts are required.
    /// </summary>
    public static Point getPoint(JToken pointJD, JToken? vectorJD) =>
        new()
        {
            x = Float(pointJD, "x") / Hundredths,
            y = Float(pointJD, "y") / Hundredths,
            vx = vectorJD is null ? 0 : Float(vectorJD, "vx") / Hundredths,
            vy = vectorJD is null ? 0 : Float(vectorJD, "vy") / Hundredths,
        };

    /// <summary>The schedule of the battle-royale smog, or null when the snapshot has none.</summary>
    public static List<ToxicSmogInfo>? getToxicSmogInfos(JToken data) =>
        Optional(data, "toxicSmog") is JArray { Count: > 0 } steps ? [.. steps.Select(ReadSmogStep)] : null;

    private static void ReadEntity(JProperty entity, HerosList state)
    {
        // The part of the key before the first dot is the kind: "1.42" is an object. The rest is
        // ignored, as the ids are read from the value. A key that does not start with a whole
        // number throws.
        if (!Invariant.TryParseInt(entity.Name.Split('.')[0], out int kind))
            throw Unreadable(entity.Name);

        // Other kinds are passed over, and so are objects while food updates are off. Those are
        // not even parsed, as no position has to move past them.
        if (kind == HeroKind)
        {
            var hero = getHero(entity.Value);
            if (!state.heros.TryAdd(hero.entityId, hero))
                throw Unreadable(entity.Name);
        }
        else if (kind == ObjectKind && GameValues.Instance.isUpdateNetFood)
        {
            state.objs.Add(getObj(entity.Value));
        }
    }

    private static Room ReadRoom(JToken room) =>
        new()
        {
            roomId = Int(room, "roomId"),
            state = Int(room, "state"),
            aliveNumber = Int(room, "aliveNumber"),
            level = Int(room, "level"),
            number = Int(room, "number"),
            createTime = Long(room, "createTime"),
            beginTime = Long(room, "beginTime"),
            roomMap = Int(room, "roomMap"),
        };

    private static Baby ReadPet(JToken pet, long parentId)
    {
        // The pet's skill id stands inside "att", next to the angle and the time, not on the pet
        // itself.
        var attack = Required(pet, "att");
        return new Baby
        {
            atk = { angle = Float(attack, "angle"), atkTime = Long(attack, "time") },
            skillId = Int(attack, "sid"),
            point = getPoint(Required(pet, "loc"), Required(pet, "vector")),
            entityId = Int(pet, "eid"),
            topEntityId = parentId,
        };
    }

    private static Dictionary<int, List<int>> ReadLearnedSkills(JToken categories)
    {
        Dictionary<int, List<int>> learned = [];
        foreach (var category in Elements(categories))
        {
            int type = Int(category, "type");
            // A missing "skillList" counts as empty, but one unreadable id in it rejects the whole
            // snapshot.
            List<int> skills =
            [
                .. Elements(Optional(category, "skillList")).Select(id => id.AsInt() ?? throw Unreadable("skillList")),
            ];
            // As in the binary reader, an empty category is left out, and a type that comes twice
            // with skills is an error.
            if (skills.Count > 0 && !learned.TryAdd(type, skills))
                throw Unreadable("skillClassifies");
        }
        return learned;
    }

    /// <summary>
    /// The radius is taken as sent, without the division that getPoint makes.
    /// </summary>
    private static ToxicSmogInfo ReadSmogStep(JToken step) =>
        new()
        {
            type = (byte)Int(step, "type"),
            sTime = Int(step, "st"),
            wTime = Int(step, "wt"),
            radius = Float(step, "radius"),
        };

    /// <summary>
    /// Gives an empty array for an absent member and for one of another type, so callers can loop
    /// without a check.
    /// </summary>
    private static JArray Elements(JToken? array) => array as JArray ?? [];

    /// <summary>
    /// A JSON null counts as absent, and so does any member of a parent that is not an object.
    /// </summary>
    private static JToken? Optional(JToken parent, string key) =>
        (parent as JObject)?[key] is { Type: not JTokenType.Null } member ? member : null;

    private static JToken Required(JToken parent, string key) => Optional(parent, key) ?? throw Unreadable(key);

    private static int Int(JToken parent, string key) => Optional(parent, key).AsInt() ?? throw Unreadable(key);

    /// <summary>
    /// Only an absent or null member gives 0; a malformed one still throws through Int.
    /// </summary>
    private static int IntOrZero(JToken parent, string key) => Optional(parent, key) is null ? 0 : Int(parent, key);

    private static long Long(JToken parent, string key) => Optional(parent, key).AsLong() ?? throw Unreadable(key);

    private static float Float(JToken parent, string key) => Optional(parent, key).AsFloat() ?? throw Unreadable(key);

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand behind ?? in an
    /// expression.
    /// </summary>
    private static InvalidDataException Unreadable(string key) =>
        new($"The snapshot's \"{key}\" is missing or malformed.");
}
