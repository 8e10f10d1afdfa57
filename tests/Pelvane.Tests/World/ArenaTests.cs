/*
 * Checks that what the game builds for an arena agrees with the arena's plan, with the local
 * server's copy of the map and with what the camera sees. Each test runs its game code inside
 * World.Run, starts a match through OfflineMatch and, where the layout matters, switches maps with
 * MapRandomer.initMap. Layout and scene are then read back through the shared instances, mostly
 * after a few stepped frames, so map, step and query must stay in that order. The first tests
 * compare colliders and cells, later ones the meshes of floor, land and scenery. SeenFrom feeds
 * the two camera tests with captured draws, and the other helpers at the end turn meshes and cells
 * into checkable facts.
 */
namespace Pelvane.Tests;

/// <summary>
/// Obstacles are told apart by tag throughout: "Wall" and "Walls" stop shots and fighters alike,
/// while "BlankGround" stops fighters only. A new kind of obstacle with another tag would look like
/// open ground to these tests.
/// </summary>
public class ArenaTests
{
    /// <summary>
    /// Map ids with the side of each square map in cells: ids 1 to 10 are 40 by 40, and the other
    /// three have sizes of their own. The tests that sweep whole arenas take their loop bounds from
    /// here, so a resized map needs its number changed here too.
    /// </summary>
    private static readonly (int Id, int Size)[] Arenas =
    [
        .. Enumerable.Range(1, 10).Select(id => (id, 40)),
        (19, 65),
        (23, 140),
        (27, 120),
    ];

    [Fact]
    public void Every_arena_has_colliders_where_its_map_has_obstacles_and_no_shut_off_corner() =>
        World.Run(() =>
        {
            // The match is started once and the maps are swapped inside it, so each pass also
            // shows that the colliders of the map before have gone: a leftover would make a free
            // cell solid.
            var game = OfflineMatch.StartEmpty();
            foreach (var (id, size) in Arenas)
            {
                MapRandomer.Instance.initMap(id);
                game.Step(2);
                var map = TileMapManager.Instance.PlanOf(id);
                Assert.Equal((size, size, size), (map.Width, map.Height, (int)MapRandomer.Instance.mapSize));

                HashSet<(int Column, int Row)> open = [];
                // Running from -1 to size takes in a ring of cells just outside the map, so the
                // border is checked with the inside. A map of 40 gives 42 by 42, or 1764 cells.
                for (var row = -1; row <= size; row++)
                for (var column = -1; column <= size; column++)
                {
                    var centre = map.CentreOf(column, row).AtHeight(Ground.FighterHeight);
                    // The map is as many units wide as it has cells, so a cell is one unit across.
                    // A radius of 0.4 stays inside the cell, and a wall that fills only the
                    // neighbouring cell does not count.
                    var solid = Physics
                        .OverlapSphere(centre, 0.4f)
                        .Exists(found => found.Object.Tag is "Wall" or "Walls" or "BlankGround");
                    Assert.True(solid == map.IsBlockedAt(centre.XZ()), $"map {id}, cell {column},{row}");
                    if (!solid)
                        open.Add((column, row));
                }
                // A map of 40 needs more than 1280 open cells. The check must come before the
                // search for shut-off corners, which takes a first open cell and would throw on an
                // empty set.
                Assert.True(open.Count > size * size * 0.8, $"map {id} is crowded");
                Assert.Empty(Unreachable(open));
            }
        });

