namespace Pelvane.LocalServer;

/// <summary>The faults that are set on a server. Where several fit a request, the newest wins.</summary>
public sealed class Faults
{
    private const int Always = int.MaxValue;

    private readonly List<Rule> rules = [];
    private readonly List<LoggedRequest> struck = [];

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
