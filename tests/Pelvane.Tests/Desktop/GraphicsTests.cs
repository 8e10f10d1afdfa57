using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Pelvane.Desktop;
using Pelvane.Tests.EngineTests;

namespace Pelvane.Tests.Graphics;

public class GraphicsTests
{
    private const double Budget = 0.025;
    private const int Watched = 10;

    [Theory]
    [InlineData("too few to tell", 9, 0.040, 0.040, false)]
    [InlineData("slow for long enough", 10, 0.040, 0.040, true)]
    [InlineData("quick", 20, 0.016, 0.016, false)]
    [InlineData("quick with a hitch in every three", 20, 0.016, 0.3, false)]
    [InlineData("slow with a quick one in every three", 20, 0.040, 0.016, true)]
    public void OnlyFramesSlowForAWhileAreTooSlow(string _, int frames, double usual, double everyThird, bool tooSlow)
    {
        var watch = new SlowFrameWatch(Budget, Watched);
        var said = false;
        for (var i = 1; i <= frames; i++)
            said = watch.Add(i % 3 == 0 ? everyThird : usual);
        Assert.Equal(tooSlow, said);
    }

    // Each frame's window size, one frame a tenth of a second; an asterisk marks the frames that show.
    [Theory]
    [InlineData("the size at once: one black frame lets the surface take it", "1280 *1280 *1280")]
    [InlineData("the old size at first", "800 800 800 1280 *1280")]
    [InlineData("a size that changes back", "1280 800 1280 *1280")]
    [InlineData("never the size asked: shown after a second", "800 800 800 800 800 800 800 800 800 800 *800 *800")]
    public void TheFirstFramesShowOnlyOnceTheWindowHasItsSize(string _, string frames)
    {
        var first = new FirstFrames(TimeSpan.FromSeconds(1));
        var shown = frames
            .Split(' ')
            .Select(
                (frame, i) =>
                    first.Show((int.Parse(frame.TrimStart('*')), 0), (1280, 0), TimeSpan.FromSeconds(i / 10.0))
            );
        Assert.Equal(frames.Split(' ').Select(frame => frame.StartsWith('*')), shown);
    }

    // Steps 16 ms apart (none: back to back), each taking 1 ms; each frame's drawing and then the device's finishing of
    // it, in ms. The log: a step (S), a frame handed over (D), a frame shown (+).
    [Theory]
    [InlineData("light frames are shown at once", 16, "4+2 4+2 4+2", "S D+ S D+ S D+")]
    [InlineData(
        "a frame that would be shown after the next step falls due is held",
        16,
        "10+8 10+8 10+8 10+8",
        "S D+ S D S+ D S+ D"
    )]
    [InlineData("held only while frames are heavy", 16, "10+8 10+8 2+1 2+1", "S D+ S D S+ D+ S D+")]
    [InlineData("not held on for waiting out the time to the next step", 16, "4+12 4+1 4+1 4+1", "S D+ S D S+ D+ S D+")]
    [InlineData("back to back, every frame is held through the next step", 0, "1+1 1+1", "S D S+ D")]
    public void AFrameIsHeldOnlyWhenTheNextStepFallsDueBeforeItCouldBeShown(
        string _,
        int step,
        string frames,
        string log
    )
    {
        var (now, handedOver, finishing, said) = (0.0, 0.0, 0.0, new List<string>());
        var pacer = new FramePacer(
            TimeSpan.FromMilliseconds(step),
            TimeSpan.FromMilliseconds(4 * step),
            show: () =>
            {
                now = Math.Max(now, handedOver + finishing);
                said[^1] += "+";
            },
            handOver: () => { },
            () => TimeSpan.FromMilliseconds(now)
        );
        var due = 0.0;
        foreach (var frame in frames.Split(' ').Select(frame => frame.Split('+').Select(double.Parse).ToArray()))
        {
            now = Math.Max(now, due);
            due = Math.Max(due, now - 4 * step) + step;
            pacer.StepBegins();
            said.Add("S");
            now += 1;
            pacer.ShowHeld();
            now += frame[0];
            (handedOver, finishing) = (now, frame[1]);
            said.Add("D");
            pacer.EndFrame();
        }
        Assert.Equal(log, string.Join(' ', said));
    }

    [Theory]
    [InlineData("five parts of a picture, then the next picture", 5, "H1 H2 H3 H4 W1 F1 H5 W2 F2 | F3 F4 F5 H6 H7")]
    [InlineData("a picture of one part", 1, "H1 | F1 H2 H3")]
    public void NoMoreThanThreePartsWaitToBeDrawn(string picture, int parts, string log)
    {
        var (said, marks) = (new List<string>(), 0);
        var inFlight = new PartsInFlight(
            3,
            () =>
            {
                said.Add($"H{++marks}");
                return marks;
            },
            part => said.Add($"W{part}"),
            part => said.Add($"F{part}")
        );
        for (var i = 0; i < parts; i++)
            inFlight.HandOver();
        said.Add("|");
        inFlight.PictureBegins();
        inFlight.HandOver();
        inFlight.HandOver();
        Assert.True(log == string.Join(' ', said), $"{picture}: {string.Join(' ', said)}");
    }

    [Fact]
    public void PartsTheDeviceGaveNoMarkForAreNotWaitedFor()
    {
        var said = new List<string>();
        var inFlight = new PartsInFlight(3, () => 0, part => said.Add($"W{part}"), part => said.Add($"F{part}"));
        for (var i = 0; i < 6; i++)
            inFlight.HandOver();
        inFlight.PictureBegins();
        Assert.Empty(said);
    }

    [Fact]
    public void FramesBeforeAGapDoNotCount()
    {
        var watch = new SlowFrameWatch(Budget, Watched);
        for (var i = 0; i < Watched - 1; i++)
            watch.Add(0.040);
        watch.Clear();
        Assert.False(watch.Add(0.040));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 580 (radeonsi, polaris10, LLVM 15.0.6, DRM 3.49, 6.1.0)", false)]
    [InlineData(null, false)]
    public void OnlyADriverThatDrawsInSoftwareIsKnownTooSlowForMultisampling(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.DrawsInSoftware(renderer));

    // The cores the process may use, what the user set (null: nothing), and the count set for the renderer (0: none).
    [Theory]
    [InlineData(1, null, 0)]
    [InlineData(2, null, 0)]
    [InlineData(4, null, 0)]
    [InlineData(8, null, 7)]
    [InlineData(15, null, 14)]
    [InlineData(15, "15", 0)]
    [InlineData(8, "2", 0)]
    [InlineData(16, "", 0)]
    [InlineData(32, null, 31)]
    public void OnManyCoresTheRendererKeepsOneForTheGamesThreadUnlessTheUserSetItsThreads(
        int cores,
        string? set,
        int count
    ) => Assert.Equal(count == 0 ? null : count, DrawingThreads.Chosen(cores, set));

    // Where a letter's texels lie in its cell, widened by how far filtering reaches.
    private static readonly Rect LetterInk = Rect.Between(new(0.3f, 0.25f), new(0.7f, 0.75f));

    [Theory]
    [InlineData("in the middle", 4, 3, 5, 4, 0.3f, 0.25f, 0.7f, 0.75f)]
    [InlineData("at the left and bottom edges, which the sampler repeats", 0, 2, 3, 7, -1e5f, 0.125f, 0.5f, 1e5f)]
    public void AnImageIsInkedWhereFilteringCanReadItsTexels(
        string _,
        int left,
        int top,
        int right,
        int bottom,
        float inkLeft,
        float inkTop,
        float inkRight,
        float inkBottom
    )
    {
        var pixels = new uint[10 * 8];
        (pixels[top * 10 + left], pixels[bottom * 10 + right]) = (0x01000000, 0x00000001);
        var ink = TextureCache.InkOf(pixels, 10, 8);
        Assert.Equal([inkLeft, inkTop, inkRight, inkBottom], [ink.X, ink.Y, ink.Max.X, ink.Max.Y], Near);
        Assert.True(TextureCache.InkOf(new uint[10 * 8], 10, 8).IsEmpty);
    }

    /// <summary>A drawing of these shapes, of this size.</summary>
    private static VectorImage Svg(string name, int width, int height, params string[] shapes) =>
        new(
            name,
            System.Text.Encoding.UTF8.GetBytes(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}">{string.Concat(shapes)}</svg>"""
            )
        );

