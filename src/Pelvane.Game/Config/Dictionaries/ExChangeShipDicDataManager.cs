/*
 * Holds the exchange offers of events in one list, loaded on first use and keyed by item id. The
 * lookup by id loads the table if needed, and the report text is built on that lookup, so it also
 * works before anything else has read the table. An offer with id 3, content "X" and count 10 is
 * reported as "ID3道具X : 10", and an unknown id gets a fallback text instead of an error.
 */
namespace Pelvane.Game;

/// <summary>An offer of an event's exchange shop: a price in one item for goods of another.</summary>
public class ExChangeShipDicItem
{
    public int itemId;
    public int exchangePropId;
    public int propId;
    public int propNum;
    public int limitType;
    public int limitNum;
    public int exchangePropNum;
    public int activityType;
    public string eventContent = "";
}

/// <summary>The table of exchange offers.</summary>
public class ExChangeShipDicDataManager : Singleton<ExChangeShipDicDataManager>
{
    private readonly List<ExChangeShipDicItem> rows = [];

    public List<ExChangeShipDicItem> GetAllExChangeDicItems()
    {
        // Loading depends on the list being empty, so the table is read once as long as it yields
        // a row.
        if (rows.Count == 0)
            Table.Load("CSV/integral_config").ReadKeyedRows(Read).ForEach(PutExChangeDicData);
        return rows;
    }

    public ExChangeShipDicItem? GetExChangeDicItemOfId(int id) =>
        GetAllExChangeDicItems().Find(row => row.itemId == id);

    /// <summary>How the analytics reports name an offer.</summary>
    public string getExchangeEventContent(int id) =>
        GetExChangeDicItemOfId(id) is { } row
            ? $"ID{row.itemId}道具{row.eventContent} : {row.propNum}"
            : $"未知的兑换项{id}";

    public void PutExChangeDicData(ExChangeShipDicItem row)
    {
        // The first offer with an id is kept and later ones are dropped.
        if (!rows.Exists(held => held.itemId == row.itemId))
            rows.Add(row);
    }

    /// <summary>
    /// Columns 1 and 2 are one item and its count, columns 3 and 4 the other. Column 8 is not read.
    /// </summary>
    private static ExChangeShipDicItem Read(TableRow row) =>
        new()
        {
            itemId = row.Int(0),
            exchangePropId = row.Int(1),
            exchangePropNum = row.Int(2),
            propId = row.Int(3),
            propNum = row.Int(4),
            limitType = row.Int(5),
            limitNum = row.Int(6),
            activityType = row.Int(7),
            eventContent = row.Text(9),
        };
}
