using static Pelvane.Game.QualifyingNetConfig.QualifyingServerStatus;

namespace Pelvane.Game;

/// <summary>
/// Polls the ranked team's status once a second, from the start of the search to the first frame of the match, and
/// turns each answer into the panel to show, the match to enter or the offer to return to one.
/// </summary>
public class QualifyingPollingStatusProxy : Singleton<QualifyingPollingStatusProxy>
{
    private const float PollSeconds = 1;
    private const int LongestCountDown = 10;

    /// <summary>Answers count only while this is set, so that one that comes after a cancel is dropped.</summary>
    private bool isListening;

    private static QualifyingDataManager Ranked => QualifyingDataManager.Instance;
    private static MonitorGame_Qualifying Monitor => MonitorGame_Qualifying.Instance();

    public void StartPolling()
    {
        CancelCalls(Polling);
        isListening = true;
        CallRepeating(0, PollSeconds, Polling);
    }

    public void StopPolling()
    {
        CancelCalls(Polling);
        isListening = false;
    }

    public bool IsPolling => IsCalling(Polling);

    /// <summary>
    /// Asks for the team's status, except while the player is asked whether to leave: what the answer brings would
    /// close the question and carry them on, and it must stand until they answer it.
    /// </summary>
    public void Polling()
    {
        if (!QualifyingNetManager.IsAskingToLeave)
            QualifyingNetManager.Instance.C2S_PollingStatus();
    }

    /// <summary>Takes up the team that the app left behind, unless it was another account's.</summary>
    public void OnStartCheckStatus()
    {
        string saved = Ranked.GetSaveData();
        if (string.IsNullOrEmpty(saved) || Json.ParseOrNull<QualifyingMatchInfo>(saved) is not { } info)
        {
            Ranked.IsReceiveNet = true;
            return;
        }
        var user = UserDataManager.Instance;
        if (user.UserId != -1 && user.UserId != info.userId)
        {
            Ranked.IsReceiveNet = true;
            return;
        }
        user.UserId = info.userId;
        Ranked.TeamId = info.teamId;
        isListening = true;
        Polling();
    }

    /// <summary>The members of every team, with the local player first.</summary>
    public List<MembersData>? GetMemberList(QualifyingPollingStatusData data)
    {
        if (data.dataList.Count == 0)
            return null;
        List<MembersData> members = [.. data.dataList.SelectMany(team => team.teamMembers)];
        int me = members.FindIndex(member => member.userId == UserDataManager.Instance.UserId);
        if (me > 0)
            (members[0], members[me]) = (members[me], members[0]);
        return members;
    }

    protected override void WhenCreated() => QualifyingNetManager.Instance.PollingStatusHandle += S2C_PollingStatus;

    protected override void WhenDestroyed()
    {
        QualifyingNetManager.Instance.PollingStatusHandle -= S2C_PollingStatus;
        base.WhenDestroyed();
    }

    /// <param name="json">The reply's text; empty when the request itself failed.</param>
    public void S2C_PollingStatus(string json)
    {
        if (!isListening || QualifyingNetManager.IsAskingToLeave)
            return;

        // A lost request is no answer: the next poll goes out on its clock.
        if (string.IsNullOrEmpty(json))
            return;

        var reply = Json.ParseOrNull<PollingStatusBase>(json) ?? new PollingStatusBase();
        if (!QualifyingNetManager.IsDataSuccess(reply))
        {
            // Refused: the team is gone, so nothing may stay waiting for it.
            StopPolling();
            Ranked.CurClientStatus = QualifyingClientStatus.NONE;
            Ranked.CountDownTime = 0;
            UIManager.showLoading(false, true);
            return;
        }
        if (reply.data is not { } data || !Enum.IsDefined((QualifyingNetConfig.QualifyingServerStatus)data.status))
            return;

        if (Handle(json, data))
            UIManager.showLoading(false, true);
    }

