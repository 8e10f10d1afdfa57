namespace Pelvane.Game;

/// <summary>Looks up store products for the purchase reports.</summary>
public class JxPayData : Component
{
    /// <summary>The store catalogue; null until the first of these components has started.</summary>
    public static List<DiamondItemData>? list;

    [Unbuilt]
    public static DiamondItemData? GetDiamondItemDataOfID(string productId) => null;
}
