using Pelvane.Desktop;
using Pelvane.Phone;

namespace Pelvane.Tests.UI;

/// <summary>
/// Opens every panel that has a template over the lobby of a started game, in each language, and lets its own code run
/// against the local server; then unfolds what a player opens on it with a tap, as a result's coins against the daily
/// cap or a pet's skill. A panel that throws or lacks an asset fails at once; a text that is shrunk past reading, lacks a
/// glyph or shows a raw text id, and every fault that the layout watch sees stand, is named at the end with its language.
/// </summary>
public sealed class EveryPanelTests
{
    private const float SecondsOpen = 1.5f;
    private const float ReadingSeconds = 1.5f;

    /// <summary>The languages whose screens are saved under "./test.sh --shots".</summary>
    private static readonly SystemLanguage[] Photographed =
    [
        SystemLanguage.English,
        SystemLanguage.Russian,
        SystemLanguage.ChineseSimplified,
        SystemLanguage.Portuguese,
    ];

    /// <summary>Every language the game ships.</summary>
    public static readonly TheoryData<SystemLanguage> Languages =
    [
        SystemLanguage.English,
        SystemLanguage.Russian,
        SystemLanguage.ChineseSimplified,
        SystemLanguage.ChineseTraditional,
        SystemLanguage.Japanese,
        SystemLanguage.Korean,
        SystemLanguage.Portuguese,
        SystemLanguage.Spanish,
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_panel_opens_over_the_lobby_and_its_texts_fit(SystemLanguage language)
    {
        using var server = new TestServer();
        World.Run(() =>
        {
            var game = StartIn(language, server);
            Assert.Equal(language, LanguageManager.Instance.getLanguageType());
            var ids = TextIds();
            var faults = new List<string>();
            var photograph = Photographed.Contains(language);

            faults.AddRange(TextFaults(UIType.UI_Start, UIManager.GetUI(UIType.UI_Start)!, ids));
            if (photograph)
                game.Shot($"panel-{language}-{UIType.UI_Start}");

            // From here on a fault is named with its panel, and all of them together at the end.
            game.Tolerate("");
            game.LayoutFaults = faults;
            var lobbyMode = GameLogic.ModeManager!.getModeType();
            var screens = Panels().Append(UIType.UI_LUA_UI);
            foreach (var (type, view) in screens.SelectMany(type => ViewsOf(type, server).Select(view => (type, view))))
            {
                game.Logged.Clear();
                var name = view.Name is null ? $"{type}" : $"{type} {view.Name}";
                view.Before?.Invoke(game);
                var panel = type == UIType.UI_LUA_UI ? UIManager.CreateUIOfLua(view.Name!) : Open(game, type);
                Assert.True(
                    panel is not null,
                    $"{type} was refused over the lobby (first game: {UserDataManager.Instance.getIsFirstGame()}, "
                        + $"panels: {string.Join(", ", UIManager.m_stack.Select(open => open.type))})"
                );
                view.Fill?.Invoke(panel.obj);
                view.Then?.Invoke(game);
                game.Run(SecondsOpen);
                if (panel.obj.IsAlive())
                    faults.AddRange(TextFaults(type, panel.obj, ids));
                if (photograph)
                    game.Shot($"panel-{language}-{name.Replace(' ', '-')}");
                CloseAds(game);
                game.WaitFor(() => !UIManager.IsLoading(), $"{name} to load");
                foreach (var (tap, at) in view.Taps.Select((tap, at) => (tap, at)))
                {
                    game.Tap(tap);
                    game.Run(SecondsUnfolded);
                    if (UIManager.GetStackTopObj() is { } shown)
                        faults.AddRange(TextFaults(type, shown, ids));
                    if (photograph)
                        game.Shot($"panel-{language}-{name.Replace(' ', '-')}-{at + 1}");
                }
                Close(type);
                // A result is left as its home button leaves it, and the lobby is back in its own mode.
                if (Results.ContainsKey(type))
                    BattleManager.Instance.resetReward();
                GameLogic.ModeManager!.setModeType(lobbyMode);
                game.Step(2);
                faults.AddRange(
                    game.Logged.Where(entry => entry.Level >= LogLevel.MissingAsset)
                        .Select(entry => $"{name}: {entry.Message}\n{entry.StackTrace}")
                );
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        });
    }

    /// <summary>Long enough for what a tap unfolds to stand before the layout watch.</summary>
    private const float SecondsUnfolded = 1;

    /// <summary>
    /// The taps, in turn, by which a player unfolds what a panel shows only on asking: a pet chosen, its skill and its
    /// power explained, and the hero's skills, on the heroes' panel; the skills of the heroes that the offers sell.
    /// </summary>
    private static readonly Dictionary<UIType, string[]> Unfolds = new()
    {
        [UIType.UI_ChooseHeroPanel] = ["choosePetBtn", "Pet1/Choose", "petSkill", "tipsBtn", "skillAndHp"],
        [UIType.UI_NewHeroPanel] = ["Hero1/Skill", "Hero2/Skill"],
        [UIType.UI_BuyHeroActivities] = ["Skill1/Icon", "Skill2/Icon"],
        [UIType.UI_QualifyingSelect] = ["skill1"],
        [UIType.UI_DoubleDenierPanel] = ["achieveButton"],
        [UIType.UI_FirstChargeSuc] = ["Skill1/Icon", "Skill2/Icon"],
    };

    /// <summary>The results, each with the mode whose match it ends.</summary>
    private static readonly Dictionary<UIType, EModeType> Results = new()
    {
        [UIType.UI_GameOver] = EModeType.eOneUnlimited,
        [UIType.UI_RoomOver] = EModeType.eOneUnlimitedRoomNew,
        [UIType.UI_SingleLimitedResultView] = EModeType.eOneLimited,
        [UIType.UI_Team5V5Over] = EModeType.e5V5Limited,
        [UIType.UI_BattleRoyaleEndPanel] = EModeType.eBattleRoyale,
        [UIType.UI_QualifyingSettlement] = EModeType.eQualifying,
    };

    /// <summary>
    /// Ends a match of the mode that the server pays, so that its result shows the coins and the daily cap they count
    /// against, as after a match.
    /// </summary>
    private static void EndPaidMatch(TestGame game, EModeType mode)
    {
        GameLogic.ModeManager!.setModeType(mode);
        BattleManager.Instance.RealBattleEnd(0, null);
        game.WaitFor(() => BattleManager.Instance.IsUploadAnswered, $"the upload of a {mode} match to be answered");
    }

    /// <summary>A result's coins against the daily cap, which its info button unfolds over the result.</summary>
    private const string DailyCap = "dailyCap/info";

    /// <summary>An ad that a panel started is closed first, as a player would, to see the panel.</summary>
    private static void CloseAds(TestGame game)
    {
        var ads = Scene.FindAll<StandInAd>().ToList();
        foreach (var ad in ads)
            ad.Object.Destroy();
        game.Step();
        // What the game held back while an ad covered it shows now, and a player reads it before going on.
        if (ads.Count > 0)
            game.Run(ReadingSeconds);
    }

    /// <summary>
    /// One look at a panel as a player meets it: what comes before it, what its opener puts in it, what others do while
    /// it stands, and the taps that unfold the rest. A panel that shows one of several messages, as a dialog, is looked
    /// at with each.
    /// </summary>
    private sealed record View(
        string? Name = null,
        Action<TestGame>? Before = null,
        Action<SceneObject>? Fill = null,
        Action<TestGame>? Then = null,
        params string[] Taps
    );

    private static IEnumerable<View> ViewsOf(UIType type, TestServer server)
    {
        if (type == UIType.UI_Team5V5Panel)
            return [new(), MateAtStart(server)];
        if (type == UIType.UI_LUA_UI)
            return ScriptOnly.Select(script => new View(script));
        // The ranked result shows the day's coins once the server has settled the match, which no match here asks.
        if (Results.TryGetValue(type, out var mode))
            return
            [
                new(
                    Before: game => EndPaidMatch(game, mode),
                    Taps: type == UIType.UI_QualifyingSettlement ? [] : [DailyCap]
                ),
            ];
        if (Dialogs.TryGetValue(type, out var views))
            return views;
        return [new(Taps: Unfolds.GetValueOrDefault(type, []))];
    }

    /// <summary>
    /// The 5 vs 5 room of a captain with a mate in it, as the captain taps start: until the server answers, every slot
    /// counts down, the mate's beside the mate's name and kick button too.
    /// </summary>
    private static View MateAtStart(TestServer server) =>
        new(
            "mate-at-start",
            Before: game =>
            {
                // As the menu's button makes it, but for the room that it opens, which the sweep opens.
                Team5v5Manager.Instance.createTeam((_, _) => UIManager.hideLoading());
                game.WaitFor(() => Team5v5Manager.Instance.TeamId.Length > 0, "the 5 vs 5 team");
            },
            Then: game =>
            {
                const string Mate = "Wilhelmina";
                int mate = server.AddAccount($"mate-{Team5v5Manager.Instance.TeamId}");
                server.Server.Ledger.Change(mate, account => account.NickName = Mate);
                game.JoinAsMate(server, mate, Mate);
            },
            Taps: ["start"]
        );

    /// <summary>The dialogs, each with every message its openers give it.</summary>
    private static readonly Dictionary<UIType, View[]> Dialogs = new()
    {
        [UIType.UI_TeamSelectTips] =
        [
            .. new (string Name, int Code)[]
            {
                ("dissolve", TeamTipsSelected.Dissolve),
                ("leave", TeamTipsSelected.Leave),
                ("home", TeamTipsSelected.GoHome),
                ("offline", TeamTipsSelected.TryAgain),
                ("coins", TeamTipsSelected.NotEnoughCoins),
                ("diamonds", TeamTipsSelected.NotEnoughDiamonds),
                ("pay", TeamTipsSelected.Pay),
            }.Select(ask => new View(ask.Name, Fill: dialog => Ask(dialog.Require<TeamTipsSelected>(), ask.Code))),
        ],
        [UIType.UI_CommonTips] =
        [
            .. new (string Tid, string Button)[]
            {
                ("check_order_cheated_overseas", "button_confirm"),
                ("check_order_fail_iteminfo", "button_confirm"),
                ("coins_not_enough_desc", "not_enough_button_buy"),
                ("gems_not_enough_desc", "not_enough_button_buy"),
                ("match_reward_put_off", "button_confirm"),
            }.Select(message => new View(
                message.Tid,
                Fill: dialog =>
                {
                    var tips = dialog.Require<CommonTips>();
                    tips.SetTips(TipsType.SINGLE_BUTTON, Texts.Get(message.Tid), null);
                    tips.SetSingleButtonText(Texts.Get(message.Button));
                }
            )),
        ],
        [UIType.UI_MessageTips] =
        [
            new(
                "invitation",
                Fill: banner =>
                    banner
                        .Require<MessageTipsUIManager>()
                        .switchUIType(UIMessageType.UI_INVITE_MESSAGE, GameValues.Instance.getRandomName(), 2, "1")
            ),
        ],
    };

    /// <summary>Asks as the store asks before a hero is paid for, with the dearest hero, or as the others ask.</summary>
    private static void Ask(TeamTipsSelected dialog, int code)
    {
        if (code == TeamTipsSelected.Pay)
            dialog.config = LoadSkill
                .getSkinConfigList()
                .Where(skin => skin.buy is 1 or 2)
                .MaxBy(skin => skin.skinPrice);
        dialog.setTips(code);
    }

    private const string LongAddress =
        "https://pelvane.example/help/accounts/move-your-progress-to-a-new-device?from=lobby&step=confirm&lang=en";

    /// <summary>The screen the game is made for, and a squarer one, where anchored things come closest, in every language.</summary>
    public static TheoryData<SystemLanguage, int, int> Screens()
    {
        var screens = new TheoryData<SystemLanguage, int, int> { { SystemLanguage.English, 1280, 720 } };
        foreach (var language in EveryLanguage.Shipped)
            screens.Add(language, 960, 720);
        return screens;
    }

    /// <summary>
    /// Lays every panel out and reads it as a player would: texts apart, buttons and balances apart, and a toast clear of
    /// what the panel shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_panel_keeps_its_texts_buttons_and_toasts_apart(SystemLanguage language, int width, int height) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () =>
            {
                Screen.Resize(width, height);
                NativeDataManager.Instance.SetLanguage(language);
            });
            var faults = new List<string>();
            void Check(UIType type, SceneObject panel)
            {
                faults.AddRange(PanelLayout.Faults($"{type} at {width}x{height} in {language}", panel));
                faults.AddRange(PanelLayout.FaintTexts($"{type} at {width}x{height} in {language}", panel));
                // On a result a newer word joins one that the game still shows to be read: the test's own is placed
                // alone once those are read.
                game.WaitFor(
                    () => !TipsManager.Instance.tips1List.Exists(shown => shown.IsAlive() && !shown.HasBeenRead),
                    "the game's toasts to be read"
                );
                Toast.ShowText("Saved");
                game.Step();
                var covered = PanelLayout.CoveredBy(TipsManager.Instance.tips1List[0].Object, panel).ToList();
                if (covered.Count > 0)
                    faults.Add(
                        $"{type} at {width}x{height} in {language}: a toast covers {string.Join(", ", covered)}"
                    );
                // Only the test's own toast goes: one that the game showed is a player's to read, and the observer's.
                TipsManager.Instance.tips1List[0].OnFinish();
            }
            // The longest toast the game shows names a whole web address; it still fits the window.
            Toast.Show("phone_browser_missing", LongAddress);
            game.Run(0.3f);
            faults.AddRange(
                PanelLayout
                    .OffScreen(TipsManager.Instance.tips1List[0].Object)
                    .Select(fault => $"at {width}x{height} in {language}: a toast {fault}")
            );
            game.Shot($"layout-{width}x{height}-{language}-long-toast");
            TipsManager.Instance.tips1List[0].OnFinish();

            Check(UIType.UI_Start, UIManager.GetUI(UIType.UI_Start)!);
            game.Tolerate("");
            foreach (var type in Panels())
            {
                if (Open(game, type) is not { } panel)
                    continue;
                game.Run(SecondsOpen);
                CloseAds(game);
                if (panel.obj.IsAlive())
                    Check(type, panel.obj);
                if (language == SystemLanguage.English)
                    game.Shot($"layout-{width}x{height}-{type}");
                Close(type);
                game.Step(2);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        });