    [Theory]
    [InlineData(SkiaSharp.SKAlphaType.Premul, 128)]
    [InlineData(SkiaSharp.SKAlphaType.Unpremul, 255)]
    public void ADrawingsPixelsComeAsAskedAndClearWhereItDrawsNothing(SkiaSharp.SKAlphaType alpha, int halfRed)
    {
        var image = Svg(
            "halves",
            8,
            4,
            """<rect x="0" y="0" width="3" height="4" fill="#ff0000"/>""",
            """<rect x="3" y="0" width="3" height="4" fill="#ff0000" fill-opacity="0.5"/>"""
        );
        // Twice, so that the second image cannot show what the first left behind.
        for (var time = 0; time < 2; time++)
        {
            var pixels = ImageCodec.Render(image, 16, 8, alpha);
            Assert.Equal(16 * 8 * 4, pixels.Length);
            foreach (
                var (x, expected) in new[]
                {
                    (2, new byte[] { 255, 0, 0, 255 }),
                    (9, [(byte)halfRed, 0, 0, 128]),
                    (14, [0, 0, 0, 0]),
                }
            )
            {
                var at = (5 * 16 + x) * 4;
                Assert.Equal(expected, pixels[at..(at + 4)], (a, b) => Math.Abs(a - b) <= 1);
            }
        }
    }

    // Skia smooths the edges of a shape that a band cuts otherwise than of one drawn whole; all else is the same.
    [Fact]
    public void ADrawingDrawnBandByBandDiffersFromOneDrawnWholeOnlyAtTheEdgesOfItsShapes()
    {
        var image = Svg(
            "ring",
            10,
            7,
            """<rect x="1" y="0.5" width="8" height="6" fill="#20a040"/>""",
            """<circle cx="5" cy="3.5" r="2.6" fill="none" stroke="#3080ff" stroke-width="1.3"/>"""
        );
        const int width = 400,
            height = 290,
            rows = 60;
        var whole = ImageCodec.Render(image, width, height, SkiaSharp.SKAlphaType.Premul);
        var banded = new byte[whole.Length];
        var pin = GCHandle.Alloc(banded, GCHandleType.Pinned);
        for (var top = 0; top < height; top += rows)
            ImageCodec.RenderRows(
                image,
                width,
                height,
                top,
                Math.Min(rows, height - top),
                pin.AddrOfPinnedObject() + top * width * 4
            );
        pin.Free();
        var wholeTexels = MemoryMarshal.Cast<byte, uint>(whole).ToArray();
        var bandedTexels = MemoryMarshal.Cast<byte, uint>(banded).ToArray();
        var differing = 0;
        for (var i = 0; i < wholeTexels.Length; i++)
        {
            if (wholeTexels[i] == bandedTexels[i])
                continue;
            differing++;
            var (x, y) = (i % width, i / width);
            // A texel that differs lies where the ring's stroke meets the rect's colour or the clear, not within either.
            Assert.True(
                x > 0
                    && x < width - 1
                    && y > 0
                    && y < height - 1
                    && new[] { -1, 1, -width, width }.Any(step => wholeTexels[i + step] != wholeTexels[i]),
                $"texel {x}, {y} differs within a shape"
            );
        }
        Assert.InRange(differing, 0, wholeTexels.Length / 100);
    }

    // A cell of the letter's, or part of one, as the painter lays it down: upright or mirrored, in the UI or turned and
    // tilted in the world.
    [Theory]
    [InlineData("upright", 0f, false, 0f, 1f, 0.3f, 0.7f)]
    [InlineData("mirrored", 0f, true, 0f, 1f, 0.3f, 0.7f)]
    [InlineData("turned and tilted", 30f, false, 0f, 1f, 0.3f, 0.7f)]
    [InlineData("its right half", 0f, false, 0.5f, 1f, 0.5f, 0.7f)]
    [InlineData("its right fifth, where there is no ink", 30f, true, 0.8f, 1f, 0f, 0f)]
    public void AQuadIsNarrowedToItsImagesInkAndEachPointLeftShowsWhatItDid(
        string _,
        float turn,
        bool mirrored,
        float from,
        float to,
        float shownFrom,
        float shownTo
    )
    {
        var placed =
            Matrix4x4.CreateScale(40, 30, 1)
            * Matrix4x4.CreateFromYawPitchRoll(turn * MathF.PI / 180, turn * MathF.PI / 360, turn * MathF.PI / 180)
            * Matrix4x4.CreateTranslation(100, 50, 3);
        var (low, high) = mirrored ? (to, from) : (from, to);
        Corner At(float x, float y, float u, float v) =>
            new(Vector3.Transform(new Vector3(x, y, 0), placed), new(u, v), Color.Ink);
        Corner[] whole = [At(0, 1, low, 0), At(1, 1, high, 0), At(1, 0, high, 1), At(0, 0, low, 1)];
        var corners = whole.ToArray();

        var shows = QuadBatch.KeepToInk(corners, LetterInk);

        Assert.Equal(shownTo > shownFrom, shows);
        if (!shows)
            return;
        Assert.Equal([shownFrom, shownTo], corners.Select(corner => corner.Uv.X).Distinct().Order(), Near);
        Assert.Equal([0.25f, 0.75f], corners.Select(corner => corner.Uv.Y).Distinct().Order(), Near);
        foreach (var corner in corners)
        {
            // Where the whole quad showed this point of the image.
            var (s, t) = ((corner.Uv.X - low) / (high - low), corner.Uv.Y);
            var before = Vector3.Lerp(
                Vector3.Lerp(whole[0].Position, whole[1].Position, s),
                Vector3.Lerp(whole[3].Position, whole[2].Position, s),
                t
            );
            Assert.True(Vector3.Distance(before, corner.Position) < 1e-3f, $"{corner.Position} is not {before}");
        }
    }

