namespace Pelvane.Game;

/// <summary>The player's state of one achievement: how far it has come, and whether it was claimed.</summary>
public class DoubleEggAchievementVarDataItem
{
    public int achievementId;
    public string achievementProgress = "";

    /// <summary>1 not reached, 2 reached and not claimed, 3 claimed.</summary>
    public int achievementStatus;
}
