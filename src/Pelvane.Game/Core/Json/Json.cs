using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Reads and writes JSON the one way the client needs: compact, culture-free, with dates left as text.</summary>
public static class Json
{
    private static readonly JsonSerializer Reader = JsonSerializer.Create(
        new JsonSerializerSettings
        {
            NullValueHandling = NullValueHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            CheckAdditionalContent = true,
        }
    );

    private static readonly JsonSerializer Writer = JsonSerializer.Create();

    /// <summary>Reads a record; a key that is missing or null leaves the field's default.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T Parse<T>(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            return Reader.Deserialize<T>(reader) ?? throw new JsonException($"No {typeof(T).Name} in the text.");
        }
        catch (Exception e)
            when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>Reads a record, answering false for text that is absent or not JSON of that shape.</summary>
    public static bool TryParse<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = Parse<T>(text ?? "");
            return value is not null;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>Reads a record, answering null for text that is absent or not JSON of that shape.</summary>
    public static T? ParseOrNull<T>(string? text)
        where T : class => TryParse<T>(text, out var value) ? value : null;

    /// <summary>Reads an ordered tree.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JToken ParseTree(string text) => Parse<JToken>(text);

    /// <summary>Writes a record's public members, or a tree, with everything outside ASCII escaped.</summary>
    public static string Write(object? value)
    {
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = new WireJsonWriter(text))
            Writer.Serialize(writer, value);
        return text.ToString();
    }
}
