/*
 * Drives a game client by taps, steers and waits against a local server, and checks what both the
 * screen and the room say. Most tests run inside one World.Run: they start at the menu, enter a
 * match, change the room through InRoom, then wait for the client to show the effect. Server
 * faults are set before the tap that is to meet them, and recorded requests are counted
 * afterwards. The two-client test runs the prey on its own thread and the hunter on the test's.
 * They take turns through five signals, while the hunter keeps the game clock running for both.
 */
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.Tests.Journeys;

public sealed class Online
{
    /// <summary>
    /// Task numbers by which the tests pick requests out of the server's record or aim a fault at
    /// one kind of request.
    /// </summary>
    private const int PairTask = 12;
    private const int ResultTask = 37;
    private const int QuitTask = 19;

    private static TempNetData Match => TempNetData.Instance;
    /// <summary>
    /// Looked up at each use, so after a revive it gives the fighter of that moment. Reading it
    /// with no fighter throws.
    /// </summary>
    private static PlayerEvent Hero => GameValues.Instance.Hero ?? throw new InvalidOperationException("No fighter");

    [Fact]
    public async Task TwoClientsMeetInATimedRoomAndPlayItToItsEnd()
    {
        using var server = new TestServer();
        // Each signal is set once, in this order: the prey is at the menu, the hunter is in the
        // room, the prey has walked, the prey is back from its death, the prey has its result. The
        // hunter sets only hunterIsIn.
        var (preyIsAtMenu, hunterIsIn) = (Signal(), Signal());
        var (preyHasWalked, preyIsBack, preyIsHome) = (Signal(), Signal(), Signal());

        // PlayThePrey blocks its thread while it waits for the hunter, so it gets a long-running
        // one. The task's result is the board as the prey saw it.
        var prey = Task.Factory.StartNew(
            () => World.Run(() => PlayThePrey(server, preyIsAtMenu, hunterIsIn, preyHasWalked, preyIsBack, preyIsHome)),
            TaskCreationOptions.LongRunning
        );
        string huntersBoard = World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);

            // Both clients step the one clock while they start, which must be over before the room's join window opens.
            Await(game, preyIsAtMenu, prey);
            game.Tap("TimerActivity");
            game.EnterMatch();
            // Bots that stand idle score nothing while the two clients play, so the single kill
            // expected on the board stays the only one that decides first place.
            game.InRoom(
                (room, _) =>
                    room
                        .Fighters.Where(bot => !bot.IsPlayer)
                        .ToList()
                        .ForEach(bot => bot.Brain = new IdleBrain(room, bot))
            );
            // Given only once the hunter has its seat. Both clients rely on that order: Seats[0]
            // is the hunter and Seats[1] the prey.
            hunterIsIn.SetResult();

            // The other client takes seconds of real time to come in, which the room's clock must not feel.
            SpinWait.SpinUntil(() => prey.IsCompleted || server.Server.Requests.Of(PairTask).Count == 2);
            long preyId = 0;
            // A second pair request shows only that the prey has asked for a room; a seat with a
            // Line shows that it is connected. A prey that ends early stops the wait as well, so
            // that its own failure is thrown next instead of a timeout.
            game.WaitFor(
                () => SeatsOf(server).Count(seat => seat.Line is not null) == 2 || prey.IsCompleted,
                "the other player"
            );
            ThrowIfFailed(prey);
            var other = SeatsOf(server)[1].Fighter;
            preyId = other.EntityId;
            // The prey starts its walk once the hunter is nearer than 3.5, so this distance has to
            // stay below that or both would wait for each other.
            game.StandNear(other.Position, 3);

            // A copy of the position at this moment, while other.Position below is read anew and
            // gives the place the room holds by then.
            var start = other.Position;
            Await(game, preyHasWalked, prey);
            game.Run(1);
            var body =
                EnemyManager.Instance.getEnemyByEntityId(preyId) ?? throw new InvalidOperationException("Not seen");
            // The body must have moved more than 0.5 from where it stood and be within 0.1 of its
            // place in the room. The first check alone would accept a wrong place, the second
            // alone a prey that never moved.
            Assert.True(
                Vector2.Distance(start, body.Position.XZ()) > 0.5f
                    && Vector2.Distance(other.Position, body.Position.XZ()) < 0.1f
            );
            game.Shot("online-two-players");

