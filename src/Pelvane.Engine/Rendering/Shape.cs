using System.Runtime.CompilerServices;

namespace Pelvane.Engine;

/// <summary>One primitive of a model, centred on the origin and filling a box of the given size.</summary>
internal sealed record Shape(string Kind, Vector3 Size, Color Color)
{
    public static readonly string[] Kinds =
    [
        "box",
        "ball",
        "dome",
        "cylinder",
        "cone",
        "capsule",
        "gem",
        "torus",
        "disc",
        "plate",
        "star",
    ];

    /// <summary>The colour that the shape blends to at its top; for a disc, at its rim.</summary>
    public Color? To { get; init; }
    public int? Sides { get; init; }

    /// <summary>The radius of rounded edges.</summary>
    public float Round { get; init; }

    /// <summary>The width of the top as a share of the bottom's.</summary>
    public float Top { get; init; } = 1;

    /// <summary>The hole of a disc, or the notches of a star, as a share of the radius.</summary>
    public float? Inner { get; init; }

    /// <summary>How many degrees a round shape goes about its axis, centred on +z.</summary>
    public float Arc { get; init; } = 360;
    public bool Faceted { get; init; }
    public Vector2[] Points { get; init; } = [];

    /// <summary>Whether the shape is closed and solid all through, so that what lies inside it cannot be seen.</summary>
    public bool MayEnclose => Kind is "ball" or "capsule" or "dome" or "cylinder" or "cone" or "box" && Arc >= 360;

    /// <summary>How far, in pixels, a coarser copy's outline may fall inside the true round one.</summary>
    private const float OutlineError = 0.5f;

    /// <summary>A round shape with this many sides or fewer keeps them at any size: it may be meant to show them.</summary>
    private const int FewestSides = 8;

    private int DefaultSides =>
        MathF.Max(Size.X, Size.Z) switch
        {
            < 0.15f => 6,
            < 0.4f => 8,
            < 0.8f => 12,
            _ => 16,
        };

    public Mesh Build()
    {
        var mesh = new MeshBuilder();
        var half = Size.Y / 2;
        var rings = Math.Max(2, (Sides ?? DefaultSides) / 4);
        switch (Kind)
        {
            case "box":
                AddBox(mesh);
                break;
            case "plate":
                AddPlate(mesh, [.. Points.Select(point => point * Size.XY())]);
                break;
            case "star":
                AddPlate(mesh, StarPoints(Sides ?? 5));
                break;
            default:
                AddLathe(mesh, Profile(half, rings));
                break;
        }
        return Faceted || Kind == "gem" ? WithFlatFaces(mesh.Build()) : mesh.Build();
    }

    /// <summary>
    /// The same shape with as few sides as keep its outline within a fraction of a pixel when one of its units covers
    /// the given pixels; itself where it has no sides to spare.
    /// </summary>
    public Shape Coarsened(float pixelsPerUnit)
    {
        if (Faceted || Kind is "box" or "plate" or "star" or "gem")
            return this;
        var sides = Sides ?? (Kind == "disc" ? DefaultSides * 2 : DefaultSides);
        var radius = MathF.Max(Size.X, Size.Z) / 2 * pixelsPerUnit;
        var turnPerSide = 2 * MathF.Acos(MathF.Max(0, 1 - OutlineError / radius));
        // In fours, so that a ball's rings, a quarter of its sides, keep pace.
        var needed = 4 * (int)MathF.Ceiling(Arc * Maths.DegToRad / turnPerSide / 4);
        return sides <= FewestSides || needed >= sides ? this : this with { Sides = Math.Max(FewestSides, needed) };
    }

    /// <summary>How many sides a round shape is built with, or none for one whose sides are set otherwise.</summary>
    public int? RoundSides => Kind is "gem" or "disc" or "star" or "box" or "plate" ? null : Sides ?? DefaultSides;

