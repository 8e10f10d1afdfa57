using System.Globalization;

namespace Pelvane.Game;

/// <summary>
/// Every form in which a screen writes a date, in one place, so that a kind of date reads alike wherever it shows and
/// no panel grows a form of its own. The server writes its dates as year-month-day, often followed by a blank and the
/// time; <see cref="Stamp"/> reads such a text.
/// </summary>
public static class DateTexts
{
    /// <summary>Stands between the first and the last day of a run.</summary>
    public const string RunJoint = "～";

    /// <summary>A run from its first to its last day, each already written.</summary>
    public static string Run(string first, string last) => first + RunJoint + last;

    /// <summary>The date of a server's date text, its time dropped; none when the text holds no date.</summary>
    public static DateTime? Stamp(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    /// <summary>The date of a server's date text as it stands, its time dropped: the events hub's runs.</summary>
    public static string DayOf(string dateText) => dateText.Split(' ')[0];

    /// <summary>That date with dots for its dashes, its digits as they stand: the one-dollar offer's run.</summary>
    public static string DottedDayOf(string dateText) => DayOf(dateText).Replace('-', '.');

    /// <summary>That date without its year: the egg boxes' runs.</summary>
    public static string MonthDayOf(string dateText) => DayOf(dateText) is { Length: > 5 } date ? date[5..] : "";

    /// <summary>Year.month.day with leading zeros: the holiday login gifts' run.</summary>
    public static string Dotted(DateTime? day) => Formatted(day, "yyyy.MM.dd");

    /// <summary>Month-day with leading zeros: a holiday gift's day.</summary>
    public static string MonthDay(DateTime? day) => Formatted(day, "MM-dd");

    /// <summary>Month-day without leading zeros: the beast hunt's run.</summary>
    public static string ShortMonthDay(DateTime? day) =>
        day is { } date ? Invariant.Format("{0}-{1}", date.Month, date.Day) : "";

    /// <summary>Year.month.day without leading zeros: a mail's date.</summary>
    public static string ShortDotted(DateTime? day) =>
        day is { } date ? Invariant.Format("{0}.{1}.{2}", date.Year, date.Month, date.Day) : "";

    private static string Formatted(DateTime? day, string pattern) =>
        day?.ToString(pattern, CultureInfo.InvariantCulture) ?? "";
}
