/*
 * Runs the lobby through its component life cycle. WhenCreated looks up the widgets, so that
 * WhenStarted can bind clicks to them, fill the panel, subscribe to lobby events and ask the
 * server for news. From then on the screen changes along two paths: the dispatcher calls the
 * handlers listed in Subscriptions, and EachFrame polls the name field, the gold, the portrait and
 * the side column. WhenDestroyed walks the same list to detach the handlers. The static flags
 * outlive the panel and carry state from one lobby to the next.
 */
namespace Pelvane.Game;

/// <summary>The main menu: the player's header, the arena, every way into a match, and the side entries.</summary>
public sealed partial class LoginPanelManager : Component
{
    public const int DOUBLE_DENIER_OPEN = 1;
    public const int DOUBLE_DENIER_CLOSE = 0;
    public const bool IS_TEST_216_PROTOCOL = false;

    private const string ScriptView = "ViewLoginPanel";
    private const string OppoChannel = "oppo";
    private const int PanelDepth = 101;
    /// <summary>
    /// Both showAd and closeTuiaDobber receive this value, and they must agree for the close call
    /// to refer to the ad that was shown.
    /// </summary>
    private const int FloatingAdSlot = 5;
    private const float SideColumnInterval = 0.5f;
    private const float SideColumnStep = 75;

    /// <summary>
    /// Static, so it outlives the panel: the first lobby created reports the game start and clears
    /// it, and later lobbies skip the report unless something sets it again.
    /// </summary>
    public static bool IS_Login_In_Game = true;
    public static bool isFirstStart;

    public Panel loginPanel = null!;
    public SceneObject testObj = null!;
    public Button testButton = null!;

    /// <summary>The side entries, which are stacked upwards from <see cref="buttonsLocalPosition"/> without gaps.</summary>
    public List<SceneObject> buttons = [];
    /// <summary>
    /// LayOutSideColumn starts the column one step above this object, not on it: with Y at -100,
    /// the start passed to ButtonRow.Pack is -25.
    /// </summary>
    public SceneObject buttonsLocalPosition = null!;

    /// <summary>
    /// True from WhenCreated until WhenDestroyed.
    /// </summary>
    private bool isOpen;
    /// <summary>
    /// Seconds since the side column was last packed; it keeps growing while the column has fewer
    /// than two entries.
    /// </summary>
    private float refreshBtnTimer;

    /// <summary>The open lobby, if there is one.</summary>
    public static LoginPanelManager? Current => UIManager.Find<LoginPanelManager>(UIType.UI_Start);

    private static UserDataManager Profile => UserDataManager.Instance;
    private static TempNetData Match => TempNetData.Instance;

    /// <summary>
    /// Worked out anew at each read. The order matters: showTuiaDobberAd is called only when the ad
    /// switch is on and the player has no right to skip ads.
    /// </summary>
    private static bool HasFloatingAd =>
        JxAdManager.SHOW_TUIA_AD && !AvoidAdActivity.Instance.CanAvoidAd() && JxAdManager.showTuiaDobberAd();

    /// <summary>
    /// The single list behind both subscribing and unsubscribing, so a new event needs a line only
    /// here. Each read builds new delegates, but delegates for the same method on the same object
    /// compare equal, so those made in WhenDestroyed match those added by Subscribe.
    /// </summary>
    private (EventNameList Name, EventDispatcher.EventHandler Handler)[] Subscriptions =>
        [
            (EventNameList.eEventNameChanged, onNameChanged),
            (EventNameList.eEventUpdateFirstChargeState, onUpdateFirstChargeUI),
            (EventNameList.eEventUpdateIdUI, onUpdateUI),
            (EventNameList.eEventUpdateBattleRoyaleState, onUpdateBattleRoyaleUI),
            (EventNameList.eEventRefreshSkinShopRedDot, NewRefreshSkinRed),
            (EventNameList.eEventStartGuide, onStartGuide),
            (EventNameList.eEventRefreshHomeGlodAndDiamond, OnRefreshHomeGlodAndDiamond),
            (EventNameList.eEventNewPlayerCardBtnUpdate, UpdateNewPlayerCardBtn),
            (EventNameList.eEventChirsBtn, WhetherOpenDoubleDenierActivity),
            (EventNameList.eEventNianShouBtn, WhetherOpenNianShouActivity),
            (EventNameList.eEventWeekendActivityBtnRefresh, ShowWeekenActivityIcon),
            (EventNameList.eEventActivityEggBtnRefresh, ShowActivityEggLogic),
            (EventNameList.eEventActivityMatchTitleRefresh, ShowActivityTitle),
            (EventNameList.eEventRefreshEmailRedot, RefreshEmailRedot),
            (EventNameList.eEventRefreshNianShouMark, RefreshNianShouMark),
            (EventNameList.eEventRefreshAvoidAdIcon, RefreshAvoidAdIcon),
            (EventNameList.eEventShowDoubleRechargeRedDot, ShowDoubleRechargeDiamondRedDot),
            (EventNameList.eEventRefreshUiTheatre, RefreshUiTheatre),
        ];

