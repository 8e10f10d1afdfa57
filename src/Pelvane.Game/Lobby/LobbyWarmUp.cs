namespace Pelvane.Game;

/// <summary>Work done on an idle core while the menu is first up, so that the first panel to need it does not stall.</summary>
public static class LobbyWarmUp
{
    /// <summary>The backdrop of the full-screen pages, such as the heroes and the store.</summary>
    private const string PageBackdrop = "backdrop";

    private static bool started;

    public static void Start()
    {
        if (started)
            return;
        started = true;
        ImagesAhead.PrepareToFill(PageBackdrop);
    }
}
