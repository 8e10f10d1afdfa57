namespace Pelvane.Game;

/// <summary>Opens the activity hub on the server's answer, and keeps that answer so that later openings need no request.</summary>
public static class BufferManager
{
    public static NewSyncActivityDataBase? weekData;
    public static NewSyncActivityDataBase? doubleEgg;

    /// <summary>Set by the sender: whether the top panel closes before the hub opens.</summary>
    public static bool popUI;

    public static void ClickWeekendActivityLogic(NetData? netData)
    {
        UIManager.hideLoading();
        if (Answer(netData) is not { } reply)
            return;

        // Kept even without data, so that the next weekend entry opens the hub at once.
        weekData = reply;
        if (reply.data is null)
            return;
        AllActivityVarSystem.Instance.TakeScores(reply.data);
        OpenHub(ActivityConstant.WEEKEND_ACTIVITY_TYPE);
    }

    public static void OpenDoubleDenierLogic(NetData? netData)
    {
        UIManager.hideLoading();
        if (Answer(netData) is not { data: { } scores } reply)
            return;

        doubleEgg = reply;
        AllActivityVarSystem.Instance.TakeScores(scores);
        if (UserDataManager.Instance.GetActivityVarItems() is [var first, ..])
            OpenHub(first.ActivityId);
    }

    /// <summary>The server's answer, whatever its code; none when the request failed.</summary>
    // A failed request still hands over a stand-in text; kept as the weekend answer, it would stop every later ask.
    private static NewSyncActivityDataBase? Answer(NetData? netData) =>
        netData is { _isSuccess: true } ? Json.ParseOrNull<NewSyncActivityDataBase>(netData._data) : null;

    private static void OpenHub(int activityId)
    {
        ActivityConstant.CurChooseActivityId = activityId;
        if (popUI)
            UIManager.PopUI();
        UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
    }
}
