namespace Pelvane.Game;

/// <summary>Shows a number of any item: its icon, its count, and a badge if it is only a piece of a hero or a pet.</summary>
public class RewardCell : Component
{
    public Sprite icon = null!;
    public Label count = null!;
    public SceneObject pieceBadge = null!;

    public void Show(PropVarDataItem item) => Show(item.propId, item.propNum);

    public void Show(int propId, int number)
    {
        var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);
        icon.Name = prop.propSprite;
        pieceBadge.SetActive(
            prop.propType is ActivityConstant.SKIN_PROP_SP_TYPE or ActivityConstant.PROP_TYPE_PET_PIECE
        );
        count.Text = prop.IsOwnedOnce() ? "" : "x" + number.ToText();
    }
}
