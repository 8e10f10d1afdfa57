/*
 * Gives the player every skin that is not a hero's own look, one bought in the shop and the others
 * put straight into the ledger, then goes through the whole Heroes list. Each head must appear
 * once, and selecting it must bring up either the use button or the in-use icon. The bought skin
 * has to be in use before that pass, because it is the one head expected to differ. The test ends
 * by putting another head in use and then the bought skin again.
 */
using Pelvane.Tests.Journeys;

namespace Pelvane.Tests.Trust;

/// <summary>A skin the player owns is listed in Heroes as the shop lists it: once, and in the one state it is in.</summary>
public sealed class TrustOwnedSkins
{
    private const int FrostFenn = 117;

    [Fact]
    public void Every_owned_skin_is_listed_in_heroes_once_and_the_one_in_use_shows_no_use_button() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Flattens the skins of all heroes and keeps the ids for which getSkinSystem finds
            // nothing, which leaves out the heroes' own ids.
            var skins = HeroSkinManager
                .Instance.skinSystemList.SelectMany(hero => hero.skinList)
                .Select(skin => skin.skin_hero_id)
                .Where(skin => HeroSkinManager.Instance.getSkinSystem(skin) is null)
                .ToList();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            game.BuyInShop(FrostFenn, "choose_gold");
            game.Tap("ScaleContainer/Return");
            game.Tap("Back");

            // The other skins come as gifts do, to a player who may not own their heroes.
            game.ChangeLedger(account => account.Skins.UnionWith(skins));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);

            var panel = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
            var owned = game.Holdings().Skins.Where(skins.Contains).ToList();
            // Proves that the ledger holds the full set, so the search for missing heads below
            // cannot pass merely because few skins were owned.
            Assert.Equal(skins.Order(), owned.Order());
            game.Run(2);
            var missing = owned.Where(skin => !panel.allHeroHead.Exists(head => head.heroData?.id == skin)).ToList();
            Assert.True(
                missing.Count == 0,
                $"Heroes lists no head for the owned skins {string.Join(", ", missing)}; it lists "
                    + string.Join(", ", panel.allHeroHead.Select(head => head.heroData?.id))
            );
            game.Run(0.5f);
            game.Shot("trust-owned-skins-heroes");
            int current = UserDataManager.Instance.getSkinId();
            // Buying the skin also put it in use, and the later gifts did not change that.
            Assert.Equal(FrostFenn, current);
            // Goes through a copy, since the body taps the panel, and a list that changes during
            // foreach throws.
            foreach (var head in panel.allHeroHead.ToList())
            {
                int id = head.heroData!.id;
                Assert.True(
                    panel.allHeroHead.Count(other => other.heroData!.id == id) == 1,
                    $"Heroes: {id} is listed more than once"
                );
                Assert.True(
                    head.selectedBorder.ActiveSelf == (id == current),
                    $"Heroes: {id} shows in use {head.selectedBorder.ActiveSelf}, while {current} is in use"
                );
                game.ScrollTo(head.Object);
                game.Tap(head.Object);
                game.Run(0.2f);
                // These two belong to the panel and not to the head, so they tell about a skin
                // only after its head is tapped.
                var (use, inUse) = (panel.sureButton.Object.ActiveSelf, panel.selectedIcon.ActiveSelf);
                Assert.True(
                    use == (id != current) && inUse == (id == current),
                    $"Heroes: {id} shows 'Use' {use} and 'In use' {inUse}, while {current} is in use"
                );
            }

            // Choosing a skin in Heroes puts that skin in use, not its hero's own look.
            foreach (int chosen in (int[])[1, FrostFenn])
            {
                // The skin 117 is in use at the start, so choosing 1 and then 117 makes each step
                // a real change.
                var head = panel.allHeroHead.Single(head => head.heroData!.id == chosen);
                game.ScrollTo(head.Object);
                game.Tap(head.Object);
                game.Tap(panel.sureButton.Object);
                Assert.Equal(chosen, UserDataManager.Instance.getSkinId());
            }
        });
}
