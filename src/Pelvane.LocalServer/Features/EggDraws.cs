using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// The egg boxes: which are open, the openings for a video or for gold left today, the draws themselves and the egg
/// coins bought with diamonds. Prices and pools come from the box tables, never from the request.
/// </summary>
public sealed class EggDraws : Feature
{
    public const int HeroDrawTask = 214;
    public const int PetDrawTask = 290;
    public const int BuyEggCoinsTask = 217;

    public const int HeroEgg = 1;
    public const int PetEgg = 2;

    private const int PaidWithEggCoins = 1;
    private const int PaidWithVideo = 2;
    private const int PaidWithGold = 3;

    private const int NotEnough = -2;
    private const int NoOpeningLeft = -3;

    /// <summary>What a hero or pet already owned turns into.</summary>
    private const int DuplicateCoins = 200;

    private const int SkinKind = PropTypes.Skin;
    private const int HeroKind = PropTypes.Hero;
    private const int PetPieceKind = PropTypes.PetPiece;
    private const int PetKind = PropTypes.Pet;

    /// <summary>While this event runs, an egg opened for a video may pay its prize twice.</summary>
    private const string AdDoublingEvent = "egg_ad_double";

    /// <summary>
    /// The boxes that open with their events and give their dates; the others are always open. The piece eggs' runs
    /// follow one another without a gap, so they never close, yet show the week under way rather than a day.
    /// </summary>
    private static readonly Dictionary<int, string> EventBoxes = new()
    {
        [2] = "egg_limited",
        [3] = "egg_new_year",
        [4] = "egg_pieces",
    };

    protected override void Register(Routes routes)
    {
        routes.Operation(HeroDrawTask, call => Draw(call, HeroEgg));
        routes.Operation(PetDrawTask, call => Draw(call, PetEgg));
        routes.Operation(BuyEggCoinsTask, BuyEggCoins);
        routes.Extend(Accounts.SyncTask, AddBoxes);
    }

    private static string LimitTable(int eggType) => eggType == HeroEgg ? "box_limit_config" : "pet_box_config";

    private void AddBoxes(Call call, JObject data)
    {
        var account = call.Account;
        data["boxIsActive"] = 1;
        foreach (var (name, value) in AdDoubling(account))
            data[name] = value;
        data["boxContent"] = JArray.FromObject(OpenBoxes(HeroEgg).Select(box => Describe(account, box, HeroEgg)));
        data["petBoxContent"] = JArray.FromObject(OpenBoxes(PetEgg).Select(box => Describe(account, box, PetEgg)));
    }

    /// <summary>The sync's fields of the doubled video eggs: on or off, the player's doubled eggs this run, the chance.</summary>
    public IEnumerable<(string Name, int Value)> AdDoubling(Account account)
    {
        bool isRunning = AdDoublingRun.IsRunning;
        yield return ("boxADdoubleFlag", isRunning ? 1 : 0);
        yield return ("boxADdoubleCount", isRunning ? DoubledEggs(account) : 0);
        yield return ("boxADrate", isRunning ? AdDoublingPercent : 0);
    }

    private EventRun AdDoublingRun => Server.Feature<EventCalendar>()[AdDoublingEvent];

    private int AdDoublingPercent => Tables["event_rules"][0].Int("adEggDoublePercent");

    private int DoubledEggs(Account account) => account.State<AdDoublingState>().ThisRun.In(AdDoublingRun).Doubled;

    private IEnumerable<TableRow> OpenBoxes(int eggType) =>
        Tables[LimitTable(eggType)].Where(box => eggType == PetEgg || IsOpen(box.Int(0)));

    private bool IsOpen(int heroBoxId) =>
        !EventBoxes.TryGetValue(heroBoxId, out var eventName) || Server.Feature<EventCalendar>()[eventName].IsRunning;

    private object Describe(Account account, TableRow box, int eggType)
    {
        var (start, end) = Period(box.Int(0), eggType);
        var used = Openings(account, eggType, box.Int(0));
        int perDay = box.Int("adcLimitNum");
        return new
        {
            boxId = box.Int(0),
            isActive = 1,
            startDate = start,
            endDate = end,
            cost = box.Int("costEggNums"),
            coinLimit = Math.Max(0, perDay - used.Gold),
            advLimit = Math.Max(0, perDay - used.Videos),
        };
    }

