/*
 * Builds one card of the hero shop from a config row and decides which buttons, texts and
 * backgrounds it shows. initSkinItem is the entry point: it clones the template into a tab's grid,
 * names the clone, then runs a series of steps in which later ones overrule the visibility set by
 * earlier ones. Entry buttons come first, piece buttons next, then the festive look, and the
 * chosen or unchosen look last. Parts are reached by their path in the template, so a part renamed
 * there must be renamed here. initNullSkinItem makes the blank cards that follow the real ones.
 */
namespace Pelvane.Game;

// The cards: what each shows by ownership and by how its hero is obtained.
public partial class ChooseSkinPanelManager
{
    private const int BeastHero = HeroObtainEntries.BeastHero;
    /// <summary>
    /// This id is also in DawnHeroes; the constant itself only decides where toGetPieceBtn leads.
    /// </summary>
    private const int DoubleHero = 209;
    private const int NewYearHero = HeroObtainEntries.NewYearHero;
    private const int FortuneHero = BuyHeroActivitiesDataManager.SaleHero;
    private const int ValentineHero = 154;
    private static readonly int[] DawnHeroes = [203, 204, 207, 208, 209];
    private static readonly int[] WinterHeroes = [151, 152, 201];
    /// <summary>
    /// Hidden as a group before ShowEntries reveals the one that applies, and again when a card is
    /// chosen.
    /// </summary>
    private static readonly string[] EntryButtons =
    [
        "toGetPieceBtn",
        "toGetHeroBtn",
        "compositeBtn",
        "toGetScore",
        "jumpToGetbtn",
    ];
    /// <summary>
    /// The index carries the meaning: 0 is for even positions, 1 for odd ones, 2 is the one turned
    /// on for a chosen card, and 3 stays on. ShowGridBackground builds the same names from a prefix
    /// and a digit, so both must change together.
    /// </summary>
    private static readonly string[] NormalBackgrounds = ["bg11", "bg12", "bg13", "bg14"];
    private static readonly string[] LegendBackgrounds = ["bg21", "bg22", "bg23", "bg24"];

    private static HeroSkinManager Heroes => HeroSkinManager.Instance;

    /// <summary>
    /// A path that the card lacks is passed over silently, so callers may name parts that only some
    /// cards have.
    /// </summary>
    private static void Show(SceneObject cell, string path, bool active) => cell.FindBelow(path)?.SetActive(active);

