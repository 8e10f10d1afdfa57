/*
 * Checks the client's packing, file and log helpers against real files. The packing test needs no
 * game, while the other two run inside World.Run on a bare TestGame, which must exist before the
 * app's data folder or log path is used. Each looks at the disk afterwards, since a refused write
 * may show only there.
 */
namespace Pelvane.Tests;

public class FileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(10_000)]
    public void Gzip_gives_back_whole_data_and_refuses_cut_or_foreign_data(int length)
    {
        var plain = new byte[length];
        new Random(1).NextBytes(plain);
        var packed = GZipLogic.ZipLogicOfByteArray(plain);

        Assert.Equal(plain, GZipLogic.ReZipLogicOfByteArray(packed));
        Assert.Null(GZipLogic.ReZipLogicOfByteArray(packed[..(packed.Length / 2)]));
        Assert.Null(GZipLogic.ReZipLogicOfByteArray("this is plain text and no gzip"u8.ToArray()));
    }

    [Fact]
    public void Scripts_reach_no_file_outside_the_folders_of_the_app() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // The neighbour's path begins with the whole path of the data folder, so a bare prefix
            // comparison would take it for a folder inside.
            var neighbour = Directory.CreateDirectory(App.DataDirectory + "-neighbour");
            var secret = Path.Combine(neighbour.FullName, "secret");
            File.WriteAllText(secret, "kept");

            FileTools.WriteFileText(secret, "lost");
            FileTools.WriteFileText($"../{neighbour.Name}/secret", "lost");
            FileTools.WriteFileText("own", "written");
            var tools = new SceneObject("tools").Add<FileTools>();
            (tools.filePath, tools.readFile, tools.writeFile) = (secret, true, true);
            // The component acts on its three fields during a step, so they are set before it.
            game.Step();

            Assert.Empty(tools.data);
            Assert.Throws<UnauthorizedAccessException>(() => FileTools.getAllFile(neighbour.FullName));
            Assert.Throws<UnauthorizedAccessException>(() =>
                FileTools.ComboBufferFileLogic($"../{neighbour.Name}/joined", ".")
            );
            Assert.Throws<UnauthorizedAccessException>(() =>
                FileTools.ComboFile([new(secret)], new(App.DataDirectory + "/copy"))
            );
            Assert.Equal("kept", File.ReadAllText(secret));
            Assert.Equal("written", File.ReadAllText(App.DataDirectory + "/own"));
            neighbour.Delete(recursive: true);
        });

    [Fact]
    public void The_log_file_starts_again_past_its_limit_and_never_throws() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var log = Utils.getLogFilePath();
            // 5,242,880 bytes is 5 * 1024 * 1024. A file exactly that long is still appended to;
            // only the next call finds it longer and starts again, leaving one line.
            File.WriteAllBytes(log, new byte[5_242_880]);

            Utils.saveLog("appended");
            Assert.True(new FileInfo(log).Length > 5_242_880);
            Utils.saveLog("alone");
            Assert.EndsWith(" alone", Assert.Single(File.ReadAllLines(log)));

            File.Delete(log);
            // A folder in the log's place makes the write fail, and the test passes only if
            // saveLog swallows that.
            Directory.CreateDirectory(log);
            Utils.saveLog("nowhere to go");
        });
}
