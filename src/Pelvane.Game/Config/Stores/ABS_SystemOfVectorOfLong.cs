namespace Pelvane.Game;

/// <summary>A list of items with number keys, in which a key may repeat. Item numbers count from a start index.</summary>
public abstract class ABS_SystemOfVectorOfLong(int startIndex = 0) : ABS_SystemOfGroupOfLong
{
    private readonly List<ABS_SystemItemDataOfLong> datas = [];

    public string? SystemName { get; set; }

    public abstract void putData(ABS_SystemItemDataOfLong? item);

    /// <summary>Removes by list position, which counts from 0 whatever the start index.</summary>
    public virtual ABS_SystemItemDataOfLong? removeOfIndex(int position) => removeOfIndexLogic(position);

    public virtual void remove(ABS_SystemItemDataOfLong item) =>
        removeOfIndexLogic(datas.FindIndex(held => ReferenceEquals(held, item)));

    public virtual ABS_SystemItemDataOfLong? removeOfKey(long key) => removeOfKeyLogic(key);

    public bool isContain(ABS_SystemItemDataOfLong item) => getItemOfKey(item.getKey()) != null;

    public override void clear() => datas.Clear();

    /// <summary>The store's own list, not a copy.</summary>
    public override List<ABS_SystemItemDataOfLong> getAllData() => datas;

    public virtual int size() => datas.Count;

    public virtual string getBaseMessage() => LogWhenAsked(getBaseMessage(null));

    public virtual string getBaseMessage(string? indent) => Dump(SystemName, size(), indent);

    protected void abs_putData(ABS_SystemItemDataOfLong? item) => ItemList.Put(datas, item);

    protected ABS_SystemItemDataOfLong? removeOfIndexLogic(int position) => ItemList.TakeAt(datas, position);

    protected ABS_SystemItemDataOfLong? removeOfKeyLogic(long key) => ItemList.TakeKey(datas, key);

    protected ABS_SystemItemDataOfLong? getItemOfKey(long key) => ItemList.Find(datas, key);

    protected List<ABS_SystemItemDataOfLong> getItemsOfKey(long key) =>
        datas.FindAll(item => ItemList.HasKey(item, key));

    protected ABS_SystemItemDataOfLong? getItemOfIndex(int number) => datas.ElementAtOrDefault(number - startIndex);
}
