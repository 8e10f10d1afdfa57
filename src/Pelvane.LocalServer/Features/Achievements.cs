/*
 * Counts finished matches and their kills per activity, reports each goal's standing, and pays a
 * goal's items when the client claims it. The match result reply feeds the counters, the sync
 * reply and the result reply both carry the goal list, and the claim operation pays. Goals are
 * rows of `achievement_config`, read by column: 0 id, 1 kind, 2 target, 3 activity, 4 reward.
 * Counters and taken goals live together in the account's state, and all access to them goes
 * through `Progress`, which selects the activity's current run.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>The goals of an activity: matches played and kills made while it runs, each paid once.</summary>
public sealed class Achievements : Feature
{
    public const int Granted = 1;
    public const int Refused = 2;

    private const int ClaimTask = 212;
    private const int MatchGoal = 1;
    private const int KillGoal = 2;
    private const int NotReached = 1;
    private const int Claimable = 2;
    private const int Claimed = 3;

    protected override void Register(Routes routes)
    {
        routes.Operation(ClaimTask, Claim);
        routes.Extend(
            Accounts.SyncTask,
            (call, data) => data["achievementList"] = JArray.FromObject(Describe(call.Account))
        );
        routes.Extend(MatchRewards.ResultTask, CountResult);
    }

    /// <summary>A match's result advances the goals, and its answer tells them as they now stand.</summary>
    private void CountResult(Call call, JObject data)
    {
        if (call.FindAccount() is not { } account)
            return;
        CountMatch(account, call.Int("kill", 0));
        data["achievementList"] = JArray.FromObject(Describe(account));
    }

    /// <summary>Counts a finished match, and its kills, for every activity that runs.</summary>
    public void CountMatch(Account account, int kills)
    {
        // Only a running activity counts matches, while listing and claiming also work as it
        // closes: by then progress stands still, but a reached goal can still be claimed.
        foreach (int activityId in ActivityIds().Where(id => Run(id).IsRunning))
        {
            var progress = Progress(account, activityId);
            progress.Matches++;
            // Kills come from the client's result: a count past the range of a number must stand at its top, not
            // wrap below none and take back every kill goal reached.
            progress.Kills = (int)Math.Min(int.MaxValue, (long)progress.Kills + Math.Max(0, kills));
        }
    }

    /// <summary>
    /// Several goals may share an activity; without `Distinct` one match would count once for each
    /// of them.
    /// </summary>
    private IEnumerable<int> ActivityIds() => Tables["achievement_config"].Select(row => row.Int(3)).Distinct();

    private EventRun Run(int activityId) => Server.Feature<Activities>().RunOf(activityId);

    /// <summary>
    /// Progress is capped at the target, so 7 matches towards a goal of 5 are sent as "5".
    /// </summary>
    private IEnumerable<object> Describe(Account account) =>
        Tables["achievement_config"]
            .Where(row => Run(row.Int(3)).IsRunningOrClosing)
            .Select(row => new
            {
                activityId = row.Int(3),
                achievementId = row.Int(0),
                achievementProgress = Math.Min(Reached(account, row), row.Int(2)).ToString(),
                achievementStatus = StatusOf(account, row),
            });

    /// <summary>
    /// Any kind other than `KillGoal` is measured in matches.
    /// </summary>
    private int Reached(Account account, TableRow goal)
    {
        var progress = Progress(account, goal.Int(3));
        return goal.Int(1) == KillGoal ? progress.Kills : progress.Matches;
    }

    /// <summary>
    /// Taken is tested first, because the count still meets the target after the claim. With a
    /// target of 5, 4 matches give 1, 5 give 2, and once claimed 3.
    /// </summary>
    private int StatusOf(Account account, TableRow goal) =>
        Progress(account, goal.Int(3)).Taken.Contains(goal.Int(0)) ? Claimed
        : Reached(account, goal) >= goal.Int(2) ? Claimable
        : NotReached;

    private object Claim(Call call)
    {
        var account = call.Account;
        int achievementId = call.Int("id");
        var goal = Tables.Find("achievement_config", achievementId);
        int activityId = call.Int("activityId", 0);
        // The order matters: the row must exist before it is read, and its activity must match
        // before the calendar is asked about the requested id.
        if (goal is null || goal.Int(3) != activityId || !Run(activityId).IsRunningOrClosing)
            return Refusal(achievementId, activityId);
        if (StatusOf(account, goal) != Claimable)
            return Refusal(achievementId, activityId);

        Progress(account, activityId).Taken.Add(achievementId);
        var items = new List<int>();
        // A reward of "5:100,7:2" gives 100 of item 5 and 2 of item 7; an empty one gives nothing,
        // yet the claim is granted.
        foreach (string pair in goal.Text(4).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            int item = int.Parse(parts[0]);
            account.Give(item, int.Parse(parts[1]));
            items.Add(item);
        }
        return new
        {
            code = Granted,
            achievementId,
            activityId,
            changeValue = goal.Text(4),
            finalValue = account.ItemText(items),
        };
    }

    private static object Refusal(int achievementId, int activityId) =>
        new
        {
            code = Refused,
            achievementId,
            activityId,
            changeValue = "",
            finalValue = "",
        };

    /// <summary>
    /// The activity's entry is created on first use, even when only reading.
    /// </summary>
    private GoalProgress Progress(Account account, int activityId)
    {
        var state = account.State<AchievementState>();
        if (!state.Activities.TryGetValue(activityId, out var perRun))
            state.Activities[activityId] = perRun = new PerRun<GoalProgress>();
        return perRun.In(Run(activityId));
    }

    public sealed class AchievementState
    {
        public Dictionary<int, PerRun<GoalProgress>> Activities { get; set; } = [];
    }

    public sealed class GoalProgress
    {
        public int Matches { get; set; }
        public int Kills { get; set; }
        /// <summary>
        /// Ids of the goals already paid, kept beside the counts so that both belong to the same
        /// run.
        /// </summary>
        public SortedSet<int> Taken { get; set; } = [];
    }
}
