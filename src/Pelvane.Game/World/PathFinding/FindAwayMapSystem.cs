/*
 * Finds paths over a grid of cells built from the tile map. readMap or readMapOfTile has to fill
 * mapdata before findLogic runs. The search expands the start cell, then keeps taking the open
 * cell with the lowest F until the end is opened, no cell is left or the limit is hit. The two
 * lists belong to the query, but costs and front links sit in the shared cells, so one instance
 * runs one search at a time and each search begins by clearing them.
 */
namespace Pelvane.Game;

/// <summary>A best-first search for a path between two cells of the arena's tile grid.</summary>
public class FindAwayMapSystem
{
    public const int DIRECTION_TYPE_4 = 1;
    public const int DIRECTION_TYPE_8 = 2;
    public const int findAwayMaxCount = 1600;
    public const int G_DEFAULT = 10;
    public const int G_OBLIQUE = 14;
    public const int MT_WAY = TileMap.Free;
    public const int MT_WALL = TileMap.Wall;

    private const int GridSide = 40;

    /// <summary>
    /// Shared by all instances. Any value but DIRECTION_TYPE_4 allows all eight steps.
    /// </summary>
    public static int DIRECTION_TYPE = DIRECTION_TYPE_8;

    /// <summary>The eight steps to a neighbour, in the order a search tries them.</summary>
    public static readonly IReadOnlyList<(int dx, int dy)> NeighbourSteps =
    [
        (-1, -1),
        (0, -1),
        (1, -1),
        (-1, 0),
        (1, 0),
        (-1, 1),
        (0, 1),
        (1, 1),
    ];

    public int curfindAwayMaxCount;

    /// <summary>The cells by row, then column.</summary>
    public FindAwayMapItem[,] mapdata = new FindAwayMapItem[0, 0];

    public static int GetMapWidth() => GridSide;

    public static int GetMapHight() => GridSide;

    public int getMapWidth() => mapdata.GetLength(1);

    public int getMapHeight() => mapdata.GetLength(0);

    /// <summary>
    /// Rows come first in the array, so x and y swap places here. Coordinates outside the grid
    /// throw.
    /// </summary>
    public FindAwayMapItem getMapItem(int x, int y) => mapdata[y, x];

    public static bool checkFindAwayMapItemDirection(int dx, int dy) =>
        DIRECTION_TYPE == DIRECTION_TYPE_4 ? Math.Abs(dx) + Math.Abs(dy) == 1 : dx != 0 || dy != 0;

    public void readMap()
    {
        TileMapManager.Instance.readTileMap();
        readMapOfTile(TileMapManager.Instance.getMapData());
    }

    public void readMapOfTile(int[,] tiles)
    {
        mapdata = new FindAwayMapItem[tiles.GetLength(0), tiles.GetLength(1)];
        for (var row = 0; row < getMapHeight(); row++)
        for (var column = 0; column < getMapWidth(); column++)
            mapdata[row, column] = new(column, row, tiles[row, column]);
    }

    public void clearFindAwayTempData()
    {
        foreach (var cell in mapdata)
            cell.clearTempData();
    }

    /// <summary>Runs one search; afterwards the query holds a path or none.</summary>
    public void findLogic(FindAwayReturnValue query)
    {
        curfindAwayMaxCount = 0;
        clearFindAwayTempData();
        var end = getMapItem(query.endPoint.x, query.endPoint.y);
        var current = getMapItem(query.startPoint.x, query.startPoint.y);
        for (; current != null; current = query.getMinF_MapItem())
        {
            // The 1600th cell taken stops the search before it is expanded, and the query is left
            // without a path.
            if (++curfindAwayMaxCount >= findAwayMaxCount)
            {
                Debugger.LogError($"停止查找{query.openList.size()}:{query.closeList.Count}");
                return;
            }

            if (Expand(query, current, end))
            {
                Debugger.Log("寻路 有到达终点的路径 进行获取路径");
                query.wayPath = PathTo(end);
                Debugger.Log("寻路路径 ", query.getMessage());
                return;
            }
        }
        Debugger.Log("无路可走 退出");
    }

    /// <summary>Opens the cell's neighbours and closes the cell. Answers whether the end was among them.</summary>
    private bool Expand(FindAwayReturnValue query, FindAwayMapItem current, FindAwayMapItem end)
    {
        var reachedEnd = false;
        foreach (var (dx, dy) in NeighbourSteps)
        {
            if (!checkFindAwayMapItemDirection(dx, dy) || !CanOpen(query, current.x + dx, current.y + dy))
                continue;

            var neighbour = getMapItem(current.x + dx, current.y + dy);
            // From (2,2) to (5,3), the cell (3,2) gets G 10 and H 24, and (3,3) gets G 14 and H
            // 20. Both have F 34, so (3,2), opened first, is expanded first.
            neighbour.setG(current.G + (dx == 0 || dy == 0 ? G_DEFAULT : G_OBLIQUE));
            neighbour.setH(end);
            // Only the end cell itself has an estimate of 0.
            if (neighbour.H == 0)
            {
                reachedEnd = true;
                Debugger.Log("寻路 并且到达了终点");
            }
            neighbour.setFront(current);
            query.putToOpenList(neighbour);
        }
        query.putToCloseList(current);
        // getMinF_MapItem looks at the first cell without taking it out, so without this removal
        // the same one would come back each round. For the start cell, which was never opened, it
        // does nothing.
        query.removeOfOpenList(current);
        return reachedEnd;
    }

    /// <summary>
    /// The bounds come first because getMapItem would throw outside the grid.
    /// </summary>
    private bool CanOpen(FindAwayReturnValue query, int x, int y) =>
        x >= 0
        && y >= 0
        && x < getMapWidth()
        && y < getMapHeight()
        && getMapItem(x, y).canMove()
        && query.notInCloseList(x, y)
        && query.notInOpenList(x, y);

    private static List<FindAwayMapItem> PathTo(FindAwayMapItem end)
    {
        List<FindAwayMapItem> path = [];
        for (var cell = end; cell != null; cell = cell.frontMapItem)
            path.Insert(0, cell);
        return path;
    }
}
