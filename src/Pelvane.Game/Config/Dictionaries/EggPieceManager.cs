/*
 * Lists which hero pieces each egg box can give, loading the table on first use. A row knows only
 * the piece; its hero is found through the separate piece table of SkinHeroPieceDicManager when
 * asked for.
 */
namespace Pelvane.Game;

/// <summary>A hero piece that an egg box can give.</summary>
public class EggPieceDicItem
{
    public int index;
    public int piece;
    public int box_id;

    /// <summary>
    /// Throws when the piece table has no row for this piece, so a caller never gets a made-up hero
    /// id.
    /// </summary>
    public int GetHeroSkinId()
    {
        var row =
            SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(piece)
            ?? throw new KeyNotFoundException($"Piece {piece} belongs to no hero.");
        Debugger.LogError($"piece ======={piece}====skinId{row.skinId}");
        return row.skinId;
    }
}

/// <summary>The table of which egg box gives which hero pieces.</summary>
public class EggPieceManager : Singleton<EggPieceManager>
{
    private readonly List<EggPieceDicItem> rows = [];

    public List<EggPieceDicItem> GetAllEggPieceDicItemDicItems()
    {
        if (rows.Count == 0)
            Table.Load("CSV/tb_z_box_hero_piece").ReadKeyedRows(Read).ForEach(PutDataItem);
        return rows;
    }

    /// <summary>
    /// Gives a new list, empty for a box without pieces.
    /// </summary>
    public List<EggPieceDicItem> GetEggPieceDicItemOfBoxId(int boxId) =>
        GetAllEggPieceDicItemDicItems().FindAll(row => row.box_id == boxId);

    public void PutDataItem(EggPieceDicItem row)
    {
        // Uniqueness is by piece over all boxes: a piece listed for box 1 and then box 2 stays
        // under box 1 only.
        if (!rows.Exists(held => held.piece == row.piece))
            rows.Add(row);
    }

    private static EggPieceDicItem Read(TableRow row) =>
        new()
        {
            index = row.Int(0),
            piece = row.Int(1),
            box_id = row.Int(2),
        };
}
