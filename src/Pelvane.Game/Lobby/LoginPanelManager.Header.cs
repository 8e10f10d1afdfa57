namespace Pelvane.Game;

// The player's name, portrait, scores and currencies, and the texts of the whole menu.
public sealed partial class LoginPanelManager
{
    private const string CensoredName = "敏感词";
    private const float NoticeButtonGap = 90;
    private const float NameReportPatience = 10;

    public TextInput inputItem = null!;
    public Label currentScore = null!;
    public Label bestScore = null!;
    public Label goldLabel = null!;
    public Label diamondLabel = null!;
    public Button? chooseSkinButton;
    public Button? SkinButton;
    public Button settingButton = null!;
    public SceneObject? noticeButton;
    public Widget? m_wdgFirstChargeContainer;
    public Label teamBtnLabel = null!;
    public Label m_labelBattleRoyaleTitle = null!;

    public Label? timeActivityInfo;
    public Label? timeActivityInfo2;
    public Label? timeActivityTitle;
    public Sprite? timeActivityLock;
    public Sprite? timeActivityTime;
    public Button? timeActivityBtn;

    /// <summary>Whether the time-limited activity has a schedule. Nothing supplies one, so its block keeps waiting.</summary>
    public bool _hasCloudData;

    // The window of the time-limited activity, which nothing supplies either.
    public bool _activityIsOpen;
    public DateTime _startDateTime = DateTime.MinValue;
    public DateTime _endDateTime = DateTime.MinValue;

    /// <summary>Whether the start and the offline button are held down.</summary>
    public bool startPress;
    public bool offlinePress;

    private SceneObject diamondButton = null!;
    private SceneObject goldButton = null!;
    private int curSkinID = 1;
    private (int Coins, int Diamonds)? shownBalance;
    private string? _lastReportedNickName;
    private float nameReportAnsweredBy;
    private List<string>? sensitiveWord;

    private string TypedName => inputItem.Value;

    public void updateLanguage()
    {
        ShowTimeActivityTexts();
        ShowFixedTexts();
        if (Profile.getBestScore() != 0)
            ShowScores();
        ShowArenaName();
        if (lockobj.ActiveSelf)
            updateUILockState();
        refreshMarqueeInfo(false, true);
    }

    public void skinIconUpdate()
    {
        if (curSkinID != Profile.GetSkinResID())
            ShowSkinIcon();
    }

    public void showGoldAndDiamondUI() => ShowCurrencies(true);

    public void hideGoldAndDiamondUI() => ShowCurrencies(false);

    /// <summary>Filters the typed name: banned words are replaced, spaces and punctuation dropped.</summary>
    public void onNameChange()
    {
        sensitiveWord ??= LoadSkill.GetSensitiveWord();
        bool isBanned =
            sensitiveWord.Contains(TypedName)
            || ClientSettings.Current.BannedNamePhrases.Exists(phrase =>
                TypedName.Contains(phrase, StringComparison.OrdinalIgnoreCase)
            );
        inputItem.Value = isBanned ? CensoredName : NetUtil.replaceSpecialString(TypedName);
    }

    /// <summary>
    /// Stores the typed name and tells the server, unless it is the one last reported. One report goes at a time:
    /// several on their way together may arrive out of order and leave the server with a name half typed. A change
    /// made meanwhile goes once the answer is in, or once the report has waited too long for one.
    /// </summary>
    public void ReportedNickName()
    {
        // An emptied field names nobody, and the server keeps its name on an empty one: the profile keeps that name
        // too, where it was left holding "" while teammates saw the last letters before it.
        if (_lastReportedNickName == TypedName || TypedName.Length == 0)
            return;
        NameReportWaits = Clock.Time < nameReportAnsweredBy;
        if (NameReportWaits)
            return;

        _lastReportedNickName = Profile.NickName = TypedName;
        nameReportAnsweredBy = Clock.Time + NameReportPatience;
        RegisterName(
            TypedName,
            netData =>
            {
                nameReportAnsweredBy = 0;
                NetReply.Open(netData);
            }
        );
    }

