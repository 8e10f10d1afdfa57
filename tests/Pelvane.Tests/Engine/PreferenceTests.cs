namespace Pelvane.Tests.EngineTests;

public class PreferenceTests
{
    [Fact]
    public void ADamagedFileIsSetAsideAndTheLastGoodOneUsed() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = SaveTwice();
            Preferences.Open(file);
            Assert.Equal(
                (2, 2f, 0),
                (Preferences.GetInt("runs"), Preferences.GetFloat("share"), Preferences.GetInt("share"))
            );

            Assert.Null(Preferences.SetAsideAtOpen);

            File.WriteAllText(file, """{ "runs": """);
            Preferences.Open(file);
            Assert.Equal(1, Preferences.GetInt("runs"));
            Assert.True(File.Exists(file + ".damaged"));
            // The last good one stood in, so nothing was lost to tell of.
            Assert.Null(Preferences.SetAsideAtOpen);
        });

    /// <summary>With both files damaged the store begins empty, and says where the file it could not read went.</summary>
    [Fact]
    public void AStoreWithBothFilesDamagedBeginsEmptyAndSaysWhereTheyWent() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = SaveTwice();
            File.WriteAllText(file, """{ "runs": """);
            File.WriteAllText(file + ".previous", "\0\0");
            Preferences.Open(file);
            Assert.Equal((0, file + ".damaged"), (Preferences.GetInt("runs"), Preferences.SetAsideAtOpen));
            Assert.True(File.Exists(file + ".previous.damaged"));
            Preferences.Close();

            // A first run, with nothing saved yet, has lost nothing.
            Preferences.Open(Path.Combine(App.DataDirectory, "fresh", "preferences.json"));
            Assert.Null(Preferences.SetAsideAtOpen);
            Preferences.Close();
        });

    /// <summary>A value that no save writes, as a hand-edited file holds, is absent; the file's other values stand.</summary>
    /// <summary>A file saved by hand with a byte-order mark before its text, or with Windows line ends, reads as it is.</summary>
    [Theory]
    [InlineData("\uFEFF{ \"runs\": 7 }")]
    [InlineData("{\r\n  \"runs\": 7\r\n}\r\n")]
    public void AFileEditedByHandIsReadWithItsMarkOrLineEnds(string text) =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = SaveTwice();
            File.WriteAllText(file, text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            Preferences.Open(file);

            Assert.Equal(7, Preferences.GetInt("runs"));
            Assert.False(File.Exists(file + ".damaged"));
            Preferences.Close();
        });

    [Fact]
    public void AValueOfNoStoredKindIsAbsentAndTheRestOfTheFileKept() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = SaveTwice();
            File.WriteAllText(
                file,
                """
                { "runs": 7, "name": "Robin", "share": [0.5],
                  "huge": 1e20, "beyond": 2147483648, "fraction": 3.5, "yes": true, "none": null,
                  "empty": [], "pair": [1, 2], "text in brackets": ["1"], "object": { "a": 1 } }
                """
            );
            Preferences.Open(file);

            Assert.Equal(
                (7, "Robin", 0.5f),
                (Preferences.GetInt("runs"), Preferences.GetString("name"), Preferences.GetFloat("share"))
            );
            string[] dropped =
            [
                "huge",
                "beyond",
                "fraction",
                "yes",
                "none",
                "empty",
                "pair",
                "text in brackets",
                "object",
            ];
            Assert.All(dropped, key => Assert.False(Preferences.Has(key), key));
            Assert.False(File.Exists(file + ".damaged"));
            Preferences.Close();
        });

    [Fact]
    public void AFileTooLargeToReadIsSetAsideAndTheLastGoodOneUsed() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = SaveTwice();
            // Sparse, so it takes no room on the disk.
            using (var huge = File.OpenWrite(file))
                huge.SetLength(int.MaxValue + 1L);

            Preferences.Open(file);
            Assert.Equal(1, Preferences.GetInt("runs"));
            Assert.Equal(int.MaxValue + 1L, new FileInfo(file + ".damaged").Length);
            Preferences.Close();
        });

    [Fact]
    public void ALongTextIsSavedWholeWhateverItsCharacters() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = Path.Combine(App.DataDirectory, "preferences.json");
            // A pair of surrogates straddles the writer's piece boundary, and quotes and controls need escaping.
            var text =
                new string('a', 4095)
                + "\U0001F600"
                + string.Concat(Enumerable.Repeat("{\"k\":\"\\n\t\u00e9\u4e2d\"}", 2000));
            Preferences.Open(file);
            Preferences.SetString("reply", text);
            Preferences.SetString("short", "\"");
            Preferences.Close();
            Preferences.Open(file);
            Assert.Equal((text, "\""), (Preferences.GetString("reply"), Preferences.GetString("short")));
        });

    /// <summary>
    /// Neither the half-written files of runs killed as they saved nor anything else where a new file would go stops a
    /// save; the half-written files are cleared away.
    /// </summary>
    [Fact]
    public void NothingLeftBesideTheFileStopsASave() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var file = Path.Combine(App.DataDirectory, "preferences.json");
            Directory.CreateDirectory(file + ".new");
            File.WriteAllText(Path.Combine(file + ".new", "kept"), "another program's");
            string[] halfWritten = [file + ".3f2a.new", file + ".9c41e.new"];
            foreach (string left in halfWritten)
                File.WriteAllText(left, "{ \"cut off");
            List<string> failures = [];
            Preferences.SaveFailed += (file, error) => failures.Add($"{file}: {error.Message}");

            for (var run = 1; run <= 2; run++)
            {
                Preferences.Open(file);
                Preferences.SetInt("runs", Preferences.GetInt("runs") + 1);
                Preferences.Close();
            }
            Preferences.Open(file);
            Assert.Equal(2, Preferences.GetInt("runs"));
            Assert.Empty(failures);
            Assert.Equal(
                [file, file + ".new", file + ".previous"],
                Directory.GetFileSystemEntries(App.DataDirectory).Order()
            );
            Assert.True(File.Exists(Path.Combine(file + ".new", "kept")));
        });

    /// <summary>
    /// A store that cannot be saved tells of it at the first failure and again, some seconds on, for a change made later;
    /// not at every retry of values already told of.
    /// </summary>
    [Fact]
    public void A_store_that_keeps_failing_tells_again_of_a_later_change() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // A file where the store's folder should be: nothing can be written below it.
            string blocker = Path.Combine(App.DataDirectory, "blocked");
            File.WriteAllText(blocker, "");
            var told = new System.Collections.Concurrent.ConcurrentQueue<string>();
            Action<string, Exception> hear = (file, _) => told.Enqueue(file);
            Preferences.SaveFailed += hear;
            try
            {
                Preferences.Open(Path.Combine(blocker, "preferences.json"));
                Preferences.SetInt("language", 1);
                SpinWait.SpinUntil(() => !told.IsEmpty, TimeSpan.FromSeconds(5));
                Assert.Single(told);

                var firstTold = System.Diagnostics.Stopwatch.StartNew();
                Preferences.SetInt("language", 2);
                Thread.Sleep(1500);
                Assert.Single(told);
                SpinWait.SpinUntil(() => told.Count > 1, TimeSpan.FromSeconds(12));
                Assert.Equal(2, told.Count);
                Assert.InRange(firstTold.Elapsed.TotalSeconds, 9, 12);

                // Retries of values already told of stay quiet.
                Thread.Sleep(11_000);
                Assert.Equal(2, told.Count);
            }
            finally
            {
                Preferences.SaveFailed -= hear;
                Preferences.Close();
            }
        });

    /// <summary>Counts two runs in "runs" of a fresh file, each saved, so that the last good one is kept beside it.</summary>
    private static string SaveTwice()
    {
        var file = Path.Combine(App.DataDirectory, "preferences.json");
        for (var run = 1; run <= 2; run++)
        {
            Preferences.Open(file);
            Preferences.SetInt("runs", Preferences.GetInt("runs") + 1);
            Preferences.SetFloat("share", 2);
            Preferences.Close();
        }
        return file;
    }
}
