using Pelvane.LocalServer;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.Tests.Journeys;

public static partial class Faults
{
    private static readonly Dictionary<string, Fault> Troubles = new()
    {
        ["refused"] = Fault.Refuse,
        ["dropped"] = Fault.Drop,
        ["cut short"] = Fault.CutShort,
        ["rubbish"] = Fault.Rubbish,
    };

    /// <summary>A request that the server's full disk refused, tried on every operation that stores something.</summary>
    private const string DiskFull = "disk full";

    private static Fault FaultOf(string trouble) => trouble == DiskFull ? Fault.DiskFull : Troubles[trouble];

    /// <summary>
    /// The road to one operation. Without <paramref name="Send"/> it is sent on the way into the lobby, and the fault
    /// is set before the client starts; otherwise it is set just before <paramref name="Send"/> runs.
    /// </summary>
    /// <param name="Prepare">Readies the server before the client starts.</param>
    /// <param name="Arrange">Readies the device, as <see cref="TestGame.Start"/> takes it.</param>
    /// <param name="FromMenu">Whether <paramref name="Send"/> starts at the free main menu.</param>
    /// <param name="Reach">Goes on from there before the fault is set, past the same operation sent on the way.</param>
    private sealed record Way(
        Action<TestGame>? Send = null,
        Action<TestServer>? Prepare = null,
        Action? Arrange = null,
        bool FromMenu = true,
        Action<TestGame>? Reach = null
    );

    /// <summary>Each operation the client sends, failed in each of the four ways by a journey that sends it.</summary>
    public class EveryOperation
    {
        private const int WeekendScore = 601;
        private const int PieceHero = 200;
        private const int PieceItem = 1200;
        private const int Weekend = 1;
        private const int WinterFestival = 2;
        private const int Pet = 4001;
        private const int PetFood = 700;

        /// <summary>
        /// Operations the local server answers that this client never sends: the broadcast text and the update notes
        /// are switched off in every build, and the match's gift box is paid with its result.
        /// </summary>
        private static readonly int[] NeverSent = [35, 60, 64];

        /// <summary>
        /// Operations with no road of their own here yet. The random runs above reach them now and then, though not each
        /// run in each way. Shorten this list, never lengthen it.
        /// </summary>
        private static readonly int[] LeftToTheRoam = [262, 263, 290];

        private static readonly Dictionary<int, Way> Ways = new()
        {
            // On the way in: registration, configuration, sync, the offers and the mail, the stars and the video clock.
            [10] = new(),
            [24] = new(),
            [40] = new(),
            [50] = new(),
            [51] = new(),
            [63] = new(),
            [203] = new(),
            [250] = new(),
            [273] = new(),

            // The presence and message polls, while the menu stands.
            [20] = new(_ => { }),
            [22] = new(_ => { }),

            // Online play.
            [12] = new(Through("StartButton")),
            [14] = new(Through("StartButton", "skill0")),
            [19] = new(LeaveAnEmptyRoom),
            [37] = new(LeaveAnEmptyRoom),
            [66] = new(ComeBackFromAMatch),
            [15] = new(Through("team_button", "create")),
            [17] = new(StartATeamBattle),
            [16] = new(game => LeaveTheRoom(game, Through("team_button", "create"), UIType.UI_Team)),
            [29] = new(Through("5v5_button")),
            [30] = new(Through("5v5_button")),
            [31] = new(Through("5v5_button")),
            [32] = new(game => LeaveTheRoom(game, Through("5v5_button"), UIType.UI_Team5V5Panel)),
            [36] = new(Through("5v5_button", "start")),
            [61] = new(WinA5v5),
            [33] = new(Through("5v5_button", "start")),
            [34] = new(Through("5v5_button", "start", "cancel")),
            [80] = new(Through("BattleRoyale_button")),
            [81] = new(Through("BattleRoyale_button", "Close")),
            [84] = new(FallInABattleRoyale),
            [91] = new(Through("TeamQualifying")),
            [92] = new(Through("TeamQualifying", "start")),
            [93] = new(Through("TeamQualifying", "start")),
            [94] = new(Through("TeamQualifying", "start", "cancel")),
            [95] = new(WinARankedMatch),

            // The store and the offers.
            [23] = new(Through("goldButton", "coins_1200/Buy_button")),
            [41] = new(Through("toggle", "freeCoins", "Play")),
            [900] = new(Through("diamondButton", "diamonds_60/Buy_button", "Window/Yes")),
            [62] = new(Through("firstCharge")),
            [320] = new(Through("avoidAdBtn")),
            [321] = new(Through("avoidAdBtn", "Gift/Take")),

            // The lobby's other corners.
            [82] = new(Through("noticeButton")),
            // The claim, not the board's own question of what was claimed that opening it sends first.
            [83] = new(Through("Rows/Content/AwardItem/Receive"), Reach: OpenTheNoticeBoard),
            [251] = new(Through("emailBtn")),
            [252] = new(ClaimTheWelcomeMail),
            [253] = new(DeleteTheWelcomeMail),
            [65] = new(
                Through(
                    "goldButton",
                    "titlebar1",
                    "common_weekly_card/Buy_button",
                    "Window/Yes",
                    "common_weekly_card/Get_button"
                )
            ),
            [52] = new(SignInForTheDay),
            [271] = new(ClaimASeasonReward),
            [294] = new(FeedThePet, Arrange: () => Preferences.SetInt("pet_power_" + Pet, 10)),
            [215] = new(Through("activityHub"), Prepare: server => StartTheEvent(server, Weekend)),
            [261] = new(Through("nianShouIcon")),
            [270] = new(Through("taskBtn")),
            [312] = new(Through("theatre")),
            [311] = new(Through("theatre", "RotaryContainer/Btn_Spin")),
            [214] = new(DrawAHeroEgg),
            [217] = new(BuyEggCoins),

            [21] = new(InviteARecentMate),
            [38] = new(
                TakeTheUpdateGift,
                Arrange: () => Preferences.Delete("is_old_user_accept_award"),
                FromMenu: false
            ),
            [90] = new(TakeTheSeasonReward),
            [211] = new(ExchangeEventPoints, Prepare: server => StartTheEvent(server, Weekend)),
            [212] = new(ClaimAFestivalGoal, Prepare: server => StartTheEvent(server, WinterFestival)),
            [213] = new(ComposeAHero),
        };

