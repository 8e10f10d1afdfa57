/*
 * Runs a kill-hunting event on top of the "beast" run of the event calendar. Match results feed
 * CountKills, which adds the reported kills to both the player's state and a total shared across
 * the server's ledger. Progress reads the two figures back, the shared one enlarged by a simulated
 * crowd that grows with the day of the run. Claim checks them against the reward table and pays
 * each reward once per player and run. Kills count only while the run is on, but rewards can still
 * be claimed while it is closing.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The new-year beast: kills counted from match results, and rewards at the player's and everyone's totals.</summary>
/// <remarks>A result's answer gives back the kills it counted, which the result panel shows.</remarks>
public sealed class NewYearBeast : Feature
{
    public const int RewardGranted = 1;
    public const int RewardRefused = 2;

    private const int ProgressTask = 261;
    private const int RewardTask = 262;
    private const int GlobalReward = 1;
    private const int PersonalReward = 2;

    /// <summary>A result never reports more beasts than a match counts.</summary>
    private const int MostKillsAnUpload = BeastKills.MostInAMatch;

    protected override void Register(Routes routes)
    {
        routes.Operation(ProgressTask, Progress);
        routes.Operation(RewardTask, Claim);
        routes.Extend(Accounts.SyncTask, (_, data) => data["dragonActivity"] = JObject.FromObject(Periods()));
        routes.Extend(MatchRewards.ResultTask, CountKills);
    }

    private EventRun Run => Server.Feature<EventCalendar>()["beast"];

    private TableRow Rules => Tables["event_rules"][0];

    /// <summary>
    /// End dates are the last second before the dawn that follows: with 7 days, numbered 0 to 6,
    /// the hunt ends one second before the dawn of day 7, and the closing days push only the reward
    /// end further.
    /// </summary>
    private object Periods() =>
        new
        {
            activityIsActive = Run.IsRunning ? 1 : 0,
            rewardIsActive = Run.IsRunningOrClosing ? 1 : 0,
            startDate = UniversalText(Dawn(0)),
            endDate = UniversalText(Dawn(Run.Days).AddSeconds(-1)),
            rewardStartDate = UniversalText(Dawn(0)),
            rewardEndDate = UniversalText(Dawn(Run.Days + Run.ClosingDays).AddSeconds(-1)),
        };

    /// <summary>The start of a day of the run, counted from 0, for the player.</summary>
    private DateTimeOffset Dawn(int day) => Server.Feature<EventCalendar>().DawnOf(Run.Start.AddDays(day));

    // Unlike the other events' dates, which the client shows as they stand, the hunt's are read as universal times.
    private static string UniversalText(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private object Progress(Call call)
    {
        var mine = Mine(call.Account);
        return new
        {
            localProcess = mine.Kills,
            globalProcess = GlobalKills(call),
            rewardIds = string.Join(',', mine.Claimed),
            num = Players(),
        };
    }

    /// <summary>The players of other machines, who hunt steadily through the run.</summary>
    private int Players() => Rules.Int("beastPlayersBase") + Math.Min(Run.Day, Run.Days) * 97;

    /// <summary>
    /// Adds this server's kills to a crowd's share, so the figure rises daily even if nobody plays.
    /// With a rate of 50, 1000 players and day 3, the crowd adds 3 * 50 * 1000 / 100 = 1500 to the
    /// base. The leading cast keeps the whole product in long, and the sum is capped before it is
    /// narrowed to int.
    /// </summary>
    private int GlobalKills(Call call)
    {
        long others =
            Rules.Int("beastKillsBase")
            + (long)Math.Min(Run.Day, Run.Days) * Rules.Int("beastKillsPerPlayerPerDay") * Players() / 100;
        return (int)Math.Min(int.MaxValue, others + call.Ledger.Shared<BeastTotals>().ThisRun.In(Run).Kills);
    }

    /// <summary>
    /// Refusals are ordinary answers with their own code, not exceptions, and change nothing.
    /// </summary>
    private object Claim(Call call)
    {
        var account = call.Account;
        var mine = Mine(account);
        int rewardId = call.Int("rewardId");
        var reward = Tables.Find("dragon_activity_reward", rewardId);
        if (reward is null || !Run.IsRunningOrClosing || mine.Claimed.Contains(rewardId))
            return Refused(rewardId);
        // An unknown reward type yields -1, which falls short of any threshold from 0 up.
        int reached = reward.Int("type") switch
        {
            GlobalReward => GlobalKills(call),
            PersonalReward => mine.Kills,
            _ => -1,
        };
        if (reached < reward.Int("killNum"))
            return Refused(rewardId);

        // Marked before paying, so a repeat of the request is refused by the check above.
        mine.Claimed.Add(rewardId);
        var items = new List<int>();
        // The text lists item:count pairs, so "7:2,9:1" gives two of item 7 and one of item 9. An
        // item that is also in the skin table is added to the player's skins as well.
        foreach (string pair in reward.Text("rewardStr").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            int item = int.Parse(parts[0]);
            account.Give(item, int.Parse(parts[1]));
            if (Tables.Find("skin", item) is not null)
                account.Skins.Add(item);
            items.Add(item);
        }
        return new
        {
            code = RewardGranted,
            rewardId,
            changeValue = reward.Text("rewardStr"),
            finalValue = account.ItemText(items),
        };
    }

    private static object Refused(int rewardId) =>
        new
        {
            code = RewardRefused,
            rewardId,
            changeValue = "",
            finalValue = "",
        };

    /// <summary>
    /// Runs as an extension of the match result's answer. Without an account or a running hunt it
    /// leaves the answer untouched, with no changeProcess at all.
    /// </summary>
    private void CountKills(Call call, JObject data)
    {
        if (call.FindAccount() is not { } account || !Run.IsRunning)
            return;
        // The reported count is clamped, so a missing or negative one counts as 0 and a larger one
        // as the maximum. The clamped figure is what both totals gain and the answer returns.
        int kills = Math.Clamp(call.Int("addProcess", 0), 0, MostKillsAnUpload);
        Mine(account).Kills += kills;
        call.Ledger.Shared<BeastTotals>().ThisRun.In(Run).Kills += kills;
        data["changeProcess"] = kills;
    }

    private BeastState Mine(Account account) => account.State<BeastHunt>().ThisRun.In(Run);

    public sealed class BeastState
    {
        public int Kills { get; set; }
        public SortedSet<int> Claimed { get; set; } = [];
    }

    public sealed class BeastHunt
    {
        public PerRun<BeastState> ThisRun { get; set; } = new();
    }

    /// <summary>The kills of every player on this server.</summary>
    public sealed class BeastTotals
    {
        public PerRun<BeastCount> ThisRun { get; set; } = new();
    }

    public sealed class BeastCount
    {
        public int Kills { get; set; }
    }
}
