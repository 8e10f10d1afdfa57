using System.Diagnostics;
using System.Globalization;
using Pelvane.Desktop;
using Pelvane.LocalServer;
using Xunit.Abstractions;

namespace Pelvane.Tests.Journeys;

/// <summary>The game under abuse. "./bench.sh --soak" runs the same at full length. Each class runs beside the others.</summary>
public static partial class Faults
{
    /// <summary>Leaves in a data folder the language a player chose in an earlier game.</summary>
    private static void ChooseLanguage(string dataFolder, SystemLanguage language) =>
        File.WriteAllText(
            Path.Combine(dataFolder, GameSession.PreferencesFile),
            $$"""{"{{NativeDataManager.KEY_LANGUAGE}}": {{(int)language}}}"""
        );

    private const int FramesPerOuting = 1250;
    private static readonly bool IsSoak = Environment.GetEnvironmentVariable("PELVANE_SOAK") is not null;

    /// <summary>Four seeds of 25,000 frames make the soak's 100,000; the suite plays a sixth of that.</summary>
    private static int RoamFrames => IsSoak ? 25_000 : 4_000;

    private static UserDataManager Profile => UserDataManager.Instance;

    private static void Roam(TestGame game, int seed, int frames)
    {
        var monkey = new Monkey(game, seed);
        while (Clock.Frame < frames)
        {
            monkey.Play(FramesPerOuting);
            monkey.FindTheMenu();
        }
    }

    /// <summary>
    /// What the player is shown to own: the balances under the coin and diamond items, the other items, and each hero as
    /// its id negated.
    /// </summary>
    private static Dictionary<int, int> Holdings()
    {
        var held = PropVarDataManger
            .Instance.GetAllPropDataItems()
            .Where(item => item.propNum > 0)
            .ToDictionary(item => item.propId, item => item.propNum);
        (held[LocalServer.Account.CoinItem], held[LocalServer.Account.DiamondItem]) = (
            Profile.CoinNum,
            Profile.DiamondNum
        );
        foreach (var skin in ConditionManager.Instance.getSkinsIdsList().Where(Profile.getIsUnlockSkinId))
            held[-skin] = 1;
        return held;
    }

