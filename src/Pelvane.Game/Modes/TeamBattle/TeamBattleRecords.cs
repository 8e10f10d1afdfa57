namespace Pelvane.Game;

/// <summary>A team-battle team as the server reports it.</summary>
public class TeamBaseData
{
    public long createTime;
    public string groupId = "";
    public int leaderUserId;
    public int number;
    public int state;

    private OrderedDictionary<int, TeamMemModel> m_mapMembers = [];

    /// <summary>The text of a JSON array of members.</summary>
    public string members
    {
        get;
        set => (field, m_mapMembers) = (value, TeamMemModel.MapOf(Json.ParseOrNull<TeamMemModel?[]>(value)));
    } = "";

    public OrderedDictionary<int, TeamMemModel> MemberMap() => m_mapMembers;
}

/// <summary>The team in the replies to creating and polling.</summary>
public class CreateTeamData : TeamBaseData;

/// <summary>The team in the reply to joining.</summary>
public class JoinTeamData : TeamBaseData
{
    public long updateTime;
    public int roomType;
}

/// <summary>The team in the reply to removing a member.</summary>
public class KickOffData : JoinTeamData;

/// <summary>The reply to creating a team.</summary>
public class CreateTeamContent : TeamBaseContent
{
    public CreateTeamData? data;
}

/// <summary>The reply to the team poll.</summary>
public class TeamDataContent : CreateTeamContent;

/// <summary>The reply to joining a team.</summary>
public class JoinTeamContent : TeamBaseContent
{
    public JoinTeamData? data;
}

/// <summary>The reply to removing a member.</summary>
public class KickOffDataContent : TeamBaseContent
{
    public KickOffData? data;
}

/// <summary>The reply to dissolving a team.</summary>
public class DissolveTeamContent : TeamBaseContent
{
    public bool data;
}
