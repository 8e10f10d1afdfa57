/*
 * Fixes the culture for formatting and parsing, so a device's regional settings cannot change
 * separators or signs.
 */
using System.Globalization;

namespace Pelvane.Game;

/// <summary>Numbers to text and back, the same in every culture.</summary>
public static class Invariant
{
    public static string ToText<T>(this T value, string? format = null)
        where T : IFormattable => value.ToString(format, CultureInfo.InvariantCulture);

    public static string Format(string format, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>
    /// Accepts surrounding spaces and a leading sign, so " -12 " gives -12; "1,000", empty text and
    /// overflow throw.
    /// </summary>
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long ParseLong(string text) => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// On failure, null included, value is set to 0, so check the result.
    /// </summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A point marks decimals and exponents are allowed: "1.5e2" gives 150, while "1,5" fails.
    /// </summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