        /// <summary>
        /// The soak fails every operation in all four ways. The suite fails each in one of them, in turn, so that every
        /// way is tried on a quarter of the roads.
        /// </summary>
        public static TheoryData<int> Operations(int share) =>
            [.. Ways.Keys.Order().Where((_, index) => IsSoak || index % Troubles.Count == share)];

        public class Refused
        {
            [Theory]
            [MemberData(nameof(Operations), 0, MemberType = typeof(EveryOperation))]
            public void LeavesAWayBackAndLosesNothing(int operation) => Survive(operation, "refused");
        }

        public class Dropped
        {
            [Theory]
            [MemberData(nameof(Operations), 1, MemberType = typeof(EveryOperation))]
            public void LeavesAWayBackAndLosesNothing(int operation) => Survive(operation, "dropped");
        }

        public class CutShort
        {
            [Theory]
            [MemberData(nameof(Operations), 2, MemberType = typeof(EveryOperation))]
            public void LeavesAWayBackAndLosesNothing(int operation) => Survive(operation, "cut short");
        }

        public class Rubbish
        {
            [Theory]
            [MemberData(nameof(Operations), 3, MemberType = typeof(EveryOperation))]
            public void LeavesAWayBackAndLosesNothing(int operation) => Survive(operation, "rubbish");
        }

        /// <summary>
        /// An operation that the game's own server could not store for its full disk names the disk, never the network,
        /// whether the player tapped for it or it went on the way in: the player is sent to make room, not to check a
        /// connection that works.
        /// </summary>
        public class DiskFullRefusal
        {
            public static TheoryData<int> Writing => [.. AskedByThePlayer.Concat(AlsoWriting).Order()];

            [Theory]
            [MemberData(nameof(Writing))]
            public void NamesTheDiskAndLosesNothing(int operation) => Survive(operation, DiskFull);
        }