    private static void SetText(SceneObject cell, string path, string text)
    {
        if (cell.FindBelow(path)?.Get<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>
    /// The position continues after the last real card, so the blank sorts behind all of them.
    /// </summary>
    public void initNullSkinItem(int position, int tab)
    {
        var cell = Resources.Instantiate(itemTemplate, GridOf(tab).Object);
        // The id part of the name stays zero: position 10 gives 1010000000, which sorts after
        // 1009000204.
        cell.Name = (initValueSort + position * initIndexSort).ToText();
        // The flip component's name is lower-case, which a template cannot name, so the shop adds it.
        cell.GetOrAdd<skinItemAni>().Enabled = false;
        foreach (var part in NormalBackgrounds.Concat(LegendBackgrounds).Append("front").Append("back"))
            Show(cell, part, false);
        SetText(cell, "name", "");
    }

    /// <summary>
    /// The row must come from the list that getSkinItemConfigByName searches, because the last step
    /// finds it again through the card's name.
    /// </summary>
    public void initSkinItem(int position, int tab, SkinItemConfig row)
    {
        var cell = Resources.Instantiate(itemTemplate, GridOf(tab).Object);
        // The name has to be set before setSkinItemIsSelect runs, as that method reads the hero's
        // id back out of it.
        cell.Name = CellName(position, row.id);
        cell.GetOrAdd<skinItemAni>();
        // The key is the row's skinId, not its id, and RefreshActivitesHero looks cards up by the
        // same number. A second row with an equal skinId would replace the first.
        _skinItemDic[Invariant.ParseInt(row.skinId)] = cell;
        var front = cell.Require("front");
        // This answer steers the entry and piece buttons; the festive and chosen looks ask the
        // profile instead.
        bool owned = Heroes.isHasHero(row.id);

        FillTexts(cell, front, row);
        BindControls(front, row);

        var redot = front.Require("redot");
        if (row.skinNew == 1)
        {
            SetText(redot, "lebel", Texts.Get("hero_panel_tag_new"));
            // The tag marks a new hero only until the player unlocks it.
            redot.SetActive(!Profile.getIsUnlockSkinId(row.id));
        }
        else
        {
            redot.SetActive(false);
        }

        ShowSkills(cell, front, row);
        ShowBackgrounds(cell, front, tab, position, row);
        ShowEntries(front, row, owned);
        ShowPieces(front, row, owned);
        // Has to follow ShowPieces, because it reads whether toGetPieceBtn was left active and
        // writes its own description only if not.
        ShowFestiveLook(cell, front, row);
        // Runs for each card, so the price buttons get their first state here. For the hero in use
        // it also records the card as currentSkinObj.
        setSkinItemIsSelect(cell, row.id == Profile.getSkinId());
    }

    private void FillTexts(SceneObject cell, SceneObject front, SkinItemConfig row)
    {
        SetText(front, "toGetPieceBtn/Label", Texts.Get("to_get_piece"));
        SetText(front, "toGetHeroBtn/Label", Texts.Get("to_get_activity_hero"));
        SetText(front, "compositeBtn/Label", Texts.Get("composite"));
        SetText(front, "toGetScore/Label", Texts.Get("activity_change"));
        SetText(cell, "name", Texts.Get(Invariant.Format("skin_name_{0}", row.id)));

        var picture = front.Require<Sprite>("herosprite");
        picture.Name = Invariant.Format("char_{0}", row.skinId);
        // Only the third and fourth entries are used, as width and height, so the result needs at
        // least four.
        var sizes = Heroes.GetSpriteWDByHero(row.spriteType);
        picture.Size = new Vector2(sizes[2], sizes[3]);

        // The same price goes on both the gold and the diamond button; ShowDeselected later
        // reveals the one that matches row.buy.
        SetText(front, "choose_gold/coinIcon/coinNum", row.skinPrice.ToText());
        SetText(front, "choose_diamond/coinIcon/coinNum", row.skinPrice.ToText());
        SetText(front, "choose_select/button_select", Texts.Get("button_select"));
        SetText(front, "des", Texts.Get(Invariant.Format("skin_des_{0}", row.id)));
        SetText(front, "choose_firstpay/button_pay", Texts.Get("hero_panel_firstpay"));
        SetText(front, "hps", row.hp.ToText());
    }

    private void BindControls(SceneObject front, SkinItemConfig row)
    {
        // The handler receives the control itself, so one method can serve many cards and work out
        // from the object which was clicked.
        void Bind(string path, Action<SceneObject> handler)
        {
            if (front.FindBelow(path) is { } control)
                control.GetOrAdd<Button>().Click.Set(() => handler(control));
        }

        Bind("choose_select", selectSkinItemButtonCallback);
        Bind("choose_ok", selectSkinItemButtonCallback);
        Bind("choose_christmas", selectSkinItemButtonCallback);
        Bind("choose_gold", OnPurchaseButtonClick);
        Bind("choose_diamond", OnPurchaseButtonClick);
        Bind("choose_firstpay", onClickFirstChargeBtn);
        Bind("compositeBtn", OnCompositeBtn);
        Bind("toGetHeroBtn", OpenEggActivityPanelLogic);
        Bind("toGetScore", OnDoubleDenierClick);
        // The piece button leads to a different place for two heroes; the rest go to the egg
        // activity.
        Bind(
            "toGetPieceBtn",
            row.id switch
            {
                BeastHero => OnNianShouClick,
                DoubleHero => OnDoubleDenierClick,
                _ => OpenEggActivityPanelLogic,
            }
        );
    }

    /// <summary>
    /// Fills up to three skill slots on the front with icons and on the back with texts, then
    /// removes the slots left over. It can run only once on a card, since it renames the icons it
    /// finds.
    /// </summary>
    private void ShowSkills(SceneObject cell, SceneObject front, SkinItemConfig row)
    {
        if (skillConfigItem.Count == 0 || front.FindBelow("skills") is not { } skills)
            return;

        // Counts the slots used so far, so the slot being filled is k + 1.
        int k = 0;
        foreach (var part in HeroObtainEntries.SkillParts(row.skillIds))
        {
            if (!Invariant.TryParseInt(part, out int skillId) || !skillConfigItem.TryGetValue(skillId, out var skill))
            {
                // A part that is no number or names an unknown skill still uses up its slot, so
                // the skills after it keep their places: with "x" first and a known skill second,
                // the second goes to skillicon2.
                k++;
                continue;
            }
            int n = k + 1;
            if (skills.FindBelow("skillicon" + n.ToText()) is not { } icon)
                break;
            Show(cell, "back/info" + n.ToText(), true);
            // skillItemOnPress parses this name to find the matching info text. The icon no longer
            // answers to its skillicon name from here on.
            icon.Name = n.ToText();
            // Only the first slot can show the weapon, and then the icon name also serves as the
            // suffix of its text keys.
            bool weapon = k == 0 && row.hasWiQiIcon();
            string content = weapon ? row.wuqi_icon : skill.ContentID.ToText();
            icon.Require<Sprite>().Name = weapon ? row.wuqi_icon : skill.icon;
            string title = weapon ? "weapon_content_title_" : "skill_content_title_";
            string description = weapon ? "weapon_content_des_" : "skill_content_des_";
            SetText(cell, "back/info" + n.ToText() + "/name", Texts.Get(title + content));
            SetText(cell, "back/info" + n.ToText(), Texts.Get(description + content));
            var press = icon.GetOrAdd<Touchable>();
            press.Pressed += pressed => skillItemOnPress(icon, pressed);
            k = n;
        }
        // With two slots used, k is 2 and only slot 3 goes; with none used, all three go.
        for (int j = 3; j > k; j--)
        {
            skills.FindBelow("skillicon" + j.ToText())?.DestroyNow();
            // The back has no text for a skill the hero lacks, so its place there stays empty.
            Show(cell, "back/info" + j.ToText(), false);
        }
    }

    /// <summary>
    /// Sets the starting backgrounds of a card. A normal card at position 0 shows bg14 and bg11,
    /// while a legend card at position 1 shows bg24, bg22 and bg23.
    /// </summary>
    private static void ShowBackgrounds(SceneObject cell, SceneObject front, int tab, int position, SkinItemConfig row)
    {
        bool odd = position % 2 == 1;
        bool current = row.id == Profile.getSkinId();
        bool normal = tab == NormalTab;
        var (shown, hidden) = normal ? (NormalBackgrounds, LegendBackgrounds) : (LegendBackgrounds, NormalBackgrounds);
        foreach (var name in hidden)
            Show(cell, name, false);
        Show(cell, shown[3], true);
        Show(cell, shown[0], !odd);
        Show(cell, shown[1], odd);
        Show(cell, shown[2], !normal);
        Show(front, normal ? "herosprite_bg" : "herosprite_bg2", current);
        Show(front, normal ? "herosprite_bg2" : "herosprite_bg", false);
    }

    private static void ShowEntries(SceneObject front, SkinItemConfig row, bool owned)
    {
        // Hiding the whole group first means that at most one entry is visible afterwards, and
        // none for an owned hero.
        foreach (var name in EntryButtons)
            Show(front, name, false);
        if (owned)
            return;
        switch (row.buy)
        {
            case HeroSkinManager.HERO_SKIN_STA_DOUBLE_SCORE:
                Show(front, "toGetScore", true);
                // "Trade points" over a button that opens the eggs or the holiday login, as it does while the hero's
                // shop is shut, promised a trade the player never finds; it says what it opens then.
                SetText(
                    front,
                    "toGetScore/Label",
                    Texts.Get(
                        HeroObtainEntries.TradeLeadsElsewhere(row.id) ? "to_get_activity_hero" : "activity_change"
                    )
                );
                break;
            case HeroSkinManager.HERO_SKIN_STA_CAPSUAL_EGG:
                Show(front, "toGetHeroBtn", true);
                break;
            // Open-ended: it takes the qualify reward value and every larger one that the cases
            // above have not taken.
            case >= HeroSkinManager.HERO_SKIN_STA_QUALIFY_REWARD:
                Show(front, "jumpToGetbtn", true);
                break;
        }
    }

    /// <summary>
    /// Gives the qualify reward button its handler and label, and chooses between collecting and
    /// combining pieces for a hero not yet owned.
    /// </summary>
    private void ShowPieces(SceneObject front, SkinItemConfig row, bool owned)
    {
        if (row.buy == HeroSkinManager.HERO_SKIN_STA_QUALIFY_REWARD && front.FindBelow("jumpToGetbtn") is { } jump)
        {
            jump.GetOrAdd<Button>().Click.Set(() => OpenQualifyRewardPanel(jump));
            SetText(jump, "Label", Texts.Get("qualify_reward_process_title"));
        }
        if (row.buy != HeroSkinManager.HERO_SKIN_STA_PIECE || owned)
            return;

        int held = 0;
        if (SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(row.id) is { } recipe)
        {
            // No record of the piece counts as holding none.
            held = PropVarDataManger.Instance.GetPropVarDataItemOfPropId(recipe.pieceId)?.propNum ?? 0;
            // Exactly one of the two is shown: with 50 pieces needed, 49 held shows toGetPieceBtn
            // and 50 shows compositeBtn.
            Show(front, "toGetPieceBtn", held < recipe.pieceNum);
            Show(front, "compositeBtn", held >= recipe.pieceNum);
        }
        else
        {
            Show(front, "toGetPieceBtn", false);
            Show(front, "compositeBtn", false);
            Debugger.LogError("shpdi == null " + row.id.ToText() + " 请检查 skin_piece_config 表是否存在");
            Debugger.LogError("数据不存在 保证能执行");
            return;
        }

        bool missing = held < (SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(row.id)?.pieceNum ?? 0);
        // A text key comes back when the event that gives the pieces has ended; null leaves the
        // buttons as they are.
        string? closed = HeroObtainEntries.EndedEventText(row.id);
        if (closed is null)
            return;
        // Only the way to more pieces closes. A player who already holds enough keeps
        // compositeBtn, and one who is short reads the reason instead.
        Show(front, "toGetPieceBtn", false);
        if (missing)
        {
            Show(front, "des", true);
            SetText(front, "des", Texts.Get(closed));
        }
    }

    /// <summary>
    /// Adds seasonal colours, frames and wording by hero id. The dawn tint stands apart from the
    /// if-else chain, and the last block runs after the chain, so it can overrule what a branch
    /// there set.
    /// </summary>
    private void ShowFestiveLook(SceneObject cell, SceneObject front, SkinItemConfig row)
    {
        int id = row.id;
        bool owned = Profile.getIsUnlockSkinId(id);
        if (DawnHeroes.Contains(id))
        {
            foreach (var name in new[] { "bg11", "bg12", "bg13" })
            {
                Tint(cell, name, Heroes.specialSurfaceColor);
                Tint(cell, name + "/bluetitle", Heroes.specialNameBgColor);
            }
            Tint(cell, "bg14", Heroes.specialBgColor);
            Show(front, "info", false);
            Show(front, "info_christmas", true);
        }

        // The && binds tighter than the ||, so the fortune hero gets this look only with the limit
        // kind of obtaining, while the other two get it whatever row.buy says.
        if (id == FortuneHero && row.buy == HeroSkinManager.HERO_SKIN_STA_LIMIT || id is NewYearHero or BeastHero)
        {
            FestiveFrame(cell, front, "bg_SpringFestival", "christmas_hero_tid_2");
            if (owned)
            {
                Show(front, "choose_select", true);
            }
            else
            {
                Show(front, "choose_select", false);
                // Only the fortune hero can be on sale in this branch, so the other two have
                // choose_christmas hidden.
                bool onSale = id == FortuneHero && BuyHeroActivitiesDataManager.Instance.IsOpen;
                Show(front, "choose_christmas", onSale);
                // The way to the hero's pieces, while it is open, stands where these words would and says it better.
                if (front.FindBelow("toGetPieceBtn") is not { ActiveSelf: true })
                    ShowDes(front, onSale ? "christmas_hero_tid_2" : "login_activity_obtain_desc_nyear");
            }
        }
        else if (id == ValentineHero && row.buy == 5)
        {
            Show(front, "info", false);
            Show(front, "des", false);
            Show(cell, "bg_Valentine", true);
            Show(cell, "bg_Valentine_f", true);
            Show(front, "info_christmas", true);
            SetText(front, "choose_christmas/button_pay", Texts.Get("login_activity_obtain_button"));
            Show(front, "choose_select", owned);
            if (!owned)
            {
                bool onSale = Profile.mSaleActiveOpen;
                Show(front, "choose_christmas", onSale);
                ShowDes(front, onSale ? "christmas_hero_tid_2" : "login_activity_obtain_desc_valentine");
            }
        }
        else if (WinterHeroes.Contains(id))
        {
            FestiveFrame(cell, front, "bg_christmas", "christmas_hero_tid_2");
            Show(front, "choose_select", owned);
            // While the double egg activity is open the entry buttons stay and the description
            // gives way to them.
            if (!owned && BoxEggActivityVarSystem.Instance.IsDoubleEggOpen())
            {
                Show(front, "des", false);
            }
            else if (!owned)
            {
                ShowDes(front, "login_activity_obtain_desc");
                // compositeBtn is left out on purpose of the hiding, so a player with enough
                // pieces can still combine them.
                foreach (var name in new[] { "toGetHeroBtn", "toGetPieceBtn", "toGetScore", "jumpToGetbtn" })
                    Show(front, name, false);
            }
        }

        // For an unowned hero 151 this overrules the winter branch: the description is shown even
        // while the double egg activity is open.
        if (id == 151 && row.buy == HeroSkinManager.HERO_SKIN_STA_LIMIT)
        {
            FestiveFrame(cell, front, "bg_christmas", "christmas_hero_tid_2");
            if (!owned)
            {
                Show(front, "choose_select", false);
                if (BuyHeroActivitiesDataManager.Instance.IsOpen)
                    Show(front, "choose_christmas", false);
                ShowDes(front, "login_activity_obtain_desc");
            }
        }
    }

    /// <summary>
    /// The path of the button text starts at the card, not at its front, which is why both objects
    /// are passed.
    /// </summary>
    private static void FestiveFrame(SceneObject cell, SceneObject front, string background, string buttonText)
    {
        Show(front, "info", false);
        Show(front, "info_christmas", true);
        Show(cell, background, true);
        Show(cell, background + "_f", true);
        SetText(cell, "front/choose_christmas/button_pay", Texts.Get(buttonText));
    }

    private static void ShowDes(SceneObject front, string tid)
    {
        Show(front, "des", true);
        SetText(front, "des", Texts.Get(tid));
    }

    private static void Tint(SceneObject cell, string path, Color colour)
    {
        if (cell.FindBelow(path)?.Get<Sprite>() is { } sprite)
            sprite.Color = colour;
    }

    /// <summary>
    /// Wider than the test in ShowFestiveLook, as any row of the limit kind counts here. It decides
    /// which cards take the festive path when chosen.
    /// </summary>
    private static bool IsSpringFestive(SkinItemConfig row) =>
        row.buy == HeroSkinManager.HERO_SKIN_STA_LIMIT || row.id is NewYearHero or BeastHero;

    /// <summary>
    /// A row can satisfy both tests, such as hero 151 of the limit kind; ShowFestiveSelection asks
    /// the spring one first, so spring wins.
    /// </summary>
    private static bool IsWinterFestive(SkinItemConfig row) => row.buy == 5 || WinterHeroes.Contains(row.id);
}
