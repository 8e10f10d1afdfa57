using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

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

    /// <summary>
    /// Reads, on this thread, a made-up record of each of these kinds, with a value in every member and one item in
    /// every list, and throws it away. The first record of a kind otherwise pays, where it is read, for the reader
    /// learning its shape and for compiling the code that fills it in: the first of all, a tenth of a second.
    /// </summary>
    /// <returns>The kinds whose made-up record was refused: they are learnt only in part.</returns>
    public static List<Type> Prepare(IEnumerable<Type> kinds)
    {
        var refused = new List<Type>();
        foreach (var kind in kinds)
        {
            try
            {
                using var reader = new JsonTextReader(new StringReader(Sample(kind, 0).ToString(Formatting.None)))
                {
                    DateParseHandling = DateParseHandling.None,
                };
                Reader.Deserialize(reader, kind);
            }
            catch (Exception)
            {
                refused.Add(kind);
            }
        }
        return refused;
    }

    private static JToken Sample(Type kind, int depth)
    {
        const int Deepest = 6;
        var underlying = Nullable.GetUnderlyingType(kind) ?? kind;
        return depth > Deepest
            ? JValue.CreateNull()
            : Reader.ContractResolver.ResolveContract(underlying) switch
            {
                _ when underlying == typeof(string) => "",
                JsonPrimitiveContract => JToken.FromObject(Activator.CreateInstance(underlying)!),
                JsonArrayContract list => new JArray(Sample(list.CollectionItemType ?? typeof(object), depth + 1)),
                JsonDictionaryContract table => new JObject
                {
                    ["1"] = Sample(table.DictionaryValueType ?? typeof(object), depth + 1),
                },
                JsonObjectContract record => new JObject(
                    from member in record.Properties
                    where member is { Ignored: false, Writable: true, PropertyName: not null, PropertyType: not null }
                    select new JProperty(member.PropertyName!, Sample(member.PropertyType!, depth + 1))
                ),
                JsonLinqContract => new JObject { ["1"] = 1 },
                _ => JValue.CreateNull(),
            };
    }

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
