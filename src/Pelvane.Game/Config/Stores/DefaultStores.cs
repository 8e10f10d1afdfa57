/*
 * Turns the abstract stores into usable ones by making putData concrete and the protected lookups
 * public. The list stores drop null, while the map stores pass it on to abs_putData. The KeyValue
 * getters cast what the plain lookups find, so they suit stores filled with that type.
 * DefaultSystemOfMapVector combines a list and a map, and its putData feeds both so that they
 * describe the same items.
 */
namespace Pelvane.Game;

/// <summary>A ready-made map store with text keys.</summary>
public class DefaultSystemOfMap : ABS_SystemOfMap
{
    public override void putData(ABS_SystemItemData? item) => abs_putData(item);

    public void putData(string key, string? value) => putData(new KeyValue(key, value));

    public ABS_SystemItemData? getSystemItemDataOfKey(string key) => getItemOfKey(key);

    /// <summary>
    /// A missing key gives null, but a found item of another type throws InvalidCastException.
    /// </summary>
    public KeyValue? getKeyValueOfKey(string key) => (KeyValue?)getItemOfKey(key);

    public KeyValue? getKeyValueOfKey(int key) => (KeyValue?)getItemOfKey(key);
}

/// <summary>A ready-made map store with number keys.</summary>
public class DefaultSystemOfMapOfLong : ABS_SystemOfMapOfLong
{
    public override void putData(ABS_SystemItemDataOfLong? item) => abs_putData(item);

    public ABS_SystemItemDataOfLong? getSystemItemDataOfKey(long key) => getItemOfKey(key);

    /// <summary>
    /// Keeps one entry per item: an item of another type becomes null in the result instead of
    /// being left out or throwing.
    /// </summary>
    public List<KeyValueOfLong?> getAllDataOfKeyValue() => getAllData().ConvertAll(item => item as KeyValueOfLong);
}

/// <summary>A ready-made list store with text keys.</summary>
public class DefaultSystemOfVector : ABS_SystemOfVector
{
    public override void putData(ABS_SystemItemData? item)
    {
        // Stops null here without a word; abs_putData would log it as an error.
        if (item != null)
            abs_putData(item);
    }

    public ABS_SystemItemData? getSystemItemDataOfKey(string key) => getItemOfKey(key);

    public ABS_SystemItemData? getSystemItemDataOfKey(int key) => getItemOfKey(key);

    public ABS_SystemItemData? getSystemItemDataOfIndex(int number) => getItemOfIndex(number);

    public KeyValue? getKeyValueOfKey(string key) => (KeyValue?)getItemOfKey(key);

    public KeyValue? getKeyValueOfKey(int key) => (KeyValue?)getItemOfKey(key);

    /// <summary>
    /// This store passes no start index to its base, so numbers count from 0. A number out of range
    /// gives null.
    /// </summary>
    public KeyValue? getKeyValueOfIndex(int number) => (KeyValue?)getItemOfIndex(number);
}

/// <summary>A ready-made list store with number keys.</summary>
public class DefaultSystemOfVectorOfLong : ABS_SystemOfVectorOfLong
{
    public override void putData(ABS_SystemItemDataOfLong? item)
    {
        if (item != null)
            abs_putData(item);
    }

    public ABS_SystemItemDataOfLong? getSystemItemDataOfKey(long key) => getItemOfKey(key);

    public ABS_SystemItemDataOfLong? getSystemItemDataOfIndex(int number) => getItemOfIndex(number);

    public KeyValueOfLong? getKeyValueOfLongOfIndex(int number) => (KeyValueOfLong?)getItemOfIndex(number);
}

/// <summary>A list store that is itself an item of another store.</summary>
public class DefaultSystemOfVectorItem(string key) : DefaultSystemOfVector, ABS_SystemItemData
{
    public string getKey() => key;

    /// <summary>
    /// Describes the whole nested store, not just its key, when the outer store asks for this
    /// item's message.
    /// </summary>
    public string getMessage() => getBaseMessage();
}

/// <summary>One set of items found both by position (every item) and by key (the last item of each key).</summary>
public class DefaultSystemOfMapVector : ABS_SystemOfGroup
{
    private readonly DefaultSystemOfVector list = new();
    private readonly DefaultSystemOfMap map = new();

    /// <summary>
    /// Both stores must receive the item. After two unordered items with key "a", size() is 2,
    /// number 0 is the first item, and key "a" finds the second.
    /// </summary>
    public void putData(ABS_SystemItemData? item)
    {
        list.putData(item);
        map.putData(item);
    }

    public ABS_SystemItemData? getSystemItemDataOfKey(string key) => map.getSystemItemDataOfKey(key);

    public ABS_SystemItemData? getSystemItemDataOfIndex(int number) => list.getSystemItemDataOfIndex(number);

    public KeyValue? getKeyValueOfKey(string key) => map.getKeyValueOfKey(key);

    public KeyValue? getKeyValueOfKey(int key) => map.getKeyValueOfKey(key);

    public KeyValue? getKeyValueOfIndex(int number) => list.getKeyValueOfIndex(number);

    /// <summary>
    /// Counts the list, so items that share a key are counted separately.
    /// </summary>
    public int size() => list.size();
}
