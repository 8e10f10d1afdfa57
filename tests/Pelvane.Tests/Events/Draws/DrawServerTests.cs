/*
 * Sends draw, purchase, wheel and sync requests straight to the local server for one account, with
 * no game window. Tests that need funds put them in the ledger first, then compare the reply with
 * what the ledger holds afterwards. Refusals are checked the same way: a code other than 0 and
 * unchanged balances. Daily limits and the doubling run depend on the server's clock, which the
 * tests move by whole days.
 */
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Events.Draws;

public sealed class DrawServerTests : OneAccountServerTests
{
    private T Read<T>(Func<Account, T> read) => server.Server.Ledger.Read(user, read);

    /// <summary>
    /// The defaults ask for a hero draw paid from item 500. A pet draw has to change both eggId and
    /// task, since the server refuses a hero draw that names 501.
    /// </summary>
    private JObject Draw(int boxId, int eggs, int openType, int eggId = 500, int task = EggDraws.HeroDrawTask) =>
        server.Call(
            task,
            user,
            new
            {
                eggId,
                boxId,
                num = eggs,
                openType,
            }
        );

    [Fact]
    public void A_draw_takes_its_price_from_the_table_once_and_answers_the_totals()
    {
        // Twelve coins pay for one draw of ten and leave 2, so the same request sent again must be
        // refused.
        server.Server.Ledger.Change(user, account => account.Give(500, 12));
        var reply = Draw(boxId: 1, eggs: 10, openType: 1);
        Assert.Equal(0, (int)reply["code"]!);
        var data = reply["data"]!;
        Assert.Equal(10, ((string)data["rewardValue"]!).Split(',').Length);
        Assert.Equal(2, Read(account => account.Count(500)));
        Assert.Contains($"500:2", (string)data["finalValue"]!);
        Assert.Contains("500:-10", (string)data["changeValue"]!);

        var refused = Draw(boxId: 1, eggs: 10, openType: 1);
        Assert.NotEqual(0, (int)refused["code"]!);
        Assert.Equal(2, Read(account => account.Count(500)));
    }

    /// <summary>Pieces of a pet that the player has, whole or in enough pieces, make nothing: they come as coins.</summary>
    [Theory]
    [InlineData(HopsPet, 1)]
    [InlineData(HopsPieces, 20)]
    public void Pieces_of_a_pet_owned_already_are_paid_as_coins(int held, int count)
    {
        server.Server.Ledger.Change(
            user,
            account =>
            {
                account.Give(held, count);
                account.Give(PetEggCoin, 100);
            }
        );
        List<(string Reward, string Paid)> prizes = [];
        // Ten draws of ten eggs use up exactly the 100 pet coins given.
        for (int draw = 0; draw < 10; draw++)
        {
            var data = Draw(boxId: 1, eggs: 10, openType: 1, eggId: PetEggCoin, task: EggDraws.PetDrawTask)["data"]!;
            // The two lists match by position: what was drawn, and what was paid for it.
            prizes.AddRange(((string)data["rewardValue"]!).Split(',').Zip(((string)data["exchangeValue"]!).Split(',')));
        }
        var pieces = prizes.Where(prize => prize.Reward.StartsWith($"{HopsPieces}:")).ToList();
        // Without this, the check on each piece would pass on an empty list.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, prize => Assert.Equal("401:200", prize.Paid));
        // The 20 pieces held at the start stay 20, and a player who holds the whole pet gets none.
        Assert.Equal(held == HopsPieces ? count : 0, Read(account => account.Count(HopsPieces)));
    }

    private const int HopsPet = 4002;
    private const int HopsPieces = 3002;
    private const int PetEggCoin = 501;

    /// <summary>
    /// Refused in turn: ten eggs for gold, a count of three, a pet coin in a hero draw, and box 9.
    /// Ten gold eggs at 500 would cost 5000, so the 9000 coins held are not what stops the first
    /// row.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 3, 500)]
    [InlineData(1, 3, 1, 500)]
    [InlineData(1, 1, 1, 501)]
    [InlineData(9, 1, 1, 500)]
    public void A_draw_the_tables_do_not_offer_is_refused_and_takes_nothing(
        int boxId,
        int eggs,
        int openType,
        int eggId
    )
    {
        server.Server.Ledger.Change(
            user,
            account =>
            {
                account.Coins = 9000;
                account.Give(500, 20);
            }
        );
        var reply = Draw(boxId, eggs, openType, eggId);
        Assert.NotEqual(0, (int)reply["code"]!);
        Assert.Equal((9000, 20), Read(account => (account.Coins, account.Count(500))));
    }

