namespace Pelvane.Game;

/// <summary>An item or currency.</summary>
public class PropDicItem
{
    public int propId;
    public string propSprite = "";

    /// <summary>The text id of the item's name.</summary>
    public string propName = "";
    public int propTagType;
    public int propType;
    public int vaid;
    public int quality;

    /// <summary>What a reward of this item is called on screen. The table names a piece as the piece of its hero or pet.</summary>
    public string ShownName() => Texts.Get(propName);

    /// <summary>A hero, skin, frame or pet: held once, so a count means nothing beside it.</summary>
    public bool IsOwnedOnce() =>
        propType
            is ActivityConstant.SKIN_PROP_TYPE
                or ActivityConstant.SKIN_ROLE_TYPE
                or ActivityConstant.HEAD_BORDER_PROP_TYPE
                or ActivityConstant.PROP_TYPE_PET;

    public bool isEggCoin() =>
        propId
            is ActivityConstant.PROP_ID_EGG_NIU
                or ActivityConstant.PROP_ID_EGG_PET_NIU
                or ActivityConstant.PROP_ID_EGG_HIGH_PET_NIU;

    public int getShowEggColor() =>
        quality switch
        {
            1 => 3,
            2 => 2,
            _ => 1,
        };
}

/// <summary>The table of items and currencies.</summary>
public class PropDicDataManager : Singleton<PropDicDataManager>
{
    public const int IS_VAID = 1;
    public const string eggCoin = "扭";

    public List<PropDicItem> allPropItems = [];

    public List<PropDicItem> GetAllPropItems()
    {
        if (allPropItems.Count == 0)
            Table
                .Load("CSV/prop_config")
                .ReadKeyedRows(Read)
                .FindAll(row => row.vaid == IS_VAID)
                .ForEach(PutPropItemData);
        return allPropItems;
    }

    /// <summary>The item's row, or a placeholder for an item that this client does not know.</summary>
    public PropDicItem getPropDicItemOfKey(int propId) =>
        GetAllPropItems().Find(row => row.propId == propId)
        ?? new PropDicItem { propSprite = "weizhi", propType = ActivityConstant.WEI_ZHI_PROP_TYPE };

    public void PutPropItemData(PropDicItem row)
    {
        if (!HasHavePropItem(row))
            allPropItems.Add(row);
    }

    public bool HasHavePropItem(PropDicItem row) => allPropItems.Exists(held => held.propId == row.propId);

    private static PropDicItem Read(TableRow row) =>
        new()
        {
            propId = row.Int(0),
            propType = row.Int(1),
            propName = row.Text(2),
            propTagType = row.Int(3),
            vaid = row.Int(4),
            propSprite = row.Text(5).Trim(),
            quality = row.Int(7),
        };
}
