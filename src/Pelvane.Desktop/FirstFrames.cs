namespace Pelvane.Desktop;

/// <summary>
/// Holds the first frames back until the window has the size it was opened at. A new window takes the size asked
/// of it some frames after it opens, and its surface one frame after that; a frame shown before then lands small in a
/// corner, so the window stays black instead. After a while the frames show whatever the size.
/// </summary>
public sealed class FirstFrames(TimeSpan patience)
{
    private const int SettledFrames = 2;

    private int settled;

    /// <summary>Whether this frame may be drawn, with the window's size now and the size it was opened at.</summary>
    public bool Show((int Width, int Height) window, (int Width, int Height) asked, TimeSpan sinceOpened)
    {
        if (settled >= SettledFrames)
            return true;
        settled = window == asked ? settled + 1 : 0;
        if (sinceOpened >= patience)
            settled = SettledFrames;
        return settled >= SettledFrames;
    }
}
