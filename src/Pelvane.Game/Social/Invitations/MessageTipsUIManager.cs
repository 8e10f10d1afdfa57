namespace Pelvane.Game;

/// <summary>The pop-up that brings a 5v5 invitation: the inviter's name, ignore and join. It goes by itself after 10 seconds.</summary>
public sealed class MessageTipsUIManager : Component
{
    private const float ShowSeconds = 10;
    private const float SlideSeconds = 0.5f;
    private const string InviteLayout = "moveContainer2";
    private const string PlainLayout = "moveContainer1";

    public Label labelMessage01 = null!;
    public Label labelMessage02 = null!;
    public SceneObject btnCancle = null!;
    public SceneObject btnAgree = null!;
    public string m_teamid = "";
    public string m_userid = "";

    private bool isClosing;
    private Action? afterClose;

    protected override void WhenStarted()
    {
        UmengUtils.Instance.SendMessageByID(GAEventType.INVITE_MESSAGETIPS_SHOW, getCurrentUserModle());
        btnCancle.OnClick(ButtonClose);
        btnAgree.OnClick(ButtonAccount);
        CallAfter(ShowSeconds, closeUI);
    }

    public void switchUIType(UIMessageType type, string username, int userid, string teamid)
    {
        switch (type)
        {
            case UIMessageType.UI_MESSAGE_TIPS:
                Object.Require(PlainLayout).SetActive(true);
                Object.Require(InviteLayout).SetActive(false);
                break;
            case UIMessageType.UI_INVITE_MESSAGE:
                Object.Require(PlainLayout).SetActive(false);
                Object.Require(InviteLayout).SetActive(true);
                labelMessage02.Text = Texts.Get("invite_tips", username);
                (m_teamid, m_userid) = (teamid, userid.ToText());
                btnCancle.Require<Label>("Label_Cancel").Text = Texts.Get("neglect");
                btnAgree.Require<Label>("Label_Confirm").Text = Texts.Get("agree");
                break;
        }
    }

    public void ButtonClose(SceneObject obj)
    {
        UmengUtils.Instance.SendMessageByID(GAEventType.INVITE_MESSAGETIPS_CANCLE, getCurrentUserModle());
        CancelCalls(closeUI);
        AudioManager.Instance.playButton();
        Close(null);
    }

    public void ButtonAccount(SceneObject obj)
    {
        UmengUtils.Instance.SendMessageByID(GAEventType.INVITE_MESSAGETIPS_AGREE, getCurrentUserModle());
        var teams = Team5v5Manager.Instance;
        (teams.m_strFromTeamId, teams.m_strFromUserId) = (m_teamid, m_userid);
        CancelCalls(closeUI);
        AudioManager.Instance.playButton();
        // Decided as Join is pressed: the reward may pause the slide that hands the join on until it has gone.
        Close(InvitationExit.KeepForResult() ? null : FollowInvitation);
    }

    public void closeUI() => Close(null);

    /// <summary>Where the player is, for the pop-up's reports: "0" offline, the mode online, else the top panel.</summary>
    public static string getCurrentUserModle()
    {
        if (TempNetData.Instance.isInGame)
            return GameValues.Instance.OnNet ? ModeManager.Current.ToString() : "0";
        return UIManager.GetStackTopUIType().ToString();
    }

    // The layout slides back out, then the pop-up goes. One without its slide goes at once, so that it never
    // stays to block the next invitation. A Join pressed as it slides away by itself is still followed once it has gone.
    private void Close(Action? then)
    {
        afterClose ??= then;
        if (isClosing)
            return;
        isClosing = true;
        if (Object.Find(InviteLayout)?.Get<TweenPosition>() is not { } slide)
        {
            Finish();
            return;
        }
        (slide.Delay, slide.Duration, slide.Style) = (0, SlideSeconds, TweenStyle.Once);
        slide.Finished.Set(Finish, once: true);
        slide.PlayReverse();
    }

    private void Finish()
    {
        UIManager.PopMessageUI();
        afterClose?.Invoke();
    }

    private static void FollowInvitation()
    {
        if (TempNetData.Instance.isInGame)
        {
            // The result panels of this game-over type join the team afterwards.
            InvitationExit.EndMatch();
            return;
        }
        InvitationExit.ReturnToMenu();
        var teams = Team5v5Manager.Instance;
        teams.joinTeam(teams.m_strFromTeamId, teams.m_strFromUserId, ShowJoinResult);
    }

    public static void ShowJoinResult(bool bSuccess, Team5v5Manager.ERROR_CODE code)
    {
        if (bSuccess)
            return;
        if (RefusalTid(code) is { } tip)
            Toast.Show(tip);
        Debugger.Log("jointeam fail, code is " + code);
    }

    /// <summary>What the player is told when the team refuses them; a failed request says nothing here.</summary>
    public static string? RefusalTid(Team5v5Manager.ERROR_CODE code) =>
        code switch
        {
            Team5v5Manager.ERROR_CODE.ERROR_CODE_TeamID_error or Team5v5Manager.ERROR_CODE.ERROR_CODE_USER_ERROR =>
                "join_team_error",
            Team5v5Manager.ERROR_CODE.ERROR_CODE_Team_full => "join_team_full",
            Team5v5Manager.ERROR_CODE.ERROR_CODE_TEAM_PAIRING => "join_team_matching_tips",
            Team5v5Manager.ERROR_CODE.ERROR_CODE_IN_GAME => "join_team_start_game_tips",
            _ => null,
        };
}
