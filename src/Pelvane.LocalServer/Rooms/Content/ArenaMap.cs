using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>A marked place of a map, such as a chest or the track of a saw.</summary>
public sealed record MapMark(string Type, int Index, Vector2 Centre, Vector2 Size)
{
    public bool Covers(Vector2 point, float margin) =>
        Math.Abs(point.X - Centre.X) <= Size.X / 2 + margin && Math.Abs(point.Y - Centre.Y) <= Size.Y / 2 + margin;
}

/// <summary>An arena's square grid, one unit a cell and centred on the origin, as the client's tile map has it.</summary>
public sealed class ArenaMap
{
    private const float PixelsPerUnit = ArenaTiles.PixelsPerUnit;
    private const float ProbeStep = 0.25f;
    private const float BodyRadius = 0.4f;
    private const int RoomySearchReach = 4;

    private readonly int[] tiles;
    private readonly bool[] safe;

    /// <summary>The spots of the grass's tufts, as the game places them.</summary>
    private readonly HashSet<(int X, int Z)> tufts;

    internal ArenaMap(int id, string file)
    {
        var map = XElement.Load(file);
        Id = id;
        Size = (int)Number(map, "width");
        tiles =
        [
            .. map.Descendants("data")
                .First()
                .Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(tile => int.Parse(tile, CultureInfo.InvariantCulture)),
        ];
        tufts =
        [
            .. tiles
                .Index()
                .Where(cell => cell.Item == ArenaTiles.Grass)
                .Select(cell => ArenaTiles.TuftOf(CentreOf(cell.Index)))
                .Select(tuft => ArenaTiles.GrassSpotOf(tuft.X, tuft.Y)),
        ];
        Marks = map.Descendants("object").Select(ReadMark).ToLookup(mark => mark.Type);

        MapMark[] hazards = [.. Marks["spikes"], .. Marks["saw"]];
        safe =
        [
            .. tiles.Select(
                (tile, cell) =>
                    !ArenaTiles.StopsFighters(tile) && !hazards.Any(hazard => hazard.Covers(CentreOf(cell), 0))
            ),
        ];
    }

    public int Id { get; }

    /// <summary>The side length, in cells and in units.</summary>
    public int Size { get; }

    public ILookup<string, MapMark> Marks { get; }

    public Vector2 Clamp(Vector2 point) =>
        Vector2.Clamp(point, new Vector2(BodyRadius - Size / 2f), new Vector2(Size / 2f - BodyRadius));

    /// <summary>The index of the cell under a point, or -1 outside the map.</summary>
    public int CellAt(Vector2 point)
    {
        int column = (int)MathF.Floor(point.X + Size / 2f);
        int row = (int)MathF.Floor(Size / 2f - point.Y);
        return column >= 0 && column < Size && row >= 0 && row < Size ? row * Size + column : -1;
    }

    public Vector2 CentreOf(int cell) => new(cell % Size - Size / 2f + 0.5f, Size / 2f - cell / Size - 0.5f);

    /// <summary>Open ground without a hazard.</summary>
    public bool IsSafe(Vector2 point) => CellAt(point) is >= 0 and var cell && safe[cell];

    /// <summary>
    /// The centre of the safe cell under a point when the eight cells round it are safe too, else of the nearest such
    /// cell a few cells off, else of the cell under the point. A fighter is drawn wider than a cell, so one set down on a
    /// cell beside a wall or crate stood half inside it.
    /// </summary>
    public Vector2 RoomyCentreNear(Vector2 point)
    {
        int cell = CellAt(point);
        var (column, row) = (cell % Size, cell / Size);
        for (var reach = 0; reach <= RoomySearchReach; reach++)
        {
            var roomy = Ring(column, row, reach)
                .Where(IsRoomy)
                .Select(found => CentreOf(found.Row * Size + found.Column))
                .OrderBy(centre => Vector2.DistanceSquared(centre, point))
                .ToList();
            if (roomy.Count > 0)
                return roomy[0];
        }
        return CentreOf(cell);
    }

    /// <summary>
    /// Whether grass hides a fighter here. The game hides one by the tuft it stands nearest, a tuft standing on whole
    /// numbers near its cell's middle; told by the cell, a fighter half a cell beside the grass the players see was hidden
    /// from the bots, and one on its other half was not.
    /// </summary>
    public bool Conceals(Vector2 point) => tufts.Contains(ArenaTiles.GrassSpotOf(point.X, point.Y));

    public bool StopsShots(Vector2 point) => ArenaTiles.StopsShots(TileAt(point));

    /// <summary>Whether a shot gets from one point to the other.</summary>
    public bool HasLineOfFire(Vector2 from, Vector2 to) => !Along(from, to).Any(StopsShots);

    /// <summary>Whether a body gets from one point to the other in a straight line, touching nothing.</summary>
    public bool HasClearWay(Vector2 from, Vector2 to) => Along(from, to).All(HasRoom);

    private static IEnumerable<Vector2> Along(Vector2 from, Vector2 to)
    {
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / ProbeStep);
        return Enumerable.Range(1, steps).Select(step => Vector2.Lerp(from, to, (float)step / steps));
    }

    private static float Number(XElement element, string name) => (float?)element.Attribute(name) ?? 0;

    private bool HasRoom(Vector2 point) =>
        IsSafe(point + new Vector2(BodyRadius, BodyRadius))
        && IsSafe(point + new Vector2(BodyRadius, -BodyRadius))
        && IsSafe(point + new Vector2(-BodyRadius, BodyRadius))
        && IsSafe(point + new Vector2(-BodyRadius, -BodyRadius));

    /// <summary>The cells at a given number of steps, across or diagonally, from a cell; the cell itself at none.</summary>
    private static IEnumerable<(int Column, int Row)> Ring(int column, int row, int reach) =>
        from dy in Enumerable.Range(-reach, 2 * reach + 1)
        from dx in Enumerable.Range(-reach, 2 * reach + 1)
        where Math.Max(Math.Abs(dx), Math.Abs(dy)) == reach
        select (column + dx, row + dy);

    private bool IsRoomy((int Column, int Row) cell) =>
        Ring(cell.Column, cell.Row, 1)
            .Append(cell)
            .All(near =>
                near.Column >= 0
                && near.Column < Size
                && near.Row >= 0
                && near.Row < Size
                && safe[near.Row * Size + near.Column]
            );

    private int TileAt(Vector2 point) => CellAt(point) is >= 0 and var cell ? tiles[cell] : ArenaTiles.Wall;

    private MapMark ReadMark(XElement mark)
    {
        var size = new Vector2(Number(mark, "width"), Number(mark, "height")) / PixelsPerUnit;
        var centre = new Vector2(Number(mark, "x"), Number(mark, "y")) / PixelsPerUnit + size / 2;
        string type = (string?)mark.Attribute("type") ?? "";
        return new MapMark(
            type,
            (int)Number(mark, "name"),
            new Vector2(centre.X - Size / 2f, Size / 2f - centre.Y),
            size
        );
    }
}
