/*
 * Drives iterators over many frames on behalf of components. Start pushes the iterator on a stack
 * and advances it at once to its first wait. GameLoop.Step then calls ResumeAll twice a frame, the
 * second time only for end-of-frame waits, and each pass resumes the routines whose wait is over
 * and drops finished ones from the shared list.
 */
namespace Pelvane.Engine;

/// <summary>A flow that spans frames, written as an iterator of <see cref="Wait"/>s.</summary>
public sealed class Routine : IPending
{
    private const double Slack = 1e-4;
    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator<Wait>> stack = new();
    private readonly Component host;
    /// <summary>
    /// Copied at the start; once StopRoutines raises the host's number, the two differ and the
    /// routine counts as done.
    /// </summary>
    private readonly int epoch;
    private Wait wait;
    private int waitingSince;
    private double due;
    private bool ended;

    private Routine(Component host) => (this.host, epoch) = (host, host.RoutineEpoch);

    public bool IsDone => ended || epoch != host.RoutineEpoch;

    public void Stop() => ended = true;

    internal static Routine Start(Component host, IEnumerator<Wait> steps)
    {
        var routine = new Routine(host) { ended = !host.Object.ActiveInHierarchy };
        if (routine.ended)
        {
            Log.Warning($"A routine cannot start on the inactive object '{host.Object.Path}'");
            return routine;
        }
        routine.stack.Push(steps);
        Running.Add(routine);
        routine.Guarded(static self => self.Advance());
        return routine;
    }

    internal static void ResumeAll(bool endOfFrame)
    {
        // The count is taken beforehand, so a routine started by another during this pass is first
        // looked at in a later pass.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (!Running[i].IsDone && (Running[i].wait.Kind == WaitKind.EndOfFrame) == endOfFrame)
                Running[i].Guarded(static self => self.AdvanceIfReady());
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }

    private void Guarded(Action<Routine> step)
    {
        try
        {
            step(this);
        }
        catch (Exception exception)
        {
            ended = true;
            Log.Exception(exception);
        }
    }

    private void AdvanceIfReady()
    {
        // Arm order matters: apart from end-of-frame waits, nothing resumes in the frame its wait
        // began, not even a zero-second wait.
        var ready = wait.Kind switch
        {
            WaitKind.EndOfFrame => true,
            _ when Clock.Frame == waitingSince => false,
            WaitKind.Seconds => Clock.Precise + Slack >= due,
            WaitKind.UnscaledSeconds => Clock.PreciseUnscaled + Slack >= due,
            WaitKind.Until => ((Func<bool>)wait.Subject!)(),
            _ => true,
        };
        if (ready)
            Advance();
    }

    private void Advance()
    {
        while (!IsDone && stack.TryPeek(out var steps))
        {
            // A nested iterator runs its first step in this same loop, and when it ends its caller
            // goes on without losing a frame.
            if (!steps.MoveNext())
                stack.Pop();
            else if (steps.Current.Subject is IEnumerator<Wait> nested)
                stack.Push(nested);
            else
            {
                (wait, waitingSince) = (steps.Current, Clock.Frame);
                due = wait.Duration + (wait.Kind == WaitKind.Seconds ? Clock.Precise : Clock.PreciseUnscaled);
                return;
            }
        }
        ended = true;
    }
}
