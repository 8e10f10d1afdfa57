/*
 * Checks that the local server, not the client, decides what a hero costs. Each test opens its own
 * server, sets an account's balance directly in the ledger, sends a purchase and reads the reply.
 * A reply carries two results: code for the request and op_code, inside data, for the purchase.
 */
using Newtonsoft.Json;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public class SkinShopServerTests
{
    /// <summary>
    /// The offered price must have no effect, whether far below the real one or, at 99999, above
    /// the whole balance: the same 1200 coins are taken.
    /// </summary>
    [Theory]
    [InlineData(41, 2001, 3, 1, "coin", 3000 - 1200)]
    [InlineData(23, 2002, 150, 1, "diamond", 300 - 60)]
    [InlineData(41, 2001, 3, 99999, "coin", 3000 - 1200)]
    public void A_hero_costs_the_tables_price_whatever_the_request_says(
        int task,
        int operateType,
        int skinId,
        int offered,
        string balance,
        int left
    )
    {
        using var test = new TestServer();
        int user = test.AddAccount();
        test.Server.Ledger.Change(user, account => (account.Coins, account.Diamonds) = (3000, 300));

        var reply = test.Call(task, user, Purchase(user, operateType, skinId, offered));

        Assert.Equal(
            (0, 0, left),
            ((int)reply["code"]!, (int)reply["data"]!["op_code"]!, (int)reply["data"]![balance]!)
        );
        Assert.Contains(skinId, test.Server.Ledger.Read(user, account => account.Skins.ToList()));
    }

    [Fact]
    public void Too_little_money_buys_nothing_and_a_second_purchase_is_free()
    {
        using var test = new TestServer();
        int user = test.AddAccount();
        test.Server.Ledger.Change(user, account => account.Coins = 1000);

        var refused = test.Call(41, user, Purchase(user, 2001, 3, 1200));
        // 1000 coins do not cover 1200, so the purchase is refused with -1 and the balance is
        // returned unchanged.
        Assert.Equal((-1, 1000), ((int)refused["data"]!["op_code"]!, (int)refused["data"]!["coin"]!));

        test.Server.Ledger.Change(user, account => account.Coins = 2000);
        test.Call(41, user, Purchase(user, 2001, 3, 1200));
        var again = test.Call(41, user, Purchase(user, 2001, 3, 1200));
        // The first purchase leaves 2000 - 1200 = 800. The repeat answers -2, which tells an owned
        // hero apart from a lack of money, and takes nothing more.
        Assert.Equal((-2, 800), ((int)again["data"]!["op_code"]!, (int)again["data"]!["coin"]!));
    }

    /// <summary>
    /// The skin id travels as JSON text inside the business field, so it is serialized separately
    /// from the request around it.
    /// </summary>
    private static object Purchase(int user, int operateType, int skinId, int price) =>
        new
        {
            userId = user,
            idType = 0,
            deviceId = "device",
            type = 0,
            operateType,
            num = price,
            business = JsonConvert.SerializeObject(new { skinId }),
            oldHardid = "device",
            roomId = 0,
            reviveNum = 0,
        };
}
