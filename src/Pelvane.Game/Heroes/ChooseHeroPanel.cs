/*
 * Builds the hero grid, shows the details of one hero and handles wearing it, composing it from
 * pieces and the ways to other panels. WhenCreated grants earned heroes, then GetTagsHero sorts
 * the list and InitHead starts a routine that adds the heads one by one. RefreshHeroSkillData
 * stores the shown hero's row in showSkinData, and the buttons act on that row. After a hero is
 * composed, SynthesisDataLogic updates the stores first, and then RefreshHeadData clears and
 * rebuilds the grid. The event links go through HeroObtainEntries and pass on this panel and the
 * shown hero.
 */
namespace Pelvane.Game;

/// <summary>
/// The hero panel: a grid of the heroes the player has or is collecting, the chosen one standing on its pedestal with its
/// health and skills, and the ways to use it, make it from pieces or find where it is obtained. The pet block is in
/// ChooseHeroPanel.Pets.cs.
/// </summary>
public partial class ChooseHeroPanel : Component, UI_Pop_Listener
{
    private const UIType Self = UIType.UI_ChooseHeroPanel;
    private const int NianShouHero = 206;
    private const int DoubleDenierHero = 209;
    private const int DoubleEggHero = 201;
    private const float HeadPause = 0.01f;
    private static readonly Vector3 FirstHeadPosition = new(-70, 220, 0);

    public string heroHead = "UIPanels/hero_Head";
    public ScrollView headPosition = null!;
    public Button sureButton = null!;
    public int xhDistance = 140;
    public int yhDistance = -170;
    public SceneObject skillDes = null!;
    public SceneObject skillAndHp = null!;
    public Label hpLabel = null!;
    public Label heroName = null!;
    public Sprite heroSkin = null!;
    public Vector3 FIRST_HEAD_POS = FirstHeadPosition;
    /// <summary>
    /// The head placed last, from which AddHasHeroHead works out the next place; null puts the next
    /// one at FIRST_HEAD_POS.
    /// </summary>
    public SceneObject? lastHasHero;
    public HeroHead? lastClickedHead;
    public HeroHead? lastSelectedHead;
    public Dictionary<int, SkillData> skillConfigItem = [];
    public Label gold_label = null!;
    public Label diamond_label = null!;
    /// <summary>
    /// The row of the hero on show, null until RefreshHeroSkillData first runs. Wearing, composing
    /// and the event links read it.
    /// </summary>
    public SkinItemConfig? showSkinData;
    public Button toGetButton = null!;
    public Button compositeButton = null!;
    public Label titleLable = null!;
    public Particles changeSkinEffect = null!;
    public Particles compositeSkinEffect = null!;
    public SceneObject piece = null!;
    public Label pieceProgress = null!;
    public SceneObject heroShopBtn = null!;
    public SceneObject selectedIcon = null!;
    public List<HeroSkinSystem> allHero = [];
    public List<HeroHead> allHeroHead = [];
    /// <summary>
    /// Id of a hero to select once its head is made, or -1 for none. ChooseSkinPanelManager sets it
    /// right after creating the panel, and the routine puts it back to -1 on use.
    /// </summary>
    public int initId = -1;

    /// <summary>The special obtain texts.</summary>
    public Label Des = null!;

    /// <summary>The shown hero standing in the middle of the panel.</summary>
    public HeroModelView heroModel = null!;

    /// <summary>Shown over the model while the hero is not owned.</summary>
    public SceneObject lockedMark = null!;

    public static int HeldPieces(int heroId) =>
        PropVarDataManger.Instance.GetPropVarCountOfPropId(
            SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(heroId)?.pieceId ?? 0
        );

    private static HeroSkinManager Heroes => HeroSkinManager.Instance;
    private static UserDataManager Profile => UserDataManager.Instance;

    protected override void WhenCreated()
    {
        if (skillConfigItem.Count == 0)
            skillConfigItem = LoadSkill.getSkillDictionary("CSV/skill");
        titleLable.Text = Texts.Get("panel_title_hero");
        sureButton.Object.Require<Label>("Label").Text = Texts.Get("button_select");
        toGetButton.Object.Require<Label>("Label").Text = Texts.Get("to_get_piece");
        compositeButton.Object.Require<Label>("Label").Text = Texts.Get("composite");
        selectedIcon.Require<Label>("Label").Text = Texts.Get("be_used");
        choosePetBtn.Require<Label>("Label").Text = Texts.Get("change_pet_btn_desc");
        skillDes.SetActive(false);
        // The heroes earned by playing are granted when the player comes to look at them.
        ConditionManager.Instance.checkSkinIsUnlock();
        // Runs after the unlock check, so that a hero granted just now counts as owned and gets a
        // head.
        GetTagsHero();
        InitHead();
    }

