namespace Pelvane.Benchmark;

/// <summary>
/// Counts what a frame hands the device, gathered again from the scene as it stands: the world's mesh draws and their
/// triangles and corners, those of the triangles that lie in view at all, and those of them that face the camera. A software renderer sets up each
/// triangle that it is handed on the game's thread, so the counts say where a busy frame goes without timing it. The
/// shares of the screen that the world's sprites and its see-through models cover say what its drawing threads blend.
/// </summary>
internal sealed class DrawCount
{
    /// <summary>Models this many units across or more are the arena's scenery squares; fighters, shots and foods are smaller.</summary>
    private const float SceneryAcross = 3.5f;

    /// <summary>The screen's area in clip space, two by two.</summary>
    private const float ScreenArea = 4;
    private const float Percent = 100;

    private readonly DrawList list = new();
    private readonly Dictionary<string, double> totals = [];
    private readonly List<(int First, int Count)> runs = [];
    private readonly HashSet<int> used = [];
    private readonly int[] slots = new int[256];
    private readonly Vector3[] edges = new Vector3[4];
    private int frames;

    public void Count()
    {
        list.Capture();
        if (list.Camera is not { } camera)
            return;
        frames++;
        var viewProjection = camera.View * camera.Projection;
        var eye = camera.Object.Position;
        foreach (var command in list.Commands)
        {
            if (!command.IsMesh)
            {
                CountSprite(command, viewProjection);
                continue;
            }
            if (command.Pass == Pass.Ui)
                continue;
            var draw = WithoutTurnedAway(list.Meshes[command.Index], viewProjection);
            var scale = draw.Transform.AxisLengths();
            var across = 2 * draw.Mesh.Extent * scale;
            var kind = MathF.Max(across.X, MathF.Max(across.Y, across.Z)) >= SceneryAcross ? "scenery" : "models";
            runs.Clear();
            draw.Mesh.AddRunsInView(draw.Transform * viewProjection, runs);
            var (inView, facing, cover) = Triangles(draw, viewProjection, eye, runs);
            Add($"{kind}Draws", runs.Count);
            Add($"{kind}Triangles", runs.Sum(run => run.Count) / 3);
            Add($"{kind}InView", inView);
            Add($"{kind}Facing", facing);
            Add($"{kind}Corners", CornersOf(draw.Mesh, runs));
            Add($"{kind}Shaded", CornersShaded(draw.Mesh, runs));
            if (command.Pass == Pass.Translucent)
                Add("translucentMeshCover", cover * Percent);
        }
    }

    /// <summary>
    /// A draw of the arena's scenery as the renderer hands it over once the view keeps its angle: without the triangles
    /// that turn their backs on every line of sight.
    /// </summary>
    private MeshDraw WithoutTurnedAway(in MeshDraw draw, in Matrix4x4 viewProjection)
    {
        if (draw.Mesh.Parts is null || !Mesh.EdgesInMesh(Mesh.EdgesOfView(viewProjection), draw.Transform, edges))
            return draw;
        return draw with { Mesh = draw.Mesh.WithoutTrianglesTurnedFrom(edges) };
    }

    /// <summary>
    /// Counts a sprite of the world or of the controls, and those of the world's that reach into the view at all: the
    /// device is handed each one, and works out its corners, on or off the screen.
    /// </summary>
    private void CountSprite(in DrawCommand command, in Matrix4x4 viewProjection)
    {
        if (command.Pass == Pass.Ui)
        {
            Add("uiSprites", 1);
            return;
        }
        Add("worldSprites", 1);
        var quad = list.Quads[command.Index];
        var (a, b, c, d) = (
            Vector4.Transform(quad.A.Position, viewProjection),
            Vector4.Transform(quad.B.Position, viewProjection),
            Vector4.Transform(quad.C.Position, viewProjection),
            Vector4.Transform(quad.D.Position, viewProjection)
        );
        if (IsBeyond(a, b, c) && IsBeyond(a, c, d))
            return;
        Add("worldSpritesInView", 1);
        Add("worldSpriteCover", ShareOfScreen([a, b, c, d]) * Percent);
    }

