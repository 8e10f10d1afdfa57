using System.Globalization;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>Delivers what store billing has sold, once for each order, and sells gold for diamonds.</summary>
public sealed class Purchases : Feature
{
    /// <summary>Sent by the phone's billing, not by the client.</summary>
    public const int DeliveryTask = 900;
    public const int EggCoinItem = FixedItems.EggCoins;

    /// <summary>The type of a diamond stall that a video pays for, not money.</summary>
    public const int FreeVideoRow = 1;
    private const int GoldPackOperation = DiamondOperations.GoldPack;

    /// <summary>The one row of the store's amounts and limits.</summary>
    public TableRow Rules => Tables["store_rules"][0];

    public TableRow Product(string productId) => Find("store_diamond", productId);

    /// <summary>The diamonds that a product adds whenever it pays double.</summary>
    public int ExtraDiamonds(string productId) =>
        Tables["tb_z_rechange_extra_num"].FirstOrDefault(row => row.Text(0) == productId)?.Int("recharge_extra_num")
        ?? 0;

    protected override void Register(Routes routes)
    {
        routes.Operation(DeliveryTask, Deliver);
        routes.Operation(Wallet.DiamondTask, Wallet.Is(GoldPackOperation), SellGold);
    }

    private TableRow Find(string table, string productId) =>
        Tables[table].FirstOrDefault(row => row.Text("id") == productId)
        ?? throw new Refusal(Refusal.BadRequest, "no such product");

    /// <summary>Billing repeats an order until it has heard the answer, so a known one is answered but not credited.</summary>
    private object Deliver(Call call)
    {
        var account = call.Account;
        var (productId, orderId) = (call.Text("productId"), call.Text("orderId"));
        var orders = account.State<PurchaseHistory>().ProductsByOrder;
        var owners = call.Ledger.Shared<OrderOwners>().AccountsByOrder;
        if (orderId.Length == 0 || orders.GetValueOrDefault(orderId, productId) != productId)
            throw new Refusal(Refusal.BadRequest, "bad order id");
        // Goods come only for what billing sold: its receipt binds the order to this player and this product.
        string userId = account.Id.ToString(CultureInfo.InvariantCulture);
        if (!Server.Keys.IsReceiptFor(call.Text("receipt", ""), userId, productId, orderId))
            throw new Refusal(Refusal.BadRequest, "no receipt for this order");
        // An order is sold once, to one player.
        if (owners.GetValueOrDefault(orderId, account.Id) != account.Id)
            throw new Refusal(Refusal.BadRequest, "bad order id");

        owners[orderId] = account.Id;
        if (orders.TryAdd(orderId, productId))
            Credit(account, productId, orderId);
        return new
        {
            diamond = account.Diamonds,
            finalValue = account.ItemText(EggCoinItem),
            firstChargeValue = Server.Feature<FirstCharge>().GiftsOf(account, orderId),
        };
    }

    private void Credit(Account account, string productId, string orderId)
    {
        if (productId == SummerOffers.DailyDeal)
        {
            Server.Feature<SummerOffers>().SellDailyDeal(account);
        }
        else if (productId == NewPlayerCard.Product)
        {
            Server.Feature<NewPlayerCard>().Sell(account);
        }
        else
        {
            int before = account.Diamonds;
            var product = Product(productId);
            GiveGoods(account, product);
            Server.Feature<SummerOffers>().TryPayDoubleBonus(account, productId);
            var firstCharge = Server.Feature<FirstCharge>();
            bool isFirst = firstCharge.TryBook(account);
            if (isFirst || Server.Feature<DoubleRecharge>().IsRunning)
                account.Give(Account.DiamondItem, ExtraDiamonds(productId));
            if (isFirst)
                firstCharge.Record(account, orderId, account.Diamonds - before - product.Int("count"));
        }
    }

    private void GiveGoods(Account account, TableRow product)
    {
        string productId = product.Text("id");
        bool isSold = productId.Contains("_hero_")
            ? account.Skins.Add(product.Int("picId"))
            : product.Int("type") != FreeVideoRow && Server.Feature<WeekCards>().TrySell(account, productId);
        if (!isSold)
            throw new Refusal(Refusal.BadRequest, "not for sale to this player");
        account.Give(Account.DiamondItem, product.Int("count"));
    }

    private object SellGold(Call call)
    {
        string productId = call.Child("business").Text("pid");
        var pack = Find("store_glod", productId);
        bool isPaid = call.Account.TrySpend(Account.DiamondItem, pack.Int("consumeDiamond"));
        if (isPaid)
            call.Account.Give(Account.CoinItem, pack.Int("count"));

        var receipt = Server.Feature<Wallet>().Receipt(call, isPaid ? Wallet.Done : Wallet.NotEnough);
        receipt["pid"] = productId;
        return receipt;
    }

    /// <summary>Which account each order was delivered to, so that no order id pays a second account.</summary>
    public sealed class OrderOwners
    {
        public Dictionary<string, int> AccountsByOrder { get; set; } = [];
    }

    /// <summary>The orders that a player has been credited for.</summary>
    public sealed class PurchaseHistory
    {
        public Dictionary<string, string> ProductsByOrder { get; set; } = [];
    }
}
