using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Microsoft.Extensions.Time.Testing;
using Pelvane.Desktop;
using Pelvane.LocalServer;
using Pelvane.Phone;

namespace Pelvane.Tests;

/// <summary>
/// The game without a window, on a stepped clock, inside a <see cref="World"/>, which also ends it. An exception in a
/// callback, a missing asset or a bug in the server fails the test.
/// </summary>
public sealed partial class TestGame
{
    private const long LongestMatchLagMs = 150;
    private const long StaleMatchLagMs = 1000;

    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(Clock.FrameTime);
    private static readonly TimeSpan LongestExchange = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ShortestPatience = TimeSpan.FromSeconds(3);

    // A wait that fails on a busy machine and passes alone is found out by what the game said last, the match's
    // connection included.
    private const int LinesOnFailure = 20;
    private static readonly OffscreenRenderer? Photographer = Environment.GetEnvironmentVariable("PELVANE_SHOTS")
        is null
        ? null
        : new();
    private static TestGame? current;

    /// <summary>
    /// Whether games are watched: their ledger and screens observed and their socket logged. The benchmark measures a
    /// game as a player has it, without what the watch holds.
    /// </summary>
    public static bool Watched { get; set; } = true;

    // What a frame does first; run alone, it takes in what other threads have posted without a frame going by.
    private static readonly Action HandOverToMainThread = typeof(MainThread)
        .GetMethod("Drain", BindingFlags.Static | BindingFlags.NonPublic)!
        .CreateDelegate<Action>();

    private readonly ConcurrentQueue<LogEntry> faults = new();
    private readonly List<string> tolerated = [];
    private readonly Stack<IDisposable> owned = new();
    private GameSession? session;
    private TestServer? server;
    private int requestsSeen;
    private int busyUntilFrame;
    private long quietSince;
    private bool repliesStuck;

    private TestGame(FakeTimeProvider time)
    {
        (current, Time) = (this, time);
        Log.Written += entry =>
        {
            Logged.Enqueue(entry);
            if (entry.Level >= LogLevel.MissingAsset)
                faults.Enqueue(entry);
        };
        Host.CaptureScreen = Photographer is null ? null : Photographer.Capture;
    }

    /// <summary>The calendar of both client and server. Each frame advances it.</summary>
    public FakeTimeProvider Time { get; }

    /// <summary>Off for all but one of the clients that share a server, or its clock would run at double speed.</summary>
    public bool DrivesTime { get; set; } = true;
    public ConcurrentQueue<LogEntry> Logged { get; } = new();

    /// <summary>Called after every frame, for a check that must look at each of them, such as what came and went.</summary>
    public event Action? Stepped;
    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>A program that stands in for the desktop's opener of web pages; none opens nothing.</summary>
    public string? BrowserOpener { get; set; }
    public LocalGameServer Server => server?.Server ?? throw new InvalidOperationException("A bare game has no server");
    public DesktopPhone Phone => session?.Phone ?? throw new InvalidOperationException("A bare game has no phone");

