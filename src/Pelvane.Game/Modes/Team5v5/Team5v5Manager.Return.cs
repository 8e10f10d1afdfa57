using Newtonsoft.Json.Linq;
using static Pelvane.Game.Team5v5Manager.TEAM_STATE;

namespace Pelvane.Game;

// The stored pairing, by which a player finds their team or their match again after a restart or a lost socket.
public sealed partial class Team5v5Manager
{
    public void savePairData() =>
        NativeDataManager.Instance.set5V5PairData(PairingParam(EModeType.e5V5Limited).getJsonString() ?? "");

    /// <summary>Asks what has become of the stored team, and opens the screen that goes with the answer.</summary>
    public void check5V5Game()
    {
        if (AskForStoredPairing(check5v5Responce))
            GameValues.Instance.OnNet = true;
    }

    /// <summary>Enters the running match from the lobby.</summary>
    public void returnGameRequest() => AskForStoredPairing(returnGameResponce);

    /// <summary>Connects again to the match that is still on the screen, or gives it up if it is over.</summary>
    public void reconnectionRequest()
    {
        if (!AskForStoredPairing(reconnectionResponce))
            NetManager.Instance.returnLoginMethon();
    }

    /// <summary>Takes a pairing reply's members and answers the id of the team that holds the player, or an empty text.</summary>
    public string getTeamId(NetData netData)
    {
        if (Json.ParseOrNull<Pair5v5TeamContent>(netData._data)?.data is not { } pairing)
            return "";
        if (pairing.MemberMap().Count > 0)
        {
            insertCaptainInHead(pairing.MemberMap());
            updateList(pairing.MemberMap());
        }
        return Array
                .Find(pairing.dataList, team => team.teamMembers.Any(member => member?.IsLocalPlayer() == true))
                ?.teamId
            ?? "";
    }

    private static void ClearPairData() => NativeDataManager.Instance.set5V5PairData("");

    private static bool AskForStoredPairing(NetManager.EventHandler handler)
    {
        if (!Json.TryParse<JObject>(NativeDataManager.Instance.get5V5PairData(), out var stored))
            return false;
        UIManager.showLoading(true, true);
        Send(NetConfig.HttpTaskType.HttpTaskType_CHECK_STATE_5V5, new JsonObject(stored), handler);
        return true;
    }

    private static NetReply OpenStoredPairing(NetData netData)
    {
        UIManager.hideLoading();
        return NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_CHECK_STATE_5V5);
    }

    private static void returnGameResponce(NetData netData)
    {
        var reply = OpenStoredPairing(netData);
        if (TeamNet.IsMatchRunning)
            return;
        NetEvents.Progress("返回5V5游戏");
        if (reply.Code is null)
            TeamNet.Report(
                netData,
                reply.Delivered ? ErrorNetType.eError_5v5_return_team_fail : ErrorNetType.eError_return_team_fail
            );
        else if (StateOf(reply) == TEAM_STATE_InGame)
            EnterMatch(netData);
        else
            TellMatchGone(reply);
    }

    /// <summary>
    /// The way back found no match to go into: the player is told so, and a match that has ended or a team the server
    /// no longer knows is forgotten, so that the next start does not offer it again.
    /// </summary>
    private static void TellMatchGone(NetReply reply)
    {
        // Otherwise the button left the player on the menu with nothing said.
        Toast.Show("match_has_ended");
        if (!reply.IsOk || StateOf(reply) is null or TEAM_STATE_End)
            ClearPairData();
    }

    /// <summary>Without an answer the panel stays: the match behind it is dead, and its button is the only way on.</summary>
    private static void reconnectionResponce(NetData netData)
    {
        var reply = OpenStoredPairing(netData);
        NetEvents.Progress("5v5重新连接");
        if (reply.Code is null)
        {
            TeamNet.Report(netData, ErrorNetType.eError_return_team_fail);
            Toast.WeakSignal();
        }
        else if (StateOf(reply) == TEAM_STATE_InGame)
        {
            NetManager.Instance.returnGameMethon();
        }
        else if (!reply.IsOk || reply.Data is not null)
        {
            NetManager.Instance.returnLoginMethon();
        }
    }

    private void check5v5Responce(NetData netData)
    {
        var reply = OpenStoredPairing(netData);
        if (TeamNet.IsMatchRunning)
            return;
        NetEvents.Progress("检测5V5队伍是否还在游戏中");
        if (reply.Code is null)
            TeamNet.Report(netData, ErrorNetType.eError_5v5_check_team_fail);
        if (!reply.Delivered)
            return;

        switch (StateOf(reply))
        {
            case null when reply.Code is null:
                break;
            // An ended team is forgotten too: kept, it would hold back every outside invitation for good.
            case null or TEAM_STATE_End:
                ClearPairData();
                break;
            case TEAM_STATE_InGame:
                UIManager.CreateUI(UIType.UI_Team5V5Return);
                (m_bRecvOutInvitate, m_strInvitateMsg) = (false, "");
                return;
            case { } state when !RestoreTeam(netData, state):
                return;
        }
        checkRevInvitate();
    }

    private bool RestoreTeam(NetData netData, TEAM_STATE state)
    {
        m_strTeamId = getTeamId(netData);
        if (m_strTeamId.Length == 0)
        {
            // Otherwise the next team's room would open only to say that the player was removed from this one.
            reset();
            ClearPairData();
            return false;
        }

        // The pairing polls that follow name the mode, which nothing else has set since the restart.
        SetMode();
        m_bStartPair |= state is >= TEAM_STATE_Pairing_Mate and <= TEAM_STATE_TO_GC;
        if (state is TEAM_STATE_Pairing_Enemy or TEAM_STATE_CountDown or TEAM_STATE_TO_GC)
            UIManager.CreateUI(UIType.UI_Team5V5Pre);
        else if (state is >= TEAM_STATE_Concentrate and <= TEAM_STARE_CancelPair)
            UIManager.CreateUI(UIType.UI_Team5V5Panel);
        savePairData();
        return true;
    }
}
