/*
 * Stores a value as text and converts it at each typed read, so one item type can serve numbers,
 * flags and plain text. TextValue holds the changeable value, and the two subclasses add a fixed
 * key as text or as a number. Their other constructors convert the arguments and chain to the one
 * that sets the key.
 */
namespace Pelvane.Game;

/// <summary>A value held as text and read back typed, or a reference to a scene object.</summary>
public abstract class TextValue(string? value, SceneObject? objectValue)
{
    public string? getValue() => value;

    public int getValueOfInt() => Invariant.ParseInt(value ?? "");

    public long getValueOfLong() => Invariant.ParseLong(value ?? "");

    /// <summary>
    /// Null is read as empty text, which bool.Parse rejects with a FormatException.
    /// </summary>
    public bool getValueOfBool() => bool.Parse(value ?? "");

    public SceneObject? getObjectValue() => objectValue;

    public void setValue(int number) => value = number.ToText();

    /// <summary>
    /// Writes "True" or "False", which getValueOfBool reads back.
    /// </summary>
    public void setValue(bool flag) => value = flag.ToString();

    /// <summary>
    /// A value never set counts as 0: null becomes "1", and "4" becomes "5".
    /// </summary>
    public void addValueOfInt() => setValue(value == null ? 1 : getValueOfInt() + 1);
}

/// <summary>The general item of a text-keyed store.</summary>
public class KeyValue : TextValue, ABS_SystemItemData
{
    private readonly string key;

    public KeyValue(string key, string? value)
        : base(value, null) => this.key = key;

    /// <summary>
    /// Leaves the text null, so getMessage shows nothing after the colon.
    /// </summary>
    public KeyValue(string key, SceneObject objectValue)
        : base(null, objectValue) => this.key = key;

    public KeyValue(int key, string? value)
        : this(key.ToText(), value) { }

    public KeyValue(int key, bool value)
        : this(key, value.ToString()) { }

    /// <summary>
    /// Two int arguments also land here, because both widen to long.
    /// </summary>
    public KeyValue(long key, long value)
        : this(key.ToText(), value.ToText()) { }

    public string getKey() => key;

    public string getMessage() => $"{key}:{getValue()}";
}

/// <summary>The general item of a number-keyed store.</summary>
public class KeyValueOfLong : TextValue, ABS_SystemItemDataOfLong
{
    private readonly long key;

    public KeyValueOfLong(long key, string? value)
        : base(value, null) => this.key = key;

    public KeyValueOfLong(long key, SceneObject objectValue)
        : base(null, objectValue) => this.key = key;

    public KeyValueOfLong(long key, long value)
        : this(key, value.ToText()) { }

    public KeyValueOfLong(int key, bool value)
        : this(key, value.ToString()) { }

    public KeyValueOfLong(string key, string? value)
        : this(Invariant.ParseLong(key), value) { }

    public long getKey() => key;

    public string getMessage() => $"{key.ToText()}:{getValue()}";
}