    /// <summary>
    /// What comes up only while something happens: an event's badge on each mode of the menu, the store's coins counting
    /// in, the balances that the notice board shows while a gift is counted, and the pet food a battle royale or a 5v5
    /// match paid.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void What_a_claim_a_purchase_or_an_event_brings_keeps_apart_too(int width, int height) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenuOn(width, height);
            var size = $"{width}x{height}";
            var faults = new List<string>();

            var menu = Scene.Find<LoginPanelManager>()!;
            foreach (var mode in (EModeType[])[EModeType.eOneLimited, EModeType.e5V5Limited, EModeType.eBattleRoyale])
            {
                menu.SetActivityDescLb((int)mode, "new_year_activity_desc");
                menu.ShowTimeByMatchId((int)mode, true);
            }
            game.Step();
            game.Shot($"layout-{size}-menu-events");
            faults.AddRange(PanelLayout.Faults($"the menu with events at {size}", menu.Object));

            game.Tap("goldButton");
            game.Tap("coins_1200/Buy_button");
            var gain = UIManager.Peek()!.obj.Require("MoveContainer/Num_gold/gold");
            game.WaitFor(() => gain.ActiveInHierarchy, "the coins' gain");
            game.Run(0.2f);
            game.Shot($"layout-{size}-store-gain");
            faults.AddRange(PanelLayout.Faults($"the store counting coins in at {size}", UIManager.Peek()!.obj));
            Close(UIType.UI_GlodCoinStore);
            game.ReachMenu();

