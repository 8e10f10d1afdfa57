namespace Pelvane.Game;

/// <summary>The Christmas and new-year activity as the account sync reports it.</summary>
public class DoubleActivityAllData
{
    public int doubleEggActivityIsActive;
    public string startDate = "";
    public string endDate = "";
    public int doubleEggActivityScore;
    public DoubleActivityExchangeContent[]? doubleActivityExchangeContent;
    public DoubleActivityAchievementContent[]? doubleActivityAchievementContent;
    public int doubleEggExchangeIsActive;
    public string doubleEggExchangeStartDate = "";
    public string doubleEggExchangeEndDate = "";
    public int scoreLimit;
    public int activityGame;
}

/// <summary>The player's state of one exchange offer.</summary>
public class DoubleActivityExchangeContent
{
    public int exchangeId;
    public int exchangeNum;
    public int exchangeStatus;
}

/// <summary>The player's state of one achievement.</summary>
public class DoubleActivityAchievementContent
{
    public int achievementId;
    public string achievementProgress = "";
    public int achievementStatus;
}