    /// <summary>The engine and the content in an empty scene: no scripts, phone or server.</summary>
    public static TestGame Bare()
    {
        var game = new TestGame(new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero)));
        EngineSetup.Prepare(EngineSetup.FindContent());
        (App.DataDirectory, Clock.Provider) = (game.Own(new TempFolder()).Path, game.Time);
        Rng.Seed(1);
        return game;
    }

    /// <summary>Boots the real start scene. Pass a server and a folder made outside the world to keep them for a restart.</summary>
    /// <param name="arrange">Runs once the preferences are open, before the first scene loads.</param>
    public static TestGame Start(
        TestServer? server = null,
        TempFolder? data = null,
        Action<ClientSettings>? settings = null,
        Action? arrange = null,
        int seed = 1,
        string culture = "en-US"
    )
    {
        var ownServer = server is null ? new TestServer() : null;
        server ??= ownServer!;
        var game = new TestGame(server.Time) { server = server };
        JxLog.NEW_SOCKET_LOG = Watched;
        if (ownServer is not null)
            game.Own(ownServer);
        var options = new SessionOptions
        {
            DataDirectory = (data ?? game.Own(new TempFolder())).Path,
            Seed = seed,
            Time = server.Time,
            Culture = new CultureInfo(culture),
            ServerKeys = server.Server.Keys,
            OpenBrowser = address =>
            {
                game.OpenedAddresses.Add(address);
                if (game.BrowserOpener is { } opener)
                    SystemBrowser.Open(address, opener);
            },
            Configure = chosen =>
            {
                chosen.ServerUrl = server.Server.BaseUrl;
                settings?.Invoke(chosen);
            },
        };
        game.session = game.Own(new GameSession(options));
        arrange?.Invoke();
        game.session.Begin();
        if (Watched)
            game.StartObserving(server.Server);
        game.Step();
        return game;
    }

    /// <summary>Lets exceptions and missing assets whose message holds this text pass.</summary>
    public void Tolerate(string text) => tolerated.Add(text);

    public void Step(int frames = 1)
    {
        BeginStep();
        for (var i = 0; i < frames; i++)
        {
            LetNetworkCatchUp();
            if (DrivesTime)
                Time.Advance(FrameSpan);
            GameLoop.Step();
            Stepped?.Invoke();
            FailOnFault();
            Observe();
            WatchLayout();
            WatchBalances();
        }
        EndStep();
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * Clock.FramesPerSecond));

    /// <summary>Steps until a condition holds. It fails after the given game time, and some real time for other threads.</summary>
    public void WaitFor(Func<bool> condition, string what, float seconds = 30)
    {
        var waited = Stopwatch.StartNew();
        for (var frames = 0; !condition(); frames++)
        {
            var overdue = frames > seconds * Clock.FramesPerSecond;
            if (overdue && waited.Elapsed > ShortestPatience)
            {
                Shot("timeout");
                Assert.Fail(
                    $"Waited in vain for {what}. On screen: {string.Join(" | ", VisibleTexts())}\nLast logged: {string.Join(" | ", Logged.TakeLast(LinesOnFailure).Select(entry => $"{entry.Level} {entry.Message}"))}"
                );
            }
            if (overdue || frames % 8 == 7)
                Thread.Sleep(overdue ? 30 : 1);
            Step();
        }
    }

    /// <summary>Under "./test.sh --shots", saves the screen as it stands.</summary>
    public void Shot(string name) =>
        Photographer?.Save(Path.Combine(App.ContentDirectory, "../artifacts/shots", name + ".png"));

    internal static void Finish(bool passed)
    {
        App.Shutdown();
        while (current is not null && current.owned.TryPop(out var resource))
            resource.Dispose();
        Resources.Main = new(new MemorySource(new Dictionary<string, byte[]>()));
        if (passed)
            current?.FailOnFault();
    }

    private T Own<T>(T resource)
        where T : IDisposable
    {
        owned.Push(resource);
        return resource;
    }

    // Frames take microseconds here, so game time would otherwise run out while a reply is on its way between threads.
    private void LetNetworkCatchUp()
    {
        if (requestsSeen != Http.Sent)
            (requestsSeen, busyUntilFrame) = (Http.Sent, Clock.Frame + 3);
        if (Clock.Frame <= busyUntilFrame)
            Thread.Sleep(3);
        SpinWait.SpinUntil(() => Http.Pending == 0, LongestExchange);
        if (session is null)
            return;
        LetRepliesThrough();
        if (NetManager.Instance.GetSocketState())
            LetMatchCatchUp();
    }

    // A reply that has arrived still goes through the network thread before the main thread hands it to its handler,
    // and a busy machine can hold that thread up for many frames. Were it ever stuck, the game would go on without it.
    private void LetRepliesThrough()
    {
        if (repliesStuck)
            return;
        repliesStuck = !SpinWait.SpinUntil(
            () =>
                JxHttpLogic.GetRecvTaskNameCount(NetConfig.HttpName) == 0
                && JxHttpLogic.GetRecvTaskNameCount(NetConfig.HttpName_2) == 0,
            LongestExchange
        );
    }

    // The room steps on the shared calendar, but its frames reach the client on other threads, which a busy machine
    // holds up. Until they are in, the calendar and the game wait, and only the work that those threads hand to the main
    // thread is done, so that neither side plays on ahead of what it has heard of the other. A frame this far behind was
    // never on its way, and a room that has gone quiet is waited for once.
    private void LetMatchCatchUp()
    {
        Thread.Sleep(1);
        var heard = TempNetData.Instance.serverTime;
        var behind = Clock.UnixMilliseconds - heard;
        if (heard == 0 || heard == quietSince || behind <= LongestMatchLagMs || behind > StaleMatchLagMs)
            return;
        var waited = Stopwatch.StartNew();
        while (Clock.UnixMilliseconds - TempNetData.Instance.serverTime > LongestMatchLagMs)
        {
            if (waited.Elapsed > LongestExchange)
            {
                quietSince = TempNetData.Instance.serverTime;
                return;
            }
            Thread.Sleep(1);
            HandOverToMainThread();
            FailOnFault();
        }
    }

    private void FailOnFault()
    {
        while (faults.TryDequeue(out var fault))
        {
            if (!tolerated.Exists(fault.Message.Contains))
                Assert.Fail($"{fault.Message}\n{fault.StackTrace}");
        }
        if (server is not null && server.Bugs.TryDequeue(out var bug))
            Assert.Fail($"The server threw {bug}");
    }
}