    /// <returns>Whether the overlay is to be hidden.</returns>
    private bool Handle(string json, QualifyingPollingStatusData data)
    {
        var members = GetMemberList(data);
        switch ((QualifyingNetConfig.QualifyingServerStatus)data.status)
        {
            case NONE:
                Ranked.CurClientStatus = QualifyingClientStatus.NONE;
                return true;
            case CREATE_TEAM:
                Ranked.CountDownTime = 0;
                var idle = Show<QualifyingReadyPanelComponent>(
                    UIType.UI_QualifyingReady,
                    UIType.UI_QualifyingSelect,
                    QualifyingClientStatus.NONE
                );
                idle?.RefreshPlayerIcon(members);
                idle?.SetMatching(false);
                idle?.StopCountDown();
                return true;
            case MATCH_MEMBER:
                Monitor.matching_sta_SELF_TEAM = true;
                Ranked.CountDownTime = 0;
                if (Ranked.CurClientStatus == QualifyingClientStatus.NONE)
                {
                    StartPolling();
                    Ranked.StartMatchTime = NetUtil.GetTimeStamp();
                }
                var ready = Show<QualifyingReadyPanelComponent>(
                    UIType.UI_QualifyingReady,
                    UIType.UI_QualifyingSelect,
                    QualifyingClientStatus.MATCHING
                );
                ready?.RefreshPlayerIcon(members);
                ready?.SetMatching(true);
                return true;
            case MATCH_TEAM:
                Monitor.matching_sta_OTHER_TEAM = true;
                Ranked.CountDownTime = 0;
                var select = ShowSelection();
                if (members is { Count: > 0 })
                    select?.RefreshPlayerIcon(members);
                return true;
            case COUNTDOWN:
                Monitor.matching_sta_COUNTDOWN = true;
                var counting = ShowSelection();
                if (members is { Count: > 0 })
                    counting?.RefreshPlayerIcon(members);
                if (!UIManager.IsLoading())
                    // Counted from when the poll went out, not from the slow answer's arrival: a count that ran behind
                    // the server's still showed seconds after the match had begun, and a hero picked then was lost.
                    counting?.StartCountDown(
                        Math.Min(data.waitDiffTime, LongestCountDown),
                        QualifyingNetManager.Instance.AnsweredPollSentAt
                    );
                counting?.StopShowCloseButton();
                if (data.dataList.Count > 0)
                    Ranked.RoomId = data.dataList[0].roomId;
                return false;
            case DC:
                Monitor.matching_sta_DC = true;
                return false;
            case IN_GAMEING:
                Monitor.matching_sta_IN_GAME = true;
                InGame(json);
                return false;
            case ROOM_CLOSE:
                Ranked.CurClientStatus = QualifyingClientStatus.NONE;
                Ranked.CountDownTime = 0;
                StopPolling();
                if (UIManager.GetUI(UIType.UI_QualifyingReady) is not null)
                    UIManager.PopUI(UIType.UI_QualifyingReady);
                if (UIManager.GetUI(UIType.UI_QualifyingSelect) is not null)
                    UIManager.PopUI(UIType.UI_QualifyingSelect);
                return true;
            default:
                StopPolling();
                Ranked.CurClientStatus = QualifyingClientStatus.NONE;
                Ranked.CountDownTime = 0;
                return true;
        }
    }

    private QualifyingSelectPanelComponent? ShowSelection()
    {
        if (Ranked.CurClientStatus == QualifyingClientStatus.NONE)
            StartPolling();
        return Show<QualifyingSelectPanelComponent>(
            UIType.UI_QualifyingSelect,
            UIType.UI_QualifyingReady,
            QualifyingClientStatus.MATCHING
        );
    }

    /// <summary>Shows one of the two matching panels in the place of the other.</summary>
    private static T? Show<T>(UIType shown, UIType replaced, QualifyingClientStatus status)
        where T : class
    {
        Ranked.CurClientStatus = status;
        if (UIManager.GetUI(replaced) is not null)
            UIManager.PopUI(replaced);
        return UIManager.Find<T>(shown) ?? UIManager.Open<T>(shown);
    }

    private void InGame(string json)
    {
        switch (Ranked.CurClientStatus)
        {
            case QualifyingClientStatus.GAMING:
                NetManager.Instance.returnGameMethon();
                StopPolling();
                Monitor.isReLinkInGame = true;
                break;
            case QualifyingClientStatus.MATCHING when Ranked.CountDownTime != 0:
                break;
            case QualifyingClientStatus.MATCHING:
                EnterMatch(json);
                break;
            default:
                Monitor.isBackInGame = true;
                GameLogic.ModeManager?.setModeType(EModeType.eQualifying);
                Ranked.CurClientStatus = QualifyingClientStatus.MATCHING;
                UIManager.CreateUI(UIType.UI_Team5V5Return);
                StopPolling();
                break;
        }
    }

    private void EnterMatch(string json)
    {
        Monitor.isMatchingInGame = true;
        UIManager.PopAll();
        GameValues.Instance.OnNet = true;
        GameLogic.ModeManager?.setModeType(EModeType.eQualifying);
        var match = TempNetData.Instance;

        // A nickname with a quote or a backslash must not break the pairing.
        match.pairJsonData = PairingReply.Parse(json);
        match.gameState = GameState.E_Game_Paring;
        match.userId = UserDataManager.Instance.UserId;
        NetManager.Instance.onConnectSocket();
        StopPolling();
        QuistUtils.ReportQualifyingMatchTime();
    }
}
