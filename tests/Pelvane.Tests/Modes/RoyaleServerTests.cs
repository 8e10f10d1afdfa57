using System.Numerics;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests.Modes;

public sealed class RoyaleServerTests : OneAccountServerTests
{
    private const int MatchTask = 80;
    private const int CancelTask = 81;
    private const int RewardTask = 84;
    private const int SoloPairTask = 12;

    [Fact]
    public void The_gathering_fills_twelve_places_and_then_hands_out_the_room_with_its_gas()
    {
        var first = Match();
        Assert.Equal(0, (int)first["state"]!);
        Assert.Single(first["team"]!);

        server.Time.Advance(TimeSpan.FromSeconds(2));
        Assert.InRange(Match()["team"]!.Count(), 2, 11);
        server.Time.Advance(TimeSpan.FromSeconds(3));
        var formed = Match();

        Assert.Equal(3, (int)formed["state"]!);
        Assert.Equal(12, server.Server.Feature<MatchRooms>().WithRooms(rooms => rooms.Single().Fighters.Count));
        Assert.Equal(0, (int)formed["toxicSmog"]![0]!["st"]!);
        Assert.NotNull(formed["gameStartTime"]);
        Assert.Equal(3, (int)Match()["state"]!);
    }

    /// <summary>Further than a monster looks for prey from its lair.</summary>
    private const float BeyondAMonstersSight = 6;

    [Fact]
    public void Fighters_appear_in_the_circle_away_from_the_monsters()
    {
        Match();
        server.Time.Advance(TimeSpan.FromSeconds(5));
        Match();
        server
            .Server.Feature<MatchRooms>()
            .WithRooms(rooms =>
            {
                var room = rooms.Single();
                var monsters = room.Everyone.Where(combatant => combatant.Monster is not null).ToList();
                Assert.NotEmpty(monsters);
                for (int newcomer = 0; newcomer < 40; newcomer++)
                {
                    var spot = room.Mode.SpawnPoint(room, room.Fighters[0]);
                    Assert.All(
                        monsters,
                        monster => Assert.True(Vector2.Distance(monster.Position, spot) > BeyondAMonstersSight)
                    );
                }
                return 0;
            });
    }

    [Theory]
    [InlineData(0, 90)]
    [InlineData(45, 90)]
    [InlineData(52.5, 70)]
    [InlineData(80, 50)]
    [InlineData(305, 4)]
    [InlineData(400, 0)]
    public void The_circle_holds_and_shrinks_by_the_timetable(double seconds, float radius)
    {
        var gas = GasStep.Timetable(server.Server.Tables);
        var plan = RoomPlan.Find(server.Server.Tables, PairTypes.BattleRoyale)!;
        Assert.Equal(radius, new BattleRoyaleMode(plan, gas, default).RadiusAt(seconds), 0.01f);
    }

    /// <param name="unseated">
    /// Whether the room has let the player go by then: the client hangs up before it asks for the reward, and a battle
    /// royale keeps no seat for a return.
    /// </param>
    /// <param name="coinCard">Whether the player holds the more-coins card, which pays its half again on every match.</param>
    [Theory]
    [InlineData(9, false, 3, false)]
    [InlineData(5, true, 7, false)]
    [InlineData(9, false, 3, true)]
    public void A_fallen_fighter_keeps_the_place_it_fell_at_and_is_paid_for_it_once(
        int botsFallenFirst,
        bool unseated,
        int place,
        bool coinCard
    )
    {
        if (coinCard)
            server.Server.Ledger.Change(
                user,
                account => account.State<WeekCards.WeekCardState>().Perpetual = PerpetualCards.MoreGold
            );
        Match();
        server.Time.Advance(TimeSpan.FromSeconds(5));
        Match();
        InTheRoom(
            (room, player) =>
            {
                foreach (var bot in room.Fighters.Where(other => !other.IsPlayer).Take(botsFallenFirst).ToList())
                {
                    bot.EnteredAt = 0;
                    room.Hurt(bot, 100_000);
                }
                player.Enter(player.Position, 0);
                room.Hurt(player, 100_000);
                if (unseated)
                    room.Unseat(user);
            }
        );

        int coins = server.Server.Ledger.Read(user, account => account.Coins);
        var reward = server.Call(RewardTask, user, new { userId = user, rank = 1 })["data"]!;
        int gold = server.Server.Tables["royale_rules"].Single(row => row.Int("rank") == place).Int("gold");
        if (coinCard)
            gold += gold * server.Server.Feature<Purchases>().Rules.Int("cardCoinPercent") / 100;
        Assert.Equal(place, (int)reward["rank"]!);
        Assert.Equal(gold, (int)reward["gold"]!);
        Assert.Equal(
            reward.ToString(),
            server.Call(RewardTask, user, new { userId = user, rank = 1 })["data"]!.ToString()
        );
        Assert.Equal(coins + gold, server.Server.Ledger.Read(user, account => account.Coins));
    }

