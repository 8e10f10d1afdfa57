/*
 * Seats a lone player in a room that is open to players and runs the wanted plan, or opens one if
 * none does. Pair settles the account and mode first, then does all the seating inside one
 * WithRooms callback. ConfirmGameOver later checks the room, user and entity ids a client sends
 * against the seats held there. The clock operation simply answers with the server's time.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>Finds a single player a room, in the place of one of its bots.</summary>
public sealed class SoloPairing : Feature
{
    private const int PairTask = 12;
    private const int ClockTask = 14;
    private const int GameOverTask = 19;

    private const int UnknownPlayer = -22;
    private const int NoRoomId = -31;
    private const int NoSuchRoom = -32;
    private const int NoEntityId = -33;
    private const int NoUserId = -34;

    private MatchRooms Rooms => Server.Feature<MatchRooms>();

    protected override void Register(Routes routes)
    {
        routes.Operation(PairTask, Pair);
        routes.Operation(ClockTask, _ => NowMs);
        routes.Operation(GameOverTask, ConfirmGameOver);
    }

    /// <summary>
    /// Each missing field has its own refusal code, so the caller can tell which one was absent.
    /// </summary>
    private static int Require(Call call, string name, int code) =>
        call.Has(name) ? call.Int(name) : throw new Refusal(code, $"no {name}");

    private JObject Pair(Call call)
    {
        var account = call.FindAccount() ?? throw new Refusal(UnknownPlayer, "unknown user");
        var plan = RoomPlan.Find(Tables, call.Int("pairType"), call.Int("roomType"));
        // A plan that was not found gives a null pair type, which falls to the last arm and is
        // refused as an unsupported mode is.
        RoomMode mode = plan?.PairType switch
        {
            PairTypes.Timed => new TimedMode(plan),
            PairTypes.Endless or PairTypes.Monsters or PairTypes.BigBattle => new EndlessMode(plan),
            _ => throw new Refusal(Refusal.BadRequest, "no such mode"),
        };
        int skinId = call.Int("skinId");

        return Rooms.WithRooms(rooms =>
        {
            // Leaving the earlier rooms comes before the search, so the player never holds two
            // seats and a place they free can count.
            foreach (var earlier in rooms)
                earlier.Unseat(account.Id);
            var room = rooms.FirstOrDefault(room => room.Mode.Plan == plan && room.TakesPlayers) ?? Rooms.Open(mode);
            var player = room.AddPlayer(account.Id, account.NickName, skinId);
            // Bots are balanced after the player is added, so that the newcomer is reckoned with,
            // and before the room is described.
            room.BalanceBots();
            return Rooms.Describe(room, player);
        });
    }

    private object? ConfirmGameOver(Call call)
    {
        int roomId = Require(call, "roomId", NoRoomId);
        int entityId = Require(call, "eid", NoEntityId);
        int userId = Require(call, "uid", NoUserId);
        // A user without a seat yields null, which equals no entity id, so the check fails as it
        // does for a wrong one.
        bool isSeated = Rooms.WithRooms(rooms =>
            rooms.Any(room => room.Id == roomId && room.SeatOf(userId)?.Fighter.EntityId == entityId)
        );
        return isSeated ? null : throw new Refusal(NoSuchRoom, "no such room");
    }
}
