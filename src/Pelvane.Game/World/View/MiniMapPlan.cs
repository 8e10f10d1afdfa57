namespace Pelvane.Game;

/// <summary>Paints an arena's walls, ponds and hiding places onto the minimap.</summary>
public class MiniMapPlan : Component
{
    private const int PixelsPerCell = 2;

    /// <summary>
    /// How far a wall reaches past its cells, and its dark rim past that, in pixels. A wall is one cell thick,
    /// under two units of a minimap that shows a big arena, which on the screen is a pale dash: drawn half a cell wider
    /// on each side, with a rim, it is a solid shape that is seen at a glance.
    /// </summary>
    private const int WallReach = 1;

    private const int RimReach = 2;

    public Picture picture = null!;
    public Color wall;
    public Color crate;
    public Color rim;
    public Color water;
    public Color hidingPlace;

    /// <param name="unitsPerCell">The side of one cell on the minimap.</param>
    public void Paint(TileMap map, float unitsPerCell)
    {
        var plan = new Bitmap(map.Width * PixelsPerCell, map.Height * PixelsPerCell);
        Fill(plan, map, TileMap.Grass, hidingPlace, 0);
        Fill(plan, map, TileMap.DarkRoom, hidingPlace, 0);
        Fill(plan, map, TileMap.Water, water, 0);
        // Crates are small and strewn about: at their own size and in a quiet colour they leave the walls to be seen.
        Fill(plan, map, TileMap.Crate, crate, 0);
        Fill(plan, map, TileMap.Wall, rim, RimReach);
        Fill(plan, map, TileMap.Wall, wall, WallReach);
        picture.Image = plan;
        picture.Size = new Vector2(map.Width, map.Height) * unitsPerCell;
    }

    /// <summary>Paints the blocks of one tile, each grown by some pixels on every side; the first row is the far side,
    /// at the top of the picture.</summary>
    private static void Fill(Bitmap plan, TileMap map, int tile, Color color, int reach)
    {
        foreach (var block in map.BlocksOf(tile))
        {
            var left = block.Column * PixelsPerCell - reach;
            var bottom = (map.Height - block.Row - block.Height) * PixelsPerCell - reach;
            for (
                var y = Math.Max(bottom, 0);
                y < Math.Min(bottom + block.Height * PixelsPerCell + 2 * reach, plan.Height);
                y++
            )
            for (
                var x = Math.Max(left, 0);
                x < Math.Min(left + block.Width * PixelsPerCell + 2 * reach, plan.Width);
                x++
            )
                plan.SetPixel(x, y, color);
        }
    }
}
