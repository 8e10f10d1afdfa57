using Pelvane.LocalServer.Rooms;

namespace Pelvane.LocalServer;

/// <summary>A player or a bot in a team.</summary>
public sealed record TeamMember(int UserId, string Name)
{
    public int SkinId { get; set; }

    /// <summary>The head border.</summary>
    public int HeadId { get; set; }
    public bool IsBot { get; init; }

    /// <summary>A bot that a search brought in, and that goes again when the search is called off.</summary>
    public bool IsStandIn { get; init; }
}

/// <summary>Players who go into a match together. It lasts as long as one of them is in it, and no longer than the server.</summary>
public sealed class Team(string id, int pairType, int size, long createdAt)
{
    public string Id { get; } = id;
    public int PairType { get; } = pairType;
    public int Size { get; } = size;
    public long CreatedAt { get; } = createdAt;
    public int Arena { get; init; }

    /// <summary>In the order of joining. A member's entity id in the match is their place here, from 1.</summary>
    public List<TeamMember> Members { get; } = [];
    public long ChangedAt { get; internal set; } = createdAt;

    /// <summary>When the search for a match began; null while the team gathers.</summary>
    public long? SearchStartedAt { get; set; }
    public bool IsDissolved { get; set; }

    /// <summary>The captain whose leaving dissolved the team.</summary>
    public int? DissolvedBy { get; set; }

    /// <summary>When each player of the team was last heard from by the team's own requests.</summary>
    public Dictionary<int, long> HeardAt { get; } = [];

    /// <summary>The team's latest match.</summary>
    public MatchRoom? Room { get; internal set; }

    public IEnumerable<TeamMember> Players => Members.Where(member => !member.IsBot);
    public int CaptainId => Players.FirstOrDefault()?.UserId ?? 0;
    public bool IsFull => Members.Count >= Size;

    public TeamMember? Member(int userId) => Members.Find(member => member.UserId == userId);

    public int EntityIdOf(TeamMember member) => Members.IndexOf(member) + 1;

    public void StopSearch()
    {
        SearchStartedAt = null;
        Members.RemoveAll(member => member.IsStandIn);
    }
}
