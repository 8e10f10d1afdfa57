/*
 * Opens the beast window on a server moved to the beast's run and checks its two tabs twice: as
 * the window opens, and again once the personal tab is tapped. Faults yields one line for each
 * thing wrong, and the test joins them, so a single failure reports both states. Its check that
 * exactly one tab is open throws at once instead.
 */
using Pelvane.Tests.Trust;

namespace Pelvane.Tests.Events;

/// <summary>The beast window's two tabs read as the kit's tabs: the open one lit, the other plain, both names whole.</summary>
public sealed class BeastTabsTests
{
    [Fact]
    public void The_tab_that_is_not_open_wears_the_plain_tab_face_under_its_name()
    {
        using var server = new TestServer();
        server.AdvanceToRunOf("beast");
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server);
            game.OpenPanel("nianShouIcon", UIType.UI_NianShouPanel);
            game.Step(2);
            var panel = UIManager.GetUI(UIType.UI_NianShouPanel)!;
            // The spread runs the lazy iterator here, before the tap changes which tab is open.
            List<string> faults = [.. Faults(panel)];
            game.Tap("personal_button");
            game.Step(2);
            game.Shot("beast-tabs-personal");
            faults.AddRange(Faults(panel));
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
    }

    private static IEnumerable<string> Faults(SceneObject panel)
    {
        // An object's place in this walk stands for its drawing order: a higher number is drawn
        // later, so on top. Inactive objects get no entry and cannot be looked up.
        var drawn = panel.Descend(includeInactive: false).Select((shown, at) => (shown, at)).ToDictionary();
        var tabs = new[] { "all_button", "personal_button" }
            .Select(name => panel.GetAllInChildren<Button>().Single(b => b.Object.Name == name).Object)
            .ToList();
        Assert.Single(tabs, tab => !tab.Require("mask").ActiveSelf);
        foreach (var tab in tabs)
        {
            var mask = tab.Require<Sprite>("mask");
            var name = tab.Require<Label>("Label");
            // A hidden mask marks the open tab, which has no plain face to check.
            if (!mask.Object.ActiveSelf)
                continue;
            if (mask.Alpha < 1)
                yield return $"{tab.Name}: the plain face is see-through ({mask.Alpha:0.##}), the open tab's colour shows through it";
            if (drawn[mask.Object] > drawn[name.Object])
                yield return $"{tab.Name}: the plain face is drawn over the tab's name, fading it";
        }
    }
}
