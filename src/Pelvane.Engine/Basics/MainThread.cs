using System.Collections.Concurrent;

namespace Pelvane.Engine;

/// <summary>Hands work from any thread to the start of a later frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action work) => Queue.Enqueue(work);

    internal static void Drain()
    {
        for (var left = Queue.Count; left > 0 && Queue.TryDequeue(out var work); left--)
            Log.Guard(work);
    }
}