    [Fact]
    public void AQuadThatCannotBeNarrowedExactlyIsDrawnWhole()
    {
        Corner At(float x, float y, float u, float v) => new(new(x, y, 0), new(u, v), Color.Ink);
        Corner[] upright = [At(0, 1, 0, 0), At(1, 1, 1, 0), At(1, 0, 1, 1), At(0, 0, 0, 1)];
        // A wedge of a round gauge, a trapezoid as a quad seen at a slant would be, and a gradient.
        (int Corner, Corner Changed)[] cases =
        [
            (3, upright[3] with { Uv = new(0.5f, 1) }),
            (2, upright[2] with { Position = new(0.8f, 0, 0) }),
            (2, upright[2] with { Color = Color.White }),
        ];
        foreach (var (index, changed) in cases)
        {
            var quad = upright.ToArray();
            quad[index] = changed;
            var corners = quad.ToArray();
            Assert.True(QuadBatch.KeepToInk(corners, LetterInk));
            Assert.Equal(quad, corners);
        }
    }

    // A unit square of smoke facing a camera that looks down the z axis from the origin, 10 units ahead of it unless a
    // case moves it; the view reaches about 4 units to each side there.
    [Theory]
    [InlineData("ahead", 0f, 0f, 10f, false)]
    [InlineData("reaching in from the left", -4.5f, 0f, 10f, false)]
    [InlineData("beyond the left", -6f, 0f, 10f, true)]
    [InlineData("beyond the right", 6f, 0f, 10f, true)]
    [InlineData("beyond the top", 0f, 6f, 10f, true)]
    [InlineData("beyond the bottom", 0f, -6f, 10f, true)]
    [InlineData("reaching in at a corner", 4.5f, 4.5f, 10f, false)]
    [InlineData("behind the camera", 0f, 0f, -10f, true)]
    public void OnlyAQuadWhollyBeyondOneSideOfTheViewIsLeftOut(string _, float x, float y, float z, bool beyond)
    {
        var viewProjection =
            Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 4, 1, 0.1f, 100);
        Corner At(float dx, float dy) => new(new(x + dx, y + dy, z), new(dx + 0.5f, 0.5f - dy), Color.White);
        Corner[] corners = [At(-0.5f, 0.5f), At(0.5f, 0.5f), At(0.5f, -0.5f), At(-0.5f, -0.5f)];

