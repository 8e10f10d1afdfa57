/*
 * Exercises the shop through numbered server calls and judges each by the reply's code or by the
 * diamonds in the account's ledger. Most tests go through Deliver, which signs a matching receipt
 * and reports whether the reply code was 0, while Gain measures what a purchase moved. The
 * inherited server and user are shared by the steps of a test, so order ids, purchases and clock
 * advances build on each other. Offers that depend on the day are reached by moving server.Time,
 * never by waiting.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Shop;

public sealed class StoreServerTests : OneAccountServerTests
{
    /// <summary>
    /// Read from the ledger on each use, so two uses around a purchase give the balance before and
    /// after it.
    /// </summary>
    private int Diamonds => server.Server.Ledger.Read(user, account => account.Diamonds);

    [Fact]
    public void An_order_is_credited_once_and_only_the_first_brings_the_gifts()
    {
        // The same order is sent again after a restart and still answers success, so a repeat is
        // recognised from what the server kept, not from memory.
        Assert.True(Deliver("diamonds_60", "a"));
        server.Restart();
        Assert.True(Deliver("diamonds_60", "a"));
        Assert.Equal((int)server.Call(62, user)["data"]!["diamond"]!, Diamonds);
        // The receipt is correctly signed for diamonds_3280, so what refuses it is that order "a"
        // was already used for another product.
        Assert.False(Deliver("diamonds_3280", "a"));

        Assert.True(Deliver("diamonds_60", "b"));
        // Two packs of 60 make 120 of these 300; the other 180 came with the first order, and
        // order "b" adds only its own 60.
        Assert.Equal(300, Diamonds);

        // The recharge event follows the calendar, so the clock moves day by day until it runs.
        // Order "c" then pays 2 x 60, taking 300 to 420.
        while (!server.Server.Feature<DoubleRecharge>().IsRunning)
            server.Time.Advance(TimeSpan.FromDays(1));
        Assert.True(Deliver("diamonds_60", "c"));
        Assert.Equal(420, Diamonds);
    }

    /// <summary>Billing's receipt binds an order to its player and its product, and an order pays one account.</summary>
    [Fact]
    public void Only_what_billing_sold_is_delivered_and_to_one_player()
    {
        int other = server.AddAccount("another device");
        // The last two receipts are properly signed but differ from the request in just one
        // respect, the player or the product, so each binding is tested by itself.
        var unpaid = new (string Case, string? Receipt)[]
        {
            ("no receipt", null),
            ("a made-up one", "0123456789abcdef"),
            ("another player's", Receipt(other, "diamonds_3280", "a")),
            ("a cheaper product's", Receipt(user, "diamonds_60", "a")),
        };
        foreach (var (name, receipt) in unpaid)
            Assert.True(Deliver(user, "diamonds_3280", "a", receipt) != 0, $"Delivered with {name}");
        Assert.Equal(0, Diamonds);

        // Order "a" was refused four times above and is still delivered here, so a refused attempt
        // must not use up the order id.
        Assert.True(Deliver("diamonds_60", "a"));
        // This receipt is valid for the other player, so only the order's earlier payment to the
        // first one can refuse it.
        Assert.NotEqual(0, Deliver(other, "diamonds_60", "a", Receipt(other, "diamonds_60", "a")));
        Assert.Equal(0, server.Server.Ledger.Read(other, account => account.Diamonds));
    }

    /// <summary>
    /// The number is the days until the product can be bought again; null means that it stays
    /// unavailable, which is tried after 100 days.
    /// </summary>
    [Theory]
    [InlineData("common_weekly_card", 7)]
    [InlineData("yiyuan_activity", 1)]
    [InlineData("increase_luckybox_card", null)]
    [InlineData("gold_skins_trial_card", null)]
    [InlineData("nyear_hero_1", null)]
    public void What_a_player_holds_is_not_sold_again(string productId, int? daysUntilOnSale)
    {
        Assert.True(Deliver(productId, "a"));
        // The first purchase may itself pay diamonds, so the refused one is held to this balance
        // and not to zero.
        int paid = Diamonds;
        Assert.False(Deliver(productId, "b"));
        Assert.Equal(paid, Diamonds);

        server.Time.Advance(TimeSpan.FromDays(daysUntilOnSale ?? 100));
        Assert.Equal(daysUntilOnSale is not null, Deliver(productId, "c"));
    }

    [Fact]
    public void The_daily_deal_grows_to_its_maximum()
    {
        // The deal starts at 80 and grows by 20 a day: the seventh pays 80 + 6 x 20 = 200, and the
        // eighth stays there. A refused delivery would show up as a gain of 0.
        List<int> gains = [];
        for (int day = 0; day < 8; day++)
        {
            int before = Diamonds;
            Deliver("yiyuan_activity", $"order{day}");
            gains.Add(Diamonds - before);
            server.Time.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([80, 100, 120, 140, 160, 180, 200, 200], gains);
    }

    [Fact]
    public void Each_diamond_pack_pays_double_once_while_the_summer_bonus_runs()
    {
        // Uses up the gifts of the first order, which would otherwise be added to the gains
        // measured below.
        Assert.True(Deliver("common_weekly_card", "first"));
        JToken Summer() => server.Call(40, user)["data"]!["summer"]!;
        bool IsRecharging() => server.Server.Feature<DoubleRecharge>().IsRunning;
        // Waits for a day with the summer bonus but without the recharge event, since that event
        // doubles packs too and would hide which of them paid.
        while ((int)Summer()["summerDoubleOpen"]! != 1 || IsRecharging())
            server.Time.Advance(TimeSpan.FromDays(1));
        // The free video pack, listed first, never pays double.
        Assert.Equal(1, (int)Summer()["userDiamondDouble"]!);
        Assert.Equal(7, (int)Summer()["userDiamondStalls"]!);

        // ToList runs both purchases here, in order, before the mask is read again. The first pays
        // 2 x 60 and the second the plain 60.
        var gains = new[] { "a", "b" }.Select(order => Gain(() => Deliver("diamonds_60", order))).ToList();
        Assert.Equal([120, 60], gains);
        // One bit for each pack in listed order: bit 0 was set from the start, and buying
        // diamonds_60 sets bit 1. The 180 pack's bit is still clear, so it pays 360 next.
        Assert.Equal(0b11, (int)Summer()["userDiamondDouble"]!);
        Assert.Equal(360, Gain(() => Deliver("diamonds_180", "c")));

        while ((int)Summer()["summerDoubleOpen"]! == 1 || IsRecharging())
            server.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(60, Gain(() => Deliver("diamonds_60", "d")));
        // The next run of the bonus starts with a fresh mask, in which the bit of diamonds_60 is
        // clear again.
        while ((int)Summer()["summerDoubleOpen"]! != 1)
            server.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, (int)Summer()["userDiamondDouble"]!);
    }

    /// <summary>
    /// Negative when the action spends diamonds. The action's own result is dropped, so a refused
    /// purchase reads as 0.
    /// </summary>
    private int Gain(Action buy)
    {
        int before = Diamonds;
        buy();
        return Diamonds - before;
    }

    [Fact]
    public void Gold_costs_what_the_table_says()
    {
        // One pack costs 60, so 79 pays for the first and leaves 19, too little for the second.
        // The refused reply must still report the unchanged 19 diamonds and 1200 coins.
        server.Server.Ledger.Change(user, account => account.Diamonds = 79);
        JToken Buy() =>
            server.Call(
                23,
                user,
                new
                {
                    operateType = 2001,
                    num = 1,
                    business = """{"pid":"coins_1200"}""",
                }
            )["data"]!;

        Assert.Equal(Wallet.Done, (int)Buy()["op_code"]!);
        var second = Buy();
        Assert.Equal(
            (Wallet.NotEnough, 19, 1200),
            ((int)second["op_code"]!, (int)second["diamond"]!, (int)second["coin"]!)
        );
        // Both carry valid receipts, so these products are refused because they are not sold
        // through billing. The second is tried only when the first was refused, and a delivery of
        // either fails the test.
        Assert.False(Deliver("free_diamond_2", "a") || Deliver("coins_1200", "b"));
    }

    [Fact]
    public void Perpetual_cards_raise_the_match_rewards()
    {
        Deliver("break_through_card", "a");
        Deliver("increase_goldencoins_card", "b");

        // With both cards held, the 100 coins sent count as 150 towards the day.
        var result = server.Call(37, user, new { coinNum = 100 })["data"]!;
        Assert.Equal((150, 4000), ((int)result["dayNum"]!, (int)result["dayLimit"]!));
    }

    [Fact]
    public void The_video_promotion_pauses_between_its_three_uses()
    {
        bool Take() => (int)server.Call(321, user, new { type = 3 })["code"]! == 0;

        for (int use = 1; use <= 4; use++)
        {
            // The fourth try comes after a full pause, so only the limit of three can refuse it.
            // The immediate retries below are refused and must not count as uses, or the third
            // would fail.
            Assert.Equal(use <= 3, Take());
            Assert.False(Take());
            server.Time.Advance(TimeSpan.FromMinutes(5));
        }
    }

    [Fact]
    public void Each_bargain_s_badge_is_its_saving_on_what_the_egg_shop_asks()
    {
        const int BargainType = 5;
        var tables = server.Server.Tables;
        // Finds the shops that sell an egg coin. Several boxes may take the same coin, hence a
        // lookup, of which the first shop is used.
        var shopOf = tables["box_limit_config"]
            .Concat(tables["pet_box_config"])
            .ToLookup(box => box.Int("egg coin"), box => box.Int("shopId"));
        int bargains = tables["promotion_offer"].Count(row => row.Int("type") == BargainType);
        server.Server.Ledger.Change(user, account => account.Diamonds = 10_000);

        // The bargain changes with the day, so as many days as there are bargains show each of them.
        for (int day = 0; day < bargains; day++)
        {
            var offer = server.Call(320, user)["data"]!["offers"]!.Single(listed =>
                (int)listed["type"]! == BargainType
            );
            var (goods, count, cost) = ((int)offer["propId"]!, (int)offer["num"]!, (int)offer["cost"]!);
            Assert.Equal(Account.DiamondItem, (int)offer["costId"]!);

            // Buys the same goods in the same number at the ordinary price; the minus turns the
            // spending into a positive cost.
            int full = -Gain(() =>
                server.Call(EggDraws.BuyEggCoinsTask, user, new { shopId = shopOf[goods].First(), num = count })
            );
            // Has to come before the percentage: a refused purchase costs 0 and stops here, not in
            // a division by zero.
            Assert.True(
                full > cost,
                $"{count} of {goods} cost {full} in the egg shop, not more than the bargain's {cost}"
            );
            // The saving as a share of the full price: 300 against a bargain of 200 would give 33.
            // The 100.0 keeps the division from dropping its fraction.
            Assert.Equal((int)Math.Round(100.0 * (full - cost) / full), (int)offer["discount"]!);
            server.Time.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void Both_channels_sell_the_same_goods()
    {
        // Only these columns must agree, row by row and in the same order; the tables may differ
        // in others.
        string[] columns = ["id", "count", "weekCardcount", "type", "picId", "cardType", "isShow"];
        IEnumerable<string> Goods(string table) =>
            server.Server.Tables[table].Select(row => string.Join(' ', columns.Select(row.Text)));

        Assert.Equal(Goods("store_diamond"), Goods("store_diamond_cn"));
    }

    /// <summary>
    /// Signs the receipt for exactly what is asked, so a false here comes from the shop's own rules
    /// and not from the receipt.
    /// </summary>
    private bool Deliver(string productId, string orderId) =>
        Deliver(user, productId, orderId, Receipt(user, productId, orderId)) == 0;

    /// <summary>
    /// Takes the receipt separately from the request, so that a test can send one that does not
    /// match, or none. Returns the reply's code, 0 for a delivery.
    /// </summary>
    private int Deliver(int to, string productId, string orderId, string? receipt) =>
        (int)
            server.Call(
                Purchases.DeliveryTask,
                to,
                new
                {
                    productId,
                    orderId,
                    receipt,
                }
            )["code"]!;

    private string Receipt(int to, string productId, string orderId) =>
        server.Server.Keys.SignReceipt(to.ToString(CultureInfo.InvariantCulture), productId, orderId);
}
