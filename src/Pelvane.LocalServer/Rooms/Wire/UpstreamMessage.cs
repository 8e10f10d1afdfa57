using System.Numerics;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Where a pet is and what it last shot at, as its owner's client says.</summary>
public sealed record PetReport(int Id, Vector2 Position, Vector2 Velocity, float Angle, long AttackTime);

/// <summary>One message of a client. An id of -1 or 0 names nothing.</summary>
public sealed class UpstreamMessage
{
    private UpstreamMessage(Parameters message, Parameters args)
    {
        Timestamp = message.Long("timestamp");
        WantsRestart = message.Int("isRestart", 0) == 1;
        Position = Point(message, "x", "y");
        IsMoving = args.Int("moving") == 1;
        Aim = new Vector2(Float(args, "skillMoveX"), Float(args, "skillMoveY"));
        AttackTime = args.Long("skillTime");
        MaxHp = Float(args, "hpMax");
        SkillId = args.Int("skillId");
        IsChosenSkill = args.Int("skillType", 0) == LearnedSkillLists.Chosen;
        ExtraExp = args.Int("incExp", 0);
        TargetId = args.Long("attEntityId");
        Damage = -Float(args, "skillErp");
        OwnHpChange = Float(args, "skillRefHp");
        EatenId = args.Int("eatObjId");

        // A pet that has not made its first step yet is sent as an empty object.
        var pets = (args.Json["babies"] as JArray ?? []).OfType<JObject>().Where(pet => pet.HasValues);
        Pets = [.. pets.Select(pet => ReadPet(new Parameters(pet)))];
    }

    public long Timestamp { get; }
    public bool WantsRestart { get; }
    public Vector2 Position { get; }
    public bool IsMoving { get; }
    public Vector2 Aim { get; }
    public long AttackTime { get; }
    public float MaxHp { get; }
    public int SkillId { get; }
    public bool IsChosenSkill { get; }
    public int ExtraExp { get; }
    public long TargetId { get; }
    public float Damage { get; }
    public float OwnHpChange { get; }
    public int EatenId { get; }
    public IReadOnlyList<PetReport> Pets { get; }

    /// <exception cref="Refusal">The text is not such a message.</exception>
    public static UpstreamMessage Parse(string text)
    {
        var message = Parameters.Parse(text);
        return new UpstreamMessage(message, message.Child("args"));
    }

    /// <summary>Bounded, because a number passed on as infinite would spoil the frames of everyone who sees it.</summary>
    private static float Float(Parameters source, string name) => (float)Math.Clamp(source.Number(name), -1e6, 1e6);

    private static Vector2 Point(Parameters source, string x, string y) =>
        new Vector2(source.Int(x), source.Int(y)) / 100;

    private static PetReport ReadPet(Parameters pet) =>
        new(pet.Int("entityId"), Point(pet, "x", "y"), Point(pet, "vx", "vy"), Float(pet, "angle"), pet.Long("time"));
}
