using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>The daily deal, which grows with each purchase, and the period of the hero offers. Both start anew each month.</summary>
public sealed class SummerOffers : Feature
{
    public const string DailyDeal = "yiyuan_activity";

    private Purchases Store => Server.Feature<Purchases>();

    private DateOnly FirstDay => new(Today.Year, Today.Month, 1);

    public void SellDailyDeal(Account account)
    {
        var days = DaysBought(account);
        if (!days.Add(Today))
            throw new Refusal(Refusal.BadRequest, "already bought today");
        account.Give(Account.DiamondItem, DiamondsToday(days));
    }

    protected override void Register(Routes routes) =>
        routes.Extend(Accounts.SyncTask, (call, data) => data["summer"] = Describe(DaysBought(call.Account)));

    private SortedSet<DateOnly> DaysBought(Account account)
    {
        var days = account.State<DailyDealState>().DaysBought;
        days.RemoveWhere(day => day < FirstDay);
        return days;
    }

    private int DiamondsToday(SortedSet<DateOnly> daysBought) =>
        Math.Min(
            Store.Rules.Int("dealMostDiamonds"),
            Store.Product(DailyDeal).Int("count") + Store.Rules.Int("dealGrowth") * daysBought.Count(day => day < Today)
        );

    private JObject Describe(SortedSet<DateOnly> daysBought)
    {
        string start = $"{FirstDay:O} 00:00:00";
        string end = $"{FirstDay.AddMonths(1).AddDays(-1):O} 23:59:59";
        return new JObject
        {
            ["summerDollarOpen"] = 1,
            ["summerDollarStartTime"] = start,
            ["summerDollarEndTime"] = end,
            ["summerDollarAddNum"] = Store.Rules.Int("dealGrowth"),
            ["summerDollarMaxDiamond"] = Store.Rules.Int("dealMostDiamonds"),
            ["summerDollarDiamondToday"] = DiamondsToday(daysBought),
            ["summerDollarBuyDays"] = daysBought.Count,
            ["summerTodayCanBuy"] = daysBought.Contains(Today) ? 0 : 1,
            ["summerHeroOpen"] = 1,
            ["summerHeroStartTime"] = start,
            ["summerHeroEndTime"] = end,
        };
    }

    /// <summary>The days of this month on which a player has bought the deal.</summary>
    public sealed class DailyDealState
    {
        public SortedSet<DateOnly> DaysBought { get; set; } = [];
    }
}
