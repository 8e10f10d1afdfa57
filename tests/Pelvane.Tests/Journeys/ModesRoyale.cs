/*
 * Plays the battle royale mode end to end, client and server together, and checks both what the
 * screen shows and what the server's ledger and request log hold. Most tests run inside World.Run:
 * they reach the menu through LobbySteps, open the matching panel, and then either enter the match
 * or stop at the matching. InRoom and WithRooms reach into the server's room to arrange falls,
 * idle bots or a cut line, and WaitFor plays on until the client shows the consequence. The
 * two-player test instead runs two such worlds against one server, kept in step by messages passed
 * through a pair of queues.
 */
using System.Collections.Concurrent;
using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;
using Pelvane.Phone;
using Pelvane.Tests.Trust;

namespace Pelvane.Tests.Journeys;

/// <summary>Battle royale from the lobby's button: the gathering, the gas, the last survivor and the reward.</summary>
public sealed class ModesRoyale
{
    /// <summary>
    /// The three task numbers pick requests out of the server's log: polls of the matching, its
    /// cancel, and the claim of the reward.
    /// </summary>
    private const int MatchTask = 80;
    private const int CancelTask = 81;
    private const int RewardTask = 84;
    /// <summary>
    /// Of 12 fighters, 11 are bots; with 6 of those fallen the player is among the last 6, so a
    /// death then can be no worse than sixth place.
    /// </summary>
    private const int FallenBeforeTheGas = 6;

