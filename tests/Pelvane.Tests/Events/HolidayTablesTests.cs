/*
 * Gives HolidayLoginTables.Take a filled ChristmasSaleActive and then null, on the same profile,
 * and reads the tables, open flag and dates back after each call. The order matters: the null call
 * has values to clear, so the empty results show a reset and not just a fresh profile.
 */
namespace Pelvane.Tests;

public sealed class HolidayTablesTests
{
    [Fact]
    public void The_holiday_tables_come_from_the_sync_and_are_empty_without_it() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var profile = UserDataManager.Instance;
            // One table is valid JSON and the other is not: the first yields its single row of 20,
            // the second an empty table instead of an exception.
            HolidayLoginTables.Take(
                profile,
                new ChristmasSaleActive
                {
                    saleActiveOpen = 1,
                    everyDayLoginAwardConfig = """[{"day":"2026-03-01","type":2,"num":20}]""",
                    totalLoginAwardConfig = "not a table",
                    activeResourceStartTime = "2026-03-01",
                    activeResourceEndTime = "2026-03-20",
                }
            );
            Assert.Equal(20, Assert.Single(profile.mEveryDayLoginAwardConfig!).num);
            Assert.Empty(profile.mTotalLoginAwardConfig!);
            Assert.Equal(
                (true, "2026-03-01", "2026-03-20"),
                (profile.mSaleActiveOpen, profile.mChristmasActivityStartTime, profile.mChristmasActivityEndTime)
            );

            HolidayLoginTables.Take(profile, null);
            Assert.Empty(profile.mEveryDayLoginAwardConfig!);
            Assert.Empty(profile.mTotalLoginAwardConfig!);
            // The dates fall back to empty strings, not null.
            Assert.Equal(
                (false, "", ""),
                (profile.mSaleActiveOpen, profile.mChristmasActivityStartTime, profile.mChristmasActivityEndTime)
            );
            Assert.False(ChristmasPanel.CheckIsHaveReward());
        });
}
