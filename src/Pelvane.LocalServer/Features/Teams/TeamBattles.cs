using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The team battle: friends gather under a team id and get a timed room to themselves.</summary>
public sealed class TeamBattles : Feature
{
    private const int TeamTask = 15;
    private const int MemberTask = 16;
    private const int StartTask = 17;

    private const int FewestToStart = 2;

    private enum State
    {
        Gathering,
        Enough,
        Begun,
        Ended,
        Dissolved,
    }

    private enum Operation
    {
        Join = 1,
        Kick,
        Quit,
    }

    private Teams Teams => Server.Feature<Teams>();

    protected override void Register(Routes routes)
    {
        routes.Operation(TeamTask, call => call.Text("groupId", "") == "" ? Create(call) : Poll(call));
        routes.Operation(MemberTask, ChangeMembers);
        routes.Operation(StartTask, Start);
    }

    private static object Describe(Team team) =>
        new
        {
            createTime = team.CreatedAt,
            groupId = team.Id,
            // A dissolved team still names the captain who broke it up: naming the friend left in it made them captain
            // of a team that could neither start nor be joined, and hid from them that it had gone.
            leaderUserId = team.DissolvedBy ?? team.CaptainId,
            number = team.Members.Count,
            state = team switch
            {
                { IsDissolved: true } => State.Dissolved,
                { Room: not null } => State.Ended,
                { Members.Count: >= FewestToStart } => State.Enough,
                _ => State.Gathering,
            },
            members = Teams.MembersText(team),
            updateTime = team.ChangedAt,
            roomType = team.Arena,
        };

    private Team TeamOf(Call call) => Teams.HearFrom(call, Teams.Require(call.Text("groupId"), PairTypes.TeamBattle));

    private object Create(Call call) =>
        Describe(Teams.Create(call, PairTypes.TeamBattle, TeamSize.Members, call.Int("roomType")));

    private object Poll(Call call)
    {
        var team = TeamOf(call);
        // The places that friends leave empty are filled with bots only when the battle starts.
        return Entry(team, Teams.Sender(call).Id) ?? Describe(team);
    }

    private object ChangeMembers(Call call)
    {
        var team = TeamOf(call);
        switch ((Operation)call.Int("opType"))
        {
            case Operation.Join:
                Teams.Join(call, team);
                return Describe(team);
            case Operation.Kick:
                Teams.Kick(call, team);
                return Describe(team);
            case Operation.Quit:
                return Quit(team, Teams.Sender(call).Id);
            default:
                throw new Refusal(Refusal.BadRequest, "no such operation");
        }
    }

    /// <summary>A team whose captain goes is dissolved, and kept only so that the others can learn of it.</summary>
    private bool Quit(Team team, int userId)
    {
        if (team.Member(userId) is null)
            return false;
        if (userId == team.CaptainId && !team.IsDissolved)
            (team.IsDissolved, team.DissolvedBy) = (true, userId);
        Teams.Leave(userId);
        return true;
    }

    /// <summary>The captain starts the first battle. Any member may ask for another, and the rest then follow into it.</summary>
    private JObject Start(Call call)
    {
        var team = TeamOf(call);
        int userId = Teams.Sender(call).Id;
        bool mayStart = userId == team.CaptainId || (call.Int("isRestart", 0) == 1 && team.Room is not null);
        if (team.IsDissolved || !mayStart || team.Member(userId) is not { } member)
            throw new Refusal(Teams.NotAllowed, "may not start this team");
        if (Entry(team, userId) is { } running)
            return running;

        var plan =
            RoomPlan.Find(Tables, PairTypes.TeamBattle, team.Arena)
            ?? throw new Refusal(Refusal.BadRequest, "no such mode");
        member.SkinId = call.Int("skinId", member.SkinId);
        Teams.Launch(team, new TeamBattleMode(plan));
        // Friends who battle together find each other among the recent mates when they go on to a 5 vs 5.
        RecentMates.Remember(team, call.Ledger);
        return Entry(team, userId) ?? throw new InvalidOperationException("A new room has no seat for its starter");
    }

    private JObject? Entry(Team team, int userId)
    {
        var snapshot = Teams.Snapshot(team, userId);
        snapshot?.Add("state", (int)State.Begun);
        return snapshot;
    }
}
