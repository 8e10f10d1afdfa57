namespace Pelvane.Game;

/// <summary>A place on the ground plane, where <c>y</c> is the world's z. Only pets carry a velocity.</summary>
public sealed class Point
{
    public float x;
    public float y;
    public float vx;
    public float vy;

    public Point DeepCopy() => (Point)MemberwiseClone();
}

/// <summary>A fighter's aim and the time of its last attack; a new time means a new shot.</summary>
public sealed class Skill
{
    public float moveX;
    public float moveY;
    public long skillTime;

    public Skill DeepCopy() => (Skill)MemberwiseClone();
}

/// <summary>The direction and time of a pet's last shot.</summary>
public sealed class Atk
{
    public float angle;
    public long atkTime;

    public Atk DeepCopy() => (Atk)MemberwiseClone();
}

/// <summary>One pet of a fighter.</summary>
public sealed class Baby
{
    public Atk atk = new();

    /// <summary>The pet's number within its owner.</summary>
    public int entityId;
    public Point point = new();

    /// <summary>The skill that summoned the pet, which names its kind.</summary>
    public int skillId;

    /// <summary>The owner's entity id.</summary>
    public long topEntityId;

    public Baby DeepCopy()
    {
        var copy = (Baby)MemberwiseClone();
        copy.atk = atk.DeepCopy();
        copy.point = point.DeepCopy();
        return copy;
    }
}

/// <summary>A timed effect on a fighter: its skill type and when it began.</summary>
public sealed class Buff
{
    public int skillId;
    public long time;

    public Buff DeepCopy() => (Buff)MemberwiseClone();
}