    /// <summary>
    /// A field left empty, or with blanks only that the filter took away, tells nobody of a new name, so the player
    /// keeps the name already held: the field shows it again rather than ask for a name the server still has.
    /// </summary>
    private void ShowNameInForce()
    {
        if (TypedName.Length > 0)
            return;
        // The name held before the typing began, not the last letter left as it was typed away, each letter of which was
        // stored and reported on its way.
        if (nameBeforeTyping is { Length: > 0 } before)
        {
            inputItem.Value = NetUtil.replaceSpecialString(before);
            ReportedNickName();
        }
        else if (Profile.NickName.Length > 0)
            inputItem.Value = NetUtil.replaceSpecialString(Profile.NickName);
    }

    /// <summary>The name in force as the player began to type in the field.</summary>
    private string? nameBeforeTyping;

    /// <summary>Whether a change of the name waits for the report on its way to be answered.</summary>
    private bool NameReportWaits { get; set; }

    /// <summary>Whether the name field had the caret in the frame before.</summary>
    private bool wasTypingName;

    /// <summary>Says why the rest of a typed or pasted name was not taken.</summary>
    public void OnNameTooLong() => Toast.Show("name_too_long", inputItem.CharacterLimit);

    /// <summary>Says why letters of a typed or pasted name, in a script the game's font lacks, were not taken.</summary>
    public void OnNameLettersLeftOut() => Toast.Show("letters_left_out");

    public void OnChangeNameButton()
    {
        AudioManager.Instance.playButton();
        TakeRandomName();
    }

    /// <summary>Draws a name for the player, shows it in the field and tells the server.</summary>
    public void TakeRandomName()
    {
        string name = GameValues.Instance.getRandomName();
        inputItem.Value = name;
        NativeDataManager.Instance.SetTempNickName(name);
        ReportedNickName();
    }

    /// <summary>True when a name is typed; otherwise asks for one.</summary>
    public bool CheckInputname()
    {
        if (TypedName.Length > 0)
            return true;
        // The caret waits in the field, so that the name can be typed at once. The field is still empty, so the caret
        // alone has no name to tell the server: the report goes with the first letter typed.
        EmptyNameToast.Show();
        _lastReportedNickName ??= TypedName;
        inputItem.Focus();
        return false;
    }

