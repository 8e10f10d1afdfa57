namespace Pelvane.Game;

/// <summary>
/// The capsule-egg draw screen: a tab for each egg box the player holds and, for the chosen box, its artwork and
/// colours, the draw buttons with their costs, the openings left today, its period, the pieces it holds and the
/// player's diamonds, gold and egg coins. Drawing is in the Draws part, paying for eggs in the EggCoins part.
/// </summary>
public partial class ViewEggActivityPanel : Component
{
    public const int EGG_TYPE_DEFAULT = BoxLimitDicItem.HeroEgg;
    public const int EGG_TYPE_PET = BoxLimitDicItem.PetEgg;

    public const int PINK_PANEL = 1;
    public const int BLUE_PANEL = 2;
    public const int NEW_YEAR_PANEL = 3;
    public const int PET_DEFAULT_PANEL = 1;
    public const int PET_HIGH_PANEL = 2;

    public const int LOOK_ADS_FROMEGG = 1;
    public const int LOOK_ADS_FROM_LESS_DIAMOND = 2;

    private const string TabFolder = "AllGo/rightPanel/bottonPanel/";
    private const string TextureFolder = "UI/Eggs/";
    private const int PiecesPerRow = 5;

    // Two rows of prizes, each a picture over its chance and a name of up to three lines, fill the dark box from its top.
    private const float FirstPrizeRow = 187;
    private const float PrizeRowStep = 156;
    private static readonly Vector3 FirstTabPlace = new(-60, 40, 0);
    private const int TabStep = 120;

    /// <summary>1 for hero eggs, 2 for pet eggs.</summary>
    public static int curEggType = EGG_TYPE_DEFAULT;

    /// <summary>The box id of the current box; 0 until a tab is chosen.</summary>
    public static int eggNumType;

    /// <summary>What the running rewarded video is for.</summary>
    public static int lookAdsFrom;

    /// <summary>The prize a link asked for, whose box the next panel opens on; 0 for none.</summary>
    private static int wantedProp;

    /// <summary>The box a link asked for, which the next panel opens on while it is open.</summary>
    private static EggBox? wantedBox;

    /// <summary>Where the next panel returns on closing.</summary>
    private static PanelReturn opener = PanelReturn.Lobby;

    public PanelReturn returnTo = PanelReturn.Lobby;

    public int curPanelType = PINK_PANEL;

    /// <summary>How the last egg was paid for: egg coins, a video or gold.</summary>
    public int lastUseEggType;
    public int needToBuyEggNums;
    public int click_need_to_niu_num = 1;
    public int watchAdRewadDiamondNum = 10;
    public int leftAdWatchNum;
    public NetData? curNetData;
    public List<ViewEggActivityBtnItem> allBtnItems = [];
    public ViewEggActivityBtnItem? lastViewEggBtnItem;
    public JxAdEventSta adEvent = JxAdEventSta.Instance();
    public JxLightManager lightManager = null!;

    // The header.
    private Label diamondLabel = null!;
    private Label goldLabel = null!;
    private Label eggCoinLabel = null!;
    private Sprite eggCoinSprite = null!;
    private SceneObject diamondIcon = null!;

    // The draw buttons and what they cost.
    private SceneObject oneEggBtn = null!;
    private SceneObject tenEggBtn = null!;
    private SceneObject adsEggBtn = null!;
    private Label adsEggCount = null!;
    private Label adsEggBtnLabel = null!;
    private Label oneEggNum = null!;
    private Sprite oneEggIcon = null!;
    private Label tenEggNum = null!;
    private Sprite tenEggIcon = null!;
    private SceneObject resetNote = null!;
    private SceneObject goldPrice = null!;
    private Label goldPriceLabel = null!;
    private SceneObject adsRedDot = null!;