    /// <summary>
    /// Online, the server decides where a fighter may go, what a bot's shot hits and whom grass hides from its bots; the
    /// game draws the same map's walls, water and grass. At the middle and near each corner of every cell, and along the
    /// border, both must find the same.
    /// </summary>
    [Fact]
    public void The_server_finds_the_walls_water_and_grass_of_every_arena_where_the_game_builds_them()
    {
        (float X, float Z)[] withinACell = [(0, 0), (-0.4f, -0.4f), (-0.4f, 0.4f), (0.4f, -0.4f), (0.4f, 0.4f)];
        // The game's side is gathered first, as plain values, so that the comparison with the
        // server's map can run after the world is done. Each cell gives five entries, one for each
        // offset in withinACell.
        var built = World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            List<(int Map, float X, float Z, bool StopsShots, bool StopsFighters, bool Hides)> seen = [];
            foreach (var (id, size) in Arenas)
            {
                MapRandomer.Instance.initMap(id);
                game.Step(2);
                var map = TileMapManager.Instance.PlanOf(id);
                for (var row = -1; row <= size; row++)
                for (var column = -1; column <= size; column++)
                {
                    var centre = map.CentreOf(column, row).AtHeight(Ground.FighterHeight);
                    var touched = Physics.OverlapSphere(centre, 0.4f).Select(found => found.Object.Tag).ToList();
                    bool stopsShots = touched.Exists(tag => tag is "Wall" or "Walls");
                    // Whatever stops a shot stops a fighter as well, and water is added for
                    // fighters alone. Both answers come from one sphere at the cell's centre and
                    // are shared by its five points, whereas grass is asked for at each point.
                    bool stopsFighters = stopsShots || touched.Contains("BlankGround");
                    foreach (var (x, z) in withinACell)
                    {
                        var (atX, atZ) = (centre.X + x, centre.Z + z);
                        bool hides = GrassMapController.Instance.IsInGrass(atX, atZ);
                        seen.Add((id, atX, atZ, stopsShots, stopsFighters, hides));
                    }
                }
            }
            return seen;
        });

        var content = new Pelvane.LocalServer.Rooms.RoomContent(
            new Pelvane.LocalServer.ContentTables(Pelvane.Desktop.EngineSetup.FindContent()),
            Pelvane.Desktop.EngineSetup.FindContent()
        );
        var differing = built
            .Where(place =>
            {
                // The server's map is asked at the very point that the game recorded, except for
                // hazards, which are looked up at the middle of the cell so that all five points
                // get one answer.
                var map = content.Map(place.Map);
                var (point, middle) = (new Vector2(place.X, place.Z), map.CentreOf(map.CellAt(new(place.X, place.Z))));
                bool hazard = map.Marks["spikes"].Concat(map.Marks["saw"]).Any(mark => mark.Covers(middle, 0));
                // IsSafe also turns down spikes and saws, which hurt but do not bar the way. A
                // point therefore counts as blocked if it lies off the map, where CellAt is
                // negative, or if it is unsafe with no hazard to explain it.
                bool blocked = map.CellAt(point) < 0 || (!map.IsSafe(point) && !hazard);
                return place.StopsShots != map.StopsShots(point)
                    || place.StopsFighters != blocked
                    || place.Hides != map.Conceals(point);
            })
            .ToList();
        // The message is put together even when nothing differs, so it needs FirstOrDefault: First
        // would throw on the empty list of a passing run.
        Assert.True(differing.Count == 0, $"{differing.Count} places differ, the first {differing.FirstOrDefault()}");
    }

    /// <summary>
    /// A bot put down at random is drawn wider than a cell, some 1.4 cells across, as the hero is: no part of it stands in
    /// a wall, crate or water.
    /// </summary>
    [Fact]
    public void A_fighter_put_down_at_random_stands_clear_of_every_obstacle() =>
        AssertSetDownClear(
            "spots",
            count: 500,
            bodyHalf: 0.7f,
            () => GameValues.Instance.randomPosition().AtHeight(Ground.FighterHeight)
        );

    /// <summary>
    /// The hero is drawn wider than a cell, some 1.4 cells across: set down where it starts a match, no part of it stands
    /// in a wall, crate or water.
    /// </summary>
    [Fact]
    public void The_hero_starts_a_match_clear_of_every_obstacle_as_it_is_drawn() =>
        AssertSetDownClear(
            "starts",
            count: 40,
            bodyHalf: 0.7f,
            () =>
            {
                // A whole player is created just to learn where it is set down. The position is
                // read before the object is destroyed, and destroying it keeps 40 heroes from
                // piling up on each arena. The height is replaced so that the sphere is tested at
                // the level used for the other obstacle checks.
                var hero = GameValues.Instance.createPlayer(bReliveFlag: false);
                var feet = hero.Position with { Y = Ground.FighterHeight };
                hero.Destroy();
                return feet;
            }
        );

    /// <summary>On every arena, each of so many places that the game sets a body down leaves that body clear.</summary>
    private static void AssertSetDownClear(string what, int count, float bodyHalf, Func<Vector3> setDown) =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            foreach (var (id, _) in Arenas)
            {
                // The setDown callbacks are not told which map they are on, so the current map id
                // is set along with the layout. The tests that only query a map's geometry do
                // without this.
                MapRandomer.Instance.currentMapId = id;
                MapRandomer.Instance.initMap(id);
                game.Step(2);
                // A sphere with the body's half width as its radius stands for the drawn body: 0.7
                // for a body 1.4 across. It may touch walls of neighbouring cells, which a check
                // of the spot's own cell would miss.
                var touching = Enumerable
                    .Range(0, count)
                    .Select(_ => setDown())
                    .Where(spot =>
                        Physics
                            .OverlapSphere(spot, bodyHalf)
                            .Exists(found => found.Object.Tag is "Wall" or "Walls" or "BlankGround")
                    )
                    .ToList();
                Assert.True(
                    touching.Count == 0,
                    $"map {id}: {touching.Count} of {count} {what} touch an obstacle, as {touching.FirstOrDefault()}"
                );
            }
        });

    [Fact]
    public void An_offline_arena_has_the_mood_of_the_arena_chosen_in_the_lobby_whatever_its_layout() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            (EArenaType, string)[] moods =
            [
                (EArenaType.eLow, "meadow"),
                (EArenaType.eHeigh, "frost"),
                (EArenaType.eHot, "lava"),
                (EArenaType.eDark, "night"),
            ];
            foreach (var (arena, mood) in moods)
            foreach (var map in (int[])[1, 2, 4])
            {
                // The arena type has to be set before the map is laid out, since the layout read
                // below must carry that type's theme. Three layouts under each of four types show
                // that the theme follows the type and not the map.
                AgeManager.Instance.arenaType = arena;
                MapRandomer.Instance.initMap(map);
                game.Step(2);
                var wanted = Resources
                    .Require<Template>($"prefab/Obstacle/themes/_{mood}")
                    .Prototype.Require<ArenaTheme>();
                var layout = MapRandomer.Instance.Layout!;
                Assert.Equal((map, wanted.floor), (layout.mapId, layout.theme.floor));
            }
        });

    [Fact]
    public void A_walls_z_angle_is_the_bearing_of_its_length() =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start();
            Assert.All(
                MapRandomer.Instance.Layout!.walls.Children,
                wall =>
                {
                    var size = wall.Require<BoxCollider>().Bounds.Size;
                    // The margin of half a unit keeps walls that are about square at angle 0. A
                    // wall 4 long in X and 1 in Z gives 4 > 1.5, so 90; one of 1 by 1 gives 1 >
                    // 1.5, which is false, so 0.
                    Assert.Equal(size.X > size.Z + 0.5f ? 90 : 0, wall.LocalEulerAngles.Z, 0.01);
                }
            );
        });

    [Fact]
    public void Grass_and_the_dark_room_hide_in_their_own_arena_only() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            var grass = GrassMapController.Instance;
            MapRandomer.Instance.initMap(27);
            // The positions are copied into a list because they are needed again at the end, after
            // two more maps have been laid out, to show that the grass of map 27 hides nobody
            // there.
            var tufts = grass.tiles.Values.Select(tile => tile.Position).ToList();

            Assert.Equal(
                TileMapManager.Instance.PlanOf(27).Cells.Cast<int>().Count(tile => tile == TileMap.Grass),
                tufts.Count
            );
            Assert.All(tufts, tuft => Assert.True(grass.IsInGrass(tuft.X - 0.4f, tuft.Z + 0.4f)));
            // The single tiles are inactive and only mark where grass is; the combined mesh
            // checked next must therefore have vertices, or the grass would hide fighters without
            // being seen.
            Assert.DoesNotContain(grass.tiles.Values, tile => tile.ActiveSelf);
            Assert.NotEmpty(grass.grassMeshObj1?.Get<Model>()?.Mesh?.Vertices ?? []);
            // The dark room reaches 7 units from the centre along each axis and is square: its
            // corner at 6.99, -6.99 is inside although it lies almost 9.9 from the centre, while
            // 7.01 on one axis alone is outside.
            Assert.True(grass.IsInBlackRoom(6.99f, -6.99f));
            Assert.False(grass.IsInBlackRoom(7.01f, 0));

            MapRandomer.Instance.initMap(0);
            Assert.True(grass.IsInBlackRoom(0, 0));

            MapRandomer.Instance.initMap(19);
            Assert.False(grass.IsInBlackRoom(0, 0));
            Assert.False(grass.IsInGrass(tufts[0].X, tufts[0].Z));
        });

    [Fact]
    public void The_hazards_that_the_server_moves_are_found_by_name() =>
        World.Run(() =>
        {
            var game = OfflineMatch.StartEmpty();
            MapRandomer.Instance.initMap(10);
            for (var index = 0; index < 4; index++)
            {
                // A missing object yields null here, and 0 in the line below, so a renamed hazard
                // fails the assertion instead of throwing. A forward direction with Y of 1 means
                // that the spikes' map part faces straight up.
                Assert.Equal("Circular", Scene.Find($"circularSaw{index}")?.Tag);
                Assert.Equal(1, Scene.Find($"spikes{index}/map")?.Forward.Y ?? 0, 0.001);
            }
        });

    [Fact]
    public void A_fighter_of_the_first_size_at_the_edge_stays_clear_of_the_border() =>
        World.Run(() =>
        {
            var game = OfflineMatch.Start();
            AIManager.Instance.clear();
            var hero = OfflineMatch.Hero;
            var half = MapRandomer.Instance.mapSize / 2;
            // Each side is a unit vector pointing outwards, so a dot product with it tells how far
            // out a point lies, whichever side is tested. Swapping its two components gives the
            // direction along that border.
            foreach (var side in (Vector2[])[new(-1, 0), new(1, 0), new(0, -1), new(0, 1)])
            {
                hero.setPlayerScale(1);
                var across = new Vector2(side.Y, side.X) * 3;
                // The hero is put one unit beyond the edge and three along it, so modifyPosition
                // has to bring it back in. With a half size of 20 and the side (-1, 0), it is
                // placed at (-21, -3).
                hero.PlaceAt(side.X * (half + 1) + across.X, side.Y * (half + 1) + across.Y);
                hero.modifyPosition();
                game.Step(2);

                var body = WorldVertices(hero.Object.Require("pp/figure")).Max(point => Vector2.Dot(point.XZ(), side));
                // The nearest visible point of the border: scenery that rises above the floor,
                // lies beyond the map's edge and is less than one unit from the hero along the
                // side. Without that last condition a hedge elsewhere could decide the result.
                var border = WorldVertices(MapRandomer.Instance.Layout!.scenery)
                    .Where(point => point.Y > Ground.FloorHeight + 0.05f && Vector2.Dot(point.XZ(), side) > half)
                    .Where(point =>
                        MathF.Abs(Vector2.Dot(point.XZ() - hero.Object.Position.XZ(), new(side.Y, side.X))) < 1
                    )
                    .Min(point => Vector2.Dot(point.XZ(), side));
                Assert.True(
                    body < border,
                    $"on the side {side} the body reaches {body}, the border begins at {border}"
                );

                // Shots stop where the hedges are seen.
                var stop = Enumerable
                    .Range(0, 60)
                    .Select(step => half + step * 0.05f)
                    .First(reach =>
                        Physics
                            .OverlapSphere((side * reach + across).AtHeight(Ground.FighterHeight), 0.01f)
                            .Exists(found => found.Object.Tag == "Walls")
                    );
                Assert.InRange(stop, border - 0.15f, border + 0.15f);
            }
        });

    [Fact]
    public void The_floor_gives_each_corner_once_to_the_squares_of_its_colour() =>
        World.Run(() =>
        {
            OfflineMatch.Start();
            // For each lit model, the upward corners lying exactly at floor height. Two
            // neighbouring squares of one colour should hold 6 such corners and not 8, so a
            // repeated vertex means that a shared corner was stored twice.
            var floors = MapRandomer
                .Instance.Layout!.scenery.GetAllInChildren<Model>()
                .Where(model => model is { Unlit: false, Mesh: not null })
                .Select(model =>
                    model
                        .Mesh!.Vertices.Where(vertex =>
                            vertex.Normal == Vector3.UnitY && vertex.Position.Y == Ground.FloorHeight
                        )
                        .ToList()
                )
                .Where(corners => corners.Count > 0)
                .ToList();
            Assert.NotEmpty(floors);
            // A square has four corners; each inner corner of a patch of one colour belongs to four squares.
            Assert.All(floors, corners => Assert.Equal(corners.Count, corners.Distinct().Count()));
        });

    [Fact]
    public void The_land_beyond_the_arena_reaches_under_the_floors_outer_ring_but_no_further_in() =>
        World.Run(() =>
        {
            OfflineMatch.Start();
            var layout = MapRandomer.Instance.Layout!;
            var map = TileMapManager.Instance.PlanOf(layout.mapId);
            // The land is recognised by its shape, as the one mesh whose vertices all lie below
            // the floor. Single makes the test fail if no model fits, and also if a second one
            // does.
            var land = layout
                .scenery.GetAllInChildren<Model>()
                .Single(model =>
                    model.Mesh is { } mesh && mesh.Vertices.All(vertex => vertex.Position.Y < Ground.FloorHeight)
                )
                .Mesh!;
            List<(Vector3 A, Vector3 B, Vector3 C)> triangles =
            [
                .. Enumerable
                    .Range(0, land.Indices.Length / 3)
                    .Select(i =>
                        (
                            land.Vertices[land.Indices[i * 3]].Position,
                            land.Vertices[land.Indices[i * 3 + 1]].Position,
                            land.Vertices[land.Indices[i * 3 + 2]].Position
                        )
                    ),
            ];
            // The order of a triangle's corners decides which way it faces: the cross product of
            // its edges must point up, towards a camera overhead.
            Assert.All(triangles, t => Assert.True(Vector3.Cross(t.B - t.A, t.C - t.A).Y > 0, "a triangle faces down"));

            // The floor's squares cover the map and a ring of cells round it; the hole reaches to that ring's middle.
            var (near, far) = (map.CentreOf(-1, map.Height), map.CentreOf(map.Width, -1));
            // The uneven step and offsets make it unlikely that a sample falls on an edge shared
            // by two triangles. Covers counts edges as inside, so such a point would be covered
            // twice and fail the check for exactly one.
            for (var x = near.X - 3.03f; x < far.X + 3; x += 0.2371f)
            for (var z = near.Y - 3.11f; z < far.Y + 3; z += 0.2371f)
            {
                var underFloor = x > near.X - 0.5f && x < far.X + 0.5f && z > near.Y - 0.5f && z < far.Y + 0.5f;
                var inHole = x > near.X && x < far.X && z > near.Y && z < far.Y;
                var covering = triangles.Count(t => Covers(t, x, z));
                Assert.True(covering == (inHole ? 0 : 1), $"{covering} land triangles at {x}, {z}");
                Assert.True(underFloor || !inHole);
            }

            static bool Covers((Vector3 A, Vector3 B, Vector3 C) t, float x, float z)
            {
                static float Side(Vector3 from, Vector3 to, float x, float z) =>
                    (to.X - from.X) * (z - from.Z) - (to.Z - from.Z) * (x - from.X);
                // The signs tell on which side of each edge the point lies; equal signs mean
                // inside, for either order of corners. For (0,0), (4,0), (0,4) the point (1,1)
                // gives 4, 8 and 4, so inside, while (5,1) gives 4, -8 and 20, so outside.
                var (ab, bc, ca) = (Side(t.A, t.B, x, z), Side(t.B, t.C, x, z), Side(t.C, t.A, x, z));
                return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
            }
        });

    [Fact]
    public void Scenery_long_out_of_view_is_let_go_and_built_again_as_it_was_when_seen_again() =>
        World.Run(() =>
        {
            const int LongOutOfView = 700;
            var game = OfflineMatch.Start(map: 23);
            AIManager.Instance.clear();
            var scenery = MapRandomer.Instance.Layout!.scenery;
            // Moves the hero, lets the frames pass and describes each scenery mesh by name, vertex
            // count, index count and sum of positions. The lines are sorted, so meshes rebuilt in
            // another order still compare equal, while changed geometry does not.
            List<string> StandAt(float x, float z, int frames)
            {
                OfflineMatch.Hero.PlaceAt(x, z);
                OfflineMatch.Hero.modifyPosition();
                game.Step(frames);
                return
                [
                    .. scenery
                        .GetAllInChildren<Model>()
                        .Where(model => model.Mesh is not null)
                        .Select(model =>
                            $"{model.Object.Name} {model.Mesh!.Vertices.Length} {model.Mesh.Indices.Length} "
                            + $"{model.Mesh.Vertices.Aggregate(Vector3.Zero, (sum, vertex) => sum + vertex.Position)}"
                        )
                        .Order(),
                ];
            }

            var first = StandAt(-50, -50, LongOutOfView);
            // Two frames are enough to build what the new spot shows but too few to drop the old
            // spot's scenery, so this count holds both. The later count must be smaller, or
            // nothing was let go.
            var bothSeen = StandAt(50, 50, 2).Count;
            var later = StandAt(50, 50, LongOutOfView).Count;
            var back = StandAt(-50, -50, LongOutOfView);

            Assert.InRange(later, 1, bothSeen - 1);
            Assert.Equal(first, back);
        });

    [Fact]
    public void Scenery_is_handed_over_only_in_the_parts_in_view_and_never_without_a_triangle_in_view() =>
        World.Run(() =>
        {
            List<(int First, int Count)> runs = [];
            var (held, handed) = (0, 0);
            foreach (var (x, z, list) in SeenFrom((-50, -50), (0, 0), (30, -10), (60, 60)))
            {
                var viewProjection = list.Camera!.View * list.Camera.Projection;
                foreach (var draw in list.Meshes.Where(draw => draw.Mesh.Parts is not null))
                {
                    var toClip = draw.Transform * viewProjection;
                    // AddRunsInView adds to the list it is given, so the runs of the mesh before
                    // must be cleared first.
                    runs.Clear();
                    draw.Mesh.AddRunsInView(toClip, runs);
                    var drawn = new bool[draw.Mesh.Indices.Length / 3];
                    // Runs count indices, three to a triangle: a run that starts at 6 with 9
                    // indices marks triangles 2, 3 and 4.
                    foreach (var (first, count) in runs)
                        Array.Fill(drawn, true, first / 3, count / 3);
                    for (var triangle = 0; triangle < drawn.Length; triangle++)
                        Assert.True(drawn[triangle] || IsBeyondASide(draw.Mesh, triangle, toClip), $"at {x}, {z}");
                    (held, handed) = (held + drawn.Length, handed + drawn.Count(each => each));
                }
            }
            // Handing over everything would satisfy the check on each triangle, so this bound
            // demands that at least a quarter of the triangles, summed over the spots, was held
            // back.
            Assert.InRange(handed, 1, held * 3 / 4);
        });

    [Fact]
    public void Scenery_trimmed_to_the_match_camera_keeps_every_triangle_that_faces_it_from_anywhere_it_stands() =>
        World.Run(() =>
        {
            var edges = new Vector3[4];
            var trimmed = new Dictionary<Mesh, HashSet<(int, int, int)>>();
            var (held, kept) = (0, 0);
            foreach (var (x, z, list) in SeenFrom((0, 0), (-50, -50), (30, -10), (60, 60), (-40, 45)))
            {
                var viewProjection = list.Camera!.View * list.Camera.Projection;
                var viewEdges = Mesh.EdgesOfView(viewProjection);
                foreach (var draw in list.Meshes.Where(draw => draw.Mesh.Parts is not null))
                {
                    // A mesh is trimmed once, at the spot where it is first drawn, and that result
                    // is reused at the later spots. This is what tests "from anywhere it stands":
                    // trimming anew at each spot would hide a dependence on the hero's place.
                    if (!trimmed.TryGetValue(draw.Mesh, out var triangles))
                    {
                        Assert.True(Mesh.EdgesInMesh(viewEdges, draw.Transform, edges));
                        var copy = draw.Mesh.WithoutTrianglesTurnedFrom(edges);
                        // The trimmed copy must share the vertex array, since triangles are
                        // compared below by their three indices, which mean the same corners only
                        // in the same array.
                        Assert.Same(draw.Mesh.Vertices, copy.Vertices);
                        trimmed[draw.Mesh] = triangles = [.. Triangles(copy)];
                        (held, kept) = (held + draw.Mesh.Indices.Length / 3, kept + triangles.Count);
                    }
                    var toClip = draw.Transform * viewProjection;
                    Matrix4x4.Invert(draw.Transform, out var toMesh);
                    // The eye is brought into the mesh's own space, because Faces works on
                    // vertices that have not been transformed.
                    var eye = Vector3.Transform(list.Camera.Object.Position, toMesh);
                    foreach (var (i, triangle) in Triangles(draw.Mesh).Index())
                        Assert.True(
                            triangles.Contains(triangle) || !Faces(draw.Mesh, i, triangle, eye, toClip),
                            $"a triangle facing the camera at {x}, {z} was left out"
                        );
                }
            }
            Assert.InRange(kept, 1, held * 9 / 10);

            static IEnumerable<(int, int, int)> Triangles(Mesh mesh) =>
                Enumerable
                    .Range(0, mesh.Indices.Length / 3)
                    .Select(i => (mesh.Indices[i * 3], mesh.Indices[i * 3 + 1], mesh.Indices[i * 3 + 2]));

            // In view at all, and with its outward side towards the eye.
            static bool Faces(Mesh mesh, int index, (int A, int B, int C) triangle, Vector3 eye, Matrix4x4 toClip)
            {
                var (a, b, c) = (
                    mesh.Vertices[triangle.A].Position,
                    mesh.Vertices[triangle.B].Position,
                    mesh.Vertices[triangle.C].Position
                );
                // The cross product points out of the triangle's front, so a positive product with
                // the direction to the eye means the front is seen. A triangle seen exactly edge
                // on gives 0 and may be left out.
                return !IsBeyondASide(mesh, index, toClip) && Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0;
            }
        });

    /// <summary>An offline match's draws, captured with the hero standing at each spot in turn.</summary>
    private static IEnumerable<(float X, float Z, DrawList List)> SeenFrom(params (float X, float Z)[] spots)
    {
        var game = OfflineMatch.Start(map: 23);
        AIManager.Instance.clear();
        // One list is captured anew for every spot and the spots are produced lazily, so a caller
        // must finish with each result before asking for the next. Collecting them first would
        // leave every entry showing the last spot.
        var list = new DrawList();
        foreach (var (x, z) in spots)
        {
            OfflineMatch.Hero.PlaceAt(x, z);
            OfflineMatch.Hero.modifyPosition();
            game.Step(3);
            list.Capture();
            yield return (x, z, list);
        }
    }

    private static bool IsBeyondASide(Mesh mesh, int triangle, Matrix4x4 toClip)
    {
        var corners = Enumerable
            .Range(triangle * 3, 3)
            .Select(i => Vector4.Transform(mesh.Vertices[mesh.Indices[i]].Position, toClip))
            .ToList();
        // True only if all three corners are past the same side of the view. With W at 10, X
        // values of 11, 12 and 15 are beyond the right side, but 11, 12 and 9 are not. A triangle
        // whose corners are past different sides counts as in view, and depth is not looked at.
        return corners.All(at => at.X > at.W)
            || corners.All(at => at.X < -at.W)
            || corners.All(at => at.Y > at.W)
            || corners.All(at => at.Y < -at.W);
    }

    private static IEnumerable<Vector3> WorldVertices(SceneObject root) =>
        root.GetAllInChildren<Model>()
            .Where(model => model.Mesh is not null)
            .SelectMany(model =>
                model.Mesh!.Vertices.Select(vertex => Vector3.Transform(vertex.Position, model.Object.WorldMatrix))
            );

    /// <summary>
    /// Fills outwards from one open cell and returns the cells it did not reach. It empties the
    /// caller's set as it goes and needs at least one cell in it. Steps go in four directions, so
    /// cells that touch only at a corner are not connected: starting at (0,0), the cells (0,0),
    /// (1,0) and (2,1) leave (2,1).
    /// </summary>
    private static HashSet<(int Column, int Row)> Unreachable(HashSet<(int Column, int Row)> open)
    {
        var frontier = new Stack<(int Column, int Row)>([open.First()]);
        while (frontier.TryPop(out var cell))
        {
            // Remove fails both for a cell already visited and for one that is blocked or off the
            // map, so this single test skips them all and makes the search end.
            if (!open.Remove(cell))
                continue;
            frontier.Push((cell.Column - 1, cell.Row));
            frontier.Push((cell.Column + 1, cell.Row));
            frontier.Push((cell.Column, cell.Row - 1));
            frontier.Push((cell.Column, cell.Row + 1));
        }
        return open;
    }
}