    [Fact]
    public void Gold_eggs_cost_the_table_price_and_run_out_for_the_day()
    {
        server.Server.Ledger.Change(user, account => account.Coins = 100_000);
        var coins = new List<int>();
        int lastNum = -1;
        for (int i = 0; i < 3; i++)
        {
            int before = Read(account => account.Coins);
            var data = Draw(boxId: 1, eggs: 1, openType: 3)["data"]!;
            lastNum = (int)data["lastNum"]!;
            var gained = ((string)data["exchangeValue"]!).Split(':');
            int won = gained[0] == "401" ? int.Parse(gained[1]) : 0;
            // A prize of coins hides part of the price, so it is added back: from 100000 coins, a
            // 401:200 prize leaves 99700, and 300 + 200 gives the 500 paid.
            coins.Add(before - Read(account => account.Coins) + won);
        }
        Assert.All(coins, paid => Assert.Equal(500, paid));
        Assert.Equal(0, lastNum);
        Assert.NotEqual(0, (int)Draw(boxId: 1, eggs: 1, openType: 3)["code"]!);

        // A new day brings the gold openings back.
        server.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, (int)Draw(boxId: 1, eggs: 1, openType: 3)["code"]!);
    }

    [Fact]
    public void Video_eggs_may_pay_twice_while_the_doubling_runs_and_the_sync_counts_them()
    {
        // Each call asks the server afresh, so the flag and counts follow the clock as it moves.
        JObject Sync() => (JObject)server.Call(40, user)["data"]!;
        Assert.Equal(0, (int)Draw(boxId: 1, eggs: 1, openType: 2)["data"]!["doubleCount"]!);
        while ((int)Sync()["boxADdoubleFlag"]! != 1)
            server.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(30, (int)Sync()["boxADrate"]!);
        Assert.Equal(1, (int)Sync()["turntable"]!["boxADdoubleFlag"]!);

        // Undoubled prizes as "item:count", the form rewardValue uses for a single egg.
        var prizes = Table("box_config").Where(row => row[4] == "1").Select(row => $"{row[1]}:{row[2]}").ToHashSet();
        int doubled = 0;
        int doubleCount = 0;
        // Three video eggs a day until the sync says the run has ended; the flag is read again
        // after each day's step.
        for (int day = 0; (int)Sync()["boxADdoubleFlag"]! == 1; day++, server.Time.Advance(TimeSpan.FromDays(1)))
        {
            for (int egg = 0; egg < 3; egg++)
            {
                var data = Draw(boxId: 1, eggs: 1, openType: 2)["data"]!;
                string reward = (string)data["rewardValue"]!;
                // A reward missing from the table must be a doubled one, so its half has to be
                // there: if 401:200 is not listed, 401:100 must be.
                if (!prizes.Contains(reward))
                {
                    doubled++;
                    var (item, count) = (reward.Split(':')[0], int.Parse(reward.Split(':')[1]) / 2);
                    Assert.Contains($"{item}:{count}", prizes);
                }
                doubleCount = (int)data["doubleCount"]!;
                Assert.Equal(doubled, doubleCount);
                Assert.Equal(doubled, (int)Sync()["boxADdoubleCount"]!);
            }
        }
        // At least one egg must have doubled, or the checks inside the loop proved nothing about
        // doubling.
        Assert.InRange(doubled, 1, 11);
        // Once the run is over the sync reports neither its count nor its rate.
        Assert.Equal((0, 0), ((int)Sync()["boxADdoubleCount"]!, (int)Sync()["boxADrate"]!));
    }

    /// <summary>
    /// Drops the first line and splits the rest at tabs; cells stay text, so callers compare them
    /// as strings.
    /// </summary>
    private static IEnumerable<string[]> Table(string name) =>
        File.ReadAllLines(Path.Combine(Pelvane.Desktop.EngineSetup.FindContent(), "CSV", name + ".tsv"))
            .Skip(1)
            .Select(line => line.Split('\t'));

    [Fact]
    public void Egg_coins_cost_the_box_table_price_whatever_the_request_says()
    {
        server.Server.Ledger.Change(user, account => account.Diamonds = 100);
        // The price of 1 sent here is ignored: three coins cost 60, taking 100 diamonds to 40, too
        // few for the same purchase again.
        var reply = server.Call(
            EggDraws.BuyEggCoinsTask,
            user,
            new
            {
                shopId = 1,
                num = 3,
                price = 1,
            }
        );
        Assert.Equal(0, (int)reply["code"]!);
        Assert.Equal((40, 3), Read(account => (account.Diamonds, account.Count(500))));

        var tooDear = server.Call(EggDraws.BuyEggCoinsTask, user, new { shopId = 1, num = 3 });
        Assert.NotEqual(0, (int)tooDear["code"]!);
        Assert.Equal((40, 3), Read(account => (account.Diamonds, account.Count(500))));
    }

    [Fact]
    public void The_wheel_gives_a_few_turns_a_day_each_credited_once()
    {
        for (int i = 0; i < LuckyWheel.TurnsPerDay; i++)
            Assert.Equal(0, (int)server.Call(LuckyWheel.SpinTask, user)["code"]!);
        // Read after the last allowed turn, so that the refused one can be shown to credit
        // nothing.
        int coins = Read(account => account.Coins);
        Assert.NotEqual(0, (int)server.Call(LuckyWheel.SpinTask, user)["code"]!);
        Assert.Equal(coins, Read(account => account.Coins));
        Assert.Equal(0, (int)server.Call(LuckyWheel.StateTask, user)["data"]!["remainingTimes"]!);
    }
}
