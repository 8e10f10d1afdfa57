/*
 * Sets up the room panel, then polls for as long as it is open. WhenStarted loads the skins,
 * builds the slots and draws the first state; EachFrame runs the team's own update each frame, and
 * about twice a second reads the team's state and then its members. checkTeamState moves on into
 * the battle or closes the room, while the back button asks first and its answer callbacks end in
 * LeaveIfConfirmed. The start buttons depend on the player count kept by the slot code.
 */
using static Pelvane.Game.TeamManager.TEAM_STATE;

namespace Pelvane.Game;

/// <summary>The room of a team battle. It draws what <see cref="TeamManager"/> knows and drives its poll.</summary>
public sealed partial class TeamPanelManager : Component
{
    private const float CheckSeconds = 0.5f;

    public Label m_labelTitle = null!;
    public Label m_labelTeamId = null!;
    public Label m_labelArenaName = null!;
    public Label m_labelInfo = null!;
    public Label m_labelWaitBegin = null!;
    public Button m_btnStart = null!;
    public Label m_labelStart = null!;

    /// <summary>The grey start button of a team that is too small.</summary>
    public Button m_btnStart2 = null!;
    public Label m_labelStart2 = null!;
    public Button m_btnBack = null!;

    private float passingTime;

    private static TeamManager Team => TeamManager.Instance;

    public void onClickStartBtn()
    {
        AudioManager.Instance.playButton();
        Team.startTeamBattle(false);
    }

    public void onClickStartGrayBtn() => TeamPrompts.ExplainGreyStart();

    public void onClickBackBtn()
    {
        AudioManager.Instance.playButton();
        if (Team.IsCaptain)
            TeamPrompts.Ask(TeamTipsSelected.Dissolve, dissolveCallBack);
        else
            TeamPrompts.Ask(TeamTipsSelected.Leave, quitCallBack);
    }

    public void dissolveCallBack(int mode, int button) => LeaveIfConfirmed(button, Team.dissolveTeam);

    public void quitCallBack(int mode, int button) => LeaveIfConfirmed(button, Team.quitTeam);

    public void checkTeamState()
    {
        switch (Team.Team_State)
        {
            case TEAM_STATE_HasBegin:
                if (UserDataManager.Instance.getIsFirstGame())
                    UserDataManager.Instance.setIsFirstGame();
                Team.reset();
                NetManager.Instance.onConnectSocket();
                break;
            // The guard applies to both states. A captain who confirmed dissolving has already had
            // the panel closed by LeaveIfConfirmed, so the tip is for the other members, or for a
            // captain whose team is lost.
            case TEAM_STATE_End or TEAM_STATE_Dissolve when !Team.IsCaptain || Team.IsLost:
                CloseWith(TeamTip.Dissolved);
                break;
            case TEAM_STATE_Be_KickOff:
                CloseWith(TeamTip.KickedOut);
                break;
        }
    }

    protected override void WhenStarted()
    {
        // updateTeamData below needs both the skin list and the slots, so these two come before
        // it.
        skinConfigList = LoadSkill.getSkinConfigList();
        BuildSlots();
        ShowStartButton();
        m_labelWaitBegin.SetActive(!Team.IsCaptain);

        m_labelTitle.Text = Texts.Get("team") + "ID:";
        m_labelTeamId.Text = Team.TeamId;
        m_labelInfo.Text = Texts.Get("team_panel_info2");
        m_labelWaitBegin.Text = Texts.Get("team_panel_wait");
        m_labelStart.Text = m_labelStart2.Text = Texts.Get("start");
        m_labelArenaName.Text = Texts.Get(AgeManager.Instance.getArenaTidByType(Team.RoomType));
        // The battle is fought in the arena that the room names, so the room stands in that arena's look.
        Object.Find("Backdrop")?.Get<Sprite>()?.Name = MatchLoading.BackdropOf(Team.RoomType);
        updateTeamData();
    }

    protected override void EachFrame()
    {
        if ((passingTime += Clock.DeltaTime) >= CheckSeconds)
        {
            // The surplus is dropped, not carried over: 0.49 s plus a 0.03 s frame fires at 0.52
            // s, and the next wait starts from 0.
            passingTime = 0;
            checkTeamState();
            updateTeamData();
        }
        Team.update();
        if (Input.WasPressed(Key.Escape))
            TeamPrompts.Back(onClickBackBtn);
    }

    private static void LeaveIfConfirmed(int button, Action leave)
    {
        // Any other button keeps the player in the room, with no request sent.
        if (button != TeamTipsSelected.Yes)
            return;
        leave();
        UIManager.PopUI();
    }

    private static void CloseWith(TeamTip tip)
    {
        // Left, not only reset: a team that is gone must not be asked for another battle after the next match.
        Team.Leave();
        tip.Show();
        UIManager.PopUI(UIType.UI_Team);
    }

    private void ShowStartButton()
    {
        // A captain sees exactly one of the two buttons, grey with a count of 0 or 1 and live from
        // 2; other members see neither.
        m_btnStart.SetActive(Team.IsCaptain && curPlayerNum > 1);
        m_btnStart2.SetActive(Team.IsCaptain && curPlayerNum <= 1);
    }
}
