using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Phone;

namespace Pelvane.Tests.Journeys;

/// <summary>The team battle and the 5v5 mode from the lobby's buttons: the room, the match, the result and the reward.</summary>
public sealed class ModesTeams
{
    private const int ResultTask = 37;
    private const int CoinCapTask = 61;
    private const int TeamTask = 15;
    private const int TeamMemberTask = 16;
    private const int StartTask = 17;
    private const int PairingTask = 33;
    private const int InviteTask = 21;
    private const int SideSize = 5;

    private static UserDataManager Profile => UserDataManager.Instance;

    [Fact]
    public void ATeamBattleGetsABotMateForItsStartButtonAndIsPaidOnce() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);
            StartTeamBattle(game);
            game.Run(1);
            game.Shot("team-match");

            // The battle pays by the level reached.
            game.InRoom((_, player) => player.GainExp(120));
            game.WaitFor(
                () =>
                {
                    game.TakeOfferedSkill();
                    return LevelManager.Instance.getLevel() >= 3;
                },
                "a few levels"
            );
            game.Time.Advance(TimeSpan.FromMinutes(5));
            ReachResult(game, UIType.UI_RoomOver, seconds: 600);
            game.Shot("team-result");

            Assert.Single(game.Server.Requests.Of(ResultTask));
            Assert.Equal(
                coins + BattleManager.Instance.RewardCoin,
                game.Server.Ledger.Read(Profile.UserId, account => account.Coins)
            );
            game.AssertMatchesLedger();
            Assert.False(GameValues.Instance.TeamBattle && TeamManager.Instance.TeamId.Length == 0);
        });

    /// <summary>
    /// A device whose frames fall behind real time, as a slow one's do, still ends the battle with the room: its clock
    /// keeps to the room's, not to its own frames, or it would play on alone after the other players see their results.
    /// </summary>
    [Fact]
    public void ATeamBattleEndsWithItsRoomOnADeviceWhoseFramesFallBehind() =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            game.Run(1);
            var clock = GameLogic.UITimeController!;
            int left = clock.time;

            // Twenty seconds of the room pass in one frame; the clock catches up at its next tick.
            game.Time.Advance(TimeSpan.FromSeconds(20));
            game.Run(1.5f);
            Assert.InRange(clock.time, left - 22, left - 19);

            // The rest of the room's time passes likewise: the battle ends within the grace the clock gives the server.
            game.Time.Advance(TimeSpan.FromSeconds(clock.time + 1));
            ReachResult(game, UIType.UI_RoomOver, seconds: 8);
        });

    /// <summary>
    /// A client that hangs up on a team battle, as it does once the match is over for it, is let go by the room: no
    /// stand-in plays its hero on to the battle's end.
    /// </summary>
    [Fact]
    public void ATeamBattleLetsGoOfAPlayerWhoseClientHungUp() =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            game.Run(2);
            int user = Profile.UserId;
            var rooms = game.Server.Feature<MatchRooms>();
            var room = rooms.WithRooms(all => all.Single(room => room.SeatOf(user) != null));
            GameValues.Instance.resetAndPause(true, true);
            game.WaitFor(() => rooms.WithRooms(_ => room.SeatOf(user) is null), "the room to let the player go");
            Assert.False(rooms.WithRooms(_ => room.Fighters.Any(fighter => fighter.UserId == user)));
        });

    /// <summary>The team's room stands in the look of the arena it names, whose maps the battle is drawn from.</summary>
    [Theory]
    [InlineData(EArenaType.eLow, "lobby_backdrop1")]
    [InlineData(EArenaType.eHeigh, "lobby_backdrop2")]
    [InlineData(EArenaType.eDark, "lobby_backdrop4")]
    public void ATeamRoomShowsTheArenaItNames(EArenaType arena, string backdrop) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            AgeManager.Instance.arenaType = arena;
            game.OpenPanel("team_button", UIType.UI_CreateTeam);
            game.WaitFor(() => game.CanTap("create"), "the halves to slide in");
            game.OpenPanel("create", UIType.UI_Team);
            game.Run(0.5f);
            var room = UIManager.Find<TeamPanelManager>(UIType.UI_Team)!;
            game.Shot($"team-room-{arena}");
            Assert.Contains(Texts.Get(AgeManager.Instance.getArenaTidByType((int)arena)), game.VisibleTexts());
            Assert.Equal(backdrop, room.Object.Require<Sprite>("Backdrop").Name);
        });

    /// <summary>A captain alone in the room who taps the grey start is told that more players must join first.</summary>
    [Fact]
    public void ACaptainAloneWhoTapsTheGreyStartIsToldThatTooFewHaveJoined() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            LobbySteps.PickLanguage(SystemLanguage.Korean);
            game.CreateTeamBattleRoom();
            game.Run(0.5f);
            game.Tap("greyStart");
            game.Run(0.2f);
            game.Shot("team-room-grey-start");
            Assert.Contains(Texts.Get("team_btn_alert"), game.VisibleTexts());
        });

    /// <summary>
    /// One click on the chest's "Just take the coins", awake while the chest's video button is still coming up, takes
    /// the coins without a word to stop clicking, on the chest or on the result that it leads to.
    /// </summary>
    [Fact]
    public void OneClickThatTakesTheChestsCoinsIsNotToldToStopClicking() =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            game.InRoom((_, player) => player.GainExp(100));
            game.WaitFor(() => EnemyManager.Instance.isShowingMachine, "a skill offer");
            while (EnemyManager.Instance.isShowingMachine)
            {
                game.TakeOfferedSkill();
                game.Run(0.5f);
            }
            game.Time.Advance(TimeSpan.FromMinutes(5));
            game.WaitFor(() => game.CanTap("receiveLabel"), "the chest's coins to be takeable", seconds: 600);
            Assert.Contains(
                Scene.FindAll<TapGuard>(),
                guard => !guard.IsArmed && guard.Object.Get<GiftBoxPanelManager>() is not null
            );
            var stop = Texts.Get(TapGuard.WaitText);
            game.Tap("receiveLabel");
            bool told = false;
            game.WaitFor(
                () =>
                {
                    told |= game.Shows(stop);
                    return UIManager.GetStackTopUIType() == UIType.UI_RoomOver
                        && !UIManager.IsLoading()
                        && !StandInAd.IsShowing;
                },
                "the result",
                seconds: 60
            );
            for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++, game.Step())
                told |= game.Shows(stop);
            game.Shot("team-result-after-one-click");
            Assert.False(told, "One click that took the chest's coins was told to stop clicking");
        });

    [Fact]
    public void ATeamBattleResultCountsTheKillsThatItsPlayerMade() =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            game.InRoom(
                (room, player) =>
                {
                    var foe = FoeOf(room, player);
                    foe.EnteredAt = 0;
                    room.Hurt(foe, 10_000, player);
                }
            );
            var result = PlayOutTheBattle(game, "team-result-kills");
            Assert.Equal("1", result.Label_my_killNum!.Text);
        });

    /// <summary>
    /// A foe who makes its kills out of the player's sight, where no hero record of it comes, still ends the battle with
    /// all of them on the result: another player who saw them made names the same MVP with the same kills.
    /// </summary>
    [Fact]
    public void ATeamBattleResultCountsTheKillsOfAFoeOutOfSight() =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            Combatant? far = null;
            game.InRoom(
                (room, player) =>
                {
                    far = FoeOf(room, player);
                    var victim = FoeOf(room, far, besides: player);
                    // The arena's corner farthest from the player, beyond what it is told of.
                    float edge = room.Map.Size / 2f;
                    var corner = room.Map.Clamp(
                        new[]
                        {
                            new Vector2(edge),
                            new Vector2(-edge),
                            new Vector2(edge, -edge),
                            new Vector2(-edge, edge),
                        }.MaxBy(spot => Vector2.Distance(spot, player.Position))
                    );
                    var apart = Vector2.Abs(corner - player.Position);
                    Assert.True(
                        apart.X > 22 || apart.Y > 17,
                        $"the corner {corner} is out of sight of {player.Position}"
                    );
                    (far.Position, victim.Position, victim.EnteredAt) = (corner, corner, 0);
                    far.Score = 1_000_000;
                    room.Hurt(victim, 10_000, far);
                }
            );
            var result = PlayOutTheBattle(game, "team-result-far-kills");
            Assert.Equal((far!.Name, far.Kills.ToText()), (result.Label_MVP_name.Text, result.Label_MVP_killNum!.Text));
            Assert.NotEqual(0, far.Kills);
        });

    /// <summary>
    /// A player who falls in the battle's last seconds has the result when the room ends, with what was done after the
    /// fall: every player of the battle sees the same figures.
    /// </summary>
    [Fact]
    public void ATeamBattleWhosePlayerFallsInItsLastSecondsEndsOnTheRoomsLastFigures() =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            game.Run(1);
            game.Time.Advance(TimeSpan.FromSeconds(GameLogic.UITimeController!.time - 6));
            game.Run(1.5f);
            game.InRoom(
                (room, player) =>
                {
                    var foe = FoeOf(room, player);
                    player.EnteredAt = 0;
                    room.Hurt(player, 10_000, foe);
                }
            );
            game.Run(1);
            Assert.NotEqual(UIType.UI_RoomOver, UIManager.GetStackTopUIType());

            Combatant? last = null;
            game.InRoom(
                (room, player) =>
                {
                    last = FoeOf(room, player);
                    var victim = FoeOf(room, last, besides: player);
                    (victim.Position, victim.EnteredAt, last.Score) = (last.Position, 0, 1_000_000);
                    room.Hurt(victim, 10_000, last);
                }
            );
            var result = PlayOutTheBattle(game, "team-result-after-a-late-fall");
            Assert.Equal(
                (last!.Name, last.Kills.ToText()),
                (result.Label_MVP_name.Text, result.Label_MVP_killNum!.Text)
            );
        });

    /// <summary>
    /// Whether the server hangs up, puts the player out or just goes quiet, the battle stops with the team battle's
    /// question. Trying again takes up the seat that the room keeps; giving up leads to the menu, unpaid.
    /// </summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("kick")]
    [InlineData("silence")]
    [InlineData("server gone")]
    public void ATeamBattleThatLosesItsConnectionSaysSoAndLeadsBackToTheMenu(string mishap) =>
        World.Run(() =>
        {
            var game = AtATeamBattle();
            game.TakeOfferedSkill();

            if (mishap == "kick")
                game.InRoom((room, player) => room.Kick(player.UserId));
            else if (mishap == "cut")
                CutWithoutNetwork(game);
            else if (mishap == "server gone")
                game.Server.Dispose();
            else
                game.InRoom((room, player) => room.SeatOf(player.UserId)?.Line?.Stall());
            AwaitTheQuestion(game);
            App.HasNetwork = true;
            game.Shot($"team-lost-{mishap}");
            // A hang-up queues no close of its own; the lost line shows as the error that the reconnection meets.
            Assert.NotEqual(NetManager.NETClOSETYPE.NETClOSETYPE_Else, NetManager.Instance.NetCloseType);

            if (mishap == "cut")
            {
                game.Tap("Confirm");
                game.WaitFor(
                    () => UIManager.GetStackTopUIType() == UIType.UI_Null && HasLine(game),
                    "the battle again"
                );
                game.Run(1);
                Assert.True(OnlineSteps.IsInMatch);
                CutWithoutNetwork(game);
                AwaitTheQuestion(game);
                App.HasNetwork = true;
            }
            game.Tap("Cancel");
            game.ReachMenu();
            Assert.False(GameValues.Instance.TeamBattle);
            Assert.Empty(game.Server.Requests.Of(ResultTask));
        });

    /// <summary>
    /// The room's half-second check may fall due in the very frame in which the start reply closes the room: the
    /// captain must still go into the match, and only once.
    /// </summary>
    [Fact]
    public void ACaptainWhoseRoomChecksAsTheStartReplyArrivesStillEntersTheBattle() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();
            game.BringAMate();

            var room = UIManager.Find<TeamPanelManager>(UIType.UI_Team)!;
            var check = typeof(TeamPanelManager).GetField(
                "passingTime",
                BindingFlags.Instance | BindingFlags.NonPublic
            )!;
            game.Tap("start");
            game.WaitFor(
                () =>
                {
                    check.SetValue(room, 0.49f);
                    return room.IsDestroyed;
                },
                "the room to close"
            );
            game.WaitFor(() => OnlineSteps.IsInMatch, "the battle", seconds: 10);
        });

    /// <summary>Enter in the team id field joins the team, as the join button does.</summary>
    [Fact]
    public void AFriendJoinsATeamByTypingItsIdAndPressingEnter()
    {
        using var server = new TestServer();
        int captain = server.AddAccount("captain");
        string teamId = MakeTeamBattleTeam(server, captain);

        World.Run(() =>
        {
            var game = TypeTeamIdAtMenu(server, teamId.ToLowerInvariant());
            game.Press(Key.Enter);
            game.WaitForPanel(UIType.UI_Team);
            Assert.Equal(teamId, TeamManager.Instance.TeamId);
            Assert.False(TeamManager.Instance.IsCaptain);
        });
    }

    /// <summary>
    /// A captain who leaves breaks the team up: the friend left in the room is told so and goes back, rather than left
    /// as captain of a team that can neither start nor be joined.
    /// </summary>
    [Fact]
    public void AFriendLeftInATeamBattleRoomWhenTheCaptainLeavesIsToldAndTheRoomCloses()
    {
        using var server = new TestServer();
        int captain = server.AddAccount("captain");
        string teamId = MakeTeamBattleTeam(server, captain);

        World.Run(() =>
        {
            var game = TypeTeamIdAtMenu(server, teamId);
            game.OpenPanel("join", UIType.UI_Team);
            server.Call(
                TeamMemberTask,
                captain,
                new
                {
                    userId = captain,
                    groupId = teamId,
                    opType = 3,
                }
            );
            game.WaitFor(() => UIManager.GetUI(UIType.UI_Team) is null, "the room to close", seconds: 10);
            game.Shot("team-battle-captain-left");
            Assert.False(TeamManager.Instance.IsCaptain);
        });
    }

    /// <summary>A connect that waits on a socket that never ends gives it a few seconds, then takes its place.</summary>
    [Fact]
    public void AConnectThatWaitsOnALiveSocketStillLeadsIntoTheBattle() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.CreateTeamBattleRoom();
            game.BringAMate();
            game.Tap("start");
            game.WaitFor(() => NetManager.Instance.GetSocketState(), "the socket");

            // The same match told a second time, as a fresh copy of its pairing.
            var match = TempNetData.Instance;
            match.pairJsonData = match.pairJsonData!.DeepClone();
            NetManager.Instance.onConnectSocket();
            game.WaitFor(() => OnlineSteps.IsInMatch, "the battle", seconds: 15);
            game.Run(2);
            Assert.True(OnlineSteps.IsInMatch);
        });

    [Fact]
    public void A5v5IsPairedInTenSecondsPlayedSideAgainstSideAndPaidOnce() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);

            OpenRoom(game);
            game.Shot("5v5-room");
            game.Tap("start");
            long startedAt = Clock.UnixMilliseconds;
            game.WaitFor(() => game.CanTap("cancel"), "the search");
            game.Run(1.5f);
            game.Shot("5v5-search");
            game.WaitFor(
                () => Team5v5Manager.Instance.Team_State > Team5v5Manager.TEAM_STATE.TEAM_STATE_Pairing_Mate,
                "the mates",
                seconds: 10
            );
            Assert.True(Clock.UnixMilliseconds - startedAt < 10_000);
            game.WaitForPanel(UIType.UI_Team5V5Pre);
            game.Run(1);
            game.Shot("5v5-pre-match");
            EnterMatch(game);
            game.Shot("5v5-match");

            // The own side is entities 1 to 5, the other 6 to 10.
            var cache = NetDataCache.Instance;
            game.WaitFor(() => cache.getRank5V5BlueList().Count == SideSize, "the own side on the board");
            Assert.InRange(TempNetData.Instance.entityId, 1, SideSize);
            Assert.All(cache.getRank5V5BlueList(), line => Assert.InRange(line.eid, 1, SideSize));
            Assert.All(cache.getRank5V5RedList(), line => Assert.InRange(line.eid, SideSize + 1, 2 * SideSize));

            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            ReachResult(game, UIType.UI_Team5V5Over);
            game.Shot("5v5-result");

            Assert.Single(game.Server.Requests.Of(ResultTask));
            Assert.True(BattleManager.Instance.RewardCoin > 0);
            Assert.Equal(
                coins + BattleManager.Instance.RewardCoin,
                game.Server.Ledger.Read(Profile.UserId, account => account.Coins)
            );
            game.AssertMatchesLedger();
            Assert.Equal("", NativeDataManager.Instance.get5V5PairData());
            game.Tap("home");
            game.ReachMenu();
            Assert.Single(game.Server.Requests.Of(ResultTask));
        });

    /// <summary>
    /// Back on the hero pick before a 5v5, whose close button is hidden while the search can no longer be left, says so
    /// rather than doing nothing, and the pick stays until its match.
    /// </summary>
    [Fact]
    public void Back_on_the_5v5_hero_pick_says_that_the_search_cannot_be_left_and_the_match_still_comes() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            OpenRoom(game);
            game.Tap("start");
            game.WaitForPanel(UIType.UI_Team5V5Pre, seconds: 15);
            var cannotLeave = Texts.Get("can_not_quit_pair");
            game.Press(Key.Escape);
            game.WaitForText(cannotLeave);
            Assert.Equal(UIType.UI_Team5V5Pre, UIManager.GetStackTopUIType());
            EnterMatch(game);
        });

    /// <summary>
    /// A client that hears late that the rivals were found, as a loaded machine does, counts down only what is left of
    /// the server's wait, so that its count, and the hero pick with it, reaches its end before the match begins. One
    /// that hears on time counts all ten. Neither is moved by a device clock set ahead of the server's or behind it.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, -3600)]
    [InlineData(0, 8)]
    [InlineData(0, -3600)]
    public void A5v5CountsDownToOneBeforeItsMatchWhateverTheDevicesClockSays(
        int pollsPassedOver,
        int clockAheadSeconds
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Clock.Provider = new SetOff(game.Time, TimeSpan.FromSeconds(clockAheadSeconds));
            OpenRoom(game);
            game.Tap("start");
            game.WaitForPanel(UIType.UI_Team5V5Pre, seconds: 15);
            // The polls that would tell of the rivals are passed over for a while.
            if (pollsPassedOver > 0)
                game.Server.Faults.OnTask(PairingTask, Fault.Code(-3), times: pollsPassedOver);
            List<string> counted = [];
            game.WaitFor(
                () =>
                {
                    if (
                        UIManager.GetUI(UIType.UI_Team5V5Pre)?.Find("scaleContainer/bg/Label_Time/time")
                            is { ActiveInHierarchy: true } digits
                        && digits.Require<Label>().Text is { Length: > 0 } shown
                        && counted.LastOrDefault() != shown
                    )
                        counted.Add(shown);
                    return OnlineSteps.IsInMatch;
                },
                "the match",
                seconds: 40
            );
            var told = $"Counted {string.Join(", ", counted)}";
            Assert.True(pollsPassedOver > 0 ? counted.Count is > 0 and < 10 : counted.FirstOrDefault() == "10", told);
            Assert.True(counted.LastOrDefault() == "1", told);
        });

    /// <summary>A hero picked while the 5 vs 5 counts down is the one the match starts with.</summary>
    [Fact]
    public void AHeroPickedDuringThe5v5CountDownIsTheOneTheMatchStartsWith() =>
        World.Run(() =>
        {
            const int Goldmane = 137;
            var game = LobbySteps.StartAtMenu();
            game.Server.Ledger.Change(Profile.UserId, account => account.Skins.Add(Goldmane));
            Profile.setUnlockSkinId(Goldmane, true);
            OpenRoom(game);
            game.Tap("start");
            game.WaitForPanel(UIType.UI_Team5V5Pre, seconds: 15);
            game.WaitFor(
                () =>
                    UIManager.GetUI(UIType.UI_Team5V5Pre)?.Find("scaleContainer/bg/Label_Time/time")
                        is { ActiveInHierarchy: true } digits
                    && digits.Require<Label>().Text == "5",
                "the count at 5",
                seconds: 30
            );
            game.Tap(Goldmane.ToText());
            Assert.Equal(Goldmane, Profile.SkinId);
            EnterMatch(game);
            game.InRoom((_, player) => Assert.Equal(Goldmane, player.SkinId));
        });

    /// <summary>A device's calendar set off the true time; its steady clock runs as it does.</summary>
    private sealed class SetOff(TimeProvider time, TimeSpan by) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => time.GetUtcNow() + by;

        public override long GetTimestamp() => time.GetTimestamp();

        public override long TimestampFrequency => time.TimestampFrequency;

        public override TimeZoneInfo LocalTimeZone => time.LocalTimeZone;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            time.CreateTimer(callback, state, dueTime, period);
    }

    [Fact]
    public void PlayingAgainFromA5v5ResultStartsAnother5v5OnTheOwnSide() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            OpenRoom(game);
            game.Tap("start");
            EnterMatch(game);
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            ReachResult(game, UIType.UI_Team5V5Over);
            int firstRoom = game.Server.Feature<MatchRooms>().WithRooms(rooms => rooms.Single().Id);

            game.Tap("again");
            game.WaitFor(
                () =>
                    OnlineSteps.IsInMatch
                    && game.Server.Feature<MatchRooms>().WithRooms(rooms => rooms.Any(room => room.Id != firstRoom)),
                "another match",
                seconds: 40
            );
            Assert.Equal(EModeType.e5V5Limited, ModeManager.Current);
            Assert.InRange(TempNetData.Instance.entityId, 1, SideSize);
            game.InRoom((room, _) => Assert.Equal(2 * SideSize, room.Fighters.Count));
            game.WaitFor(
                () => NetDataCache.Instance.getRank5V5BlueList().Count == SideSize,
                "the own side on the board"
            );

            // The second match ends as the first did, and its result leads home.
            game.TakeOfferedSkill();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            ReachResult(game, UIType.UI_Team5V5Over);
            game.Tap("home");
            game.ReachMenu();
        });

    [Fact]
    public void TwoPlayersInOneTeamMeetInTheRoomAndFightOnOneSide()
    {
        using var server = new TestServer();
        int mate = server.AddAccount("mate");
        server.Server.Ledger.Change(mate, account => account.NickName = "Ada");

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            OpenRoom(game);
            game.JoinAsMate(server, mate, "Ada");
            Assert.Equal(
                [Profile.UserId, mate],
                Team5v5Manager.Instance.getTeamMembers().Where(slot => !slot.IsEmpty()).Select(slot => slot.userId)
            );
            Assert.True(game.CanTap("Mate1/removal/kick"));
            game.Run(0.5f);
            game.Shot("5v5-two-players");

            game.Tap("start");
            game.WaitForPanel(UIType.UI_Team5V5Pre, seconds: 15);
            game.WaitFor(() => game.Shows("Ada"), "the mate in the pre-match room");
            EnterMatch(game);
            game.InRoom(
                (room, player) =>
                {
                    var sides = (SidesMode)room.Mode;
                    var friend = room.Fighters.Single(fighter => fighter.UserId == mate);
                    Assert.True(friend.IsPlayer);
                    Assert.Equal(sides.SideOf(player), sides.SideOf(friend));
                }
            );
            game.WaitFor(
                () => NetDataCache.Instance.getRank5V5BlueList().Exists(line => line.name == "Ada"),
                "the mate on the own side's board"
            );
        });
    }

    /// <summary>A mate whose captain's game has died is not left waiting: the room passes to them, start and all.</summary>
    [Fact]
    public void AMateWhoseCaptainIsGoneTakesTheRoomOver()
    {
        using var server = new TestServer();
        int captain = server.AddAccount("captain");
        server.Server.Ledger.Change(captain, account => account.NickName = "Ada");

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            var created = server.Call(30, captain, new { userId = captain, skinId = 1 });
            string team = (string)created["data"]!["teamId"]!;
            ShareHelper.join5v5Team($"{captain}_{team}");
            game.WaitForPanel(UIType.UI_Team5V5Panel);
            game.WaitFor(() => game.Shows("Ada"), "the captain in the room");
            Assert.False(game.CanTap("start"));

            game.Time.Advance(TimeSpan.FromSeconds(40));
            game.WaitFor(() => game.CanTap("start"), "the room to pass to the mate", seconds: 10);
            Assert.False(game.Shows("Ada"));
            game.Run(0.5f);
            game.Shot("5v5-captain-gone");
        });
    }

    /// <summary>The inviter is told whether the invitation went, and a refused one reaches nobody.</summary>
    [Theory]
    [InlineData(false, "invite_mate_sent")]
    [InlineData(true, "invite_mate_not_sent")]
    public void ATapOnARecentMateSendsThemTheInvitationToTheTeamAndSaysSo(bool refused, string word)
    {
        using var server = new TestServer();
        int mate = server.AddAccount("mate");
        server.Server.Ledger.Change(mate, account => account.NickName = "Ada");
        server.Call(Invitations.AliveTask, mate);

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.ChangeLedger(account =>
                account.State<RecentMates.RecentMateList>().Mates = [new TeamMember(mate, "Ada")]
            );
            OpenRoom(game);
            game.WaitForText("Ada", seconds: 15);
            var plus = Scene.FindAll<Sprite>().First(sprite => sprite.Object.Path.EndsWith($"{mate}/plus_bg"));
            game.Run(0.5f);
            if (refused)
                game.Server.Faults.OnTask(InviteTask, Fault.Code(Refusal.BadRequest), times: 1);
            game.TapAt(plus.WorldArea.Center);
            game.WaitForText(Texts.Get(word), seconds: 5);
            game.Shot(refused ? "5v5-recent-mate-not-invited" : "5v5-recent-mate-invited");

            var fetched = server.Call(Invitations.ListTask, mate);
            Assert.Equal(
                !refused,
                ((string?)fetched["data"]?["msessage"] ?? "").Contains(Team5v5Manager.Instance.TeamId)
            );
        });
    }

    [Fact]
    public void ARestartDuringA5v5AsksForTheStoredPairingAndReturnsToTheMatch()
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        var (roomId, entityId, stored) = World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            OpenRoom(game);
            game.Tap("start");
            EnterMatch(game);
            return (
                TempNetData.Instance.roomId,
                TempNetData.Instance.entityId,
                NativeDataManager.Instance.get5V5PairData()
            );
        });
        Assert.NotEqual("", stored);
        int asked = server.Server.Requests.Of(PairingTask).Count;

        World.Run(() =>
        {
            var game = TestGame.Start(server, data, arrange: LobbySteps.ReturningPlayer);
            game.WaitForPanel(UIType.UI_Team5V5Return);
            game.Run(0.5f);
            game.Shot("5v5-return");
            var again = game.Server.Requests.Of(PairingTask).Skip(asked).First();
            Assert.Equal(Json.Parse<JObject>(stored).ToString(), again.Json!.ToString());

            game.Tap("return");
            game.WaitFor(() => OnlineSteps.IsInMatch, "the match again");
            Assert.Equal((roomId, entityId), (TempNetData.Instance.roomId, TempNetData.Instance.entityId));
            Assert.Equal(EModeType.e5V5Limited, ModeManager.Current);
            game.Run(1);
            game.Shot("5v5-returned");

            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            ReachResult(game, UIType.UI_Team5V5Over);
            Assert.Single(game.Server.Requests.Of(ResultTask));
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// A 5v5 whose connection is lost as the match is won is asked back into; the way back, taken while the room still
    /// repeats its end, leads to the result and its reward rather than to the lobby with the match lost.
    /// </summary>
    [Fact]
    public void A5v5WonWhileItsConnectionIsLostEndsInItsResultOnTheWayBack() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);
            OpenRoom(game);
            game.Tap("start");
            EnterMatch(game);

            CutWithoutNetwork(game);
            game.WaitForPanel(UIType.UI_Team5V5Return, seconds: 20);
            App.HasNetwork = true;
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
            game.Run(SecondsAway);
            game.Shot("5v5-return-after-the-end");
            game.Tap("return");

            ReachResult(game, UIType.UI_Team5V5Over);
            game.Shot("5v5-result-after-return");
            Assert.Single(game.Server.Requests.Of(ResultTask));
            Assert.Equal(
                coins + BattleManager.Instance.RewardCoin,
                game.Server.Ledger.Read(Profile.UserId, account => account.Coins)
            );
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// Breaks the player's connection where the network is gone too, so that the one try the client makes to connect
    /// again fails and the player is told.
    /// </summary>
    private static void CutWithoutNetwork(TestGame game)
    {
        App.HasNetwork = false;
        game.InRoom((room, player) => room.SeatOf(player.UserId)?.Line?.Cut());
    }

    /// <summary>Well within the time that the room repeats its end for a client that has not acted on it yet.</summary>
    private const float SecondsAway = 20;

    /// <summary>Plays on at about the real pace, since a quiet line is told by the real time that passes.</summary>
    private static void AwaitTheQuestion(TestGame game)
    {
        var waited = Stopwatch.StartNew();
        while (UIManager.GetStackTopUIType() != UIType.UI_TeamSelectTips && waited.Elapsed < TimeSpan.FromSeconds(40))
        {
            game.Step();
            Thread.Sleep(15);
        }
        game.WaitForPanel(UIType.UI_TeamSelectTips);
        Assert.True(game.Shows(Texts.Get("no_network_connection")));
    }

    private static bool HasLine(TestGame game)
    {
        bool hasLine = false;
        game.InRoom((room, player) => hasLine = room.SeatOf(player.UserId)?.Line is not null);
        return hasLine;
    }

    /// <summary>A fighter of the room still standing who fights this one, other than the one left out.</summary>
    private static Combatant FoeOf(MatchRoom room, Combatant fighter, Combatant? besides = null) =>
        room.Fighters.First(other => other.IsAlive && other != besides && room.AreEnemies(fighter, other));

    /// <summary>A returning player at the menu who starts a team battle of their own.</summary>
    private static TestGame AtATeamBattle()
    {
        var game = LobbySteps.StartAtMenu();
        StartTeamBattle(game);
        return game;
    }

    private static void StartTeamBattle(TestGame game)
    {
        game.OpenPanel("team_button", UIType.UI_CreateTeam);
        game.WaitFor(() => game.CanTap("create"), "the halves to slide in");
        game.Shot("team-create");
        game.OpenPanel("create", UIType.UI_Team);
        Assert.Contains("TeamID:", game.VisibleTexts());

        // Alone, the captain has only the grey button, which starts nothing; a friend brings the start button.
        Assert.True(game.CanTap("greyStart"));
        Assert.False(game.CanTap("start"));
        game.Run(3);
        game.Tap("greyStart");
        game.WaitForText(Texts.Get("team_btn_alert"));
        game.Shot("team-grey-start");
        Assert.Empty(game.Server.Requests.Of(StartTask));
        Assert.Single(TeamManager.Instance.getTeamMembers(), member => !member.IsEmpty());
        game.BringAMate();
        Assert.Equal(2, TeamManager.Instance.getTeamMembers().Count(member => !member.IsEmpty()));
        game.Run(0.5f);
        game.Shot("team-room");
        game.Tap("start");

        game.EnterMatch();
        Assert.Equal(EModeType.eTeamLimited, ModeManager.Current);
    }

    private static void OpenRoom(TestGame game)
    {
        game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
        game.WaitFor(() => game.CanTap("start"), "the start button");
    }

    private static void EnterMatch(TestGame game)
    {
        game.WaitFor(
            () => OnlineSteps.IsInMatch && NetDataCache.Instance.getRank5V5BlueList().Count > 0,
            "the match",
            seconds: 40
        );
        game.TakeOfferedSkill();
        Assert.Equal(EModeType.e5V5Limited, ModeManager.Current);
        game.Run(1);
    }

    /// <summary>Takes the coins without a video and closes the ad, until the mode's result is up.</summary>
    /// <summary>Lets the team battle's time run out and takes its result's rewards.</summary>
    private static UIRoomOverController PlayOutTheBattle(TestGame game, string shot)
    {
        game.Run(1);
        game.Time.Advance(TimeSpan.FromMinutes(5));
        ReachResult(game, UIType.UI_RoomOver, seconds: 600);
        game.Shot(shot);
        return UIManager.Find<UIRoomOverController>(UIType.UI_RoomOver)!;
    }

    private static void ReachResult(TestGame game, UIType result, float seconds = 60)
    {
        int capsAsked = game.Server.Requests.Of(CoinCapTask).Count;
        game.WaitFor(
            () =>
            {
                foreach (string way in (string[])["BtnReward", "collect", "receiveLabel"])
                {
                    if (game.CanTap(way))
                        game.Tap(way);
                }
                return UIManager.GetStackTopUIType() == result && !UIManager.IsLoading() && !StandInAd.IsShowing;
            },
            "the result",
            seconds
        );
        game.Run(1);

        // The frames that say the match is over keep coming, and must not end it again. The end asks for the day's coin
        // cap once, and the reward panel once more for the figures it shows.
        Assert.InRange(game.Server.Requests.Of(CoinCapTask).Count - capsAsked, 0, 2);
        Assert.Null(UIManager.GetUI(UIType.UI_BattleRewardPanel));
    }

    /// <summary>A team battle's team made on the server by its captain, as the captain's create would; its id.</summary>
    private static string MakeTeamBattleTeam(TestServer server, int captain)
    {
        var created = server.Call(
            TeamTask,
            captain,
            new
            {
                userId = captain,
                roomType = 1,
                skinId = 1,
                groupId = "",
                headId = 2000,
            }
        );
        return (string)created["data"]!["groupId"]!;
    }

    /// <summary>The menu reached on this server, the team battle's halves opened and a team id typed into their field.</summary>
    private static TestGame TypeTeamIdAtMenu(TestServer server, string teamId)
    {
        var game = LobbySteps.StartAtMenu(server);
        game.Tap("team_button");
        game.WaitFor(() => game.CanTap("join"), "the halves to slide in");
        game.Tap("teamId");
        game.Type(teamId);
        return game;
    }
}