        /// <summary>
        /// Fails the operation once, on the road to it, then looks for the menu as a player would. The client must
        /// then hold what the ledger holds, and a restart must find all that was shown.
        /// </summary>
        private static void Survive(int operation, string trouble)
        {
            var way = Ways[operation];
            var fault = FaultOf(trouble);
            using var server = new TestServer();
            using var data = new TempFolder();
            way.Prepare?.Invoke(server);
            if (way.Send is null)
                server.Server.Faults.OnTask(operation, fault, times: 1);

            var (userId, shown) = World.Run(() =>
            {
                var game = TestGame.Start(
                    server,
                    data,
                    arrange: () =>
                    {
                        LobbySteps.ReturningPlayer();
                        way.Arrange?.Invoke();
                    }
                );
                // The test's server is one of another process: it only logs the refusals, which the game hears from the
                // status of its answers.
                server.Server.StorageFailed += (_, _) => { };
                HashSet<string> toldBefore = [];
                AtTheTap? beforeTheTap = null;
                if (way.Send is { } send)
                {
                    if (way.FromMenu)
                        game.ReachMenu();
                    way.Reach?.Invoke(game);
                    toldBefore = Toasts();
                    // The screen as the tap that sent the operation found it: the last one before the fault struck.
                    game.BeforeEachTap = () =>
                    {
                        if (!HasStruck(game))
                            beforeTheTap = AtTheTap.Now();
                    };
                    game.Server.Faults.OnTask(operation, fault, times: 1);
                    send(game);
                }
                game.WaitFor(
                    () => game.Server.Faults.Struck.Any(request => request.Task == operation),
                    $"operation {operation} to be sent"
                );
                game.BeforeEachTap = null;
                if (beforeTheTap is not null && TappedFor(operation))
                    AssertToldAndNothingMoved(game, beforeTheTap, operation, trouble, fault);
                // A claim or a purchase that the player asked for, whose answer was lost or refused with a code that no
                // handler knows, is told, not passed over.
                if (AskedByThePlayer.Contains(operation))
                    game.WaitFor(
                        () => Toasts().Except(toldBefore).Any(),
                        $"the {trouble} {operation} to be told",
                        seconds: 5
                    );
                if (fault == Fault.DiskFull)
                    AssertToldOfTheDisk(game, toldBefore, server, operation);
                new Monkey(game, operation).FindTheMenu();
                // A purchase or claim whose answer was lost is followed on the server: the client holds what the
                // server kept without waiting for a restart, so that the player is not moved to pay or claim again.
                if (fault == Fault.CutShort && AskedByThePlayer.Contains(operation))
                    game.AssertMatchesLedger();

                // The lobby syncs again before the next online entry. A request that failed before the server carried
                // it out leaves the client where the ledger is.
                Resync(game);
                if (fault != Fault.CutShort)
                    game.AssertMatchesLedger();
                return (Profile.UserId, Holdings());
            });
            // The server carried out a request whose answer was cut short; only a restart shows what it kept.
            if (fault == Fault.CutShort)
                AssertWholeAfterRestart(server, data, userId, shown, mayHaveSpent: true);
        }

        /// <summary>
        /// What a player saw as they tapped: the toasts and what each said, the dialogs, the team rooms' own short notices
        /// and the counts.
        /// </summary>
        private sealed record AtTheTap(
            Dictionary<Tips1DestroyBehaviour, string> Toasts,
            HashSet<UIType> Dialogs,
            HashSet<TeamTipsEasy> TeamNotices,
            Dictionary<int, int> Held
        )
        {
            public static AtTheTap Now() =>
                new(
                    ToastsShown().ToDictionary(toast => toast, Says),
                    [.. DialogsOpen()],
                    [.. Scene.FindAll<TeamTipsEasy>()],
                    Holdings()
                );
        }

        /// <summary>What a toast says: a word that comes while another is still to be read may join it on a line.</summary>
        private static string Says(Tips1DestroyBehaviour toast) => toast.Object.Get<Label>()?.Text ?? "";

        private static IEnumerable<Tips1DestroyBehaviour> ToastsShown() =>
            Scene
                .FindAll<Tips1DestroyBehaviour>()
                .Where(toast => toast.Object.IsWithin(GameValues.Instance.UITipsPanel));

        private static readonly UIType[] Dialogs = [UIType.UI_CommonTips, UIType.UI_NetBadTips];

        private static IEnumerable<UIType> DialogsOpen() =>
            Dialogs.Where(dialog => UIManager.GetUI(dialog) is not null);

        /// <summary>
        /// Operations on a road of taps that need no word when they fail: the player leaves a room or a match whatever
        /// the server says, or the game sent them by itself along the road, not for the tap.
        /// </summary>
        private static readonly int[] NoWordWanted = [16, 19, 20, 22, 32, 37, 61, 66, 81, 84, 95];

