/*
 * Fills one cell of the hero grid and passes a tap on it to the panel. SetData keeps the hero's
 * record and table row and sets the picture, name and marks by asking HeroSkinManager. A tap runs
 * BeSelected, which moves the clicked border here by way of the panel's lastClickedHead and has
 * the panel show this hero's skills. The selected border is separate and has its own pair of
 * switches.
 */
namespace Pelvane.Game;

/// <summary>One hero's head in the hero panel's grid: its picture, name, marks and borders.</summary>
public class HeroHead : Component
{
    public Sprite uiSprite = null!;
    public Label heroName = null!;
    public SceneObject limit_Time = null!;
    public HeroSkinSystem? heroSkinItem;
    public SkinItemConfig? heroData;
    public ChooseHeroPanel? chooseheroPanel;
    public SceneObject clickedBorder = null!;
    public SceneObject selectedBorder = null!;
    public SceneObject redot = null!;
    public SceneObject piece = null!;

    protected override void WhenCreated() => InitComponent();

    public void InitComponent()
    {
        Object.GetOrAdd<Button>().Click.Set(BeSelected);
        // May come back null; BeSelected then looks for the panel among the parents.
        chooseheroPanel = Scene.Find("ChooseHeroPanel(Clone)")?.Get<ChooseHeroPanel>();
    }

    public void SetData(HeroSkinSystem hero)
    {
        var manager = HeroSkinManager.Instance;
        heroSkinItem = hero;
        heroData = manager.getSkinItemConfig(hero.hero_id);
        JxLoadAtlasManager.Instance.SetHeadSprite(uiSprite, "char_" + heroData.skinId, "heroHead");
        heroName.Text = Texts.Get(Invariant.Format("skin_name_{0}", hero.hero_id));
        redot.SetActive(hero._new);

        int origin = manager.GetHeroOrigin(hero.hero_id);
        // The count of held pieces shows for a piece-built hero that is still locked, as "12x" for
        // 12 pieces.
        bool lacksPieces =
            origin == HeroSkinManager.HERO_SKIN_STA_PIECE
            && manager.GetHeroSta(hero.hero_id) == HeroSkinManager.HERO_SKIN_STA_LOCK;
        piece.SetActive(lacksPieces);
        if (lacksPieces)
            piece.Require<Label>("Label").Text = ChooseHeroPanel.HeldPieces(hero.hero_id).ToText() + "x";
        // GetHeroOrigin answers LIMIT for a hero on loan; the one being worn goes without the
        // mark, as in ChangeToSelected.
        limit_Time.SetActive(
            origin == HeroSkinManager.HERO_SKIN_STA_LIMIT && hero.hero_id != UserDataManager.Instance.getSkinId()
        );
    }

    public void BeSelected()
    {
        var panel = chooseheroPanel ?? Object.GetInParents<ChooseHeroPanel>();
        if (panel is null || panel.lastClickedHead == this || heroSkinItem is null)
            return;

        AudioManager.Instance.playButton();
        // The old head has to lose its border before lastClickedHead is overwritten, or it would
        // stay lit beside the new one.
        panel.lastClickedHead?.ChangeToNoClicked();
        ChangeToClicked();
        panel.lastClickedHead = this;
        panel.RefreshHeroSkillData(heroSkinItem);
    }

    public void ChangeToClicked() => clickedBorder.SetActive(true);

    public void ChangeToNoClicked() => clickedBorder.SetActive(false);

    public void ChangeToSelected()
    {
        selectedBorder.SetActive(true);
        limit_Time.SetActive(false);
    }

    public void ChangeToNoSelected()
    {
        selectedBorder.SetActive(false);
        if (
            heroSkinItem is not null
            && HeroSkinManager.Instance.GetHeroOrigin(heroSkinItem.hero_id) == HeroSkinManager.HERO_SKIN_STA_LIMIT
        )
            limit_Time.SetActive(true);
    }
}
