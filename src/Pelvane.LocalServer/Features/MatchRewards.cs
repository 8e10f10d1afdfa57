using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>What a finished match pays: coins up to the day's cap, and pieces and stars for a watched video.</summary>
public sealed class MatchRewards : Feature
{
    public const int ResultTask = 37;
    private const int GiftBoxTask = 60;
    private const int CoinCapTask = 61;

    /// <summary>The answer to a result that this account has been paid for already: nothing is paid again.</summary>
    public const int ResultAlreadyTaken = 204;

    // A client sends a kept result again only at its next start, so a few dozen of the latest are plenty to know it by.
    private const int TakenResultsKept = 64;

    private const int PlainBoxStars = GiftBoxRewards.PlainStars;
    private const int VideoBoxStars = GiftBoxRewards.VideoStars;

    private static readonly int[] PiecePropTypes = [PropTypes.HeroPiece, PropTypes.PetPiece];

    private TableRow Allowance => Tables["match_allowance"][0];

    protected override void Register(Routes routes)
    {
        routes.Operation(ResultTask, TakeResult);
        routes.Operation(GiftBoxTask, OpenGiftBox);
        routes.Operation(CoinCapTask, ReportCoinCap);
        routes.Extend(
            Accounts.SyncTask,
            (call, data) =>
            {
                var day = DayOf(call.Account);
                data["boxTimeOver"] = BoxesPerDay(call.Account) - day.Boxes;
                data["videoTimeOver"] = Allowance.Int("videoBoxesPerDay") - day.VideoBoxes;
                data["levelLimit"] = Allowance.Int("boxLevel");
                data["settlementCoinMultiple"] = Allowance.Int("videoMultiple");
                data["battleRewardStarRemaining"] = StarMatchesLeft(day);
            }
        );
    }

    public int RewardVideosLeft(Account account) => Allowance.Int("rewardVideosPerDay") - DayOf(account).RewardVideos;

    /// <summary>Credits match coins as far as the day's cap allows and returns how many that were.</summary>
    public int CreditCoins(Account account, int coins)
    {
        var day = DayOf(account);
        int granted = MatchCoins.WithinDay(coins, CoinCap(account) - day.Coins);
        account.Give(Account.CoinItem, granted);
        day.Coins += granted;
        Server.Feature<SeasonStars>().Count(account, SeasonStars.CoinCounter, granted);
        return granted;
    }

    /// <summary>
    /// Credits what a match of any mode pays, with the more-coins card's share on top, as the card promises for every
    /// match, and returns what was credited.
    /// </summary>
    public int CreditMatchCoins(Account account, int coins) =>
        CreditCoins(account, MatchCoins.WithCardShare(coins, CoinCardPercent(account)));

    private object TakeResult(Call call)
    {
        var account = call.Account;
        int claimed = call.Int("coinNum");
        if (claimed < 0)
            throw new Refusal(Refusal.BadRequest, "negative reward");
        TakeOnce(account, call.Text("resultId", ""));

        // Offline matches run on the client alone, so its figure can only be bounded, not recomputed.
        int coins = Math.Min(claimed, Allowance.Int("coinsPerMatch"));
        CreditMatchCoins(account, coins);
        Server.Feature<SeasonStars>().Count(account, SeasonStars.MatchCounter, 1);
        string pieces = GrantExtras(call);

        var day = DayOf(account);
        return new
        {
            coin = account.Coins,
            roomId = call.Int("roomId", 0),
            userId = account.Id,
            dayLimit = CoinCap(account),
            dayNum = day.Coins,
            battleRewardStarRemaining = StarMatchesLeft(day),
            battleRewardRemaining = RewardVideosLeft(account),
            propFlag = pieces.Length > 0 ? 1 : 0,
            changeValue = pieces,
            finalValue = account.ItemText(account.ItemIds),
        };
    }

    /// <summary>
    /// Refuses a result that this account has been paid for, so that the client may keep its copy until the answer has
    /// come and send it again after a kill; a result without an id, as an older client sent, is paid as it comes.
    /// </summary>
    private static void TakeOnce(Account account, string resultId)
    {
        if (resultId.Length == 0)
            return;
        var taken = account.State<TakenResults>().Ids;
        if (taken.Contains(resultId))
            throw new Refusal(ResultAlreadyTaken, "this match has been paid already", new { coin = account.Coins });
        taken.Add(resultId);
        if (taken.Count > TakenResultsKept)
            taken.RemoveRange(0, taken.Count - TakenResultsKept);
    }

    /// <summary>The ids of the latest results that an account was paid for, oldest first.</summary>
    public sealed class TakenResults
    {
        public List<string> Ids { get; set; } = [];
    }

