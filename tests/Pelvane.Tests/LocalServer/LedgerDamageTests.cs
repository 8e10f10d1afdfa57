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
