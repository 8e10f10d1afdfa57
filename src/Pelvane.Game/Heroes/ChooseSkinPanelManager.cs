/*
 * Opens the shop panel, fits it to the screen, fills both grids and handles tabs and closing.
 * WhenStarted loads the rows and skills, then starts one FillGrid routine per tab, which builds
 * cards in batches. A card's name holds both its position and its hero's id: refreshGrid sorts by
 * it and getSkinItemConfigByName reads the id back, so the name is the link between a scene object
 * and its row. curSkinTab tells which grid is visible, and currentSkinObj which card is chosen.
 */
namespace Pelvane.Game;

/// <summary>
/// The hero shop: every hero as a card in one of two tabs, normal and legend, with its price or the way it is obtained.
/// The cards are built in ChooseSkinPanelManager.Cells.cs; buying and the ways out are in ChooseSkinPanelManager.Buying.cs.
/// </summary>
public partial class ChooseSkinPanelManager : Component
{
    /// <summary>
    /// The tab numbers are also the values of skinType in the config rows, as TabRows compares the
    /// two directly.
    /// </summary>
    private const int NormalTab = 1;
    private const int LegendTab = 2;
    /// <summary>
    /// Two full rows of CellsPerRow.
    /// </summary>
    private const int CellsBeforePause = 8;
    private const float PauseSeconds = 0.5f;
    private const int CellsPerRow = 4;
    private const float DesignHeight = 720;

    /// <summary>
    /// Set before the panel starts to open it on the legend tab; WhenStarted clears it once used.
    /// </summary>
    public bool isSuper;
    public Label titleLabel = null!;
    public Sprite titleNormalBg = null!;
    public Sprite titleSuperBg = null!;
    public SceneObject closeButton = null!;
    public Grid gridNormal = null!;
    public Grid gridSuper = null!;
    public SceneObject titleBar1 = null!;
    public SceneObject titleBar2 = null!;
    public Label goldLabel = null!;
    public Label diamondLabel = null!;
    public SceneObject? currentSkinObj;
    public SceneObject? touchSkinObj;
    public List<SkinItemConfig> skinListCoinfigData = [];
    public List<SkinItemConfig> curTabSkinDataList = [];
    public int curSkinTab = NormalTab;
    /// <summary>
    /// The base gives card names the same number of digits and, as a multiple of initIndexSort,
    /// drops out when the id is read back.
    /// </summary>
    public int initValueSort = 1000000000;
    /// <summary>
    /// The step between positions, and so the limit for ids: one of 1000000 or more would spill
    /// into the position.
    /// </summary>
    public int initIndexSort = 1000000;
    public Dictionary<int, SkillData> skillConfigItem = [];
    public bool m_bShowNewHero;
    /// <summary>
    /// Keyed by skinId, filled as cards are built.
    /// </summary>
    public Dictionary<int, SceneObject> _skinItemDic = [];
    /// <summary>
    /// The panel to open again on closing; UI_Null means there is none.
    /// </summary>
    public UIType fromUI = UIType.UI_Null;

    /// <summary>The card template.</summary>
    public string itemTemplate = "prefab/Skins/item_skin";

    /// <summary>Moves with the screen's height so that the shop stays top-aligned.</summary>
    public SceneObject scaleContainer = null!;

    private static UserDataManager Profile => UserDataManager.Instance;

