using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// The ranked mode's teams. A search runs by the clock: bots fill the own team, the team of another search under way
/// is found to face it, or else a team of bots, a count-down runs and the match begins. A rank block is always two
/// full teams.
/// </summary>
public sealed class RankedTeams : Feature
{
    private const int CreateTask = 91;
    private const int StartTask = 92;
    private const int PollTask = 93;
    private const int CancelTask = 94;

    private const int SeasonRewardPending = -205;
    private const int NoSuchTeam = -203;
    private const int Cancel = 1;
    private const int Exist = 2;

    // From the start of the search.
    private const long MsPerMate = 600;
    private const long MatesFoundMs = 2000;
    private const long RivalsFoundMs = 4000;
    private const long CountDownMs = 10_000;

    /// <summary>Members ask after their search every second; one that nobody asks after for longer waits for them.</summary>
    private const long UnaskedMs = 3000;

    /// <summary>The statuses of the poll, as the client reads them.</summary>
    public enum Status
    {
        CreateTeam = 0,
        MatchMember = 1,
        MatchTeam = 2,
        CountDown = 3,
        InGame = 5,
        RoomClose = 6,
    }

    private readonly Dictionary<string, List<TeamMember>> rivals = [];

    /// <summary>Two searches that face each other, both ways: the first to launch seats the other's team too.</summary>
    private readonly Dictionary<string, Team> facing = [];

    /// <summary>When a member of a searching team last asked after it.</summary>
    private readonly Dictionary<string, long> askedAt = [];

    private Teams Teams => Server.Feature<Teams>();
    private RankedSeasons Seasons => Server.Feature<RankedSeasons>();

    public TableRow Rules => Tables["ranked_rules"][0];

    /// <summary>The ranked room a player last played in, for the settlement.</summary>
    public MatchRoom? RoomOf(int userId) =>
        Teams.Of(userId) is { PairType: PairTypes.Ranked, Room: { } room } ? room : null;

    protected override void Register(Routes routes)
    {
        routes.Operation(CreateTask, Create);
        routes.Operation(StartTask, Start);
        routes.Operation(PollTask, Poll);
        routes.Operation(CancelTask, CancelSearch);
    }

    private object Create(Call call)
    {
        var account = Teams.Sender(call);
        if (Seasons.HasRewardWaiting(account))
            throw new Refusal(SeasonRewardPending, "the last season's reward waits");

        // A player whose team is already under way is sent back to it.
        var team =
            Teams.Of(account.Id) is { PairType: PairTypes.Ranked } earlier && IsUnderWay(earlier)
                ? earlier
                : Teams.Create(call, PairTypes.Ranked, Rules.Int("teamSize"));
        return new
        {
            teamId = team.Id,
            state = (int)StatusOf(team),
            number = team.Members.Count,
            leaderUserId = team.CaptainId,
            roomType = PairTypes.Ranked,
            members = team.Members.Select(Member),
            score = Seasons.ScoreOf(account),
        };
    }

    private object Start(Call call)
    {
        var team = TeamOf(call);
        if (Teams.Sender(call).Id != team.CaptainId || IsUnderWay(team))
            throw new Refusal(Teams.NotAllowed, "may not start this team");
        team.SearchStartedAt = askedAt[team.Id] = NowMs;
        ForgetRivals(team);
        return true;
    }

    private object CancelSearch(Call call)
    {
        var team = TeamOf(call);
        int userId = Teams.Sender(call).Id;
        int operation = call.Int("operatorType");

        // One who was asked whether to leave answers the search as it stood; a plain cancel meets it as it runs.
        if (operation == Exist)
            Resume(team);
        if (StatusOf(team) is Status.CountDown or Status.InGame)
            throw new Refusal(Teams.Searching, "the match is about to begin");
        if (operation == Exist)
            Teams.Leave(userId);
        else if (operation == Cancel && userId == team.CaptainId)
            team.StopSearch();
        else
            throw new Refusal(Teams.NotAllowed, "only the captain cancels");
        ForgetRivals(team);
        return new { operatorType = operation };
    }

    private JObject Poll(Call call)
    {
        int userId = Teams.Sender(call).Id;
        if (
            Teams.Find(call.Text("teamId", "")) is not { PairType: PairTypes.Ranked } team
            || team.Member(userId) is null
        )
            return Describe(null, Status.RoomClose);

        if (team.Member(userId) is { } member && team.Room is null)
            member.SkinId = call.Int("skinId", member.SkinId);
        Resume(team);
        Advance(team);
        var status = StatusOf(team);
        var reply = Describe(team, status);
        if (status == Status.InGame)
            reply.Merge(Teams.Snapshot(team, userId));
        return reply;
    }

    private Team TeamOf(Call call) =>
        Teams.Find(call.Text("teamId")) is { PairType: PairTypes.Ranked } team
            ? team
            : throw new Refusal(NoSuchTeam, "no such team");

    // A team whose match is over is done with: its players start a new one.
    private bool IsUnderWay(Team team) => team.Room is null ? team.SearchStartedAt is not null : Teams.IsPlaying(team);

    private Status StatusOf(Team team) =>
        (NowMs - team.SearchStartedAt) switch
        {
            _ when team.Room is not null => Teams.IsPlaying(team) ? Status.InGame : Status.RoomClose,
            null => Status.CreateTeam,
            < MatesFoundMs => Status.MatchMember,
            < RivalsFoundMs => Status.MatchTeam,
            < RivalsFoundMs + CountDownMs => Status.CountDown,
            _ => Status.InGame,
        };

