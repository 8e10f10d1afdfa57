namespace Pelvane.Tests.UI;

/// <summary>
/// The layout watch that every started game runs, on a fault planted in the lobby's menu: each kind fails the game's
/// next steps with the screen, the label's path and its text, and one that lasts a single look does not.
/// </summary>
public sealed class LayoutWatchTests
{
    /// <summary>Long enough for a fault to stand over the looks it needs.</summary>
    private const float SecondsToStand = 1.5f;

    public static readonly TheoryData<string, string> Plants = new()
    {
        { "id", "UI_Start: UI Root/LoginPanel/Planted 'sign_in_day' shows a text id" },
        { "placeholder", "UI_Start: UI Root/LoginPanel/Planted 'Day {0}' shows a placeholder left unfilled" },
        { "snake", "UI_Start: UI Root/LoginPanel/Planted 'reward_box_title' shows what looks like a text id" },
        { "colour", "UI_Start: UI Root/LoginPanel/Planted '[FF0000]Robin' shows a colour code as text" },
        { "foreign", "UI_Start: UI Root/LoginPanel/Planted 'Солнечный луг' is the Russian text, not this language's" },
        { "stacked", "UI_Start: UI Root/LoginPanel/Planted 'Beneath' touches UI Root/LoginPanel/Planted 'Over'" },
        { "cramped", "UI_Start: UI Root/LoginPanel/Planted 'A sentence far too long' overflows its 40x12 box" },
        { "outside", "UI_Start: UI Root/LoginPanel/Planted 'Edge' runs off the window" },
        {
            "cut",
            "UI_Start: UI Root/LoginPanel/Planted 'Half hidden' is cut by UI Root/LoginPanel/Card, drawn over a piece of it"
        },
        {
            "ribbon",
            "UI_Start: UI Root/LoginPanel/Planted 'Two lines of a long name' spills out of its tile UI Root/LoginPanel/Planted/Ribbon"
        },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_fault_fails_the_game_with_its_screen_path_and_text(string plant, string message) =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            Plant(plant, UIManager.GetStackTopObj()!);
            var failure = Assert.ThrowsAny<Exception>(() => game.Run(SecondsToStand));
            Assert.Contains(message, failure.Message);
        });

    [Fact]
    public void A_fault_seen_for_a_moment_is_let_pass() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var planted = Plant("id", UIManager.GetStackTopObj()!);
            game.Step(12);
            planted.Destroy();
            game.Run(SecondsToStand);
        });

    /// <summary>
    /// A toast put wholly off the window, the worst place for it, is named as one that runs off it, though no player
    /// sees its words there.
    /// </summary>
    [Fact]
    public void A_toast_put_wholly_off_the_window_is_named() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            TipsManager.Instance.showTipOnce("Off the edge", Toast.Position, false, 10);
            game.Step();
            var toast = TipsManager.Instance.tips1List.Single(shown => shown.Says("Off the edge"));
            game.Stepped += () => toast.Object.LocalPosition = new(0, 2 * Screen.UiRect.Height, 0);
            var failure = Assert.ThrowsAny<Exception>(() => game.Run(SecondsToStand));
            Assert.Contains("a toast 'Off the edge' stands at", failure.Message);
        });

    /// <summary>
    /// The hero shop's cards scroll up under its tabs and balances, where the list's view hides them: what the view
    /// hides is not judged, and two texts that meet on a card the view shows still are.
    /// </summary>
    [Fact]
    public void A_card_scrolled_under_the_shops_title_is_hidden_and_not_judged() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var list = game.OpenHeroShop()
                .Object.GetAllInChildren<ScrollView>()
                .First(list => list.Object.ActiveInHierarchy);
            var middle = list.Object.Position.XY();
            foreach (var step in (float[])[40, 80, 80, 120])
            {
                game.Drag(middle, middle + new Vector2(0, step), frames: 12);
                game.Run(SecondsToStand);
            }
            game.Shot("hero-shop-scrolled");
            var shown = list
                .Content.Children.Where(card => card.ActiveSelf)
                .MinBy(card => Vector2.Distance(card.Position.XY(), middle))!;
            var planted = Plant("stacked", shown);
            var failure = Assert.ThrowsAny<Exception>(() => game.Run(SecondsToStand));
            Assert.Contains($"{planted.Path} 'Beneath' touches", failure.Message);
        });

    /// <summary>
    /// In a match the HUD is drawn over the arena, and a hero's plate passes under it: under the skill offer's solid
    /// window its name is hidden, not read with a caption there. A name that shows through a bare word of the HUD, and
    /// two of its buttons that run into each other, still fail the game.
    /// </summary>
    [Theory]
    [InlineData("skill offer", null)]
    [InlineData("bare word", "a hero's plate shows 'Dummy' through 'Loose word' of UI Root/Planted")]
    [InlineData("buttons", "UI Root/Planted/Right runs 40x52 px into UI Root/Planted/Left")]
    public void In_a_match_a_plate_under_a_solid_board_passes_and_a_fault_of_the_hud_is_named(
        string plant,
        string? message
    ) =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var dummy = OfflineMatch.AddDummy(3, 0);
            var planted = new SceneObject("Planted", UIManager.Root) { LocalPosition = new(-300, 160, 0) };
            planted.Add<Panel>().Depth = 10;
            Label? word = null;
            if (plant == "skill offer")
            {
                SkillManager.Instance.showSkill();
                game.WaitFor(() => GameValues.Instance.canChooseSkill, "the reels to stop", seconds: 2.2f);
                word = SkillManager.Instance.SkillObject!.GetAllInChildren<SlotMachine>().Single().captions[1];
            }
            else if (plant == "bare word")
            {
                word = planted.Add<Label>();
                (word.Text, word.FontSize) = ("Loose word", 24);
            }
            else
            {
                foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("Left", 0), ("Right", 160)])
                {
                    var button = new SceneObject(name, planted) { LocalPosition = new(x, 0, 0) };
                    (button.Add<Sprite>().Name, button.Get<Sprite>()!.Size) = ("btn_secondary", new Vector2(200, 52));
                    button.Add<Button>();
                }
            }
            var run = () =>
            {
                var bar = word is null ? null : game.PutNameOn(dummy, word.InkArea.Center);
                game.Shot($"plate-under-{plant.Replace(' ', '-')}");
                Assert.True(bar is null || !bar.Label_Name.WorldArea.Intersect(word!.InkArea).IsEmpty);
                game.Run(SecondsToStand);
            };
            if (message is null)
                run();
            else
                Assert.Contains(message, Assert.ThrowsAny<Exception>(run).Message);
        });

    private static SceneObject Plant(string plant, SceneObject panel)
    {
        SceneObject Label(string text, Vector2 at, Action<Label>? shape = null)
        {
            var planted = new SceneObject("Planted", panel) { LocalPosition = new(at, 0) };
            var label = planted.Add<Label>();
            (label.Text, label.FontSize) = (text, 24);
            shape?.Invoke(label);
            return planted;
        }
        // A card drawn after the text, over its right half.
        SceneObject Card(SceneObject under, Vector2 at)
        {
            var card = new SceneObject("Card", panel) { LocalPosition = under.LocalPosition + new Vector3(at, 0) };
            var sprite = card.Add<Sprite>();
            (sprite.Name, sprite.Size) = ("card", new Vector2(96, 96));
            return under;
        }
        SceneObject Ribbon(SceneObject text)
        {
            var ribbon = new SceneObject("Ribbon", text);
            var sprite = ribbon.Add<Sprite>();
            (sprite.Name, sprite.Size) = ("double_pao", new Vector2(170, 36));
            return text;
        }
        var middle = new Vector2(0, 120);
        return plant switch
        {
            "id" => Label("sign_in_day", middle),
            "placeholder" => Label("Day {0}", middle),
            "snake" => Label("reward_box_title", middle),
            "foreign" => Label("Солнечный луг", middle),
            // A name label draws its text as it stands.
            "colour" => Label("[FF0000]Robin", middle, label => label.Markup = false),
            "stacked" => (Label("Over", middle), Label("Beneath", middle + new Vector2(0, 8))).Item2,
            "cramped" => Label(
                "A sentence far too long",
                middle,
                label => (label.Overflow, label.Size) = (Overflow.Shrink, new Vector2(40, 12))
            ),
            "outside" => Label("Edge", new Vector2(Screen.UiRect.Max.X, 0)),
            "cut" => Card(Label("Half hidden", middle), new Vector2(48, 0)),
            // A name that fits its two-line box, on a ribbon one line tall.
            "ribbon" => Ribbon(
                Label(
                    "Two lines of a long name",
                    middle,
                    label => (label.Overflow, label.Size) = (Overflow.Shrink, new Vector2(160, 60))
                )
            ),
            _ => throw new ArgumentException(plant),
        };
    }
}
