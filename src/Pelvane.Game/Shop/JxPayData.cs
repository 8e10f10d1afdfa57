namespace Pelvane.Game;

/// <summary>Looks up store products for the purchase reports.</summary>
public class JxPayData : Component
{
    [Unbuilt]
    public static DiamondItemData? GetDiamondItemDataOfID(string productId) => null;
}