    protected override void WhenStarted()
    {
        gold_label.Text = Profile.CoinNum.ToText();
        diamond_label.Text = Profile.DiamondNum.ToText();
        SetChoosePet();
    }

    /// <summary>
    /// OpenChoosePetPanel takes the pet model away and the choice may have changed, so the pet
    /// block is built again.
    /// </summary>
    public void popUIOfShowThis() => SetChoosePet();

    // The grid

    public void GetTagsHero()
    {
        // And binds before or: an owned hero is listed whatever its origin, while one not owned
        // needs the piece origin and at least one piece. Heroes of equal rank from sortIndex are
        // ordered by skinIndex.
        allHero = Heroes
            .skinSystemList.Where(hero =>
                hero.isHasHero()
                || Heroes.GetHeroOrigin(hero.hero_id) == HeroSkinManager.HERO_SKIN_STA_PIECE
                    && HeldPieces(hero.hero_id) > 0
            )
            .Concat(OwnedSkins())
            .OrderBy(sortIndex)
            .ThenBy(hero => Heroes.getSkinItemConfig(hero.hero_id).skinIndex)
            .ToList();
    }

    /// <summary>
    /// Each skin the player owns has a head of its own, as in the shop, so that a worn skin is listed in its own
    /// looks and its hero's head does not claim to be in use.
    /// </summary>
    private static IEnumerable<HeroSkinSystem> OwnedSkins() =>
        Heroes
            .skinSystemList.SelectMany(hero => hero.skinList)
            .Where(skin => skin.skin_hero_id != skin.hero_id && skin.isHasSkin())
            .Select(skin =>
            {
                // The skin's id stands in both places, so lookups by hero_id in IsWorn, sortIndex
                // and the details find the skin's own row. The new mark is copied because
                // sortIndex reads it from this object.
                var own = new HeroSkinSystem(skin.skin_hero_id) { _new = skin._new };
                own.addNexusItem(new HeroSkinNexusItem(skin.skin_hero_id, skin.skin_hero_id));
                return own;
            });

    /// <summary>The head in use is the one of the skin worn, which is a hero's own look or a skin of its own.</summary>
    private static bool IsWorn(HeroSkinSystem hero) => hero.hero_id == Profile.getSkinId();

    /// <summary>The current hero first, then new ones, then by how they are obtained.</summary>
    public int sortIndex(HeroSkinSystem hero)
    {
        var row = Heroes.getSkinItemConfig(hero.hero_id);
        if (row.id == Profile.getSkinId())
            return 0;
        // Tested after the worn hero and before the origin: a new hero from pieces ranks 1, not 2,
        // but once worn it ranks 0.
        if (hero._new)
            return 1;
        return row.buy switch
        {
            HeroSkinManager.HERO_SKIN_STA_PIECE => 2,
            HeroSkinManager.HERO_SKIN_STA_QUALIFY_REWARD => 3,
            HeroSkinManager.HERO_SKIN_STA_FIRST_PAY => 4,
            HeroSkinManager.HERO_SKIN_STA_CAPSUAL_EGG => 5,
            HeroSkinManager.HERO_SKIN_STA_DOUBLE_SCORE => 6,
            HeroSkinManager.HERO_SKIN_STA_LIMIT => 7,
            _ => 8,
        };
    }

    public void InitHead()
    {
        allHeroHead.Clear();
        StartRoutine(InitHeadOfParam(allHero));
    }

    public void ClearHead()
    {
        foreach (var head in allHeroHead)
            head.Object.Destroy();
        allHeroHead.Clear();
        // The starting place and the last head are reset together; a leftover lastHasHero would
        // make the new grid continue where the old one ended.
        FIRST_HEAD_POS = FirstHeadPosition;
        lastHasHero = null;
        lastClickedHead = lastSelectedHead = null;
        headPosition.ResetPosition();
    }

    public void RefreshHeadData()
    {
        ClearHead();
        GetTagsHero();
        InitHead();
    }

