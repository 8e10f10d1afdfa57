/*
 * Builds the settings view, keeps it current and closes it. WhenCreated hides what the channel
 * does not offer and finds the consent containers; WhenStarted binds the buttons before it sets up
 * the languages, whose captions need objects that the binding fills. The switches hold no state of
 * their own: a click changes SoundManager, saves, and redraws from what SoundManager then reports.
 * The view listens for user id changes until it is destroyed. Closing slides the containers out
 * and pops the view only when the slower slide has finished.
 */
namespace Pelvane.Game;

/// <summary>The settings: music, sound, language, the player's id, and the ways to the policy pages.</summary>
public sealed partial class SettingPanelManager : Component
{
    private const int GooglePlayNoticeChannel = 17;
    private const float KnobOffset = 25;

    private static readonly Color MusicOn = Color.FromBytes(57, 110, 225);
    private static readonly Color SoundOn = Color.FromBytes(96, 156, 255);
    private static readonly Color SwitchOff = Color.FromBytes(196, 201, 211);

    /// <summary>Whether the next click of the log button turns the logs on.</summary>
    public static bool SHOW_LOG_BUTTON;

    public SceneObject closeButton = null!;
    public SceneObject musicGroup = null!;
    public SceneObject soundGroup = null!;
    public SceneObject musicButton = null!;
    public SceneObject soundButton = null!;
    public SceneObject? syncDataButton;
    public Label? idLabel;
    public Label privacyRightLabel = null!;
    public Label versionLabel = null!;
    public SceneObject hotVersion = null!;
    public Button? loginButton;
    public Label? m_labelLogin;
    public Button? m_btnPrivacy;

    /// <summary>The in-game log viewer.</summary>
    public Template? reporter;

    private Label feedbackLabel = null!;
    private SceneObject Btn_Log = null!;
    private SceneObject moveUserBtn = null!;
    private bool isClosing;

    /// <summary>The card that promotes another app, when someone has supplied one.</summary>
    public innerPushSettingGameData? _setData { get; set; }

    /// <summary>Kept from the data restore button; nothing reads it.</summary>
    public bool m_bClickLoginBtnFlag;

    /// <summary>
    /// Looked up on each use, so WhenCreated can hide the button before BindButtons has run.
    /// </summary>
    private SceneObject FeedbackButton => Object.Require("moveContainer2/Button_fankui");

    // A test build offers its developer tools to whoever plays it, the log viewer as much as the consoles.
    public static bool isTestDevice() =>
        DeveloperTools.IsTestBuild || ClientSettings.Current.DeveloperUserIds.Contains(TempNetData.Instance.userId);

    public static bool isHiddenIcon() => AndroidNativeUtils.Instance.getChanel() == "oppo";

    protected override void WhenCreated()
    {
        if (isHiddenIcon())
        {
            Object.Require("moveContainer2/Button_rate").SetActive(false);
            FeedbackButton.SetActive(false);
        }
        hotVersion.SetActive(AppConst.UpdateMode);
        // The label is emptied when there is no GameManager or no version, so no text from the
        // layout is left in it.
        hotVersion.Require<Label>("Number_label").Text = GameManager.instance?.curHotVersion ?? "";
        FindConsentContainers();
    }

