/*
 * Runs the 5v5 team mode from gathering to match. Handlers look a team up through the shared Teams
 * feature, which owns the members, and StateOf works the phase out from the room and the time
 * since the search began, so no phase is stored. Starting a search only records the time. Members'
 * polls then drive it: Advance adds bots as time passes and finally launches the room. No opposing
 * team is looked up here, so finding rivals is purely a stretch of the clock.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>The 5v5 lobby. A search runs by the clock: bots fill the team, the other side is found, the match begins.</summary>
public sealed class FiveVersusFive : Feature
{
    public const int KillsToWin = FiveVersusFiveGoal.Kills;

    private const int PlayAgainTask = 12;
    private const int CreateTask = 30;
    private const int PollTask = 31;
    private const int MemberTask = 32;
    private const int PairingTask = 33;
    private const int CancelTask = 34;
    private const int StartTask = 36;

    private const int HighArena = ArenaTypes.High;
    private const int CaptainCancels = 1;

    // From the start of the search. The client gives up on its mates after 10 s, and counts down for 11.
    private const long MsPerMate = 800;
    private const long MatesFoundMs = 4000;
    private const long RivalsFoundMs = 6000;
    /// <summary>
    /// A length, not an offset like the two above: it runs from RivalsFoundMs, so the match
    /// launches 18,000 ms after the search starts.
    /// </summary>
    private const long CountDownMs = 12_000;

    /// <summary>
    /// These numbers go out in replies. StateOf yields neither GatheringAgain, which PollPairing
    /// puts in place of Gathering, nor any value 4.
    /// </summary>
    private enum State
    {
        Gathering = 0,
        SeekingMates = 1,
        SeekingRivals = 2,
        CountingDown = 3,
        Playing = 5,
        Ended = 6,
        GatheringAgain = 7,
    }

    /// <summary>
    /// Quit is 2 and Kick is 3 here, the reverse of the team battle's operations, so the two enums
    /// cannot be shared.
    /// </summary>
    private enum Operation
    {
        Join = 1,
        Quit,
        Kick,
    }

    private Teams Teams => Server.Feature<Teams>();

    protected override void Register(Routes routes)
    {
        routes.Operation(
            CreateTask,
            call => DescribeTeam(Teams.Create(call, PairTypes.FiveVersusFive, TeamSize.Members, HighArena))
        );
        routes.Operation(PollTask, call => DescribeTeam(TeamOf(call)));
        routes.Operation(MemberTask, ChangeMembers);
        routes.Operation(StartTask, call => StartSearch(call));
        routes.Operation(PairingTask, PollPairing);
        routes.Operation(CancelTask, CancelSearch);
        routes.Operation(PlayAgainTask, call => call.Int("pairType", 0) == PairTypes.FiveVersusFive, PlayAgain);
    }

    /// <summary>
    /// The lookup may also drop silent players from a gathering team and so pass the captaincy on.
    /// Read the captain only after this call.
    /// </summary>
    private Team TeamOf(Call call) =>
        Teams.HearFrom(call, Teams.Require(call.Text("teamId"), PairTypes.FiveVersusFive));

    /// <summary>
    /// The room is tested first, so the clock no longer counts once a match exists. Otherwise 3,999
    /// ms is SeekingMates, 4,000 is SeekingRivals and 6,000 is CountingDown.
    /// </summary>
    private State StateOf(Team team) =>
        (NowMs - team.SearchStartedAt) switch
        {
            _ when team.Room is not null => Teams.IsPlaying(team) ? State.Playing : State.Ended,
            null => State.Gathering,
            < MatesFoundMs => State.SeekingMates,
            < RivalsFoundMs => State.SeekingRivals,
            _ => State.CountingDown,
        };

    private object ChangeMembers(Call call)
    {
        var team = TeamOf(call);
        switch ((Operation)call.Int("opType"))
        {
            case Operation.Join:
                Teams.Join(call, team);
                return DescribeTeam(team);
            case Operation.Kick:
                Teams.Kick(call, team);
                return true;
            // Quitting is still allowed in the first four seconds of a search, and it calls the
            // search off for the whole team.
            case Operation.Quit when StateOf(team) is State.SeekingRivals or State.CountingDown:
                throw new Refusal(Teams.Searching, "the team is being paired");
            case Operation.Quit:
                return Leave(team, Teams.Sender(call).Id);
            default:
                throw new Refusal(Refusal.BadRequest, "no such operation");
        }
    }

    private bool Leave(Team team, int userId)
    {
        // Teams.Leave takes a player out of whichever team they are in, so without this check a
        // late request naming an old team would pull them from their new one.
        if (team.Member(userId) is null)
            return false;
        Teams.Leave(userId);
        return true;
    }

    private bool StartSearch(Call call)
    {
        var team = TeamOf(call);
        if (Teams.Sender(call).Id != team.CaptainId || team.Room is not null)
            throw new Refusal(Teams.NotAllowed, "may not start this team");
        // A repeated start keeps the first time, so it cannot set the clock back.
        team.SearchStartedAt ??= NowMs;
        return true;
    }

    private JObject CancelSearch(Call call)
    {
        var team = TeamOf(call);
        int userId = Teams.Sender(call).Id;
        if (StateOf(team) is State.CountingDown or State.Playing)
            throw new Refusal(Teams.Searching, "the match is about to begin");

        // A member who is not cancelling as captain leaves instead, which stops the search for the
        // others too.
        if (call.Int("operatorType") != CaptainCancels)
            Leave(team, userId);
        else if (userId == team.CaptainId)
            team.StopSearch();
        else
            throw new Refusal(Teams.NotAllowed, "only the captain cancels");
        return DescribePairing(team, StateOf(team));
    }

    /// <summary>Also how a client that has lost its match asks for it again.</summary>
    private JObject PollPairing(Call call)
    {
        var team = TeamOf(call);
        int userId = Teams.Sender(call).Id;
        if (team.Room is null && team.Member(userId) is { } member)
        {
            // Set before Advance, because a launch seats the player with the skin held at that
            // moment.
            member.SkinId = call.Int("skinId", member.SkinId);
            Advance(team, call.Ledger);
        }

        // A member whose connection broke near the end comes back while the room repeats its end, so that the end is
        // heard and the result shown and paid rather than the match lost on the way back.
        var snapshot = Teams.Snapshot(team, userId, evenIfOver: true);
        // The team's state is adjusted to this player: without a seat a running match reads as
        // Ended, and with one a finished match still reads as Playing.
        var state = StateOf(team) switch
        {
            State.Gathering => State.GatheringAgain,
            State.Playing when snapshot is null => State.Ended,
            State.Ended when snapshot is not null => State.Playing,
            var other => other,
        };
        var pairing = DescribePairing(team, state);
        // Merged last, so the snapshot's values win over pairing fields of the same name.
        pairing.Merge(snapshot);
        return pairing;
    }

    private void Advance(Team team, LedgerTransaction ledger)
    {
        if (NowMs - team.SearchStartedAt is not { } searched)
            return;
        // Places fill one by one: at 1,700 ms, 1,700 / 800 gives 2, so the team is brought up to 3
        // members. The Min keeps the cast in range however late the poll comes.
        Teams.FillWithBots(team, 1 + (int)Math.Min(TeamSize.Members, searched / MsPerMate));
        if (searched >= RivalsFoundMs + CountDownMs)
            Launch(team, ledger);
    }

    /// <summary>The result screen asks for its next match as a single player does. The last one's bots come along.</summary>
    private JObject? PlayAgain(Call call)
    {
        int userId = Teams.Sender(call).Id;
        // Collected before Create, which takes the sender out of the old team and would leave
        // nothing to find.
        var bots = Teams.Of(userId)?.Members.FindAll(member => member.IsBot) ?? [];
        var team = Teams.Create(call, PairTypes.FiveVersusFive, TeamSize.Members, HighArena);
        bots.ForEach(bot => Teams.Add(team, bot));
        Teams.FillWithBots(team);
        Launch(team, call.Ledger);
        return Teams.Snapshot(team, userId);
    }

    private void Launch(Team team, LedgerTransaction ledger)
    {
        // Looked up before the launch, so a missing plan refuses without opening a room.
        var plan =
            RoomPlan.Find(Tables, PairTypes.FiveVersusFive) ?? throw new Refusal(Refusal.BadRequest, "no such mode");
        Teams.Launch(team, new SidesMode(plan, KillsToWin));
        RecentMates.Remember(team, ledger);
    }

    private object DescribeTeam(Team team) =>
        new
        {
            createTime = team.CreatedAt,
            teamId = team.Id,
            leaderUserId = team.CaptainId,
            number = team.Members.Count,
            state = StateOf(team),
            roomType = team.Arena,
            members = Teams.MembersText(team),
        };

    /// <summary>
    /// With a search begun at 100,000, countDownTime is 106,000 and wariDiffTime is 12 seconds;
    /// with no search, the sum is null and 0 is sent.
    /// </summary>
    private JObject DescribePairing(Team team, State state) =>
        JObject.FromObject(
            new
            {
                dataList = new[]
                {
                    new
                    {
                        createTime = team.CreatedAt,
                        leaderUserId = team.CaptainId,
                        number = team.Members.Count,
                        state,
                        teamId = team.Id,
                        teamMembers = team.Members.Select(member => Teams.Describe(team, member)),
                    },
                },
                playerCount = team.Members.Count,
                tid = team.SearchStartedAt ?? 0,
                ttid = team.Room?.Id ?? 0,
                state,
                countDownTime = team.SearchStartedAt + RivalsFoundMs ?? 0,
                wariDiffTime = CountDownMs / 1000,
            }
        );
}
