namespace Pelvane.Game;

/// <summary>What store billing says about one purchase.</summary>
public sealed class PurchaseResult
{
    public int? status;

    /// <summary>The diamond balance after the server has credited the purchase.</summary>
    public int? count;
    public string productId = "";
    public string orderId = "";

    /// <summary>The new counts of the items that came with it, as an item text.</summary>
    public string finalValue = "";

    /// <summary>What the server gave as the player's first purchase, as an item text; empty for any other.</summary>
    public string firstChargeValue = "";
}

/// <summary>One entry of store billing's price list.</summary>
public sealed class ProductPrice
{
    public string productId = "";
    public string price = "";
}
