using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>How the edges of the world's models are smoothed.</summary>
public enum EdgeSmoothing
{
    /// <summary>Four samples a pixel: the finest, and dear on a device without a graphics card.</summary>
    Multisampling,

    /// <summary>One sample a pixel, and a filter that blends along the edges it finds.</summary>
    Filter,
}

/// <summary>
/// Draws the engine's draw list. Only meshes need smoothing, which is dear on a weak device, so the world and each
/// group of models in the UI are drawn into layers of their own first, and then laid down among the flat sprites.
/// </summary>
public sealed class Renderer
{
    private const float UiDepthRange = 4000;

    /// <summary>
    /// The share of a game step that handing a frame of the world to the device may take before multisampling gives way
    /// to the filter. A graphics card takes a small part of it for a busy match; a device that draws in software, half
    /// of it or more, since it does much of the drawing meanwhile.
    /// </summary>
    private const double SlowDrawSteps = 1 / 3.0;

    /// <summary>
    /// The game steps that may pass between frames of the world before multisampling gives way to the filter. A weak
    /// graphics card takes a frame quickly and draws it later, so that it shows only in falling behind the game's rate.
    /// </summary>
    private const double SlowFrameSteps = 1.25;
    private const int SlowFramesWatched = 60;

    /// <summary>
    /// The triangles of the world after which a device that draws in software is handed what it has been given, so
    /// that its drawing threads start on them while the rest of the world is still being given. They are idle
    /// otherwise until the world is complete, and the game's thread then waits for them to finish.
    /// </summary>
    private const int TrianglesHandedOver = 10_000;

    /// <summary>
    /// The triangles of the world's first part, fewer than the others': the drawing threads stand idle from the last
    /// frame's showing until it is handed over, so it is handed over sooner.
    /// </summary>
    private const int FirstTrianglesHandedOver = 2_500;

