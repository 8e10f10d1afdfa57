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

            File.WriteAllText(file, """{ "runs": """);
            Preferences.Open(file);
            Assert.Equal(1, Preferences.GetInt("runs"));
            Assert.True(File.Exists(file + ".damaged"));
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
