/*
 * Makes the local server's ledger fail with SQLite errors during a purchase, and checks what the
 * player is told, that nothing is taken or credited meanwhile, and that the purchase succeeds once
 * there is room. Both tests connect GameSession.HearStorageRefusals to their server and hook the
 * ledger's Opening event with a handler that throws while the local flag full is set. The two
 * differ in the recovery: a hero bought with coins has to be bought again, while a confirmed
 * diamond order is kept and arrives without another tap.
 */
using Microsoft.Data.Sqlite;
using Pelvane.Desktop;
using Pelvane.Tests.Journeys;

namespace Pelvane.Tests.Shop;

public sealed class StorageRefusalTests
{
    /// <summary>
    /// A hero sold for coins; the last check of the coin test relies on a price of 800.
    /// </summary>
    private const int CoinHero = 2;

    /// <summary>What SQLite says when the ledger's disk is full, or its folder is mounted read only.</summary>
    public static TheoryData<int, string> Refusals =>
        new() { { 13, "database or disk is full" }, { 8, "attempt to write a readonly database" } };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_the_servers_disk_refused_names_the_disk_and_goes_through_once_there_is_room(
        int code,
        string words
    )
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            // The host wires its own server so; this one stands in for it.
            GameSession.HearStorageRefusals(server.Server);
            game.OpenHeroShop();
            int coins = UserDataManager.Instance.CoinNum;

            // The handler below runs on whichever thread opens the ledger. Knowing the test's own
            // thread lets it spare the test's reads, so that only the server's work for the game
            // is refused.
            int testThread = Environment.CurrentManagedThreadId;
            bool full = true;
            // The handler stays subscribed and reads full at each opening, so clearing the flag is
            // enough to end the fault.
            server.Server.Ledger.Opening += () =>
            {
                if (full && !server.IsArranging && Environment.CurrentManagedThreadId != testThread)
                    throw new SqliteException(words, code);
            };
            game.BuyInShop(CoinHero, "choose_gold", bought: false);
            game.WaitForText(Texts.Get(Toast.StorageRefusedText, server.Server.Options.DataDirectory));
            // A full disk must not be passed off as a poor connection.
            Assert.False(game.Shows(Texts.Get("server_tips_signal_weak")));
            game.Shot("heroes-shop-disk-full");
            Assert.False(UserDataManager.Instance.getIsUnlockSkinId(CoinHero));
            Assert.Equal(coins, UserDataManager.Instance.CoinNum);
            full = false;
            game.AssertMatchesLedger();

            game.Run(3);
            game.BuyInShop(CoinHero, "choose_gold");
            // Exactly one price is gone, so the refused attempt was not charged later on top of
            // the second.
            Assert.Equal(coins - 800, UserDataManager.Instance.CoinNum);
        });
    }

    /// <summary>
    /// A confirmed diamond order that the server's disk refused stays open, so the player is told that it is kept and
    /// arrives by itself, not to try again, which would have them buy it twice; once there is room it arrives once, and
    /// says so.
    /// </summary>
    [Fact]
    public void A_diamond_order_the_servers_disk_refused_is_told_as_kept_and_arrives_once_there_is_room()
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            GameSession.HearStorageRefusals(server.Server);
            game.Tap("diamondButton");
            game.WaitFor(() => game.CanTap("diamonds_60/Buy_button"), "the store");
            game.Run(1);
            int diamonds = UserDataManager.Instance.DiamondNum;
            int testThread = Environment.CurrentManagedThreadId;
            bool full = true;
            server.Server.Ledger.Opening += () =>
            {
                if (full && !server.IsArranging && Environment.CurrentManagedThreadId != testThread)
                    throw new SqliteException("database or disk is full", 13);
            };
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            // A kept order has a text of its own; the general refusal that a coin purchase gets
            // must not show, as the next check demands.
            game.WaitForText(Texts.Get(GamePurchaseManager.OrderKeptForRoomText, server.Server.Options.DataDirectory));
            Assert.False(game.Shows(Texts.Get(Toast.StorageRefusedText, server.Server.Options.DataDirectory)));
            game.Shot("order-kept-disk-full");
            Assert.Equal(diamonds, UserDataManager.Instance.DiamondNum);

            full = false;
            // Nothing is tapped after room returns: the order has to complete by itself, and the
            // thirty seconds leave time for that.
            game.WaitForText(Texts.Get("check_order_complement_common"), seconds: 30);
            game.Shot("order-arrived-after-room");
            // At least sixty rather than exactly sixty, because a first purchase also brings gift
            // diamonds.
            Assert.True(UserDataManager.Instance.DiamondNum >= diamonds + 60);
            game.AssertMatchesLedger();
            // One entry in the history shows that the repeated attempts were recorded as a single
            // order.
            Assert.Single(
                server.Server.Ledger.Read(
                    UserDataManager.Instance.UserId,
                    account => account.State<Pelvane.LocalServer.Purchases.PurchaseHistory>().ProductsByOrder
                )
            );
        });
    }
}
