using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>A JSON object sent by a client. Reading a missing or malformed member refuses the request.</summary>
public class Parameters(JObject json)
{
    public JObject Json { get; } = json;

    /// <summary>Reads lenient JSON, such as unquoted keys. The empty text is an object without members.</summary>
    public static Parameters Parse(string text)
    {
        if (text.Length == 0)
            return new Parameters([]);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            reader.DateParseHandling = DateParseHandling.None;
            return new Parameters(JObject.Load(reader));
        }
        catch (JsonException)
        {
            throw new Refusal(Refusal.BadRequest, "content is not a JSON object");
        }
    }

    public bool Has(string name) => Json[name] is { Type: not JTokenType.Null };

    public string Text(string name) =>
        Json[name] is JValue { Value: not null } value ? value.ToString(CultureInfo.InvariantCulture) : throw Bad(name);

    public string Text(string name, string fallback) => Has(name) ? Text(name) : fallback;

    public double Number(string name) =>
        double.TryParse(Text(name), CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : throw Bad(name);

    public double Number(string name, double fallback) => Has(name) ? Number(name) : fallback;

    /// <summary>Takes 5, "5" and 5.0 alike: scripts write every number with a fraction.</summary>
    public long Long(string name) =>
        long.TryParse(Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out long value)
            ? value
            : throw Bad(name);

    public long Long(string name, long fallback) => Has(name) ? Long(name) : fallback;

    public int Int(string name) =>
        Long(name) is >= int.MinValue and <= int.MaxValue and var value ? (int)value : throw Bad(name);

    public int Int(string name, int fallback) => Has(name) ? Int(name) : fallback;

    /// <summary>A nested object, sent as such or as JSON text.</summary>
    public Parameters Child(string name) => Json[name] is JObject child ? new Parameters(child) : Parse(Text(name));

    /// <summary>Maps the whole object onto a record.</summary>
    public T As<T>()
        where T : class
    {
        try
        {
            return Json.ToObject<T>() ?? throw Bad("content");
        }
        catch (Exception error) when (error is JsonException or FormatException or OverflowException)
        {
            throw Bad("content");
        }
    }

    private static Refusal Bad(string name) => new(Refusal.BadRequest, $"bad or missing {name}");
}
