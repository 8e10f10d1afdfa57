/*
 * Plays the hero, pet and shop screens as a player would, by taps and waits, and compares what is
 * shown with the account the local server keeps. A test that needs a filled account first calls
 * FirstVisitWithWallet, which makes the account and then edits the server's ledger, and starts the
 * game again in a new World.Run. State passes from one run to the next through the TestServer and
 * the TempFolder, so both are created outside the runs and handed to each start that must see the
 * same player. HeroSteps, at the end, holds the shared moves on the panels; they wait for a head
 * or card to exist before touching it.
 */
using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

public sealed class Heroes
{
    /// <summary>
    /// The prices behind these ids matter to the purchases below. From a wallet of 1000 coins and
    /// 100 diamonds, CoinHero takes 800 coins and DiamondHero 60 diamonds, which leaves 200 coins,
    /// too few for DearCoinHero.
    /// </summary>
    private const int CoinHero = 2;
    private const int DearCoinHero = 3;
    private const int DiamondHero = 150;
    private const int PieceHero = 200;
    private const int PieceItem = 1200;
    /// <summary>
    /// Locked on a new account; the restart test unlocks it by raising the stored count of game
    /// starts to 10.
    /// </summary>
    private const int DaysHero = 15;
    /// <summary>
    /// Two tests below spell the preference key out as "pet_power_4001", so a change of this id
    /// must be made there too.
    /// </summary>
    private const int Pet = 4001;
    private const int PetFood = 700;

    /// <summary>
    /// Reads the sprite off the menu's hero button, so the lobby must be open when this is called.
    /// A sprite without a name gives an empty string, which fails a comparison instead of throwing.
    /// </summary>
    private static string MenuPortrait =>
        LoginPanelManager.Current!.chooseSkinButton!.Object.Require<Sprite>().Name ?? "";

    /// <summary>A first visit makes the account; its wallet, and whatever else is given, is filled before the next.</summary>
    private static void FirstVisitWithWallet(
        TestServer server,
        TempFolder data,
        Action<Pelvane.LocalServer.Account>? more = null
    ) =>
        World.Run(() =>
            LobbySteps
                .StartAtMenu(server, data)
                .ChangeLedger(account =>
                {
                    account.Coins = 1000;
                    account.Diamonds = 100;
                    // Runs after the wallet is set, so a caller can add to these balances or
                    // replace them.
                    more?.Invoke(account);
                })
        );