    /// <summary>
    /// Starts the client again and checks that it is the same player, who owns what the ledger says and no less than
    /// the game showed before. Where the server may have done what the client never heard of, a balance or an item may
    /// have been spent on something; a hero still may not be lost.
    /// </summary>
    private static void AssertWholeAfterRestart(
        TestServer server,
        TempFolder data,
        int userId,
        Dictionary<int, int>? shown = null,
        bool mayHaveSpent = false
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.Equal(userId, Profile.UserId);
            game.AssertMatchesLedger();
            var held = Holdings();
            foreach (var (id, count) in shown ?? [])
            {
                if (id < 0 || !mayHaveSpent)
                    Assert.True(
                        held.GetValueOrDefault(id) >= count,
                        $"{Describe(id)}: {count} shown, {held.GetValueOrDefault(id)} after a restart"
                    );
            }
        });

    private static string Describe(int id) => id < 0 ? $"Hero {-id}" : $"Item {id}";

    public class RandomPlay
    {
        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        [InlineData(4)]
        public void AMonkeyIsNeverStranded(int seed)
        {
            using var server = new TestServer();
            using var data = new TempFolder();
            var (userId, shown) = World.Run(() =>
            {
                Roam(LobbySteps.StartAtMenu(server, data), seed, RoamFrames);
                return (Profile.UserId, Holdings());
            });
            AssertWholeAfterRestart(server, data, userId, shown);
        }
    }

    public class BadServer(ITestOutputHelper output)
    {
        private const int HighestTask = 999;

        /// <summary>Every task id the client has, the two reports of failed transfers among them.</summary>
        private static readonly int[] Operations = [.. Enumerable.Range(0, HighestTask + 1), 10002, 10003];

        /// <summary>What the client fetches outside the operations: the match socket, the daily file and the reports.</summary>
        private static readonly string[] OtherPaths = ["/room/", "/cdn/", "/report", "/pelvaneAgent/"];

        [Theory]
        [InlineData(11, "refused")]
        [InlineData(12, "dropped")]
        [InlineData(13, "cut short")]
        [InlineData(14, "rubbish")]
        public void EachOperationMayFailTheFirstTimeItIsSent(int seed, string trouble)
        {
            using var server = new TestServer();
            using var data = new TempFolder();
            var fault = trouble switch
            {
                "refused" => Fault.Refuse,
                "dropped" => Fault.Drop,
                "cut short" => Fault.CutShort,
                _ => Fault.Rubbish,
            };
            var (userId, shown) = World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu(server, data);
                foreach (var task in Operations)
                    game.Server.Faults.OnTask(task, fault, times: 1);
                foreach (var path in OtherPaths)
                    game.Server.Faults.OnPath(path, fault, times: 1);
                Roam(game, seed, RoamFrames);
                game.Server.Faults.Clear();
                return (Profile.UserId, Holdings());
            });
            var struck = server
                .Server.Faults.Struck.Select(request => request.Task?.ToString() ?? request.Path)
                .Order();
            output.WriteLine($"Struck {trouble}: {string.Join(' ', struck)}");
            // Only a reply that was cut short follows a request the server carried out.
            AssertWholeAfterRestart(server, data, userId, shown, mayHaveSpent: fault == Fault.CutShort);
        }
    }

    /// <summary>
    /// A claim or a purchase tapped for while the server is gone, or stalled and silent, is told as the network's fault
    /// once the request's time is up at the latest, leaves no cover over the store and moves no count: without a word
    /// the player took the tap for lost and tapped on and on.
    /// </summary>
    public class ServerOutOfReach
    {
        [Theory]
        [InlineData("diamondButton", "titlebar1", "common_weekly_card/Get_button", false)]
        [InlineData("goldButton", null, "coins_400/Buy_button", false)]
        [InlineData("diamondButton", "titlebar1", "common_weekly_card/Get_button", true)]
        [InlineData("goldButton", null, "coins_400/Buy_button", true)]
        public void ATapTheServerNeverTookIsToldAndMovesNothing(
            string store,
            string? tab,
            string button,
            bool stalled
        ) =>
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu();
                game.BuyWeekCard();
                game.Tap(store);
                if (tab is not null)
                    game.Tap(tab);
                game.WaitFor(() => game.CanTap(button), $"'{button}'");
                var held = Holdings();
                if (stalled)
                {
                    Http.RequestLimit = TimeSpan.FromSeconds(2);
                    game.Server.Faults.OnEverything(Fault.Stall);
                }
                else
                    game.Server.Dispose();

                game.Tap(button);
                if (stalled)
                    Assert.True(UIManager.IsLoading(), "The store waits on the answer unveiled");
                game.WaitForText(Texts.Get("net_error_check_your_net"), seconds: 10);
                game.Shot($"server-{(stalled ? "stalled" : "gone")}-{button.Split('/')[0]}");
                // The profile is fetched anew behind the word, in case the server took the tap under a lost answer.
                game.WaitFor(() => !UIManager.IsLoading() && game.CanTap(button), "the store to be tapped again");
                Assert.Equal(held, Holdings());
            });

        /// <summary>
        /// An order confirmed while the server stalls is told as the store out of reach once its delivery's time is up,
        /// the store is the player's again, and the order arrives by itself when the server answers.
        /// </summary>
        [Fact]
        public void AnOrderConfirmedWhileTheServerStallsIsToldAtTheLimitAndArrivesLater() =>
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu();
                game.Tap("diamondButton");
                game.Tap("titlebar1");
                int diamonds = Profile.DiamondNum;
                Http.RequestLimit = TimeSpan.FromSeconds(2);
                game.Server.Faults.OnEverything(Fault.Stall);

                game.Tap("senior_weekly_card/Buy_button");
                game.Tap("Window/Yes");
                game.WaitForText(Texts.Get("check_order_fail_internet"), seconds: 10);
                game.WaitFor(() => !UIManager.IsLoading(), "the store to be unveiled", seconds: 10);
                game.Shot("server-stalled-order");

                game.Server.Faults.Clear();
                game.WaitFor(() => Profile.DiamondNum > diamonds, "the order to arrive", seconds: 60);
                game.AssertMatchesLedger();
            });
    }

    /// <summary>Ways into a match that once left the player in an arena with no way out.</summary>
    public class DeadEnds
    {
        [Fact]
        public void AMatchAfterABattleRoyaleLostIsPlayed() =>
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu();
                game.Tap("BattleRoyale_button");
                game.EnterMatch();
                game.Perish();
                game.WaitForPanel(UIType.UI_BattleRoyaleEndPanel);
                game.Tap("home");
                game.ReachMenu();

                game.Tap("StartButton");
                game.Tap("skill0");
                game.EnterMatch();
                game.Run(3);
                Assert.True(NetManager.Instance.GetSocketState(), "The match has let its socket go");
            });

        [Fact]
        public void ARankedSearchThatLostItsPollStillLeadsToTheMatch() =>
            World.Run(() =>
            {
                const int PollTask = 93;
                var game = LobbySteps.StartAtMenu();
                game.OpenPanel("TeamQualifying", UIType.UI_QualifyingReady);
                game.Server.Faults.OnTask(PollTask, Fault.Refuse, times: 1);
                game.Tap("start");

                // Meanwhile the server has found the rivals and counted down, so it no longer lets the search be cancelled.
                game.Run(16);
                Assert.Equal(UIType.UI_QualifyingReady, UIManager.GetStackTopUIType());
                game.Tap("cancel");
                game.WaitFor(
                    () => OnlineSteps.IsInMatch || UIManager.GetStackTopUIType() == UIType.UI_Team5V5Return,
                    "the team's match or the offer to return to it"
                );
                new Monkey(game, 1).FindTheMenu();
            });

        /// <summary>"Again" on a 5 vs 5's result starts the next one by a registration and a pairing, which may fail.</summary>
        [Theory]
        [InlineData(10, "refused")]
        [InlineData(12, "dropped")]
        public void A5v5PlayedAgainWhoseStartFailsLeavesAWayBack(int operation, string trouble) =>
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu();
                game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
                game.StartFiveVersusFive();
                game.InRoom((_, player) => player.Kills = FiveVersusFive.KillsToWin);
                game.ReachResult(UIType.UI_Team5V5Over);
                game.WaitFor(() => game.CanTap("again"), "'again'");
                game.Server.Faults.OnTask(operation, Troubles[trouble], times: 1);
                game.Tap("again");
                game.WaitFor(() => game.Server.Faults.Struck.Count > 0, $"operation {operation} to be sent");
                new Monkey(game, operation).FindTheMenu();
            });

        /// <summary>A 5 vs 5 whose socket is refused on the try and the retry offers the way back to it, uncovered.</summary>
        [Fact]
        public void A5v5WhoseSocketNeverOpensCanBeReturnedTo() =>
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu();
                game.Server.Faults.OnPath("/room/", Fault.Refuse, times: 2);
                game.OpenPanel("5v5_button", UIType.UI_Team5V5Panel);
                game.Tap("start");
                game.WaitForPanel(UIType.UI_Team5V5Return, seconds: 40);
                game.Shot("5v5-socket-refused-return");
                game.Tap("return");
                game.WaitFor(() => OnlineSteps.IsInMatch, "the match");
            });

        /// <summary>
        /// A panel that opens while the socket of a granted room is still on its way takes the match's state from it,
        /// here the settings or the menu; the socket is refused once, as a busy server may, which holds the moment open.
        /// Over the bare arena the match is then entered, and under the menu it is let go for the next one.
        /// </summary>
        [Theory]
        [InlineData(UIType.UI_SettingPanel)]
        [InlineData(UIType.UI_Start)]
        public void AMatchWhoseSocketOpensUnderAPanelIsEnteredOrLetGo(UIType panel) =>
            World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu();
                game.Server.Faults.OnPath("/room/", Fault.Refuse, times: 1);
                game.Tap("TimerActivity");
                game.WaitFor(
                    () =>
                        NetManager.Instance.GetSocketState()
                        && TempNetData.Instance.gameState == GameState.E_Game_Paring,
                    "the room"
                );
                UIManager.CreateUI(panel);
                new Monkey(game, 1).FindTheMenu();

                // The client hangs up at once, but the room hears of it only when the close has come through on the
                // server's own threads, which a busy machine holds up: it is waited for in real time as well.
                game.WaitFor(
                    () =>
                        !NetManager.Instance.GetSocketState()
                        && !game
                            .Server.Feature<MatchRooms>()
                            .WithRooms(rooms => rooms.Any(room => room.SeatOf(Profile.UserId)?.Line is not null)),
                    "the room to let go of the fighter that the player at the menu still holds",
                    seconds: 5
                );
                game.ReachMenu();
                game.Shot($"interrupted-start-{panel}");
                game.StartOnlineMatch("TimerActivity");
            });
    }

    public class SuddenDeath
    {
        [Fact]
        public void AKilledProcessLeavesAWholeProfileAndLedger()
        {
            using var data = new TempFolder();
            var dice = new Random(5);
            int userId = SignUp(data);
            var heroes = new HashSet<int>();
            for (var round = 0; round < (IsSoak ? 50 : 4); round++)
            {
                using var victim = StartVictim(data, round);
                // Every other death comes at any moment from the launch on, as the profile and the ledger are read,
                // the account synced and the lobby filled; the others come during play, beside a second client.
                if (round % 2 == 1)
                {
                    Assert.Equal(Victim.Ready, victim.StandardOutput.ReadLine());
                    World.Run(() => AssertRefusedBeside(data));
                }
                KillWithin(victim, dice.Next(round % 2 == 1 ? 500 : 100, 2500));

                using var server = new TestServer(data);
                var owned = server.Server.Ledger.Read(userId, account => account.Skins.ToHashSet());
                Assert.Superset(heroes, owned);
                heroes = owned;
                AssertWholeAfterRestart(server, data, userId);
                Assert.Empty(Directory.GetFiles(data.Path, "*.damaged"));
            }
        }

        /// <summary>Starts a client of its own process on the data folder, for its round, with what it is to do.</summary>
        private static Process StartVictim(TempFolder data, int round, params string[] command) =>
            Process.Start(
                new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, data.Path, $"{round}", .. command])
                {
                    RedirectStandardOutput = true,
                }
            )!;

        /// <summary>Kills a client after this many milliseconds, and waits until it is gone.</summary>
        private static void KillWithin(Process victim, int milliseconds)
        {
            Thread.Sleep(milliseconds);
            victim.Kill();
            victim.WaitForExit();
        }

        public const string BuyCommand = "buy";
        private const string Confirming = "confirming";
        private const string Told = "told";

        /// <summary>
        /// Kills a client as it confirms a purchase, which every other time the server fails, and then damages the
        /// preferences it may have been writing. An order the player was told of arrives once; none arrives twice.
        /// </summary>
        [Fact]
        public void AKillAsAnOrderIsConfirmedLosesAndDoublesNothing()
        {
            using var data = new TempFolder();
            var dice = new Random(7);
            int userId = SignUp(data);
            int credited = 0;
            for (var round = 0; round < (IsSoak ? 20 : 4); round++)
            {
                using var victim = StartVictim(data, round, BuyCommand);
                Assert.Equal(Victim.Ready, victim.StandardOutput.ReadLine());
                Assert.Equal(Confirming, victim.StandardOutput.ReadLine());
                KillWithin(victim, dice.Next(0, 300));
                bool wasTold = victim.StandardOutput.ReadToEnd().Contains(Told);
                foreach (string file in Directory.GetFiles(data.Path, "preferences.json*"))
                    File.WriteAllText(file, "{ \"cut off");

                using var server = new TestServer(data);
                World.Run(() =>
                {
                    var game = LobbySteps.StartAtMenu(server, data);
                    Assert.Equal(userId, Profile.UserId);
                    game.WaitFor(
                        () => !File.Exists(Path.Combine(data.Path, "open-order.json")),
                        "the open order to be delivered"
                    );
                    game.AssertMatchesLedger();
                });
                int orders = server.Server.Ledger.Read(
                    userId,
                    account => account.State<Purchases.PurchaseHistory>().ProductsByOrder.Count
                );
                Assert.InRange(orders, credited + (wasTold ? 1 : 0), credited + 1);
                credited = orders;
            }
        }

        public const string ChestCommand = "chest";
        private const string OnTheChest = "chest";
        private const string Taking = "taking";
        private const string Paid = "paid";

        /// <summary>
        /// Kills a client at a random moment of a match's end, on its chest or as its coins are taken and paid, and starts
        /// it again: the chest's coins are paid once, before the kill or at the start after it, and never twice. Only a
        /// kill in the instant that the result is on its way may lose them.
        /// </summary>
        [Fact]
        public void AKillAtAMatchsEndLosesAndDoublesNothing()
        {
            using var data = new TempFolder();
            var dice = new Random(11);
            int userId = SignUp(data);
            for (var round = 0; round < (IsSoak ? 20 : 4); round++)
            {
                int before = LedgerCoins(data, userId);
                using var victim = StartVictim(data, round, ChestCommand);
                Assert.Equal(Victim.Ready, victim.StandardOutput.ReadLine());
                string[] chest = victim.StandardOutput.ReadLine()!.Split(' ');
                Assert.Equal(OnTheChest, chest[0]);
                int owed = int.Parse(chest[1], CultureInfo.InvariantCulture);
                // Every other death comes on the chest; the others as its coins are taken, paid and told.
                if (round % 2 == 1)
                    Assert.Equal(Taking, victim.StandardOutput.ReadLine());
                KillWithin(victim, dice.Next(0, round % 2 == 1 ? 400 : 1500));
                string said = victim.StandardOutput.ReadToEnd();

                using (var server = new TestServer(data))
                    World.Run(() =>
                    {
                        var game = LobbySteps.StartAtMenu(server, data);
                        game.Run(2);
                        game.AssertMatchesLedger();
                    });
                int paid = LedgerCoins(data, userId) - before;
                bool mayBeLost = round % 2 == 1 && !said.Contains(Paid);
                Assert.True(
                    paid == owed || (mayBeLost && paid == 0),
                    $"Round {round}: {paid} of the chest's {owed} coins paid, the game having said '{said.Trim()}'"
                );
            }
        }

        /// <summary>In a victim: ends a match on its chest, takes its coins on odd rounds, and plays on until killed.</summary>
        internal static void EndOnTheChestUntilKilled(TestGame game, int round)
        {
            game.EndAtTheChest();
            int owed = BattleManager.Instance.CoinsPaidFor(
                BattleManager.Instance.ClaimedCoins(BattleManager.Instance.GetAnyTypeCoinReward(), false)
            );
            Console.WriteLine($"{OnTheChest} {owed.ToString(CultureInfo.InvariantCulture)}");
            if (round % 2 == 1)
            {
                Console.WriteLine(Taking);
                game.Tap("scaleContainer/receiveLabel");
                game.WaitFor(() => BattleManager.Instance.IsUploadAnswered, "the answer to the upload");
                Console.WriteLine(Paid);
            }
            while (true)
                game.Step();
        }

        private static int LedgerCoins(TempFolder data, int userId)
        {
            using var server = new TestServer(data);
            return server.Server.Ledger.Read(userId, account => account.Coins);
        }

        /// <summary>Plays once in the folder, so that a player and a ledger are there to be killed, and answers the user id.</summary>
        private static int SignUp(TempFolder data)
        {
            using var server = new TestServer(data);
            return World.Run(() =>
            {
                LobbySteps.StartAtMenu(server, data);
                return Profile.UserId;
            });
        }

        /// <summary>In a victim: confirms a purchase, which the server fails on even rounds, and plays on until killed.</summary>
        internal static void BuyUntilKilled(TestGame game, int round)
        {
            if (round % 2 == 0)
                game.Server.Faults.OnTask(Purchases.DeliveryTask, Fault.ServerError, times: 1);
            game.Tap("diamondButton");
            game.Tap("diamonds_60/Buy_button");
            game.WaitForText(Texts.Get("phone_billing_title"));
            Console.WriteLine(Confirming);
            game.Tap("Window/Yes");
            game.WaitForReply();
            Console.WriteLine(Told);
            while (true)
                game.Step();
        }

        [Fact]
        public void ASecondClientOnTheSameFolderIsRefused() =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                using var first = new GameSession(new() { DataDirectory = data.Path });
                AssertRefusedBeside(data);
            });

        /// <summary>
        /// A lock file that cannot be opened for a reason of its own, as on a folder mounted read-only, is named as it is,
        /// not taken for another game that holds the folder. A lock file that leads to itself fails the same way.
        /// </summary>
        [Theory]
        [InlineData("running.lock")]
        [InlineData("server.lock")]
        public void A_lock_file_that_cannot_be_opened_is_not_told_as_a_second_client(string lockFile) =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                string looped = Path.Combine(data.Path, lockFile);
                File.CreateSymbolicLink(looped, looped);

                var refusal = Assert.ThrowsAny<Exception>(() =>
                {
                    using var session = new GameSession(new() { DataDirectory = data.Path });
                    session.Begin();
                });

                Assert.Contains(looped, refusal.Message);
                Assert.DoesNotContain("in use", refusal.Message);
                Assert.True(Program.IsLaunchProblem(refusal), $"{refusal.GetType()} is not told as a launch problem");
            });

        /// <summary>
        /// A data folder that the game cannot write to, as one on a disk mounted read-only, is told in the player's
        /// language with the way out, not in the system's words alone.
        /// </summary>
        [Fact]
        public void A_data_folder_that_cannot_be_written_is_told_in_the_players_language() =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                ChooseLanguage(data.Path, SystemLanguage.Russian);
                string lockFile = Path.Combine(data.Path, "running.lock");
                File.CreateSymbolicLink(lockFile, lockFile);

                var refusal = Assert.Throws<LaunchException>(() =>
                    new GameSession(new() { DataDirectory = data.Path })
                );

                Assert.Equal(
                    $"Игре не удаётся записать в папку данных {data.Path}; укажите доступную для записи папку через --data-dir.",
                    Program.InPlayersLanguage(refusal, data.Path)
                );
                Assert.Contains(lockFile, refusal.Message);
            });

        /// <summary>
        /// A folder where one of the data folder's files goes is named as a folder, in the player's language, and the
        /// start leaves nothing of its own beside it.
        /// </summary>
        [Theory]
        [InlineData("ledger.sqlite")]
        [InlineData("server.key")]
        [InlineData("running.lock")]
        [InlineData("server.lock")]
        public void A_folder_where_a_data_file_goes_is_told_as_a_folder(string fileName) =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                ChooseLanguage(data.Path, SystemLanguage.Russian);
                string folder = Path.Combine(data.Path, fileName);
                Directory.CreateDirectory(folder);

                var refusal = Assert.ThrowsAny<Exception>(() =>
                {
                    using var session = new GameSession(new() { DataDirectory = data.Path });
                    session.Begin();
                });

                Assert.True(Program.IsLaunchProblem(refusal), $"{refusal.GetType()} is not told as a launch problem");
                Assert.Equal(
                    $"Игра не может запуститься: {folder} — это папка, а игре там нужен файл.",
                    Program.InPlayersLanguage(refusal, data.Path)
                );
                Assert.Empty(Directory.GetFiles(data.Path, "*.new"));
            });

        /// <summary>A client given another server's folder is told so at start, not left in a lobby that looks offline.</summary>
        [Fact]
        public void A_client_carrying_another_servers_key_is_told_at_start() =>
            World.Run(() =>
            {
                using var served = new TempFolder();
                using var server = new TestServer(served);
                using var other = new TempFolder();
                using var data = new TempFolder();
                ChooseLanguage(data.Path, SystemLanguage.Russian);

                var refusal = Assert.Throws<LaunchException>(() =>
                    new GameSession(
                        new()
                        {
                            DataDirectory = data.Path,
                            ServerKeys = ServerKeys.OpenOrCreate(other.Path),
                            Configure = settings => settings.ServerUrl = server.Server.BaseUrl,
                        }
                    )
                );

                Assert.Equal(
                    $"Сервер {server.Server.BaseUrl} не принимает ключ из {other.Path}: укажите в --server-dir папку данных, из которой он работает.",
                    Program.InPlayersLanguage(refusal, data.Path)
                );
                using var admitted = new GameSession(
                    new()
                    {
                        DataDirectory = data.Path,
                        ServerKeys = server.Server.Keys,
                        Configure = settings => settings.ServerUrl = server.Server.BaseUrl,
                    }
                );
            });

        /// <summary>The refusal speaks the language that the player chose in the game, or else the device's.</summary>
        [Theory]
        [InlineData(
            SystemLanguage.Russian,
            "en-US",
            "Игра уже запущена с папкой {0}; укажите второму клиенту свой --data-dir."
        )]
        [InlineData(SystemLanguage.Japanese, "en-US", "ゲームはすでに {0} で動いています。")]
        [InlineData(
            null,
            "es-ES",
            "El juego ya se está ejecutando en {0}; dale a un segundo cliente su propio --data-dir."
        )]
        [InlineData(null, "fi-FI", "The game is already running on {0}; give a second client its own --data-dir.")]
        public void A_second_client_is_refused_in_the_players_language(
            SystemLanguage? chosen,
            string device,
            string opening
        ) =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                if (chosen is { } language)
                    ChooseLanguage(data.Path, language);
                using var first = new GameSession(new() { DataDirectory = data.Path });
                var refusal = Assert.Throws<LaunchException>(() =>
                    new GameSession(new() { DataDirectory = data.Path })
                );
                var culture = CultureInfo.CurrentUICulture;
                try
                {
                    CultureInfo.CurrentUICulture = new CultureInfo(device);
                    Assert.StartsWith(
                        Invariant.Format(opening, data.Path),
                        Program.InPlayersLanguage(refusal, data.Path)
                    );
                }
                finally
                {
                    CultureInfo.CurrentUICulture = culture;
                }
            });

        [Fact]
        public void A_refused_start_is_shown_in_a_dialog_whose_button_ends_the_run() =>
            World.Run(() =>
            {
                var game = TestGame.Bare();
                string refusal =
                    "The game is already running on /home/robin/.local/share/Pelvane; give a second client "
                    + "its own --data-dir.";
                ProblemDialog.Open(refusal, dataDirectory: null);
                game.Step();
                Assert.Equal(["Pelvane", refusal, "OK"], game.VisibleTexts());
                game.Shot("launch-problem");

                game.TapText("OK");
                Assert.True(App.QuitRequested, "The dialog's button left the run going");
            });

        /// <summary>The refusals that come before any window, and the dialog's button, speak the language chosen in the game.</summary>
        [Fact]
        public void The_launchers_refusals_and_its_button_speak_the_players_language() =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                ChooseLanguage(data.Path, SystemLanguage.Russian);
                Assert.Equal(
                    "Нет дисплея, на котором можно открыть окно.",
                    Program.InPlayersLanguage(Program.NoDisplay, data.Path)
                );
                Assert.Equal(
                    "На этом дисплее не удалось открыть окно OpenGL.",
                    Program.InPlayersLanguage(Program.NoOpenGl, data.Path)
                );
                Assert.Equal(Program.NoDisplay.Message, Program.InPlayersLanguage(Program.NoDisplay, null));

                var game = TestGame.Bare();
                ProblemDialog.Open("Проблема", data.Path);
                game.Step();
                Assert.Equal(["Pelvane", "Проблема", "ОК"], game.VisibleTexts());
                game.Shot("launch-problem-ru");
            });

        /// <summary>A client started on a folder that another client uses, in this process or another, is turned away.</summary>
        private static void AssertRefusedBeside(TempFolder data)
        {
            var refusal = Assert.Throws<LaunchException>(() => new GameSession(new() { DataDirectory = data.Path }));
            Assert.Equal(
                $"The game is already running on {data.Path}; give a second client its own --data-dir.",
                refusal.Message
            );
        }
    }
}
