using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Shared;

namespace Pelvane.Tests;

/// <summary>The local server's rooms, driven over bare sockets.</summary>
public sealed class MatchRoomTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>A skill that adds to the defence.</summary>
    private const int Helmet = 29;

    /// <summary>A skill that takes a quarter off the damage of shots.</summary>
    private const int MissileWard = 140;

    /// <summary>A skill that halves the damage its fighter takes while standing still.</summary>
    private const int StandFirm = 24;

    /// <summary>A weapon of the family that the ward against shots covers, and one that it does not.</summary>
    private const int Fireball = 35;
    private const int Blowpipe = 184;

    /// <summary>A hero whose own skills change nothing of a hit.</summary>
    private const int SkinWithoutSkills = 19;

    private readonly TestServer test = new();

    private MatchRooms Rooms => test.Server.Feature<MatchRooms>();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(PairTypes.Timed, 2)]
    [InlineData(PairTypes.Monsters, 1)]
    [InlineData(PairTypes.BigBattle, 3)]
    public async Task BotsEatGrowAndFightWithoutEnteringAWall(int mode, int arena)
    {
        using var socket = await Connect(Pair("watcher", mode, arena));
        var room = Rooms.WithRooms(rooms => rooms.Single());
        var bots = room.Fighters.Where(fighter => !fighter.IsPlayer).ToList();
        var (grew, killed) = (new HashSet<Combatant>(), new HashSet<Combatant>());

        for (int tick = 0; tick < 120 * 30; tick++)
        {
            Tick();
            Assert.All(bots, bot => Assert.True(room.Map.IsSafe(bot.Position), $"A bot stands at {bot.Position}"));
            grew.UnionWith(bots.Where(bot => bot.Skills.Chosen.Count > 0));
            killed.UnionWith(bots.Where(bot => bot.Kills > 0));
        }

        Assert.True(grew.Count > bots.Count / 2 && killed.Count > 1, $"{grew.Count} grew and {killed.Count} killed");
    }

    /// <summary>A fighter is drawn some 1.4 cells wide: where it is set down, no wall, crate or pond lies under it.</summary>
    [Theory]
    [InlineData(PairTypes.Timed, 2)]
    [InlineData(PairTypes.Monsters, 1)]
    [InlineData(PairTypes.BigBattle, 3)]
    public void EveryFighterIsSetDownWithRoomForItsDrawnBody(int mode, int arena)
    {
        const float DrawnHalfWidth = 0.7f;
        int[] sides = [-1, 0, 1];
        Vector2[] edges = [.. sides.SelectMany(x => sides.Select(y => new Vector2(x, y) * DrawnHalfWidth))];
        for (var pairing = 0; pairing < 3; pairing++)
            Pair($"player {pairing}", mode, arena);

        var cramped = Rooms.WithRooms(rooms =>
            rooms
                .SelectMany(room =>
                    room.Fighters.Where(fighter => fighter.Monster is null).Select(fighter => (room, fighter))
                )
                .Where(placed => !edges.All(edge => placed.room.Map.IsSafe(placed.fighter.Position + edge)))
                .Select(placed => $"{placed.fighter.Name} at {placed.fighter.Position} on map {placed.room.Map.Id}")
                .ToList()
        );
        Assert.Empty(cramped);
    }

    [Fact]
    public async Task ASocketNeedsASeatAndAMalformedMessageCostsOnlyItsSender()
    {
        string first = Pair("first"),
            second = Pair("second");
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(first + "9"));
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(test.Server.SocketUrl + "/room/99/1"));
        using var sound = await Connect(first);
        using var clumsy = await Connect(second);

        await clumsy.SendAsync("""{"x":"left"}"""u8.ToArray(), WebSocketMessageType.Text, true, default);
        var farewell = await clumsy.ReceiveAsync(new byte[100], default).WaitAsync(Patience);

        Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, farewell.CloseStatus);
        Tick();
        Assert.Equal(
            WebSocketMessageType.Binary,
            (await sound.ReceiveAsync(new byte[100], default).WaitAsync(Patience)).MessageType
        );

        sound.Abort();
        clumsy.Abort();
        Until(() => Rooms.WithRooms(rooms => rooms.Count == 0));
    }

    /// <summary>
    /// A seat belongs to the socket that took it. Once that one has gone, a timed room, which keeps no seat for a player
    /// who has left, takes no socket for it, even before its next tick gives the seat up; a mode that keeps the seat
    /// takes the player's next line.
    /// </summary>
    [Fact]
    public async Task ASecondSocketCannotTakeAHeldSeat()
    {
        string seat = Pair("holder");
        using var holder = await Connect(seat);

        await Assert.ThrowsAsync<WebSocketException>(() => Connect(seat));
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(seat, key: null));
        Tick();
        Assert.Equal(WebSocketState.Open, holder.State);
        Assert.Equal(
            WebSocketMessageType.Binary,
            (await holder.ReceiveAsync(new byte[100], default).WaitAsync(Patience)).MessageType
        );

        await holder.CloseAsync(WebSocketCloseStatus.NormalClosure, "", default);
        Assert.True(
            SpinWait.SpinUntil(() => Rooms.WithRooms(rooms => rooms.Single().Seats.Single().Line is null), Patience)
        );
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(seat));

        bool takenBack = Rooms.WithRooms(rooms =>
        {
            var keeping = Rooms.Open(new TeamBattleMode(rooms.Single().Mode.Plan with { Seconds = 60 }));
            var kept = keeping.SeatOf(keeping.AddPlayer(userId: 1, "returner", skinId: 1).UserId)!;
            var first = new SocketLine();
            Assert.True(keeping.Connect(kept, first));
            keeping.Disconnect(kept, first);
            return keeping.Connect(kept, new SocketLine());
        });
        Assert.True(takenBack);
    }

    [Fact]
    public async Task ClaimsCountOnlyWhereTheRulesAllow()
    {
        using var socket = await Connect(Pair("claimant"));
        var room = Rooms.WithRooms(rooms => rooms.Single());
        var (player, victim) = (room.Seats[0].Fighter, room.Fighters.First(fighter => !fighter.IsPlayer));
        var gem = room.Pickups.All.First(pickup => pickup.Kind == PickupKind.Gem);
        float health = victim.Hp;
        victim.Position = gem.Position;

        await Send(
            socket,
            player,
            gem.Position + new Vector2(gem.Position.X > 0 ? -15 : 15, 0),
            victim,
            gem,
            attack: 1
        );
        Assert.Equal((health, 0), (victim.Hp, player.Score)); // The victim is still protected, the gem out of reach.

        victim.EnteredAt = 0;
        await Send(socket, player, gem.Position, victim, gem, attack: 2);
        int score = player.Score;
        Assert.Equal(health - 10, victim.Hp);
        await Send(socket, player, gem.Position, victim, gem, attack: 3);
        Assert.True(score > 0 && player.Score == score, "A gem counts once");
    }

    /// <summary>A team battle keeps a quitter's seat for their return; meanwhile a bot plays their hero, and no longer.</summary>
    [Fact]
    public async Task AQuittersHeroFightsOnUntilTheyComeBackAndThenObeysThemAgain()
    {
        int captain = test.AddAccount("captain"),
            quitter = test.AddAccount("quitter");
        var team = (string)TeamCall(15, captain, new { groupId = "" })["groupId"]!;
        TeamCall(16, quitter, new { groupId = team, opType = 1 });
        var first = TeamCall(17, captain, new { groupId = team, isRestart = 0 });
        var second = TeamCall(15, quitter, new { groupId = team });
        using var staying = await Connect(SocketOf(first));
        var leaving = await Connect(SocketOf(second));
        var room = Rooms.WithRooms(rooms => rooms.Single());
        var hero = room.SeatOf(quitter)!.Fighter;
        Until(() => hero.IsAlive);

        leaving.Abort();
        Until(() => room.SeatOf(quitter)!.Line is null);
        var leftAt = hero.Position;
        for (int tick = 0; tick < 10 * 30; tick++)
            Tick();
        Assert.True(Vector2.Distance(leftAt, hero.Position) > 1, $"The hero stood at {hero.Position}");

        using var back = await Connect(SocketOf(second));
        Until(() => room.SeatOf(quitter)!.Line is not null);
        var backAt = hero.Position;
        for (int tick = 0; tick < 2 * 30; tick++)
            Tick();
        Assert.Equal(backAt, hero.Position);
    }

    /// <summary>Thorns hurt the shooter; whoever falls to them has fallen to their own shot, which is no one's kill.</summary>
    [Fact]
    public async Task AShooterFelledByThornsIsNoKillOfTheHeroItShot()
    {
        using var socket = await Connect(Pair("thorny"));
        var (player, shooter) = Rooms.WithRooms(rooms =>
        {
            var room = rooms.Single();
            var player = room.Fighters.Single(fighter => fighter.IsPlayer);
            var shooter = room.Fighters.First(fighter => !fighter.IsPlayer);
            room.Fighters.Where(fighter => !fighter.IsPlayer && fighter != shooter).ToList().ForEach(room.Remove);
            player.Learn(
                room.Content.Skills.Values.First(skill => skill.Names(SkillFigures.Thorns)).Id,
                isChosen: false
            );
            (player.EnteredAt, shooter.EnteredAt, shooter.Hp) = (0, 0, 1);
            shooter.Position = player.Position + new Vector2(0.5f, 0);
            shooter.Aim = -Vector2.UnitX;
            room.Shots.Fire(shooter, 20, 10);
            return (player, shooter);
        });

        Until(() => shooter.IsDead);

        Assert.Equal((0, 0f), (player.Kills, player.Exp));
    }

    /// <summary>
    /// A bot's shot costs a player what a client's shot of the same strength costs the fighter it hits: the defence
    /// taken off, the room's and the arena's factors, then no less than the least and no more than the most.
    /// </summary>
    [Theory]
    [InlineData(25, null, PairTypes.Timed, ArenaTypes.High, 25)]
    [InlineData(25, Helmet, PairTypes.Timed, ArenaTypes.High, 22)]
    [InlineData(4, Helmet, PairTypes.Timed, ArenaTypes.High, 5)]
    [InlineData(400, null, PairTypes.Timed, ArenaTypes.High, 50)]
    [InlineData(25, null, PairTypes.Monsters, ArenaTypes.High, 17.75)]
    [InlineData(25, MissileWard, PairTypes.Timed, ArenaTypes.High, 18.75)]
    [InlineData(25, StandFirm, PairTypes.Timed, ArenaTypes.High, 12.5)]
    [InlineData(25, StandFirm, PairTypes.Timed, ArenaTypes.High, 25, true)]
    [InlineData(25, MissileWard, PairTypes.Timed, ArenaTypes.High, 25.31, false, Fireball)]
    [InlineData(25, MissileWard, PairTypes.Timed, ArenaTypes.High, 16.25, false, Blowpipe)]
    [InlineData(25, null, PairTypes.Timed, ArenaTypes.Hot, 16.25)]
    [InlineData(25, null, PairTypes.Monsters, ArenaTypes.Hot, 11.54)]
    public async Task ABotsShotCostsWhatTheSameShotCostsOnAClient(
        float hit,
        int? skill,
        int mode,
        int arena,
        float expected,
        bool moving = false,
        int? shooterWeapon = null
    )
    {
        const float Health = 1000;
        using var socket = await Connect(Pair("target", mode, arena, skin: SkinWithoutSkills));
        var (player, _) = ShootAtThePlayerAlone(
            hit,
            player =>
            {
                if (skill is { } id)
                    player.Learn(id, isChosen: false);
                player.SetMaxHp(Health);
                (player.Hp, player.IsMoving) = (Health, moving);
            },
            shooterWeapon
        );

        Until(() => Rooms.WithRooms(_ => player.Hp < Health));

        Assert.Equal(expected, Health - Rooms.WithRooms(_ => player.Hp), 0.01f);
    }

    /// <summary>A bot without skills hits as hard as a hero without skills hits on a client.</summary>
    [Fact]
    public async Task ABotsOwnShotHitsAsHardAsAHerosOnAClient()
    {
        const float Health = 1000;
        using var socket = await Connect(Pair("target", skin: SkinWithoutSkills));
        var player = Rooms.WithRooms(rooms =>
        {
            var room = rooms.Single();
            var player = room.Fighters.Single(fighter => fighter.IsPlayer);
            room.Everyone.Where(other => other != player).ToList().ForEach(room.Remove);
            var bot = room.AddBot(skinId: SkinWithoutSkills);
            player.SetMaxHp(Health);
            (player.Hp, player.EnteredAt, bot.EnteredAt, player.NextHazardAt) = (Health, 0, 0, long.MaxValue);
            // It stays without skills however much it eats meanwhile.
            bot.Brain = new BotBrain(room, bot, learnsSkills: false);
            bot.Position = player.Position + new Vector2(1, 0);
            return player;
        });

        Until(() => Rooms.WithRooms(_ => player.Hp < Health));

        Assert.Equal(25, Health - Rooms.WithRooms(_ => player.Hp), 0.01f);
    }

    /// <summary>A kill pays ten experience for each level of the fallen fighter, as a kill pays a client offline.</summary>
    [Fact]
    public async Task AKillPaysTenExperienceForEachLevelOfTheFallen()
    {
        using var socket = await Connect(Pair("fallen", skin: SkinWithoutSkills));
        var (player, shooter) = ShootAtThePlayerAlone(
            25,
            player =>
            {
                player.GainExp(30);
                player.Hp = 1;
            }
        );

        Until(() => Rooms.WithRooms(_ => player.IsDead));

        // Thirty points take a fighter from level 1 through 10 to level 2 and 20 more to level 3.
        Assert.Equal((3, 3, 0f), Rooms.WithRooms(_ => (player.Level, shooter.Level, shooter.Exp)));
    }

    /// <summary>A monster's shot flies as far as a client lets a monster's shot fly on its screen, and no further.</summary>
    [Theory]
    [InlineData(7.9f, true)]
    [InlineData(8.6f, false)]
    public async Task AMonstersShotFliesAsFarAsItsClientsShowIt(float distance, bool isHit)
    {
        const float Health = 1000;
        const float Near = 4;
        using var socket = await Connect(Pair("prey", PairTypes.Monsters, arena: 0, skin: SkinWithoutSkills));
        var (player, monster, way) = Rooms.WithRooms(rooms =>
        {
            var room = rooms.Single();
            var player = room.Fighters.Single(fighter => fighter.IsPlayer);
            var monster = room.Everyone.First(other => other.Monster is { Model: not BigDragon.Model });
            room.Everyone.Where(other => other != player && other != monster).ToList().ForEach(room.Remove);
            // Along a way that nothing blocks, so that only the shot's reach decides whether it arrives.
            var way = new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }.First(way =>
                room.Map.HasLineOfFire(monster.Position, monster.Position + way * 9)
                && room.Map.IsSafe(monster.Position + way * Near)
            );
            player.SetMaxHp(Health);
            (player.Hp, player.EnteredAt, monster.EnteredAt, player.NextHazardAt) = (Health, 0, 0, long.MaxValue);
            player.Position = monster.Position + way * Near;
            return (player, monster, way);
        });

        long fired = Rooms.WithRooms(_ => monster.LastAttackAt);
        Until(() => Rooms.WithRooms(_ => monster.LastAttackAt != fired));
        Rooms.WithRooms(_ => player.Position = monster.Position + monster.Aim * distance);
        for (int tick = 0; tick < 30; tick++)
            Tick();

        Assert.Equal(isHit, Rooms.WithRooms(_ => player.Hp < Health));
    }

    [Fact]
    public void PairingRefusesStrangersAndNeedsNoJsonEscape()
    {
        const string Content = "{pairType:3,roomType:2,skinId:1}";
        Assert.Equal(-22, (int?)test.Call(12, 5, Content)["code"]);

        int user = test.AddAccount();
        test.Server.Ledger.Change(user, account => account.NickName = "\"{a\\b}\" 中");
        Assert.DoesNotContain('\\', test.Call(12, user, Content).ToString());
    }

    [Fact]
    public void APlayerWhoseNameABotHasKeepsItAndTheBotTakesAnother()
    {
        Pair("first");
        string taken = Rooms.WithRooms(rooms => rooms.Single().Fighters.First(fighter => !fighter.IsPlayer).Name);
        int user = test.AddAccount("second");
        test.Server.Ledger.Change(user, account => account.NickName = taken);

        test.Call(12, user, "{pairType:3,roomType:2,skinId:1}");

        var names = Rooms.WithRooms(rooms => rooms.Single().Fighters.Select(fighter => fighter.Name).ToList());
        Assert.Equal(names.Distinct(), names);
        Assert.Contains(taken, names);
        Assert.Equal(2, Rooms.WithRooms(rooms => rooms.Single().Seats.Count));
    }

    /// <summary>
    /// Leaves the player of the only room alone with a bot of no skills but the weapon given, which stands beside them and fires one shot
    /// of <paramref name="hit"/> at them once <paramref name="arrange"/> has prepared them. Neither is protected.
    /// </summary>
    private (Combatant Player, Combatant Shooter) ShootAtThePlayerAlone(
        float hit,
        Action<Combatant> arrange,
        int? shooterWeapon = null
    ) =>
        Rooms.WithRooms(rooms =>
        {
            var room = rooms.Single();
            var player = room.Fighters.Single(fighter => fighter.IsPlayer);
            room.Everyone.Where(other => other != player).ToList().ForEach(room.Remove);
            var shooter = room.AddBot(skinId: SkinWithoutSkills);
            if (shooterWeapon is { } weapon)
                shooter.Learn(weapon, isChosen: true);
            arrange(player);
            (player.EnteredAt, shooter.EnteredAt, shooter.Brain) = (0, 0, null);
            shooter.Position = player.Position + new Vector2(0.5f, 0);
            shooter.Aim = -Vector2.UnitX;
            room.Shots.Fire(shooter, hit, 10);
            return (player, shooter);
        });

    private async Task<ClientWebSocket> Connect(string url, string? key = "")
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        if ((key == "" ? test.Server.Keys.Access : key) is { } presented)
            socket.Options.SetRequestHeader(ServerKeys.Header, presented);
        await socket.ConnectAsync(new Uri(url), default);
        return socket;
    }

    /// <summary>Claims a hit and a pickup, and waits, with the clock stopped, until the room has heard of it.</summary>
    private async Task Send(
        WebSocket socket,
        Combatant player,
        Vector2 position,
        Combatant victim,
        Pickup food,
        int attack
    )
    {
        var args = new
        {
            moving = 0,
            skillMoveX = 1,
            skillMoveY = 0,
            skillTime = attack,
            hpMax = 125,
            skillId = -1,
            attEntityId = victim.EntityId,
            skillErp = -10,
            skillRefHp = 0,
            eatObjId = food.Id,
        };
        var message = JObject.FromObject(
            new
            {
                timestamp = 1,
                x = (int)(position.X * 100),
                y = (int)(position.Y * 100),
                args,
            }
        );
        await socket.SendAsync(Encoding.UTF8.GetBytes(message.ToString()), WebSocketMessageType.Text, true, default);
        Assert.True(SpinWait.SpinUntil(() => Rooms.WithRooms(_ => player.LastAttackAt == attack), Patience));
    }

    private JToken TeamCall(int task, int userId, object content)
    {
        var fields = JObject.FromObject(content);
        fields.Merge(
            JObject.FromObject(
                new
                {
                    userId,
                    roomType = 1,
                    skinId = 1,
                    headId = 2000,
                    type = 4,
                    pairType = "4",
                }
            )
        );
        var reply = test.Call(task, userId, fields.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(0, (int)reply["code"]!);
        return reply["data"]!;
    }

    private static string SocketOf(JToken entry) =>
        $"{entry["websocketUrl"]}/{entry["room"]?["roomId"]}/{entry.SelectToken("entities.*.eid")}";

    /// <summary>Pairs a new account and returns the address of its socket.</summary>
    private string Pair(string device, int mode = PairTypes.Timed, int arena = 2, int skin = 1)
    {
        var data = test.Call(12, test.AddAccount(device), $"{{pairType:{mode},roomType:{arena},skinId:{skin}}}")[
            "data"
        ];
        return $"{data?["websocketUrl"]}/{data?["room"]?["roomId"]}/{data?.SelectToken("entities.*.eid")}";
    }

    private void Tick() => test.Time.Advance(TimeSpan.FromMilliseconds(33));

    private void Until(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Tick();
                    return condition();
                },
                Patience
            )
        );
}