    protected override void WhenStarted()
    {
        // Paired with the removal in WhenDestroyed; without that the dispatcher would go on
        // calling a panel that is gone.
        EventDispatcher.instance.AddEventListener(EventNameList.eEventBuyHeroActivities_BuySuccsee, RefreshHero);
        UmengUtils.m_builder.SendMessageByID(GAEventType.SHOW_HERO_INTERFACE);

        // A scale of zero or less is replaced by 1, which also keeps the division below from
        // failing.
        float scale = Object.LocalScale.X is > 0 and var x ? x : 1;
        // Half of the height beyond the design, in the panel's own units: height 960 at scale 1
        // gives 120, and 1440 at scale 2 gives 0. It is negative on a shorter screen.
        float extra = (GameConfigs.height / scale - DesignHeight) / 2;
        scaleContainer.LocalPosition += new Vector3(0, extra, 0);
        // The header keeps to the screen's edges whatever the container's move.
        foreach (var anchor in scaleContainer.GetAllInChildren<Anchor>())
            anchor.Apply();
        ReachTheBottom(extra);

        // Nothing else hands over the heroes whose goal is met outside a match, so the shop shows them owned.
        ConditionManager.Instance.checkSkinIsUnlock();
        // Loaded only when empty, so a list that was set beforehand is kept.
        if (skinListCoinfigData.Count == 0)
            skinListCoinfigData = ConditionManager.Instance.getSkinConfigItem();
        if (skillConfigItem.Count == 0)
            skillConfigItem = LoadSkill.getSkillDictionary("CSV/skill");

        titleLabel.Text = Texts.Get("panel_title_hero");
        titleBar2.Require("titlebg_on").SetActive(false);
        titleBar1.Require("titlebg_on").SetActive(true);
        refreshCoinAndDiamond();
        // The panel opens on the normal tab, so its new heroes count as seen at once.
        NativeDataManager.Instance.showNewSkinTabOver(NormalTab);
        ShowLegendNewTag();

        closeButton.GetOrAdd<Button>().Click.Set(() => ButtonClose(closeButton));
        titleBar1.Require<Touchable>("titlebg_off").Click.Set(() => normalBarClick(titleBar1));
        titleBar2.Require<Touchable>("titlebg_off").Click.Set(() => superBarClick(titleBar2));

        gridNormal.Object.Parent?.SetActive(curSkinTab == NormalTab);
        gridSuper.Object.Parent?.SetActive(curSkinTab != NormalTab);
        // Both grids are filled whichever tab is visible, so switching tabs only has to reorder
        // cards.
        StartRoutine(FillGrid(NormalTab));
        StartRoutine(FillGrid(LegendTab));

        if (isSuper)
        {
            isSuper = false;
            SwitchTab(LegendTab);
        }
    }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventBuyHeroActivities_BuySuccsee, RefreshHero);

    private void ShowLegendNewTag()
    {
        var redot = titleBar2.Require("redot");
        bool newLegend = skinListCoinfigData.Any(row =>
            row.skinType == LegendTab && row.skinNew == 1 && !Profile.getIsUnlockSkinId(row.id)
        );
        // A new legend hero not yet unlocked is not enough: the tag also depends on what was
        // stored about visits to that tab.
        redot.SetActive(newLegend && NativeDataManager.Instance.isShowNewSkinTab(LegendTab));
        if (redot.ActiveSelf)
            redot.Require<Label>("lebel").Text = Texts.Get("hero_panel_tag_new");
    }

    /// <summary>On a screen taller than the design, the lists grow down as far as the container moved up.</summary>
    private void ReachTheBottom(float extra)
    {
        if (extra <= 0)
            return;
        foreach (var list in new[] { gridNormal.Object.Parent, gridSuper.Object.Parent })
        {
            if (list?.Get<Sprite>() is not { } well)
                continue;
            // For a sprite centred on its position, twice the extra height and a shift down by
            // once that amount leave the top edge in place. With 120, the list grows by 240, all
            // of it at the bottom.
            well.Height += 2 * extra;
            list.LocalPosition -= new Vector3(0, extra, 0);
        }
    }

    public void refreshCoinAndDiamond()
    {
        goldLabel.Text = Profile.CoinNum.ToText();
        diamondLabel.Text = Profile.DiamondNum.ToText();
    }

    // Order

    /// <summary>The heroes that are obtained in one special way first, then the owned, then the rest.</summary>
    public int sortIndex(SkinItemConfig row) =>
        row.buy switch
        {
            HeroSkinManager.HERO_SKIN_STA_FIRST_PAY => 0,
            HeroSkinManager.HERO_SKIN_STA_QUALIFY_REWARD => 1,
            HeroSkinManager.HERO_SKIN_STA_PIECE => 2,
            HeroSkinManager.HERO_SKIN_STA_DOUBLE_SCORE => 3,
            HeroSkinManager.HERO_SKIN_STA_CAPSUAL_EGG => 4,
            _ => Profile.getIsUnlockSkinId(row.id) ? 5 : 6,
        };

    /// <summary>
    /// skinIndex decides among rows of equal rank. Ranks depend on ownership, so the result can
    /// differ from one call to the next.
    /// </summary>
    public List<SkinItemConfig> TabRows(int tab) =>
        skinListCoinfigData.Where(row => row.skinType == tab).OrderBy(sortIndex).ThenBy(row => row.skinIndex).ToList();

    private Grid GridOf(int tab) => tab == NormalTab ? gridNormal : gridSuper;

    /// <summary>
    /// Position 3 and id 204 give 1003000204. The sum is an int, which is enough for positions up
    /// to 1146.
    /// </summary>
    public string CellName(int position, int id) => (initValueSort + initIndexSort * position + id).ToText();

    /// <summary>
    /// A routine: it builds the first batch, lets the panel draw for a moment, then builds the
    /// rest. The order of rows is fixed when it starts.
    /// </summary>
    private IEnumerator<Wait> FillGrid(int tab)
    {
        var grid = GridOf(tab);
        if (!grid.IsAlive())
            yield break;

        var rows = TabRows(tab);
        if (tab == curSkinTab)
            curTabSkinDataList = rows;
        for (int position = 0; position < rows.Count; position++)
        {
            initSkinItem(position, tab, rows[position]);
            // True after the eighth card and only if more follow; exactly eight cards are built
            // without a pause.
            if (position == CellsBeforePause - 1 && rows.Count > CellsBeforePause)
            {
                // Lays out the first batch now, so that it is in order during the pause.
                refreshGrid(grid);
                yield return Wait.Seconds(PauseSeconds);
            }
        }
        // As many placeholders as the last row's remainder.
        for (int extra = 0; extra < rows.Count % CellsPerRow; extra++)
            initNullSkinItem(rows.Count + extra, tab);
        refreshGrid(grid);
    }

    /// <summary>Puts the cards in the order of their names and shows the top of the list.</summary>
    public void refreshGrid(Grid grid)
    {
        // The names are compared as numbers, and one that is no number counts as 0 and goes first.
        // The list is copied before the loop below changes the order of the children it came from.
        var cells = grid
            .Object.Children.OrderBy(cell => Invariant.TryParseLong(cell.Name, out long order) ? order : 0)
            .ToList();
        for (int index = 0; index < cells.Count; index++)
            cells[index].SiblingIndex = index;
        // The grid can be laid out only once the sibling order is final.
        grid.Reposition();
        grid.Object.GetInParents<ScrollView>()?.ResetPosition();
    }

    public SkinItemConfig? getSkinItemConfigByName(string name)
    {
        if (!Invariant.TryParseLong(name, out long order))
            return null;
        // 1003000204 leaves 204 as the remainder. The name is parsed as a long, and one that is no
        // number or has an unknown id yields null.
        int id = (int)(order % initIndexSort);
        return skinListCoinfigData.Find(row => row.id == id);
    }

    // Tabs

    public void normalBarClick(SceneObject obj)
    {
        // A click on the tab already open must not play the sound or scroll the list back to the
        // top.
        if (curSkinTab == NormalTab)
            return;
        AudioManager.Instance.playButton();
        SwitchTab(NormalTab);
    }

    public void superBarClick(SceneObject obj)
    {
        if (curSkinTab == LegendTab)
            return;
        AudioManager.Instance.playButton();
        SwitchTab(LegendTab);
    }

    private void SwitchTab(int tab)
    {
        NativeDataManager.Instance.showNewSkinTabOver(tab);
        titleBar1.Require("titlebg_on").SetActive(tab == NormalTab);
        titleBar2.Require("titlebg_on").SetActive(tab == LegendTab);
        if (tab == LegendTab)
            titleBar2.Require("redot").SetActive(false);
        // Has to be set before the refresh, which reads it to choose the grid and the rows.
        curSkinTab = tab;
        refreshScrollViewWithType();
    }

    /// <summary>
    /// Shows the current tab and puts its cards in order again, since a hero unlocked in the
    /// meantime changes rank. Cards are reused, not rebuilt.
    /// </summary>
    public void refreshScrollViewWithType()
    {
        bool normal = curSkinTab == NormalTab;
        gridNormal.Object.Parent?.SetActive(normal);
        gridSuper.Object.Parent?.SetActive(!normal);
        titleNormalBg.Object.SetActive(normal);
        titleSuperBg.Object.SetActive(!normal);
        titleLabel.Text = Texts.Get(normal ? "panel_title_hero" : "panel_title_legendhero");

        var grid = GridOf(curSkinTab);
        curTabSkinDataList = TabRows(curSkinTab);
        for (int position = 0; position < curTabSkinDataList.Count; position++)
        {
            int id = curTabSkinDataList[position].id;
            // Matches on the id alone, because the position in the old name may no longer be the
            // right one.
            var cell = grid.Object.Children.FirstOrDefault(child =>
                Invariant.TryParseLong(child.Name, out long order) && order % initIndexSort == id
            );
            // FillGrid may still be in its pause, so a row can be without a card for now.
            if (cell is null)
                continue;
            // Turns a card that was flipped to its back face up again, with its name and scale
            // restored.
            cell.Require("front").SetActive(true);
            cell.Require("back").SetActive(false);
            var name = cell.Require("name");
            name.LocalPosition = name.LocalPosition with { X = -25 };
            cell.LocalScale = Vector3.One;
            // The new position only takes effect through refreshGrid, which sorts by these names.
            cell.Name = CellName(position, id);
        }
        refreshGrid(grid);
    }

    // Closing

    public void ButtonClose(SceneObject obj)
    {
        AudioManager.Instance.playButton();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshSkinShopRedDot, null);
        UIManager.PopUI(UIType.UI_ChooseSkinPanel);
        StartUIShow();
        // Goes back to the panel the player came from, or else has the egg button refreshed.
        if (fromUI != UIType.UI_Null)
            UIManager.CreateUI(fromUI);
        else
            EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityEggBtnRefresh, null);
    }

    public void StartUIShow() => HeroObtainEntries.StartUIShow();

    /// <summary>
    /// Moves the choice to the card with this skinId; an unknown one changes nothing.
    /// </summary>
    public void RefreshActivitesHero(int skinId)
    {
        if (!_skinItemDic.TryGetValue(skinId, out var cell))
            return;
        // The former card is cleared first. If both are the same card, the reverse order would
        // leave it unchosen.
        if (currentSkinObj is { } current)
            setSkinItemIsSelect(current, false);
        setSkinItemIsSelect(cell, true);
    }

    /// <summary>
    /// The event's argument is ignored; the hero comes from the sale's data and is looked up as a
    /// skinId.
    /// </summary>
    private void RefreshHero(object? _) => RefreshActivitesHero(BuyHeroActivitiesDataManager.Instance.HeroID);

    /// <summary>Shows the skill's description while its icon is held.</summary>
    public void skillItemOnPress(SceneObject icon, bool pressed)
    {
        // ShowSkills renamed the icon to its slot number, so "2" leads to info2 beside it.
        if (!Invariant.TryParseInt(icon.Name, out int slot))
            return;
        if (icon.Parent?.FindBelow("info" + slot.ToText()) is { } info && info.ActiveSelf != pressed)
            info.SetActive(pressed);
    }
}
