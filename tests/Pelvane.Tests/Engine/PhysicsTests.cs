/*
 * Checks when colliders report touching and parting, and how a moving body is stopped by a wall.
 * The scenes are built from text, changed by hand and stepped by frames or seconds. Most tests
 * then read the notes that Probe components left, which Probe.Take hands over and clears, so each
 * check sees just what happened since the last one. The others look at positions, at a weak
 * reference or at what a Hunter heard.
 */
using System.Runtime.CompilerServices;

namespace Pelvane.Tests.EngineTests;

public class PhysicsTests
{
    private const string Sensor = "{ Probe: , Body: { Kinematic: true }, SphereCollider: { IsTrigger: true } }";

    [Fact]
    public void EnterFiresForAColliderThatIsSpawnedGrownOrEnabledAgain() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var sensor = Probe.Make(Sensor);
            // Turned 45 degrees, the unit box reaches 0.707 towards the sensor, to x = 0.393,
            // inside the sphere's radius of 0.5. Set straight it reaches only to 0.6 and parts;
            // the sensor scaled by 2 has radius 1 and meets it again.
            var box = Probe.Make("{ at: [1.1, 0, 0], turn: [0, 45, 0], BoxCollider: }").Require<BoxCollider>();
            Assert.Equal("created enabled started enter", After(game, () => { }));
            Assert.Equal("left", After(game, () => box.Object.EulerAngles = default));
            Assert.Equal("enter", After(game, () => sensor.LocalScale = new(2)));
            // Switched off and on between two frames, the box counts as a new arrival: one enter,
            // with no left before it.
            Assert.Equal("enter", After(game, () => (box.Enabled, box.Enabled) = (false, true)));
        });

    [Fact]
    public void ASensorAtRestHearsAWallComeAndGoAndTheMomentEitherBecomesATrigger() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var sensor = Probe.Make(Sensor).Require<SphereCollider>();
            var wall = Probe.Make("{ at: [5, 0, 0], BoxCollider: }");
            // Four frames, so that the sensor has settled before the wall comes.
            Assert.Equal("created enabled started", After(game, () => { }, frames: 4));
            Assert.Equal("enter", After(game, () => wall.Position = new(0.5f, 0, 0), frames: 4));
            // A contact that merely lasts is not reported again.
            Assert.Equal("", After(game, () => { }, frames: 4));
            Assert.Equal("left", After(game, () => wall.Position = new(5, 0, 0), frames: 4));
            // The sensor stops being a trigger in the same change that brings the wall, so the
            // overlap goes unreported.
            Assert.Equal(
                "",
                After(game, () => (sensor.IsTrigger, wall.Position) = (false, new(0.5f, 0, 0)), frames: 4)
            );
            // Nothing moves here; the change of IsTrigger alone must bring out the overlap that is
            // already there.
            Assert.Equal("enter", After(game, () => sensor.IsTrigger = true, frames: 4));
        });

    [Fact]
    public void TwoSensorsAtRestGoOnTouchingUntilOneMoves() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            Probe.Make(Sensor);
            var other = Probe.Make(
                "{ at: [0.5, 0, 0], Probe: , Body: { Kinematic: true }, SphereCollider: { IsTrigger: true } }"
            );
            game.Step(2);
            // Drops the notes of creation and first contact, so that the next check covers the
            // resting frames alone.
            Probe.Take();
            game.Step(20);
            Assert.Equal("", Probe.Take());
            other.Position = new(5, 0, 0);
            game.Step(2);
            // Each sensor carries its own Probe, so one parting is noted twice.
            Assert.Equal("left left", Probe.Take());
        });

    [Fact]
    public void AShotThatDisablesItselfHitsOnlyOneOfTwoTargetsAndNeverItself() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var shot = Probe.Make(Sensor).Require<Probe>();
            // A child's collider belongs to the shot's own body and overlaps its sphere from the
            // start, yet must not count as a hit.
            new SceneObject("tip", shot.Object).Add<BoxCollider>();
            Probe.Make("children: { t#: { copies: 2, BoxCollider: } }");
            shot.OnEnter = other =>
            {
                shot.Note(other.Object.Name[..1]);
                // Switching off inside the handler must also drop the hit on the second target,
                // found at the same place.
                shot.Object.SetActive(false);
            };
            game.Step(2);
            Assert.Equal("created enabled started enter t disabled", Probe.Take());
        });

    [Theory]
    [InlineData(5)]
    [InlineData(400)]
    public void ABodySlidesAlongAThinWallAtAnySpeed(float speed) =>
        World.Run(() =>
        {
            var game = Probe.Game();
            // The wall's near face is at 2 - 0.05 = 1.95, and the body's half-width of 0.5 stops
            // its centre at 1.45. Reaching 2000 units either way, the wall is still alongside
            // after one second at speed 400.
            Probe.Make("{ at: [2, 0, 0], BoxCollider: { Size: [0.1, 2, 4000] } }");
            var body = Probe.Make("{ Body: , BoxCollider: }").Require<Body>();
            body.Velocity = new(speed, 0, speed);
            game.Run(1);
            Assert.Equal(1.45f, body.Object.Position.X, 0.01f);
            Assert.True(body.Object.Position.Z > 4.9f);
        });

    [Fact]
    public void AWallThatABodyLastSlidAlongIsLetGoOnceBothAreGone() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var wall = SlideAlongAWallAndDestroyBoth();
            game.Step(2);
            // The second collection takes whatever a finalizer kept alive through the first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(wall.IsAlive);

            // Kept out of line so that its locals are gone from the stack when it returns; a
            // leftover reference to the wall would keep it alive and fail the test.
            [MethodImpl(MethodImplOptions.NoInlining)]
            WeakReference SlideAlongAWallAndDestroyBoth()
            {
                var wall = Probe.Make("{ at: [2, 0, 0], BoxCollider: { Size: [0.1, 2, 40] } }");
                var body = Probe.Make("{ Body: , BoxCollider: }").Require<Body>();
                body.Velocity = new(5, 0, 5);
                game.Run(1);
                // Shows that the body did meet the wall, without which the check on memory would
                // prove nothing.
                Assert.Equal(1.45f, body.Object.Position.X, 0.01f);
                wall.Destroy();
                body.Object.Destroy();
                return new(wall);
            }
        });

    [Fact]
    public void AContactIsFoundWhereAHookOnEitherSideActsOnItAndOnlyThere() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            // The trigger is a child of the body whose component hears of its contacts, as a fighter's eating box is.
            var hunter = Probe
                .Make(
                    "{ Hunter: , Body: { Kinematic: true }, children: { eye: { SphereCollider: { IsTrigger: true } } } }"
                )
                .Require<Hunter>();
            Probe.Make("{ at: [0.5, 0, 0], tag: Prey, BoxCollider: }", "prey");
            var rock = Probe.Make("{ at: [-0.5, 0, 0], BoxCollider: }", "rock");
            Probe.Make("{ at: [0, 0, 0.5], Probe: , BoxCollider: }", "probe");
            game.Step(4);
            // The rock overlaps the eye as deeply as the others but has neither the tag nor a
            // Probe. The names are sorted because the order of contacts does not matter here.
            Assert.Equal(["prey", "probe"], hunter.Heard.Order());

            // Both have rested for frames; a hook that comes to the rock makes it look again.
            rock.Add<Probe>();
            game.Step(2);
            Assert.Equal(["prey", "probe", "rock"], hunter.Heard.Order());
        });

    /// <summary>The hooks noted in the frames after a change.</summary>
    private static string After(TestGame game, Action change, int frames = 2)
    {
        // The change is made before the first step, and notes left from earlier come back too: the
        // first call in a test also returns those of creation.
        change();
        game.Step(frames);
        return Probe.Take();
    }
}
