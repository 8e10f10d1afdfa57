namespace Pelvane.Game;

// What the menu and its panels leave behind once the menu stands alone again.
public sealed partial class LoginPanelManager
{
    /// <summary>How long the menu stands with nothing above it before its garbage is collected: past the frame that closed a panel.</summary>
    private const int FramesBeforeCollecting = Clock.FramesPerSecond / 3;

    /// <summary>
    /// How much the heap may grow, while the menu stands alone, past what the last collection of the oldest generation
    /// left, before it is collected again: more than the youngest generation holds between its own collections.
    /// </summary>
    private const long GrowthBeforeCollecting = 6 << 20;

    /// <summary>The last collection of the oldest generation when the menu last asked for one.</summary>
    private static long askedAfter = -1;
    private int framesOnTop;
    private int askedThisStay;

    /// <summary>
    /// Has the oldest generation collected, on the collector's background thread, once the menu has stood alone for a
    /// moment, and once more if the heap then grows well past what that left. Making an image leaves its pixels behind
    /// as large arrays, which only a collection of that generation frees: the menu's backdrops and island alone leave
    /// about 9 MB, as its first frames draw them, and each full-page panel a few more; the objects of a closed panel
    /// have mostly grown old by then too. That generation is otherwise collected seldom, so all of it stood in the
    /// lobby, which makes little garbage of its own, until a match loaded.
    /// </summary>
    private void CollectWhenAlone()
    {
        if (UIManager.GetStackTopUIType() != UIType.UI_Start || MatchLoading.IsLoading)
        {
            (framesOnTop, askedThisStay) = (0, 0);
            return;
        }
        if (++framesOnTop < FramesBeforeCollecting || askedThisStay == 2)
            return;
        var (background, blocking) = (GC.GetGCMemoryInfo(GCKind.Background), GC.GetGCMemoryInfo(GCKind.FullBlocking));
        var last = background.Index > blocking.Index ? background : blocking;
        // One asked for is told of only once it has finished.
        if (
            last.Index == askedAfter
            || askedThisStay == 1 && GC.GetTotalMemory(false) - last.HeapSizeBytes <= GrowthBeforeCollecting
        )
            return;
        (askedAfter, askedThisStay) = (last.Index, askedThisStay + 1);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
