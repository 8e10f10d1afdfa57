/*
 * Fills one slot of the skill list and opens or closes its tip. OnClick opens the tip and sets
 * isShowTips; the shared touch event, subscribed from start until destruction, then closes it
 * through HideTips.
 */
namespace Pelvane.Game;

/// <summary>One skill of the first-charge hero. A click explains it until the next touch.</summary>
public class UIFirstChargePanelSkillIcon : Component
{
    public Sprite? SkillIcon;
    public SceneObject? Tips;
    public Label SkillName = null!;
    public Label SkillInfo = null!;

    private bool isShowTips;

    public int SkillID { get; set; }

    public void RefreshSkillIcon(string spriteName, string? skillInfo, string? skillName)
    {
        SetVisible(true);
        SkillIcon?.Name = spriteName;
        // Null keeps the text already in the label, while an empty string replaces it.
        SkillInfo.Text = skillInfo ?? SkillInfo.Text;
        SkillName.Text = skillName ?? SkillName.Text;
    }

    public void SetVisible(bool isVisible) => SkillIcon?.Object.SetActive(isVisible);

    public void OnClick()
    {
        isShowTips = Tips is not null;
        Tips?.SetActive(true);
    }

    protected override void WhenStarted() =>
        EventDispatcher.instance.AddEventListener(EventNameList.eEventOnTouch, HideTips);

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventOnTouch, HideTips);

    private void HideTips(object? _)
    {
        // The flag limits this to a tip opened by OnClick; other touches leave Tips as it is.
        if (isShowTips)
            Tips?.SetActive(false);
        isShowTips = false;
    }
}
