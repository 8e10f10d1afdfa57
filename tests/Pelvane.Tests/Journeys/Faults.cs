using System.Diagnostics;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

/// <summary>The game under abuse. "./bench.sh --soak" runs the same at full length. Each class runs beside the others.</summary>
public static class Faults
{
    private const int FramesPerOuting = 1250;
    private static readonly bool IsSoak = Environment.GetEnvironmentVariable("PELVANE_SOAK") is not null;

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

    /// <summary>Starts the client again and checks that it is the same player, who owns what the ledger says.</summary>
    private static void AssertWholeAfterRestart(TestServer server, TempFolder data, int userId) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.Equal(userId, Profile.UserId);
            var (coins, diamonds, skins) = game.Server.Ledger.Read(
                userId,
                account => (account.Coins, account.Diamonds, account.Skins.ToList())
            );
            Assert.Equal((coins, diamonds), (Profile.CoinNum, Profile.DiamondNum));
            Assert.All(skins, skin => Assert.True(Profile.getIsUnlockSkinId(skin), $"Hero {skin} is lost"));
        });

    public class RandomPlay
    {
        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        [InlineData(4)]
        public void AMonkeyIsNeverStranded(int seed) =>
            World.Run(() => Roam(LobbySteps.StartAtMenu(), seed, IsSoak ? 25_000 : 4_000));
    }

    public class BadServer
    {
        private const int HighestTask = 400;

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
            var userId = World.Run(() =>
            {
                var game = LobbySteps.StartAtMenu(server, data);
                for (var task = 0; task <= HighestTask; task++)
                    game.Server.Faults.OnTask(task, fault, times: 1);
                Roam(game, seed, IsSoak ? 25_000 : 4_000);
                return Profile.UserId;
            });
            server.Server.Faults.Clear();
            AssertWholeAfterRestart(server, data, userId);
        }
    }

    public class SuddenDeath
    {
        [Fact]
        public void AKilledProcessLeavesAWholeProfileAndLedger()
        {
            using var data = new TempFolder();
            var dice = new Random(5);
            int userId;
            using (var firstServer = new TestServer(data))
            {
                userId = World.Run(() =>
                {
                    LobbySteps.StartAtMenu(firstServer, data);
                    return Profile.UserId;
                });
            }
            for (var round = 0; round < (IsSoak ? 50 : 3); round++)
            {
                using var victim = Process.Start(
                    new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, data.Path, $"{round}"])
                    {
                        RedirectStandardOutput = true,
                    }
                )!;
                Assert.Equal(Victim.Ready, victim.StandardOutput.ReadLine());
                Thread.Sleep(dice.Next(500, 2500));
                victim.Kill();
                victim.WaitForExit();

                using var server = new TestServer(data);
                AssertWholeAfterRestart(server, data, userId);
                Assert.Empty(Directory.GetFiles(data.Path, "*.damaged"));
            }
        }

        [Fact]
        public void ASecondClientOnTheSameFolderIsRefused() =>
            World.Run(() =>
            {
                using var data = new TempFolder();
                using var first = new GameSession(new() { DataDirectory = data.Path });
                var refusal = Assert.Throws<LaunchException>(() =>
                    new GameSession(new() { DataDirectory = data.Path })
                );
                Assert.Contains("already running", refusal.Message);
            });
    }
}
