namespace Pelvane.Game;

/// <summary>Dresses a tile map in a theme: floor, ponds, walls, and the land beyond the border. A map always looks the same.</summary>
public class ArenaScenery(TileMap map, ArenaTheme theme, SceneObject parent)
{
    /// <summary>
    /// Scenery is built, and skipped when out of sight, in squares of this side. Squares of 4 handed the device a quarter
    /// fewer triangles, but no frame was timed shorter for it and the heap after 30 matches grew past its goal more often.
    /// </summary>
    private const int ChunkCells = 8;

    /// <summary>
    /// A square's meshes are drawn in parts of this side, each skipped where it lies out of view: about half of the
    /// triangles of the squares in view lay wholly outside it, and the device works out every corner it is given.
    /// </summary>
    private const int PartCells = 2;
    private const int ChequerCells = 2;
    private const int ScenerySpacing = 2;
    private const float LandReach = 60;
    private const float WallShade = 0.45f;
    private const float RoofShade = 0.8f;
    private const float DetailChance = 0.09f;
    private const float AfloatChance = 0.35f;
    private const float BankSpacing = 0.5f;
    private const float BankChance = 0.6f;
    private const float ShrubChance = 0.35f;

    /// <summary>The gap between flat things that lie on each other.</summary>
    private const float Film = 0.008f;

    /// <summary>Trees this close behind the near border would hide the arena from the camera.</summary>
    private const int ClearView = 4;

    /// <summary>
    /// A square this many frames out of view is let go, and built again if it comes back into view, as it was: the
    /// camera of a big arena crosses far more squares over a match than it ever shows at once, and each held its meshes
    /// to the match's end. The device lets go of a mesh undrawn for as long.
    /// </summary>
    private const int FramesKeptOutOfView = 600;

    /// <summary>The squares built, with their models and the frame in which each was last in view.</summary>
    private readonly Dictionary<(int Across, int Down), (List<SceneObject> Models, long LastInView)> built = [];

    /// <summary>The finishes gathered since the last flush, in the order first used.</summary>
    private readonly List<Finish> pending = [];

    /// <summary>
    /// A builder for each finish, kept from one square to the next while the ground is built or revealed. Made anew for
    /// each square, their lists were regrown as they filled and then dropped: building a 40 × 40 arena's ground and
    /// the squares first in view made 8.2 MB of garbage, against 3.0 MB with the builders kept.
    /// </summary>
    private readonly Dictionary<Finish, MeshBuilder> builders = [];

    /// <summary>The corners of the floor in the lit mesh being gathered, by place and colour.</summary>
    private readonly Dictionary<(Vector3 At, Color Color), int> floorCorners = [];

    private enum Finish
    {
        Lit,
        Glowing,
        SeeThrough,
    }

    /// <summary>The independent choices made for one cell.</summary>
    private enum Choice
    {
        Presence,
        Variant,
        Turn,
        Size,
        ShiftX,
        ShiftZ,
    }

    /// <summary>The land under everything, and the ponds.</summary>
    public void BuildGround()
    {
        var size = new Vector2(map.Width, map.Height) + new Vector2(2 * LandReach);
        AddLand(MeshOf(Finish.Lit), RoundedRectangle(Vector2.Zero, size, Ground.FloorHeight - 4 * Film));
        Flush();
        foreach (var pond in map.BlocksOf(TileMap.Water))
        {
            AddPond(pond);
            AddBank(pond);
            Flush();
        }
        builders.Clear();
    }

