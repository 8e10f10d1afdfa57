/*
 * Sells skins through the wallet's coin and diamond operations, and trades hero pieces for heroes
 * through an operation of its own. Both ways end in the account's Skins set, which is also what
 * decides that something is owned and must not be charged again. A sale finds its row by id and by
 * the currency of the request, while a composition takes its price in pieces from
 * skin_piece_config.
 */
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>Sells heroes and skins for coins or diamonds, and makes heroes from their pieces.</summary>
public sealed class SkinShop : Feature
{
    private const int CoinPurchase = CoinOperations.SkinPurchase;
    private const int DiamondPurchase = DiamondOperations.SkinPurchase;
    private const int ComposeTask = 213;
    private const int NotComposed = 0;
    private const int Composed = 1;

    /// <summary>The "buy" column of the skin table.</summary>
    private enum Origin
    {
        Playing = SkinOrigins.Playing,
        Coins = SkinOrigins.Coins,
        Diamonds = SkinOrigins.Diamonds,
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
        routes.Operation(ComposeTask, Compose);
    }

    /// <summary>
    /// A skin that exists but has another origin gives null, so a request to pay coins cannot buy a
    /// skin priced in diamonds.
    /// </summary>
    private TableRow? Find(int skinId, Origin origin) =>
        Tables["skin"].FirstOrDefault(row => row.Text("id") == $"{skinId}" && row.Int("buy") == (int)origin);

    private object Sell(Call call, Origin origin, int currency)
    {
        int skinId = call.Child("business").Int("skinId");
        var skin = Find(skinId, origin) ?? throw new Refusal(Refusal.BadRequest, "not for sale");

        // The arms run in order and TrySpend takes the money as it is tested, so ownership has to
        // be asked first. Too little money is an outcome on the receipt here, not a refusal.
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

    private object Compose(Call call)
    {
        int pieceId = call.Int("pieceId");
        var recipe =
            Tables["skin_piece_config"].FirstOrDefault(row => row.Int("pieceId") == pieceId)
            ?? throw new Refusal(Refusal.BadRequest, "no such piece");
        var (account, skinId, needed) = (call.Account, recipe.Int("skinId"), recipe.Int("pieceNum"));

        // A hero who is owned already costs nothing again: the first reply may have been lost.
        int cost = account.Skins.Contains(skinId) ? 0 : needed;
        // Pieces are held as items under their own id, so they are spent by the same call as
        // coins.
        if (!account.TrySpend(pieceId, cost))
            return new { code = NotComposed };

        account.Skins.Add(skinId);
        // A cost of 10 for piece 301 reads "301:-10"; for a hero already owned it reads "301:0".
        return new
        {
            code = Composed,
            changeValue = $"{pieceId}:{-cost}",
            finalValue = account.ItemText(account.ItemIds),
            skinId,
        };
    }
}
