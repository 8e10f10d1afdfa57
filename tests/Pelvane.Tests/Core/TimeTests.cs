/*
 * Checks time stamps, stopwatches and the wording of time left against a clock that the tests
 * control. Each test puts a FakeTimeProvider into Clock.Provider after the bare game is set up,
 * and that clock moves only when it is advanced.
 */
using Microsoft.Extensions.Time.Testing;

namespace Pelvane.Tests;

public class TimeTests
{
    [Fact]
    public void Stamps_are_right_in_summer_time() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // Noon UTC on a July day is 08:00 in New York, four hours behind in summer time. The
            // server's time ignores the device's zone and reads 20:00, eight hours ahead of UTC.
            var noon = new DateTimeOffset(2024, 7, 1, 12, 0, 0, TimeSpan.Zero);
            var time = new FakeTimeProvider(noon);
            time.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("America/New_York"));
            Clock.Provider = time;

            Assert.Equal(noon.ToUnixTimeMilliseconds(), NetUtil.GetTimeStamp());
            Assert.Equal("2024-07-01 08:00", TimeHelper.GetTime(TimeHelper.getUtcSecond().ToText()));
            Assert.Equal(8, NetUtil.ConverIntDataTime((uint)noon.ToUnixTimeSeconds()).Hour);
            Assert.Equal(-4, TimeHelper.getUtcHour());
            Assert.Equal("2024-07-01 20:00:00", TimeTools.getTimeStrOfServerTime(noon.ToUnixTimeMilliseconds()));
        });

    [Fact]
    public void A_stopwatch_rounds_up_and_reads_zero_while_it_runs() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var time = new FakeTimeProvider();
            Clock.Provider = time;
            var watches = JxTimeManage.Instance;
            // A name that was never started gives -1, which differs from the 0 of a watch still
            // running.
            Assert.Equal(-1, watches.getDiffSeconds("sync"));

            watches.addStartTime("sync");
            time.Advance(TimeSpan.FromSeconds(1.01));
            Assert.Equal((0, "00:00:00"), (watches.getDiffSeconds("sync"), watches.getDiffTimeStr("sync")));

            watches.setEndTime("sync");
            // The 1.01 seconds that passed are rounded up to 2.
            Assert.Equal(2, watches.getDiffSeconds("sync"));
        });

    [Fact]
    public void Time_left_is_told_in_days_or_else_hours() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            Clock.Provider = new FakeTimeProvider();
            LanguageManager.Instance.LoadData();

            // 36 hours give one whole day, 23.5 give 23 hours, and a time already past gives 0
            // hours rather than a negative number.
            var texts = new[] { 36, 23.5, -50 }.Select(hours =>
                JxTimeManage.Instance.GetLeftTime(Clock.UnixMilliseconds + (long)(hours * 3_600_000))
            );

            Assert.Equal([Texts.Get("left_day", 1), Texts.Get("left_hour", 23), Texts.Get("left_hour", 0)], texts);
        });
}
