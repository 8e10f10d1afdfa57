namespace Pelvane.Game;

/// <summary>The tile grid of the offline match: which cells are free for a pickup, and where they lie.</summary>
public class TileMapManager : Singleton<TileMapManager>
{
    private const int Taken = 1;
    private const int CentreCell = 20;

    public int width;
    public int height;
    public int tilewidth;
    public int tileheight;
    public int id;

    /// <summary>The working grid by row, then column; 0 is free.</summary>
    public int[,] tiledata = new int[0, 0];

    private readonly Dictionary<int, TileMap> tileDic = [];
    private FindAwayMapSystem? findAwayMapSystem;

    /// <summary>The untouched plan of a map id, parsed once.</summary>
    public TileMap PlanOf(int mapId)
    {
        if (!tileDic.TryGetValue(mapId, out var plan))
            tileDic[mapId] = plan = TileMap.Parse(Resources.Require<TextAsset>($"map/map{mapId}").Text);
        return plan;
    }

    public void readTileMap()
    {
        id = MapRandomer.Instance.getCurrentMapId();
        var plan = PlanOf(id);
        (width, height, tilewidth, tileheight) = (plan.Width, plan.Height, plan.TileWidth, plan.TileHeight);
        findAwayMapSystem = null;
        copyto();
    }

    /// <summary>Whether an obstacle of the offline map stands at a world x and z.</summary>
    public bool IsObstacle(Vector2 point) =>
        PlanOf(MapRandomer.Instance.getCurrentMapId()) is var plan
        && point.Within(plan.Width / 2f) == point
        && plan.IsBlockedAt(point);

    /// <summary>
    /// A free point moved, where a square of this half side around it would reach into an obstacle beside its cell, just
    /// far enough into its cell for the square to stay inside it.
    /// </summary>
    public Vector2 KeptInsideItsCell(Vector2 point, float halfSide)
    {
        var corners = (Vector2[])
            [new(halfSide, halfSide), new(halfSide, -halfSide), new(-halfSide, halfSide), new(-halfSide, -halfSide)];
        if (Array.TrueForAll(corners, corner => !IsObstacle(point + corner)))
            return point;
        var plan = PlanOf(MapRandomer.Instance.getCurrentMapId());
        var centre = plan.CentreOfCellAt(point);
        var room = new Vector2(plan.TileWidth / TileMap.PixelsPerUnit / 2 - halfSide);
        return Vector2.Clamp(point, centre - room, centre + room);
    }

    /// <summary>
    /// A free point as it is when the eight cells round its cell are free too, else the centre of the nearest such cell a
    /// few cells off, else the point. A fighter is drawn wider than a cell, so one set down beside a wall or crate stood
    /// half inside it; the server sets its fighters down by the same rule, and the game its hero and bots.
    /// </summary>
    public Vector2 RoomySpotNear(Vector2 point)
    {
        const int SearchReach = 4;
        var plan = PlanOf(MapRandomer.Instance.getCurrentMapId());
        float side = plan.TileWidth / TileMap.PixelsPerUnit;
        var home = plan.CentreOfCellAt(point);
        // Beyond the map's edge stands its border wall.
        bool IsRoomy(Vector2 centre) => CellsWithin(1).All(step => !plan.IsBlockedAt(centre + step * side));
        if (IsRoomy(home))
            return point;
        for (var reach = 1; reach <= SearchReach; reach++)
        {
            var roomy = CellsWithin(reach)
                .Where(step => MathF.Max(MathF.Abs(step.X), MathF.Abs(step.Y)) == reach)
                .Select(step => home + step * side)
                .Where(IsRoomy)
                .OrderBy(centre => Vector2.DistanceSquared(centre, point))
                .ToList();
            if (roomy.Count > 0)
                return roomy[0];
        }
        return point;
    }

    /// <summary>The steps, in cells, to every cell of the square that reaches this far round a cell.</summary>
    private static IEnumerable<Vector2> CellsWithin(int reach) =>
        from dy in Enumerable.Range(-reach, 2 * reach + 1)
        from dx in Enumerable.Range(-reach, 2 * reach + 1)
        select new Vector2(dx, dy);

    public void copyto() => tiledata = (int[,])PlanOf(id).Cells.Clone();

    public int[,] getMapData() => tiledata;

    /// <summary>A path finder over the current map's obstacles; pickups do not block it.</summary>
    public FindAwayMapSystem getFindAwayMapSystem()
    {
        if (findAwayMapSystem == null)
        {
            findAwayMapSystem = new();
            findAwayMapSystem.readMapOfTile(PlanOf(MapRandomer.Instance.getCurrentMapId()).Cells);
        }
        return findAwayMapSystem;
    }

    /// <summary>Takes a random free cell and answers its world x and z, or nothing when none is free.</summary>
    /// <param name="name">Receives the cell's column and row.</param>
    public Vector2? randomXY(out Vector2 name)
    {
        name = default;
        if (!HasFreeCell())
            return null;

        int column,
            row;
        do
        {
            column = Rng.Range(0, width);
            row = Rng.Range(0, height);
        } while (tiledata[row, column] != TileMap.Free);

        tiledata[row, column] = Taken;
        name = new(column, row);
        var pixels = new Vector2(
            (column - CentreCell) * tilewidth + tilewidth / 2,
            (CentreCell - row) * tilewidth - tilewidth / 2
        );
        return pixels / TileMap.PixelsPerUnit;
    }

    /// <summary>Frees the cell under a world x and z.</summary>
    public void removeXY(float x, float y)
    {
        var cell = getXYByPosition(x, y);
        var (column, row) = ((int)cell.X, (int)cell.Y);
        if (column >= 0 && column < width && row >= 0 && row < height)
            tiledata[row, column] = TileMap.Free;
    }

    /// <summary>The column and row of a world x and z; whole numbers are cell centres.</summary>
    public Vector2 getXYByPosition(float x, float y) =>
        new(
            (tilewidth * x - tilewidth / 2) / tilewidth + CentreCell,
            CentreCell - (tilewidth * y + tilewidth / 2) / tilewidth
        );

    private bool HasFreeCell()
    {
        foreach (var cell in tiledata)
        {
            if (cell == TileMap.Free)
                return true;
        }
        return false;
    }
}
