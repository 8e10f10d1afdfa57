/*
 * Merges two tables, one of hero boxes and one of pet boxes, into a single list that is filled on
 * first use. Both tables share one column layout, and the reader stamps each row with the kind of
 * egg its table stands for. Lookups and duplicate checks therefore work on box id and kind
 * together.
 */
namespace Pelvane.Game;

/// <summary>The prices and daily limits of one egg box.</summary>
public class BoxLimitDicItem
{
    public const int HeroEgg = 1;
    public const int PetEgg = 2;

    public int eggType;
    public int boxId;
    public string boxName = "";
    public string boxTitle = "";
    public int diamondNum;
    public int adcLimitNum;
    public int coinEggNum;
    public int costEggNums;
    public int shopId;
}

/// <summary>The limit tables of the hero boxes and the pet boxes.</summary>
public class BoxLimitDicManager : Singleton<BoxLimitDicManager>
{
    private readonly List<BoxLimitDicItem> rows = [];

    public List<BoxLimitDicItem> GetAllListBoxLimitDicItem()
    {
        if (rows.Count > 0)
            return rows;

        // Both tables are read before any row is kept. If the second fails, the list is still
        // empty and the next call loads both again, instead of serving hero boxes alone.
        var heroBoxes = Read("CSV/box_limit_config", BoxLimitDicItem.HeroEgg);
        var petBoxes = Read("CSV/pet_box_config", BoxLimitDicItem.PetEgg);
        heroBoxes.ForEach(PutItemData);
        petBoxes.ForEach(PutItemData);
        return rows;
    }

    /// <summary>
    /// The id alone is ambiguous: box 1 may exist as a hero box and as a pet box. Null means that
    /// neither table gave that pair.
    /// </summary>
    public BoxLimitDicItem? GetBoxLimitDicItemOfBoxId(int boxId, int eggType) =>
        GetAllListBoxLimitDicItem().Find(row => row.boxId == boxId && row.eggType == eggType);

    public void PutItemData(BoxLimitDicItem row)
    {
        if (!rows.Exists(held => held.boxId == row.boxId && held.eggType == row.eggType))
            rows.Add(row);
    }

    /// <summary>
    /// The kind comes from the caller, not from a column.
    /// </summary>
    private static List<BoxLimitDicItem> Read(string path, int eggType) =>
        Table
            .Load(path)
            .ReadKeyedRows(row => new BoxLimitDicItem
            {
                eggType = eggType,
                boxId = row.Int(0),
                adcLimitNum = row.Int(4),
                costEggNums = row.Int(6),
                boxName = row.Text(7),
                boxTitle = row.Text(8),
                diamondNum = row.Int(9),
                coinEggNum = row.Int(10),
                shopId = row.Int(11),
            });
}
