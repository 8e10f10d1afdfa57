namespace Pelvane.Game;

/// <summary>The start object: it wires up the scene, starts every manager in order and runs the global frame step.</summary>
public partial class DataManager : Component
{
    private const float m_UpdateShowDeltaTime = 1;

    public float mapSize = 40;

    /// <summary>The seconds within which a second press of Back quits.</summary>
    public float quitTime = 2;

    private bool OnNet;
    private float touchTime;
    private float m_LastUpdateShowTime;
    private int m_FrameUpdate;
    private float m_FPS;

    /// <summary>What can start while the hot update is still running.</summary>
    public void Start1()
    {
        var stored = NativeDataManager.Instance;
        var values = GameValues.Instance;
        stored.setABTestDate();
        stored.setABTest();
        values.m_beatList = LoadSkill.getBeatDictionary();
        values.OnNet = OnNet = stored.getOnline();
        ShareSceneReferences(values);
        AgeManager.Instance.OnStart();
        LanguageManager.Instance.OnStart();
        LanguageManager.Instance.updateUILanguage();
    }

    /// <summary>Everything else, once the hot update is over. Each step may rely on the ones before it.</summary>
    public void Start2()
    {
        UserDataManager.Instance.OnStart();
        StartTips();
        GameValues.Instance.onStart();
        HeroSkinManager.Instance.initData();
        ConfigureManagers();
        StartManagers();
        UIManager.CreateUI(UIType.UI_Start);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventUpdateDelayTime, onUpdateDelayTime);
        fistActiveGame();
        KeepSharedObjects();
        input?.SetActive(Debugger.ifShowSkill);
        learnBtn?.SetActive(Debugger.ifShowSkill);
        ReportUnlockedArenas();
        CrashReporter.Start();
        m_LastUpdateShowTime = Clock.UnscaledTime;
        // Frames counted before the window restarts would inflate its first measure.
        m_FrameUpdate = 0;
        ReportAbTest();
    }

    protected override void WhenCreated()
    {
        Log.Enabled = JxDebug.TEST_TRUE;
        App.KeepScreenAwake = true;
        // The window's own close button would otherwise end a game whose match reward waits for room on the disk.
        App.HoldsTheClose = UnsentMatchReward.HoldsTheClose;
        DeveloperTools.ApplySettings();
    }

    protected override void WhenStarted() => Start1();

    protected override void EachFrame()
    {
        MeasureFrameRate();
        if (Util.Platform == DevicePlatform.Android && Input.WasPressed(Key.Escape) && !RoomTakesBack)
            OnBackKey();
        if (TempNetData.Instance.isInGame && !GameValues.Instance.OnNet)
            RankManager.Instance.onUpdate();
    }

    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventUpdateDelayTime, onUpdateDelayTime);

    private static void StartManagers()
    {
        FoodsManager.Instance.onStart();
        MapRandomer.Instance.onStart();
        AIManager.Instance.onStart();
        SkillManager.Instance.onStart();
        SkillManager.Instance.initCSV();
        LevelManager.Instance.onStart();
        InvitationNoticeManager.Instance.onStart();
        SoundManager.Instance.OnStart();
        AudioManager.Instance.ClickOnEveryButton();
        TellEveryTouch();
        ConditionManager.Instance.init();
        PushManager.Instance.onStart();
        ReportServer.Instance.OnStart();
    }

    // The tips that wait for the next touch of the screen close on it.
    private static void TellEveryTouch() =>
        Input.Touched += (down, _) =>
        {
            if (down)
                EventDispatcher.instance.InvokeEvent(EventNameList.eEventOnTouch, null);
        };

    private void StartTips()
    {
        var experienceBar =
            UIRoot.Find("exp") ?? throw new InvalidOperationException("The UI root has no experience bar.");
        TipsManager.Instance.tipPosition =
            experienceBar.LocalPosition - new Vector3(0, GameConfigs.height * 50f / 640, 0);
        TipsManager.Instance.OnStart();
    }

    private void MeasureFrameRate()
    {
        m_FrameUpdate++;
        var window = Clock.UnscaledTime - m_LastUpdateShowTime;
        if (window < m_UpdateShowDeltaTime)
            return;
        ReportServer.Instance.FPS = m_FPS = m_FrameUpdate / window;
        m_FrameUpdate = 0;
        m_LastUpdateShowTime = Clock.UnscaledTime;
    }

    /// <summary>
    /// The team rooms answer Back themselves, with their own question about leaving, even under a panel of their own,
    /// so that one press is never answered twice. The same dialog asking whether to pay or to go to the store is no
    /// room's, and Back closes it as its close button would.
    /// </summary>
    private static bool RoomTakesBack =>
        (
            UIManager.GetStackTopUIType() == UIType.UI_TeamSelectTips
            && UIManager.Find<TeamTipsSelected>(UIType.UI_TeamSelectTips) is { IsQuestion: true }
        )
        || UIManager.m_stack.Any(panel =>
            panel.type
                is UIType.UI_Team
                    or UIType.UI_Team5V5Panel
                    or UIType.UI_QualifyingReady
                    or UIType.UI_QualifyingSelect
        );

    /// <summary>Back closes the panel on top; with none open, two presses in a row quit.</summary>
    private void OnBackKey()
    {
        if (UIManager.TakeBack())
            return;
        var sinceTip = Clock.Time - touchTime;
        if (touchTime == 0 || sinceTip > quitTime)
        {
            touchTime = Clock.Time;
            TipsManager.Instance.showTipOnce(
                Texts.Get("quit"),
                new Vector3(0, -GameConfigs.height / 10f * 4, 0),
                false,
                -1
            );
        }
        else if (sinceTip < quitTime)
        {
            Quit();
        }
    }

    private static void Quit()
    {
        if (UmengUtils.m_channel == ChannelType.CN)
        {
            Debugger.Log("Back pressed twice: showing the channel's exit dialog");
            AndroidNativeUtils.Instance.Call("onGameExit");
            return;
        }
        // A match's reward that the full disk would not take is lost with the game: the player is told again first.
        if (UnsentMatchReward.HoldsTheClose())
            return;
        Debugger.Log("Back pressed twice: quitting");
        App.Quit();
    }
}