    /// <summary>
    /// The server sold the hero and its answer was lost: the shop then shows the hero owned and the balances the server
    /// keeps, rather than the old price on a card that the player would tap again.
    /// </summary>
    [Theory]
    [InlineData(CoinHero, "choose_gold", Wallet.CoinTask)]
    [InlineData(DiamondHero, "choose_diamond", Wallet.DiamondTask)]
    public void A_hero_sold_under_a_lost_answer_shows_owned_at_the_balances_the_server_keeps(
        int heroId,
        string price,
        int task
    )
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        FirstVisitWithWallet(server, data);
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            var profile = UserDataManager.Instance;
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            // Armed only once the shop is open and used up by one request, so the purchase loses
            // its answer while the sync that follows gets through.
            server.Server.Faults.OnTask(task, Fault.CutShort, times: 1);
            // With bought false the helper returns right after the reply, before its own checks of
            // ownership and ledger, which could not yet hold here.
            game.BuyInShop(heroId, price, bought: false);
            game.WaitFor(() => !UIManager.IsLoading() && profile.IsSyncFinished(), "the lost purchase to settle");
            game.Run(0.6f);
            game.Shot($"heroes-shop-lost-answer-{heroId}");
            game.AssertMatchesLedger();
            Assert.True(profile.getIsUnlockSkinId(heroId));
            // The hero is not only owned but in use: a purchase equips it with no further tap,
            // even when the answer was lost.
            Assert.Equal(heroId, profile.getSkinId());
            // Looks for the balance of the currency that was spent. For CoinHero that is the coin
            // figure, which has already been matched with the ledger above.
            game.WaitForText(price == "choose_gold" ? profile.CoinNum.ToText() : profile.DiamondNum.ToText());
        });
    }

    /// <summary>
    /// The pet choice has room for a pet's skill icon only: a tap on it says what the pet lends in a match, and for a
    /// pet not yet owned, where its pieces come from.
    /// </summary>
    [Fact]
    public void A_tap_on_a_pets_skill_tells_what_it_lends_and_where_a_locked_pets_pieces_come_from() =>
        World.Run(() =>
        {
            // This id, the Pet6 slot and skill row 158 describe the same pet and must be changed
            // together.
            const int LockedPet = 4015;
            var game = LobbySteps.StartAtMenu();
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Tap("choosePetBtn");
            game.WaitForText(Texts.Get("choose_pet_title"));
            game.Tap("Pet6/Skill");
            var skill = LoadSkill.getSkillDictionary("CSV/skill")[158];
            // The whole tip is matched as one text: the skill's title and description on the first
            // line, the name of the pet's pieces and where they come from on the second.
            game.WaitForText(
                Texts.Get("skill_content_title_" + skill.ContentID.ToText())
                    + ": "
                    + Texts.Get("skill_content_des_" + skill.ContentID.ToText())
                    + "\n"
                    + Texts.Get("pet_piece_" + LockedPet.ToText())
                    + ": "
                    + Texts.Get("piece_panel_desc")
            );
            game.Run(0.5f);
            game.Shot("heroes-pets-locked-skill");
        });

    /// <summary>
    /// Runs the same account through three starts. The first gains three heroes and equips one with
    /// a pet, the second checks that choice and earns the fourth hero, and the third checks that
    /// the server kept all four.
    /// </summary>
    [Fact]
    public void Heroes_are_unlocked_four_ways_and_the_equipped_hero_and_fed_pet_go_into_a_match_and_survive_a_restart()
    {
        using var server = new TestServer();
        using var data = new TempFolder();

        // A first visit makes the account; the wallet and the bag are filled before the player comes back.
        FirstVisitWithWallet(
            server,
            data,
            account =>
            {
                account.Give(PieceItem, 20);
                account.Give(PetFood, 3);
                // Must equal the figure put in the device's preferences at the next start. One
                // feeding adds 2, so both sides go from 10 to the 12 checked below.
                account.State<PetCare.Kennel>().Power[Pet] = 10;
            }
        );

        World.Run(() =>
        {
            // The device keeps its own figure of the pet's power, learnt from the last match.
            var game = LobbySteps.StartAtMenu(server, data, arrange: () => Preferences.SetInt("pet_power_" + Pet, 10));
            var profile = UserDataManager.Instance;

            // A hero made from its pieces.
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            // Shows the hero locked at first, so that finding it unlocked in the second run is the
            // work of the start count.
            Assert.False(profile.getIsUnlockSkinId(DaysHero));
            game.Run(1);
            game.Shot("heroes-panel");
            var heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
            game.TapHead(heroes, PieceHero);
            game.Run(0.3f);
            game.Shot("heroes-panel-pieces");
            game.Tap("CompositeButton");
            game.WaitForText(Texts.Get("composite_success"));
            game.AssertMatchesLedger();
            // Making a hero from pieces also puts it in use, without the SureButton.
            Assert.Equal(PieceHero, profile.getSkinId());

            // A coin hero and a diamond hero from the shop, at the server's price.
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            game.Shot("heroes-shop");
            // The price button sits on the card's front. TurnCard ends with the front showing
            // again, which the purchase after it relies on.
            game.TurnCard(CoinHero);
            game.BuyInShop(CoinHero, "choose_gold");
            Assert.Equal(1000 - 800, profile.CoinNum);

            // A tab is tapped by the background it has while unselected. This opens the second tab
            // for its picture, and the later tap on titlebar goes back to the first, where the
            // remaining purchases are made.
            game.Tap("titlebar2/titlebg_off");
            game.Run(0.5f);
            game.Shot("heroes-shop-legend");
            game.Tap("titlebar/titlebg_off");
            game.BuyInShop(DiamondHero, "choose_diamond");
            Assert.Equal(100 - 60, profile.DiamondNum);

            // Too few coins: the store is offered and nothing is lost.
            game.BuyInShop(DearCoinHero, "choose_gold", bought: false);
            // The confirmation and the offer of the store are panels of the same type. BuyInShop
            // has already answered the first with Pay, so the one awaited here is the offer.
            game.WaitForPanel(UIType.UI_TeamSelectTips);
            game.Shot("heroes-shop-short");
            game.Tap("Close");
            game.AssertMatchesLedger();
            Assert.False(profile.getIsUnlockSkinId(DearCoinHero));

            // Equip the coin hero and a fed pet.
            game.OpenPanel("ScaleContainer/Return", UIType.UI_ChooseHeroPanel);
            // The panel was left for the shop and opened again, so it is looked up anew rather
            // than reached through the earlier reference.
            heroes = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
            // DiamondHero was the last hero bought and is therefore in use, which makes this
            // choice a real change.
            game.TapHead(heroes, CoinHero);
            game.Tap("SureButton");
            Assert.Equal(CoinHero, profile.getSkinId());

            game.Tap("choosePetBtn");
            game.WaitForText(Texts.Get("choose_pet_title"));
            game.Run(0.5f);
            game.Shot("heroes-pets");
            // Choosing a pet leads back to the hero panel by itself, so the tap is written as the
            // opening of that panel.
            game.OpenPanel("Pet1/Choose", UIType.UI_ChooseHeroPanel);
            Assert.Equal(Pet, ChosenPet.Id);
            game.Tap("giveFoodBtn");
            game.WaitForText(Texts.Get("give_food_success"));
            game.AssertMatchesLedger();
            // The script returns two numbers, joined here by a space: the power after feeding, 10
            // + 2 = 12, and the 20 it is shown against.
            Assert.Equal("12 20", string.Join(' ', Util.CallMethod("PetDataDicSystem", "GetPetPowerData", Pet)!));
            game.Run(0.5f);
            game.Shot("heroes-panel-pet");
            game.Tap("Back");
            game.ReachMenu();
            Assert.Equal($"char_{profile.GetSkinResID()}", MenuPortrait);
            // The line above would also hold if both the profile and the portrait had fallen back
            // to the first hero; this one rules that out.
            Assert.NotEqual("char_1", MenuPortrait);

            game.StartOfflineMatch();
            AssertInMatch(CoinHero, Pet);
        });

        // The choice survives a restart; a hero earned by playing long enough is granted on the way to the heroes.
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(
                server,
                data,
                arrange: () => Preferences.SetInt(NativeDataManager.KEY_TOTAL_STARTUP_GAME, 10)
            );
            var profile = UserDataManager.Instance;
            // Compared before any panel is opened, so the hero and pet come from what was stored
            // and not from a new choice.
            Assert.Equal((CoinHero, Pet), (profile.getSkinId(), ChosenPet.Id));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            // Checked after the hero panel has opened, because the grant happens on the way there.
            Assert.True(profile.getIsUnlockSkinId(DaysHero));
            game.Tap("Back");
            game.ReachMenu();
            game.StartOfflineMatch();
            AssertInMatch(CoinHero, Pet);
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            // DaysHero was granted in the run before, so finding it here shows that the grant was
            // kept and not just made on the device for that session.
            foreach (int hero in new[] { CoinHero, DiamondHero, PieceHero, DaysHero })
                Assert.True(UserDataManager.Instance.getIsUnlockSkinId(hero), $"hero {hero}");
            game.AssertMatchesLedger();
        });
    }

    /// <summary>
    /// The server takes the food and gives the power in one step; a game killed before it noted the power on its own
    /// side finds both at the next start, not the food gone and the pet as hungry as before.
    /// </summary>
    [Fact]
    public void A_feeding_that_a_killed_game_had_not_noted_comes_back_whole_at_the_next_start()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        const string PowerKey = "pet_power_4001";
        FirstVisitWithWallet(
            server,
            data,
            account =>
            {
                account.Give(PetFood, 3);
                // The same figure as the preference set at the next start, so the two sides agree
                // before the feeding.
                account.State<PetCare.Kennel>().Power[Pet] = 16;
            }
        );

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data, arrange: () => Preferences.SetInt(PowerKey, 16));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Tap("choosePetBtn");
            game.WaitForText(Texts.Get("choose_pet_title"));
            game.OpenPanel("Pet1/Choose", UIType.UI_ChooseHeroPanel);
            game.Tap("giveFoodBtn");
            game.WaitForText(Texts.Get("give_food_success"));
            // Proves that the device did note 16 + 2 = 18. Without this, putting 16 back below
            // could be no change at all and the kill would not be played out.
            Assert.Equal(18, Preferences.GetInt(PowerKey));
            // Killed before the device's note of the new power reached its disk: the file keeps the old figure.
            Preferences.SetInt(PowerKey, 16);
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            // One of the three foods is gone, so the power must have risen with it. A start that
            // trusted the device's old note would give "16 20" on the next line.
            Assert.Equal(2, PropVarDataManger.Instance.GetPropVarCountOfPropId(PetFood));
            Assert.Equal("18 20", string.Join(' ', Util.CallMethod("PetDataDicSystem", "GetPetPowerData", Pet)!));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            // The same two figures are then looked for on the panel itself, since the data could
            // be right while the labels are stale.
            game.WaitForText(Texts.Get("food_num") + 2.ToText());
            game.WaitForText("18/20");
            game.Run(0.5f);
            game.Shot("heroes-feeding-after-kill");
        });
    }

    /// <summary>A feeding whose answer was lost shows the power the server gave along with the food it took.</summary>
    [Fact]
    public void A_feeding_whose_answer_was_lost_shows_the_power_with_the_food()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        FirstVisitWithWallet(
            server,
            data,
            account =>
            {
                account.Give(PetFood, 3);
                account.State<PetCare.Kennel>().Power[Pet] = 16;
            }
        );

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data, arrange: () => Preferences.SetInt("pet_power_4001", 16));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Tap("choosePetBtn");
            game.WaitForText(Texts.Get("choose_pet_title"));
            game.OpenPanel("Pet1/Choose", UIType.UI_ChooseHeroPanel);
            // Armed just before the tap and spent on one request, so earlier traffic is not
            // disturbed and later requests are answered.
            server.Server.Faults.OnTask(294, Fault.CutShort, times: 1);
            game.Tap("giveFoodBtn");
            // Both figures are waited for, not read at once, because they can only be right after
            // the game has recovered from the lost answer: food goes from 3 to 2 and power from 16
            // to 18.
            game.WaitForText(Texts.Get("food_num") + 2.ToText());
            game.WaitForText("18/20");
            Assert.Equal("18 20", string.Join(' ', Util.CallMethod("PetDataDicSystem", "GetPetPowerData", Pet)!));
        });
    }

    /// <summary>
    /// The account is made in the first run and needs no filled wallet, as the hero is paid for
    /// through the purchase dialog. The second run shows that ownership outlives the session and
    /// closes the offer.
    /// </summary>
    [Fact]
    public void A_hero_of_the_summer_offer_is_bought_with_real_money_and_kept_by_the_server()
    {
        using var server = new TestServer();
        using var data = new TempFolder();
        const int Offered = 146;

        World.Run(() =>
        {
            // The lobby keeps its summer button hidden, so the offer is opened as that button would.
            var game = LobbySteps.StartAtMenu(server, data);
            UIManager.CreateUI(UIType.UI_BuyHeroPanel);
            game.WaitForText("$1.99");
            game.Run(0.5f);
            game.Shot("heroes-summer-offer");
            game.Tap("item_1/button_ok");
            game.ConfirmPurchase();
            game.WaitFor(() => game.Shows(Texts.Get("hero_bought")), "the hero to be bought");
            game.Run(0.3f);
            game.Shot("heroes-summer-bought");
            game.AssertMatchesLedger();
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(Offered));
        });

        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, data);
            Assert.True(UserDataManager.Instance.getIsUnlockSkinId(Offered));
            UIManager.CreateUI(UIType.UI_BuyHeroPanel);
            // The price must be on screen before the button is examined. Otherwise the button
            // would count as not tappable simply because the panel had not come up yet.
            game.WaitForText("$1.99");
            Assert.False(game.CanTap("item_1/button_ok"));
        });
    }

    /// <summary>
    /// Follows the bow from the plain one to the ice one and back, which catches both a bow that is
    /// not replaced and one that is left in the hand beside the new one.
    /// </summary>
    [Fact]
    public void The_menu_hero_is_rebuilt_with_the_bow_of_each_hero_put_in_use() =>
        World.Run(() =>
        {
            const int IceBowHero = 117;
            var game = LobbySteps.StartAtMenu();
            Assert.Equal("char_gong", MenuBow());

            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            // Buying equips the hero, so the way back to the menu needs no SureButton here,
            // whereas the return to hero 1 below does.
            game.BuyInShop(IceBowHero, "choose_gold");
            game.OpenPanel("ScaleContainer/Return", UIType.UI_ChooseHeroPanel);
            game.Tap("Back");
            game.ReachMenu();
            Assert.Equal("char_gong_ice", MenuBow());
            game.Run(0.5f);
            game.Shot("heroes-menu-ice-bow");

            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.TapHead(UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!, 1);
            game.Tap("SureButton");
            game.Tap("Back");
            game.ReachMenu();
            Assert.Equal("char_gong", MenuBow());
        });

    /// <summary>The one bow in the menu hero's hand.</summary>
    private static string MenuBow()
    {
        var hero = LoginPanelManager.Current!.Object.GetInChildren<LobbyHero>()!.Object;
        // Looks at active parts only. The prefix matches "char_gong" as well as "char_gong_ice",
        // so a leftover bow of either kind is counted.
        var held = hero.Descend(includeInactive: false).Where(part => part.Name.StartsWith("char_gong")).ToList();
        // Single fails on no bow and on two. The suffix of an instantiated copy is cut off, so
        // "char_gong_ice(Clone)" is returned as "char_gong_ice".
        return Assert.Single(held).Name.Replace("(Clone)", "");
    }

    /// <summary>
    /// The first value only names the pictures; the second is what switches the game's language.
    /// </summary>
    [Theory]
    [InlineData("EN", SystemLanguage.English)]
    [InlineData("RU", SystemLanguage.Russian)]
    [InlineData("CN", SystemLanguage.ChineseSimplified)]
    public void The_hero_screens_are_shown_in_each_language(string language, SystemLanguage system) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => NativeDataManager.Instance.SetLanguage(system));
            game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
            game.Run(1);
            game.Shot($"heroes-panel-{language}");
            game.OpenPanel("heroShopBtn", UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            game.Shot($"heroes-shop-{language}");
            var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
            ShowEveryRow(game, shop.gridNormal);
            game.Tap("titlebar2/titlebg_off");
            game.Run(0.5f);
            game.Shot($"heroes-shop-legend-{language}");
            // This grid belongs to the second tab, so its cards are scrolled only after that tab
            // has been opened.
            ShowEveryRow(game, shop.gridSuper);
            game.OpenPanel("ScaleContainer/Return", UIType.UI_ChooseHeroPanel);
            game.Tap("choosePetBtn");
            game.Run(0.5f);
            game.Shot($"heroes-pets-{language}");
            // Closes the pet choice without choosing, so that Back is then tapped on the hero
            // panel.
            UIManager.PopUI();
            game.Tap("Back");
            game.ReachMenu();
            UIManager.CreateUI(UIType.UI_NewHeroPanel);
            game.Run(0.5f);
            game.Shot($"heroes-new-{language}");
            game.OpenPanel("GoToHeroes", UIType.UI_ChooseHeroPanel);
            // Read last, after the new-hero panel has been shown and left through its button.
            Assert.True(NativeDataManager.Instance.getTwoNewHeros145PanelShow());
        });

    /// <summary>Brings each row of a tab's cards into view in turn, where the layout watch reads its cards.</summary>
    private static void ShowEveryRow(TestGame game, Grid grid)
    {
        // Must agree with the grid's layout, as scrolling to the first card of a chunk is meant to
        // bring its whole row into view. Ten cards, for example, give chunks of 4, 4 and 2 and so
        // three scrolls.
        const int CardsInARow = 4;
        foreach (var card in grid.Object.Children.OrderBy(card => card.Name, StringComparer.Ordinal).Chunk(CardsInARow))
            game.ScrollTo(card[0]);
    }

    /// <summary>
    /// Checks that the lobby's choice reached the match: the fighter has the hero's skills and the
    /// pet's, and one pet is present. The game must already be in the match when this is called.
    /// </summary>
    private static void AssertInMatch(int hero, int pet)
    {
        var fighter = OfflineMatch.Hero;
        var skills = fighter.Object.Require<SkillController>().m_currentSkillList;
        var row = LoadSkill.getSkinItemConfigOfKey(hero);
        // Compares the hero's id with its resource id, so this helper suits only heroes for which
        // the two are equal, as they are for CoinHero.
        Assert.Equal(hero, UserDataManager.Instance.GetSkinResID());
        // The ids are one text parted by semicolons; empty pieces are dropped, so a trailing
        // semicolon does no harm.
        foreach (var skill in row.skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(skills.ContainsKey(int.Parse(skill)), $"hero skill {skill}");
        // Column 0 of the table is the pet's id and column 4 its skill. A pet without a row makes
        // First throw, which fails the test.
        int petSkill = Table.Load("CSV/pet_config").Rows().First(r => r.Int(0) == pet).Int(4);
        Assert.True(skills.ContainsKey(petSkill), "the pet's skill");
        Assert.Single(GameValues.Instance.BabyObjects.GetAllInChildren<BabyPet>());
    }
}

