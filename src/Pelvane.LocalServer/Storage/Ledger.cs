using Microsoft.Data.Sqlite;

namespace Pelvane.LocalServer;

/// <summary>Everything the server remembers, in one SQLite file. One transaction runs at a time.</summary>
public sealed class Ledger : IDisposable
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            hard_id TEXT NOT NULL UNIQUE,
            nick_name TEXT NOT NULL DEFAULT '',
            coins INTEGER NOT NULL DEFAULT 0 CHECK (coins >= 0),
            diamonds INTEGER NOT NULL DEFAULT 0 CHECK (diamonds >= 0)
        );
        CREATE TABLE IF NOT EXISTS documents (
            owner INTEGER NOT NULL,
            name TEXT NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (owner, name)
        );
        """;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;

    /// <summary>
    /// Raised under the lock before each transaction begins and after it is stored, so that a watcher of what players
    /// hold can read the accounts on either side of it. A handler may read the ledger again on the same thread.
    /// </summary>
    public event Action? Opening;

    /// <inheritdoc cref="Opening"/>
    public event Action? Committed;

    internal Ledger(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false };
        connection = new SqliteConnection(source.ToString());
        connection.Open();

        using var command = connection.CreateCommand();
        command.CommandText = Schema;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> and stores what it changed; an exception stores nothing.</summary>
    public T Transact<T>(Func<LedgerTransaction, T> work)
    {
        lock (gate)
        {
            Opening?.Invoke();
            T result;
            using (var transaction = connection.BeginTransaction())
            {
                var ledger = new LedgerTransaction(connection);
                result = work(ledger);
                ledger.Save();
                transaction.Commit();
            }
            Committed?.Invoke();
            return result;
        }
    }

    public void Transact(Action<LedgerTransaction> work) =>
        Transact(ledger =>
        {
            work(ledger);
            return true;
        });

    /// <summary>Reads from the account of a user id, which must exist.</summary>
    public T Read<T>(int userId, Func<Account, T> read) => Transact(ledger => read(Require(ledger, userId)));

    /// <summary>Changes the account of a user id, which must exist.</summary>
    public void Change(int userId, Action<Account> change) => Transact(ledger => change(Require(ledger, userId)));

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private static Account Require(LedgerTransaction ledger, int userId) =>
        ledger.Find(userId) ?? throw new KeyNotFoundException($"The ledger has no account {userId}.");
}
