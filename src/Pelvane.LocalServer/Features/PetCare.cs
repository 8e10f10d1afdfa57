using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The power of the companion pets: matches use it up and turn up food, and food restores it.</summary>
public sealed class PetCare : Feature
{
    private const int FeedTask = 294;
    private const int NotEnoughFood = -2;
    private const int Food = FixedItems.PetFood;

    /// <summary>The battle royale and the ranked mode settle the pet with a request of their own.</summary>
    private static readonly int[] SelfSettlingModes = [PairTypes.BattleRoyale, PairTypes.Ranked];

    /// <summary>
    /// Of the modes settled with their result, those whose result has a row for the food: a pet turns up food only
    /// there and in the self-settling modes, whose results name it too, as elsewhere it would come with no word.
    /// </summary>
    private static readonly int[] FoodTellingModes = [PairTypes.FiveVersusFive];

    private TableRow Rules => Tables["pet_rules"][0];

    /// <summary>
    /// Tires the request's "petId" by one match, and adds its power to the reply, with any food that it found where the
    /// match's result can name it. Only such matches count towards the food.
    /// </summary>
    public void SettleMatch(Call call, JObject data, bool mayFindFood = true)
    {
        int petId = call.Int("petId", 0);
        if (Tables.Find("pet_config", petId) is not { } pet)
            return;

        var account = call.Account;
        var kennel = account.State<Kennel>();
        kennel.Power[petId] = Math.Max(0, PowerOf(kennel, pet) - Rules.Int("matchPower"));
        data["petId"] = petId;
        data["petPower"] = kennel.Power[petId];
        if (!mayFindFood || ++kennel.Matches % Rules.Int("matchesPerFood") != 0)
            return;

        account.Give(Food, 1);
        data["foodFlag"] = 1;
        data["changeValue"] = $"{data["changeValue"]},{Food}:1".TrimStart(',');
        data["finalValue"] = account.ItemText(account.ItemIds);
    }

    protected override void Register(Routes routes)
    {
        routes.Operation(FeedTask, Feed);
        routes.Extend(
            MatchRewards.ResultTask,
            (call, data) =>
            {
                int mode = call.Int("pairType", 0);
                if (!SelfSettlingModes.Contains(mode))
                    SettleMatch(call, data, mayFindFood: FoodTellingModes.Contains(mode));
            }
        );
        // The food is counted where the power is kept, so the device takes the power from here too: a feeding whose
        // answer was lost, or that the device had no time to note before it was killed, comes back whole.
        routes.Extend(Accounts.SyncTask, (call, data) => data["petList"] = JArray.FromObject(Powers(call.Account)));
    }

    /// <summary>The power of every pet that a match or a feeding has changed; any other pet is rested.</summary>
    private IEnumerable<object> Powers(Account account) =>
        from entry in account.State<Kennel>().Power
        where Tables.Find("pet_config", entry.Key) is not null
        orderby entry.Key
        select new { petId = entry.Key, petPower = entry.Value };

    private static int PowerOf(Kennel kennel, TableRow pet) =>
        kennel.Power.GetValueOrDefault(pet.Int("petId"), pet.Int("maxPower"));

    /// <summary>A pet eats only what it has room for, so a client whose figure is stale loses nothing and learns the true one.</summary>
    private object Feed(Call call)
    {
        var (petId, food, offered) = (call.Int("petId"), call.Int("foodId"), call.Int("num"));
        if (Tables.Find("pet_config", petId) is not { } pet || food != Food || offered < 1)
            throw new Refusal(Refusal.BadRequest, "no such meal");

        var account = call.Account;
        var kennel = account.State<Kennel>();
        var (power, full, gain) = (PowerOf(kennel, pet), pet.Int("maxPower"), Rules.Int("foodPower"));
        int eaten = Math.Min(offered, (full - power + gain - 1) / gain);
        if (!account.TrySpend(food, eaten))
            throw new Refusal(NotEnoughFood, "not enough food");

        kennel.Power[petId] = Math.Min(full, power + eaten * gain);
        return new
        {
            changeValue = $"{food}:{-eaten}",
            finalValue = account.ItemText(account.ItemIds),
            petList = new { petId, petPower = kennel.Power[petId] },
        };
    }

    /// <summary>A player's pets.</summary>
    public sealed class Kennel
    {
        /// <summary>By pet id. A pet that is not listed is rested.</summary>
        public Dictionary<int, int> Power { get; set; } = [];

        /// <summary>The matches played with any pet in which food can turn up.</summary>
        public int Matches { get; set; }
    }
}