    /// <summary>
    /// Duration drops the sign, so the order of the arguments doesn't matter: 10:00 and 12:00 give
    /// two hours either way. Subtraction ignores time zones, so both values must be in the same
    /// one.
    /// </summary>
    public static TimeSpan DateDiff(DateTime a, DateTime b) => (a - b).Duration();

    protected override void WhenCreated()
    {
        GameNoticeDictSystem.Instance.load();
        isOpen = true;
        Object.Require(ScriptView).Add<LuaBehaviour>();
        JxFightTkManager.Instance.HandleFightTkOnStart();
        FindWidgets();

        bool isOppo = DeviceHelper.getChannel() == OppoChannel;
        if (isOppo && ViewRealNamePanel.IsDue)
            Object.Require("ViewRealNamePanel").SetActive(true);
        // Any channel other than OPPO gets the Huawei picture, not just Huawei itself.
        Btn_NewPlayerHero.Require<Sprite>().Name = isOppo ? "newCardOPPO" : "newCardHuawei";

        if (IS_Login_In_Game)
        {
            IS_Login_In_Game = false;
            JxTK.TKEvent("TKE_START_GAME_NUM");
        }
    }

    protected override void WhenEnabled()
    {
        // The dragon is created as a child of bg2, so the scale, angles and position set below are
        // relative to that background.
        var dragon = Resources.Instantiate("UIPanels/drogonMoveAni", Object.Require("Container/title_bg/bg2"));
        dragon.LocalScale = new Vector3(25);
        dragon.LocalEulerAngles = new Vector3(0, -90, 0);
        dragon.LocalPosition = new Vector3(370.42f, 54.27f, 120);
        ViewKillMangerShow.ClearAllKillBroadLst();
        // Mends the beast counter of a match lost on the way, which no result's button took down, staying over the menu
        // and the next match's ready scene: the counter belongs to a match, and the match shows it again.
        NianShouDataManager.Instance.SetNianShouKillUI(false);
    }

    protected override void WhenStarted()
    {
        if (HasFloatingAd)
            AndroidNativeUtils.Instance.Call("showAd", FloatingAdSlot, 0);
        Match.clearFightNumLogic();
        LobbyWarmUp.Start();
        AskForConsent();
        BindButtons();
        UmengUtils.m_builder.SendMessageByID(GAEventType.SHOW_HOME_INTERFACE);
        loginPanel.Depth = PanelDepth;
        Match.gameState = GameState.E_Game_In_Start;
        // Nothing in the lobby shows the last match's arena, and the next match builds its own.
        MapRandomer.Instance.ClearArena();

        ShowFixedTexts();
        SetUpHeader();
        SetUpArenas();
        SetUpTestPlay();
        RefreshUiTheatre();
        RefreshSummer();
        RefreshShopRedDot();
        refreshInnerPushUI();
        if (JxDebug.jx_test_protocol_Marquee)
            refreshMarqueeInfo(true, true);

        Subscribe();
        AskServerForNews();
        RefreshEventEntries();
        // The flag is set only after this check, so the first lobby of a run sends no star request
        // and later ones do, unless other code has set the flag before.
        if (isFirstStart)
            BattleOverData.Instance.SendGetCurStar();
        isFirstStart = true;
        // Needs both the CN build channel and the channel name reported by the native side; either
        // one alone leaves the button hidden.
        oppoButton.SetActive(
            UmengUtils.m_channel == ChannelType.CN && AndroidNativeUtils.Instance.getChanel() == OppoChannel
        );
        RefreshRedDotLoigcOfRotaly();
        RefreshNoticeRedDot();
        StartRoutine(effectLogic());
        ChristmasPanel.OpenPutOff();
    }

