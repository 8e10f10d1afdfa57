namespace Pelvane.Game;

// The counters and analytics events of a start.
public partial class DataManager
{
    private const int OpenScreenAdScene = 1;

    /// <summary>Notes the first start and each new day. The stored date is the last day on which the game started.</summary>
    [Unbuilt]
    public void fistActiveGame() { }

    [Unbuilt]
    private static void ReportFirstDayScores() { }

    [Unbuilt]
    private void ReportHoldingsOnceADay(int today) { }

    [Unbuilt]
    private static void ReportRoundedDown(string eventId, int value, int step) { }

    [Unbuilt]
    private static void ReportUnlockedArenas() { }

    [Unbuilt]
    private static void ReportAbTest() { }
}
