namespace Pelvane.Game;

/// <summary>Takes the holiday login activity's gift tables and dates from the account sync.</summary>
public static class HolidayLoginTables
{
    /// <summary>A sync without the activity, or with tables that do not read, leaves the tables empty.</summary>
    public static void Take(UserDataManager profile, ChristmasSaleActive? sale)
    {
        profile.mSaleActiveOpen = sale?.saleActiveOpen == 1;
        profile.mEveryDayLoginAwardConfig =
            Json.ParseOrNull<List<ChristmasDayAwardConfig>>(sale?.everyDayLoginAwardConfig) ?? [];
        profile.mTotalLoginAwardConfig =
            Json.ParseOrNull<List<ChristmasTotleAwardConfig>>(sale?.totalLoginAwardConfig) ?? [];
        profile.mChristmasActivityStartTime = sale?.activeResourceStartTime ?? "";
        profile.mChristmasActivityEndTime = sale?.activeResourceEndTime ?? "";
    }
}
