/*
 * Lays things out in a grid on a temporary stage, runs the game loop for a while and saves the
 * view as a PNG. Both public methods go through Shoot, which owns the stage, the grid and the
 * captions, and pass it a callback that fills one cell. The callback works with the cell still at
 * the origin and may scale and offset it; only then does Shoot move the cell to its place. The
 * renderer is shared by successive shots, so each stage is destroyed before the next is built.
 */
using Pelvane.Desktop;

namespace Pelvane.Gallery;

/// <summary>Stands things on a plain stage and photographs them.</summary>
internal sealed class Studio(string[] shownChildren, float modelYaw, float seconds)
{
    /// <summary>
    /// Serves both as the height of the caption strip and as the amount taken off a cell's width
    /// and height to leave a margin.
    /// </summary>
    private const float CaptionHeight = 20;
    private const float ModelPitch = -25;
    private static readonly Color Backdrop = Color.Parse("7FAF78");

    private readonly OffscreenRenderer camera = new();

    public void ShootSprites(Atlas atlas)
    {
        List<string> names = [.. atlas.SpriteNames];
        Shoot(
            $"Atlas/{atlas.Name}",
            names,
            (index, cell, room) =>
            {
                var sprite = cell.Add<Sprite>();
                (sprite.Atlas, sprite.Name, sprite.KeepAspect) = (atlas, names[index], true);
                // Enlarges to at most double and shrinks as far as needed, with one factor for
                // both axes. A 100 by 50 sprite in a 150 by 150 room gets min(2, 1.5, 3) = 1.5 and
                // becomes 150 by 75.
                sprite.Size *= MathF.Min(2, MathF.Min(room.X / sprite.Width, room.Y / sprite.Height));
            }
        );
    }

    public void ShootTemplates(string title, List<Template> templates) =>
        Shoot(
            title,
            [.. templates.Select(template => template.Name)],
            (index, cell, room) =>
            {
                var subject = templates[index].Preview(cell);
                subject.SetActive(true);
                subject
                    .Descend()
                    .FindAll(child => shownChildren.Contains(child.Name))
                    .ForEach(child => child.SetActive(true));
                // A lone widget template is left as Preview placed it, at its own size on the full
                // screen. Widgets are fitted only when they share the picture, whereas models are
                // fitted in both cases.
                if (IsModel(subject))
                    FitModel(cell, subject, room);
                else if (templates.Count > 1)
                    FitWidgets(cell, room);
            }
        );

    private void Shoot(string title, List<string> captions, Action<int, SceneObject, Vector2> place)
    {
        var stage = new SceneObject("Stage");
        stage.Add<Canvas>();
        stage.Add<Camera>().Background = Backdrop;
        // Favours more columns than rows. Ten captions give the root of 17, rounded up to 5
        // columns, and the integer division below rounds up to (10 + 4) / 5 = 2 rows.
        var columns = captions.Count == 1 ? 1 : (int)MathF.Ceiling(MathF.Sqrt(captions.Count * 1.7f));
        var size = Screen.UiSize / new Vector2(columns, (captions.Count + columns - 1) / columns);
        for (var i = 0; i < captions.Count; i++)
        {
            var cell = new SceneObject("Cell", stage);
            place(i, cell, size - new Vector2(CaptionHeight));
            var center = new Vector3(
                Screen.UiRect.X + size.X * (i % columns + 0.5f),
                Screen.UiRect.Max.Y - size.Y * (i / columns + 0.5f),
                0
            );
            // Adds to the position instead of setting it, because Fit may already have stored the
            // offset that centres the content.
            cell.LocalPosition += center;
            if (captions.Count > 1)
                AddCaption(stage, captions[i], center - Vector3.UnitY * (size.Y - CaptionHeight) / 2, size.X);
        }
        // Advances by the clock's frame time, so the last step may overshoot the requested time.
        // Zero or negative seconds run no step here.
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.FrameTime)
            GameLoop.Step();

        var file = Path.GetFullPath(
            Path.Combine(App.ContentDirectory, "../artifacts/gallery", title.Trim('/').Replace('/', '-') + ".png")
        );
        camera.Save(file);
        Console.WriteLine(file);
        stage.DestroyNow();
    }

    /// <summary>
    /// Widgets beneath a Billboard don't count against being a model. TrueForAll also holds for an
    /// empty list, so the second test is needed to reject subjects with nothing visual in them.
    /// </summary>
    private static bool IsModel(SceneObject subject) =>
        subject.GetAllInChildren<Widget>().TrueForAll(widget => widget.Object.GetInParents<Billboard>() is not null)
        && subject.GetInChildren<Visual>() is not null;

    private void FitModel(SceneObject cell, SceneObject subject, Vector2 room)
    {
        // Billboards are hidden so that they don't show beside the model, whose size is measured
        // from mesh vertices alone.
        subject.GetAllInChildren<Billboard>().ForEach(billboard => billboard.Object.SetActive(false));
        // The rotation must come before the measuring: the vertices are transformed through it and
        // flattened to X and Y, so the bounds are those of the turned model.
        cell.LocalRotation = Maths.Euler(ModelPitch, 0, 0) * Maths.Euler(0, modelYaw, 0);
        var points = subject
            .GetAllInChildren<Model>()
            .SelectMany(model =>
                (model.Mesh?.Vertices ?? []).Select(vertex => model.Object.TransformPoint(vertex.Position).XY())
            )
            .ToList();
        // Without any vertices a fixed box around the origin is used, as Aggregate would throw on
        // an empty list. The huge limit lets small models grow to fill the room.
        Fit(
            cell,
            points.Count > 0
                ? Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max))
                : Rect.Around(default, new(4)),
            room,
            float.MaxValue
        );
    }

    private static void FitWidgets(SceneObject cell, Vector2 room)
    {
        // Runs one frame before measuring, so the bounds include what the widgets do in their
        // first step. Parts outside the screen are left out of the bounds, and the limit of 1
        // means widgets only shrink.
        GameLoop.Step();
        cell.Add<Panel>().Clip = Screen.UiRect;
        Fit(cell, Widget.BoundsOf(cell, cell).Intersect(Screen.UiRect), room, 1);
    }

    /// <summary>
    /// Scales the cell evenly and shifts it so that the centre of the bounds lands on the origin.
    /// Bounds 200 by 100 centred at (50, 0), in a room of 100 by 100 with limit 1, give scale 0.5
    /// and position (-25, 0). The floor of 0.01 avoids dividing by zero for flat bounds.
    /// </summary>
    private static void Fit(SceneObject cell, Rect bounds, Vector2 room, float largestScale)
    {
        var scale = MathF.Min(
            largestScale,
            MathF.Min(room.X / MathF.Max(bounds.Width, 0.01f), room.Y / MathF.Max(bounds.Height, 0.01f))
        );
        (cell.LocalScale, cell.LocalPosition) = (new(scale), new(-bounds.Center * scale, 0));
    }

    private static void AddCaption(SceneObject stage, string text, Vector3 at, float width)
    {
        var label = new SceneObject("Caption", stage) { LocalPosition = at }.Add<Label>();
        label.Object.Add<Panel>().Depth = int.MaxValue;
        (label.Text, label.FontSize, label.Outline, label.Size) = (text, 14, 1.5f, new(width, CaptionHeight));
    }
}
