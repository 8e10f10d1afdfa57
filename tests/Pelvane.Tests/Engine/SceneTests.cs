/*
 * Tests a running scene: hooks, searches, particles, routines, timed calls, poses and allocation.
 * All but the angle test run inside World.Run and start with Probe.Game, which lets templates name
 * Probe. They build objects from short templates, step the game by frames or seconds, and compare
 * the outcome, often the hook notes as one text. Those notes are a static list shared by all
 * probes, and Probe.Take empties it, so each call reports only what happened since the last.
 */
namespace Pelvane.Tests.EngineTests;

public class SceneTests
{
    /// <summary>
    /// At a pitch of 90 yaw and roll turn about the same axis, so only their difference counts and
    /// all of it is read back as yaw: 30 - 100 = -70, which is 290. At -90 it is their sum, 10 + 20
    /// = 30. Angles come back from 0 up to 360, so -45 reads as 315 and 370 as 10.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 100, 90, 290, 0)]
    [InlineData(90, 359.5f, 0, 90, 359.5f, 0)]
    [InlineData(-90, 10, 20, 270, 30, 0)]
    [InlineData(20, -45, 370, 20, 315, 10)]
    public void AnglesReadBackWithoutDrift(float x, float y, float z, float pitch, float yaw, float roll)
    {
        var angles = new Vector3(x, y, z);
        // Each round starts from the last result, so an error too small to see in one conversion
        // would add up past the 0.01 allowed.
        for (var i = 0; i < 1000; i++)
            angles = Maths.Euler(angles).ToEuler();
        Assert.True(Vector3.Distance(angles, new(pitch, yaw, roll)) < 0.01f, $"{angles}");
    }

    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var probe = Probe.Make("Probe:").Require<Probe>();
            // Creating and enabling happen within Make; the started hook waits for the first
            // frame.
            Assert.Equal(("a(Clone)", "created enabled"), (probe.Object.Name, Probe.Take()));

