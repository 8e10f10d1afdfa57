using static Pelvane.Game.NetConfig.HttpTaskType;

namespace Pelvane.Game;

/// <summary>
/// The HTTP client of the ranked mode. It sends the mode's six operations, applies what belongs to a reply itself and
/// hands the record to whoever listens.
/// </summary>
public class QualifyingNetManager
{
    public delegate void S2C_SeasonRewardHandle(SeasonRewardBase reply);
    public delegate void S2C_CreateTeamHandle(CreateTeamBase reply);
    public delegate void S2C_StartMatchTeamHandle(StartMatchTeamBase reply);
    public delegate void S2C_CancelMatchTeamHandle(CancelMatchTeamBase reply);
    public delegate void S2C_PollingStatusHandle(string reply);
    public delegate void S2C_SettlementHandle(QualifyingSettlementBase reply);

    /// <summary>Both the pairing type and the room type of a ranked match.</summary>
    private const int RankedType = (int)EModeType.eQualifying;
    private const string PollWatch = nameof(HttpTaskType_Qualifying_PollingStatus);

    public static QualifyingNetManager Instance { get; } = new();

    private QualifyingNetConfig.QualifyingOperatorType lastCancel;

    public S2C_SeasonRewardHandle? SeasonRewardHandle { get; set; }
    public S2C_CreateTeamHandle? CreateTeamHandle { get; set; }
    public S2C_StartMatchTeamHandle? StartMatchTeamHandle { get; set; }
    public S2C_CancelMatchTeamHandle? CancelMatchTeamHandle { get; set; }
    public S2C_PollingStatusHandle? PollingStatusHandle { get; set; }
    public S2C_SettlementHandle? SettlementHandle { get; set; }

    private static UserDataManager User => UserDataManager.Instance;
    private static QualifyingDataManager Ranked => QualifyingDataManager.Instance;

    /// <summary>A trace hook that is kept silent.</summary>
    public static void DebugLog(string tag, string text) { }

    /// <summary>True when the code is 0; otherwise logs the refusal.</summary>
    public static bool IsDataSuccess(ServerDataBaseContent? record)
    {
        if (record is { code: 0 })
            return true;
        Debugger.Log($"ranked reply refused: key {record?.key} code {record?.code} {record?.message}");
        return false;
    }

    public void C2S_SeasonReward()
    {
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        Send(HttpTaskType_Qualifying_SeasonReward, param, S2C_SeasonReward, overlay: true);
    }

    public void C2S_CreateTeam()
    {
        MonitorGame_Qualifying.Instance().clearData();
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("skinId", User.getSkinId());
        param.encode("headId", User.GetCurSelectBorder());
        param.encode("petId", ChosenPetId);
        Send(HttpTaskType_Qualifying_CreateTeam, param, S2C_CreateTeam, overlay: true);
    }

    public void C2S_StartMatchTeam()
    {
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("teamId", Ranked.TeamId);
        Send(HttpTaskType_Qualifying_StartMatchTeam, param, S2C_StartMatchTeam, overlay: true);
    }

    // When each poll still unanswered went out, oldest first; the answers come back in the order the polls went.
    private readonly Queue<long> pollsSentAt = new();

    /// <summary>
    /// When the poll being answered went out. The server counts the seconds left from when it heard the poll, which
    /// is no earlier, so a count that starts here ends no later than the server's.
    /// </summary>
    public long AnsweredPollSentAt { get; private set; }

    /// <summary>Also how the server learns the hero picked on the selection panel.</summary>
    public void C2S_PollingStatus()
    {
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("teamId", Ranked.TeamId);
        param.encode("roomType", RankedType);
        param.encode("pairType", RankedType);
        param.encode("skinId", User.getSkinId());
        Ranked.SaveData(param.getJsonString() ?? "");
        JxTimeManage.Instance.addStartTime(PollWatch);
        pollsSentAt.Enqueue(Clock.UnixMilliseconds);
        Send(HttpTaskType_Qualifying_PollingStatus, param, S2C_PollingStatus, overlay: false);
    }

    public void C2S_CancelMatchTeam(QualifyingNetConfig.QualifyingOperatorType operatorType)
    {
        lastCancel = operatorType;
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("teamId", Ranked.TeamId);
        param.encode("operatorType", (int)operatorType);
        Send(HttpTaskType_Qualifying_CancelMatchTeam, param, S2C_CancelMatchTeam, overlay: true);
    }

    /// <summary>The question whether to leave the team is up; the search waits for its answer.</summary>
    public static bool IsAskingToLeave =>
        UIManager.Find<TeamTipsSelected>(UIType.UI_TeamSelectTips) is { mode: TeamTipsSelected.Leave };

    /// <summary>Asks whether to leave the team, and leaves it unless the player says no.</summary>
    public void AskToLeave() =>
        TeamPrompts.Ask(
            TeamTipsSelected.Leave,
            (_, button) =>
            {
                if (button != TeamTipsSelected.No)
                    C2S_CancelMatchTeam(QualifyingNetConfig.QualifyingOperatorType.EXIST);
            }
        );

    public void C2S_Settlement()
    {
        var match = TempNetData.Instance;
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("isWin", match.enemyAllKills < match.myAllKills ? 1 : 0);
        param.encode("skinId", BattleOverData.Instance.GetCurGameUseSkinId());
        param.encode("petId", ChosenPetId);
        Send(HttpTaskType_Qualifying_Settlement, param, S2C_Settlement, overlay: false);
    }

