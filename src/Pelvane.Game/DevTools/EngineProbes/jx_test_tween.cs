/*
 * Uses the one number delayTime as the tween's length or its delay, depending on the flag set, and
 * replays the tween on request.
 */
namespace Pelvane.Game;

/// <summary>Replays a position tween with a chosen delay or length.</summary>
public sealed class jx_test_tween : Component
{
    public TweenPosition tw = null!;
    public float delayTime;

    public bool setDuration;
    public bool setDelay;
    public bool run;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref setDuration))
            tw.Duration = delayTime;
        if (OneShot.Take(ref setDelay))
            tw.Delay = delayTime;
        if (OneShot.Take(ref run))
        {
            tw.Delay = delayTime;
            // Rewound before playing, so a tween that has already run starts over.
            tw.ResetToBeginning();
            tw.PlayForward();
        }
    }
}
