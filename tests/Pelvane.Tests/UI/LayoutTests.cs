/*
 * Checks screen layout by starting the game or a bare UI stage inside World.Run, setting a screen
 * size where the case needs one, and comparing measured areas or computed numbers with expected
 * ones. The page and sign-in tests open real panels, let the game run so the panels settle into
 * place, and then read widget bounds. The others drive the size code directly: edge offsets, cell
 * counts, root height, the refresh listeners and the scaler components. Screen, GameConfigs and
 * JxScreenSize are reached statically, so a test sets the size before it builds or steps whatever
 * reads it.
 */
namespace Pelvane.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>Where every page's way back stands, from the screen's top left corner.</summary>
    private static readonly Vector2 PageBack = new(56, 44);

    /// <summary>
    /// Every page that fills the screen keeps its way back at the screen's top left corner on a wide screen, as its top
    /// bar runs across the whole width: the hero shop's moved in with its grid, away from the other pages'.
    /// </summary>
    [Fact]
    public void Every_page_keeps_its_way_back_at_the_top_left_of_a_wide_screen() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(arrange: () => Screen.Resize(1600, 720));
            // UI coordinates have their origin at the screen's centre with Y pointing up, so the
            // top left corner is minus half the width and plus half the height.
            var corner = new Vector2(-Screen.UiSize.X / 2, Screen.UiSize.Y / 2);
            var root = GameValues.Instance.UIRoot;
            var faults = new List<string>();
            game.Tolerate("");
            foreach (var type in EveryPanelTests.Panels())
            {
                // A type that opens no panel, or whose panel has no active TopBar, is passed over
                // and not counted as a fault.
                if (
                    EveryPanelTests.Open(game, type) is { obj: var panel }
                    && panel.Find("TopBar") is { ActiveSelf: true }
                )
                {
                    game.Run(0.5f);
                    // Offsets from the corner have a negative Y going down, so the sign is flipped
                    // before comparing with PageBack: a centre at (56, -44) from the corner
                    // becomes (56, 44), at distance 0. Controls 88 units or more below the top
                    // edge are ignored, and one remaining control within 2 units of PageBack is
                    // enough for the page to pass.
                    var backs = panel
                        .GetAllInChildren<BackControl>()
                        .Select(back => Widget.BoundsOf(back.Object, root).Center - corner)
                        .Where(back => -back.Y < 88)
                        .ToList();
                    // A pick that leads only into its match has no way back.
                    if (
                        backs.Count > 0
                        && !backs.Exists(back => Vector2.Distance(back with { Y = -back.Y }, PageBack) < 2)
                    )
                        faults.Add(
                            $"{type}: the way back stands at {string.Join(", ", backs.Select(b => b with { Y = -b.Y }))}"
                        );
                }
                EveryPanelTests.Close(type);
                game.Step(2);
            }
            // Faults are gathered over the whole loop and asserted once, so a single run names
            // each misplaced page.
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>
    /// The count of days signed in, which its code fills in, stands 8 px at least from the title's ribbon above and the
    /// days' below.
    /// </summary>
    [Fact]
    public void The_sign_in_s_count_of_days_keeps_clear_of_the_ribbons_around_it() =>
        World.Run(() =>
        {
            const float Gap = 8;
            var game = LobbySteps.StartAtMenu();
            var panel = UIManager.CreateUI(UIType.UI_SevenLoginActivity)!.obj;
            game.Run(1);
            game.Shot("sign-in-count-of-days");
            var line = panel.Require<Label>("scaleContainer/label_day").WorldArea;
            var title = panel.Require<Sprite>("scaleContainer/window/Ribbon").WorldArea;
            // An area's Y is its lower edge and Max.Y its upper one, so this is the space between
            // the ribbon's bottom and the count's top. A ribbon bottom at 200 over a count top at
            // 190 leaves 10 and passes; an overlap gives a negative number and fails.
            Assert.True(title.Y - line.Max.Y >= Gap, $"The title's ribbon {title} is close over the count {line}");
            for (int day = 1; day <= 4; day++)
            {
                var ribbon = panel.Require<Sprite>($"scaleContainer/item_{day}/ribbon").WorldArea;
                Assert.True(
                    line.Y - ribbon.Max.Y >= Gap,
                    $"Day {day}'s ribbon {ribbon} is close under the count {line}"
                );
            }
        });

    /// <summary>
    /// The sign-in's two balances stand on the window's top edge beside its title's ribbon, a clear gap from the
    /// ribbon's tails and from the close button, so neither reads as tucked under them.
    /// </summary>
    [Fact]
    public void The_sign_in_s_balances_keep_clear_of_its_ribbon_and_close_button() =>
        World.Run(() =>
        {
            const float Gap = 32;
            var game = LobbySteps.StartAtMenu();
            var panel = UIManager.CreateUI(UIType.UI_SevenLoginActivity)!.obj;
            game.Run(1);
            var ribbon = panel.Require<Sprite>("scaleContainer/window/Ribbon").WorldArea;
            var close = panel.Require<Sprite>("scaleContainer/Return").WorldArea;
            var coins = panel.Require<Sprite>("MoveContainer/Num_gold").WorldArea;
            var diamonds = panel.Require<Sprite>("MoveContainer/Num_diamond").WorldArea;
            Assert.True(ribbon.X - coins.Max.X >= Gap, $"The coins {coins} run close under the ribbon {ribbon}");
            Assert.True(
                diamonds.X - ribbon.Max.X >= Gap,
                $"The diamonds {diamonds} run close under the ribbon {ribbon}"
            );
            // The close button needs only 4 units of space, against the 32 asked on either side of
            // the ribbon.
            Assert.True(close.X - diamonds.Max.X >= 4, $"The diamonds {diamonds} run under the close button {close}");
        });

    /// <summary>
    /// In the rows with offsets, adding twice Side and Top to the size gives nearly the same shape,
    /// just covering 1920 by 1080: 1024 by 768 with 448 and 336 becomes 1920 by 1440, and 2560 by
    /// 1600 with -320 and -200 becomes 1920 by 1200. The 1600 by 1200 row expects zeros although it
    /// is narrower than 1920.
    /// </summary>
    [Fact]
    public void Each_screen_gets_its_edge_offsets_and_its_count_of_cells() =>
        World.Run(() =>
        {
            UIStage.Start();
            (int Width, int Height, int Side, int Top, int Cells)[] screens =
            [
                (1920, 1080, 0, 0, 13),
                (1280, 720, 320, 180, 13),
                (1334, 750, 293, 165, 13),
                (1024, 768, 448, 336, 10),
                (2340, 1080, 0, 0, 16),
                (1600, 1200, 0, 0, 10),
                (1920, 1200, 0, 0, 12),
                (2560, 1600, -320, -200, 12),
                (2480, 2200, -280, -248, 9),
                (2480, 1148, -73, -34, 16),
            ];
            foreach (var screen in screens)
            {
                Screen.Resize(screen.Width, screen.Height);
                var data = new ScreenData(isNewLogic: true);
                // The cell count is read from a shared instance, so check() has to run after each
                // resize and before needGrid is compared.
                JxScreenSize.Instance.check();

                Assert.Equal(
                    screen,
                    (data.width, data.height, data.DIFF_RIGHT, data.DIFF_BOTTOM, JxScreenSize.Instance.needGrid)
                );
            }
        });

    [Fact]
    public void The_match_hud_is_laid_out_for_the_height_of_its_screen() =>
        World.Run(() =>
        {
            TestGame.Start();
            var root = RootScaling.Find()!;

            // Equal minimum and maximum heights leave the root a single height to use, the one in
            // GameConfigs.
            Assert.Equal((GameConfigs.height, GameConfigs.height), (root.minimumHeight, root.maximumHeight));
        });

    /// <summary>
    /// Both cases end at 2480 by 2200, so only the starting size decides: from 2480 by 1148 one
    /// layout is expected, from 1280 by 720 none.
    /// </summary>
    [Theory]
    [InlineData(2480, 1148, 1)]
    [InlineData(1280, 720, 0)]
    public void Only_a_foldable_phone_is_laid_out_again_and_a_failing_widget_stops_no_other(
        int width,
        int height,
        int layouts
    ) =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            game.Tolerate("clumsy");
            Screen.Resize(width, height);
            int count = 0;
            // The throwing listener is registered ahead of the counting one, so the count also
            // shows that its exception does not keep the next listener from being called.
            JxScreenSize.AddInterfaceRefresh(new Listener(() => throw new InvalidOperationException("clumsy")));
            JxScreenSize.AddInterfaceRefresh(new Listener(() => count++));
            game.Step();

            Screen.Resize(2480, 2200);
            game.Step(3);

            // Three steps follow the resize, so a count of 1 also means the layout is not repeated
            // on each step.
            Assert.Equal(layouts, count);
            Assert.Equal(layouts == 1, GameConfigs.height == 2200);
        });

    [Fact]
    public void Scalers_place_their_objects_for_the_screen() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            (Type Scaler, int Width, int Height, float Scale, float X, float Y)[] cases =
            [
                (typeof(ControlBorderPanelPos), 1920, 1080, 1.5f, -34.5f, 8),
                (typeof(UIScalerSetting), 1920, 1080, 1.5f, -5, 0),
                (typeof(UIStartTitleScaler), 2560, 1440, 1.6410257f, 0, 0),
                (typeof(PeopleNumScaler), 1136, 640, 1, -508, 319),
                (typeof(ExitButtonScaler), 1136, 640, 1, 528, 150),
                (typeof(ExpScaler), 1136, 640, 1, 0, 297),
                (typeof(LabelScaler), 2560, 1440, 2.88f, 0, 0),
            ];
            // The size goes straight into GameConfigs before the scaler is added, and the step
            // gives the component its chance to place the object.
            foreach (var expected in cases)
            {
                (GameConfigs.width, GameConfigs.height) = (expected.Width, expected.Height);
                var widget = new SceneObject("widget");
                widget.Add(expected.Scaler);
                game.Step();

                // The copy replaces only the three measured values, so a failure prints the whole
                // row with its scaler and size. Floats are compared exactly, without tolerance,
                // and only the X scale is checked.
                Assert.Equal(
                    expected,
                    expected with
                    {
                        Scale = widget.LocalScale.X,
                        X = widget.LocalPosition.X,
                        Y = widget.LocalPosition.Y,
                    }
                );
            }
        });

    /// <summary>
    /// Hands the layout call to an action, so a test can make a listener throw or count.
    /// </summary>
    private sealed class Listener(Action layOut) : Interface_Refresh
    {
        public void addRefreshEvent() { }

        public void refreshUIOfHuaWeiReSize() => layOut();

        public string getGameObjectName() => "listener";
    }
}
