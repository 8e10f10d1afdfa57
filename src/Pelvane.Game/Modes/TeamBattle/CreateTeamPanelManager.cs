using static Pelvane.Game.TeamManager.ERROR_CODE;

namespace Pelvane.Game;

/// <summary>The way into the team battle: one half creates a team, the other joins one by its id.</summary>
public sealed class CreateTeamPanelManager : Component
{
    private const float CloseDelay = 0.1f;

    public Label teamIDLabel = null!;
    public TextInput teamIDInput = null!;
    public Button createBtn = null!;
    public Button joinBtn = null!;
    public Button closeBtn = null!;
    public Label? panelTitleLabel;
    public Label? createTitleLabel;
    public Label? createInfoLabel;
    public Label? createBtnLabel;
    public Label? joinTitleLabel;
    public Label? joinInfoLabel;
    public Label? joinBtnLabel;

    private bool hasRegisteredAgain;

    /// <summary>The two halves have slid in.</summary>
    public void startAnimationCallBack() => EnableButtons(true);

    public void OnCreateTeamButton()
    {
        BeginAttempt();
        Register(teamCreateEvent);
    }

    public void OnjoinButton()
    {
        BeginAttempt();
        if (teamIDInput.Value.Length == 0)
        {
            TeamTip.NoTeamId.Show();
            return;
        }
        // A 5 vs 5 invitation pasted here is followed as if its link had opened the game.
        if (ShareHelper.TryReadInvitation(teamIDInput.Value, out var invitation))
        {
            ShareHelper.openInvite(invitation);
            return;
        }
        UIManager.setLoadingResquestType("11");
        Register(teamJoinEvent);
    }

    /// <summary>Enter in the team id field joins, as the join button does while it can be pressed.</summary>
    public void OnTeamIdSubmitted()
    {
        if (joinBtn.Interactable)
            OnjoinButton();
    }

    public void OnCloseButton()
    {
        AudioManager.Instance.playButton();
        closeBtn.SetActive(false);
        // A create or join tapped while the halves slide out would open a room behind a closed dialog.
        EnableButtons(false);
        SlideOut("moveContainer1", CloseDelay)?.Finished.Set(UIManager.PopUI);
        SlideOut("moveContainer2", 0);
    }

    protected override void WhenStarted()
    {
        EnableButtons(false);
        teamIDInput.Changed.Add(ShortenPastedLink);
        panelTitleLabel?.Text = Texts.Get("team");
        createTitleLabel?.Text = Texts.Get("team_create");
        createInfoLabel?.Text = Texts.Get("team_create_info");
        createBtnLabel?.Text = Texts.Get("team_create_btn");
        joinTitleLabel?.Text = Texts.Get("team_join");
        joinInfoLabel?.Text = Texts.Get("team_join_info");
        joinBtnLabel?.Text = Texts.Get("team_join_btn");
    }

    /// <summary>A pasted invitation link, or the whole message around it, shrinks to the part that names the team.</summary>
    private void ShortenPastedLink()
    {
        string value = teamIDInput.Value;
        if (
            value.Contains(ClientSettings.SharePagePath, StringComparison.OrdinalIgnoreCase)
            && ShareHelper.TryReadInvitation(value, out var invitation)
        )
            teamIDInput.Value = invitation;
    }

    private static void Register(TeamRegisterNet.EventHandler then) =>
        TeamRegisterNet.Instance.requestRegister(NativeDataManager.Instance.GetTempNickName(), then);

    private static void OpenRoom()
    {
        UIManager.PopUI();
        UIManager.CreateUI(UIType.UI_Team);
    }

    private void EnableButtons(bool enable) =>
        createBtn.Interactable = joinBtn.Interactable = closeBtn.Interactable = enable;

    private TweenPosition? SlideOut(string group, float delay)
    {
        var tween = Object.Find(group)?.Get<TweenPosition>();
        tween?.Delay = delay;
        tween?.PlayReverse();
        return tween;
    }

    private void BeginAttempt()
    {
        AudioManager.Instance.playButton();
        GameValues.Instance.OnNet = true;
        hasRegisteredAgain = false;
    }

    /// <summary>A server that does not know the player gets one fresh registration.</summary>
    // One only: a server that forgets every new id would have the player register without end.
    private bool TryRegisterAgain(TeamManager.ERROR_CODE errorCode, TeamRegisterNet.EventHandler then)
    {
        if (errorCode != ERROR_CODE_USER_ERROR || hasRegisteredAgain)
            return false;
        hasRegisteredAgain = true;
        UserDataManager.Instance.UserId = -1;
        Register(then);
        return true;
    }

    private void teamCreateEvent()
    {
        UIManager.showLoading(true, true);
        TeamManager.Instance.createTeam(onCreateTeamCallback);
    }

    private void teamJoinEvent()
    {
        if (teamIDInput.Value.Length == 0)
        {
            // The registration's overlay would otherwise stay over the dialog.
            UIManager.hideLoading();
            return;
        }
        UIManager.showLoading(true, true);
        TeamManager.Instance.joinTeam(teamIDInput.Value.ToUpperInvariant().Replace(" ", ""), onJoinTeamCallback);
    }

    private void onCreateTeamCallback(bool bSuccess, TeamManager.ERROR_CODE errorCode)
    {
        UIManager.hideLoading();
        if (bSuccess)
            OpenRoom();
        // A failed create says so, or the overlay would just vanish.
        else if (!TryRegisterAgain(errorCode, teamCreateEvent))
            TeamTip.NetError.Show();
    }

    private void onJoinTeamCallback(bool bSuccess, TeamManager.ERROR_CODE errorCode)
    {
        UIManager.hideLoading();
        if (bSuccess)
        {
            OpenRoom();
        }
        else if (!TryRegisterAgain(errorCode, teamJoinEvent))
        {
            var tip = errorCode switch
            {
                ERROR_CODE_TeamID_error => TeamTip.WrongTeamId,
                ERROR_CODE_Team_full => TeamTip.TeamFull,
                _ => TeamTip.NetError,
            };
            tip.Show();
        }
    }
}
