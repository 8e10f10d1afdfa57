using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests.Events;

/// <summary>
/// The profile fetched anew after a claim whose answer failed opens nothing of a login's: the holiday login, whose day
/// gift still waits, stays shut, and the player is left before the panel they tapped.
/// </summary>
public sealed class HolidayFollowUpTests
{
    private const int HolidayClaimTask = 51;
    private const int SevenDayClaimTask = 52;

    [Fact]
    public void A_refused_seven_day_claim_leaves_its_panel_in_front_while_the_holiday_gift_waits()
    {
        using var server = new TestServer();
        var calendar = server.Server.Feature<EventCalendar>();
        for (int day = 0; calendar["holiday_login"].Day != 1; day++)
        {
            Assert.True(day < 400, "The holiday login never starts");
            server.Time.Advance(TimeSpan.FromDays(1));
        }
        server.Server.Faults.OnTask(HolidayClaimTask, Fault.DiskFull, times: 1);
        World.Run(() =>
        {
            var game = TestGame.Start(server, arrange: LobbySteps.ReturningPlayer);
            GameSession.HearStorageRefusals(server.Server);
            game.WaitForHolidayClaim();
            game.ReachMenu();

            server.Server.Faults.OnTask(SevenDayClaimTask, Fault.DiskFull, times: 1);
            game.Tap("toggle");
            game.Tap("continuousLogin");
            game.WaitForPanel(UIType.UI_SevenLoginActivity);
            game.Tap(Scene.FindAll<SevenLoginRewardItem>().First(cell => cell.m_ButtonOk.ActiveSelf).m_ButtonOk);
            game.WaitForText(Texts.Get(Toast.StorageRefusedText, server.Server.Options.DataDirectory));
            game.WaitForReply();
            game.Run(2);
            game.Shot("seven-day-refused-holiday-shut");
            Assert.Equal(UIType.UI_SevenLoginActivity, UIManager.GetStackTopUIType());
        });
    }
}
