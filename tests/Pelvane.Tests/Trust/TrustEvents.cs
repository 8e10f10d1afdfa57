/*
 * Walks a test server's clock through one year and checks the calendar of events that a player's
 * sync reports. The table of promises gives each event's allowed days and, for some, a date it has
 * to cover. One loop reads the sync day by day and gathers running days, shop days, goods and
 * goals by event id. The checks after it compare these with the promises and gather every
 * mismatch, so a single failure lists them all.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Tests.Trust;

/// <summary>
/// The events keep to their names: one named for weekdays, a season or a holiday runs then, and each sells goods and
/// sets goals of its own. Read from the sync a player's game gets, a day at a time through a whole year.
/// </summary>
public sealed class TrustEvents
{
    private const int Sync = 40;
    /// <summary>
    /// The loop covers the year of this date. The fixed dates in the promises lie in 2027 too, so
    /// moving this to another year means moving them as well.
    /// </summary>
    private static readonly DateOnly FirstDay = new(2027, 1, 1);

    /// <summary>What each event's name promises, as a test of the days it runs.</summary>
    private static readonly (int Id, string Name, Func<DateOnly, bool> Allows, DateOnly? MustInclude)[] Promises =
    [
        (
            1,
            "Weekend Rush, Fridays to Sundays",
            day => day.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday,
            null
        ),
        (2, "Holiday", day => day.Month is 12 or 1 or 2, null),
        (3, "New Year", day => day.Month is 12 or 1, new DateOnly(2027, 1, 1)),
        (5, "May Day", day => day.Month is 4 or 5, new DateOnly(2027, 5, 1)),
        (6, "Dragon Boat", day => day.Month is 5 or 6, new DateOnly(2027, 6, 9)), // the festival's day in 2027
        (7, "Golden Week", day => day.Month is 9 or 10, new DateOnly(2027, 10, 1)),
    ];

    [Fact]
    public void Each_event_runs_when_its_name_says_and_has_goods_and_goals_of_its_own()
    {
        using var server = new TestServer();
        int user = server.AddAccount();
        // The clock starts at noon UTC and moves in whole days, so each reading falls in the
        // middle of the date that `day` holds.
        server.Time.SetUtcNow(new DateTimeOffset(FirstDay.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero));

        // Each promised event gets its list up front. An event that never runs then shows as an
        // empty list, while a synced activity id without a promise throws in the loop.
        var running = Promises.ToDictionary(promise => promise.Id, _ => new List<DateOnly>());
        var shopOpen = Promises.ToDictionary(promise => promise.Id, _ => new List<DateOnly>());
        var goods = new Dictionary<int, string>();
        var goals = new Dictionary<int, string>();
        for (var day = FirstDay; day.Year == FirstDay.Year; day = day.AddDays(1))
        {
            var data = server.Call(Sync, user)["data"]!;
            foreach (var activity in (JArray)data["activityList"]!)
            {
                int id = (int)activity["activityId"]!;
                if ((int)activity["activityIsActive"]! == 1)
                    running[id].Add(day);
                if ((int)activity["exchangeIsActive"]! == 1)
                    shopOpen[id].Add(day);
                // Each day's reading replaces the last, so the goods compared are those of the
                // latest sync. Sorting keeps a mere change of order from making equal shops look
                // different.
                goods[id] = string.Join(
                    ", ",
                    activity["exchangeContent"]!.Select(offer => $"{offer["propId"]}:{offer["propNum"]}").Order()
                );
            }
            foreach (var goal in (JArray)data["achievementList"]!)
                goals[(int)goal["activityId"]!] = string.Join(
                    ", ",
                    ((JArray)data["achievementList"]!)
                        .Where(other => (int)other["activityId"]! == (int)goal["activityId"]!)
                        .Select(other => (int)other["achievementId"]!)
                        .Order()
                );
            // Moves together with the loop's `day`; if either moved alone, days would be recorded
            // under the wrong date.
            server.Time.Advance(TimeSpan.FromDays(1));
        }

        var faults = new List<string>();
        foreach (var (id, name, allows, mustInclude) in Promises)
        {
            // A day counts as wrong if either the event or its shop is open on it, and is named
            // once even when both are.
            var wrong = running[id].Concat(shopOpen[id]).Where(day => !allows(day)).Distinct().ToList();
            if (running[id].Count == 0)
                faults.Add($"{name} never runs in {FirstDay.Year}");
            else if (wrong.Count > 0)
                faults.Add($"{name} is open on {string.Join(", ", wrong.Take(3).Select(Named))}");
            // Checked apart from the season: New Year running only in December would pass the
            // month test and still fail here for missing January 1.
            if (mustInclude is { } holiday && !running[id].Contains(holiday))
                faults.Add($"{name} does not run on {Named(holiday)}");
            if (!goals.ContainsKey(id))
                faults.Add($"{name} has no goals on any day it runs");
        }
        // Events whose joined goods are equal fall into one group, and a group of two or more is a
        // fault.
        foreach (var same in goods.GroupBy(pair => pair.Value).Where(group => group.Count() > 1))
            faults.Add($"{string.Join(" and ", same.Select(pair => NameOf(pair.Key)))} sell the same goods");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string NameOf(int id) => Promises.Single(promise => promise.Id == id).Name;

    private static string Named(DateOnly day) => $"{day.DayOfWeek} {day:MM-dd}";
}
