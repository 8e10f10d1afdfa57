namespace Pelvane.LocalServer;

/// <summary>An invitation to a 5v5 team that its guest has not fetched yet.</summary>
public sealed record Invitation(int ToUser, int FromUser, string FromUserName, string FromTeamId);

/// <summary>Keeps invitations until their guests ask for them, and knows who is online.</summary>
public sealed class Invitations : Feature
{
    private const long AliveMs = 90_000;

    private readonly List<Invitation> waiting = [];
    private readonly Dictionary<int, long> lastSeen = [];

    /// <summary>Replaces an earlier invitation between the same two players.</summary>
    public void Send(int toUser, int fromUser, string fromUserName, string fromTeamId)
    {
        waiting.RemoveAll(earlier => earlier.ToUser == toUser && earlier.FromUser == fromUser);
        waiting.Add(new Invitation(toUser, fromUser, fromUserName, fromTeamId));
    }

    /// <summary>Hands a player's invitations over, once.</summary>
    public List<Invitation> Take(int userId)
    {
        var theirs = waiting.FindAll(invitation => invitation.ToUser == userId);
        waiting.RemoveAll(theirs.Contains);
        return theirs;
    }

    public void MarkAlive(int userId) => lastSeen[userId] = NowMs;

    public bool IsAlive(int userId) => lastSeen.TryGetValue(userId, out long seenAt) && NowMs - seenAt < AliveMs;

    protected override void Register(Routes routes) { }
}
