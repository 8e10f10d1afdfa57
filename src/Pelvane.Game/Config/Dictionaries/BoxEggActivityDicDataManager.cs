namespace Pelvane.Game;

/// <summary>One prize of an egg box.</summary>
public class BoxEggActivityDicItem
{
    public int id;
    public int propId;
    public int propNum;

    /// <summary>The prize's share of its box's draws, against the weights of the box's other prizes.</summary>
    public int weight;
}

/// <summary>The prizes of one kind of egg box.</summary>
public class BoxEggActivityDicSystem
{
    public int boxType;
    public List<BoxEggActivityDicItem> items = [];

    public BoxEggActivityDicItem? GetBoxEggActivityDicItemOfId(int id) => items.Find(item => item.id == id);

    public void PutItemData(BoxEggActivityDicItem item)
    {
        if (GetBoxEggActivityDicItemOfId(item.id) == null)
            items.Add(item);
    }
}

/// <summary>The table of egg-box prizes, grouped by kind of box.</summary>
public class BoxEggActivityDicDataManager : Singleton<BoxEggActivityDicDataManager>
{
    private readonly List<BoxEggActivityDicSystem> groups = [];

    public List<BoxEggActivityDicSystem> GetAllActivityEggSystems()
    {
        if (groups.Count > 0)
            return groups;

        foreach (var (boxType, item) in Table.Load("CSV/box_config").ReadKeyedRows(Read))
        {
            var group = GetBoxEggActivityDicSystemOfBoxType(boxType);
            if (group == null)
                groups.Add(group = new BoxEggActivityDicSystem { boxType = boxType });
            group.PutItemData(item);
        }
        return groups;
    }

    /// <summary>Looks only at what is loaded already.</summary>
    public BoxEggActivityDicSystem? GetBoxEggActivityDicSystemOfBoxType(int boxType) =>
        groups.Find(group => group.boxType == boxType);

    /// <summary>Counts only what is loaded already.</summary>
    public int GetBoxTypeNums() => groups.Count;

    private static (int BoxType, BoxEggActivityDicItem Item) Read(TableRow row) =>
        (
            row.Int(4),
            new()
            {
                id = row.Int(0),
                propId = row.Int(1),
                propNum = row.Int(2),
                // The server draws by the same weights, and the egg panel shows each prize's chance from them.
                weight = row.Int(3),
            }
        );
}
