using System.Text.RegularExpressions;
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Menu;

/// <summary>
/// A side entry of the main menu is a template child, a name in the menu's stacking list, a handler and the panel that
/// the handler opens, which needs a panel type mapped to a template. Leaving one out shows no error by itself: the entry
/// sits where nothing placed it, or its tap opens nothing. This names the piece that is missing.
/// </summary>
public sealed partial class MenuEntryTests
{
    private const string StackingList = "the buttons: list of UIPanels/LoginPanel.yaml";
    private const float SecondsToOpen = 3;
    private const int RestEvery = 8;

    /// <summary>The templates whose children are the menu's side entries.</summary>
    private static readonly string[] EntryTemplates = ["UIPanels/LoginPanel.yaml", "UIPanels/Lobby/_Entries.yaml"];

    [GeneratedRegex(@"^  (\w+):\s*\n\s+use: UIPanels/Lobby/_SideEntry\s*$", RegexOptions.Multiline)]
    private static partial Regex SideEntry();

    /// <summary>The room a caption of the menu's dark tiles keeps from each side of its tile: clear of its 4 px rim.</summary>
    private const float CaptionRoom = 6;

    /// <summary>
    /// In every language, the caption of each dark tile at the menu's edges, shown or waiting for its event, keeps clear
    /// of its tile's sides: the events' word in Russian stood on the tile's rim.
    /// </summary>
    [Fact]
    public void TheMenusTileCaptionsKeepClearOfTheirTilesSidesInEveryLanguage() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var menu = LoginPanelManager.Current!.Object;
            var faults = new List<string>();
            foreach (var language in EveryLanguage.Shipped)
            {
                LobbySteps.PickLanguage(language);
                game.Run(0.3f);
                game.Shot($"menu-tiles-{language}");
                var captions = menu.GetAllInChildren<Label>(includeInactive: true)
                    .Where(label => label.Text.Length > 0 && TileOf(label) is not null)
                    .ToList();
                Assert.NotEmpty(captions);
                foreach (var caption in captions)
                {
                    var (ink, tile) = (caption.InkArea, TileOf(caption)!.WorldArea);
                    var room = MathF.Min(ink.X - tile.X, tile.Max.X - ink.Max.X) / caption.Object.WorldScale.X;
                    if (room < CaptionRoom)
                        faults.Add($"{language}: '{caption.Text}' of {caption.Object.Path} stands {room:0.0} px in");
                }
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));

            static Sprite? TileOf(Label caption) =>
                (caption.Object.Parent?.Get<Sprite>() ?? caption.Object.Parent?.Find("Tile")?.Get<Sprite>())
                    is { Name: "btn_dark" } tile
                    ? tile
                    : null;
        });

    [Fact]
    public void EverySideEntryThatTheMenuShowsIsStackedAndOpensAPanel() =>
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu();
            var menu = LoginPanelManager.Current!;
            var faults = new List<string>();
            var names = EntryTemplates
                .SelectMany(file => SideEntry().Matches(File.ReadAllText(Path.Combine(App.ContentDirectory, file))))
                .Select(match => match.Groups[1].Value)
                .Distinct()
                .ToList();
            Assert.NotEmpty(names);
            foreach (var name in names)
            {
                var entry =
                    menu.Object.FindBelow(name) ?? throw new InvalidOperationException($"{name}: not on the menu");
                if (!entry.ActiveInHierarchy)
                    continue;
                // An entry that nothing places may lie under another, out of a player's reach.
                if (!menu.buttons.Contains(entry))
                    faults.Add($"{name}: shown on the menu, but {StackingList} does not name it, so nothing places it");
                else
                    faults.AddRange(TapOpensAPanel(game, name, entry));
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    private static IEnumerable<string> TapOpensAPanel(TestGame game, string name, SceneObject entry)
    {
        game.Tap(entry);
        // A panel that asks the server first opens a few frames later, after a real round trip.
        bool Opened() => UIManager.GetStackTopUIType() != UIType.UI_Start;
        for (var frame = 0; frame < SecondsToOpen * Clock.FramesPerSecond && !Opened(); frame++)
        {
            if (frame % RestEvery == RestEvery - 1)
                Thread.Sleep(1);
            game.Step();
        }
        if (!Opened())
            yield return $"{name}: a tap opened no panel; does its handler open a UIType that PanelTemplates.Of maps to a template?";
        EveryPanelTests.Close(UIManager.GetStackTopUIType());
        game.Step(2);
    }
}
