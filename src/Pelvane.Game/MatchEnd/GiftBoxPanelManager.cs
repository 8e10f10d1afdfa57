/*
 * Drives the chest from start to exit: WhenStarted finds and binds the widgets, picks the title
 * and the box, and schedules OpenGiftBox half a second later. OpenGiftBox reveals the coins, stops
 * at the day's limit, or closes at once without a network. Reveal stores the match's coins in
 * finalReward and shows what PaidFor says the server will pay for them. The buttons end in
 * OnCloseClick, which hands finalReward to MatchEndAds.CloseRewardScreen. The flags isRevealed and
 * isClosed tell PayOnClosing how far this had come when the window shut.
 */
namespace Pelvane.Game;

/// <summary>The chest after a match: it shows the coins, offers a video that multiplies them, and uploads on closing.</summary>
public sealed partial class GiftBoxPanelManager : Component
{
    private const float OpenDelay = 0.5f;
    private const float CloseButtonDelay = 10;
    private const int LastPodiumRank = 3;

    private static readonly Color GreenTitle = Color.FromBytes(97, 169, 81);
    private static readonly Color BlueTitle = Color.FromBytes(56, 173, 255);

    public Button? m_btnGetReward;
    public Label? m_labelGetReward;

    private readonly JxAdEventSta adEvent = JxAdEventSta.Instance();
    private SceneObject boxContainer = null!;
    private SceneObject mCommonBox = null!;
    private SceneObject mMvpBox = null!;
    private SceneObject mVedioBtn = null!;
    private SceneObject coin1 = null!;
    private SceneObject fx_open = null!;
    private SceneObject coin_num = null!;
    private SceneObject gem_num = null!;
    private SceneObject bestScore = null!;
    private SceneObject closeButton = null!;
    private SceneObject receiveLabel = null!;
    private Label coinText = null!;
    private Label diamondText = null!;
    private Label labelMaxScore = null!;
    private Label maxScoreTips1 = null!;
    private Label maxScoreTips2 = null!;
    private Label PlayLabel = null!;
    private Sprite titlebgRight = null!;
    private Sprite titlebgLeft = null!;
    private bool mIsMvp;
    private bool isVideoGift;

    /// <summary>Nothing reads it: the ad service itself tells which panel a finished video belongs to.</summary>
    public bool isVideoCurrent;
    private bool isRequestGift;
    private bool isClosed;
    private bool isRevealed;
    private int mGameType;
    /// <summary>
    /// The coins before the server's rule. The upload gets this figure while the screen shows
    /// PaidFor of it, so the two can differ.
    /// </summary>
    private int finalReward;

    /// <summary>The event points that the finished match earned.</summary>
    public static int getActiveScore() =>
        ModeManager.Current switch
        {
            EModeType.eOneLimited => UIRoomOverController.getCanGetScore(),
            EModeType.e5V5Limited => UITeam5V5OverController.getCanGetScore(),
            EModeType.eBattleRoyale => UIBattleRoyaleOverPanel.getCanGetScore(),
            _ => 0,
        };

    protected override void WhenStarted()
    {
        AdsManager.Instance.ShowBannerAd();
        adEvent.clearFail();
        isRequestGift = false;
        // The widget fields are null until this runs, so the three calls below, which all use
        // them, must stay after it.
        FindWidgets();
        BindButtons();
        ShowTitle();
        init5v5();

        // What the server adds to the chest's coins, the coin card's share and the day's cap, is its to say.
        GameOverGiftManager.Instance.RefreshCoinCap();

        // Endless play is tested first and so wins over the mode. The result labels the chest
        // event that OpenGiftBox sends: e5V5Limited outside endless play goes out as "2".
        mGameType = ModeManager.Current switch
        {
            _ when GameOverGiftManager.IsEndlessMode => 1,
            EModeType.e5V5Limited => 2,
            EModeType.eBattleRoyale => 9,
            _ => 0,
        };
        BattleManager.Instance.watchTheVideo = false;
        CallAfter(OpenDelay, OpenGiftBox);
        SkillManager.Instance.clear();
        StarRow.Require<Label>("desc").Text = Texts.Get("Battle_Reward_Star");
        App.Closing += PayOnClosing;
        // What the window closed here would pay, kept for a game killed here, which runs nothing of its shut-down.
        BattleManager.Instance.KeepResult(MatchCoins());
    }

    /// <summary>
    /// App.Closing outlives the panel, so without this a destroyed panel would still be called when
    /// the window shuts.
    /// </summary>
    protected override void WhenDestroyed() => App.Closing -= PayOnClosing;

