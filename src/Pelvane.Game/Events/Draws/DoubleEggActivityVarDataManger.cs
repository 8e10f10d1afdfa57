/*
 * Keeps the double activity's flags, period texts, offers and achievements in one shared
 * singleton. The two Put methods fill the lists and keep the first entry for each id, and the
 * lookups by id return null when nothing matches. The ordered lists are built anew on each call,
 * grouped by status, and keep the order of arrival within a group. Their entries are the stored
 * objects themselves, so changing one changes the state held here.
 */
namespace Pelvane.Game;

/// <summary>The double activity's state: its periods, its exchange offers and its achievements.</summary>
public class DoubleEggActivityVarDataManger : Singleton<DoubleEggActivityVarDataManger>
{
    /// <summary>
    /// The value of isActive and exchangeIsActive that counts as open; any other number is closed.
    /// </summary>
    private const int Open = 1;

    public int isActive;
    /// <summary>
    /// Kept as text and not consulted by the open checks, which go by the flags alone.
    /// </summary>
    public string startDate = "";
    public string endDate = "";
    /// <summary>
    /// The exchange has a flag and a period of its own, so it can be open while the activity itself
    /// is closed.
    /// </summary>
    public int exchangeIsActive;
    public string exchangeStartDate = "";
    public string exchangeEndDate = "";
    public int activityNum;
    public int scoreLimit;
    public int activityGame;
    public List<DoubleEggActivityVarDataItem> doubleEggActivityVarDataItems = [];
    public List<DoubleEggAchievementVarDataItem> allAchievementItems = [];

    public void PutItemData(DoubleEggActivityVarDataItem item)
    {
        // An id that is held already is skipped, not updated: a second item with exChangeId 7
        // leaves the first one and its exChangeSta in place. To change a held offer, look it up
        // and edit it.
        if (!HasHaveItem(item))
            doubleEggActivityVarDataItems.Add(item);
    }

    public bool HasHaveItem(DoubleEggActivityVarDataItem item) =>
        getDoubleEggActivityItemOfKey(item.exChangeId) is not null;

    public void PutAchievementItemData(DoubleEggAchievementVarDataItem item)
    {
        // The same rule as for the offers, with achievementId as the key.
        if (!HasHaveAchievementItem(item))
            allAchievementItems.Add(item);
    }

    public bool HasHaveAchievementItem(DoubleEggAchievementVarDataItem item) =>
        GetEggAchievementVarDataItem(item.achievementId) is not null;

    public DoubleEggActivityVarDataItem? getDoubleEggActivityItemOfKey(int exchangeId) =>
        doubleEggActivityVarDataItems.Find(item => item.exChangeId == exchangeId);

    public DoubleEggAchievementVarDataItem? GetEggAchievementVarDataItem(int achievementId) =>
        allAchievementItems.Find(item => item.achievementId == achievementId);

    /// <summary>
    /// Hands out the stored list, not a copy, so adding, removing or sorting in it alters the state
    /// for other callers too.
    /// </summary>
    public List<DoubleEggActivityVarDataItem> GetAllExchangeItems() => doubleEggActivityVarDataItems;

    /// <summary>The offers that can be taken first, then those that cannot; any other status is left out.</summary>
    public List<DoubleEggActivityVarDataItem> GetAllOrderExchangeItems() =>
        [
            .. doubleEggActivityVarDataItems.Where(item => item.exChangeSta == 1),
            .. doubleEggActivityVarDataItems.Where(item => item.exChangeSta == 0),
        ];

    public List<DoubleEggAchievementVarDataItem> GetAchievementItemsOfDoubleEgg() => SortAchievementData();

    /// <summary>Claimable first, then those not reached, then those received; any other state is left out.</summary>
    public List<DoubleEggAchievementVarDataItem> SortAchievementData() =>
        [
            .. allAchievementItems.Where(item =>
                item.achievementStatus == ActivityConstant.ACHIEVEMENT_IS_ARRIVED_NO_GET
            ),
            .. allAchievementItems.Where(item => item.achievementStatus == ActivityConstant.ACHIEVEMENT_IS_NOT_ARRIVED),
            .. allAchievementItems.Where(item => item.achievementStatus == ActivityConstant.ACHIEVEMENT_IS_GOT),
        ];

    public List<DoubleEggAchievementVarDataItem> GetSortAchievementItems() => [];

    public bool IsActivityOpen() => isActive == Open;

    public bool IsExchangeIsOpen() => exchangeIsActive == Open;

    /// <summary>
    /// Turns the flag into an activity type, with ACTIVITY_TYPE_NULL when closed. The exchange flag
    /// plays no part here.
    /// </summary>
    public int DoubleEggActivityActive() =>
        isActive == Open ? ActivityConstant.DOUBLE_ACTIVITY_TYPE : ActivityConstant.ACTIVITY_TYPE_NULL;

    public bool IsShowActivity()
    {
        // Either period is enough: with isActive 0 and exchangeIsActive 1 the activity is still
        // shown.
        bool isShow = isActive == Open || exchangeIsActive == Open;
        Debugger.LogError(
            "return isShow;\t\treturn isShow;\t\treturn isShow;\t\t" + isShow + "exchangeIsActive" + exchangeIsActive
        );
        return isShow;
    }
}
