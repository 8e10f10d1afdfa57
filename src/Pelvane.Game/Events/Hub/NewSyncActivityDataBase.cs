namespace Pelvane.Game;

/// <summary>The server's answer with the player's current activity scores.</summary>
public class NewSyncActivityDataBase : ServerDataBaseContent
{
    public NewyncActivityData? data;
}

/// <summary>The scores of all activities.</summary>
public class NewyncActivityData
{
    public NewActivityDataScoond[]? activityList;
}

/// <summary>The player's score in one activity.</summary>
public class NewActivityDataScoond
{
    public int activityId;
    public int score;
}
