namespace Pelvane.Game;

/// <summary>An item that can be ordered by a number and found by a text.</summary>
public interface InterfaceOrderBy
{
    int getOrderByIndex();
    string getOrderByOfKey();
}

/// <summary>Read access to a collection of ordered items.</summary>
public interface InterfaceOrderBySystem
{
    InterfaceOrderBy? getItemOfFirst();
    InterfaceOrderBy? getItemOfIndex(int index);
    InterfaceOrderBy? getItemOfKey(string key);
    int size();
}

/// <summary>A small list that appends its items or keeps them sorted; equal items stay in the order they came.</summary>
public class OrderBySystemOfList(int orderType = OrderBySystemOfList.OT_DEFAULT) : InterfaceOrderBySystem
{
    public const int OT_DEFAULT = 0;
    public const int OT_ORDER = 1;
    public const int OT_INSERT = 2;

    public readonly int orderType = orderType;

    private readonly List<InterfaceOrderBy> items = [];

    public bool hasOrderInsert() => orderType != OT_DEFAULT;

    public void Add(InterfaceOrderBy item)
    {
        var before = hasOrderInsert() ? items.FindIndex(held => held.getOrderByIndex() > item.getOrderByIndex()) : -1;
        items.Insert(before < 0 ? items.Count : before, item);
    }

    public void RemoveAt(int index) => items.RemoveAt(index);

    /// <summary>The first item with the lowest order key.</summary>
    public InterfaceOrderBy? getItemOfFirst() =>
        hasOrderInsert() ? getItemOfIndex(0) : items.MinBy(item => item.getOrderByIndex());

    public InterfaceOrderBy? getItemOfIndex(int index) => items.ElementAtOrDefault(index);

    public InterfaceOrderBy? getItemOfKey(string key) => getItemOfIndex(IndexOfKey(key));

    public int IndexOfKey(string key) => items.FindIndex(item => item.getOrderByOfKey() == key);

    public int size() => items.Count;
}
