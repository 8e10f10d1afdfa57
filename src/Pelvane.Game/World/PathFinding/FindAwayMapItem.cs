/*
 * Holds a cell's place, tile type and search costs for FindAwayMapSystem. The open list sorts a
 * cell by F, the sum of G and H, at the moment it is added, so both costs have to be set before
 * that. Following frontMapItem from the end leads back to the start, whose own front is null.
 */
namespace Pelvane.Game;

/// <summary>One cell of the path finder's grid, with its costs in the running search.</summary>
public class FindAwayMapItem(int x, int y, int mapType) : InterfaceOrderBy
{
    public readonly int x = x;
    public readonly int y = y;
    public int mapType = mapType;

    /// <summary>The cost from the start cell.</summary>
    public int G;

    /// <summary>The estimated cost to the end cell.</summary>
    public int H;
    public FindAwayMapItem? frontMapItem;

    private readonly string key = KeyOf(x, y);

    public static string KeyOf(int x, int y) => $"{x.ToText()}:{y.ToText()}";

    public int getOrderByIndex() => getF();

    public string getOrderByOfKey() => key;

    public bool canMove() => mapType == FindAwayMapSystem.MT_WAY;

    public int getF() => G + H;

    public int getG() => G;

    public int getH() => H;

    public void setG(int cost) => G = cost;

    public void setH(FindAwayMapItem end)
    {
        // Diagonal steps cover the shorter distance and straight ones the rest: 5 across and 2
        // down give 14 * 2 + 10 * 3 = 58.
        var across = Math.Abs(end.x - x);
        var down = Math.Abs(end.y - y);
        H =
            FindAwayMapSystem.G_OBLIQUE * Math.Min(across, down)
            + FindAwayMapSystem.G_DEFAULT * Math.Abs(across - down);
    }

    public void setFront(FindAwayMapItem cell)
    {
        if (frontMapItem == null || frontMapItem.G <= cell.G)
            frontMapItem = cell;
    }

    public void clearTempData()
    {
        G = 0;
        H = 0;
        frontMapItem = null;
    }

    public string getMessage(bool withCosts = false) =>
        withCosts ? $"坐标{x},{y} G值{G} H值{H} F值{getF()}" : $"坐标{x},{y}";
}
