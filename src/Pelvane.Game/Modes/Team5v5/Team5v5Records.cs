namespace Pelvane.Game;

/// <summary>A 5v5 team as the server reports it.</summary>
public class Team5v5BaseData
{
    public long createTime;
    public string teamId = "";
    public int leaderUserId;
    public int number;
    public int state;
    public int roomType;

    private string m_strMembers = "";
    private OrderedDictionary<int, TeamMemModel>? m_mapMembers;

    /// <summary>The text of a JSON array of members.</summary>
    public string members
    {
        get => m_strMembers;
        set => (m_strMembers, m_mapMembers) = (value, null);
    }

    /// <summary>Decoded when first asked for, as the captain's id may come after the members in the reply.</summary>
    public OrderedDictionary<int, TeamMemModel> MemberMap() =>
        m_mapMembers ??= TeamMemModel.MapOf(
            Pair5v5TeamItemData.WithCaptain(Json.ParseOrNull<TeamMemModel?[]>(members) ?? [], leaderUserId)
        );
}

/// <summary>The team in the replies to creating, polling and joining.</summary>
public class Create5v5TeamData : Team5v5BaseData;

/// <summary>The reply to creating a 5v5 team.</summary>
public class Create5v5TeamContent : TeamBaseContent
{
    public Create5v5TeamData? data;
}

/// <summary>The reply to the team poll.</summary>
public class Team5v5DataContent : Create5v5TeamContent;

/// <summary>The reply to joining a 5v5 team.</summary>
public class JoinTeam5v5Content : Create5v5TeamContent;

/// <summary>The reply to removing a member.</summary>
public class KickOff5v5DataContent : TeamBaseContent
{
    public bool data;
}

/// <summary>The reply to starting the pairing.</summary>
public class StartPair5v5TeamContent : TeamBaseContent
{
    public bool data;
}

/// <summary>The reply to polling, cancelling or leaving the pairing.</summary>
public class Pair5v5TeamContent : TeamBaseContent
{
    public Pair5v5TeamData? data;
}

/// <summary>The teams that are being made into one side, and how far the pairing has come.</summary>
public class Pair5v5TeamData
{
    public int playerCount;
    public long tid;
    public long ttid;
    public int state;
    public long countDownTime;
    public int wariDiffTime;

    private Pair5v5TeamItemData[] m_teamList = [];
    private OrderedDictionary<int, TeamMemModel> m_mapMembers = [];

    public Pair5v5TeamItemData[] dataList
    {
        get => m_teamList;
        set
        {
            m_teamList = [.. value.OfType<Pair5v5TeamItemData>()];
            m_mapMembers = TeamMemModel.MapOf(
                m_teamList.SelectMany(team => Pair5v5TeamItemData.WithCaptain(team.teamMembers, team.leaderUserId))
            );
        }
    }

    public OrderedDictionary<int, TeamMemModel> MemberMap() => m_mapMembers;
}

/// <summary>One team of a pairing.</summary>
public class Pair5v5TeamItemData
{
    public long createTime;
    public int leaderUserId;
    public int number;
    public int state;
    public string teamId = "";
    public TeamMemModel?[] teamMembers = [];

    /// <summary>Marks the captain, and nobody else, as the leader.</summary>
    public static TeamMemModel?[] WithCaptain(TeamMemModel?[] members, int captainId)
    {
        foreach (var member in members)
            member?.leader = member.userId == captainId ? TeamMemModel.Captain : TeamMemModel.Mate;
        return members;
    }
}
