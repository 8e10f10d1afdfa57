/*
 * Loads the achievement table on first use and answers lookups from memory. The lookup by id goes
 * through the list getter, which reads the table while the list is empty and passes its rows to
 * the put method, where duplicates are dropped. Rewards stay as text in the row and are parsed
 * anew on each request.
 */
namespace Pelvane.Game;

/// <summary>An achievement of a seasonal event.</summary>
public class AchievementDicItem
{
    public int achievementId;
    public int achievementType;
    public int requireNum;
    public int activityId;

    /// <summary>Pairs of an item id and a count, as in "401:100,402:5".</summary>
    public string rewardStr = "";
    public string achievementDesc = "";
    public string achievementName = "";

    /// <summary>
    /// "401:100,402:5" gives two items, 100 of 401 and 5 of 402. Each entry needs a colon, because
    /// the second half is read without a check.
    /// </summary>
    public List<RewardGirdItem> GetAllRewardGirdItems() =>
        [
            .. rewardStr
                .Split(',')
                .Select(pair => pair.Split(':'))
                .Select(pair => new RewardGirdItem
                {
                    propId = Invariant.ParseInt(pair[0]),
                    propNum = Invariant.ParseInt(pair[1]),
                }),
        ];
}

/// <summary>The table of achievements.</summary>
public class AchievementDicDataManger : Singleton<AchievementDicDataManger>
{
    private readonly List<AchievementDicItem> rows = [];

    public List<AchievementDicItem> GetAllAchievementDicItemData()
    {
        if (rows.Count == 0)
            Table.Load("CSV/achievement_config").ReadKeyedRows(Read).ForEach(PutAchievementItemData);
        // This is the held list itself, so a caller that changes it changes the table for all
        // later lookups.
        return rows;
    }

    public AchievementDicItem? getPropDicItemOfKey(int achievementId) =>
        GetAllAchievementDicItemData().Find(row => row.achievementId == achievementId);

    public void PutAchievementItemData(AchievementDicItem row)
    {
        // The first row with an id wins; a later one is ignored, not merged.
        if (!rows.Exists(held => held.achievementId == row.achievementId))
            rows.Add(row);
    }

    /// <summary>
    /// Column 5 is the name and column 6 the description, the reverse of the order in which the
    /// fields are declared.
    /// </summary>
    private static AchievementDicItem Read(TableRow row) =>
        new()
        {
            achievementId = row.Int(0),
            achievementType = row.Int(1),
            requireNum = row.Int(2),
            activityId = row.Int(3),
            rewardStr = row.Text(4),
            achievementName = row.Text(5),
            achievementDesc = row.Text(6),
        };
}