    [Fact]
    public void Fighters_who_fall_to_the_same_breath_of_gas_share_the_place_the_survivors_leave()
    {
        Match();
        server.Time.Advance(TimeSpan.FromSeconds(5));
        Match();
        // The seat is held with no socket on it, so that the room stands still until the gas is looked at.
        InTheRoom((room, _) => room.SeatOf(user)!.ExpiresAt = long.MaxValue);
        server.Time.Advance(TimeSpan.FromSeconds(50));
        InTheRoom(
            (room, player) =>
            {
                var mode = (BattleRoyaleMode)room.Mode;
                var bot = room.Fighters.First(other => !other.IsPlayer);
                player.Enter(player.Position, 0);
                bot.EnteredAt = 0;
                foreach (var doomed in new[] { player, bot })
                {
                    doomed.Position = mode.Centre + new System.Numerics.Vector2(200, 0);
                    doomed.Hp = 1;
                }
                mode.Step(room, 1);

                Assert.True(player.IsDead && bot.IsDead);
                Assert.Equal(11, mode.PlaceOf(room, player));
                Assert.Equal(11, mode.PlaceOf(room, bot));
            }
        );

        // A fall in a later frame is a place of its own.
        server.Time.Advance(TimeSpan.FromSeconds(1));
        InTheRoom(
            (room, player) =>
            {
                var later = room.Fighters.First(other => other.IsAlive);
                later.EnteredAt = 0;
                room.Hurt(later, 100_000);
                Assert.Equal(10, ((BattleRoyaleMode)room.Mode).PlaceOf(room, later));
                Assert.Equal(11, ((BattleRoyaleMode)room.Mode).PlaceOf(room, player));
            }
        );
    }

    /// <summary>
    /// The seat can go before the requests that still name it arrive: its socket hung up and the room's clock let it
    /// go, or the player paired for another match. The player then holds one seat at most, a crossing poll gathers anew
    /// rather than send them back, and the room that let them go pays its place once.
    /// </summary>
    [Theory]
    [InlineData("hung up", 0)]
    [InlineData("paired again", 1)]
    public void A_player_whose_seat_went_first_is_gathered_anew_and_paid_once(string how, int seatsAfter)
    {
        Match();
        server.Time.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(3, (int)Match()["state"]!);
        if (how == "hung up")
            server
                .Server.Feature<MatchRooms>()
                .WithRooms(rooms =>
                {
                    rooms.Single().Unseat(user);
                    return 0;
                });
        else
            server.Call(SoloPairTask, user, "{pairType:3,roomType:2,skinId:1}");
        server.Time.Advance(TimeSpan.FromMilliseconds(100));

        int seats = server
            .Server.Feature<MatchRooms>()
            .WithRooms(rooms => rooms.Count(room => room.SeatOf(user) is not null));
        Assert.Equal(seatsAfter, seats);
        if (seatsAfter == 0)
        {
            var lost = Assert.Throws<InvalidOperationException>(() => InTheRoom((_, _) => { }));
            Assert.Contains($"Player {user} holds no seat", lost.Message);
        }
        else
            InTheRoom((room, _) => Assert.IsNotType<BattleRoyaleMode>(room.Mode));
        Assert.Equal(0, (int)Match()["state"]!);

        int coins = server.Server.Ledger.Read(user, account => account.Coins);
        var reward = server.Call(RewardTask, user, new { userId = user, rank = 1 })["data"]!;
        var again = server.Call(RewardTask, user, new { userId = user, rank = 1 })["data"]!;
        Assert.Equal(12, (int)reward["rank"]!);
        Assert.Equal(reward.ToString(), again.ToString());
        Assert.Equal(coins + (int)reward["gold"]!, server.Server.Ledger.Read(user, account => account.Coins));
    }

