#pragma warning disable CS0649
namespace Pelvane.Game;

/// <summary>The offer to revive for diamonds, coins or a video, with its count-down.</summary>
public sealed partial class UIRelivePanel : Component
{
    private const int TicksPerSecond = 10;
    private const int OfferSeconds = 20;
    private const float GiveUpButtonDelay = 5;
    private const int NearLevelUpExp = 5;
    private const int PointsPerExp = 10;
    private const int VideoReviveType = 1;
    private const int CoinReviveType = 2;

    /// <summary>A revive must be begun this long before the server drops the fallen player.</summary>
    private const int TimeoutMarginSeconds = 30;

    public Label? m_labelReliveTips;
    public Label m_labelCountDown = null!;
    public Label m_labelCountDownShadow = null!;
    public Label m_labelReliveCost = null!;
    public Label? m_labelReliveCost2;
    public Label m_labelReliveCoinCost3 = null!;
    public Label m_labelRelive = null!;
    public Label? m_labelRelive2;
    public Label m_labelFreeRelive = null!;
    public Label m_labelCoinRelive = null!;
    public Sprite? m_spr360;
    public Button? m_btnRelive;
    public Button? m_btnRelive2;
    public Button? m_btnFreeRelive;
    public Button m_btnReliveCoin = null!;
    public Label m_labelDiamondNum = null!;
    public Label m_labelCoinNum = null!;

    private readonly JxAdEventSta adEvent = JxAdEventSta.Instance();
    private SceneObject returnButton = null!;
    private int m_nCountDownTime = OfferSeconds * TicksPerSecond;
    private long m_nShowRevivePanelTime;
    private static long WallSeconds => Clock.Now.Ticks / TimeSpan.TicksPerSecond;

    [Unbuilt]
    private static bool OffersVideo => default!;

    private long SecondsOpen => WallSeconds - m_nShowRevivePanelTime;

    [Unbuilt]
    private bool IsTooLate => default!;

    [Unbuilt]
    protected override void WhenStarted() { }

    protected override void WhenPauseChanged(bool paused)
    {
        if (paused)
            StopCountDown();
        else if (isPaying)
            Debugger.Log("The revive's count-down stays stopped until the payment is answered.");
        else if (IsTooLate)
            EndMatch("tips_watch_video_overtime");
        else
            StartCountDown();
    }

    /// <summary>Lets a panel that the store has re-created go on from the count, in tenths of a second, it had.</summary>
    public void setCountDownTime(object? param)
    {
        if (param is int ticks)
            m_nCountDownTime = ticks;
    }

    [Unbuilt]
    public void onClickCloseBtn() { }

    /// <summary>Stores the match's score as the last and, where it is, the best one.</summary>
    [Unbuilt]
    public int getFinalScore() => default!;

    [Unbuilt]
    public void gotoRelive() { }

    [Unbuilt]
    private static void AwaitServerRevive() { }

    [Unbuilt]
    private static void RecreateFighter() { }

    [Unbuilt]
    private void ShowPrices() { }

    private void ShowTexts()
    {
        m_labelReliveTips?.Text = LevelHint();
        m_labelRelive.Text = m_labelCoinRelive.Text = Texts.Get("button_revive");
        m_labelRelive2?.Text = m_labelRelive.Text;
        m_labelFreeRelive.Text = Texts.Get("button_revive_free_watch_video");
    }

    [Unbuilt]
    private static string LevelHint() => default!;

    private void ShowReturnBtn() => returnButton.SetActive(true);

    private void StartCountDown()
    {
        StopCountDown();
        CallRepeating(0, 1f / TicksPerSecond, countDown);
    }

    private void StopCountDown() => CancelCalls(countDown);

    private void countDown()
    {
        m_nCountDownTime--;
        int tenths = m_nCountDownTime % TicksPerSecond;
        m_spr360?.FillAmount = tenths == 0 ? 1 : tenths / (float)TicksPerSecond;
        if (m_nCountDownTime < 1)
            TimeOut();
        m_labelCountDown.Text = m_labelCountDownShadow.Text = (
            (m_nCountDownTime + TicksPerSecond - 1) / TicksPerSecond
        ).ToText();
    }

    private void TimeOut()
    {
        StopCountDown();
        MatchScore.Report(getFinalScore(), online: false);
        UIManager.PopUI();
        QuistUtils.ReportRelive(QuistUtils.RELIVE_TYPE.RELIVE_TYPE_GIVE_UP);
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
    }

    private void EndMatch(string? toastTid = null)
    {
        if (toastTid != null)
            Toast.Show(toastTid);
        StopCountDown();
        getFinalScore();
        UIManager.PopUI();
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
    }

    /// <summary>Stops the count-down for a chosen way of reviving; false when it is too late and the match has ended.</summary>
    [Unbuilt]
    private bool BeginAttempt() => default!;

    /// <summary>Closes the panels first: the revive may still end the match, and its result panel must stay.</summary>
    [Unbuilt]
    private void Revive(QuistUtils.RELIVE_TYPE way) { }
}
