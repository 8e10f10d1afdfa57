namespace Pelvane.Game;

/// <summary>A number of one item.</summary>
public class PropVarDataItem
{
    public int propId;
    public int propNum;

    public PropDicItem GetPropDicItem() => PropDicDataManager.Instance.getPropDicItemOfKey(propId);
}
