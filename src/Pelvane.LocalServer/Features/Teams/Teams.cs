using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// The teams of every mode: who is in which, and the way from a team into a room. A player is in one team at most.
/// Teams are not in the ledger, so an operation refuses before it changes one.
/// </summary>
public sealed class Teams : Feature
{
    public const int Searching = TeamRefusals.Pairing;
    public const int Playing = TeamRefusals.InGame;
    public const int UnknownPlayer = TeamRefusals.UnknownUser;
    public const int NoSuchTeam = TeamRefusals.NoSuchTeam;
    public const int NotAllowed = TeamRefusals.NotAllowed;
    public const int Full = TeamRefusals.Full;

    // Team ids are read out and typed in, so they have no characters that look alike.
    private const string IdCharacters = "ACDEFHJKLMNPRTUVWXY3479";
    private const int IdLength = 5;
    private const int FirstBotId = 50_000;

    /// <summary>The border of a player who has chosen none.</summary>
    public const int FirstBorder = 2000;
    private const int BotBorders = 4;

    /// <summary>How long a gathering team waits for word from a player before it lets them go.</summary>
    private const long SilentMs = 30_000;

    private readonly List<Team> teams = [];

    private MatchRooms Rooms => Server.Feature<MatchRooms>();

    /// <summary>The sender; the code of the refusal makes a team client register again.</summary>
    public static Account Sender(Call call) => call.FindAccount() ?? throw new Refusal(UnknownPlayer, "unknown user");

    /// <summary>A member as the team modes' clients read one.</summary>
    public static object Describe(Team team, TeamMember member) =>
        new
        {
            leader = member.UserId == team.CaptainId ? 2 : 1,
            nick = member.Name,
            skinId = member.SkinId,
            headId = member.HeadId,
            userId = member.UserId,
            eid = team.EntityIdOf(member),
        };

    /// <summary>The members as the JSON text that team replies carry them in.</summary>
    public static string MembersText(Team team) =>
        JArray
            .FromObject(team.Members.Select(member => Describe(team, member)))
            .ToString(Newtonsoft.Json.Formatting.None);

    public Team? Find(string id) => teams.Find(team => team.Id == id);

    public IReadOnlyList<Team> All => teams;

    public Team Require(string id, int pairType) =>
        Find(id) is { } team && team.PairType == pairType ? team : throw new Refusal(NoSuchTeam, "no such team");

    /// <summary>The team that a player is in.</summary>
    public Team? Of(int userId) => teams.Find(team => team.Players.Any(player => player.UserId == userId));

    /// <summary>Makes the sender the captain of a new team, with the request's "skinId" and "headId".</summary>
    public Team Create(Call call, int pairType, int size, int arena = 0)
    {
        var captain = Newcomer(call);
        Leave(captain.UserId);
        var team = new Team(UnusedId(), pairType, size, NowMs) { Arena = arena };
        team.Members.Add(captain);
        team.HeardAt[captain.UserId] = NowMs;
        teams.Add(team);
        return team;
    }

    /// <summary>Takes the sender into a team that is gathering, in the place of a bot if it is full.</summary>
    public void Join(Call call, Team team)
    {
        var player = Newcomer(call);
        if (team.IsDissolved)
            throw new Refusal(NoSuchTeam, "dissolved");
        if (team.Room is not null)
            throw new Refusal(IsPlaying(team) ? Playing : NoSuchTeam, "the match has begun");
        if (team.SearchStartedAt is not null)
            throw new Refusal(Searching, "looking for a match");
        if (team.Member(player.UserId) is not null)
            return;
        if (team.IsFull)
            Remove(team, team.Members.FindLast(member => member.IsBot) ?? throw new Refusal(Full, "full"));

        Leave(player.UserId);
        Add(team, player);
        team.HeardAt[player.UserId] = NowMs;
    }

    /// <summary>Takes a player out of their team, which calls its search off. The next player becomes the captain.</summary>
    public void Leave(int userId)
    {
        if (Of(userId) is not { } team || team.Member(userId) is not { } player)
            return;
        Remove(team, player);
        if (team.Room is null)
            team.StopSearch();
    }

    /// <summary>Puts the member "kickUid" out, which only the captain of a gathering team may do.</summary>
    public void Kick(Call call, Team team)
    {
        var member = team.Member(call.Int("kickUid"));
        if (Sender(call).Id != team.CaptainId || member is null || member.UserId == team.CaptainId)
            throw new Refusal(NotAllowed, "cannot remove that member");
        if (team.SearchStartedAt is not null || team.Room is not null)
            throw new Refusal(Searching, "the team is under way");
        Remove(team, member);
    }

