namespace Pelvane.Game;

/// <summary>
/// What the Mystery Box and the lucky wheel can give, each with its chance, read from the very tables whose weights
/// the server draws by.
/// </summary>
public static class DrawPrizes
{
    /// <summary>The script panel whose offers hold the Mystery Box.</summary>
    public const string MysteryBoxPanel = "PromotionPanel";

    private const string OfferTable = "CSV/promotion_offer";
    private const string WheelTable = "CSV/rotary_config";

    public static List<DrawPrize> OfMysteryBox() =>
        Read(OfferTable, "num", row => row("type") == PromotionCtrl.BOX_ITEM_TYPE);

    public static List<DrawPrize> OfWheel() => Read(WheelTable, "propNum", _ => true);

    public static bool MysteryBoxGives(int propId) => OfMysteryBox().Exists(prize => prize.propId == propId);

    private static List<DrawPrize> Read(string path, string countColumn, Func<Func<string, int>, bool> keep)
    {
        var table = Table.Load(path);
        var columns = table.Header.Cells.ToList();
        var rows = table
            .Rows()
            .Select(row => (Func<string, int>)(column => row.Int(columns.IndexOf(column))))
            .Where(cell => keep(cell) && cell("weight") > 0)
            .ToList();
        var chances = Chances.Of([.. rows.Select(cell => (long)cell("weight"))]);
        return [.. rows.Select((cell, i) => new DrawPrize(cell("propId"), cell(countColumn), chances[i]))];
    }
}

/// <summary>One thing a draw can give: the item, how many, and the chance as "12.5%".</summary>
public sealed record DrawPrize(int propId, int propNum, string chance);
