namespace Pelvane.Game;

/// <summary>The server's answer to an exchange.</summary>
public class DouActivityExchangePropDataBase : ServerDataBaseContent
{
    public DoubleActivityExchangePropData? data;
}

/// <summary>What an exchange changed: the offer's count and state, the score left, and the items.</summary>
public class DoubleActivityExchangePropData
{
    /// <summary>1 when the exchange was made.</summary>
    public int code;
    public int activityId;
    public int exchangeId;
    public int totalNum;
    public string changeValue = "";
    public string finalValue = "";
    public int exchangeStatus;
    public int curScore;
}

/// <summary>The server's answer to an achievement claim.</summary>
public class GetAchievementDataBase : ServerDataBaseContent
{
    public GetAchievementData? data;
}

/// <summary>What an achievement claim changed.</summary>
public class GetAchievementData
{
    /// <summary>1 when the reward was granted.</summary>
    public int code;
    public int achievementId;
    public int activityId;
    public string changeValue = "";
    public string finalValue = "";
}