    // The box.
    private SceneObject tabContainer = null!;
    private Sprite background = null!;
    private SceneObject leftPanel = null!;
    private SceneObject longLeftPanel = null!;
    private Picture machineTexture = null!;
    private Sprite machineBase = null!;
    private Sprite buttonBase = null!;
    private Label titleLabel = null!;
    private SceneObject timeTip = null!;
    private Label broadcast = null!;
    private Sprite broadcastBase = null!;
    private Picture boxArt = null!;
    private SceneObject heroModel = null!;
    private SceneObject piecePanel = null!;
    private SceneObject lockPanel = null!;
    private SceneObject eggAni = null!;
    private SceneObject eggPanel = null!;

    private static UserDataManager Profile => UserDataManager.Instance;

    private static BoxEggActivityVarSystem Boxes => BoxEggActivityVarSystem.Instance;

    /// <summary>The state of the chosen box, or none before a tab is chosen.</summary>
    private static BoxEggActivityVarItem? CurrentBox => Boxes.GetBoxEggActivityVarItemOfBoxId(eggNumType, curEggType);

    private static BoxLimitDicItem? CurrentLimits =>
        BoxLimitDicManager.Instance.GetBoxLimitDicItemOfBoxId(eggNumType, curEggType);

    /// <summary>The egg coin of the current box.</summary>
    public static int getUseEggPropID() =>
        curEggType == EGG_TYPE_DEFAULT ? ActivityConstant.PROP_ID_EGG_NIU
        : eggNumType == ActivityConstant.WEEKEND_EGG_BOX_ID ? ActivityConstant.PROP_ID_EGG_PET_NIU
        : ActivityConstant.PROP_ID_EGG_HIGH_PET_NIU;

    public static int getPropEggCount() => PropVarDataManger.Instance.GetPropVarCountOfPropId(getUseEggPropID());

    public static int getAdsEggCount() => CurrentBox?.advNum ?? 0;

    public static int getGoldEggCount() => CurrentBox?.coinNum ?? 0;

    public static bool IsShowAdvBtn() => JxAdManager.canAD();

    /// <summary>The tab template, panel type and egg coin of a box; none for a box that has no tab.</summary>
    public static (string Template, int PanelType, bool ShowsBuff)? KindOf(int eggType, int boxId) =>
        (eggType, boxId) switch
        {
            (EGG_TYPE_DEFAULT, ActivityConstant.WEEKEND_EGG_BOX_ID) => (
                "longviewEggBtnItem",
                BLUE_PANEL,
                Boxes.hasHeroBuff
            ),
            (EGG_TYPE_DEFAULT, ActivityConstant.TIME_EGG_BOX_ID) => ("viewEggBtnItem", PINK_PANEL, false),
            (EGG_TYPE_DEFAULT, ActivityConstant.NEW_YEAR_BOX_ID) => ("newYearEggBtnItem", NEW_YEAR_PANEL, false),
            (EGG_TYPE_DEFAULT, ActivityConstant.NEW_PIECEC_BOX_ID) => ("viewEggBtnItem", PINK_PANEL, Boxes.hasHeroBuff),
            (EGG_TYPE_PET, _) => ("longviewEggBtnItem", BLUE_PANEL, Boxes.hasPetBuff),
            _ => null,
        };

    public void ClickBoxTypeLogic(SceneObject tab)
    {
        if (tab.Get<ViewEggActivityBtnItem>() is not { } item)
            return;

        item.SetBtnSp(true);
        if (lastViewEggBtnItem.IsAlive() && lastViewEggBtnItem != item)
            lastViewEggBtnItem!.SetBtnSp(false);
        lastViewEggBtnItem = item;

        eggNumType = item.boxID;
        curEggType = item.eggType;
        RefreshAdsNum();
        titleLabel.Text = item.normalName.Text;
        curPanelType = item.panelType;
        curEggType = item.eggType;
        lightManager.setLightType(curPanelType == BLUE_PANEL);

        RefreshUI(item.boxID);
        ShowBoxArt();
        ShowActivePeriod();
        RefreshAdsAndCoinEggReddot();
        RefreshEggCoinIcon();
    }

    public void RefreshCoinAndDiamondNum()
    {
        diamondLabel.Text = Profile.DiamondNum.ToText();
        goldLabel.Text = Profile.CoinNum.ToText();
    }

    public void RefreshNiuEggNum() => eggCoinLabel.Text = getPropEggCount().ToText();

