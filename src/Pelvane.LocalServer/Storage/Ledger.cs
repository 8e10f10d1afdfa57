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

    private const int ReadOnlyCode = 8;
    private const int IoErrorCode = 10;
    private const int CorruptCode = 11;
    private const int FullCode = 13;
    private const int NotADatabaseCode = 26;
    private const string DamagedSuffix = ".damaged";

    // Opening makes the journal beside the ledger; on a disk with less room than this the store reports only an I/O
    // error, which is then told as the full disk it is.
    private const long RoomToOpen = 1 << 20;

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
        file = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        FileIsFolderException.ThrowIfFolder(file);
        if (!File.Exists(file))
            CreateEmpty(file);
        try
        {
            Check(file);
            connection = Open(file, SqliteOpenMode.ReadWrite);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            throw SetAside(file, error.Message);
        }
        catch (SqliteException error)
        {
            throw OpeningFailure(file, error, FreeSpace(Path.GetDirectoryName(file)!));
        }
    }

    /// <summary>Why a ledger could not be opened, with a full disk told as such so that the player knows to make room.</summary>
    internal static IOException OpeningFailure(string file, SqliteException error, long? freeBytes) =>
        error.SqliteErrorCode == FullCode || (error.SqliteErrorCode == IoErrorCode && freeBytes < RoomToOpen)
            ? new DiskFullException(Path.GetDirectoryName(file)!, error)
            : new IOException($"The ledger {file} could not be opened: {error.Message}", error);

    private static long? FreeSpace(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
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

    /// <summary>
    /// Whether a transaction failed because the ledger's folder takes no more writes: its disk is full or it is read
    /// only. That is the player's machine, not a fault of the server's, and nothing of the transaction was stored.
    /// </summary>
    public static bool CannotStore(Exception error) =>
        error is SqliteException { SqliteErrorCode: FullCode or ReadOnlyCode };

    private static SqliteConnection Open(string file, SqliteOpenMode mode, string? commands = Schema)
    {
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            Pooling = false,
        };
        var opened = new SqliteConnection(source.ToString());
        try
        {
            opened.Open();
            if (commands is not null)
            {
                using var command = opened.CreateCommand();
                command.CommandText = commands;
                command.ExecuteNonQuery();
            }
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    // A new ledger is made under another name and moved in whole, so an empty ledger file is never one of ours.
    private static void CreateEmpty(string file)
    {
        string making = file + ".new";
        string[] parts = [making, making + "-wal", making + "-shm"];
        // A journal left by a start that was killed while making one would be read into the new file.
        foreach (string left in parts)
            File.Delete(left);
        try
        {
            using (var made = Open(making, SqliteOpenMode.ReadWriteCreate))
            {
                // The tables go to the journal first and reach the file only at a checkpoint, which a full disk
                // refuses: a file moved in without them would be read as damaged at the next start.
                using var checkpoint = made.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
                using var result = checkpoint.ExecuteReader();
                if (result.Read() && result.GetInt32(0) != 0)
                    throw new IOException("its tables could not be written into it");
            }
            if (File.Exists(making + "-wal") && new FileInfo(making + "-wal").Length > 0)
                throw new IOException("its tables could not be written into it");
        }
        catch (Exception error) when (error is SqliteException or IOException)
        {
            foreach (string left in parts)
                File.Delete(left);
            throw new IOException(
                $"A new ledger could not be made at {file} ({error.Message.TrimEnd('.')}); "
                    + "its disk may be full: free some space and start again.",
                error
            );
        }
        File.Move(making, file);
    }

    // Read only, so that nothing is written into a damaged file before it is set aside.
    private static void Check(string file)
    {
        if (new FileInfo(file).Length == 0)
            throw SetAside(file, "the file is empty");
        using var reader = Open(file, SqliteOpenMode.ReadOnly, commands: null);
        using var command = reader.CreateCommand();
        command.CommandText = "PRAGMA integrity_check(1)";
        if (command.ExecuteScalar() is string verdict and not "ok")
            throw SetAside(file, verdict.ReplaceLineEndings(" ").Trim());
    }

    /// <summary>Moves a damaged ledger and its journal out of the way, keeping any that an earlier start set aside.</summary>
    private static InvalidDataException SetAside(string file, string problem)
    {
        string aside = file + DamagedSuffix;
        for (int copy = 2; File.Exists(aside); copy++)
            aside = $"{file}.{copy}{DamagedSuffix}";
        foreach (string journal in (string[])["-wal", "-shm"])
        {
            if (File.Exists(file + journal))
                File.Move(file + journal, aside + journal);
        }
        File.Move(file, aside);
        return new InvalidDataException(
            $"The ledger {file} is damaged ({problem.TrimEnd('.')}); it was moved to {aside}. "
                + "Put back a copy you trust, or start again to begin a new ledger."
        );
    }

    private static Account Require(LedgerTransaction ledger, int userId) =>
        ledger.Find(userId) ?? throw new KeyNotFoundException($"The ledger has no account {userId}.");
}
