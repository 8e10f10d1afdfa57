namespace Pelvane.Desktop;

/// <summary>
/// The parts of a picture handed to the device and perhaps not drawn yet, each known by a mark that the device signals
/// once it has drawn it. No more than a number of them are left waiting: handing over another beyond that first waits
/// for the oldest to be drawn.
/// </summary>
/// <param name="most">How many parts may wait to be drawn.</param>
/// <param name="handOver">Hands the part drawn so far over, answering its mark, or 0 where the device gave none.</param>
/// <param name="waitFor">Waits until the device has drawn the part of a mark.</param>
/// <param name="forget">Lets a mark go.</param>
internal sealed class PartsInFlight(int most, Func<nint> handOver, Action<nint> waitFor, Action<nint> forget)
{
    private readonly Queue<nint> waiting = new();

    /// <summary>Hands the part drawn so far over, then waits for the oldest parts until no more than the most wait.</summary>
    public void HandOver()
    {
        if (handOver() is var part and not 0)
            waiting.Enqueue(part);
        while (waiting.Count > most)
        {
            var oldest = waiting.Dequeue();
            waitFor(oldest);
            forget(oldest);
        }
    }

    /// <summary>Lets every mark go without waiting: the device has drawn the last picture whole before the next begins.</summary>
    public void PictureBegins()
    {
        while (waiting.TryDequeue(out var part))
            forget(part);
    }
}
