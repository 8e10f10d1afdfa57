namespace Pelvane.Game;

/// <summary>What every store item answers: its key and a one-line description.</summary>
public interface IStoreItem<out TKey>
{
    TKey getKey();

    string getMessage();
}

/// <summary>An item of a text-keyed store.</summary>
public interface ABS_SystemItemData : IStoreItem<string>;

/// <summary>An item of a number-keyed store.</summary>
public interface ABS_SystemItemDataOfLong : IStoreItem<long>;

/// <summary>An item that list stores keep in order of its position.</summary>
public interface ABS_OrderByItem
{
    int getIndex();
}
