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

    public const int AliveTask = 20;
    public const int ListTask = 22;

    protected override void Register(Routes routes)
    {
        routes.Operation(AliveTask, ReportAlive);
        routes.Operation(ListTask, List);
    }

    private object? ReportAlive(Call call)
    {
        var account = call.Account;
        MarkAlive(account.Id);
        return null;
    }

    // The invitations go out as the text of a JSON array, which is how the client reads them.
    private object List(Call call)
    {
        var account = call.Account;
        MarkAlive(account.Id);
        var invitations = Take(account.Id)
            .Select(invitation => new
            {
                toUser = invitation.ToUser.ToString(System.Globalization.CultureInfo.InvariantCulture),
                fromUser = invitation.FromUser,
                fromUserName = invitation.FromUserName,
                fromTeamId = invitation.FromTeamId,
            });
        return new { msessage = Newtonsoft.Json.JsonConvert.SerializeObject(invitations) };
    }
}
