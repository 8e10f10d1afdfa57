namespace Pelvane.Game;

/// <summary>One reward shown as a framed icon with its name and count.</summary>
public class RewardItem : Component
{
    private Sprite itemBord = null!;
    private Sprite itemIcon = null!;
    private Label itemName = null!;
    public PropDicItem? propItem;

    protected override void WhenCreated()
    {
        itemBord = Object.Require<Sprite>("ItemBord");
        itemIcon = Object.Require<Sprite>("ItemIcon");
        itemName = Object.Require<Label>("ItemName");
    }

    public void SetPropGirdItem(RewardGirdItem cell)
    {
        EnsureCreated(); // the cell may be filled on a page that is still hidden
        propItem = cell.GetPropDicItem();
        if (propItem.propType == ActivityConstant.WEI_ZHI_PROP_TYPE)
        {
            Debugger.LogError($"No item {cell.propId} in the item table.");
            return;
        }
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(itemIcon, "heroHead", propItem.propSprite, "");
        itemIcon.UseNaturalSize();
        // A space before the count: glued to the name, "Coinsx300" reads as one word.
        itemName.Text = Texts.Get(propItem.propName) + " x" + cell.propNum.ToText();
    }
}