            game.Tap("noticeButton");
            game.WaitForText(Texts.Get("notice_gift_title"));
            game.WaitForReply();
            game.Tap("Rows/Content/AwardItem/Receive");
            var notices = UIManager.Find<UINoticePanel>(UIType.UI_NoticePanel)!;
            game.WaitFor(() => notices.coinAndDiamondObj.ActiveInHierarchy, "the notice board's balances");
            game.Shot($"layout-{size}-notice-balances");
            faults.AddRange(PanelLayout.Faults($"the notice board counting a gift at {size}", notices.Object));
            Close(UIType.UI_NoticePanel);
            game.ReachMenu();

            BattleManager.Instance.changeValue = "700:3";
            foreach (
                var (type, name, path) in new[]
                {
                    (UIType.UI_BattleRoyaleEndPanel, "royale", "bg/content/foodNumSp/num"),
                    (UIType.UI_Team5V5Over, "5v5", "bg/content/MyContainer/bg/foodNumSp/num"),
                }
            )
            {
                var result = UIManager.CreateUI(type)!.obj;
                game.Run(0.5f);
                CloseAds(game);
                game.Shot($"layout-{size}-{name}-food");
                var food = result.Require<Label>(path);
                Assert.True(PanelLayout.IsSeen(food), $"the {name} result's {food.Text}");
                // The food's name and count are one line, as the coins' and the points' are.
                Assert.True(
                    food.PrintedSize.Y < 2 * food.FittedFontSize,
                    $"the {name} result breaks '{food.Text}' over lines"
                );
                faults.AddRange(PanelLayout.Faults($"the {name} result with pet food at {size}", result));
                faults.AddRange(PanelLayout.FaintTexts($"the {name} result with pet food at {size}", result));
                Close(type);
                game.Step(2);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void A_toast_leaves_the_first_launch_welcome_readable(int width, int height) =>
        World.Run(() =>
        {
            var game = TestGame.Start(arrange: () => Screen.Resize(width, height));
            game.WaitFor(() => game.CanTap("PrivacyPrompt/back/jixuBtn"), "the first launch's welcome");
            game.Run(0.5f);
            Toast.Show("phone_browser_opened");
            game.Run(0.3f);
            game.Shot($"layout-{width}x{height}-welcome-toast");
            var welcome = Scene.Find<PelvanePrivacyPanel>()!.Object;
            Assert.Empty(PanelLayout.CoveredBy(TipsManager.Instance.tips1List[0].Object, welcome));
        });

    /// <summary>
    /// What a panel shows only once it is tapped: each event's page and goals in the hub, the backs of the hero cards,
    /// and the skill tips of the new heroes and of the hero sale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_pages_cards_and_tips_behind_a_tap_fit_too(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = StartIn(language);
            var ids = TextIds();
            var faults = new List<string>();
            void Check(UIType type) => faults.AddRange(TextFaults(type, UIManager.GetUI(type)!, ids));

            UIManager.CreateUI(UIType.UI_DoubleDenierPanel);
            game.Run(0.5f);
            foreach (var tab in Scene.FindAll<ViewActivityItemBtn>())
            {
                game.Tap(tab.Object);
                Check(UIType.UI_DoubleDenierPanel);
                game.Tap("achieveButton");
                Check(UIType.UI_DoubleDenierPanel);
            }
            Close(UIType.UI_DoubleDenierPanel);

            UIManager.CreateUI(UIType.UI_ChooseSkinPanel);
            game.Run(1.5f);
            foreach (var tab in (string[])["titlebar2/titlebg_off", "titlebar/titlebg_off"])
            {
                // Every card at once shows its back, as a turn would.
                foreach (var card in Scene.FindAll<skinItemAni>().Where(card => card.Object.ActiveInHierarchy))
                {
                    card.Object.Require("front").SetActive(false);
                    card.Object.Require("back").SetActive(true);
                }
                game.Step();
                Check(UIType.UI_ChooseSkinPanel);
                game.Tap(tab);
                game.Run(0.5f);
            }
            Close(UIType.UI_ChooseSkinPanel);

            foreach (
                var (panel, buttons) in new[]
                {
                    (UIType.UI_NewHeroPanel, new[] { "Hero1/Skill", "Hero2/Skill" }),
                    (UIType.UI_BuyHeroActivities, new[] { "Skill1/Icon", "Skill2/Icon" }),
                }
            )
            {
                UIManager.CreateUI(panel);
                game.Run(0.5f);
                foreach (var button in buttons)
                {
                    game.Tap(button);
                    Check(panel);
                }
                Close(panel);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
        });

