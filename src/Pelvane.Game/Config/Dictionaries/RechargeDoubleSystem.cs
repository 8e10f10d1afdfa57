namespace Pelvane.Game;

/// <summary>What a store product gives, and its bonus during the double-recharge event.</summary>
public class RechargeDoubleItem
{
    public string recharge_item_name = "";
    public int recharge_get_num;
    public int recharge_extra_num;
}

/// <summary>The table of purchase bonuses.</summary>
public class RechargeDoubleSystem : Singleton<RechargeDoubleSystem>
{
    private readonly List<RechargeDoubleItem> rows = [];

    public List<RechargeDoubleItem> GetAllRechargeDoubleItems()
    {
        if (rows.Count == 0)
            Table.Load("CSV/tb_z_rechange_extra_num").ReadKeyedRows(Read).ForEach(PutData);
        return rows;
    }

    /// <summary>The product's row, or an empty one for a product without a bonus.</summary>
    public RechargeDoubleItem GetRechargeDoubleOfKey(string name) =>
        GetAllRechargeDoubleItems().Find(row => row.recharge_item_name == name) ?? new();

    public void PutData(RechargeDoubleItem row)
    {
        if (!rows.Exists(held => held.recharge_item_name == row.recharge_item_name))
            rows.Add(row);
    }

    private static RechargeDoubleItem Read(TableRow row) =>
        new()
        {
            recharge_item_name = row.Text(0),
            recharge_get_num = row.Int(1),
            recharge_extra_num = row.Int(2),
        };
}