/// <summary>The hero panels' moves.</summary>
internal static class HeroSteps
{
    public static void TapHead(this TestGame game, ChooseHeroPanel panel, int heroId)
    {
        // Heads may exist before their hero data is set, hence the null-tolerant test. Once the
        // wait has passed, the search below finds the same head.
        game.WaitFor(() => panel.allHeroHead.Exists(head => head.heroData?.id == heroId), $"the head of hero {heroId}");
        var head = panel.allHeroHead.Find(head => head.heroData?.id == heroId)!.Object;
        game.ScrollTo(head);
        game.Tap(head);
    }

    /// <summary>Turns a shop card to its skills and back again.</summary>
    public static void TurnCard(this TestGame game, int heroId)
    {
        var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
        game.WaitFor(() => shop._skinItemDic.ContainsKey(heroId), $"the card of hero {heroId}");
        var card = shop._skinItemDic[heroId];
        game.Tap(card.Require("front/info"));
        // The turn is played on the card's X scale. Waiting for the side to be active and the
        // scale to be back at 1 keeps the picture and the next tap from landing in mid-turn.
        game.WaitFor(() => card.Require("back").ActiveSelf && card.LocalScale.X >= 1, "the card's back");
        game.Shot("heroes-shop-card-back");
        game.Tap(card);
        game.WaitFor(() => card.Require("front").ActiveSelf && card.LocalScale.X >= 1, "the card's front");
    }

    /// <summary>Taps a hero's price in the shop and confirms it; a purchase that goes through leaves the ledger's hero.</summary>
    public static void BuyInShop(this TestGame game, int heroId, string price, bool bought = true)
    {
        var shop = UIManager.Find<ChooseSkinPanelManager>(UIType.UI_ChooseSkinPanel)!;
        game.WaitFor(() => shop._skinItemDic.ContainsKey(heroId), $"the card of hero {heroId}");
        // The price is the name of the button on the card's front, such as "front/choose_gold", so
        // the card must be face up and its tab open.
        var button = shop._skinItemDic[heroId].Require("front/" + price);
        game.ScrollTo(button);
        game.Tap(button);
        game.WaitForPanel(UIType.UI_TeamSelectTips);
        game.Tap("Pay");
        game.WaitForReply();
        // A purchase that is refused or loses its answer ends here, and the caller checks the
        // outcome.
        if (!bought)
            return;
        game.AssertMatchesLedger();
        Assert.True(UserDataManager.Instance.getIsUnlockSkinId(heroId));
        Assert.Equal(heroId, UserDataManager.Instance.getSkinId());
    }
}
