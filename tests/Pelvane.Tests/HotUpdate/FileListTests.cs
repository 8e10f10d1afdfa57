/*
 * Checks the file list that drives content updates, from its text form to the files it leaves on
 * disk. Parsing gives a HotUpdateFile, a comparison with the local list gives each server entry a
 * state, and that state decides whether the file is kept, released from the package or downloaded.
 * Further tests cover which addresses content may come from, how a version line selects the review
 * build, and the tool that adds byte order marks. Tests that touch game state run inside
 * World.Run.
 */
using System.Text;

namespace Pelvane.Tests.Updating;

public sealed class FileListTests
{
    /// <summary>
    /// Four lines stand before the first entry; the release test skips the same number when it
    /// reads the saved list back.
    /// </summary>
    private const string Header = "ver:1.2|review:1.3\r\nHOT_UPDATE\r\n1.5.3\r\nandroid\r\n";

    [Fact]
    public void AListIsWrittenBackWithSixFieldsAndWithoutUnreadableLines()
    {
        // The entries have four, five and six fields. Four are padded to six with empty ones, five
        // make the line unreadable and it is dropped, and six are kept as they are.
        var list = Parse(Header + "lua/a.lua|aa|10|4\r\nfive|fields|1|1|x\r\ntemplate/b|bb|100|40|NEED_UPDATE|cc\r\n");

        Assert.Equal(
            Header + "lua/a.lua|aa|10|4||\r\ntemplate/b|bb|100|40|NEED_UPDATE|cc\r\n",
            list.getTextOfFileSta()
        );
        Assert.Equal("1.2", list.getFilesVer());
        Assert.Equal(["template/b.gzip"], list.getAllNeedDownloadFiles());
        // The size counted is the fourth field, 40, not the third, 100, and just for the entry
        // marked NEED_UPDATE.
        Assert.Equal(40, list.getDownloadFileSize());
    }

    /// <summary>
    /// Unlike a line with the wrong number of fields, these refuse the whole list: a short header,
    /// a version holding a path, entries that are absolute, climb out of the folder or name
    /// files.txt itself, and a size that is no number. "lua/.. " shows that a trailing space does
    /// not hide the step upwards.
    /// </summary>
    [Theory]
    [InlineData("ver:1.0\nRES_DATA\n")]
    [InlineData("ver:../1\na\nb\nc\n")]
    [InlineData(Header + "/etc/x|aa|1|1")]
    [InlineData(Header + "lua/../../x|aa|1|1")]
    [InlineData(Header + "lua/.. |aa|1|1")]
    [InlineData(Header + @"..\x|aa|1|1")]
    [InlineData(Header + "c:/x|aa|1|1")]
    [InlineData(Header + "files.txt|aa|1|1")]
    [InlineData(Header + "lua/a.lua|aa|big|1")]
    public void AMalformedListIsRefused(string text) => Assert.Throws<InvalidDataException>(() => Parse(text));

