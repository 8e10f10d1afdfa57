/*
 * Runs the requests of a 5v5 team before its match. Creating and joining first register the
 * player, and the request goes out from the registration's callback, so its arguments wait in
 * fields such as m_strTeamId and m_handler. A reply that brings a team passes through TakeState
 * and then TakeTeam, which fill the state, the captain and the slots shared with the pairing code.
 * Creating, joining and quitting answer their caller through Succeed or Fail, which empty
 * m_handler, so one request is answered at most once. The room's poll starts from update() and
 * runs while m_bStartPair is false.
 */
using static Pelvane.Game.NetConfig.HttpTaskType;
using static Pelvane.Game.Team5v5Manager.ERROR_CODE;
using static Pelvane.Game.Team5v5Manager.TEAM_STATE;

namespace Pelvane.Game;

// The requests of a team that gathers: create, join, poll, kick and quit.
public sealed partial class Team5v5Manager
{
    private const int JoinOperation = 1;
    private const int QuitOperation = 2;
    private const int KickOperation = 3;

    // A user the server still does not know after one fresh registration would register and create forever.
    private bool hasRegisteredAgain;

    /// <summary>Creates a team with the local player as its captain.</summary>
    public void createTeam(EventHandler? handler)
    {
        // Cleared here and not in RegisterAndCreate, because FailCreation calls that method for
        // its one retry and would otherwise be granted another each time.
        hasRegisteredAgain = false;
        RegisterAndCreate(handler);
    }

    /// <summary>Follows an invitation. The handler is not called when the app must be updated first.</summary>
    public void joinTeam(string strTeamId, string strInvitaterId, EventHandler? handler)
    {
        if (!RequireNetwork(handler))
            return;
        if (_getUpdateUrl() is { Length: > 0 } updateUrl)
        {
            GameLogic.SetUpdateUrl(updateUrl);
            UIManager.CreateUI(UIType.UI_UpdateTips);
            return;
        }

        // Comes before the sync check, so that a name typed on the start screen is stored
        // whichever branch follows; NameToJoinUnder reads it from the store later.
        TakeTypedName();
        switch (User.getUserSynchroizedType())
        {
            // The join waits for the sync's end beside it rather than as its handler, which a later caller replaces.
            case UserSynchroizedType.NoSynchronized:
                User.set5V5InviteFlagAndRquestPar(strTeamId, strInvitaterId, handler);
                User.checkAccountSync(null);
                break;
            case UserSynchroizedType.SynchronizedIng:
                if (handler is not null)
                    User.set5V5InviteFlagAndRquestPar(strTeamId, strInvitaterId, handler);
                break;
            default:
                RegisterAndJoin(strTeamId, strInvitaterId, handler);
                break;
        }
    }

    /// <summary>Follows an invitation that waited for the profile's sync, however the sync ended.</summary>
    public void JoinAfterSync(string teamId, string inviterId, EventHandler? handler)
    {
        // The network and update checks of joinTeam are not repeated on this way in.
        UIManager.hideLoading();
        RegisterAndJoin(teamId, inviterId, handler);
    }

    /// <summary>Leaves the team, or the pairing once that has gone beyond the team's room.</summary>
    public void quitTeam(EventHandler? handler)
    {
        if (!RequireNetwork(handler))
            return;
        // There is one handler slot for the whole class, so a handler still waiting from an
        // earlier request is replaced here.
        m_handler = handler;
        // TEAM_STATE_Pairing_Mate (1) still counts as the room and sends a quit; from
        // TEAM_STATE_Pairing_Enemy (2) on, the same button sends a pairing cancellation with
        // operatorType 2.
        if (IsInRoom)
            m_strUrl = Send(HttpTaskType_QUIT_5V5TEAM, MemberParam(QuitOperation), responseQuitTeam);
        else
            SendCancel(PlayerLeaves, responseQuitPair);
    }

    /// <summary>For the captain. The slot empties with the next poll.</summary>
    public void kickOffMember(int nMemId)
    {
        if (m_bIsCaptain)
            m_strUrl = Send(HttpTaskType_KICKOFF_5V5TEAM, MemberParam(KickOperation, nMemId), responsekickOffMember);
    }

