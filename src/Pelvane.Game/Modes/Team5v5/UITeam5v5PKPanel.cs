/*
 * Runs the 5v5 team room as a loop: while no request waits, each frame advances the team manager's
 * poll, and about ten times a second the slots are refreshed and checkTeamState acts on the team's
 * state. That state decides whether the countdown runs, the room gives way to the pre-match room,
 * or a member of an ended team is sent out. Start, cancel and quit go through Await, whose
 * m_bStopUpdate flag holds back polling, state checks and Escape until the answer. The countdown
 * runs on its own repeating call, outside that flag, and at zero the captain's client cancels the
 * pairing.
 */
using static Pelvane.Game.Team5v5Manager.ERROR_CODE;
using static Pelvane.Game.Team5v5Manager.TEAM_STATE;

namespace Pelvane.Game;

/// <summary>The room of a 5v5 team. It draws what <see cref="Team5v5Manager"/> knows and drives its poll.</summary>
public sealed partial class UITeam5v5PKPanel : Component
{
    private const float COUNT_DOWN_TIME = 10;
    private const float CheckSeconds = 0.1f;

    public Label m_labelTitle = null!;
    public Label m_labelInfo = null!;
    public Label m_labelWaitBegin = null!;
    public Button m_btnStart = null!;
    public Label m_labelStart = null!;
    public Button m_btnCancle = null!;
    public Label m_labelCancle = null!;
    public Button m_btnBack = null!;

    /// <summary>
    /// Whole seconds left, from 10 down to 0. removeCountDwon puts it back to 10, so each countdown
    /// starts full.
    /// </summary>
    private float m_nTotalTime = COUNT_DOWN_TIME;
    /// <summary>
    /// True while updateTime is scheduled; startCountDown relies on it to schedule only once.
    /// </summary>
    private bool m_bCountDown;

    /// <summary>A start, cancel or quit of this panel waits for its result.</summary>
    private bool m_bStopUpdate;
    private float passingTime;

    /// <summary>When this captain pressed start; 0 if they have not.</summary>
    private long m_nStartPairTime;

    private static Team5v5Manager Team => Team5v5Manager.Instance;

    public void onClickStartBtn()
    {
        AudioManager.Instance.playButton();
        Await(Team.startPair, startPairResult);
        startCountDown();
        Report(GAEventType.BEGIN_PLAY_5V5);
        m_nStartPairTime = NetUtil.GetTimeStamp();
    }

    public void onClickCancelBtn()
    {
        AudioManager.Instance.playButton();
        Await(Team.cancelPair, cancelPairResult);
        Report(GAEventType.MANUAL_CANCEL_MATCH_IN_5V5);
    }

    public void onClickStartGrayBtn() => TeamPrompts.ExplainGreyStart();

    public void onClickBackBtn()
    {
        AudioManager.Instance.playButton();
        if (MayLeave())
            TeamPrompts.Ask(TeamTipsSelected.Leave, quitCallBack);
    }

    protected override void WhenStarted()
    {
        skinConfigList = LoadSkill.getSkinConfigList();
        initPlayerUI();
        initLanguage();
        updateTeamData(bCheckDataChanged: false);
        CallRepeating(1, RecentMateSeconds, sychRecentMate);
        EventDispatcher.instance.AddEventListener(EventNameList.eEvent5v5DataChanged, notifyMateUpdate);
        LoginPanelManager.Current?.showGoldAndDiamondUI();
        ShowPetPowerTip();
        // A room opened while pairing is already under way gets its countdown now, not after the
        // first CheckSeconds.
        checkTeamState();
    }

    protected override void EachFrame()
    {
        // Stands above the m_bStopUpdate test, so a removal is acted on even while a request
        // waits.
        if (Team.BeKickOffed)
        {
            Team.reset();
            TeamTip.KickedOut.Show();

            // The reset has dropped the handler that would have taken a waiting request's overlay away.
            UIManager.hideLoading();
            UIManager.PopAll();
            UIManager.CreateUI(UIType.UI_Start);
            return;
        }
        if (m_bStopUpdate)
            return;

        recentMateTime += Clock.DeltaTime;
        // The timer restarts from 0 and drops the excess: with frames of 0.03 s the check runs on
        // the fourth, at 0.12 s.
        if ((passingTime += Clock.DeltaTime) >= CheckSeconds)
        {
            passingTime = 0;
            // The slots first, so that a newcomer's slot never shows an invite button over their head.
            updateTeamData(bCheckDataChanged: true);
            checkTeamState();
        }
        Team.update();
        if (Input.WasPressed(Key.Escape))
            TeamPrompts.Back(onClickBackBtn);
    }

