/*
 * Shows one skill's name, icon and description tip, with the texts looked up by the skill type
 * that the sale panel passes to Refresh. A tap toggles the tip, and the shared touch event, heard
 * from start to destruction, closes it.
 */
namespace Pelvane.Game;

/// <summary>One skill of the sale's hero; a tap shows its description until the next touch.</summary>
public class BuyHeroActivitiesSkillItemComponent : Component
{
    public Label _name = null!;
    public Label _skillContent = null!;
    public Sprite _skillIcon = null!;
    public SceneObject _tipsNode = null!;

    /// <summary>
    /// Mirrors whether the tip node is active; both change together, so HideTips can skip closed
    /// tips.
    /// </summary>
    private bool _isShowTips;

    protected override void WhenStarted() =>
        EventDispatcher.instance.AddEventListener(EventNameList.eEventOnTouch, HideTips);

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventOnTouch, HideTips);

    public void Refresh(int skillType, string icon)
    {
        _name.Text = Texts.Get("skill_content_title_" + skillType.ToText());
        _skillContent.Text = Texts.Get("skill_content_des_" + skillType.ToText());
        _skillIcon.Name = icon;
    }

    public void OnClick()
    {
        _isShowTips = !_isShowTips;
        _tipsNode.SetActive(_isShowTips);
    }

    private void HideTips(object? _)
    {
        if (!_isShowTips)
            return;
        _isShowTips = false;
        _tipsNode.SetActive(false);
    }
}
