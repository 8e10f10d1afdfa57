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

    /// <summary>
    /// How long a panel over the menu stands before what opening it left is collected: past the frames that drew its
    /// images for the first time, short of the moment the menu's idle layers and backdrops go beside its own.
    /// </summary>
    private const int FramesBeforeCollectingUnderPanel = Clock.FramesPerSecond / 10;

    /// <summary>The last collection of the oldest generation when the menu last asked for one.</summary>
    private static long askedAfter = -1;
    private UIType stayingOnTop = UIType.UI_Null;
    private int framesOnTop;
    private int askedThisStay;

    /// <summary>
    /// Has the oldest generation collected, on the collector's background thread, once the menu has stood alone for a
    /// moment, and once more if the heap then grows well past what that left. Making an image leaves its pixels behind
    /// as large arrays, which only a collection of that generation frees: the menu's backdrops and island alone leave
    /// about 9 MB, as its first frames draw them, and each full-page panel a few more; the objects of a closed panel
    /// have mostly grown old by then too. That generation is otherwise collected seldom, so all of it stood in the
    /// lobby, which makes little garbage of its own, until a match loaded. A panel opened over the menu has it
    /// collected once too, as soon as its first frames are drawn, with the native pools' free pages handed back: the
    /// panel's pixels and the room its images and the menu's were drawn in would otherwise stay until the menu shows
    /// again or a match loads, beside the panel and beside a match entered from it.
    /// </summary>
    private void CollectWhenAlone()
    {
        var top = UIManager.GetStackTopUIType();
        if (MatchLoading.IsLoading || TempNetData.Instance.gameState == GameState.E_Game_In_Game)
            top = UIType.UI_Null;
        if (top != stayingOnTop)
            (stayingOnTop, framesOnTop, askedThisStay) = (top, 0, 0);
        if (top == UIType.UI_Null)
            return;
        framesOnTop++;
        if (top != UIType.UI_Start)
        {
            if (framesOnTop < FramesBeforeCollectingUnderPanel || askedThisStay == 1)
                return;
            askedThisStay = 1;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            Host.TrimNativeHeap?.Invoke();
            return;
        }
        if (framesOnTop < FramesBeforeCollecting || askedThisStay == 2)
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
