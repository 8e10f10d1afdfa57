namespace Pelvane.Game;

/// <summary>Handles what store billing answers: price lists and purchase results.</summary>
public static class GamePurchaseManager
{
    /// <summary>The last price list that store billing sent.</summary>
    public static string curPurchaseinfo = "";

    [Unbuilt]
    public static string getProductIds() => "[]";

    [Unbuilt]
    public static void sendPurchaseInfo(string purchaseInfo) { }

    [Unbuilt]
    public static void payCallback(string arg) { }

    [Unbuilt]
    public static void refreshWeekCardDataById(bool isBuy, string productId) { }

    [Unbuilt]
    public static void reportDimondById(string productId, int diamondCount, bool isBuy, string orderId) { }
}