    /// <summary>Notes that the sender, if a member, is still there, and lets go of those long silent.</summary>
    public Team HearFrom(Call call, Team team)
    {
        if (call.FindAccount() is { } sender && team.Member(sender.Id) is not null)
            team.HeardAt[sender.Id] = NowMs;
        DropSilentPlayers(team);
        return team;
    }

    /// <summary>
    /// Every screen of a gathering team asks after it each second or more often, so a player silent for long has closed
    /// the game: they leave as if they had quit, and a captain's place passes on, rather than their mates waiting for
    /// them forever. A player never heard from at all, such as one seated by hand, stays.
    /// </summary>
    private void DropSilentPlayers(Team team)
    {
        if (team.Room is not null || team.SearchStartedAt is not null)
            return;
        foreach (var player in team.Players.ToList())
            if (team.HeardAt.TryGetValue(player.UserId, out long heardAt) && NowMs - heardAt > SilentMs)
            {
                team.HeardAt.Remove(player.UserId);
                Leave(player.UserId);
            }
    }

    public void Add(Team team, TeamMember member)
    {
        team.Members.Add(member);
        team.ChangedAt = NowMs;
    }

    /// <summary>A bot that is none of <paramref name="others"/>. Its id always goes with the same name and looks.</summary>
    public TeamMember NewBot(IEnumerable<TeamMember> others)
    {
        var content = Rooms.Content;
        var free = Enumerable
            .Range(0, content.Names.Count)
            .Where(index => others.All(other => other.Name != content.Names[index]));
        int number = Random.Pick([.. free]);
        return new TeamMember(FirstBotId + number, content.Names[number])
        {
            SkinId = content.BotHeroes[number % content.BotHeroes.Count].SkinId,
            HeadId = FirstBorder + number % BotBorders,
            IsBot = true,
        };
    }

    /// <summary>Adds stand-ins until the team has this many members, or is full; none of them is one of <paramref name="avoid"/>.</summary>
    public void FillWithBots(Team team, int members = int.MaxValue, IEnumerable<TeamMember>? avoid = null)
    {
        while (!team.IsFull && team.Members.Count < members)
            Add(team, NewBot(team.Members.Concat(avoid ?? [])) with { IsStandIn = true });
    }

    /// <summary>
    /// Opens a room with the team as its first fighters, then <paramref name="rivals"/>, then any bots it still lacks; the
    /// rivals' own team, when they came as one, is sent to the same room.
    /// </summary>
    public MatchRoom Launch(Team team, RoomMode mode, IEnumerable<TeamMember>? rivals = null, Team? rivalTeam = null) =>
        Rooms.WithRooms(rooms =>
        {
            foreach (var player in team.Players.Concat(rivals?.Where(member => !member.IsBot) ?? []))
            foreach (var earlier in rooms)
                earlier.Unseat(player.UserId);

            var room = Rooms.Open(mode);
            foreach (var member in team.Members.Concat(rivals ?? []))
            {
                if (member.IsBot)
                    room.AddBot(name: member.Name, skinId: member.SkinId, userId: member.UserId);
                else
                    room.AddPlayer(member.UserId, member.Name, member.SkinId);
            }
            room.BalanceBots();
            if (rivalTeam is not null)
                rivalTeam.Room = room;
            return team.Room = room;
        });

    /// <summary>Whether the team's match is still on.</summary>
    public bool IsPlaying(Team team) => Rooms.WithRooms(_ => team.Room is { IsOver: false, Seats.Count: > 0 });

    /// <summary>
    /// What sends a member into the team's match; null once their seat is gone, or once the match is over unless asked
    /// for while the room still repeats its end.
    /// </summary>
    public JObject? Snapshot(Team team, int userId, bool evenIfOver = false) =>
        Rooms.WithRooms(_ =>
            team.Room is { } room && (evenIfOver || !room.IsOver) && room.SeatOf(userId) is { } seat
                ? Rooms.Describe(room, seat.Fighter)
                : null
        );

    protected override void Register(Routes routes) { }

    private static TeamMember Newcomer(Call call)
    {
        var account = Sender(call);
        return new TeamMember(account.Id, account.NickName)
        {
            SkinId = call.Int("skinId", 1),
            HeadId = call.Int("headId", FirstBorder),
        };
    }

    private void Remove(Team team, TeamMember member)
    {
        team.Members.Remove(member);
        team.ChangedAt = NowMs;
        if (!team.Players.Any())
            teams.Remove(team);
    }

    private string UnusedId()
    {
        string id = Random.GetString(IdCharacters, IdLength);
        return Find(id) is null ? id : UnusedId();
    }
}
