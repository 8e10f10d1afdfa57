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
        });
}