    protected override void WhenStarted()
    {
        versionLabel.Text = VersionLine();
        BindButtons();
        SetUpLanguages();
        updateMusicControllButtonState(musicButton);
        updateSoundControllButtonState(soundButton);
        onUpdateUI(null);
        if (NetForNotice.Instance.GetChannel() == GooglePlayNoticeChannel)
            syncDataButton?.SetActive(false);
        loginButton?.SetActive(false);
        m_btnPrivacy?.SetActive(true);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventUpdateIdUI, onUpdateUI);
        SetUpConsent();
        SetUpLogButton();
    }

    protected override void EachFrame()
    {
        // While the label reads -1 or 0 the id is fetched again each frame, so one that arrives
        // later appears even without the event. With any other text the frame costs only this
        // comparison.
        if (idLabel?.Text is "-1" or "0")
            onUpdateUI(null);
    }

    /// <summary>
    /// This has to name the same event and handler as the registration in WhenStarted, or the
    /// dispatcher would go on calling a destroyed view.
    /// </summary>
    protected override void WhenDestroyed() =>
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventUpdateIdUI, onUpdateUI);

    public void MusicControllButtonCallBack(SceneObject obj)
    {
        AudioManager.Instance.playButton();
        // The setting changes first, because the switch is redrawn from SoundManager and would
        // otherwise show the old state. The clicked object is itself the track that gets redrawn.
        SoundManager.Instance.changeMusic();
        Preferences.SaveNowOrTell();
        updateMusicControllButtonState(obj);
    }

    public void SoundEffectControllerButtonCallBack(SceneObject obj)
    {
        // The click sound is requested before the change, so it meets the old sound setting.
        AudioManager.Instance.playButton();
        SoundManager.Instance.changeSound();
        Preferences.SaveNowOrTell();
        updateSoundControllButtonState(obj);
    }

    public void updateMusicControllButtonState(SceneObject obj) =>
        ShowSwitch(obj, SoundManager.Instance.getMusic(), MusicOn);

    public void updateSoundControllButtonState(SceneObject obj) =>
        ShowSwitch(obj, SoundManager.Instance.getSound(), SoundOn);

    public void OnFeedBack(SceneObject obj)
    {
        AudioManager.Instance.playButton();
        DeviceHelper.openFeedBack();
    }

    public void OnRateButtonClick()
    {
        AudioManager.Instance.playButton();
        RateManager.OpenUrl();
    }

    public void OpenMoveUserPanel(SceneObject go)
    {
        // Popping comes first, since a pop after the creation would take the new panel instead of
        // the settings.
        UIManager.PopUI();
        // The account move closes back to these settings, where it was opened.
        UIManager.CreateUIOfLua("MoveUserPanel").returnTo = new(UIType.UI_SettingPanel);
    }

    public void onBtnLog(SceneObject go)
    {
        // The flag starts at true, so the first click opens the log and sets it to false; the
        // second closes the log and sets it back to true.
        if (SHOW_LOG_BUTTON)
            OpenLog();
        else
            JxDebug.closeLog();
        SHOW_LOG_BUTTON = !SHOW_LOG_BUTTON;
    }

    /// <summary>
    /// The argument is ignored and the id read from TempNetData, which lets the start, the frame
    /// check and the event share this handler.
    /// </summary>
    public void onUpdateUI(object? obj) => idLabel?.Text = TempNetData.Instance.userId.ToText();

    public void clickInnerPush()
    {
        if (_setData != null)
            DeviceHelper.clickSettingInnerCard(_setData.getJsonString());
    }

    public void ClsoeShowPanel(SceneObject go) => Object.Find("moveContainer2/showPanel")?.SetActive(false);

    public void ButtonClose(SceneObject obj)
    {
        // A second click would queue a second pop, which would take the lobby.
        if (isClosing)
            return;

        // This is never set back, because the view is popped once the slide ends.
        isClosing = true;
        AudioManager.Instance.playButton();
        // This container finishes last, after 0.15 + 0.15 = 0.3 seconds against 0.05 + 0.2 = 0.25
        // for the other. Changing these times can make the pop cut off a slide that is still
        // running.
        SlideOut("moveContainer1", delay: 0.15f, duration: 0.15f).Finished.Add(FinishClosing);
        SlideOut("moveContainer2", delay: 0.05f, duration: 0.2f);
        DataManagentCon.PlayReverse();
    }

    public void StartUIUpdateLanguage() => LoginPanelManager.Current?.updateLanguage();

    public void StartUIUpdateReddot()
    {
        if (UmengUtils.m_channel != ChannelType.CN)
            LoginPanelManager.Current?.refreshInnerPushUI();
    }

    private static string VersionLine()
    {
        string version = $"{AppConst.Version}({NativeDataManager.Instance.getGameConfigVersion()})";
        // A work user or a test server gets two more lines, the app version code and the main and
        // sub channel, so the label needs room for three.
        return JxDebug.IsWorkUser() || JxDebug.IsTestServer()
            ? $"{version}\r\n{JxDebug.GetAppVersionCode()}\r\n渠道{JxChannel.Instance.getMainChannel()}:{JxChannel.Instance.getSubChannel()}"
            : version;
    }

    private static void ShowSwitch(SceneObject track, bool isOn, Color onColor)
    {
        // The knob sits at x = 25 when on and -25 when off, and the rest of its position is kept.
        // Knob and sprite are both optional, so a track without one still shows its state through
        // the other.
        if (track.Find("button") is { } knob)
            knob.LocalPosition = knob.LocalPosition with { X = isOn ? KnobOffset : -KnobOffset };
        track.Get<Sprite>()?.Color = isOn ? onColor : SwitchOff;
    }

    private void BindButtons()
    {
        closeButton.OnClick(ButtonClose);
        musicButton.OnClick(MusicControllButtonCallBack);
        soundButton.OnClick(SoundEffectControllerButtonCallBack);
        // The label is fetched even where WhenCreated has hidden the button, and updateLanguage
        // then writes its caption all the same.
        feedbackLabel = FeedbackButton.Require<Label>("fankuiLabel");
        FeedbackButton.OnClick(OnFeedBack);
        // The store names count only within the CN channel type; on any other the button is left
        // as it is.
        if (UmengUtils.m_channel == ChannelType.CN && DeviceHelper.getChannel() is "jiuyou" or "wdj")
            FeedbackButton.SetActive(false);
        moveUserBtn = Object.Require("moveContainer2/moveUser");
        moveUserBtn.OnClick(OpenMoveUserPanel);
    }

    private void SetUpLogButton()
    {
        // Require runs before the device check, so the layout must contain this button even where
        // it is not offered.
        Btn_Log = Object.Require("moveContainer2/Button_log");
        if (!isTestDevice())
            return;

        Btn_Log.SetActive(true);
        // The flag is static, yet each new settings view on a test device sets it to true, so the
        // first click there opens the log whatever the last view left behind.
        SHOW_LOG_BUTTON = true;
        Btn_Log.OnClick(onBtnLog);
    }

    private void OpenLog()
    {
        // The viewer is looked for before openLog runs, so the answer describes the scene as the
        // click found it.
        bool hasViewer = Scene.Find("Reporter") != null;
        JxDebug.openLog();
        if (hasViewer)
            return;

        Log.Error("goRept = null");
        // The name matters: the lookup above finds the viewer by it on a later click and so
        // creates no second one. Without a template none is created.
        reporter?.Instantiate(Scene.Find("UI Root")).Name = "Reporter";
    }

    /// <summary>
    /// Sets the timing before the reverse run starts, replacing the layout's values, and returns
    /// the tween so that the caller can attach to its end.
    /// </summary>
    private TweenPosition SlideOut(string container, float delay, float duration)
    {
        var slide = Object.Require<TweenPosition>(container);
        slide.Delay = delay;
        slide.Duration = duration;
        slide.Style = TweenStyle.Once;
        slide.PlayReverse();
        return slide;
    }

    private void FinishClosing()
    {
        Debugger.Log("move finished");
        // The refreshes after the pop work on the current LoginPanelManager and not on this view's
        // objects, so they can follow it. Without such a panel they do nothing.
        UIManager.PopUI();
        StartUIUpdateLanguage();
        StartUIUpdateReddot();
    }
}
