namespace Pelvane.Game;

/// <summary>A set of skills banned for a set of heroes.</summary>
public class BlackSkillDataItem
{
    public int index;
    public string skillLstStr = "";
    public string skinIdLstStr = "";
    public string desc = "";

    public List<int> GetSKinLst() => ParseIds(skinIdLstStr);

    public List<int> GetSkillLst() => ParseIds(skillLstStr);

    public bool HasSkinId(int skinId) => GetSKinLst().Contains(skinId);

    private static List<int> ParseIds(string ids) => [.. ids.Split(',').Select(Invariant.ParseInt)];
}

/// <summary>The table of banned skill sets.</summary>
public class BlackSkillDataManger : Singleton<BlackSkillDataManger>
{
    private List<BlackSkillDataItem> rows = [];

    public List<BlackSkillDataItem> GetBlackSkillDataItems()
    {
        if (rows.Count == 0)
            rows = [.. Table.Load("CSV/black_skill_Num").Rows().Select(Read)];
        return rows;
    }

    public BlackSkillDataItem? GetBlackSkillDataItemOfSkinId(int skinId) =>
        GetBlackSkillDataItems().Find(row => row.HasSkinId(skinId));

    /// <summary>The skills banned for a hero; none for a hero that no row lists.</summary>
    public List<int> GetBlackSKillLstOfSkinId(int skinId) => GetBlackSkillDataItemOfSkinId(skinId)?.GetSkillLst() ?? [];

    private static BlackSkillDataItem Read(TableRow row) =>
        new()
        {
            index = row.Int(0),
            skillLstStr = row.Text(1),
            skinIdLstStr = row.Text(2),
            desc = row.Text(3),
        };
}