    /// <summary>
    /// Looked up on each use rather than kept in a field, because in the two-player test each side
    /// must get its own profile from it.
    /// </summary>
    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>A connection that breaks in mid-match is made again into the same seat, and the match plays on.</summary>
    [Fact]
    public void ARoyaleWhoseConnectionBreaksReconnectsToItsSeat() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            game.EnterMatch();
            game.Run(1);
            // The cut line is remembered so that the wait below can tell a new connection from the
            // old one.
            SocketLine? broken = null;
            game.InRoom((room, player) => (broken = room.SeatOf(player.UserId)!.Line!).Cut());
            game.WaitFor(
                () =>
                {
                    SocketLine? line = null;
                    game.InRoom((room, player) => line = room.SeatOf(player.UserId)!.Line);
                    // A line on the seat is not enough: the seat may still hold the one just cut,
                    // so it has to be a different object.
                    return line is not null && line != broken;
                },
                "the connection made again",
                seconds: 15
            );
            // Two more seconds show that the match plays on over the new line, and not merely that
            // a connection was made.
            game.Run(2);
            Assert.True(OnlineSteps.IsInMatch, "The match did not go on over the new connection");
            Assert.Equal(UIType.UI_Null, UIManager.GetStackTopUIType());
        });

    /// <summary>
    /// Follows a losing player through the payment: the fall in the gas, the place, the gold for
    /// it, one reward request, and a ledger that the client agrees with.
    /// </summary>
    [Fact]
    public void AFighterLeftInTheGasFallsAndIsPaidForThePlaceOnce() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Read before the match, so that the payment can be checked as a difference.
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            game.Run(2.5f);
            game.Shot("royale-matching");
            game.EnterMatch();
            Assert.Equal(EModeType.eBattleRoyale, ModeManager.Current);
            game.Run(1);
            Assert.Equal(12, TempNetData.Instance.EscapeAlivePlayer);
            // A missing controller yields null, which fits no range, so this fails instead of
            // passing unnoticed.
            Assert.True(GameLogic.Escape?.circleController?.lastRadius is > 80 and <= 90);

            // The tip of a new skill and the gas's tip share the top of the screen, one under the other.
            var gas = GameLogic.Escape!.escapeTipsController!.Label.WorldArea;
            var banners = Scene.FindAll<TipsController>().Select(tip => tip.sprite.WorldArea).ToList();
            // Assert.All passes on an empty list, so without this check the overlap test below
            // could pass with no tip on screen.
            Assert.NotEmpty(banners);
            Assert.All(banners, banner => Assert.True(banner.Intersect(gas).IsEmpty, $"{banner} covers {gas}"));
            game.WaitFor(
                () => game.Shows(Texts.Get("broadcast_gas_spread_1", 40).Split(' ')[0]),
                "the gas's timetable"
            );
            game.Shot("royale-match");

            // Half the field has fallen already, so the place pays. Far outside the circle, and with nobody else near.
            game.InRoom(
                (room, _) =>
                {
                    // The bots are listed before any falls, so the six are taken from a fixed list
                    // and not from one that the falls may alter.
                    var bots = room.Fighters.Where(other => !other.IsPlayer).ToList();
                    room.Fell(bots.Take(FallenBeforeTheGas));
                    room.Everyone.Where(other => !other.IsPlayer)
                        .ToList()
                        .ForEach(bot => bot.Brain = new IdleBrain(room, bot));
                }
            );
            // The centre belongs to this match's mode, so it is read from the server's room.
            // Single throws unless exactly one royale room exists.
            var centre = game
                .Server.Feature<MatchRooms>()
                .WithRooms(rooms =>
                    ((BattleRoyaleMode)rooms.Single(room => room.Mode is BattleRoyaleMode).Mode).Centre
                );
            int place = 0;
            game.WaitFor(
                () =>
                {
                    if (OnlineSteps.IsInMatch)
                        GameValues.Instance.Hero?.PlaceAt(centre.X - 66, centre.Y - 66);
                    return UIManager.GetStackTopUIType() == UIType.UI_BattleRoyaleEndPanel;
                },
                "a death in the gas",
                90
            );
            // Read only once the end panel is up, when the rank is settled.
            place = TempNetData.Instance.EscapeRank;
            // The ad has to be gone before the result can be photographed and its home button
            // tapped.
            game.WaitFor(() => !StandInAd.IsShowing, "the interstitial to close");
            game.Run(1);
            game.Shot("royale-result");

            int gold = RoyaleGold(game, place);
            // First place would be a win, so 2 is the best a fallen player can get; 12 - 6 = 6 is
            // the worst.
            Assert.InRange(place, 2, 12 - FallenBeforeTheGas);
            Assert.True(gold > 0);
            // One request and, below, exactly one payment in the ledger: a second claim would
            // break this check, a second payment the next.
            Assert.Single(game.Server.Requests.Of(RewardTask));
            Assert.Equal(coins + gold, game.Server.Ledger.Read(Profile.UserId, account => account.Coins));
            Assert.True(game.Shows(place.ToString()));
            game.Tap("home");
            game.ReachMenu();
            game.AssertMatchesLedger();
        });

    /// <summary>
    /// The winner's side of the payment: rank 1, a single reward request, and the gold of the
    /// table's first place.
    /// </summary>
    [Fact]
    public void TheLastOneStandingWinsAndTheEndIsToldOnce() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int coins = game.Server.Ledger.Read(Profile.UserId, account => account.Coins);
            game.WinBattleRoyale();
            // Playing on past the win gives a repeated end the time to send a second reward
            // request, which the check below would catch.
            game.Run(2);
            Assert.Equal(1, TempNetData.Instance.EscapeRank);
            Assert.Single(game.Server.Requests.Of(RewardTask));
            Assert.Equal(
                coins + RoyaleGold(game, 1),
                game.Server.Ledger.Read(Profile.UserId, account => account.Coins)
            );

            // Straight back into the matching.
            game.OpenPanel("restart", UIType.UI_BattleRoyalePanel);
        });

    /// <summary>
    /// A daily task that the match completes is told over the result, clear of the place, the kills and the coins, and
    /// so is the word that a player still clicking at the grey buttons gets beside it.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, true, false)]
    [InlineData(SystemLanguage.Japanese, false, false)]
    [InlineData(SystemLanguage.Russian, false, true)]
    public void ToastsOverTheResultLeaveItsCardsToBeRead(SystemLanguage language, bool wins, bool clicks) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () =>
            {
                NativeDataManager.Instance.SetLanguage(language);
                if (clicks)
                    Screen.Resize(1366, 768);
            });
            // The first daily task that counts matches; its goal and stars also make up the text
            // expected on the toast.
            var task = game.Server.Tables["daily_task"].First(row => row.Text("counter") == SeasonStars.MatchCounter);
            // One short of the goal, so that this very match completes the task: with a goal of 3,
            // the counter would start at 2.
            game.ChangeLedger(account =>
                TrustSteps.SeasonCountersOf(game, account)[SeasonStars.MatchCounter] = task.Int("goal") - 1
            );
            if (wins)
                game.WinBattleRoyale();
            else
            {
                game.Tap("BattleRoyale_button");
                game.EnterMatch();
                // The six bots come before the player in the list, so the player falls after them
                // and takes a place that is not the last.
                game.InRoom(
                    (room, player) =>
                        room.Fell([.. room.Fighters.Where(other => !other.IsPlayer).Take(FallenBeforeTheGas), player])
                );
                game.WaitForPanel(UIType.UI_BattleRoyaleEndPanel, seconds: 60);
            }
            var result = UIManager.Find<UIBattleRoyaleOverPanel>(UIType.UI_BattleRoyaleEndPanel)!;
            // The texts that no toast may touch while it can be read, whether it is still moving
            // or not.
            Label[] rows =
            [
                result.m_labelRankPrefix,
                result.m_labelRank,
                result.m_labelKillPrefix,
                result.m_labelKill,
                result.m_labelRewardPrefix,
                result.m_labelReward,
            ];
            // The cards that hold them, whose edges a toast lying half on them would cut.
            Sprite[] cards =
            [
                .. ((string[])["bg/place", "bg/kills", "bg/content"]).Select(result.Object.Require<Sprite>),
            ];
            var restart = result.Object.Find("restart")!;
            // Built as the toast builds it: the task's own wording, with its goal, is set into the
            // sentence that names the stars.
            string told = Texts.Get("task_done_stars", Texts.Get("task_matches", task.Int("goal")), task.Int("stars"));
            var (seen, warned) = (false, false);
            // 600 frames of a sixtieth of a second watch the result for ten seconds, one frame at
            // a time, so that a brief overlap is not missed.
            for (var frame = 0; frame < 600; frame++)
            {
                // A player still firing when the match ended clicks on at the grey buttons.
                if (clicks && frame % 6 == 0 && !Touchable.On(restart).Interactable)
                    game.TapAt(Touchable.On(restart).Area.Transformed(restart.WorldMatrix).Center);
                game.Run(1 / 60f);
                // Frames under the ad still count towards the 600, but the toasts are not judged
                // while it covers the result.
                if (StandInAd.IsShowing)
                    continue;
                // One that fades as it rises may pass over them; one that stands to be read leaves them be.
                foreach (var toast in TipsManager.Instance.tips1List.Where(shown => shown.IsAlive() && !shown.isFaded))
                {
                    var area = toast.Object.Require<Sprite>("bg").WorldArea;
                    var text = toast.Object.Require<Label>().Text;
                    // Gathered over all the frames, since a toast is up for only some of them.
                    seen |= text.Contains(told);
                    // A word that comes while another waits to be read stands on a line of that toast.
                    warned |= text.Split('\n').Contains(Texts.Get(TapGuard.WaitText));
                    // The area of the toast's background is held against the ink of each text, so
                    // empty space around a label may be covered.
                    if (rows.FirstOrDefault(row => !area.Intersect(row.InkArea).IsEmpty) is { } covered)
                    {
                        game.Shot($"royale-result-stars-over-rows-{language}");
                        Assert.Fail($"frame {frame}: '{text}' covers '{covered.Text}'");
                    }
                    if (
                        !toast.canMove
                        && cards.FirstOrDefault(card => !area.Intersect(card.WorldArea).IsEmpty) is { } cut
                    )
                    {
                        game.Shot($"royale-result-toast-over-card-{language}");
                        Assert.Fail($"frame {frame}: '{text}' lies on the card {cut.Object.Name}");
                    }
                }
            }
            Assert.True(seen, $"The result never said '{told}'");
            // Checked both ways: the warning must come to the player who clicks, and must not come
            // to one who does not.
            Assert.Equal(clicks, warned);
        });

    /// <summary>
    /// Two players on one server who press the button while one gathering is open meet in its room, bots filling the
    /// other places. The first holds the clock still until the second is in the gathering.
    /// </summary>
    [Fact]
    public async Task TwoPlayersWhoAskWhileAGatheringIsOpenPlayInOneRoom()
    {
        using var server = new TestServer();
        // Cancelled by whichever player fails, to release the other from its wait.
        using var broken = new CancellationTokenSource();
        // One queue for each direction, named after the player who reads it.
        var (toFirst, toSecond) = (new BlockingCollection<string>(), new BlockingCollection<string>());
        // Each player blocks its thread while it waits for word, so LongRunning asks for a thread
        // of its own instead of holding one of the pool's.
        Task Player(bool first, BlockingCollection<string> inbox, BlockingCollection<string> outbox) =>
            Task.Factory.StartNew(
                () =>
                {
                    try
                    {
                        World.Run(() => PlayTogether(server, first, inbox, outbox, broken.Token));
                    }
                    catch (Exception failure) when (failure is not OperationCanceledException)
                    {
                        // Without this the other player would sit out its two-minute wait for a
                        // word that cannot come. A cancellation is not caught here, as it only
                        // echoes the other side's failure.
                        broken.Cancel();
                        throw;
                    }
                },
                TaskCreationOptions.LongRunning
            );
        // The queues are crossed: what one player writes to is what the other reads from.
        var both = new[] { Player(true, toFirst, toSecond), Player(false, toSecond, toFirst) };
        try
        {
            await Task.WhenAll(both);
        }
        catch
        {
            // Awaiting the pair rethrows just one exception; gathering those of each faulted
            // player keeps the real cause in the report, whichever side it came from.
            throw new AggregateException(both.Where(player => player.IsFaulted).Select(player => player.Exception!));
        }
    }

    /// <summary>
    /// One side of <see cref="TwoPlayersWhoAskWhileAGatheringIsOpenPlayInOneRoom"/>: the first drives the clock, and
    /// tells the second its id once its gathering is open, then the room it entered.
    /// </summary>
    private static void PlayTogether(
        TestServer server,
        bool first,
        BlockingCollection<string> inbox,
        BlockingCollection<string> outbox,
        CancellationToken broken
    )
    {
        var game = LobbySteps.StartAtMenu(
            server,
            arrange: () => Preferences.SetString("nickname", first ? "Robin" : "Wren")
        );
        // Blocks without stepping the game, for two minutes (120,000 ms) at most; a cancelled
        // token ends the wait at once.
        string Hear() =>
            inbox.TryTake(out var word, (int)TimeSpan.FromMinutes(2).TotalMilliseconds, broken)
                ? word
                : throw new TimeoutException("The other player said nothing");
        if (first)
        {
            // Waits for "menu" a millisecond at a time and steps in between, so time goes on while
            // the second player gets there.
            while (!inbox.TryTake(out _, 1, broken))
                game.Step();
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            // A poll in the server's log shows that the gathering is open; telling the second
            // player sooner could have it ask first.
            game.WaitFor(() => server.Server.Requests.Of(MatchTask).Count > 0, "the first poll");
            outbox.Add(Profile.UserId.ToText());
            // Hear does not step, so the clock stands still here and bots cannot fill the room
            // before the second player is in it.
            Assert.Equal("gathered", Hear());
            game.EnterMatch();
            // Sent only after entering, when the room that the second player must also land in is
            // known.
            game.InRoom((room, _) => outbox.Add(room.Id.ToText()));
            // The clock is this game's to keep until the other is in the match too.
            while (!inbox.TryTake(out _, 1, broken))
                game.Step();
            return;
        }

        // From here the first player alone moves time; if both did, the gathering could run out
        // while one of them waits.
        game.DrivesTime = false;
        outbox.Add("menu");
        int firstPlayer = Invariant.ParseInt(Hear());
        game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
        var matching = UIManager.Find<UIBattleRoyalePanel>(UIType.UI_BattleRoyalePanel)!;
        // Seeing the first player in its own list proves the second joined the same gathering, so
        // only then may the clock run again.
        game.WaitFor(() => matching.Shown.Any(member => member.userId == firstPlayer), "the first player gathered");
        game.Shot("royale-gathered-together");
        outbox.Add("gathered");
        // The first player is entering the match meanwhile; its room id arrives once it is in.
        int roomId = Invariant.ParseInt(Hear());
        game.EnterMatch();
        game.InRoom(
            (room, _) =>
            {
                Assert.Equal(roomId, room.Id);
                // The order counts too: the one who asked first comes first among the fighters.
                Assert.Equal(
                    [firstPlayer, Profile.UserId],
                    room.Fighters.Where(fighter => fighter.IsPlayer).Select(fighter => fighter.UserId)
                );
                // Two players and ten bots make up the twelve.
                Assert.Equal(12, room.Fighters.Count);
            }
        );
        // Releases the first player, which has kept the clock moving until now.
        outbox.Add("in");
    }

    /// <summary>
    /// A cancel must hold against an answer that was already under way when the panel closed.
    /// </summary>
    [Fact]
    public void ClosingTheMatchingCancelsIt() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            // Kept from before the close, so that the late answer can be handed to the panel after
            // it has gone.
            var matching = UIManager.Find<UIBattleRoyalePanel>(UIType.UI_BattleRoyalePanel)!;
            game.Tap("Close");
            game.ReachMenu();
            game.WaitFor(() => game.Server.Requests.Of(CancelTask).Count == 1, "the cancel");

            // The answer to a poll that was on its way says the room is full: it comes too late.
            matching.responseUpdateState(
                new NetData { _isSuccess = true, _data = """{"code":0,"message":"","data":{"state":3}}""" }
            );
            game.Run(1);
            // Had the late answer been acted on, the client would now be pairing for a match that
            // the player had left.
            Assert.NotEqual(GameState.E_Game_Paring, TempNetData.Instance.gameState);
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
        });

    /// <summary>
    /// The same cancel later in the gathering, with seven of the twelve places taken.
    /// </summary>
    [Fact]
    public void ClosingTheMatchingWhenSomeHaveGatheredCancelsItToo() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            var matching = UIManager.Find<UIBattleRoyalePanel>(UIType.UI_BattleRoyalePanel)!;
            game.WaitFor(() => matching.Shown.Count >= 7, "seven players gathered");
            game.Tap("Close");
            // Six seconds leave time for a match to begin in spite of the cancel, or for a second
            // cancel to be sent.
            game.Run(6);
            Assert.NotEqual(GameState.E_Game_Paring, TempNetData.Instance.gameState);
            Assert.Equal(UIType.UI_Start, UIManager.GetStackTopUIType());
            Assert.Single(game.Server.Requests.Of(CancelTask));
        });

    [Fact]
    public void AFullRoomSaysTheMatchIsStartingAndOffersNoCancelThatCannotWin() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            var matching = UIManager.Find<UIBattleRoyalePanel>(UIType.UI_BattleRoyalePanel)!;
            // Found while the panel is still gathering and held on to, so that the same button can
            // be checked after the room fills.
            var close = UIManager.GetStackTopObj()!.Descend(includeInactive: true).First(part => part.Name == "Close");
            game.WaitFor(() => TempNetData.Instance.gameState == GameState.E_Game_Paring, "the room to fill");
            // The panel stands until the match is built, and says why: every place is taken, none still searching.
            Assert.Equal(Texts.Get("battle_royale_found"), matching.m_labelMatching.Text);
            Assert.False(close.ActiveInHierarchy);
            game.Shot("royale-room-full");
            // Hidden parts are listed as well, so the checks below ask for ActiveInHierarchy to
            // count only what the player can see.
            var places = UIManager.GetStackTopObj()!.Descend(includeInactive: true).ToList();
            Assert.Equal(12, places.Count(part => part.Name == "Label_Name" && part.ActiveInHierarchy));
            Assert.DoesNotContain(places, part => part.Name == "Search" && part.ActiveInHierarchy);
            // Counting distinct ids shows that twelve different fighters are listed, with none
            // filling two places.
            Assert.Equal(12, matching.Shown.Select(member => member.userId).Distinct().Count());
        });

    /// <summary>
    /// Hands the panel its team lists directly, so that their content and order do not depend on
    /// the server's polls.
    /// </summary>
    [Fact]
    public void AnEmptyTeamEmptiesTheListAndTheNextOneFillsItWithTheOwnPlayerFirst() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("BattleRoyale_button", UIType.UI_BattleRoyalePanel);
            var matching = UIManager.Find<UIBattleRoyalePanel>(UIType.UI_BattleRoyalePanel)!;
            var profile = UserDataManager.Instance;

            matching.updateList(new BattleRoyaleRecvContent { data = new() { team = [] } });
            Assert.Empty(matching.Shown);

            // The own player is sent second, so finding it first below shows that the panel
            // reorders the list.
            matching.updateList(
                new BattleRoyaleRecvContent
                {
                    data = new()
                    {
                        team =
                        [
                            new() { userId = profile.UserId + 1, nickName = "Ada" },
                            new() { userId = profile.UserId, nickName = profile.NickName },
                        ],
                    },
                }
            );
            Assert.Equal([profile.UserId, profile.UserId + 1], matching.Shown.Select(member => member.userId));
        });

    [Fact]
    public void TowerDefenceRunsWithItsSwitchOn() =>
        World.Run(() =>
        {
            // Set before the match starts, so that the start already finds the switch on.
            TowerDefenseConstant.FLAG_IS_TOWER_DEFENSE = true;
            var game = OfflineMatch.Start();
            game.Run(5);
            Assert.NotNull(TowerManager.Instance);
            Assert.NotNull(OfflineMatch.Hero.Object.Get<TowerMoveAI>());
            game.Shot("tower-defence");
        });

    /// <summary>
    /// Takes the expected gold from the server's own table, so a changed reward needs no change
    /// here. Single throws if a rank has no row or more than one.
    /// </summary>
    private static int RoyaleGold(TestGame game, int place) =>
        game.Server.Tables["royale_rules"].Single(row => row.Int("rank") == place).Int("gold");
}
