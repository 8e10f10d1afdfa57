#pragma warning disable CS0169, CS0649
namespace Pelvane.Game;

/// <summary>The result of an endless match: the score, how many players it beats, the coins, and where to go next.</summary>
public sealed partial class GameOverpanelManager : SoloResultPanel
{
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

    private int initscore;
    private int nowscore;
    private GiftBoxData? gift;

    [Unbuilt]
    private static bool IsTutorial => default!;

    /// <summary>The share of players that a score beats. A score on a row's threshold still counts for the row below.</summary>
    public static string BeatenRatio(List<BeatData> rows, int score) =>
        rows.Where((row, i) => row.score <= score && (i == rows.Count - 1 || score <= rows[i + 1].score))
            .FirstOrDefault()
            ?.ratio
        ?? "1%";

    [Unbuilt]
    protected override void WhenStarted() { }

    public override void switchType(GameConfigs.GameOverType type)
    {
        base.switchType(type);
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
        if (isDiamonds)
            m_btnInfo?.SetActive(false);
        refreshRewardUIOfGold(rewarded && !isDiamonds);

        int? amount = gift == null || JxGameOver.IsNewLogic() ? CoinsOfMatch : GiftAmount(gift);
        reward.Text = $"+{amount}";
    }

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
        nianShouLabel.Text = Texts.Get("kill_nianshou");
    }

    [Unbuilt]
    private void initUI() { }

    [Unbuilt]
    private void initRewardUI() { }

    [Unbuilt]
    private void TakeGift() { }

    [Unbuilt]
    private void refreshRewardUIOfGold(bool showCoins) { }

    [Unbuilt]
    private void OfferOnlyHome() { }
}
