namespace Pelvane.Game;

/// <summary>Paints an arena's walls, ponds and hiding places onto the minimap.</summary>
public class MiniMapPlan : Component
{
    private const int PixelsPerCell = 3;

    public Picture picture = null!;
    public Color wall;
    public Color water;
    public Color hidingPlace;

    /// <param name="unitsPerCell">The side of one cell on the minimap.</param>
    public void Paint(TileMap map, float unitsPerCell)
    {
        var plan = new Bitmap(map.Width * PixelsPerCell, map.Height * PixelsPerCell);
        for (var y = 0; y < plan.Height; y++)
        for (var x = 0; x < plan.Width; x++)
            plan.SetPixel(x, y, ColorOf(map.Cells[map.Height - 1 - y / PixelsPerCell, x / PixelsPerCell]));
        picture.Image = plan;
        picture.Size = new Vector2(map.Width, map.Height) * unitsPerCell;
    }

    private Color ColorOf(int tile) =>
        tile switch
        {
            TileMap.Wall or TileMap.Crate => wall,
            TileMap.Water => water,
            TileMap.Grass or TileMap.DarkRoom => hidingPlace,
            _ => Color.Clear,
        };
}
