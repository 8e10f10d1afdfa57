namespace Pelvane.Game;

/// <summary>The root of all record stores.</summary>
public abstract class ABS_BaseSystemOfGroup
{
    public virtual void clear() { }
}

/// <summary>A store whose items may themselves be stores. It holds what text and number keys have in common.</summary>
public abstract class StoreGroup<TKey, TItem> : ABS_BaseSystemOfGroup
    where TItem : class, IStoreItem<TKey>
{
    /// <summary>The items; a group that keeps none of its own lists nothing.</summary>
    public virtual List<TItem> getAllData() => [];

    /// <summary>Clears every nested store, and leaves this one's own entries in place.</summary>
    public void clearAllDataOfGroup()
    {
        foreach (var nested in getAllData().OfType<ABS_BaseSystemOfGroup>().Where(IsClearedWithGroup))
            nested.clear();
    }

    /// <summary>The items, with each nested store replaced by its own items.</summary>
    public List<TItem> getAllDataOfSubItem() =>
        [
            .. getAllData()
                .SelectMany(item => item is StoreGroup<TKey, TItem> nested ? nested.getAllDataOfSubItem() : [item]),
        ];

    /// <summary>The orderable items in order, or all items when none is orderable.</summary>
    public List<TItem> getAllDataOfOrderBy()
    {
        var all = getAllData();
        var ordered = OrderByFunction.orderByOfNewData(all.OfType<ABS_OrderByItem>());
        return ordered.Count == 0 ? all : [.. ordered.Cast<TItem>()];
    }

    private protected virtual bool IsClearedWithGroup(ABS_BaseSystemOfGroup nested) => true;

    private protected string Dump(string? name, int size, string? indent)
    {
        var items = getAllDataOfOrderBy();
        if (items.Count != size)
            items = getAllData();

        var dump = StringBuffer.getStringBufferOfGetMessage();
        dump.setSpace(indent);
        dump.append($"显示{name}信息").append($"共{items.Count}个项");
        for (var i = 0; i < items.Count; i++)
            dump.append($"{indent}第{i}项的信息是{items[i].getMessage()}");
        return dump.getMessage();
    }

    private protected static string LogWhenAsked(string dump)
    {
        if (LogManage.PUBLIC_EDITION_NOT_SHOW)
            Log.Error(dump);
        return dump;
    }
}

/// <summary>A group of text-keyed items.</summary>
public class ABS_SystemOfGroup : StoreGroup<string, ABS_SystemItemData>;

/// <summary>A group of number-keyed items.</summary>
public class ABS_SystemOfGroupOfLong : StoreGroup<long, ABS_SystemItemDataOfLong>
{
    private protected override bool IsClearedWithGroup(ABS_BaseSystemOfGroup nested) =>
        nested is ABS_SystemOfGroupOfLong;
}
