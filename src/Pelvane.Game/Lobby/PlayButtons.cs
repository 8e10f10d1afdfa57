namespace Pelvane.Game;

/// <summary>Keeps one obvious way to play: without a server the online start turns grey and the offline one gold.</summary>
public sealed class PlayButtons : Component
{
    private const float CheckInterval = 0.25f;

    public Button online = null!;
    public Sprite offline = null!;

    protected override void WhenStarted()
    {
        // A grey start still answers, as every other online-only entry does: a silent click reads as a broken button.
        online.Refused.Add(() => Toast.NoNetwork(force: true));
        CallRepeating(0, CheckInterval, Refresh);
    }

    private void Refresh()
    {
        bool hasServer =
            DeviceHelper.isNetworkReady()
            && UserDataManager.Instance.getUserSynchroizedType() != UserSynchroizedType.NoSynchronized;
        online.Interactable = hasServer;
        offline.Name = hasServer ? "btn_confirm" : "btn_primary";
    }
}
