using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Lays an arena out from its tile map: colliders, grass, dark room, marked spots and looks.</summary>
public class ArenaLayout : Component
{
    private const float WallHeight = 4;
    private const int BorderThickness = 4;

    /// <summary>
    /// How far the border stands back from the arena's edge. A fighter's centre may come within a quarter of its size of
    /// the edge, and the hood of one of the first size reaches eight tenths of a unit beyond its centre: it would poke into
    /// a hedge that stood on the edge. What stops shots there stands back as far.
    /// </summary>
    public const float BorderSetBack = 0.8f;

    /// <summary>Room for trees that lean into view from just outside it.</summary>
    private const float ViewMargin = 4;

    /// <summary>The tiles that stand in a fighter's way, in the order their colliders are made.</summary>
    private static readonly int[] ObstacleTiles = [TileMap.Wall, TileMap.Crate, TileMap.Water];

    public int mapId;
    public ArenaTheme theme = null!;

    /// <summary>Lies flat, so that a wall's local z angle is the bearing of its length.</summary>
    public SceneObject walls = null!;
    public SceneObject scenery = null!;
    public SceneObject[] grassGroups = [];
    public SceneObject chestSpots = null!;
    public SceneObject monsterSpots = null!;
    public Template darkRoom = null!;
    public Template chestSpot = null!;
    public Template spikes = null!;
    public Template saw = null!;
    public Template sawTrack = null!;

    private TileMap map = null!;
    private ArenaScenery? looks;

    /// <summary>Called once by whoever places the arena, which may be while the match is still hidden.</summary>
    public void Build()
    {
        map = TileMapManager.Instance.PlanOf(mapId);
        AddWalls();
        AddGrass();
        AddDarkRoom();
        foreach (var spot in map.Spots)
            AddSpot(spot);
        looks = new(map, theme, scenery);
        looks.BuildGround();
    }

    protected override void AfterEachFrame()
    {
        if (looks == null || Camera.Main is not { } camera)
            return;

        // The view is widest along its far edge.
        var farLeft = camera.ScreenToGround(new(0, Screen.Height)).XZ();
        var farRight = camera.ScreenToGround(Screen.Size).XZ();
        var near = camera.ScreenToGround(Vector2.Zero).XZ();
        looks.Reveal(new Vector2(farLeft.X, near.Y) - new Vector2(ViewMargin), farRight + new Vector2(ViewMargin));
    }

    private void AddWalls()
    {
        // A wall stops shots as well as fighters; water only fighters, as the server has it.
        foreach (var tile in ObstacleTiles)
        foreach (var block in map.BlocksOf(tile))
            AddCollider(block, ArenaTiles.StopsShots(tile) ? "Wall" : "BlankGround");

        // The border has its own tag because nobody may hop over it.
        var (across, down) = (map.Width + 2 * BorderThickness, map.Height);
        AddCollider(new(-BorderThickness, -BorderThickness, across, BorderThickness), "Walls", new(0, BorderSetBack));
        AddCollider(new(-BorderThickness, map.Height, across, BorderThickness), "Walls", new(0, -BorderSetBack));
        AddCollider(new(-BorderThickness, 0, BorderThickness, down), "Walls", new(-BorderSetBack, 0));
        AddCollider(new(map.Width, 0, BorderThickness, down), "Walls", new(BorderSetBack, 0));
    }

    private void AddCollider(TileBlock block, string tag, Vector2 shift = default)
    {
        var wall = new SceneObject(tag, walls)
        {
            Tag = tag,
            Position = (map.CentreOf(block) + shift).AtHeight(Ground.FighterHeight),
            LocalEulerAngles = new(0, 0, block.Width > block.Height ? 90 : 0),
        };
        wall.Add<BoxCollider>().Size = new(
            Math.Min(block.Width, block.Height),
            Math.Max(block.Width, block.Height),
            WallHeight
        );
    }

    private void AddGrass()
    {
        for (var row = 0; row < map.Height; row++)
        for (var column = 0; column < map.Width; column++)
        {
            if (map.Cells[row, column] != TileMap.Grass)
                continue;

            // Grass is looked up by rounded position, so its tiles stand on whole numbers.
            var tuft = new SceneObject("tuft", grassGroups[(column + row) % grassGroups.Length])
            {
                Position = ArenaTiles.TuftOf(map.CentreOf(column, row)).AtHeight(Ground.FloorHeight),
                LocalEulerAngles = new(0, column * 47 + row * 113, 0),
            };
            tuft.Add<Model>().Mesh = theme.tallGrass;
        }
    }

    /// <summary>An arena has one dark room at most: the rectangle round its dark floor and whatever stands on it.</summary>
    private void AddDarkRoom()
    {
        var floor = map.BlocksOf(TileMap.DarkRoom);
        if (floor.Count == 0)
            return;

        var (left, top) = (floor.Min(block => block.Column), floor.Min(block => block.Row));
        var room = new TileBlock(
            left,
            top,
            floor.Max(block => block.Column + block.Width) - left,
            floor.Max(block => block.Row + block.Height) - top
        );
        Place(darkRoom, "roofBox", Object, map.CentreOf(room)).LocalScale = new(room.Width, room.Height, 1);
    }

    private void AddSpot(MapSpot spot)
    {
        switch (spot.Type)
        {
            case "monster":
                new SceneObject(spot.Name, monsterSpots).Position = spot.Centre.AtHeight(Ground.FighterHeight);
                break;
            case "chest":
                // Only the countdown comes and goes; the pedestal stays where it is.
                var pedestal = Place(chestSpot, $"chest{spot.Name}", scenery, spot.Centre);
                var countdown = pedestal.Require<Billboard>("countdown").Object;
                countdown.Name = $"eatTime{spot.Name}";
                countdown.SetParent(chestSpots);
                break;
            case "spikes":
                Place(spikes, $"spikes{spot.Name}", Object, spot.Centre);
                break;
            case "saw":
                Place(saw, $"circularSaw{spot.Name}", Object, spot.Centre);
                Place(sawTrack, $"track{spot.Name}", scenery, spot.Centre).LocalScale = spot.Size.AtHeight(1);
                break;
        }
    }

    private static SceneObject Place(Template template, string name, SceneObject parent, Vector2 centre)
    {
        var placed = template.Instantiate(parent);
        placed.Name = name;
        placed.Position = centre.AtHeight(Ground.FloorHeight);
        return placed;
    }
}
