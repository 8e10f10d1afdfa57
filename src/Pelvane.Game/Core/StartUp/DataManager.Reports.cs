/*
 * Sends the analytics events of a start and keeps the stored day numbers that limit some of them.
 * Start2 calls fistActiveGame once the user data has started, and ReportUnlockedArenas and
 * ReportAbTest after it. Those two check no date here, so they send at each start whose data
 * qualifies. Day numbers are compared as plain integers, and a stored 0 stands for no start yet.
 */
namespace Pelvane.Game;

// The counters and analytics events of a start.
public partial class DataManager
{
    private const int OpenScreenAdScene = 1;

    /// <summary>Notes the first start and each new day. The stored date is the last day on which the game started.</summary>
    public void fistActiveGame()
    {
        var stored = NativeDataManager.Instance;
        var today = NativeDataManager.TodayNumber;
        var lastDay = stored.getFistActivateDate();
        stored.setArena20161115(today);
        AdsManager.Instance.isNewPlayer = lastDay == 0;
        AdsManager.Instance.showOpenScreenAds(OpenScreenAdScene);

        // On a first start the date is written here already, so the check after initData finds
        // today equal to it and leaves totalStartUpGame alone. That count therefore grows once for
        // each later day, not at each start.
        if (lastDay == 0)
            stored.setFistActivateDate(today);
        else if (today > lastDay)
            ReportFirstDayScores();

        // The ad counters find a new day by the stored date, so they must look before it moves on.
        AdsManager.Instance.initData();
        if (today > stored.getFistActivateDate())
        {
            stored.settotalStartUpGame(stored.getTotalStartUpGame() + 1);
            stored.setFistActivateDate(today);
        }
        ReportHoldingsOnceADay(today);
    }

    private static void ReportFirstDayScores()
    {
        // The flag is cleared after both events, so a further new day sends nothing unless the
        // flag is set again.
        if (!NativeDataManager.Instance.getIsUploadingFistDayBestScore())
            return;
        ReportRoundedDown("FRISTDAYTOPSCORE", UserDataManager.Instance.getAIBestScore(), 100);
        ReportRoundedDown("FRISTDAYBATTLETOPSCORE", UserDataManager.Instance.getBattleBestScore(), 100);
        NativeDataManager.Instance.setIsUploadingFistDayBestScore(false);
    }

    private void ReportHoldingsOnceADay(int today)
    {
        // Compares for a different day, not a later one, so a device clock set back also lets the
        // report through.
        if (today == NativeDataManager.Instance.getUmengPlayerGoldTime())
            return;
        NativeDataManager.Instance.setUmengPlayerGoldTime(today);
        if (UserDataManager.Instance.CoinNum != 0)
            ReportRoundedDown("Player_Gold", UserDataManager.Instance.CoinNum, 1000);
        StartRoutine(QuistUtils.ReportHaveHero(1));
    }

    /// <summary>
    /// Whole-number division drops the remainder: 1234 in steps of 100 is sent as 1200, and 99 as
    /// 0.
    /// </summary>
    private static void ReportRoundedDown(string eventId, int value, int step) =>
        UmengUtils.m_builder.SendMessageByID(eventId, (value / step * step).ToText());

    private static void ReportUnlockedArenas()
    {
        string[] events =
        [
            GAEventType.Unlock_low_arena,
            GAEventType.Unlock_high_arena,
            GAEventType.Unlock_hot_arena,
            GAEventType.Unlock_dark_arena,
        ];
        // Pairs by position: the first arena has no event, the second takes Unlock_low_arena, the
        // fifth Unlock_dark_arena. The order of events must follow arenaList, and Zip ends with
        // the shorter of the two.
        foreach (var (arena, eventId) in UserDataManager.Instance.arenaData.arenaList.Skip(1).Zip(events))
        {
            if (arena is { unlock: true })
                UmengUtils.m_builder.SendMessageByID(eventId);
        }
    }

    private static void ReportAbTest()
    {
        var stored = NativeDataManager.Instance;
        if (!stored.getCanUploadABTest() || stored.getABTestOneDayMaxLevel() is not { Length: > 0 } level)
            return;

        // A group other than 1 or 2 sends nothing.
        switch (stored.getABTest())
        {
            case 1:
                UmengUtils.m_builder.SendMessageByID("ABTest_a", level);
                Debugger.Log("----------------> canupload ABTest_a = ", level);
                break;
            case 2:
                UmengUtils.m_builder.SendMessageByID("ABTest_b", level);
                Debugger.Log("---------------->  canupload ABTest_b = ", level);
                break;
        }
    }
}
