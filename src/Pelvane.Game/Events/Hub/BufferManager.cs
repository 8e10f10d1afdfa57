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
        if (Json.ParseOrNull<NewSyncActivityDataBase>(netData?._data) is not { code: 0, data: not null } reply)
            return;

        weekData = reply;
        AllActivityVarSystem.Instance.TakeScores(reply.data);
        OpenHub(ActivityConstant.WEEKEND_ACTIVITY_TYPE);
    }

    public static void OpenDoubleDenierLogic(NetData? netData)
    {
        UIManager.hideLoading();
        if (Json.ParseOrNull<NewSyncActivityDataBase>(netData?._data) is not { code: 0, data: { } scores } reply)
            return;

        doubleEgg = reply;
        AllActivityVarSystem.Instance.TakeScores(scores);
        if (UserDataManager.Instance.GetActivityVarItems() is [var first, ..])
            OpenHub(first.ActivityId);
    }

    private static void OpenHub(int activityId)
    {
        ActivityConstant.CurChooseActivityId = activityId;
        if (popUI)
            UIManager.PopUI();
        UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
    }
}
