/*
 * Shows one egg box as a tab: SetCurBtnDesc stores the box's counts and names the tab from its
 * limits entry, and SetBtnSp switches between the plain and the chosen look. For a pet egg,
 * setBoxID reads eggType and panelType to pick the title, so both must be set before it is called.
 */
namespace Pelvane.Game;

/// <summary>The tab of one egg box on the egg panel.</summary>
public class ViewEggActivityBtnItem : Component
{
    public int eggType = BoxLimitDicItem.HeroEgg;
    public int boxID = -1;
    public BoxEggActivityVarItem boxEggActivityVarItem = new();

    /// <summary>The look of the box: limited, long-running or new year.</summary>
    public int panelType { get; set; }

    public Label normalName = null!;
    public Label lightName = null!;
    public Label title = null!;
    public SceneObject chooseSp = null!;
    public SceneObject cornerSp = null!;

    public void setEggType(int type) => eggType = type;

    public void setBoxID(int boxID)
    {
        this.boxID = boxID;
        if (eggType == BoxLimitDicItem.PetEgg)
            title.Text = Texts.Get("pet_egg_btn_type" + panelType.ToText());
    }

    public void SetCurBtnDesc(BoxEggActivityVarItem dicSys)
    {
        boxEggActivityVarItem = dicSys;
        // Without a limits entry the new counts are still stored, but the names and the corner
        // mark stay as they were.
        if (BoxLimitDicManager.Instance.GetBoxLimitDicItemOfBoxId(dicSys.boxId, dicSys.eggType) is not { } limits)
            return;
        normalName.Text = lightName.Text = Texts.Get(limits.boxName);
        title.Object.SetActive(false);
        // The box title "无" (none) hides the corner mark.
        cornerSp.SetActive(limits.boxTitle != "无");
    }

    public void SetBtnSp(bool isChoose)
    {
        lightName.Object.SetActive(isChoose);
        chooseSp.SetActive(isChoose);
        normalName.Object.SetActive(!isChoose);
    }

    protected override void WhenCreated() => title.Text = Texts.Get("limit");
}
