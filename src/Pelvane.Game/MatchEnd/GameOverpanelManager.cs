/*
 * Fills the result screen when it opens and settles the reward of the match on it. Both scores are
 * read first, since the captions, the beaten share and the arena record are built from them. An
 * opened gift box is then taken over from GameOverGiftManager into a field, which ShowReward uses
 * to choose between coins and diamonds. At the end the tutorial is left with the way home alone,
 * while other matches go on to the fight record and the ad check.
 */
namespace Pelvane.Game;

/// <summary>The result of an endless match: the score, how many players it beats, the coins, and where to go next.</summary>
public sealed partial class GameOverpanelManager : SoloResultPanel
{
    /// <summary>
    /// The steps passed to reportNewUserGuide: 6 as the tutorial's result opens, 7 as the player
    /// goes home from it.
    /// </summary>
    private const byte GuideResultShown = 6;
    private const byte GuideResultLeft = 7;

    private static readonly Vector3 TutorialHomePosition = new(340, -160, 0);

    public Label Label_score = null!;
    public Label Label_finalscore = null!;
    public Label onlineLabel = null!;
    public Label score = null!;
    public Label finalscore = null!;
    public Label online = null!;
    public Label tips = null!;
    public Label rewardLabel = null!;
    public Label reward = null!;
    public Sprite m_sprGoldIcon = null!;
    public Sprite m_sprGoldUpIcon = null!;
    public Sprite m_sprGoldIcon100 = null!;
    public Sprite m_sprDiamondIcon = null!;
    public SceneObject nianShouBg = null!;
    public Sprite nianShouSprite = null!;
    public Label nianShouLabel = null!;
    public Button? m_btnShare;

    /// <summary>
    /// The score before its multiples, which is merely displayed. The beaten share, the rays and
    /// the arena record go by nowscore.
    /// </summary>
    private int initscore;
    private int nowscore;
    /// <summary>
    /// Null when no box was opened for this match. It is kept after the takeover because
    /// GameOverGiftManager no longer holds the grant when the reward is drawn.
    /// </summary>
    private GiftBoxData? gift;

    /// <summary>
    /// Worked out anew at each read, so it changes as soon as guideStep does.
    /// </summary>
    private static bool IsTutorial => GuideManager.Instance.guideStep == eGuideStep.StepFourth;

    /// <summary>The share of players that a score beats. A score on a row's threshold still counts for the row below.</summary>
    public static string BeatenRatio(List<BeatData> rows, int score) =>
        rows.Where((row, i) => row.score <= score && (i == rows.Count - 1 || score <= rows[i + 1].score))
            .FirstOrDefault()
            ?.ratio
        ?? "1%";

    protected override void WhenStarted()
    {
        HideBeastCounter();
        // Runs for offline matches, whose level LevelManager keeps.
        if (!GameValues.Instance.OnNet)
            NativeDataManager.Instance.setABTestOneDayMaxLevel(LevelManager.Instance.getLevel());
        // Both scores must be set before initUI, which writes them into the labels.
        nowscore = UserDataManager.Instance.getFinalScore();
        initscore = UnweightedScore;
        CountMatchInArena();
        initUI();
        CheckUnlocks();
        TempNetData.Instance.gameState = GameState.E_Game_Node;
        button_match.Object.OnClick(ButtonMatch);
        button_skin?.Object.OnClick(OnSkinButton);
        // The skin and share buttons may be missing from the layout, and are then passed as null.
        GuardWaysOn(this, button_return.Object, button_again.Object, button_skin?.Object, m_btnShare?.Object);

        if (IsTutorial)
        {
            OfferOnlyHome();
        }
        else
        {
            JxFightTkManager.Instance.HandleFightTk();
            AdsManager.Instance.endGameAndCheckInsert(false);
        }
        UserDataManager.Instance.AddPlayerMatchNums();
        JxTK.eventOfGameOver();
    }

    public override void switchType(GameConfigs.GameOverType type)
    {
        base.switchType(type);
        // Comes after the base call so that it overrules whatever that did to the button. A call
        // with GameOver after OfferOnlyHome would bring the button back into the tutorial.
        if (type == GameConfigs.GameOverType.GameOver)
            button_again.SetActive(true);
    }

