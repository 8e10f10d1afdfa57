using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Pelvane.LocalServer;

/// <summary>One unit of work on the ledger. What it hands out is changed in place and stored at its end.</summary>
public sealed class LedgerTransaction
{
    private const int FirstUserId = 100_001;
    private const int NoOwner = 0;

    // Without this a stored list would be appended to the list a document starts out with.
    private readonly JsonSerializerSettings json = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };
    private readonly SqliteConnection connection;
    private readonly Dictionary<int, Account> accounts = [];
    private readonly Dictionary<(int Owner, string Name), (object Value, string? Stored)> documents = [];

    internal LedgerTransaction(SqliteConnection connection) => this.connection = connection;

    public Account? Find(int userId)
    {
        if (accounts.TryGetValue(userId, out var known))
            return known;

        using var command = Command("SELECT hard_id, nick_name, coins, diamonds FROM accounts WHERE id = $1", userId);
        using var row = command.ExecuteReader();
        if (!row.Read())
            return null;
        return accounts[userId] = new Account(this, userId, row.GetString(0))
        {
            NickName = row.GetString(1),
            Coins = Balance(row, 2),
            Diamonds = Balance(row, 3),
        };
    }

    // A balance edited by hand past what the game holds would fail every request of its account: it is read as the
    // nearest that the game can hold.
    private static int Balance(SqliteDataReader row, int column) =>
        (int)Math.Clamp(row.GetInt64(column), 0, int.MaxValue);

    public Account? FindByHardId(string hardId) =>
        Scalar("SELECT id FROM accounts WHERE hard_id = $1", hardId) is long id ? Find((int)id) : null;

    public IReadOnlyList<Account> AllAccounts()
    {
        List<int> ids = [];
        using (var command = Command("SELECT id FROM accounts ORDER BY id"))
        using (var rows = command.ExecuteReader())
        {
            while (rows.Read())
                ids.Add(rows.GetInt32(0));
        }
        return [.. ids.Select(Find).OfType<Account>()];
    }

    /// <summary>Opens an empty account for a device that has none.</summary>
    public Account Create(string hardId)
    {
        int id = Scalar("SELECT MAX(id) FROM accounts") is long last ? (int)last + 1 : FirstUserId;
        Scalar("INSERT INTO accounts (id, hard_id) VALUES ($1, $2)", id, hardId);
        return accounts[id] = new Account(this, id, hardId);
    }

    /// <summary>A feature's state that belongs to no account, stored as JSON under the name of its type.</summary>
    public T Shared<T>()
        where T : class, new() => Document<T>(NoOwner);

    internal T Document<T>(int owner)
        where T : class, new()
    {
        string name = typeof(T).Name;
        if (documents.TryGetValue((owner, name), out var known))
            return (T)known.Value;

        var stored = (string?)Scalar("SELECT json FROM documents WHERE owner = $1 AND name = $2", owner, name);
        T value = (stored is null ? null : JsonConvert.DeserializeObject<T>(stored, json)) ?? new T();
        documents[(owner, name)] = (value, stored);
        return value;
    }

    internal void Save()
    {
        foreach (var account in accounts.Values)
        {
            const string Update = "UPDATE accounts SET nick_name = $2, coins = $3, diamonds = $4 WHERE id = $1";
            Scalar(Update, account.Id, account.NickName, account.Coins, account.Diamonds);
        }
        foreach (var ((owner, name), (value, stored)) in documents)
        {
            string text = JsonConvert.SerializeObject(value, json);
            if (text != stored)
                Scalar("INSERT OR REPLACE INTO documents (owner, name, json) VALUES ($1, $2, $3)", owner, name, text);
        }
    }

    private object? Scalar(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteScalar();
    }

    private SqliteCommand Command(string sql, params object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
