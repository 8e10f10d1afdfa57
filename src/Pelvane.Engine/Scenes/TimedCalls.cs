/*
 * Keeps delayed calls in one list: adding appends, cancelling only marks an entry as over, and Run
 * invokes what is due, then removes the marked entries.
 */
namespace Pelvane.Engine;

/// <summary>The delayed and repeating calls of all components.</summary>
internal static class TimedCalls
{
    private const double Slack = 1e-4;
    private static readonly List<Call> Calls = [];

    public static void Add(Component owner, Action method, float delay, float interval) =>
        Calls.Add(new(owner, method, interval, Clock.Frame) { Due = Clock.Precise + delay });

    public static void Cancel(Component owner, Action? method)
    {
        foreach (var call in Calls)
            call.Over |= call.Owner == owner && (method is null || call.Method == method);
    }

    public static bool IsPending(Component owner, Action method) =>
        Calls.Exists(call => !call.Over && call.Owner == owner && call.Method == method);

    public static void Run()
    {
        // Indexing up to a count taken beforehand lets a method add calls during the loop; those
        // wait for a later Run.
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            call.Over |= call.Owner.IsDestroyed;
            if (call.Over || call.MadeInFrame == Clock.Frame || call.Due > Clock.Precise + Slack)
                continue;
            // Set before invoking, so a one-shot call is not pending inside its own method, and a
            // repeating one can cancel itself there.
            call.Over = call.Interval <= 0;
            // Steps from the due time, not the current one: due 1.0, interval 0.5, run at 1.2
            // gives 1.5.
            call.Due += call.Interval;
            Log.Guard(call.Method);
        }
        Calls.RemoveAll(static call => call.Over);
    }

    private sealed record Call(Component Owner, Action Method, float Interval, int MadeInFrame)
    {
        public double Due { get; set; }
        public bool Over { get; set; }
    }
}
