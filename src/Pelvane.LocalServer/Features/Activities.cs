using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The time-limited activities: their scores, earned in one match mode each, and their exchange shops.</summary>
public sealed class Activities : Feature
{
    public const int ExchangeRefused = EventPoints.ExchangeRefused;

    private const int ScoresTask = 215;
    private const int ExchangeTask = 211;
    private const int DailyLimit = ExchangeLimits.Daily;

    /// <summary>Each activity's id and the match mode whose results earn its score: 3 timed, 5 team 5v5, 9 battle royale.</summary>
    private static readonly (int Id, int Game)[] All = [(2, 3), (3, 5), (5, 9), (6, 3), (7, 5), (1, 3)];

    protected override void Register(Routes routes)
    {
        routes.Operation(ScoresTask, call => new { activityList = All.Select(a => Score(call.Account, a.Id)) });
        routes.Operation(ExchangeTask, Exchange);
        routes.Extend(Accounts.SyncTask, (call, data) => data["activityList"] = JArrayOf(Describe(call.Account)));
        routes.Extend(MatchRewards.ResultTask, EarnScore);
    }

    public EventRun RunOf(int activityId) => Server.Feature<EventCalendar>()[$"activity_{activityId}"];

    private object Score(Account account, int activityId) =>
        new { activityId, score = account.Count(EventPoints.ItemOf(activityId)) };

    /// <summary>
    /// The running activities come first, then those whose shop is still open, then the ended ones: the game opens its
    /// hub on the first, and one that has ended offers nothing to have today.
    /// </summary>
    private IEnumerable<object> Describe(Account account) =>
        All.OrderBy(activity => Standing(RunOf(activity.Id)))
            .Select(activity =>
            {
                var run = RunOf(activity.Id);
                bool exchangeOpen = run.IsRunningOrClosing;
                return new
                {
                    activityId = activity.Id,
                    activityType = activity.Id,
                    activityIsActive = run.IsRunning ? 1 : 0,
                    startDate = run.StartText,
                    endDate = run.EndText,
                    score = account.Count(EventPoints.ItemOf(activity.Id)),
                    exchangeIsActive = exchangeOpen ? 1 : 0,
                    exchangeStartDate = run.StartText,
                    exchangeEndDate = run.ClosingEndText,
                    scoreLimit = Rules.Int("activityScoreLimit"),
                    activityGame = activity.Game,
                    exchangeContent = OffersOf(activity.Id)
                        .Select(offer =>
                        {
                            int taken = Taken(account, offer, run);
                            return new
                            {
                                exchangeId = offer.Int("itemId"),
                                exchangePropId = offer.Int("exchangePropId"),
                                exchangePropNum = offer.Int("exchangePropNum"),
                                propId = offer.Int("propId"),
                                propNum = offer.Int("propNum"),
                                limitType = offer.Int("limitType (1: daily, 2: in all)"),
                                limitNum = offer.Int("limitNum"),
                                exchangeNum = taken,
                                exchangeStatus = exchangeOpen && CanTake(account, offer, taken) ? 1 : 0,
                            };
                        })
                        .ToArray(),
                };
            });

    private static int Standing(EventRun run) =>
        run.IsRunning ? 0
        : run.IsRunningOrClosing ? 1
        : 2;

    private IEnumerable<TableRow> OffersOf(int activityId) =>
        Tables["integral_config"].Where(row => row.Int("activityType") == activityId);

    private TableRow Rules => Tables["event_rules"][0];

    /// <summary>Trades score for goods at the table's price, within the offer's limit, while the shop is open.</summary>
    private object Exchange(Call call)
    {
        var account = call.Account;
        int activityId = call.Int("activityId");
        var offer = Tables.Find("integral_config", call.Int("exchangeId"));
        // The calendar is asked only of an offer's own activity: an id it does not list is refused, not failed on.
        if (
            offer is null
            || offer.Int("activityType") != activityId
            || RunOf(activityId) is not { IsRunningOrClosing: true } run
        )
            throw new Refusal(ExchangeRefused, "no such offer open");

        int taken = Taken(account, offer, run);
        if (!CanTake(account, offer, taken))
            throw new Refusal(ExchangeRefused, "the offer is used up");
        int price = offer.Int("exchangePropId");
        if (!account.TrySpend(price, offer.Int("exchangePropNum")))
            throw new Refusal(ExchangeRefused, "not enough score");

        int goods = offer.Int("propId");
        account.Give(goods, offer.Int("propNum"));
        if (Tables.Find("skin", goods) is not null)
            account.Skins.Add(goods);
        var counts = Counts(account, offer, run);
        counts[offer.Int("itemId")] = ++taken;
        return new
        {
            code = 1,
            activityId,
            exchangeId = offer.Int("itemId"),
            totalNum = taken,
            changeValue = $"{goods}:{offer.Int("propNum")}",
            finalValue = account.ItemText(price, goods),
            exchangeStatus = CanTake(account, offer, taken) ? 1 : 0,
            curScore = account.Count(EventPoints.ItemOf(activityId)),
        };
    }

    private bool CanTake(Account account, TableRow offer, int taken) =>
        taken < offer.Int("limitNum") && !account.Skins.Contains(offer.Int("propId"));

    private int Taken(Account account, TableRow offer, EventRun run) =>
        Counts(account, offer, run).GetValueOrDefault(offer.Int("itemId"));

    /// <summary>Daily offers count afresh each day, the others once a run.</summary>
    private Dictionary<int, int> Counts(Account account, TableRow offer, EventRun run)
    {
        var state = account.State<ExchangeState>();
        return offer.Int("limitType (1: daily, 2: in all)") == DailyLimit
            ? state.Today.On(Today)
            : state.ThisRun.GetValueOrDefault(offer.Int("activityType"))?.In(run)
                ?? (state.ThisRun[offer.Int("activityType")] = new PerRun<Dictionary<int, int>>()).In(run);
    }

    /// <summary>
    /// A match in an activity's mode earns the points its result panel showed, while the activity runs: never more
    /// than any one match can win, nor past the score limit.
    /// </summary>
    private void EarnScore(Call call, JObject data)
    {
        if (call.FindAccount() is not { } account)
            return;
        int mode = call.Int("pairType", 0);
        foreach (var activity in All.Where(a => a.Game == mode && RunOf(a.Id).IsRunning).Take(1))
        {
            int item = EventPoints.ItemOf(activity.Id);
            int limit = Rules.Int("activityScoreLimit");
            int claimed = Math.Clamp(call.Int("score", 0), 0, Rules.Int("activityScorePerMatch"));
            int earned = Math.Min(Math.Max(0, limit - account.Count(item)), claimed);
            // A match that earned nothing moves nothing: a count of none would stand in the ledger as a movement.
            if (earned > 0)
                account.Give(item, earned);
            data["activityId"] = activity.Id;
            data["changeScore"] = earned;
            data["scoreLimit"] = limit - account.Count(item);
            data["finalScore"] = account.Count(item);
        }
    }

    private static JArray JArrayOf(IEnumerable<object> items) => JArray.FromObject(items);

    public sealed class ExchangeState
    {
        public Daily<Dictionary<int, int>> Today { get; set; } = new();
        public Dictionary<int, PerRun<Dictionary<int, int>>> ThisRun { get; set; } = [];
    }
}
