using System.Diagnostics;
using System.Globalization;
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

    public const string DrawCommand = "draw-smoothed-worlds";
    public const string IdleImagesCommand = "show-and-hide-images";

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
        }
    }

    [Fact]
    public void AnImageWithATextureOfItsOwnHeldWhenMemoryIsHandedBackIsLetGoOnceUndrawnAndMadeAgainWhenShown()
    {
        Assert.Equal(
            "shown: kept kept; undrawn: kept kept; handed back, undrawn: let go kept; shown again: kept kept, made again; "
                + "undrawn again: kept",
            InAProcessOfItsOwn(IdleImagesCommand).Trim()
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
                    void DrawOnlyTheSprite()
                    {
                        for (var i = 0; i < 70; i++)
                        {
                            cache.BeginFrame();
                            cache.Get(sprite, 1, false);
                        }
                    }

                    cache.BeginFrame();
                    var (big, small) = (cache.Get(backdrop, 1, false), cache.Get(sprite, 1, false));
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
        Probe.Make("{ at: [0, 9, -9], turn: [45, 0, 0], Camera: }");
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
            var marked = new Bitmap(Screen.Width, Screen.Height);
            using (
                var target = new RenderTarget2D(
                    device,
                    Screen.Width,
                    Screen.Height,
                    false,
                    SurfaceFormat.Color,
                    DepthFormat.Depth24
                )
            )
            {
                renderer.Render(target, target.Bounds);
                target.GetData(marked.Pixels);
            }
            return FormattableString.Invariant(
                $"{firstSmoothing} {firstSamples} {renderer.Smoothing} {renderer.WorldSamples} {mean} {most} {Difference(last, marked).Most}"
            );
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
