using System.Runtime.InteropServices;

namespace Pelvane.Engine;

/// <summary>Reads a model's shapes, one a line, such as "ball 0.8 FFD9B0 at 0,1.3,0 mirror", into one mesh.</summary>
internal static class ShapeReader
{
    private const string OutlineKeyword = "outline";

    /// <summary>
    /// The meshes read so far, by their lines. Heroes share much of their bodies, such as their feet, eyes and mouths,
    /// and shots their heads, and the same lines make the same mesh: it is built and held once while any model has it.
    /// </summary>
    private static readonly Dictionary<string, WeakReference<Mesh>> ReadBefore = [];

    public static Mesh Read(Node shapes)
    {
        var lines = Flatten(shapes).ToList();
        var key = string.Join('\n', lines.Select(line => line.Text));
        lock (ReadBefore)
            if (ReadBefore.GetValueOrDefault(key)?.TryGetTarget(out var known) == true)
                return known;
        var mesh = Read(lines);
        lock (ReadBefore)
            ReadBefore[key] = new(mesh);
        return mesh;
    }

    private static Mesh Read(List<Node> lines)
    {
        var parts = new List<Part>();
        var outline = 0f;
        foreach (var line in lines)
        {
            var words = new Queue<string>(line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            if (words.Peek() == OutlineKeyword)
                outline = line.ParseNumber(words.Last());
            else
                parts.Add(ReadPart(line, words, outline));
        }
        var full = Build(parts, step: null);
        if (!Mesh.DetailSteps.Any(step => Differs(parts, step)))
            return full;
        return new(full.Vertices, full.Indices, step => Differs(parts, step) ? Build(parts, step) : null);
    }

    /// <summary>
    /// The fewest pixels that an outline is wide at the largest size a coarser copy is drawn for, about a pixel at the
    /// smallest: a band thinner than a pixel falls between the pixels' centres along its length and shows as dots.
    /// </summary>
    private const float ThinnestOutline = 1.5f;

    /// <summary>How thick a part's outline is in the copy drawn up to the given pixels a unit, or in the full mesh.</summary>
    private static float OutlineAt(float outline, float? pixelsPerUnit) =>
        outline > 0 && pixelsPerUnit is { } step ? MathF.Max(outline, ThinnestOutline / step) : outline;

    /// <summary>Whether the copy drawn up to the given pixels a unit differs from the full mesh.</summary>
    private static bool Differs(List<Part> parts, float step) =>
        parts.Exists(part =>
            part.Shape.Coarsened(step) != part.Shape
            || GainsSides(part)
            || OutlineAt(part.Outline, step) != part.Outline
        );

    private static IEnumerable<Node> Flatten(Node node) => node.Items?.SelectMany(Flatten) ?? node.AsList;

    private static Part ReadPart(Node line, Queue<string> words, float outline)
    {
        var shape = new Shape(Next().Text, Next().ToVector(), Next().ToColor());
        if (!Shape.Kinds.Contains(shape.Kind))
            throw line.Fault($"unknown shape '{shape.Kind}'");

        var (at, turn) = (Vector3.Zero, Vector3.Zero);
        List<Matrix4x4> copies = [Matrix4x4.Identity];
        while (words.TryDequeue(out var option))
        {
            if (option == "at")
                at = Next().ToVector();
            else if (option == "turn")
                turn = Next().ToVector();
            else if (option == "bare")
                outline = 0;
            else if (Repetitions(option, Next) is { } more)
                copies = [.. copies.SelectMany(copy => more.Select(step => copy * step))];
            else
                shape = WithOption(shape, option, Next) ?? throw line.Fault($"unknown shape option '{option}'");
        }

        var pose = Maths.Compose(at, Maths.Euler(turn), Vector3.One);
        return new(shape, outline, [.. copies.Select(copy => pose * copy)]);

        Node Next() => words.TryDequeue(out var word) ? line.Derive(word) : throw line.Fault("the shape is incomplete");
    }

    /// <summary>Whether a part's outline, grown past a size that gives a round shape more sides, has more than it.</summary>
    private static bool GainsSides(Part part) =>
        part.Outline > 0 && part.Shape.Grown(part.Outline).RoundSides > part.Shape.RoundSides;

    /// <summary>
    /// A mesh's parts and outlines, before what lies inside is cut, the parts that may hide others, and the balls'
    /// rings to lay; given <paramref name="widened"/>, a coarser copy's outlines at least a pixel and a bit wide.
    /// </summary>
    private static (
        Mesh Built,
        HiddenInside Hidden,
        List<(Matrix4x4 Pose, Shape Grown, float Thickness)> Rings
    ) Assemble(List<Part> parts, float? step, bool widened)
    {
        var coarse = step is not null;
        var mesh = new MeshBuilder();
        var hidden = new HiddenInside();
        List<(Matrix4x4 Pose, Shape Grown, float Thickness)> rings = [];
        foreach (var part in parts)
        {
            var shape = step is { } pixels ? part.Shape.Coarsened(pixels) : part.Shape;
            var solid = shape.Build();
            foreach (var pose in part.Poses)
                hidden.Offer(shape, solid, pose);
            var thickness = widened ? OutlineAt(part.Outline, step) : part.Outline;
            var grown = thickness > 0 && shape.Kind != "disc" ? shape.Grown(thickness, keepSides: coarse) : null;
            // A ball's outline is a ring facing the eye; any other is a slightly larger dark copy, turned inside out so
            // that only its far side shows.
            var ring = grown is not null && IsBall(shape) && OutlineRing.Holds(grown.Size / 2);
            var hull =
                grown is not null && !ring
                    ? WithSeamsSmoothed((grown with { Color = Color.Ink, To = null }).Build())
                    : null;
            foreach (var pose in part.Poses)
            {
                mesh.Add(solid, pose);
                if (hull is not null)
                    mesh.Add(hull, pose, insideOut: true);
                if (ring && (IsEven(shape.Size) || KeepsAxes(pose)))
                    rings.Add((pose, grown!, thickness));
                else if (ring)
                    mesh.Add((grown! with { Color = Color.Ink, To = null }).Build(), pose, insideOut: true);
            }
        }
        return (mesh.Build(), hidden, rings);
    }

    /// <param name="step">
    /// The pixels a unit up to which the mesh is drawn, for a coarser copy; none for the full mesh, drawn large. A
    /// coarser copy's outlines keep the sides of the shapes they go round, as a foot's took 120 triangles round its 48
    /// (drawn large, the extra sides round off a shape that keeps few), and are at least a pixel and a bit wide.
    /// </param>
    private static Mesh Build(List<Part> parts, float? step)
    {
        var (built, hidden, rings) = Assemble(parts, step, widened: true);
        // A wider outline reaches out of the parts round it a little further than its own, and is cut where its own
        // is, so that a copy drawn small has no more triangles for it.
        var widens = step is { } pixels && parts.Exists(part => OutlineAt(part.Outline, pixels) != part.Outline);
        var (own, _, ownRings) = widens ? Assemble(parts, step, widened: false) : (built, hidden, rings);
        var cut = hidden.Cut(built, judgedBy: own);
        if (rings.Count == 0)
            return cut.WithSharedCorners();
        // The rings' corners all lie at their balls' centres, inside the solids that they outline, so they are laid
        // after what lies inside is cut.
        var outlined = new MeshBuilder();
        outlined.Add(cut, Matrix4x4.Identity);
        for (var i = 0; i < rings.Count; i++)
        {
            var (pose, grown, thickness) = rings[i];
            // An outline that lies wholly inside another part, as its copy's triangles would, shows nowhere.
            var hull = new MeshBuilder();
            hull.Add(ownRings[i].Grown.Build(), ownRings[i].Pose);
            if (hidden.Cut(hull.Build()).Indices.Length == 0)
                continue;
            var halfSizes = grown.Size / 2 - new Vector3(thickness);
            // Drawn small, a ball's few sides turn with it while its ring faces the eye, so a corner of the ball may
            // stand where the ring has the middle of a side: the ring's sides, not its corners, then reach the outline.
            OutlineRing.Add(
                outlined,
                pose.Translation,
                halfSizes,
                thickness,
                grown.RoundSides!.Value,
                Color.Ink,
                sidesReach: step is not null
            );
        }
        return outlined.Build().WithSharedCorners();
    }

    /// <summary>
    /// An outline's hull with one normal at each of its points, the faces' normals that meet there averaged by their
    /// areas. A hull shows only as a dark band a pixel or two wide round its shape, where faceted shading cannot be
    /// told from smooth, and a faceted hull gives each of its faces corners of its own: a spike's, gem's or box's
    /// outline handed the renderer several corners for each point of it, each worked out on the thread that draws.
    /// Points with one normal already, all of a smooth shape's, keep it.
    /// </summary>
    private static Mesh WithSeamsSmoothed(Mesh hull)
    {
        var (vertices, indices) = (hull.Vertices, hull.Indices);
        var pointOf = new int[vertices.Length];
        var points = new Dictionary<Vector3, int>(vertices.Length);
        var (sums, firstNormals, seams) = (new List<Vector3>(), new List<Vector3>(), new List<bool>());
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var point = ref CollectionsMarshal.GetValueRefOrAddDefault(points, vertices[i].Position, out var known);
            if (!known)
            {
                point = sums.Count;
                sums.Add(default);
                firstNormals.Add(vertices[i].Normal);
                seams.Add(false);
            }
            else if (firstNormals[point] != vertices[i].Normal)
                seams[point] = true;
            pointOf[i] = point;
        }
        if (!seams.Contains(true))
            return hull;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(
                vertices[b].Position - vertices[a].Position,
                vertices[c].Position - vertices[a].Position
            );
            sums[pointOf[a]] += face;
            sums[pointOf[b]] += face;
            sums[pointOf[c]] += face;
        }
        var smoothed = new Vertex[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var point = pointOf[i];
            smoothed[i] =
                seams[point] && sums[point].LengthSquared() > 0
                    ? vertices[i] with
                    {
                        Normal = Vector3.Normalize(sums[point]),
                    }
                    : vertices[i];
        }
        return new Mesh(smoothed, indices).WithSharedCorners();
    }

    /// <summary>Whether a shape is a whole, smooth ball, whose outline seen from any side is a band round it.</summary>
    private static bool IsBall(Shape shape) =>
        shape is { Kind: "ball", Faceted: false, Arc: >= 360, Top: 1, Inner: null };

    private static bool IsEven(Vector3 size) => size.X == size.Y && size.Y == size.Z;

    /// <summary>Whether a pose only moves and mirrors, so that a stretched ball's axes stay the mesh's.</summary>
    private static bool KeepsAxes(Matrix4x4 pose) =>
        pose.M12 == 0 && pose.M13 == 0 && pose.M21 == 0 && pose.M23 == 0 && pose.M31 == 0 && pose.M32 == 0;

    private static Matrix4x4[]? Repetitions(string option, Func<Node> next)
    {
        if (option is "mirror" or "mirrorz")
            return
            [
                Matrix4x4.Identity,
                option == "mirror" ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.CreateScale(1, 1, -1),
            ];
        if (option is not ("ring" or "row"))
            return null;
        var count = (int)next().Number;
        var step = option == "row" ? next().ToVector() : default;
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    option == "row"
                        ? Matrix4x4.CreateTranslation(step * i)
                        : Matrix4x4.CreateRotationY(MathF.Tau * i / count)
                ),
        ];
    }

    private static Shape? WithOption(Shape shape, string option, Func<Node> next) =>
        option switch
        {
            "to" => shape with { To = next().ToColor() },
            "sides" => shape with { Sides = (int)next().Number },
            "round" => shape with { Round = next().Number },
            "top" => shape with { Top = next().Number },
            "inner" => shape with { Inner = next().Number },
            "arc" => shape with { Arc = next().Number },
            "flat" => shape with { Faceted = true },
            "points" when next() is var list => shape with
            {
                Points = [.. list.Text.Split(';').Select(point => list.Derive(point).ToVector().XY())],
            },
            _ => null,
        };

    /// <summary>A shape as read, with the outline around it and each place that it is copied to.</summary>
    private sealed record Part(Shape Shape, float Outline, Matrix4x4[] Poses);
}