    public string _getUpdateUrl() =>
        UmengUtils.m_channel == ChannelType.CN ? "" : RemoteSections.UpdateUrl(DeviceHelper.getVersionCode());

    private static void TakeTypedName()
    {
        if (UIManager.GetStackTopUIType() != UIType.UI_Start)
            return;
        // An empty field keeps the stored name. A new one goes to TempNetData and to the device
        // store in one assignment, as the join request reads the first and the registration the
        // second.
        if (
            LoginPanelManager.Current?.inputItem.Value is { Length: > 0 } typed
            && typed != NativeDataManager.Instance.GetTempNickName()
        )
            NativeDataManager.Instance.SetTempNickName(TempNetData.Instance.nickName = typed);
    }

    /// <summary>
    /// Prefers the stored typed name, then the profile's, then a random one. The random name is
    /// stored before it is returned, so the next call finds it in the first step and gives the same
    /// name.
    /// </summary>
    private static string NameToJoinUnder()
    {
        var store = NativeDataManager.Instance;
        if (store.GetTempNickName() is { Length: > 0 } typed)
            return typed;
        if (!string.IsNullOrEmpty(User.NickName))
            return User.NickName;
        store.SetTempNickName(GameValues.Instance.getRandomName());
        return store.GetTempNickName();
    }

    private static void GoOnline()
    {
        GameValues.Instance.OnNet = true;
        User.setIsFirstGame();
    }

    /// <summary>
    /// Sets the arena type as well as building the request; responseCreateTeam reads it back as the
    /// room type.
    /// </summary>
    private static JsonObject encodeCreateTeamParam()
    {
        AgeManager.Instance.arenaType = EArenaType.eHeigh;
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("roomType", (int)EArenaType.eHeigh);
        param.encode("skinId", User.getSkinId());
        param.encode("headId", User.GetCurSelectBorder());
        param.encode("petId", ChosenPet);
        return param;
    }

    /// <summary>
    /// Delivery is tested first, so a lost reply is a network error whatever its code. A delivered
    /// code that matches no case gives ERROR_CODE_None together with bSuccess false, so a handler
    /// must judge by bSuccess and not by the code.
    /// </summary>
    private static ERROR_CODE JoinErrorOf(NetReply reply) =>
        reply.Code switch
        {
            _ when !reply.Delivered => ERROR_CODE_Net_Error,
            TeamRefusal.Full => ERROR_CODE_Team_full,
            TeamRefusal.UnknownUser => ERROR_CODE_USER_ERROR,
            TeamRefusal.InGame => ERROR_CODE_IN_GAME,
            TeamRefusal.Pairing => ERROR_CODE_TEAM_PAIRING,
            var code => TeamRefusal.IsWrongTeamId(code) ? ERROR_CODE_TeamID_error : ERROR_CODE_None,
        };

    /// <summary>
    /// Calls the handler it was given directly and leaves m_handler alone, since no request has
    /// been sent yet.
    /// </summary>
    private bool RequireNetwork(EventHandler? handler)
    {
        if (checkNetwork())
            return true;
        handler?.Invoke(false, ERROR_CODE_Net_Error);
        return false;
    }

    /// <summary>
    /// Marks the player as captain before the server has answered; TakeTeam later sets the flag
    /// again by comparing the team's leader with the player's id.
    /// </summary>
    private void RegisterAndCreate(EventHandler? handler)
    {
        if (!RequireNetwork(handler))
            return;
        GoOnline();
        (m_bIsCaptain, m_handler) = (true, handler);
        UIManager.setLoadingResquestType("41");
        TeamRegisterNet.Instance.requestRegister(NativeDataManager.Instance.GetTempNickName(), _createTeam);
    }

    /// <summary>
    /// Builds the parameters only when the registration calls back, so they carry the user id as it
    /// stands then.
    /// </summary>
    private void _createTeam() => m_strUrl = sendCreateTeamRequest(encodeCreateTeamParam());

