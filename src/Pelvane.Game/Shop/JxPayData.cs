namespace Pelvane.Game;

/// <summary>Looks up store products for the purchase reports.</summary>
public class JxPayData : Component
{
    /// <summary>The store catalogue; null until the first of these components has started.</summary>
    public static List<DiamondItemData>? list;

    public static DiamondItemData? GetDiamondItemDataOfID(string productId)
    {
        if (list is null)
            Log.Error("购买道具信息为空");
        return list?.Find(row => row.id == productId);
    }

    protected override void WhenStarted() => list ??= StoreDataManager.Instance.getDiamondDataList();
}
