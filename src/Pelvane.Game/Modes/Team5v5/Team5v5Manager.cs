using static Pelvane.Game.Team5v5Manager.TEAM_STATE;

namespace Pelvane.Game;

/// <summary>The client side of the 5v5 team room: creating, joining and pairing a team. This file holds the team.</summary>
public sealed partial class Team5v5Manager : Singleton<Team5v5Manager>
{
    public delegate void EventHandler(bool bSuccess, ERROR_CODE code);

    public enum TEAM_STATE
    {
        TEAM_STATE_None = -2,
        TEAM_STATE_Error,
        TEAM_STATE_Concentrate,
        TEAM_STATE_Pairing_Mate,
        TEAM_STATE_Pairing_Enemy,
        TEAM_STATE_CountDown,
        TEAM_STATE_TO_GC,
        TEAM_STATE_InGame,
        TEAM_STATE_End,
        TEAM_STARE_RETURN_Concentrate,
        TEAM_STARE_CancelPair,
    }

    /// <summary>Why a team operation failed.</summary>
    public enum ERROR_CODE
    {
        ERROR_CODE_None,
        ERROR_CODE_TeamID_error,
        ERROR_CODE_Team_full,
        ERROR_CODE_Net_Error,
        ERROR_CODE_USER_ERROR,
        ERROR_CODE_TEAM_PAIRING,
        ERROR_CODE_START_PAIR_ERROR,
        ERROR_CODE_IN_GAME,
    }

    private const float PollSeconds = 1;

    /// <summary>The panels of a 5 vs 5 team, from its room to its result and the way back to it.</summary>
    private static readonly UIType[] Panels =
    [
        UIType.UI_Team5V5Over,
        UIType.UI_Team5V5Panel,
        UIType.UI_Team5V5Pre,
        UIType.UI_Team5V5Return,
    ];

    // The team and the inviter of the last invitation received.
    public string m_strFromTeamId = "";
    public string m_strFromUserId = "";

    /// <summary>Slot 0 holds the captain. The slots are refilled, never replaced.</summary>
    private readonly List<TeamMemModel> m_aryMembers = TeamMemModel.EmptySlots();
    private string m_strTeamId = "";
    private string m_strInvitatorId = "";
    private int m_nCaptainId;
    private int m_nRoomType;
    private TEAM_STATE m_emTeamState = TEAM_STATE_None;
    private int m_nMemNum;
    private long m_nCreateTime;
    private float m_fPassingTime;
    private bool m_bIsCaptain;
    private EventHandler? m_handler;
    private bool m_bDataChanged;
    private string m_strUrl = "";
    private bool m_bIsBeKickOffed;
    private bool m_bRepeat;
    private bool m_bStartPair;

    /// <summary>No poll is waiting for its reply.</summary>
    private bool m_bUpdateFinished = true;
    private bool m_bRecvOutInvitate;
    private string m_strInvitateMsg = "";

    /// <summary>Whether any panel of a 5 vs 5 team is open in the lobby.</summary>
    public static bool IsAnyPanelOpen => Array.Exists(Panels, panel => UIManager.GetUI(panel) != null);

    public string TeamId => m_strTeamId;
    public TEAM_STATE Team_State => m_emTeamState;
    public bool IsCaptain => m_bIsCaptain;
    public bool BeKickOffed => m_bIsBeKickOffed;
    public string FromTeamId => m_strFromTeamId;
    public string FromUserId => m_strFromUserId;
    public int RoomType => m_nRoomType;
    public int MemNum => m_nMemNum;

    /// <summary>From the start of the pairing until the match is over.</summary>
    public bool IsUnderWay => m_emTeamState is >= TEAM_STATE_Pairing_Mate and <= TEAM_STATE_InGame;

    /// <summary>The team gathers in its room, before a pairing or after one given up: it looks for no rivals.</summary>
    public static bool IsGathering(TEAM_STATE state) =>
        state is TEAM_STATE_Concentrate or TEAM_STARE_RETURN_Concentrate or TEAM_STARE_CancelPair;

    /// <summary>The team is in its room: it gathers, or looks for mates.</summary>
    public bool IsInRoom => IsGathering(m_emTeamState) || m_emTeamState == TEAM_STATE_Pairing_Mate;

    /// <summary>The poll asks for the pairing and not for the team.</summary>
    public bool StartPair
    {
        get => m_bStartPair;
        set => m_bStartPair = value;
    }

    /// <summary>The slots or the captain changed. Reading it clears it, as with the three below.</summary>
    public bool DataChanged
    {
        get => OneShot.Take(ref m_bDataChanged);
        set => m_bDataChanged = value;
    }

    /// <summary>An invitation from outside the app waits until the stored pairing has been checked.</summary>
    public bool RecvOutInvitate
    {
        get => OneShot.Take(ref m_bRecvOutInvitate);
        set => m_bRecvOutInvitate = value;
    }

    public string InvitateMsg
    {
        get => OneShot.Take(ref m_strInvitateMsg, "");
        set => m_strInvitateMsg = value;
    }

    public bool Repeat
    {
        get => OneShot.Take(ref m_bRepeat);
        set => m_bRepeat = value;
    }

