using System.Text.Json;
using Microsoft.Data.Sqlite;
using Pelvane.LocalServer;

namespace Pelvane.Tests;

public sealed class HostileRequestTests : IDisposable
{
    private readonly TestServer test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Every operation, sent by one player with members of the wrong type, negative and huge amounts and another
    /// player's id wherever a member could name one, is answered without a fault of the server and leaves the other
    /// player's account, every document of it included, as it was.
    /// </summary>
    [Fact]
    public void No_operation_fed_hostile_content_fails_or_touches_another_players_account()
    {
        int victim = test.AddAccount("victim");
        int sender = test.AddAccount("sender");
        foreach (int user in (int[])[victim, sender])
        {
            test.Call(Accounts.SyncTask, user);
            test.Call(Mailbox.SyncTask, user, new { recivetime = 0 });
        }
        string before = Snapshot(victim);
        object[] contents =
        [
            "",
            """{"num":[1],"type":{"a":1},"opType":"x","mailIDs":"1,2,3","business":[1],"pid":null,"id":1e300}""",
            new
            {
                userId = victim,
                uid = victim,
                toUser = victim,
                inviterId = victim,
                captainId = victim,
                num = -5,
                count = -1000,
                coinNum = -100,
                mailID = 1,
                type = 1,
                opType = 1,
                operateType = StorePanelManager.DIAMOND_BUY_COIN,
            },
            new
            {
                userId = victim,
                toUser = victim,
                num = int.MaxValue,
                coinNum = int.MaxValue,
                kill = int.MaxValue,
                score = int.MaxValue,
                addProcess = int.MaxValue,
                type = 2,
                opType = 2,
                mailID = "x",
                business = "{pid:'x'}",
            },
            new
            {
                mailIDs = "1",
                type = 3,
                opType = 3,
                operatorType = 1,
                teamId = "x",
                roomId = -1,
                propId = -1,
                id = -1,
            },
        ];

        List<string> faults = [];
        Assert.True(test.Server.Operations.Count > 60, "the server's operations were not found");
        foreach (int task in test.Server.Operations.Order())
        {
            foreach (object content in contents)
            {
                test.Call(task, sender, content);
                while (test.Bugs.TryDequeue(out var bug))
                    faults.Add($"{task} {JsonSerializer.Serialize(content)}: {bug.GetType().Name} {bug.Message}");
            }
        }

        Assert.Empty(faults);
        Assert.Equal(before, Snapshot(victim));
    }

    /// <summary>
    /// A registration keeps no more of a name than the lobby's field takes, whatever a client sends, and cuts no
    /// character in two: the ledger keeps it and every player who meets this one is sent it.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijkl")]
    [InlineData("ñandú😀😀😀😀😀😀😀😀😀", "ñandú😀😀😀😀😀😀😀")]
    public void A_registered_name_is_kept_as_long_as_the_name_field_takes(string sent, string kept)
    {
        var reply = test.Call(Accounts.RegisterTask, 0, new { hardid = "long-name", nickName = sent });
        int user = (int)reply["data"]!;
        Assert.Equal(kept, test.Server.Ledger.Read(user, account => account.NickName));
    }

    /// <summary>The account's row and documents as the ledger file holds them.</summary>
    private string Snapshot(int user)
    {
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(test.Server.Options.DataDirectory, "ledger.sqlite"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT 'account', coins || ' ' || diamonds || ' ' || nick_name FROM accounts WHERE id = $user
            UNION ALL SELECT name, json FROM documents WHERE owner = $user ORDER BY 1
            """;
        command.Parameters.AddWithValue("$user", user);
        using var rows = command.ExecuteReader();
        List<string> lines = [];
        while (rows.Read())
            lines.Add($"{rows.GetString(0)} {rows.GetString(1)}");
        return string.Join("\n", lines);
    }
}