    /// <summary>
    /// The land beyond the floor, a rounded rectangle with a hole where the floor lies over it. Under the floor it was
    /// hidden, yet every pixel of it was drawn before the floor was drawn over it. The hole reaches to the middle of the
    /// floor's outer ring of cells, so that the two overlap there and no gap can open between them.
    /// </summary>
    private void AddLand(MeshBuilder mesh, Vector3[] outline)
    {
        var (near, far) = (map.CentreOf(-1, map.Height), map.CentreOf(map.Width, -1));
        var (centre, half) = ((near + far) / 2, (far - near) / 2);
        var cornerPoints = outline.Length / 4;
        Vector3[] corners =
        [
            .. outline,
            .. Enumerable
                .Range(0, 4)
                .Select(corner =>
                    (centre + half * Vector2.Round(Maths.FromYaw(corner * 90 + 45).XZ())).AtHeight(outline[0].Y)
                ),
        ];
        var normal = Vector3.Normalize(Vector3.Cross(outline[1] - outline[0], outline[2] - outline[0]));
        var first = mesh.VertexCount;
        foreach (var corner in corners)
            mesh.AddVertex(corner, normal, theme.outside);
        // Each corner of the hole is fanned to the rounded corner of the land beyond it, and joined to the next one
        // across the straight side between.
        for (var corner = 0; corner < 4; corner++)
        {
            var (hole, nextHole) = (outline.Length + corner, outline.Length + (corner + 1) % 4);
            var (arc, nextArc) = (corner * cornerPoints, (corner + 1) % 4 * cornerPoints);
            for (var step = 1; step < cornerPoints; step++)
                AddUpward(hole, arc + step - 1, arc + step);
            AddUpward(hole, arc + cornerPoints - 1, nextArc);
            AddUpward(hole, nextArc, nextHole);
        }

        void AddUpward(int a, int b, int c)
        {
            var turn = Vector3.Dot(Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]), normal);
            if (turn >= 0)
                mesh.AddTriangle(first + a, first + b, first + c);
            else
                mesh.AddTriangle(first + a, first + c, first + b);
        }
    }

    /// <summary>Builds what is still missing between two corners on the ground, so that a big arena costs nothing up front.</summary>
    public void Reveal(Vector2 min, Vector2 max)
    {
        var (left, top) = ChunkAt(new(min.X, max.Y));
        var (right, bottom) = ChunkAt(new(max.X, min.Y));
        for (var down = top; down <= bottom; down++)
        for (var across = left; across <= right; across++)
        {
            if (built.TryGetValue((across, down), out var square))
            {
                built[(across, down)] = square with { LastInView = Clock.Frame };
                continue;
            }
            List<SceneObject> models = [];
            for (var partRow = 0; partRow < ChunkCells; partRow += PartCells)
            for (var partColumn = 0; partColumn < ChunkCells; partColumn += PartCells)
            {
                var (column, row) = (across * ChunkCells + partColumn, down * ChunkCells + partRow);
                for (var cell = 0; cell < PartCells * PartCells; cell++)
                    AddCell(column + cell % PartCells, row + cell / PartCells);
                foreach (var finish in pending)
                    builders[finish].EndPart();
            }
            Flush(models);
            built[(across, down)] = (models, Clock.Frame);
        }
        builders.Clear();
        LetGoOfSquaresLongOutOfView();
    }

    private void LetGoOfSquaresLongOutOfView()
    {
        foreach (var (key, (models, lastInView)) in built)
        {
            if (Clock.Frame - lastInView <= FramesKeptOutOfView)
                continue;
            models.ForEach(model => model.Destroy());
            built.Remove(key);
        }
    }

    /// <summary>A number in [0, 1) that depends on its arguments alone.</summary>
    private static float Noise(int column, int row, Choice choice)
    {
        var bits = (uint)(column * 73856093 ^ row * 19349663 ^ ((int)choice + 1) * 83492791);
        bits = (bits ^ bits >> 16) * 0x45D9F3B;
        bits = (bits ^ bits >> 16) * 0x45D9F3B;
        return (bits >> 8) / (float)(1 << 24);
    }

    private static Vector3[] RoundedRectangle(Vector2 centre, Vector2 size, float height)
    {
        const int CornerPoints = 5;
        var radius = Math.Min(0.6f, Math.Min(size.X, size.Y) / 2.1f);
        var core = size / 2 - new Vector2(radius);
        return
        [
            .. Enumerable
                .Range(0, 4 * CornerPoints)
                .Select(point => Outline(point / CornerPoints, point % CornerPoints)),
        ];

        Vector3 Outline(int corner, int step)
        {
            var side = Vector2.Round(Maths.FromYaw(corner * 90 + 45).XZ());
            var outward = Maths.FromYaw(90 * (corner + step / (CornerPoints - 1f))).XZ();
            return (centre + core * side + outward * radius).AtHeight(height);
        }
    }

    private (int Across, int Down) ChunkAt(Vector2 point)
    {
        var (x, z) = (point.X + map.Width / 2f, map.Height / 2f - point.Y);
        return ((int)MathF.Floor(x / ChunkCells), (int)MathF.Floor(z / ChunkCells));
    }

    private MeshBuilder MeshOf(Finish finish)
    {
        if (!builders.TryGetValue(finish, out var mesh))
            builders[finish] = mesh = new();
        if (!pending.Contains(finish))
            pending.Add(finish);
        return mesh;
    }

    /// <summary>Turns what has been gathered into models, and adds them to a list where one is given.</summary>
    private void Flush(List<SceneObject>? models = null)
    {
        foreach (var finish in pending)
        {
            var model = new SceneObject(finish.ToString(), parent).Add<Model>();
            models?.Add(model.Object);
            var mesh = builders[finish];
            model.Mesh = mesh.Build();
            model.Unlit = finish != Finish.Lit;
            mesh.Clear();
        }
        pending.Clear();
        floorCorners.Clear();
    }

    private void AddCell(int column, int row)
    {
        var beyond = Math.Max(Math.Max(-column, column - map.Width + 1), Math.Max(-row, row - map.Height + 1));
        if (beyond <= 1)
            AddFloor(column, row);

        if (beyond <= 0)
            AddTile(column, row);
        else if (beyond == 1)
            AddBorder(column, row);
        else if (beyond > 2 && column % ScenerySpacing == 0 && row % ScenerySpacing == 0)
            AddOutskirts(column, row);
        else if (beyond == 2 && Noise(column, row, Choice.Presence) < ShrubChance)
            Scatter(theme.shrubs, column, row);
    }

    private void AddTile(int column, int row)
    {
        var luck = Noise(column, row, Choice.Presence);
        switch (map.Cells[row, column])
        {
            case TileMap.Wall:
                AddBlock(theme.walls, column, row);
                break;
            case TileMap.Crate:
                AddBlock(theme.crates, column, row);
                break;
            case TileMap.Water when luck < AfloatChance:
                Scatter(theme.afloat, column, row, spread: 0.2f);
                break;
            case TileMap.Free when luck < DetailChance:
                Scatter(theme.details, column, row);
                break;
        }
    }

    private void AddOutskirts(int column, int row)
    {
        var hidesArena = row >= map.Height && row < map.Height + ClearView && column >= -1 && column <= map.Width;
        var luck = Noise(column, row, Choice.Presence);
        if (luck < ShrubChance || hidesArena)
        {
            Scatter(theme.shrubs, column, row, spread: 1);
        }
        else if (luck < 1 - ShrubChance / 2)
        {
            var pose = Scatter(theme.trees, column, row, spread: 1);
            MeshOf(Finish.SeeThrough).Add(theme.treeShadow, pose);
        }
    }

    /// <summary>One square of the chequer, darker at the corners that touch a wall.</summary>
    private void AddFloor(int column, int row)
    {
        var centre = map.CentreOf(column, row);
        var isAlt = ((column + ChequerCells) / ChequerCells + (row + ChequerCells) / ChequerCells) % 2 == 0;
        var tone = isAlt ? theme.floorAlt : theme.floor;
        if (map.Contains(column, row) && map.Cells[row, column] == TileMap.DarkRoom)
            tone = Color.Lerp(tone, theme.shade, RoofShade);

        var mesh = MeshOf(Finish.Lit);
        Span<int> corners = stackalloc int[4];
        ReadOnlySpan<(int Right, int Down)> steps = [(0, 0), (1, 0), (1, 1), (0, 1)];
        for (var index = 0; index < steps.Length; index++)
        {
            var (right, down) = steps[index];
            var at = (centre + new Vector2(right - 0.5f, 0.5f - down)).AtHeight(Ground.FloorHeight);
            var shade = TouchesWall(column + right, row + down) ? WallShade : 0;
            var color = Color.Lerp(tone, theme.shade, shade);
            // A corner of the same colour as the square beside it is shared, so that the renderer works it out once.
            if (!floorCorners.TryGetValue((at, color), out corners[index]))
            {
                floorCorners.Add((at, color), corners[index] = mesh.VertexCount);
                mesh.AddVertex(at, Vector3.UnitY, color);
            }
        }
        mesh.AddTriangle(corners[0], corners[1], corners[2]);
        mesh.AddTriangle(corners[0], corners[2], corners[3]);
    }

    /// <summary>Whether a wall stands at the top left corner of a cell.</summary>
    private bool TouchesWall(int column, int row) =>
        IsWall(column - 1, row - 1) || IsWall(column, row - 1) || IsWall(column - 1, row) || IsWall(column, row);

    private bool IsWall(int column, int row) =>
        !map.Contains(column, row) || map.Cells[row, column] is TileMap.Wall or TileMap.Crate;

    private void AddPond(TileBlock block)
    {
        var centre = map.CentreOf(block);
        (Color Tone, float Margin)[] rings = [(theme.shore, 0.3f), (theme.water, -0.15f), (theme.waterCentre, -0.9f)];
        foreach (var (index, (tone, margin)) in rings.Index())
        {
            var size = new Vector2(block.Width + margin, block.Height + margin);
            MeshOf(Finish.Glowing)
                .AddFace(tone, RoundedRectangle(centre, size, Ground.FloorHeight + (index + 1) * Film));
        }
    }

    private void AddBank(TileBlock pond)
    {
        var (across, down) = ((int)(pond.Width / BankSpacing), (int)(pond.Height / BankSpacing));
        var corner = map.CentreOf(pond) - new Vector2(pond.Width, pond.Height) / 2;
        for (var x = 0; x <= across; x++)
        for (var z = 0; z <= down; z++)
        {
            var isOnOneEdge = (x == 0 || x == across) != (z == 0 || z == down);
            var (column, row) = (pond.Column * across + x, pond.Row * down + z);
            if (isOnOneEdge && Noise(column, row, Choice.Presence) < BankChance)
                Add(
                    theme.bank,
                    column,
                    row,
                    LoosePose(corner + new Vector2(x, z) * BankSpacing, column, row, spread: 0.15f)
                );
        }
    }

    /// <summary>A prop that fills its cell, in one of four turns.</summary>
    private void AddBlock(Mesh[] props, int column, int row, Vector2 shift = default)
    {
        var turn = Maths.Euler(0, 90 * (int)(Noise(column, row, Choice.Turn) * 4), 0);
        var height = float.Lerp(0.94f, 1.06f, Noise(column, row, Choice.Size));
        Add(
            props,
            column,
            row,
            Maths.Compose((map.CentreOf(column, row) + shift).AtHeight(Ground.FloorHeight), turn, new(1, height, 1))
        );
    }

    /// <summary>
    /// A hedge of the border, set back from the edge. Set back, the ring is longer than the edge, so each corner also
    /// fills the gaps to the two sides.
    /// </summary>
    private void AddBorder(int column, int row)
    {
        var away = Outward(column, row) * ArenaLayout.BorderSetBack;
        AddBlock(theme.border, column, row, away);
        if (away.X == 0 || away.Y == 0)
            return;
        AddBlock(theme.border, column, row, away with { X = 0 });
        AddBlock(theme.border, column, row, away with { Y = 0 });
    }

    /// <summary>Away from the arena, on the axes on which a cell lies outside it: diagonally at a corner.</summary>
    private Vector2 Outward(int column, int row)
    {
        var (centre, half) = (map.CentreOf(column, row), new Vector2(map.Width, map.Height) / 2);
        return new(
            MathF.Abs(centre.X) > half.X ? MathF.Sign(centre.X) : 0,
            MathF.Abs(centre.Y) > half.Y ? MathF.Sign(centre.Y) : 0
        );
    }

    /// <summary>A prop near its cell's centre, turned and sized at random. Answers its pose.</summary>
    private Matrix4x4 Scatter(Mesh[] props, int column, int row, float spread = 0.6f)
    {
        var pose = LoosePose(map.CentreOf(column, row), column, row, spread);
        Add(props, column, row, pose);
        return pose;
    }

    private static Matrix4x4 LoosePose(Vector2 near, int column, int row, float spread)
    {
        var shift =
            new Vector2(Noise(column, row, Choice.ShiftX) - 0.5f, Noise(column, row, Choice.ShiftZ) - 0.5f) * spread;
        var turn = Maths.Euler(0, 360 * Noise(column, row, Choice.Turn), 0);
        var size = float.Lerp(0.8f, 1.2f, Noise(column, row, Choice.Size));
        return Maths.Compose((near + shift).AtHeight(Ground.FloorHeight), turn, new(size));
    }

    private void Add(Mesh[] props, int column, int row, in Matrix4x4 pose) =>
        MeshOf(Finish.Lit).Add(props[(int)(Noise(column, row, Choice.Variant) * props.Length)], pose);
}