    /// <summary>
    /// The share of the screen that a flat shape covers, given by its corners in clip space in order round it: a
    /// renderer fills and blends each pixel of a sprite's, so that a few large puffs of smoke can cost the drawing threads
    /// more than a thousand sparks. A shape that reaches behind the camera counts as none.
    /// </summary>
    private static float ShareOfScreen(ReadOnlySpan<Vector4> clip)
    {
        var shape = new List<Vector2>(clip.Length);
        foreach (var corner in clip)
        {
            if (corner.W <= 0)
                return 0;
            shape.Add(new Vector2(corner.X, corner.Y) / corner.W);
        }
        // Cut to each side of the screen in turn, which runs from -1 to 1 each way.
        foreach (var (axis, side) in (ReadOnlySpan<(int, float)>)[(0, 1f), (0, -1f), (1, 1f), (1, -1f)])
        {
            var kept = new List<Vector2>(shape.Count + 1);
            for (var i = 0; i < shape.Count; i++)
            {
                var (from, to) = (shape[i], shape[(i + 1) % shape.Count]);
                var (past, pastTo) = (side * from[axis] > 1, side * to[axis] > 1);
                if (!past)
                    kept.Add(from);
                if (past != pastTo)
                    kept.Add(Vector2.Lerp(from, to, (side - from[axis]) / (to[axis] - from[axis])));
            }
            shape = kept;
        }
        var area = 0f;
        for (var i = 0; i < shape.Count; i++)
            area += Cross(shape[i], shape[(i + 1) % shape.Count]);
        return MathF.Abs(area) / 2 / ScreenArea;

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    /// <summary>How many corners the runs of a mesh's triangles use, each once.</summary>
    private int CornersOf(Mesh mesh, List<(int First, int Count)> handed)
    {
        used.Clear();
        foreach (var (first, count) in handed)
        {
            for (var i = first; i < first + count; i++)
                used.Add(mesh.Indices[i]);
        }
        return used.Count;
    }

    /// <summary>
    /// How many corners a renderer that draws in software runs its corner stage for, in the way it numbers an indexed
    /// draw's corners: in stretches of 341 triangles, each through a fresh cache of 256 slots chosen by the corner's
    /// number, so that a corner used again is shaded again where its slot was taken meanwhile or the stretch ended.
    /// </summary>
    private int CornersShaded(Mesh mesh, List<(int First, int Count)> handed)
    {
        const int Stretch = 1023;
        var shaded = 0;
        foreach (var (first, count) in handed)
            for (var start = first; start < first + count; start += Stretch)
            {
                Array.Fill(slots, -1);
                for (var i = start; i < Math.Min(start + Stretch, first + count); i++)
                {
                    var corner = mesh.Indices[i];
                    if (slots[corner % slots.Length] == corner)
                        continue;
                    slots[corner % slots.Length] = corner;
                    shaded++;
                }
            }
        return shaded;
    }

    /// <summary>The figures a frame on average.</summary>
    public void Report()
    {
        foreach (var (name, total) in totals)
            Program.Report(name, Math.Round(total / Math.Max(1, frames)));
    }

    private void Add(string name, double value) => totals[name] = totals.GetValueOrDefault(name) + value;

    /// <summary>
    /// The triangles not wholly beyond one side of the view, those of them that face the camera, and the share of the
    /// screen that those cover, one over another counted each time.
    /// </summary>
    private static (int InView, int Facing, float Cover) Triangles(
        in MeshDraw draw,
        in Matrix4x4 viewProjection,
        Vector3 eye,
        List<(int First, int Count)> handed
    )
    {
        var toClip = draw.Transform * viewProjection;
        var mirrored = draw.Transform.GetDeterminant() < 0;
        var (vertices, indices) = (draw.Mesh.Vertices, draw.Mesh.Indices);
        var (inView, facing, cover) = (0, 0, 0f);
        foreach (var (first, count) in handed)
            for (var i = first; i < first + count; i += 3)
            {
                var (a, b, c) = (
                    vertices[indices[i]].Position,
                    vertices[indices[i + 1]].Position,
                    vertices[indices[i + 2]].Position
                );
                var (clipA, clipB, clipC) = (
                    Vector4.Transform(a, toClip),
                    Vector4.Transform(b, toClip),
                    Vector4.Transform(c, toClip)
                );
                if (IsBeyond(clipA, clipB, clipC))
                    continue;
                inView++;
                var (worldA, worldB, worldC) = (
                    Vector3.Transform(a, draw.Transform),
                    Vector3.Transform(b, draw.Transform),
                    Vector3.Transform(c, draw.Transform)
                );
                var outward = Vector3.Cross(worldB - worldA, worldC - worldA) * (mirrored ? -1 : 1);
                if (Vector3.Dot(outward, eye - worldA) <= 0)
                    continue;
                facing++;
                cover += ShareOfScreen([clipA, clipB, clipC]);
            }
        return (inView, facing, cover);
    }

    private static bool IsBeyond(Vector4 a, Vector4 b, Vector4 c) =>
        a.X > a.W && b.X > b.W && c.X > c.W
        || a.X < -a.W && b.X < -b.W && c.X < -c.W
        || a.Y > a.W && b.Y > b.W && c.Y > c.W
        || a.Y < -a.W && b.Y < -b.W && c.Y < -c.W
        || a.Z < 0 && b.Z < 0 && c.Z < 0
        || a.Z > a.W && b.Z > b.W && c.Z > c.W;
}
