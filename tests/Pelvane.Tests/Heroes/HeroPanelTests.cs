using Pelvane.LocalServer;
using Pelvane.Tests.UI;

namespace Pelvane.Tests;

public class HeroPanelTests
{
    private const int Fenn = 1;
    private const int FrostFenn = 117;
    private const int PieceHero = 200;
    private const int PieceItem = 1200;
    private const int UnstartedPieceHero = 202;
    private const int Pet = 4001;
    private const int PetFood = 700;

    /// <summary>
    /// The panel announcing two new heroes names each hero's skill by id and shows its icon and portrait from its own
    /// template: each must be that hero's, its first skill in the skin table.
    /// </summary>
    [Fact]
    public void The_new_hero_panel_shows_each_heros_own_portrait_and_first_skill() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            UIManager.CreateUI(UIType.UI_NewHeroPanel);
            game.Run(0.2f);
            var panel = UIManager.Find<UINewHeroPanel>(UIType.UI_NewHeroPanel)!;
            (int Hero, int Shown, string Card)[] heroes =
            [
                (147, panel.m_nHero_1_SkillId, "Window/Hero1"),
                (146, panel.m_nHero_2_SkillId, "Window/Hero2"),
            ];
            foreach (var (hero, shown, card) in heroes)
            {
                var skin = LoadSkill.getSkinItemConfigOfKey(hero);
                int first = Invariant.ParseInt(skin.skillIds.Split(';')[0]);
                Assert.Equal(
                    (
                        first,
                        SkillManager.Instance.GetSkillData(first)!.icon,
                        $"char_{skin.skinId}",
                        Texts.Get($"skin_name_{hero}")
                    ),
                    (
                        shown,
                        panel.Object.Require<Sprite>($"{card}/Skill/Icon").Name,
                        panel.Object.Require<Sprite>($"{card}/Picture").Name,
                        panel.Object.Require<Label>($"{card}/Name").Text
                    )
                );
            }
        });

    [Fact]
    public void Opening_keeps_a_worn_skin_and_lists_owned_heroes_and_begun_piece_heroes_in_rows_of_three() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var profile = UserDataManager.Instance;
            foreach (int hero in new[] { FrostFenn, 2, 3, 4 })
                profile.setUnlockSkinId(hero, true);
            profile.setSkinId(FrostFenn);
            PropVarDataManger.Instance.SetCount(PieceItem, 1);

            var panel = OpenHeroPanel(game, headCount: 6);

            // The worn skin has a head of its own, the one in use; Fenn's own look can still be chosen.
            Assert.Equal(FrostFenn, profile.getSkinId());
            var frost = panel.allHeroHead.Single(head => head.heroData?.id == FrostFenn);
            var fenn = panel.allHeroHead.Single(head => head.heroData?.id == Fenn);
            Assert.Equal(
                (true, true, false),
                (frost.selectedBorder.ActiveSelf, frost.clickedBorder.ActiveSelf, fenn.selectedBorder.ActiveSelf)
            );
            Assert.Equal((false, true), (panel.sureButton.Object.ActiveSelf, panel.selectedIcon.ActiveSelf));
            game.Tap(fenn.Object);
            Assert.True(panel.sureButton.Object.ActiveSelf, "Fenn's own look can still be chosen");

            Assert.Equal(
                [new(-70, 220, 0), new(70, 220, 0), new(210, 220, 0), new(-70, 50, 0)],
                panel.allHeroHead.Take(4).Select(head => head.Object.LocalPosition)
            );
            // The one in use first, then piece heroes before the rest, then by their place in the shop.
            Assert.Equal([FrostFenn, PieceHero, Fenn, 2, 3, 4], panel.allHeroHead.Select(head => head.heroData!.id));
            Assert.DoesNotContain(panel.allHero, hero => hero.hero_id == UnstartedPieceHero);

            var pieces = panel.allHeroHead[1];
            Assert.Equal("1x", pieces.piece.Require<Label>("Label").Text);
            game.Tap(pieces.Object);
            Assert.Equal("[FFD84D]1[-]/20", panel.pieceProgress.Text);
            Assert.Equal(
                (true, false, false),
                (
                    panel.toGetButton.Object.ActiveSelf,
                    panel.compositeButton.Object.ActiveSelf,
                    panel.sureButton.Object.ActiveSelf
                )
            );
        });

    /// <summary>
    /// A hero still being collected whose event is over says so where the button to get its pieces would stand, clear
    /// of the count of its pieces.
    /// </summary>
    [Fact]
    public void A_hero_of_an_ended_event_says_so_clear_of_its_pieces() =>
        World.Run(() =>
        {
            const int EventHero = 201;
            var game = LobbySteps.StartAtMenu();
            PropVarDataManger.Instance.SetCount(1201, 3);
            // The draw that gives it is over: its box is no longer among the open ones.
            Assert.False(BoxEggActivityVarSystem.Instance.IsDoubleEggOpen());
            var panel = OpenHeroPanel(game, headCount: 2);
            game.Tap(panel.allHeroHead.Single(head => head.heroData?.id == EventHero).Object);
            game.Run(0.5f);
            game.Shot("heroes-ended-event-pieces");

            Assert.Equal(Texts.Get("login_activity_obtain_desc"), panel.Des.Text);
            Assert.True(panel.piece.ActiveInHierarchy && panel.Des.Object.ActiveInHierarchy);
            var pill = panel.piece.Require<Sprite>().WorldArea;
            Assert.True(panel.Des.InkArea.Intersect(pill).IsEmpty, "the pieces' pill is drawn over the text");
            Assert.Empty(LayoutWatch.FaultsOf("the hero panel", panel.Object));
        });

    [Fact]
    public void A_hero_shown_after_one_still_being_collected_is_drawn_in_colour() =>
        World.Run(() =>
        {
            const int Owned = 2;
            var game = LobbySteps.StartAtMenu();
            UserDataManager.Instance.setUnlockSkinId(Owned, true);
            PropVarDataManger.Instance.SetCount(PieceItem, 1);
            var panel = OpenHeroPanel(game, headCount: 3);
            HeroHead Head(int hero) => panel.allHeroHead.Single(head => head.heroData?.id == hero);

            game.Tap(Head(PieceHero).Object);
            Assert.True(panel.heroSkin.Grey, "a hero still being collected is shown in grey");

            game.Tap(Head(Owned).Object);
            Assert.False(panel.heroSkin.Grey, "an owned hero shown next is in colour");
            game.Tap(panel.sureButton.Object);
            Assert.Equal(Owned, UserDataManager.Instance.getSkinId());
            Assert.False(panel.heroSkin.Grey, "the hero in use is in colour");
        });

    /// <summary>The ribbon names the list on show; the tabs beside it say each list in words of their own.</summary>
    [Fact]
    public void The_hero_shop_ribbon_repeats_no_word_of_the_tabs_beside_it() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var shop = game.OpenHeroShop();
            SceneObject[] tabs = [shop.titleBar1, shop.titleBar2];
            static string[] Words(string text) =>
                text.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var tab in tabs)
            {
                game.Tap(tab.Require("titlebg_off"));
                game.Step();
                var shared = tabs.SelectMany(other => Words(other.Require<Label>("Label").Text))
                    .Intersect(Words(shop.titleLabel.Text));
                Assert.True(
                    !shared.Any(),
                    $"On the {tab.Name} tab the ribbon reads '{shop.titleLabel.Text}' beside tabs that say '{string.Join("', '", shared)}'"
                );
            }
        });

    /// <summary>
    /// The legend tab and the ribbon over its list name the legend heroes by one word in every language, though in
    /// forms of their own (a noun and its adjective, or the word alone and with "heroes"), so that they read as one list.
    /// </summary>
    [Fact]
    public void The_legend_tab_and_its_ribbon_name_the_list_by_one_word_in_every_language() =>
        World.Run(() =>
            EveryLanguage.HasNoFaults(language =>
            {
                string ribbon = Texts.Get("panel_title_legendhero"),
                    tab = Texts.Get("hero_tab_legend");
                int same = ribbon.Zip(tab).TakeWhile(pair => pair.First == pair.Second).Count();
                // Two letters begin a word in every script shipped: "传奇", "전설", "Le".
                return same < 2 ? [$"{language}: the ribbon reads '{ribbon}' over the tab '{tab}'"] : [];
            })
        );

    /// <summary>
    /// The question of a hero's price comes up with its Buy over the price of the hero beside it: the rest of a double
    /// click there, or of a burst on the Buy that bought the hero before, must not answer it.
    /// </summary>
    [Fact]
    public void A_double_click_on_a_heros_price_asks_and_buys_nothing() =>
        World.Run(() =>
        {
            const int Rusty = 3;
            var game = LobbySteps.StartAtMenu();
            var shop = game.OpenHeroShop();
            int coins = UserDataManager.Instance.CoinNum;
            var price = Touchable.On(shop._skinItemDic[Rusty].Require("front/choose_gold"));
            var point = price.Area.Transformed(price.Object.WorldMatrix).Center;
            for (var click = 0; click < 2; click++)
            {
                Input.PostPointerButton(Screen.FromUi(point), down: true);
                Input.PostPointerButton(Screen.FromUi(point), down: false);
                game.Step(4);
            }
            game.Run(1);

            Assert.Equal(
                (coins, false),
                (UserDataManager.Instance.CoinNum, UserDataManager.Instance.getIsUnlockSkinId(Rusty))
            );
            // The question stands, its Buy where the clicks landed.
            var question = UIManager.Find<TeamTipsSelected>(UIType.UI_TeamSelectTips);
            Assert.Equal(question?.Button_ok, Input.HitTest(point));
        });

    [Fact]
    public void On_a_squarer_screen_the_hero_shop_lists_down_to_the_bottom_edge() =>
        World.Run(() =>
        {
            const float Margin = 40;
            const float Header = 120;
            var game = LobbySteps.StartAtMenuOn(960, 720);
            var shop = game.OpenHeroShop();
            game.Shot("hero-shop-960x720");

            var list = shop.gridNormal.Object.Parent!.Require<Sprite>().WorldArea;
            Assert.InRange(list.Y - Screen.UiRect.Y, 0, Margin);
            Assert.InRange(Screen.UiRect.Max.Y - list.Max.Y, 0, Header);
        });

    [Theory]
    [InlineData(10, 3, 1.5f, "16/20", 3)]
    [InlineData(16, 10, 1.5f, "20/20", 2)]
    [InlineData(10, 3, 0.3f, "12/20", null)]
    [InlineData(4, 3, 1.5f, "10/20", 3)]
    public void Holding_the_feed_button_gathers_what_the_pet_has_room_for(
        int power,
        int food,
        float seconds,
        string shown,
        int? sent
    ) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Util.CallMethod("PetDataDicSystem", "ChoosePet", Pet);
            Util.CallMethod("PetDataDicSystem", "SetCurPetPower", Pet, power);
            PropVarDataManger.Instance.SetCount(PetFood, food);
            var panel = OpenHeroPanel(game, headCount: 1);

            var colour = panel.pBar!.Fill!.Color;
            panel.GiveFoodLogicAll(isDown: true);
            game.Run(seconds);
            Assert.Equal(shown, panel.petLb.Text);
            // The bar keeps the colour of the power the pet has until the server has fed it.
            Assert.Equal(colour, panel.pBar.Fill!.Color);
            panel.GiveFoodLogicAll(isDown: false);
            game.WaitForReply();

            var feeding = game.Server.Requests.Of(294).LastOrDefault();
            Assert.Equal(sent, (int?)feeding?.Json["num"]);
            if (feeding is not null)
                Assert.Equal((PetFood, Pet), ((int)feeding.Json["foodId"]!, (int)feeding.Json["petId"]!));
        });

    [Fact]
    public void A_full_or_hungry_pet_is_not_fed() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Util.CallMethod("PetDataDicSystem", "ChoosePet", Pet);
            PropVarDataManger.Instance.SetCount(PetFood, 5);
            var panel = OpenHeroPanel(game, headCount: 1);

            panel.GivePetFoodLogic();
            game.WaitForText(Texts.Get("power_full"));

            Util.CallMethod("PetDataDicSystem", "SetCurPetPower", Pet, 5);
            PropVarDataManger.Instance.SetCount(PetFood, 0);
            panel.RefreshPetPower();
            Assert.Equal(new Color(1, 0, 0, 1), panel.pBar!.Fill!.Color);
            panel.GivePetFoodLogic();
            game.WaitForText(Texts.Get("no_food_to_eat"));
            Assert.Empty(game.Server.Requests.Of(294));
        });

    [Fact]
    public void Every_hero_holds_in_the_hero_panel_what_it_holds_on_the_menu() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var panel = OpenHeroPanel(game, headCount: 1);
            var menu = Scene.Find<LobbyHero>()!.Object;
            var faults = new List<string>();
            foreach (var hero in LoadSkill.getSkinConfigList().Select(row => Invariant.ParseInt(row.skinId)).Distinct())
            {
                UserDataManager.Instance.SetSkinResID(hero);
                panel.heroModel.Show(hero);
                game.Step();
                var (onMenu, inPanel) = (Held(menu), Held(panel.heroModel.Object));
                if (onMenu != inPanel)
                    faults.Add($"Hero {hero} holds '{onMenu}' on the menu and '{inPanel}' in its panel");
                if (hero == 2 && onMenu.Length == 0)
                    faults.Add("Sir Tin, who starts a match with a bow, holds nothing");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>
    /// Every hero on the panel's podium keeps its face to the player as it sways: turning round and round, it stood with
    /// its back to the player half the time, and a hero picked then showed no face at all.
    /// </summary>
    [Fact]
    public void Every_hero_on_the_podium_keeps_its_face_to_the_player() =>
        World.Run(() =>
        {
            const float QuarterTurn = 90;
            var game = LobbySteps.StartAtMenu();
            var panel = OpenHeroPanel(game, headCount: 1);
            var stand = panel.heroModel.Object;
            var front = stand.LocalRotation;
            var faults = new List<string>();
            foreach (var hero in LoadSkill.getSkinConfigList().Select(row => Invariant.ParseInt(row.skinId)).Distinct())
            {
                panel.heroModel.Show(hero);
                float widest = 0;
                for (var step = 0; step < 48; step++)
                {
                    game.Run(0.25f);
                    var dot = MathF.Min(1, MathF.Abs(Quaternion.Dot(front, stand.LocalRotation)));
                    widest = MathF.Max(widest, 2 * MathF.Acos(dot) * 180 / MathF.PI);
                }
                if (widest > QuarterTurn)
                    faults.Add($"Hero {hero} turns {widest:0} degrees from the player");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>What the figure under this stand holds in its hand.</summary>
    private static string Held(SceneObject stand) =>
        stand.FindBelow("HandMask") is { } hand ? string.Join(", ", hand.Children.Select(item => item.Name)) : "";

    private static ChooseHeroPanel OpenHeroPanel(TestGame game, int headCount)
    {
        game.OpenPanel("SkinButton", UIType.UI_ChooseHeroPanel);
        var panel = UIManager.Find<ChooseHeroPanel>(UIType.UI_ChooseHeroPanel)!;
        game.WaitFor(() => panel.allHeroHead.Count >= headCount, "the heads");
        game.Run(0.2f);
        return panel;
    }
}
