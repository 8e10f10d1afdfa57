/*
 * Sells one offer per type against a daily limit and a pause between purchases. Describe lists the
 * day's row of each type with what is left and how long to wait, and Take buys one and answers
 * with the refreshed list. Both read the same per-player list of today's purchase times, from
 * which Wait works out when the next one is allowed.
 */
namespace Pelvane.LocalServer;

/// <summary>The day's small offers, one of each type. The goods change daily, except the box's, which are drawn by the rows' weights.</summary>
public sealed class Promotions : Feature
{
    private const int ListTask = 320;
    private const int TakeTask = 321;
    private const int BoxType = 2;
    private const int NotEnough = -2;

    private ILookup<int, TableRow> RowsByType => Tables["promotion_offer"].ToLookup(row => row.Int("type"));

    protected override void Register(Routes routes)
    {
        routes.Operation(ListTask, call => new { offers = Describe(call.Account) });
        routes.Operation(TakeTask, Take);
    }

    private object Take(Call call)
    {
        var account = call.Account;
        int type = call.Int("type");
        TableRow[] rows = [.. RowsByType[type]];
        if (rows.Length == 0)
            throw new Refusal(Refusal.BadRequest, "no such offer");

        // The box is drawn afresh on each request, and the drawn row supplies the limits, price
        // and goods used below.
        var offer = type == BoxType ? PickByWeight(rows) : OfToday(rows);
        var uses = UsesOf(account, type);
        if (Wait(offer, uses) > TimeSpan.Zero)
            throw new Refusal(Refusal.BadRequest, "not on offer now");
        // Payment comes after the wait check and before the use is recorded, so a refused purchase
        // neither costs anything nor uses up a turn.
        if (!account.TrySpend(offer.Int("costId"), offer.Int("cost")))
            throw new Refusal(NotEnough, "cannot pay");

        uses.Add(Now);
        var (propId, num) = (offer.Int("propId"), offer.Int("num"));
        account.Give(propId, num);
        return new
        {
            propId,
            num,
            changeValue = $"{propId}:{num}",
            finalValue = account.ItemText(propId, offer.Int("costId")),
            offers = Describe(account),
        };
    }

    /// <summary>
    /// Rounds the wait up to whole milliseconds, so 0.4 ms is told as 1 and not as ready.
    /// </summary>
    private object[] Describe(Account account) =>
        [
            .. from rows in RowsByType
            let offer = OfToday([.. rows])
            let uses = UsesOf(account, rows.Key)
            select new
            {
                type = rows.Key,
                propId = offer.Int("propId"),
                num = offer.Int("num"),
                costId = offer.Int("costId"),
                cost = offer.Int("cost"),
                discount = offer.Int("discount"),
                left = offer.Int("perDay") - uses.Count,
                wait = (int)Math.Max(0, Math.Ceiling(Wait(offer, uses).TotalMilliseconds)),
            },
        ];

    /// <summary>
    /// Steps through the rows by day and starts over: with 3 rows, day number 739000 leaves
    /// remainder 1 and picks the second. The array must not be empty, which Take checks and
    /// grouping ensures in Describe.
    /// </summary>
    private TableRow OfToday(TableRow[] rows) => rows[Today.DayNumber % rows.Length];

    /// <summary>How long until the offer can be taken again; not positive when it can be now.</summary>
    private TimeSpan Wait(TableRow offer, List<DateTimeOffset> uses) =>
        uses.Count >= offer.Int("perDay") ? Server.Feature<EventCalendar>().DawnOf(Today.AddDays(1)) - Now
        : uses is [.., var last] ? last.AddSeconds(offer.Int("pauseSeconds")) - Now
        : TimeSpan.Zero;

    /// <summary>
    /// Creates the type's list on first use, so callers get one to count and, in Take, to add to.
    /// </summary>
    private List<DateTimeOffset> UsesOf(Account account, int type)
    {
        var today = account.State<PromotionState>().UsesByType.On(Today);
        today.TryAdd(type, []);
        return today[type];
    }

    /// <summary>When a player has taken each offer today.</summary>
    public sealed class PromotionState
    {
        public Daily<Dictionary<int, List<DateTimeOffset>>> UsesByType { get; set; } = new();
    }
}
