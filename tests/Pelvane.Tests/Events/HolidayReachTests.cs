using Pelvane.LocalServer;

namespace Pelvane.Tests.Events;

/// <summary>The holiday login offers only the login-count rewards that a player can still reach in the days left.</summary>
public sealed class HolidayReachTests
{
    [Theory]
    [InlineData(1, new[] { 3, 7, 12 })]
    [InlineData(17, new[] { 3 })]
    [InlineData(20, new int[0])]
    public void A_player_who_first_logs_in_late_is_offered_only_the_counts_the_days_left_can_bring(
        int today,
        int[] offered
    )
    {
        using var server = new TestServer();
        var calendar = server.Server.Feature<EventCalendar>();
        for (int day = 0; calendar["holiday_login"].Day != today; day++)
        {
            Assert.True(day < 60, "The holiday login never reaches its day " + today.ToText());
            server.Time.Advance(TimeSpan.FromDays(1));
        }
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            game.WaitForHolidayClaim();
            game.Run(2);
            game.Shot($"holiday-counts-day{today}");
            var panel = UIManager.Find<ChristmasPanel>(UIType.UI_ChristmasPanel)!;
            var shown = panel
                .m_CristmasTotalRewardsObj.Where(card => card.Object.ActiveSelf)
                .Select(card => card.mData.total)
                .ToArray();
            Assert.True(
                shown.SequenceEqual(offered),
                $"Day {today} of {calendar["holiday_login"].Days}, first login: the panel offers the login counts "
                    + $"{string.Join(", ", shown)}, of which the days left can bring {string.Join(", ", offered)}"
            );
        });
    }
}