    protected override void EachFrame()
    {
        ShowActivityTitle();
        LayOutSideColumn();
        // The frame that ends the typing may also bring its last letters, so it reports too.
        bool isTyping = TextInput.Focused == inputItem;
        // Keeps the name as it stood when the field gained focus, before ReportedNickName runs
        // below. If the field is focused in frames 10 to 12, frame 10 stores the name, frames 10
        // to 13 report it, and frame 13 also calls ShowNameInForce.
        if (isTyping && !wasTypingName)
            nameBeforeTyping = Profile.NickName;
        if (isTyping || wasTypingName || NameReportWaits)
            ReportedNickName();
        if (wasTypingName && !isTyping)
            ShowNameInForce();
        // Must follow the checks above, which detect the start and end of typing by comparing this
        // frame's focus with the last one's.
        wasTypingName = isTyping;
        goldUpdate();
        // A hero bought or worn in any panel shows at once in the portrait.
        skinIconUpdate();
        ShowRoyaleCountDown();
        QueryVideosOnceSynced();
        if (isSyncSwitch)
            WaitForSync();
        CollectWhenAlone();
    }

    protected override void WhenDestroyed()
    {
        isOpen = false;
        if (HasFloatingAd)
            AndroidNativeUtils.Instance.Call("closeTuiaDobber", FloatingAdSlot);
        // The dispatcher is shared and outlives the lobby, so a handler left on it could still be
        // called for a destroyed panel.
        foreach (var (name, handler) in Subscriptions)
            EventDispatcher.instance.RemoveEventListener(name, handler);
    }

    public void Check5V5() => Team5v5Manager.Instance.check5V5Game();

    public void updateTest()
    {
        bool testing = NativeDataManager.Instance.getTesting();
        // The caption is drawn by two labels, the text and its shadow, which must carry the same
        // words.
        foreach (string label in (string[])["SkillLabel", "SkillLabel_shadow"])
            testButton.Object.Require<Label>(label).Text = testing ? "testing" : "dont test";
        testButton.Object.Require<Sprite>().Name = testing ? "voice" : "mute";
    }

    private void FindWidgets()
    {
        startlabel = startButton.Object.Require<Label>("StartLabel");
        offlinelabel = offlineButton.Object.Require<Label>("StartLabel");
        // Order matters here: the mark is looked up under startlabel, and its text under the mark.
        nianShouMark = startlabel.Object.Require("activityIng");
        nianShouMarkLabel = nianShouMark.Require<Label>("Label");
        battleArcDesc = Object.Require<Label>("Container/BattleRoyale_button/BattleRoyale_label/activityIng/Label");
        v5ArcDesc = Object.Require<Label>("Container/5v5_button/5v5_label/activityIng/Label");
        limtedArcDesc = Object.Require<Label>("Container/unlock/TimerActivity/TeamBtnLabel/activityIng/Label");
        skinButtonRedot = Object.Require("SkinButton/skin/redotnew");
        emailIcon = Object.Require("Container/emailBtn");
        nianShouIcon = Object.Require("Container/nianShouIcon");
        avoidAdIcon = Object.Require("Container/avoidAdBtn");
        Btn_SummerOneDollar = Object.Require("Container/summerOneDollar");
        Btn_SummerBuyHero = Object.Require("Container/summerBuyHero");
        Txt_SummerBuyHero = Btn_SummerBuyHero.Require<Label>("Time/TimeLabel");
        diamondButton = Object.Require("home_diamond/diamondButton");
        goldButton = Object.Require("home_gold/goldButton");
        diamondCounts = Object.Require("home_diamond/times");
        // This widget and the arena icon are looked up with Find rather than Require, so either
        // field may be null and its users must allow for that.
        videoCounts = Object.Find("Container/theatre/times");
        arenaicon = Object.Find("Container/arena");
        lock_con = lockobj.Require<Label>("lock_con");
    }

