/*
 * Checks the local server's ledger, request reading and injected faults. xUnit builds the class
 * anew for each test, so every test has its own server and data folder, which Dispose removes.
 * Ledger tests write through Change or Transact and look at the outcome with Read; the others send
 * requests through Call and Get, or parse a text directly.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class ServerFrameTests : IDisposable
{
    private const string Report = "/pelvaneAgent/report";

    private readonly TestServer test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheLedgerSurvivesARestart()
    {
        int user = test.AddAccount("a'; DROP TABLE accounts; --");
        test.Server.Ledger.Change(
            user,
            account =>
            {
                account.Give(Account.CoinItem, 30);
                account.Give(500, 2);
                account.Skins.Add(7);
                account.State<Diary>().Days.Add(2);
            }
        );

        test.Restart();

        // The 30 given as CoinItem come back under 401. Item 402 is listed with 0 although nothing
        // was given of it.
        Assert.Equal("401:30,402:0,500:2", test.Server.Ledger.Read(user, account => account.ItemText(account.ItemIds)));
        Assert.Equal([7], test.Server.Ledger.Read(user, account => account.Skins));
        // A new Diary already holds day 1. Loading that appended to this default list, not
        // replaced it, would give 1, 1, 2.
        Assert.Equal([1, 2], test.Server.Ledger.Read(user, account => account.State<Diary>().Days));
    }

    [Fact]
    public void ARefusalChangesNothing()
    {
        int user = test.AddAccount();

        Assert.Throws<Refusal>(() =>
            test.Server.Ledger.Transact(ledger =>
            {
                ledger.Create("other");
                ledger.Find(user)?.Give(Account.CoinItem, 5);
                // Thrown after both writes, so the new account and the 5 coins must both be
                // undone.
                throw new Refusal(-1, "no");
            })
        );

        Assert.Equal(0, test.Server.Ledger.Read(user, account => account.Coins));
        Assert.Single(test.Server.Ledger.Transact(ledger => ledger.AllAccounts()));
    }

    [Theory]
    [InlineData(9999, "{}")]
    [InlineData(40, "{\"a\":")]
    [InlineData(40, "[1]")]
    public void BadRequestsAreRefused(int task, string content) =>
        Assert.Equal(Refusal.BadRequest, (int?)test.Call(task, test.AddAccount(), content)["code"]);

    [Fact]
    public void WholeNumbersAreReadInEveryFormClientsSend()
    {
        // The value of huge is above 2147483647, the largest int.
        var content = Parameters.Parse("""{a:5,b:5.0,c:"5",half:5.5,huge:3000000000,list:[5]}""");

        Assert.All(["a", "b", "c"], name => Assert.Equal(5, content.Int(name)));
        Assert.All(["half", "huge", "list", "absent"], name => Assert.Throws<Refusal>(() => content.Int(name)));
    }

    [Fact]
    public void FaultsBreakTheTransferUntilTheyRunOut()
    {
        foreach (var fault in new[] { Fault.Drop, Fault.CutShort, Fault.ServerError })
        {
            test.Server.Faults.OnPath(Report, fault);
            Assert.Throws<HttpRequestException>(() => test.Get(Report));
        }

        // Faults set without a count last, so they are cleared before the single-use reply.
        test.Server.Faults.Clear();
        test.Server.Faults.OnPath(Report, Fault.Reply("once"), times: 1);
        Assert.Equal("once", test.Get(Report));
        Assert.Contains("\"code\":0", test.Get(Report));
    }

    private sealed class Diary
    {
        public List<int> Days { get; set; } = [1];
    }
}
