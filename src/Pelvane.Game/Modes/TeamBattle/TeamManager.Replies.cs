using static Pelvane.Game.TeamManager.ERROR_CODE;
using static Pelvane.Game.TeamManager.TEAM_STATE;

namespace Pelvane.Game;

// The server's answers.
public sealed partial class TeamManager
{
    /// <summary>Asks whether to try again after a request for another battle got no answer.</summary>
    public void reStartBattleFail() =>
        TeamPrompts.Ask(
            TeamTipsSelected.TryAgain,
            (_, button) =>
            {
                if (button == TeamTipsSelected.Yes)
                {
                    UIManager.PopUI();
                    startTeamBattle(true);
                    return;
                }
                GameValues.Instance.ShowSticks(false);
                OpenLobby();
                GameValues.Instance.resetAndPause(true, true);
                reset();
            }
        );

    private static NetReply Open(NetData netData, ReportHttpTaskType report, string step)
    {
        var reply = NetReply.Open(netData, report);
        NetEvents.Progress(step);
        return reply;
    }

    private static void OpenLobby()
    {
        UIManager.PopAll();
        UIManager.CreateUI(UIType.UI_Start);
    }

    private static void StorePairing(NetData netData)
    {
        TempNetData.Instance.gameState = GameState.E_Game_Paring;
        TempNetData.Instance.pairJsonData = PairingReply.Parse(netData._data);
    }

    private static ERROR_CODE JoinErrorOf(NetReply reply) =>
        reply.Code switch
        {
            _ when !reply.Delivered => ERROR_CODE_Net_Error,
            TeamRefusal.Full => ERROR_CODE_Team_full,
            TeamRefusal.UnknownUser => ERROR_CODE_USER_ERROR,
            var code => TeamRefusal.IsWrongTeamId(code) ? ERROR_CODE_TeamID_error : ERROR_CODE_None,
        };

    private void TeamNetFail(bool bHttpSuccess, NetData netData, ErrorNetType type) =>
        TeamNet.Report(bHttpSuccess, netData, type, m_strUrl);

    private void Answer(bool success, ERROR_CODE code) => OneShot.Take(ref m_handler, null)?.Invoke(success, code);

    private void responseCreateTeam(NetData netData)
    {
        var reply = Open(netData, ReportHttpTaskType.HttpTaskType_CREATE_TEAM, "建队回调");
        if (reply.As<CreateTeamContent>() is { code: 0, data: { } team })
        {
            SetMode();
            TempNetData.Instance.pairJsonData = reply.Json;
            EnterTeam(team, AgeManager.Instance.arenaType);
        }
        else if (!TeamRefusal.AsksForUpdate(reply))
        {
            m_emTeamState = TEAM_STATE_Error;
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_create_team_fail);
            Answer(false, reply.Code == TeamRefusal.UnknownUser ? ERROR_CODE_USER_ERROR : ERROR_CODE_Net_Error);
        }
    }

    private void responseJoinTeam(NetData netData)
    {
        var reply = Open(netData, ReportHttpTaskType.HttpTaskType_JOIN_TEAM, TeamNet.JoinAnswered);
        if (reply.As<JoinTeamContent>() is { code: 0, data: { } team })
        {
            EnterTeam(team, (EArenaType)team.roomType);
        }
        else if (!TeamRefusal.AsksForUpdate(reply))
        {
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_join_team_fail);
            Answer(false, JoinErrorOf(reply));
        }
    }

    private void EnterTeam(TeamBaseData team, EArenaType arena)
    {
        m_nRoomType = (int)(AgeManager.Instance.arenaType = arena);
        SkillManager.Instance.updateWeightCSV();
        TakeTeam(team);
        GameValues.Instance.TeamBattle = true;
        Answer(true, ERROR_CODE_None);
    }

    private void responsekickOffMember(NetData netData)
    {
        var reply = Open(netData, ReportHttpTaskType.HttpTaskType_KICKOFF, TeamNet.KickAnswered);
        if (reply.As<KickOffDataContent>() is not { code: 0, data: { } team })
        {
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_kick_off_fail);
            return;
        }
        m_nRoomType = team.roomType;
        TakeTeam(team);
    }

    private void responseQuitTeam(NetData netData)
    {
        var reply = Open(netData, ReportHttpTaskType.HttpTaskType_QUIT_TEAM, TeamNet.QuitAnswered);
        if (reply.As<QuitTeamContent>() is { code: 0, data: true })
            ConfirmLeaving(TEAM_STATE_End);
        else
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_quit_team_fail);
    }

    private void responseDissolveTeam(NetData netData)
    {
        var reply = Open(netData, ReportHttpTaskType.HttpTaskType_DISSOLVE, "解散回调");
        if (reply.TryRead<DissolveTeamContent>(out _))
            ConfirmLeaving(TEAM_STATE_Dissolve);
        else
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_dissolve_team_fail);
    }

    /// <summary>Nobody waits for this answer, so the player may be in another team by now.</summary>
    private void ConfirmLeaving(TEAM_STATE state)
    {
        if (m_emTeamState == TEAM_STATE_None)
            m_emTeamState = state;
    }

    private void responseTeamBattle(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_TEAM_START);
        bool isRestart = Repeat;

        // A second tap on the start button must not open a second socket.
        if (!isRestart && (TeamNet.IsMatchRunning || NetManager.Instance.GetSocketState()))
            return;
        NetEvents.Progress("开始团战回调");
        if (reply.IsOk)
        {
            BeginBattle(netData);
            return;
        }

        TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_start_team_fail);
        if (reply.Code is not null)
        {
            OpenLobby();
            Leave();
            // A team the server no longer holds, as after its restart, is told as gone: the full arenas' word sent the
            // captain to try again with a team that could never start.
            if (TeamRefusal.IsWrongTeamId(reply.Code))
                TeamTip.Dissolved.Show();
            else
                Toast.Show("room_crowded");
        }
        else if (isRestart)
        {
            reStartBattleFail();
        }
        // A start that never reached an answer is told, as other requests the player waits on are: left unsaid, the
        // captain's button seemed to do nothing at all with the server gone.
        else if (!reply.Delivered)
        {
            NetReply.TellLost();
        }
    }

    private void BeginBattle(NetData netData)
    {
        reset();
        m_emTeamState = TEAM_STATE_HasBegin;
        if (User.getIsFirstGame())
            User.setIsFirstGame();
        StorePairing(netData);
        UIManager.PopAll();
        NetManager.Instance.onConnectSocket();
    }

    private void responseUpdateTeam(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_CREATE_TEAM);
        m_bIsUpdateTeamReceive = true;
        // A poll answered after the player left would seat them in the team again.
        if (TeamNet.IsMatchRunning || !IsGathering)
            return;
        NetEvents.Progress(TeamNet.PollAnswered);
        if (reply.Code is null)
            TeamNet.Report(
                netData,
                reply.Delivered ? ErrorNetType.eError_Register_1 : ErrorNetType.eError_Register_Fail
            );
        // A team the server no longer holds, as after its restart, is gone for its members too: passed over, the room
        // waited for good for a captain or a mate who could never come.
        if (TeamRefusal.IsWrongTeamId(reply.Code))
        {
            (m_emTeamState, IsLost) = (TEAM_STATE_Dissolve, true);
            return;
        }
        if (!reply.IsOk || reply.Int("state") is not { } state)
            return;

        m_emTeamState = (TEAM_STATE)state;
        SetMode();
        if (m_emTeamState == TEAM_STATE_HasBegin)
            StorePairing(netData);
        else if (reply.As<TeamDataContent>()?.data is { } team)
            TakeTeam(team);
    }
}
