/*
 * Checks who may reach a running server and what it leaves in its data folder. xUnit builds the
 * class anew for each test, so each one gets its own folder, its own server on that folder and a
 * plain HTTP client. The tests compare what the server answers with what the ledger, key file or
 * feedback file then holds. Requests start as bare paths and pass through Addressed, which puts
 * the server's address in front, before stranger or the test server's Send carries them.
 */
using System.Net;
using System.Net.WebSockets;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>The server answers its owner's clients only, and one server at a time keeps a folder's ledger.</summary>
public sealed class ServerAccessTests : IDisposable
{
    /// <summary>
    /// Shared with the server under test, so a test can read the key file or start a second server
    /// on the same folder.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly TestServer test;
    /// <summary>
    /// Adds no key by itself, and skips any system proxy so that requests go straight to the
    /// server.
    /// </summary>
    private readonly HttpClient stranger = new(new SocketsHttpHandler { UseProxy = false });

    public ServerAccessTests() => test = new(data);

    public void Dispose()
    {
        // The server stops before its folder is deleted, as it works on files in there.
        stranger.Dispose();
        test.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not the key")]
    public async Task AStrangerWithoutTheKeyIsTurnedAway(string? key)
    {
        int user = test.AddAccount();
        // Gives the account a known balance, so the last ledger check can tell that the refused
        // requests changed nothing.
        test.Server.Ledger.Change(user, account => account.Diamonds = 300);
        // The key in this query is not the access key, which travels in the ServerKeys.Header
        // header. The content is escaped because its braces and quotes would not survive in a
        // query as they stand.
        string rename =
            "/pelvane/operation?key=10&content=" + Uri.EscapeDataString("{hardid:\"device\",nickName:\"x\"}");
        foreach (string path in (string[])[rename, "/pelvaneAgent/report", DailyConfiguration.Route + "x", "/report"])
        {
            using var request = new HttpRequestMessage(path == "/report" ? HttpMethod.Post : HttpMethod.Get, path);
            if (key is not null)
                request.Headers.Add(ServerKeys.Header, key);
            using var response = await stranger.SendAsync(Addressed(request));
            Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{path} answered {response.StatusCode}");
        }
        using var socket = new ClientWebSocket { Options = { Proxy = null } };
        if (key is not null)
            socket.Options.SetRequestHeader(ServerKeys.Header, key);
        // A refused handshake surfaces from ConnectAsync as a WebSocketException, so there is no
        // status to compare here.
        await Assert.ThrowsAsync<WebSocketException>(() =>
            socket.ConnectAsync(new($"{test.Server.SocketUrl}/room/1/1"), default)
        );

        // A 401 alone would not show that the rename went unperformed; the empty request record
        // and the unchanged row do.
        Assert.Empty(test.Server.Requests.Of(Accounts.RegisterTask));
        Assert.Equal((300, ""), test.Server.Ledger.Read(user, account => (account.Diamonds, account.NickName)));
        // A page that the browser opens needs no key.
        Assert.Contains("Privacy", await stranger.GetStringAsync(test.Server.BaseUrl + WebPages.Route + "privacy"));
    }

    [Fact]
    public void TheKeyIsMadeOnceAndOnlyItsOwnerCanReadIt()
    {
        string key = test.Server.Keys.Access;
        string file = Path.Combine(data.Path, ServerKeys.FileName);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // 32 bytes drawn afresh for each folder, with no run of them left unset.
        Assert.Matches("^[0-9a-f]{64}$", key);
        // Eight zeros are four empty bytes in a row. A random key has them by chance about once in
        // 75 million (57 positions over 2^32).
        Assert.DoesNotContain("00000000", key);
        using (var other = new TempFolder())
            Assert.NotEqual(key, ServerKeys.OpenOrCreate(other.Path).Access);

        // The restarted server must take its key from the folder; a new one would lock out clients
        // that hold the old key.
        test.Restart();

        Assert.Equal(key, test.Server.Keys.Access);
        Assert.Equal(key, ServerKeys.ReadFrom(data.Path).Access);
        Assert.Contains(
            "holds no server key",
            Assert
                .Throws<FileNotFoundException>(() => ServerKeys.ReadFrom(test.Server.Options.ContentDirectory))
                .Message
        );
    }

    [Fact]
    public void ASecondServerOnTheFolderIsRefusedAndSaysWhy()
    {
        // Nothing starts until second is called, so the same attempt is refused first and succeeds
        // once the first server is gone. Port 0 asks the system for a free port, which leaves the
        // folder as the only thing to clash over.
        var second = () => LocalGameServer.Start(test.Server.Options with { Port = 0 });

        var refusal = Assert.Throws<DataFolderInUseException>(() => second().Dispose());

        Assert.Contains(data.Path, refusal.Message);
        test.Server.Dispose();
        second().Dispose();
    }

    /// <summary>
    /// A client named to a shared server without its key, or with another server's, would look offline and never say
    /// why; with the server's own key it goes on.
    /// </summary>
    [Fact]
    public void AClientWithoutTheServersKeyIsToldWhichOptionLetsItIn()
    {
        // These two calls pass by not throwing: an address where this test runs no server, then
        // the server with its own key.
        ServerAdmission.RequireAdmitted("http://127.0.0.1:9");
        ServerAdmission.RequireAdmitted(test.Server.BaseUrl, test.Server.Keys);
        var refusal = Assert.Throws<LaunchException>(() => ServerAdmission.RequireAdmitted(test.Server.BaseUrl));
        Assert.Equal(
            $"The server at {test.Server.BaseUrl} lets in only the clients that carry its key: add --server-dir with the data folder that it serves from.",
            refusal.Message
        );

        using var other = new TempFolder();
        var otherKeys = ServerKeys.OpenOrCreate(other.Path);
        refusal = Assert.Throws<LaunchException>(() => ServerAdmission.RequireAdmitted(test.Server.BaseUrl, otherKeys));
        Assert.Equal(
            $"The server at {test.Server.BaseUrl} does not take the key in {other.Path}: give --server-dir the data folder that it serves from.",
            refusal.Message
        );
        // The refusal may name the key's folder, but never the key itself.
        Assert.DoesNotContain(otherKeys.Access, refusal.Message);
    }

    [Fact]
    public void FeedbackIsBoundedAndEachEntryStaysOneRecord()
    {
        Assert.Equal(
            HttpStatusCode.OK,
            Feedback("me\n2026-03-04 12:00:00Z forged", "first line\n2026-03-04 12:00:00Z forged\r\nlast")
        );
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, Feedback("me", new string('x', 5 * 1024 * 1024)));
        Assert.Equal(
            HttpStatusCode.RequestEntityTooLarge,
            Feedback(new string('x', WebPages.LongestContact + 1), "hi")
        );

        // An entry's first line starts at the margin and its further lines are indented, so this
        // filter keeps one line per entry. The break in the contact has become a space, the forged
        // line in the content is indented, and the two refused posts left nothing.
        var entries = File.ReadAllLines(test.Server.Feature<WebPages>().FeedbackFile)
            .Where(line => line.Length > 0 && !line.StartsWith(' '));
        Assert.Equal(["2026-03-04 12:00:00Z me 2026-03-04 12:00:00Z forged"], entries);
    }

    private HttpStatusCode Feedback(string contact, string content)
    {
        // Form encoding escapes line breaks, so the forged ones reach the server intact.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/report")
        {
            Content = new FormUrlEncodedContent([new("contact", contact), new("content", content)]),
        };
        using var response = test.Send(Addressed(request));
        return response.StatusCode;
    }

    /// <summary>
    /// Changes the request it is given and returns it. The request must hold only a path, since the
    /// base address is simply put in front.
    /// </summary>
    private HttpRequestMessage Addressed(HttpRequestMessage request)
    {
        request.RequestUri = new(test.Server.BaseUrl + request.RequestUri);
        return request;
    }
}
