namespace Pelvane.LocalServer;

/// <summary>The hero, the diamonds and the egg coins that come with a player's first purchase.</summary>
public sealed class FirstCharge : Feature
{
    private const int OfferTask = 62;
    private const string OfferedPack = "diamonds_60";

    private Purchases Store => Server.Feature<Purchases>();

    /// <summary>Gives the gifts, unless the player has paid before.</summary>
    public bool TryBook(Account account)
    {
        var state = account.State<FirstChargeState>();
        if (state.HasPaid)
            return false;

        state.HasPaid = true;
        account.Skins.Add(Store.Rules.Int("firstChargeSkin"));
        account.Give(Account.DiamondItem, Store.Rules.Int("firstChargeDiamonds"));
        account.Give(Purchases.EggCoinItem, Store.Rules.Int("firstChargeEggCoins"));
        return true;
    }

    /// <summary>
    /// Keeps what the first purchase brought beyond its pack's own diamonds, so that the answer to its order names the
    /// gifts, also when billing asks again.
    /// </summary>
    public void Record(Account account, string orderId, int diamonds)
    {
        var state = account.State<FirstChargeState>();
        (state.OrderId, state.Diamonds) = (orderId, diamonds);
    }

    /// <summary>The gifts that an order brought as the player's first purchase, as an item text; empty for another.</summary>
    public string GiftsOf(Account account, string orderId)
    {
        var state = account.State<FirstChargeState>();
        return state.OrderId == orderId && orderId.Length > 0
            ? $"{Account.DiamondItem}:{state.Diamonds},{Purchases.EggCoinItem}:{Store.Rules.Int("firstChargeEggCoins")}"
            : "";
    }

    protected override void Register(Routes routes)
    {
        routes.Operation(OfferTask, call => Describe(call.Account));
        routes.Extend(
            Accounts.SyncTask,
            (call, data) => data["firstCharge"] = call.Account.State<FirstChargeState>().HasPaid ? 1 : 0
        );
    }

    /// <summary>
    /// The diamonds named are all that the offered pack brings this player as a first purchase, which pays double, with
    /// the pack's own double bonus when that runs too.
    /// </summary>
    private object Describe(Account account) =>
        new
        {
            skinId = Store.Rules.Int("firstChargeSkin"),
            diamond = Store.Product(OfferedPack).Int("count")
                + Store.ExtraDiamonds(OfferedPack)
                + Store.Rules.Int("firstChargeDiamonds")
                + Server.Feature<SummerOffers>().DoubleBonusDue(account, OfferedPack),
        };

    /// <summary>Whether a player has ever bought anything.</summary>
    public sealed class FirstChargeState
    {
        public bool HasPaid { get; set; }

        /// <summary>The order that was the first purchase, and the diamonds it brought beyond its pack's own.</summary>
        public string OrderId { get; set; } = "";
        public int Diamonds { get; set; }
    }
}
