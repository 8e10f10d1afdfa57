namespace Pelvane.Phone;

/// <summary>
/// The store's billing service, in test mode: it asks the player, moves no money, and has the server deliver the goods.
/// It answers with the messages "sendPurchaseInfo" and "payCallBack".
/// </summary>
internal sealed class Billing(string dataDirectory, Func<ReceiptSigner?> signer)
{
    private const int DeliveryTask = 900;
    private const int DescriptionColumn = 1;
    private const int CountColumn = 2;
    private const int PriceColumn = 5;
    private const int PictureColumn = 8;
    private const int ShownColumn = 10;

    /// <summary>Holds a confirmed order until the server has answered it, across restarts too.</summary>
    private readonly OrderBook orders = TellingOfDamage(new(dataDirectory));

    /// <summary>How long an order whose delivery had no answer waits before it goes again by itself.</summary>
    private static readonly TimeSpan RedeliveryDelay = TimeSpan.FromSeconds(10);

    private string[] productsOnSale = [];
    private bool isDelivering;
    private ITimer? redelivery;

    private Order? OpenOrder => orders.Open;

    /// <summary>
    /// A confirmed order whose file could not be read back is not delivered; the player is told where it went, as of a
    /// damaged profile, rather than finding a purchase gone without a word.
    /// </summary>
    private static OrderBook TellingOfDamage(OrderBook book)
    {
        book.Damaged += (file, aside) =>
            MainThread.Post(() =>
                PhoneDialog.Tell(
                    "Pelvane",
                    Texts.Get("phone_billing_order_damaged", file, aside),
                    Texts.Get("button_confirm")
                )
            );
        return book;
    }

    public bool isExistGoogleMarket() => true;

    public void DVQInitPurchase(string appId, string userId, string platformType, string productIdsJson)
    {
        productsOnSale = Json.ParseOrNull<string[]>(productIdsJson) ?? [];
        RedeliverOpenOrder();
    }

    public void DVQRequestProducts()
    {
        var prices = productsOnSale
            .Select(productId => new { productId, price = PriceOf(productId) })
            .Where(entry => entry.price is not null)
            .ToArray();
        Messages.Send(nameof(DeviceListener.sendPurchaseInfo), prices.Length > 0 ? Json.Write(prices) : "");
    }

    public void DVQBuyProduct(string userId, string platformType, string productId)
    {
        if (!App.HasNetwork)
        {
            Answer(GamePurchaseManager.PAY_FAILED_NETERROR);
        }
        else if (OpenOrder is not null)
        {
            // The open order goes again first, and "still being delivered" is said only if it fails again: said at once,
            // it stood over "has been delivered" when the order arrived a moment later.
            if (!RedeliverOpenOrder(whenUndelivered: () => Answer(GamePurchaseManager.PAY_FAILED_HAS_REMAIN_ORDER)))
                Answer(GamePurchaseManager.PAY_FAILED_HAS_REMAIN_ORDER);
        }
        else if (ProductOf(productId) is { } product)
        {
            AskToConfirm(new Order(userId, productId, Guid.NewGuid().ToString("N")), NameOf(product), PriceOf(product));
        }
        else
        {
            Answer(GamePurchaseManager.PAY_FAILED);
        }
    }

    private static TableRow? ProductOf(string productId) =>
        Table.Load(StoreDataManager.DiamondTable).Rows().FirstOrDefault(row => row.Text(0) == productId);

    private static string? PriceOf(string productId) => ProductOf(productId) is { } product ? PriceOf(product) : null;

    private static string PriceOf(TableRow product) => StoreDataManager.DiamondPriceSign + product.Text(PriceColumn);

    /// <summary>
    /// What the sheet says is being bought, in the player's words: a card by its title, the daily deal by the diamonds
    /// it pays today, a pack by its diamonds, a hero offer by the hero's name, and anything else by the first words of
    /// its description.
    /// </summary>
    private static string NameOf(TableRow product)
    {
        string title = product.Text(0) + "_title";
        if (LanguageManager.Instance.HasText(title))
            return Texts.Get(title);
        // The deal grows from day to day, so the table's diamonds are only its first day's.
        int diamonds =
            product.Int(ShownColumn) == DiamondItemData.OneDollarOffer
            && TempNetData.Instance.summerActivity is { summerDollarDiamondToday: > 0 } deal
                ? deal.summerDollarDiamondToday
                : product.Int(CountColumn);
        if (diamonds > 0)
            return PropDicDataManager.Instance.getPropDicItemOfKey(ActivityConstant.PROP_DIAMOND_ID).ShownName()
                + " x"
                + diamonds.ToText();
        // A hero offer's picture is the hero itself.
        string hero = "skin_name_" + product.Text(PictureColumn);
        if (LanguageManager.Instance.HasText(hero))
            return Texts.Get(hero);
        return product.Text(DescriptionColumn).Split(',')[0];
    }