            game.ShootDown(preyId);
            Await(game, preyIsBack, prey);
            // Read after the prey has come back and before the clock jumps. The prey reads its own
            // board just before it signals, so both describe the room after the same one kill.
            string board = Board();

            // Skips the rest of the match instead of stepping through it. It has to wait for
            // preyIsBack, or the match could end while the prey is still down.
            game.Time.Advance(TimeSpan.FromMinutes(3));
            ReachTimedResult(game);
            game.Shot("online-timed-result");
            // The prey does not drive the clock, so the hunter must go on stepping until the prey
            // has its result too.
            Await(game, preyIsHome, prey);
            return board;
        });

        // Awaiting the prey also rethrows any failure it had after its last signal.
        Assert.Equal(huntersBoard, await prey);
        // The closing space is the separator before the second row, so the text asks for exactly
        // one kill: "1:Robin:10" would not match.
        Assert.StartsWith("1:Robin:1 ", huntersBoard);
        // Two different users and two uploads in all: together they rule out a client that sends
        // its result twice and one that sends none.
        Assert.Equal(
            2,
            server.Server.Requests.Of(ResultTask).Select(upload => (int?)upload.Json["userId"]).Distinct().Count()
        );
        Assert.Equal(2, server.Server.Requests.Of(ResultTask).Count);
    }

    /// <summary>Before anyone has a kill the board shows no places, so it must list the fighters as the server does.</summary>
    [Fact]
    public void A_championship_board_names_each_fighter_once_and_in_the_servers_order_from_the_start() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("TimerActivity");
            game.EnterMatch();
            // A bot that has eaten is ahead of the newcomer, level with them on no kills. The bots stand still, so that
            // none eats its way past another between the board's refresh and the look at it.
            game.InRoom(
                (room, _) =>
                {
                    var bots = room.Fighters.Where(fighter => !fighter.IsPlayer).ToList();
                    bots.ForEach(bot => bot.Brain = new IdleBrain(room, bot));
                    bots[0].GainExp(5);
                }
            );
            // Gives the board time to refresh after the bot's experience has changed the order.
            game.Run(1);
            game.Shot("championship-start");

            string own = UserDataManager.Instance.NickName;
            var order = NetDataCache.Instance.getRankList().Select(line => line.name).ToList();
            var names = TimedBoardNames();
            // Confirms that the fed bot leads. The comparison below counts on the player not being
            // among the top rows.
            Assert.NotEqual(own, order[0]);
            // The own row comes last whatever its place, so it is left out here and checked by
            // itself. With four rows shown, the first three must be the first three of the
            // server's order and the fourth the player.
            Assert.Equal(order.Take(names.Count - 1), names.SkipLast(1));
            Assert.Equal(own, names[^1]);
        });

    [Theory]
    [InlineData(EModeType.eOneUnlimitedNew)]
    [InlineData(EModeType.eOneUnlimitedRoomNew)]
    public void ARoomWithMonstersIsPlayedThroughAReviveToItsEndAndAgain(EModeType mode) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Has to be set before the match is started, as it chooses which of the two endless
            // modes StartButton leads to; the assertion on ModeManager.Current confirms the
            // choice.
            Match.OneUnlimitedMode = mode == EModeType.eOneUnlimitedNew ? 1 : 2;
            StartBigBattle(game);
            Assert.Equal(mode, ModeManager.Current);
            game.Run(3);
            game.Shot($"online-{mode}-start");

            KillAMonster(game);
            game.Shot($"online-{mode}-monster");
            game.EmptyRoom();
            game.ReachTheSecondLevel();
            // Copied to a new list, so that later changes to the controller's own list cannot
            // alter what the revived fighter is compared with.
            var learned = Hero.m_skillController.m_learnSkillList.ToList();
            int level = LevelManager.Instance.getLevel();

            game.Perish();
            // The fighter may come back unasked or only after a tap on "diamonds". The wait
            // accepts either, and the tap is made only if the match has not resumed.
            game.WaitFor(() => OnlineSteps.IsInMatch || game.CanTap("diamonds"), "a revive");
            if (!OnlineSteps.IsInMatch)
                game.Tap("diamonds");
            game.WaitFor(() => OnlineSteps.IsInMatch, "the revived fighter");
            game.Run(0.5f);
            Assert.Equal(level, LevelManager.Instance.getLevel());
            Assert.Equal(learned, Hero.m_skillController.m_learnSkillList);

            // The first death led to a revive; this one must lead to the result.
            game.Perish();
            game.ReachResult();
            game.WaitFor(() => BattleManager.Instance.RewardCoin > 0, "the coins");
            game.Run(1);
            game.Shot($"online-{mode}-result");
            // Two deaths in one match must still send just one result.
            Assert.Single(game.Server.Requests.Of(ResultTask));
            Assert.True(UserDataManager.Instance.getFinalScore() > 0);

            game.Tap("home");
            game.ReachMenu();
            StartBigBattle(game);
            // The first match got to the second level, so a level carried over into the new match
            // would show here.
            Assert.Equal(1, LevelManager.Instance.getLevel());
        });

    [Theory]
    [InlineData(EModeType.eOneUnlimitedNew)]
    [InlineData(EModeType.eOneUnlimitedRoomNew)]
    public void AnEndlessRoomCanBeLeftWithTheQuitButtonAtAnyTime(EModeType mode) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Match.OneUnlimitedMode = mode == EModeType.eOneUnlimitedNew ? 1 : 2;
            StartBigBattle(game);
            game.Run(2);
            // The player must be leaving a room with others still in it, not one that has already
            // run empty.
            Assert.True(NetDataCache.Instance.getRankList().Count > 1, "the room is not empty");
            game.Tap("quitGameBtn");
            game.ReachResult();
            Assert.Single(game.Server.Requests.Of(ResultTask));

            game.Tap("home");
            game.ReachMenu();
        });

    [Fact]
    public void TheQuitButtonTakesTheMatchOffTheScreenWhileTheLeaveIsAnswered() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOnlineMatch();
            // Enough experience for a level-up, so that a skill offer is open when the player
            // quits and there is one to take away.
            game.InRoom((_, player) => player.GainExp(30));
            game.WaitFor(() => EnemyManager.Instance.isShowingMachine, "a skill offer");
            game.Run(1);
            // Without enemies on the screen beforehand, the check below that they are gone would
            // prove nothing.
            Assert.NotEmpty(EnemyManager.Instance.Enemies);
            // Holds back the answer to the leave, so the screen can be examined while the client
            // is still waiting for it.
            game.Server.Faults.OnTask(QuitTask, Fault.Stall, times: 1);

            game.Tap("quitGameBtn");

            Assert.True(UIManager.IsLoading(), "no wait is shown for the leave");
            Assert.Empty(EnemyManager.Instance.Enemies);
            Assert.Empty(GameValues.Instance.ArrowObjects.Children);
            // A SkillObject that does not exist counts as hidden.
            Assert.False(SkillManager.Instance.SkillObject?.ActiveSelf ?? false, "the skill offer stays up");
        });

    [Fact]
    public void AllThreeSkillsTakenForAVideoAreLearnedOrWornAndLeaveTheLevelUpOffers() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Match.OneUnlimitedMode = 2;
            game.OpenPanel("StartButton", UIType.UI_BigBattleSceneUI);
            game.WaitFor(() => game.CanTap("heroBtn"), "the offer of all three skills");
            var screen = UIManager.Find<ViewBigBattleSceneUI>(UIType.UI_BigBattleSceneUI)!;
            var cells = screen.heroSkillUI;
            // Diagonal Arrows has a second copy that stacks on the first: it stays among the level-up offers.
            while (
                cells.Require<ViewBigBattleSkillItem>("skill0").rddi!.random_skill_id != (int)ESkillType.Arrow_Forward1
            )
                screen.InitHeroSkillUI();
            // Read only after the loop, since each InitHeroSkillUI call deals the three cells
            // anew.
            var offered = Enumerable
                .Range(0, 3)
                .Select(index => cells.Require<ViewBigBattleSkillItem>("skill" + index).rddi!)
                .ToList();
            const int BuffKind = 2;
            // Exactly one of the three offers must be a buff. The other two are skills, and the
            // two kinds are checked in different places below.
            var buff = Assert.Single(offered, skill => skill.random_skill_type == BuffKind);
            var learnedIds = offered.Where(skill => skill != buff).Select(skill => skill.random_skill_id).ToList();
            Assert.Equal(2, learnedIds.Count);

            game.Tap("heroBtn");
            game.WaitFor(() => Pelvane.Phone.StandInAd.IsShowing, "the video");
            game.Run(6);
            game.EnterMatch();
            game.Run(1);

            var skills = Hero.m_skillController;
            // A skill taken for the video must be learned and also gone from m_currentSkill, the
            // pool that level-up offers draw on. Arrow_Forward45_2 is the exception that must
            // remain there.
            Assert.All(learnedIds, id => Assert.True(skills.Has((ESkillType)id), $"skill {id} is not learned"));
            Assert.All(learnedIds, id => Assert.DoesNotContain(id, skills.m_currentSkill));
            Assert.Equal(1, Hero.m_arrowEvent.forward1Count);
            Assert.Contains((int)ESkillType.Arrow_Forward45_2, skills.m_currentSkill);
            var buffs = Hero.getPlayerBuffSystem();
            Assert.NotNull(buffs);
            // The buff must sit in the first slot. An empty slot gives null, which fails the
            // comparison.
            Assert.Equal(buff.random_skill_id, buffs.BuffAt(0)?.getBuffType());
            // The HUD's strip beside the experience bar is of buffs: the buff taken is its one icon.
            var strip = GameValues
                .Instance.viewBuffSystem.subNode.Children.Where(cell => cell.ActiveInHierarchy)
                .Select(cell => cell.Require<ViewBuffItem>().icon.Name);
            Assert.Equal([buff.random_skill_id.ToText()], strip);
            game.Shot("big-battle-all-three");

            // The room must hear of them too, or what it works out (shields, health, defence) goes without them.
            game.WaitFor(() => ServerHolds(game, learnedIds), "the room to learn the skills taken for the video");

            game.EmptyRoom();
            for (var levelUp = 0; levelUp < 3; levelUp++)
            {
                // Gives 30, 60 and then 90 experience, a growing amount so that each round brings
                // another level-up and with it an offer.
                game.InRoom((_, player) => player.GainExp(30 * (levelUp + 1)));
                game.WaitFor(() => EnemyManager.Instance.isShowingMachine, "a skill offer");
                // The offer is up before its reels have settled, so what it shows is read only
                // after they stop.
                game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop");
                Assert.DoesNotContain(SkillManager.Instance.skillShow, learnedIds.Contains);
                // Taking the offer closes it. Left open, it would satisfy the next round's wait at
                // once.
                game.TakeOfferedSkill();
                game.Run(0.5f);
            }
            Assert.All(learnedIds, id => Assert.True(skills.Has((ESkillType)id), $"skill {id} was lost"));
        });

    [Fact]
    public void TheServerHandsOutPetsShieldsAndBladesAndHearsWhereThePetsAre() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOnlineMatch("TimerActivity");
            game.EmptyRoom();

            // Gives the skills directly through the client's controller, without level-ups; the
            // followers they bring are then waited for.
            foreach (var skill in new[] { ESkillType.Pet_TrackBaby, ESkillType.Get_Shield, ESkillType.Get_Bodyguard })
                Hero.m_skillController.switchSkillType((int)skill, ELearnSkillType.eLevel, false);
            // At least one pet, but exactly one shield and one blade: a second of either would
            // keep the wait from ending.
            game.WaitFor(
                () => Hero is { m_babyList.Count: > 0, m_shield.Count: 1, m_shuriken.Count: 1 },
                "the followers"
            );
            game.Run(1);

            // Looks at the room's own pets, not the client's, to see that the client's reports
            // have arrived there.
            game.InRoom((_, player) => Assert.All(player.Skills.Pets, pet => Assert.NotNull(pet.State)));
        });

    [Theory]
    [InlineData("kick", "StartButton")]
    [InlineData("kick", "TimerActivity")]
    [InlineData("cut", "StartButton")]
    [InlineData("cut", "TimerActivity")]
    [InlineData("server gone", "StartButton")]
    [InlineData("server gone", "TimerActivity")]
    public void ALostMatchLeadsBackToTheMenu(string mishap, string entry) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.StartOnlineMatch(entry);

            // Three ways to lose the match: the room puts the player out, the connection drops
            // while the room lives on, or the whole server goes. All three must end with the same
            // message and the menu.
            if (mishap == "kick")
                game.InRoom((room, player) => room.Kick(player.UserId));
            else if (mishap == "cut")
                game.InRoom((room, _) => room.Seats[0].Line?.Cut());
            else
                game.Server.Dispose();
            game.WaitForText(Texts.Get("no_network_connection"));
            game.ReachMenu();

            // With the server still up, a new match must start, which shows that the lost one left
            // nothing behind that blocks the next.
            if (mishap != "server gone")
                game.StartOnlineMatch(entry);
        });

    [Fact]
    public void ASocketThatFailsOnceIsTriedAgainAndThenGivenUp() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnPath("/room/", Fault.ServerError, times: 1);
            game.StartOnlineMatch("TimerActivity");
            NetManager.Instance.outPlayer();
            game.ReachMenu();
            game.Run(3);

            // Set without a limit this time, so the second try fails like the first and the client
            // has to give up.
            game.Server.Faults.OnPath("/room/", Fault.ServerError);
            game.Tap("TimerActivity");
            game.WaitForText(Texts.Get("no_network_connection"));
            game.ReachMenu();
            // Two requests for each entry: a failed one and its successful retry for the first
            // match, then two failed ones for the second. A client that kept trying would go over
            // four.
            Assert.Equal(4, game.Server.Requests.All.Count(request => request.Path.StartsWith("/room/")));
        });

    /// <summary>PLAY with the server gone says that there is no connection, not that it is weak, as the lost match did.</summary>
    [Fact]
    public void PlayWithTheServerGoneSaysThereIsNoConnection() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The server goes while the client is at the menu, so the pair request itself finds
            // nobody. A live server that answers with an error gives the "signal weak" text
            // instead.
            game.Server.Dispose();
            game.Tap("StartButton");
            game.WaitForText(Texts.Get("no_network_connection"), seconds: 30);
            game.Shot("play-server-gone");
            Assert.False(game.Shows(Texts.Get("server_tips_signal_weak")));
            game.ReachMenu();
        });

    [Fact]
    public void NoPairingFailureLeavesThePlayerWaiting() =>
        World.Run(() =>
        {
            // Each row pairs an answer to the pair request with the key of the text the player
            // must see. A null key means that no text is checked, only that the client returns to
            // the menu. Seven answers through two entries make fourteen refusals in one run of the
            // game, so anything a refusal leaves behind can also trip the next.
            var game = LobbySteps.StartAtMenu();
            (Fault Fault, string? Tip)[] failures =
            [
                (Fault.Reply("[]"), "room_crowded"),
                (Fault.ServerError, "server_tips_signal_weak"),
                (Fault.Reply("{}"), "room_crowded"),
                (Fault.Code(5000), "off_server_again"),
                (Fault.Code(-999), "update_content"),
                (Fault.Code(-22), null),
                (Fault.Code(-3), null),
            ];
            foreach (string entry in new[] { "TimerActivity", "StartButton" })
            {
                foreach (var (fault, tip) in failures)
                {
                    // Counted before the tap, because isCanSendMsg may still be true from before
                    // it. Only a new request together with the flag means that this refusal has
                    // been dealt with.
                    int asked = game.Server.Requests.Of(PairTask).Count;
                    game.Server.Faults.OnTask(PairTask, fault);
                    game.Tap(entry);
                    game.WaitFor(
                        () => game.Server.Requests.Of(PairTask).Count > asked && BattleStartNet.Instance.isCanSendMsg,
                        "the refusal"
                    );
                    Assert.True(tip is null || game.Shows(Texts.Get(tip)), tip);
                    game.ReachMenu();
                    Assert.False(GameValues.Instance.GuideUI.ActiveSelf);
                }
            }

            // Answers that report success but give no usable room address: one has no
            // websocketUrl, the other has one that is not a socket's.
            foreach (string data in new[] { """{"room":{}}""", """{"websocketUrl":"file:///etc"}""" })
            {
                // With two dollar signs only double braces insert a value, so the single ones are
                // plain JSON. The first case becomes {"code":0,"data":{"room":{}}}.
                game.Server.Faults.OnTask(PairTask, Fault.Reply($$"""{"code":0,"data":{{data}}}"""));
                game.Tap("TimerActivity");
                game.WaitForText(Texts.Get("no_network_connection"));
                game.ReachMenu();
                game.Run(3);
            }
            game.Server.Faults.Clear();
            // After all the refusals a normal pairing must still work.
            game.StartOnlineMatch("TimerActivity");
        });

    [Fact]
    public void AConnectionThatStaysBadIsGivenUp() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("StartButton");
            // The settings below are merged into the pairing's answer, so that answer must have
            // arrived first.
            game.WaitFor(() => BattleStartNet.Instance.isPro12Over, "the room");
            // Turns the diagnosis on with a tolerance of -1, which no real delay can meet, so an
            // ordinary local connection is judged bad.
            Match.PairData?.Merge(Json.ParseTree("""{"diagnoseOpen":1,"delayTolerate":-1,"maxDiagnoseCapacity":30}"""));
            game.Tap("skill0");
            game.EnterMatch();
            game.EmptyRoom();

            game.WaitFor(NetManager.Instance.isAverageQualityBad, "the verdict");
            // The verdict must not end the match at once: seven seconds later it still runs, and
            // the message has to come within three more, so between seven and ten seconds after
            // the verdict.
            game.Run(7);
            Assert.True(OnlineSteps.IsInMatch);
            game.WaitForText(Texts.Get("no_network_connection"), seconds: 3);
            game.ReachMenu();
        });

    private static TaskCompletionSource Signal() => new();

    /// <summary>
    /// Single throws unless there is exactly one room, so this also checks that both clients met in
    /// the same one. The list is a copy made inside WithRooms, but the seats in it are the room's
    /// own and go on changing.
    /// </summary>
    private static List<Seat> SeatsOf(TestServer server) =>
        server.Server.Feature<MatchRooms>().WithRooms(rooms => rooms.Single().Seats.ToList());

    /// <summary>The names in the rows of the timed board that are shown, the own row last.</summary>
    private static List<string> TimedBoardNames() =>
        [
            .. Scene
                .Find<LimitedManager>()!
                .m_rankList.Where(place => place.Object.ActiveSelf)
                .Select(place => place.Object.Require<Label>("Label1").Text),
        ];

    /// <summary>
    /// The first two rows as text, such as "1:Robin:1 2:Wren:0", so that boards seen by two clients
    /// can be compared with one equality.
    /// </summary>
    private static string Board() =>
        string.Join(
            ' ',
            NetDataCache.Instance.getRankList().Take(2).Select(line => $"{line.rank}:{line.name}:{line.killed}")
        );

    /// <summary>Plays on at about the other client's pace until it gives the signal or fails.</summary>
    private static void Await(TestGame game, TaskCompletionSource signal, Task other)
    {
        // The other task is watched too, since a client that fails never gives its signal. Waiting
        // by steps rather than by blocking keeps the shared clock moving, which the prey depends
        // on.
        while (!signal.Task.IsCompleted && !other.IsCompleted)
        {
            game.Step();
            Thread.Sleep(2);
        }
        ThrowIfFailed(other);
    }

    /// <summary>Lets the other client's failure be the one reported, rather than what it left undone.</summary>
    private static void ThrowIfFailed(Task other)
    {
        // Rethrows the exception itself, not wrapped in an AggregateException as Wait or Result
        // would have it. A task that is still running or has ended well passes through.
        if (other.IsFaulted)
            other.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The second client's side of the match: it comes in after the hunter, walks a little, is shot
    /// down, comes back and plays to the result. It returns the board it saw after its respawn.
    /// </summary>
    private static string PlayThePrey(
        TestServer server,
        TaskCompletionSource isAtMenu,
        TaskCompletionSource hunterIsIn,
        TaskCompletionSource hasWalked,
        TaskCompletionSource isBack,
        TaskCompletionSource isHome
    )
    {
        var game = LobbySteps.StartAtMenu(server, arrange: () => Preferences.SetString("nickname", "Wren"));
        // Set only once the start is over, for the start itself steps the clock. From here on time
        // passes for this client only as the hunter steps it.
        game.DrivesTime = false;
        isAtMenu.SetResult();
        // Blocks in real time without stepping the game. Wait returns false when the ten minutes
        // run out, which the assertion turns into a failure.
        Assert.True(hunterIsIn.Task.Wait(TimeSpan.FromMinutes(10)), "The hunter never came into the room");
        game.ReachMenu();
        game.Tap("TimerActivity");
        game.EnterMatch();

        long hunterId = SeatsOf(server)[0].Fighter.EntityId;
        game.WaitFor(
            () =>
                EnemyManager.Instance.getEnemyByEntityId(hunterId) is { } hunter
                && Vector3.Distance(hunter.Position, Hero.Object.Position) < 3.5f,
            "the hunter to come",
            seconds: 600
        );
        var hunterAt = SeatsOf(server)[0].Fighter.Position;
        // Walks towards the hunter for 0.3 seconds, then stops and settles before the signal, so
        // the hunter compares positions that no longer change.
        game.Steer(hunterAt - Hero.Object.Position.XZ());
        game.Run(0.3f);
        game.Steer(Vector2.Zero);
        game.Run(0.5f);
        hasWalked.SetResult();

        // Two waits in this order: the match must first be seen to stop. The prey is still in it
        // here, so the wait for the respawn alone would end at once.
        game.WaitFor(() => !OnlineSteps.IsInMatch, "the hunter's arrows", seconds: 6000);
        game.WaitFor(() => OnlineSteps.IsInMatch, "the respawn", seconds: 600);
        // Read before the signal, because the hunter moves the clock on by three minutes as soon
        // as it hears that the prey is back.
        string board = Board();
        isBack.SetResult();

        ReachTimedResult(game);
        isHome.SetResult();
        return board;
    }

    /// <summary>
    /// The timed match ends on a reward panel, and its button leads on to the result. The coins may
    /// come later than the view, so they are waited for separately.
    /// </summary>
    private static void ReachTimedResult(TestGame game)
    {
        game.WaitForPanel(UIType.UI_BattleRewardPanel, seconds: 600);
        game.OpenPanel("BtnReward", UIType.UI_SingleLimitedResultView);
        game.WaitFor(() => BattleManager.Instance.RewardCoin > 0, "the coins");
        game.Run(1);
    }

    private static void StartBigBattle(TestGame game) => game.StartOnlineMatch("StartButton");

    private static bool ServerHolds(TestGame game, List<int> ids)
    {
        // InRoom takes an action and returns nothing here, so the answer is carried out in a
        // local. It is true only when the room's player has every one of the ids.
        bool holds = false;
        game.InRoom((_, player) => holds = ids.All(player.Skills.Has));
        return holds;
    }

    private static void KillAMonster(TestGame game)
    {
        Combatant? monster = null;
        game.InRoom(
            (room, player) =>
            {
                // The living monster with the lowest maximum health, which takes the least
                // shooting.
                monster = room
                    .Everyone.Where(other => other is { Monster: not null, IsAlive: true })
                    .MinBy(other => other.MaxHp);
                // Everyone but the player and the chosen monster is removed, so nobody else can
                // take the kill or a row on the board. ToList makes a copy first, since removing
                // while walking the room's own collection would disturb the walk.
                room.Everyone.Where(other => other != player && other != monster).ToList().ForEach(room.Remove);
            }
        );
        Assert.NotNull(monster);
        game.StandNear(monster.Position, 3);
        // The room knows the monster before the client does; it has to be on the client's side
        // before it can be shot at.
        game.WaitFor(() => EnemyManager.Instance.getEnemyByEntityId(monster.EntityId) is not null, "the monster");
        game.WaitForFireOf(monster);
        game.ShootDown(monster.EntityId);
        // The pattern asks for a board of exactly one row with one monster killed: the player's,
        // as the others have been removed.
        game.WaitFor(() => NetDataCache.Instance.getRankList() is [{ killMonsterNum: 1 }], "the board");
    }
}
