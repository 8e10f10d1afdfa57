namespace Pelvane.Game;

/// <summary>One row of the activity table. Rows are shared: callers write the score in place.</summary>
public class AllActivityVarItem : ActivityPeriod
{
    /// <summary>Closed activities get a match mode from here up, so that no look-up by mode finds them.</summary>
    private const int FirstClosedGame = 1000;

    public int activityGame;
    public List<AllActivityExchangeItem> allexchangeItems = [];

    /// <summary>The row of the activity at <paramref name="position"/> in the account sync's list.</summary>
    public static AllActivityVarItem From(AllActivityData activity, int position)
    {
        var row = new AllActivityVarItem
        {
            activityGame = activity.activityIsActive == 0 ? FirstClosedGame + position : activity.activityGame,
            allexchangeItems =
            [
                .. (activity.exchangeContent ?? []).OfType<ActivityExchangeData>().Select(AllActivityExchangeItem.From),
            ],
        };
        row.CopyPeriod(activity);
        return row;
    }

    /// <summary>The row of the weekend activity, for servers that send no activity list.</summary>
    public static AllActivityVarItem From(WeekendActivityAllData weekend) =>
        new()
        {
            activityId = ActivityConstant.WEEKEND_ACTIVITY_TYPE,
            activityType = ActivityConstant.WEEKEND_ACTIVITY_TYPE,
            activityIsActive = weekend.weekendActivityIsActive,
            startDate = weekend.weekendStartDate,
            endDate = weekend.weekendEndDate,
            score = weekend.weekendScore,
            exchangeIsActive = weekend.weekendExchangeIsActive,
            exchangeStartDate = weekend.weekendExchangeStartDate,
            exchangeEndDate = weekend.weekendExchangeEndDate,
            scoreLimit = weekend.scoreLimit,
            activityGame = weekend.activityGame,
            allexchangeItems =
            [
                .. (weekend.weekendExchangeContent ?? [])
                    .OfType<DoubleActivityExchangeContent>()
                    .Select(AllActivityExchangeItem.From),
            ],
        };

    public bool IsActivityOpen() => activityIsActive == 1;

    public bool IsExchangeIsOpen() => exchangeIsActive == 1;

    public void PutExchangeData(AllActivityExchangeItem entry) => allexchangeItems.Add(entry);

    /// <summary>The offers that can be taken, then those that cannot.</summary>
    public List<AllActivityExchangeItem> GetAllOrderExchangeItems() =>
        [
            .. allexchangeItems.Where(offer => offer.exchangeStatus == 1),
            .. allexchangeItems.Where(offer => offer.exchangeStatus == 0),
        ];
}