    private static UserDataManager User => UserDataManager.Instance;
    private static int ChosenPet => LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetCurChoosePetId");

    /// <summary>A poll's reply is of no use once a match runs or the player has left the team.</summary>
    private bool IsPollOutdated => TeamNet.IsMatchRunning || m_strTeamId.Length == 0;

    public List<TeamMemModel> getTeamMembers() => m_aryMembers;

    public bool checkNetwork() => TeamNet.HasNetwork;

    /// <summary>Polls once a second, and never while a poll is unanswered. The open 5v5 screen calls it each frame.</summary>
    public void update()
    {
        m_fPassingTime += Clock.DeltaTime;
        if (m_fPassingTime < PollSeconds || !m_bUpdateFinished)
            return;

        m_fPassingTime = 0;
        if (m_bStartPair)
            updatePair();
        else
            updateTeam();
    }

    /// <summary>Forgets the team. The stored pairing and any invitation stay.</summary>
    public void reset()
    {
        m_nCaptainId = m_nRoomType = m_nMemNum = 0;
        (m_emTeamState, m_nCreateTime, m_fPassingTime, m_handler) = (TEAM_STATE_None, 0, 0, null);
        m_strInvitatorId = m_strTeamId = "";
        m_bDataChanged = m_bStartPair = m_bIsBeKickOffed = false;
        m_aryMembers.ForEach(slot => slot.reset());
        m_bUpdateFinished = true;
    }

    /// <summary>Whether the player is no longer a member, which also ends the stored pairing.</summary>
    public bool checkKickOff()
    {
        if (m_aryMembers.Exists(slot => slot.IsLocalPlayer()))
            return false;
        m_bIsBeKickOffed = true;
        ClearPairData();
        return true;
    }

    public void checkRevInvitate()
    {
        if (RecvOutInvitate)
            ShareHelper.join5v5Team(InvitateMsg);
    }

    private static void SetMode() => GameLogic.ModeManager?.setModeType(EModeType.e5V5Limited);

    private static string Send(NetConfig.HttpTaskType task, JsonObject param, NetManager.EventHandler handler) =>
        NetManager.Instance.call(task, param, "", handler);

    private void Succeed() => OneShot.Take(ref m_handler, null)?.Invoke(true, ERROR_CODE.ERROR_CODE_None);

    private void Fail(ERROR_CODE code) => OneShot.Take(ref m_handler, null)?.Invoke(false, code);

    private void TeamNetFail(bool bHttpSuccess, NetData netData, ErrorNetType type) =>
        TeamNet.Report(bHttpSuccess, netData, type, m_strUrl);

    /// <summary>Closes the poll's gate if there is a network to send it over.</summary>
    private bool BeginPoll()
    {
        m_bUpdateFinished = !checkNetwork();
        if (m_bUpdateFinished)
            Toast.NoNetwork();
        return !m_bUpdateFinished;
    }

    private void AnnounceChanges()
    {
        if (m_bDataChanged)
            EventDispatcher.instance.InvokeEvent(EventNameList.eEvent5v5DataChanged, null);
    }

    private void TakeState(int state)
    {
        m_emTeamState = state == (int)TEAM_STATE_TO_GC ? TEAM_STATE_CountDown : (TEAM_STATE)state;
        m_bStartPair |= IsUnderWay;
    }

    private void TakeTeam(Team5v5BaseData team)
    {
        m_bDataChanged |= m_nCaptainId != team.leaderUserId;
        m_nCaptainId = team.leaderUserId;
        SetCaptain(m_nCaptainId == User.UserId);
        (m_nMemNum, m_strTeamId, m_nCreateTime) = (team.number, team.teamId, team.createTime);
        insertCaptainInHead(team.MemberMap());
        updateList(team.MemberMap());
    }

    private void SetCaptain(bool isCaptain)
    {
        m_bDataChanged |= m_bIsCaptain != isCaptain;
        m_bIsCaptain = isCaptain;
    }

    /// <summary>Moves the captain to slot 0. Whoever was there is seated again by the merge that follows.</summary>
    private void insertCaptainInHead(OrderedDictionary<int, TeamMemModel> map)
    {
        if (map.Values.FirstOrDefault(member => member.isCaptain()) is not { } captain)
            return;

        SetCaptain(captain.IsLocalPlayer());
        if (m_aryMembers[0].userId != captain.userId)
        {
            m_aryMembers.Find(slot => slot.userId == captain.userId)?.reset();
            m_bDataChanged = true;
        }
        m_aryMembers[0].CopyFrom(captain);
    }

    private void updateList(OrderedDictionary<int, TeamMemModel>? map)
    {
        if (map is null)
            return;

        UIManager.Find<Team5V5PreManager>(UIType.UI_Team5V5Pre)?.SavePlayerBuffer(map);
        foreach (var slot in m_aryMembers)
        {
            if (map.TryGetValue(slot.userId, out var member))
                (slot.skinId, slot.headId) = (member.skinId, member.headId);
        }
        m_bDataChanged |= TeamSlots.Merge(m_aryMembers, map);
        if (!m_bIsCaptain)
            checkKickOff();
    }
}
