/*
 * Answers the game's calls to a phone with desktop objects, all built once by the constructor
 * around one journal in the data directory. The game reaches them through the SDK properties or by
 * asking CreateNativeClass for a class by name. Dispose ends the parts that this object owns,
 * after which the journal drops whatever is written to it.
 */
namespace Pelvane.Phone;

/// <summary>The phone's side on a desktop. Nothing it is told leaves this machine.</summary>
public sealed class DesktopPhone : IPhone, IDisposable
{
    private readonly Action<Uri> openBrowser;
    private readonly Notifications notifications = new();
    private readonly CrashRecorder crashes;
    private readonly NativeClass utilities;

    /// <param name="openBrowser">Stands in for the system's browser.</param>
    public DesktopPhone(string dataDirectory, Action<Uri>? openBrowser = null)
    {
        this.openBrowser = openBrowser ?? (address => SystemBrowser.Open(address));
        Journal = new Journal(Path.Combine(dataDirectory, Journal.FileName));
        Device = new Device(dataDirectory);
        // One recorder fills both analytics properties and is also a part of the utility class, so
        // events from the three routes meet in one object.
        var analytics = new AnalyticsRecorder(Journal);
        (Analytics, LevelAnalytics, crashes) = (analytics, analytics, new CrashRecorder(Journal));
        // Order matters: where two parts declare a method of the same name and parameter count,
        // the earlier one takes the call. Receipts is still null here, so billing gets a function
        // that reads it later, not its value.
        utilities = new NativeClass(
            NativeSide.UtilityClass,
            Device,
            analytics,
            notifications,
            new CloudSections(),
            new WebView(Device),
            new Sharing(),
            new Billing(dataDirectory, () => Receipts),
            new AdNetworks(),
            new CrossPromotion()
        );
    }

    public Device Device { get; }

    /// <summary>Signs what billing sells, for the server that delivers it; without it a delivery carries no receipt.</summary>
    public ReceiptSigner? Receipts { get; set; }

    /// <summary>Where analytics events, reports and crashes end up.</summary>
    public Journal Journal { get; }

    public object Activity => this;
    public IAnalyticsSdk Analytics { get; }
    public ILevelAnalyticsSdk LevelAnalytics { get; }
    public ICrashSdk Crashes => crashes;
    public IVideoAdSdk VideoAds { get; } = new StandInVideoAdSdk();
    public IMediationSdk Mediation { get; } = new StandInMediation();
    public bool IsAdCovering => StandInAd.IsShowing;

    /// <summary>
    /// The utility class is one shared instance; the others are made anew on each call. Arguments
    /// must fit in count and type: a share class asked for with a null receiver throws.
    /// </summary>
    public INativeClass CreateNativeClass(string name, params object?[] arguments) =>
        (name, arguments) switch
        {
            (NativeSide.UtilityClass, []) => utilities,
            (NativeSide.ConsentClass, []) => new NativeClass(name, new Consent()),
            (NativeSide.ShareClass, [string receiver, string method]) => new NativeClass(
                name,
                new ShareSheet(receiver, method)
            ),
            _ => throw new TypeLoadException(
                $"The native side has no class {name} that takes {arguments.Length} arguments."
            ),
        };

    public void OpenInBrowser(Uri address) => openBrowser(address);

    public void Dispose()
    {
        notifications.Dispose();
        crashes.Dispose();
        // Last, because a crash entry written after this would be lost without an error.
        Journal.Dispose();
    }
}
