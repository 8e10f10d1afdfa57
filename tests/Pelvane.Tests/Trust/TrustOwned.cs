/*
 * Drives the game through its hero, shop, match and pet screens and compares what is drawn with
 * what the server's ledger holds. Each test runs inside World.Run from the menu, and gains its
 * heroes or pets by buying in the shop or by changing the ledger and syncing the device. The
 * assert helpers take ownership from the ledger and the hero or pet in use from the game's own
 * data. They look at the screen that is open, so the test must have navigated there first. The
 * heroes helper also returns the listed order, which the first test compares from visit to visit.
 */
using Pelvane.Tests.Journeys;

namespace Pelvane.Tests.Trust;

/// <summary>Every hero the ledger says the player owns is listed once, in the one state that it is in, and in place.</summary>
public sealed class TrustOwned
{
    /// <summary>
    /// The two ids differ in the part pressed to buy them: this one at choose_gold, DiamondHero at
    /// choose_diamond. A replacement must be a hero whose shop card offers that same part.
    /// </summary>
    private const int CoinHero = 2;
    private const int DiamondHero = 150;

    [Fact]
    public void Owned_heroes_show_as_owned_once_each_in_one_state_and_in_the_same_order_each_visit() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.BuyInShop(CoinHero, "choose_gold");
            game.BuyInShop(DiamondHero, "choose_diamond");
            AssertShopShowsOwned(game, "Hero shop");

