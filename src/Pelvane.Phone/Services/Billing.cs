namespace Pelvane.Phone;

/// <summary>The store's billing service. It answers with the messages "sendPurchaseInfo" and "payCallBack".</summary>
[Unbuilt]
internal sealed class Billing
{
    public bool isExistGoogleMarket() => true;

    public void DVQInitPurchase(string appId, string userId, string platformType, string productIdsJson) { }

    public void DVQRequestProducts() => Messages.Send(nameof(DeviceListener.sendPurchaseInfo), "");

    public void DVQBuyProduct(string userId, string platformType, string productId) { }
}
