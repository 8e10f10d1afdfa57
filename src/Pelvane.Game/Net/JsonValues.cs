using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Reads a server's values by their text, so that 5 and "5" are alike. Anything unfit reads as null.</summary>
public static class JsonValues
{
    public static string? AsText(this JToken? token) =>
        token is JValue { Value: not null } value ? value.ToString(CultureInfo.InvariantCulture) : null;

    public static int? AsInt(this JToken? token) => Invariant.TryParseInt(token.AsText(), out int value) ? value : null;

    public static long? AsLong(this JToken? token) =>
        Invariant.TryParseLong(token.AsText(), out long value) ? value : null;

    public static float? AsFloat(this JToken? token) =>
        Invariant.TryParseFloat(token.AsText(), out float value) && float.IsFinite(value) ? value : null;
}
