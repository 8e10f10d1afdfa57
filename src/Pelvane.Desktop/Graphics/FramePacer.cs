using System.Diagnostics;

namespace Pelvane.Desktop;

/// <summary>
/// Decides when a drawn frame is shown. Showing a frame waits for the device to finish drawing it, and a device that
/// draws in software finishes a busy frame some milliseconds after it was handed over, while the game's thread has
/// nothing to do. So when the game's next step falls due before the frame could be shown, the frame is held: the step
/// is taken, and the next frame gathered, while the device is still drawing, and the frame is shown after that, before
/// anything of the next one is drawn. With time to spare, a frame is shown as soon as it is drawn, and is seen no later
/// than it would be otherwise.
/// </summary>
/// <param name="step">The time between the game's steps; zero for frames drawn back to back.</param>
/// <param name="mostBehind">How far behind the steps may fall before the time is dropped rather than made up.</param>
/// <param name="show">Shows the frame drawn last, once the device has finished it.</param>
/// <param name="handOver">Hands what has been drawn to the device, without waiting for it.</param>
/// <param name="now">The time by a clock that does not stop.</param>
public sealed class FramePacer(
    TimeSpan step,
    TimeSpan mostBehind,
    Action show,
    Action handOver,
    Func<TimeSpan>? now = null
)
{
    private readonly Func<TimeSpan> now = now ?? Running();
    private TimeSpan due = TimeSpan.MinValue;
    private TimeSpan handedOverAt;
    private TimeSpan lastFinish;

    /// <summary>For frames drawn back to back, as fast as they come: each one is held while the next step is taken.</summary>
    public static FramePacer BackToBack(Action show, Action handOver) =>
        new(TimeSpan.Zero, TimeSpan.Zero, show, handOver);

    /// <summary>Whether a frame is drawn but not yet shown.</summary>
    public bool Holding { get; private set; }

    /// <summary>Notes that a step of the game begins; the next one falls due a step's time after this one was due.</summary>
    public void StepBegins()
    {
        var time = now();
        if (due == TimeSpan.MinValue)
            due = time;
        due = (due < time - mostBehind ? time - mostBehind : due) + step;
    }

    /// <summary>Shows the frame held back, if any. Called once a step is done, before the next frame is drawn.</summary>
    public void ShowHeld()
    {
        if (Holding)
            Show();
    }

    /// <summary>
    /// Ends a drawn frame: hands it over, then shows it, unless by the time it would be shown, judged by the last one,
    /// the next step falls due.
    /// </summary>
    public void EndFrame()
    {
        handOver();
        handedOverAt = now();
        if (handedOverAt + lastFinish >= due)
            Holding = true;
        else
            Show();
    }

    private static Func<TimeSpan> Running()
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed;
    }

    /// <summary>
    /// Shows the frame, noting how long it took from its hand-over; for a held frame, only how long showing it still took
    /// once the step was done, as the time before that may have been spent waiting for the step to fall due.
    /// </summary>
    private void Show()
    {
        var from = Holding ? now() : handedOverAt;
        show();
        Holding = false;
        lastFinish = now() - from;
    }
}
