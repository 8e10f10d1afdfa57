namespace Pelvane.Game;

/// <summary>One reward shown as a framed icon with its name and count.</summary>
public class RewardItem : Component
{
    private Sprite itemBord = null!;
    private Sprite itemIcon = null!;
    private Label itemName = null!;
    public PropDicItem? propItem;

    private bool bound;

    protected override void WhenCreated() => Bind();

    // A cell may be filled on a page that is still hidden, before the engine has created it.
    private void Bind()
    {
        if (bound)
            return;
        bound = true;
        itemBord = Object.Require<Sprite>("ItemBord");
        itemIcon = Object.Require<Sprite>("ItemIcon");
        itemName = Object.Require<Label>("ItemName");
    }

    public void SetPropGirdItem(RewardGirdItem cell)
    {
        Bind();
        propItem = cell.GetPropDicItem();
        if (propItem.propType == ActivityConstant.WEI_ZHI_PROP_TYPE)
        {
            Debugger.LogError($"No item {cell.propId} in the item table.");
            return;
        }
        JxLoadAtlasManager.Instance.SetAtlasAndSprite(itemIcon, "heroHead", propItem.propSprite, "");
        itemIcon.UseNaturalSize();
        itemName.Text = Texts.Get(propItem.propName) + "x" + cell.propNum.ToText();
    }
}
