using Microsoft.Data.Sqlite;
using Pelvane.Desktop;
using Pelvane.Tests.Journeys;

namespace Pelvane.Tests.Shop;

public sealed class StorageRefusalTests
{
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

            int testThread = Environment.CurrentManagedThreadId;
            bool full = true;
            server.Server.Ledger.Opening += () =>
            {
                if (full && !server.IsArranging && Environment.CurrentManagedThreadId != testThread)
                    throw new SqliteException(words, code);
            };
            game.BuyInShop(CoinHero, "choose_gold", bought: false);
            game.WaitForText(Texts.Get(Toast.StorageRefusedText, server.Server.Options.DataDirectory));
            Assert.False(game.Shows(Texts.Get("server_tips_signal_weak")));
            game.Shot("heroes-shop-disk-full");
            Assert.False(UserDataManager.Instance.getIsUnlockSkinId(CoinHero));
            Assert.Equal(coins, UserDataManager.Instance.CoinNum);
            full = false;
            game.AssertMatchesLedger();

            game.Run(3);
            game.BuyInShop(CoinHero, "choose_gold");
            Assert.Equal(coins - 800, UserDataManager.Instance.CoinNum);
        });
    }
}