    /// <summary>The same shape, thicker all round; given <paramref name="keepSides"/>, with the sides it has.</summary>
    public Shape Grown(float by, bool keepSides = false) =>
        Kind == "plate"
            ? this with
            {
                Size = new(1, 1, Size.Z + by * 2),
                Points = Offset([.. Points.Select(point => point * Size.XY())], by),
            }
            : this with
            {
                Size = Size + new Vector3(by * (Kind is "cone" or "gem" or "star" ? 3.5f : 2)),
                Round = Round > 0 ? Round + by : 0,
                Sides = keepSides ? Sides ?? RoundSides : Sides,
            };

    /// <summary>The outline to spin about y, bottom to top: radius as a share of the full one, height, and normal.</summary>
    private List<(float Radius, float Y, Vector2 Normal)> Profile(float half, int rings)
    {
        var radius = MathF.Max(Size.X, 1e-4f) / 2;
        var cap = MathF.Min(radius, half);
        var (bevel, top) = (MathF.Min(Round, cap), Kind == "cone" ? 0 : Top);
        var slope = new Vector2(Size.Y, (1 - top) * radius).Normalized();
        return Kind switch
        {
            "ball" => Curve(0, 0, 1, half, -90, 90, rings * 2),
            "dome" =>
            [
                (0, -half, -Vector2.UnitY),
                (1, -half, -Vector2.UnitY),
                .. Curve(0, -half, 1, Size.Y, 0, 90, rings),
            ],
            "capsule" =>
            [
                .. Curve(0, cap - half, 1, cap, -90, 0, rings),
                .. Curve(0, half - cap, 1, cap, 0, 90, rings),
            ],
            "torus" => Curve(1 - half / radius, 0, half / radius, half, -180, 180, 6),
            "gem" => [(0, -half, -Vector2.UnitY), (1, 0, Vector2.UnitX), (0, half, Vector2.UnitY)],
            "disc" when Inner is null && To is not null =>
            [
                (1, 0, Vector2.UnitY),
                (0.5f, 0, Vector2.UnitY),
                (0, 0, Vector2.UnitY),
            ],
            "disc" => [(1, 0, Vector2.UnitY), (Inner ?? 0, 0, Vector2.UnitY)],
            _ when bevel > 0 =>
            [
                (0, -half, -Vector2.UnitY),
                .. Curve(1 - bevel / radius, bevel - half, bevel / radius, bevel, -90, 0, 2),
                .. Curve(MathF.Max(0, top - bevel / radius), half - bevel, bevel / radius, bevel, 0, 90, 2),
                (0, half, Vector2.UnitY),
            ],
            _ =>
            [
                (0, -half, -Vector2.UnitY),
                (1, -half, -Vector2.UnitY),
                (1, -half, slope),
                (top, half, slope),
                (top, half, Vector2.UnitY),
                (0, half, Vector2.UnitY),
            ],
        };

        List<(float, float, Vector2)> Curve(
            float r,
            float y,
            float width,
            float height,
            float from,
            float to,
            int steps
        ) =>
            [
                .. Enumerable
                    .Range(0, steps + 1)
                    .Select(i => Exact(MathF.SinCos(float.Lerp(from, to, (float)i / steps) * Maths.DegToRad)))
                    .Select(a =>
                        (
                            r + a.Cos * width,
                            y + a.Sin * height,
                            Vector2.Normalize(new(a.Cos * height, a.Sin * width * radius))
                        )
                    ),
            ];
    }