    /// <summary>The costs, and whether the third button opens an egg for a video or for gold.</summary>
    public void RefreshAdsNum()
    {
        if (CurrentLimits is not { } limits)
        {
            SetAdsButtonShown(false);
            return;
        }

        oneEggNum.Text = limits.costEggNums.ToText() + Texts.Get("times");
        tenEggNum.Text = (limits.costEggNums * 10).ToText() + Texts.Get("times");
        if (limits.adcLimitNum < 1)
        {
            SetAdsButtonShown(false);
            return;
        }

        adsEggBtn.SetActive(true);
        adsEggBtnLabel.Object.SetActive(true);
        bool isGoldMode = getAdsEggCount() < 1 || !IsShowAdvBtn();
        goldPrice.SetActive(isGoldMode);
        resetNote.SetActive(!isGoldMode);
        if (isGoldMode)
            goldPriceLabel.Text = limits.coinEggNum.ToText() + Texts.Get("time_to_gang");
        adsEggCount.Text = Texts.Get("remain") + (isGoldMode ? getGoldEggCount() : getAdsEggCount()).ToText();
        adsEggBtnLabel.Text = Texts.Get(isGoldMode ? "gold_capsule" : "ads_capsule") + "[" + adsEggCount.Text + "]";
    }

    public void RefreshAdsAndCoinEggReddot()
    {
        if (eggNumType == ActivityConstant.WEEKEND_EGG_BOX_ID || curEggType == EGG_TYPE_PET)
            adsRedDot.SetActive(Boxes.HasAdvAndCoinNums(curEggType, eggNumType));
        else if (eggNumType is >= ActivityConstant.TIME_EGG_BOX_ID and <= ActivityConstant.NEW_PIECEC_BOX_ID)
            adsRedDot.SetActive(false);
    }

    public void RefreshEggCoinIcon()
    {
        foreach (var icon in new[] { eggCoinSprite, oneEggIcon, tenEggIcon })
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(icon, "heroHead", getUseEggPropID().ToText(), "");
        RefreshNiuEggNum();
    }

    public void ShowPiecePanel(SceneObject? button)
    {
        FillPieces();
        piecePanel.SetActive(true);
        Touchable.On(piecePanel.Require("click")).Click.Set(() => ClosePiecePanel(null));
    }

    public void ClosePiecePanel(SceneObject? button) => piecePanel.SetActive(false);

    /// <summary>
    /// Opens the panel on the hero box asked for, else on a box whose eggs hold the prize, going back to the link's
    /// panel on closing.
    /// </summary>
    public static void OpenFor(PanelReturn from, int prop = 0, EggBox? box = null)
    {
        (wantedProp, wantedBox, opener) = (prop, box, from);
        UIManager.CreateUI(UIType.UI_ActivityEggPanel);
    }

    /// <summary>Readies the next panel to open as it was left: on its box, going back where it went back to.</summary>
    public static void Expect(EggBoxPlace place) => (wantedProp, wantedBox, opener) = (0, place.Box, place.From);

    /// <summary>Where the panel is now, for a panel opened from it to come back to.</summary>
    private PanelReturn Here => new(UIType.UI_ActivityEggPanel, new EggBoxPlace(new(curEggType, eggNumType), returnTo));

    /// <summary>Whether some box the player can open now holds the prize.</summary>
    public static bool AnyBoxHolds(int prop) =>
        Boxes.GetAllBoxVarItems().Exists(box => EggPool.Holds(EggPool.KeyOf(box.eggType, box.boxId), prop));

