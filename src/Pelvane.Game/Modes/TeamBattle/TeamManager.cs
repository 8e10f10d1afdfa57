using static Pelvane.Game.NetConfig.HttpTaskType;
using static Pelvane.Game.TeamManager.TEAM_STATE;

namespace Pelvane.Game;

/// <summary>The client side of the team battle's lobby. This file holds the team and sends the requests.</summary>
public sealed partial class TeamManager : Singleton<TeamManager>
{
    public delegate void EventHandler(bool bSuccess, ERROR_CODE code);

    public enum TEAM_STATE
    {
        TEAM_STATE_None = -2,
        TEAM_STATE_Error,
        TEAM_STATE_Concentrate,
        TEAM_STATE_Enough,
        TEAM_STATE_HasBegin,
        TEAM_STATE_End,
        TEAM_STATE_Dissolve,
        TEAM_STATE_Be_KickOff,
    }

    /// <summary>Why creating or joining failed.</summary>
    public enum ERROR_CODE
    {
        ERROR_CODE_None,
        ERROR_CODE_TeamID_error,
        ERROR_CODE_Team_full,
        ERROR_CODE_Net_Error,
        ERROR_CODE_USER_ERROR,
    }

    private const float PollSeconds = 0.5f;
    private const int JoinOperation = 1;
    private const int KickOperation = 2;
    private const int LeaveOperation = 3;

    /// <summary>Slot 0 holds the captain. The slots are refilled, never replaced.</summary>
    private readonly List<TeamMemModel> m_aryMembers = TeamMemModel.EmptySlots();
    private string m_strTeamId = "";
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

    /// <summary>The start request under way asks for another battle.</summary>
    private bool m_bRepeat;

    /// <summary>No poll is waiting for its reply.</summary>
    private bool m_bIsUpdateTeamReceive = true;

    public bool IsCaptain => m_bIsCaptain;
    public int CaptainId => m_nCaptainId;
    public string TeamId => m_strTeamId;
    public int RoomType => m_nRoomType;
    public int MemNum => m_nMemNum;

    /// <summary>The beginning of the battle is told only once.</summary>
    public TEAM_STATE Team_State =>
        m_emTeamState == TEAM_STATE_HasBegin ? OneShot.Take(ref m_emTeamState, TEAM_STATE_None) : m_emTeamState;

    /// <summary>The slots changed. Reading it clears it.</summary>
    public bool DataChanged => OneShot.Take(ref m_bDataChanged);

    /// <summary>Reading it clears it.</summary>
    public bool Repeat
    {
        get => OneShot.Take(ref m_bRepeat);
        set => m_bRepeat = value;
    }

    private static UserDataManager User => UserDataManager.Instance;

    /// <summary>The server answered that it holds no such team: the room is gone for the captain as for the mates.</summary>
    public bool IsLost { get; private set; }

    private bool IsGathering => m_emTeamState is TEAM_STATE_Concentrate or TEAM_STATE_Enough;

    public List<TeamMemModel> getTeamMembers() => m_aryMembers;

    public void createTeam(EventHandler? handler)
    {
        (m_bIsCaptain, m_handler) = (true, handler);
        var param = TeamParam("", (int)AgeManager.Instance.arenaType);
        param.encode("headId", User.GetCurSelectBorder());
        Send(HttpTaskType_CREATE_TEAM, param, responseCreateTeam);
    }

    public void joinTeam(string strTeamId, EventHandler? handler)
    {
        (m_bIsCaptain, m_strTeamId, m_handler) = (false, strTeamId, handler);
        var param = MemberParam(JoinOperation);
        param.encode("headId", User.GetCurSelectBorder());
        Send(HttpTaskType_JOIN_TEAM, param, responseJoinTeam);
    }

    public void kickOffMember(int nMemId)
    {
        if (!m_bIsCaptain)
            return;
        var param = MemberParam(KickOperation);
        param.encode("kickUid", nMemId);
        Send(HttpTaskType_KICKOFF, param, responsekickOffMember);
    }

    /// <summary>For a member. The player is out of the team at once, whatever the server answers.</summary>
    public void quitTeam()
    {
        if (m_bIsCaptain)
            return;
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("roomType", 0);
        param.encode("groupId", m_strTeamId);
        param.encode("skinId", User.getSkinId());
        param.encode("opType", LeaveOperation);
        Send(HttpTaskType_QUIT_TEAM, param, responseQuitTeam);
        Leave();
    }

