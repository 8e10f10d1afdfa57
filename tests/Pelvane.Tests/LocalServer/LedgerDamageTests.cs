using Microsoft.Data.Sqlite;
using Pelvane.Desktop;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class LedgerDamageTests : IDisposable
{
    private const int PageSize = 4096;

    private readonly TempFolder data = new();

    private string LedgerFile => Path.Combine(data.Path, "ledger.sqlite");

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("first bytes overwritten")]
    [InlineData("a later page overwritten")]
    [InlineData("emptied")]
    public void A_damaged_ledger_is_named_and_kept_aside_and_nothing_starts_over_it(string damage)
    {
        using (var first = new TestServer(data))
        {
            for (int player = 0; player < 40; player++)
                first.AddAccount($"device {player}");
        }
        byte[] damaged = Damage(File.ReadAllBytes(LedgerFile), damage);
        File.WriteAllBytes(LedgerFile, damaged);

        var refusal = Assert.Throws<InvalidDataException>(Start);

        Assert.StartsWith($"The ledger {LedgerFile} is damaged", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Equal(damaged, File.ReadAllBytes(LedgerFile + ".damaged"));
        Assert.False(File.Exists(LedgerFile), "A fresh ledger was opened in place of the damaged one");
    }

    /// <summary>
    /// A balance written into the ledger by hand beyond what the game can hold is read as the most it can hold; it
    /// once failed every request of its account, and the game showed that account as offline for good.
    /// </summary>
    [Theory]
    [InlineData("coins", 3_000_000_000L, int.MaxValue)]
    [InlineData("diamonds", -5L, 0)]
    public void A_balance_edited_beyond_the_games_range_is_read_within_it(string column, long edited, int read)
    {
        int user;
        using (var first = new TestServer(data))
            user = first.AddAccount();
        using (var ledger = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={LedgerFile};Pooling=False"))
        {
            ledger.Open();
            using var edit = ledger.CreateCommand();
            // The table's own check keeps a balance from going below 0, so a negative one is written past it.
            edit.CommandText = $"PRAGMA ignore_check_constraints = ON; UPDATE accounts SET {column} = {edited}";
            edit.ExecuteNonQuery();
        }

        using var server = new TestServer(data);
        Assert.Equal(0, (int)server.Call(Accounts.SyncTask, user)["code"]!);
        Assert.Equal(
            read,
            server.Server.Ledger.Read(user, account => column == "coins" ? account.Coins : account.Diamonds)
        );
    }

    [Fact]
    public void A_second_damaged_ledger_keeps_the_first_one_set_aside()
    {
        foreach (var _ in new[] { 1, 2 })
        {
            File.WriteAllBytes(LedgerFile, []);
            Assert.Throws<InvalidDataException>(Start);
        }
        Assert.Equal(2, Directory.GetFiles(data.Path, "*.damaged").Length);
    }

    /// <summary>
    /// A first start on a disk too full to hold a new ledger leaves no ledger behind and says why, so the start after
    /// room is made begins a fresh one rather than calling a half-made file damaged. A disk is filled for real, on a
    /// small memory disk, where the machine lets the tests mount one.
    /// </summary>
    [Fact]
    public void A_ledger_that_a_full_disk_cannot_hold_is_not_left_half_made()
    {
        using var disk = MemoryDisk.TryMount(FullDiskSize);
        if (disk is null)
            return;
        string folder = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(folder);
        disk.Fill(LeftRoom);
        var options = new LocalServerOptions { DataDirectory = folder, ContentDirectory = EngineSetup.FindContent() };

        var refusal = Assert.Throws<IOException>(() => LocalGameServer.Start(options).Dispose());
        Assert.StartsWith(
            $"A new ledger could not be made at {Path.Combine(folder, "ledger.sqlite")}",
            refusal.Message
        );
        Assert.Empty(Directory.GetFiles(folder, "ledger.sqlite*"));

        disk.Free();
        LocalGameServer.Start(options).Dispose();
        Assert.Empty(Directory.GetFiles(folder, "*.damaged"));
    }

    /// <summary>
    /// A ledger that a full disk cannot open, as it needs room for its journal, is told as a full disk in the game's
    /// words, and opens as it was once there is room.
    /// </summary>
    [Fact]
    public void A_ledger_on_a_disk_with_no_room_left_is_told_as_a_full_disk()
    {
        using var disk = MemoryDisk.TryMount(FullDiskSize);
        if (disk is null)
            return;
        string folder = Path.Combine(disk.Path, "data");
        var options = new LocalServerOptions { DataDirectory = folder, ContentDirectory = EngineSetup.FindContent() };
        LocalGameServer.Start(options).Dispose();
        disk.Fill();

        var refusal = Assert.Throws<DiskFullException>(() => LocalGameServer.Start(options).Dispose());
        Assert.Equal(
            $"The game cannot start: the disk that holds {folder} is full. Nothing was changed; make room and start again.",
            Program.InPlayersLanguage(refusal, dataDirectory: null)
        );

        disk.Free();
        LocalGameServer.Start(options).Dispose();
        Assert.Empty(Directory.GetFiles(folder, "*.damaged"));
    }

    /// <summary>
    /// A first start on a disk with no room fails at the first file it writes, the server's key: that is told as a full
    /// disk in the game's words, as a full disk under the ledger is, and leaves no draft of the key behind.
    /// </summary>
    [Fact]
    public void A_first_start_on_a_full_disk_is_told_as_a_full_disk()
    {
        using var disk = MemoryDisk.TryMount(FullDiskSize);
        if (disk is null)
            return;
        string folder = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(folder);
        disk.Fill();
        var options = new LocalServerOptions { DataDirectory = folder, ContentDirectory = EngineSetup.FindContent() };

        var refusal = Assert.Throws<DiskFullException>(() => LocalGameServer.Start(options).Dispose());
        Assert.Equal(
            $"The game cannot start: the disk that holds {folder} is full. Nothing was changed; make room and start again.",
            Program.InPlayersLanguage(refusal, dataDirectory: null)
        );
        Assert.Empty(Directory.GetFiles(folder, ServerKeys.FileName + "*"));

        disk.Free();
        LocalGameServer.Start(options).Dispose();
        Assert.True(File.Exists(Path.Combine(folder, ServerKeys.FileName)));
    }

    /// <summary>Only an I/O error on a disk with no room is taken for a full disk; other failures keep their own words.</summary>
    [Theory]
    [InlineData(13, 1L << 30, true)]
    [InlineData(10, 0L, true)]
    [InlineData(10, 1L << 30, false)]
    [InlineData(10, null, false)]
    [InlineData(14, 0L, false)]
    public void Only_a_disk_with_no_room_is_told_as_full(int code, long? freeBytes, bool full)
    {
        var failure = Ledger.OpeningFailure(LedgerFile, new SqliteException("refused", code), freeBytes);
        Assert.Equal(full, failure is DiskFullException);
        if (!full)
            Assert.Equal($"The ledger {LedgerFile} could not be opened: refused", failure.Message);
    }

    private const int FullDiskSize = 1 << 20;
    private const int LeftRoom = 16 << 10;

    private static byte[] Damage(byte[] ledger, string damage)
    {
        switch (damage)
        {
            case "first bytes overwritten":
                "rubbish"u8.CopyTo(ledger);
                return ledger;
            case "a later page overwritten":
                Assert.True(ledger.Length > 2 * PageSize, "The ledger has no second page to damage");
                Array.Fill(ledger, (byte)0xA5, PageSize, PageSize);
                return ledger;
            default:
                return [];
        }
    }

    private void Start() =>
        LocalGameServer
            .Start(new LocalServerOptions { DataDirectory = data.Path, ContentDirectory = EngineSetup.FindContent() })
            .Dispose();
}
