namespace Pelvane.Game;

/// <summary>One path query: its two ends, the lists of its search and the path found.</summary>
public class FindAwayReturnValue
{
    public FindAwayMapItem startPoint = new(0, 0, FindAwayMapSystem.MT_WAY);
    public FindAwayMapItem endPoint = new(0, 0, FindAwayMapSystem.MT_WAY);
    public readonly OrderBySystemOfList openList = new(OrderBySystemOfList.OT_ORDER);
    public readonly List<FindAwayMapItem> closeList = [];

    /// <summary>The cells from start to end, both included.</summary>
    public List<FindAwayMapItem>? wayPath;

    /// <summary>Sets the two ends; a vector's x is the column and its y the row.</summary>
    public void setFindAwayParam(Vector2 start, Vector2 end)
    {
        startPoint = new((int)start.X, (int)start.Y, FindAwayMapSystem.MT_WAY);
        endPoint = new((int)end.X, (int)end.Y, FindAwayMapSystem.MT_WAY);
    }

    public bool hasRightfulWayPath() => wayPath != null;

    public void putToOpenList(FindAwayMapItem cell) => openList.Add(cell);

    public void putToCloseList(FindAwayMapItem cell) => closeList.Add(cell);

    public void removeOfOpenList(FindAwayMapItem cell)
    {
        var index = openList.IndexOfKey(cell.getOrderByOfKey());
        if (index >= 0)
            openList.RemoveAt(index);
    }

    public bool notInOpenList(int x, int y) => openList.getItemOfKey(FindAwayMapItem.KeyOf(x, y)) == null;

    public bool notInCloseList(int x, int y) => !closeList.Exists(cell => cell.x == x && cell.y == y);

    public FindAwayMapItem? getMinF_MapItem() => openList.getItemOfFirst() as FindAwayMapItem;

    public string getMessage()
    {
        var summary =
            $"寻路路径信息:起点{startPoint.getMessage()}终点{endPoint.getMessage()}是否有合法路径{hasRightfulWayPath()}";
        if (wayPath == null)
            return summary;

        var steps = wayPath.Select((cell, index) => $"第{index} 步是 {cell.getMessage()}");
        return $"{summary}共需{wayPath.Count}步{string.Concat(steps)}";
    }
}
