namespace Pelvane.Game;

/// <summary>The client's copy of the server's time-limited activities. A look-up that finds none gives a closed row.</summary>
public class AllActivityVarSystem : Singleton<AllActivityVarSystem>
{
    public List<AllActivityVarItem> allActivityItems = [];

    public void PutAllActivityData(AllActivityVarItem row) => allActivityItems.Add(row);

    public List<AllActivityVarItem> GetAllActivityVarItem() => allActivityItems;

    public AllActivityVarItem GetAllActivityVarItemOfKey(int activityId) =>
        allActivityItems.Find(row => row.activityId == activityId) ?? new AllActivityVarItem();

    public AllActivityVarItem GetAllActivityVarItemOfActivityGameType(int activityGame) =>
        allActivityItems.Find(row => row.activityGame == activityGame) ?? new AllActivityVarItem();

    /// <summary>Takes the scores of the activities in the table; others are dropped.</summary>
    public void TakeScores(NewyncActivityData scores)
    {
        foreach (var activity in scores.activityList ?? [])
            GetAllActivityVarItemOfKey(activity.activityId).score = activity.score;
    }
}
