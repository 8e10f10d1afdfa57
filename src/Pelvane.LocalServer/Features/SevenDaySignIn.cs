/*
 * Pays the gifts of seven_day_reward against two sets kept per account: the dates logged in on and
 * the gift numbers taken. The sync reply records today's login and tells the client the gifts, the
 * login count and the gifts taken. Claim then compares the day asked for with that count, so an
 * account that has never synced has nothing unlocked. Only the number of dates matters; they need
 * not follow one another.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The new player's sign-in gifts: each day with a login unlocks one more, and each is paid once.</summary>
public sealed class SevenDaySignIn : Feature
{
    public const int AlreadyTaken = SignInGifts.AlreadyTaken;
    public const int NotYetUnlocked = -3;

    private const int ClaimTask = 52;
    private const int Days = 7;

    protected override void Register(Routes routes)
    {
        routes.Operation(ClaimTask, Claim);
        routes.Extend(Accounts.SyncTask, (call, data) => Describe(call.Account, data));
    }

    private void Describe(Account account, JObject data)
    {
        var state = account.State<SignInState>();
        // A day before the latest one logged is the shared clock turned back, not one more day of signing in.
        if (state.LoginDays.Count == 0 || Today > state.LoginDays.Max)
            state.LoginDays.Add(Today);
        data["sevenLoginConfigs"] = JsonConvert.SerializeObject(Gifts().Select(Describe));
        // The set of dates goes on growing after the last gift, so nine logins are still reported
        // as 7.
        data["userSevenLoginCount"] = Math.Min(Days, state.LoginDays.Count);
        data["userSevenDrawLoginCount"] = state.Taken.Count;
        // One bit per gift taken, day 1 being the lowest: days 1 and 3 give 1 + 4 = 5. The sum
        // works as a bitwise "or" only because a set holds each day once.
        data["userSevenDrawLoginRecord"] = state.Taken.Sum(day => 1 << (day - 1));
    }

    private static object Describe(TableRow gift) =>
        new
        {
            day = gift.Text("day"),
            type = gift.Text(1),
            coinNum = gift.Text("coinNum"),
            diamondNum = gift.Text("diamondNum"),
            skinId = gift.Text("skinId"),
            gameCoinNum = gift.Text("gameCoinNum"),
        };

    private IReadOnlyList<TableRow> Gifts() => Tables["seven_day_reward"];

    private object Claim(Call call)
    {
        var account = call.Account;
        var state = account.State<SignInState>();
        // Text that is no number becomes day 0, which is then looked up like any other day.
        int day = int.TryParse(call.Text("day"), out int parsed) ? parsed : 0;
        var gift =
            Gifts().FirstOrDefault(row => row.Int("day") == day)
            ?? throw new Refusal(Refusal.BadRequest, "no such day");
        if (day > Math.Min(Days, state.LoginDays.Count))
            throw new Refusal(NotYetUnlocked, "that day is not unlocked yet");
        // Add tests and records in one step, so it must follow the unlock check; otherwise a
        // refused claim would use the gift up.
        if (!state.Taken.Add(day))
            throw new Refusal(AlreadyTaken, "that gift was taken");

        int type = gift.Int(1);
        string skin = "";
        switch (type)
        {
            case SignInGifts.Coins:
                account.Give(Account.CoinItem, gift.Int("coinNum"));
                break;
            case SignInGifts.Diamonds:
                account.Give(Account.DiamondItem, gift.Int("diamondNum"));
                break;
            case SignInGifts.EggCoins:
                account.Give(Purchases.EggCoinItem, gift.Int("gameCoinNum"));
                break;
            default:
                // Any type other than the three above is paid as a skin. The reply names the skin
                // only when it is new to the account; for one already owned it stays empty.
                if (account.Skins.Add(gift.Int("skinId")))
                    skin = gift.Text("skinId");
                break;
        }
        return new
        {
            coin = account.Coins,
            diamond = account.Diamonds,
            skin,
            type,
            gameCoin = account.Count(Purchases.EggCoinItem),
        };
    }

    public sealed class SignInState
    {
        public SortedSet<DateOnly> LoginDays { get; set; } = [];
        public SortedSet<int> Taken { get; set; } = [];
    }
}
