using static Pelvane.Game.NetConfig.HttpTaskType;
using static Pelvane.Game.Team5v5Manager.ERROR_CODE;
using static Pelvane.Game.Team5v5Manager.TEAM_STATE;

namespace Pelvane.Game;

// From the captain's start button to the match socket.
public sealed partial class Team5v5Manager
{
    private const int CaptainCancels = 1;
    private const int PlayerLeaves = 2;

    // The pairing's two ids, which go back with every poll.
    private long m_nTid;
    private long m_nTtid;
    private long m_countDownTime;
    private int m_wariDiffTime;

    // When this device first heard of the pairing that the ids name, on its own steady clock.
    private long pairingHeardAt;

    public long CountDownTime => m_countDownTime;
    public int WariDifftime => m_wariDiffTime;

    /// <summary>
    /// How long until the server starts the match, when the pairing's answer has said when it will: the server's own
    /// times of the search's start and of the match's, less the time that has passed here since this device heard of
    /// the search. A device clock set wrong does not move it; hearing late of the search's start only lengthens it.
    /// </summary>
    public long? MsToStart
    {
        get
        {
            if (m_countDownTime <= 0 || m_wariDiffTime <= 0 || m_nTid <= 0 || m_countDownTime < m_nTid)
                return null;
            long planned = m_countDownTime + m_wariDiffTime * 1000L - m_nTid;
            return planned - (long)Clock.Provider.GetElapsedTime(pairingHeardAt).TotalMilliseconds;
        }
    }

    /// <summary>For the captain, who sets <see cref="StartPair"/> when it succeeds.</summary>
    public void startPair(EventHandler? handler)
    {
        (m_emTeamState, m_handler) = (TEAM_STATE_Pairing_Mate, handler);
        m_strUrl = Send(HttpTaskType_START_PAIR_5V5, encodeUpdateTeamParam(), responsePair);
    }

    public void updatePair()
    {
        if (!BeginPoll())
            return;
        var param = PairingParam(ModeManager.Current);
        param.encode("petId", ChosenPet);
        m_strUrl = Send(HttpTaskType_PAIR_5V5, param, responseUpdatePair);
    }

    public void cancelPair(EventHandler? handler)
    {
        (m_emTeamState, m_bStartPair, m_handler) = (TEAM_STARE_CancelPair, false, handler);
        SendCancel(CaptainCancels, responseCancelPair);
    }

    private static TEAM_STATE? StateOf(NetReply reply) => reply.IsOk ? (TEAM_STATE?)reply.Int("state") : null;

    /// <summary>Hands a pairing reply that reports a running match to the match socket.</summary>
    private static void EnterMatch(NetData netData)
    {
        var match = TempNetData.Instance;
        GameValues.Instance.Team5V5Battle = true;
        match.pairJsonData = PairingReply.Parse(netData._data);
        UIManager.PopAll();
        AgeManager.Instance.arenaType = EArenaType.eHeigh;
        SetMode();

        // Whoever joined or came back after a restart still has another mode's skill weights.
        SkillManager.Instance.updateWeightCSV();
        (match.gameState, match.uid) = (GameState.E_Game_Paring, User.UserId);
        NetManager.Instance.onConnectSocket();
    }

    private JsonObject PairingParam(EModeType mode)
    {
        var param = encodeUpdateTeamParam();
        param.encode("pairType", (int)mode);
        param.encode("tid", m_nTid);
        param.encode("ttid", m_nTtid);
        param.encode("skinId", User.getSkinId());
        return param;
    }

    private void SendCancel(int operatorType, NetManager.EventHandler handler)
    {
        var param = encodeUpdateTeamParam();
        param.encode("operatorType", operatorType);
        m_strUrl = Send(HttpTaskType_CANCEL_PAIR_5V5, param, handler);
    }

    private void responsePair(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_START_PAIR_5V5);
        if (TeamNet.IsMatchRunning)
            return;
        NetEvents.Progress("startPair回调");
        if (!reply.IsOk)
            TeamNet.Report(netData, ErrorNetType.eError_5v5_start_pair_fail);
        if (reply.As<StartPair5v5TeamContent>() is not { code: 0, data: true })
        {
            Fail(reply.Delivered ? ERROR_CODE_START_PAIR_ERROR : ERROR_CODE_Net_Error);
            return;
        }
        m_emTeamState = TEAM_STATE_Pairing_Mate;
        Succeed();
    }

    private void responseUpdatePair(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_PAIR_5V5);
        m_bUpdateFinished = true;
        if (IsPollOutdated)
            return;
        NetEvents.Progress(TeamNet.PollAnswered);
        if (reply.Code is null)
        {
            TeamNet.Report(netData, ErrorNetType.eError_5v5_update_pair_fail);
        }
        else if (StateOf(reply) == TEAM_STATE_InGame)
        {
            EnterMatch(netData);
            reset();
        }
        else if (reply.As<Pair5v5TeamContent>() is { code: 0, data: { } pairing })
        {
            TakePairing(pairing);
            AnnounceChanges();
        }
    }

    private void TakePairing(Pair5v5TeamData pairing)
    {
        m_emTeamState = (TEAM_STATE)pairing.state;
        if (m_emTeamState == TEAM_STATE_CountDown)
            (m_countDownTime, m_wariDiffTime) = (pairing.countDownTime, pairing.wariDiffTime);
        if (m_emTeamState == TEAM_STARE_RETURN_Concentrate)
            insertCaptainInHead(pairing.MemberMap());

        switch (m_emTeamState)
        {
            case TEAM_STATE_Pairing_Mate or TEAM_STATE_Pairing_Enemy or TEAM_STATE_CountDown:
                if (pairing.tid != m_nTid)
                    pairingHeardAt = Clock.Provider.GetTimestamp();
                (m_nTid, m_nTtid) = (pairing.tid, pairing.ttid);
                break;
            case var gathering when IsGathering(gathering):
                m_bStartPair = false;
                break;
            case not TEAM_STATE_TO_GC:
                return;
        }
        updateList(pairing.MemberMap());
    }

    /// <summary>
    /// The server would not let the player go because the team is being paired. The player stays in it, and the
    /// pairing is polled, whose state takes the room on to the pre-match room and the match.
    /// </summary>
    private void KeepPairing()
    {
        m_bStartPair = true;
        Fail(ERROR_CODE_TEAM_PAIRING);
    }

    private void responseCancelPair(NetData netData) => TakeCancellation(netData);

    private void responseQuitPair(NetData netData)
    {
        if (TakeCancellation(netData))
            ClearPairData();
    }

    /// <summary>Answers the handler, and tells whether the pairing is off.</summary>
    private bool TakeCancellation(NetData netData)
    {
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_CANCEL_PAIR_5V5);
        if (TeamNet.IsMatchRunning)
            return false;
        NetEvents.Progress(TeamNet.PollAnswered);
        if (reply.Code == TeamRefusal.Pairing)
        {
            KeepPairing();
            return false;
        }
        if (!reply.TryRead<Pair5v5TeamContent>(out var content))
        {
            TeamNet.Report(netData, ErrorNetType.eError_5v5_cancel_pair_fail);
            Fail(ERROR_CODE_Net_Error);
            return false;
        }

        updateList(content.data?.MemberMap());
        (m_emTeamState, m_bStartPair) = (TEAM_STATE_Concentrate, false);
        Succeed();
        return true;
    }
}
