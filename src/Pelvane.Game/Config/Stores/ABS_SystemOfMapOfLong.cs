/*
 * Does for number keys what ABS_SystemOfMap does for text keys: the dictionary is private, and
 * subclasses implement putData and store and find items through the protected helpers.
 */
namespace Pelvane.Game;

/// <summary>A store of at most one item per number key, listed in the order the keys were added.</summary>
public abstract class ABS_SystemOfMapOfLong(string systemName = "系统") : ABS_SystemOfGroupOfLong
{
    public const string SPACE_OF_BATTLE_ROLE_EVENT = "\t\t";

    private readonly Dictionary<long, ABS_SystemItemDataOfLong> datas = [];

    public string SystemName { get; set; } = systemName;

    public abstract void putData(ABS_SystemItemDataOfLong? item);

    public virtual ABS_SystemItemDataOfLong? removeOfKey(long key) => removeOfKeyLogic(key);

    public bool isContainsKey(long key) => datas.ContainsKey(key);

    public override void clear() => datas.Clear();

    public override List<ABS_SystemItemDataOfLong> getAllData() => [.. datas.Values];

    public int size() => datas.Count;

    /// <summary>
    /// Unlike the overload with an indent, this one also writes the dump to the log when
    /// LogManage.PUBLIC_EDITION_NOT_SHOW is set.
    /// </summary>
    public string getBaseMessage() => LogWhenAsked(getBaseMessage(null));

    public string getBaseMessage(string? indent) => Dump(SystemName, size(), indent);

    protected void abs_putData(ABS_SystemItemDataOfLong? item)
    {
        // The key is read once, here. An item whose key changes later is still found under the old
        // one.
        if (item != null)
            datas[item.getKey()] = item;
    }

    protected ABS_SystemItemDataOfLong? removeOfKeyLogic(long key) => datas.Remove(key, out var item) ? item : null;

    /// <summary>
    /// Null when the key is absent.
    /// </summary>
    protected ABS_SystemItemDataOfLong? getItemOfKey(long key) => datas.GetValueOrDefault(key);
}
