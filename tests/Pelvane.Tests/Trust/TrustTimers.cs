/*
 * Advances a local server to a run of hero_sale, starts at the menu, and taps through every
 * visible clock label there, requiring the opened panel to show the identical text. TimesLeft
 * finds the labels on both sides. Mismatches gather in a list asserted once at the end, so one run
 * names them all.
 */
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Trust;

/// <summary>
/// A time left that the menu shows reads the same in the panel that its button opens: one end, written one way, in
/// every language.
/// </summary>
public sealed class TrustTimers
{
    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void Each_time_left_on_the_menu_reads_the_same_in_the_panel_it_opens(SystemLanguage language)
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("hero_sale");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.Run(1.5f);
            // Listed before the first tap, so that opening and closing panels cannot disturb the
            // loop; an empty list would pass unnoticed but for the next line.
            var timers = TimesLeft(UIManager.GetUI(UIType.UI_Start)!).ToList();
            Assert.NotEmpty(timers);
            var faults = new List<string>();
            foreach (var timer in timers)
            {
                var entry = timer.Object.GetInParents<Touchable>()!.Object;
                game.Tap(entry);
                game.WaitFor(() => UIManager.GetStackTopUIType() != UIType.UI_Start, $"the panel of {entry.Path}");
                game.Run(1.5f);
                var panel = UIManager.Peek()!;
                game.Shot($"trust-{language}-timer-{entry.Name}");
                // Read in the same frame, both count to the same second.
                var shown = TimesLeft(panel.obj).Select(label => label.Text).ToList();
                // The whole text must match: "1:05" against "01:05" is a fault. One equal label is
                // enough, whatever other times the panel shows.
                if (!shown.Contains(timer.Text))
                    faults.Add(
                        $"{language}: the menu's {entry.Name} shows '{timer.Text}', while {panel.type} shows "
                            + (shown.Count == 0 ? "no time left" : $"'{string.Join("', '", shown)}'")
                    );
                // The next entry can be tapped only with the menu on top again.
                EveryPanelTests.Close(panel.type);
                game.ReachMenu();
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
    }

    /// <summary>
    /// Plain serves the match alone; callers compare the label's raw Text.
    /// </summary>
    private static IEnumerable<Label> TimesLeft(SceneObject screen) =>
        screen
            .GetAllInChildren<Label>()
            .Where(PanelLayout.IsSeen)
            .Where(label => TrustTexts.Clock().IsMatch(PanelLayout.Plain(label.Text)));
}
