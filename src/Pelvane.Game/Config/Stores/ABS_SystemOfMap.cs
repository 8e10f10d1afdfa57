/*
 * Keeps text-keyed items in a private dictionary for subclasses to build on. A subclass must
 * implement putData and can store through abs_putData; the lookups are protected, so it also
 * decides how items are exposed.
 */
namespace Pelvane.Game;

/// <summary>A store of at most one item per text key, listed in the order the keys were added.</summary>
public abstract class ABS_SystemOfMap(string systemName = "系统") : ABS_SystemOfGroup
{
    public const string SPACE_OF_BATTLE_ROLE_EVENT = "\t\t";

    private readonly Dictionary<string, ABS_SystemItemData> datas = [];

    public string SystemName { get; set; } = systemName;

    public abstract void putData(ABS_SystemItemData? item);

    public virtual ABS_SystemItemData? removeOfKey(string key) => removeOfKeyLogic(key);

    public bool isContainsKey(string key) => datas.ContainsKey(key);

    public override void clear() => datas.Clear();

    /// <summary>
    /// A new list each time, so the store can change while a caller walks it.
    /// </summary>
    public override List<ABS_SystemItemData> getAllData() => [.. datas.Values];

    public int size() => datas.Count;

    public string getBaseMessage() => getBaseMessage(null);

    /// <summary>
    /// The size lets Dump notice that ordering dropped items: with 3 items of which 2 are
    /// orderable, it lists all 3 unordered.
    /// </summary>
    public string getBaseMessage(string? indent) => Dump(SystemName, size(), indent);

    protected void abs_putData(ABS_SystemItemData? item)
    {
        // Null is ignored, and an item with a held key replaces the old one.
        if (item != null)
            datas[item.getKey()] = item;
    }

    protected ABS_SystemItemData? removeOfKeyLogic(string key) => datas.Remove(key, out var item) ? item : null;

    protected ABS_SystemItemData? getItemOfKey(string key) => datas.GetValueOrDefault(key);

    protected ABS_SystemItemData? getItemOfKey(long key) => getItemOfKey(key.ToText());
}