    /// <summary>Layers come in sizes of this step, so that a moving model keeps reusing one.</summary>
    private const int LayerStep = 64;
    private static readonly Lighting UiLight = new()
    {
        Direction = new(0.35f, -0.55f, 0.75f),
        Sun = new(0.36f, 0.33f, 0.27f),
        Ambient = new(0.77f, 0.77f, 0.82f),
    };
    private static readonly BlendState AddLight = new()
    {
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly GraphicsDevice device;
    private readonly DrawList list = new();
    private readonly List<TextureRegion> regions = [];
    private readonly List<Quad> shownQuads = [];
    private bool[] hiddenQuads = [];
    private readonly Dictionary<int, (Texture2D Texture, Rect Area)> layersByFirstCommand = [];

    /// <summary>Where each row of a kept panel's quads that is laid as its picture ends, by its first command.</summary>
    private readonly Dictionary<int, int> keptRowEnds = [];
    private readonly List<(Quad Quad, TextureRegion Region, bool Additive)> keptRow = [];
    private readonly KeptPictures kept;
    private readonly LayerPool layers;
    private readonly TextureCache textures;
    private readonly MeshRenderer meshes;
    private readonly QuadBatch quads;
    private readonly SlowFrameWatch slowDraws;
    private readonly SlowFrameWatch slowFrames;
    private readonly bool drawsInSoftware = GraphicsDriver.DrawsInSoftware(GraphicsDriver.RendererName());
    private EdgeFilter? filter;
    private EdgeFilter? worldFilter;
    private WindowCopy? windowCopy;
    private bool copyUnavailable;

    /// <summary>Whether this frame's world was drawn straight into the window, and copied for the filter to read.</summary>
    private bool worldInWindow;
    private bool worldDrawn;
    private bool filterUnavailable;
    private long lastWorldFrame;
    private float pixelsPerUnit;

    /// <summary>The first command not hidden beneath a cover; the world, if any, is drawn all the same.</summary>
    private int firstUncovered;

    /// <summary>The frames since the texture cache last let its pages go, counted up to the one that loosens Mesa's hold.</summary>
    private int framesSincePagesWent = int.MaxValue;

    /// <summary>A transparent texel, drawn to bind a texture other than the pages let go.</summary>
    private Texture2D? blankTexel;

    /// <summary>The frame after pages are let go in which the device is made to drop its hold on them.</summary>
    private const int FramesBeforeLoosening = 2;

    /// <summary>Clears of the window handed over back to back, one for each of the rasteriser's slots they take in turn.</summary>
    private const int LooseningClears = 6;

    /// <summary>
    /// A renderer for the device. One that draws in software is known to be too slow for multisampled frames of the
    /// world, so it starts with the filter, and no multisampled layer of the world's size is ever made for it.
    /// </summary>
    public Renderer(GraphicsDevice device)
        : this(device, StartingSmoothing()) { }

    /// <summary>A renderer that smooths the world's edges in the given way until its frames are judged.</summary>
    public Renderer(GraphicsDevice device, EdgeSmoothing smoothing)
        : this(
            device,
            TimeSpan.FromSeconds(SlowDrawSteps * Clock.FrameTime),
            TimeSpan.FromSeconds(SlowFrameSteps * Clock.FrameTime),
            smoothing
        ) { }

    /// <param name="device">The device to draw with.</param>
    /// <param name="slowDraw">How long drawing a frame of the world may take before the filter takes over.</param>
    /// <param name="slowFrame">How long a frame of the world may follow the last before the filter takes over.</param>
    /// <param name="smoothing">How the world's edges are smoothed until its frames are judged.</param>
    public Renderer(
        GraphicsDevice device,
        TimeSpan slowDraw,
        TimeSpan slowFrame,
        EdgeSmoothing smoothing = EdgeSmoothing.Multisampling
    )
    {
        Smoothing = smoothing;
        (this.device, layers, textures, meshes, quads) = (
            device,
            new(device),
            new(device, RenderModel),
            new(device),
            new(device)
        );
        kept = new(device, quads);
        (slowDraws, slowFrames) = (
            new(slowDraw.TotalSeconds, SlowFramesWatched),
            new(slowFrame.TotalSeconds, SlowFramesWatched)
        );
        ImageCodec.ModelPainter = RenderModel;
    }

    /// <summary>
    /// Multisampling, until the world's frames are measured too slow for it, or from the start on a device that draws in
    /// software; then the filter, which draws thin outlines less evenly but costs a slow device far less.
    /// </summary>
    public EdgeSmoothing Smoothing { get; private set; }

    /// <summary>Whether the last frame's world was drawn straight into the window, and the filter read a copy of it.</summary>
    public bool WorldInWindow => worldInWindow;

    /// <summary>How many rows of kept panels' quads the last frame laid as their pictures, and how many pictures are held.</summary>
    internal (int Laid, int Held) KeptPictures => (keptRowEnds.Count, kept.Held);

    /// <summary>The samples a pixel of the world's last layer, 0 or 1 meaning one.</summary>
    public int WorldSamples { get; private set; }

    private ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(list.Commands);
    private Xna.Color Background => new((list.Camera?.Background ?? Color.Ink).Packed);

    /// <summary>Draws the scene as it stands into part of a target, or with none, of the window.</summary>
    /// <param name="target">The target, or none for the window.</param>
    /// <param name="stage">The part of the target to draw into.</param>
    /// <param name="gathered">
    /// Called once what to draw is gathered and the images it shows are made, before anything is drawn. A frame still
    /// being drawn by the device meanwhile is shown there, so that the making is done while it finishes.
    /// </param>
    public void Render(RenderTarget2D? target, Xna.Rectangle stage, Action? gathered = null)
    {
        var start = Stopwatch.GetTimestamp();
        list.Capture();
        NativeHeap.FrameBegins();
        Typeface.Shared.FrameBegins();
        layers.BeginFrame();
        if (textures.BeginFrame())
        {
            layers.LetIdleGo();
            framesSincePagesWent = 0;
        }
        else if (framesSincePagesWent <= FramesBeforeLoosening)
            framesSincePagesWent++;
        meshes.BeginFrame();
        kept.BeginFrame();
        pixelsPerUnit = stage.Width / Screen.UiSize.X;

        // Making a texture or a layer needs the device, so all are made before the frame is begun. What lies beneath a
        // cover is neither drawn nor made, and its images and layers go once they have been idle a while.
        FindCover(stage.Width);
        textures.MakeMissing(firstUncovered > 0 ? shownQuads : list.Quads, stage.Width);
        regions.Clear();
        for (var i = 0; i < list.Quads.Count; i++)
        {
            var quad = list.Quads[i];
            regions.Add(
                hiddenQuads[i]
                    ? default
                    : textures.Get(quad.Image, TextureCache.ShownScale(quad, stage.Width), quad.Grey)
            );
        }
        gathered?.Invoke();
        DrawLayers(target is null ? stage : null);
        MakeKeptPictures(stage);

        device.SetRenderTarget(target);
        // A world drawn straight into the window is in it already, and its frame lays only its edges over it: clears
        // now would leave the window's background where the world was. Its own draws bind other textures.
        if (target is null && framesSincePagesWent == FramesBeforeLoosening && firstUncovered == 0 && !worldInWindow)
            LoosenTheHoldOnPagesLetGo();
        if (!WorldHidesTheStage(stage))
            device.Clear(stage == device.Viewport.Bounds ? Background : Xna.Color.Black);
        device.Viewport = new(stage);
        DrawFlat(stage);
        device.SetRenderTarget(null);
        WatchFrame(start);
    }

    /// <summary>
    /// Makes Mesa's rasteriser drop the pages that the texture cache let go. It keeps the textures that the last draw
    /// read bound until a draw binds others, each pass it begins meanwhile holds them, and a pass's hold goes only when
    /// its slot is taken for a later pass. With no cover drawn, as an online match is entered under the waiting overlay,
    /// nothing binds another texture until the match's first frames, so the lobby's page and backdrop stood beside the
    /// match as it was built. A transparent texel drawn in a corner binds another, and clears of the window handed over
    /// back to back take the slots in turn; the frame is then drawn over them as ever, clearing the window or covering it.
    /// </summary>
    private void LoosenTheHoldOnPagesLetGo()
    {
        if (blankTexel is null)
        {
            blankTexel = new Texture2D(device, 1, 1);
            blankTexel.SetData([Xna.Color.Transparent]);
        }
        var screen = Screen.UiRect;
        device.Viewport = new(device.Viewport.Bounds);
        quads.SetView(Flat(screen));
        device.DepthStencilState = DepthStencilState.None;
        device.ScissorRectangle = device.Viewport.Bounds;
        quads.Add(blankTexel, new Rect(screen.X, screen.Y, 1, 1));
        quads.Flush();
        GraphicsDriver.HandOver();
        for (var i = 0; i < LooseningClears; i++)
        {
            device.Clear(Background);
            GraphicsDriver.HandOver();
        }
    }

    /// <summary>
    /// Sets a window up as the renderer draws into it: with a depth buffer, in which the edge filter marks the world's
    /// edges, and with what it holds kept when a layer has been drawn in between. Left to discard it, the library
    /// clears the whole window each time it is drawn to again, which a frame whose opaque world covers it all does
    /// without: a software renderer spends about 5 ms of its threads' time on a clear of the window.
    /// </summary>
    public static void SetUpWindow(Xna.GraphicsDeviceManager window)
    {
        window.PreferredDepthStencilFormat = DepthFormat.Depth24;
        window.PreparingDeviceSettings += (_, settings) =>
            settings.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage =
                RenderTargetUsage.PreserveContents;
    }

    public Bitmap Capture()
    {
        var bitmap = new Bitmap(Screen.Width, Screen.Height);
        using var target = new RenderTarget2D(device, bitmap.Width, bitmap.Height);
        Render(target, target.Bounds);
        target.GetData(bitmap.Pixels);
        return bitmap;
    }

    /// <summary>
    /// Finds the topmost sprite of the UI that hides the whole screen, such as a full-page panel's backdrop or the
    /// loading screen's, and marks the quads of the UI beneath it hidden. Only an image made already counts, with a
    /// texture of its own wholly opaque, drawn unfaded and not adding its light: nothing beneath can show through it.
    /// </summary>
    private void FindCover(int stageWidth)
    {
        if (hiddenQuads.Length < list.Quads.Count)
            hiddenQuads = new bool[Math.Max(list.Quads.Count, hiddenQuads.Length * 2)];
        Array.Clear(hiddenQuads, 0, list.Quads.Count);
        firstUncovered = 0;
        var screen = Screen.UiRect;
        for (var i = Commands.Length - 1; i > 0 && Commands[i].Pass == Pass.Ui; i--)
        {
            var command = Commands[i];
            if (command.IsMesh || command.Additive || !Covers(command.Clip, screen))
                continue;
            var quad = list.Quads[command.Index];
            if (
                HidesTheScreen(quad)
                && textures.IsOpaque(quad.Image, TextureCache.ShownScale(quad, stageWidth), quad.Grey)
            )
            {
                firstUncovered = i;
                break;
            }
        }
        var anyHidden = false;
        for (var i = 0; i < firstUncovered; i++)
        {
            if (Commands[i] is { Pass: Pass.Ui, IsMesh: false } hidden)
                anyHidden = hiddenQuads[hidden.Index] = true;
            else
                anyHidden |= Commands[i] is { Pass: Pass.Ui, IsMesh: true };
        }
        // A cover with nothing of the UI beneath it, as the menu's backdrop, hides nothing.
        if (!anyHidden)
        {
            firstUncovered = 0;
            return;
        }
        shownQuads.Clear();
        for (var i = 0; i < list.Quads.Count; i++)
        {
            if (!hiddenQuads[i])
                shownQuads.Add(list.Quads[i]);
        }
    }

    /// <summary>
    /// Whether this frame lays an opaque world over every pixel of the stage, colour and depth alike, so that nothing
    /// drawn before shows through. The world's layer fills the screen, within the clip of the first command.
    /// </summary>
    private bool WorldHidesTheStage(Xna.Rectangle stage) =>
        worldDrawn
        && Background.A == byte.MaxValue
        && stage == device.Viewport.Bounds
        && Covers(Commands[0].Clip, Screen.UiRect);

    private static bool Covers(Rect area, Rect screen) =>
        area.X <= screen.X && area.Y <= screen.Y && area.Max.X >= screen.Max.X && area.Max.Y >= screen.Max.Y;

    /// <summary>Whether a quad is an upright rectangle over the whole screen, in colours that hide what is beneath.</summary>
    internal static bool HidesTheScreen(in Quad quad)
    {
        var (a, b, c, d) = (quad.A.Position, quad.B.Position, quad.C.Position, quad.D.Position);
        var upright =
            a.X == b.X && b.Y == c.Y && c.X == d.X && d.Y == a.Y
            || a.Y == b.Y && b.X == c.X && c.Y == d.Y && d.X == a.X;
        return upright
            && quad.A.Color.A >= 1
            && quad.B.Color.A >= 1
            && quad.C.Color.A >= 1
            && quad.D.Color.A >= 1
            && Covers(
                Rect.Between(
                    new(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y)),
                    new(MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y))
                ),
                Screen.UiRect
            );
    }

    /// <param name="window">The stage, where the frame is drawn into the window.</param>
    private void DrawLayers(Xna.Rectangle? window)
    {
        layersByFirstCommand.Clear();
        (worldDrawn, worldFilter, worldInWindow) = (false, null, false);
        var first = 0;
        while (first < Commands.Length && Commands[first].Pass != Pass.Ui)
            first++;
        if (first > 0 && list.Camera is { } camera)
            DrawWorld(Commands[..first], camera, window);

        first = Math.Max(first, firstUncovered);
        for (var end = first; first < Commands.Length; first = end = Math.Max(end, first + 1))
        {
            while (end < Commands.Length && Commands[end].IsMesh && Commands[end].Clip == Commands[first].Clip)
                end++;
            if (end > first)
                DrawUiModels(first, Commands[first..end]);
        }
    }

    /// <summary>Readies the pictures of the rows of kept panels' quads that are laid as pictures this frame.</summary>
    private void MakeKeptPictures(Xna.Rectangle stage)
    {
        keptRowEnds.Clear();
        for (var first = firstUncovered; first < Commands.Length; first++)
        {
            if (Commands[first] is not { Pass: Pass.Ui, IsMesh: false, Kept: { } panel, Clip: var clip })
                continue;
            var end = first + 1;
            while (
                end < Commands.Length
                && Commands[end] is { Pass: Pass.Ui, IsMesh: false } next
                && next.Kept == panel
                && next.Clip == clip
            )
                end++;
            var pixels = ToPixels(clip, stage);
            if (pixels.Width > 0 && pixels.Height > 0)
            {
                keptRow.Clear();
                foreach (var command in Commands[first..end])
                    keptRow.Add((list.Quads[command.Index], regions[command.Index], command.Additive));
                var area = AreaOf(pixels, stage);
                if (
                    kept.PictureFor(
                        panel,
                        CollectionsMarshal.AsSpan(keptRow),
                        area,
                        (pixels.Width, pixels.Height),
                        Flat(area)
                    ) is
                    { } picture
                )
                    (layersByFirstCommand[first], keptRowEnds[first]) = ((picture, area), end);
            }
            first = end - 1;
        }
    }

    private void DrawWorld(ReadOnlySpan<DrawCommand> commands, Camera camera, Xna.Rectangle? window)
    {
        var size = LayerSize(Screen.UiRect);
        worldFilter = FilterFor(size);
        if (worldFilter is not null && window is { } stage && CopyFor(stage, size) is { } copy)
        {
            // The filter reads a copy of the window, which needs no depth buffer of its own as a layer would.
            device.SetRenderTarget(null);
            (device.Viewport, device.ScissorRectangle) = (new(stage), stage);
            device.Clear(Background);
            layersByFirstCommand[0] = (copy.Texture, Screen.UiRect);
            (worldDrawn, WorldSamples, worldInWindow) = (true, LayerPool.SingleSampled, true);
        }
        else
        {
            var layer = BeginLayer(
                0,
                Screen.UiRect,
                Background,
                worldFilter is null ? LayerPool.Multisampled : LayerPool.SingleSampled
            );
            (worldDrawn, WorldSamples) = (true, layer.MultiSampleCount);
        }
        quads.SetView(camera.View * camera.Projection);
        meshes.SetView(camera.View * camera.Projection, Lighting.Current);
        if (drawsInSoftware)
            GraphicsDriver.PictureBegins();
        var notHandedOver = 0;
        var handOverAt = FirstTrianglesHandedOver;
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            if (i > 0 && (command.Pass, command.IsMesh) != (commands[i - 1].Pass, commands[i - 1].IsMesh))
            {
                quads.Flush();
                if (command is { Pass: Pass.Overlay, IsMesh: true })
                    device.Clear(ClearOptions.DepthBuffer, Background, 1, 0);
            }
            if (command.IsMesh)
            {
                notHandedOver += DrawMesh(list.Meshes[command.Index], command.Additive, command.Pass);
                if (drawsInSoftware && notHandedOver >= handOverAt)
                {
                    GraphicsDriver.HandOverPart();
                    (notHandedOver, handOverAt) = (0, TrianglesHandedOver);
                }
            }
            else
            {
                device.DepthStencilState =
                    command.Pass == Pass.Overlay ? DepthStencilState.None : DepthStencilState.DepthRead;
                quads.Add(list.Quads[command.Index], regions[command.Index], command.Additive);
            }
        }
        quads.Flush();
        if (worldInWindow)
            windowCopy!.CopyWindow();
    }

    /// <summary>
    /// The copy of the window that a world drawn straight into it is read from, or none: where the world would not fill
    /// the whole window and hide all of it, a window that shows the stage smaller or larger, one that is cleared when
    /// drawn to again after a layer, or a device that cannot copy.
    /// </summary>
    private WindowCopy? CopyFor(Xna.Rectangle stage, (int Width, int Height) size)
    {
        var parameters = device.PresentationParameters;
        if (
            copyUnavailable
            || Background.A != byte.MaxValue
            || !Covers(Commands[0].Clip, Screen.UiRect)
            || stage != new Xna.Rectangle(0, 0, parameters.BackBufferWidth, parameters.BackBufferHeight)
            || (stage.Width, stage.Height) != size
            || parameters.DepthStencilFormat == DepthFormat.None
            || parameters.RenderTargetUsage != RenderTargetUsage.PreserveContents
        )
            return null;
        if (windowCopy is { } kept && (kept.Width, kept.Height) == size)
            return kept;
        windowCopy?.Dispose();
        windowCopy = WindowCopy.TryCreate(device, size.Width, size.Height);
        copyUnavailable = windowCopy is null;
        return windowCopy;
    }

    private void DrawUiModels(int first, ReadOnlySpan<DrawCommand> commands)
    {
        var bounds = BoundsOf(list.Meshes[commands[0].Index]);
        foreach (var command in commands)
            bounds = bounds.Union(BoundsOf(list.Meshes[command.Index]));
        bounds = bounds.Intersect(commands[0].Clip).Intersect(Screen.UiRect);
        if (bounds.IsEmpty)
            return;

        var step = LayerStep / pixelsPerUnit;
        var corner =
            Screen.UiRect.Min + Vector2.Truncate((bounds.Min - Screen.UiRect.Min) * pixelsPerUnit) / pixelsPerUnit;
        var area = Rect.Between(corner, corner + Vector2.Truncate(bounds.Size / step + Vector2.One) * step);
        var (width, height) = LayerSize(area);
        var layer = layers.Begin(width, height, Xna.Color.Transparent, larger: true);
        // A larger layer reaches further from the same corner, on the same pixels, so the models keep theirs.
        area = Rect.Between(area.Min, area.Min + new Vector2(layer.Width, layer.Height) / pixelsPerUnit);
        layersByFirstCommand[first] = (layer, area);
        meshes.SetView(Flat(area), UiLight);
        foreach (var command in commands)
            DrawMesh(list.Meshes[command.Index], command.Additive, command.Pass);
    }

    private RenderTarget2D BeginLayer(
        int firstCommand,
        Rect area,
        Xna.Color background,
        int samples = LayerPool.Multisampled
    )
    {
        var (width, height) = LayerSize(area);
        var layer = layers.Begin(width, height, background, samples);
        layersByFirstCommand[firstCommand] = (layer, area);
        return layer;
    }

    private (int Width, int Height) LayerSize(Rect area)
    {
        var size = Vector2.Round(area.Size * pixelsPerUnit);
        return ((int)size.X, (int)size.Y);
    }

    /// <summary>The edge filter for the world's layer, or none while multisampling smooths it.</summary>
    private EdgeFilter? FilterFor((int Width, int Height) size)
    {
        if (Smoothing != EdgeSmoothing.Filter)
            return null;
        if (filter is { } kept && (kept.Width, kept.Height) == size)
            return kept;
        filter?.Dispose();
        filter = EdgeFilter.TryCreate(device, size.Width, size.Height);
        if (filter is null)
            (Smoothing, filterUnavailable) = (EdgeSmoothing.Multisampling, true);
        return filter;
    }

    private static EdgeSmoothing StartingSmoothing()
    {
        var name = GraphicsDriver.RendererName();
        if (!GraphicsDriver.DrawsInSoftware(name))
            return EdgeSmoothing.Multisampling;
        Log.Info($"The device draws in software ({name}), so the world's edges are smoothed by a filter.");
        return EdgeSmoothing.Filter;
    }

    // Only the world's frames are timed: the menu draws few models, and multisampling costs it little.
    private void WatchFrame(long started)
    {
        if (!worldDrawn || Smoothing != EdgeSmoothing.Multisampling || filterUnavailable)
        {
            lastWorldFrame = 0;
            slowDraws.Clear();
            slowFrames.Clear();
            return;
        }
        var tooSlow = slowDraws.Add(Stopwatch.GetElapsedTime(started).TotalSeconds);
        if (lastWorldFrame != 0)
            tooSlow |= slowFrames.Add(Stopwatch.GetElapsedTime(lastWorldFrame, started).TotalSeconds);
        lastWorldFrame = started;
        if (tooSlow)
        {
            Smoothing = EdgeSmoothing.Filter;
            Log.Info("The world is drawn too slowly with multisampling, so its edges are now smoothed by a filter.");
        }
    }

    private void DrawFlat(Xna.Rectangle stage)
    {
        quads.SetView(Flat(Screen.UiRect));
        device.DepthStencilState = DepthStencilState.None;
        Rect? clip = null;
        for (var i = 0; i < Commands.Length; i++)
        {
            var command = Commands[i];
            if (i < firstUncovered && !(i == 0 && worldDrawn))
                continue;
            if (command.Clip != clip)
            {
                quads.Flush();
                (clip, device.ScissorRectangle) = (command.Clip, ToPixels(command.Clip, stage));
            }
            // Unless the camera's background lets something show through, the world's layer hides what lies beneath.
            if (i == 0 && worldDrawn)
            {
                quads.Add(
                    layersByFirstCommand[0].Texture,
                    layersByFirstCommand[0].Area,
                    worldFilter,
                    opaque: Background.A == byte.MaxValue,
                    laidDown: worldInWindow
                );
                // A software renderer's threads have the whole world by now, and may have finished it for the filter's
                // copy: handed over at once, it is laid down and filtered while the controls are still being given,
                // rather than once the frame ends.
                if (drawsInSoftware)
                {
                    quads.Flush();
                    GraphicsDriver.HandOverPart();
                }
            }
            else if (layersByFirstCommand.TryGetValue(i, out var layer))
            {
                quads.Add(layer.Texture, layer.Area);
                if (keptRowEnds.TryGetValue(i, out var end))
                    i = end - 1;
            }
            else if (command is { Pass: Pass.Ui, IsMesh: false })
                quads.Add(list.Quads[command.Index], regions[command.Index], command.Additive);
        }
        quads.Flush();
    }

    /// <summary>Answers how many triangles were handed the device.</summary>
    private int DrawMesh(in MeshDraw draw, bool additive, Pass pass)
    {
        // A model that is merely fading still hides its own far side, and with it the dark hull of its outline.
        device.DepthStencilState =
            additive || draw.Mesh.IsTranslucent ? DepthStencilState.DepthRead : DepthStencilState.Default;
        device.BlendState =
            additive ? AddLight
            : pass == Pass.Solid ? BlendState.Opaque
            : BlendState.AlphaBlend;
        return meshes.Draw(draw);
    }

    private byte[] RenderModel(ModelImage image, int width, int height)
    {
        var layer = layers.Begin(width, height, Xna.Color.Transparent);
        meshes.SetView(Flat(Rect.Around(default, image.Size)), UiLight);
        foreach (var model in image.Models)
            DrawMesh(
                new(model.Mesh!, model.Object.WorldMatrix * image.Framing, model.Color, model.Unlit),
                model.Additive,
                Pass.Ui
            );
        device.SetRenderTarget(null);
        var pixels = new byte[width * height * 4];
        layer.GetData(pixels);
        layers.Release(layer);
        return pixels;
    }

    private static Rect BoundsOf(in MeshDraw draw)
    {
        var scale = draw.Transform.AxisLengths();
        var diameter = 2 * draw.Mesh.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return Rect.Around(Vector3.Transform(draw.Mesh.Center, draw.Transform).XY(), new(diameter));
    }

    private static Matrix4x4 Flat(Rect area) =>
        Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            area.X,
            area.Max.X,
            area.Y,
            area.Max.Y,
            -UiDepthRange,
            UiDepthRange
        );

    /// <summary>The area of the UI that some pixels of the stage show.</summary>
    private Rect AreaOf(Xna.Rectangle pixels, Xna.Rectangle stage)
    {
        var size = new Vector2(pixels.Width, pixels.Height) / pixelsPerUnit;
        var left = Screen.UiRect.X + (pixels.X - stage.X) / pixelsPerUnit;
        var top = Screen.UiRect.Max.Y - (pixels.Y - stage.Y) / pixelsPerUnit;
        return new(left, top - size.Y, size.X, size.Y);
    }

    private Xna.Rectangle ToPixels(Rect clip, Xna.Rectangle stage)
    {
        clip = clip.Intersect(Screen.UiRect);
        var corner = Vector2.Round(
            new Vector2(clip.X - Screen.UiRect.X, Screen.UiRect.Max.Y - clip.Max.Y) * pixelsPerUnit
        );
        var size = Vector2.Round(clip.Size * pixelsPerUnit);
        return new(stage.X + (int)corner.X, stage.Y + (int)corner.Y, (int)size.X, (int)size.Y);
    }
}