    /// <summary>A new head at the next place: rows of three, left to right.</summary>
    public HeroHead AddHasHeroHead()
    {
        var head = Resources.Instantiate(heroHead, headPosition.Content);
        var position = FIRST_HEAD_POS;
        if (lastHasHero is { } last)
        {
            var at = last.LocalPosition;
            // With the default distances the columns are at x -70, 70 and 210. After 210, which is
            // -70 + 2 * 140, the next head goes back to -70 and down by 170, from y 220 to 50. The
            // test is for an exact x, so the last head must still be where it was placed.
            position =
                at.X == FIRST_HEAD_POS.X + 2 * xhDistance
                    ? new Vector3(at.X - 2 * xhDistance, at.Y + yhDistance, 0)
                    : new Vector3(at.X + xhDistance, at.Y, 0);
        }
        head.LocalPosition = position;
        lastHasHero = head;
        var component = head.Require<HeroHead>();
        component.chooseheroPanel = this;
        return component;
    }

    private IEnumerator<Wait> InitHeadOfParam(List<HeroSkinSystem> heroes)
    {
        // The wait of one frame gives whoever created the panel time to set initId before the
        // first head is compared with it.
        yield return Wait.Frame;
        foreach (var hero in heroes.ToList())
        {
            var head = AddHasHeroHead();
            head.SetData(hero);
            if (IsWorn(hero))
            {
                // MarkInUse works on lastClickedHead and showSkinData, so the head is selected
                // first.
                head.BeSelected();
                MarkInUse();
            }
            // The worn hero sorts first, so a requested one is normally selected after it and
            // stays on show. The id is used up at once, so later rebuilds do not jump back to it.
            if (initId == hero.hero_id)
            {
                initId = -1;
                head.BeSelected();
            }
            allHeroHead.Add(head);
            yield return Wait.Seconds(HeadPause);
        }
    }

    public void clickHeroById(int skinId)
    {
        // Reaches only the heads made so far, as allHeroHead grows while the routine runs.
        foreach (var head in allHeroHead.Where(head => head.heroData?.id == skinId))
            head.BeSelected();
    }

    // The shown hero

    public void RefreshHeroSkillData(HeroSkinSystem showSkinItem)
    {
        int heroId = showSkinItem.hero_id;
        // Set again whenever another hero is shown, since the same button leads to different
        // events by hero id; ids without a case go to the egg activity.
        toGetButton.Click.Set(
            heroId switch
            {
                NianShouHero => OnNianShouClick,
                DoubleDenierHero => OnDoubleDenierClick,
                _ => OpenEggActivityPanelLogic,
            }
        );

        var row = showSkinData = Heroes.getSkinItemConfig(heroId);
        hpLabel.Text = row.hp.ToText();
        changeSkinEffect.Play();
        ShowSkills(row);

        heroSkin.Name = "char_" + row.skinId;
        SetSpriteSizeByType(row.spriteType, heroSkin);
        // A hero still being collected was greyed; whoever comes next starts from the plain picture.
        heroSkin.Color = Color.White;
        heroSkin.Grey = false;
        heroModel.Show(Invariant.ParseInt(row.skinId));
        heroName.Text = Texts.Get(Invariant.Format("skin_name_{0}", heroId));

        // Three outcomes: owned but not worn offers the select button, owned and worn shows the
        // mark of use, and not owned shows neither but the lock.
        bool usable = showSkinItem.isHasHero();
        bool current = row.id == Profile.getSkinId();
        sureButton.Object.SetActive(usable && !current);
        selectedIcon.SetActive(usable && current);
        lockedMark.SetActive(!usable);

        // Hidden first, so nothing of the previous hero is left; ShowPieces then brings back what
        // a hero still being collected needs.
        foreach (var hidden in new[] { toGetButton.Object, compositeButton.Object, Des.Object, piece })
            hidden.SetActive(false);
        if (usable || Heroes.GetHeroOrigin(heroId) != HeroSkinManager.HERO_SKIN_STA_PIECE)
            return;

        ShowPieces(heroId);
    }

