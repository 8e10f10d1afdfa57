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

    /// <summary>One of the rows, each as likely as its "weight" column says: the draw that the game shows the odds of.</summary>
    protected TableRow PickByWeight(IReadOnlyList<TableRow> rows)
    {
        int roll = Random.Next(rows.Sum(row => row.Int("weight")));
        foreach (var row in rows)
        {
            roll -= row.Int("weight");
            if (roll < 0)
                return row;
        }
        return rows[^1];
    }

    internal void Attach(LocalGameServer server, Routes routes)
    {
        Server = server;
        Register(routes);
    }

    /// <summary>Names what this feature answers. It runs at start, so it reads no table and touches no ledger.</summary>
    protected abstract void Register(Routes routes);
}
