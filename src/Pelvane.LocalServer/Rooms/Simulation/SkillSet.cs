using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A pet that a skill has summoned. Its owner's client moves it, and the server passes that on.</summary>
public sealed class RoomPet(int id, int skillId)
{
    public int Id { get; } = id;
    public int SkillId { get; } = skillId;

    /// <summary>What its owner last reported; null until then.</summary>
    public PetReport? State { get; set; }
}

/// <summary>
/// The skills of one fighter, and the figures that follow from them. What a skill adds to each figure is read from the
/// skill table's row, which the client reads too.
/// </summary>
public sealed class SkillSet
{
    /// <summary>The wire counts a list in one byte.</summary>
    private const int LongestList = 100;
    private const float BaseRange = FighterAttack.BaseRange;
    private const float BaseShotSpeed = FighterAttack.BaseShotSpeed;

    /// <summary>The skills that act through their factors: a new weapon or path of flight puts the old one away.</summary>
    private readonly Dictionary<int, SkillRow> held = [];

    /// <summary>Each skill as often as it came to be held: what it added once stays when it is put away.</summary>
    private readonly List<SkillRow> added = [];

    /// <summary>The skills picked at level-ups, in order. A client learns whatever lies beyond its own count.</summary>
    public List<int> Chosen { get; } = [];

    /// <summary>The skills from the hero, the pet and pickups, in order.</summary>
    public List<int> Granted { get; } = [];

    public List<RoomPet> Pets { get; } = [];

    /// <summary>The skills that put shields or blades into orbit.</summary>
    public IEnumerable<int> Rings =>
        added
            .Where(skill => skill.Names(SkillFigures.Shield) || skill.Names(SkillFigures.Blade))
            .Select(skill => skill.Id);

    public int Shields => (int)Sum(SkillFigures.Shield);

    // Attack.
    public float ExtraHit => Sum(SkillFigures.Hit);
    public float HitFactor => Product(skill => skill.HitFactor);
    public float Range => (BaseRange + Sum(SkillFigures.Range)) * Product(skill => skill.RangeFactor);
    public float ShotSpeed => (BaseShotSpeed + Sum(SkillFigures.ShotSpeed)) * Product(skill => skill.ShotSpeedFactor);
    public float RateFactor => Product(skill => skill.RateFactor);
    public int ForwardArrows => 1 + (int)Sum(SkillFigures.Forward);

    /// <summary>The arrows at 45 degrees to the left of the aim, and those to the right.</summary>
    public (int Left, int Right) DiagonalArrows =>
        ((int)Sum(SkillFigures.LeftDiagonal), (int)Sum(SkillFigures.RightDiagonal));

    /// <summary>The arrows at right angles to the left of the aim, and those to the right.</summary>
    public (int Left, int Right) SideArrows => ((int)Sum(SkillFigures.LeftSide), (int)Sum(SkillFigures.RightSide));
    public int RearArrows => (int)Sum(SkillFigures.Rear);
    public float CritChance => Sum(SkillFigures.CritChance);

    // Defence.
    public float Defence => Sum(SkillFigures.Defence) * Product(skill => skill.DefenceFactor);
    public float DamageTaken =>
        Product(skill => skill.Names(SkillFigures.DamageTaken) ? skill.Of(SkillFigures.DamageTaken) : 1);
    public float StillDamageTaken =>
        Product(skill => skill.Names(SkillFigures.StillDamageTaken) ? skill.Of(SkillFigures.StillDamageTaken) : 1);
    public float Thorns => Sum(SkillFigures.Thorns);
    public float ShotWard => Sum(SkillFigures.ShotWard);

    // Health and growth.
    public float ExtraHp => added.Sum(skill => skill.ExtraHp) + Sum(SkillFigures.MaxHp);
    public float Barrier => Sum(SkillFigures.Barrier) * RoomContent.HpPerCell;
    public float HeartFactor => 1 + Sum(SkillFigures.Hearts);
    public float GemFactor => 1 + Sum(SkillFigures.Gems);
    public float HpPerKill => Sum(SkillFigures.HpPerKill);
    public float HpPerSecond => Sum(SkillFigures.Regeneration) * FighterHealth.RegenerationPerSecond;
    public bool HealsAtLevelUp => Sum(SkillFigures.LevelUpHeal) > 0;

    /// <summary>The weapon in hand: the last one learned that is still held, the plain arrow without one.</summary>
    public int Weapon =>
        added.LastOrDefault(skill => SkillReplacement.ChangesWeapon(skill.Id) && held.ContainsKey(skill.Id))?.Id
        ?? ThrownWeapons.PlainArrow;

    public bool Has(int id) => held.ContainsKey(id);

    public void Add(SkillRow skill, bool isChosen)
    {
        // A client grants itself its pet's skill again in every life.
        var list = isChosen ? Chosen : Granted;
        if (list.Count >= LongestList || (!isChosen && list.Contains(skill.Id)))
            return;
        list.Add(skill.Id);
        if (!held.TryAdd(skill.Id, skill))
            return;
        added.Add(skill);
        foreach (int id in SkillReplacement.PutAwayBy(skill.Id))
            held.Remove(id);
        if (skill.Names(SkillFigures.Pet))
            Pets.Add(new RoomPet(Pets.Count + 1, skill.Id));
    }

    private float Sum(string figure) => added.Sum(skill => skill.Of(figure));

    private float Product(Func<SkillRow, float> factor) =>
        held.Values.Aggregate(1f, (product, skill) => product * factor(skill));
}