    /// <summary>For the captain. The player is out of the team at once, whatever the server answers.</summary>
    public void dissolveTeam()
    {
        if (!m_bIsCaptain)
            return;
        Send(HttpTaskType_DISSOLVE, MemberParam(LeaveOperation), responseDissolveTeam);
        Leave();
    }

    /// <summary>The captain starts the first battle; any member may ask for another.</summary>
    public void startTeamBattle(bool bRepeat)
    {
        if (!m_bIsCaptain && !bRepeat)
            return;
        m_bRepeat = bRepeat;
        SetMode();
        var param = TeamParam(m_strTeamId, (int)User.getArenaType());
        param.encode("type", (int)EModeType.eTeamLimited);
        param.encode("pairType", ((int)EModeType.eTeamLimited).ToText());
        param.encode("isRestart", bRepeat ? 1 : 0);
        Send(HttpTaskType_TEAM_START, param, responseTeamBattle);
    }

    /// <summary>Polls twice a second while the team gathers. The room panel calls it each frame.</summary>
    public void update()
    {
        if (!IsGathering || (m_fPassingTime += Clock.DeltaTime) < PollSeconds || !m_bIsUpdateTeamReceive)
            return;
        (m_bIsUpdateTeamReceive, m_fPassingTime) = (false, 0);
        updateTeam();
    }

    /// <summary>Forgets the members. The team's id and the captaincy stay, for another battle.</summary>
    public void reset()
    {
        IsLost = false;
        m_nCaptainId = m_nRoomType = m_nMemNum = 0;
        (m_handler, m_nCreateTime, m_fPassingTime, m_bDataChanged) = (null, 0, 0, false);
        m_emTeamState = TEAM_STATE_None;
        m_aryMembers.ForEach(slot => slot.reset());
    }

    /// <summary>Forgets the team, so that the next match is not taken for one of its battles.</summary>
    public void Leave(TEAM_STATE state = TEAM_STATE_None)
    {
        reset();
        m_emTeamState = state;
        GameValues.Instance.TeamBattle = false;
    }

    private static void SetMode() => GameLogic.ModeManager?.setModeType(EModeType.eTeamLimited);

    private static JsonObject TeamParam(string teamId, int roomType = 0)
    {
        var param = new JsonObject();
        param.encode("userId", User.UserId);
        param.encode("roomType", roomType);
        param.encode("skinId", User.getSkinId());
        param.encode("groupId", teamId);
        return param;
    }

    private JsonObject MemberParam(int operation)
    {
        var param = TeamParam(m_strTeamId);
        param.encode("opType", operation);
        return param;
    }

    private void Send(NetConfig.HttpTaskType task, JsonObject param, NetManager.EventHandler handler) =>
        m_strUrl = NetManager.Instance.call(task, param, "", handler);

    private void updateTeam()
    {
        var param = TeamParam(m_strTeamId);
        param.encode("headId", User.GetCurSelectBorder());
        Send(HttpTaskType_CREATE_TEAM, param, responseUpdateTeam);
    }

    private void TakeTeam(TeamBaseData team)
    {
        (m_emTeamState, m_nCaptainId, m_nMemNum) = ((TEAM_STATE)team.state, team.leaderUserId, team.number);
        (m_strTeamId, m_nCreateTime) = (team.groupId, team.createTime);
        // The captaincy follows the server's word, not who created the team: a captain whose game died hands it on,
        // and one who comes back by the team's id is captain still. The new captain moves to the head slot.
        m_bIsCaptain = m_nCaptainId == User.UserId;
        insertCaptainInHead(team.MemberMap());
        updateList(team.MemberMap());
    }

    /// <summary>Seats the captain in slot 0. Whoever was there is seated again by the merge that follows.</summary>
    private void insertCaptainInHead(OrderedDictionary<int, TeamMemModel> dic)
    {
        if (dic.Values.FirstOrDefault(member => member.isCaptain()) is not { } captain)
            return;
        if (m_aryMembers[0].userId != captain.userId)
        {
            m_aryMembers.Find(slot => slot.userId == captain.userId)?.reset();
            m_bDataChanged = true;
        }
        m_aryMembers[0].CopyFrom(captain);
    }

    private void updateList(OrderedDictionary<int, TeamMemModel> dic)
    {
        m_bDataChanged |= TeamSlots.Merge(m_aryMembers, dic);
        if (!m_bIsCaptain)
            checkKickOff();
    }

    private bool checkKickOff()
    {
        if (m_aryMembers.Exists(slot => slot.IsLocalPlayer()))
            return false;
        m_emTeamState = TEAM_STATE_Be_KickOff;
        GameValues.Instance.TeamBattle = false;
        return true;
    }
}
