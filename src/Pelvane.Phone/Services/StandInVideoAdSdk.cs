/*
 * Plays a card for a scene and reports through handler properties that the caller sets beforehand.
 * Initialize with a non-empty key must come first, or Preload and Show both report failure.
 * Outcomes of Preload and Show arrive through MainThread.Post, after the call has returned.
 */
namespace Pelvane.Phone;

/// <summary>The video-ad SDK on a desktop: each scene plays the stand-in card, unless the settings make the SDK unavailable.</summary>
internal sealed class StandInVideoAdSdk : IVideoAdSdk
{
    public const string Network = "video_sdk";
    private const string AdName = "stand-in";

    private Action<string, string>? adShown;
    private Action<string, string, bool>? adClosed;
    private bool initialised;

    public Action<string>? PreloadSucceeded { private get; set; }
    public Action<string>? PreloadFailed { private get; set; }
    public Action<string>? RewardedVideoLoaded { private get; set; }
    public Action<string, string>? AdShown
    {
        set => adShown = value;
    }
    public Action<string, string, string>? AdShowFailed { private get; set; }
    public Action<string, string, bool>? AdClosed
    {
        set => adClosed = value;
    }
    public Action<string, string>? AdClicked { private get; set; }

    private static bool IsAvailable =>
        !ClientSettings.Current.StandInAds.UnavailableNetworks.Contains(Network, StringComparer.OrdinalIgnoreCase);

    public void Initialize(string appKey) => initialised = appKey.Length > 0;

    public void SetDebug(bool isDebug) { }

    public void Preload()
    {
        // The handlers are taken now, but availability is judged when the posted action runs, so
        // an Initialize made in between still counts.
        var (succeeded, failed) = (PreloadSucceeded, PreloadFailed);
        MainThread.Post(() => (IsAvailable && initialised ? succeeded : failed)?.Invoke(AdName));
    }

    /// <summary>
    /// Includes whether a card is up, so Show can ignore the result of Play below.
    /// </summary>
    public bool CouldShow(string sceneId) => initialised && IsAvailable && sceneId.Length > 0 && !StandInAd.IsShowing;

    public void Show(string sceneId)
    {
        var failed = AdShowFailed;
        if (!CouldShow(sceneId))
        {
            MainThread.Post(() => failed?.Invoke(sceneId, AdName, "not ready"));
            return;
        }
        // Unlike the failure handler, adShown and adClosed are read when the card ends, so a
        // handler set while it plays gets the report. Closing early gives only adClosed, with
        // false.
        StandInAd.Play(
            StandInAd.Kind.RewardedVideo,
            watched =>
            {
                // The SDK announces an ad as shown once it has played to its end.
                if (watched)
                    adShown?.Invoke(sceneId, AdName);
                adClosed?.Invoke(sceneId, AdName, watched);
            }
        );
    }

    public void ShowTestView(string sceneId) => Log.Info("The video-ad SDK's test view for " + sceneId);

    public void ConfigureBanner(
        string sceneId,
        string type,
        float x,
        float y,
        float width,
        float height,
        int refreshSeconds
    ) { }
}
