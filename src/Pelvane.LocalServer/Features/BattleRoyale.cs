using System.Numerics;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// Battle royale: the matching gathers bots around a player until the room is full, the room runs the gas, and the
/// reward pays the player's place once.
/// </summary>
public sealed class BattleRoyale : Feature
{
    private const int MatchTask = 80;
    private const int CancelTask = 81;
    private const int RewardTask = 84;

    private const int Gathering = 0;
    private const int RoomComplete = 3;
    private const int NoMatch = -1;
    private const long MsPerBot = 350;
    private const float CentreSpread = 8;

    private readonly Dictionary<int, Gathered> gatherings = [];
    private readonly Dictionary<int, Played> played = [];

    private MatchRooms Rooms => Server.Feature<MatchRooms>();
    private Teams Teams => Server.Feature<Teams>();

    protected override void Register(Routes routes)
    {
        routes.Operation(MatchTask, Match);
        routes.Operation(CancelTask, call => gatherings.Remove(Teams.Sender(call).Id));
        routes.Operation(RewardTask, Reward);
    }

    private JObject Match(Call call)
    {
        var account = Teams.Sender(call);
        var plan =
            RoomPlan.Find(Tables, PairTypes.BattleRoyale) ?? throw new Refusal(Refusal.BadRequest, "no such mode");
        int skinId = call.Int("skinId", 1);

        // A second poll that crosses the first is sent to the same room, if the player still holds their seat there:
        // the room's clock may let it go at any moment, so it is looked at and described at once.
        if (played.TryGetValue(account.Id, out var current) && Complete(current, account.Id) is { } running)
            return running;

        if (!gatherings.TryGetValue(account.Id, out var gathering))
            gatherings[account.Id] = gathering = new Gathered(NowMs);
        int wanted = (int)Math.Min(plan.Fighters - 1, (NowMs - gathering.StartedAt) / MsPerBot);
        var player = new TeamMember(account.Id, account.NickName);
        while (gathering.Bots.Count < wanted)
            gathering.Bots.Add(Teams.NewBot(gathering.Bots.Append(player)));

        var team = new JArray(
            new[] { Entry(account.Id, account.NickName, skinId, call.Int("headId", Teams.FirstBorder)) }.Concat(
                gathering.Bots.Select(bot => Entry(bot.UserId, bot.Name, bot.SkinId, bot.HeadId))
            )
        );
        if (gathering.Bots.Count < plan.Fighters - 1)
            return new JObject { ["state"] = Gathering, ["team"] = team };

        gatherings.Remove(account.Id);
        var launched = Launch(plan, account, skinId, gathering.Bots, team);
        played[account.Id] = launched;
        return Complete(launched, account.Id)
            ?? throw new InvalidOperationException("A new battle royale has no seat for its player");
    }

    private Played Launch(RoomPlan plan, Account account, int skinId, List<TeamMember> bots, JArray team)
    {
        var gas = GasStep.Timetable(Tables);
        var centre = new Vector2(
            Random.Between(-CentreSpread, CentreSpread),
            Random.Between(-CentreSpread, CentreSpread)
        );
        return Rooms.WithRooms(rooms =>
        {
            foreach (var earlier in rooms)
                earlier.Unseat(account.Id);
            var room = Rooms.Open(new BattleRoyaleMode(plan, gas, centre));
            var player = room.AddPlayer(account.Id, account.NickName, skinId);
            foreach (var bot in bots)
                room.AddBot(name: bot.Name, skinId: bot.SkinId, userId: bot.UserId);
            room.BalanceBots();
            return new Played(room, player, team);
        });
    }

    /// <summary>
    /// What sends the player into their room while the match runs and they hold a seat there; else null. It names the
    /// whole room, so the matching shows every place taken as it says the match is starting.
    /// </summary>
    private JObject? Complete(Played match, int userId)
    {
        var room = match.Room;
        var data = Rooms.WithRooms(_ =>
            !room.IsOver && room.SeatOf(userId) is { } seat ? Rooms.Describe(room, seat.Fighter) : null
        );
        if (data is null)
            return null;
        data["state"] = RoomComplete;
        data["team"] = match.Team.DeepClone();
        return data;
    }

    private static JObject Entry(int userId, string name, int skinId, int headId) =>
        new()
        {
            ["userId"] = userId,
            ["nickName"] = name,
            ["skinId"] = skinId,
            ["headId"] = headId,
        };

    /// <summary>Pays the place the room recorded, not the one the request names, and only once a match.</summary>
    private JObject Reward(Call call)
    {
        var account = call.Account;
        var state = account.State<RoyaleState>();
        if (!played.TryGetValue(account.Id, out var match))
            throw new Refusal(NoMatch, "no battle royale");
        var room = match.Room;
        string session = $"{room.Id}@{room.CreatedAt}";
        if (state.Paid == session && state.LastReward is { } earlier)
            return JObject.Parse(earlier);

        // The client hangs up before it asks, and the room lets the player go with the socket while the match runs
        // on: the place they fell at is kept by their entity. Only one who left still standing is paid as the last.
        int place = Rooms.WithRooms(_ =>
        {
            var mode = (BattleRoyaleMode)room.Mode;
            return mode.PlaceOf(match.Player.EntityId)
                ?? (room.Fighters.Contains(match.Player) ? mode.PlaceOf(room, match.Player) : room.Mode.Plan.Fighters);
        });
        var row = Tables["royale_rules"].FirstOrDefault(line => line.Int("rank") == place);
        int gold = Server.Feature<MatchRewards>().CreditMatchCoins(account, row?.Int("gold") ?? 0);
        var reply = JObject.FromObject(
            new
            {
                isHave = gold > 0 ? 1 : 0,
                gold,
                session,
                changeScore = 0,
                scoreLimit = 0,
                finalScore = 0,
                activityId = 0,
                petId = 0,
                petPower = 0,
                foodFlag = 0,
                changeValue = "",
                finalValue = "",
                rank = place,
            }
        );
        Server.Feature<PetCare>().SettleMatch(call, reply);
        state.Paid = session;
        state.LastReward = reply.ToString(Newtonsoft.Json.Formatting.None);
        return reply;
    }

    /// <summary>The room a player was last sent to, and their fighter there.</summary>
    private sealed record Played(MatchRoom Room, Combatant Player, JArray Team);

    private sealed record Gathered(long StartedAt)
    {
        public List<TeamMember> Bots { get; } = [];
    }

    /// <summary>The last battle royale a player was paid for.</summary>
    public sealed class RoyaleState
    {
        public string Paid { get; set; } = "";
        public string? LastReward { get; set; }
    }
}
