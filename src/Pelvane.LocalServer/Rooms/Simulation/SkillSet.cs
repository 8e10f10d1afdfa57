namespace Pelvane.LocalServer.Rooms;

/// <summary>A pet that a skill has summoned. Its owner's client moves it, and the server passes that on.</summary>
public sealed class RoomPet(int id, int skillId)
{
    public int Id { get; } = id;
    public int SkillId { get; } = skillId;

    /// <summary>What its owner last reported; null until then.</summary>
    public PetReport? State { get; set; }
}

/// <summary>The skills of one fighter, and the figures that follow from them by the same rules as on the client.</summary>
public sealed class SkillSet
{
    /// <summary>The wire counts a list in one byte.</summary>
    private const int LongestList = 100;
    private const float BaseRange = 6;
    private const float BaseShotSpeed = 30;
    private const float HpPerCell = 25;
    private const float RegenerationPerSkill = 5;

    private readonly Dictionary<int, SkillRow> held = [];

    /// <summary>The skills picked at level-ups, in order. A client learns whatever lies beyond its own count.</summary>
    public List<int> Chosen { get; } = [];

    /// <summary>The skills from the hero, the pet and pickups, in order.</summary>
    public List<int> Granted { get; } = [];

    public List<RoomPet> Pets { get; } = [];

    /// <summary>The skills that put shields or blades into orbit.</summary>
    public IEnumerable<int> Rings => held.Keys.Where(id => id is 33 or 118 or 34 or 119 or 132);

    public int Shields => Count(33, 118);

    // Attack.
    public float ExtraHit => Sum(27, 73, 74, 75, 76, 1076, 130, 1130, 65);
    public float HitFactor => Product(skill => skill.HitFactor);

    // The all-round skills give their reach as their second value.
    public float Range =>
        (BaseRange + Sum(30, 83, 84, 135, 1084) + SumOfSecond(130, 1130)) * Product(skill => skill.RangeFactor);
    public float ShotSpeed => (BaseShotSpeed + Sum(32, 87, 88, 89, 90)) * Product(skill => skill.ShotSpeedFactor);
    public float RateFactor => Product(skill => skill.RateFactor);
    public int ForwardArrows => 1 + Count(1, 51, 103, 104, 105, 106, 107, 187) + 2 * Count(52) + 3 * Count(91);

    /// <summary>The arrows at 45 degrees to the left of the aim, and those to the right.</summary>
    public (int Left, int Right) DiagonalArrows => (Count(4, 137), Count(4, 137, 5));

    /// <summary>The arrows at right angles to the left of the aim, and those to the right.</summary>
    public (int Left, int Right) SideArrows => (Count(6, 113, 114), Count(6, 113, 114, 7));
    public int RearArrows => Count(2, 53, 108, 109, 110, 111, 112, 1112);

    // Defence.
    public float Defence => Sum(29, 81, 82) * Product(skill => skill.DefenceFactor);
    public float DamageTaken => Product(skill => skill.Id is 72 or 121 or 502 or 503 ? skill.Value : 1);
    public float Thorns => Sum(26);

    // Health and growth.
    public float ExtraHp => held.Values.Sum(skill => skill.ExtraHp) + Sum(28, 77, 78, 79, 80);
    public float Barrier => Sum(158, 10158) * HpPerCell;
    public float HeartFactor => 1 + Sum(19, 1019);
    public float GemFactor => 1 + Sum(20, 1020);
    public float HpPerKill => Sum(178);
    public float HpPerSecond => Count(504) * RegenerationPerSkill;
    public bool HealsAtLevelUp => Has(601);

    public bool Has(int id) => held.ContainsKey(id);

    public void Add(SkillRow skill, bool isChosen)
    {
        // A client grants itself its pet's skill again in every life.
        var list = isChosen ? Chosen : Granted;
        if (list.Count >= LongestList || (!isChosen && list.Contains(skill.Id)))
            return;
        list.Add(skill.Id);
        if (held.TryAdd(skill.Id, skill) && skill.Id is (>= 41 and <= 47) or 95)
            Pets.Add(new RoomPet(Pets.Count + 1, skill.Id));
    }

    private int Count(params ReadOnlySpan<int> ids)
    {
        int count = 0;
        foreach (int id in ids)
            count += Has(id) ? 1 : 0;
        return count;
    }

    private float Sum(params ReadOnlySpan<int> ids)
    {
        float sum = 0;
        foreach (int id in ids)
            sum += held.GetValueOrDefault(id)?.Value ?? 0;
        return sum;
    }

    private float SumOfSecond(params ReadOnlySpan<int> ids)
    {
        float sum = 0;
        foreach (int id in ids)
            sum += held.GetValueOrDefault(id)?.Value2 ?? 0;
        return sum;
    }

    private float Product(Func<SkillRow, float> factor) =>
        held.Values.Aggregate(1f, (product, skill) => product * factor(skill));
}
