using System.Runtime.InteropServices;

namespace Pelvane.Desktop;

/// <summary>
/// The C library's allocator, which the driver and the sprite library draw on. Left to itself, it keeps a pool for
/// each thread that ever drew a picture, and puts even large pieces, such as textures and layers, in its pools, where
/// they leave holes once freed.
/// </summary>
public static partial class NativeHeap
{
    private const string CLibrary = "libc.so.6";
    private const int MostPoolsOption = -8;
    private const int OwnMappingOption = -3;
    private const int KeptAtTopOption = -1;

    /// <summary>
    /// Threads started from here on share the pools already made rather than make one each: a pool for each costs more
    /// memory than the threads gain. The runtime's own threads, started before the program's first line, have made
    /// theirs by then, so that the game runs on about seven.
    /// </summary>
    private const int Pools = 2;

    /// <summary>
    /// A piece this large has pages of its own, which go back to the system when it is freed. The driver's buffers
    /// for a frame are smaller, so they are still reused rather than mapped afresh each frame.
    /// </summary>
    private const int OwnMappingFrom = 2 << 20;

    /// <summary>
    /// How much free memory the main pool keeps at its end rather than handing back at once. The driver frees and
    /// takes again about 10 MB each busy frame; handed back each time, those pages would be faulted in afresh every
    /// frame. A trim while a match loads hands it back.
    /// </summary>
    private const int KeptAtTop = 32 << 20;

    /// <summary>
    /// Frames between two hand-backs of the pools' free pages in play. The driver's pieces for a frame come and go in
    /// sizes that seldom fit the holes that others left, so over a long match the free room between pieces grows, and
    /// stays resident, though little of it is used again. A hand-back takes about a millisecond.
    /// </summary>
    private const int FramesBetweenHandBacks = 300;

    private static int framesSinceHandBack;

    /// <summary>
    /// Sets the allocator up. A program that draws the game calls it first of all, before the threads that it would
    /// limit are started. On another C library it does nothing.
    /// </summary>
    public static void Configure() =>
        IfGlibc(() =>
        {
            mallopt(MostPoolsOption, Pools);
            mallopt(OwnMappingOption, OwnMappingFrom);
            mallopt(KeptAtTopOption, KeptAtTop);
        });

    /// <summary>
    /// Called as each frame begins, before the driver is given its work: now and then hands the free pages back, and
    /// has the managed heap's oldest generation collected on the collector's background thread. A busy match's shots,
    /// sparks and effects live a second or two, long enough to reach that generation, which otherwise grew by a region
    /// at a time, 4 to 6 MB in all, before the collector came to it. Its frames go on while it is collected, but this
    /// call waits while the collector stops the threads to begin it: up to a few milliseconds in a busy match.
    /// </summary>
    public static void FrameBegins()
    {
        if (++framesSinceHandBack < FramesBetweenHandBacks)
            return;
        framesSinceHandBack = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        Trim();
    }

    /// <summary>Hands the free pages within the pools back to the system.</summary>
    internal static void Trim() => IfGlibc(() => malloc_trim(0));

    private static void IfGlibc(Action call)
    {
        try
        {
            call();
        }
        catch (DllNotFoundException)
        {
            // Another C library: its allocator keeps its own counsel.
        }
    }

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int option, int value);

    [LibraryImport(CLibrary)]
    private static partial int malloc_trim(nuint keep);
}
