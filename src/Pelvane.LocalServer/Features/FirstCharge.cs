namespace Pelvane.LocalServer;

/// <summary>The hero and the diamonds that come with a player's first purchase.</summary>
public sealed class FirstCharge : Feature
{
    private const int OfferTask = 62;

    private TableRow Rules => Server.Feature<Accounts>().Rules;

    protected override void Register(Routes routes)
    {
        routes.Operation(
            OfferTask,
            _ => new { skinId = Rules.Int("firstChargeSkin"), diamond = Rules.Int("firstChargeDiamonds") }
        );
        routes.Extend(
            Accounts.SyncTask,
            (call, data) => data["firstCharge"] = call.Account.State<FirstChargeState>().HasPaid ? 1 : 0
        );
    }

    /// <summary>Whether a player has ever bought anything.</summary>
    public sealed class FirstChargeState
    {
        public bool HasPaid { get; set; }
    }
}