    /// <summary>
    /// A second player who asks while a gathering is open joins it, and both are sent to one room; one who called it off
    /// or stopped asking is not taken along.
    /// </summary>
    [Theory]
    [InlineData("polls on", true)]
    [InlineData("calls it off", false)]
    [InlineData("falls silent", false)]
    public void A_second_player_joins_the_open_gathering_and_goes_to_its_room(string first, bool together)
    {
        int second = server.AddAccount("second device");
        Match();
        server.Time.Advance(TimeSpan.FromSeconds(1));
        var joined = Match(second);
        Assert.Equal(0, (int)joined["state"]!);
        // The players first, then the bots gathered so far.
        Assert.Equal([user, second], joined["team"]!.Take(2).Select(member => (int)member["userId"]!));

        if (first == "calls it off")
            server.Call(CancelTask, user, new { userId = user });
        if (first == "polls on")
        {
            // Both ask every two seconds, as the matching screen does, until the room is full.
            server.Time.Advance(TimeSpan.FromSeconds(2));
            Assert.Equal(0, (int)Match()["state"]!);
            Assert.Equal(0, (int)Match(second)["state"]!);
            server.Time.Advance(TimeSpan.FromSeconds(2));
            Assert.Equal(3, (int)Match()["state"]!);
        }
        else
            server.Time.Advance(TimeSpan.FromSeconds(6));
        Assert.Equal(3, (int)Match(second)["state"]!);

        server
            .Server.Feature<MatchRooms>()
            .WithRooms(rooms =>
            {
                var room = Assert.Single(rooms);
                Assert.Equal(12, room.Fighters.Count);
                Assert.Equal(
                    together ? [user, second] : [second],
                    room.Fighters.Where(fighter => fighter.IsPlayer).Select(fighter => fighter.UserId)
                );
                return 0;
            });
    }

    /// <summary>A second account that asks a second after the first, into the same room, which the first poll has made.</summary>
    private int GatherASecondPlayer()
    {
        int second = server.AddAccount("second device");
        Match();
        server.Time.Advance(TimeSpan.FromSeconds(1));
        Match(second);
        server.Time.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(3, (int)Match()["state"]!);
        return second;
    }

    /// <summary>
    /// One whose room another's poll made calls the matching off before coming in: their seat goes, so that it does not
    /// stand as a survivor to the end of the gas. Once they have come in, a late cancel changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_calls_it_off_after_their_room_is_made_leaves_it_unless_they_came_in(bool cameIn)
    {
        int second = GatherASecondPlayer();
        var rooms = server.Server.Feature<MatchRooms>();
        if (cameIn)
            rooms.WithPlayer(second, (_, player) => player.Enter(player.Position, 0));

        server.Call(CancelTask, second, new { userId = second });

        rooms.WithRooms(all =>
        {
            var room = Assert.Single(all);
            Assert.NotNull(room.SeatOf(user));
            Assert.Equal(cameIn, room.SeatOf(second) is not null);
            return 0;
        });
    }

    /// <summary>
    /// Two players are gathered, and the second one's game dies before it comes in: once the seat has waited long enough
    /// for any live client, it goes, so that the first wins when the bots are down rather than when the gas runs out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gathered_player_who_never_comes_in_is_no_survivor(bool secondComesIn)
    {
        int second = GatherASecondPlayer();
        foreach (int player in secondComesIn ? new[] { user, second } : [user])
            ComeIn(player);

        server.Time.Advance(TimeSpan.FromMinutes(1));
        InTheRoom(
            (room, _) =>
            {
                foreach (var bot in room.Fighters.Where(other => !other.IsPlayer).ToList())
                {
                    bot.EnteredAt = 0;
                    room.Hurt(bot, 100_000);
                }
            }
        );
        server.Time.Advance(TimeSpan.FromMilliseconds(100));

        InTheRoom(
            (room, player) =>
            {
                Assert.Equal(secondComesIn, room.SeatOf(second) is not null);
                Assert.Equal(!secondComesIn, room.IsOver);
                Assert.Equal(secondComesIn ? 2 : 1, ((BattleRoyaleMode)room.Mode).PlaceOf(room, player));
            }
        );
    }

    /// <summary>Gives a player's seat a socket, as their client does once the matching has sent them to the room.</summary>
    private void ComeIn(int player) =>
        server
            .Server.Feature<MatchRooms>()
            .WithRooms(rooms =>
                rooms
                    .Single(room => room.SeatOf(player) is not null)
                    .Connect(rooms.Single().SeatOf(player)!, new SocketLine())
            );

    /// <summary>Works on the player's room as the server holds it, between two of its frames.</summary>
    private void InTheRoom(Action<MatchRoom, Combatant> work) =>
        server.Server.Feature<MatchRooms>().WithPlayer(user, work);

    private Newtonsoft.Json.Linq.JToken Match() => Match(user);

    private Newtonsoft.Json.Linq.JToken Match(int asking) =>
        server.Call(
            MatchTask,
            asking,
            new
            {
                userId = asking,
                pairType = 9,
                skinId = 1,
                headId = 2000,
                nickName = "Ada",
            }
        )["data"]!;
}