            // A hero marked new is listed early until it has been seen; no other hero moves between visits.
            game.Tap("ScaleContainer/Return");
            var first = AssertHeroesShowOwned(game, "Heroes");
            // Two further visits are needed. A hero marked new on the first visit is left out of
            // the comparison on the second, and takes part on the third only once the second has
            // listed it without the mark.
            foreach (string visit in (string[])["visited again", "visited a third time"])
            {
                game.Tap("Back");
                game.ReachMenu();
                game.Tap("SkinButton");
                var next = AssertHeroesShowOwned(game, $"Heroes, {visit}");
                // Taken from the earlier visit, because a head that was new then is allowed to
                // move afterwards.
                var settled = first.Where(head => !head.IsNew).Select(head => head.Hero).ToHashSet();
                // Both lists are cut down to the same heroes. If the earlier visit lists 150
                // (new), 1, 2 and the later one 1, 2, 150, both become 1, 2 and agree. A settled
                // hero that vanished or was repeated would still make them differ.
                var (before, after) = (Settled(first, settled), Settled(next, settled));
                Assert.True(
                    before.SequenceEqual(after),
                    $"Heroes, {visit}: the order {string.Join(' ', before)} became {string.Join(' ', after)}"
                );
                // The list just read becomes the baseline, so each visit is compared with the one
                // before it and not with the first.
                first = next;
            }
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            AssertShopShowsOwned(game, "Hero shop, visited again");
        });

    /// <summary>
    /// A hero earned by playing, here by holding enough coins, is granted with a word that names the goal met, not
    /// found later.
    /// </summary>
    [Fact]
    public void A_hero_earned_by_playing_is_told_when_it_is_granted() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // This changes the ledger alone. The sync on the next line has to follow before the
            // device can count the coins.
            game.ChangeLedger(account => account.Give(Pelvane.LocalServer.Account.CoinItem, 5000));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            // Shows that the sync did not unlock the hero, so the unlock found below comes with
            // opening the Heroes panel.
            Assert.False(Profile.getIsUnlockSkinId(CoinKing));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            Assert.True(Profile.getIsUnlockSkinId(CoinKing));
            string hero = Texts.Get($"skin_name_{CoinKing}");
            string goal = Texts.Get($"skin_des_{CoinKing}");
            // One text must hold both the name and the goal; the two in separate labels do not
            // count. The wait is short because the word has to come as the hero is granted.
            game.WaitFor(
                () => game.VisibleTexts().Exists(text => text.Contains(hero) && text.Contains(goal)),
                "Heroes: the word that King Penny was earned, and by what",
                seconds: 3
            );
            game.Shot("trust-owned-earned-hero");

            // The hero is the device's until the next sync, which hands it to the ledger and so keeps it.
            UserDataManager.Instance.checkAccountSync(null);
            // The holdings are read from the ledger, which has the hero only once the sync has
            // been dealt with.
            game.WaitForReply();
            Assert.Contains(CoinKing, game.Holdings().Skins);
            Assert.True(Profile.getIsUnlockSkinId(CoinKing), "King Penny is lost after the next sync");
        });

    /// <summary>
    /// A hero earned in a match is told on its result, and the word outlasts the ad that comes up over the result at
    /// once, which would otherwise hide it for all of its time.
    /// </summary>
    [Theory]
    [InlineData("BtnReward")]
    [InlineData("BtnVedio")]
    public void A_hero_earned_in_a_match_is_told_on_the_result_after_the_ad_over_it(string reward) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // The coins are in place before the match starts, so the goal is already met when the
            // result opens.
            game.ChangeLedger(account => account.Give(Pelvane.LocalServer.Account.CoinItem, 5000));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.StartOfflineMatch();
            game.PlayUntilPanel();
            game.WaitFor(
                () =>
                {
                    // The condition acts as well as checks: each time it is tried it presses
                    // bg/Return if that can be tapped, and it ends only when the reward button can
                    // be.
                    if (game.CanTap("bg/Return"))
                        game.Tap("bg/Return");
                    return game.CanTap(reward);
                },
                "the match's reward"
            );
            game.Tap(reward);
            // The video that pays the whole reward plays first, and the result opens as it closes.
            if (reward == "BtnVedio")
                game.WaitFor(() => !Pelvane.Phone.StandInAd.IsShowing, "the video to end", seconds: 40);
            game.ReachResult();
            Assert.True(Profile.getIsUnlockSkinId(CoinKing), "The result did not grant King Penny");
            // The ad must be seen to start before its end is awaited. Waiting only for no ad would
            // succeed at once if it had not yet come up.
            game.WaitFor(() => Pelvane.Phone.StandInAd.IsShowing, "the ad over the result", seconds: 10);
            game.WaitFor(() => !Pelvane.Phone.StandInAd.IsShowing, "the ad to close by itself", seconds: 30);
            // The word must still be there after this time, not merely in the first moment after
            // the ad closes.
            game.Run(TrustSteps.ReadingSeconds);
            game.Shot($"trust-owned-earned-hero-after-ad-{reward}");
            string hero = Texts.Get($"skin_name_{CoinKing}");
            // Read once, so that a failure prints the same texts that were checked.
            var shown = game.VisibleTexts();
            Assert.True(
                shown.Exists(text => text.Contains(hero) && text.Contains(Texts.Get($"skin_des_{CoinKing}"))),
                $"Once the ad had gone the result did not say that {hero} was earned. On screen: {string.Join(" | ", shown)}"
            );
        });

    /// <summary>
    /// The id also ends the text keys, so 13 reads skin_name_13 and skin_des_13.
    /// </summary>
    private const int CoinKing = 13;

    private static UserDataManager Profile => UserDataManager.Instance;

    /// <summary>
    /// The ledger keeps heroes and other skins in one set of ids. Keeping only those that are some
    /// hero's hero_id stops the callers from expecting a hero's head or card for a mere skin.
    /// </summary>
    private static HashSet<int> OwnedHeroes(TestGame game)
    {
        var heroes = HeroSkinManager.Instance.skinSystemList.Select(hero => hero.hero_id).ToHashSet();
        return [.. game.Holdings().Skins.Where(heroes.Contains)];
    }

    /// <summary>
    /// Filters without sorting or removing repeats, so the result still carries the order on
    /// screen: 150, 1, 2 with 1 and 2 settled gives 1, 2.
    /// </summary>
    private static List<int> Settled(List<(int Hero, bool IsNew)> listed, HashSet<int> settled) =>
        [.. listed.Select(head => head.Hero).Where(settled.Contains)];

    /// <summary>Answers the heroes in the order the grid lists them, and whether each was marked new.</summary>
    private static List<(int Hero, bool IsNew)> AssertHeroesShowOwned(TestGame game, string screen)
    {
        game.WaitForPanel(UIType.UI_ChooseHeroPanel);
        var panel = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
        var owned = OwnedHeroes(game);
        // Heads may be there before their data is, hence the null check here. The reads further
        // down assume that the data is set.
        game.WaitFor(
            () => owned.All(hero => panel.allHeroHead.Exists(head => head.heroData?.id == hero)),
            "every owned hero's head",
            seconds: 10
        );
        game.Run(0.5f);
        game.Shot($"trust-owned-{screen}");
        // Takes in all heads, owned or not, in the panel's own order. The new mark is read from
        // the red dot that is showing.
        var listed = panel.allHeroHead.Select(head => (head.heroData!.id, head.redot.ActiveSelf)).ToList();
        int current = UserDataManager.Instance.getSkinId();
        foreach (int hero in owned)
        {
            var heads = panel.allHeroHead.FindAll(head => head.heroData!.id == hero);
            Assert.True(heads.Count == 1, $"{screen}: hero {hero} is listed {heads.Count} times");
            var head = heads[0];
            Assert.False(head.piece.ActiveSelf, $"{screen}: the owned hero {hero} shows the pieces it lacks");
            // Comparing two booleans checks both directions: the hero in use must have the border,
            // and another owned hero must not.
            Assert.True(
                head.selectedBorder.ActiveSelf == (hero == current),
                $"{screen}: hero {hero} shows in use {head.selectedBorder.ActiveSelf}, while the hero in use is {current}"
            );
        }
        return listed;
    }

    private static void AssertShopShowsOwned(TestGame game, string screen)
    {
        var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
        int current = UserDataManager.Instance.getSkinId();
        foreach (int hero in OwnedHeroes(game))
        {
            // The shop's cards are keyed by skin id, not hero id, so the hero's row is looked up
            // first. An owned hero without a card is passed over: this checks the cards that
            // exist, not that there is one for each hero.
            var row = HeroSkinManager.Instance.getSkinItemConfig(hero);
            if (!shop._skinItemDic.TryGetValue(Invariant.ParseInt(row.skinId), out var card))
                continue;
            var front = card.Require("front");
            // A part that the card lacks counts as not shown, since null is not equal to true.
            bool Shows(string part) => front.FindBelow(part)?.ActiveSelf == true;
            string[] prices = ["choose_gold", "choose_diamond", "choose_firstpay"];
            Assert.False(prices.Any(Shows), $"{screen}: the owned hero {hero} is offered for sale");
            Assert.True(
                Shows("choose_ok") == (hero == current),
                $"{screen}: hero {hero} shows in use {Shows("choose_ok")}, while the hero in use is {current}"
            );
            // With the check above, just one of the two parts may show. If 150 is in use, its card
            // shows choose_ok and no choose_select, and the card of hero 2 the reverse.
            Assert.True(
                Shows("choose_select") == (hero != current),
                $"{screen}: the owned hero {hero} shows a choose button {Shows("choose_select")}"
            );
        }
    }

    [Fact]
    public void Owned_pets_show_as_owned_once_each_in_one_state() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            // Pieces are given and not the pet itself, so the bunny has to count as owned through
            // its pieces.
            game.ChangeLedger(account => account.Give(BunnyPieces, 20));
            UserDataManager.Instance.checkAccountSync(null);
            game.ReachMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            // Each pair holds a label and the part tapped to leave. The first visit leaves by
            // choosing the bunny, so the second one checks the window with a different pet chosen.
            foreach (
                var (visit, leave) in new[]
                {
                    ("Pets", "Pet2/Choose"),
                    ("Pets, after choosing the bunny", "Window/Close"),
                }
            )
            {
                game.Tap("choosePetBtn");
                game.WaitForText(Texts.Get("choose_pet_title"));
                game.Run(0.5f);
                game.Shot($"trust-owned-{visit}");
                AssertPetsShowOwned(game, visit);
                game.Tap(leave);
                game.WaitForPanel(UIType.UI_ChooseHeroPanel);
            }
        });

    private const int BunnyPieces = 3002;

    private static void AssertPetsShowOwned(TestGame game, string screen)
    {
        var ledger = game.Holdings();
        // Reads whatever is on top of the stack, so the pets window must already be open and
        // uncovered.
        var window = UIManager.GetStackTopObj()!.Require("Window");
        var cards = window.Children.Where(card => card.Name.StartsWith("Pet") && card.ActiveSelf).ToList();
        // The call answers an array of untyped values. Convert takes any boxed number, where a
        // cast to int would throw on a long or a double.
        int chosen = Convert.ToInt32(
            Util.CallMethod("PetDataDicSystem", "GetCurChoosePetId")![0],
            System.Globalization.CultureInfo.InvariantCulture
        );
        foreach (var pet in Table.Load("CSV/pet_config").Rows())
        {
            var (id, pieces, needed) = (pet.Int(0), pet.Int(1), pet.Int(2));
            // Any one of three grounds is enough: being the starter pet, holding the pet as an
            // item, or holding enough pieces. With 20 needed, 20 pieces make it owned and 19 do
            // not. An item missing from the ledger counts as 0.
            bool owned =
                id == StarterPet
                || ledger.Items.GetValueOrDefault(id) > 0
                || ledger.Items.GetValueOrDefault(pieces) >= needed;
            string name = Texts.Get((string)Util.CallMethod("PetDataDicSystem", "GetPetNameOfPetId", id)![0]!);
            // Cards are matched by the name they show, so two pets with the same name would be
            // reported as one listed twice.
            var listed = cards.FindAll(card => card.Require<Label>("Name").Text == name);
            Assert.True(listed.Count == 1, $"{screen}: the pet {id} is listed {listed.Count} times");
            bool Shows(string part) => listed[0].Find(part)?.ActiveSelf == true;
            string state = $"locked {Shows("Locked")}, choose {Shows("Choose")}, chosen {Shows("Chosen")}";
            // An owned pet shows either Choose or Chosen, and Chosen only if it is the current
            // one. A pet not owned shows Locked alone, so it fails if it appears as chosen.
            bool isRight = owned
                ? !Shows("Locked") && Shows("Choose") != Shows("Chosen") && Shows("Chosen") == (id == chosen)
                : Shows("Locked") && !Shows("Choose") && !Shows("Chosen");
            Assert.True(isRight, $"{screen}: the pet {id}, owned {owned}, shows {state}");
        }
    }

    private const int StarterPet = 4001;
}
