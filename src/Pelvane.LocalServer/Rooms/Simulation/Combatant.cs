using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>Anything in a room that has health: a player, a bot or a monster.</summary>
public sealed class Combatant
{
    public const int TopLevel = FighterGrowth.TopLevel;

    private const long FighterProtectionMs = FighterHealth.FighterProtectionMs;
    private const long MonsterProtectionMs = FighterHealth.MonsterProtectionMs;
    private const int ExpPerLevel = FighterGrowth.OnlineExpPerLevel;
    private const int ScorePerExp = FighterGrowth.ScorePerExp;

    private readonly HeroKind kind;
    private readonly IReadOnlyDictionary<int, SkillRow> skillTable;

    public Combatant(int entityId, HeroKind kind, IReadOnlyDictionary<int, SkillRow> skillTable)
    {
        EntityId = entityId;
        this.kind = kind;
        this.skillTable = skillTable;
        StartOver();
    }

    public int EntityId { get; }
    public int UserId { get; init; }
    public string Name { get; set; } = "";
    public int SkinId => kind.SkinId;

    /// <summary>What a monster is; null for a fighter.</summary>
    public MonsterKind? Monster { get; init; }

    /// <summary>Who decides for it; null when a client does.</summary>
    public Brain? Brain { get; set; }
    public bool IsPlayer => Brain is null;

    public Vector2 Position { get; set; }
    public bool IsMoving { get; set; }
    public Vector2 Aim { get; set; }

    /// <summary>Other clients replay one attack whenever this changes.</summary>
    public long LastAttackAt { get; set; }

    public float Hp { get; set; }
    public float MaxHp { get; private set; }

    /// <summary>Takes damage before the health does.</summary>
    public float Barrier { get; set; }

    /// <summary>It is out in the arena, as opposed to dead or not yet connected.</summary>
    public bool IsAlive { get; private set; }
    public bool IsDead => !IsAlive && Hp <= 0;
    public bool WasRevived { get; set; }
    public long EnteredAt { get; set; }
    public long DiedAt { get; private set; }
    public long NextHazardAt { get; set; }

    public SkillSet Skills { get; private set; } = new();
    public int Level { get; private set; }
    public float Exp { get; private set; }
    public int Score { get; set; }
    public int Kills { get; set; }

    /// <summary>Those of <see cref="Kills"/> that were of a fighter of a higher level.</summary>
    public int UpsetKills { get; set; }
    public int MonsterKills { get; set; }

    public bool IsProtected(long now) =>
        now - EnteredAt < (Monster is null ? FighterProtectionMs : MonsterProtectionMs);

    /// <summary>Goes back to level 1 with the hero's own skills and nothing to its name.</summary>
    public void StartOver()
    {
        (Level, Exp, Skills) = (1, 0, new SkillSet());
        Score = Kills = UpsetKills = MonsterKills = 0;
        Hp = MaxHp = kind.MaxHp;
        Barrier = 0;
        foreach (int skillId in kind.Skills)
            Learn(skillId, isChosen: false);
    }

    public void Enter(Vector2 position, long now)
    {
        (Position, EnteredAt, Hp) = (position, now, MaxHp);
        (IsAlive, IsMoving) = (true, false);
        Skills.Pets.ForEach(pet => pet.State = null);
    }

    public void Die(long now) => (IsAlive, IsMoving, Hp, Barrier, DiedAt) = (false, false, 0, 0, now);

    public void Heal(float amount)
    {
        if (IsAlive)
            Hp = Math.Min(MaxHp, Hp + amount);
    }

    /// <summary>A rise of the maximum heals by as much.</summary>
    public void SetMaxHp(float value)
    {
        if (Hp > 0)
            Hp = Math.Min(value, Hp + Math.Max(0, value - MaxHp));
        MaxHp = value;
    }

    /// <summary>An id that is not in the skill table is ignored, as the client ignores it.</summary>
    public void Learn(int skillId, bool isChosen)
    {
        if (!skillTable.TryGetValue(skillId, out var skill))
            return;
        var (extraHp, barrier) = (Skills.ExtraHp, Skills.Barrier);
        Skills.Add(skill, isChosen);
        SetMaxHp(MaxHp + Skills.ExtraHp - extraHp);
        Barrier += Skills.Barrier - barrier;
    }

    public void GainExp(float amount)
    {
        Score += (int)(amount * ScorePerExp);
        Exp += amount;
        while (Level < TopLevel && Exp >= Level * ExpPerLevel)
        {
            Exp -= Level++ * ExpPerLevel;
            if (Skills.HealsAtLevelUp)
                Heal(MaxHp);
        }
        Exp = Math.Min(Exp, Level * ExpPerLevel);
    }
}
