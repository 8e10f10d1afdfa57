/*
 * Moves the server's clock to the weekend event's first day, starts a game at the menu in the
 * given language, opens the hub and compares the fitted font sizes of the labels sitting directly
 * under its activityItemBtn objects. The sizes must come to one distinct value, no smaller than
 * ContentCheck.SmallestSetSize.
 */
using Pelvane.Tests.UI;

namespace Pelvane.Tests.Events;

/// <summary>The events hub's column of tabs names its events at one size, in a long language as in a short one.</summary>
public sealed class EventTabsTests
{
    [Theory]
    [MemberData(nameof(EveryPanelTests.Languages), MemberType = typeof(EveryPanelTests))]
    public void The_tabs_name_their_events_at_one_readable_size(SystemLanguage language)
    {
        using var server = new TestServer();
        server.Time.Advance(
            TimeSpan.FromDays(EventServerTests.FirstDayOf(server, ActivityConstant.WEEKEND_ACTIVITY_TYPE))
        );
        World.Run(() =>
        {
            var game = LobbySteps.StartAtMenu(server, arrange: () => NativeDataManager.Instance.SetLanguage(language));
            game.OpenPanel("activityHub", UIType.UI_DoubleDenierPanel);
            game.Step(2);
            var names = UIManager
                .GetUI(UIType.UI_DoubleDenierPanel)!
                .GetAllInChildren<Label>()
                .Where(label => label.Object.Parent!.Name.StartsWith("activityItemBtn"))
                .ToList();
            // A single tab would agree with itself in size, and with none the next assertion would
            // fail with an empty message.
            Assert.True(names.Count > 1, "The hub shows fewer than two tabs");
            var sizes = names.Select(name => name.FittedFontSize).Distinct().ToList();
            Assert.True(
                sizes.Count == 1,
                string.Join(", ", names.Select(name => $"'{name.Text}' at {name.FittedFontSize:0.#}"))
            );
            // One distinct size is left by now, so the first entry speaks for every tab.
            Assert.True(sizes[0] >= ContentCheck.SmallestSetSize, $"The tabs' names come to size {sizes[0]}");
            game.Shot($"event-tabs-{language}");
        });
    }
}