    private void ShowSkills(SkinItemConfig row)
    {
        int slot = 0;
        foreach (var part in HeroObtainEntries.SkillParts(row.skillIds))
        {
            // Counts from 1 and moves on even past an id that is skipped, so the third id belongs
            // to skillicon3 and info3.
            slot++;
            if (!Invariant.TryParseInt(part, out int skillId) || !skillConfigItem.TryGetValue(skillId, out var skill))
                continue;
            if (skillAndHp.FindBelow("skillicon" + slot.ToText()) is not { } icon)
                continue;

            var info = skillDes.FindBelow("info" + slot.ToText());
            // The first slot shows the hero's weapon instead of its skill if the row has an icon
            // for one; its texts are then found by wuqi_icon in place of the ContentID.
            bool weapon = slot == 1 && row.hasWiQiIcon();
            string content = weapon ? row.wuqi_icon : skill.ContentID.ToText();
            icon.SetActive(true);
            icon.Require<Sprite>().Name = weapon ? row.wuqi_icon : skill.icon;
            if (info is null)
                continue;
            info.SetActive(true);
            info.Require<Label>().Text = Texts.Get((weapon ? "weapon_content_des_" : "skill_content_des_") + content);
            info.Require<Label>("name").Text = Texts.Get(
                (weapon ? "weapon_content_title_" : "skill_content_title_") + content
            );
        }
        // Slots beyond the hero's skills show nothing.
        for (int rest = slot + 1; skillAndHp.FindBelow("skillicon" + rest.ToText()) is { } unused; rest++)
        {
            // The loop ends at the first number with no icon, so the icons must be numbered
            // without gaps. With two skills and four icons it hides 3 and 4.
            unused.SetActive(false);
            skillDes.FindBelow("info" + rest.ToText())?.SetActive(false);
        }
    }

    private void ShowPieces(int heroId)
    {
        if (SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(heroId) is not { } recipe)
            return;

        int held = HeldPieces(heroId);
        // With 12 of 30 pieces the progress and the get button appear; with 30 or more the
        // composite button does.
        bool short_ = held < recipe.pieceNum;
        if (short_)
        {
            piece.SetActive(true);
            // Bright colours: the count sits on a dark pill, on which darker ones would not read.
            pieceProgress.Text = "[FFD84D]" + held.ToText() + "[-]/" + recipe.pieceNum.ToText();
            toGetButton.Object.SetActive(true);
        }
        else
        {
            compositeButton.Object.SetActive(true);
        }
        UIManager.SetSpriteGray(heroSkin);

        // A text key if the hero's event is over, else null. DoubleEggHero is checked against its
        // own activity first, and while that is open it goes through EndedEventText like the rest.
        string? closed =
            heroId == DoubleEggHero && !BoxEggActivityVarSystem.Instance.IsDoubleEggOpen()
                ? "login_activity_obtain_desc"
                : HeroObtainEntries.EndedEventText(heroId);
        if (closed is null)
            return;
        // With the event closed the get button would lead nowhere, so its text stands there
        // instead. With enough pieces no text is needed and composing stays possible.
        toGetButton.Object.SetActive(false);
        if (short_)
        {
            Des.Object.SetActive(true);
            Des.Text = Texts.Get(closed);
        }
    }

    public void SetSpriteSizeByType(int spriteType, Sprite sprite)
    {
        var sizes = Heroes.GetSpriteWDByHero(spriteType);
        sprite.Size = new Vector2(sizes[0], sizes[1]);
    }

    public void SureButtonClick()
    {
        // A skin is worn through the hero it belongs to.
        if (
            showSkinData is not { } row
            || !Heroes.setSelectHeroSkin(Heroes.getSkinNexus(row.id)?.hero_id ?? row.id, row.id)
        )
            return;
        // Reached only if the manager accepted the choice. The two controls are switched by hand,
        // as the details are not drawn again here.
        RefreshHeadBorder();
        sureButton.Object.SetActive(false);
        selectedIcon.SetActive(true);
    }

    /// <summary>
    /// Marks the shown hero as the one in use without choosing it again: choosing would replace a skin that the player
    /// wears with its hero's own look.
    /// </summary>
    private void MarkInUse()
    {
        RefreshHeadBorder();
        bool wearsItself = showSkinData?.id == Profile.getSkinId();
        sureButton.Object.SetActive(!wearsItself);
        selectedIcon.SetActive(wearsItself);
    }

    public void RefreshHeadBorder()
    {
        // The old head is cleared before the new one is marked, so choosing the same head twice
        // ends with it marked. Either may be null.
        lastSelectedHead?.ChangeToNoSelected();
        lastSelectedHead = lastClickedHead;
        lastSelectedHead?.ChangeToSelected();
    }