    [Fact]
    public void Each_hero_egg_box_shows_a_prize_pool() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The piece list the egg panel shows is the box's own pool, the one its draws use.
            foreach (var box in (int[])[1, 2, 3, 4])
                Assert.True(
                    EggPool
                        .PrizesOf(EggPool.KeyOf(BoxLimitDicItem.HeroEgg, box))
                        .Exists(prize =>
                            SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(prize.propId) is not null
                        ),
                    $"Box {box} lists no piece"
                );
        });

    [Fact]
    public void The_text_check_sees_a_text_that_cannot_fit_or_lacks_a_glyph() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var panel = new SceneObject("Panel");
            var cramped = new SceneObject("Cramped", panel).Add<Label>();
            (cramped.FontSize, cramped.Size) = (24, new Vector2(40, 12));
            cramped.Text = "A sentence far too long for so small a box";
            var glyphless = new SceneObject("Glyphless", panel).Add<Label>();
            glyphless.Text = "\U0001F9FF";

            var faults = string.Join('\n', TextFaults(UIType.UI_Start, panel, []));
            Assert.Contains("Cramped overflows its 40x12 box", faults);
            Assert.Contains("Cramped shrinks", faults);
            Assert.Contains("Glyphless shows", faults);
        });

    internal static TestGame StartIn(SystemLanguage language, TestServer? server = null) =>
        LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));

    /// <summary>The panels that the game opens by the script that fills them, and never by their type.</summary>
    private static readonly Dictionary<UIType, string> Scripted = new()
    {
        [UIType.UI_ChoosePetPanel] = "ChoosePetPanel",
        [UIType.UI_MoveUserPanel] = "MoveUserPanel",
    };

    /// <summary>The panels of a script that have no type of their own: the wheel and the card for another game.</summary>
    private static readonly string[] ScriptOnly = ["RotaryPanel", "PromotionPanel"];

    /// <summary>Opens a panel as the game does, with what it needs set first.</summary>
    internal static UIClass? Open(TestGame game, UIType type)
    {
        if (Scripted.TryGetValue(type, out var script))
            return UIManager.CreateUIOfLua(script);
        switch (type)
        {
            // Only a match opens these, once it has loaded its level table.
            case UIType.UI_RelivePanel or UIType.UI_RelivePanel2:
                SkillManager.Instance.updateWeightCSV();
                break;
            // The room opens once the server has made the team.
            case UIType.UI_Team:
                UIManager.Open<CreateTeamPanelManager>(UIType.UI_CreateTeam)!.OnCreateTeamButton();
                game.WaitForPanel(UIType.UI_Team);
                return UIManager.Peek();
        }
        return UIManager.CreateUI(type);
    }

    internal static void Close(UIType type)
    {
        if (type == UIType.UI_Team)
            TeamManager.Instance.dissolveTeam();
        // A 5 vs 5 room left with its start unanswered is forgotten, as a restart forgets it.
        if (type == UIType.UI_Team5V5Panel)
            Team5v5Manager.Instance.reset();
        while (UIManager.message_stack.Count > 0)
            UIManager.PopMessageUI();
        while (UIManager.GetStackTopUIType() is not (UIType.UI_Start or UIType.UI_Null))
            UIManager.PopUI();
    }

    /// <summary>Each type whose template exists, once. Those still without one are named by the content check.</summary>
    internal static IEnumerable<UIType> Panels()
    {
        var present = Resources.Main.TemplateKeys.ToHashSet();
        return Enum.GetValues<UIType>()
            .Distinct()
            .Where(type => type != UIType.UI_Start && PanelTemplates.Of(type) is { } key && present.Contains(key));
    }

    private static IEnumerable<string> TextFaults(UIType type, SceneObject panel, Dictionary<string, string> ids)
    {
        var missing = "无" + LanguageManager.Instance.getLanguageType();
        foreach (var label in panel.GetAllInChildren<Label>())
        {
            var text = label.Text;
            if (!label.Enabled || text.Trim().Length == 0)
                continue;
            var where = $"{type} {label.Object.Path}";
            // The bar of the template sweep, at the layout's own size: a smaller window shows the same layout scaled.
            var floor = ContentCheck.MayStillShrink(label.Object.Path)
                ? ContentCheck.SmallestLegibleSize
                : ContentCheck.SmallestSetSize;
            if (label.FittedFontSize < MathF.Min(label.FontSize, floor))
                yield return $"{where} shrinks '{text}' to size {label.FittedFontSize}";
            if (Overflows(label))
                yield return $"{where} overflows its {label.Width}x{label.Height} box with '{text}'";
            foreach (
                var rune in text.EnumerateRunes()
                    .Distinct()
                    .Where(rune => rune.Value != Label.WordJoiner && !ImageCodec.HasGlyph(rune.Value))
            )
                yield return $"{where} shows '{rune}', which the font lacks, in '{text}'";
            if (text.Contains(missing) || (ids.TryGetValue(text.Trim(), out var shown) && shown != text.Trim()))
                yield return $"{where} shows a text id: '{text}'";
        }
    }

    /// <summary>
    /// Whether the printed text is wider or taller than the label's box, which happens when even the smallest size
    /// does not fit or when the label may not shrink.
    /// </summary>
    internal static bool Overflows(Label label)
    {
        if (label.Overflow != Overflow.Shrink)
            return false;
        var printed = label.PrintedSize;
        var inked = printed.Y - (label.LineHeight - 1) * label.FittedFontSize;
        return printed.X > label.Width + 1 || inked > label.Height + 1;
    }

    /// <summary>Each text id with its text in the current language.</summary>
    internal static Dictionary<string, string> TextIds() =>
        Resources
            .Require<TextAsset>("CSV/language")
            .Text.Split('\n')
            .Skip(4)
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length > 1 && cells[1].Length > 0)
            .DistinctBy(cells => cells[1])
            .ToDictionary(cells => cells[1], cells => LanguageManager.Instance.getLanguageByTID(cells[1]).Trim());
}