    private string sendCreateTeamRequest(JsonObject param) =>
        Send(HttpTaskType_CREATE_5V5TEAM, param, responseCreateTeam);

    private void responseCreateTeam(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_CREATE_5V5TEAM);
        // Ends here with the team's state untouched and m_handler not called.
        if (TeamRefusal.AsksForUpdate(reply))
            return;
        if (!reply.TryRead<Create5v5TeamContent>(out var content) || content.data is not { } team)
        {
            FailCreation(reply, netData);
            return;
        }

        SetMode();
        TakeState(team.state);
        m_nRoomType = (int)AgeManager.Instance.arenaType;
        SkillManager.Instance.updateWeightCSV();
        TakeTeam(team);
        TempNetData.Instance.pairJsonData = reply.Json;
        // Must follow TakeTeam, which sets the team id that the stored pairing is built from.
        // Succeed comes last, so the handler finds the team filled in.
        savePairData();
        Succeed();
    }

    /// <summary>
    /// Retries once when the server does not know the user: the first such refusal drops the id and
    /// registers again with the same handler, and a second one ends in Fail. The handler gets
    /// ERROR_CODE_Net_Error for every refusal that is not retried; the real code is not passed on.
    /// </summary>
    private void FailCreation(NetReply reply, NetData netData)
    {
        m_emTeamState = TEAM_STATE_Error;
        TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_5v5_create_Team_Fail);
        if (reply.Code != TeamRefusal.UnknownUser || m_handler is null || hasRegisteredAgain)
        {
            Fail(ERROR_CODE_Net_Error);
            return;
        }
        hasRegisteredAgain = true;
        User.UserId = -1;
        RegisterAndCreate(m_handler);
    }

    private void RegisterAndJoin(string teamId, string inviterId, EventHandler? handler)
    {
        GoOnline();
        (m_strTeamId, m_strInvitatorId, m_handler) = (teamId, inviterId, handler);
        TeamRegisterNet.Instance.requestRegister(NameToJoinUnder(), _joinTeam);
    }

    private void _joinTeam()
    {
        // MemberParam has put 0 under inviteUid; for a join, the inviter's id is encoded under the
        // same key afterwards.
        var param = MemberParam(JoinOperation);
        param.encode("inviteUid", m_strInvitatorId);
        param.encode("skinId", User.getSkinId());
        param.encode("headId", User.GetCurSelectBorder());
        param.encode("nickname", TempNetData.Instance.nickName);
        m_strUrl = Send(HttpTaskType_JOIN_5V5TEAM, param, responseJoinTeam);
    }

    private void responseJoinTeam(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_JOIN_5V5TEAM);
        NetEvents.Progress(TeamNet.JoinAnswered);
        // Stands before the first return, so that the overlay goes away on failures and update
        // requests too.
        UIManager.hideLoading();
        if (TeamRefusal.AsksForUpdate(reply))
            return;
        if (!reply.TryRead<JoinTeam5v5Content>(out var content) || content.data is not { } team)
        {
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_5v5_join_team_fail);
            // Unlike a creation, a join is not retried here: the unknown id is dropped and the
            // caller is told ERROR_CODE_USER_ERROR.
            if (reply.Code == TeamRefusal.UnknownUser)
                User.UserId = -1;
            Fail(JoinErrorOf(reply));
            return;
        }

        TakeState(team.state);
        // A team that is already over is answered like a wrong team id, and neither the room nor
        // the stored pairing is touched.
        if (m_emTeamState == TEAM_STATE_End)
            Fail(ERROR_CODE_TeamID_error);
        else
            EnterRoom(team);
    }

    private void EnterRoom(Team5v5BaseData team)
    {
        // A room type below 1, such as 0, falls back to eHeigh, so the cast on the next line never
        // gets zero or a negative number.
        m_nRoomType = team.roomType < 1 ? (int)EArenaType.eHeigh : team.roomType;
        AgeManager.Instance.arenaType = (EArenaType)m_nRoomType;
        SkillManager.Instance.updateWeightCSV();
        TakeTeam(team);
        savePairData();
        // Closes the top screen only if another lies beneath it, so the stack is not emptied
        // before the room opens.
        if (UIManager.m_stack.Count > 1)
            UIManager.PopUI();
        // The team is joined on the server: the room opens in its mode, as the first poll would set it. Left in the
        // mode of the ranked match or the battle royale just played, the room was refused, and the player stayed on
        // the menu, counted in a team they never saw.
        SetMode();
        UIManager.CreateUI(UIType.UI_Team5V5Panel);
        Succeed();
    }

    /// <summary>The player and the team, with which every request about an existing team begins.</summary>
    private JsonObject encodeUpdateTeamParam()
    {
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("teamId", m_strTeamId);
        return param;
    }

    /// <summary>
    /// Join, quit and kick share this shape and differ in opType; kickUid stays 0 unless a member
    /// is being removed.
    /// </summary>
    private JsonObject MemberParam(int operation, int kickedUserId = 0)
    {
        var param = encodeUpdateTeamParam();
        param.encode("opType", operation);
        param.encode("inviteUid", 0);
        param.encode("kickUid", kickedUserId);
        return param;
    }

    private void updateTeam()
    {
        if (BeginPoll())
            m_strUrl = sendUpdateTeamRequest(encodeUpdateTeamParam());
    }

    private string sendUpdateTeamRequest(JsonObject param) =>
        Send(HttpTaskType_UPDATE_5V5TEAM, param, responseUpdateTeam);

    private void responseUpdateTeam(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_UPDATE_5V5TEAM);
        // Opens the gate that BeginPoll closed, ahead of every return: update() sends nothing
        // while it is closed, so an outdated or failed reply would otherwise end the polling.
        m_bUpdateFinished = true;
        if (IsPollOutdated)
            return;
        NetEvents.Progress(TeamNet.PollAnswered);
        if (!reply.TryRead<Team5v5DataContent>(out var content) || content.data is not { } team)
        {
            // A failed poll leaves the team as last known, and a later one asks again.
            TeamNet.Report(netData, ErrorNetType.eError_5v5_update_team_fail);
            return;
        }

        // This is how members learn that the captain has started: state 1 raises m_bStartPair
        // inside TakeState, and the next update() polls the pairing instead of the team.
        TakeState(team.state);
        SetMode();
        // Has to come after TakeState, which can only raise the flag. TEAM_STARE_CancelPair lowers
        // it, and other states leave it as it is.
        m_bStartPair &= m_emTeamState != TEAM_STARE_CancelPair;
        TakeTeam(team);
        AnnounceChanges();
    }

    private void responseQuitTeam(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_QUIT_5V5TEAM);
        NetEvents.Progress(TeamNet.QuitAnswered);
        // Returns before the reset below, because the player remains in the team and its pairing
        // must go on being polled.
        if (reply.Code == TeamRefusal.Pairing)
        {
            KeepPairing();
            return;
        }

        if (!reply.TryRead<QuitTeamContent>(out var content))
        {
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_5v5_quit_team_fail);
            // A lost quit is answered too: the screen that asked waits for it under the loading overlay.
            Fail(ERROR_CODE_Net_Error);
        }
        else if (content.data)
        {
            m_emTeamState = TEAM_STATE_End;
            ClearPairData();
            Succeed();
        }
        else
        {
            Fail(ERROR_CODE_None);
        }
        // Runs after the handler, which can therefore still read the team and its state. An
        // undelivered reply keeps the team, as nothing tells whether the server let the player go.
        if (reply.Delivered)
            reset();
    }

    private void responsekickOffMember(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_KICKOFF_5V5TEAM);
        NetEvents.Progress(TeamNet.KickAnswered);
        // A reply that cannot be read gives null, which fails this pattern too and is reported
        // like a refusal. No handler is involved, so m_handler stays as it was.
        if (reply.As<KickOff5v5DataContent>() is not { code: 0, data: true })
            TeamNetFail(reply.Delivered, netData, ErrorNetType.eError_5v5_dissolve_fail);
    }
}
