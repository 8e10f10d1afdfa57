namespace Pelvane.LocalServer;

/// <summary>Sells heroes and skins for coins or diamonds.</summary>
public sealed class SkinShop : Feature
{
    private const int CoinPurchase = 2001;
    private const int DiamondPurchase = 2002;

    /// <summary>The "buy" column of the skin table.</summary>
    private enum Origin
    {
        Playing = 0,
        Coins = 1,
        Diamonds = 2,
    }

    public bool IsEarnedByPlaying(int skinId) => Find(skinId, Origin.Playing) is not null;

    protected override void Register(Routes routes)
    {
        routes.Operation(Wallet.CoinTask, Wallet.Is(CoinPurchase), call => Sell(call, Origin.Coins, Account.CoinItem));
        routes.Operation(
            Wallet.DiamondTask,
            Wallet.Is(DiamondPurchase),
            call => Sell(call, Origin.Diamonds, Account.DiamondItem)
        );
    }

    private TableRow? Find(int skinId, Origin origin) =>
        Tables["skin"].FirstOrDefault(row => row.Text("id") == $"{skinId}" && row.Int("buy") == (int)origin);

    private object Sell(Call call, Origin origin, int currency)
    {
        int skinId = call.Child("business").Int("skinId");
        var skin = Find(skinId, origin) ?? throw new Refusal(Refusal.BadRequest, "not for sale");

        int outcome =
            call.Account.Skins.Contains(skinId) ? Wallet.AlreadyOwned
            : call.Account.TrySpend(currency, skin.Int("skinPrice")) ? Wallet.Done
            : Wallet.NotEnough;
        if (outcome == Wallet.Done)
            call.Account.Skins.Add(skinId);

        var receipt = Server.Feature<Wallet>().Receipt(call, outcome);
        receipt["skinId"] = skinId;
        return receipt;
    }
}