    /// <summary>Pays the stars and pieces of a match and returns the pieces as an item text.</summary>
    private string GrantExtras(Call call)
    {
        var account = call.Account;
        var day = DayOf(account);
        var season = Server.Feature<SeasonStars>();
        bool watchedVideo = call.Int("isRadio", 0) == 1;
        int mode = call.Int("pairType", 0);
        var rows = MatchRewardRow.ReadAll(Tables["battle_reward_config"].Select(row => (Func<int, string>)row.Text));

        if (!rows.Exists(row => row.PairType == mode))
        {
            // These stars are the chest's star row, so they are paid only for a match whose end opened the chest with
            // coins: the battle royale's end shows no chest, and a day at its cap or a shut chest uploads no coins.
            if (StarMatchesLeft(day) > 0 && mode != PairTypes.BattleRoyale && call.Int("coinNum") > 0)
            {
                day.StarMatches++;
                season.AddStars(account, watchedVideo ? VideoBoxStars : PlainBoxStars);
            }
            return "";
        }

        if (!watchedVideo || RewardVideosLeft(account) <= 0)
            return "";

        day.RewardVideos++;
        season.AddStars(account, Earned(rows, MatchRewardRule.Stars, call));

        int piece = call.Int("propId", -1);
        int count = Earned(rows, MatchRewardRule.SecondType(rows, mode), call);
        if (count == 0 || !IsPiece(piece))
            return "";

        account.Give(piece, count);
        return $"{piece}:{count}";
    }

    private static int Earned(List<MatchRewardRow> rows, int type, Call result)
    {
        int mode = result.Int("pairType", 0);
        int placing =
            mode == MatchRewardRule.TeamMode
                ? MatchRewardRule.TeamPlacing(result.Int("isWin", 0) == 1)
                : result.Int("rank", 0);
        return MatchRewardRule.Count(rows, mode, placing, type, result.Int("isMVP", 0) == 1);
    }

    private bool IsPiece(int prop) =>
        Tables["prop_config"].Any(row => row.Int("propId") == prop && PiecePropTypes.Contains(row.Int("propType")));

    private object OpenGiftBox(Call call)
    {
        var account = call.Account;
        var day = DayOf(account);
        bool video = call.Int("video") == 1;
        int opened = video ? ++day.VideoBoxes : ++day.Boxes;
        if (opened > (video ? Allowance.Int("videoBoxesPerDay") : BoxesPerDay(account)))
            throw new Refusal(-2, "no boxes left today");

        var prize = DrawPrize();
        int count = prize.Int(video ? "videoCount" : "count");
        bool isDiamonds = prize.Int("propId") == Account.DiamondItem;
        if (isDiamonds)
            account.Give(Account.DiamondItem, count);

        return new
        {
            reward = isDiamonds ? GiftBoxRewards.Diamonds : GiftBoxRewards.Coins,
            coinRewardNum = isDiamonds ? 0 : CreditCoins(account, count),
            diamondRewardNum = isDiamonds ? count : 0,
            coinTotal = account.Coins,
            diamondTotal = account.Diamonds,
            coinLimit = CoinCap(account),
            userId = account.Id,
            boxTime = day.Boxes,
            watchNum = day.VideoBoxes,
        };
    }

    private TableRow DrawPrize()
    {
        var prizes = Tables["gift_box_reward"];
        int roll = Random.Next(prizes.Sum(row => row.Int("weight")));
        return prizes.First(row => (roll -= row.Int("weight")) < 0);
    }

    private object ReportCoinCap(Call call)
    {
        int earned = DayOf(call.Account).Coins;

        // With the rest of the rule for a match's coins, so that the match end can say what it will pay.
        return new
        {
            coinLimit = CoinCap(call.Account),
            coinDayNum = earned,
            upperLimit = earned >= CoinCap(call.Account),
            coinsPerMatch = Allowance.Int("coinsPerMatch"),
            cardCoinPercent = CoinCardPercent(call.Account),
        };
    }

    private int CoinCardPercent(Account account) => CardBonus(account, PerpetualCards.MoreGold, "cardCoinPercent");

    private int CoinCap(Account account) =>
        Allowance.Int("coinsPerDay") + CardBonus(account, PerpetualCards.BreakThrough, "cardCoinsPerDay");

    private int BoxesPerDay(Account account) =>
        Allowance.Int("boxesPerDay") + CardBonus(account, PerpetualCards.MoreBoxes, "cardBoxesPerDay");

    private int CardBonus(Account account, PerpetualCards card, string rule) =>
        WeekCards.Owns(account, card) ? Server.Feature<Purchases>().Rules.Int(rule) : 0;

    private int StarMatchesLeft(DayTally day) => Allowance.Int("starMatchesPerDay") - day.StarMatches;

    private DayTally DayOf(Account account) => account.State<MatchRewardState>().Tally.On(Today);

    /// <summary>What a player has drawn of the match rewards today.</summary>
    public sealed class MatchRewardState
    {
        public Daily<DayTally> Tally { get; set; } = new();
    }

    public sealed class DayTally
    {
        public int Coins { get; set; }
        public int RewardVideos { get; set; }
        public int StarMatches { get; set; }
        public int Boxes { get; set; }
        public int VideoBoxes { get; set; }
    }
}
