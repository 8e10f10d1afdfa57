/*
 * Stands in for the phone, its native classes, its analytics and its video-ad SDK, so that the ad
 * code can run in a test. Building an AdPhone installs it as NativeSide.Phone; the game's native
 * calls then arrive in Call, which answers from the properties a test has set. Ads asked for are
 * noted in Shown or in VideoSdk.Shown, and analytics events in Events, where the tests read them
 * back.
 */
namespace Pelvane.Tests.Ads;

/// <summary>A phone whose ad networks are ready or not as a test says, and which notes every ad it is asked to show.</summary>
internal sealed class AdPhone : IPhone, INativeClass
{
    /// <summary>
    /// Sets the main channel from the store channel before installing the phone. The phone built
    /// last is the one in use, so a test builds it before it calls code that asks the phone
    /// anything.
    /// </summary>
    public AdPhone(string channel = JxChannel.SubChannelOfTapTap)
    {
        Channel = channel;
        UmengUtils.m_channel = JxChannel.MainChannelOf(channel);
        NativeSide.Phone = this;
    }

    /// <summary>
    /// A test may change it later: getChanel then answers the new channel, but the main channel set
    /// by the constructor stays.
    /// </summary>
    public string Channel { get; set; }
    public string CloudAdSection { get; set; } = "";
    public bool HasResultCard { get; set; }

    /// <summary>The native ad types that have an ad ready.</summary>
    public HashSet<int> Ready { get; } = [NativeAdType.ChannelVideo, NativeAdType.Interstitial];

    /// <summary>The native ad types shown, in order.</summary>
    public List<int> Shown { get; } = [];

    public FakeVideoAdSdk VideoSdk { get; } = new();

    public object Activity => this;
    public IAnalyticsSdk Analytics => Events;
    public RecordedEvents Events { get; } = new();
    /// <summary>
    /// Members that throw are ones these tests must not reach, so a call to one fails the test
    /// instead of passing unnoticed.
    /// </summary>
    public ILevelAnalyticsSdk LevelAnalytics => throw new NotSupportedException();
    public ICrashSdk Crashes => throw new NotSupportedException();
    public IVideoAdSdk VideoAds => VideoSdk;

    /// <summary>
    /// Whatever class is asked for, the answer is this phone, so one Call method serves them all
    /// and the class name plays no part.
    /// </summary>
    public INativeClass CreateNativeClass(string name, params object?[] arguments) => this;

    public void OpenInBrowser(Uri address) => throw new NotSupportedException();

    /// <summary>
    /// The listed names are tried first, and the rest get a neutral answer by prefix. The order
    /// matters for isChinaLocal, which answers a text although names starting with "is" otherwise
    /// answer false. A call of adCanShow or showAd whose arguments do not fit the pattern also
    /// falls through, and answers null.
    /// </summary>
    public object? Call(string method, params object?[] arguments) =>
        (method, arguments) switch
        {
            ("getChanel", _) => Channel,
            ("getNetWorkState", _) => 3,
            ("isExistGoogleMarket", _) => true,
            ("isChinaLocal", _) => "en-US",
            ("getCloudData", [_, "section_ad"]) => CloudAdSection,
            ("adCanShow", [int adType, _]) => Ready.Contains(adType),
            ("showAd", [int adType, _]) => Record(adType),
            ("getDeviceId", _) => "device",
            ("canShowResultCard", _) => HasResultCard,
            _ => DefaultFor(method),
        };

    /// <summary>
    /// Returns null only because each arm of the switch in Call must yield a value.
    /// </summary>
    private object? Record(int adType)
    {
        Shown.Add(adType);
        return null;
    }

    /// <summary>
    /// Gives callers a value of the type the name suggests: "getX" yields an empty text, "isX" or
    /// "canX" false, anything else null. The comparison is case-sensitive.
    /// </summary>
    private static object? DefaultFor(string method) =>
        method.StartsWith("get", StringComparison.Ordinal) ? ""
        : method.StartsWith("is", StringComparison.Ordinal) || method.StartsWith("can", StringComparison.Ordinal)
            ? false
        : null;

    /// <summary>The analytics events sent, each as its name and its values.</summary>
    internal sealed class RecordedEvents : IAnalyticsSdk
    {
        public List<(string Name, string Values)> Sent { get; } = [];

        /// <summary>The values that events of this name carried, in order.</summary>
        public List<string> ValuesOf(string name) =>
            [.. Sent.Where(sent => sent.Name == name).Select(sent => sent.Values)];

        public void Start(string appId, string channelId) { }

        public void SetAccount(string accountId, string gameServer) { }

        /// <summary>
        /// The parameter names are dropped and the values joined by commas, so an event with one
        /// parameter is stored as just that value.
        /// </summary>
        public void SendEvent(string eventId, IReadOnlyDictionary<string, object> parameters) =>
            Sent.Add((eventId, string.Join(",", parameters.Values)));

        public void ChargeRequest(
            string orderId,
            string productId,
            double amount,
            string currency,
            double virtualAmount,
            string paymentType
        ) { }

        public void ChargeSuccess(string orderId) { }
    }

    /// <summary>A video-ad SDK that always has an ad, and remembers what it showed.</summary>
    internal sealed class FakeVideoAdSdk : IVideoAdSdk
    {
        public List<string> Shown { get; } = [];
        public bool Preloaded { get; private set; }
        public Action<string>? Succeeded { get; private set; }

        /// <summary>
        /// Write-only, as the interface asks; the handler is kept in Succeeded so that Preload can
        /// call it.
        /// </summary>
        public Action<string>? PreloadSucceeded
        {
            set => Succeeded = value;
        }

        public Action<string>? PreloadFailed { private get; set; }
        public Action<string>? RewardedVideoLoaded { private get; set; }
        /// <summary>
        /// Readable, unlike the other callbacks, because a test raises it by hand to play the SDK's
        /// part.
        /// </summary>
        public Action<string, string>? AdShown { get; set; }
        public Action<string, string, string>? AdShowFailed { private get; set; }
        public Action<string, string, bool>? AdClosed { private get; set; }
        public Action<string, string>? AdClicked { private get; set; }

        public string AppKey { get; private set; } = "";

        public void Initialize(string appKey) => AppKey = appKey;

        public void SetDebug(bool isDebug) { }

        public int Preloads { get; private set; }

        /// <summary>
        /// Reports success before it returns, so a caller sees the preload finished at once.
        /// </summary>
        public void Preload()
        {
            Preloads++;
            Succeeded?.Invoke("ready");
        }

        public bool CouldShow(string sceneId) => true;

        /// <summary>
        /// Only notes the scene. No callback follows, so a video does not complete until the test
        /// raises AdShown.
        /// </summary>
        public void Show(string sceneId) => Shown.Add(sceneId);

        public void ShowTestView(string sceneId) { }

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
}