    private (string Start, string End) Period(int boxId, int eggType)
    {
        if (eggType == HeroEgg && EventBoxes.TryGetValue(boxId, out var eventName))
        {
            var run = Server.Feature<EventCalendar>()[eventName];
            return (run.StartText, run.EndText);
        }
        return (EventRun.TextOf(Today) + " 00:00:00", EventRun.TextOf(Today) + " 23:59:59");
    }

    private OpeningTally Openings(Account account, int eggType, int boxId) =>
        account.State<EggBoxState>().Openings.On(Today).GetOrAdd(eggType * 100 + boxId);

    /// <summary>One draw, paid once: the payment and the prizes are one transaction, refused as a whole.</summary>
    private object Draw(Call call, int eggType)
    {
        var (boxId, eggs, openType) = (call.Int("boxId"), call.Int("num"), call.Int("openType"));
        var box =
            OpenBoxes(eggType).FirstOrDefault(row => row.Int(0) == boxId)
            ?? throw new Refusal(Refusal.BadRequest, "no such box open");
        int eggCoin = box.Int("egg coin");
        if (call.Int("eggId") != eggCoin || eggs is not (1 or 10) || (eggs == 10 && openType != PaidWithEggCoins))
            throw new Refusal(Refusal.BadRequest, "no such draw");

        var account = call.Account;
        var changes = new List<(int Item, int Count)>();
        var touched = new HashSet<int> { Account.CoinItem, Account.DiamondItem, eggCoin };
        int lastNum = Pay(account, box, eggType, eggs, openType, changes);

        var rewards = new List<string>();
        var exchanges = new List<string>();
        var pool = Tables["box_config"].Where(row => row.Int("boxType") == PoolOf(eggType, boxId)).ToList();
        if (pool.Count == 0)
            throw new Refusal(Refusal.BadRequest, "the box is empty");
        for (int i = 0; i < eggs; i++)
        {
            var prize = PickByWeight(pool);
            var (item, count) = (prize.Int("propId"), prize.Int("propNum"));
            if (openType == PaidWithVideo && TryDouble(account, item))
                count *= 2;
            rewards.Add($"{item}:{count}");
            var (given, givenCount) = Grant(account, item, count);
            exchanges.Add($"{given}:{givenCount}");
            changes.Add((given, givenCount));
            touched.Add(given);
        }

        return new
        {
            code = 1,
            changeValue = string.Join(',', changes.Select(change => $"{change.Item}:{change.Count}")),
            finalValue = account.ItemText(touched),
            rewardValue = string.Join(',', rewards),
            exchangeValue = string.Join(',', exchanges),
            openType,
            lastNum,
            boxId,
            eggType,
            doubleCount = AdDoublingRun.IsRunning ? DoubledEggs(account) : 0,
        };
    }

    /// <summary>Rolls the doubling of a video egg's prize. Only a prize that can be held many times is doubled.</summary>
    private bool TryDouble(Account account, int item)
    {
        if (!AdDoublingRun.IsRunning || IsOneOfAKind(item) || Random.Next(100) >= AdDoublingPercent)
            return false;
        account.State<AdDoublingState>().ThisRun.In(AdDoublingRun).Doubled++;
        return true;
    }

    private bool IsOneOfAKind(int item) =>
        (Tables.Find("prop_config", item)?.Int("propType") ?? 0) is SkinKind or HeroKind or PetKind;

