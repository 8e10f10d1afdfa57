using Microsoft.AspNetCore.Http;

namespace Pelvane.LocalServer;

/// <summary>The game's server on loopback: it hosts every <see cref="Feature"/> of this assembly.</summary>
public sealed class LocalGameServer : IDisposable
{
    private const string LedgerFile = "ledger.sqlite";
    private const string LockFile = "server.lock";

    private readonly List<Feature> features = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly LoopbackListener listener;
    private readonly FileStream folderLock;

    private LocalGameServer(LocalServerOptions options)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Tables = new ContentTables(options.ContentDirectory);
        folderLock = LockDataFolder(options.DataDirectory);
        try
        {
            Keys = ServerKeys.OpenOrCreate(options.DataDirectory);
            Ledger = new Ledger(Path.Combine(options.DataDirectory, LedgerFile));
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
        try
        {
            listener = new LoopbackListener(options.Port, BuildPipeline());
        }
        catch
        {
            Ledger.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    public LocalServerOptions Options { get; }

    /// <summary>"http://127.0.0.1:port", without a closing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{listener.Port}";

    /// <summary>"ws://127.0.0.1:port", without a closing slash.</summary>
    public string SocketUrl => $"ws://127.0.0.1:{listener.Port}";

    public Ledger Ledger { get; }

    /// <summary>What the server's own clients and billing prove themselves with.</summary>
    public ServerKeys Keys { get; }
    public ContentTables Tables { get; }
    public Faults Faults { get; } = new();
    public RequestLog Requests { get; } = new();

    /// <summary>
    /// Hears of an operation that failed because the ledger could not be written (<see cref="Ledger.CannotStore"/>),
    /// with the folder it lies in and the store's own words. The request is answered as a failed one all the same;
    /// without a listener the fault goes to <see cref="LocalServerOptions.OnError"/>.
    /// </summary>
    public event Action<string, Exception>? StorageFailed;

    /// <summary>The task ids of all the operations the server answers.</summary>
    public IReadOnlySet<int> Operations { get; private set; } = new HashSet<int>();
    public TimeProvider Time => Options.Time;

    /// <summary>For use inside a ledger transaction, which serialises the draws.</summary>
    public Random Random { get; }

    /// <summary>Fires when the server is disposed; work that outlasts a request ends on it.</summary>
    public CancellationToken Stopping => stopping.Token;

    internal void TellStorageFailed(Exception error)
    {
        if (StorageFailed is { } listeners)
            listeners(Options.DataDirectory, error);
        else
            Options.OnError(error);
    }

    /// <summary>Starts a server, which listens by the time this returns.</summary>
    public static LocalGameServer Start(LocalServerOptions options) => new(options);

    public T Feature<T>()
        where T : Feature => features.OfType<T>().Single();

    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
            return;
        stopping.Cancel();
        listener.Dispose();
        foreach (var feature in features.OfType<IDisposable>())
            feature.Dispose();
        Ledger.Dispose();
        folderLock.Dispose();
    }

    /// <summary>One ledger has one owner: a second server on the folder would answer from balances the first has moved.</summary>
    private static FileStream LockDataFolder(string directory) =>
        FolderLock.Take(
            directory,
            LockFile,
            () =>
                new DataFolderInUseException(
                    $"The ledger in {directory} is in use by another game or server; give this one its own --data-dir."
                )
        );

    private RequestDelegate BuildPipeline()
    {
        var featureTypes = typeof(LocalGameServer)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal);
        features.AddRange(featureTypes.Select(type => (Feature)Activator.CreateInstance(type)!));

        var routes = new Routes();
        foreach (var feature in features)
            feature.Attach(this, routes);
        Operations = routes.Tasks.ToHashSet();
        return new Dispatcher(this, routes).Serve;
    }
}
