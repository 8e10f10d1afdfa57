namespace Pelvane.Game;

/// <summary>The room as the pairing reply describes it.</summary>
public sealed class Room
{
    public int roomId;
    public int state;
    public long createTime;
    public long beginTime;
    public int aliveNumber;
    public int level;
    public int number;

    /// <summary>The id of the map the arena is built from.</summary>
    public int roomMap;

    public Room DeepCopy() => (Room)MemberwiseClone();
}

/// <summary>A food or another pickup lying in the arena.</summary>
public sealed class Obj
{
    public const int SkillType = (int)Pelvane.Shared.PickupKind.Skill;
    public const int ChestType = (int)Pelvane.Shared.PickupKind.Chest;

    public int id;
    public int type;

    /// <summary>For <see cref="SkillType"/> only.</summary>
    public int skillId;
    public float x;
    public float y;

    /// <summary>For <see cref="ChestType"/> only.</summary>
    public int count;

    public Obj DeepCopy() => (Obj)MemberwiseClone();
}

/// <summary>The state of one spike trap.</summary>
public sealed class Spike
{
    public int idx;
    public int state;

    public Spike DeepCopy() => (Spike)MemberwiseClone();
}

/// <summary>The position and heading of one moving saw.</summary>
public sealed class CircularSaw
{
    public int idx;
    public float x;
    public float y;
    public float mx;
    public float my;

    public CircularSaw DeepCopy() => (CircularSaw)MemberwiseClone();
}

/// <summary>The centre and radius of one smog zone.</summary>
public struct ToxicSmog
{
    public int idx;
    public float x;
    public float y;
    public float radius;

    public readonly ToxicSmog DeepCopy() => this;
}

/// <summary>One step of the battle-royale smog: it begins after <c>sTime</c> seconds and lasts <c>wTime</c>.</summary>
public struct ToxicSmogInfo
{
    /// <summary>0 while the smog waits, otherwise it spreads.</summary>
    public byte type;
    public int sTime;
    public int wTime;

    /// <summary>The safe radius the step leaves.</summary>
    public float radius;
}

/// <summary>One kill to announce. Frames fill only the type, the entity ids and the names.</summary>
public struct KillBroadCast
{
    /// <summary>The <see cref="type"/> of a kill made by a fighter; other kills have no killer.</summary>
    public const int ByFighter = 1;

    /// <summary>The <see cref="type"/> of a kill made by a monster, which the feed calls the dragon.</summary>
    public const int ByMonster = 2;

    public int type;
    public long eidAtt;
    public int attHeadId;
    public int attSkinId;
    public int attKillCount;
    public long eidDeath;
    public int deathHeadId;
    public int deathSkinId;
    public string? nameAtt;
    public string? nameDeath;
    public int offlineNeedAtt;
    public int offlineNeeddeath;

    public readonly KillBroadCast DeepCopy() => this;
}

/// <summary>The result code of a frame; 0 is a normal frame.</summary>
public sealed class CodeData
{
    public int code;
    public string? content;

    public CodeData DeepCopy() => (CodeData)MemberwiseClone();
}
