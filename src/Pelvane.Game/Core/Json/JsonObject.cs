using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Builds the JSON parameters of a server request, key by key.</summary>
public class JsonObject(JToken? data)
{
    private JToken? m_jsonData = data;

    public JsonObject()
        : this(JValue.CreateUndefined()) { }

    public void encode(string key, int value) => Put(key, value);

    public void encode(string key, uint value) => Put(key, (long)value);

    public void encode(string key, long value) => Put(key, value);

    public void encode(string key, float value) => Put(key, (double)value);

    public void encode(string key, double value) => Put(key, value);

    public void encode(string key, string? value) => Put(key, value);

    public void encode(string key, bool value) => Put(key, value);

    /// <summary>Stores the list as a string holding a JSON array: the server expects that, not a nested array.</summary>
    public void encode<T>(string key, List<T> values)
    {
        var array = new JArray();
        foreach (var value in values.OfType<object>())
        {
            Debugger.Log(value.GetType().FullName);
            if (ToElement(value) is { } element)
                array.Add(element);
        }
        Put(key, Json.Write(array));
    }

    /// <summary>The JSON text; empty while nothing has been encoded.</summary>
    public string? getJsonString() =>
        m_jsonData switch
        {
            null => null,
            { Type: JTokenType.Undefined } => "",
            _ => Json.Write(m_jsonData),
        };

    private void Put(string key, JToken value)
    {
        if (m_jsonData == null)
            return;
        if (m_jsonData.Type == JTokenType.Undefined)
            m_jsonData = new JObject();
        m_jsonData[key] = value;
    }

    /// <summary>Writes a list element by its run-time type name; other types are left out.</summary>
    private static JValue? ToElement(object value) =>
        value.GetType().FullName switch
        {
            "System.Int16" or "System.Int32" or "System.UInt16" => new JValue(Convert.ToInt64(value)),
            "System.Int64" or "System.UInt32" => new JValue(Convert.ToInt64(value)),
            "System.UInt64" => new JValue((ulong)value),
            "System.Single" => new JValue((double)(float)value),
            "System.Double" => new JValue((double)value),
            "System.Boolean" => new JValue((bool)value),
            "System.String" => new JValue((string)value),
            "System.Char" => new JValue((long)(char)value),
            "System.Decimal" => new JRaw(((decimal)value).ToText()),
            _ => null,
        };
}