    private static int ChosenPetId => LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetCurChoosePetId");

    private static void Send(
        NetConfig.HttpTaskType task,
        JsonObject param,
        NetManager.EventHandler handler,
        bool overlay
    )
    {
        if (overlay)
            UIManager.showLoading(true, true);
        NetManager.Instance.call(task, param, "", handler);
    }

    private static T Parse<T>(NetData netData)
        where T : ServerDataBaseContent, new()
    {
        NetReply.Open(netData);
        return (netData._isSuccess ? Json.ParseOrNull<T>(netData._data) : null) ?? new T();
    }

    private static void Arrived(NetConfig.HttpTaskType task, NetData netData) =>
        ProtocolDataManage.putGetProtocol((int)task, netData._key);

    private void S2C_SeasonReward(NetData netData)
    {
        UIManager.showLoading(false, true);
        var reward = Parse<SeasonRewardBase>(netData);
        if (!netData._isSuccess)
            NetReply.TellLostAndFollow();
        // A tap on the chest as it opens claims again and is refused: that reward is not lost, it was paid.
        else if (
            (reward.code != 0 || reward.data is null)
            && Scene.Find<QualifyingSeasonRewardPanelComponent>() is not { isClick: true }
        )
            Toast.Show("get_reward_failed");
        SeasonRewardHandle?.Invoke(reward);
    }

    private void S2C_CreateTeam(NetData netData)
    {
        UIManager.showLoading(false, true);
        var reply = Parse<CreateTeamBase>(netData);
        Arrived(HttpTaskType_Qualifying_CreateTeam, netData);
        if (!IsDataSuccess(reply))
        {
            if (reply.code == (int)QualifyingNetConfig.ErrorCode.NOT_RECEIVE_SEASON_REWARD)
                UIManager.CreateUI(UIType.UI_QualifyingSeasonSettlement);
            // Said, or the overlay would close without a word and the tap would seem lost.
            else if (netData._isSuccess)
                Toast.Show("match_start_failed");
            else
                NetReply.TellLost();
            return;
        }
        if (reply.data is not { } team)
            return;

        Ranked.TeamId = team.teamId;
        User.QualifyingScore = team.score;
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshQualifyingOpenTime, null);
        if (team.state != 0)
        {
            QualifyingPollingStatusProxy.Instance.StartPolling();
            return;
        }
        CreateTeamHandle?.Invoke(reply);
    }

    private void S2C_StartMatchTeam(NetData netData)
    {
        UIManager.showLoading(false, true);
        var reply = Parse<StartMatchTeamBase>(netData);
        Arrived(HttpTaskType_Qualifying_StartMatchTeam, netData);
        if (IsDataSuccess(reply))
            StartMatchTeamHandle?.Invoke(reply);
        else if (netData._isSuccess)
            FindTheTeam();
    }

    private void S2C_CancelMatchTeam(NetData netData)
    {
        UIManager.showLoading(false, true);
        Arrived(HttpTaskType_Qualifying_CancelMatchTeam, netData);
        var reply = Parse<CancelMatchTeamBase>(netData);
        if (IsDataSuccess(reply))
            CancelMatchTeamHandle?.Invoke(reply);
        // A team that the server no longer knows has been left already, for instance when the answer to an
        // earlier cancel was lost; otherwise the player could never leave the panel.
        else if (reply?.code == (int)QualifyingNetConfig.ErrorCode.NOT_EXIST_TEAM_ID)
            CancelMatchTeamHandle?.Invoke(new() { data = new() { operatorType = (int)lastCancel } });
        else if (netData._isSuccess)
            FindTheTeam();
    }

    /// <summary>
    /// A refused start or cancel means the server has the team elsewhere than the panel shows, for instance already on
    /// its way into a match after a poll went unanswered; polling again takes the player to where it is.
    /// </summary>
    private static void FindTheTeam()
    {
        if (!QualifyingPollingStatusProxy.Instance.IsPolling)
            QualifyingPollingStatusProxy.Instance.StartPolling();
    }

    private void S2C_PollingStatus(NetData netData)
    {
        JxTimeManage.Instance.setEndTime(PollWatch);
        AnsweredPollSentAt = pollsSentAt.TryDequeue(out long sentAt) ? sentAt : Clock.UnixMilliseconds;
        NetReply.Open(netData);
        Arrived(HttpTaskType_Qualifying_PollingStatus, netData);
        PollingStatusHandle?.Invoke(netData._isSuccess ? netData._data : "");
        Ranked.IsReceiveNet = true;
    }

    private void S2C_Settlement(NetData netData)
    {
        Debugger.Log("ranked settlement answered");
        Arrived(HttpTaskType_Qualifying_Settlement, netData);
        var reply = Parse<QualifyingSettlementBase>(netData);
        if (!IsDataSuccess(reply) || reply.data is not { } result)
            return;

        SettlementHandle?.Invoke(reply);
        if (result.petId != 0)
            ChosenPet.SetPower(result.petId, result.petPower);
        if (result.foodFlag == 1)
            PropVarDataManger.Instance.HandleReceiveReward(result.changeValue, result.finalValue);
        Debugger.Log($"ranked settlement pet {result.petId} power {result.petPower}");
    }
}
