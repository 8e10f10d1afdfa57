namespace Pelvane.Game;

/// <summary>A hero made from pieces: the pieces' item id and how many it takes.</summary>
public class SkinHeroPieceDicItem
{
    public int skinId;
    public int pieceId;
    public int pieceNum;

    public string getMessage() => $"碎片ID{pieceId} 英雄ID {skinId}";
}

/// <summary>The table of heroes made from pieces.</summary>
public class SkinHeroPieceDicManager : Singleton<SkinHeroPieceDicManager>
{
    private readonly List<SkinHeroPieceDicItem> rows = [];

    public List<SkinHeroPieceDicItem> GetAllSkinHeroPieceDicItems()
    {
        if (rows.Count == 0)
            Table.Load("CSV/skin_piece_config").ReadKeyedRows(Read).ForEach(PutItemData);
        return rows;
    }

    public SkinHeroPieceDicItem? GetSkinHeroPieceDicItemOfPieceId(int pieceId) =>
        GetAllSkinHeroPieceDicItems().Find(row => row.pieceId == pieceId);

    public SkinHeroPieceDicItem? GetSkinHeroPieceDicItem(int skinId) =>
        GetAllSkinHeroPieceDicItems().Find(row => row.skinId == skinId);

    /// <summary>Counts only what is loaded already.</summary>
    public int Size() => rows.Count;

    public void PutItemData(SkinHeroPieceDicItem row)
    {
        if (!rows.Exists(held => held.pieceId == row.pieceId))
            rows.Add(row);
    }

    private static SkinHeroPieceDicItem Read(TableRow row) =>
        new()
        {
            skinId = row.Int(0),
            pieceId = row.Int(1),
            pieceNum = row.Int(2),
        };
}
