using System.Globalization;

namespace Pelvane.LocalServer;

/// <summary>
/// Opens the events as "CSV/event_calendar" lays down: an event named for a time of year runs on its listed dates,
/// "MM-dd" for every year or "yyyy-MM-dd" for one year only; any other comes back every few weeks.
/// </summary>
public sealed class EventCalendar : Feature
{
    private static readonly DateOnly FirstMonday = new(2024, 1, 1);

    /// <summary>The event's run that is under way, or else its last one.</summary>
    public EventRun this[string name] => RunOn(name, Today);

    /// <summary>The event's run under way on a day, or else its last one before that day.</summary>
    public EventRun RunOn(string name, DateOnly day)
    {
        var row = Tables["event_calendar"].Single(row => row.Text("event") == name);
        var start = row.Text("dates") is { Length: > 0 } dates ? LastStart(dates, day) : CycleStart(row, day);
        return new EventRun(start, row.Int("days"), row.Int("closingDays"), day.DayNumber - start.DayNumber + 1);
    }

    private static DateOnly CycleStart(TableRow row, DateOnly day)
    {
        int cycle = row.Int("cycleDays");
        int sinceFirstRun = day.DayNumber - FirstMonday.DayNumber - row.Int("firstDay");
        return day.AddDays(-((sinceFirstRun % cycle + cycle) % cycle));
    }

    /// <summary>The latest listed start on or before the day; before the first of them, a start long past.</summary>
    private static DateOnly LastStart(string dates, DateOnly day) =>
        dates
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(date => StartsNear(date, day))
            .Where(start => start <= day)
            .DefaultIfEmpty(DateOnly.MinValue)
            .Max();

    private static IEnumerable<DateOnly> StartsNear(string date, DateOnly day)
    {
        if (DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var once))
            return [once];
        var (month, dayOfMonth) = (
            int.Parse(date[..2], CultureInfo.InvariantCulture),
            int.Parse(date[3..], CultureInfo.InvariantCulture)
        );
        return [new DateOnly(day.Year, month, dayOfMonth), new DateOnly(day.Year - 1, month, dayOfMonth)];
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

    /// <summary>
    /// The runs before the latest, by the day number of their start, as they were left. The server shares the player's
    /// clock: one turned back into an earlier run found that run's record wiped, paid its gifts again, and wiped the
    /// later run's record in turn.
    /// </summary>
    public Dictionary<int, T> Earlier { get; set; } = [];

    public T In(EventRun run)
    {
        if (run.Start < Start)
            return Earlier.TryGetValue(run.Start.DayNumber, out var kept)
                ? kept
                : Earlier[run.Start.DayNumber] = new T();
        if (run.Start > Start)
        {
            if (Start != default)
                Earlier[Start.DayNumber] = Value;
            (Start, Value) = (run.Start, new T());
        }
        return Value;
    }
}
