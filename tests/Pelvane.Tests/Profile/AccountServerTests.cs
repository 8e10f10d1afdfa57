/*
 * Drives the local account server through its numbered tasks and checks what it stores, charges
 * and refuses. A test sends a task with a user id and content, then compares the JSON reply or the
 * ledger with what was there before. The constructor registers one account that most tests share
 * with the helpers Register and Balances. Time moves only when a test advances the server's clock,
 * which is how the week card tests pass from day to day.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Profile;

public sealed class AccountServerTests : IDisposable
{
    /// <summary>
    /// The purchase test buys the first hero with coins and the third with diamonds. The second is
    /// one whose unlock the server accepts from the device.
    /// </summary>
    private const int CoinHero = 2;
    private const int ConditionHero = 6;
    private const int DiamondHero = 138;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the accounts or
    /// balances of another.
    /// </summary>
    private readonly TestServer server = new();
    private readonly int user;

    public AccountServerTests() => user = Register("phone");

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_device_keeps_its_account_and_its_nickname_across_restarts()
    {
        Assert.Equal(user, Register("phone", "Ada & Co #1"));
        server.Restart();

        // This registration carries an empty nickname, and the last assertion shows that it must
        // not wipe the stored one.
        Assert.Equal(user, Register("phone"));
        Assert.NotEqual(user, Register("tablet"));
        Assert.Equal("Ada & Co #1", server.Server.Ledger.Read(user, account => account.NickName));
    }

    [Fact]
    public void The_sync_takes_progress_from_the_device_but_not_money_or_skins_that_are_for_sale()
    {
        var (coins, _) = Balances();
        // The device claims a fortune and two heroes. The coins must stay as they were and
        // DiamondHero must be dropped, while ConditionHero joins hero 1.
        server.Call(
            40,
            user,
            new
            {
                coin = 999_999,
                isNewUser = 1,
                skinData = new[] { new { id = ConditionHero, unlock = 1 }, new { id = DiamondHero, unlock = 1 } },
                arenaData = new { list = new object[] { new { }, new { maxonlineScore = 700 }, new { unlock = 1 } } },
            }
        );

        // The second sync sends three blank arenas and no isNewUser. The reply must still hold the
        // 700 and the 1 from the first sync, so absent fields do not overwrite stored progress.
        var account = server.Call(40, user, new { arenaData = new { list = new[] { new { }, new { }, new { } } } })[
            "data"
        ]!;

        Assert.Equal(coins, (int)account["gamedata"]!["coin"]!);
        Assert.Equal($"1,{ConditionHero}", (string?)account["gamedata"]!["skinList"]);
        Assert.Equal("2,3", (string?)account["gamedata"]!["arenaList"]);
        Assert.Equal(700, (int)account["arenaData"]![1]!["maxonlineScore"]!);
        Assert.Equal(1, (int)account["isNewUser"]!);
    }

    [Theory]
    [InlineData(41, 2001, CoinHero, Account.CoinItem)]
    [InlineData(23, 2002, DiamondHero, Account.DiamondItem)]
    public void A_skin_costs_its_table_price_once(int task, int operateType, int skinId, int currency)
    {
        // The price comes from the server's own table, so the test keeps working when the table's
        // prices change.
        int price = server.Server.Tables["skin"].First(row => row.Text("id") == $"{skinId}").Int("skinPrice");
        // Each call is a real purchase attempt and can change the balance. The num of 1.0 is not
        // the price, so a server that charged num would fail the final balance check.
        int Buy() =>
            (int)
                server.Call(
                    task,
                    user,
                    new
                    {
                        operateType,
                        num = 1.0,
                        business = $$"""{"skinId":{{skinId}}}""",
                    }
                )["data"]!["op_code"]!;
        // Both balances start at zero, so the first attempt fails and the later remainder is
        // exact.
        server.Server.Ledger.Change(user, account => (account.Coins, account.Diamonds) = (0, 0));

        Assert.Equal(Wallet.NotEnough, Buy());
        // The 7 on top of the price must survive: the first purchase takes the price, and the
        // refused repeat takes nothing.
        server.Server.Ledger.Change(user, account => account.Give(currency, price + 7));
        Assert.Equal(Wallet.Done, Buy());
        Assert.Equal(Wallet.AlreadyOwned, Buy());
        Assert.Equal(7, server.Server.Ledger.Read(user, account => account.Count(currency)));
    }

    [Fact]
    public void Revives_cost_what_the_sync_announced()
    {
        var prices = server.Call(40, user)["data"]!;
        double growth = (double)prices["revivePow"]!;
        // The second revive costs the base times the growth, with the fraction cut off. A base of
        // 15 and a growth of 1.5 would give 22.
        int secondInCoins = (int)((int)prices["reviveBaseCoin"]! * growth);
        int secondInDiamonds = (int)((double)prices["reviveBaseDiamond"]! * growth);
        var (coins, diamonds) = Balances();

        server.Call(41, user, new { operateType = 2002, num = (double)secondInCoins });
        // The coin payment names its amount in num, but this one sends 0 and a reviveNum of 1. The
        // server has to work out the diamond price from that count, one growth step above the
        // base.
        server.Call(
            23,
            user,
            new
            {
                operateType = 2003,
                num = 0.0,
                reviveNum = 1,
            }
        );

        Assert.Equal((coins - secondInCoins, diamonds - secondInDiamonds), Balances());
    }

    /// <summary>
    /// The rows cover an empty device id, a list of the wrong type, the diamond hero asked for
    /// through the coin task, a negative amount, a negative revive count, an operateType of 7 and a
    /// claim on a week card that was never granted.
    /// </summary>
    [Theory]
    [InlineData(10, """{"hardid":""}""")]
    [InlineData(40, """{"arenaData":{"list":"none"}}""")]
    [InlineData(41, """{"operateType":2001,"business":"{\"skinId\":138}"}""")]
    [InlineData(41, """{"operateType":2002,"num":-50}""")]
    [InlineData(23, """{"operateType":2003,"reviveNum":-1}""")]
    [InlineData(23, """{"operateType":7,"type":1,"num":500}""")]
    [InlineData(65, """{"type":1}""")]
    public void Bad_input_is_refused_and_changes_nothing(int task, string content)
    {
        var before = Balances();

        Assert.NotEqual(0, (int)server.Call(task, user, content)["code"]!);
        Assert.Equal(before, Balances());
    }

    [Fact]
    public void The_update_gift_is_paid_once()
    {
        var (_, diamonds) = Balances();
        // The first call pays the gift. The second must report the same total, 200 above the
        // start, and not 400.
        server.Call(38, user);

        Assert.Equal(diamonds + 200, (int)server.Call(38, user)["data"]!["diamond"]!);
    }

    [Fact]
    public void A_week_card_pays_once_on_each_of_seven_days()
    {
        server.Server.Ledger.Change(
            user,
            account => server.Server.Feature<WeekCards>().Grant(account, WeekCards.CommonCard)
        );
        // A code of 0 means the claim was paid. Asking has a side effect, so the order of calls in
        // the loop matters.
        bool Claim() => (int)server.Call(65, user, new { type = WeekCards.CommonCard })["code"]! == 0;

        // Eight passes: seven days that pay, with 6 down to 0 days left after them, and one more
        // where the count is -1 and the claim fails. The second claim in each pass checks that a
        // day pays once.
        for (int daysLeft = 6; daysLeft >= -1; daysLeft--)
        {
            Assert.Equal(daysLeft, (int)server.Call(66, user)["data"]!["commonRemain"]!);
            Assert.Equal(daysLeft >= 0, Claim());
            Assert.False(Claim());
            server.Time.Advance(TimeSpan.FromDays(1));
        }
    }

    /// <summary>
    /// Claimed today and then on a start with the clock a day ahead: once the clock is put right, today is claimed
    /// already, and the next day that comes has been claimed too; the one after pays.
    /// </summary>
    [Fact]
    public void A_week_card_pays_no_day_again_once_a_clock_set_ahead_is_put_right()
    {
        using var folder = new TempFolder();
        int player;
        bool Claim(TestServer at) => (int)at.Call(65, player, new { type = WeekCards.CommonCard })["code"]! == 0;
        // Both servers use the same folder, so this one is disposed before the next opens it. The
        // second has its own clock, which starts without the day added here.
        using (var ahead = new TestServer(folder))
        {
            player = ahead.AddAccount();
            ahead.Server.Ledger.Change(
                player,
                account => ahead.Server.Feature<WeekCards>().Grant(account, WeekCards.CommonCard)
            );
            Assert.True(Claim(ahead));
            ahead.Time.Advance(TimeSpan.FromDays(1));
            Assert.True(Claim(ahead));
        }
        using var back = new TestServer(folder);
        // Read after both early claims, so the final comparison covers the one payment that is
        // still due.
        int diamonds = back.Server.Ledger.Read(player, account => account.Diamonds);

        Assert.Equal(0, (int)back.Call(66, player)["data"]!["common"]!);
        Assert.False(Claim(back));
        back.Time.Advance(TimeSpan.FromDays(1));
        Assert.False(Claim(back));
        back.Time.Advance(TimeSpan.FromDays(1));
        Assert.True(Claim(back));
        Assert.Equal(
            diamonds + back.Server.Feature<Purchases>().Product("common_weekly_card").Int("weekCardcount"),
            back.Server.Ledger.Read(player, account => account.Diamonds)
        );
    }

    /// <summary>
    /// No account exists for the caller yet, so the user id sent is -1. The reply's data is the
    /// account's id, the same one again for a known hardid.
    /// </summary>
    private int Register(string hardid, string nickName = "") =>
        (int)server.Call(10, -1, new { hardid, nickName })["data"]!;

    /// <summary>
    /// Both balances are read in one ledger call and returned as a tuple, which lets a test compare
    /// them in a single assertion.
    /// </summary>
    private (int Coins, int Diamonds) Balances() =>
        server.Server.Ledger.Read(user, account => (account.Coins, account.Diamonds));
}