        /// <summary>
        /// Refusals (a code the handler has no word for) that the game leaves unsaid by design, though a lost answer is
        /// told: the screen stays as it stood, or shows what it last held, and the player may tap again.
        /// </summary>
        private static readonly int[] RefusalUnsaid =
        [
            // The coin pack and the week card's claim: the store stays as it was.
            23,
            65,
            // The 5 vs 5 room's polls of its recent mates, its team and its search, which go again by themselves.
            29,
            31,
            33,
            // Cancelling the 5 vs 5 search: the room stays as the next poll draws it.
            34,
            // The update gift: its panel stays open, OK active.
            38,
            // The first purchase's offer, the event hub and the mailbox open nothing.
            62,
            215,
            251,
            // The notice board opens on the board it last stored.
            82,
            // The ranked search's start, poll and cancel: the ready panel stays as it was.
            92,
            93,
            94,
            // Deleting a mail leaves the mailbox as it was.
            253,
            // A refused feeding changes nothing.
            294,
        ];

        private static bool TappedFor(int operation) => !NoWordWanted.Contains(operation);

        /// <summary>
        /// The player's own tap sent an operation that failed: something on screen says so, a toast or a dialog, within
        /// the time a request is given, and no count moved for it unless the server carried it out under a lost answer.
        /// </summary>
        private static void AssertToldAndNothingMoved(
            TestGame game,
            AtTheTap before,
            int operation,
            string trouble,
            Fault fault
        )
        {
            if (fault == Fault.Refuse && RefusalUnsaid.Contains(operation))
                return;
            bool Told() =>
                ToastsShown().Any(toast => before.Toasts.GetValueOrDefault(toast) != Says(toast))
                || DialogsOpen().Any(dialog => !before.Dialogs.Contains(dialog))
                || Scene.FindAll<TeamTipsEasy>().Any(notice => !before.TeamNotices.Contains(notice));
            game.WaitFor(Told, $"the {trouble} {operation} to be told", seconds: (float)Http.RequestLimit.TotalSeconds);
            if (fault != Fault.CutShort)
                Assert.Equal(before.Held, Holdings());
        }

        [Fact]
        public void EachOperationTheServerAnswersHasAWayOrIsNeverSent()
        {
            using var server = new TestServer();
            int[][] lists =
            [
                [.. Ways.Keys],
                NeverSent,
                LeftToTheRoam,
            ];
            Assert.Equal(server.Server.Operations.Order(), lists.SelectMany(list => list).Order());
            World.Run(() =>
            {
                Assert.False(
                    JxProcessFlag.Instance.canRunMarquee() || JxDebug.jx_test_marquee,
                    "The broadcast text is sent"
                );
                Assert.False(JxDebug.jx_test_loadUpdateTips, "The update notes are fetched");
            });
        }

        /// <summary>The operations that pay or sell what the player has just tapped for, on a road that taps for it.</summary>
        private static readonly int[] AskedByThePlayer =
        [
            52,
            65,
            83,
            90,
            211,
            212,
            213,
            214,
            217,
            252,
            271,
            294,
            311,
            321,
        ];

        /// <summary>Other operations whose answer the server can give only once it has stored what they change.</summary>
        private static readonly int[] AlsoWriting = [10, 21, 23, 37, 38, 40, 41, 51, 61, 84, 95, 250, 251, 253, 900];

        private static readonly string[] NetworkWords =
        [
            "no_network_connection",
            "net_error_check_your_net",
            "server_tips_signal_weak",
        ];

        private static void AssertToldOfTheDisk(
            TestGame game,
            HashSet<string> toldBefore,
            TestServer server,
            int operation
        )
        {
            // A confirmed order stays open and arrives once there is room, and a match's reward waits for the next
            // start, which its own notice says: the player is told so, not to try again.
            string disk = Texts.Get(
                operation switch
                {
                    Purchases.DeliveryTask => GamePurchaseManager.OrderKeptForRoomText,
                    MatchRewards.ResultTask => "match_reward_put_off_disk",
                    _ => Toast.StorageRefusedText,
                },
                server.Server.Options.DataDirectory
            );
            string[] network = [.. NetworkWords.Select(word => Texts.Get(word))];
            bool inANotice = operation == MatchRewards.ResultTask;
            List<string> Told() =>
                [.. Toasts().Except(toldBefore), .. inANotice && game.Shows(disk) ? (string[])[disk] : []];
            game.WaitFor(
                () => Told().Any(word => word == disk || network.Contains(word)),
                $"operation {operation}'s refusal to be told",
                seconds: 5
            );
            Assert.True(
                Told().Contains(disk) && !Told().Intersect(network).Any(),
                $"Operation {operation} refused for the disk told: {string.Join(" | ", Told())}"
            );
        }

