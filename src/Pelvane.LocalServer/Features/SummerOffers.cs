using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// The daily deal, which grows with each purchase, and the period of the hero offers, both anew each month; and the
/// days on which each diamond pack pays double once, as the calendar opens them.
/// </summary>
public sealed class SummerOffers : Feature
{
    public const string DailyDeal = "yiyuan_activity";
    private const string DoubleBonusEvent = "summer_double";

    private Purchases Store => Server.Feature<Purchases>();

    private DateOnly FirstDay => new(Today.Year, Today.Month, 1);

    public void SellDailyDeal(Account account)
    {
        var days = DaysBought(account);
        if (!days.Add(Today))
            throw new Refusal(Refusal.BadRequest, "already bought today");
        account.Give(Account.DiamondItem, DiamondsToday(days));
    }

    /// <summary>Pays a diamond pack's double bonus when it runs and the pack has not had it in this run.</summary>
    public void TryPayDoubleBonus(Account account, string productId)
    {
        int bonus = DoubleBonusDue(account, productId);
        if (bonus > 0 && account.State<DoubleBonusState>().ThisRun.In(DoubleBonusRun).Stalls.Add(StallOf(productId)))
            account.Give(Account.DiamondItem, bonus);
    }

    /// <summary>The diamonds that the pack's double bonus would add to the player's next purchase of it; 0 for none.</summary>
    public int DoubleBonusDue(Account account, string productId)
    {
        int stall = StallOf(productId);
        if (stall < 0 || DiamondStalls[stall].Int("type") == Purchases.FreeVideoRow || !DoubleBonusRun.IsRunning)
            return 0;
        bool isTaken = account.State<DoubleBonusState>().ThisRun.In(DoubleBonusRun).Stalls.Contains(stall);
        return isTaken ? 0 : DiamondStalls[stall].Int("count");
    }

    private int StallOf(string productId) => DiamondStalls.FindIndex(row => row.Text("id") == productId);

    protected override void Register(Routes routes) =>
        routes.Extend(
            Accounts.SyncTask,
            (call, data) =>
            {
                data["summerOpen"] = 1;
                data["summer"] = Describe(call.Account);
            }
        );

    private EventRun DoubleBonusRun => Server.Feature<EventCalendar>()[DoubleBonusEvent];

    /// <summary>The packs of the store's diamond tab, in the order the store lists them.</summary>
    private List<TableRow> DiamondStalls =>
        Tables["store_diamond"]
            .Where(row => row.Int("cardType") == StoreTabs.Diamonds && row.Int("isShow") is 1 or 2)
            .ToList();

    /// <summary>Bit i is set when stall i has had its bonus; a free video pack never pays double, so it counts as had.</summary>
    private int TakenStallBits(Account account)
    {
        var taken = account.State<DoubleBonusState>().ThisRun.In(DoubleBonusRun).Stalls;
        return DiamondStalls
            .Index()
            .Where(stall => taken.Contains(stall.Index) || stall.Item.Int("type") == Purchases.FreeVideoRow)
            .Sum(stall => 1 << stall.Index);
    }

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

    private JObject Describe(Account account)
    {
        var daysBought = DaysBought(account);
        var bonus = DoubleBonusRun;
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
            ["summerDoubleOpen"] = bonus.IsRunning ? 1 : 0,
            ["summerDoubleStartTime"] = bonus.StartText,
            ["summerDoubleEndTime"] = bonus.EndText,
            ["userDiamondStalls"] = DiamondStalls.Count,
            ["userDiamondDouble"] = bonus.IsRunning ? TakenStallBits(account) : 0,
            ["summerHeroOpen"] = 1,
            ["summerHeroStartTime"] = start,
            ["summerHeroEndTime"] = end,
        };
    }

    /// <summary>The diamond stalls that have paid their double bonus in this run.</summary>
    public sealed class DoubleBonusState
    {
        public PerRun<TakenStalls> ThisRun { get; set; } = new();
    }

    public sealed class TakenStalls
    {
        public SortedSet<int> Stalls { get; set; } = [];
    }

    /// <summary>The days of this month on which a player has bought the deal.</summary>
    public sealed class DailyDealState
    {
        public SortedSet<DateOnly> DaysBought { get; set; } = [];
    }
}
