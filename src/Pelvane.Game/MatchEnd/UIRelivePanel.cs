using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The offer to revive for diamonds, coins or a video, with its count-down.</summary>
public sealed partial class UIRelivePanel : Component
{
    private const int TicksPerSecond = 10;
    private const int OfferSeconds = 20;
    private const float GiveUpButtonDelay = 5;

    /// <summary>
    /// How long before the panel an offer of skills counts as under the player's clicks: a fall's lying still and
    /// fading, and a moment more.
    /// </summary>
    private const float OfferBeforeFallSeconds = 3;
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

    // The count waits while the buttons do for a player still firing as the fighter fell, who lost revive time to the
    // guard that keeps those clicks off the buttons. Never longer than this, so that one who keeps on still runs out.
    private const int LongestGuardHoldTicks = 5 * TicksPerSecond;
    private TapGuard? guard;
    private int guardHeldTicks;
    private bool firedSinceOpening;

    private static TempNetData Match => TempNetData.Instance;
    private static bool OffersVideo => Match.battleReviveType == VideoReviveType || JxAdManager.IsSupportVedioAd();

    private long SecondsOpen => TempNetData.LocalSeconds - m_nShowRevivePanelTime;
    private bool IsTooLate => SecondsOpen > Match.ReviveTimeout - TimeoutMarginSeconds;

    protected override void WhenStarted()
    {
        returnButton = Object.Require("bg/Return");
        // The player may still be clicking to fire when the fighter falls, or at the skill cards where the buttons are.
        guard = TapGuard.Over(this, m_btnRelive, m_btnRelive2, m_btnFreeRelive, m_btnReliveCoin);
        if (SkillManager.Instance.WasOfferSeenWithin(OfferBeforeFallSeconds))
            guard.LeastArmSeconds = TapGuard.StillPointerArmSeconds;
        CallAfter(JxDebug.FLAG_DIE_DIRECT_SHOW_RETURN_BTN ? 0.1f : GiveUpButtonDelay, ShowReturnBtn);
        AdsManager.Instance.ShowBannerAd();
        adEvent.clearFail();
        StartCountDown();
        ShowPrices();
        m_nShowRevivePanelTime = TempNetData.LocalSeconds;
        ShowTexts();
        ChooseLayout();
    }

    protected override void WhenPauseChanged(bool paused)
    {
        if (paused)
            StopCountDown();
        // A resume while a payment is on its way must not end the match that the payment may yet revive.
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

    public void onClickCloseBtn()
    {
        Match.ReliveTimes = 0;
        QuistUtils.ReportRelive(QuistUtils.RELIVE_TYPE.RELIVE_TYPE_GIVE_UP);
        EndMatch();
        AdsManager.Instance.DestroyBannerAd();
    }

    /// <summary>Stores the match's score as the last and, where it is, the best one.</summary>
    public int getFinalScore()
    {
        if (!GameValues.Instance.OnNet)
            return MatchScore.RecordOffline();

        int rounded = MatchScore.RecordOnline() / 100 * 100;
        MatchScore.Report(rounded, online: true);
        return rounded;
    }

    public void gotoRelive()
    {
        JxGameSta.Instance.beRelive();
        if (GameValues.Instance.OnNet && SecondsOpen > Match.ReviveTimeout)
        {
            EndMatch("tips_watch_video_overtime");
            return;
        }
        if (GameValues.Instance.OnNet && !DeviceHelper.isNetworkReady())
        {
            EndMatch();
            return;
        }

        GameValues.Instance.EnableSticks(true);
        if (GameValues.Instance.OnNet)
            AwaitServerRevive();
        else
            RecreateFighter();
    }

    private static void AwaitServerRevive()
    {
        Match.OnlineReliveSecTime = TempNetData.LocalSeconds;
        BabyManager.Instance.clear();
        EnemyManager.Instance.isShowingMachine = false;
        GameLogic.UITimeController?.isDeadTimeEnd = true;
    }

    private static void RecreateFighter()
    {
        var values = GameValues.Instance;
        values.createPlayer(true)?.Position = Match.m_offLinePlayerPos with { Y = 1 };
        values.m_playerEvent?.isRelieve = true;
        if (values.m_skillController is { } skills)
        {
            foreach (int skill in Match.m_listLearnedSkills.ToList())
                skills.switchSkillType(skill, ELearnSkillType.eLevel, false);
            skills.totalCount = Match.m_nOffLineScore;
        }
        SkillManager.Instance.showSkill();
        values.GetPlayerEvent("UIRelivePanel.gotoRelive", false)?.setPlayerScale(Match.m_fPlayerScale);
    }

    private void ShowPrices()
    {
        Match.ReliveDiamondCost = RevivePrice.Of(Match.revieviveBaseDiamoud, Match.revivePow, Match.ReliveTimes);
        Match.ReliveCoinCost = (int)RevivePrice.Of(Match.reviveBaseCoin, Match.revivePow, Match.ReliveTimes);
        m_labelReliveCost.Text = Match.ReliveDiamondCost.ToText("G15");
        m_labelReliveCoinCost3.Text = Match.ReliveCoinCost.ToText();
        m_labelDiamondNum.Text = UserDataManager.Instance.DiamondNum.ToText();
        m_labelCoinNum.Text = UserDataManager.Instance.CoinNum.ToText();
    }

    private void ShowTexts()
    {
        m_labelReliveTips?.Text = LevelHint();
        m_labelRelive.Text = m_labelCoinRelive.Text = Texts.Get("button_revive");
        m_labelRelive2?.Text = m_labelRelive.Text;
        m_labelFreeRelive.Text = Texts.Get("button_revive_free_watch_video");
    }

    private static string LevelHint()
    {
        var levels = LevelManager.Instance;
        int level = levels.getLevel();
        // Online the experience is the server's, counted against its own need per level.
        float missingExp = (levels.NeededExp(GameValues.Instance.OnNet) - levels.CurrentExp) ?? float.MaxValue;
        return missingExp is > 0 and <= NearLevelUpExp
            ? Texts.Get("revive_desc_1", (missingExp * PointsPerExp).ToText("0.#"), $"Lv{level + 1}")
            : Texts.Get("revive_desc_2");
    }

    private void ShowReturnBtn() => returnButton.SetActive(true);

    private void StartCountDown()
    {
        StopCountDown();
        CallRepeating(0, 1f / TicksPerSecond, countDown);
    }

    private void StopCountDown() => CancelCalls(countDown);

    private void countDown()
    {
        firedSinceOpening |= Input.PointerIsDown;
        if (firedSinceOpening && guard is { IsArmed: false } && guardHeldTicks < LongestGuardHoldTicks)
            guardHeldTicks++;
        else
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
        // Offline the final score comes unrounded, and is reported so; online it is already in hundreds.
        MatchScore.ReportWhole(getFinalScore());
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
    private bool BeginAttempt()
    {
        StopCountDown();
        if (!GameValues.Instance.OnNet || !IsTooLate)
            return true;

        EndMatch("tips_watch_video_overtime");
        return false;
    }

    /// <summary>Closes the panels first: the revive may still end the match, and its result panel must stay.</summary>
    private void Revive(QuistUtils.RELIVE_TYPE way)
    {
        Match.addReviveTime();
        UIManager.PopAll();
        QuistUtils.ReportRelive(way);
        BattleOverData.Instance.SetReliveNum(Match.ReliveTimes);
        gotoRelive();
    }
}
