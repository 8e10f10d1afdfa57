namespace Pelvane.Game;

/// <summary>The reply that lists a player's recent mates.</summary>
public class SyncRecentMateList : ServerDataBaseContent
{
    public RecentMateListData? data;
}

/// <summary>The recent mates, which come as the text of a JSON array.</summary>
public class RecentMateListData
{
    public string m_r_teams = "";
    public List<RecentMateModel> m_mapMembers = [];

    public string r_teams
    {
        set
        {
            m_r_teams = value;
            m_mapMembers.AddRange(Json.ParseOrNull<RecentMateModel?[]>(value)?.OfType<RecentMateModel>() ?? []);
        }
    }
}

/// <summary>One recent mate.</summary>
public class RecentMateModel
{
    public int uid = -1;
    public string uname = "";

    /// <summary>0 or 2 can be invited, 1 is in a match, anything else is offline.</summary>
    public int state = -1;

    /// <summary>The skin id.</summary>
    public int icon;
}