    public void ClosePanelLogic(SceneObject? button)
    {
        UIManager.PopUI();
        StartUIShow();
        returnTo.Reopen();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventActivityEggBtnRefresh);
        Profile.TrySyncNewEamil();
    }

    public void StartUIShow() => LoginPanelManager.Current?.showGoldAndDiamondUI();

    protected override void WhenCreated()
    {
        (returnTo, opener) = (opener, PanelReturn.Lobby);
        FindWidgets();
        RefreshCoinAndDiamondNum();
        RefreshNiuEggNum();
        TakeBuffs();
        BuildTabs();
        lightManager = Object.Require<JxLightManager>("AllGo/leftPanel/lightmanager");
        lightManager.setLightType(curPanelType == BLUE_PANEL);
    }

    protected override void WhenStarted()
    {
        adEvent.clearFail();
        ChooseFirstTab();
        if (Profile.adDiamondNum != 0)
            watchAdRewadDiamondNum = Profile.adDiamondNum;
    }

    private void FindWidgets()
    {
        Button("AllGo/CloseBtn", () => ClosePanelLogic(null));
        diamondLabel = Object.Require<Label>("AllGo/home_diamond/diamond_label");
        goldLabel = Object.Require<Label>("AllGo/home_gold/gold_label");
        eggCoinLabel = Object.Require<Label>("AllGo/home_eggCoin/eggCoin_label");
        eggCoinSprite = Object.Require<Sprite>("AllGo/home_eggCoin/eggCoin_sprite");
        diamondIcon = Object.Require("AllGo/home_diamond/diamond_sprite");

        oneEggBtn = Button("AllGo/buttons/OneEggBtn", () => OneEggClcikLogic(oneEggBtn));
        tenEggBtn = Button("AllGo/buttons/TenEggBtn", () => TenEggClickLogic(tenEggBtn));
        adsEggBtn = Button("AllGo/buttons/AdsEggBtn", () => LookAdsClickLogic(adsEggBtn));
        adsEggCount = adsEggBtn.Require<Label>("lastNum");
        adsEggBtnLabel = Object.Require<Label>("AllGo/buttons/adsEggBtnLabel");
        Object.Require<Label>("AllGo/buttons/tenEggBtnLabel").Text = Texts.Get("ten_egg_btn_label");
        Object.Require<Label>("AllGo/buttons/oneEggBtnLabel").Text = Texts.Get("one_egg_btn_label");
        oneEggNum = Object.Require<Label>("AllGo/buttons/oneEggNum/num");
        oneEggIcon = Object.Require<Sprite>("AllGo/buttons/oneEggNum/icon");
        tenEggNum = Object.Require<Label>("AllGo/buttons/tenEggNum/num");
        tenEggIcon = Object.Require<Sprite>("AllGo/buttons/tenEggNum/icon");
        resetNote = Object.Require("AllGo/buttons/adsEggDesc/eggNum");
        resetNote.Require<Label>().Text = Texts.Get("reset_every_day");
        goldPrice = Object.Require("AllGo/buttons/adsEggDesc/coinNum");
        goldPriceLabel = Object.Require<Label>("AllGo/buttons/adsEggDesc/coinNum/num");
        adsRedDot = Object.Require("AllGo/buttons/redotSp");

        tabContainer = Object.Require("AllGo/allEggType/Tabs");
        background = Object.Require<Sprite>("AllGo/BG");
        leftPanel = Object.Require("AllGo/leftPanel");
        longLeftPanel = Object.Require("AllGo/LongLeftPanel");
        machineTexture = Object.Require<Picture>("AllGo/rightPanel/topPanel");
        machineBase = Object.Require<Sprite>("AllGo/rightPanel/Bg");
        buttonBase = Object.Require<Sprite>("AllGo/rightPanel/bottonPanel");
        titleLabel = Object.Require<Label>("AllGo/titleLabel");
        timeTip = Object.Require("AllGo/activityTimeTip");
        broadcast = Object.Require<Label>("AllGo/broadCast/Scroll View/describe");
        broadcastBase = Object.Require<Sprite>("AllGo/broadCast");
        boxArt = Object.Require<Picture>("AllGo/leftBg/Activity_Tex");
        heroModel = Object.Require("AllGo/leftBg/modelHero");
        piecePanel = Object.Require("AllGo/leftBg/piecePanel");
        lockPanel = Object.Require("AllGo/LockPanel");
        eggAni = Object.Require("AllGo/rightPanel/topPanel/eggAni");
        eggPanel = Object.Require("AllGo/rightPanel/topPanel/eggPanel");
        Touchable.On(boxArt.Object).Click.Set(() => ShowPiecePanel(null));
        Touchable.On(heroModel.Require("click")).Click.Set(() => ShowPiecePanel(null));
        // The gift icon marks the prize list on every box, over the artwork and beside the hero model alike.
        Touchable.On(Object.Require("AllGo/leftBg/PoolHint")).Click.Set(() => ShowPiecePanel(null));

        RefreshEggCoinIcon();
        SetUpRewardScreen();
        SetUpPurchaseDialog();
        SetUpOdds();
    }

    private SceneObject Button(string path, Action click)
    {
        var button = Object.Require(path);
        Touchable.On(button).Click.Set(click);
        return button;
    }

    private void SetUpOdds()
    {
        if (!JxCdnManager.Instance.getCdnData().show_egg_rate_des)
            return;

        var odds = Object.Require("AllGo/egg_rate_des");
        var description = Object.Require("AllGo/activityDes");
        odds.SetActive(true);
        Touchable
            .On(odds)
            .Click.Set(() =>
            {
                description.Require<Label>("Label").Text = OddsText();
                description.SetActive(true);
            });
        Touchable.On(description.Require("bg")).Click.Set(() => description.SetActive(false));
    }

    private void SetAdsButtonShown(bool isShown)
    {
        adsEggBtn.SetActive(isShown);
        adsEggBtnLabel.Object.SetActive(isShown);
        goldPrice.SetActive(isShown);
        resetNote.SetActive(isShown);
    }

    /// <summary>The lucky wheel's buffs; once set for the run, a flag stays set.</summary>
    private void TakeBuffs()
    {
        foreach (var name in new[] { "longviewEggBtnItem", "viewEggBtnItem", "newYearEggBtnItem" })
            Object.Find(TabFolder + name + "/buffBanner")?.SetActive(false);
        foreach (var buff in Boxes.curBuffs ?? [])
        {
            if (buff is "800" or "801")
                Boxes.hasHeroBuff = true;
            else if (buff is "802" or "803")
                Boxes.hasPetBuff = true;
        }
    }

    private void BuildTabs()
    {
        var boxes = Boxes.GetAllBoxVarItems();
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (
                KindOf(box.eggType, box.boxId) is not { } kind
                || Object.Find(TabFolder + kind.Template) is not { } model
            )
            {
                Debugger.LogError($"没有这种扭蛋页签 {box.eggType} {box.boxId}");
                continue;
            }

            var tab = model.Clone(tabContainer);
            var item = tab.Require<ViewEggActivityBtnItem>();
            item.panelType = kind.PanelType;
            if (box.eggType == EGG_TYPE_PET)
                item.setEggType(EGG_TYPE_PET);
            if (kind.ShowsBuff)
                ShowBuffBanner(tab);
            item.setBoxID(box.boxId);
            tab.SetActive(true);
            tab.Name = "ViewEggActivityBtnItem" + i;
            // By the tabs made so far, so that a box without a tab leaves no gap.
            tab.LocalPosition = FirstTabPlace - new Vector3(0, TabStep * allBtnItems.Count, 0);
            item.SetCurBtnDesc(box);
            Touchable.On(tab).Click.Set(() => ClickBoxTypeLogic(tab));
            allBtnItems.Add(item);
        }
    }

    private static void ShowBuffBanner(SceneObject tab)
    {
        if (tab.Find("buffBanner") is not { } banner)
            return;
        banner.SetActive(true);
        if (!Invariant.TryParseInt(Boxes.curBuffs.FirstOrDefault(), out int buffId))
        {
            Debugger.LogError("转盘加成不是数字");
            return;
        }
        banner.Require<Sprite>().Name = "banner_" + PropDicDataManager.Instance.getPropDicItemOfKey(buffId).propSprite;
    }

    /// <summary>
    /// Opens on the box a link asked for, or the first that holds the prize it asked for; otherwise on a box that still has video openings,
    /// from a random start, when videos are offered.
    /// </summary>
    private void ChooseFirstTab()
    {
        var (wanted, box) = (wantedProp, wantedBox);
        (wantedProp, wantedBox) = (0, null);
        if (allBtnItems.Count == 0)
            return;

        var first = allBtnItems[0];
        if (
            (
                allBtnItems.Find(item => new EggBox(item.eggType, item.boxID) == box)
                ?? allBtnItems.Find(item => EggPool.Holds(EggPool.KeyOf(item.eggType, item.boxID), wanted))
            ) is
            { } holder
        )
            first = holder;
        else if (JxAdManager.IsSupportVedioAd())
        {
            int start = Rng.Range(0, allBtnItems.Count);
            for (int k = 0; k < allBtnItems.Count; k++)
            {
                var item = allBtnItems[(start + k) % allBtnItems.Count];
                if (item.boxEggActivityVarItem.advNum > 0)
                {
                    first = item;
                    break;
                }
            }
        }
        ClickBoxTypeLogic(first.Object);
    }

    /// <summary>The colours of the box, the left panel that suits it and the broadcast line.</summary>
    private void RefreshUI(int boxId)
    {
        (string Machine, string Background, string Buttons, string Middle, string Broadcast)? look = curPanelType switch
        {
            PINK_PANEL => ("eggBoxBg", "mainBg", "eggBtnBg", "扭蛋钮底2蓝", "vedioBg"),
            BLUE_PANEL => ("blueEggBox", "主体板蓝", "扭蛋钮底蓝", "eggBtnBg2", "广播底蓝"),
            NEW_YEAR_PANEL => (
                "newYearBoxEgg",
                "new_year_main_bg",
                "new_year_btn_bg",
                "扭蛋钮底2蓝",
                "new_year_videoBg"
            ),
            _ => null,
        };
        machineTexture.Image = look is { } colours ? Util.LoadTexture(TextureFolder + colours.Machine) : null;
        if (look is { } sprites)
            (background.Name, buttonBase.Name, machineBase.Name, broadcastBase.Name) = (
                sprites.Background,
                sprites.Buttons,
                sprites.Middle,
                sprites.Broadcast
            );

        if (!ShowLeftPanel(boxId))
            return;
        ShowBroadcast();
    }

    /// <summary>False for a box whose left panel is not known.</summary>
    private bool ShowLeftPanel(int boxId)
    {
        bool? isShort =
            curEggType == EGG_TYPE_DEFAULT
                ? curPanelType switch
                {
                    PINK_PANEL => true,
                    BLUE_PANEL => false,
                    NEW_YEAR_PANEL => leftPanel.ActiveSelf,
                    _ => null,
                }
                : boxId switch
                {
                    ActivityConstant.WEEKEND_EGG_BOX_ID => true,
                    ActivityConstant.TIME_EGG_BOX_ID => false,
                    _ => null,
                };
        if (isShort is not { } shortPanel)
            return false;
        if (curEggType == EGG_TYPE_DEFAULT && curPanelType == NEW_YEAR_PANEL)
            return true;
        leftPanel.SetActive(shortPanel);
        longLeftPanel.SetActive(!shortPanel);
        return true;
    }

    /// <summary>
    /// The line about doubled video eggs, shown only while the server runs the doubling and only on a box that opens eggs
    /// for a video: one without a video button has nothing that could be doubled.
    /// </summary>
    private void ShowBroadcast()
    {
        broadcastBase.Object.SetActive(Profile.boxADdoubleFlag == 1 && CurrentLimits is { adcLimitNum: >= 1 });
        broadcast.Text =
            Texts.Get("new_double_egg_desc_second")
            + "[FFFF00]"
            + Profile.boxADdoubleCount.ToText()
            + "[-]"
            + Texts.Get("new_double_egg_desc")
            + "[FFFF00]"
            + Profile.boxADrate.ToText()
            + "[-]"
            + Texts.Get("new_double_egg_desc_third");
    }

    private void ShowBoxArt()
    {
        if (curEggType == EGG_TYPE_DEFAULT)
        {
            bool showsModel = curPanelType == PINK_PANEL;
            // A hero the box can give, not whichever one the template holds.
            if (showsModel && EggPool.FeaturedSkinOf(EggPool.KeyOf(curEggType, eggNumType)) is { } featured)
                heroModel.Require<Sprite>("Hero").Name = "char_" + featured.ToText();
            boxArt.Image = Util.LoadTexture(TextureFolder + "Activity_" + curPanelType.ToText());
            heroModel.SetActive(showsModel);
            boxArt.Object.SetActive(!showsModel);
        }
        else
        {
            boxArt.Image = Util.LoadTexture(TextureFolder + "activity_pet_" + eggNumType.ToText());
            boxArt.Object.SetActive(true);
            heroModel.SetActive(false);
        }
    }

    /// <summary>The period of a limited box, as "01-25～02-10".</summary>
    private void ShowActivePeriod()
    {
        if (curEggType == EGG_TYPE_PET || curPanelType == BLUE_PANEL)
        {
            timeTip.SetActive(false);
            return;
        }
        if (curPanelType is not (PINK_PANEL or NEW_YEAR_PANEL) || CurrentBox is not { } box)
            return;

        timeTip.Require<Label>("Label").Text = DateTexts.Run(
            DateTexts.MonthDayOf(box.startDate),
            DateTexts.MonthDayOf(box.endDate)
        );
        timeTip.Require<Label>("timeDes").Text = Texts.Get("activity_over_time");
        timeTip.SetActive(true);
    }

    /// <summary>Every prize of the box, with its count and its chance, from the rows the draws are made from.</summary>
    private void FillPieces()
    {
        // The chances shown are those the draws use: fixed texts per box would tell odds the box does not give.
        var prizes = EggPool.OddsOf(EggPool.KeyOf(curEggType, eggNumType));
        var grid = Object.Require("AllGo/leftBg/piecePanel/heroLst/all");
        var model = Object.Require("AllGo/leftBg/piecePanel/heroLst/heroGo");
        grid.LocalPosition = new Vector3(-3, -61, 0);
        grid.Get<ScrollView>()?.ResetPosition();
        grid.DestroyChildren();

        foreach (var (i, (prize, odds)) in prizes.Index())
        {
            var head = model.Clone(grid);
            head.Name = "herohead" + i;
            head.SetActive(true);
            var prop = PropDicDataManager.Instance.getPropDicItemOfKey(prize.propId);
            head.Require<Sprite>().Name = prop.propSprite;
            head.Require<Label>("name").Text = prop.ShownName() + CountOf(prop, prize.propNum);
            head.Require<Label>("getPrecent").Text = odds;
            head.LocalPosition = new Vector3(
                i % PiecesPerRow * 130 - 264,
                FirstPrizeRow - i / PiecesPerRow * PrizeRowStep,
                0
            );
        }
        Object.Require<Label>("AllGo/leftBg/piecePanel/heroLst/desc").Text = Texts.Get("piece_panel_desc");
    }

    /// <summary>" x3" after a prize that comes in numbers; nothing after one that is held once.</summary>
    public static string CountOf(PropDicItem prop, int count) => prop.IsOwnedOnce() ? "" : " x" + count.ToText();

    /// <summary>The chance of each prize of the current box, one a line, under the heading of the odds.</summary>
    // One fixed text could give no box its own odds, so a paid draw's chances are worked out from the box shown.
    private string OddsText() =>
        string.Join(
            "\n",
            EggPool
                .OddsOf(EggPool.KeyOf(curEggType, eggNumType))
                .Select(entry =>
                {
                    var prop = PropDicDataManager.Instance.getPropDicItemOfKey(entry.Prize.propId);
                    return prop.ShownName() + CountOf(prop, entry.Prize.propNum) + ": " + entry.Odds;
                })
                .Prepend(LanguageManager.Instance.getLanguageByTIDWithLine("egg_rate_des"))
        );
}

/// <summary>An egg box: hero or pet eggs, and the box's id.</summary>
public readonly record struct EggBox(int EggType, int BoxId);

/// <summary>The box that the egg panel showed, and where the panel itself goes back to.</summary>
public sealed record EggBoxPlace(EggBox Box, PanelReturn From);