    protected override void WhenDestroyed()
    {
        CancelCalls(sychRecentMate);
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEvent5v5DataChanged, notifyMateUpdate);
        JxLoadAtlasManager.Instance.ClearAtalasBuffer();
    }

    private static void Report(string eventId) => UmengUtils.m_builder.SendMessageByID(eventId);

    /// <summary>
    /// Shows the refusal itself, so callers only need to stop on false.
    /// </summary>
    private static bool MayLeave()
    {
        if (Team.IsUnderWay)
            Toast.Show("can_not_quit_pair");
        return !Team.IsUnderWay;
    }

    private void initLanguage()
    {
        m_labelTitle.Text = Texts.Get("team_play");
        m_labelInfo.Text = Texts.Get("team_under_tips");
        m_labelStart.Text = Texts.Get("began_fight_btn");
        m_labelCancle.Text = Texts.Get("cancel_match_btn");
        m_labelRecentMate.Text = Texts.Get("recently_teammates");
        m_labelWaitBegin.Text = Texts.Get("team_panel_wait");
    }

    private void ShowPetPowerTip() => ChosenPet.ShowOutOfPowerTip(Object);

    private void checkTeamState()
    {
        switch (Team.Team_State)
        {
            // Reached on every check while the team gathers, so the calls below must do no harm
            // when repeated. This also ends a countdown whose start request failed or whose
            // pairing was cancelled.
            case var gathering when Team5v5Manager.IsGathering(gathering):
                removeCountDwon();
                showPairUI(false);
                break;
            case TEAM_STATE_Pairing_Mate:
                startCountDown();
                showPairUI(true);
                break;
            case TEAM_STATE_Pairing_Enemy or TEAM_STATE_CountDown:
                GoToPreMatchRoom();
                break;
            // For members only: a captain in this state matches no case and stays in the room.
            case TEAM_STATE_End when !Team.IsCaptain:
                Team.reset();
                TeamTip.Dissolved.Show();
                // The room itself goes, even when the leave question stands over it.
                UIManager.PopUI(UIType.UI_Team5V5Panel);
                removeCountDwon();
                break;
        }
    }

    private void GoToPreMatchRoom()
    {
        // Nonzero only on the client that pressed start, so other members send no waiting time.
        // Zeroing it afterwards keeps one press from being reported twice.
        if (m_nStartPairTime != 0)
        {
            // Milliseconds to whole seconds, fraction dropped: 12900 gives 12.
            long seconds = (NetUtil.GetTimeStamp() - m_nStartPairTime) / 1000;
            UmengUtils.m_builder.SendMessageByID(GAEventType.MATCH_MATES_IN_5V5, seconds.ToText());
            m_nStartPairTime = 0;
        }
        UIManager.PopUI(UIType.UI_Team5V5Panel);
        UIManager.CreateUI(UIType.UI_Team5V5Pre);
        removeCountDwon();
    }

    /// <summary>Pauses the panel behind the overlay until the request is answered, which may be at once.</summary>
    private void Await(Action<Team5v5Manager.EventHandler> request, Team5v5Manager.EventHandler result)
    {
        UIManager.showLoading(true, true);
        // Set before the request goes out: an answer that comes at once clears the flag, and
        // setting it afterwards would leave the panel paused for good.
        m_bStopUpdate = true;
        request(
            (success, code) =>
            {
                m_bStopUpdate = false;
                UIManager.hideLoading();
                result(success, code);
            }
        );
    }

    private void startPairResult(bool success, Team5v5Manager.ERROR_CODE code)
    {
        if (success)
        {
            Team.StartPair = true;
            showPairUI(true);
        }
        else if (code == ERROR_CODE_START_PAIR_ERROR)
        {
            Toast.Show("start_pair_fail");
        }
    }

    private void cancelPairResult(bool success, Team5v5Manager.ERROR_CODE code)
    {
        if (!success)
            return;
        removeCountDwon();
        showPairUI(false);
    }

    private void quitCallBack(int mode, int button)
    {
        // Asks MayLeave again because pairing may have begun while the question was open. No is
        // tested first, so declining never brings up the refusal toast.
        if (button == TeamTipsSelected.No || !MayLeave())
            return;
        Report(GAEventType.QUIT_IN_5V5_PANEL);
        Await(Team.quitTeam, quitTeamResult);
    }

    private static void quitTeamResult(bool success, Team5v5Manager.ERROR_CODE code)
    {
        // Only a refusal because the team is pairing keeps the player in the room; after any other
        // failure they leave just as on success.
        if (!success && code == ERROR_CODE_TEAM_PAIRING)
        {
            Toast.Show("can_not_quit_pair");
            return;
        }
        UIManager.PopUI();
        // Mends a second menu made over the event whose Earn points led here: what stood below the room shows again.
        UIManager.OpenMenuUnlessOpen();
        Team.reset();
    }

    private void startCountDown()
    {
        // Both the start button and each check during mate pairing come here. Without this guard
        // updateTime would be scheduled again and again, and the seconds would run too fast.
        if (m_bCountDown)
            return;
        m_bCountDown = true;
        ShowCountDown(true);
        CallRepeating(1, 1, updateTime);
    }

    private void updateTime()
    {
        m_nTotalTime--;
        WriteCountDown();
        if (m_nTotalTime > 0)
            return;
        // The tenth call brings 10 down to 0. Only the captain's client sends a cancel; a member's
        // countdown just stops, and starts again from 10 if the next check still finds mates being
        // paired.
        if (Team.IsCaptain)
        {
            onClickCancelBtn();
            Report(GAEventType.AUTO_CANCEL_MATCH_IN_5v5);
        }
        removeCountDwon();
    }

    private void removeCountDwon()
    {
        (m_nTotalTime, m_bCountDown) = (COUNT_DOWN_TIME, false);
        CancelCalls(updateTime);
        ShowCountDown(false);
    }

    private void ShowCountDown(bool show)
    {
        WriteCountDown();
        foreach (var slot in MateSlots)
            slot.labelTime?.SetActive(show);
    }

    private void WriteCountDown()
    {
        foreach (var slot in MateSlots)
            slot.labelTime?.Text = m_nTotalTime.ToText();
    }
}
