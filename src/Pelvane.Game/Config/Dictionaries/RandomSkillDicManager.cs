namespace Pelvane.Game;

/// <summary>A skill that can be drawn before a fight.</summary>
public class RandomSkillDicItem
{
    public int random_skill_id;

    /// <summary>How long a buff skill lasts, in seconds.</summary>
    public int random_skill_time;
    public float random_skill_param;
    public string skillIcon = "";
    public int random_skill_type;
}

/// <summary>The drawable skills of one kind.</summary>
public class RandomSkillDicSystem
{
    public int random_skill_type;
    public List<RandomSkillDicItem> allSkillLst = [];

    public RandomSkillDicItem? GetRandomSkillDicItemOfSkillId(int skillId) =>
        allSkillLst.Find(item => item.random_skill_id == skillId);

    public void PutItemData(RandomSkillDicItem item)
    {
        if (GetRandomSkillDicItemOfSkillId(item.random_skill_id) == null)
            allSkillLst.Add(item);
    }
}

/// <summary>The table of skills drawn before a fight, grouped by kind.</summary>
public class RandomSkillDicManager : Singleton<RandomSkillDicManager>
{
    private readonly List<RandomSkillDicSystem> groups = [];

    public List<RandomSkillDicSystem> GetRandomSkillDicSystem()
    {
        if (groups.Count > 0)
            return groups;

        foreach (var item in Table.Load("CSV/random_skill").ReadKeyedRows(Read))
        {
            var group = GetRandomSkillDicSystemOfSkillType(item.random_skill_type);
            group.random_skill_type = item.random_skill_type;
            group.PutItemData(item);
            PutData(group);
        }
        return groups;
    }

    /// <summary>The loaded group of that kind, or a new empty one.</summary>
    public RandomSkillDicSystem GetRandomSkillDicSystemOfSkillType(int type) =>
        groups.Find(group => group.random_skill_type == type) ?? new();

    public void PutData(RandomSkillDicSystem group)
    {
        if (!groups.Exists(held => held.random_skill_type == group.random_skill_type))
            groups.Add(group);
    }

    private static RandomSkillDicItem Read(TableRow row) =>
        new()
        {
            random_skill_type = row.Int(0),
            random_skill_id = row.Int(1),
            random_skill_time = row.Int(2),
            skillIcon = row.Text(3),
            random_skill_param = row.Float(4),
        };
}
