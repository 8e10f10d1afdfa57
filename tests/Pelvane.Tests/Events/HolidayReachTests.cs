using Pelvane.LocalServer;

namespace Pelvane.Tests.Events;

/// <summary>
/// The holiday login shows every login-count reward of its table, on the first day of the run as on its last: one out
/// of reach waits under its "not yet" mark, and the panel never stands half empty under a promise of bigger prizes.
/// </summary>
public sealed class HolidayReachTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_player_who_first_logs_in_on_any_day_of_the_run_sees_every_login_count_reward(int today)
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
            var table = UserDataManager.Instance.mTotalLoginAwardConfig!.Select(award => award.total).ToArray();
            var shown = panel.m_CristmasTotalRewardsObj.Where(card => card.Object.ActiveSelf).ToList();
            Assert.True(
                shown.Select(card => card.mData.total).SequenceEqual(table),
                $"Day {today} of {calendar["holiday_login"].Days}, first login: the panel shows the login counts "
                    + $"{string.Join(", ", shown.Select(card => card.mData.total))} of the table's {string.Join(", ", table)}"
            );
            Assert.All(
                shown,
                card =>
                {
                    Assert.True(
                        card.Object.Find("button_disable")!.ActiveSelf,
                        $"{card.mData.total} days: no 'not yet' mark"
                    );
                    Assert.False(
                        card.Object.Find("button_ok")!.ActiveSelf,
                        $"{card.mData.total} days: claimable after one"
                    );
                }
            );
        });
    }
}
