namespace Pelvane.Game;

/// <summary>What lies outside the client on a device: the app's native classes, the SDKs and the browser.</summary>
public interface IPhone
{
    /// <summary>The running activity, which the consent calls take as their first argument.</summary>
    object Activity { get; }

    IAnalyticsSdk Analytics { get; }
    ILevelAnalyticsSdk LevelAnalytics { get; }
    ICrashSdk Crashes { get; }

    /// <summary>The video-ad SDK; none on a device that lacks it.</summary>
    IVideoAdSdk? VideoAds => null;

    /// <summary>The rewarded-video mediation SDK; none on a device that lacks it.</summary>
    IMediationSdk? Mediation => null;

    /// <summary>Whether a full-screen ad of the phone's lies over the game, hiding all that it draws.</summary>
    bool IsAdCovering => false;

    /// <summary>A handle to the native class of that name, made with the given constructor arguments.</summary>
    INativeClass CreateNativeClass(string name, params object?[] arguments);

    /// <summary>Only for <see cref="UrlOpener"/>, which checks the address first.</summary>
    void OpenInBrowser(Uri address);
}

/// <summary>A class of the native side, whose methods are called by name.</summary>
public interface INativeClass
{
    object? Call(string method, params object?[] arguments);
}

/// <summary>The game-analytics SDK, which receives every named event and the purchase records.</summary>
public interface IAnalyticsSdk
{
    void Start(string appId, string channelId);
    void SetAccount(string accountId, string gameServer);
    void SendEvent(string eventId, IReadOnlyDictionary<string, object> parameters);
    void ChargeRequest(
        string orderId,
        string productId,
        double amount,
        string currency,
        double virtualAmount,
        string paymentType
    );
    void ChargeSuccess(string orderId);
}

/// <summary>The second analytics SDK, which only hears of levels.</summary>
public interface ILevelAnalyticsSdk
{
    void StartLevel(string level);
    void FinishLevel(string level);
    void Buy(string item, int amount, double price);
    void CountEvent(string eventId);
}

/// <summary>The crash-reporting SDK.</summary>
public interface ICrashSdk
{
    bool DebugMode { get; set; }
    void Initialize(string appId);
    void EnableExceptionHandler();
}
