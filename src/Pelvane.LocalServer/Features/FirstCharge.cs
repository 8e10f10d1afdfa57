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

    protected override void Register(Routes routes)
    {
        routes.Operation(OfferTask, _ => Describe());
        routes.Extend(
            Accounts.SyncTask,
            (call, data) => data["firstCharge"] = call.Account.State<FirstChargeState>().HasPaid ? 1 : 0
        );
    }

    /// <summary>The diamonds named are all that the offered pack brings as a first purchase, which pays double.</summary>
    private object Describe() =>
        new
        {
            skinId = Store.Rules.Int("firstChargeSkin"),
            diamond = Store.Product(OfferedPack).Int("count")
                + Store.ExtraDiamonds(OfferedPack)
                + Store.Rules.Int("firstChargeDiamonds"),
        };

    /// <summary>Whether a player has ever bought anything.</summary>
    public sealed class FirstChargeState
    {
        public bool HasPaid { get; set; }
    }
}
