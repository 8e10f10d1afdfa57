using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>What the features answer: operations by task id, and downloads and sockets by path.</summary>
public sealed class Routes
{
    private readonly Dictionary<int, Func<Call, object?>> operations = [];
    private readonly List<(int Task, Func<Call, bool> When, Func<Call, object?> Answer)> variants = [];
    private readonly List<(int Task, Action<Call, JObject> Extend)> extensions = [];
    private readonly List<(string Prefix, Func<string, byte[]?> Read)> downloads = [];
    private readonly List<(string Prefix, RequestDelegate Serve)> endpoints = [];
    private readonly List<string> pages = [];

    /// <summary>Answers a task. What <paramref name="answer"/> returns becomes the reply's "data".</summary>
    public void Operation(int task, Func<Call, object?> answer) => operations.Add(task, answer);

    /// <summary>Answers those requests of a shared task that <paramref name="when"/> picks.</summary>
    public void Operation(int task, Func<Call, bool> when, Func<Call, object?> answer) =>
        variants.Add((task, when, answer));

    /// <summary>Adds to the "data" of another feature's successful answer, in the same transaction.</summary>
    public void Extend(int task, Action<Call, JObject> extend) => extensions.Add((task, extend));

    /// <summary>Serves bytes below a path. <paramref name="read"/> gets the unchecked rest of it; null is a 404.</summary>
    public void Download(string prefix, Func<string, byte[]?> read) => downloads.Add((prefix, read));

    /// <summary>Hands requests below a path over raw, WebSocket requests too, outside any transaction.</summary>
    public void Endpoint(string prefix, RequestDelegate serve) => endpoints.Add((prefix, serve));

    /// <summary>Like <see cref="Endpoint"/>, for pages that a browser opens, which carry no access key and get none.</summary>
    public void Page(string prefix, RequestDelegate serve)
    {
        Endpoint(prefix, serve);
        pages.Add(prefix);
    }

    /// <summary>Every task id that some feature answers.</summary>
    internal IEnumerable<int> Tasks => operations.Keys.Concat(variants.Select(variant => variant.Task)).Distinct();

    internal JToken? Answer(Call call)
    {
        var answer =
            variants.Find(variant => variant.Task == call.Task && variant.When(call)).Answer
            ?? operations.GetValueOrDefault(call.Task)
            ?? throw new Refusal(Refusal.BadRequest, "unknown operation");

        JToken? data = answer(call) is { } result ? result as JToken ?? JToken.FromObject(result) : null;
        if (data is JObject members)
        {
            foreach (var extension in extensions.Where(extension => extension.Task == call.Task))
                extension.Extend(call, members);
        }
        return data;
    }

    internal byte[]? ReadDownload(string path)
    {
        var (prefix, read) = downloads.Find(download => path.StartsWith(download.Prefix, StringComparison.Ordinal));
        return read?.Invoke(path[prefix.Length..]);
    }

    internal bool IsPage(string path) => pages.Exists(prefix => path.StartsWith(prefix, StringComparison.Ordinal));

    internal RequestDelegate? FindEndpoint(string path) =>
        endpoints.Find(endpoint => path.StartsWith(endpoint.Prefix, StringComparison.Ordinal)).Serve;
}
