namespace Pelvane.Game;

/// <summary>The weekend activity as the account sync reports it when it has no activity list.</summary>
public class WeekendActivityAllData
{
    public int weekendActivityIsActive;
    public string weekendStartDate = "";
    public string weekendEndDate = "";
    public int weekendScore;
    public int weekendExchangeIsActive;
    public string weekendExchangeStartDate = "";
    public string weekendExchangeEndDate = "";
    public DoubleActivityExchangeContent?[]? weekendExchangeContent;
    public DoubleActivityAchievementContent[]? weekendAchievementContent;
    public int scoreLimit;
    public int activityGame;
}
