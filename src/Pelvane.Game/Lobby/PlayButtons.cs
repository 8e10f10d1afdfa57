namespace Pelvane.Game;

/// <summary>
/// Keeps one obvious way to play: without a server the online start turns grey and the offline one gold, and without a
/// network the other entries that only work online look grey too.
/// </summary>
public sealed class PlayButtons : Component
{
    private const float CheckInterval = 0.25f;

    public Button online = null!;
    public Sprite offline = null!;

    /// <summary>
    /// The modes and the mail, which without a network answer a tap only with its notice. They keep taking taps, so that
    /// each asks an unnamed player for a name first, as it does with a network.
    /// </summary>
    public Button[] onlineOnly = [];

    protected override void WhenStarted()
    {
        // A grey start still answers, as every other online-only entry does: a silent click reads as a broken button.
        online.Refused.Add(() => Toast.NoNetwork(force: true));
        CallRepeating(0, CheckInterval, Refresh);
    }

    private void Refresh()
    {
        bool hasNetwork = DeviceHelper.isNetworkReady();
        bool hasServer =
            hasNetwork && UserDataManager.Instance.getUserSynchroizedType() != UserSynchroizedType.NoSynchronized;
        online.Interactable = hasServer;
        offline.Name = hasServer ? "btn_confirm" : "btn_primary";
        foreach (var entry in onlineOnly)
            entry.LooksUnavailable = !hasNetwork;
    }
}
