namespace Pelvane.Game;

/// <summary>Reads the store's two catalogues, anew on every call.</summary>
public class StoreDataManager : Singleton<StoreDataManager>
{
    /// <summary>The domestic channel has a diamond table of its own, priced in yuan; the others' is priced in dollars.</summary>
    private static bool Domestic => UmengUtils.m_channel == ChannelType.CN;

    public static string DiamondTable => Domestic ? "CSV/store_diamond_cn" : "CSV/store_diamond";

    /// <summary>The currency of the diamond table's prices, as a purchase is recorded in it.</summary>
    public static string DiamondCurrency => Domestic ? "CNY" : "USD";

    /// <summary>The sign that the payment sheet puts before the diamond table's prices.</summary>
    public static string DiamondPriceSign => Domestic ? "¥" : "$";

    public List<DiamondItemData> getDiamondDataList() =>
        Table.Load(DiamondTable).ReadKeyedRows(ReadProduct).FindAll(row => row.isShow != DiamondItemData.Dropped);

    public List<GlodItemData> getGlodDataList() =>
        Table.Load("CSV/store_glod").ReadKeyedRows(ReadGoldPack).FindAll(row => row.isShow == 1);

    private static DiamondItemData ReadProduct(TableRow row) =>
        new()
        {
            id = row.Text(0),
            description = row.Text(1),
            count = row.Int(2),
            weekCardcount = row.Int(3),
            tag = row.Int(4),
            price = row.Text(5),
            zhekou = row.Text(6),
            type = row.Int(7),
            picId = row.Text(8),
            cardType = row.Int(9),
            isShow = row.Int(10),
        };

    private static GlodItemData ReadGoldPack(TableRow row) =>
        new()
        {
            id = row.Text(0),
            description = row.Text(1),
            count = row.Int(2),
            tag = row.Int(3),
            consumeDiamond = row.Int(4),
            zhekou = row.Text(5),
            picId = row.Text(6),
            isShow = row.Int(7),
        };
}