    // Compiled for speed from the start, like the mesh builder: the shapes of every fighter are built as a match loads.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddLathe(MeshBuilder mesh, List<(float Radius, float Y, Vector2 Normal)> profile)
    {
        var sides =
            Sides
            ?? (
                Kind == "gem" ? 4
                : Kind == "disc" ? DefaultSides * 2
                : DefaultSides
            );
        var squash = Size.X / MathF.Max(Size.Z, 1e-4f);
        foreach (var (radius, y, normal) in profile)
        {
            var color = ColorAt(radius, y);
            for (var i = 0; i <= sides; i++)
            {
                // A shape that goes the whole way round closes its last side on the first side's own corners.
                var outward = Maths.FromYaw(Arc * ((float)(Arc % 360 == 0 ? i % sides : i) / sides - 0.5f));
                mesh.AddVertex(
                    new(outward.X * radius * Size.X / 2, y, outward.Z * radius * Size.Z / 2),
                    new Vector3(outward.X * normal.X, normal.Y, outward.Z * normal.X * squash).Normalized(),
                    color
                );
            }
        }
        for (var ring = 0; ring + 1 < profile.Count; ring++)
        {
            var (low, high) = (profile[ring], profile[ring + 1]);
            if (IsPlainCap(low, high, sides))
            {
                AddCapFromRim(mesh, low.Radius > 1e-5f ? ring : ring + 1, sides, rimBelow: low.Radius > 1e-5f);
                continue;
            }
            for (var i = 0; i < sides && (low.Radius, low.Y) != (high.Radius, high.Y); i++)
            {
                var (at, above) = (ring * (sides + 1) + i, (ring + 1) * (sides + 1) + i);
                if (low.Radius > 1e-5f)
                    mesh.AddTriangle(at, at + 1, above + 1);
                if (high.Radius > 1e-5f)
                    mesh.AddTriangle(at, above + 1, above);
            }
        }
    }

    /// <summary>
    /// Whether a band of the profile is a flat cap of one colour, such as a cylinder's end or a plain disc: every point
    /// of it then draws alike, so it needs no corner at its centre, and a fan from a corner of its rim covers the same
    /// pixels with two triangles fewer than a fan from the centre.
    /// </summary>
    private bool IsPlainCap(
        (float Radius, float Y, Vector2 Normal) low,
        (float Radius, float Y, Vector2 Normal) high,
        int sides
    ) =>
        Arc % 360 == 0
        && sides >= 3
        && low.Y == high.Y
        && low.Normal == high.Normal
        && (low.Radius <= 1e-5f) != (high.Radius <= 1e-5f)
        && ColorAt(low.Radius, low.Y) == ColorAt(high.Radius, high.Y);

    /// <summary>A flat cap's triangles, fanned from the first corner of its rim, turned as the centre's fan would be.</summary>
    private static void AddCapFromRim(MeshBuilder mesh, int rimRing, int sides, bool rimBelow)
    {
        var rim = rimRing * (sides + 1);
        for (var i = 1; i + 1 < sides; i++)
        {
            if (rimBelow)
                mesh.AddTriangle(rim + i, rim + i + 1, rim);
            else
                mesh.AddTriangle(rim, rim + i + 1, rim + i);
        }
    }

    private Color ColorAt(float radius, float y) =>
        Kind == "disc" ? Blend((radius - (Inner ?? 0.5f)) / (1 - (Inner ?? 0.5f))) : Blend(y / Size.Y + 0.5f);

    // Each face is a grid whose rim is pulled onto a ball around the nearest point of a smaller, inner box.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddBox(MeshBuilder mesh)
    {
        var round = MathF.Min(Round, MathF.Min(Size.X, MathF.Min(Size.Y, Size.Z)) / 2);
        var core = Size / 2 - new Vector3(round);
        (float Side, float Lean)[] stops = round > 0 ? [(-1, -1), (-1, 0), (1, 0), (1, 1)] : [(-1, 0), (1, 0)];
        for (var face = 0; face < 6; face++)
        {
            var normal = Vector3.Zero.WithElement(face % 3, face < 3 ? 1 : -1);
            var across = Vector3.Zero.WithElement((face + 1) % 3, 1);
            var up = Vector3.Cross(normal, across);
            var first = mesh.VertexCount;
            foreach (var v in stops)
            foreach (var u in stops)
            {
                var outward = Vector3.Normalize(normal + across * u.Lean + up * v.Lean);
                var position = (normal + across * u.Side + up * v.Side) * core + outward * round;
                var height = position.Y / MathF.Max(Size.Y, 1e-4f) + 0.5f;
                var taper = float.Lerp(1, Top, height);
                mesh.AddVertex(position * new Vector3(taper, 1, taper), outward, Blend(height));
            }
            for (var row = 0; row + 1 < stops.Length; row++)
            for (var column = 0; column + 1 < stops.Length; column++)
            {
                var at = first + row * stops.Length + column;
                mesh.AddTriangle(at, at + 1, at + stops.Length + 1);
                mesh.AddTriangle(at, at + stops.Length + 1, at + stops.Length);
            }
        }
    }

