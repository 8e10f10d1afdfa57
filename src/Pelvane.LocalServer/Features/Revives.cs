using Newtonsoft.Json.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>Sells revives, each dearer than the one before in the same match.</summary>
public sealed class Revives : Feature
{
    private const int CoinRevive = CoinOperations.Revive;
    private const int DiamondRevive = DiamondOperations.Revive;

    private TableRow Rules => Server.Feature<Accounts>().Rules;

    protected override void Register(Routes routes)
    {
        routes.Operation(Wallet.CoinTask, Wallet.Is(CoinRevive), SellForCoins);
        routes.Operation(Wallet.DiamondTask, Wallet.Is(DiamondRevive), SellForDiamonds);
        routes.Extend(Accounts.SyncTask, (_, data) => DescribePrices(data));
    }

    private void DescribePrices(JObject data)
    {
        data["battleReviveType"] = Rules.Int("reviveType");
        data["reviveNumEveryBattle"] = Rules.Int("revivesPerMatch");
        data["reviveBaseCoin"] = Rules.Int("reviveBaseCoin");
        data["reviveBaseDiamond"] = Rules.Number("reviveBaseDiamond");
        data["revivePow"] = Rules.Number("revivePow");
    }

    /// <summary>This request does not say which revive of the match it is, so its amount only picks among our prices.</summary>
    private object SellForCoins(Call call)
    {
        int offered = call.Int("num");
        if (!Prices("reviveBaseCoin").Contains(offered))
            throw new Refusal(Refusal.BadRequest, "no revive at that price");
        return Charge(call, Account.CoinItem, offered);
    }

    private object SellForDiamonds(Call call)
    {
        int[] prices = Prices("reviveBaseDiamond");
        int earlierRevives = call.Int("reviveNum");
        if (earlierRevives < 0 || earlierRevives >= prices.Length)
            throw new Refusal(Refusal.BadRequest, "no revive left");
        return Charge(call, Account.DiamondItem, prices[earlierRevives]);
    }

    private int[] Prices(string baseColumn) =>
        [
            .. Enumerable
                .Range(0, Rules.Int("revivesPerMatch"))
                .Select(earlier => (int)RevivePrice.Of(Rules.Number(baseColumn), Rules.Number("revivePow"), earlier)),
        ];

    /// <summary>The client takes any receipt as a revive, so too little money is a refusal.</summary>
    private object Charge(Call call, int currency, int price) =>
        call.Account.TrySpend(currency, price)
            ? Server.Feature<Wallet>().Receipt(call)
            : throw new Refusal(Wallet.NotEnough, "not enough");
}