    // Making a hero from its pieces

    public void SynthesisLogic()
    {
        // No shown hero, no recipe or too few pieces ends here without a request to the server.
        AudioManager.Instance.playButton();
        if (
            showSkinData is not { } row
            || SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(row.id) is not { } recipe
            || PropVarDataManger.Instance.GetPropVarCountOfPropId(recipe.pieceId) < recipe.pieceNum
        )
            return;

        UIManager.showLoading(true, true);
        var request = new JsonObject();
        request.encode("pieceId", recipe.pieceId);
        NetManager.Instance.call(NetConfig.HttpTaskType.HttpTaskType_Synthesis_Skin, request, "", SynthesisDataLogic);
    }

    public void SynthesisDataLogic(NetData netData)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        // Only code 1 counts as made; an unreadable reply, missing data or another code takes the
        // failure path.
        if (!reply.TryRead(out SynthesisSkinDataBase? content) || content.data is not { code: 1 } made)
        {
            reply.TellFailedAndFollow("composite_failed");
            return;
        }

        Toast.Show("composite_success");
        // Pieces, ownership, the worn look and the new mark are stored before RefreshHeadData,
        // because GetTagsHero filters and sorts by them.
        PropVarDataManger.Instance.RefreshAllPropStr(made.changeValue);
        Profile.setUnlockSkinId(made.skinId, true);
        Heroes.setSelectHeroSkin(made.skinId, made.skinId);
        Heroes.SetHeroSkinNew(made.skinId);
        RefreshHeadData();

        changeSkinEffect.Object.SetActive(false);
        compositeSkinEffect.Play();
        changeSkinEffect.Object.SetActive(true);
        JxTK.TKEventOfValue("TKE_1220_SYNTHESIS_SKIN", made.skinId.ToText());
    }

    // The ways out

    public void OnNianShouClick() => HeroObtainEntries.AskNianShou(OpenNianShouPanel);

    /// <summary>
    /// Receives the reply to OnNianShouClick's question; the shown hero is read now, not when the
    /// button was pressed.
    /// </summary>
    public void OpenNianShouPanel(NetData netData) => HeroObtainEntries.OpenNianShou(netData, new(Self, ShownHero));

    public void OnDoubleDenierClick() =>
        HeroObtainEntries.OpenDoubleDenier(new(Self, ShownHero), HeroObtainEntries.PrizeOf(ShownHero));

    public void OpenEggActivityPanelLogic() =>
        HeroObtainEntries.OpenEggActivity(new(Self, ShownHero), HeroObtainEntries.PrizeOf(ShownHero));

    /// <summary>
    /// Gives 0 while no hero has been shown.
    /// </summary>
    private int ShownHero => showSkinData?.id ?? 0;

    public void OnSkinShop()
    {
        AudioManager.Instance.playButton();
        ClearNew();
        UIManager.PopUI(Self);
        if (UIManager.Open<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel) is { } shop)
        {
            shop.m_bShowNewHero = false;
            // The shop opens this panel again when its composite button sends the player back.
            shop.fromUI = Self;
        }
    }

    public void ClosePanelLogic()
    {
        AudioManager.Instance.playButton();
        ClearNew();
        UIManager.PopUI(Self);
        StartUIShow();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityEggBtnRefresh, null);
        Profile.TrySyncNewEamil();
    }

    public void ClearNew() => HeroObtainEntries.ClearNew();

    public void StartUIShow() => HeroObtainEntries.StartUIShow();

    public void onClickFirstChargeBtn() => HeroObtainEntries.AskFirstCharge(OpenFirstCharge);

    private void OpenFirstCharge(NetData netData) => HeroObtainEntries.OpenFirstCharge(netData, new(Self, ShownHero));

    /// <summary>
    /// Leaves this panel in place while it opens the store, whereas the shop's method of the same
    /// name pops the shop first.
    /// </summary>
    public void showBuyBoard(int type) =>
        HeroObtainEntries.ShowBuyBoard(
            type,
            store =>
            {
                UIManager.CreateUI(UIType.UI_DiamondStore)?.obj.Get<StorePanelManager>()?.SetStoreType(store);
            }
        );

    public void ToggleSkillDes() => TapAwayTip.Toggle(skillDes, skillAndHp);

    public void CloseSkillDes() => skillDes.SetActive(false);
}
