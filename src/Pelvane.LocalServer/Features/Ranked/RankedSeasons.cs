using System.Globalization;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.LocalServer;

/// <summary>
/// The ranked score and its seasons: the settlement of a match, paid once however often it is asked for, the tiers
/// and their rewards in the sync, and the reward of a season that has ended.
/// </summary>
public sealed class RankedSeasons : Feature
{
    private const int SeasonRewardTask = 90;
    private const int SettlementTask = 95;

    private const int NotOverYet = -1;
    private const int NoMatch = -203;
    private const int NoRewardWaiting = -205;
    private const int NoGlobalRank = -1;
    private const string CoinReward = "1";
    private const string DiamondReward = "2";
    private const string PropReward = "5";

    private RankedTeams Teams => Server.Feature<RankedTeams>();
    private TableRow Rules => Teams.Rules;

    /// <summary>The season under way: 0 for the first, counted in whole seasons from the rules' start date.</summary>
    public int CurrentSeason
    {
        get
        {
            var start = DateOnly.ParseExact(Rules.Text("seasonStart"), "yyyy-MM-dd", CultureInfo.InvariantCulture);
            return Math.Max(0, (Today.DayNumber - start.DayNumber) / Rules.Int("seasonDays"));
        }
    }

    public int ScoreOf(Account account) => StateOf(account).Score;

    /// <summary>A player who has played in a season that is over has its reward to take before anything else.</summary>
    public bool HasRewardWaiting(Account account) => StateOf(account).Season < CurrentSeason;

    protected override void Register(Routes routes)
    {
        routes.Operation(SeasonRewardTask, ClaimSeasonReward);
        routes.Operation(SettlementTask, Settle);
        routes.Extend(Accounts.SyncTask, (call, data) => Describe(call.Account, data));
    }

    private RankedState StateOf(Account account)
    {
        var state = account.State<RankedState>();
        if (state.Score < Rules.Int("startScore"))
        {
            state.Score = Rules.Int("startScore");
            state.Season = CurrentSeason;
        }
        return state;
    }

    private void Describe(Account account, JObject data)
    {
        var state = StateOf(account);
        data["qualifyingOpenTime"] = "0";
        data["qualifyingScoreRank"] = NoGlobalRank.ToString(CultureInfo.InvariantCulture);
        data["qualifyingGameScoreDan"] = new JArray(Tiers.Select(tier => new JArray(Bounds(tier)))).ToString(
            Newtonsoft.Json.Formatting.None
        );
        data["qualifyingGameSeasonReward"] = new JArray(Tiers.Select(RewardsOf)).ToString(
            Newtonsoft.Json.Formatting.None
        );
        data["qualifyingGameMatchTimeOut"] = Rules.Int("matchTimeoutMs");
        data["qualifyingScore"] = state.Score;
        data["canReceiveSeasonReward"] = HasRewardWaiting(account) ? 1 : 0;
        data["qualifyingKilledNum"] = Rules.Int("killsToWin");
        data["qualifyingUserCount"] = Rules.Int("teamSize");
        data["qualifyingSettleSecond"] = Rules.Int("settleSeconds");
    }

    private IReadOnlyList<TableRow> Tiers => Tables["ranked_tiers"];

    private static IEnumerable<int> Bounds(TableRow tier) =>
        tier.Text("bounds").Split(';').Select(text => int.Parse(text, CultureInfo.InvariantCulture));

    /// <summary>The tier a score is in, from the last whose first bound it reaches.</summary>
    private TableRow TierOf(int score) => Tiers.LastOrDefault(tier => Bounds(tier).First() <= score) ?? Tiers[0];

    private static JObject RewardsOf(TableRow tier)
    {
        var rewards = new JArray();
        if (tier.Int("coins") > 0)
            rewards.Add(new JObject { ["type"] = CoinReward, ["coinNum"] = tier.Text("coins") });
        if (tier.Int("diamonds") > 0)
            rewards.Add(new JObject { ["type"] = DiamondReward, ["diamondNum"] = tier.Text("diamonds") });
        if (tier.Int("propNum") > 0)
            rewards.Add(
                new JObject
                {
                    ["type"] = PropReward,
                    ["propId"] = tier.Text("propId"),
                    ["propNum"] = tier.Text("propNum"),
                }
            );
        return new JObject { ["minScore"] = Bounds(tier).First(), ["rewards"] = rewards };
    }

