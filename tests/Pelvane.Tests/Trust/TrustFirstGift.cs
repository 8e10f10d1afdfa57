namespace Pelvane.Tests.Trust;

/// <summary>The first purchase's gifts are told as they are given, while the store that sold it is still open.</summary>
public sealed class TrustFirstGift
{
    private const int FirstGiftHero = 137;

    [Fact]
    public void The_first_purchase_in_the_store_names_its_gifts_at_once() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.Tap("diamondButton");
            game.WaitForReply();
            var before = game.Holdings();
            using var seen = game.Watch();
            game.Tap("diamonds_60/Buy_button");
            game.ConfirmPurchase();
            game.WaitForReply();
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot("trust-first-gift-told");

            Assert.Equal(UIType.UI_DiamondStore, UIManager.GetStackTopUIType());
            string hero = Texts.Get($"skin_name_{FirstGiftHero}");
            Assert.True(seen.Said(hero), $"The store did not name the first purchase's hero '{hero}'. Seen: {seen}");
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(FirstGiftHero));
            // The diamonds beyond the pack's own are the gift's, and are named with it.
            int pack = TrustSteps.ShownNumber(Scene.Find("diamonds_60")!.Require<Label>("sell_count"));
            int moved = game.Holdings().MovedSince(before).GetValueOrDefault(Pelvane.LocalServer.Account.DiamondItem);
            string gift = $"{Texts.Get("prop_name_402")} x{(moved - pack).ToText()}";
            Assert.True(seen.Said(gift), $"The store did not name the gift's '{gift}'. Seen: {seen}");
        });
}