    /// <summary>Takes the price of the draw and answers the openings of that kind left today.</summary>
    private int Pay(Account account, TableRow box, int eggType, int eggs, int openType, List<(int, int)> changes)
    {
        var used = Openings(account, eggType, box.Int(0));
        int perDay = box.Int("adcLimitNum");
        switch (openType)
        {
            case PaidWithEggCoins:
                int coins = eggs * box.Int("costEggNums");
                if (!account.TrySpend(box.Int("egg coin"), coins))
                    throw new Refusal(NotEnough, "not enough egg coins");
                changes.Add((box.Int("egg coin"), -coins));
                return 0;
            case PaidWithVideo when used.Videos < perDay:
                used.Videos++;
                return perDay - used.Videos;
            case PaidWithGold when used.Gold < perDay:
                if (!account.TrySpend(Account.CoinItem, box.Int("coinEggNum")))
                    throw new Refusal(NotEnough, "not enough gold");
                changes.Add((Account.CoinItem, -box.Int("coinEggNum")));
                used.Gold++;
                return perDay - used.Gold;
            case PaidWithVideo or PaidWithGold:
                throw new Refusal(NoOpeningLeft, "no opening left today");
            default:
                throw new Refusal(Refusal.BadRequest, "no such payment");
        }
    }

    private static int PoolOf(int eggType, int boxId) => EggPools.KeyOf(eggType != HeroEgg, boxId);

    /// <summary>Gives the prize, or gold in place of a hero, skin or pet that is owned already.</summary>
    private (int Item, int Count) Grant(Account account, int item, int count)
    {
        int kind = Tables.Find("prop_config", item)?.Int("propType") ?? 0;
        if (kind is SkinKind or HeroKind)
        {
            if (!account.Skins.Add(item))
                return Coins(account);
            return (item, count);
        }
        if (kind == PetKind && account.Count(item) > 0)
            return Coins(account);
        // Pieces of a pet owned already make nothing, and the pet's card no longer counts them.
        if (kind == PetPieceKind && OwnsPetOf(account, item))
            return Coins(account);
        account.Give(item, count);
        return (item, count);

        static (int, int) Coins(Account account)
        {
            account.Give(Account.CoinItem, DuplicateCoins);
            return (Account.CoinItem, DuplicateCoins);
        }
    }

    /// <summary>Whether the player has the pet of these pieces: the pet itself, or the pieces that make it.</summary>
    private bool OwnsPetOf(Account account, int piece) =>
        Tables["pet_config"].FirstOrDefault(pet => pet.Int("pieceId") == piece) is { } pet
        && (account.Count(pet.Int("petId")) > 0 || account.Count(piece) >= pet.Int("pieceNum"));

    /// <summary>Egg coins for diamonds, at the price of the box tables.</summary>
    private object BuyEggCoins(Call call)
    {
        var (shopId, count) = (call.Int("shopId"), call.Int("num"));
        var box =
            Tables["box_limit_config"]
                .Concat(Tables["pet_box_config"])
                .FirstOrDefault(row => row.Int("shopId") == shopId)
            ?? throw new Refusal(Refusal.BadRequest, "no such shop item");
        if (count is < 1 or > 100)
            throw new Refusal(Refusal.BadRequest, "no such amount");

        var account = call.Account;
        var (eggCoin, price) = (box.Int("egg coin"), count * box.Int("diamondNum"));
        if (!account.TrySpend(Account.DiamondItem, price))
            throw new Refusal(NotEnough, "not enough diamonds");
        account.Give(eggCoin, count);
        return new
        {
            code = 1,
            shopId,
            rewardValue = $"{eggCoin}:{count}",
            changeValue = $"{eggCoin}:{count},{Account.DiamondItem}:{-price}",
            finalValue = account.ItemText(Account.CoinItem, Account.DiamondItem, eggCoin),
        };
    }

    /// <summary>A player's openings of each box, by egg type × 100 + box id, for the day.</summary>
    public sealed class EggBoxState
    {
        public Daily<Dictionary<int, OpeningTally>> Openings { get; set; } = new();
    }

    public sealed class AdDoublingState
    {
        public PerRun<DoubledTally> ThisRun { get; set; } = new();
    }

    public sealed class DoubledTally
    {
        public int Doubled { get; set; }
    }

    public sealed class OpeningTally
    {
        public int Videos { get; set; }
        public int Gold { get; set; }
    }
}

internal static class OpeningTallies
{
    public static EggDraws.OpeningTally GetOrAdd(this Dictionary<int, EggDraws.OpeningTally> tallies, int key) =>
        tallies.TryGetValue(key, out var tally) ? tally : tallies[key] = new();
}
