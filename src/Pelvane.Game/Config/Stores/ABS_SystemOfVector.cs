/*
 * Keeps items in one private list and leaves subclasses to decide, in putData, what goes in
 * through abs_putData. Searching, inserting and removing are handed to ItemList, which works on
 * that list directly. The public removals run through protected Logic methods, so an override can
 * still reach the plain removal. Lookups are protected, and a subclass exposes those it needs.
 */
namespace Pelvane.Game;

/// <summary>A list of items with text keys, in which a key may repeat. Item numbers count from a start index.</summary>
public abstract class ABS_SystemOfVector(int startIndex = 0) : ABS_SystemOfGroup
{
    private readonly List<ABS_SystemItemData> datas = [];

    public string? SystemName { get; set; }

    public abstract void putData(ABS_SystemItemData? item);

    /// <summary>Removes by list position, which counts from 0 whatever the start index.</summary>
    public virtual ABS_SystemItemData? removeOfIndex(int position) => removeOfIndexLogic(position);

    /// <summary>
    /// Matches the very object, not its key. An item that is not held gives position -1, which
    /// removes nothing.
    /// </summary>
    public virtual void remove(ABS_SystemItemData item) =>
        removeOfIndexLogic(datas.FindIndex(held => ReferenceEquals(held, item)));

    public virtual ABS_SystemItemData? removeOfKey(string key) => removeOfKeyLogic(key);

    public virtual ABS_SystemItemData? removeOfKey(int key) => removeOfKey(key.ToText());

    /// <summary>
    /// Compares keys only, so a different object with the same key also counts as contained.
    /// </summary>
    public bool isContain(ABS_SystemItemData item) => getItemOfKey(item.getKey()) != null;

    public override void clear() => datas.Clear();

    /// <summary>The store's own list, not a copy.</summary>
    public override List<ABS_SystemItemData> getAllData() => datas;

    public virtual int size() => datas.Count;

    public virtual string getBaseMessage() => LogWhenAsked(getBaseMessage(null));

    public virtual string getBaseMessage(string? indent) => Dump(SystemName, size(), indent);

    protected void abs_putData(ABS_SystemItemData? item) => ItemList.Put(datas, item);

    protected ABS_SystemItemData? removeOfIndexLogic(int position) => ItemList.TakeAt(datas, position);

    protected ABS_SystemItemData? removeOfKeyLogic(string key) => ItemList.TakeKey(datas, key);

    protected ABS_SystemItemData? getItemOfKey(string key) => ItemList.Find(datas, key);

    protected ABS_SystemItemData? getItemOfKey(int key) => getItemOfKey(key.ToText());

    protected List<ABS_SystemItemData> getItemsOfKey(string key) => datas.FindAll(item => ItemList.HasKey(item, key));

    /// <summary>
    /// With a start index of 1, number 1 is list position 0. A number outside the list gives null.
    /// </summary>
    protected ABS_SystemItemData? getItemOfIndex(int number) => datas.ElementAtOrDefault(number - startIndex);
}
