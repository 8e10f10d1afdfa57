/*
 * Runs an animator clip and a position tween in simulated time and checks where they leave their
 * objects. Both tests build a scene from text, advance the game by seconds, then compare positions
 * and the notes gathered in Probe, whose order shows the order of the calls.
 */
namespace Pelvane.Tests.EngineTests;

public class AnimationTests
{
    [Fact]
    public void AClipMovesFromTheRestPoseSendsItsEventAndHandsOver() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var root = Probe.Make(
                """
                Probe:
                Animator:
                  Clips:
                    idle: { wrap: Loop }
                    jump: { length: 1, next: idle, b.at: "0 | 0,2,0", events: { 1: Ping } }
                children: { b: { at: [5, 0] } }
                """
            );
            var animator = root.Require<Animator>();
            animator.Play("jump");
            game.Run(0.5f);
            // Halfway through the one-second clip, half of the 0,2,0 offset is added to the rest
            // position 5,0,0.
            Assert.True(Vector3.Distance(root.Find("b")!.Position, new(5, 1, 0)) < 0.01f);
            game.Run(2);
            Assert.True(animator.IsPlaying("idle"));
            Assert.Equal("created enabled started ping", Probe.Take());
            // The idle clip has no track for b, so b is back at its rest position.
            Assert.Equal(new Vector3(5, 0, 0), root.Find("b")!.Position);
        });

    [Fact]
    public void ATweenCanBeTurnedRoundFromItsOwnFinishHandler() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var tween = Probe.Make("TweenPosition: { To: [10, 0], Duration: 0.5 }").Require<TweenPosition>();
            tween.Finished.Add(() =>
            {
                Probe.Notes.Add($"there={tween.Value.X}");
                // Set replaces the running handler; were it still there, the finish at 0 would add
                // a second "there" note.
                tween.Finished.Set(() => Probe.Notes.Add($"back={tween.Value.X}"));
                tween.PlayReverse();
            });
            game.Run(2);
            Assert.Equal("there=10 back=0", Probe.Take());
            Assert.False(tween.Enabled);
        });
}