    // Mends the chest's coins being lost to a window closed on it: they are paid as if taken, with a finished video's share.
    private void PayOnClosing()
    {
        if (isClosed)
            return;
        // Before the reveal finalReward is still 0, so the match's coins are fetched here;
        // afterwards the stored figure stands as it is.
        if (!isRevealed)
            finalReward = MatchCoins();
        OnCloseClick(null);
    }

    public void OpenGiftBox()
    {
        SkillManager.Instance.clear();
        if (isRequestGift)
            return;

        isRequestGift = true;
        UmengUtils.m_builder.SendMessageByID(GAEventType.CLICK_CHEST_REWARD_SINGLE, mGameType.ToText());
        ShowAdRewardUi(false);
        if (!App.HasNetwork)
        {
            isRequestGift = false;
            ShowCloseButtonLogic();
            Toast.NoNetwork();
            OnCloseClick(null);
        }
        else if (NativeDataManager.Instance.GetGiftBoxCountsDay() <= 0)
        {
            // Nothing is revealed at the day's limit, and isRequestGift stays true, so a further
            // call of OpenGiftBox returns early. The player leaves by the close button, which
            // comes up without a delay.
            Toast.Show("open_chest_limit_time");
            ShowCloseButtonLogic();
        }
        else
        {
            Reveal();
        }
    }

    /// <summary>
    /// Only one of the two boxes is active, chosen by mIsMvp in init5v5, so the animation must go
    /// to the box that the same flag picks.
    /// </summary>
    public void PlayGiftBoxAnim()
    {
        (mIsMvp ? mMvpBox : mCommonBox).Get<Animator>()?.Play("open");
        fx_open.SetActive(true);
    }

    public void showCoinGiftNum(int count) => ShowFigure(coin_num, coinText, count);

    public void showDiamondGiftNum(int count)
    {
        ShowFigure(gem_num, diamondText, count);
        CallAfter(OpenDelay, ShowVideoButton);
    }

    public void showGetRewardBtn()
    {
        m_labelGetReward?.Text = Texts.Get("firstpay_get_reward");
        m_btnGetReward?.SetActive(true);
    }

    public void ShowCloseButtonLogic() => closeButton.SetActive(true);

    /// <summary>
    /// The buttons and the panel's own exits meet here; obj is not read, so code may pass null.
    /// isClosed is set before the upload starts, so a window shut during it finds the reward
    /// already handed over.
    /// </summary>
    public void OnCloseClick(SceneObject? obj)
    {
        isClosed = true;
        UIManager.showLoading(true, true);
        MatchEndAds.CloseRewardScreen(finalReward);
    }

    /// <summary>Goes straight to the result without uploading the match, so no button may be bound to it.</summary>
    public void onClickRecvReward()
    {
        if (GameOverGiftManager.IsEndlessMode)
        {
            isRequestGift = false;
            UIManager.PopUI();
            UIManager
                .Open<GameOverpanelManager>(UIType.UI_GameOver)
                ?.switchType(InvitationExit.ResultType(GameConfigs.GameOverType.GameOver));
        }
        else if (ModeManager.Current == EModeType.e5V5Limited)
        {
            isRequestGift = false;
            UIManager.PopUI();
            GameLogic.UITimeController?.EndTime();
            UIManager.CreateUI(UIType.UI_Team5V5Over);
        }
        else if (ModeManager.Current == EModeType.eBattleRoyale)
        {
            GameConfigs.GoBattleRoyaleOverPanel();
        }
    }

    /// <summary>What the server will pay for the chest's coins, with the video or without, by its own rule.</summary>
    private static int PaidFor(int coins, bool video) =>
        BattleManager.Instance.CoinsPaidFor(BattleManager.Instance.ClaimedCoins(coins, video));

    private void Reveal()
    {
        bestScore.SetActive(false);
        NativeDataManager.Instance.SetGiftBoxClick();
        PlayGiftBoxAnim();
        coin1.SetActive(true);

        isRevealed = true;
        finalReward = MatchCoins();
        // The test is on the paid figure, not on finalReward: a match of 50 coins of which the
        // server would pay 0 also ends here. The panel then closes by itself, with the close
        // button hidden so that it cannot be pressed as well.
        if (PaidFor(finalReward, false) == 0)
        {
            isRequestGift = false;
            closeButton.SetActive(false);
            OnCloseClick(null);
            return;
        }

        showCoinGiftNum(PaidFor(finalReward, false));
        showGetRewardBtn();
        ShowVideoButton();
        // ShowVideoButton settles whether the video button is up, so it must run before ActiveSelf
        // is read. The take button, just shown, is hidden again while a video is on offer.
        m_btnGetReward?.SetActive(!mVedioBtn.ActiveSelf);
        // With a video on offer the close button comes only after 10 seconds; without one there is
        // nothing to wait for.
        if (mVedioBtn.ActiveSelf)
            CallAfter(CloseButtonDelay, ShowCloseButtonLogic);
        else
            ShowCloseButtonLogic();
    }

