namespace Pelvane.Game;

/// <summary>The steps that every panel takes on the way to store billing. Billing's answer lifts the overlay.</summary>
public static class Checkout
{
    public const string NoStoreAppText = "check_order_fail_no_googleplay";
    private const string PriceRequest = "901";

    public static bool LacksStoreApp =>
        UmengUtils.m_channel == ChannelType.GP && !AndroidNativeUtils.Instance.isExistGoogleMarket();

    /// <summary>Asks for the price list, or tells the player why it cannot.</summary>
    public static void RequestPrices()
    {
        if (!App.HasNetwork)
        {
            Toast.NoNetwork();
        }
        else if (LacksStoreApp)
        {
            Toast.Show(NoStoreAppText);
        }
        else
        {
            UIManager.showLoading(true, true);
            UIManager.setLoadingResquestType(PriceRequest);
            DeviceHelper.DVQRequestProducts();
        }
    }

    /// <summary>False, with a toast, when the app that this channel pays through is missing.</summary>
    public static bool CanPay()
    {
        if (UmengUtils.m_channel != ChannelType.TapTap || AndroidNativeUtils.Instance.isWechatInstalled())
            return true;
        Toast.Show("pay_app_missing");
        return false;
    }

    /// <summary>Reports the click and starts the purchase.</summary>
    public static void Buy(string productId)
    {
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_DIAMONDS_BUY_ICON, productId);
        if (UmengUtils.m_channel != ChannelType.CN)
            UIManager.showLoading(true, true);
        DeviceHelper.DVQBuyProduct(productId);
    }
}