    [Theory]
    [InlineData("https://content.example/x", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("http://content.example/x", false)]
    [InlineData("http://127.0.0.1.content.example/x", false)]
    [InlineData("/x", false)]
    public void ContentComesOverHttpsOrFromThisMachine(string url, bool trusted) =>
        Assert.Equal(trusted, JxHotUpdateConst.IsTrustedSource(url));

    [Fact]
    public void TheComparisonKeepsWhatIsStillGoodOnDisk() =>
        World.Run(() =>
        {
            // OnDisk is the suffix added to the entry's local path when its file is written, and
            // null writes no file. So "template/lost" has a file but not the .gzip one its state
            // calls for, and must be downloaded again.
            TestGame.Bare();
            (string Path, string LocalMd5, string LocalState, string? OnDisk, string Expected)[] cases =
            [
                ("lua/changed", "old", "HOT_UPDATE", "", "NEED_UPDATE"),
                ("lua/current", "md5", "HOT_UPDATE", "", "HOT_UPDATE"),
                ("lua/deleted", "md5", "HOT_UPDATE", null, "NEED_UPDATE"),
                ("lua/stateless", "md5", "", "", "NEED_UPDATE"),
                ("lua/packaged", "md5", "RES_DATA", null, "RES_DATA"),
                ("template/packaged", "md5", "RES_DATA", null, "FILE_TYPE_RELEASE"),
                ("template/unchecked", "md5", "FILE_CHECK_DATA", ".gzip", "FILE_CHECK_DATA"),
                ("template/lost", "md5", "FILE_CHECK_DATA", "", "NEED_UPDATE"),
                ("template/checked", "md5", "DOWNLOAD_OVER", ".gzip", "DOWNLOAD_OVER"),
            ];
            var local = Parse(
                Header + string.Concat(cases.Select(file => $"{file.Path}|{file.LocalMd5}|1|1|{file.LocalState}|zip\n"))
            );
            // The server gives "md5" for each path and no state, so the states asserted below come
            // from the comparison.
            var server = Parse(Header + string.Concat(cases.Select(file => $"{file.Path}|md5|1|1\n")));
            // Cases and entries are paired by position, which works only while each local line
            // parses and keeps its order.
            foreach (
                var (file, entry) in cases.Zip(local.fileSystem.Entries).Where(pair => pair.First.OnDisk is not null)
            )
            {
                entry.CreateLocalFolder();
                File.WriteAllText(entry.getLocalFilePath() + file.OnDisk, "");
            }

            // The result is written into the server's list; the local one supplies the old hashes
            // and states.
            server.checkNeedDownload(local.fileSystem);

            Assert.Equal(cases.Select(file => file.Expected), server.fileSystem.Entries.Select(entry => entry.fileSta));
            Assert.True(server.hasReleaseFile());
            // The outdated copy is deleted during the comparison, before its replacement has been
            // fetched.
            Assert.False(File.Exists(Util.DataPath + "lua/changed"));
        });

    [Fact]
    public void PackagedBundlesAreReleasedAndAMissingOneIsLeftToDownload() =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.WaitFor(() => GameManager.initialize, "the start-up");
            using var app = new TempFolder();
            App.ContentDirectory = app.Path;
            Directory.CreateDirectory(Util.AppContentPath + "template");
            // Only b is packed; a is listed for release but has no file, which is the missing
            // bundle of this test.
            File.WriteAllBytes(Util.AppContentPath + "template/b.gzip", GZipLogic.ZipLogicOfByteArray([7]));
            var startUp = Scene.Find<GameManager>()!;
            startUp.hotUpdateFile = Parse(
                Header + "template/a|x|1|1|FILE_TYPE_RELEASE|x\ntemplate/b|x|1|1|FILE_TYPE_RELEASE|x"
            );
            startUp.needRelease = true;

            var done = false;
            startUp.Object.Require<ResourceManager>().newReZipLogic(() => done = true);
            game.WaitFor(() => done, "the release");

            // The first four lines are the header, and field 4, counted from zero, is the state.
            // The missing a falls back to NEED_UPDATE, while b becomes HOT_UPDATE and is unpacked
            // under its name without .gzip.
            Assert.Equal(
                ["NEED_UPDATE", "HOT_UPDATE"],
                HotUpdateFile.ReadLocalLines()[4..].Select(line => line.Split('|')[4])
            );
            Assert.Equal([7], File.ReadAllBytes(Util.DataPath + "template/b"));
        });

    [Fact]
    public void OnlyTheExactPackagedVersionBehindTheServersBarMakesTheReviewBuild() =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.WaitFor(() => GameManager.initialize, "the start-up");
            var startUp = Scene.Find<GameManager>()!;
            string packaged = startUp.GetLocalFilesVersion();
            // The flag is static, so its value is kept here and put back at the end for whatever
            // runs next.
            bool wasReview = GameManager.IS_SHEN_HE_VERSION;
            (string Line, bool IsReview)[] lines =
            [
                ($"ver:9.9|rev:{packaged}\nother", true),
                ($"ver:{packaged}", false),
                ($"ver:9.9|rev:{packaged}\r\n", false),
                ($"ver:9.9|rev:{packaged} ", false),
                ($"ver:9.9|rev:{packaged}.1", false),
            ];
            // The version must follow the bar and run exactly up to the line feed. A carriage
            // return, a space or ".1" after it makes it differ, and a match in the first part does
            // not count.
            Assert.All(
                lines,
                line =>
                {
                    // The first case leaves the flag true, so the later ones also prove that a
                    // call can turn it off again.
                    startUp.CheckShenHeVersion(line.Line);
                    Assert.Equal(line.IsReview, GameManager.IS_SHEN_HE_VERSION);
                }
            );
            GameManager.IS_SHEN_HE_VERSION = wasReview;
        });

    [Fact]
    public void TheMarkToolWritesItsCopyBesideTheFileAndLeavesAFileWithoutAMarkAlone()
    {
        // A relative path, as the tool walks the source tree from where it runs.
        var top = "marks-" + Guid.NewGuid().ToString("N");
        using var folder = new TempFolder(Path.GetFullPath(top));
        // ToString returns the path as it was passed in, so it stays relative; FullName would make
        // it absolute.
        var sub = Directory.CreateDirectory(Path.Combine(top, "lua", "logic")).ToString();
        var plain = new FileCodeItem(Path.Combine(sub, "game.lua"));
        File.WriteAllBytes(plain.filePath, "x=1"u8.ToArray());

        plain.removeBom();
        Assert.False(File.Exists(Path.Combine(sub, "game.bak")));
        plain.addBom();
        // The three leading bytes are the UTF-8 byte order mark. They go into the .bak copy, and
        // the source file keeps its content.
        Assert.Equal([0xEF, 0xBB, 0xBF, .. "x=1"u8.ToArray()], File.ReadAllBytes(Path.Combine(sub, "game.bak")));
        Assert.Equal("x=1"u8.ToArray(), File.ReadAllBytes(plain.filePath));
    }

    private static HotUpdateFile Parse(string text) => new HotUpdateFile().Parse(Encoding.UTF8.GetBytes(text));
}
