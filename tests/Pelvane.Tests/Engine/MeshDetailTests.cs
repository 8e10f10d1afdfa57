namespace Pelvane.Tests.EngineTests;

public class MeshDetailTests
{
    // A model's parts, for the triangles that one hides inside another.
    private const string Outline = "outline 0.03";
    private const string Head = "ball 1 own sides 24";
    private const string Nose = "ball 0.3 own at 0,0,0.5";
    private const string Inner = "ball 0.2 own";

    [Fact]
    public void ACoarserCopyKeepsTheOutlineWithinHalfAPixel() =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(
                """[outline 0.03, ball 1 own sides 32, "cylinder 0.6,2,0.6 own at 2,0,0 round 0.1 sides 24"]"""
            );
            foreach (var pixelsPerUnit in (float[])[4, 15, 30, 50, 89])
            {
                var copy = mesh.AtScale(pixelsPerUnit);
                Assert.True(copy.Indices.Length < mesh.Indices.Length, $"nothing saved at {pixelsPerUnit}");
                // Where the flat sides fall furthest inside the true round outline, seen from above and from the side.
                var (ball, cylinder) = (InsideBy(copy, default, 0.5f), InsideBy(copy, new(2, 0, 0), 0.3f));
                Assert.InRange(ball * pixelsPerUnit, 0, 0.5f);
                Assert.InRange(cylinder * pixelsPerUnit, 0, 0.5f);
            }
            Assert.True(mesh.AtScale(4).Indices.Length < mesh.AtScale(50).Indices.Length);
            Assert.Same(mesh, mesh.AtScale(500));
            Assert.Same(mesh.AtScale(30), mesh.AtScale(30));
        });

    /// <summary>Each shape is just below a size at which a round shape is given more sides, and its outline just above.</summary>
    [Theory]
    [InlineData("cylinder 0.78,0.5,0.78 FFD9B0")]
    [InlineData("dome 0.76 FFD9B0")]
    public void DrawnSmallAnOutlineHasAsManySidesAsTheShapeItGoesRound(string shape) =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(Listed("outline 0.028", shape));
            foreach (var pixelsPerUnit in Mesh.DetailSteps)
            {
                var (outline, all) = OutlineTriangles(mesh.AtScale(pixelsPerUnit));
                Assert.True(outline * 2 == all, $"{shape} at {pixelsPerUnit}: {outline} of {all}");
            }
            // Drawn large, the outline's extra sides round off a shape that keeps few.
            var (large, allLarge) = OutlineTriangles(mesh);
            Assert.True(large * 2 > allLarge, $"{shape} drawn large: {large} of {allLarge}");

            static (int Outline, int All) OutlineTriangles(Mesh mesh) =>
                (
                    Enumerable
                        .Range(0, mesh.Indices.Length / 3)
                        .Count(triangle => mesh.Vertices[mesh.Indices[triangle * 3]].Color == Color.Ink.Packed),
                    mesh.Indices.Length / 3
                );
        });

    /// <summary>
    /// A ball's outline, stretched or not, is a ring of its sides (drawn small, the ball's own; drawn large, the grown
    /// outline's), reaching the outline's half-sizes; a stretched ball turned within its model keeps an inside-out copy.
    /// </summary>
    [Theory]
    [InlineData("ball 0.26,0.2,0.36 FFD9B0", 8, 12)]
    [InlineData("ball 0.13 FFD9B0", 6, 8)]
    [InlineData("ball 1,0.9,0.92 FFD9B0 sides 24", 0, 24)]
    [InlineData("ball 0.5,0.3,0.3 FFD9B0 turn 0,30,0", -1, -1)]
    public void ABallsOutlineIsARingOfItsSides(string shape, int smallSides, int largeSides) =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(Listed("outline 0.028", shape));
            var written = shape
                .Split(' ')[1]
                .Split(',')
                .Select(part => float.Parse(part, System.Globalization.CultureInfo.InvariantCulture))
                .ToArray();
            var size = written.Length == 1 ? new Vector3(written[0]) : new Vector3(written[0], written[1], written[2]);
            foreach (var copy in Mesh.DetailSteps.Select(mesh.AtScale).Append(mesh))
            {
                var rings = RingTriangles(copy);
                if (largeSides < 0)
                {
                    Assert.Equal(0, rings);
                    Assert.Contains(copy.Vertices, corner => corner.Color == Color.Ink.Packed);
                    continue;
                }
                var sides = copy == mesh ? largeSides : smallSides;
                if (sides > 0)
                    Assert.Equal(sides * 2, rings);
                // Every dark triangle is the ring's, and the mesh's box reaches as far as the outline.
                Assert.Equal(rings, Triangles(copy).Count(corner => corner.Color == Color.Ink.Packed));
                var outer = copy
                    .Vertices.Where(corner => OutlineRing.IsRingCorner(corner))
                    .Select(corner => OutlineRing.HalfSizes(corner))
                    .Distinct();
                // Drawn small, the ring's sides, not its corners, reach an outline at least a pixel and a half wide.
                var step = Array.FindIndex(Mesh.DetailSteps, step => mesh.AtScale(step) == copy);
                var expected =
                    copy == mesh
                        ? size / 2 + new Vector3(0.028f)
                        : (size / 2 + new Vector3(MathF.Max(0.028f, 1.5f / Mesh.DetailSteps[step])))
                            / MathF.Cos(MathF.PI / (rings / 2));
                Assert.All(
                    outer,
                    halfSizes => Assert.True(Vector3.Distance(halfSizes, expected) < 2e-3f, $"{halfSizes}")
                );
                Assert.True(copy.Extent.X >= expected.X - 2e-3f && copy.Extent.Z >= expected.Z - 2e-3f);
            }
        });

    /// <summary>
    /// Seen from above, the dark band between a shape's outline and the shape itself is at its thinnest at least a
    /// pixel and a bit wide at each size a copy is drawn for, so that it covers a pixel's centre along its length:
    /// a ball's few sides turn with it while its ring faces the eye, and a thin outline drawn small is under a pixel.
    /// </summary>
    [Theory]
    [InlineData("ball 0.8 FFD9B0")]
    [InlineData("ball 0.3 FFD9B0 sides 24")]
    [InlineData("cylinder 0.09,1,0.09 FFD9B0")]
    public void DrawnSmallAnOutlineIsWideEnoughAllRound(string shape) =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(Listed("outline 0.025", shape));
            foreach (var step in Mesh.DetailSteps)
            {
                var copy = mesh.AtScale(step);
                var solid = copy.Vertices.Where(corner => corner.Color != Color.Ink.Packed).ToList();
                var ring = copy.Vertices.Where(corner => OutlineRing.IsRingCorner(corner)).ToList();
                var hull = copy.Vertices.Where(corner => corner.Color == Color.Ink.Packed && !ring.Contains(corner));
                var band = ring.Count > 0 ? RingBand(ring, solid) : HullBand([.. hull], solid);
                Assert.True(band * step >= 1.1f, $"{shape} at {step}: {band * step} pixels");
            }

            // The ring's sides lie inside the circle through its corners, and the ball may reach that far anywhere.
            static float RingBand(List<Vertex> ring, List<Vertex> solid)
            {
                var sides = ring.Count / 2;
                var reach = OutlineRing.HalfSizes(ring[0]).X * MathF.Cos(MathF.PI / sides);
                return reach - solid.Where(corner => !OutlineRing.IsRingCorner(corner)).Max(c => c.Position.Length());
            }

            static float HullBand(List<Vertex> hull, List<Vertex> solid) =>
                Enumerable
                    .Range(0, 720)
                    .Select(i => Maths.FromYaw(i / 2f).XZ())
                    .Min(direction =>
                        hull.Max(corner => Vector2.Dot(corner.Position.XZ(), direction))
                        - solid.Max(corner => Vector2.Dot(corner.Position.XZ(), direction))
                    );
        });

    /// <summary>A part whose outline lies inside another part still has none drawn small, where outlines are wider.</summary>
    [Fact]
    public void DrawnSmallAnOutlineHiddenInsideAnotherPartStaysLeftOut() =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(Listed("outline 0.03", "ball 1 FFD9B0 sides 24", "ball 0.3 FFD9B0 at 0,0,0.24"));
            foreach (var step in Mesh.DetailSteps)
            {
                var centres = mesh.AtScale(step)
                    .Vertices.Where(corner => OutlineRing.IsRingCorner(corner))
                    .Select(corner => corner.Position)
                    .Distinct();
                Assert.Equal([Vector3.Zero], centres);
            }
        });

    [Fact]
    public void ARingFollowsItsMeshOnlyWhereItCanAndGivesWayToACopyElsewhere() =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(Listed("outline 0.03", "ball 0.5,0.3,0.4 FFD9B0 sides 16"));
            Assert.Equal(32, RingTriangles(mesh));

            // Moved, mirrored and scaled evenly, the ring follows and grows with it.
            var moved = new MeshBuilder();
            moved.Add(mesh, Matrix4x4.CreateScale(-2, 2, 2) * Matrix4x4.CreateTranslation(3, 0, 1));
            var grown = moved.Build();
            Assert.Equal(32, RingTriangles(grown));
            var halfSizes = grown.Vertices.First(corner => OutlineRing.IsRingCorner(corner));
            Assert.True(Vector3.Distance(OutlineRing.HalfSizes(halfSizes), new Vector3(0.56f, 0.36f, 0.46f)) < 4e-3f);
            Assert.Equal(new Vector3(3, 0, 1), halfSizes.Position);

            // Turned, a stretched ball's ring cannot lie along the new axes: a dark copy of its sides goes round it.
            var turned = new MeshBuilder();
            turned.Add(mesh, Matrix4x4.CreateRotationY(0.5f));
            var copy = turned.Build();
            Assert.Equal(0, RingTriangles(copy));
            Assert.True(Triangles(copy).Count(corner => corner.Color == Color.Ink.Packed) > 32);
        });

    private static IEnumerable<Vertex> Triangles(Mesh mesh) =>
        Enumerable.Range(0, mesh.Indices.Length / 3).Select(triangle => mesh.Vertices[mesh.Indices[triangle * 3]]);

    private static int RingTriangles(Mesh mesh) => Triangles(mesh).Count(corner => OutlineRing.IsRingCorner(corner));

    [Fact]
    public void ShapesThatShowTheirSidesKeepThemAtAnySize() =>
        World.Run(() =>
        {
            Probe.Game();
            foreach (
                var shapes in (string[])
                    [
                        "[outline 0.03, cylinder 1 own sides 6, ball 0.3 own]",
                        "ball 2 own sides 12 flat",
                        """[box 1 own round 0.3, gem 1 own, "star 1,1,0.1 own sides 12"]""",
                    ]
            )
            {
                var mesh = MeshOf(shapes);
                // A copy may widen the outline, but keeps every side.
                Assert.Equal(mesh.Indices.Length, mesh.AtScale(1).Indices.Length);
                if (!shapes.Contains("outline"))
                    Assert.Same(mesh, mesh.AtScale(1));
            }
        });

    [Fact]
    public void AModelFarOffIsDrawnCoarserAndOneNearInFull() =>
        World.Run(() =>
        {
            Probe.Game();
            Probe.Make("{ Camera: }");
            var (near, far) = (Ball("0, 0, 4"), Ball("0, 0, 60"));
            var list = new DrawList();
            list.Capture();
            Assert.Same(near.Mesh, list.Meshes.Single(draw => draw.Transform.Translation.Z < 10).Mesh);
            var drawnFar = list.Meshes.Single(draw => draw.Transform.Translation.Z > 10).Mesh;
            Assert.InRange(drawnFar.Indices.Length, 1, far.Mesh!.Indices.Length / 2);

            Model Ball(string at) =>
                Probe.Make($"{{ at: [{at}], Model: {{ Shapes: ball 1 own sides 32 }} }}").Require<Model>();
        });

    /// <summary>
    /// The copies made ahead for the sizes at which the camera sees the ground are the ones the models on it are drawn
    /// with, near and far: none is made again as they are drawn.
    /// </summary>
    [Fact]
    public void CopiesMadeAheadForTheGroundInViewAreTheOnesItsModelsAreDrawnWith() =>
        World.Run(() =>
        {
            Probe.Game();
            var camera = Probe.Make("{ at: [0, 12, -14], turn: [50, 0, 0], Camera: }").Require<Camera>();
            List<float> made = [];
            var full = MeshOf("\"box 1,0.2,1 own\"");
            var mesh = new Mesh(
                full.Vertices,
                [.. full.Indices],
                step =>
                {
                    made.Add(step);
                    return new(full.Vertices, [.. full.Indices.Take(3)]);
                }
            );
            var (least, most) = camera.GroundScales();
            Assert.InRange(least, 1, most);
            mesh.MakeCopiesBetween(least, most);
            Assert.NotEmpty(made);
            Assert.Equal(made.Distinct(), made);
            var madeAhead = made.Count;
            // Where the view's far corner and the middle of its near edge meet the ground, and its middle.
            foreach (var pixel in (Vector2[])[new(1, Screen.Height - 1), new(Screen.Width / 2f, 1), Screen.Size / 2])
            {
                var model = Probe.Make("Model:").Require<Model>();
                (model.Object.Position, model.Mesh) = (camera.ScreenToGround(pixel), mesh);
            }
            var list = new DrawList();
            list.Capture();
            // The box the corners were taken from stands by the camera, drawn as it is.
            var drawn = list.Meshes.Where(draw => draw.Mesh != full).ToList();
            Assert.Equal(3, drawn.Count);
            Assert.Equal(madeAhead, made.Count);
            Assert.All(drawn, draw => Assert.NotSame(mesh, draw.Mesh));
        });

    [Fact]
    public void AModelIsLeftOutOnlyWhenNoPartOfItsBoxCanBeSeen() =>
        World.Run(() =>
        {
            Probe.Game();
            Probe.Make("{ Camera: }");
            // Ten units ahead the view reaches 5.77 below the middle, and 8.08 fourteen units ahead. The ball around each
            // square below reaches well into the view.
            (string At, string Turn, bool Seen)[] squares =
            [
                ("0, 0, 10", "0, 0, 0", true),
                ("0, 0, -10", "0, 0, 0", false),
                ("0, -8, 10", "0, 0, 0", true),
                ("0, -9, 10", "0, 0, 0", false),
                ("0, -8.5, 10", "0, 45, 0", true),
                ("0, -9.5, 10", "0, 45, 0", false),
            ];
            var models = squares
                .Select(square =>
                    Probe
                        .Make(
                            $"{{ at: [{square.At}], turn: [{square.Turn}], Model: {{ Shapes: \"box 8,0.2,8 own\" }} }}"
                        )
                        .Require<Model>()
                )
                .ToList();
            var list = new DrawList();
            list.Capture();
            foreach (var (model, square) in models.Zip(squares))
                Assert.True(
                    list.Meshes.Any(draw => draw.Transform == model.Object.WorldMatrix) == square.Seen,
                    $"{square}"
                );
        });

    [Fact]
    public void EachCornerThatTrianglesShareIsGivenOnce() =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = Outlined(
                "box 1 own round 0.2",
                "ball 0.6 own at 0,0.8,0 sides 8 flat",
                "ball 0.5 own at 0,-0.8,0 sides 32"
            );
            Assert.True(mesh.AtScale(15) != mesh);
            EachCornerOnce(mesh, vertex => vertex);

            // Every triangle keeps its corners as they were.
            var loose = new Mesh(
                [.. mesh.Indices.Select(index => mesh.Vertices[index])],
                [.. Enumerable.Range(0, mesh.Indices.Length)]
            );
            var shared = loose.WithSharedCorners();
            Assert.Equal(Corners(loose), Corners(shared));
            Assert.Equal(mesh.Indices.Distinct().Count(), shared.Vertices.Length);

            static IEnumerable<Vertex> Corners(Mesh of) => of.Indices.Select(index => of.Vertices[index]);
        });

    [Fact]
    public void CornersThatDifferOnlyByRoundingAreGivenOnce() =>
        World.Run(() =>
        {
            Probe.Game();
            // A ball's poles and the seam where a round shape closes on itself are worked out from other angles than
            // the corners they meet, and come out a rounding apart.
            var mesh = Outlined(
                "ball 1 own sides 16",
                "capsule 0.4,1,0.4 own at 2,0,0",
                "torus 1,0.3,1 own at 0,2,0",
                "cylinder 0.5 own at -2,0,0 round 0.1"
            );
            EachCornerOnce(mesh, vertex => (Rounded(vertex.Position), Rounded(vertex.Normal), vertex.Color));

            static (int, int, int) Rounded(Vector3 value) =>
                ((int)MathF.Round(value.X * 1e4f), (int)MathF.Round(value.Y * 1e4f), (int)MathF.Round(value.Z * 1e4f));
        });

    [Fact]
    public void AFacetedShapesOutlineGivesEachOfItsPointsOnceAndTheShapeKeepsItsFacets() =>
        World.Run(() =>
        {
            Probe.Game();
            Vector3[] centres = [default, new(2, 0, 0), new(-2, 0, 0), new(0, 0, 2)];
            var mesh = Outlined(
                "dome 0.96,0.24,0.96 own sides 7 flat",
                "cone 0.44,1.1,0.44 own at 2,0,0 sides 5 flat",
                "gem 0.4 own at -2,0,0",
                "box 0.6 own at 0,0,2"
            );
            var ink = Color.Ink.Packed;
            foreach (var copy in (Mesh[])[mesh, mesh.AtScale(15)])
            {
                var outline = copy.Vertices.Where(vertex => vertex.Color == ink).ToList();
                Assert.NotEmpty(outline);
                Assert.Equal(outline.Count, outline.DistinctBy(vertex => vertex.Position).Count());
                // Each of the outline's normals still looks away from the part it goes round, so that it is lit as
                // the outside of that part.
                foreach (var corner in outline)
                {
                    var centre = centres.MinBy(centre => Vector3.Distance(centre, corner.Position));
                    Assert.True(Vector3.Dot(corner.Normal, corner.Position - centre) > 0, $"{corner} looks inwards");
                }
                for (var i = 0; i < copy.Indices.Length; i += 3)
                {
                    var corners = Enumerable.Range(i, 3).Select(at => copy.Vertices[copy.Indices[at]]).ToList();
                    var face = Vector3.Normalize(
                        Vector3.Cross(
                            corners[1].Position - corners[0].Position,
                            corners[2].Position - corners[0].Position
                        )
                    );
                    foreach (var corner in corners.Where(corner => corner.Color != ink))
                        Assert.True(
                            Vector3.Dot(corner.Normal, face) > 0.999f,
                            $"a facet's normal {corner.Normal} against {face}"
                        );
                }
            }
        });

    [Fact]
    public void APartWhollyInsideAnotherAddsNoTriangles() =>
        World.Run(() =>
        {
            Probe.Game();
            var alone = Outlined(Head);
            // Inside, with its outline, once and in a ring of copies, and turned about.
            foreach (
                var inside in (string[])
                    [
                        "ball 0.5 own at 0.1,0,0",
                        "capsule 0.3,0.6,0.2 own at 0,0.1,0 turn 30,0,20",
                        "box 0.3 own round 0.05 at 0.15,0,0 ring 3",
                    ]
            )
            {
                var mesh = Outlined(Head, inside);
                Assert.Equal(alone.Indices.Length, mesh.Indices.Length);
                Assert.InRange(mesh.Vertices.Length, 1, alone.Vertices.Length);
                Assert.All(
                    mesh.AtScale(30).Indices,
                    index => Assert.InRange(index, 0, mesh.AtScale(30).Vertices.Length - 1)
                );
            }
        });

    [Fact]
    public void APartThatShowsKeepsEveryTriangleOutside() =>
        World.Run(() =>
        {
            Probe.Game();
            // A nose half in the head: its tip, and its outline there, still show, and its back does not.
            var nose = Outlined(Nose);
            var mesh = Outlined(Head, Nose);
            var outside = nose
                .Indices.Select(index => nose.Vertices[index])
                .Where(vertex => vertex.Position.Length() > 0.5f)
                .ToList();
            Assert.NotEmpty(outside);
            Assert.All(outside, vertex => Assert.Contains(vertex, mesh.Vertices));
            Assert.True(mesh.Indices.Length < Outlined(Head).Indices.Length + nose.Indices.Length);
        });

    [Fact]
    public void WhatCanBeSeenThroughOrIntoKeepsWhatIsInside() =>
        World.Run(() =>
        {
            Probe.Game();
            foreach (
                var around in (string[])
                    [
                        "ball 1 ink/0.5 sides 24",
                        "ball 1 own arc 180 sides 24",
                        "torus 1,0.6,1 own",
                        "ball 1,0.001,1 own",
                    ]
            )
            {
                var (outer, inner) = (MeshOf(Listed(around)), MeshOf(Listed(Inner)));
                Assert.Equal(outer.Indices.Length + inner.Indices.Length, MeshOf(Listed(around, Inner)).Indices.Length);
            }
        });

    /// <summary>
    /// A flat end of one colour is fanned from a corner of its rim, two triangles fewer than from its centre; it must
    /// still cover the whole end, facing out, and an end whose colour changes towards its centre keeps its centre.
    /// </summary>
    [Theory]
    [InlineData("cylinder 1,2,1 own sides 6", 2 * 4 + 12, 1.299038f + 6)]
    [InlineData("cone 1,1,1 own sides 4", 2 + 4, 0.5f + 1.5f)]
    [InlineData("disc 1,0,1 own sides 8", 6, 0.70710677f)]
    [InlineData("disc 1,0,1 own to ink sides 8", 8 * 3 - 2, 0.70710677f)]
    [InlineData("disc 1,0,1 own to ink inner 0.5 sides 8", 8 * 2, 0.5303301f)]
    public void AFlatEndOfOneColourIsFannedFromItsRim(string shape, int triangles, float area) =>
        World.Run(() =>
        {
            Probe.Game();
            var mesh = MeshOf(Listed(shape));
            Assert.Equal(triangles, mesh.Indices.Length / 3);
            var covered = 0f;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (
                    mesh.Vertices[mesh.Indices[i]],
                    mesh.Vertices[mesh.Indices[i + 1]],
                    mesh.Vertices[mesh.Indices[i + 2]]
                );
                var outward = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
                covered += outward.Length() / 2;
                Assert.True(
                    Vector3.Dot(outward, a.Normal + b.Normal + c.Normal) > 0,
                    $"{shape}: triangle {i / 3} faces in"
                );
            }
            Assert.Equal(area, covered, 3);
        });

    /// <summary>No two corners of the mesh, nor of its coarser copy, are alike by the given key.</summary>
    private static void EachCornerOnce<TKey>(Mesh mesh, Func<Vertex, TKey> key)
    {
        foreach (var copy in (Mesh[])[mesh, mesh.AtScale(15)])
            Assert.Equal(copy.Vertices.Length, copy.Vertices.DistinctBy(key).Count());
    }

    [Theory]
    [InlineData(65_536)]
    [InlineData(65_537)]
    public void A_mesh_keeps_every_corner_number_whole_however_many_corners_it_has(int corners)
    {
        var vertices = new Vertex[corners];
        int[] indices = [0, corners / 2, corners - 1, corners - 1, 1, 0];
        var mesh = new Mesh(vertices, indices);
        Assert.Equal(indices, mesh.Indices);
        Assert.Equal(corners <= 65_536, mesh.Indices.Narrow is not null);
    }

    private static Mesh MeshOf(string shapes) => Probe.Make($"Model: {{ Shapes: {shapes} }}").Require<Model>().Mesh!;

    /// <summary>The mesh of the shapes, with the outline that models are given.</summary>
    private static Mesh Outlined(params string[] shapes) => MeshOf(Listed([Outline, .. shapes]));

    private static string Listed(params string[] shapes) =>
        $"[{string.Join(", ", shapes.Select(shape => $"\"{shape}\""))}]";

    /// <summary>How far the mesh's corners fall short of a round outline about a vertical axis, over all directions.</summary>
    private static float InsideBy(Mesh mesh, Vector3 axis, float radius)
    {
        var near = mesh.Vertices.Where(vertex => Vector2.Distance(vertex.Position.XZ(), axis.XZ()) < radius * 1.01f);
        var reach = Enumerable
            .Range(0, 720)
            .Select(i => Maths.FromYaw(i / 2f).XZ())
            .Min(direction => near.Max(vertex => Vector2.Dot(vertex.Position.XZ() - axis.XZ(), direction)));
        return radius - reach;
    }
}
