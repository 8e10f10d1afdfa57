namespace Pelvane.Game;

/// <summary>The video-ad SDK that the client calls directly. Each callback takes one handler; setting one replaces the last.</summary>
public interface IVideoAdSdk
{
    void Initialize(string appKey);
    void SetDebug(bool isDebug);
    void Preload();
    bool CouldShow(string sceneId);
    void Show(string sceneId);
    void ShowTestView(string sceneId);
    void ConfigureBanner(string sceneId, string type, float x, float y, float width, float height, int refreshSeconds);

    Action<string>? PreloadSucceeded { set; }
    Action<string>? PreloadFailed { set; }
    Action<string>? RewardedVideoLoaded { set; }

    /// <summary>The ad of the scene played to its end: (scene id, ad name).</summary>
    Action<string, string>? AdShown { set; }

    /// <summary>(scene id, ad name, error).</summary>
    Action<string, string, string>? AdShowFailed { set; }

    /// <summary>(scene id, ad name, whether the player earned the award).</summary>
    Action<string, string, bool>? AdClosed { set; }

    Action<string, string>? AdClicked { set; }
}

/// <summary>The rewarded-video mediation SDK.</summary>
public interface IMediationSdk : IMediationEvents
{
    void AppStarted();
    void SetClientSideCallbacks(bool on);
    void SetUserId(string userId);
    void SetConsent(bool agreed);
    void Initialize(string appKey, params string[] adUnits);
    void SetPaused(bool isPaused);
    void ShowRewardedVideo();
}