            probe.OnFrame = () =>
            {
                probe.Object.Destroy();
                probe.Note($"alive={probe.IsAlive()}");
            };
            // Destroy takes effect only after the frame's hooks, so the object is still alive just
            // after the call. The second step shows that nothing more runs: alive=True is noted
            // once.
            game.Step(2);
            Assert.Equal("started alive=True disabled destroyed", Probe.Take());
            Assert.False(probe.IsAlive());
            Assert.Empty(Scene.Roots);
        });

    [Fact]
    public void AnInactiveChildIsFoundButNotCreatedUntilItIsActive() =>
        World.Run(() =>
        {
            Probe.Game();
            var child = Probe.Make("children: { b: { active: false, children: { c: { Probe: } } } }").Find("b/c")!;
            Assert.Equal("", Probe.Take());
            // A path from the parent reaches an inactive object, but a search of the scene passes
            // over it.
            Assert.Null(Scene.Find("c"));

            // Only b is switched off, so switching it on is enough to create and enable the probe
            // on c.
            child.Parent!.SetActive(true);
            Assert.Equal("created enabled", Probe.Take());
            Assert.Same(child, Scene.Find("b/c"));
        });

    [Fact]
    public void ComponentsAreFoundParentsFirstAndUnderInactiveObjectsOnlyWhenAsked() =>
        World.Run(() =>
        {
            Probe.Game();
            var root = Probe.Make(
                "{ Probe: , children: { b: { active: false, children: { c: { Probe: } } }, d: { Probe: , children: { e: { Probe: , BoxCollider: } } } } }"
            );
            Probe.Make("{ active: false, Probe: }", "f");
            string Names<T>(List<T> found)
                where T : Component => string.Join(' ', found.Select(component => component.Object.Name));

            // Results come depth first in template order, so c stands between a and d once
            // inactive objects are included. In the search for Component e appears twice, for its
            // Probe and its BoxCollider. The inactive root f must stay out of FindAll.
            Assert.Equal(
                ("a(Clone) d e", "a(Clone) c d e", "a(Clone) d e e", "e"),
                (
                    Names(Scene.FindAll<Probe>()),
                    Names(root.GetAllInChildren<Probe>(includeInactive: true)),
                    Names(root.GetAllInChildren<Component>()),
                    Names(root.GetAllInChildren<Collider>())
                )
            );
        });

    [Fact]
    public void AnEmitterTakesNoParticlesOverFromOneDestroyedBeforeIt() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var first = Emitter("Burst: 5, Life: 10");
            game.Step(1);
            first.Object.Destroy();
            game.Step(1);

            // It has no Burst, so it should own no particles. Had it taken over the first one's
            // five, which live long enough, IsPlaying would be true.
            var next = Emitter("Life: 10");
            game.Step(1);
            Assert.Equal((true, false), (first.IsDestroyed, next.IsPlaying));
        });

    [Fact]
    public void A_bursts_particles_last_their_lives_and_then_all_go() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            // Each lives 0.7 to 1 of the emitter's life.
            var burst = Emitter("Burst: 40, Life: 1, Speed: 1");
            // At 0.6 seconds even the shortest life, 0.7, is not over; at 1.1 the longest, 1, is.
            game.Run(0.6f);
            var living = burst.IsPlaying;
            game.Run(0.5f);
            Assert.Equal((true, false), (living, burst.IsPlaying));
        });

    private static Particles Emitter(string settings) =>
        Probe.Make($"Particles: {{ {settings} }}").Require<Particles>();

    [Fact]
    public void AnExceptionInOneHookDoesNotStopTheFrame() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            game.Tolerate("boom");
            var (first, second) = (Probe.Make("Probe:").Require<Probe>(), Probe.Make("Probe:").Require<Probe>());
            (first.OnFrame, second.OnFrame) = (() => throw new InvalidOperationException("boom"), second.Ping);
            game.Step();
            // The notes of both probes being created, enabled and started come first, so only the
            // end is compared.
            Assert.EndsWith("ping", Probe.Take());
            Assert.Single(game.Logged, entry => entry.Level == LogLevel.Exception);
        });

    [Fact]
    public void RoutinesRunToTheirFirstWaitAndDieWithTheirHost() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var probe = Probe.Make("Probe:").Require<Probe>();
            game.Step();
            Probe.Take();

            // Starting runs the routine at once, through the nested one, up to its first wait; no
            // frame is needed for either note.
            probe.StartRoutine(Outer());
            Assert.Equal("outer inner", Probe.Take());
            // Half a second takes 15 frames here: 14 pass in silence and the next resumes Outer.
            game.Step(14);
            Assert.Equal("", Probe.Take());
            game.Step();
            Assert.Equal("back", Probe.Take());

            // Outer is now waiting for the next frame. Switching its host off ends it for good,
            // and switching the host on again does not resume it.
            probe.Object.SetActive(false);
            probe.Object.SetActive(true);
            game.Step(3);
            Assert.Equal("disabled enabled", Probe.Take());

            IEnumerator<Wait> Outer()
            {
                probe.Note("outer");
                yield return Wait.For(Inner());
                probe.Note("back");
                yield return Wait.Frame;
                probe.Note("too late");
            }

            IEnumerator<Wait> Inner()
            {
                probe.Note("inner");
                yield return Wait.Seconds(0.5f);
            }
        });

    [Fact]
    public void TimedCallsStackAndOneCancelStopsThemAll() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var probe = Probe.Make("Probe:").Require<Probe>();
            probe.OnFrame = () =>
            {
                // Cleared at once so that the calls are scheduled only in the first frame.
                probe.OnFrame = null;
                probe.CallAfter(0, probe.Ping);
                probe.CallRepeating(0, 1, probe.Ping);
            };
            game.Step();
            Assert.DoesNotContain("ping", Probe.Take());
            game.Run(1.5f);
            // One ping from CallAfter, and two from the repeating call, at about 0 and 1 second.
            Assert.Equal("ping ping ping", Probe.Take());

            probe.CallAfter(0.1f, probe.Ping);
            // The repeating call is still pending from above, so this must stop both it and the
            // new one. Each probe.Ping is a new delegate, but delegates are equal when target and
            // method are.
            probe.CancelCalls(probe.Ping);
            game.Run(3);
            Assert.Equal("", Probe.Take());
        });

    [Fact]
    public void ReparentingKeepsTheWorldPose() =>
        World.Run(() =>
        {
            Probe.Game();
            var child = new SceneObject("child") { Position = new(1, 0, 2) };
            child.SetParent(Probe.Make("{ at: [1, 0, 0], turn: [0, 90, 0], scale: 2 }"));
            // The child lies (0, 0, 2) from the parent. Undoing the quarter turn gives (-2, 0, 0),
            // and halving for the scale of 2 gives (-1, 0, 0). Likewise the scale becomes 1/2 and
            // the yaw 0 - 90, read as 270.
            Assert.True(Vector3.Distance(child.LocalPosition, new(-1, 0, 0)) < 1e-4f);
            Assert.Equal((new Vector3(0.5f), 270f), (child.LocalScale, child.LocalEulerAngles.Y));
        });

    [Fact]
    public void AnIdleSceneAllocatesNothing() =>
        World.Run(() =>
        {
            Probe.Game();
            Probe.Make("{ at: [0, 5, -9], Camera: }");
            Probe.Make("""{ Canvas: , children: { b#: { copies: 50, use: Kit/Button, with: { text: Go } } } }""");
            Probe.Make(
                """children: { o#: { copies: 2000, step: [0.1, 0], Probe: , BoxCollider: , Model: { Shapes: box 1 own } } }"""
            );
            var list = new DrawList();
            // The first frames are expected to allocate; a zero here would mean that the measuring
            // sees nothing.
            Assert.NotEqual(0, AllocatedBy(frames: 5));
            // A game that allocates as it idles does so in every stretch of frames; the runtime, finishing its own
            // work on a busy machine, only in some, so the scene has a few stretches in which to settle.
            var stretches = Enumerable.Range(0, 5).Select(_ => AllocatedBy(frames: 20)).ToList();
            Assert.True(
                stretches.Contains(0),
                $"Bytes allocated in each stretch of 20 frames: {string.Join(", ", stretches)}"
            );
            // The lower bound shows that the frames really drew something. The upper one fails if
            // most of the 2000 models, in a row nearly 200 long, were captured.
            Assert.InRange(list.Meshes.Count, 50, 300);

            long AllocatedBy(int frames)
            {
                // Counts this thread's allocations only, so work done on other threads does not
                // show.
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < frames; i++)
                {
                    GameLoop.Step();
                    list.Capture();
                }
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
        });
}
