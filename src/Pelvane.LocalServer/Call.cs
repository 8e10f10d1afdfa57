using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>One request for an operation: its parameters, its sender and its ledger transaction.</summary>
public sealed class Call : Parameters
{
    private readonly int userId;

    internal Call(int task, int? queryUser, JObject content, LedgerTransaction ledger)
        : base(content)
    {
        Task = task;
        Ledger = ledger;
        userId = queryUser ?? Int("userId", Int("uid", -1));
    }

    public int Task { get; }
    public LedgerTransaction Ledger { get; }

    /// <summary>Members to send beside "code" and "data".</summary>
    public JObject Envelope { get; } = [];

    /// <summary>The sender. Asking for it refuses the request when the ledger does not know them.</summary>
    public Account Account => FindAccount() ?? throw new Refusal(Refusal.UnknownUser, "unknown user");

    public Account? FindAccount() => Ledger.Find(userId);
}
