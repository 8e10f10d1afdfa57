using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>A local server in a temporary folder, on a stopped clock, and a way to send it operations.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TempFolder data;
    private readonly bool ownsData;
    private int arranging;
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    /// <param name="folder">Where the ledger is kept, if it is to outlive the server.</param>
    public TestServer(TempFolder? folder = null)
    {
        (data, ownsData) = (folder ?? new(), folder is null);
        Server = Start();
        http.DefaultRequestHeaders.Add(ServerKeys.Header, Server.Keys.Access);
    }

    public LocalGameServer Server { get; private set; }
    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The exceptions that escaped from handlers.</summary>
    public ConcurrentQueue<Exception> Bugs { get; } = new();

    /// <summary>Sends an operation and returns the whole reply. A text goes as it stands, anything else as JSON.</summary>
    public JObject Call(int task, int userId, object? content = null)
    {
        string json = content as string ?? JsonConvert.SerializeObject(content ?? new { });
        string text = Get($"/pelvane/operation?content={Uri.EscapeDataString(json)}&key={task}&user={userId}");
        return Parameters.Parse(text).Json;
    }

    public string Get(string path) =>
        Arranging(() => http.GetStringAsync(Server.BaseUrl + path).GetAwaiter().GetResult());

    /// <summary>Sends as the server's own clients do, with its access key.</summary>
    public HttpResponseMessage Send(HttpRequestMessage request) => Arranging(() => http.Send(request));

    /// <summary>
    /// Whether a test waits for this server to answer it, which makes what it stores meanwhile the test's doing, not a
    /// game's. A test that arranges another server, beside this one, arranges nothing here.
    /// </summary>
    public bool IsArranging => Volatile.Read(ref arranging) > 0;

    private T Arranging<T>(Func<T> call)
    {
        Interlocked.Increment(ref arranging);
        try
        {
            return call();
        }
        finally
        {
            Interlocked.Decrement(ref arranging);
        }
    }

    /// <summary>Lets the game's requests in, as the host does for the server that it names.</summary>
    public void AdmitClient() => OriginHeaders.Set(Server.BaseUrl, ServerKeys.Header, Server.Keys.Access);

    /// <summary>Opens an empty account straight in the ledger and returns its user id.</summary>
    public int AddAccount(string hardId = "device") => Server.Ledger.Transact(ledger => ledger.Create(hardId).Id);

    public void Restart()
    {
        Server.Dispose();
        Server = Start();
    }

    public void Dispose()
    {
        http.Dispose();
        Server.Dispose();
        if (ownsData)
            data.Dispose();
    }

    private LocalGameServer Start() =>
        LocalGameServer.Start(
            new LocalServerOptions
            {
                DataDirectory = data.Path,
                ContentDirectory = EngineSetup.FindContent(),
                Time = Time,
                Seed = 1,
                OnError = Bugs.Enqueue,
            }
        );
}
