namespace Pelvane.Game;

/// <summary>The standard toast: a little above the middle of the screen, for the usual time.</summary>
public static class Toast
{
    public const string NoNetworkText = "no_network_connection";

    public static Vector3 Position => new(0, GameConfigs.height / 10f * 2, 0);

    /// <summary>Shows a localized text with its placeholders filled.</summary>
    public static void Show(string tid, params object?[] values) => ShowText(Texts.Get(tid, values));

    /// <summary>Shows a localized text that stays this long before it fades, as one of many words needs.</summary>
    public static void ShowFor(float seconds, string tid, params object?[] values) =>
        TipsManager.Instance.showTipOnce(Texts.Get(tid, values), Position, false, seconds);

    public static void ShowText(string text) =>
        TipsManager.Instance.showTipOnce(text, Position, false, TipsManager.DefaultShowTime);

    /// <summary>
    /// Says that there is no network. Unless forced, only when the device agrees; never in the tutorial. A request that
    /// the game's own server could not store is told as that instead.
    /// </summary>
    public static void NoNetwork(bool force = false)
    {
        if (!TellStorageRefused())
            TipsManager.Instance.showTipOnce(Texts.Get(NoNetworkText), Position, force, TipsManager.DefaultShowTime);
    }

    /// <summary>Says that a request failed: the connection is blamed unless the game's own server could not store it.</summary>
    public static void WeakSignal()
    {
        if (!TellStorageRefused())
            Show("server_tips_signal_weak");
    }

    /// <summary>
    /// Names the disk when the game's own server has just refused a request for it, whose failure would otherwise be put
    /// down to the network, and sends the player to check the wrong thing; false when it has not.
    /// </summary>
    public static bool TellStorageRefused()
    {
        if (ServerStorage.RecentRefusal() is not { } folder)
            return false;
        ShowDiskWord(Texts.Get(StorageRefusedText, folder));
        return true;
    }

    /// <summary>Shows a word that the disk is full or cannot be written, unless a dialog has just said so.</summary>
    public static void ShowDiskWord(string text)
    {
        if (AreDiskWordsCovered)
            return;
        ShowText(text);
        diskWordsShown.Add(text);
    }

    private static readonly HashSet<string> diskWordsShown = [];

    // Long enough for the requests that went out with the one a dialog told of to come back refused.
    private static readonly TimeSpan DiskWordsCover = TimeSpan.FromSeconds(3);
    private static DateTime diskWordsCoveredUntil;

    /// <summary>
    /// A dialog has just told the player what the full disk means for what they did, as that a match's reward waits for
    /// the next start: the toasts of the disk in the same moment, which would say that nothing was changed and to try
    /// again, or that the progress was not saved, are covered by it: those on screen fade, and those that follow are not
    /// shown.
    /// </summary>
    public static void CoverDiskWords()
    {
        diskWordsCoveredUntil = Clock.UtcNow + DiskWordsCover;
        foreach (var shown in TipsManager.Instance.tips1List.Where(toast => diskWordsShown.Any(toast.Says)).ToList())
            shown.OnFadeOut();
        diskWordsShown.Clear();
    }

    private static bool AreDiskWordsCovered => Clock.UtcNow < diskWordsCoveredUntil;

    public const string StorageRefusedText = "server_storage_refused";
}
