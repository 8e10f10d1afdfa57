using Pelvane.LocalServer;

namespace Pelvane.Tests.Journeys;

/// <summary>The holiday login's strip of days opens on today's page, and the player moves it to the other days.</summary>
public sealed class HolidayStripTests
{
    private const int Today = 16;

    [Fact]
    public void The_strip_opens_on_todays_page_and_the_player_drags_or_wheels_it_to_every_other_day()
    {
        using var server = new TestServer();
        var calendar = server.Server.Feature<EventCalendar>();
        for (int day = 0; calendar["holiday_login"].Day != Today; day++)
        {
            Assert.True(day < 60, "The holiday login never reaches its day " + Today.ToText());
            server.Time.Advance(TimeSpan.FromDays(1));
        }
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            game.Run(2);
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            SceneObject Box(int day) => panel.m_CristmasDayRewardsObj.Single(box => box.index == day).Object;
            bool Shown(int day) => game.Reachable().Contains(Box(day).Require<Touchable>());

            // Today's page holds the last five days.
            Assert.Equal([false, true, true, true, true, true], Enumerable.Range(Today - 1, 6).Select(Shown).ToArray());

            var strip = panel.Object.Require("scaleContainer/listScroll");
            var middle = strip.Position.XY();
            game.Drag(middle - new Vector2(300, 0), middle + new Vector2(300, 0));
            game.Run(1);
            game.Shot("holiday-strip-dragged");
            Assert.True(Shown(Today - 3), "Dragging the strip brought no earlier day into view");

            game.ScrollTo(Box(1));
            game.Tap(Box(1));
            Assert.True(Box(1).Require("tips").ActiveInHierarchy, "The first day, wheeled into view, showed no gift");
            game.ScrollTo(Box(20));
            Assert.True(Shown(20));
        });
    }
}
