/*
 * Runs the login gifts on the calendar's "holiday_login" event. The sync announces the run and its
 * reward tables whether or not it is open, while the state and claim operations both go through
 * Mine, which refuses outside the run and logs today's visit. A claim is then checked against that
 * record, marked as taken and paid, and the answer carries the updated logs. The record belongs to
 * one run, so login counts and claims start afresh with the next.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The holiday login activity: a gift for each day of the run, claimed that day, and rewards for login counts.</summary>
public sealed class HolidayLogin : Feature
{
    public const int ActivityOver = -101;
    public const int NotClaimable = -2;

    private const int StateTask = 50;
    private const int ClaimTask = 51;
    private const int DailyClaim = 0;
    private const int Coins = HolidayLoginGifts.Coins;
    private const int Diamonds = HolidayLoginGifts.Diamonds;
    private const int Hero = HolidayLoginGifts.Hero;

    protected override void Register(Routes routes)
    {
        routes.Operation(StateTask, Describe);
        routes.Operation(ClaimTask, Claim);
        routes.Extend(Accounts.SyncTask, (call, data) => data["saleActive"] = JObject.FromObject(Announce()));
    }

    private EventRun Run => Server.Feature<EventCalendar>()["holiday_login"];

    private IEnumerable<TableRow> Rows(string kind) => Tables["holiday_login_reward"].Where(row => row.Text(0) == kind);

    /// <summary>
    /// Both reward lists are serialized to strings inside the object, so their reader has to parse
    /// them a second time. Day 1 falls on the start date itself, hence the minus 1: day 3 of a run
    /// starting on the 10th is the 12th.
    /// </summary>
    private object Announce() =>
        new
        {
            saleActiveOpen = Run.IsRunning ? 1 : 0,
            everyDayLoginAwardConfig = JsonConvert.SerializeObject(
                Rows("day")
                    .Select(row => new
                    {
                        day = EventRun.TextOf(Run.Start.AddDays(row.Int(1) - 1)),
                        type = row.Int(2),
                        num = row.Int(3),
                        heroId = row.Int(4),
                        diffDays = row.Int(1),
                    })
            ),
            totalLoginAwardConfig = JsonConvert.SerializeObject(
                Rows("total")
                    .Select(row => new
                    {
                        total = row.Int(1),
                        type = row.Int(2),
                        num = row.Int(3),
                        heroId = row.Int(4),
                    })
            ),
            activeResourceStartTime = Run.StartText,
            activeResourceEndTime = Run.EndText,
        };

    /// <summary>
    /// Both operations call this first, so merely asking for the state counts as a login. Repeated
    /// calls on one day change nothing, because the days are a set.
    /// </summary>
    private Record Mine(Account account)
    {
        if (!Run.IsRunning)
            throw new Refusal(ActivityOver, "the activity is over");
        var record = account.State<HolidayState>().ThisRun.In(Run);
        // The server shares the player's clock: a day before the latest one logged is that clock turned back, and
        // counting it would pay a gift for a day already gone and one more login day towards the counts.
        if (!IsPast(record))
            record.LoginDays.Add(Run.Day);
        return record;
    }

    /// <summary>
    /// With days 1 and 3 logged, a clock showing day 2 is past, as 2 &lt; 3; day 3 itself is not.
    /// The count check comes first because an empty set has no latest day to compare.
    /// </summary>
    private bool IsPast(Record record) => record.LoginDays.Count > 0 && Run.Day < record.LoginDays.Max;

    private object Describe(Call call) => Logs(Mine(call.Account), call.Account.Id);

    /// <summary>
    /// A login total is listed once it is reached or taken; those still ahead are left out.
    /// </summary>
    private object Logs(Record record, int userId) =>
        new
        {
            saleActiveUser = new
            {
                diffDays = Run.Day,
                loginCount = record.LoginDays.Count,
                userId,
            },
            saleActiveResource = new { startTime = 0, endTime = 0 },
            everyDayLoginLog = record.LoginDays.Select(day => new
            {
                diffDays = day,
                receive = record.DaysTaken.Contains(day) ? 1 : 0,
                userId,
            }),
            totalLoginLog = Rows("total")
                .Where(row => record.LoginDays.Count >= row.Int(1) || record.TotalsTaken.Contains(row.Int(1)))
                .Select(row => new
                {
                    totalDays = row.Int(1),
                    receive = record.TotalsTaken.Contains(row.Int(1)) ? 1 : 0,
                    userId,
                }),
        };

    /// <summary>Pays today's gift or a reached login count, once each.</summary>
    private object Claim(Call call)
    {
        var account = call.Account;
        var record = Mine(account);
        int opType = call.Int("opType");
        bool daily = call.Int("type") == DailyClaim;
        // A daily gift must be for the current day, so missed days cannot be claimed later. A
        // total can be claimed on any day of the run once reached, today included: with days 1 and
        // 2 logged before, a claim for 3 logins succeeds on day 3.
        var row = daily
            ? Rows("day").FirstOrDefault(r => r.Int(1) == opType && opType == Run.Day && !IsPast(record))
            : Rows("total").FirstOrDefault(r => r.Int(1) == opType && record.LoginDays.Count >= opType);
        // Add returns false for a number already in the set, which refuses a second claim. The
        // null test must come first, or a refused claim would be marked as taken.
        if (row is null || !(daily ? record.DaysTaken.Add(opType) : record.TotalsTaken.Add(opType)))
            throw new Refusal(NotClaimable, "nothing to claim");

        int type = row.Int(2);
        switch (type)
        {
            case Coins:
                account.Give(Account.CoinItem, row.Int(3));
                break;
            case Diamonds:
                account.Give(Account.DiamondItem, row.Int(3));
                break;
            case Hero:
                account.Skins.Add(row.Int(4));
                break;
        }
        // Taken after the claim is marked, so the gift just paid already shows as received.
        var logs = JObject.FromObject(Logs(record, account.Id));
        return new
        {
            type,
            count = type == Hero ? 1 : row.Int(3),
            reward_type = type,
            optype = opType,
            heroId = row.Int(4),
            everyDayLoginLog = logs["everyDayLoginLog"],
            totalLoginLog = logs["totalLoginLog"],
        };
    }

    public sealed class HolidayState
    {
        public PerRun<Record> ThisRun { get; set; } = new();
    }

    public sealed class Record
    {
        /// <summary>
        /// Day numbers within the run, counted from 1; sorted so that Max is the latest day logged.
        /// </summary>
        public SortedSet<int> LoginDays { get; set; } = [];
        public SortedSet<int> DaysTaken { get; set; } = [];
        /// <summary>
        /// Holds the login counts whose rewards were claimed, not day numbers.
        /// </summary>
        public SortedSet<int> TotalsTaken { get; set; } = [];
    }
}