    /// <summary>
    /// The tutorial pays its own reward instead of the match's coins. Start, reveal and window
    /// closing all call this, so the figures they keep, show and pay have one source.
    /// </summary>
    private static int MatchCoins() =>
        BattleManager.IsOfflineTutorial ? BattleManager.TutorialReward : BattleManager.Instance.GetAnyTypeCoinReward();

    /// <summary>
    /// The animation depends on isVideoGift: jiangli2 when it is set, jiangli1 otherwise. A group
    /// without an Animator still gets its number.
    /// </summary>
    private void ShowFigure(SceneObject group, Label figure, int count)
    {
        group.SetActive(true);
        figure.Text = count.ToText();
        group.Get<Animator>()?.Play(isVideoGift ? "jiangli2" : "jiangli1");
    }

    private void FindWidgets()
    {
        boxContainer = Object.Require("boxContainer");
        mCommonBox = boxContainer.Require("box/box1");
        mMvpBox = boxContainer.Require("box/box2");
        coin1 = boxContainer.Require("coin1");
        fx_open = boxContainer.Require("fx_open");
        coin_num = boxContainer.Require("coin_num");
        gem_num = boxContainer.Require("gem_num");
        coinText = coin_num.Require<Label>("Number");
        diamondText = gem_num.Require<Label>("Number");
        mVedioBtn = boxContainer.Require("scaleContainer/Button_Play");
        PlayLabel = mVedioBtn.Require<Label>("PlayLabel");
        receiveLabel = boxContainer.Require("scaleContainer/receiveLabel");
        bestScore = boxContainer.Require("scaleContainer/BestScore");
        labelMaxScore = bestScore.Require<Label>("score_Label");
        maxScoreTips1 = bestScore.Require<Label>("title_Label");
        maxScoreTips2 = bestScore.Require<Label>("info_Label");
        titlebgRight = bestScore.Require<Sprite>("title_bg");
        titlebgLeft = bestScore.Require<Sprite>("title_bg (1)");
        closeButton = Object.Require("returnContainer/Return");
    }

    private void BindButtons()
    {
        // It comes up as the match ends, under a player who may still be clicking to fire.
        TapGuard.Over(this, closeButton, m_btnGetReward?.Object, receiveLabel, mVedioBtn);
        closeButton.OnClick(OnCloseClick);
        m_btnGetReward?.Object.OnClick(OnCloseClick);
        receiveLabel.OnClick(OnCloseClick);
        receiveLabel.Get<Label>()?.Text = Texts.Get("normal_receive");
        PlayLabel.Text = Texts.Get("get_tripel_reward");
        if (!JxAdManager.IsSupportVedioAd())
            ShowAdRewardUi(false);
    }

    private void ShowTitle()
    {
        labelMaxScore.Text = ResultPanel.UnweightedScore.ToText();
        maxScoreTips1.Text = Texts.Get("best_score_today");
        maxScoreTips2.Text = Texts.Get("best_score_chest_desc");
        if (GameOverGiftManager.Instance.isRandomProbability)
        {
            ShowLuckyTitle();
            // The flag is used up here, so the next chest shows the plain title unless it is set
            // again.
            GameOverGiftManager.Instance.isRandomProbability = false;
        }
        if (ModeManager.Current == EModeType.eBattleRoyale)
        {
            maxScoreTips1.Text = Texts.Get("Top");
            labelMaxScore.Text = TempNetData.Instance.EscapeRank.ToText();
            // Place 3 still turns the banner blue, and place 4 turns it green.
            titlebgRight.Color = titlebgLeft.Color =
                TempNetData.Instance.EscapeRank <= LastPodiumRank ? BlueTitle : GreenTitle;
        }
    }

    /// <summary>With no score beside it, the title grows and moves to the middle of its banner.</summary>
    private void ShowLuckyTitle()
    {
        titlebgRight.Color = titlebgLeft.Color = GreenTitle;
        maxScoreTips1.FontSize = 40;
        // The shift adds to the current place, so a second call on the same panel would move the
        // title another 67 units.
        maxScoreTips1.Object.LocalPosition += new Vector3(67, 0, 0);
        maxScoreTips1.Width = 280;
        maxScoreTips1.Height = 60;
        maxScoreTips1.Text = Texts.Get("open_chest_super_luck");
        labelMaxScore.SetActive(false);
    }

    private void init5v5()
    {
        mIsMvp = GameOverGiftManager.Instance.is5V5Mvp();
        mCommonBox.SetActive(!mIsMvp);
        mMvpBox.SetActive(mIsMvp);
    }
}
