/*
 * Shows a hero's head, background and skill icons, and a skill tip that hides itself after a
 * delay. Refresh comes first: it stores HeroInfo, and without it RefreshSkillIcon and
 * OnClickSkillIcon return at once. RefreshSkillIcon writes each skill's id into its icon
 * component, and OnClickSkillAt reads it back to choose the tip. Both the icon and the tip treat
 * the first skill as a weapon when hasWiQiIcon holds, so those two conditions must stay in step.
 */
namespace Pelvane.Game;

/// <summary>One hero of the ranked hero selection, with its skills and a short tip for each.</summary>
public sealed class QualifyingHeroCellComponent : Component
{
    private const int SpecialHero = 203;
    private const string HeadAtlas = "heroHead";

    public Sprite _heroIcon = null!;
    public SceneObject _selectNode = null!;
    public SceneObject _skillTipsNode = null!;
    public Label _skillTips = null!;
    public Sprite _bg = null!;
    public Touchable? _DragScrollViewComponent;
    public List<QualifyingSkillIconComponent> _skillIconList = [];

    public float SKILL_TIPS_SHOW_TIME = 1;

    public SkinItemConfig? HeroInfo { get; private set; }

    public void Refresh(SkinItemConfig? heroInfo, Color bgColor)
    {
        if (heroInfo is null)
            return;
        HeroInfo = heroInfo;
        // Kept at the cell's head size: at its own size the head would spill over its frame and the skill icons.
        if (heroInfo.id == SpecialHero)
            JxLoadAtlasManager.Instance.SetHeadSprite(_heroIcon, "specialAngle", HeadAtlas);
        else
            JxLoadAtlasManager.Instance.SetHeadSprite(_heroIcon, Utils.GetHeroIconName(heroInfo.skinId), HeadAtlas);
        RefreshSkillIcon();
        _bg.Color = bgColor;
    }

    public void RefreshSkillIcon()
    {
        if (HeroInfo is not { } hero || string.IsNullOrEmpty(hero.skillIds))
            return;
        var skills = LoadSkill.getSkillDictionary("CSV/skill");
        var ids = hero.skillIds.Split(';');
        // Ids and icons are paired by position, and ids beyond the number of icons are ignored.
        for (var i = 0; i < ids.Length && i < _skillIconList.Count; i++)
        {
            var slot = _skillIconList[i];
            slot.Object.SetActive(true);
            // Text that is no number becomes 0. When the table lacks the id, the slot stays active
            // and its sprite is left alone.
            slot.SkillID = Invariant.TryParseInt(ids[i], out int id) ? id : 0;
            if (!skills.TryGetValue(slot.SkillID, out var skill))
                continue;
            slot.SetIcon(i == 0 && hero.hasWiQiIcon() ? hero.wuqi_icon : skill.icon);
        }
    }

    public void SetIsSeleted(bool selected) => _selectNode.SetActive(selected);

    public void SetScrollViewTarget(ScrollView scrollView)
    {
        if (_DragScrollViewComponent is null)
            return;
        _DragScrollViewComponent.Enabled = true;
        // A horizontal drag of X = 10 lowers the offset by 10, while a vertical drag of Y = 10
        // raises it by 10, because the negated value is subtracted.
        _DragScrollViewComponent.Dragged += delta => scrollView.Offset -= scrollView.Horizontal ? delta.X : -delta.Y;
    }

    public void OnClickSkillIcon(int skillID)
    {
        if (HeroInfo is not { } hero || SkillManager.Instance.FindForDisplay(skillID) is not { } skill)
            return;
        // Compared as text, so the id must be written in the list just as ToText writes it. With
        // "101;102", only a tap on 101 can give the weapon text.
        bool isWeapon = hero.hasWiQiIcon() && hero.skillIds.Split(';')[0] == skillID.ToText();
        _skillTips.Text = isWeapon
            ? Texts.Get("weapon_content_des_" + hero.wuqi_icon)
            : Texts.Get("skill_content_des_" + skill.ContentID.ToText());
        _skillTipsNode.SetActive(true);
        // Dropping the pending hide gives a new tip its full time; otherwise the earlier tap's
        // timer would close it early.
        CancelCalls(SkillTipsHide);
        CallAfter(SKILL_TIPS_SHOW_TIME, SkillTipsHide);
    }

    /// <summary>The tap of the skill icon at that place.</summary>
    public void OnClickSkillAt(int place) =>
        OnClickSkillIcon(_skillIconList.ElementAtOrDefault(place - 1)?.SkillID ?? 0);

    public void SkillTipsHide() => _skillTipsNode.SetActive(false);
}

/// <summary>One skill icon of a hero cell.</summary>
public sealed class QualifyingSkillIconComponent : Component
{
    public Sprite? _icon;

    public int SkillID { get; set; }

    public void SetIcon(string spriteName) => _icon?.Name = spriteName;
}