    /// <summary>
    /// A search that nobody asked after, such as while its player was asked whether to leave, went no further
    /// meanwhile: the player's answer must find it where they left it.
    /// </summary>
    private void Resume(Team team)
    {
        if (team.SearchStartedAt is null || team.Room is not null)
            return;
        if (askedAt.TryGetValue(team.Id, out long last) && NowMs - last > UnaskedMs)
            team.SearchStartedAt += NowMs - last;
        askedAt[team.Id] = NowMs;
    }

    private void Advance(Team team)
    {
        if (NowMs - team.SearchStartedAt is not { } searched || team.Room is not null)
            return;
        Teams.FillWithBots(team, 1 + (int)(searched / MsPerMate));
        if (searched < MatesFoundMs)
            return;
        Teams.FillWithBots(team);
        if (!rivals.ContainsKey(team.Id))
            rivals[team.Id] = OtherSearch(team) is { } other ? Face(team, other) : RivalTeam(team);
        if (searched < RivalsFoundMs + CountDownMs)
            return;
        // A rival whose player has stopped asking, as while they are asked whether to leave, is not seated in a match
        // they may be leaving: this team faces bots, and that search waits where its player left it.
        if (facing.TryGetValue(team.Id, out var away) && !StillAsked(away))
            ForgetRivals(away);
        Launch(team);
    }

    private bool StillAsked(Team team) => askedAt.TryGetValue(team.Id, out long last) && NowMs - last <= UnaskedMs;

    /// <summary>
    /// A search under way elsewhere that has no rivals yet and whose players still ask after it: players who search at
    /// the same time meet, rather than each facing bots.
    /// </summary>
    private Team? OtherSearch(Team team) =>
        Teams.All.FirstOrDefault(other =>
            other != team
            && other is { PairType: PairTypes.Ranked, Room: null, SearchStartedAt: not null }
            && other.Size == team.Size
            && !rivals.ContainsKey(other.Id)
            && StillAsked(other)
        );

    /// <summary>
    /// The search found is brought level with the one that found it, so that both count down to the same start; its
    /// stand-ins are none of the other side's, as a bot fights on one side only.
    /// </summary>
    private List<TeamMember> Face(Team team, Team other)
    {
        other.Members.RemoveAll(member => member.IsStandIn && team.Members.Exists(rival => rival.Name == member.Name));
        Teams.FillWithBots(other, avoid: team.Members);
        other.SearchStartedAt = team.SearchStartedAt;
        (facing[team.Id], facing[other.Id]) = (other, team);
        rivals[other.Id] = team.Members;
        return other.Members;
    }

    /// <summary>A search that stops or starts again lets its rivals go; a team that faced it faces bots instead.</summary>
    private void ForgetRivals(Team team)
    {
        rivals.Remove(team.Id);
        if (!facing.Remove(team.Id, out var other))
            return;
        facing.Remove(other.Id);
        rivals[other.Id] = RivalTeam(other);
    }

    private List<TeamMember> RivalTeam(Team team)
    {
        List<TeamMember> others = [];
        while (others.Count < team.Size)
            others.Add(Teams.NewBot(team.Members.Concat(others)));
        return others;
    }

    private void Launch(Team team)
    {
        var plan = RoomPlan.Find(Tables, PairTypes.Ranked) ?? throw new Refusal(Refusal.BadRequest, "no such mode");

        // Exactly two full teams, the own one first, so that the entity ids tell the sides.
        facing.TryGetValue(team.Id, out var other);
        Teams.Launch(
            team,
            new SidesMode(plan with { Fighters = 2 * team.Size }, Rules.Int("killsToWin")),
            rivals[team.Id],
            other
        );
        if (other is null)
            return;
        facing.Remove(team.Id);
        facing.Remove(other.Id);
    }

    private JObject Describe(Team? team, Status status)
    {
        long left = team?.SearchStartedAt + RivalsFoundMs + CountDownMs - NowMs ?? 0;
        List<object> teams = [];
        if (team is not null && status is not Status.RoomClose)
        {
            int roomId = team.Room?.Id ?? 0;
            teams.Add(TeamEntry(team.Id, team, team.Members, roomId));
            if (rivals.TryGetValue(team.Id, out var others) && status >= Status.MatchTeam)
                teams.Add(TeamEntry(team.Id + "-R", team, others, roomId));
        }
        return JObject.FromObject(
            new
            {
                waitDiffTime = (int)Math.Max(0, left / 1000),
                operatorType = 0,
                status = (int)status,
                playerCount = team?.Members.Count ?? 0,
                dataList = teams,
            }
        );
    }

    private static object TeamEntry(string id, Team team, List<TeamMember> members, int roomId) =>
        new
        {
            leaderUserId = members.FirstOrDefault(member => !member.IsBot)?.UserId ?? members[0].UserId,
            number = members.Count,
            roomId,
            roomType = PairTypes.Ranked,
            roomMapId = 0,
            status = 0,
            teamId = id,
            teamMembers = members.Select(Member),
        };

    private static object Member(TeamMember member) =>
        new
        {
            userId = member.UserId,
            nickName = member.Name,
            skinId = member.SkinId,
            status = 0,
            inviteId = 0,
            headId = member.HeadId,
        };
}
