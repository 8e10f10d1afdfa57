/*
 * Keeps an account's stars, claimed rewards and daily counters in one SeasonStarState and answers
 * the lobby's four operations from it. Count raises a counter and, through AddStars, pays the
 * stars of the tasks whose goal that crosses. Stars are a total that rewards are measured against,
 * not a currency: Claim leaves them as they are and only records the reward's id. DescribeSeason
 * builds the reply to a season request and to a watched video, and is nested in the reply to a
 * claim, so the lobby reads the new state in one shape.
 */
namespace Pelvane.LocalServer;

/// <summary>The lobby scripts' side of the ledger: daily tasks, the stars they earn and the rewards stars unlock.</summary>
public sealed class SeasonStars : Feature
{
    /// <summary>
    /// These names must match the "counter" column of daily_task; a counter that no row names still
    /// counts up but pays nothing.
    /// </summary>
    public const string MatchCounter = "matches";
    public const string CoinCounter = "coins";
    public const string VideoCounter = "videos";

    private const int WatchedAdTask = 263;
    private const int TaskProgressTask = 270;
    private const int ClaimRewardTask = 271;
    private const int StarCountTask = 273;

    protected override void Register(Routes routes)
    {
        routes.Operation(WatchedAdTask, CountVideo);
        routes.Operation(TaskProgressTask, DescribeTasks);
        routes.Operation(ClaimRewardTask, Claim);
        routes.Operation(StarCountTask, DescribeSeason);
    }

    public void AddStars(Account account, int stars) => account.State<SeasonStarState>().Stars += stars;

    /// <summary>Advances one of today's counters; each task whose goal it passes pays its stars.</summary>
    public void Count(Account account, string counter, int amount)
    {
        var counters = CountersOf(account);
        int before = counters.GetValueOrDefault(counter);
        int after = counters[counter] = before + amount;
        foreach (var task in Tables["daily_task"].Where(row => row.Text("counter") == counter))
        {
            // Pays on the crossing alone: with a goal of 3, going from 2 to 4 pays, and going on
            // from 4 to 5 does not. One large amount can cross several goals, and each pays.
            // Amounts must not be negative, as a counter lowered and raised again would cross its
            // goal twice.
            if (before < task.Int("goal") && task.Int("goal") <= after)
                AddStars(account, task.Int("stars"));
        }
    }

    private object CountVideo(Call call)
    {
        // Counting comes first, so that the reply already holds this video and any stars it
        // earned.
        Count(call.Account, VideoCounter, 1);
        return DescribeSeason(call);
    }

    private object DescribeTasks(Call call)
    {
        var counters = CountersOf(call.Account);
        // Progress stops at the goal: a count of 7 against a goal of 5 shows 5.
        var tasks = Tables["daily_task"]
            .Select(row => new
            {
                counter = row.Text("counter"),
                goal = row.Int("goal"),
                progress = Math.Min(row.Int("goal"), counters.GetValueOrDefault(row.Text("counter"))),
                stars = row.Int("stars"),
            });
        return new { tasks };
    }

    private object DescribeSeason(Call call)
    {
        var state = call.Account.State<SeasonStarState>();
        var rewards = Tables["season_reward"]
            .Select(row => new
            {
                id = row.Int("id"),
                stars = row.Int("stars"),
                propId = row.Int("propId"),
                count = row.Int("count"),
                claimed = state.Claimed.Contains(row.Int("id")),
            });
        int battleRewardRemaining = Server.Feature<MatchRewards>().RewardVideosLeft(call.Account);

        // The tasks done today, whose stars are in the count, so that the lobby can say which paid them.
        var counters = CountersOf(call.Account);
        // Tests the counter itself against the goal, with no cap, since Count lets it run on past
        // the goal.
        var doneTasks = Tables["daily_task"]
            .Where(row => counters.GetValueOrDefault(row.Text("counter")) >= row.Int("goal"))
            .Select(row => new
            {
                id = row.Int("id"),
                counter = row.Text("counter"),
                goal = row.Int("goal"),
                stars = row.Int("stars"),
            });
        return new
        {
            stars = state.Stars,
            rewards,
            battleRewardRemaining,
            doneTasks,
        };
    }

    private object Claim(Call call)
    {
        var account = call.Account;
        var state = account.State<SeasonStarState>();
        var reward =
            Tables.Find("season_reward", call.Int("id")) ?? throw new Refusal(Refusal.BadRequest, "no such reward");
        // The order matters: Add both tests for an earlier claim and records this one, so it may
        // run only once the stars suffice. The other way round, a refused claim would mark the
        // reward as taken.
        if (state.Stars < reward.Int("stars") || !state.Claimed.Add(reward.Int("id")))
            throw new Refusal(-2, "not claimable");

        int prop = reward.Int("propId");
        account.Give(prop, reward.Int("count"));
        // A prop that is also a skin must enter Skins as well, because the shop looks there, not
        // at the item count, to tell whether it is owned.
        if (Tables.Find("skin", prop) is not null)
            account.Skins.Add(prop);

        return new
        {
            changeValue = $"{prop}:{reward.Int("count")}",
            finalValue = account.ItemText(account.ItemIds),
            season = DescribeSeason(call),
        };
    }

    /// <summary>
    /// Count writes into the dictionary returned here, so it has to be the stored one and not a
    /// copy.
    /// </summary>
    private Dictionary<string, int> CountersOf(Account account) => account.State<SeasonStarState>().Counters.On(Today);

    /// <summary>A player's stars, claimed rewards and task counters.</summary>
    public sealed class SeasonStarState
    {
        public int Stars { get; set; }
        public SortedSet<int> Claimed { get; set; } = [];
        public Daily<Dictionary<string, int>> Counters { get; set; } = new();
    }
}
