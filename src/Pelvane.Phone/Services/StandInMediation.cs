/*
 * Turns one request for a rewarded video into a run of events. VideoOpened comes at once when
 * StandInAd.Play accepts the card; when the card ends, Finish raises Rewarded if it was watched
 * through, then VideoClosed either way. Initialize with a non-empty key has to come first, or
 * ShowRewardedVideo only posts ShowFailed.
 */
namespace Pelvane.Phone;

/// <summary>The rewarded-video mediation SDK on a desktop: the stand-in card, unless the settings make it unavailable.</summary>
internal sealed class StandInMediation : IMediationSdk
{
    public const string Network = "mediation";
    private const int NoNetwork = 520;

    private bool initialised;

    public event Action? VideoOpened;
    public event Action? VideoClosed;
    public event Action<bool>? AvailabilityChanged;
    public event Action<MediationReward>? Rewarded;
    public event Action<MediationError>? ShowFailed;

    private static bool IsAvailable =>
        !ClientSettings.Current.StandInAds.UnavailableNetworks.Contains(Network, StringComparer.OrdinalIgnoreCase);

    public void AppStarted() { }

    public void SetClientSideCallbacks(bool on) { }

    public void SetUserId(string userId) { }

    public void SetConsent(bool agreed) { }

    public void Initialize(string appKey, params string[] adUnits)
    {
        initialised = appKey.Length > 0;
        MainThread.Post(() => AvailabilityChanged?.Invoke(initialised && IsAvailable));
    }

    public void SetPaused(bool isPaused) { }

    public void ShowRewardedVideo()
    {
        // Play stands last because it puts the card up as it answers; it gives false while another
        // card is showing.
        if (!initialised || !IsAvailable || !StandInAd.Play(StandInAd.Kind.RewardedVideo, Finish))
        {
            MainThread.Post(() => ShowFailed?.Invoke(new MediationError(NoNetwork, "no video is ready")));
            return;
        }
        VideoOpened?.Invoke();
    }

    private void Finish(bool watched)
    {
        // The reward goes out before the close, so a VideoClosed handler can already count on it.
        if (watched)
            Rewarded?.Invoke(new MediationReward("video", 1));
        VideoClosed?.Invoke();
    }
}
