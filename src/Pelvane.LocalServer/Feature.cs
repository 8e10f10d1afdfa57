namespace Pelvane.LocalServer;

/// <summary>A group of related operations. The server finds every subclass and makes one of each.</summary>
public abstract class Feature
{
    protected LocalGameServer Server { get; private set; } = null!;
    protected ContentTables Tables => Server.Tables;
    protected Random Random => Server.Random;
    protected DateTimeOffset Now => Server.Time.GetUtcNow();
    protected long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>The date by which daily limits turn over: the player's own, as server and player share a machine.</summary>
    protected DateOnly Today => DateOnly.FromDateTime(Server.Time.GetLocalNow().DateTime);

    internal void Attach(LocalGameServer server, Routes routes)
    {
        Server = server;
        Register(routes);
    }

    /// <summary>Names what this feature answers. It runs at start, so it reads no table and touches no ledger.</summary>
    protected abstract void Register(Routes routes);
}