    protected override void ShowReward(bool rewarded)
    {
        bool isDiamonds = rewarded && gift?.reward == GiftBoxData.DiamondReward;
        reward.SetActive(rewarded);
        rewardLabel.SetActive(rewarded);
        rewardLabel.Text = Texts.Get(isDiamonds ? "result_reward_diamond" : "Golden");
        m_sprDiamondIcon.SetActive(isDiamonds);
        // This only hides the button; a later coin reward does not show it again.
        if (isDiamonds)
            m_btnInfo?.SetActive(false);
        refreshRewardUIOfGold(rewarded && !isDiamonds);

        // Without a box, or under the new logic, the figure is the match's own coins; otherwise it
        // is the box's, so a grant of 30 coins reads "+30".
        int? amount = gift == null || JxGameOver.IsNewLogic() ? CoinsOfMatch : GiftAmount(gift);
        reward.Text = $"+{amount}";
    }

    /// <summary>
    /// A grant of another kind has no amount, and the label is then left with a bare "+".
    /// </summary>
    private static int? GiftAmount(GiftBoxData box) =>
        box.reward switch
        {
            GiftBoxData.CoinReward => box.coinRewardNum,
            GiftBoxData.DiamondReward => box.diamondRewardNum,
            _ => null,
        };

    private void HideBeastCounter()
    {
        nianShouBg.SetActive(false);
        nianShouSprite.SetActive(false);
        nianShouLabel.SetActive(false);
        // The caption is set although the label is hidden, so that it is right whenever the
        // counter is shown.
        nianShouLabel.Text = Texts.Get("kill_nianshou");
    }

    private void initUI()
    {
        bool wasOnline = GameValues.Instance.OnNet;
        m_btnShare?.SetActive(UmengUtils.m_channel is ChannelType.TapTap or ChannelType.Ios);
        ShowCaptions();
        Label_score.Text = Texts.Get("score");
        Label_finalscore.Text = Texts.Get("finalscore");
        onlineLabel.Text = Texts.Get(wasOnline ? "online" : "offline");
        score.Text = initscore.ToText();
        finalscore.Text = nowscore.ToText();

        // Nothing scored is nothing to celebrate: the trophy stands without its rays.
        Object.Find("bg/shine")?.SetActive(nowscore > 0);
        // Offline scores get no online multiple and read "X1"; with online times 3 the label reads
        // "X3".
        online.Text = $"X{(wasOnline ? AgeManager.Instance.onNetTimes : 1)}";
        nianShouLabel.Object.Require<Label>("nianShouNum").Text = BattleManager.Instance.nianShouScore.ToText();
        initRewardUI();
        tips.Text = Texts.Get("beat_global", BeatenRatio(GameValues.Instance.m_beatList, nowscore));
        RecordArenaBest(nowscore);
        initMoreGameUI();
    }

    private void initRewardUI()
    {
        // The gift has to be taken before the refresh, because ShowReward reads it.
        if (BattleManager.Instance.GetReward)
            TakeGift();
        RefreshReward();
        DataPool.Instance.battleData?.theLastOne = false;
    }

    private void TakeGift()
    {
        gift = GameOverGiftManager.Instance.mGiftBoxData;
        // Emptied on takeover, so the next result panel cannot show the same grant again.
        GameOverGiftManager.Instance.mGiftBoxData = null;
        if (gift?.reward == GiftBoxData.CoinReward)
        {
            // The total is assigned, not added: a grant of 30 with a total of 530 makes the
            // balance 530, however often it is applied.
            UserDataManager.Instance.CoinNum = gift.coinTotal;
        }
        else if (gift?.reward == GiftBoxData.DiamondReward)
        {
            UserDataManager.Instance.DiamondNum = gift.diamondTotal;
            // loadGiftBox reads this flag to add "enough" to its request, so a diamond grant ends
            // that.
            NativeDataManager.Instance.SetPurchaseNotEnough(false);
        }
    }

    private void refreshRewardUIOfGold(bool showCoins)
    {
        // A running coin multiple goes before the coin card, so with both active the card's icon
        // stays hidden.
        var icon =
            UserDataManager.Instance.getCoinMultipleOfActive() > 1 ? m_sprGoldIcon100
            : UserDataManager.Instance.haveIncreaseGoldencoinsCard() ? m_sprGoldUpIcon
            : m_sprGoldIcon;
        // At most one of the three is left showing, and none when the reward is not coins.
        foreach (var variant in (Sprite[])[m_sprGoldIcon, m_sprGoldUpIcon, m_sprGoldIcon100])
            variant.SetActive(showCoins && variant == icon);
    }

    private void OfferOnlyHome()
    {
        button_again.SetActive(false);
        button_skin?.SetActive(false);
        button_return.Object.LocalPosition = TutorialHomePosition;
        QuistUtils.reportNewUserGuide(GuideResultShown, (byte)LevelManager.Instance.getLevel());
    }
}
