/*
 * Works on a list that the calling store owns and changes it in place. Key searches run from the
 * front through HasKey, and removals end in TakeAt, which accepts the -1 of a failed search.
 */
namespace Pelvane.Game;

/// <summary>The searches and the ordered insert that both kinds of list store share.</summary>
internal static class ItemList
{
    public static void Put<TItem>(List<TItem> items, TItem? item)
    {
        if (item == null)
        {
            Log.Error("添加目标时,目标为空,退出");
            return;
        }

        // Finds the first item with a greater position. Positions 1, 3, 3 take a new 2 before the
        // first 3, and a new 3 at the end, so equals keep their order of arrival. Items without a
        // position are passed over, and are themselves appended.
        var later = item is ABS_OrderByItem ordered
            ? items.FindIndex(other => other is ABS_OrderByItem held && held.getIndex() > ordered.getIndex())
            : -1;
        items.Insert(later < 0 ? items.Count : later, item);
    }

    public static TItem? TakeAt<TItem>(List<TItem> items, int position)
        where TItem : class
    {
        var item = items.ElementAtOrDefault(position);
        if (item != null)
            items.RemoveAt(position);
        return item;
    }

    /// <summary>Removes the last item with the key, but answers the first.</summary>
    public static TItem? TakeKey<TKey, TItem>(List<TItem> items, TKey key)
        where TItem : class, IStoreItem<TKey>
    {
        var first = Find(items, key);
        TakeAt(items, items.FindLastIndex(item => HasKey(item, key)));
        return first;
    }

    public static TItem? Find<TKey, TItem>(List<TItem> items, TKey key)
        where TItem : class, IStoreItem<TKey>
    {
        foreach (var item in items)
        {
            if (HasKey(item, key))
                return item;
        }
        return null;
    }

    public static bool HasKey<TKey>(IStoreItem<TKey> item, TKey key)
    {
        if (item.getKey() is { } own)
            return EqualityComparer<TKey>.Default.Equals(own, key);
        // An item without a key matches nothing, not even a null key.
        Log.Error(item.getMessage() + ":key = null");
        return false;
    }
}