        Assert.Equal(beyond, QuadBatch.IsBeyondASide(corners, viewProjection));
    }

    // The screen's corners, and a point within it, in UI units; the quad is drawn in ink unless a case says otherwise.
    [Theory]
    [InlineData("the screen, as a backdrop fills it", 0f, 1f, false, true)]
    [InlineData("more than the screen", 0.2f, 1f, false, true)]
    [InlineData("the screen, turned over", 0f, 1f, true, true)]
    [InlineData("the screen, fading", 0f, 0.98f, false, false)]
    [InlineData("a little less than the screen", -0.01f, 1f, false, false)]
    public void OnlyAnUprightUnfadedQuadOverTheWholeScreenHidesIt(
        string _,
        float beyond,
        float alpha,
        bool turned,
        bool hides
    )
    {
        var (low, high) = (
            Screen.UiRect.Min - Screen.UiRect.Size * beyond,
            Screen.UiRect.Max + Screen.UiRect.Size * beyond
        );
        Corner At(float x, float y) =>
            new(new(x, y, 0), new(x == low.X ? 0 : 1, y == low.Y ? 1 : 0), Color.Ink with { A = alpha });
        Corner[] corners = [At(low.X, high.Y), At(high.X, high.Y), At(high.X, low.Y), At(low.X, low.Y)];
        if (turned)
            corners = [corners[1], corners[2], corners[3], corners[0]];
        var image = new Bitmap(1, 1);

        Assert.Equal(
            hides,
            Renderer.HidesTheScreen(new(image, 1, false, corners[0], corners[1], corners[2], corners[3]))
        );
    }

    [Fact]
    public void ASlantedQuadOverTheWholeScreenDoesNotHideIt()
    {
        // Wide enough to cover the screen at its slant, but not upright.
        var (centre, reach) = (Screen.UiRect.Center, Screen.UiRect.Size.Length() * 2);
        Corner At(float turn) =>
            new(new(centre.X + reach * MathF.Cos(turn), centre.Y + reach * MathF.Sin(turn), 0), default, Color.Ink);
        var quad = new Quad(new Bitmap(1, 1), 1, false, At(0.3f), At(1.87f), At(3.44f), At(5.01f));

        Assert.False(Renderer.HidesTheScreen(quad));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f * MathF.Max(1, MathF.Abs(a));

    public const string DrawCommand = "draw-smoothed-worlds";
    public const string IdleImagesCommand = "show-and-hide-images";
    public const string LitMeshesCommand = "draw-lit-meshes";
    public const string KeptPicturesCommand = "draw-kept-pictures";

    // Fast or slow by the budgets given for drawing a frame and for the time from one to the next; the last is known
    // to draw in software from the start.
    private static readonly (
        double SlowDraw,
        double SlowFrame,
        EdgeSmoothing Start,
        EdgeSmoothing Smoothing
    )[] Devices =
    [
        (3600, 3600, EdgeSmoothing.Multisampling, EdgeSmoothing.Multisampling),
        (0, 3600, EdgeSmoothing.Multisampling, EdgeSmoothing.Filter),
        (3600, 0, EdgeSmoothing.Multisampling, EdgeSmoothing.Filter),
        (3600, 3600, EdgeSmoothing.Filter, EdgeSmoothing.Filter),
    ];

    // The library serves the graphics device to one thread a process, and the real window's test may hold it, so the
    // pictures are made in a process of their own.
    [Fact]
    public void OnlyAWorldDrawnSlowlyIsSmoothedByTheFilterAndLooksTheSame()
    {
        var lines = InAProcessOfItsOwn(DrawCommand).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(Devices.Length, lines.Length);
        foreach (var ((_, _, start, smoothing), line) in Devices.Zip(lines))
        {
            var said = line.Split(' ');
            Assert.Equal($"{start} {smoothing}", $"{said[0]} {said[2]}");
            Assert.Equal(start == EdgeSmoothing.Filter, int.Parse(said[1]) <= 1);
            Assert.Equal(smoothing == EdgeSmoothing.Filter, int.Parse(said[3]) <= 1);
            var (mean, most) = (double.Parse(said[4], CultureInfo.InvariantCulture), int.Parse(said[5]));
            Assert.True(mean < 1.5 && most < 200, $"the pictures differ by {mean:0.00} on average, {most} at most");
            // The filter draws on the edges alone where the target has a depth buffer to mark them in.
            Assert.True(int.Parse(said[6]) < 16, $"with a depth buffer, the picture differs by {said[6]} at most");
            Assert.Equal("0 0 0", $"{said[7]} {said[8]} {said[9]}");
            Assert.Equal($"{smoothing == EdgeSmoothing.Filter} 0", $"{said[10]} {said[11]}");
        }
    }

    // The meshes' effect brings a pixel stage of its own and sets the stock effect's parameters itself: whatever it is
    // given, it must draw what the library's basic effect drew.
    [Fact]
    public void LitMeshesLookAsTheLibrarysBasicEffectDrewThem()
    {
        Assert.Equal(
            "differing pixels: 0 of 4096 lit, 0 of 4096 unlit; past 65,536 corners 0 of 4096, and drawn 1",
            InAProcessOfItsOwn(LitMeshesCommand).Trim()
        );
    }

    /// <summary>
    /// Draws a turned, stretched, tinted and half see-through model of faces turned every way, lit and unlit, with the
    /// meshes' effect and with the library's basic effect, and prints how many pixels differ. Then draws it as a mesh
    /// whose corners lie past the 65,536 that 16-bit numbers reach, and as one whose corners all lie within them, and
    /// prints how many pixels differ between the two, and whether the model showed at all.
    /// </summary>
    internal static void DrawLitMeshes()
    {
        Console.WriteLine(
            World.Run(() =>
            {
                TestGame.Bare();
                return OffscreenRenderer.OnGraphicsThread(device =>
                {
                    var layout = new VertexDeclaration(
                        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
                        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
                        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0)
                    );
                    // An eight-sided solid, each face flat and of a colour of its own.
                    var corners = new List<Vertex>();
                    foreach (
                        var (x, y, z) in from x in new[] { -1, 1 }
                        from y in new[] { -1, 1 }
                        from z in new[] { -1, 1 }
                        select (x, y, z)
                    )
                    {
                        var normal = Vector3.Normalize(new(x, y, z));
                        var colour =
                            0xFF000000u
                            | (uint)(0x40 + 0x60 * (x + 1))
                            | (uint)(0x30 + 0x50 * (y + 1)) << 8
                            | (uint)(0x50 + 0x40 * (z + 1)) << 16;
                        corners.Add(new(new(x, 0, 0), normal, colour));
                        corners.Add(new(new(0, y, 0), normal, colour));
                        corners.Add(new(new(0, 0, z), normal, colour));
                    }
                    using var vertices = new VertexBuffer(device, layout, corners.Count, BufferUsage.WriteOnly);
                    vertices.SetData(corners.ToArray());
                    var projection =
                        Matrix4x4.CreateLookAt(new(0, 1.5f, 4), Vector3.Zero, Vector3.UnitY)
                        * Matrix4x4.CreatePerspectiveFieldOfView(0.9f, 1, 0.1f, 20);
                    var placed =
                        Matrix4x4.CreateScale(1.3f, 0.8f, 1.1f)
                        * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.4f, 0.2f)
                        * Matrix4x4.CreateTranslation(0.2f, -0.1f, 0);
                    var (ambient, direction, sun) = (
                        new Vector3(0.45f, 0.42f, 0.5f),
                        Vector3.Normalize(new(-0.4f, -1, -0.6f)),
                        new Vector3(0.7f, 0.68f, 0.6f)
                    );
                    var (tint, alpha) = (new Vector3(0.9f, 0.75f, 1), 0.6f);

                    using var ours = VertexLitEffect.Create(device);
                    using var stock = new BasicEffect(device) { VertexColorEnabled = true };
                    stock.Projection = projection;
                    stock.AmbientLightColor = ambient;
                    stock.DirectionalLight0.Enabled = true;
                    stock.DirectionalLight0.Direction = direction;
                    stock.DirectionalLight0.DiffuseColor = sun;
                    ours.SetView(projection, ambient, direction, sun);

                    string Differing(bool lit)
                    {
                        var drawn = new[] { true, false }
                            .Select(mine =>
                                DrawnOnBlack(() =>
                                {
                                    (device.BlendState, device.DepthStencilState, device.RasterizerState) = (
                                        BlendState.AlphaBlend,
                                        DepthStencilState.Default,
                                        RasterizerState.CullNone
                                    );
                                    device.SetVertexBuffer(vertices);
                                    if (mine)
                                        ours.Apply(placed, tint, alpha, lit);
                                    else
                                    {
                                        (stock.World, stock.DiffuseColor, stock.Alpha, stock.LightingEnabled) = (
                                            placed,
                                            tint,
                                            alpha,
                                            lit
                                        );
                                        stock.CurrentTechnique.Passes[0].Apply();
                                    }
                                    device.DrawPrimitives(PrimitiveType.TriangleList, 0, corners.Count / 3);
                                })
                            )
                            .ToList();
                        var differing = drawn[0].Zip(drawn[1]).Count(pair => pair.First != pair.Second);
                        return $"{differing} of {drawn[0].Length}";
                    }

                    uint[] AsMesh(int unusedFirst)
                    {
                        var mesh = new Mesh(
                            [.. Enumerable.Repeat(corners[0], unusedFirst), .. corners],
                            [.. Enumerable.Range(unusedFirst, corners.Count)]
                        );
                        return DrawnOnBlack(() =>
                        {
                            (device.BlendState, device.DepthStencilState) = (
                                BlendState.Opaque,
                                DepthStencilState.Default
                            );
                            device.ScissorRectangle = new(0, 0, 64, 64);
                            var meshes = new MeshRenderer(device);
                            meshes.SetView(projection, Lighting.Current);
                            meshes.Draw(new(mesh, placed, Color.White, Unlit: false));
                        });
                    }

                    // The pixels of a 64 × 64 picture with a depth, cleared to black and then drawn.
                    uint[] DrawnOnBlack(Action draw)
                    {
                        using var target = new RenderTarget2D(
                            device,
                            64,
                            64,
                            false,
                            SurfaceFormat.Color,
                            DepthFormat.Depth24
                        );
                        device.SetRenderTarget(target);
                        device.Clear(Microsoft.Xna.Framework.Color.Black);
                        draw();
                        device.SetRenderTarget(null);
                        var pixels = new uint[64 * 64];
                        target.GetData(pixels);
                        return pixels;
                    }

                    var (within, past) = (AsMesh(0), AsMesh(70_000));
                    var shown = within.Count(pixel => pixel != 0xFF000000u);
                    return $"differing pixels: {Differing(true)} lit, {Differing(false)} unlit; "
                        + $"past 65,536 corners {within.Zip(past).Count(pair => pair.First != pair.Second)} of "
                        + $"{within.Length}, and drawn {(shown > 100 ? 1 : 0)}";
                });
            })
        );
    }

    // Each frame is told as the rows laid as pictures, how many pictures are held, and whether its pixels are those of
    // the same frame with the panel not kept.
    [Fact]
    public void AKeptPanelLooksAsItsLayersDrawnOneByOneAndIsDrawnAgainOnceAChangeHasSettled()
    {
        Assert.Equal(
            "first 0 1 alike, made 1 1 alike, kept 1 1 alike; marker moved 1 1 alike; "
                + "ring shrunk 0 1 alike, made 1 1 alike, kept 1 1 alike; ring shrinking 0 1 alike, 0 1 alike; "
                + "a bigger stage 0 1 alike, made 1 1 alike; hidden 0 0",
            InAProcessOfItsOwn(KeptPicturesCommand).Trim()
        );
    }

    [Fact]
    public void TheFallbackFaceStaysOpenWhileUsedClosesOnceIdleAndMeasuresAlikeWhenOpenedAgain()
    {
        var font = new Typeface();
        var (latin, han) = (font.Advance('A'), font.Advance('\u4E2D'));
        Assert.Equal(2, font.OpenFaces);
        Frames(Typeface.FramesBeforeClosing * 2, '\u4E2D');
        Assert.Equal(2, font.OpenFaces);
        Frames(Typeface.FramesBeforeClosing, 'A');
        Assert.Equal(1, font.OpenFaces);
        Assert.Equal((latin, han), (font.Advance('A'), font.Advance('\u4E2D')));
        Assert.Equal(2, font.OpenFaces);

        void Frames(int count, char shown)
        {
            for (var i = 0; i < count; i++)
            {
                font.FrameBegins();
                font.Advance(shown);
            }
        }
    }

    [Fact]
    public void AnImageWithATextureOfItsOwnHeldWhenMemoryIsHandedBackIsLetGoOnceUndrawnAndMadeAgainWhenShown()
    {
        Assert.Equal(
            "shown: kept kept; undrawn: kept kept; handed back, undrawn: let go kept; shown again: kept kept, made again; "
                + "undrawn again: kept",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[0].Trim()
        );
    }

    [Fact]
    public void PagesAreAddedAsTheyFillAndBegunAgainShortWhenMemoryIsHandedBack()
    {
        Assert.Equal(
            "all: intact on 2 pages of about their size; handed back: old page let go, "
                + "shown again intact on 1 page of 512 rows; handed back again soon: the same page",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[1].Trim()
        );
    }

    [Fact]
    public void AFullPageOfImagesMostlyUndrawnGoesAndWhatIsStillShownIsMovedIntact()
    {
        Assert.Equal(
            "pages let go, kept; still shown: intact; idle, shown again: intact",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[3].Trim()
        );
    }

    [Fact]
    public void APageThatFillsAsSoonAsItIsBegunIsMadeTallerAndOneThatFillsLaterHasAnotherBesideIt()
    {
        Assert.Equal(
            "at once: intact on 1 page of 1024 rows, the short page let go; later: intact on 2 pages",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[4].Trim()
        );
    }

    [Fact]
    public void ANewImageTakesTheCellOfAnIdleOneOnAFullPageRatherThanBeginAnother()
    {
        Assert.Equal(
            "a new image on a full page: in an idle image's place, intact; still shown: intact; idle, shown again: intact",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[6].Trim()
        );
    }

    // With no cover drawn, the device is made to drop the pages let go by drawing over the window before the frame:
    // a world drawn straight into the window, which the frame's filter marks rather than lays down again, is kept.
    [Fact]
    public void TheFramesAfterPagesAreLetGoWithNoCoverLookAsTheOneBefore()
    {
        var said = InAProcessOfItsOwn(IdleImagesCommand).Split('\n');
        Assert.Equal("frames after the pages went: alike alike alike alike", said[7].Trim());
        Assert.Equal("frames after the pages went, the world in the window: alike alike alike alike", said[8].Trim());
    }

    // A panel's model may be drawn into the menu's idle layer, the part beyond its own area left clear; one drawn
    // into a smaller share of it, or by a caller that reads the layer back whole, gets a layer of its size.
    [Fact]
    public void AModelsLayerMayBeAnIdleLargerOneHoldingItInAtMostTwiceItsPixels()
    {
        Assert.Equal(
            "larger idle: the menu's; lent already: made 320x384; only its size: made 320x384; "
                + "under half of it: made 192x192; its size idle too: a 320x384 lent before",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[5].Trim()
        );
    }

    [Fact]
    public void WhatWasAskedForAheadIsNotMadeOnceCoveredAndTheFirstPageThenIsShort()
    {
        Assert.Equal(
            "asked ahead, then covered: not made; the first page: 512 rows; covered while made: not made",
            InAProcessOfItsOwn(IdleImagesCommand).Split('\n')[2].Trim()
        );
    }

    /// <summary>What the test assembly prints when run with a command, once it has ended well.</summary>
    private static string InAProcessOfItsOwn(string command)
    {
        using var child = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, command])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var said = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.Equal(0, child.ExitCode);
        return said;
    }

    /// <summary>
    /// Shows a full-screen backdrop, which has a texture of its own, and a small sprite, which shares a page; draws the
    /// sprite alone for a while, before and after memory is handed back, then the backdrop again; prints which
    /// textures were still held at each step.
    /// </summary>
    internal static void ShowAndHideImages()
    {
        Console.WriteLine(
            World.Run(() =>
            {
                TestGame.Bare();
                var backdrop = Resources.Main.FindSprite("lobby_backdrop1")!;
                var sprite = Resources.Main.FindSprite("btn_main_sign_nhw")!;
                return OffscreenRenderer.OnGraphicsThread(device =>
                {
                    var cache = new TextureCache(device, (_, width, height) => new byte[width * height * 4]);
                    string Held(params TextureRegion[] regions) =>
                        string.Join(' ', regions.Select(region => region.Texture.IsDisposed ? "let go" : "kept"));
                    // The sprite is made again, on a page of its own, once memory is handed back.
                    var small = default(TextureRegion);
                    void DrawOnlyTheSprite()
                    {
                        for (var i = 0; i < 70; i++)
                        {
                            cache.BeginFrame();
                            small = cache.Get(sprite, 1, false);
                        }
                    }

                    cache.BeginFrame();
                    var big = cache.Get(backdrop, 1, false);
                    small = cache.Get(sprite, 1, false);
                    var shown = Held(big, small);
                    DrawOnlyTheSprite();
                    var undrawn = Held(big, small);
                    Host.ReleaseFreeMemory!();
                    DrawOnlyTheSprite();
                    var handedBack = Held(big, small);
                    cache.BeginFrame();
                    var again = cache.Get(backdrop, 1, false);
                    var shownAgain =
                        $"{Held(again, small)}, {(again.Texture == big.Texture ? "the same" : "made again")}";
                    DrawOnlyTheSprite();
                    return $"shown: {shown}; undrawn: {undrawn}; handed back, undrawn: {handedBack}; "
                        + $"shown again: {shownAgain}; undrawn again: {Held(again)}";
                });
            })
        );
        Console.WriteLine(PackImages());
        Console.WriteLine(AskAheadAndCover());
        Console.WriteLine(EmptyIdlePages());
        Console.WriteLine(GrowAPage());
        Console.WriteLine(LendLayers());
        Console.WriteLine(TakeIdleCells());
        Console.WriteLine(LetPagesGoUncovered(withWorld: false));
        Console.WriteLine(LetPagesGoUncovered(withWorld: true));
    }

    /// <summary>
    /// Draws a few sprites into the window, with no cover over them, lets the pages go as an online match is entered,
    /// and says whether each of the frames after, among them the one in which the device is made to drop the pages,
    /// shows what the frame before did. With <paramref name="withWorld"/>, a world lies beneath them, drawn straight into
    /// a window that keeps what it holds.
    /// </summary>
    private static string LetPagesGoUncovered(bool withWorld) =>
        World.Run(() =>
        {
            Probe.Game();
            if (withWorld)
            {
                Probe.Make("{ at: [0, 9, -9], turn: [45, 0, 0], Camera: }");
                Probe.Make("""{ Model: { Shapes: "box 20,0.1,20 7FC86A" } }""");
                Probe.Make(
                    """{ at: [0, 0.6, 0], turn: [0, 30, 0], Model: { Shapes: [outline 0.03, box 1 D9DCE8] } }"""
                );
            }
            Probe.Make(
                """
                Canvas:
                children:
                  button: { at: [-300, 100, 0], Sprite: { Name: btn_main_sign_nhw } }
                  ring: { at: [200, -80, 0], Sprite: { Name: minimap_ring_safe, Size: "300,300" } }
                """
            );
            GameLoop.Step();
            return OffscreenRenderer.OnGraphicsThread(device =>
            {
                var usage = device.PresentationParameters.RenderTargetUsage;
                device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
                var renderer = new Renderer(device);
                Bitmap Shown()
                {
                    renderer.Render(null, new(0, 0, Screen.Width, Screen.Height));
                    var shown = new Bitmap(Screen.Width, Screen.Height);
                    device.GetBackBufferData(shown.Pixels);
                    return shown;
                }
                Shown();
                var before = Shown();
                var inWindow = renderer.WorldInWindow;
                TextureCache.LetImagesGo();
                var frames = Enumerable.Range(0, 4).Select(_ => Difference(Shown(), before).Most).ToList();
                device.PresentationParameters.RenderTargetUsage = usage;
                if (inWindow != withWorld)
                    return $"the world in the window: {inWindow}";
                var which = withWorld ? ", the world in the window" : "";
                return $"frames after the pages went{which}: {string.Join(' ', frames.Select(most => most == 0 ? "alike" : $"{most} apart"))}";
            });
        });

    /// <summary>
    /// Fills a page a while after it was begun, shows only three images in four of it for longer than an image is kept
    /// undrawn, and then a new image; says where the new one went, and whether it and the idle ones shown again show
    /// their own pixels.
    /// </summary>
    private static string TakeIdleCells() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // Sixteen cells a row and twelve rows fill a page of 512 rows.
            var images = Enumerable.Range(0, 192).Select(i => Drawn(i, 120, 40)).ToList();
            var newcomer = Drawn(999, 100, 30);
            return OffscreenRenderer.OnGraphicsThread(device =>
            {
                var cache = new TextureCache(device, (_, width, height) => new byte[width * height * 4]);
                List<TextureRegion> Show(List<Bitmap> shown) => shown.ConvertAll(image => cache.Get(image, 1, false));
                Host.ReleaseFreeMemory!();
                cache.BeginFrame();
                var page = cache.Get(images[0], 1, false).Texture;
                for (var i = 0; i < 40; i++)
                    cache.BeginFrame();
                Show(images);
                var shown = images.Where((_, i) => i % 4 != 0).ToList();
                for (var i = 0; i < 700; i++)
                {
                    cache.BeginFrame();
                    Show(shown);
                }
                cache.BeginFrame();
                var kept = Show(shown);
                var region = cache.Get(newcomer, 1, false);
                var idle = images.Where((_, i) => i % 4 == 0).ToList();
                var back = Show(idle);
                var place = region.Texture == page ? "in an idle image's place" : "on a page begun for it";
                return $"a new image on a full page: {place}, {(Intact([newcomer], [region]) ? "intact" : "changed")}; "
                    + $"still shown: {(Intact(shown, kept) ? "intact" : "changed")}; "
                    + $"idle, shown again: {(Intact(idle, back) ? "intact" : "changed")}";
            });
        });

    /// <summary>
    /// Lends layers where one of the size asked for, or a larger one, lies idle; says of each whether it was one lent
    /// before or made for it.
    /// </summary>
    private static string LendLayers() =>
        OffscreenRenderer.OnGraphicsThread(device =>
        {
            var layers = new LayerPool(device);
            var clear = Microsoft.Xna.Framework.Color.Transparent;
            layers.BeginFrame();
            var menu = layers.Begin(384, 448, clear);
            var flat = layers.Begin(320, 384, clear, LayerPool.SingleSampled);
            layers.BeginFrame();
            var before = new List<RenderTarget2D> { menu, flat };
            string Lent(RenderTarget2D layer)
            {
                if (layer == menu)
                    return "the menu's";
                if (layer == flat)
                    return "the single-sampled";
                if (before.Contains(layer))
                    return $"a {layer.Width}x{layer.Height} lent before";
                before.Add(layer);
                return $"made {layer.Width}x{layer.Height}";
            }
            var panel = Lent(layers.Begin(320, 384, clear, larger: true));
            var second = Lent(layers.Begin(320, 384, clear, larger: true));
            var exactOnly = Lent(layers.Begin(320, 384, clear));
            var small = Lent(layers.Begin(192, 192, clear, larger: true));
            layers.BeginFrame();
            var exact = Lent(layers.Begin(320, 384, clear, larger: true));
            return $"larger idle: {panel}; lent already: {second}; only its size: {exactOnly}; "
                + $"under half of it: {small}; its size idle too: {exact}";
        });

    /// <summary>
    /// Asks for a backdrop ahead, as the lobby does, and hands memory back before the cache's first frame, as a match
    /// that covers the lobby does; says whether the backdrop was made meanwhile, and how tall the first page is.
    /// </summary>
    private static string AskAheadAndCover() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var sprite = Resources.Main.FindSprite("btn_main_sign_nhw")!;
            return OffscreenRenderer.OnGraphicsThread(device =>
            {
                var cache = new TextureCache(device, (_, width, height) => new byte[width * height * 4]);
                string Made()
                {
                    var held = cache.TexturesHeld;
                    // Time enough for the backdrop to be made on its own thread and taken, had it been.
                    for (var i = 0; i < 50; i++)
                    {
                        cache.BeginFrame();
                        Thread.Sleep(10);
                    }
                    return cache.TexturesHeld == held ? "not made" : "made";
                }

                ImagesAhead.PrepareToFill("backdrop");
                Host.ReleaseFreeMemory!();
                var covered = Made();
                cache.BeginFrame();
                var firstPage = cache.Get(sprite, 1, false).Texture.Height;
                // Asked for again, and covered while it is being made.
                ImagesAhead.PrepareToFill("backdrop");
                cache.BeginFrame();
                Host.ReleaseCoveredImages!();
                return $"asked ahead, then covered: {covered}; the first page: {firstPage} rows; "
                    + $"covered while made: {Made()}";
            });
        });

    /// <summary>
    /// Shows some hundreds of images in one frame, more than the first page holds, and then every eighth alone for
    /// longer than an image is kept undrawn; says which pages were let go and whether the images still shown, and an
    /// idle one shown again, show their own pixels.
    /// </summary>
    private static string EmptyIdlePages() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var images = Enumerable.Range(0, 400).Select(i => Drawn(i, 60 + i % 7 * 20, 40 + i % 5 * 10)).ToList();
            return OffscreenRenderer.OnGraphicsThread(device =>
            {
                var cache = new TextureCache(device, (_, width, height) => new byte[width * height * 4]);
                List<TextureRegion> Show(List<Bitmap> shown) => shown.ConvertAll(image => cache.Get(image, 1, false));
                cache.BeginFrame();
                var pages = Show(images).Select(region => region.Texture).Distinct().ToList();
                var some = images.Where((_, i) => i % 8 == 0).ToList();
                for (var i = 0; i < 900; i++)
                {
                    cache.BeginFrame();
                    Show(some);
                }
                cache.BeginFrame();
                var kept = Show(some);
                var idle = images.Where((_, i) => i % 8 == 3).ToList();
                var back = Show(idle);
                var letGo = pages.Select(page => page.IsDisposed ? "let go" : "kept");
                return $"pages {string.Join(", ", letGo)}; still shown: {(Intact(some, kept) ? "intact" : "changed")}; "
                    + $"idle, shown again: {(Intact(idle, back) ? "intact" : "changed")}";
            });
        });

    /// <summary>
    /// Hands memory back, as a match loads, and shows more images in one frame than the short page then begun holds,
    /// then as many again a second later; says on what pages each burst and those before it lie, intact or not, and
    /// whether the short page went.
    /// </summary>
    private static string GrowAPage() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var first = Enumerable.Range(0, 300).Select(i => Drawn(i, 120, 40)).ToList();
            var later = Enumerable.Range(300, 300).Select(i => Drawn(i, 120, 40)).ToList();
            return OffscreenRenderer.OnGraphicsThread(device =>
            {
                var cache = new TextureCache(device, (_, width, height) => new byte[width * height * 4]);
                List<TextureRegion> Show(List<Bitmap> shown) => shown.ConvertAll(image => cache.Get(image, 1, false));
                string Check(List<Bitmap> shown)
                {
                    var regions = Show(shown);
                    var pages = regions.Select(region => region.Texture).Distinct().ToList();
                    return $"{(Intact(shown, regions) ? "intact" : "changed")} on {pages.Count} "
                        + (pages.Count == 1 ? $"page of {pages[0].Height} rows" : "pages");
                }

                Host.ReleaseFreeMemory!();
                cache.BeginFrame();
                var shortPage = cache.Get(first[0], 1, false).Texture;
                Show(first);
                var atOnce = Check(first);
                for (var i = 0; i < 60; i++)
                {
                    cache.BeginFrame();
                    Show(first);
                }
                var letGo = shortPage.IsDisposed ? "let go" : "kept";
                Show(later);
                return $"at once: {atOnce}, the short page {letGo}; later: {Check([.. first, .. later])}";
            });
        });

    private static Bitmap Drawn(int seed, int width, int height)
    {
        var bitmap = new Bitmap(width, height);
        for (var p = 0; p < width * height; p++)
            BitConverter.TryWriteBytes(bitmap.Pixels.AsSpan(p * 4), (uint)(seed * 7919 + p) | 0xFF000000);
        return bitmap;
    }

    /// <summary>Whether each region shows its image's own pixels.</summary>
    private static bool Intact(List<Bitmap> shown, List<TextureRegion> regions) =>
        shown
            .Zip(regions)
            .All(each =>
            {
                var (image, (texture, area, _, _)) = each;
                var pixels = new uint[image.Width * image.Height];
                var at = new Microsoft.Xna.Framework.Rectangle(
                    (int)MathF.Round(area.X * texture.Width),
                    (int)MathF.Round(area.Y * texture.Height),
                    image.Width,
                    image.Height
                );
                texture.GetData(0, at, pixels, 0, pixels.Length);
                return !texture.IsDisposed
                    && pixels.AsSpan().SequenceEqual(MemoryMarshal.Cast<byte, uint>(image.Pixels));
            });

    /// <summary>
    /// Shows some hundreds of images of many sizes in one frame, more than the first page holds; hands memory back, shows every eighth one again, and hands memory back once more soon after; says
    /// whether each region shows its own pixels, and on what pages.
    /// </summary>
    private static string PackImages() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var random = new Random(7);
            var images = Enumerable
                .Range(0, 560)
                .Select(i => Drawn(i, random.Next(4, 200), random.Next(4, i % 10 == 0 ? 300 : 60)))
                .ToList();
            return OffscreenRenderer.OnGraphicsThread(device =>
            {
                var cache = new TextureCache(device, (_, width, height) => new byte[width * height * 4]);
                // Each region is kept as it was given out, before the pages filled.
                List<TextureRegion> Show(List<Bitmap> shown) => shown.ConvertAll(image => cache.Get(image, 1, false));
                string Check(List<Bitmap> shown, List<TextureRegion> regions)
                {
                    var intact = Intact(shown, regions);
                    var pages = regions.Select(region => region.Texture).Distinct().ToList();
                    // Images of many heights, packed well, leave little of a page unused; the page begun once one is
                    // full is half as tall.
                    var rows = shown.Sum(each => (each.Width + 2) * (each.Height + 2)) / 2048f;
                    var held = pages.Sum(page => page.Height);
                    var size = held <= rows * 1.25f * 1.5f + 128 ? "about their size" : $"{held} rows for {rows}";
                    return $"{(intact ? "intact" : "changed")} on {pages.Count} page{(pages.Count > 1 ? "s" : "")} of "
                        + (shown.Count < images.Count ? $"{pages[0].Height} rows" : size);
                }

                cache.BeginFrame();
                var all = Show(images);
                var first = Check(images, all);
                Host.ReleaseFreeMemory!();
                cache.BeginFrame();
                var letGo = all[0].Texture.IsDisposed ? "let go" : "kept";
                var some = images.Where((_, i) => i % 8 == 0).ToList();
                var again = Show(some);
                var second = Check(some, again);
                Host.ReleaseFreeMemory!();
                cache.BeginFrame();
                var soon = Show(some);
                var same = soon[0].Texture == again[0].Texture && !again[0].Texture.IsDisposed ? "the same" : "another";
                return $"all: {first}; handed back: old page {letGo}, shown again {second}; "
                    + $"handed back again soon: {same} page";
            });
        });

    /// <summary>
    /// Draws a minimap's see-through backing and ring in a kept panel under a marker of its own, over a picture of the
    /// world, frame after frame as they stay, move and change, and prints what <see
    /// cref="AKeptPanelLooksAsItsLayersDrawnOneByOneAndIsDrawnAgainOnceAChangeHasSettled"/> checks.
    /// </summary>
    internal static void DrawKeptPictures()
    {
        Console.WriteLine(
            World.Run(() =>
            {
                Probe.Game();
                var root = Probe.Make(
                    """
                    Canvas:
                    children:
                      under: { Sprite: { Name: lobby_backdrop1, Size: "1400,800" } }
                      map:
                        at: [-310, 140, 0]
                        Sprite: { Name: minimap, Size: "200,200" }
                        Panel: { Clip: "-100,-100,200,200", Kept: true }
                        children:
                          ring: { Sprite: { Name: minimap_ring_fog, Size: "384,384" } }
                          safe: { at: [20, -10, 0], scale: [0.6, 0.6, 1], Sprite: { Name: minimap_ring_safe, Size: "384,384" } }
                          me: { Sprite: { Name: minimap_me }, Panel: {} }
                    """
                );
                GameLoop.Step();
                var (map, ring, me) = (root.Find("map")!, root.Find("map/ring")!, root.Find("map/me")!);
                return OffscreenRenderer.OnGraphicsThread(device =>
                {
                    var renderer = new Renderer(device);
                    var told = new List<string>();
                    var (width, height) = (Screen.Width, Screen.Height);
                    string Frame()
                    {
                        var drawn = DrawnAt(width, height);
                        var (laid, held) = renderer.KeptPictures;
                        var panel = map.Require<Panel>();
                        panel.Kept = false;
                        var plain = DrawnAt(width, height);
                        panel.Kept = true;
                        // The picture holds its colours in bytes, as the screen does, before they are laid over it.
                        var most = Difference(drawn, plain).Most;
                        return $"{laid} {held} {(most <= 2 ? "alike" : $"{most} apart")}";
                    }
                    Bitmap DrawnAt(int w, int h)
                    {
                        using var target = new RenderTarget2D(device, w, h);
                        renderer.Render(target, target.Bounds);
                        var drawn = new Bitmap(w, h);
                        target.GetData(drawn.Pixels);
                        return drawn;
                    }

                    told.Add($"first {Frame()}, made {Frame()}, kept {Frame()}");
                    me.LocalPosition = new(30, -40, 0);
                    told.Add($"marker moved {Frame()}");
                    ring.LocalScale = new(0.7f, 0.7f, 1);
                    told.Add($"ring shrunk {Frame()}, made {Frame()}, kept {Frame()}");
                    ring.LocalScale = new(0.6f, 0.6f, 1);
                    var first = Frame();
                    ring.LocalScale = new(0.5f, 0.5f, 1);
                    told.Add($"ring shrinking {first}, {Frame()}");
                    (width, height) = (width * 3 / 2, height * 3 / 2);
                    told.Add($"a bigger stage {Frame()}, made {Frame()}");
                    map.SetActive(false);
                    for (var i = 0; i < 61; i++)
                        renderer.Render(null, new(0, 0, Screen.Width, Screen.Height));
                    told.Add($"hidden {renderer.KeptPictures.Laid} {renderer.KeptPictures.Held}");
                    return string.Join("; ", told);
                });
            })
        );
    }

    /// <summary>
    /// Draws the world from above, a row of outlined boxes on a plane with the kind of edges the filter has to smooth, on
    /// each device, and prints how it was smoothed at first and later and how much the two pictures differ.
    /// </summary>
    internal static void DrawSmoothedWorlds()
    {
        foreach (var (slowDraw, slowFrame, start, _) in Devices)
            Console.WriteLine(World.Run(() => DrawWorld(slowDraw, slowFrame, start)));
    }

    private static string DrawWorld(double slowDraw, double slowFrame, EdgeSmoothing start)
    {
        Probe.Game();
        var camera = Probe.Make("{ at: [0, 9, -9], turn: [45, 0, 0], Camera: }").Require<Camera>();
        Probe.Make("""{ Model: { Shapes: "box 20,0.1,20 7FC86A" } }""");
        Probe.Make(
            """children: { o#: { copies: 6, step: [1.7, 0, 0], at: [-4, 0.6, 0], turn: [0, 30, 0], Model: { Shapes: [outline 0.03, box 1 D9DCE8 round 0.1] } } }"""
        );
        GameLoop.Step();

        return OffscreenRenderer.OnGraphicsThread(device =>
        {
            var renderer = new Renderer(device, TimeSpan.FromSeconds(slowDraw), TimeSpan.FromSeconds(slowFrame), start);
            var (first, firstSmoothing, firstSamples) = (renderer.Capture(), renderer.Smoothing, renderer.WorldSamples);
            // More frames than the renderer watches before it judges.
            for (var i = 0; i < 70; i++)
                renderer.Render(null, new(0, 0, Screen.Width, Screen.Height));
            var last = renderer.Capture();
            var (mean, most) = Difference(first, last);
            var marked = DrawnAfresh();
            // Drawn into a window that keeps what it holds, a world smoothed by the filter is drawn straight into it, and
            // read from a copy of it: the window shows what a picture taken of the same frame does.
            var usage = device.PresentationParameters.RenderTargetUsage;
            device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
            renderer.Render(null, new(0, 0, Screen.Width, Screen.Height));
            var inWindow = renderer.WorldInWindow;
            var shown = new Bitmap(Screen.Width, Screen.Height);
            device.GetBackBufferData(shown.Pixels);
            device.PresentationParameters.RenderTargetUsage = usage;
            var shownDiffers = Difference(shown, renderer.Capture()).Most;
            // A window keeps what it held. A frame drawn over another must look as if drawn on a clear window: of an
            // opaque world, nothing is left of the colour or the marked edges beneath; a see-through one is drawn over a
            // clear window.
            using var window = new RenderTarget2D(
                device,
                Screen.Width,
                Screen.Height,
                false,
                SurfaceFormat.Color,
                DepthFormat.Depth24,
                0,
                RenderTargetUsage.PreserveContents
            );
            device.SetRenderTarget(window);
            device.Clear(Microsoft.Xna.Framework.Color.Magenta);
            var staleShown = 0;
            foreach (var pixel in MemoryMarshal.Cast<byte, uint>(DrawnInto(window).Pixels))
                staleShown += pixel == Microsoft.Xna.Framework.Color.Magenta.PackedValue ? 1 : 0;
            camera.Object.Position += new Vector3(0.7f, 0, 0.4f);
            var overLast = Difference(DrawnInto(window), DrawnAfresh()).Most;
            camera.Background = camera.Background with { A = 0.5f };
            var seeThrough = Difference(DrawnInto(window), DrawnAfresh()).Most;
            return FormattableString.Invariant(
                $"{firstSmoothing} {firstSamples} {renderer.Smoothing} {renderer.WorldSamples} {mean} {most} {Difference(last, marked).Most} {staleShown} {overLast} {seeThrough} {inWindow} {shownDiffers}"
            );

            Bitmap DrawnInto(RenderTarget2D target)
            {
                renderer.Render(target, target.Bounds);
                var drawn = new Bitmap(Screen.Width, Screen.Height);
                target.GetData(drawn.Pixels);
                return drawn;
            }

            Bitmap DrawnAfresh()
            {
                using var target = new RenderTarget2D(
                    device,
                    Screen.Width,
                    Screen.Height,
                    false,
                    SurfaceFormat.Color,
                    DepthFormat.Depth24
                );
                return DrawnInto(target);
            }
        });
    }

    private static (double Mean, int Most) Difference(Bitmap a, Bitmap b)
    {
        var (sum, most) = (0L, 0);
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var step = Math.Abs(a.Pixels[i] - b.Pixels[i]);
            (sum, most) = (sum + step, Math.Max(most, step));
        }
        return ((double)sum / a.Pixels.Length, most);
    }
}
