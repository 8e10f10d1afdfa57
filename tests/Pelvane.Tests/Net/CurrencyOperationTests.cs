/*
 * Tests how the client settles coin and diamond operations when the server's answer is scripted,
 * lost or incomplete. Each test starts a game at the menu, sets a fault on the operation's task
 * number, calls CommonHttpManager and waits for the callback or for the loading overlay to go. It
 * then compares the balance, the ownership or the local log with what that answer allows. The
 * faults belong to the game's server and stay in play across calls within a test, so the order of
 * steps counts.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class CurrencyOperationTests
{
    private const int CoinTask = 41;
    private const int DiamondTask = 23;
    private const int Skin = 2;

    [Fact]
    public void AnUnlockFollowsTheServersVerdict() =>
        World.Run(() =>
        {
            // The rows share one game, so their order matters: the second expects the 10 coins
            // that the first left, showing that its 99 was ignored. The third gives the balance as
            // a string and must still end in 20 coins and an owned skin.
            var game = LobbySteps.StartAtMenu();
            var user = UserDataManager.Instance;
            (string Reply, (bool, int)? Callback, int Coins, bool Owned)[] verdicts =
            [
                ("""{"code":0,"data":{"coin":10,"op_code":-1,"skinId":2}}""", (false, -1), 10, false),
                ("""{"code":5,"data":{"coin":99,"op_code":0,"skinId":2}}""", null, 10, false),
                ("""{"code":0,"data":{"coin":"20","op_code":-2,"skinId":2}}""", (true, 0), 20, true),
            ];
            (bool, int)? callback = null;
            void Unlock(string reply)
            {
                game.Server.Faults.OnTask(CoinTask, Fault.Reply(reply));
                // Cleared before the request, so null afterwards means that the callback did not
                // run for this reply, as the row with code 5 expects.
                callback = null;
                CommonHttpManager.Instance.unlockGoldSkinRequest(Skin, 800, (ok, code) => callback = (ok, code));
                game.WaitFor(() => !UIManager.IsLoading(), "the overlay to go");
            }
            foreach (var (reply, expected, coins, owned) in verdicts)
            {
                Unlock(reply);
                Assert.Equal((expected, coins, owned), (callback, user.CoinNum, user.getIsUnlockSkinId(Skin)));
            }

            // An answer that cannot be read may hide a sale: the client then holds what the server keeps.
            Unlock("not json");
            game.AssertMatchesLedger();
        });

    [Fact]
    public void AReliveIsPaidOnlyWhenTheServerSaysSo() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            int coins = UserDataManager.Instance.CoinNum;
            // Sets the cost to the base price, so the amount expected below is known.
            int price = TempNetData.Instance.ReliveCoinCost = (int)TempNetData.Instance.reviveBaseCoin;

            // The lost answer must cost nothing: after one failed and one paid relive, the balance
            // is down by a single price.
            game.Server.Faults.OnTask(CoinTask, Fault.Drop);
            Assert.False(Relive());
            game.Server.Faults.Clear();
            Assert.True(Relive());
            Assert.Equal(coins - price, UserDataManager.Instance.CoinNum);

            bool? Relive()
            {
                bool? paid = null;
                CommonHttpManager.Instance.reliveByCoin(0, (ok, _) => paid = ok);
                game.WaitFor(() => paid is not null, "the answer");
                return paid;
            }
        });

    /// <summary>A relive answered without the new balance goes into the local log when it was paid in diamonds.</summary>
    [Theory]
    [InlineData(CoinTask, null)]
    [InlineData(DiamondTask, "relive diamondData error")]
    public void AReliveAnsweredWithoutABalanceIsLoggedOnlyForDiamonds(int task, string? line) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Server.Faults.OnTask(task, Fault.Reply("""{"code":0,"data":{}}"""));
            // The log may already hold lines, so the ones added by this relive are found by
            // skipping as many as there were before.
            string[] before = LogLines();

            bool? paid = null;
            if (task == CoinTask)
                CommonHttpManager.Instance.reliveByCoin(0, (ok, _) => paid = ok);
            else
                CommonHttpManager.Instance.reliveByDiamond(0, (ok, _) => paid = ok);
            game.WaitFor(() => paid is not null, "the answer");

            // Code 0 alone does not count as paid: without a balance in the data, the callback
            // reports false for both currencies.
            Assert.False(paid);
            string[] added = LogLines()[before.Length..];
            Assert.Equal(line is null ? 0 : 1, added.Length);
            if (line is not null)
                Assert.EndsWith(" " + line, added[0]);

            static string[] LogLines() =>
                File.Exists(Utils.getLogFilePath()) ? File.ReadAllLines(Utils.getLogFilePath()) : [];
        });
}
