namespace Pelvane.LocalServer;

/// <summary>The faults that are set on a server. Where several fit a request, the newest wins.</summary>
public sealed class Faults
{
    private const int Always = int.MaxValue;

    private static readonly AsyncLocal<bool> unheard = new();

    private readonly List<Rule> rules = [];
    private readonly List<LoggedRequest> struck = [];

    /// <summary>
    /// Whether the request being carried out here will have its answer cut off, so that its client never hears what
    /// the server stores for it. A watcher of the ledger reads it as the server stores.
    /// </summary>
    public static bool IsUnheard => unheard.Value;

    /// <summary>Every request that a fault met, oldest first.</summary>
    public IReadOnlyList<LoggedRequest> Struck
    {
        get
        {
            lock (rules)
                return [.. struck];
        }
    }

    public void OnTask(int task, Fault fault, int times = Always) => Add(request => request.Task == task, fault, times);

    public void OnPath(string prefix, Fault fault, int times = Always) =>
        Add(request => request.Path.StartsWith(prefix, StringComparison.Ordinal), fault, times);

    public void OnEverything(Fault fault) => Add(_ => true, fault, Always);

    public void Clear()
    {
        lock (rules)
            rules.Clear();
    }

    /// <summary>Marks the rest of the request being carried out here as one whose answer will be cut off.</summary>
    internal static void CutOff() => unheard.Value = true;

    internal Fault? Take(LoggedRequest request)
    {
        lock (rules)
        {
            if (rules.FindLast(rule => rule.TimesLeft > 0 && rule.Fits(request)) is not { } rule)
                return null;
            rule.TimesLeft--;
            struck.Add(request);
            return rule.Fault;
        }
    }

    private void Add(Func<LoggedRequest, bool> fits, Fault fault, int times)
    {
        lock (rules)
            rules.Add(new Rule(fits, fault) { TimesLeft = times });
    }

    private sealed record Rule(Func<LoggedRequest, bool> Fits, Fault Fault)
    {
        public int TimesLeft { get; set; }
    }
}
