namespace Pelvane.Game;

/// <summary>
/// Keeps one obvious way to play: without a server the online start turns grey and the offline one gold, and without a
/// network the other entries that only work online turn grey too.
/// </summary>
public sealed class PlayButtons : Component
{
    private const float CheckInterval = 0.25f;

    public Button online = null!;
    public Sprite offline = null!;

    /// <summary>The modes and the mail, which answer a tap without a network only with its notice.</summary>
    public Button[] onlineOnly = [];

    /// <summary>The network as last seen: the entries follow its changes, and leave a button's own pauses alone.</summary>
    private bool? hadNetwork;

    protected override void WhenStarted()
    {
        // A grey start still answers, as every other online-only entry does: a silent click reads as a broken button.
        online.Refused.Add(() => Toast.NoNetwork(force: true));
        foreach (var entry in onlineOnly)
            entry.Refused.Add(() =>
            {
                if (!DeviceHelper.isNetworkReady())
                    Toast.NoNetwork(force: true);
            });
        CallRepeating(0, CheckInterval, Refresh);
    }

    private void Refresh()
    {
        bool hasNetwork = DeviceHelper.isNetworkReady();
        bool hasServer =
            hasNetwork && UserDataManager.Instance.getUserSynchroizedType() != UserSynchroizedType.NoSynchronized;
        online.Interactable = hasServer;
        offline.Name = hasServer ? "btn_confirm" : "btn_primary";
        // Bright entries that answer only with a notice read as live modes the player cannot reach.
        if (hasNetwork != hadNetwork)
            foreach (var entry in onlineOnly)
                entry.Interactable = hasNetwork;
        hadNetwork = hasNetwork;
    }
}