    private static void Answer(int status) => Answer(new { status });

    private static void Answer(object result) => Messages.Send(nameof(DeviceListener.payCallBack), Json.Write(result));

    private void AskToConfirm(Order order, string name, string price) =>
        PhoneDialog.Show(
            Texts.Get("phone_billing_title"),
            Texts.Get("phone_billing_text", name, price),
            Texts.Get("phone_billing_yes"),
            Texts.Get("button_cancel"),
            isConfirmed =>
            {
                if (!isConfirmed)
                {
                    Answer(GamePurchaseManager.PAY_FAILED_CANCEL);
                    return;
                }
                // An order that could not be kept is not taken: the player is told, and nothing is charged.
                if (orders.TryKeep(order) is { } problem)
                {
                    Answer(GamePurchaseManager.PAY_FAILED);
                    CommonTips.Alert(NotKeptText(problem));
                    return;
                }
                Deliver(order, GamePurchaseManager.PAY_SUCESSED);
            }
        );

    /// <summary>
    /// Why an order was not taken: a full disk is named as such, with the folder to clear, rather than in the system's
    /// words about a half-written file, and so is a folder that stands where the order's file goes; a reason the game
    /// has no words of its own for keeps those words.
    /// </summary>
    private string NotKeptText(Exception problem) =>
        DiskSpace.IsFull(problem) ? Texts.Get("phone_billing_disk_full", Path.GetDirectoryName(orders.Path))
        : DiskSpace.IsFolderInTheWay(orders.Path, problem) ? Texts.Get("phone_billing_is_folder", orders.Path)
        : Texts.Get("phone_billing_not_kept", orders.Path, problem.Message);

    /// <summary>Sends the open order again, and says whether it went.</summary>
    private bool RedeliverOpenOrder(Action? whenUndelivered = null)
    {
        if (isDelivering || !App.HasNetwork || OpenOrder is not { } order)
            return false;
        Deliver(order, GamePurchaseManager.PAY_SUCESSED_RECOVERY, whenUndelivered);
        return true;
    }

    private void Deliver(Order order, int successStatus, Action? whenUndelivered = null)
    {
        isDelivering = true;
        // The server pays only an order that carries billing's receipt, so no other request is paid goods.
        string receipt = signer()?.Invoke(order.userId, order.productId, order.orderId) ?? "";
        string content = Uri.EscapeDataString(
            Json.Write(
                new
                {
                    order.userId,
                    order.productId,
                    order.orderId,
                    receipt,
                }
            )
        );
        Http.Get(
            $"{ClientSettings.Current.ServerUrl.TrimEnd('/')}/pelvane/operation?key={DeliveryTask}&content={content}",
            request =>
            {
                isDelivering = false;
                ServerStorage.Heard(request.Status);
                if (request.Succeeded && Json.ParseOrNull<DeliveryReply>(request.Text) is { code: not null } reply)
                {
                    Close(order, reply, successStatus);
                    return;
                }
                if (successStatus == GamePurchaseManager.PAY_SUCESSED)
                    Answer(
                        request.Status == 0
                            ? GamePurchaseManager.PAY_FAILED_NETERROR
                            : GamePurchaseManager.PAY_FAILED_SEVERERROR
                    );
                whenUndelivered?.Invoke();
                // The player was told that a confirmed order arrives later: it goes again while the game runs, not
                // only at the next start or the next purchase.
                RedeliverLater();
            }
        );
    }

    private void RedeliverLater()
    {
        redelivery?.Dispose();
        redelivery = Clock.Provider.CreateTimer(
            _ => MainThread.Post(() => RedeliverOpenOrder()),
            null,
            RedeliveryDelay,
            Timeout.InfiniteTimeSpan
        );
    }

    private void Close(Order order, DeliveryReply reply, int status)
    {
        if (reply is { code: 0, data: { } goods })
            Answer(
                new
                {
                    status,
                    count = goods.diamond,
                    order.productId,
                    order.orderId,
                    goods.finalValue,
                    firstChargeValue = goods.firstChargeValue ?? "",
                }
            );
        else
            Answer(GamePurchaseManager.PAY_FAILED);
        // The answer reaches the game in a later frame. Until it has, the order stays in the book, so that a game
        // closed in between hears of the goods on its next start instead of finding them there unannounced.
        MainThread.Post(orders.Close);
    }

    internal sealed record Order(string userId, string productId, string orderId);

    private sealed record DeliveryReply(int? code, Delivery? data);

    private sealed record Delivery(int diamond, string? finalValue, string? firstChargeValue);
}
