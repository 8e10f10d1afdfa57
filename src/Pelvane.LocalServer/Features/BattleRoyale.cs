using System.Numerics;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>
/// Battle royale: the matching gathers the players who ask while it is open, and bots around them until the room is
/// full; the room runs the gas, and the reward pays each player's place once.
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

    /// <summary>A player who has missed two polls in a row has left the matching without calling it off.</summary>
    private const long SilentMs = 5_000;

    /// <summary>The gathering that newcomers join; there is one at a time, and it launches once it is full.</summary>
    private Gathered? open;
    private readonly Dictionary<int, Played> played = [];

    private MatchRooms Rooms => Server.Feature<MatchRooms>();
    private Teams Teams => Server.Feature<Teams>();

    protected override void Register(Routes routes)
    {
        routes.Operation(MatchTask, Match);
        routes.Operation(CancelTask, call => Cancel(call));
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

        open?.LetGoSilent(NowMs - SilentMs, account.Id);
        var gathering = open is { IsEmpty: false } ? open : open = new Gathered(NowMs);
        gathering.Hear(
            new TeamMember(account.Id, account.NickName)
            {
                SkinId = skinId,
                HeadId = call.Int("headId", Teams.FirstBorder),
            },
            NowMs
        );
        // No two lines of the list may read alike: a bot that bears a newcomer's name makes way for another.
        gathering.Bots.RemoveAll(bot => bot.Name == account.NickName);
        int places = plan.Fighters - gathering.Players.Count;
        int wanted = (int)Math.Min(places, (NowMs - gathering.StartedAt) / MsPerBot);
        if (gathering.Bots.Count > places)
            gathering.Bots.RemoveRange(places, gathering.Bots.Count - places);
        while (gathering.Bots.Count < wanted)
            gathering.Bots.Add(Teams.NewBot(gathering.Players.Concat(gathering.Bots)));

        var team = new JArray(
            gathering
                .Players.Concat(gathering.Bots)
                .Select(member => Entry(member.UserId, member.Name, member.SkinId, member.HeadId))
        );
        if (gathering.Bots.Count < places)
            return new JObject { ["state"] = Gathering, ["team"] = team };

        open = null;
        foreach (var launched in Launch(plan, gathering, team))
            played[launched.Player.UserId] = launched;
        return Complete(played[account.Id], account.Id)
            ?? throw new InvalidOperationException("A new battle royale has no seat for its player");
    }

    /// <summary>
    /// Takes the player out of the gathering, or out of the room another's poll has just made, if they have not come
    /// into it yet: a seat nobody takes would count as a survivor to the end of the gas.
    /// </summary>
    private bool Cancel(Call call)
    {
        int userId = Teams.Sender(call).Id;
        if (played.TryGetValue(userId, out var match))
            Rooms.WithRooms(_ =>
            {
                if (match.Room.SeatOf(userId) is { Line: null, Fighter: { IsAlive: false, IsDead: false } })
                    match.Room.Unseat(userId);
                return 0;
            });
        return open?.Leave(userId) ?? false;
    }

    /// <summary>Opens the room with every player gathered, each sent there by their next poll, and the bots.</summary>
    private List<Played> Launch(RoomPlan plan, Gathered gathering, JArray team)
    {
        var gas = GasStep.Timetable(Tables);
        var centre = new Vector2(
            Random.Between(-CentreSpread, CentreSpread),
            Random.Between(-CentreSpread, CentreSpread)
        );
        return Rooms.WithRooms(rooms =>
        {
            foreach (var player in gathering.Players)
            foreach (var earlier in rooms)
                earlier.Unseat(player.UserId);
            var room = Rooms.Open(new BattleRoyaleMode(plan, gas, centre));
            var seated = gathering
                .Players.Select(player => new Played(
                    room,
                    room.AddPlayer(player.UserId, player.Name, player.SkinId),
                    team
                ))
                .ToList();
            foreach (var bot in gathering.Bots)
                room.AddBot(name: bot.Name, skinId: bot.SkinId, userId: bot.UserId);
            room.BalanceBots();
            return seated;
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

    /// <summary>The players gathered so far, each with when they last polled, and the bots brought in for the rest.</summary>
    private sealed record Gathered(long StartedAt)
    {
        private readonly Dictionary<int, long> heardAt = [];

        public List<TeamMember> Players { get; } = [];
        public List<TeamMember> Bots { get; } = [];
        public bool IsEmpty => Players.Count == 0;

        /// <summary>Takes a player in, or notes that they are still there, with the hero and border they now show.</summary>
        public void Hear(TeamMember player, long now)
        {
            int index = Players.FindIndex(member => member.UserId == player.UserId);
            if (index < 0)
                Players.Add(player);
            else
                Players[index] = player;
            heardAt[player.UserId] = now;
        }

        public bool Leave(int userId)
        {
            heardAt.Remove(userId);
            return Players.RemoveAll(member => member.UserId == userId) > 0;
        }

        /// <summary>Lets go of the players not heard from since a time, but for the one asking now.</summary>
        public void LetGoSilent(long since, int asking)
        {
            foreach (
                var player in Players
                    .Where(member => member.UserId != asking && heardAt[member.UserId] < since)
                    .ToList()
            )
                Leave(player.UserId);
        }
    }

    /// <summary>The last battle royale a player was paid for.</summary>
    public sealed class RoyaleState
    {
        public string Paid { get; set; } = "";
        public string? LastReward { get; set; }
    }
}
