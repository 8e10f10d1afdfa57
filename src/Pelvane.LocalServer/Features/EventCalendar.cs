using System.Globalization;

namespace Pelvane.LocalServer;

/// <summary>Opens the events in turn: each comes back every few weeks, as "CSV/event_calendar" lays down.</summary>
public sealed class EventCalendar : Feature
{
    private static readonly DateOnly FirstMonday = new(2024, 1, 1);

    /// <summary>The event's run that is under way, or else its last one.</summary>
    public EventRun this[string name]
    {
        get
        {
            var row = Tables["event_calendar"].Single(row => row.Text("event") == name);
            int cycle = row.Int("cycleDays");
            int sinceFirstRun = Today.DayNumber - FirstMonday.DayNumber - row.Int("firstDay");
            int daysIn = (sinceFirstRun % cycle + cycle) % cycle;
            return new EventRun(Today.AddDays(-daysIn), row.Int("days"), row.Int("closingDays"), daysIn + 1);
        }
    }

    /// <summary>The moment at which a day begins for the player.</summary>
    public DateTimeOffset DawnOf(DateOnly day)
    {
        var midnight = day.ToDateTime(TimeOnly.MinValue);
        return new DateTimeOffset(midnight, Server.Time.LocalTimeZone.GetUtcOffset(midnight));
    }

    protected override void Register(Routes routes) { }
}

/// <summary>One run of an event. In its closing days nothing more is earned, but what was earned can be spent.</summary>
/// <param name="Day">Which day of the run today is, from 1.</param>
public sealed record EventRun(DateOnly Start, int Days, int ClosingDays, int Day)
{
    public bool IsRunning => Day <= Days;
    public bool IsRunningOrClosing => Day <= Days + ClosingDays;

    public string StartText => TextOf(Start) + " 00:00:00";
    public string EndText => EndOfDay(Days);
    public string ClosingEndText => EndOfDay(Days + ClosingDays);

    public static string TextOf(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private string EndOfDay(int day) => TextOf(Start.AddDays(day - 1)) + " 23:59:59";
}

/// <summary>Part of a player's state that starts afresh with each run of an event.</summary>
public sealed class PerRun<T>
    where T : class, new()
{
    public DateOnly Start { get; set; }
    public T Value { get; set; } = new();

    public T In(EventRun run)
    {
        if (Start != run.Start)
            (Start, Value) = (run.Start, new T());
        return Value;
    }
}