    private Vector2[] StarPoints(int tips) =>
        [
            .. Enumerable
                .Range(0, tips * 2)
                .Select(i => Maths.FromYaw(180f * i / tips).XZ() * Size.XY() / 2 * (i % 2 == 0 ? 1 : Inner ?? 0.5f)),
        ];

    private void AddPlate(MeshBuilder mesh, Vector2[] outline)
    {
        var points = CounterClockwise(outline);
        var (front, back) = (-Size.Z / 2, Size.Z / 2);
        for (var i = 0; i < points.Count && Size.Z > 0; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            mesh.AddFace(To ?? Color, new(a, front), new(b, front), new(b, back), new(a, back));
        }
        while (points.Count >= 3)
        {
            var ear = Enumerable.Range(0, points.Count).FirstOrDefault(i => IsEar(points, i));
            var (a, b, c) = Corner(points, ear);
            points.RemoveAt(ear);
            if (Turn(a, b, c) < 1e-8f)
                continue;
            mesh.AddFace(Color, new(a, back), new(b, back), new(c, back));
            mesh.AddFace(Color, new(c, front), new(b, front), new(a, front));
        }
    }

    private static List<Vector2> CounterClockwise(Vector2[] points) =>
        points.Select((point, i) => Turn(default, point, points[(i + 1) % points.Length])).Sum() < 0
            ? [.. Enumerable.Reverse(points)]
            : [.. points];

    private static Vector2[] Offset(Vector2[] outline, float by)
    {
        var points = CounterClockwise(outline);
        return
        [
            .. points.Select(
                (_, i) =>
                {
                    var (a, b, c) = Corner(points, i);
                    var along = (b - a).Normalized() + (c - b).Normalized();
                    return b + new Vector2(along.Y, -along.X) * (by * 2 / MathF.Max(along.LengthSquared(), 0.5f));
                }
            ),
        ];
    }

    private static (Vector2, Vector2, Vector2) Corner(List<Vector2> points, int i) =>
        (points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]);

    private static bool IsEar(List<Vector2> points, int i)
    {
        var (a, b, c) = Corner(points, i);
        return Turn(a, b, c) > 0 && !points.Exists(p => Turn(a, b, p) > 0 && Turn(b, c, p) > 0 && Turn(c, a, p) > 0);
    }

    /// <summary>
    /// A sine and cosine with what rounding leaves of a zero, at a quarter or half turn, made zero: the corners of a
    /// ball's pole, or of a ring's two ends, then match exactly and are given once.
    /// </summary>
    private static (float Sin, float Cos) Exact((float Sin, float Cos) angle) =>
        (MathF.Abs(angle.Sin) < 1e-6f ? 0 : angle.Sin, MathF.Abs(angle.Cos) < 1e-6f ? 0 : angle.Cos);

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private Color Blend(float t) => To is { } to ? Color.Lerp(Color, to, t) : Color;

    private static Mesh WithFlatFaces(Mesh smooth)
    {
        var vertices = smooth.Indices.ToArray(index => smooth.Vertices[index]);
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var normal = Vector3.Normalize(
                Vector3.Cross(
                    vertices[i + 1].Position - vertices[i].Position,
                    vertices[i + 2].Position - vertices[i].Position
                )
            );
            for (var corner = i; corner < i + 3; corner++)
                vertices[corner] = vertices[corner] with { Normal = normal };
        }
        return new(vertices, [.. Enumerable.Range(0, vertices.Length)]);
    }
}