        private static HashSet<string> Toasts() =>
            [
                .. Scene
                    .FindAll<Label>()
                    .Where(label =>
                        label is { Enabled: true, Text: not "" }
                        && label.Object.IsWithin(GameValues.Instance.UITipsPanel)
                    )
                    .Select(label => label.Text),
            ];

        private static void Resync(TestGame game)
        {
            game.WaitFor(() => !Profile.localSyncDataIng, "the sync to end");
            if (!Profile.IsSyncFinished())
                Profile.checkAccountSync(null);
            game.WaitFor(Profile.IsSyncFinished, "the sync");

            // A finished sync may send the gifts it found due, such as the holiday's daily claim.
            game.Run(3);
        }

        /// <summary>Changes the player's account behind the client's back, and lets the client hear of it.</summary>
        private static void ChangeAndSync(TestGame game, Action<LocalServer.Account> change)
        {
            game.ChangeLedger(change);
            Profile.checkAccountSync(null);
            game.WaitFor(Profile.IsSyncFinished, "the sync");
        }

        /// <summary>Taps these in turn, each once it can be reached, until the fault has struck.</summary>
        private static Action<TestGame> Through(params string[] taps) =>
            game =>
            {
                foreach (string tap in taps)
                {
                    game.WaitFor(() => HasStruck(game) || game.CanTap(tap), $"'{tap}'");
                    if (HasStruck(game))
                        return;
                    game.Tap(tap);
                }
            };

        private static bool HasStruck(TestGame game) => game.Server.Faults.Struck.Count > 0;

        private static void OpenTheNoticeBoard(TestGame game)
        {
            game.OpenPanel("noticeButton", UIType.UI_NoticePanel);
            game.WaitFor(() => game.CanTap("Rows/Content/AwardItem/Receive"), "a gift to collect");
            game.WaitForReply();
        }

        private static void StartATeamBattle(TestGame game)
        {
            Through("team_button", "create")(game);
            game.WaitForPanel(UIType.UI_Team);
            game.BringAMate();
            Through("start")(game);
        }

        private static void LeaveAnEmptyRoom(TestGame game)
        {
            game.Tap("StartButton");
            game.Tap("skill0");
            game.EnterMatch();
            game.EmptyRoom();
            game.Tap("quitGameBtn");
        }

        private static void LeaveTheRoom(TestGame game, Action<TestGame> enter, UIType room)
        {
            enter(game);
            game.WaitForPanel(room);
            game.WaitFor(() => game.CanTap("start") || game.CanTap("greyStart"), "the room");
            game.Press(Key.Escape);
            Through("Confirm")(game);
        }

        /// <summary>The lobby asks for the week cards' state each time it opens.</summary>
        private static void ComeBackFromAMatch(TestGame game)
        {
            LeaveAnEmptyRoom(game);
            Through("home")(game);
        }

        private static void InviteARecentMate(TestGame game)
        {
            game.ChangeLedger(account =>
                account.State<RecentMates.RecentMateList>().Mates = [new TeamMember(77_777, "Mate")]
            );
            game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
            game.WaitFor(() => Scene.FindAll<MateItemUI>().Any(), "the recent mates");
            game.Tap("77777");
        }

        private static void TakeTheUpdateGift(TestGame game)
        {
            game.WaitFor(
                () => Profile.IsSyncFinished() && UIManager.GetUI(UIType.UI_newMoneySystem) is not null,
                "the update gift"
            );
            game.WaitFor(
                () =>
                {
                    while (UIManager.GetStackTopUIType() != UIType.UI_newMoneySystem)
                        UIManager.PopUI();
                    return game.CanTap("Window/Ok");
                },
                "the gift's button"
            );
            game.Tap("Window/Ok");
        }

        private static void TakeTheSeasonReward(TestGame game)
        {
            game.ChangeLedger(account =>
            {
                var state = account.State<RankedSeasons.RankedState>();
                (state.Score, state.Season) = (650, -1);
            });
            game.OpenPanel("TeamQualifying", UIType.UI_QualifyingSeasonSettlement);
            game.WaitFor(
                () =>
                {
                    foreach (string button in (string[])["next", "box"])
                    {
                        if (game.CanTap(button))
                            game.Tap(button);
                    }
                    return game.Server.Requests.Of(90).Count > 0;
                },
                "the season's chest"
            );
        }

