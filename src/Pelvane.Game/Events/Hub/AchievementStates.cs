namespace Pelvane.Game;

/// <summary>The achievement states of each activity, as the last account sync told them.</summary>
public class AchievementStates : Singleton<AchievementStates>
{
    private readonly Dictionary<int, List<DoubleEggAchievementVarDataItem>> byActivity = [];

    public List<DoubleEggAchievementVarDataItem> Of(int activityId) =>
        byActivity.TryGetValue(activityId, out var states) ? states : [];

    /// <summary>Replaces every state with those of a sync; a sync without the list keeps the old ones.</summary>
    public void Take(ActivityAchievementData?[]? states)
    {
        if (states is null)
            return;
        byActivity.Clear();
        foreach (var state in states.OfType<ActivityAchievementData>())
        {
            if (!byActivity.TryGetValue(state.activityId, out var list))
                byActivity[state.activityId] = list = [];
            list.Add(
                new DoubleEggAchievementVarDataItem
                {
                    achievementId = state.achievementId,
                    achievementProgress = state.achievementProgress,
                    achievementStatus = state.achievementStatus,
                }
            );
        }
    }
}

/// <summary>One achievement of an activity as the account sync reports it.</summary>
public class ActivityAchievementData : DoubleActivityAchievementContent
{
    public int activityId;
}
