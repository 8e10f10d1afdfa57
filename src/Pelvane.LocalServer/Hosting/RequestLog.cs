using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>One request as it arrived. Only operations have a task.</summary>
public sealed record LoggedRequest(int? Task, string Path, string Content)
{
    public JObject Json => Parameters.Parse(Content).Json;
}

/// <summary>The most recent requests, oldest first, so that tests can see what a client sent.</summary>
public sealed class RequestLog
{
    private const int Capacity = 2000;

    private readonly ConcurrentQueue<LoggedRequest> requests = new();

    public IReadOnlyList<LoggedRequest> All => [.. requests];

    public IReadOnlyList<LoggedRequest> Of(int task) => [.. requests.Where(request => request.Task == task)];

    internal void Add(LoggedRequest request)
    {
        requests.Enqueue(request);
        if (requests.Count > Capacity)
            requests.TryDequeue(out _);
    }
}