    private static void RegisterName(string name, NetManager.EventHandler handler)
    {
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_REGISTER,
            Profile.RegistrationRequest(name),
            "",
            handler
        );
    }

    private static void Localize(SceneObject? parent, string path, string tid) =>
        parent?.Find(path)?.Get<Label>()?.Text = Texts.Get(tid);

    private void SetUpHeader()
    {
        string stored = Profile.NickName is { Length: > 0 } name ? name : NativeDataManager.Instance.getNickName("");
        // The name's limit is that of the name others see: a pasted name is cleaned before it is cut, where the marks
        // it loses used to take the room of its last letters.
        inputItem.Cleaner = NetUtil.replaceSpecialString;
        inputItem.Value = stored;
        // A stored name longer than the field takes, as a hand-edited file may hold, is cut there; the cut name is the
        // one that the server and the other players are told.
        if (stored.EnumerateRunes().Count() > inputItem.CharacterLimit && inputItem.CharacterLimit > 0)
            ReportedNickName();
        ShowSkinIcon();
        bool hasScores = Profile.getBestScore() != 0;
        currentScore.SetActive(hasScores);
        bestScore.SetActive(hasScores);
        ShowScores();
        PlaceNoticeButton();
        goldUpdate();
        m_wdgFirstChargeContainer?.SetActive(!Profile.HasFirstCharge);
    }

    private void PlaceNoticeButton()
    {
        if (noticeButton == null)
        {
            noticeButton = Object.Require("noticeButtonContainer/noticeButton");
            noticeButton.OnClick(OnNoticeButton);
        }
        if (settingButton.Object.Parent is { } settings)
            noticeButton
                .Parent
                ?.LocalPosition = settings.LocalPosition + Vector3.UnitX * NoticeButtonGap * CornerPlacement.Scale;
    }

    private void ShowFixedTexts()
    {
        inputItem.Placeholder?.Get<Label>()?.Text = Texts.Get("inputname");
        startlabel.Text = Texts.Get("battle_online_daluandou");
        offlinelabel.Text = Texts.Get("offline_game");
        nianShouMarkLabel.Text = Texts.Get("nian_shou_going");
        teamBtnLabel.Text = Texts.Get("createroom_teamplay");
        howtoUnlockLabel.Text = Texts.Get("login_howtounlock");
        m_labelBattleRoyaleTitle.Text = Texts.Get("battle_royale_button_1");
        Localize(activityButton.Object, "TeamBtnLabel", "championship_mode");
        Localize(Object, "ViewLoginPanel/taskBtn/Sprite/Label", "task_look_title");
        Localize(Object, "ViewLoginPanel/rewardBtn/Sprite/Label", "siji_reward_title");
    }

    private void ShowTimeActivityTexts()
    {
        timeActivityInfo?.Text = Texts.Get(_hasCloudData ? "activity_5v5_info" : "activity_wait");
        timeActivityInfo2?.Text = Texts.Get("activity_5v5_info2");
        timeActivityInfo2?.SetActive(_hasCloudData);
        timeActivityTitle?.Text = Texts.Get("activity_5v5_title");
        Localize(timeActivityLock?.Object, "WaitLabel", "activity_wait");
        Localize(timeActivityTime?.Object, "TimeLabel", "activity_time");
        Localize(timeActivityBtn?.Object, "WaitLabel", "activity_start_game");
    }

    private void ShowScores()
    {
        currentScore.Text = Texts.Get("currentscore") + Profile.getFinalScore().ToText();
        bestScore.Text = Texts.Get("bestscore") + Profile.getBestScore().ToText();
    }

    private void ShowSkinIcon()
    {
        curSkinID = Profile.GetSkinResID();
        chooseSkinButton?.Object.Require<Sprite>().Name = $"char_{curSkinID}";
    }

    private void ShowCurrencies(bool show)
    {
        Object.Find("home_gold")?.SetActive(show);
        Object.Find("home_diamond")?.SetActive(show);
    }

    private void goldUpdate()
    {
        // A turning lucky wheel has been paid already; its prize shows here when the wheel shows it, not before.
        if (RotaryCtrl.Instance.IfAlive() is { HoldsBalances: true })
            return;
        (int Coins, int Diamonds) balance = (Profile.CoinNum, NativeDataManager.Instance.getDiamondNum(0));
        if (shownBalance == balance)
            return;

        shownBalance = balance;
        goldLabel.Text = balance.Coins.ToText();
        diamondLabel.Text = balance.Diamonds.ToText();
    }

    private void OnRefreshHomeGlodAndDiamond(object? data)
    {
        goldUpdate();
        RefreshSevenDayRecord();
    }

    private void onNameChanged(object? data) => inputItem.Value = NetUtil.replaceSpecialString(Profile.NickName);

    private void onUpdateFirstChargeUI(object? data) => m_wdgFirstChargeContainer?.SetActive(false);

    private void onUpdateUI(object? data)
    {
        isLoadVideo = false;
        bestScore.Text = Texts.Get("bestscore") + Profile.getBestScore().ToText();
        arenaIndex = (int)Profile.getArenaType();
        updateChangeAreanLeftRightButton();
        updateUILockState();
        // Asked as the menu starts, before the account is synced, the question names no player and finds no gift.
        RefreshNoticeRedDot();
    }
}
