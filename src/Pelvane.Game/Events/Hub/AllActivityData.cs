namespace Pelvane.Game;

/// <summary>One time-limited activity as the account sync reports it.</summary>
public class AllActivityData : ActivityPeriod
{
    /// <summary>The match mode that earns the activity's score.</summary>
    public int activityGame;
    public ActivityExchangeData?[]? exchangeContent;
}

/// <summary>One exchange offer of an activity as the account sync reports it.</summary>
public class ActivityExchangeData : ExchangeOffer;