    /// <summary>Works the match out from the room itself; a repeated request gets the same answer and nothing more.</summary>
    private JObject Settle(Call call)
    {
        var account = call.Account;
        var state = StateOf(account);
        var room = Teams.RoomOf(account.Id) ?? throw new Refusal(NoMatch, "no ranked match");
        string key = $"{room.Id}@{room.CreatedAt}";
        if (state.Settled == key && state.LastSettlement is { } earlier)
            return JObject.Parse(earlier);

        var (won, isOver, kills) = Server
            .Feature<MatchRooms>()
            .WithRooms(_ => (Won(room, account.Id), room.IsOver, KillsOf(room, account.Id)));
        if (!isOver)
            throw new Refusal(NotOverYet, "the match is still on");
        // Settled here and never with a result, the match counts towards the goals and the day's tasks as any other.
        Server.Feature<Achievements>().CountMatch(account, kills);
        Server.Feature<SeasonStars>().Count(account, SeasonStars.MatchCounter, 1);

        state.Score = Math.Max(
            Rules.Int("startScore"),
            state.Score + (won ? Rules.Int("winScore") : -Rules.Int("loseScore"))
        );
        Server.Feature<MatchRewards>().CreditMatchCoins(account, Rules.Int(won ? "winCoins" : "loseCoins"));
        var reply = JObject.FromObject(
            new
            {
                coin = account.Coins,
                score = state.Score,
                petId = 0,
                petPower = 0,
                foodFlag = 0,
                changeValue = "",
                finalValue = "",
            }
        );
        Server.Feature<PetCare>().SettleMatch(call, reply);
        state.Settled = key;
        state.LastSettlement = reply.ToString(Newtonsoft.Json.Formatting.None);
        return reply;
    }

    private static int KillsOf(MatchRoom room, int userId) =>
        room.Fighters.FirstOrDefault(fighter => fighter.UserId == userId)?.Kills ?? 0;

    private static bool Won(MatchRoom room, int userId)
    {
        if (
            room.Mode is not SidesMode sides
            || room.Fighters.FirstOrDefault(fighter => fighter.UserId == userId) is not { } player
        )
            return false;
        int own = sides.SideOf(player);
        return sides.KillsOf(room, own) > sides.KillsOf(room, 1 - own);
    }

    /// <summary>Pays the tier that the ended season's score reached, and starts the player in the new season.</summary>
    private object ClaimSeasonReward(Call call)
    {
        var account = call.Account;
        var state = StateOf(account);
        if (!HasRewardWaiting(account))
            throw new Refusal(NoRewardWaiting, "no season reward waits");

        var tier = TierOf(state.Score);
        account.Give(Account.CoinItem, tier.Int("coins"));
        account.Give(Account.DiamondItem, tier.Int("diamonds"));
        string change = "";
        if (tier.Int("propNum") > 0)
        {
            account.Give(tier.Int("propId"), tier.Int("propNum"));
            change = $"{tier.Int("propId")}:{tier.Int("propNum")}";
        }

        // The new season starts from a share of the old score.
        state.Score = Math.Max(Rules.Int("startScore"), state.Score * Rules.Int("newSeasonShare") / 100);
        state.Season = CurrentSeason;
        return new
        {
            coin = account.Coins,
            diamond = account.Diamonds,
            skin = "",
            score = state.Score,
            changeQualifyingReward = change,
            finalQualifyingReward = change.Length > 0 ? account.ItemText(account.ItemIds) : "",
            headBorderReward = "",
        };
    }

    /// <summary>A player's ranked standing.</summary>
    public sealed class RankedState
    {
        public int Score { get; set; }

        /// <summary>The season the score belongs to.</summary>
        public int Season { get; set; }

        /// <summary>The room last settled, and its answer, so that a repeated request pays nothing.</summary>
        public string Settled { get; set; } = "";
        public string? LastSettlement { get; set; }
    }
}
