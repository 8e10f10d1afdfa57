/*
 * Turns purchases into charge records and game events. payBuy sends a request and its success back
 * to back, while payBuyOfProductId looks up the price, sends two events and leaves the charge to
 * the live component, which sends the success after a delay. The request and the success are
 * linked only by the order id, so both must carry the same one.
 */
namespace Pelvane.Game;

// The purchase records.
public sealed partial class JxTK
{
    private const string UnknownProduct = "未知";
    private const float ChargeSuccessDelay = 1;

    public static void OnChargeRequestBase(
        string orderid,
        string iapld,
        double currencyAmount,
        string currencyType,
        double virtualCurrencyAmount,
        string paymentType
    ) => Sdk?.ChargeRequest(orderid, iapld, currencyAmount, currencyType, virtualCurrencyAmount, paymentType);

    public static void OnChargeRequestOfWinXin(string orderid, string iapld, double currencyAmount) =>
        OnChargeRequestBase(orderid, iapld, currencyAmount, "CNY", 0, "微信");

    public static void OnChargeSuccess(string orderid) => Sdk?.ChargeSuccess(orderid);

    public static void payBuy(string orderid, string iapld, double currencyAmount)
    {
        OnChargeRequestOfWinXin(orderid, iapld, currencyAmount);
        OnChargeSuccess(orderid);
    }

    /// <summary>Records a completed purchase; a product that the store table lacks still counts, at no price.</summary>
    public static void payBuyOfProductId(string orderid, string productId)
    {
        // Null both when the product is missing from the table and when its price text does not
        // parse.
        var price = PriceOf(productId);
        if (price is null && JxLog.LOG_TALKING_DATA)
            Log.Info(
                $"{JxPayData.list?.Count} products: {string.Join(' ', JxPayData.list?.Select(item => item.id) ?? [])}"
            );

        // An unpriced product "p7" is reported as "未知p7", so its id can still be read from the
        // event.
        var product = price is null ? UnknownProduct + productId : productId;
        // The cast drops the fraction, so 4.99 is sent as 4; the charge record below keeps the
        // full price.
        TKEventOfInt(TKE_GAME_BUY, product, (int)(price ?? 0));
        TKEventOfValue(TKE_GAME_BUY_COUNT, product);
        // Until the component has started, instance is null and only the two events above go out.
        instance?.startCoroutienChargeSuccess(orderid, product, price ?? 0);
    }

    public static void payBuyOfProductIdOfTest(string orderid, string productId)
    {
        var price = PriceOf(productId);
        // Unlike the real purchase, an unpriced product loses its id here, and no charge is
        // recorded.
        TKEventOfInt(TKE_GAME_BUY_TEST, price is null ? UnknownProduct : productId, (int)(price ?? 0));
    }

    /// <summary>Records the charge at the table's price, in the currency that table is priced in, and its success a moment later.</summary>
    public void startCoroutienChargeSuccess(string orderid, string prodectName, double price)
    {
        OnChargeRequestBase(orderid, prodectName, price, StoreDataManager.DiamondCurrency, 0, "微信");
        StartRoutine(chargeSuccess(orderid));
    }

    public static IEnumerator<Wait> chargeSuccess(string orderid)
    {
        yield return Wait.Seconds(ChargeSuccessDelay);
        OnChargeSuccess(orderid);
    }

    /// <summary>
    /// The invariant culture makes "4.99" parse alike on devices whose language writes a decimal
    /// comma.
    /// </summary>
    private static double? PriceOf(string productId) =>
        double.TryParse(
            JxPayData.GetDiamondItemDataOfID(productId)?.price,
            System.Globalization.CultureInfo.InvariantCulture,
            out var price
        )
            ? price
            : null;
}