        private static void ExchangeEventPoints(TestGame game)
        {
            ChangeAndSync(game, account => account.Give(WeekendScore, 45));
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            game.Tap("activityItemBtn" + (Profile.GetActivityVarItems().Count - 1).ToText());
            game.WaitForText("45");
            game.Tap(Scene.FindAll<ExchangeItem>().Single(row => row.dicItem.itemId == 104).sureButton);
        }

        /// <summary>Moves the server's clock on to the next day on which the event runs.</summary>
        private static void StartTheEvent(TestServer server, int activity) =>
            server.Time.Advance(TimeSpan.FromDays(EventServerTests.FirstDayOf(server, activity)));

        private static void ClaimAFestivalGoal(TestGame game)
        {
            ChangeAndSync(game, account => game.Server.Feature<Achievements>().CountMatch(account, kills: 25));
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            game.Tap("achieveButton");
            game.WaitFor(
                () =>
                    Scene
                        .FindAll<AchieveItem>()
                        .Any(goal =>
                            goal.achieveVarItem.achievementStatus == ActivityConstant.ACHIEVEMENT_IS_ARRIVED_NO_GET
                        ),
                "a goal to claim"
            );
            var claim = Scene
                .FindAll<AchieveItem>()
                .First(goal => goal.achieveVarItem.achievementStatus == ActivityConstant.ACHIEVEMENT_IS_ARRIVED_NO_GET)
                .Object.Require("GetRewardButton");
            game.ScrollTo(claim);
            game.Tap(claim);
        }

        private static void ClaimTheWelcomeMail(TestGame game)
        {
            game.OpenPanel("emailBtn", UIType.UI_EmailPanel);
            game.TapText(Texts.Get("mail_welcome_title"));
            game.Tap("acceptButton");
        }

        private static void DeleteTheWelcomeMail(TestGame game)
        {
            ClaimTheWelcomeMail(game);
            game.WaitFor(() => !game.CanTap("acceptButton"), "the claim");
            Through("deleteButton", "ok_button")(game);
        }

        private static void SignInForTheDay(TestGame game)
        {
            Through("toggle", "continuousLogin")(game);
            game.WaitForPanel(UIType.UI_SevenLoginActivity);
            game.Tap(Scene.FindAll<SevenLoginRewardItem>().Single(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk);
        }

        private static void ClaimASeasonReward(TestGame game)
        {
            var stars = game.Server.Feature<SeasonStars>();
            ChangeAndSync(game, account => stars.Count(account, SeasonStars.MatchCounter, 3));
            game.Tap("taskBtn");
            game.WaitForText("3/3");
            game.Tap("Close");
            Through("rewardBtn", "Reward1/Claim")(game);
        }

        private static void FeedThePet(TestGame game)
        {
            ChangeAndSync(
                game,
                account =>
                {
                    account.Give(PetFood, 3);
                    account.State<PetCare.Kennel>().Power[Pet] = 10;
                }
            );
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Tap("choosePetBtn");
            game.WaitForText(Texts.Get("choose_pet_title"));
            game.OpenPanel("Pet1/Choose", UIType.UI_ChooseHeroPanel);
            game.Tap("giveFoodBtn");
        }

        private static void WinARankedMatch(TestGame game)
        {
            Through("TeamQualifying", "start")(game);
            game.EnterPickedRankedMatch(seconds: 60);
            game.WinTheMatchOfSides();
        }

        /// <summary>The end of a 5 vs 5 asks for the day's coin cap before it shows the gift box or the result.</summary>
        private static void WinA5v5(TestGame game)
        {
            game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
            game.StartFiveVersusFive();
            game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
        }

        private static void FallInABattleRoyale(TestGame game)
        {
            game.Tap("BattleRoyale_button");
            game.EnterMatch();
            game.Perish();
        }

        private static void BuyEggCoins(TestGame game)
        {
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            game.TapText(Texts.Get("egg_box_hero"));
            Through("AllGo/buttons/OneEggBtn", "buyBtn")(game);
        }

        private static void DrawAHeroEgg(TestGame game)
        {
            ChangeAndSync(game, account => account.Give(500, 21));
            game.OpenPanel("eggActivityBtn", UIType.UI_ActivityEggPanel);
            game.TapText(Texts.Get("egg_box_hero"));
            game.Tap("AllGo/buttons/OneEggBtn");
        }

        private static void ComposeAHero(TestGame game)
        {
            ChangeAndSync(game, account => account.Give(PieceItem, 20));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.TapHead(UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!, PieceHero);
            game.Tap("CompositeButton");
        }
    }
}
