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

    [Fact]
    public void FramesBeforeAGapDoNotCount()
    {
        var watch = new SlowFrameWatch(Budget, Watched);
        for (var i = 0; i < Watched - 1; i++)
            watch.Add(0.040);
        watch.Clear();
        Assert.False(watch.Add(0.040));
    }

    // The world drawn from above: a row of outlined boxes on a plane, the kind of edges the filter has to smooth. The
    // device here is fast or slow by the budgets given for drawing a frame and for the time from one to the next.
    [Theory]
    [InlineData(3600.0, 3600.0, EdgeSmoothing.Multisampling)]
    [InlineData(0.0, 3600.0, EdgeSmoothing.Filter)]
    [InlineData(3600.0, 0.0, EdgeSmoothing.Filter)]
    public void OnlyAWorldDrawnSlowlyIsSmoothedByTheFilterAndLooksTheSame(
        double slowDraw,
        double slowFrame,
        EdgeSmoothing smoothing
    ) =>
        World.Run(() =>
        {
            Probe.Game();
            Probe.Make("{ at: [0, 9, -9], turn: [45, 0, 0], Camera: }");
            Probe.Make("""{ Model: { Shapes: "box 20,0.1,20 7FC86A" } }""");
            Probe.Make(
                """children: { o#: { copies: 6, step: [1.7, 0, 0], at: [-4, 0.6, 0], turn: [0, 30, 0], Model: { Shapes: [outline 0.03, box 1 D9DCE8 round 0.1] } } }"""
            );
            GameLoop.Step();

            var (first, last) = OffscreenRenderer.OnGraphicsThread(device =>
            {
                var renderer = new Renderer(device, TimeSpan.FromSeconds(slowDraw), TimeSpan.FromSeconds(slowFrame));
                var first = (renderer.Capture(), renderer.Smoothing, renderer.WorldSamples);
                // More frames than the renderer watches before it judges.
                for (var i = 0; i < 70; i++)
                    renderer.Render(null, new(0, 0, Screen.Width, Screen.Height));
                return (first, (renderer.Capture(), renderer.Smoothing, renderer.WorldSamples));
            });

            Assert.Equal((EdgeSmoothing.Multisampling, 4), (first.Smoothing, first.WorldSamples));
            Assert.Equal(smoothing, last.Smoothing);
            Assert.Equal(smoothing == EdgeSmoothing.Filter, last.WorldSamples <= 1);
            var (mean, most) = Difference(first.Item1, last.Item1);
            Assert.True(mean < 1.5 && most < 200, $"the pictures differ by {mean:0.00} on average, {most} at most");
        });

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
