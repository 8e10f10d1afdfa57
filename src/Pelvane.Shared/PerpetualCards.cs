namespace Pelvane.Shared;

/// <summary>
/// The cards bought once that act for good, as the bits of the set that the local server keeps and sends as
/// "perpetual", and that the client reads.
/// </summary>
[Flags]
public enum PerpetualCards
{
    None = 0,
    BreakThrough = 1,
    MoreGold = 2,
    MoreBoxes = 4,
}

/// <summary>The store product that sells each perpetual card, which the client buys and the local server hands over.</summary>
public static class PerpetualCardProducts
{
    public const string BreakThrough = "break_through_card";
    public const string MoreGold = "increase_goldencoins_card";
    public const string MoreBoxes = "increase_luckybox_card";

    /// <summary>The card that a product sells; none for any other product.</summary>
    public static PerpetualCards CardOf(string? productId) =>
        productId switch
        {
            BreakThrough => PerpetualCards.BreakThrough,
            MoreGold => PerpetualCards.MoreGold,
            MoreBoxes => PerpetualCards.MoreBoxes,
            _ => PerpetualCards.None,
        };
}
