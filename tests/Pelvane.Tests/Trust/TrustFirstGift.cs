using Pelvane.LocalServer;

namespace Pelvane.Tests.Trust;

/// <summary>The first purchase's gifts are told as they are given, while the store that sold it is still open.</summary>
public sealed class TrustFirstGift
{
    private const int FirstGiftHero = 137;

    /// <summary>A pace of reading that any player keeps up with.</summary>
    private const float WordsPerSecond = 4;

    /// <summary>
    /// The gift's diamonds are all that the purchase brought, the pack's own among them, as the offer promised them; a
    /// balance that the client had not yet heard of before the purchase is none of them.
    /// </summary>
    [Theory]
    [InlineData("diamonds_60", 0)]
    [InlineData("diamonds_180", 60)]
    public void The_first_purchase_in_the_store_names_its_gifts_at_once(string pack, int unheardDiamonds) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("diamondButton");
            game.WaitForReply();
            if (unheardDiamonds > 0)
                game.ChangeLedger(account => account.Give(Pelvane.LocalServer.Account.DiamondItem, unheardDiamonds));
            var before = game.Holdings();
            using var seen = game.Watch();
            game.Tap($"{pack}/Buy_button");
            game.ConfirmPurchase();
            string hero = Texts.Get($"skin_name_{FirstGiftHero}");
            Tips1DestroyBehaviour? Told() =>
                TipsManager.Instance.tips1List.Find(toast =>
                    toast.IsAlive() && toast.Object.Require<Label>().Text.Contains(hero)
                );
            game.WaitFor(() => Told() is not null, "the toast of the gifts");
            var told = Told()!;
            string words = told.Object.Require<Label>().Text;
            int count = words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            game.Run(count / WordsPerSecond);
            Assert.False(told.isFaded, $"'{words}' faded before its {count} words could be read");
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot($"trust-first-gift-told-{pack}");

            Assert.Equal(UIType.UI_DiamondStore, UIManager.GetStackTopUIType());
            Assert.True(seen.Said(hero), $"The store did not name the first purchase's hero '{hero}'. Seen: {seen}");
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(FirstGiftHero));
            int moved = game.Holdings().MovedSince(before).GetValueOrDefault(Pelvane.LocalServer.Account.DiamondItem);
            string gift = $"{Texts.Get("prop_name_402")} x{moved.ToText()}";
            Assert.True(seen.Said(gift), $"The store did not name the gift's '{gift}'. Seen: {seen}");
            // Named as a gift, a total that holds the diamonds just bought reads as coming on top of them.
            Assert.True(
                words.Contains("the diamonds you bought among them"),
                $"'{words}' names {moved} diamonds as a gift without saying the bought ones are among them"
            );
        });

    /// <summary>
    /// The store names the gifts while it is open; closed at once, it opens the reward panel that names them too, and the
    /// store's word goes rather than lie across the hero and the gifts saying them again.
    /// </summary>
    [Fact]
    public void The_stores_word_of_the_gifts_gives_way_to_the_reward_panel_when_the_store_closes_at_once() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("diamondButton");
            game.WaitForReply();
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            string hero = Texts.Get($"skin_name_{FirstGiftHero}");
            bool Standing() =>
                TipsManager.Instance.tips1List.Exists(toast =>
                    toast.IsAlive() && !toast.isFaded && toast.Object.Require<Label>().Text.Contains(hero)
                );
            game.WaitFor(Standing, "the toast of the gifts");
            game.OpenPanel("Back", UIType.UI_FirstChargeSuc);
            game.Step(2);
            game.Shot("trust-first-gift-reward-panel-after-store");
            Assert.False(
                Standing(),
                "The store's word of the gifts still stands over the reward panel that names them"
            );
        });

    /// <summary>Bought from the offer itself, the gifts are named by the reward panel that opens, and by it alone.</summary>
    [Fact]
    public void A_first_purchase_from_its_offer_is_named_by_the_reward_panel_alone() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("firstCharge", UIType.UI_FirstCharge);
            game.Tap("Main");
            game.ConfirmPurchase();
            game.WaitFor(() => UIManager.GetStackTopUIType() == UIType.UI_FirstChargeSuc, "the reward panel");
            string hero = Texts.Get($"skin_name_{FirstGiftHero}");
            game.Shot("trust-first-gift-offer");
            Assert.DoesNotContain(
                TipsManager.Instance.tips1List,
                toast => toast.IsAlive() && toast.Object.Require<Label>().Text.Contains(hero)
            );
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(FirstGiftHero));
        });

    /// <summary>
    /// A first purchase whose answer was lost, as when the game closes just after the confirmation, arrives on the next
    /// start, after the sync has already said that the first purchase is made: its gifts are named then all the same.
    /// </summary>
    [Fact]
    public void A_first_purchase_that_arrives_on_the_next_start_names_its_gifts()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.OpenPanel("firstCharge", UIType.UI_FirstCharge);
            game.Server.Faults.OnTask(Purchases.DeliveryTask, Fault.CutShort, times: 1);
            game.Tap("Main");
            game.ConfirmPurchase();
            game.WaitForText(Texts.Get("check_order_fail_internet"));
        });
        World.Run(() =>
        {
            var game = TestGame.Start(server, data, arrange: LobbySteps.ReturningPlayer);
            string hero = Texts.Get($"skin_name_{FirstGiftHero}");
            game.WaitFor(
                () =>
                    TipsManager.Instance.tips1List.Exists(toast =>
                        toast.IsAlive() && toast.Object.Require<Label>().Text.Contains(hero)
                    ),
                "the first purchase's gifts to be named",
                seconds: 20
            );
            game.Shot("trust-first-gift-late");
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(FirstGiftHero));
        });
    }

    /// <summary>
    /// The first purchase's border was paid for like its hero and diamonds: a profile lost after it, as a damaged or
    /// deleted preferences file leaves, gets the border back with the account, worn on the lobby's portrait.
    /// </summary>
    [Fact]
    public void The_first_purchases_border_comes_back_with_the_account_when_the_profile_is_lost()
    {
        const int FirstGiftBorder = 2001;
        using var server = new TestServer();
        using var data = new TempFolder();
        static int Worn() => LuaValueTools.getIntValueOfLua("HeadBorderDataManager", "GetCurBorderId");
        static string Portrait() =>
            UIManager.GetUI(UIType.UI_Start)!.Require<Sprite>("head/portrait/border").Name ?? "";
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            game.Tap("diamondButton");
            game.WaitForReply();
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForReply();
            Assert.Equal(FirstGiftBorder, Worn());
        });
        foreach (string file in Directory.GetFiles(data.Path, "preferences.json*"))
            File.Delete(file);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(FirstGiftHero));
            Assert.Equal(FirstGiftBorder, Worn());
            Assert.Equal($"border_{FirstGiftBorder}", Portrait());
            game.Shot("trust-first-gift-border-after-lost-profile");
        });
    }
}