    private void BindButtons()
    {
        // The two skin buttons may be missing from the template, hence the null checks; both open
        // the same screen, just as the diamond and gold buttons below share one handler.
        SkinButton?.Object.OnClick(ChooseSkinButtonCallBack);
        chooseSkinButton?.Object.OnClick(ChooseSkinButtonCallBack);
        diamondButton.OnClick(OnDiamondButton);
        goldButton.OnClick(OnDiamondButton);
        emailIcon.OnClick(OnClickEmail);
        nianShouIcon.OnClick(OnClickNianShou);
        avoidAdIcon.OnClick(OpenWeekCard);
        Btn_SummerOneDollar.OnClick(OnSummerOneDollarClick);
        Btn_SummerBuyHero.OnClick(OnSummerBuyHeroClick);
        Btn_NewPlayerHero.OnClick(OnNewPlayerHeroClick);
        eggActivityBtn.OnClick(OpenEggActivityPanelLogic);
        Btn_DoubleDenier.OnClick(OnDoubleDenierClick);
        Btn_WeekendActivity.OnClick(ClickWeekendActivityLogic);
        oppoButton.OnClick(OnOppoClick);
    }

    private void AskForConsent()
    {
        if (!JxChannel.Instance.HasGDPR())
            return;

        var consent = DVQGDPRUtils.Initialize();
        // Initialize runs at each start on a channel with GDPR, but the agreement handler is
        // attached only while the stored value reads 0.
        if (Preferences.GetInt("GDPR_HAD_AGREED") == 0)
            consent.onAgreeCallBack = OnGDPRAgree;
    }

    private void SetUpTestPlay()
    {
        updateTest();
        testObj.SetActive(Debugger.ifStartUIShowTesting);
        GameValues.Instance.isTestPlayer = NativeDataManager.Instance.getTesting();

        // A test device plays match after match without anyone touching it.
        if (GameValues.Instance.isTesting)
            CallRepeating(1, 1, OnStartButtonClick);
    }

    private void Subscribe()
    {
        foreach (var (name, handler) in Subscriptions)
            EventDispatcher.instance.AddEventListener(name, handler);
        // Raised only after the loop, so that this panel's own NewRefreshSkinRed is already
        // listening and draws the first state of the red dot.
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshSkinShopRedDot);
    }

    private void AskServerForNews()
    {
        if (IsSynced)
            Profile.TrySyncNewEamil();
        // The two branches exclude each other: a player who meets both conditions gets the money
        // panel, and UpdateTipsManager isn't started by this call. The week card is synced in
        // either case.
        if (
            NativeDataManager.Instance.getAcceptAward() == -1
            && NativeDataManager.Instance.getOldUserAcceptAward() == 1
        )
            UIManager.CreateUI(UIType.UI_newMoneySystem);
        else
            UpdateTipsManager.Instance.OnStart();
        syncWeekCardState();

        // A launch without a network never opens the notice board by itself, not even later.
        if (!App.HasNetwork)
            NetForNotice.Instance.isStart = false;
    }

    private void LayOutSideColumn()
    {
        refreshBtnTimer += Clock.DeltaTime;
        // The timer isn't reset on this early return. With frames of 0.2 seconds it reads 0.2, 0.4
        // and 0.6, so the third frame packs. A lone entry is left where it is, and when a second
        // joins after a longer wait, the column is packed in that same frame.
        if (buttons.Count <= 1 || refreshBtnTimer <= SideColumnInterval)
            return;

        ButtonRow.Pack(
            buttons,
            buttonsLocalPosition.LocalPosition + Vector3.UnitY * SideColumnStep,
            Vector3.UnitY * SideColumnStep
        );
        refreshBtnTimer = 0;
    }
}
