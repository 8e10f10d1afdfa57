namespace Pelvane.Game;

/// <summary>Sorts orderable items.</summary>
public static class OrderByFunction
{
    /// <summary>A new list by ascending position; items of equal position come out in reverse input order.</summary>
    public static List<ABS_OrderByItem> orderByOfNewData(IEnumerable<ABS_OrderByItem> list) =>
        [.. list.Reverse().OrderBy(item => item.getIndex())];
}
