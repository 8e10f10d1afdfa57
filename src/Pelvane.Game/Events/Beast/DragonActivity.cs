namespace Pelvane.Game;

/// <summary>The two periods of the new-year beast event: hunting it, and claiming the rewards.</summary>
public class DragonActivity
{
    public int activityIsActive;
    public int rewardIsActive;
    public string startDate = "";
    public string endDate = "";
    public string rewardStartDate = "";
    public string rewardEndDate = "";
}
