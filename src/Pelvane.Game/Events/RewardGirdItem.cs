namespace Pelvane.Game;

/// <summary>One reward: an item and how many of it.</summary>
public class RewardGirdItem
{
    public int propId;
    public int propNum;

    public PropDicItem GetPropDicItem() => PropDicDataManager.Instance.getPropDicItemOfKey(propId);
}
