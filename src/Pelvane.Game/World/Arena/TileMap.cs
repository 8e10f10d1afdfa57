using System.Xml.Linq;
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>A marked spot of a tile map, in world units on the ground plane; a point has no size.</summary>
public readonly record struct MapSpot(string Type, string Name, Vector2 Centre, Vector2 Size);

/// <summary>A rectangle of cells.</summary>
public readonly record struct TileBlock(int Column, int Row, int Width, int Height);

/// <summary>An arena's plan as read from a Tiled map file: a grid of tile numbers centred on the origin, and marked spots.</summary>
public class TileMap
{
    public const int Free = 0;
    public const int Grass = ArenaTiles.Grass;
    public const int DarkRoom = 3;
    public const int Wall = ArenaTiles.Wall;
    public const int Crate = ArenaTiles.Crate;

    /// <summary>Stops fighters but not shots.</summary>
    public const int Water = ArenaTiles.Water;

    public const float PixelsPerUnit = ArenaTiles.PixelsPerUnit;

    private TileMap(XElement map)
    {
        Width = (int)Number(map, "width");
        Height = (int)Number(map, "height");
        TileWidth = (int)Number(map, "tilewidth");
        TileHeight = (int)Number(map, "tileheight");
        Cells = ReadCells(map.Element("layer")?.Element("data")?.Value ?? "");
        Spots = [.. map.Elements("objectgroup").Elements("object").Select(ReadSpot)];
    }

    public int Width { get; }
    public int Height { get; }
    public int TileWidth { get; }
    public int TileHeight { get; }

    /// <summary>Tile numbers by row, then column. Row 0 is the far side.</summary>
    public int[,] Cells { get; }
    public IReadOnlyList<MapSpot> Spots { get; }

    public static TileMap Parse(string xml) => new(XElement.Parse(xml));

    public bool Contains(int column, int row) => column >= 0 && row >= 0 && column < Width && row < Height;

    /// <summary>The world x and z of a cell's centre.</summary>
    public Vector2 CentreOf(int column, int row) => CentreOf(new TileBlock(column, row, 1, 1));

    public Vector2 CentreOf(TileBlock block) =>
        ToWorld((block.Column + block.Width / 2f) * TileWidth, (block.Row + block.Height / 2f) * TileWidth);

    /// <summary>The tile number under a world x and z; beyond the map it is a wall.</summary>
    public int TileAt(Vector2 point)
    {
        var column = (int)MathF.Floor(point.X * PixelsPerUnit / TileWidth + Width / 2f);
        var row = (int)MathF.Floor(Height / 2f - point.Y * PixelsPerUnit / TileWidth);
        return Contains(column, row) ? Cells[row, column] : Wall;
    }

    /// <summary>The world x and z of the centre of the cell under a world x and z.</summary>
    public Vector2 CentreOfCellAt(Vector2 point) =>
        CentreOf(
            (int)MathF.Floor(point.X * PixelsPerUnit / TileWidth + Width / 2f),
            (int)MathF.Floor(Height / 2f - point.Y * PixelsPerUnit / TileWidth)
        );

    public bool IsBlockedAt(Vector2 point) => ArenaTiles.StopsFighters(TileAt(point));

    /// <summary>Covers every cell of one tile number with few rectangles that do not overlap.</summary>
    public List<TileBlock> BlocksOf(int tile)
    {
        List<TileBlock> blocks = [];
        var covered = new bool[Height, Width];
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
        {
            if (!IsOpen(column, row))
                continue;

            var (width, height) = (1, 1);
            while (IsOpen(column + width, row))
                width++;
            while (Enumerable.Range(column, width).All(across => IsOpen(across, row + height)))
                height++;
            for (var cell = 0; cell < width * height; cell++)
                covered[row + cell / width, column + cell % width] = true;
            blocks.Add(new(column, row, width, height));
        }
        return blocks;

        bool IsOpen(int column, int row) =>
            Contains(column, row) && Cells[row, column] == tile && !covered[row, column];
    }

    private static float Number(XElement element, string attribute) => (float?)element.Attribute(attribute) ?? 0;

    private Vector2 ToWorld(float pixelX, float pixelY) =>
        new Vector2(pixelX - Width * TileWidth / 2f, Height * TileWidth / 2f - pixelY) / PixelsPerUnit;

    private int[,] ReadCells(string csv)
    {
        const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;
        var cells = new int[Height, Width];
        foreach (var (row, line) in csv.Split('\n', Tidy).Index())
        foreach (var (column, tile) in line.Split(',', Tidy).Index())
            cells[row, column] = Invariant.ParseInt(tile);
        return cells;
    }

    private MapSpot ReadSpot(XElement spot)
    {
        var size = new Vector2(Number(spot, "width"), Number(spot, "height"));
        var centre = ToWorld(Number(spot, "x") + size.X / 2, Number(spot, "y") + size.Y / 2);
        return new(
            (string?)spot.Attribute("type") ?? "",
            (string?)spot.Attribute("name") ?? "",
            centre,
            size / PixelsPerUnit
        );
    }
}
