/*
 * Extends Newtonsoft's JsonTextWriter so that property names, strings and floating-point numbers
 * get their text here. Names go straight to the output once the base writer's state has moved on,
 * while strings and finite numbers go through WriteRawValue, which moves it on itself. Both kinds
 * of text share the escaping in Quote.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>Writes the JSON form that the server parses: ASCII only, and doubles of 15 significant digits.</summary>
internal sealed class WireJsonWriter(TextWriter output) : JsonTextWriter(output)
{
    private readonly TextWriter output = output;

    public override void WritePropertyName(string name) => WritePropertyName(name, escape: true);

    public override void WritePropertyName(string name, bool escape)
    {
        // Moves the base writer's state on, which also puts the comma before a second or later
        // property.
        SetWriteState(JsonToken.PropertyName, name);
        // A shot that hits writes its message: a plain name is written as it stands, without a copy.
        if (IsPlain(name))
        {
            output.Write('"');
            output.Write(name);
            output.Write('"');
        }
        else
            output.Write(Quote(name));
        output.Write(':');
    }

    public override void WriteValue(string? value) => WriteRawValue(value == null ? "null" : Quote(value));

    public override void WriteValue(float value) => WriteValue((double)value);

    public override void WriteValue(float? value) => WriteValue((double?)value);

    public override void WriteValue(double? value)
    {
        if (value is { } number)
            WriteValue(number);
        else
            WriteNull();
    }

    public override void WriteValue(double value)
    {
        // NaN and the infinities go to the base class, since the steps below would make text such
        // as NaN.0 of them.
        if (!double.IsFinite(value))
        {
            base.WriteValue(value);
            return;
        }

        var text = value.ToString("G15", CultureInfo.InvariantCulture);
        // Keeps a whole number recognisable as floating point: 3 becomes 3.0, while 0.5 and 1E+20
        // stand as they are.
        WriteRawValue(text.Contains('.') || text.Contains('E') ? text : text + ".0");
    }

    /// <summary>
    /// Must refuse each character that Quote escapes, or a name holding it would go out unescaped.
    /// </summary>
    private static bool IsPlain(string text)
    {
        foreach (var c in text)
            if (c is '"' or '\\' or < ' ' or > '~')
                return false;
        return true;
    }

    private static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            _ = c switch
            {
                '"' or '\\' => quoted.Append('\\').Append(c),
                '\b' => quoted.Append("\\b"),
                '\t' => quoted.Append("\\t"),
                '\n' => quoted.Append("\\n"),
                '\f' => quoted.Append("\\f"),
                '\r' => quoted.Append("\\r"),
                < ' ' or > '~' => quoted.Append($"\\u{(int)c:X4}"),
                _ => quoted.Append(c),
            };
        }
        return quoted.Append('"').ToString();
    }
}
